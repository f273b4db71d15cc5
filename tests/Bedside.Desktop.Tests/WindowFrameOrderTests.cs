using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Storage;
using Bedside.Game;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The real window's frame order: each frame is stepped after the list before it went to the device and before that
/// list's swap, every frame is stepped once and at its fixed length, nothing steps after the final frame, and a
/// capture (the launch's picture, one asked within a step) is the picture the swap shows. The screen is cleared to a
/// colour that names the frame, so each picture says which frame's list it is.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFrameOrderTests : IDisposable
{
    private const int QuitFrame = 90;
    private const int CaptureInStep = 40;

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-frame-order-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    // A quarter over each byte: the colour comes out as that byte whether the device's conversion rounds or truncates.
    private static Color Naming(int frame) => new((frame % 250 + 3.25f) / 255f, (frame / 250 % 250 + 3.25f) / 255f, 0.5f);

    private static int Named(byte[] rgba, int width, int height)
    {
        var p = (height / 2 * width + width / 2) * 4;
        return (rgba[p + 1] - 3) * 250 + rgba[p] - 3;
    }

    /// <summary>Names each frame on the screen, notes where its step begins, asks a capture and then the quit.</summary>
    private sealed class Recorder(BedsideGame game, List<(string Kind, int Frame)> events, List<float> lengths) : IFrameSystem
    {
        public (int Named, int Handed, bool Ahead)? InStep { get; private set; }

        public void Step(EngineLoop loop)
        {
            var frame = loop.Clock.FrameCount;
            events.Add(("step", frame));
            lengths.Add(loop.Clock.UnscaledDeltaTime);
            loop.DrawList.ClearColor = Naming(frame);
            if (frame == CaptureInStep)
            {
                var px = loop.Host.Capture(out var w, out var h)!;
                InStep = (Named(px, w, h), game.Frames.Handed, events.Count >= 2 && events[^2] == ("handed", frame - 1));
            }
            if (frame == QuitFrame)
                game.QuitAfterFrame();
        }
    }

    [Fact]
    public void Each_frame_is_stepped_once_while_the_one_before_is_drawn_and_captures_are_what_is_shown()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Native.Sdl.PreferRealDisplay("x11");
        var capture = Path.Combine(_folder, "capture.png");
        var options = LaunchOptions.Parse(["--data", Path.Combine(_folder, "data"), "--size", "320x240", "--capture", capture]);
        var events = new List<(string Kind, int Frame)>();
        var lengths = new List<float>();
        Recorder? recorder = null;
        var capturedAtShown = 0;
        BedsideGame? game = null;
        game = new BedsideGame(options, new FilePreferences(Path.Combine(_folder, "data")), loop =>
        {
            recorder = new Recorder(game!, events, lengths);
            loop.AddSystem(FramePhase.Input, recorder);
            game!.Frames.Watch = (moment, frame) =>
            {
                events.Add((moment == FrameMoment.Handed ? "handed" : "shown", frame));
                if (moment == FrameMoment.Shown && capturedAtShown == 0 && File.Exists(capture))
                    capturedAtShown = frame;
            };
        });
        using (game)
            game.Run();

        var trace = string.Join(" ", events.Select(e => $"{e.Kind}{e.Frame}"));
        // Every frame stepped once, in turn, each of the fixed length after the first (none: the window had not shown).
        var steps = events.Where(e => e.Kind == "step").Select(e => e.Frame).ToList();
        Assert.Equal(Enumerable.Range(1, QuitFrame), steps);
        Assert.All(lengths.Skip(1), l => Assert.Equal(1f / 60, l, 1e-5f));
        // Nothing stepped after the frame that asked to quit, nor shown of it.
        Assert.Equal(QuitFrame, game.Loop.Clock.FrameCount);
        Assert.True(events.FindLastIndex(e => e.Kind == "step") > events.FindLastIndex(e => e.Kind == "handed"), trace);
        Assert.DoesNotContain(("handed", QuitFrame), events);

        // Each list handed over is then shown, once; frames caught up without a picture are only stepped.
        var handed = events.Where(e => e.Kind == "handed").Select(e => e.Frame).ToList();
        Assert.Equal(handed, events.Where(e => e.Kind == "shown").Select(e => e.Frame));
        Assert.Equal(handed.Distinct().Order(), handed);
        Assert.True(handed.Count > QuitFrame / 2, trace);
        // The order itself: the next frame's step begins after a frame's list went to the device and before its swap.
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind != "handed")
                continue;
            var n = events[i].Frame;
            Assert.True(i + 2 < events.Count && events[i + 1] == ("step", n + 1) && events[i + 2] == ("shown", n),
                $"frame {n + 1} was not stepped between frame {n}'s hand-over and its swap: {trace}");
        }

        // The launch's capture is the picture of the swap of the draw that made it; one asked within a step is the
        // picture the swap after that step shows.
        Assert.True(capturedAtShown >= 5, $"no capture was written ({capturedAtShown}): {trace}");
        var (w, h, png) = PngDecoder.Decode(File.ReadAllBytes(capture), capture);
        Assert.Equal(capturedAtShown, Named(png, w, h));
        Assert.NotNull(recorder!.InStep);
        var inStep = recorder.InStep.Value;
        Assert.Equal(CaptureInStep - 1, inStep.Named);
        // Unless the frame was one caught up, stepped without a picture before it.
        if (inStep.Ahead)
            Assert.Equal(inStep.Handed, inStep.Named);
    }
}
