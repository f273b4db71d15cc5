using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Resources;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.API;

namespace Bedside.Game.Tests.Core;

/// <summary>
/// The real boot on a fresh install when the launch cannot go on by itself: a bundle update that fails, a step that
/// throws, and a game server that does not answer.
/// </summary>
[Collection(BootCollection.Name)]
public sealed class LaunchRecoveryTests : IDisposable
{
    private readonly CoreWorld _world = new() { ExpectErrors = true };
    private readonly Bedside.Engine.Text.FontLibrary _fonts = Bedside.Engine.Text.FontLibrary.Current;
    private readonly ServerSettings _server = ServerSettings.Current;

    public LaunchRecoveryTests() => APIMgr.Reachability = null;

    public void Dispose()
    {
        ResMgr.Assets = null;
        ResMgr.Source = null;
        ResMgr.PackagedSource = null;
        Bedside.Engine.Text.FontLibrary.Current = _fonts;
        ServerSettings.Current = _server;
        _world.Dispose();
    }

    private static PackedContent Package() =>
        PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build first");

    private static StateType? State => MainGame.Instance.Fsm.CurState?.Type;

    private static void TalkTo(string address) =>
        ServerSettings.Current = new ServerSettings { LogicServerUri = address, CipherKey = ServerSettings.Packaged.CipherKey, CipherIV = ServerSettings.Packaged.CipherIV };

    /// <summary>Frames with real time between them, so that the server's answers and the knocks on it arrive.</summary>
    private bool RunUntil(Func<bool> done, Action? eachFrame = null, int seconds = 60)
    {
        var deadline = Environment.TickCount64 + seconds * 1000L;
        while (Environment.TickCount64 < deadline)
        {
            if (done())
                return true;
            _world.Frame();
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }
        return done();
    }

    private void Click(SceneObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>()!;
        var r = canvas.ScreenRectOf(target.RectTransform!);
        var host = _world.Host;
        host.Pending.PointerPosition = r.Min + r.Size / 2;
        _world.Frame();
        host.Pending.PrimaryDown = true;
        _world.Frame();
        host.Pending.PrimaryDown = false;
        _world.Frame();
    }

