using System.Diagnostics.CodeAnalysis;

namespace Bedside.Engine;

/// <summary>
/// Base of everything that lives in the scene and can be destroyed. A destroyed object stays a valid
/// reference but answers <see cref="IsDestroyed"/>; test it with <see cref="EngineObjectExtensions.Alive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>Process-wide identity of this object.</summary>
    public int InstanceId { get; private set; }

    internal void NewIdentity() => InstanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>True once the end-of-frame destruction has removed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the end of that frame, and after.</summary>
    public bool IsDestroying { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>Whether the reference is set and its object not destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? o) => o is not null && !o.IsDestroyed;
}
