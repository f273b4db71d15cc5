using Bedside.Engine;
using MyXq3SDK;

/// <summary>
/// The application state machine. A switch exits the old state, makes the new one current at once (it gets
/// frame updates while it prepares), awaits its preparation and then tells it entering has finished. Leaving
/// a level for the world runs behind the level curtain.
/// </summary>
public sealed class StateMgr
{
    private readonly Dictionary<StateType, IState> m_stateDict = new();
    private IState? m_curState;
    private StateType m_previousStateType = StateType.None;

    // Counts switches, so that a switch overtaken by a later one can tell, when its wait ends, that it no
    // longer decides what is current.
    private int m_switchSerial;

    public IState? CurState => m_curState;
    public StateType PreviousStateType => m_previousStateType;

    /// <summary>The level curtain; the level screens install theirs.</summary>
    public ILevelCurtain Curtain { get; set; } = new TimedLevelCurtain();

    public void Rigster(StateType type, IState state)
    {
        if (!m_stateDict.TryAdd(type, state))
            throw new InvalidOperationException($"state {type} is already registered");
    }

    public IState? GetState(StateType type) => m_stateDict.GetValueOrDefault(type);

    public void OnUpdate(float deltaTime) => m_curState?.OnUpdate(deltaTime);

    public void OnLateUpdate(int lateUpdateCount) => m_curState?.OnLateUpdate(lateUpdateCount);

    public void EnterFinished() => m_curState?.EnterFinished();

    /// <summary>Starts a switch and returns at its first wait; its outcome is not observed.</summary>
    public void SwitchState(StateType newStateType, StateParams? stateParam = null, bool force = false, Action? callback = null) =>
        _ = SwitchStateAsync(GetState(newStateType), stateParam, force, callback);

    public async Task SwitchStateAsync(IState? newState, StateParams? stateParam, bool force, Action? callback)
    {
        if (newState is null)
        {
            DebugUtil.LogError("ChangeState, new state is null!");
            return;
        }
        if (!force && newState == m_curState)
            return;
        var serial = ++m_switchSerial;
        try
        {
            if (m_curState is { Type: StateType.Restaurant } && newState.Type == StateType.World)
            {
                var curtain = Curtain;
                curtain.OpenSelf(() => _ = BehindCurtain(curtain, serial, newState, stateParam, callback));
                return;
            }
            if (await DoSwitchToStateAsync(newState, stateParam, callback) && serial == m_switchSerial)
                EnterFinished();
        }
        catch (Exception e)
        {
            DebugUtil.LogError("switch to {0} failed: {1}", newState.Type, e);
        }
    }

    private async Task BehindCurtain(ILevelCurtain curtain, int serial, IState newState, StateParams? stateParam, Action? callback)
    {
        // A logout or a replaced save switched elsewhere while the curtain opened: that switch stands.
        if (serial != m_switchSerial)
        {
            curtain.CloseSelf(null);
            return;
        }
        try
        {
            await DoSwitchToStateAsync(newState, stateParam, () =>
            {
                callback?.Invoke();
                curtain.CloseSelf(serial == m_switchSerial ? EnterFinished : null);
            });
        }
        catch (Exception e)
        {
            DebugUtil.LogError("switch to {0} failed: {1}", newState.Type, e);
        }
    }

    public async Task<bool> DoSwitchToStateAsync(IState newState, StateParams? stateParam, Action? callback)
    {
        if (m_curState is { } old)
        {
            m_previousStateType = old.Type;
            old.OnExit(newState.Type);
            // What the old state held is let go; the next one's pictures go up from the next frame's drawing on.
            EngineLoop.Current?.AskMemoryBack();
        }
        m_curState = newState;
        DebugUtil.Log("state {0}", newState.Type);
        var ok = await newState.PreEnterAsync(stateParam);
        // What making it left goes too, before its first frames, when a screen was left (see EngineLoop.ScreenMade).
        EngineLoop.Current?.NoteScreenMade();
        callback?.Invoke();
        return ok;
    }
}
