/*
 * Draws the bench's frames in a desktop window and keeps the figures of what was drawn last.
 * Engine lists go through one DrawListRenderer, whose textures the bare batch uses too, and a
 * frame recorded from that renderer can be replayed on its own. LoadBare has to come before
 * DrawBare, and a LoadReplay that answered true before DrawReplay, or the draw throws. Draw,
 * DrawBare and DrawReplay do not present, which is left to Show, while Frame runs a whole window
 * frame with its present.
 */
using System.Diagnostics;
using Bedside.Desktop;
using Bedside.Desktop.Rendering;
using Bedside.Engine;

using Microsoft.Xna.Framework.Graphics;

namespace Bedside.Dev.Bench;

/// <summary>The bench's drawing in a desktop window: the game's own list renderer, and a bare sprite batch beside it.</summary>
internal sealed class DesktopBenchDrawer : IBenchDrawer, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private BareSpriteBatch? _bare;

    public DesktopBenchDrawer(GraphicsDevice device)
    {
        _device = device;
        _renderer = new DrawListRenderer(device);
        Name = $"desktop window, {BenchGl.RendererString()}";
    }

    public string Name { get; }

    public System.Numerics.Vector2 ScreenSize
    {
        get
        {
            var pp = _device.PresentationParameters;
            return new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    /// <summary>
    /// Holds the figure of whichever draw ran last. DrawBare and DrawReplay set only this one, so
    /// after them Quads and TextureSwitches still describe the last engine list.
    /// </summary>
    public double FilledPixels { get; private set; }

    public void Draw(DrawList list)
    {
        _renderer.Render(list);
        Played();
    }

    /// <summary>Takes the figures of the list the renderer played last.</summary>
    private void Played()
    {
        FilledPixels = _renderer.FilledPixels;
        TextureSwitches = _renderer.TextureSwitches;
        Quads = _renderer.QuadsGiven;
    }

    public int Quads { get; private set; }

    public bool Banding { get => _renderer.Banding; set => _renderer.Banding = value; }

    public int TextureSwitches { get; private set; }

    public int DifferingFromPlainOrder(DrawList list, out int pixels) => DifferingWithout(list, on => _renderer.Planning = on, out pixels);

    public int DifferingFromWhole(DrawList list, out int most)
    {
        var drawn = _renderer.RenderToImage(list, out _, out _);
        _renderer.Batching = false;
        byte[] whole;
        try
        {
            whole = _renderer.RenderToImage(list, out _, out _);
        }
        finally
        {
            // Set back even when the second rendering throws, or later frames would be drawn and
            // timed without batching.
            _renderer.Batching = true;
        }
        var differing = 0;
        most = 0;
        for (var i = 0; i + 3 < drawn.Length; i += 4)
        {
            // The pixel's gap is its largest colour channel gap, with the fourth byte ignored:
            // (10, 20, 30) against (12, 20, 25) gives max(2, 0, 5) = 5. Bytes widen to int before
            // the subtraction, so a negative difference does not wrap.
            var d = Math.Max(Math.Abs(drawn[i] - whole[i]), Math.Max(Math.Abs(drawn[i + 1] - whole[i + 1]), Math.Abs(drawn[i + 2] - whole[i + 2])));
            if (d == 0)
                continue;
            differing++;
            most = Math.Max(most, d);
        }
        return differing;
    }

    /// <summary>Draws the list off the screen as the game does and again with one of the renderer's ways off, and counts the pixels that differ.</summary>
    private int DifferingWithout(DrawList list, Action<bool> set, out int pixels)
    {
        var planned = _renderer.RenderToImage(list, out var w, out var h);
        set(false);
        byte[] plain;
        try
        {
            plain = _renderer.RenderToImage(list, out _, out _);
        }
        finally
        {
            set(true);
        }
        pixels = w * h;
        var differing = 0;
        for (var i = 0; i + 3 < planned.Length; i += 4)
        {
            if (planned[i] != plain[i] || planned[i + 1] != plain[i + 1] || planned[i + 2] != plain[i + 2])
                differing++;
        }
        return differing;
    }

    public void LoadBare(BareScene scene)
    {
        _bare?.Dispose();
        _bare = new BareSpriteBatch(_device, scene, t => _renderer.Textures.Get(t, grey: false));
    }

    public void DrawBare()
    {
        var bare = _bare ?? throw new InvalidOperationException("no bare scene loaded");
        bare.Draw();
        FilledPixels = bare.FilledPixels;
    }

    private SentReplay? _replay;

    public bool LoadReplay(DrawList list, out string? refused)
    {
        // The old replay goes first, so a refused load leaves none behind and DrawReplay throws
        // instead of playing an earlier frame.
        _replay?.Dispose();
        _replay = null;
        var sent = new DrawListRenderer.SentFrame();
        _renderer.Sent = sent;
        try
        {
            _renderer.Render(list);
        }
        finally
        {
            // Recording lasts for this one rendering; left set, later frames would be recorded as
            // well.
            _renderer.Sent = null;
        }
        _replay = SentReplay.Of(_device, sent, out refused);
        return _replay is not null;
    }

    public void DrawReplay()
    {
        var replay = _replay ?? throw new InvalidOperationException("no frame kept to replay");
        replay.Draw();
        FilledPixels = replay.FilledPixels;
    }

    public string TextureMemory => _renderer.Textures.Describe();

    private WindowFrames? _frames;
    private EngineLoop? _framesLoop;

    public void Ahead() => _renderer.DrawAhead();

    public FrameStamps Frame(EngineLoop loop, double seconds, Action? beforeShown = null)
    {
        // The frame runner is bound to one loop, so another loop gets a new one. The initializer
        // reads this class's own properties, which still ask the old runner, so both switches
        // carry over.
        if (_frames is null || _framesLoop != loop)
        {
            _frames = new WindowFrames(loop, _renderer, loop.Frame) { DrawsAhead = DrawsAhead, PlansAhead = PlansAhead };
            _framesLoop = loop;
        }
        var begun = Stopwatch.GetTimestamp();
        _frames.Update(seconds);
        _frames.Draw();
        var played = Stopwatch.GetTimestamp();
        // Read before StepAhead, so that the figures belong to the frame just drawn.
        Played();
        _frames.StepAhead(seconds);
        var stepped = Stopwatch.GetTimestamp();
        beforeShown?.Invoke();
        _device.Present();
        _frames.Swapped();
        // Not in the window's frame: the bench times each frame to its end.
        BenchGl.Finish();
        // The stamps bound three spans: update and draw, the step ahead, then the present up to
        // the finish. Time spent in beforeShown falls in the last.
        return new FrameStamps(begun, played, stepped, Stopwatch.GetTimestamp());
    }

    public bool DrawsAhead
    {
        // The runner answers once there is one; until then the field keeps the choice for the
        // first Frame to hand over.
        get => _frames?.DrawsAhead ?? _drawsAhead;
        set
        {
            _drawsAhead = value;
            if (_frames is not null)
                _frames.DrawsAhead = value;
        }
    }

    private bool _drawsAhead = true;

    public bool PlansAhead
    {
        get => _frames?.PlansAhead ?? _plansAhead;
        set
        {
            _plansAhead = value;
            if (_frames is not null)
                _frames.PlansAhead = value;
        }
    }

    private bool _plansAhead = true;

    public bool ReusedAhead => _renderer.ReusedAhead;

    public void Show()
    {
        _device.Present();
        // As the game's window does after its swap.
        NativeGl.Shown();
        BenchGl.Finish();
    }

    public byte[] ReadBack(out int width, out int height) => _renderer.ReadBackBuffer(out width, out height);

    public void Dispose()
    {
        // The renderer goes last because the bare batch draws with textures from its store.
        _replay?.Dispose();
        _bare?.Dispose();
        _renderer.Dispose();
    }
}
