using Bedside.Desktop.Native;
using Bedside.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// Plays the engine's draw list on the device: each pass into its target, and within a pass one sprite
/// batch per run of items with the same draw state and filtering.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly AlphaTestEffect _stencilWrite;
    private readonly TextureCache _textures;
    private readonly Dictionary<int, DepthStencilState> _stencilStates = new();

    // Colours arrive premultiplied, so additive light is plain source plus destination.
    private readonly BlendState _additive = new()
    {
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private bool _open;
    private int _openState = -1;
    private bool _openSmooth;

    public DrawListRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        // Pictures are held in blocks where the device samples them, unless the developers' switch asks for texels
        // (to compare the two); the level's shared page only when its own switch asks (see TextureCache.PiecesFormat).
        _textures = new TextureCache(device, Environment.GetEnvironmentVariable("BEDSIDE_PICTURES_AS_TEXELS") != "1" && NativeGl.SamplesBlocks(),
            Environment.GetEnvironmentVariable("BEDSIDE_LEVEL_PAGE_IN_BLOCKS") == "1" ? SurfaceFormat.Dxt5
            : Environment.GetEnvironmentVariable("BEDSIDE_LEVEL_PAGE_IN_16_BITS") == "1" ? SurfaceFormat.Bgra4444 : SurfaceFormat.Color);
        // A device made again has lost what was drawn ahead on its screen.
        device.DeviceReset += (_, _) => _drawnAhead = null;
        _stencilWrite = new AlphaTestEffect(device)
        {
            VertexColorEnabled = true,
            AlphaFunction = CompareFunction.Greater,
            ReferenceAlpha = 127,
        };
    }

    public TextureCache Textures => _textures;

    /// <summary>
    /// Whether items are drawn with their transparent margins cut and brought together by texture where that leaves
    /// the picture as it is (on by default); off, every item is drawn whole in its order, the plain way to compare with.
    /// </summary>
    internal bool Batching { get; set; } = true;

    /// <summary>
    /// Whether, when batching, the items are drawn in the order <see cref="DrawOrder"/> plans (on by default); off, in
    /// their own order, with their margins still cut: the order's share of the picture alone, to compare with.
    /// </summary>
    internal bool Planning { get; set; } = true;

    /// <summary>
    /// Whether, when batching, upright sprites are drawn in bands cut to what shows of their rows (on by default); off,
    /// each as one quad of its visible box, to compare with.
    /// </summary>
    internal bool Banding { get; set; } = true;

    /// <summary>The screen area, in pixels, of the quads the last <see cref="Render"/> sent to the device, overdraw counted.</summary>
    public double FilledPixels { get; private set; }

    /// <summary>How many quads the last <see cref="Render"/> gave the sprite batch.</summary>
    public int QuadsGiven { get; private set; }

    /// <summary>
    /// How often the last <see cref="Render"/> gave the device another texture than the quad before it (the first
    /// quad of a frame counts as one): each costs a draw of its own, as does each batch begun.
    /// </summary>
    public int TextureSwitches { get; private set; }

    private Texture2D? _lastTexture;

    // The opaque picture the last frame's screen began with (a cached layer's still copy), as the batch was given it;
    // and the one drawn ahead of this frame's step, on the screen already.
    private Opening? _opening;
    private Opening? _drawnAhead;

    /// <summary>A picture that opens a frame by covering the whole screen, as the sprite batch is given it.</summary>
    internal readonly record struct Opening(RenderTexture Picture, int Version, Texture2D Texture, Vector2 Position, XRect Source, XColor Colour, float Rotation,
        Vector2 Origin, Vector2 Scale, SpriteEffects Effects);

    /// <summary>
    /// Draws the opaque picture the last frame's screen began with, once between two frames, and hands it to the device
    /// at once: a software rasteriser fills the screen with it on its own threads while the engine steps the next
    /// frame. The next <see cref="Render"/> leaves it out where its screen begins with the same picture, unchanged and
    /// laid out alike (<see cref="Reuses"/>); otherwise its own first quad covers it.
    /// </summary>
    public void DrawAhead()
    {
        WindowThread.Check("DrawListRenderer.DrawAhead");
        if (_drawnAhead is not null || _opening is not { } o || o.Texture.IsDisposed || o.Picture.IsReleased || o.Picture.ContentVersion != o.Version)
            return;
        _device.SetRenderTarget(null);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(o.Texture, o.Position, o.Source, o.Colour, o.Rotation, o.Origin, o.Scale, o.Effects, 0f);
        _batch.End();
        NativeGl.Flush();
        _drawnAhead = o;
    }

    /// <summary>Whether the last <see cref="Render"/> left out its first quad, drawn ahead.</summary>
    public bool ReusedAhead { get; private set; }

    /// <summary>
    /// Whether a frame whose screen begins with <paramref name="first"/> may leave it out because <paramref name="ahead"/>
    /// is on the screen already: the same copy of the same picture at the same version, laid out alike.
    /// </summary>
    internal static bool Reuses(Opening? ahead, in Opening first) => ahead is { } a && a == first && first.Picture.ContentVersion == first.Version;

    public void Render(DrawList list)
    {
        WindowThread.Check("DrawListRenderer.Render");
        // What was drawn ahead holds until the screen is drawn over. A drawing into a picture of its own (a capture)
        // leaves the screen and what opens the next frame as they are; one noted for a replay draws its whole list.
        var own = _screen is not null;
        _aheadPending = own || Sent is not null ? null : _drawnAhead;
        if (!own)
        {
            _drawnAhead = null;
            _opening = null;
            ReusedAhead = false;
        }
        var screenSeen = false;
        FilledPixels = 0;
        QuadsGiven = 0;
        TextureSwitches = 0;
        _lastTexture = null;
        // The list's states are numbered afresh each frame.
        _quadState = -1;
        _textures.Sweep();
        var items = list.Items;
        var passes = list.Passes;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            var target = pass.Target is null ? null : _textures.Target(pass.Target, StencilIn(list, pass.Target), keepPicture: pass.ClearColor is null);
            if (pass.Target is not null && target is null)
                continue;
            _device.SetRenderTarget(target ?? _screen);
            var end = Math.Min(pass.Start + pass.Count, items.Length);
            // The screen's pass may have been planned ahead, while the frame before was still being drawn.
            var planner = Batching && Planning && PlannedAhead(_ahead, list, p) ? _aheadOrder : _order;
            var order = !(Batching && Planning) ? default : planner == _aheadOrder ? _aheadOrder.Planned : _order.Plan(items, pass.Start, end, _textures);
            var clear = pass.ClearColor is not null ? ClearOptions.Target : 0;
            // A clear that the pass's first quad wholly paints over, or of a stencil no draw of the frame reads, changes
            // no pixel the frame shows: the device is spared writing the whole target for nothing.
            var covered = CoveredByFirst(list, items, planner, order, pass.Start, end);
            if (clear != 0 && covered)
                clear = 0;
            // The first quad of the frame's first pass to the screen, when it covers it all, may open the next frame.
            _firstOnScreen = pass.Target is null && !own && Sent is null && covered && !screenSeen;
            screenSeen |= pass.Target is null;
            if (pass.ClearStencil && (StencilIn(list, pass.Target) || pass.Target is { DepthBits: > 0 }))
                clear |= ClearOptions.Stencil | ClearOptions.DepthBuffer;
            if (clear != 0)
                _device.Clear(clear, Premultiply(pass.ClearColor ?? Engine.Color.Clear), 1f, 0);
            if (Sent is { } sent)
            {
                sent.Passes++;
                sent.Clear = (clear & ClearOptions.Target) != 0 && pass.ClearColor is { } c ? Premultiply(c) : null;
            }

            if (Batching && Planning)
                DrawPlanned(list, items, planner, order);
            else
            {
                for (var i = pass.Start; i < end; i++)
                    DrawItem(list, in items[i]);
            }
            Close();
            _firstOnScreen = false;
            if (pass.Target is not null)
                pass.Target.HostContentVersion = pass.Target.ContentVersion;
        }
        _aheadPending = null;
        _device.SetRenderTarget(null);
    }

    /// <summary>
    /// Whether any pass of the list into <paramref name="target"/> draws with the stencil: asked before its first pass,
    /// so that a target that needs a stencil buffer has it before anything is drawn into it.
    /// </summary>
    internal static bool StencilIn(DrawList list, RenderTexture? target)
    {
        var states = list.States;
        var any = false;
        for (var s = 0; s < states.Count && !any; s++)
            any = states[s].Stencil != StencilMode.None;
        if (!any)
            return false;
        var items = list.Items;
        var passes = list.Passes;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            if (!ReferenceEquals(pass.Target, target))
                continue;
            var end = Math.Min(pass.Start + pass.Count, items.Length);
            for (var i = pass.Start; i < end; i++)
            {
                if (states[items[i].State].Stencil != StencilMode.None)
                    return true;
            }
        }
        return false;
    }

    private readonly DrawOrder _order = new();

    // The order of a list's pass to the screen planned ahead (see PlanAhead), and of which list, pass and version.
    private readonly DrawOrder _aheadOrder = new();
    private AheadPlan? _ahead;

    /// <summary>The list, as it was when it was planned ahead (its <see cref="DrawList.Version"/>), and its pass planned.</summary>
    internal readonly record struct AheadPlan(DrawList List, int Version, int Pass);

    /// <summary>
    /// Plans the order of the list's pass to the screen now, for the next <see cref="Render"/> of that list as it is:
    /// the window does it while the device still draws the frame before, so that the planning is off the time between
    /// the swap and the list handed over. The processor's work only: nothing is drawn.
    /// </summary>
    public void PlanAhead(DrawList list)
    {
        WindowThread.Check("DrawListRenderer.PlanAhead");
        _ahead = null;
        if (!(Batching && Planning))
            return;
        var passes = list.Passes;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            if (pass.Target is not null)
                continue;
            _aheadOrder.Plan(list.Items, pass.Start, Math.Min(pass.Start + pass.Count, list.Items.Length), _textures);
            _ahead = new AheadPlan(list, list.Version, p);
            return;
        }
    }

    /// <summary>
    /// Whether the pass <paramref name="pass"/> of <paramref name="list"/> may be drawn in the order planned ahead: the
    /// same pass of the same list, made no other since (a frame stepped again in its update has a list of its own).
    /// </summary>
    internal static bool PlannedAhead(AheadPlan? ahead, DrawList list, int pass) =>
        ahead is { } a && a.Pass == pass && ReferenceEquals(a.List, list) && a.Version == list.Version;

    private Opening? _aheadPending;
    private bool _firstOnScreen;

    /// <summary>Draws the items of one pass in the order <see cref="DrawOrder"/> planned for them.</summary>
    private void DrawPlanned(DrawList list, ReadOnlySpan<DrawItem> items, DrawOrder plan, ReadOnlySpan<int> order)
    {
        // The plan has cut each item's source already: drawn as it found it.
        foreach (var i in order)
        {
            if (!plan.Draws(i))
                continue;
            ref readonly var cut = ref plan.CutOf(i);
            DrawQuad(list, in items[i], cut.Part, cut.Origin);
        }
    }

    /// <summary>
    /// Whether the first quad the pass draws (in <paramref name="order"/> when planned, else in the items' own order)
    /// replaces every pixel of the target whatever lay there: drawn opaque, unrotated, with no mask or scissor, over
    /// the whole viewport.
    /// </summary>
    private bool CoveredByFirst(DrawList list, ReadOnlySpan<DrawItem> items, DrawOrder plan, ReadOnlySpan<int> order, int start, int end)
    {
        if (Batching && Planning)
        {
            foreach (var i in order)
            {
                if (!plan.Draws(i))
                    continue;
                ref readonly var cut = ref plan.CutOf(i);
                return Covers(list, in items[i], cut.Part, cut.Origin);
            }
            return false;
        }
        for (var i = start; i < end; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Texture is null || !(item.Color.A > 0f))
                continue;
            var src = item.Source;
            var whole = new XRect((int)MathF.Round(src.X), (int)MathF.Round(src.Y), (int)MathF.Round(src.Width), (int)MathF.Round(src.Height));
            var rect = whole;
            if (Batching && !_textures.Visible(item.Texture, ref rect))
                continue;
            var origin = NarrowedOrigin(new Vector2(item.Origin.X, item.Origin.Y), whole, rect, (item.Flip & SpriteFlip.Horizontal) != 0,
                (item.Flip & SpriteFlip.Vertical) != 0);
            return Covers(list, in item, rect, origin);
        }
        return false;
    }

    private bool Covers(DrawList list, in DrawItem item, XRect part, Vector2 origin)
    {
        var state = list.States[item.State];
        var vp = _device.Viewport;
        return PaintsOver(in item, in state, part, origin, vp.Width, vp.Height) && _textures.Get(item.Texture, state.Grey) is not null;
    }

    /// <summary>
    /// Whether the part <paramref name="part"/> of an item's source, laid out about <paramref name="origin"/>, writes
    /// every pixel of a <paramref name="width"/> x <paramref name="height"/> target without reading what lay there:
    /// drawn opaque, with no mask or scissor, unrotated, and reaching past every edge.
    /// </summary>
    internal static bool PaintsOver(in DrawItem item, in DrawState state, XRect part, Vector2 origin, int width, int height)
    {
        if (state.Blend != BlendMode.Opaque || state.Stencil != StencilMode.None || state.HasScissor || item.Rotation != 0f)
            return false;
        if (!(item.Scale.X > 0f) || !(item.Scale.Y > 0f) || !(item.Color.A > 0f))
            return false;
        var x0 = item.Position.X - origin.X * item.Scale.X;
        var y0 = item.Position.Y - origin.Y * item.Scale.Y;
        return x0 <= 0f && y0 <= 0f && x0 + part.Width * item.Scale.X >= width && y0 + part.Height * item.Scale.Y >= height;
    }

    private void DrawItem(DrawList list, in DrawItem item)
    {
        // A wholly transparent item changes no pixel, neither of the colour nor of the stencil.
        if (item.Texture is null || !(item.Color.A > 0f))
            return;
        var src = item.Source;
        var whole = new XRect((int)MathF.Round(src.X), (int)MathF.Round(src.Y), (int)MathF.Round(src.Width), (int)MathF.Round(src.Height));
        // Only the texels that can show are drawn, with the origin moved by as much, so that each one lands where it
        // would have: the transparent margins of sprites are most of what the device would otherwise fill for nothing.
        var rect = whole;
        if (Batching && !_textures.Visible(item.Texture, ref rect))
            return;
        var origin = NarrowedOrigin(new Vector2(item.Origin.X, item.Origin.Y), whole, rect, (item.Flip & SpriteFlip.Horizontal) != 0,
            (item.Flip & SpriteFlip.Vertical) != 0);
        DrawQuad(list, in item, rect, origin);
    }

    // The state the last quad was drawn in, and whether it draws grey: most quads share their state with the one before.
    private int _quadState = -1;
    private bool _quadGrey;

    /// <summary>Gives the sprite batch the part <paramref name="rect"/> of an item's source, laid out about <paramref name="origin"/>.</summary>
    private void DrawQuad(DrawList list, in DrawItem item, XRect rect, Vector2 origin)
    {
        if (item.State != _quadState)
        {
            _quadState = item.State;
            _quadGrey = list.States[item.State].Grey;
        }
        var tex = _textures.Get(item.Texture, _quadGrey);
        if (tex is null)
            return;
        // A grey patch has a mask of its own page's, not this one's: its part is drawn whole.
        var patched = false;
        if (_quadGrey && TextureCache.GreysInParts(item.Texture) && _textures.GreyPart(item.Texture, ref rect) is { } part)
        {
            tex = part;
            patched = true;
        }
        // An upright sprite is drawn in bands cut to what shows of their rows, each laid out where it lies in the whole.
        var bands = Batching && Banding && item.Rotation == 0f && !patched && !_firstOnScreen ? _textures.Bands(item.Texture, rect) : default;
        float area = 0;
        if (bands.Length > 1)
        {
            foreach (var band in bands)
                area += band.Width * band.Height;
        }
        else
            area = rect.Width * rect.Height;
        area *= MathF.Abs(item.Scale.X * item.Scale.Y);
        FilledPixels += area;
        var smooth = item.Texture.Smooth;
        if (!_open || item.State != _openState || smooth != _openSmooth)
            Open(list.States[item.State], item.State, smooth);
        if (!ReferenceEquals(tex, _lastTexture))
        {
            TextureSwitches++;
            _lastTexture = tex;
        }
        var effects = SpriteEffects.None;
        if ((item.Flip & SpriteFlip.Horizontal) != 0)
            effects |= SpriteEffects.FlipHorizontally;
        if ((item.Flip & SpriteFlip.Vertical) != 0)
            effects |= SpriteEffects.FlipVertically;
        var position = new Vector2(item.Position.X, item.Position.Y);
        var colour = Premultiply(item.Color);
        var scale = new Vector2(item.Scale.X, item.Scale.Y);
        if (_firstOnScreen)
        {
            _firstOnScreen = false;
            // A plain copy only: a draw that reads a render target waits for the rasteriser.
            if (item.Texture is RenderTexture picture && tex is not RenderTarget2D)
            {
                var opening = new Opening(picture, picture.ContentVersion, tex, position, rect, colour, item.Rotation, origin, scale, effects);
                _opening = opening;
                if (Reuses(_aheadPending, in opening))
                {
                    ReusedAhead = true;
                    return;
                }
            }
        }
        if (bands.Length > 1)
        {
            var flipX = (item.Flip & SpriteFlip.Horizontal) != 0;
            var flipY = (item.Flip & SpriteFlip.Vertical) != 0;
            foreach (var band in bands)
                Give(tex, position, band, colour, 0f, NarrowedOrigin(origin, rect, band, flipX, flipY), scale, effects);
            return;
        }
        Give(tex, position, rect, colour, item.Rotation, origin, scale, effects);
    }

    /// <summary>Gives the open sprite batch one quad, and notes it when a replay is kept.</summary>
    private void Give(Texture2D tex, Vector2 position, XRect rect, XColor colour, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects)
    {
        QuadsGiven++;
        _batch.Draw(tex, position, rect, colour, rotation, origin, scale, effects, 0f);
        Sent?.Quads.Add(new SentQuad(tex, position, rect, colour, rotation, origin, scale, effects, Sent.Batches.Count - 1));
    }

    /// <summary>One quad as the sprite batch was given it, and the batch (<see cref="SentFrame.Batches"/>) it went in.</summary>
    internal readonly record struct SentQuad(Texture2D Texture, Vector2 Position, XRect Source, XColor Color, float Rotation, Vector2 Origin, Vector2 Scale,
        SpriteEffects Effects, int Batch);

    /// <summary>How one sprite batch of a frame was begun; null for a batch that needs more than blend and sampler.</summary>
    internal readonly record struct SentBatch(BlendState Blend, SamplerState Sampler, bool Plain);

    /// <summary>What one <see cref="Render"/> gave the sprite batch, for drawing the same quads again with nothing around them.</summary>
    internal sealed class SentFrame
    {
        public List<SentQuad> Quads { get; } = new();
        public List<SentBatch> Batches { get; } = new();
        public int Passes { get; set; }
        public XColor? Clear { get; set; }
    }

    /// <summary>While set, every pass, batch and quad the next renders give the device is noted in it too.</summary>
    internal SentFrame? Sent { get; set; }

    /// <summary>
    /// The origin that puts a part of a sprite's source where it lies in the whole: the sprite batch lays the quad out
    /// from its top left and mirrors the texels in it, so under a flip a cut at the source's right is one at the
    /// quad's left.
    /// </summary>
    internal static Vector2 NarrowedOrigin(Vector2 origin, XRect whole, XRect part, bool flipX, bool flipY) =>
        new(origin.X - (flipX ? whole.Right - part.Right : part.X - whole.X), origin.Y - (flipY ? whole.Bottom - part.Bottom : part.Y - whole.Y));

    private void Open(in DrawState state, int index, bool smooth)
    {
        Close();
        var vp = _device.Viewport;
        Effect? effect = null;
        var blend = state.Blend switch
        {
            BlendMode.Additive => _additive,
            BlendMode.Opaque => BlendState.Opaque,
            _ => BlendState.AlphaBlend,
        };
        var depth = DepthStencilState.None;
        if (state.Stencil != StencilMode.None)
        {
            depth = StencilState(state.Stencil, state.StencilRef);
            if (state.Stencil == StencilMode.Write)
            {
                // Only texels above half alpha mark the stencil; nothing reaches the colour.
                blend = _noColour;
                _stencilWrite.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
                effect = _stencilWrite;
            }
        }
        var raster = RasterizerState.CullNone;
        if (state.HasScissor)
        {
            var s = state.Scissor;
            var x0 = Math.Clamp((int)MathF.Floor(s.X), 0, vp.Width);
            var y0 = Math.Clamp((int)MathF.Floor(s.Y), 0, vp.Height);
            var x1 = Math.Clamp((int)MathF.Ceiling(s.XMax), x0, vp.Width);
            var y1 = Math.Clamp((int)MathF.Ceiling(s.YMax), y0, vp.Height);
            _device.ScissorRectangle = new XRect(x0, y0, x1 - x0, y1 - y0);
            raster = _scissor;
        }
        var sampler = smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
        Sent?.Batches.Add(new SentBatch(blend, sampler, effect is null && depth == DepthStencilState.None && raster == RasterizerState.CullNone));
        _batch.Begin(SpriteSortMode.Deferred, blend, sampler, depth, raster, effect);
        _open = true;
        _openState = index;
        _openSmooth = smooth;
    }

    private void Close()
    {
        if (!_open)
            return;
        _batch.End();
        _open = false;
        _openState = -1;
    }

    private DepthStencilState StencilState(StencilMode mode, byte reference)
    {
        var key = ((int)mode << 8) | reference;
        if (_stencilStates.TryGetValue(key, out var s))
            return s;
        s = new DepthStencilState
        {
            DepthBufferEnable = false,
            DepthBufferWriteEnable = false,
            StencilEnable = true,
            ReferenceStencil = reference,
            StencilMask = 0xff,
            StencilWriteMask = 0xff,
            StencilFunction = mode switch
            {
                StencilMode.Write => CompareFunction.Always,
                StencilMode.Equal => CompareFunction.Equal,
                _ => CompareFunction.NotEqual,
            },
            StencilPass = mode == StencilMode.Write ? StencilOperation.Replace : StencilOperation.Keep,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
        };
        _stencilStates[key] = s;
        return s;
    }

    private static XColor Premultiply(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>While set, what the list draws to the screen goes into this picture instead.</summary>
    private RenderTarget2D? _screen;

    /// <summary>
    /// Draws the list into a picture the size of the back buffer and reads it, top row first, RGBA8 with opaque alpha.
    /// Off the screen, so that whatever covers the window (another window, the edge of the screen) is not in it.
    /// </summary>
    public byte[] RenderToImage(DrawList list, out int width, out int height)
    {
        WindowThread.Check("DrawListRenderer.RenderToImage");
        var pp = _device.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        using var picture = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0,
            RenderTargetUsage.PreserveContents);
        _screen = picture;
        try
        {
            Render(list);
        }
        finally
        {
            _screen = null;
        }
        var data = new XColor[width * height];
        picture.GetData(data);
        return ToBytes(data);
    }

    /// <summary>Reads the back buffer, top row first, RGBA8 with opaque alpha.</summary>
    public byte[] ReadBackBuffer(out int width, out int height)
    {
        WindowThread.Check("DrawListRenderer.ReadBackBuffer");
        var pp = _device.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        var data = new XColor[width * height];
        _device.GetBackBufferData(data);
        return ToBytes(data);
    }

    private static byte[] ToBytes(XColor[] data)
    {
        var bytes = new byte[data.Length * 4];
        for (var i = 0; i < data.Length; i++)
        {
            var c = data[i];
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = 255;
        }
        return bytes;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _batch.Dispose();
        _stencilWrite.Dispose();
        _additive.Dispose();
        _noColour.Dispose();
        _scissor.Dispose();
        foreach (var s in _stencilStates.Values)
            s.Dispose();
    }
}
