namespace Bedside.Engine;

/// <summary>
/// The live tree of scene objects and the lists the frame walks: components waiting for Start,
/// components with per-frame steps, and what is to be destroyed at the end of the frame.
/// </summary>
public sealed class Scene
{
    [ThreadStatic]
    private static Scene? t_current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _pendingStart = new();
    private readonly StepList _fixed = new();
    private readonly StepList _update = new();
    private readonly StepList _late = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly Dictionary<Type, object> _registries = new();

    // The steps the frame calls on every component, made with the first scene rather than on the first frame that
    // calls them (a lambda is otherwise made the first time its line runs).
    internal static readonly Action<Component> AwakeStep = static c => c.Awake();
    internal static readonly Action<Component> EnableStep = static c => c.OnEnable();
    internal static readonly Action<Component> DisableStep = static c => c.OnDisable();
    internal static readonly Action<Component> StartStep = static c => c.Start();
    internal static readonly Action<Component> FixedUpdateStep = static c => c.FixedUpdate();
    internal static readonly Action<Component> UpdateStep = static c => c.Update();
    internal static readonly Action<Component> LateUpdateStep = static c => c.LateUpdate();
    internal static readonly Action<Component> DestroyStep = static c => c.OnDestroy();
    internal static readonly Action<Component> ParentChangedStep = static c => c.OnTransformParentChanged();
    private static readonly Predicate<Component?> s_isHole = static c => c is null;

    // Written out, so that the fields above are made before the first scene is, not when a frame first reads them.
    static Scene()
    {
    }

    public Scene() => Routines = new RoutineRunner();

    /// <summary>The scene that new objects join; the engine loop sets it.</summary>
    public static Scene? Current
    {
        get => t_current;
        set => t_current = value;
    }

    public IReadOnlyList<SceneObject> Roots => _roots;
    public RoutineRunner Routines { get; }

    /// <summary>Bumped when objects move in the tree, so that draw order caches rebuild.</summary>
    public int OrderVersion { get; private set; }

    internal void MarkOrderDirty() => OrderVersion++;

    /// <summary>The enabled components of a type that asked to be listed (renderers, canvases, cameras).</summary>
    public IReadOnlyList<T> Registered<T>() where T : Component => ListOf<T>();

    /// <summary>
    /// How many components of a type its registry holds without growing (see <see cref="Reserve"/>): what walks the
    /// registry into lists of its own gives them as much room, so that a member joining within it grows nothing.
    /// </summary>
    internal int RegisteredRoom<T>() where T : Component => ListOf<T>().Capacity;

    /// <summary>Lists a component under its registry type while it is enabled; call from OnEnable.</summary>
    public void Register<T>(T component) where T : Component
    {
        var list = ListOf<T>();
        if (!list.Contains(component))
            list.Add(component);
        OrderVersion++;
    }

    /// <summary>Call from OnDisable.</summary>
    public void Unregister<T>(T component) where T : Component
    {
        if (ListOf<T>().Remove(component))
            OrderVersion++;
    }

    /// <summary>
    /// Gives the frame's lists room for <paramref name="room"/> more components each beyond those listed now (the
    /// per-frame steps, those waiting for Start and every registry made so far), so that what a level adds while it
    /// plays (a device built in an upgrade) joins them without growing them in a frame.
    /// </summary>
    public void Reserve(int room)
    {
        if (room <= 0)
            return;
        _pendingStart.EnsureCapacity(_pendingStart.Count + room);
        _fixed.Reserve(room);
        _update.Reserve(room);
        _late.Reserve(room);
        foreach (var list in _registries.Values)
            ((IRegistry)list).Reserve(room);
    }

    private interface IRegistry
    {
        void Reserve(int room);
    }

    private sealed class Registry<T> : List<T>, IRegistry where T : Component
    {
        public void Reserve(int room) => EnsureCapacity(Count + room);
    }

    private List<T> ListOf<T>() where T : Component
    {
        if (!_registries.TryGetValue(typeof(T), out var list))
        {
            list = new Registry<T>();
            _registries[typeof(T)] = list;
        }
        return (List<T>)list;
    }

