using System.Runtime.InteropServices;
using Bedside.Desktop.Audio;
using Bedside.Desktop.Input;
using Bedside.Desktop.Native;
using Bedside.Desktop.Rendering;
using Bedside.Engine;
using Bedside.Engine.Storage;
using Bedside.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bedside.Desktop;

/// <summary>
/// The window: runs one engine frame per update at up to the loop's frame rate, each stepped while the device draws
/// the frame before it (<see cref="WindowFrames"/>), plays its sound and saves the preferences when the window closes.
/// </summary>
internal sealed class BedsideGame : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly LaunchOptions _options;
    private readonly IPreferences _preferences;
    private readonly Action<EngineLoop> _setup;
    private DrawListRenderer? _renderer;
    private DesktopInput? _input;
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile bool _captureWanted;
    private volatile bool _quitSignalled;
    private bool _quitAfterFrame;
    private bool _finalFrameDone;
    private bool _resizing;
    private int _frameRate;
    private bool _wasMinimised;

    public BedsideGame(LaunchOptions options, IPreferences preferences, Action<EngineLoop> setup)
    {
        _options = options;
        _preferences = preferences;
        _setup = setup;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
        };
        // Passes into render textures return to the screen without losing what was drawn there.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = true;
        IsMouseVisible = true;
        // Losing focus is not a pause: the game runs on at full rate behind other windows.
        InactiveSleepTime = TimeSpan.Zero;
        Audio = new DesktopAudio();
    }

    public EngineLoop Loop { get; private set; } = null!;

    /// <summary>The order of the window's frames: each stepped while the device draws the one before.</summary>
    internal WindowFrames Frames { get; private set; } = null!;
    public DesktopHost Host { get; private set; } = null!;
    public DesktopAudio Audio { get; }
    public DesktopInput InputReader => _input!;

    /// <summary>Told of each frame once it is shown; see <see cref="StartReport"/>.</summary>
    public StartReport? Report { get; init; }

    public System.Numerics.Vector2 BackBufferSize
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    protected override void Initialize()
    {
        WindowThread.Claim();
        base.Initialize();
        Window.Title = "Bedside";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResized;
        Sdl.SetWindowIcon(Window.Handle, HeartIcon.Pixels(64), 64);
        _renderer = new DrawListRenderer(GraphicsDevice);
        _input = new DesktopInput(this);
        Audio.Probe();

        Host = new DesktopHost(this, _options.ResolvedDataFolder, Environment.TickCount);
        Loop = new EngineLoop(Host);
        Loop.Services[typeof(IPreferences)] = _preferences;
        Loop.Services[typeof(LaunchOptions)] = _options;
        Frames = new WindowFrames(Loop, _renderer, Step);
        ApplyFrameRate();
        // What a screen left goes from the collector's heap before the next screen is built, and what building it left
        // once it is built (see NativeHeap.Compact).
        Loop.ScreenLeft += () => Native.NativeHeap.Compact();
        Loop.ScreenMade += () => Native.NativeHeap.Compact();
        _setup(Loop);

        // An interrupt or a termination is a quit like closing the window, so the game still saves.
        _signals.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal));
        _signals.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal));
        if (_options.CaptureFile is not null)
        {
            _captureWanted = true;
            // SIGUSR1 (10 on Linux) asks for another picture of the next frame.
            if (OperatingSystem.IsLinux())
                _signals.Add(PosixSignalRegistration.Create((PosixSignal)10, OnCaptureSignal));
        }
    }

    private void OnQuitSignal(PosixSignalContext ctx)
    {
        ctx.Cancel = true;
        _quitSignalled = true;
    }

    private void OnCaptureSignal(PosixSignalContext ctx)
    {
        ctx.Cancel = true;
        _captureWanted = true;
    }

    private void ApplyFrameRate()
    {
        var rate = Math.Clamp(Loop.TargetFrameRate, 1, 60);
        if (rate == _frameRate)
            return;
        _frameRate = rate;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
    }

    private void OnResized(object? sender, EventArgs e)
    {
        if (_resizing)
            return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0)
            return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight)
            return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    // The loop's asks for memory back already passed to the device's copies.
    private int _memoryBackAsks;

    internal void QuitAfterFrame() => _quitAfterFrame = true;

    protected override void Update(GameTime gameTime)
    {
        ApplyFrameRate();
        // A quit the game asked in a frame stepped ahead ends the window now; one asked from outside goes in with a
        // frame of its own, after any stepped ahead without it.
        var fresh = false;
        if (_quitSignalled && !_quitAfterFrame)
        {
            _quitSignalled = false;
            _input!.RequestQuit();
            _quitAfterFrame = true;
            fresh = true;
        }
        Frames.Update(gameTime.ElapsedGameTime.TotalSeconds, fresh);
        if (_quitAfterFrame)
        {
            _finalFrameDone = true;
            Exit();
        }
        base.Update(gameTime);
    }

    /// <summary>One engine frame, and the save when it found the window minimised.</summary>
    private void Step(double seconds)
    {
        Loop.Frame(seconds);
        // Going to the background is when a desktop game is most often ended without asking, so what
        // changed is on the disk before that.
        var minimised = Loop.Input.Minimised;
        if (minimised && !_wasMinimised)
        {
            // The save's text of this frame is made first, then the store goes to the disk with it.
            Loop.Gap.Wait();
            _preferences.Save();
        }
        _wasMinimised = minimised;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (Loop.MemoryBackAsks != _memoryBackAsks)
        {
            _memoryBackAsks = Loop.MemoryBackAsks;
            _renderer!.Textures.AskGiveBack();
        }
        Frames.Draw();
        // What the list draws is what this draw's swap shows, until the next frame is stepped. Not before the window
        // has taken its size: the first frames may still draw into the old one.
        if (_captureWanted && Loop.Clock.FrameCount >= 5 && WindowSettled() && _options.CaptureFile is { } file)
        {
            _captureWanted = false;
            var px = Host.Capture(out var w, out var h)!;
            PngWriter.Write(file, px, w, h);
        }
        Report?.Drawn(Loop);
        // The next frame is stepped while the device draws this one, unless there is to be no next frame.
        if (!_quitSignalled && !_quitAfterFrame && !_finalFrameDone)
        {
            ApplyFrameRate();
            Frames.StepAhead(TargetElapsedTime.TotalSeconds);
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Frames.Swapped();
        Report?.Shown();
    }

    private bool WindowSettled()
    {
        var b = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        var vp = GraphicsDevice.Viewport;
        // The list too: a frame stepped ahead of a resize was laid out for the size before.
        return b.Width == pp.BackBufferWidth && b.Height == pp.BackBufferHeight && vp.Width == pp.BackBufferWidth && vp.Height == pp.BackBufferHeight
            && Loop.DrawList.Width == pp.BackBufferWidth && Loop.DrawList.Height == pp.BackBufferHeight;
    }

    /// <summary>What the drawing device holds of the game's pictures, for the benches' memory lines.</summary>
    internal string DescribeTextures() => _renderer?.Textures.Describe() ?? "nothing drawn yet";

    internal string DescribePages() => _renderer?.Textures.DescribePages() ?? "nothing drawn yet";

    /// <summary>
    /// Draws the last frame's list again, off the screen, and reads it back: within a frame's step (before its own list
    /// is begun) that is the list the window drew last, in the window's draw (before the next frame is stepped) the one
    /// it draws now; either way the one the coming swap shows.
    /// </summary>
    internal byte[] CaptureLastFrame(out int width, out int height) => _renderer!.RenderToImage(Loop.DrawList, out width, out height);

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window is a quit request: the game gets one last frame to answer it, then the
        // preferences are written.
        if (!_finalFrameDone && Loop is not null)
        {
            _finalFrameDone = true;
            _input?.RequestQuit();
            Loop.Frame(1.0 / _frameRate);
        }
        Loop?.Gap.Wait();
        _preferences.Save();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var r in _signals)
                r.Dispose();
            _renderer?.Dispose();
            Audio.Dispose();
            // Before the framework closes the window, or the next window in this process deletes the context.
            WindowContexts.Close(_graphics);
        }
        base.Dispose(disposing);
        WindowThread.Release();
    }
}
