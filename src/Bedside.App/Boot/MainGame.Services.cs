using System.Collections;
using Bedside.Engine;

/// <summary>
/// The game's services record: the app answers the ports of every floor below it. It is built once, on first use,
/// from the game object and the answers the set-up installs; each module is handed it when it starts.
/// </summary>
public sealed partial class MainGame : IAppStates, IBuildInfo, IRoutines, IObjectPools, ILoginCycle, IVersionReview
{
    private GameServices? m_services;
    private readonly LevelProgressAnswers m_levelAnswers = new();

    /// <summary>The record handed to the modules; a test or tool may put its own before the modules start.</summary>
    public GameServices Services
    {
        get => m_services ??= BuildServices();
        set
        {
            m_services = value;
            if (EngineLoop.Current is { } loop && loop.Services.ContainsKey(typeof(GameServices)))
                loop.Services[typeof(GameServices)] = value;
        }
    }

    private GameServices BuildServices() => new()
    {
        States = this,
        Build = this,
        Routines = this,
        Modules = this,
        MapProgress = m_levelAnswers,
        Energy = m_levelAnswers,
        Boosters = m_levelAnswers,
        Pools = this,
        // The meta game's ports.
        WorldBackdrop = new GameWorldBackdrop(Fsm),
        MainScreen = new MainScreenPartsAnswer(),
        // The platform's ports.
        Login = this,
        Analytics = s_platformAnswers,
        PlatformEvents = s_platformAnswers,
        Purchases = s_platformAnswers,
        Browser = s_platformAnswers,
        // The items' and the windows' ports.
        Store = new ShangCheng.StoreOpener(),
        Exchange = new ExchangePopup(),
        ItemAnalytics = new UnsentItemAnalytics(),
        LevelWinExit = new LevelWinExit(this),
        WindowSounds = new AudioWindowSounds(),
        SafeArea = new DesktopSafeArea(),
        // The foundation's utilities and the level's reports.
        Clock = new ServerClock(),
        Texts = new GameTableTexts(),
        Urls = new BrowserPages(() => Services.Browser),
        // The level views' ports.
        LevelGuides = new LevelGuidesAnswer(),
        PlayerOutfit = new PlayerOutfitAnswer(),
        // The level's screens.
        LevelScreens = new GameScreenPort(),
        // The rewarded advertisements.
        RewardedAds = new GateRewardedAds(() => IsGuoNei),
        // The native device and the maker's SDK; the platform's installation puts the host's.
        Device = MyXq3SDK.ProcessGameNative.Shared,
        // The mini-game build's review.
        Review = this,
        // The cheat panel's tabs of the live operations.
        CheatTabs = new LiveCheatTabs(),
    };

    StateType IAppStates.Current => Fsm.CurState?.Type ?? StateType.None;

    void IAppStates.SwitchTo(StateType type, StateParams? parameters, Action? entered) =>
        Fsm.SwitchState(type, parameters, false, entered);

    void IAppStates.PlayStateMusic() => Fsm.CurState?.PlayBgm();

    bool IAppStates.RestartLaunch()
    {
        if (Fsm.CurState is not LaunchState { Sequence: { } launching })
            return false;
        launching.Restart();
        return true;
    }

    bool IBuildInfo.IsDomestic => IsGuoNei;

    bool IVersionReview.IsChecking => IsVersionChecking;

    Routine? IRoutines.Start(IEnumerator routine) => StartRoutine(routine);

    GOPoolMgr? IObjectPools.Shared => ObjectPoolMgr;

    private static readonly PlatformAnswers s_platformAnswers = new();

    void ILoginCycle.StartModules() => InitModules();

    void ILoginCycle.ReleaseModules() => ReleaseModules();

    void ILoginCycle.BackToLogin() => GameBridge.Instance.BackToLogin();
}
