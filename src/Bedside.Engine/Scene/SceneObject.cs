using System.Collections;

namespace Bedside.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform and components. Objects made with
/// <c>new</c> join the current scene; <see cref="CreateDetached"/> makes templates that run no steps
/// until they are cloned into a scene.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();

    /// <summary>Counts the components added and removed, so that what is read of them can be kept until they change.</summary>
    internal int ComponentsVersion;

    /// <summary>
    /// The UI parts among the components (see UI.CanvasNodeParts): the first two, and in <see cref="CanvasPartsStamp"/>
    /// the components' version they were read at times four plus how many there are (3 for more than two).
    /// </summary>
    internal Component? CanvasPart0, CanvasPart1;

    internal int CanvasPartsStamp = -1;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    internal List<Routine>? Routines;

    public SceneObject(string name = "SceneObject", bool ui = false)
        : this(name, ui, Scene.Current) { }

    private SceneObject(string name, bool ui, Scene? scene)
    {
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (scene is not null)
        {
            Scene = scene;
            scene.AddRoot(this);
            RefreshActive();
        }
    }

    /// <summary>Makes an object outside every scene: a template, or an object that a loader fills first.</summary>
    public static SceneObject CreateDetached(string name, bool ui = false) => new(name, ui, null);

    public string Name { get; set; }
    public Transform Transform { get; private set; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene { get; internal set; }

    /// <summary>Free text for grouping objects; the engine does not read it.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Kept when the scene is cleared.</summary>
    public bool Persistent { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component that can be added");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed");
        c.Attach(this);
        _components.Add(c);
        ComponentsVersion++;
        if (_activeInHierarchy)
            Scene!.ActivateComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroying)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroying)
                results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene is not null)
            return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>The descendant at a slash-separated path of child names, or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    public override string ToString() => Name;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroying)
            return;
        obj.IsDestroying = true;
        if (obj.Scene is { } scene)
            scene.QueueDestroy(obj);
        else
            obj.DestroyNow();
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroying)
            return;
        if (component is Transform t)
        {
            Destroy(t.SceneObject);
            return;
        }
        component.IsDestroying = true;
        var owner = component.OwnerOrNull;
        if (owner?.Scene is { } scene)
            scene.QueueDestroy(component);
        else
            owner?.RemoveComponentNow(component);
    }

    /// <summary>Destroys at once; for tools and tests that must not wait for the frame's end.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.IsDestroying = true;
        obj.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroying = true;
        for (var i = Transform.ChildList.Count - 1; i >= 0; i--)
        {
            var child = Transform.ChildList[i].SceneObject;
            child.IsDestroying = true;
            child.DestroyNow();
        }
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            Scene?.DeactivateObject(this);
        }
        StopAllRoutines();
        foreach (var c in _components)
        {
            if (c.Awoken)
                SafeCall(c, Scene.DestroyStep);
            c.IsDestroying = true;
            c.IsDestroyed = true;
        }
        Transform.Parent?.ChildList.Remove(Transform);
        Scene?.RemoveRoot(this);
        IsDestroyed = true;
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (_activeInHierarchy)
            Scene?.DeactivateComponent(c);
        if (c.Awoken)
            SafeCall(c, Scene.DestroyStep);
        c.IsDestroyed = true;
        _components.Remove(c);
        ComponentsVersion++;
    }

    internal static void SafeCall(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name} on '{c.Name}'");
        }
    }

    internal void OnParentChanged(SceneObject? oldParent, SceneObject? newParent)
    {
        var newScene = newParent is null ? Scene : newParent.Scene;
        if (oldParent is null && Scene is not null)
            Scene.RemoveRoot(this);
        if (newScene != Scene)
            SetSceneRecursive(newScene);
        if (newParent is null)
            Scene?.AddRoot(this);
        RefreshActive();
        foreach (var c in _components)
        {
            if (c.Awoken)
                SafeCall(c, Scene.ParentChangedStep);
        }
        Scene?.MarkOrderDirty();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
            child.SceneObject.SetSceneRecursive(scene);
    }

    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => Scene?.SetRootIndex(this, index);

    internal void RefreshActive()
    {
        var parent = Transform.Parent?.SceneObject;
        var should = _activeSelf && Scene is not null && !IsDestroyed && (parent is null || parent._activeInHierarchy);
        if (should == _activeInHierarchy)
            return;
        _activeInHierarchy = should;
        if (should)
        {
            Scene!.ActivateObject(this);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            StopAllRoutines();
            Scene?.DeactivateObject(this);
        }
    }

    /// <summary>
    /// The children as they stand now, whatever their waking or sleeping changes of the list: walked over a rented
    /// copy, since pooled objects are shown and hidden all through a level.
    /// </summary>
    private void RefreshChildren()
    {
        var children = Transform.ChildList;
        var count = children.Count;
        if (count == 0)
            return;
        var free = t_snapshots ??= new Stack<Transform[]>();
        var snapshot = free.Count > 0 ? free.Pop() : null;
        if (snapshot is null || snapshot.Length < count)
            snapshot = new Transform[Math.Max(8, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count))];
        children.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
                snapshot[i].SceneObject.RefreshActive();
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            free.Push(snapshot);
        }
    }

    // The copies of child lists walked by RefreshChildren, one for each depth of the walk, kept for the next walk.
    [ThreadStatic]
    private static Stack<Transform[]>? t_snapshots;

    internal Routine StartRoutineOn(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!_activeInHierarchy || Scene is null)
        {
            Log.Error($"Routine cannot start on inactive object '{Name}'");
            routine.Stop();
            return routine;
        }
        (Routines ??= new()).Add(routine);
        Scene.Routines.Start(routine);
        return routine;
    }

    internal void StopRoutinesOf(Component owner)
    {
        if (Routines is null)
            return;
        foreach (var r in Routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    private void StopAllRoutines()
    {
        if (Routines is null)
            return;
        foreach (var r in Routines)
            r.Stop();
        Routines.Clear();
    }
}
