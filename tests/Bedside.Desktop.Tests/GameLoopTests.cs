using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using Bedside.Desktop.Platform;
using MyXq3SDK.Storage;
using Restaurant;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The whole game as the window runs it, on a headless loop with the in-process server: launch, login, the world,
/// a level played to its end and back to the world, all with taps on what the screens show.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameLoopTests : IDisposable
{
    private const int Width = 1365;
    private const int Height = 768;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-loop-").FullName;
    private readonly List<string> _errors = [];

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private sealed class Run(EngineLoop loop, HeadlessHost host)
    {
        public EngineLoop Loop { get; } = loop;
        public HeadlessHost Host { get; } = host;
        public StateType? State => MainGame.Instance.Fsm.CurState?.Type;

        /// <summary>Frames until the condition holds; real time passes between them so that the server's replies arrive.</summary>
        public bool RunUntil(Func<bool> done, int maxFrames = 6000)
        {
            for (var i = 0; i < maxFrames; i++)
            {
                if (done())
                    return true;
                Loop.Frame(1.0 / 60);
                if (i % 4 == 0)
                    Thread.Sleep(1);
            }
            return done();
        }

        /// <summary>The first active object of that name under the window root, or null.</summary>
        public SceneObject? Shown(string name) => Find(UIRoot.Instance.mRootCanvas!.SceneObject.Transform, name);

        private static SceneObject? Find(Transform t, string name)
        {
            if (!t.SceneObject.ActiveInHierarchy)
                return null;
            if (t.SceneObject.Name == name)
                return t.SceneObject;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (Find(t.GetChild(i), name) is { } found)
                    return found;
            }
            return null;
        }

        /// <summary>The windows on screen, for a failure's message.</summary>
        public string Windows()
        {
            var names = new List<string>();
            var root = UIRoot.Instance.mRootCanvas!.SceneObject.Transform;
            void Walk(Transform t, int depth)
            {
                for (var i = 0; i < t.ChildCount; i++)
                {
                    var c = t.GetChild(i);
                    if (!c.SceneObject.ActiveInHierarchy)
                        continue;
                    if (c.SceneObject.GetComponent<Canvas>() is not null)
                        names.Add(c.SceneObject.Name);
                    if (depth < 3)
                        Walk(c, depth + 1);
                }
            }
            Walk(root, 0);
            return " windows: " + string.Join(", ", names);
        }

        /// <summary>Presses and releases the pointer over the middle of an object on screen.</summary>
        public void Tap(SceneObject target)
        {
            var canvas = target.GetComponentInParent<Canvas>()!;
            var rect = canvas.ScreenRectOf(target.RectTransform!);
            Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        }

        public void Tap(Vector2 at)
        {
            Host.Pending.PointerPosition = at;
            Loop.Frame(1.0 / 60);
            Host.Pending.PrimaryDown = true;
            Loop.Frame(1.0 / 60);
            Host.Pending.PrimaryDown = false;
            Loop.Frame(1.0 / 60);
        }

        /// <summary>Waits for an object to show and taps it; false when it never showed.</summary>
        public bool TapWhenShown(string name, int maxFrames = 6000)
        {
            SceneObject? target = null;
            if (!RunUntil(() => (target = Shown(name)) is not null, maxFrames))
                return false;
            // Windows pop in: let the animation settle so the button is where it will be pressed.
            RunUntil(() => false, 40);
            Tap(Shown(name) ?? target!);
            return true;
        }
    }

    private string Errors()
    {
        lock (_errors)
            return _errors.Count == 0 ? "" : "\n" + string.Join("\n", _errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_logs_in_plays_the_first_level_to_its_end_and_returns_to_the_world(bool domestic)
    {
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content");
        var thread = Environment.CurrentManagedThreadId;
        void Sink(LogLevel level, string message)
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                lock (_errors)
                    _errors.Add(message);
        }

        Log.Sink += Sink;
        var previous = SynchronizationContext.Current;
        using var server = LocalServer.Start(_folder, null);
        try
        {
            var host = new HeadlessHost(_folder, screen: new Vector2(Width, Height));
            var loop = new EngineLoop(host);
            GameBoot.Install(loop, content, domestic, server.Address!.ToString(), static game => GameSetup.Install(game));
            DesktopPlatform.Install(MainGame.Instance, _folder);
            var run = new Run(loop, host);

            if (!domestic)
                Assert.True(run.TapWhenShown("AgreeButton"), "the privacy consent did not show");
            Assert.True(run.RunUntil(() => run.State == StateType.Login), "the launch did not reach Login");
            if (domestic)
            {
                Assert.True(run.TapWhenShown("Toggle"), "the agreement box did not show");
                Assert.True(run.TapWhenShown("PlayButton"), "the login's Play did not show");
            }
            // A new player is led into the first level by the world tutorial: each press lands where it points.
            Assert.True(run.RunUntil(() => run.State == StateType.World && WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.IsRunning), "the world's tutorial did not start; state " + run.State + run.Windows() + Errors());
            var energy = ItemMgr.Instance.GetNum(ClientManager.ItemEnergy);
            for (var press = 0; press < 12 && run.State == StateType.World; press++)
            {
                run.RunUntil(() => WorldGuide.BuildGuideMgr.Instance.IsRunning || run.State != StateType.World, 2400);
                run.RunUntil(() => false, 40);
                if (run.State != StateType.World)
                    break;
                var arrows = WorldGuide.BuildGuideMgr.Instance.ShownArrows();
                if (arrows.Count > 0 && arrows[0].Target?.SceneObject is { } pointed)
                    run.Tap(pointed);
                else
                    run.Tap(new Vector2(Width / 2f, Height / 2f));
            }
            Assert.True(run.RunUntil(() => run.State == StateType.Restaurant && run.Shown("UIGame") is not null), "the level did not start;" + run.Windows() + Errors());
            // The goal card: a tap anywhere opens the doors.
            Assert.True(run.RunUntil(() => Restaurant.Game.Main.Instance.State == Restaurant.Game.GameStatus.Prepare, 600), "the level was not prepared");
            run.RunUntil(() => false, 60);
            run.Tap(new Vector2(Width / 2f, Height * 0.6f));
            Assert.True(run.RunUntil(() => Restaurant.Game.Main.Instance.IsGamePlaying(), 600), "the goal card did not open the level; state " + Restaurant.Game.Main.Instance.State + run.Windows() + Errors());
            // The first patient's tutorial stops the clock until its first line is read; then nothing more is done.
            Assert.True(run.RunUntil(() => GameGuide.RestaurantGuideMgr.Instance.IsRunning, 2400), "the first patient's tutorial did not start");
            run.RunUntil(() => false, 60);
            run.Tap(new Vector2(Width / 2f, Height / 2f));

            // Doing nothing loses on time: the revive offer, refused, then the lose screen back to the world.
            Assert.True(run.TapWhenShown("BtClose", 12000), "no revive offer came when the time ran out");
            Assert.True(run.TapWhenShown("BtQuit", 3000), "the lose screen did not show its way on");
            Assert.True(run.RunUntil(() => run.State == StateType.World && run.Shown("btnNext") is not null, 3000), "the game did not come back to the world's main screen");
            // A lost level takes its energy; the refill timer may have given one back since, never more.
            Assert.InRange(ItemMgr.Instance.GetNum(ClientManager.ItemEnergy), energy - 1, energy);
            Assert.True(StorageMgr.Instance.RestaurantStorage.MaxLv <= RestaurantStorage.NothingPassed, "a lost level counted as passed");
            lock (_errors)
                Assert.Empty(_errors);
        }
        finally
        {
            // The guides follow the level's events, which outlive this loop; they leave with it.
            Guide.GuideSetup.Stop();
            // So do the level's screens and graphics: a level left standing would answer the next run's level events.
            UIMgr.Instance.ClearAll();
            Restaurant.Game.Main.Instance.OnRelease(true, false);
            Restaurant.Graphic.MainGraphic.OnRelease(true);
            Log.Sink -= Sink;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
