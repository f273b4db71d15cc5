using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK.Account;
using MyXq3SDK.Local;
using MyXq3SDK.Login;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace MyXq3SDK;

/// <summary>
/// Joins the platform to the game: the save's identity and server, the maker SDK's start and answers, the login
/// window of the build on entering the Login state, and the poll for orders paid in an earlier run at the first
/// entry to the world. Installed once the boot component has woken and before the first frame; the app then points
/// its Login state at <see cref="OpenLoginWindow"/> and <see cref="CloseLoginWindows"/>.
/// </summary>
public sealed class PlatformBridge
{
    private readonly GameServices m_services;
    private readonly Func<ILoginView> m_view;
    private SceneObject? m_main;
    private bool m_worldEntered;

    private static PlatformBridge? s_last;

    private PlatformBridge(GameServices services, Func<ILoginView> view)
    {
        m_services = services;
        m_view = view;
    }

    /// <summary>The services the bridge and its login roads were given.</summary>
    public GameServices Services => m_services;

    /// <summary>The bridge of the loop on this thread, once installed.</summary>
    public static PlatformBridge? Current => EngineLoop.Current?.Service<PlatformBridge>();

    public ZorbLoginRoad? DomesticLogin { get; private set; }
    public OverseasLoginRoad? OverseasLogin { get; private set; }

    /// <summary>The login road now open, of either build.</summary>
    public LoginRoad? OpenLogin => (LoginRoad?)DomesticLogin ?? OverseasLogin;

    /// <summary>Runs the stand-in SDK's answers and the SDK's work queue once a frame.</summary>
    private sealed class Pump : Component
    {
        public LocalZorbNative? Local;

        protected override void Update()
        {
            Local?.DeliverAnswers();
            ZorbSDKHelper.PumpUiThread();
        }
    }

    /// <param name="view">Makes the view each login window shows itself through.</param>
    public const string FBMgrModule = "FBMgr";

    public static void StartFBMgr(GameServices services) => global::FBMgr.Instance.Initialize(services);

    public static void StopFBMgr() => global::FBMgr.Instance.OnRelease();

    /// <param name="main">The game's persistent object, which carries the platform's components.</param>
    public static PlatformBridge Install(GameServices services, SceneObject? main, IZorbNative sdk, Func<ILoginView>? view = null)
    {
        var loop = EngineLoop.Current ?? throw new InvalidOperationException("the platform is installed on the frame loop");
        var bridge = new PlatformBridge(services, view ?? (static () => new SilentLoginView())) { m_main = main };
        loop.Services[typeof(PlatformBridge)] = bridge;

        ZorbPlatform.ResetInstance();
        ZorbSDKHelper.Reset();
        ZorbSDKHelper.Native = sdk;
        // The build's own social login, which offers nothing; a host with a stand-in puts its own here afterwards.
        MyPlugins.SDK.loginService = new MyPlugins.FacebookSDKPlugin();
        MyPlugins.SDK.AppleLoginService = null;
        ZorbLoginRoad.ResetRun();
        DeepLinkMgr.ResetInstance();
        OverseasLoginRoad.ResetRun();

        if (main is not null && main.GetComponent<ZaZiza.SDKEventsHandler>() is null)
            main.AddComponent<ZaZiza.SDKEventsHandler>().Services = services;
        var pumpObject = new SceneObject("Platform pump") { Persistent = true };
        pumpObject.AddComponent<Pump>().Local = sdk as LocalZorbNative;

        var domestic = services.Build.IsDomestic;
        StorageMgr.Instance.Environment = new StorageEnvironment
        {
            IsGuoNei = domestic,
            AccountId = static () => ZorbPlatform.Instance.AccountID,
            DeviceId = services.Device.GetDeviceId,
            VersionCode = services.Device.GetVersionCode,
            NowMillis = static () => APIMgr.Instance.GetServerTime(),
            Server = new ApiStorageServer(),
        };
        _ = APIMgr.Instance;
        AccountMgr.Instance.Initialize(services);
        MyXq3SDK.Network.BI.BIMgr.Instance.Services = services;
        HttpManager.Instance.Routines = services.Routines;

        if (s_last is not null)
            LoginRoad.WorldEntered -= s_last.OnWorldEntered;
        s_last = bridge;
        LoginRoad.WorldEntered += bridge.OnWorldEntered;
        // The social-network prompts join the popup queue after each login and leave it on the way back.
        // The game's own set-up lists them at their place in its order; a platform on its own adds them here.
        if (!services.Modules.HasModuleStart(FBMgrModule))
        {
            services.Modules.AddModuleStart(FBMgrModule, StartFBMgr);
            services.Modules.AddModuleStop(FBMgrModule, StopFBMgr);
        }
        // The plug-in hub starts once the device is known: it asks the native class for its first interstitial.
        MyPlugins.SDK.Initialize(services, false);
        Analytics.AnalyticsFile.Current = new Analytics.AnalyticsFile(Path.Combine(loop.Host.DataFolder, "analytics", "events.jsonl"));
        // The reminders a phone would show once the game is away are recorded in the data folder; what an earlier
        // run left there goes as the game starts.
        ZaZiza.MobileNotificationManager.Reset();
        ZaZiza.MobileNotificationManager.Center = new ZaZiza.RecordingNotificationCenter(Path.Combine(loop.Host.DataFolder, ZaZiza.NotificationModule.RecordFile));
        ZaZiza.MobileNotificationManager.Initialize(true);

        if (domestic)
        {
            // Analytics exist only in this build; they listen to the SDK's login before the game's own handling does.
            if (main is not null)
            {
                main.AddComponent<ShuShuManager>();
                main.AddComponent<YinLiManager>();
            }
            var events = EventDispatcher.Instance;
            events.Add("OnInitResult", bridge.OnEventInitResult);
            events.Add("OnLoginResult", bridge.OnEventLoginResult);
            events.Add("OnLogoutResult", bridge.OnEventLogoutResult);
            events.Add("OnPlayAdResult", static e => ZorbPlatform.Instance.PlayAdCallback(e.Params is [true, ..]));
            events.Add("OnExitResult", static _ => EngineLoop.Current?.Host.Quit());
            StoreModule.Instance.Services = services;
            ZorbPlatform.Instance.Init();
            ZorbPlatform.Instance.Log(ZorbPlatform.ClientInit);
        }
        return bridge;
    }

