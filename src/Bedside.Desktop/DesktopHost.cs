using System.Numerics;
using Bedside.Engine;

namespace Bedside.Desktop;

/// <summary>The engine's host in a desktop window: the system clock, real devices, drawing and sound.</summary>
internal sealed class DesktopHost : IHost
{
    private readonly BedsideGame _game;

    public DesktopHost(BedsideGame game, string dataFolder, int seed)
    {
        _game = game;
        DataFolder = dataFolder;
        Seed = seed;
    }

    public IClock Clock { get; } = new SystemClock();
    public int Seed { get; }
    public string DataFolder { get; }
    public Vector2 ScreenSize => _game.BackBufferSize;
    public bool IsHeadless => false;

    /// <summary>A developers' tool's hand over the devices' input, given each frame once the devices are read.</summary>
    public Action<InputFrame>? AfterInput { get; set; }

    public void ReadInput(InputFrame frame)
    {
        _game.InputReader.Read(frame);
        AfterInput?.Invoke(frame);
    }

    // The window draws the list after the frame, in its draw step.
    public void Present(DrawList list) { }

    public void PlayAudio(IReadOnlyList<AudioCommand> commands) => _game.Audio.Play(commands);

    public byte[]? Capture(out int width, out int height) => _game.CaptureLastFrame(out width, out height);

    /// <summary>What the drawing device holds of the game's pictures (see <see cref="Rendering.TextureCache.Describe"/>).</summary>
    public string DescribeTextures() => _game.DescribeTextures();

    /// <summary>Each texture on the device: its size, how much of it shows, when it was last drawn.</summary>
    public string DescribePages() => _game.DescribePages();

    /// <summary>The game's boot watch, when the game's boot runs in this window.</summary>
    public BootWatch? Boot { get; set; }

    /// <summary>True while a developers' tool plays on past the game's own quit, as the headless host does.</summary>
    public Func<bool>? HoldQuit { get; set; }

    public void Quit()
    {
        if (HoldQuit?.Invoke() != true)
            _game.QuitAfterFrame();
    }
}
