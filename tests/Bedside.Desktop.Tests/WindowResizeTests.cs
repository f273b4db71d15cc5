using System.Globalization;
using System.Numerics;
using Bedside.Desktop.Native;
using Bedside.Engine;
using Bedside.Engine.Storage;
using Bedside.Game;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Graphic.Window;
using Restaurant.UI;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A level in the real window, resized by the X server while it plays: after each change of shape the view, the
/// interface, the bubbles and the taps must agree with one another as they do in a window opened at that size.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowResizeTests : IDisposable
{
    private const int Level = 101001;

    /// <summary>Frames a step may take before the run gives up on it; far beyond what any needs at 60 a second.</summary>
    private const int StepLimit = 60 * 20;

    private static readonly Vector2[] s_sizes = [new(1024, 768), new(1920, 1080), new(1365, 768)];

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-resize-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// Walks through the sizes: resizes the window, waits for the back buffer to follow and the frame to settle,
    /// measures, then taps a device through the X pointer and waits for the level to hear of it.
    /// </summary>
    private sealed class Driver(BedsideGame game, PointerGestures gestures, Func<string> window) : IFrameSystem
    {
        private enum Phase { WaitForBubble, Resize, Settle, Tap, WaitForTouch, Done }

        private Phase m_phase;
        private int m_sizeIndex = -1;
        private int m_frames;
        private int m_steady;
        private (int Cfg, int Index)? m_tapped;
        private readonly List<(string Cfg, string Index)> m_touches = new();

        public List<string> Faults { get; } = new();
        public List<string> Checked { get; } = new();

        public void Heard(EventGameGuided e)
        {
            if (e.strList is ["OnDeviceTouch", var cfg, var index, ..])
                m_touches.Add((cfg, index));
        }

        private Vector2 Size => s_sizes[m_sizeIndex];

        public void Step(EngineLoop loop)
        {
            if (m_phase == Phase.Done)
                return;
            gestures.Advance(loop.Input);
            m_frames++;
            if (gestures.Fault is { } fault)
                Stop($"the pointer: {fault}");
            else if (Main.Instance.State is GameStatus.End or GameStatus.Revive)
                Stop($"the level ended ({Main.Instance.State}) at step {m_phase} of {SizeText()}");
            else if (m_frames > StepLimit)
                Stop($"step {m_phase} of {SizeText()} did not end in {StepLimit} frames");
            else
                Advance(loop);
        }

        private string SizeText() => m_sizeIndex < 0 ? "the start" : $"{Size.X}x{Size.Y}";

        private void Stop(string fault)
        {
            Faults.Add(fault);
            m_phase = Phase.Done;
            game.QuitAfterFrame();
        }

        private void Next(Phase phase)
        {
            m_phase = phase;
            m_frames = 0;
            m_steady = 0;
        }

        private void Advance(EngineLoop loop)
        {
            switch (m_phase)
            {
                case Phase.WaitForBubble:
                    // A patient has signed in and its bubble has popped in.
                    m_steady = VisibleBubbles().Any() ? m_steady + 1 : 0;
                    if (m_steady > 30)
                        Next(Phase.Resize);
                    break;
                case Phase.Resize:
                    if (++m_sizeIndex == s_sizes.Length)
                    {
                        m_phase = Phase.Done;
                        game.QuitAfterFrame();
                        return;
                    }
                    // At the top-left corner, so that the largest size fits on the display.
                    var id = window();
                    XDo($"windowmove {id} 0 0");
                    XDo($"windowsize {id} {Size.X} {Size.Y}");
                    gestures.WindowMoved();
                    Next(Phase.Settle);
                    break;
                case Phase.Settle:
                    m_steady = loop.ScreenSize == Size ? m_steady + 1 : 0;
                    if (m_steady >= 10)
                    {
                        Measure();
                        Next(Phase.Tap);
                    }
                    break;
                case Phase.Tap:
                    if (TapSomeDevice())
                        Next(Phase.WaitForTouch);
                    break;
                case Phase.WaitForTouch:
                    if (gestures.Busy)
                        break;
                    var (cfg, index) = m_tapped!.Value;
                    if (m_touches.Contains((cfg.ToString(CultureInfo.InvariantCulture), index.ToString(CultureInfo.InvariantCulture))))
                    {
                        Checked.Add($"{SizeText()}: tap on device {cfg}/{index}");
                        Next(Phase.Resize);
                    }
                    else if (m_frames > 60)
                        Stop($"at {SizeText()} the tap on device {cfg}/{index} did not reach it; the level heard {string.Join(", ", m_touches)}");
                    break;
            }
        }

        private void XDo(string args)
        {
            var (code, output) = GameProcess.Run("xdotool", args);
            if (code != 0)
                Stop($"xdotool {args} failed: {output}");
        }

        private static IEnumerable<BaseCellTips> VisibleBubbles() =>
            UIRestaurantMain.GetSelf()?.GuestCellTips.Values.Where(t => t.Alive() && t.SceneObject.ActiveInHierarchy && t.Anchor.Alive())
            ?? [];

        private void Measure()
        {
            var at = SizeText();
            // The interface as a window opened at this size has it: 16:10 or squarer follows the width, else the height.
            var canvas = UIRoot.Instance.mRootCanvas!;
            var scale = Size.X / Size.Y <= 1.605f ? Size.X / 1365f : Size.Y / 768f;
            if (MathF.Abs(canvas.ScaleFactor - scale) > 1e-3f)
                Faults.Add($"at {at} the interface is scaled {canvas.ScaleFactor}, not {scale}");

            // The view frames the map's safe area again: all of it in sight, filling one direction.
            var camera = UtilsGraphic.LevelCamera!;
            var view = camera.ViewRect;
            var area = CameraGraphic.ScaledSafeArea();
            const float e = 0.01f;
            var inside = area.x >= view.X - e && area.y >= view.Y - e && area.x + area.width <= view.X + view.Width + e
                && area.y + area.height <= view.Y + view.Height + e;
            var fills = MathF.Abs(area.width - view.Width) < e || MathF.Abs(area.height - view.Height) < e;
            if (!inside || !fills)
                Faults.Add($"at {at} the view {view} does not frame the safe area ({area.x}, {area.y}, {area.width}, {area.height})");

            // Each bubble's tail is where the camera shows its anchor, give or take the step a crowd moves it aside.
            var bubbles = 0;
            foreach (var tip in VisibleBubbles())
            {
                var rt = tip.SceneObject.RectTransform!;
                var tipCanvas = tip.SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>()!;
                var r = tipCanvas.ScreenRectOf(rt);
                var tail = new Vector2(r.XMin + r.Width * rt.Pivot.X, r.YMax - r.Height * rt.Pivot.Y);
                var pixels = r.Width / rt.Size.X;
                var want = camera.WorldToScreenPoint(tip.Anchor!.Position) + new Vector2(tip.CrowdOffset.X, -tip.CrowdOffset.Y) * pixels;
                if (Vector2.Distance(tail, want) > 1.5f)
                    Faults.Add($"at {at} a bubble's tail is at {tail}, its target at {want}");
                bubbles++;
            }
            Checked.Add($"{at}: scale {canvas.ScaleFactor}, {bubbles} bubbles");
        }

        private bool TapSomeDevice()
        {
            if (MainGraphic.DeviceGraphicMgr is not { } devices)
                return false;
            foreach (var graphic in devices.Devices.Values)
            {
                // A bed whose patient waits for a doctor sends the doctor instead of telling of the touch.
                if (graphic.Device is not { RoleEntity: null } device || !device.IsCanTouch() || PointerGestures.PointOn(graphic, null) is null)
                    continue;
                if (!gestures.TapDevice(device))
                    continue;
                m_tapped = (device.CfgID, device.Index);
                return true;
            }
            return false;
        }
    }

    [Fact]
    public void After_each_resize_the_view_the_interface_the_bubbles_and_the_taps_agree()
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
        Driver? driver = null;
        void OnGuided(EventGameGuided e) => driver?.Heard(e);
        EventDistributors.Register<EventGameGuided>(OnGuided);
        try
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
                Sdl.PreferRealDisplay("x11");
            var options = LaunchOptions.Parse(["--data", Path.Combine(_folder, "data"), "--size", "1365x768"]);
            BedsideGame? game = null;
            game = new BedsideGame(options, new FilePreferences(Path.Combine(_folder, "data")), loop =>
            {
                LevelWindow.Install(loop, Program.FindContent(), Level);
                var gestures = new PointerGestures(WindowId);
                driver = new Driver(game!, gestures, WindowId);
                // After layout, so that what is measured is what the frame draws.
                loop.AddSystem(FramePhase.Draw, driver);
            });
            try
            {
                using (game)
                    game.Run();
            }
            finally
            {
                // The level's core and graphics are the process's own: the next test opens its level afresh.
                Main.Instance.OnRelease(true, false);
                MainGraphic.OnRelease(true);
            }

            Assert.NotNull(driver);
            var summary = string.Join("\n", driver!.Checked);
            Assert.True(driver.Faults.Count == 0, string.Join("\n", driver.Faults) + "\nchecked:\n" + summary);
            // Every size was measured and tapped.
            Assert.Equal(s_sizes.Length * 2, driver.Checked.Count);
            lock (errors)
                Assert.True(errors.Count == 0, "errors were logged:\n" + string.Join("\n", errors));
        }
        finally
        {
            EventDistributors.Unregister<EventGameGuided>(OnGuided);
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
