using System.Collections;
using System.Reflection;

namespace Bedside.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>. Override only the steps you need:
/// the loop calls a step only on component types that override it.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledInLoop;
    internal ComponentSteps Steps;

    protected Component() => Steps = ComponentStepCache.Of(GetType());

    // The throw stands apart so that the getter, read everywhere each frame, is small enough to be inlined.
    public SceneObject SceneObject => _owner ?? NotAttached();

    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => _owner?.Name ?? GetType().Name;
    internal SceneObject? OwnerOrNull => _owner;

    /// <summary>Whether the component takes part in the frame; a disabled component keeps its state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _owner?.Scene?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and its object active in a scene.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => _owner = owner;

    internal void ResetForClone()
    {
        _owner = null;
        NewIdentity();
        Awoken = false;
        Started = false;
        EnabledInLoop = false;
        IsDestroying = false;
        IsDestroyed = false;
    }

    // The steps, in the order the frame runs them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy after cloning, once every reference inside the copied tree was remapped.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Called when the parent of this component's object changed, or the object moved in the tree.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Runs a routine on this component's object; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.StartRoutineOn(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.StopRoutinesOf(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Which frame steps a component type overrides; looked up once per type.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Awake = 1,
    OnEnable = 2,
    Start = 4,
    FixedUpdate = 8,
    Update = 16,
    LateUpdate = 32,
    OnDisable = 64,
    OnDestroy = 128,
}

internal static class ComponentStepCache
{
    private static readonly Dictionary<Type, ComponentSteps> s_cache = new();
    private static readonly Lock s_lock = new();

    public static ComponentSteps Of(Type type)
    {
        lock (s_lock)
        {
            if (s_cache.TryGetValue(type, out var known))
                return known;
            var steps = ComponentSteps.None;
            foreach (var step in Enum.GetValues<ComponentSteps>())
            {
                if (step == ComponentSteps.None)
                    continue;
                var m = type.GetMethod(step.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                if (m is not null && m.DeclaringType != typeof(Component))
                    steps |= step;
            }
            s_cache[type] = steps;
            return steps;
        }
    }
}
