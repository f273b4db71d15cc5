using System.Collections;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Local;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace Bedside.Server.Tests.Game;

/// <summary>
/// One run of the game in a data folder on a headless loop: the boot component, a launch that goes straight to
/// login, the platform with the stand-in SDK, and an empty World state. Messages go over the real transport to
/// <paramref name="server"/>. Disposing it closes the game as quitting would; a new run on the same folder is a restart.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;
    private readonly List<string> _errors = [];
    private readonly Action<LogLevel, string> _sink;

    public GameRun(string folder, string server, bool domestic, ScriptedSheets? sheets = null, string? accountSeed = null)
    {
        Folder = folder;
        Domestic = domestic;
        ServerSettings.Current = new ServerSettings { LogicServerUri = server, CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };
        APIMgr.Transport = new NetRequestApiTransport();
        APIMgr.Reachability = null;
        Host = new HeadlessHost(folder);
        Loop = new EngineLoop(Host);
        var thread = Environment.CurrentManagedThreadId;
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                lock (_errors)
                    _errors.Add(message);
        };
        Log.Sink += _sink;

        Sheets = sheets ?? new ScriptedSheets();
        var seed = accountSeed ?? Path.GetFileName(folder);
        var n = 0;
        Account = new LocalAccountFile(folder, () => seed + "-" + ++n);
        Native = new LocalZorbNative(Account, Sheets);

        Game = MainGame.Instance;
        Game.LaunchEnvironment = () => new QuickLaunch(domestic);
        Game.WorldState = () => World;
        var boot = new SceneObject("Main");
        boot.SetActive(false);
        boot.AddComponent<MainScript>().IsGuoNei = domestic;
        boot.SetActive(true);
        Bridge = Game.InstallPlatform(Native, new LocalGameNative(Account), () => View);
    }

    public string Folder { get; }
    public bool Domestic { get; }
    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public MainGame Game { get; }
    public PlatformBridge Bridge { get; }
    public LocalAccountFile Account { get; }
    public LocalZorbNative Native { get; }
    public ScriptedSheets Sheets { get; }
    public EmptyWorld World { get; } = new();
    public RecordingLoginView View { get; } = new();
    public StorageMgr Save => StorageMgr.Instance;
    public StateType? State => Game.Fsm.CurState?.Type;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return [.. _errors];
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; real time passes between them so that replies can arrive.</summary>
    /// <remarks>
    /// The frames give the game its time; on a busy machine the server's replies can take longer than they last, so
    /// the frames go on (at the same pace) until at least <see cref="RealPatience"/> has passed as well.
    /// </remarks>
    public bool RunUntil(Func<bool> done, int maxFrames = 3000)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < maxFrames || watch.Elapsed < RealPatience; i++)
        {
            if (done())
                return true;
            Loop.Frame(1.0 / 60);
            Thread.Sleep(1);
        }
        return done();
    }

    public static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(20);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Loop.Frame(1.0 / 60);
            Thread.Sleep(1);
        }
    }

    /// <summary>Logs in as the build does: overseas by itself, domestic by ticking the agreement and tapping Play.</summary>
    public bool LogIn(int maxFrames = 3000)
    {
        // Without an answer from the server the overseas login fails at once and goes on to the world in the same frame.
        if (!RunUntil(() => State == StateType.World || (State == StateType.Login && Bridge.OpenLogin is not null), maxFrames))
            return false;
        if (State == StateType.World)
            return true;
        if (Domestic)
        {
            var road = Bridge.DomesticLogin!;
            road.Agree = true;
            if (!RunUntil(() => ZorbPlatform.Instance.Logined, maxFrames))
                return false;
            road.OnClickPlayButton();
        }
        return RunUntil(() => State == StateType.World, maxFrames);
    }

    private bool _killed;

    /// <summary>Ends the run as a killed process would: nothing more is written.</summary>
    public void Kill() => _killed = true;

    public void Dispose()
    {
        Log.Sink -= _sink;
        if (!_killed)
        {
            // As the window's close: what changed reaches the disk.
            if (StorageMgr.HasInstance)
                StorageMgr.Instance.OnApplicationQuit();
            Bedside.Engine.Storage.Preferences.For(Loop).Save();
        }
        SynchronizationContext.SetSynchronizationContext(_previous);
        ServerSettings.Current = ServerSettings.Packaged;
    }

    /// <summary>A launch with nothing to bring up to date.</summary>
    private sealed class QuickLaunch(bool domestic) : ILaunchEnvironment
    {
        public bool IsGuoNei => domestic;
        public bool OfflineMode => false;
        public void MatchLanguage() { }
        public void Track(string milestone) { }
        public void RecordAppVersion() { }
        public void ShowLoading(Func<float> progress01, bool downloading) { }
        public bool HasInternet() => true;
        public void StartOfflineMode() { }
        public void ShowNoInternet(bool show) { }
        public Task AwaitPrivacyConsent() => domestic ? Task.CompletedTask : AgreeAtOnce();
        public bool IsNeedVersionFromPack() => false;
        public void ResetLogin() { }
        public IEnumerator RepairAfterUpdate() { yield break; }
        public IEnumerator CopyInitialPackage() { yield break; }
        public void CheckAppVersion(Action<AppUpdateResult> callback) => callback(AppUpdateResult.Newest);
        public Task AskAppUpdate(bool canLater) => Task.CompletedTask;
        public void UpdateBundles(Action<bool> onFinished, Action<float> onProgress) => onFinished(true);
        public void LoadTables() { }
        public void InitManagers() => MainGame.Instance.InitManagers();
        public void ShowNetworkError(Action retry) => throw new InvalidOperationException("the launch failed");
        public void SwitchToLogin() => MainGame.Instance.Fsm.SwitchState(StateType.Login);
        public Routine? StartRoutine(IEnumerator routine) => MainGame.Instance.StartRoutine(routine);

        // The player agrees as soon as the consent window opens.
        private static Task AgreeAtOnce()
        {
            ZaZiza.PrivacyMgr.Instance.OpenWindow = () => ZaZiza.PrivacyMgr.Instance.OnPrivacyAccepted();
            return ZaZiza.PrivacyMgr.Instance.Show();
        }
    }
}

/// <summary>Remembers the boxes a login showed; a box's OK is pressed by the test.</summary>
public sealed class RecordingLoginView : MyXq3SDK.Login.ILoginView
{
    public List<string> Messages { get; } = [];
    public List<string> Tips { get; } = [];
    public bool Waiting { get; private set; }

    public void ShowTips(string key, float seconds) => Tips.Add(key);
    public void ShowWaiting(float timeout, float pictureDelay) => Waiting = true;
    public void CloseWaiting() => Waiting = false;
    public void ShowMessage(string title, string text, object[] args, string okText, bool closeButton, Action? onOk) => Messages.Add(text);
    public void ShowLoading(Func<float> progress) { }
    public void HideLoading() { }
    public void PlaySound(string name) { }
}

/// <summary>The World state with nothing in it.</summary>
public sealed class EmptyWorld : IState
{
    public int Entries { get; private set; }
    public StateType Type => StateType.World;
    public Task<bool> PreEnterAsync(StateParams? stateParam) => Task.FromResult(true);

    public void EnterFinished() => Entries++;

    public void OnUpdate(float deltaTime) { }
    public void OnLateUpdate(int lateUpdateCount) { }
    public void OnExit(StateType newStateType) { }
    public void PlayBgm() { }
}
