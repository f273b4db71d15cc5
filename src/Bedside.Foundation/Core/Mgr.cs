using Bedside.Engine;

/// <summary>
/// Base of the manager objects: the one instance lives on a persistent scene object named after the
/// type, found or made on first access.
/// </summary>
public abstract class Mgr<T> : Component where T : Mgr<T>, new()
{
    private static readonly Lock s_lock = new();

    // Held weakly: the scene keeps its manager, and a game whose scene was let go takes its managers with it
    // rather than leaving each type's last one, and through it that whole scene, to the process.
    private static readonly WeakReference<T?> s_instance = new(null);

    // One made where no scene runs has nothing else to keep it.
    private static T? s_sceneless;

    public static T Instance
    {
        get
        {
            lock (s_lock)
            {
                if (Current() is { } current)
                    return current;
                var made = Find() ?? Create();
                Remember(made);
                return made;
            }
        }
    }

    /// <summary>Whether the instance exists, without making it.</summary>
    public static bool HasInstance => Current() is not null;

    private static void Remember(T made)
    {
        s_instance.SetTarget(made);
        s_sceneless = made.OwnerScene is null ? made : null;
    }

    private static T? Current() =>
        s_instance.TryGetTarget(out var t) && t.Alive() && t.OwnerScene == Scene.Current ? t : null;

    private Scene? OwnerScene => SceneObject.Scene;

    private static T? Find()
    {
        if (Scene.Current is not { } scene)
            return null;
        foreach (var root in scene.Roots)
        {
            // Only an active component counts: a parked copy in the scene is not the manager.
            var found = root.GetComponentInChildren<T>(includeInactive: false);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static T Create()
    {
        var o = new SceneObject((typeof(T).FullName ?? typeof(T).Name) + " (Singleton)") { Persistent = true };
        var t = o.AddComponent<T>();
        Remember(t);
        t.OnInitializeImme();
        return t;
    }

    /// <summary>The one-time hook of a new instance.</summary>
    protected virtual void OnInitializeImme() { }
}

/// <summary>A lazily made plain singleton.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly Lock s_lock = new();
    private static T? s_instance;

    public static T Instance
    {
        get
        {
            lock (s_lock)
                return s_instance ??= new T();
        }
    }

    /// <summary>Forgets the instance; only the owner of the whole game's lifetime calls it.</summary>
    protected static void ResetInstance()
    {
        lock (s_lock)
            s_instance = null;
    }
}
