using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// A host without window or sound: a hand-driven clock, scripted input and no drawing, so that a run
/// repeats exactly and goes as fast as the processor allows.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public HeadlessHost(string dataFolder, int seed = 1, DateTimeOffset? start = null, Vector2? screen = null)
    {
        DataFolder = dataFolder;
        Seed = seed;
        ManualClock = new ManualClock(start ?? new DateTimeOffset(2026, 1, 1, 9, 0, 0, TimeSpan.Zero));
        ScreenSize = screen ?? new Vector2(1365, 768);
    }

    public ManualClock ManualClock { get; }
    public IClock Clock => ManualClock;
    public int Seed { get; }
    public string DataFolder { get; }
    public Vector2 ScreenSize { get; set; }
    public bool IsHeadless => true;
    public bool QuitCalled { get; private set; }

    /// <summary>The input that the next frames read; tests change it between frames.</summary>
    public InputFrame Pending { get; } = new();

    /// <summary>Moves the wall clock with every frame by the frame's length.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public int PresentedFrames { get; private set; }
    public int AudioCommandCount { get; private set; }

    public void ReadInput(InputFrame frame)
    {
        frame.PointerPosition = Pending.PointerPosition;
        frame.PointerInside = Pending.PointerInside;
        frame.PrimaryDown = Pending.PrimaryDown;
        frame.SecondaryDown = Pending.SecondaryDown;
        frame.Wheel = Pending.Wheel;
        frame.KeysDown.Clear();
        // Walked with the sets' and lists' own enumerators: through their interfaces, a copy would be made.
        foreach (var k in Pending.KeysDown)
            frame.KeysDown.Add(k);
        foreach (var k in Pending.KeysPressed)
            frame.KeysPressed.Add(k);
        frame.Text.Append(Pending.Text);
        frame.Focused = Pending.Focused;
        frame.Minimised = Pending.Minimised;
        frame.QuitRequested = Pending.QuitRequested;
        Pending.ClearTransient();
        if (ClockFollowsFrames && EngineLoop.Current is { } loop)
            ManualClock.Advance(TimeSpan.FromSeconds(loop.Clock.UnscaledDeltaTime));
    }

    public void Present(DrawList list) => PresentedFrames++;

    public void PlayAudio(IReadOnlyList<AudioCommand> commands) => AudioCommandCount += commands.Count;

    public byte[]? Capture(out int width, out int height)
    {
        width = height = 0;
        return null;
    }

    public void Quit() => QuitCalled = true;
}
