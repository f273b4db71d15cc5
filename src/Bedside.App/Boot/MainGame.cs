using System.Collections;
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyFramework;
using MyXq3SDK;

/// <summary>
/// The one global game object: the subsystem groups, the application state machine, the object pools and the
/// frame loop that the boot component forwards. One per engine loop.
/// </summary>
public sealed partial class MainGame
{
    private readonly SubsystemMgr m_subsystemManager = new();
    private readonly StateMgr m_stateManager = new();
    private int m_lateUpdateCount;
    private bool m_started;

    /// <summary>The game object of the loop on this thread; made on first use.</summary>
    public static MainGame Instance
    {
        get
        {
            var loop = EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
            if (loop.Service<MainGame>() is { } game)
                return game;
            game = new MainGame();
            loop.Services[typeof(MainGame)] = game;
            return game;
        }
    }

    public SceneObject? MainObject { get; private set; }
    public MainScript? MainScript { get; private set; }
    public GOPoolMgr? ObjectPoolMgr { get; private set; }
    public StateMgr Fsm => m_stateManager;
    public SubsystemMgr Subsystems => m_subsystemManager;
    public string MyIp { get; set; } = "";

    /// <summary>The domestic build; false before the boot component woke the game.</summary>
    public bool IsGuoNei => MainScript is { IsGuoNei: true };

    /// <summary>Whether the maker SDK reports itself initialised; the platform side installs the real answer.</summary>
    public Func<bool> SdkInited { get; set; } = static () => true;

    /// <summary>The frame loop runs once the game counts as initialised: at once outside the domestic build.</summary>
    public bool Inited => !IsGuoNei || SdkInited();

    /// <summary>What the launch sequence calls; the game's own unless a test or tool puts another.</summary>
    public Func<ILaunchEnvironment> LaunchEnvironment { get; set; } = static () => new GameLaunchEnvironment();

    /// <summary>The World and Restaurant states; the world map and the level put theirs here before the boot.</summary>
    public Func<IState>? WorldState { get; set; }

    public Func<IState>? RestaurantState { get; set; }

    public bool IsWorldState => Fsm.CurState is { Type: StateType.World };

    public void OnAwake(MainScript? script)
    {
        MainScript = script;
        MainObject = script?.SceneObject;
        // The window manager hands these to every window it opens.
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = Services;
        Initialize();
        if (IsGuoNei)
            SetVersionText();
    }

    private void Initialize()
    {
        InitStorage();
        InitSubsystems();
        InitState();
        InitCountry();
    }

    private void InitSubsystems()
    {
        m_subsystemManager.OnInitialize();
        if (m_subsystemManager.AddGroup("Framework"))
        {
            m_subsystemManager.AddSubsystem<CorMgr>();
            m_subsystemManager.AddSubsystem<SDKManagerPack>();
            m_subsystemManager.AddSubsystem<RenderTextureFactory>();
        }
        if (m_subsystemManager.AddGroup("Gameplay"))
            m_subsystemManager.AddSubsystem<Game.SubsystemNetwork>();
    }

    private void InitState()
    {
        m_stateManager.Rigster(StateType.Launch, new LaunchState(() => LaunchEnvironment()));
        m_stateManager.Rigster(StateType.Login, new LoginState(m_stateManager, InitModules));
        if (WorldState?.Invoke() is { } world)
            m_stateManager.Rigster(StateType.World, world);
        if (RestaurantState?.Invoke() is { } level)
            m_stateManager.Rigster(StateType.Restaurant, level);
    }

    public void OnStart()
    {
        if (m_started)
            return;
        m_started = true;
        StartRoutine(CorOnStart());
    }

    private IEnumerator CorOnStart()
    {
        // The domestic build waits for the maker SDK; its answer comes on a later frame.
        while (IsGuoNei && !SdkInited())
            yield return Wait.Seconds(0.1f);
        m_subsystemManager.OnStart();
        Fsm.SwitchState(StateType.Launch);
    }

    public void OnUpdate()
    {
        if (!Inited)
            return;
        var dt = Time.DeltaTime;
        m_subsystemManager.OnUpdate(dt);
        Restaurant.ClientManager.Current?.OnUpdate(dt);
        m_stateManager.OnUpdate(dt);
    }

    public void OnLateUpdate()
    {
        if (!Inited)
            return;
        m_stateManager.OnLateUpdate(m_lateUpdateCount);
        m_lateUpdateCount++;
    }

    public void OnAppPause(bool paused)
    {
        if (!Inited)
            return;
        m_subsystemManager.OnAppPause(paused);
        MgrComponent.Instance.OnAppPause(paused);
        // Going to the background may be the last the game sees of this run: the save is written then.
        if (MyXq3SDK.Storage.StorageMgr.HasInstance)
            MyXq3SDK.Storage.StorageMgr.Instance.OnApplicationPause(paused);
        if (ZaZiza.AdLogicMgr.HasInstance)
            ZaZiza.AdLogicMgr.Instance.OnApplicationPause(paused);
        if (paused)
        {
            // A payment sheet sends the app to the background; coming back from it shows no advertisement.
            if (PurchaseInFlight())
                m_dontShowInterstitial = true;
            return;
        }
        if (Fsm.CurState is { Type: StateType.World } && !m_dontShowInterstitial)
            ShowReturnInterstitial?.Invoke();
        m_dontShowInterstitial = false;
    }

    private bool m_dontShowInterstitial;

    /// <summary>Whether a purchase is under way; the store installs it.</summary>
    public Func<bool> PurchaseInFlight { get; set; } = static () => false;

    /// <summary>The interstitial of a return from the background in the world; the advertisement logic installs it.</summary>
    public Action? ShowReturnInterstitial { get; set; }

    public void OnAppFocus(bool focus)
    {
        if (Inited)
            MgrComponent.Instance.OnAppFocus(focus);
    }

    /// <summary>The app is closing: what the player did must reach the disk.</summary>
    public void OnAppQuit()
    {
        // The reminders a phone would show once the game has ended are scheduled as it ends.
        if (ZaZiza.NotificationModule.HasInstance)
            ZaZiza.NotificationModule.Instance.RegistLocalNotifications();
        // What changed since the last write goes into the store before the store goes to disk.
        if (MyXq3SDK.Storage.StorageMgr.HasInstance)
            MyXq3SDK.Storage.StorageMgr.Instance.OnApplicationQuit();
        if (EngineLoop.Current is { } loop)
            Preferences.For(loop).Save();
    }

    public void OnFixedUpdate() => _ = Inited;

    public void OnBootDestroyed() => _ = Inited;

    /// <summary>The object pools, and the stored music and sound switches before the first music plays.</summary>
    public void InitManagers()
    {
        ObjectPoolMgr ??= new GOPoolMgr(new PackedTemplateSource());
        Setting.Module.Instance.Initialize();
    }

    public Routine? StartRoutine(IEnumerator routine) =>
        MainScript.Alive() ? MainScript.StartRoutine(routine) : GlobalSystem<CorMgr>.Instance?.StartRoutine(routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => MainScript?.StopAllRoutines();

    /// <summary>Collects garbage around the release of assets nobody references; the level calls it every 180 s.</summary>
    public void TriggerCleanup()
    {
        CleanupStarted?.Invoke();
        StartRoutine(CorCleanup());
    }

    /// <summary>Told when a clean-up starts; the resource side hooks its release of unreferenced assets here.</summary>
    public Action? CleanupStarted { get; set; }

    private static IEnumerator CorCleanup()
    {
        GC.Collect();
        yield return null;
        GC.Collect();
    }
}