    private static string TextAt(UIBase window, string path) => window.SceneObject.Find(path)!.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void A_failed_update_opens_the_network_error_window_over_the_loading_screen_and_its_retry_fetches_only_what_is_missing()
    {
        var package = Package();
        using var server = new ResourceServer();
        // The server's bundles: four of the update group are new, and the fourth arrives with wrong bytes.
        var root = Path.Combine(package.Root, "Server", "android");
        var remote = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "Versions.1.txt")))!;
        var resVersion = (string)remote["ResVersion"]!;
        var changed = new List<string>();
        foreach (var (name, entry) in remote["ResGroupList"]!["Base"]!["ABDict"]!.AsObject())
        {
            if (changed.Count == 4)
                break;
            entry!["Hash"] = "changed" + changed.Count;
            changed.Add(name);
        }
        server.Put("res/android/Versions.1.txt", remote.ToJsonString());
        foreach (var name in changed)
            server.Put($"res/android/{resVersion}/{name}", File.ReadAllBytes(Path.Combine(root, resVersion, name)));
        var fourth = $"res/android/{resVersion}/{changed[3]}";
        var good = File.ReadAllBytes(Path.Combine(root, resVersion, changed[3]));
        server.Put(fourth, good.Select(b => (byte)~b).ToArray());
        TalkTo(server.Address);

        GameBoot.Install(_world.Loop, package, domestic: true, server.Address.TrimEnd('/'));
        var bar = new List<float>();
        var texts = new List<string>();
        void Watch()
        {
            if (UILoadingController.s_loadingController is { CurrentStep: UILoadingController.LoadingStep.DownloadRes, _slider: { } slider, _progressText: { } text })
            {
                bar.Add(slider.Value);
                texts.Add(text.Text);
            }
        }

        Assert.True(RunUntil(() => UIMgr.Instance.GetOpened<UINetworkError>() is not null, Watch), $"no network-error window; the launch is in {State}");
        var gets = server.Requests.Where(r => r.StartsWith("GET ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, gets.Count(r => r.StartsWith("GET " + fourth, StringComparison.Ordinal)));
        Assert.Equal(0.75f, bar.Max());
        _world.Frames(40);
        Assert.Equal(StateType.Launch, State);
        Assert.NotNull(UILoadingController.s_loadingController);
        var window = UIMgr.Instance.GetOpened<UINetworkError>()!;
        // Its texts come with the package, as the loading screen's do: the game's tables are read later.
        Assert.Equal("网络异常", TextAt(window, "Root/UI/Ribbon"));
        Assert.Equal("重试", TextAt(window, UINetworkError.RetryPath));

        // The server mends the file; the player presses Retry, which the loading screen under the window must not take.
        server.Put(fourth, good);
        var before = server.Requests.Count;
        bar.Clear();
        texts.Clear();
        Click(window.SceneObject.Find(UINetworkError.RetryPath)!);
        Assert.True(RunUntil(() => State == StateType.Login, Watch), $"the retry did not reach Login; the launch is in {State}");
        var fetched = server.Requests.Skip(before).Where(r => r.StartsWith("GET res/android/" + resVersion, StringComparison.Ordinal)).ToList();
        Assert.All(fetched, r => Assert.StartsWith("GET " + fourth, r));
        Assert.Single(fetched);
        // The bar starts again from nothing: the failed run's three quarters do not show.
        // With one file to fetch the bar reads nothing or all; on a loaded machine the fetch can end between two
        // frames, so the step may move on before a frame shows it full.
        Assert.DoesNotContain(texts, t => t.Contains("75.0", StringComparison.Ordinal));
        Assert.All(bar, static v => Assert.True(v is 0f or 1f, $"the retried download's bar read {v}"));
        Assert.Null(UIMgr.Instance.GetOpened<UINetworkError>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_launch_step_that_throws_opens_the_network_error_window_whose_retry_runs_the_launch_again(bool domestic)
    {
        var launch = new FailingOnce(new GameLaunchEnvironment());
        GameBoot.Install(_world.Loop, Package(), domestic, compose: game => game.LaunchEnvironment = () => launch);
        Assert.True(RunUntil(() => UIMgr.Instance.GetOpened<UINetworkError>() is not null), $"no network-error window; the launch is in {State}");
        Assert.Equal(StateType.Launch, State);
        Assert.NotNull(UILoadingController.s_loadingController);
        var window = UIMgr.Instance.GetOpened<UINetworkError>()!;
        Assert.Equal(domestic ? "网络异常" : "No Connection", TextAt(window, "Root/UI/Ribbon"));
        Click(window.SceneObject.Find(UINetworkError.RetryPath)!);
        Assert.True(RunUntil(() => State == StateType.Login), $"the retry did not reach Login; the launch is in {State}");
        Assert.Equal(2, launch.TableLoads);
    }

    /// <summary>The game's own launch, whose table step throws the first time, as a damaged table would.</summary>
    private sealed class FailingOnce(ILaunchEnvironment game) : ILaunchEnvironment
    {
        public int TableLoads { get; private set; }

        public void LoadTables()
        {
            if (++TableLoads == 1)
                throw new IOException("a table could not be read");
            game.LoadTables();
        }

        public bool IsGuoNei => game.IsGuoNei;
        public bool OfflineMode => game.OfflineMode;
        public void MatchLanguage() => game.MatchLanguage();
        public void RecordAppVersion() => game.RecordAppVersion();
        public void Track(string milestone) => game.Track(milestone);
        public void ShowLoading(Func<float> progress01, bool downloading) => game.ShowLoading(progress01, downloading);
        public bool HasInternet() => game.HasInternet();
        public void StartOfflineMode() => game.StartOfflineMode();
        public void ShowNoInternet(bool show) => game.ShowNoInternet(show);
        public Task AwaitPrivacyConsent() => game.AwaitPrivacyConsent();
        public bool IsNeedVersionFromPack() => game.IsNeedVersionFromPack();
        public void ResetLogin() => game.ResetLogin();
        public System.Collections.IEnumerator RepairAfterUpdate() => game.RepairAfterUpdate();
        public System.Collections.IEnumerator CopyInitialPackage() => game.CopyInitialPackage();
        public void CheckAppVersion(Action<AppUpdateResult> callback) => game.CheckAppVersion(callback);
        public Task AskAppUpdate(bool canLater) => game.AskAppUpdate(canLater);
        public void UpdateBundles(Action<bool> onFinished, Action<float> onProgress) => game.UpdateBundles(onFinished, onProgress);
        public void InitManagers() => game.InitManagers();
        public void ShowNetworkError(Action retry) => game.ShowNetworkError(retry);
        public void SwitchToLogin() => game.SwitchToLogin();
        public Routine? StartRoutine(System.Collections.IEnumerator routine) => game.StartRoutine(routine);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_server_that_does_not_answer_counts_as_no_network(bool domestic)
    {
        // A loopback port that nobody listens on, until the test opens it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        TalkTo($"http://127.0.0.1:{port}/");

        GameBoot.Install(_world.Loop, Package(), domestic);
        if (!domestic)
        {
            // Offline mode: the version check and the download are skipped, and the launch goes on.
            Assert.True(RunUntil(() => State == StateType.Login), $"the offline launch stayed in {State}");
            Assert.True(VerMgr.Instance.OfflineMode);
            Assert.Null(UIMgr.Instance.GetOpened<ZaZiza.UIMessage>());
            return;
        }

        // On a fresh install the box builds from the package: the first-run copy has not run yet.
        Assert.True(RunUntil(() => UIMgr.Instance.GetOpened<ZaZiza.UIMessage>() is not null, seconds: 20), "no retry box opened");
        Assert.False(Directory.Exists(Path.Combine(_world.Folder, "DownLoad", "android", "mycommon")));
        var box = UIMgr.Instance.GetOpened<ZaZiza.UIMessage>()!;
        Assert.Equal(("提示", "网络未连接，请检查网络后重试。", "重试"), (box.Data.Title, box.Data.Desc, box.Data.OKBtnText));
        // Its button closes it, and it is back within a second or so: the network is still away.
        Click(box.SceneObject.Find("Root/ButtonGroup/YesButton")!);
        Assert.True(RunUntil(() => UIMgr.Instance.GetOpened<ZaZiza.UIMessage>() is null or { IsClosing: true }, seconds: 5), "the box stayed up");
        Assert.True(RunUntil(() => UIMgr.Instance.GetOpened<ZaZiza.UIMessage>() is { IsClosing: false }, seconds: 5), "the box did not come back");
        _world.Frames(120);
        Assert.Equal(StateType.Launch, State);

        // The server comes up: the box goes and the launch reaches Login.
        using var up = new TcpListener(IPAddress.Loopback, port);
        up.Start();
        Assert.True(RunUntil(() => State == StateType.Login), $"the launch stayed in {State} with the server up");
        Assert.Null(UIMgr.Instance.GetOpened<ZaZiza.UIMessage>());
    }
}
