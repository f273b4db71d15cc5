/// <summary>
/// Between the launch and the world. Entering takes the loading screen away; the login window of the build then
/// carries the player's login and enters the world itself.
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

    /// <summary>Reads the save if nothing has yet (the boot normally has), then opens the build's login window.</summary>
    public void EnterFinished()
    {
        MyXq3SDK.Storage.StorageMgr.Instance.Reload(false);
        OpenLoginWindow?.Invoke();
    }

    public void OnUpdate(float deltaTime) { }

    public void OnLateUpdate(int lateUpdateCount) { }

    public void OnExit(StateType newStateType) => CloseLoginWindows?.Invoke();

    public void PlayBgm() { }
}
