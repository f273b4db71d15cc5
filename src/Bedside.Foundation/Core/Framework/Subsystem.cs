namespace MyFramework;

/// <summary>Base of every long-lived service kept by <see cref="SubsystemMgr"/>; its roles come from the interfaces it implements.</summary>
public class Subsystem;

/// <summary>A subsystem reachable from anywhere once added: <c>GlobalSystem&lt;X&gt;.Instance</c>.</summary>
public class GlobalSystem<T> : Subsystem, IGlobal where T : class
{
    // One per loop thread: each engine loop runs its own game on its own thread, and the subsystems are
    // reached only from there.
    [ThreadStatic]
    public static T? Instance;

    public virtual void ToGlobal() => Instance = this as T;
}