    /// <summary>
    /// Writes the app version and the player id, "1|" and the id, on the label "UI/Canvas/version" of the boot scene
    /// that <paramref name="main"/> stands in; a scene without the label is left alone.
    /// </summary>
    public static void ShowVersion(SceneObject? main)
    {
        if (main?.Scene?.FindRoot("Main")?.Find("UI/Canvas/version")?.GetComponent<Bedside.Engine.UI.Label>() is not { } label)
            return;
        var player = StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.PlayerID : "";
        label.Text = MyXq3SDK.Asset.AssetCfgController.Instance.AppVersion_Android.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + player;
    }

    /// <summary>The save's records, made and read once; the Login state reloads them.</summary>
    public static void EnsureSave()
    {
        var storage = StorageMgr.Instance;
        if (storage.IsInited)
            return;
        storage.Initialize(
            [new CommonStorage(), new GlobalStorage(), new BuildStorage(), new CurrencyStorage(), new ActivityStorage(), new ModuleStorage(), new RestaurantStorage(), new ExtendStorage()]
        );
    }

    /// <summary>Whether the Login state opens the build's login window; without windows the roads run on the given view.</summary>
    public bool UseWindows { get; set; }

    /// <summary>The Login state's entry: the save read again, then the build's login window.</summary>
    public void OpenLoginWindow()
    {
        EnsureSave();
        StorageMgr.Instance.Reload(false);
        CloseLoginWindows();
        if (UseWindows)
        {
            if (m_services.Build.IsDomestic)
                UIMgr.Instance.Open<ZorbUILogin>(ZorbUILogin.TemplatePath);
            else
                UIMgr.Instance.Open<UILogin>(UILogin.TemplatePath);
            return;
        }
        if (m_services.Build.IsDomestic)
            OpenDomesticLogin(m_view()).Open();
        else
            OpenOverseasLogin(m_view()).Open();
    }

    /// <summary>The road of the domestic login window, shown through <paramref name="view"/>.</summary>
    public ZorbLoginRoad OpenDomesticLogin(ILoginView view) => DomesticLogin = new ZorbLoginRoad(view, m_services);

    public OverseasLoginRoad OpenOverseasLogin(ILoginView view) => OverseasLogin = new OverseasLoginRoad(view, m_services);

    /// <summary>The Login state's exit: both builds' login windows closed.</summary>
    public void CloseLoginWindows()
    {
        if (UseWindows)
        {
            UIMgr.Instance.Close<ZorbUILogin>(true);
            UIMgr.Instance.Close<UILogin>(true);
        }
        DomesticLogin?.Close();
        DomesticLogin = null;
        OverseasLogin = null;
    }

    private void OnWorldEntered()
    {
        if (m_worldEntered)
            return;
        m_worldEntered = true;
        // Orders paid in an earlier run and never fetched (the game closed in between) are delivered now.
        if (m_services.Build.IsDomestic)
            StoreModule.Instance.QueryPurchase(2, false);
    }

    private void OnEventInitResult(BaseEvent e)
    {
        if (!ZorbPlatform.Instance.Inited)
            ZorbPlatform.Instance.Init();
    }

    /// <summary>
    /// Another SDK account than the one the save belongs to (or a save that belongs to none yet) starts from an
    /// empty save: the server login then brings that account's copy.
    /// </summary>
    private void OnEventLoginResult(BaseEvent e)
    {
        var sdk = ZorbPlatform.Instance;
        if (!sdk.Logined)
            return;
        EnsureSave();
        var storage = StorageMgr.Instance;
        if (storage.CommonStorage.PlayerID != sdk.AccountID)
        {
            DebugUtil.Log("sdk account {0} is not the save's; starting from an empty save", sdk.AccountID);
            storage.ResetForNewAccount();
        }
        storage.CommonStorage.PlayerID = sdk.AccountID;
        ShowVersion(m_main);
        sdk.Log(ZorbPlatform.ClientLogin);
        sdk.Log(ZorbPlatform.GAME_SERVER_LOGIN);
        sdk.InitAd();
    }

    private void OnEventLogoutResult(BaseEvent e)
    {
        if (e.Params is not [true, ..])
            return;
        Preferences.Current.SetInt("AgreeGamePrivacy", 0);
        if (m_services.States.Current != StateType.Login)
            m_services.Login.BackToLogin();
    }
}
