/// <summary>
/// Between the launch and the world. Entering takes the loading screen away; the login window of the build then
/// carries the player's login and enters the world itself.
/// </summary>
/// <param name="fsm">The app's state machine, which the login moves on to the world.</param>
/// <param name="initModules">Starts the feature modules once the player is logged in.</param>
public sealed class LoginState(StateMgr fsm, Action initModules) : IState
{
    /// <summary>Opens the login window of the build; the window side installs it.</summary>
    public Action? OpenLoginWindow { get; set; }

    /// <summary>Closes both builds' login windows.</summary>
    public Action? CloseLoginWindows { get; set; }

    public StateType Type => StateType.Login;

    public Task<bool> PreEnterAsync(StateParams? stateParam)
    {
        UIRoot.Instance.ToLandscape();
        UILoadingController.Hide(false);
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

    /// <summary>The platform's side of <see cref="EnterGame"/>; the login windows log in on their own without it.</summary>
    public ILoginServices? Services { get; set; }

    /// <summary>
    /// The state's own way into the game: wait for the maker SDK's login, log in to the game server, then start the
    /// modules and go to the world, or show why not. A failure's OK runs it again, SDK wait included.
    /// </summary>
    public async Task EnterGame()
    {
        if (Services is not { } login)
        {
            MyXq3SDK.DebugUtil.LogWarning("no login services to enter the game with");
            return;
        }
        login.OpenSpinner(30, 0.5f);
        while (!login.SdkLogined)
        {
            login.SdkLogin();
            await Bedside.Engine.FrameAwait.Delay(100);
        }
        login.Log(LoginStartLogId);
        login.LoginNew(outcome => OnLoginResult(login, outcome));
    }

    public const string LoginStartLogId = "420000::GAME_CLIENT_LOGIN_START";
    public const string LoginSuccessLogId = "450000::GAME_CLIENT_LOGIN_SUCCESS";

    private void OnLoginResult(ILoginServices login, enLoginOutcome outcome)
    {
        login.CloseSpinner();
        switch (outcome)
        {
            case enLoginOutcome.enSucc:
                login.Log(LoginSuccessLogId);
                initModules();
                var installed = login.InstallTime;
                if (login.IsNewPlayer)
                    login.SetUserInfoByCreateRole(installed);
                login.SetUserInfoByLoginGame(installed);
                fsm.SwitchState(StateType.World, WorldParams?.Invoke());
                break;
            case enLoginOutcome.enFail:
                login.ShowMessage("&key.UI_tips_title", "&key.UI_login_fail_text", false, "&key.UI_button_ok", () => _ = EnterGame());
                break;
            case enLoginOutcome.enBeBanned:
                login.ShowMessage("&key.UI_tips_title", login.BannedText(login.AccountId), true, "&key.UI_kefu_text", login.OpenCustomerService);
                break;
        }
    }

    /// <summary>The world's entry parameters (how the player came back); the world map installs them.</summary>
    public Func<StateParams?>? WorldParams { get; set; }
}
