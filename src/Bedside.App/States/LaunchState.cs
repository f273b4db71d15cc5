/// <summary>The first state: runs the launch sequence and leaves for Login when it is done.</summary>
public sealed class LaunchState : IState
{
    /// <summary>
    /// Called on each entry rather than at construction, so the environment need not exist when the
    /// state is made.
    /// </summary>
    private readonly Func<ILaunchEnvironment> m_environment;
    private Launching? _launching;

    public LaunchState(Func<ILaunchEnvironment> environment) => m_environment = environment;

    public StateType Type => StateType.Launch;

    public Launching? Sequence => _launching;

    public Task<bool> PreEnterAsync(StateParams? stateParam)
    {
        // The constructor itself starts the sequence; entry reports success without waiting for
        // its end.
        _launching = new Launching(m_environment());
        return Task.FromResult(true);
    }

    public void EnterFinished() { }

    /// <summary>
    /// Without this tick the shown progress never reaches 100, and the switch to Login never comes.
    /// </summary>
    public void OnUpdate(float deltaTime) => _launching?.OnUpdate();

    public void OnLateUpdate(int lateUpdateCount) { }

    public void OnExit(StateType newStateType) { }

    public void PlayBgm() { }
}
