using Bedside.Desktop.Native;
using Bedside.Engine;
using Bedside.Engine.Storage;
using Bedside.Game;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Graphic.Window;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The first level in the real window, won with the pointer alone: the headless player decides, and each of its
/// taps and drops reaches the level as the X server's pointer events on the window. Before the player starts, the
/// window changes shape three times and comes back, and the level must look and answer right at each size. The
/// window closes leaving no context of its device for the next window of this process to delete (that crashed it).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelPointerTests : IDisposable
{
    private const int FirstLevel = 101001;

    /// <summary>Frames after which a level still going ends the run; far beyond any level's length at 60 a second.</summary>
    private const int FrameLimit = 60 * 60 * 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-pointer-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>Plays the player's gestures after the level's own step, and closes the window when the level has ended.</summary>
    private sealed class Driver(BedsideGame game, PointerGestures gestures, ResizeWalk walk) : IFrameSystem
    {
        public AutoPlayer Player { get; } = new(gestures: gestures);
        public int Frames { get; private set; }
        public GameSettleInfo? Result { get; private set; }
        public string Ending { get; private set; } = "";

        public void Step(EngineLoop loop)
        {
            Frames++;
            var main = Main.Instance;
            if (main.State == GameStatus.End || main.State == GameStatus.Revive || gestures.Fault is not null || walk.Faults.Count > 0 || Frames >= FrameLimit)
            {
                if (Ending.Length == 0)
                {
                    Result = main.GameSettleInfo;
                    Ending = gestures.Fault ?? (walk.Faults.Count > 0 ? "the resizes went wrong" : Frames >= FrameLimit ? $"still playing after {Frames} frames" : main.State.ToString());
                    game.QuitAfterFrame();
                }
                return;
            }
            gestures.Advance(loop.Input);
            // The resizes come first; meanwhile only their own taps are made.
            if (!walk.Done)
                return;
            if (!gestures.Busy)
                Player.Update((long)(loop.Clock.DeltaTime * 1000f));
        }
    }

    [Fact]
    public void After_the_window_changes_shape_the_first_level_is_won_with_taps_and_drags_of_the_real_pointer()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            // A doctor's treatment time goes to the error log by design, once for every patient put to bed.
            if (level == LogLevel.Error && !message.Contains("厨师相关信息", StringComparison.Ordinal))
                lock (errors)
                    errors.Add(message);
        }
        Log.Sink += OnLog;
        try
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
                Sdl.PreferRealDisplay("x11");
            var options = LaunchOptions.Parse(["--data", Path.Combine(_folder, "data"), "--size", "1365x768"]);
            Driver? driver = null;
            PointerGestures? gestures = null;
            ResizeWalk? walk = null;
            BedsideGame? game = null;
            LevelWindow? level = null;
            game = new BedsideGame(options, new FilePreferences(Path.Combine(_folder, "data")), loop =>
            {
                level = LevelWindow.Install(loop, Program.FindContent(), FirstLevel);
                gestures = new PointerGestures(WindowId);
                walk = new ResizeWalk(gestures, WindowId, new(1024, 768), new(1920, 1080), new(1365, 768));
                driver = new Driver(game!, gestures, walk);
                loop.AddSystem(FramePhase.Input, driver);
                // After layout, so that what it measures is what the frame draws.
                loop.AddSystem(FramePhase.Draw, walk);
            });
            try
            {
                using (game)
                    game.Run();
            }
            finally
            {
                walk?.Dispose();
                // The level's core, graphics and map are the process's own: the next test opens its game afresh.
                level?.Release();
            }

            Assert.Equal(0, WindowContexts.Waiting);
            Assert.NotNull(driver);
            Assert.True(walk!.Faults.Count == 0, string.Join("\n", walk.Faults) + "\nchecked:\n" + string.Join("\n", walk.Checked));
            // Every size was measured and tapped.
            Assert.Equal(6, walk.Checked.Count);
            var result = driver!.Result;
            var summary = $"ended as {driver.Ending} after {driver.Frames} frames, {gestures!.Taps} taps and {gestures.Drags} drags; "
                + $"stars {result?.StarCount}, win {result?.IsWin}";
            Assert.True(gestures.Fault is null, summary);
            Assert.True(result is { IsWin: true, StarCount: >= 1 }, summary);
            // The win came through the pointer: the player made both kinds of gesture.
            Assert.True(gestures.Taps > 0 && gestures.Drags > 0, summary);
            lock (errors)
                Assert.True(errors.Count == 0, "errors were logged:\n" + string.Join("\n", errors));
        }
        finally
        {
            Log.Sink -= OnLog;
        }
    }

    /// <summary>The X window of this process, which is the game's: the test opens no other.</summary>
    private static string WindowId()
    {
        var (code, output) = GameProcess.Run("xdotool", $"search --pid {Environment.ProcessId}");
        var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return code == 0 && id is not null ? id : throw new InvalidOperationException("the game's window was not found through xdotool");
    }
}
