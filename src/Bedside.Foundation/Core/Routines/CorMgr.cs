/*
 * Runs routines for code that is not a component, on MBRoutine hosts kept by group name under one
 * persistent root. Starting and stopping both go through GetMBRoutine, so a stop has to name the
 * group the routine was started in to reach the same host. OnRelease destroys the root and forgets
 * the hosts, and later use builds them again.
 */
using System.Collections;
using Bedside.Engine;

namespace MyFramework;

/// <summary>A component whose only use is to host routines.</summary>
public sealed class MBRoutine : Component;

/// <summary>
/// Gives plain code a place to run frame-stepped routines: one host object per named group, made on first
/// use under one persistent root.
/// </summary>
public sealed class CorMgr : GlobalSystem<CorMgr>, IInitable
{
    public const string DefaultGroup = "default";

    private readonly Dictionary<string, MBRoutine> m_mbcDict = new(StringComparer.Ordinal);
    private SceneObject? m_root;

    public void OnInitialize() => Root().Name = typeof(CorMgr).FullName!;

    public void OnRelease()
    {
        if (m_root.Alive())
            SceneObject.Destroy(m_root);
        m_root = null;
        m_mbcDict.Clear();
    }

    public MBRoutine GetMBRoutine(string group)
    {
        ArgumentNullException.ThrowIfNull(group);
        // A host may have been destroyed while its entry stayed, so a dead one is replaced under
        // the same key.
        if (m_mbcDict.TryGetValue(group, out var host) && host.Alive())
            return host;
        var o = new SceneObject(group);
        o.Transform.SetParent(Root().Transform, false);
        host = o.AddComponent<MBRoutine>();
        m_mbcDict[group] = host;
        return host;
    }

    public Routine? StartRoutine(IEnumerator? routine, string group = DefaultGroup)
    {
        var host = GetMBRoutine(group);
        if (routine is null || !host.Alive())
            return null;
        return host.StartRoutine(routine);
    }

    public void StopRoutine(Routine? routine, string group = DefaultGroup)
    {
        var host = GetMBRoutine(group);
        if (routine is null || !host.Alive())
            return;
        host.StopRoutine(routine);
    }

    public void StopAllRoutines(string group = DefaultGroup) => GetMBRoutine(group).StopAllRoutines();

    private SceneObject Root()
    {
        // The factory answers null when it fails, and a persistent object is then made directly,
        // so callers get a root either way.
        if (!m_root.Alive())
            m_root = GOFactory.Create(true) ?? new SceneObject(typeof(CorMgr).FullName!) { Persistent = true };
        return m_root;
    }
}
