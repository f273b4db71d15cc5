using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bedside.Dev.Bench;

/// <summary>
/// A window with the game's device settings that runs the drawing bench once it has its device, then closes. The
/// frames are driven by the bench itself, as fast as they go, not by the framework's timed loop.
/// </summary>
internal sealed class BenchWindow : Microsoft.Xna.Framework.Game
{
    private readonly DrawBench.Settings _settings;
    private readonly GraphicsDeviceManager _graphics;

    public BenchWindow(DrawBench.Settings settings, int width, int height)
    {
        _settings = settings;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
        };
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
    }

    public int ExitCode { get; private set; } = 1;

    protected override void Initialize()
    {
        Desktop.Native.WindowThread.Claim();
        base.Initialize();
        Window.Title = "Bedside bench";
        using (var drawer = new DesktopBenchDrawer(GraphicsDevice))
            ExitCode = DrawBench.Run(drawer, _settings, Console.Out);
        Exit();
    }

    protected override void Dispose(bool disposing)
    {
        // Before the framework closes the window, or the next window in this process deletes the context.
        if (disposing)
            Desktop.Native.WindowContexts.Close(_graphics);
        base.Dispose(disposing);
    }
}
