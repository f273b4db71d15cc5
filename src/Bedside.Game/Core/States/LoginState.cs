/// <summary>
/// Between the launch and the world. The login window of the build carries the player's login and enters the
/// world itself; the state only clears the way for it.
/// </summary>
public sealed class LoginState : IState
{
    /// <summary>Opens the login window of the build; the window side installs it.</summary>
    public Action? OpenLoginWindow { get; set; }

    /// <summary>Closes both builds' login windows.</summary>
    public Action? CloseLoginWindows { get; set; }

    public StateType Type => StateType.Login;

    public Task<bool> PreEnterAsync(StateParams? stateParam)
    {
        LoadingScreen.Hide();
        return Task.FromResult(true);
    }

    public void EnterFinished() => OpenLoginWindow?.Invoke();

    public void OnUpdate(float deltaTime) { }

    public void OnLateUpdate(int lateUpdateCount) { }

    public void OnExit(StateType newStateType) => CloseLoginWindows?.Invoke();

    public void PlayBgm() { }
}
