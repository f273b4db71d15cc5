using Bedside.Engine;
using MyXq3SDK;

namespace MyStateMachine;

/// <summary>
/// States by name with one pending switch, applied at the owner's next tick. A request marked not
/// overwritable holds against later requests until that tick.
/// </summary>
public sealed class HierarchicalStateMachine
{
    public bool IsEnableDebug;
    public SceneObject? Owner;

    private readonly Dictionary<string, IState> m_stateDict = new(StringComparer.Ordinal);
    private IState? m_curState;
    private string? m_nextStateName;
    private bool m_isCurOverwriteFlag = true;

    public HierarchicalStateMachine(bool enableDebug, SceneObject? owner)
    {
        IsEnableDebug = enableDebug;
        Owner = owner;
    }

    public IState? CurState => m_curState;

    public void Initialize(IEnumerable<IState> states, string defaultState)
    {
        foreach (var s in states)
        {
            if (!m_stateDict.TryAdd(s.Name, s))
                throw new ArgumentException($"two states are named {s.Name}", nameof(states));
        }
        SwitchTo(defaultState);
    }

    public IState? GetStateByName(string stateName) => m_stateDict.GetValueOrDefault(stateName);

    public void SwitchStateByName(string stateName, bool overwriteFlag)
    {
        if (m_isCurOverwriteFlag)
        {
            if (m_nextStateName is not null && IsEnableDebug)
                DebugUtil.LogWarning("{0} ChangeState will replace state {1} with {2}", OwnerText, m_nextStateName, stateName);
            m_nextStateName = stateName;
            m_isCurOverwriteFlag = overwriteFlag;
            return;
        }
        if (m_nextStateName is not null)
        {
            if (IsEnableDebug)
                DebugUtil.LogWarning("{0} Reject state changing from {1} to {2}", OwnerText, m_nextStateName, stateName);
            return;
        }
        m_nextStateName = stateName;
        m_isCurOverwriteFlag = overwriteFlag;
    }

    public void OnUpdate()
    {
        if (m_nextStateName is { } next)
        {
            SwitchTo(next);
            // Cleared after the switch, so a request made while exiting or entering is dropped.
            m_nextStateName = null;
        }
        m_isCurOverwriteFlag = true;
        m_curState?.OnUpdate();
    }

    private string OwnerText => Owner?.Name ?? "";

    private void SwitchTo(string name)
    {
        var parts = name.Split("::");
        if (parts.Length > 2)
        {
            DebugUtil.LogError("{0} Invalid state name: {1}", OwnerText, name);
            return;
        }
        if (parts.Length == 2)
        {
            SwitchToSubState(parts[0], parts[1]);
            return;
        }
        // An unknown name leaves the current state as it is: there is nothing to enter instead.
        if (!m_stateDict.TryGetValue(name, out var state))
        {
            DebugUtil.LogError("Invalid state name: " + name);
            return;
        }
        m_curState?.OnExit();
        if (IsEnableDebug)
            DebugUtil.Log("{0} Change state from {1} to {2}", OwnerText, m_curState?.Name ?? "", state.Name);
        m_curState = state;
        state.OnEnter();
        DebugUtil.LogWarning(state.OwnerName + ":" + state.Name);
    }

    private void SwitchToSubState(string parentName, string subName)
    {
        if (!m_stateDict.TryGetValue(parentName, out var parent))
        {
            DebugUtil.LogError("Invalid state name: " + parentName);
            return;
        }
        if (parent != m_curState)
        {
            m_curState?.OnExit();
            DebugUtil.LogWarning("Transfer to internal state " + (m_curState?.Name ?? ""));
            // The parent is entered, so the machine is never left with an exited state as current.
            m_curState = parent;
            parent.OnEnter();
        }
        parent.OnStateChanged(subName);
    }
}