    public SceneObject? FindRoot(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Name == name && !r.IsDestroying)
                return r;
        }
        return null;
    }

    /// <summary>Destroys every root object that is not persistent.</summary>
    public void Clear(bool keepPersistent = true)
    {
        foreach (var r in _roots.ToArray())
        {
            if (!keepPersistent || !r.Persistent)
                SceneObject.Destroy(r);
        }
    }

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
            _roots.Add(o);
        OrderVersion++;
    }

    internal void RemoveRoot(SceneObject o)
    {
        _roots.Remove(o);
        OrderVersion++;
    }

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        OrderVersion++;
    }

    internal void ActivateObject(SceneObject o)
    {
        // A copy: Awake may add components.
        var count = o.Components.Count;
        for (var i = 0; i < count && i < o.Components.Count; i++)
            ActivateComponent(o.Components[i]);
    }

    internal void ActivateComponent(Component c)
    {
        var owner = c.SceneObject;
        if (!c.Awoken)
        {
            c.Awoken = true;
            if ((c.Steps & ComponentSteps.Awake) != 0)
                SceneObject.SafeCall(c, AwakeStep);
            if (!owner.ActiveInHierarchy || c.IsDestroying)
                return;
        }
        RefreshComponent(c);
    }

    internal void DeactivateObject(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            DeactivateComponent(components[i]);
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.EnabledInLoop)
            return;
        c.EnabledInLoop = false;
        Unlist(c);
        if ((c.Steps & ComponentSteps.OnDisable) != 0)
            SceneObject.SafeCall(c, DisableStep);
    }

    internal void RefreshComponent(Component c)
    {
        var owner = c.OwnerOrNull;
        if (owner is null)
            return;
        var should = c.Enabled && owner.ActiveInHierarchy && c.Awoken && !c.IsDestroyed;
        if (should == c.EnabledInLoop)
            return;
        if (!should)
        {
            DeactivateComponent(c);
            return;
        }
        c.EnabledInLoop = true;
        if ((c.Steps & ComponentSteps.OnEnable) != 0)
            SceneObject.SafeCall(c, EnableStep);
        if (!c.EnabledInLoop)
            return;
        if (!c.Started && (c.Steps & ComponentSteps.Start) != 0)
            _pendingStart.Add(c);
        else
            c.Started = true;
        if ((c.Steps & ComponentSteps.FixedUpdate) != 0)
            _fixed.Add(c);
        if ((c.Steps & ComponentSteps.Update) != 0)
            _update.Add(c);
        if ((c.Steps & ComponentSteps.LateUpdate) != 0)
            _late.Add(c);
    }

    private void Unlist(Component c)
    {
        if ((c.Steps & ComponentSteps.FixedUpdate) != 0)
            _fixed.Remove(c);
        if ((c.Steps & ComponentSteps.Update) != 0)
            _update.Remove(c);
        if ((c.Steps & ComponentSteps.LateUpdate) != 0)
            _late.Remove(c);
    }

    internal void QueueDestroy(EngineObject o) => _destroyQueue.Add(o);

    /// <summary>Runs Start on every component enabled since the last call.</summary>
    public void RunStarts()
    {
        // Starts may enable more components; those start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.EnabledInLoop)
                continue;
            c.Started = true;
            SceneObject.SafeCall(c, StartStep);
        }
        _pendingStart.Clear();
    }

    public void RunFixedUpdate() => _fixed.Run(FixedUpdateStep, this);
    public void RunUpdate() => _update.Run(UpdateStep, this);
    public void RunLateUpdate() => _late.Run(LateUpdateStep, this);

    /// <summary>The end-of-frame destruction.</summary>
    public void RunDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o:
                    o.DestroyNow();
                    break;
                case Component c:
                    c.OwnerOrNull?.RemoveComponentNow(c);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    public int PendingDestroyCount => _destroyQueue.Count;

    /// <summary>
    /// A list that can change while it is walked: removals leave a hole that is closed after the walk,
    /// additions wait for the next walk, so no allocation happens in a steady frame.
    /// </summary>
    private sealed class StepList
    {
        private readonly List<Component?> _items = new();
        private readonly List<Component> _added = new();
        private bool _walking;
        private bool _holes;

        public void Reserve(int room)
        {
            _items.EnsureCapacity(_items.Count + room);
            _added.EnsureCapacity(room);
        }

        public void Add(Component c)
        {
            if (_walking)
                _added.Add(c);
            else
                _items.Add(c);
        }

        public void Remove(Component c)
        {
            var i = _items.IndexOf(c);
            if (i >= 0)
            {
                if (_walking)
                {
                    _items[i] = null;
                    _holes = true;
                }
                else
                    _items.RemoveAt(i);
                return;
            }
            _added.Remove(c);
        }

        public void Run(Action<Component> step, Scene scene)
        {
            _walking = true;
            try
            {
                var count = _items.Count;
                for (var i = 0; i < count; i++)
                {
                    var c = _items[i];
                    if (c is null || !c.Started)
                        continue;
                    SceneObject.SafeCall(c, step);
                }
            }
            finally
            {
                _walking = false;
            }
            if (_holes)
            {
                _items.RemoveAll(s_isHole);
                _holes = false;
            }
            if (_added.Count > 0)
            {
                _items.AddRange(_added);
                _added.Clear();
            }
        }
    }
}
