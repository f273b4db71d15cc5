using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using Texture = Bedside.Engine.Texture;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// The device copies of the engine's textures: uploaded again when a texture's version moves, freed once
/// it is released. A picture decoded from a file lets its pixels go once uploaded, keeping only a mask of which
/// texels show; its grey copy (for disabled buttons) is made from the device copy when first drawn grey, and the
/// grey copies not drawn of late go once they hold more than <see cref="GreyBudget"/> bytes.
/// </summary>
internal sealed class TextureCache : IDisposable, IVisibleTexels
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture> _live = new();

    /// <summary>The bytes of grey copies of decoded pictures kept beyond the ones drawn in the current frame.</summary>
    public const long GreyBudget = 32L * 1024 * 1024;

    private long _frame;

    /// <summary>
    /// Whether pictures decoded from files are held on the device as DXT5 blocks (a quarter of RGBA8; see
    /// <see cref="BlockCodec"/>): where the device samples them, but for the kinds of picture <see cref="KeepsTexels"/>
    /// names.
    /// </summary>
    public bool InBlocks { get; }

    /// <summary>
    /// The format a page made of pieces (the level's shared page) is held in: <see cref="SurfaceFormat.Color"/>,
    /// <see cref="SurfaceFormat.Bgra4444"/> (see <see cref="FourBitTexels"/>) or <see cref="SurfaceFormat.Dxt5"/> (when
    /// <see cref="InBlocks"/>). A level's frame samples that page for most of its pixels, and a software device decodes
    /// a block at each sample: in blocks the busiest level's frame costs a tenth to a sixth more, against 24 MB less
    /// held.
    /// </summary>
    public SurfaceFormat PiecesFormat { get; }

    public TextureCache(GraphicsDevice device, bool inBlocks = false, SurfaceFormat piecesFormat = SurfaceFormat.Color)
    {
        _device = device;
        InBlocks = inBlocks;
        PiecesFormat = piecesFormat;
    }

    /// <summary>
    /// Whether a picture decoded from a file keeps its device copy as RGBA8 texels, held in blocks otherwise (when
    /// <see cref="InBlocks"/>): the windows' kit, whose buttons and frames are stretched over their middles, and a
    /// block's four colours along a gradient stretched with them shows as bands of another hue.
    /// </summary>
    internal static bool KeepsTexels(string name) => name.StartsWith("Kit#", StringComparison.Ordinal);

    /// <summary>
    /// The format the device copy of a picture is held in: blocks for a picture decoded from a file whose sides are
    /// whole blocks (the content tool's pages are; the framework misreads the last blocks of a picture that ends part
    /// way into them).
    /// </summary>
    private SurfaceFormat FormatOf(Texture texture) => FormatOf(texture, InBlocks, PiecesFormat);

    /// <summary>
    /// As <see cref="FormatOf(Texture)"/>, on a device that samples blocks when <paramref name="inBlocks"/> is set, a
    /// page of pieces in <paramref name="piecesFormat"/> (in blocks only on such a device).
    /// </summary>
    internal static SurfaceFormat FormatOf(Texture texture, bool inBlocks, SurfaceFormat piecesFormat = SurfaceFormat.Dxt5)
    {
        if (texture is RenderTexture or CoverageTexture || !texture.CanDiscardPixels || KeepsTexels(texture.Name))
            return SurfaceFormat.Color;
        var wholeBlocks = inBlocks && texture.Width % 4 == 0 && texture.Height % 4 == 0;
        if (texture.Blocks is null)
            return wholeBlocks ? SurfaceFormat.Dxt5 : SurfaceFormat.Color;
        return piecesFormat switch
        {
            SurfaceFormat.Bgra4444 => SurfaceFormat.Bgra4444,
            SurfaceFormat.Dxt5 when wholeBlocks => SurfaceFormat.Dxt5,
            _ => SurfaceFormat.Color,
        };
    }

    public int LiveCount => _live.Count;

    /// <summary>
    /// What the textures drawn so far hold, for the bench's memory lines: the pixels kept on the processor, and the
    /// device copies (colour, grey, render targets), which a software driver keeps in the process too.
    /// </summary>
    public string Describe()
    {
        long pixels = 0, colour = 0, grey = 0, targets = 0;
        int greyCount = 0, targetCount = 0;
        var largest = new List<string>();
        foreach (var t in _live)
        {
            pixels += t.Pixels?.Length ?? (t as CoverageTexture)?.Coverage.Length ?? 0;
            if (t.HostData is not DeviceTexture d)
                continue;
            if (Bytes(d.Colour) + Bytes(d.StillCopy) >= 4L * 1024 * 1024)
                largest.Add($"{t.Name} {Mb(Bytes(d.Colour) + Bytes(d.StillCopy))}");
            if (t is RenderTexture)
            {
                targets += Bytes(d.Colour) + Bytes(d.StillCopy);
                targetCount++;
            }
            else if (d.Colour is { } c)
                colour += Bytes(c);
            if (d.Grey is { } g)
            {
                grey += (long)g.Width * g.Height * 4;
                greyCount++;
            }
        }
        return $"{_live.Count} textures: {Mb(pixels)} MB of pixels kept in memory; on the device {Mb(colour)} MB of pictures, "
            + $"{Mb(grey + (_patches?.Bytes ?? 0))} MB in {greyCount} grey copies and {_patches?.Count ?? 0} grey patches, {Mb(targets)} MB in {targetCount} render targets, {Mb(SpareBytes)} MB spare; "
            + $"{IdleDropped} device copies let go undrawn, {LetGoDropped} as soon as they were done; memory handed back {GiveBacks} times in {GiveBackTime.TotalMilliseconds:F0} ms; the largest (MB): {string.Join(", ", largest)}";
    }

    /// <summary>
    /// Each texture with a device copy, for the bench's memory lines: its size on the device, how much of it shows
    /// (the share of texels with any alpha, and the box that holds them), its grey copy and how many frames ago it was
    /// last drawn.
    /// </summary>
    public string DescribePages()
    {
        var lines = new List<string>();
        foreach (var t in _live)
        {
            if (t.HostData is not DeviceTexture d || (d.Colour is null && d.Grey is null && d.StillCopy is null))
                continue;
            var size = d.Colour ?? d.StillCopy ?? d.Grey!;
            var line = $"{t.Name} {size.Width}x{size.Height}{(size.Format == SurfaceFormat.Dxt5 ? " in blocks" : size.Format == SurfaceFormat.Bgra4444 ? " in 16 bits" : "")} {Mb(Bytes(d.Colour) + Bytes(d.StillCopy))} MB";
            if (d.Mask is { } mask)
            {
                var (showing, right, bottom) = mask.Extent();
                line += $" ({100.0 * showing / Math.Max(1L, (long)mask.Width * mask.Height):F0}% shows, within {right}x{bottom})";
            }
            if (d.Grey is { } g)
                line += $" grey {Mb(Bytes(g))} MB drawn {_frame - d.GreyDrawn} frames ago";
            line += $", drawn {_frame - d.Used} frames ago";
            lines.Add(line);
        }
        return $"{lines.Count} on the device, {Mb(SpareBytes)} MB spare, {Mb(_patches?.Bytes ?? 0)} MB grey patches: " + string.Join("; ", lines);
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The device texture to draw, or null when there is nothing to draw.</summary>
    public Texture2D? Get(Texture texture, bool grey)
    {
        if (Current(texture) is not { } d)
            return null;
        if (texture is RenderTexture picture)
            return Still(picture, d) ?? d.Colour;
        // A large page is greyed only where it is drawn grey: the caller asks for that part (GreyPart).
        if (!grey || GreysInParts(texture))
            return d.Colour;
        d.GreyDrawn = _frame;
        if (d.Grey is null)
        {
            d.Grey = MakeGrey(texture, d);
            TrimGreys();
        }
        return d.Grey;
    }

    /// <summary>The device copy of a texture, uploaded again if its pixels moved on; null once it is released.</summary>
    private DeviceTexture? Current(Texture texture)
    {
        if (texture.IsReleased)
        {
            Free(texture);
            return null;
        }
        if (texture.HostData is not DeviceTexture d)
        {
            d = new DeviceTexture { Copy = ++_copies };
            texture.HostData = d;
            _live.Add(texture);
            // Let go of before it was ever uploaded: drawn now, it is wanted again.
            texture.LetGoAsked = false;
        }
        if (d.Version != texture.Version)
            Upload(texture, d);
        d.Used = _frame;
        return d;
    }

    /// <summary>The number of the last device copy made: each copy has its own, never given to another.</summary>
    private int _copies;

    private GreyPatches? _patches;

    /// <summary>Whether grey draws of <paramref name="texture"/> take grey patches of their parts (see <see cref="GreyPart"/>).</summary>
    /// <remarks>
    /// A picture decoded from a file is greyed in parts whatever its size: a page of windows' kit has a few disabled
    /// buttons on it, and its whole grey copy would hold as many bytes as the page itself for them.
    /// </remarks>
    public static bool GreysInParts(Texture texture) => texture is not RenderTexture && texture.CanDiscardPixels;

    /// <summary>
    /// The texture to draw <paramref name="source"/> of a large page grey from, with <paramref name="source"/> moved
    /// onto it: a grey patch of that part, or the page's whole grey copy once the patches have no room left.
    /// </summary>
    public Texture2D? GreyPart(Texture texture, ref XRect source)
    {
        if (texture.HostData is not DeviceTexture { Colour: { } colour } d)
            return null;
        _patches ??= new GreyPatches(_device);
        if (_patches.Patch(colour, ref source) is { } patch)
            return patch;
        d.GreyDrawn = _frame;
        if (d.Grey is null)
        {
            d.Grey = MakeGrey(texture, d);
            TrimGreys();
        }
        return d.Grey;
    }

    /// <summary>
    /// The render target of a render texture, made or resized as needed, with a stencil buffer once
    /// <paramref name="stencil"/> asks for one (it stays then). A target made anew starts from the picture it held when
    /// <paramref name="keepPicture"/> is set (a pass that draws over it without clearing it first).
    /// </summary>
    public RenderTarget2D? Target(RenderTexture texture, bool stencil = false, bool keepPicture = false)
    {
        if (Current(texture) is not { } d)
            return null;
        d.Stencil |= stencil || texture.DepthBits > 0;
        if (d.Colour is not RenderTarget2D rt || (d.Stencil && rt.DepthStencilFormat == DepthFormat.None))
        {
            var old = d.Colour as RenderTarget2D;
            var made = NewTarget(texture, d.Stencil);
            var from = old ?? (d.Still.Holds(texture.ContentVersion) ? d.StillCopy : null);
            if (keepPicture && from is not null && from.Width == made.Width && from.Height == made.Height)
                CopyWhole(from, made);
            else
                texture.HostContentVersion = -1;
            old?.Dispose();
            d.Colour = made;
        }
        // Drawn into again: the still copy of its last picture no longer holds it.
        d.Still.Drop();
        return (RenderTarget2D)d.Colour;
    }

    /// <summary>
    /// A render target of the texture's size. Without a stencil it holds the colour alone: most targets (a cached
    /// picture of the ground, say) are drawn with no mask in them, and a stencil buffer would cost as much again.
    /// </summary>
    private RenderTarget2D NewTarget(RenderTexture texture, bool stencil) =>
        new(_device, Math.Max(1, texture.Width), Math.Max(1, texture.Height), false, SurfaceFormat.Color,
            stencil ? DepthFormat.Depth24Stencil8 : DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>Frames a picture meant to outlast its frame stays as it is before a still copy of it is drawn in its place.</summary>
    public const int StillAfter = 30;

    /// <summary>
    /// A plain texture holding the picture of a render texture that has stayed as it is for <see cref="StillAfter"/>
    /// frames (a cached layer's), or null. A software driver makes a draw that reads a render target wait for its
    /// rasteriser, frame after frame, where it lets a draw from a plain texture run on beside what follows; the copy
    /// is made once, and again only after the picture changed.
    /// </summary>
    /// <remarks>
    /// Once the copy is taken the target itself goes: the picture is drawn from the copy alone until it is drawn anew,
    /// and <see cref="Target"/> makes a target again for that.
    /// </remarks>
    private Texture2D? Still(RenderTexture picture, DeviceTexture d)
    {
        if (picture.ContentVersion <= 0 || picture.HostContentVersion != picture.ContentVersion)
            return null;
        if (d.Still.Holds(picture.ContentVersion))
            return d.StillCopy;
        if (d.Colour is not RenderTarget2D target || !d.Still.Due(picture.ContentVersion, _frame))
            return null;
        if (d.StillCopy is null || d.StillCopy.Width != target.Width || d.StillCopy.Height != target.Height)
        {
            d.StillCopy?.Dispose();
            d.StillCopy = new Texture2D(_device, target.Width, target.Height, false, SurfaceFormat.Color);
        }
        CopyWhole(target, d.StillCopy);
        d.Still.Took(picture.ContentVersion);
        target.Dispose();
        d.Colour = null;
        return d.StillCopy;
    }

    /// <summary>
    /// Copies the picture of one RGBA8 texture to another of its size: on the device where it can, else through an
    /// array (which the framework reads the texture into by way of one of its own).
    /// </summary>
    internal static void CopyWhole(Texture2D from, Texture2D to)
    {
        if (NativeGl.CopyTexels(from, to, from.Width, from.Height))
            return;
        var texels = new byte[from.Width * from.Height * 4];
        from.GetData(texels);
        to.SetData(texels);
    }

    /// <summary>
    /// Sweeps from a screen change's ask to its give-back: the sweep of the change's own frame frees the copies of the
    /// pictures the screen left, the framework deletes them at that frame's present, and the next frame's sweep, before
    /// that frame uploads the next screen's pictures, hands back what both left free.
    /// </summary>
    public const int GiveBackSweepsAfterAsk = 2;

    private long _askedAt = -1;

    /// <summary>How many times memory was handed back, and the time it took all told, for the bench's lines.</summary>
    public int GiveBacks { get; private set; }

    public TimeSpan GiveBackTime { get; private set; }

    /// <summary>
    /// Asks for the memory a screen change left free to go back to the system (see <see cref="Sweep"/>); asks made
    /// before it went back are one, handed back after the last of them.
    /// </summary>
    public void AskGiveBack() => _askedAt = _frame;

    /// <summary>Whether the sweep of frame <paramref name="frame"/> hands memory back, asked in <paramref name="askedAt"/> (-1: not asked).</summary>
    internal static bool GiveBackDue(long askedAt, long frame) => askedAt >= 0 && frame - askedAt >= GiveBackSweepsAfterAsk;

    /// <summary>
    /// Frees the copies of released textures that are no longer drawn. After a screen change asked (<see
    /// cref="AskGiveBack"/>), once the driver has deleted the copies the screen left, what the screen held goes back to
    /// the system: the collector's free space and the allocator's. Only then: a give-back is a hitch of tens of
    /// milliseconds, hidden by a change's curtain and never felt in play.
    /// </summary>
    public void Sweep()
    {
        _frame++;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].IsReleased)
                Free(_live[i]);
            else if (_live[i].HostData is DeviceTexture d)
                LetGoIfDone(_live[i], d);
        }
        Dispose(_spare.Expired(_frame));
        _patches?.FramePlayed();
        if (_frame % IdleCheckEvery == 0)
            DropIdle();
        if (GiveBackDue(_askedAt, _frame))
        {
            _askedAt = -1;
            GiveBacks++;
            GiveBackTime += Native.NativeHeap.GiveBack();
        }
    }

    /// <summary>
    /// Frames a picture decoded from its file may go undrawn before its device copy goes too: the picture of a window
    /// closed, or of a screen left, is decoded again from its file when it is next drawn.
    /// </summary>
    public const int IdleFrames = 600;

    /// <summary>Frames between two looks for device copies not drawn for <see cref="IdleFrames"/>.</summary>
    public const int IdleCheckEvery = 60;

    /// <summary>How many device copies went for not being drawn, for the bench's lines.</summary>
    public int IdleDropped { get; private set; }

    /// <summary>
    /// Lets go of the device copies (and grey copies) of the pictures decoded from files that nothing drew for
    /// <see cref="IdleFrames"/>: their pixels went once uploaded, so the device copy was their one copy, and the file
    /// they came from gives them again (<see cref="Upload"/>). Pictures made in memory and render targets stay.
    /// </summary>
    private void DropIdle()
    {
        foreach (var t in _live)
        {
            if (t is RenderTexture || t.HostData is not DeviceTexture { Colour: not null } d || !IsIdle(t, d.Used, _frame))
                continue;
            Drop(d);
            IdleDropped++;
        }
    }

    /// <summary>
    /// Frames a picture the engine let go of (<see cref="Texture.LetGo"/>) may still be drawn before its device copy
    /// goes: the screen that drew it is taken down at the end of a frame, and its last draw list is played after.
    /// </summary>
    public const int LetGoAfter = 2;

    /// <summary>How many device copies went as soon as the engine let go of their pictures, for the bench's lines.</summary>
    public int LetGoDropped { get; private set; }

    /// <summary>
    /// Lets go of the device copy of a picture the engine said it is done with, once it has not been drawn for
    /// <see cref="LetGoAfter"/> frames; a picture drawn again after that (another screen took it up) keeps its copy.
    /// </summary>
    private void LetGoIfDone(Texture t, DeviceTexture d)
    {
        if (t.LetGoAsked)
        {
            t.LetGoAsked = false;
            d.LetGoFrom = _frame;
        }
        if (d.LetGoFrom == 0)
            return;
        if (!LetGoNow(t, d.Used, d.LetGoFrom, _frame, out var keep))
        {
            if (keep)
                d.LetGoFrom = 0;
            return;
        }
        d.LetGoFrom = 0;
        if (d.Colour is null)
            return;
        Drop(d);
        LetGoDropped++;
    }

    /// <summary>
    /// Whether the device copy of <paramref name="texture"/>, let go of in frame <paramref name="asked"/> and last drawn
    /// in frame <paramref name="used"/>, goes in frame <paramref name="frame"/>; <paramref name="keep"/> when it is to stay
    /// for good (drawn again after the ask, or a picture with no file to give it again).
    /// </summary>
    internal static bool LetGoNow(Texture texture, long used, long asked, long frame, out bool keep)
    {
        keep = texture is RenderTexture || !texture.CanDiscardPixels || texture.Pixels is not null || used > asked + LetGoAfter;
        return !keep && frame - used > LetGoAfter;
    }

    /// <summary>Lets go of a picture's device copy, its grey copy and its mask: its next draw decodes it again from its file.</summary>
    private void Drop(DeviceTexture d)
    {
        var colour = d.Colour!;
        _patches?.Forget(colour);
        LeaveOrDispose(colour);
        d.Colour = null;
        d.Grey?.Dispose();
        d.Grey = null;
        d.Mask = null;
        // Its boxes and bands stay in the rooms until they fill: its next upload is another, and matches none of them.
        // Uploaded again from its file at its next draw.
        d.Version = NotUploaded;
    }

    private const int NotUploaded = int.MinValue;

    /// <summary>
    /// Whether the device copy of <paramref name="texture"/>, last drawn in frame <paramref name="used"/>, may go in
    /// frame <paramref name="frame"/>: a picture that can be decoded again from its file, whose pixels are no longer
    /// kept, undrawn for more than <see cref="IdleFrames"/>.
    /// </summary>
    internal static bool IsIdle(Texture texture, long used, long frame) =>
        texture is not RenderTexture && !texture.IsReleased && texture.CanDiscardPixels && texture.Pixels is null && frame - used > IdleFrames;

    /// <summary>
    /// Narrows a source rectangle of a texture to the texels that can show (uploading the texture first when its pixels
    /// moved on, as <see cref="Get"/> does): the box
    /// of those that are not wholly transparent, one texel wider on each side where the source has one, for what
    /// linear filtering reads beside an edge. Everything cut away would have been drawn with nothing in it. False
    /// when nothing of the source can show. The box is worked out once for each source rectangle and kept until the
    /// pixels change; a texture with neither pixels in memory nor a mask of them is drawn whole.
    /// </summary>
    public bool Visible(Texture texture, ref XRect source)
    {
        // Asked before the item is drawn (to plan the order): the boxes must be of the pixels that will be drawn.
        if (Current(texture) is not { } d)
            return false;
        var mask = d.Mask;
        var coverage = texture as CoverageTexture;
        if (mask is null && texture.Pixels is null && coverage is null)
            return true;
        var key = new Drawn(d.Copy, d.Upload, source);
        if (!_boxes.TryGet(key, out var box))
        {
            box = mask?.Box(source)
                ?? (coverage is not null
                    ? OpaqueBox(coverage.Coverage, texture.Width, texture.Height, source, 1, 0)
                    : OpaqueBox(texture.Pixels!, texture.Width, texture.Height, source));
            _boxes.Add(key, box);
        }
        source = box;
        return box.Width > 0;
    }

    /// <summary>
    /// The bands a visible box of <paramref name="texture"/> (as <see cref="Visible"/> narrowed it) is drawn in, top
    /// to bottom (see <see cref="AlphaMask.Bands"/>): most sprites of a level are drawn at an angle, so the corners of
    /// their boxes are empty and a software rasteriser fills them for nothing. Empty when the box is drawn whole (no
    /// mask of the texture, or one band would do). Good until the next call.
    /// </summary>
    public ReadOnlySpan<XRect> Bands(Texture texture, XRect box)
    {
        if (texture.HostData is not DeviceTexture { Mask: { } mask } d || d.Version != texture.Version)
            return default;
        return _bands.Of(mask, new Drawn(d.Copy, d.Upload, box));
    }

    /// <summary>
    /// A rectangle of one upload of one device copy: the key of the boxes and bands kept. A copy uploaded again, or let
    /// go of and made again, has another upload, so what was kept of its earlier pixels no longer matches.
    /// </summary>
    internal readonly record struct Drawn(int Copy, int Upload, XRect Rect);

    private readonly BoxCache _boxes = new();
    private readonly BandCache _bands = new();

    /// <summary>
    /// The bands of the boxes worked out so far, of every picture, in one room made with the cache and started again
    /// once full, so that a level that plays allocates nothing for them. One room for all rather than one a
    /// picture: a level's end holds some twenty windows' pages on the device, and a room each (some 190 KB with the
    /// boxes') came to more than the pictures' own records.
    /// </summary>
    internal sealed class BandCache
    {
        /// <summary>Boxes, and bands of them: the busiest level's frames draw some 700 boxes, some 300 bands all told.</summary>
        public const int Kept = 2048;
        public const int Room = 4 * Kept;

        private readonly Dictionary<Drawn, (int Start, int Count)> _runs = new(Kept);
        private readonly XRect[] _bands = new XRect[Room];
        private int _used;

        public int Count => _runs.Count;

        /// <summary>The bands of <paramref name="box"/>'s rectangle on <paramref name="mask"/>, the mask of its upload; good until the next call.</summary>
        public ReadOnlySpan<XRect> Of(AlphaMask mask, Drawn box)
        {
            if (!_runs.TryGetValue(box, out var run))
            {
                var most = box.Rect.Height / AlphaMask.BandRows + 1;
                if (_runs.Count >= Kept || _used + most > Room)
                {
                    _runs.Clear();
                    _used = 0;
                }
                var count = most <= Room ? mask.Bands(box.Rect, _bands.AsSpan(_used, most)) : 0;
                // One band is the box itself, or a little less: not worth a quad of its own.
                run = count > 1 ? (_used, count) : (0, 0);
                _used += run.Count;
                _runs[box] = run;
            }
            return _bands.AsSpan(run.Start, run.Count);
        }
    }

    /// <summary>
    /// The visible boxes of the sources worked out so far, of every picture. A bar that fills or a sprite cut by a mask
    /// gives a new source every few frames, so the cache has room for <see cref="Kept"/> of them, made with the cache,
    /// and starts again in that room once it is full: it neither grows without end nor allocates while a level plays.
    /// The busiest level's frames (102058, its HUD and people) come to some 860 sources over its play: the room holds
    /// them four times over, for the windows opened over a level beside them.
    /// </summary>
    internal sealed class BoxCache
    {
        public const int Kept = 4096;

        private readonly Dictionary<Drawn, XRect> _boxes = new(Kept);

        public int Count => _boxes.Count;

        public bool TryGet(Drawn source, out XRect box) => _boxes.TryGetValue(source, out box);

        public void Add(Drawn source, XRect box)
        {
            if (_boxes.Count >= Kept)
                _boxes.Clear();
            _boxes[source] = box;
        }
    }

    /// <summary>
    /// The box of the texels with some alpha within the source, widened by one texel inside it: of RGBA8 pixels, or of
    /// texels <paramref name="stride"/> bytes wide with their alpha at <paramref name="alphaAt"/>.
    /// </summary>
    internal static XRect OpaqueBox(byte[] pixels, int width, int height, XRect source, int stride = 4, int alphaAt = 3)
    {
        // Outside the texture the sampler clamps to the edge: such a source keeps its whole size.
        if (source.X < 0 || source.Y < 0 || source.Right > width || source.Bottom > height || pixels.Length < width * height * stride)
            return source;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = source.Y; y < source.Bottom; y++)
        {
            var row = y * width * stride;
            for (var x = source.X; x < source.Right; x++)
            {
                if (pixels[row + x * stride + alphaAt] == 0)
                    continue;
                if (x < minX)
                    minX = x;
                if (x > maxX)
                    maxX = x;
                if (y < minY)
                    minY = y;
                maxY = y;
            }
        }
        return PaddedBox(source, minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The box of the visible texels found (maxX below 0 for none), grown by one texel each way within the source, so
    /// that filtering at the edge still reads the transparent border.
    /// </summary>
    internal static XRect PaddedBox(XRect source, int minX, int minY, int maxX, int maxY)
    {
        if (maxX < 0)
            return new XRect(source.X, source.Y, 0, 0);
        minX = Math.Max(source.X, minX - 1);
        minY = Math.Max(source.Y, minY - 1);
        maxX = Math.Min(source.Right - 1, maxX + 1);
        maxY = Math.Min(source.Bottom - 1, maxY + 1);
        return new XRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private void Upload(Texture texture, DeviceTexture d)
    {
        d.Version = texture.Version;
        // What was kept of its earlier pixels' boxes and bands no longer matches.
        d.Upload++;
        d.Grey?.Dispose();
        d.Grey = null;
        var w = Math.Max(1, texture.Width);
        var h = Math.Max(1, texture.Height);
        if (texture is RenderTexture target)
        {
            if (d.Colour is not RenderTarget2D rt || rt.Width != w || rt.Height != h)
            {
                // A new target holds no picture yet: whatever was drawn into the old one must be drawn again.
                d.Still.Drop();
                target.HostContentVersion = -1;
                d.Colour?.Dispose();
                d.Colour = NewTarget(target, d.Stencil || target.DepthBits > 0);
            }
            return;
        }
        d.Mask = null;
        if (d.Colour is not null)
            _patches?.Forget(d.Colour);
        if (texture is CoverageTexture coverage)
        {
            UploadCoverage(coverage, d, w, h);
            return;
        }
        if (texture.Pixels is null && texture.Blocks is { } blocks)
        {
            UploadBlocks(texture, blocks, d, w, h);
            return;
        }
        if (texture.Pixels is null && texture.CanDecodeRows && texture.Width > 0 && texture.Height > 0)
        {
            UploadDecoded(texture, d, w, h);
            return;
        }
        // A picture whose pixels went with an earlier device copy, or that waited for its first draw, is decoded
        // from its file. One that cannot be is left out, said once: it is not tried again until it changes.
        byte[]? pixels;
        try
        {
            pixels = texture.Pixels ?? texture.RestorePixels();
        }
        catch (InvalidDataException e)
        {
            Log.Error($"the picture {texture.Name} cannot be drawn: {e.Message}");
            pixels = null;
        }
        if (pixels is null || pixels.Length < w * h * 4)
        {
            d.Colour?.Dispose();
            d.Colour = null;
            return;
        }
        var format = FormatOf(texture);
        Fit(d, w, h, format);
        if (format == SurfaceFormat.Dxt5)
            SetInBlocks(d.Colour!, 0, 0, w, h, pixels);
        else if (format == SurfaceFormat.Bgra4444)
            SetFourBit(d.Colour!, 0, 0, w, h, pixels);
        else
            d.Colour!.SetData(pixels, 0, w * h * 4);
        if (texture.CanDiscardPixels)
        {
            d.Mask = AlphaMask.Of(pixels, w, h);
            texture.DiscardPixels();
        }
    }

    /// <summary>
    /// Fills the device copy of a picture made of blocks (a shared page) a block at a time, over a copy cleared first
    /// (one left behind holds another page's texels), and makes its mask from the blocks: no array of the whole
    /// picture is made. A block that cannot be decoded leaves the picture out, said once, as for a picture of a file.
    /// </summary>
    private void UploadBlocks(Texture texture, ITexelBlocks blocks, DeviceTexture d, int w, int h)
    {
        var format = FormatOf(texture);
        Fit(d, w, h, format);
        var colour = d.Colour!;
        // Clear texels are zeros in blocks as in RGBA8 (both ends and all picks 0), a quarter as many, and in 16 bits.
        var rowBytes = format == SurfaceFormat.Dxt5 ? (w + 3) / 4 * BlockCodec.BlockBytes / 4 : format == SurfaceFormat.Bgra4444 ? w * FourBitTexels.TexelBytes : w * 4;
        var step = format == SurfaceFormat.Dxt5 ? 4 : 1;
        var rows = Math.Max(step, ClearBytes / rowBytes / step * step);
        var zeros = rows * rowBytes <= ClearBytes ? Rows(clear: true) : new byte[rows * rowBytes];
        for (var y = 0; y < h; y += rows)
        {
            var n = Math.Min(rows, h - y);
            colour.SetData(0, new XRect(0, y, w, n), zeros, 0, format == SurfaceFormat.Dxt5 ? (int)BlockCodec.Bytes(w, n) : n * rowBytes);
        }
        var mask = AlphaMask.Clear(w, h);
        _blockRows ??= new byte[ClearBytes / 4];
        using var batch = format == SurfaceFormat.Dxt5 ? new BlockBatch(colour, _blockRows) : null;
        try
        {
            blocks.Fill((x, y, bw, bh, texels) =>
            {
                // The blocks come from the engine's own placing; one off the picture would be a fault of it.
                if (x < 0 || y < 0 || bw <= 0 || bh <= 0 || x + bw > w || y + bh > h || texels.Length < bw * bh * 4)
                    throw new InvalidDataException($"a block of {bw} x {bh} texels at {x}, {y} does not fit the {w} x {h} picture");
                if (batch is not null)
                {
                    if (!OnGrid(x, y, bw, bh, w, h))
                        throw new OffGridException();
                    batch.Add(x, y, bw, bh, texels);
                }
                else if (format == SurfaceFormat.Bgra4444)
                    SetFourBit(colour, x, y, bw, bh, texels);
                else
                    colour.SetData(0, new XRect(x, y, bw, bh), texels, 0, bw * bh * 4);
                mask.Add(x, y, bw, bh, texels);
            });
            batch?.Flush();
        }
        catch (OffGridException)
        {
            // A piece off the grid of blocks cannot be written on its own: the page is held as texels.
            Log.Warning($"the picture {texture.Name} has pieces off the grid of 4 x 4 blocks: it is held as RGBA8");
            Dispose(d.Colour);
            d.Colour = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            UploadBlocksAsTexels(texture, blocks, d, w, h);
            return;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"the picture {texture.Name} cannot be drawn: {e.Message}");
            d.Colour?.Dispose();
            d.Colour = null;
            return;
        }
        d.Mask = mask;
    }

    private sealed class OffGridException : Exception;

    /// <summary>Whether a block of texels at <paramref name="x"/>, <paramref name="y"/> starts and ends on the grid of 4 x 4 blocks (or at the picture's edge).</summary>
    internal static bool OnGrid(int x, int y, int bw, int bh, int w, int h) =>
        x % 4 == 0 && y % 4 == 0 && (bw % 4 == 0 || x + bw == w) && (bh % 4 == 0 || y + bh == h);

    /// <summary>As <see cref="UploadBlocks"/>, into the RGBA8 copy <paramref name="d"/> holds.</summary>
    private void UploadBlocksAsTexels(Texture texture, ITexelBlocks blocks, DeviceTexture d, int w, int h)
    {
        var colour = d.Colour!;
        var rowBytes = w * 4;
        var rows = Math.Max(1, ClearBytes / rowBytes);
        var zeros = rows * rowBytes <= ClearBytes ? Rows(clear: true) : new byte[rows * rowBytes];
        for (var y = 0; y < h; y += rows)
        {
            var n = Math.Min(rows, h - y);
            colour.SetData(0, new XRect(0, y, w, n), zeros, 0, n * rowBytes);
        }
        var mask = AlphaMask.Clear(w, h);
        try
        {
            blocks.Fill((x, y, bw, bh, texels) =>
            {
                if (x < 0 || y < 0 || bw <= 0 || bh <= 0 || x + bw > w || y + bh > h || texels.Length < bw * bh * 4)
                    throw new InvalidDataException($"a block of {bw} x {bh} texels at {x}, {y} does not fit the {w} x {h} picture");
                colour.SetData(0, new XRect(x, y, bw, bh), texels, 0, bw * bh * 4);
                mask.Add(x, y, bw, bh, texels);
            });
        }
        catch (InvalidDataException e)
        {
            Log.Error($"the picture {texture.Name} cannot be drawn: {e.Message}");
            d.Colour?.Dispose();
            d.Colour = null;
            return;
        }
        d.Mask = mask;
    }

    private byte[]? _blockRows;

    /// <summary>
    /// Writes <paramref name="bh"/> rows of <paramref name="bw"/> RGBA8 texels at <paramref name="x"/>,
    /// <paramref name="y"/> (on the grid of blocks) into a copy held in blocks, encoded a few rows of blocks at a time
    /// into one buffer kept for the next.
    /// </summary>
    private void SetInBlocks(Texture2D colour, int x, int y, int bw, int bh, byte[] texels)
    {
        var across = (bw + 3) / 4;
        var blockRows = Math.Max(1, Math.Min((bh + 3) / 4, ClearBytes / 4 / (across * BlockCodec.BlockBytes)));
        var bytes = across * blockRows * BlockCodec.BlockBytes;
        if (_blockRows is null || _blockRows.Length < bytes)
            _blockRows = new byte[Math.Max(bytes, ClearBytes / 4)];
        for (var row = 0; row < bh; row += blockRows * 4)
        {
            var n = Math.Min(blockRows * 4, bh - row);
            BlockCodec.EncodeRows(texels, row * bw * 4, bw, n, _blockRows);
            colour.SetData(0, new XRect(x, y + row, bw, n), _blockRows, 0, (int)BlockCodec.Bytes(bw, n));
        }
    }

    private byte[]? _fourBitRows;

    /// <summary>
    /// Writes <paramref name="bh"/> rows of <paramref name="bw"/> RGBA8 texels at <paramref name="x"/>,
    /// <paramref name="y"/> into a copy held in 16 bits, rounded a run of rows at a time into one buffer kept for the next.
    /// </summary>
    private void SetFourBit(Texture2D colour, int x, int y, int bw, int bh, byte[] texels)
    {
        var rowBytes = bw * FourBitTexels.TexelBytes;
        var rows = Math.Max(1, Math.Min(bh, ClearBytes / 2 / rowBytes));
        if (_fourBitRows is null || _fourBitRows.Length < rows * rowBytes)
            _fourBitRows = new byte[Math.Max(rows * rowBytes, ClearBytes / 2)];
        for (var row = 0; row < bh; row += rows)
        {
            var n = Math.Min(rows, bh - row);
            FourBitTexels.Encode(texels.AsSpan(row * bw * 4, n * bw * 4), x, y + row, bw, n, _fourBitRows);
            colour.SetData(0, new XRect(x, y + row, bw, n), _fourBitRows, 0, n * rowBytes);
        }
    }

    /// <summary>
    /// Gives <paramref name="d"/> a device copy of <paramref name="w"/> x <paramref name="h"/> texels in
    /// <paramref name="format"/>: the one it holds when it fits, else the spare one left (<see cref="TakeSpare"/>) or a new one.
    /// </summary>
    private void Fit(DeviceTexture d, int w, int h, SurfaceFormat format)
    {
        if (d.Colour is { } held && held.Width == w && held.Height == h && held.Format == format)
            return;
        Dispose(d.Colour);
        d.Colour = TakeSpare(w, h, format) ?? new Texture2D(_device, w, h, false, format);
    }

    /// <summary>Bytes of rows handed to the device at a time: transparent ones, or rows of a picture decoded again.</summary>
    public const int ClearBytes = 1024 * 1024;

    private byte[]? _rows;

    /// <summary>The buffer rows are handed to the device from, made once; cleared when <paramref name="clear"/> is set.</summary>
    private byte[] Rows(bool clear)
    {
        _rows ??= new byte[ClearBytes];
        if (clear)
            Array.Clear(_rows);
        return _rows;
    }

    /// <summary>
    /// Uploads a picture whose pixels went (or that waits for its first draw) decoded again from its file a row at a
    /// time, handed to the device a band of rows at a time: the pixels are not kept after the upload anyway, and an
    /// array of them would stay in the collector's heap until it next collects, beside whatever the following pictures
    /// decode.
    /// </summary>
    private void UploadDecoded(Texture texture, DeviceTexture d, int w, int h)
    {
        Fit(d, w, h, FormatOf(texture));
        var mask = AlphaMask.Clear(w, h);
        try
        {
            if (!RowsInBands(texture, d.Colour!, mask, grey: false))
                throw new InvalidDataException("it has no pixels");
        }
        catch (InvalidDataException e)
        {
            Log.Error($"the picture {texture.Name} cannot be drawn: {e.Message}");
            d.Colour?.Dispose();
            d.Colour = null;
            return;
        }
        d.Mask = mask;
    }

    /// <summary>
    /// Decodes a picture again a row at a time into the one buffer kept for it and hands each band of rows to
    /// <paramref name="to"/> as it fills (greyed on the way when <paramref name="grey"/> is set), marking the texels
    /// that show on <paramref name="mask"/>: no array of the whole picture is made. False when the picture has no file.
    /// </summary>
    private bool RowsInBands(Texture texture, Texture2D to, AlphaMask? mask, bool grey)
    {
        var w = texture.Width;
        var rowBytes = w * 4;
        var rows = Rows(clear: false);
        // Into blocks, bands of whole rows of blocks.
        var inBlocks = to.Format == SurfaceFormat.Dxt5;
        var most = inBlocks ? 4 : 1;
        if (rows.Length < most * rowBytes)
            rows = _rows = new byte[most * rowBytes];
        var step = rows.Length / rowBytes / most * most;
        var (first, count) = (0, 0);
        void Hand()
        {
            if (count == 0)
                return;
            var band = rows.AsSpan(0, count * rowBytes);
            mask?.Add(0, first, w, count, band);
            if (grey)
                GreyTextures.Fill(band, band);
            if (inBlocks)
                SetInBlocks(to, 0, first, w, count, rows);
            else
                to.SetData(0, new XRect(0, first, w, count), rows, 0, count * rowBytes);
            (first, count) = (first + count, 0);
        }
        var decoded = texture.DecodeRowsTo((_, row) =>
        {
            row[..rowBytes].CopyTo(rows.AsSpan(count * rowBytes));
            if (++count == step)
                Hand();
        });
        Hand();
        return decoded;
    }

    /// <summary>Rows of RGBA8 expanded from a coverage texture at a time: a few hundred kilobytes, kept for the next upload.</summary>
    public const int CoverageChunkBytes = 256 * 1024;

    private byte[]? _coverageRows;

    // Whether coverage pages are held at one byte a texel on the device, their byte spread to all four channels as
    // they are sampled; RGBA8 where the context cannot.
    private bool _coverageInOneByte = true;

    /// <summary>
    /// Uploads a coverage texture's changed rows: as they are into a copy of one byte a texel where the device spreads
    /// it to all four channels, else expanded to RGBA8 a chunk at a time; all of them into a device copy made anew
    /// (the first upload, or the texture grown).
    /// </summary>
    private void UploadCoverage(CoverageTexture texture, DeviceTexture d, int w, int h)
    {
        var (top, bottom) = texture.TakeChangedRows();
        if (texture.Width <= 0 || texture.Height <= 0)
        {
            d.Colour?.Dispose();
            d.Colour = null;
            return;
        }
        if (d.Colour is null || d.Colour.Width != w || d.Colour.Height != h)
        {
            Dispose(d.Colour);
            d.Colour = null;
            if (_coverageInOneByte)
            {
                var one = new Texture2D(_device, w, h, false, SurfaceFormat.Alpha8);
                if (NativeGl.SpreadsOneByte(one))
                    d.Colour = one;
                else
                {
                    one.Dispose();
                    _coverageInOneByte = false;
                }
            }
            d.Colour ??= TakeSpare(w, h, SurfaceFormat.Color) ?? new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            (top, bottom) = (0, h);
        }
        if (d.Colour.Format == SurfaceFormat.Alpha8)
        {
            // The coverage is the device copy's own bytes: its changed rows go up as they are.
            var from = Math.Max(0, top);
            var to = Math.Min(bottom, h);
            if (to > from)
                d.Colour.SetData(0, new XRect(0, from, w, to - from), texture.Coverage, from * w, (to - from) * w);
            return;
        }
        var rowBytes = w * 4;
        var rows = Math.Max(1, CoverageChunkBytes / rowBytes);
        if (_coverageRows is null || _coverageRows.Length < rows * rowBytes)
            _coverageRows = new byte[rows * rowBytes];
        for (var y = Math.Max(0, top); y < Math.Min(bottom, h); y += rows)
        {
            var n = Math.Min(rows, Math.Min(bottom, h) - y);
            texture.ExpandRows(y, n, _coverageRows);
            d.Colour.SetData(0, new XRect(0, y, w, n), _coverageRows, 0, n * rowBytes);
        }
    }

    /// <summary>
    /// The grey copy, greyed as the engine greys the textures it keeps pixels of, from the pixels in memory or else
    /// from the device copy; null when there is no picture.
    /// </summary>
    private Texture2D? MakeGrey(Texture texture, DeviceTexture d)
    {
        if (d.Colour is not { } colour)
            return null;
        var src = texture.Pixels;
        if ((src is null || src.Length < colour.Width * colour.Height * 4) && texture.CanDecodeRows && texture.Width == colour.Width && texture.Height == colour.Height)
            return DecodedGrey(texture);
        if (src is null || src.Length < colour.Width * colour.Height * 4)
            src = GreyPatches.Read(colour, new XRect(0, 0, colour.Width, colour.Height));
        var px = new byte[colour.Width * colour.Height * 4];
        GreyTextures.Fill(src.AsSpan(0, px.Length), px);
        var t = new Texture2D(_device, colour.Width, colour.Height, false, SurfaceFormat.Color);
        t.SetData(px);
        return t;
    }

    /// <summary>
    /// The grey copy of a picture its file gives again: decoded a row at a time, greyed and handed to the device a band
    /// of rows at a time. Reading the device copy back would take two arrays of the whole picture (the framework reads
    /// the whole texture, whatever part is asked for), left for the collector.
    /// </summary>
    private Texture2D? DecodedGrey(Texture texture)
    {
        var t = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        try
        {
            if (RowsInBands(texture, t, null, grey: true))
                return t;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"the picture {texture.Name} cannot be drawn grey: {e.Message}");
        }
        t.Dispose();
        return null;
    }

    /// <summary>Frees the grey copies drawn least lately, all but this frame's, while they hold more than the budget.</summary>
    private void TrimGreys()
    {
        long held = 0;
        foreach (var t in _live)
            if (t.HostData is DeviceTexture { Grey: { } g })
                held += (long)g.Width * g.Height * 4;
        while (held > GreyBudget)
        {
            DeviceTexture? oldest = null;
            foreach (var t in _live)
                if (t.HostData is DeviceTexture { Grey: not null } d && d.GreyDrawn < _frame && (oldest is null || d.GreyDrawn < oldest.GreyDrawn))
                    oldest = d;
            if (oldest is null)
                return;
            held -= (long)oldest.Grey!.Width * oldest.Grey.Height * 4;
            oldest.Grey.Dispose();
            oldest.Grey = null;
        }
    }

    private static long Bytes(Texture2D? t) =>
        t is null ? 0 : DeviceBytes(t.Format, t.Width, t.Height, t is RenderTarget2D { DepthStencilFormat: not DepthFormat.None });

    /// <summary>The bytes a device copy of <paramref name="format"/> holds (with a stencil buffer beside it when <paramref name="stencil"/>).</summary>
    internal static long DeviceBytes(SurfaceFormat format, int width, int height, bool stencil = false) => format switch
    {
        SurfaceFormat.Dxt5 => BlockCodec.Bytes(width, height),
        SurfaceFormat.Bgra4444 => (long)width * height * FourBitTexels.TexelBytes,
        SurfaceFormat.Alpha8 => (long)width * height,
        _ => (long)width * height * (stencil ? 8 : 4),
    };

    /// <summary>The bytes the device copy would hold as RGBA8: what makes a picture large enough to leave a spare.</summary>
    private static long TexelBytes(Texture2D t) => (long)t.Width * t.Height * 4;

    /// <summary>
    /// Pictures of this many bytes of RGBA8 on and up (a level's shared page) leave their device copy behind when freed, for the
    /// next picture of the same size to be uploaded into (see <see cref="TakeSpare"/>).
    /// </summary>
    public const long SpareFrom = 16L * 1024 * 1024;

    /// <summary>Frames a spare device copy waits for a picture of its size before it is freed too.</summary>
    public const int SpareFrames = 120;

    private readonly Spare<Texture2D> _spare = new(SpareFrames);

    /// <summary>Bytes the spare device copy holds.</summary>
    public long SpareBytes => Bytes(_spare.Held);

    /// <summary>
    /// The device copy a large picture left, when it has the size given, to upload a new picture into: a software
    /// device may hold the texels of a deleted texture for long after (as long as it keeps the record of a frame that
    /// drew from it, which it reuses only when busy), so that a level's page deleted and the next one made would cost
    /// the two at once; filled again, the one copy is all there is. Null when there is none of that size.
    /// </summary>
    /// <remarks>
    /// A large picture of another size cannot fill the spare: the spare goes then, before the new copy is made, rather
    /// than wait out its frames beside it (a level's page left on a change of hospital, and the next one's of another
    /// size, would be held at once).
    /// </remarks>
    private Texture2D? TakeSpare(int width, int height, SurfaceFormat format)
    {
        Texture2D? fits;
        if ((long)width * height * 4 < SpareFrom)
            fits = _spare.Take(width, height);
        else
        {
            fits = _spare.Take(width, height, out var other);
            Dispose(other);
        }
        // One of the same size in the other format goes as well.
        if (fits is not null && fits.Format != format)
        {
            Dispose(fits);
            return null;
        }
        return fits;
    }

    /// <summary>Keeps a freed picture's device copy as the spare (the spare before it goes), or frees it.</summary>
    private void LeaveOrDispose(Texture2D? colour)
    {
        if (colour is null)
            return;
        if (colour is RenderTarget2D || TexelBytes(colour) < SpareFrom)
            Dispose(colour);
        else
            Dispose(_spare.Leave(colour, colour.Width, colour.Height, _frame));
    }

    private void Dispose(Texture2D? colour)
    {
        if (colour is null)
            return;
        colour.Dispose();
    }

    /// <summary>
    /// One thing of a size left for reuse: taken by the next asking for that size, given way to by the next left, and
    /// given up <see cref="Frames"/> frames after it was left.
    /// </summary>
    internal sealed class Spare<T>(int frames) where T : class
    {
        private (int Width, int Height) _size;
        private long _since;

        public int Frames { get; } = frames;

        public T? Held { get; private set; }

        /// <summary>The thing held when it has the size asked for, no longer held; else null.</summary>
        public T? Take(int width, int height)
        {
            if (Held is not { } held || _size != (width, height))
                return null;
            Held = null;
            return held;
        }

        /// <summary>
        /// As <see cref="Take(int, int)"/>; a thing held of another size is no longer held either, and is answered in
        /// <paramref name="other"/> for the caller to free.
        /// </summary>
        public T? Take(int width, int height, out T? other)
        {
            var fits = Take(width, height);
            other = fits is null ? Clear() : null;
            return fits;
        }

        /// <summary>Holds <paramref name="thing"/>; answers the one it replaces, for the caller to free.</summary>
        public T? Leave(T thing, int width, int height, long frame)
        {
            var before = Held;
            (Held, _size, _since) = (thing, (width, height), frame);
            return before;
        }

        /// <summary>The thing held once <see cref="Frames"/> frames have gone by at <paramref name="frame"/>, no longer held; else null.</summary>
        public T? Expired(long frame)
        {
            if (Held is not { } held || frame - _since <= Frames)
                return null;
            Held = null;
            return held;
        }

        public T? Clear()
        {
            var held = Held;
            Held = null;
            return held;
        }
    }

    private void Free(Texture texture)
    {
        if (texture.HostData is DeviceTexture d)
        {
            if (d.Colour is not null)
                _patches?.Forget(d.Colour);
            LeaveOrDispose(d.Colour);
            d.Grey?.Dispose();
            d.StillCopy?.Dispose();
            texture.HostData = null;
            _live.Remove(texture);
            if (texture is RenderTexture target)
                target.HostContentVersion = -1;
        }
    }

    public void Dispose()
    {
        foreach (var t in _live)
        {
            if (t.HostData is DeviceTexture d)
            {
                d.Colour?.Dispose();
                d.Grey?.Dispose();
                d.StillCopy?.Dispose();
                t.HostData = null;
                if (t is RenderTexture target)
                    target.HostContentVersion = -1;
            }
        }
        _live.Clear();
        _spare.Clear()?.Dispose();
        _patches?.Dispose();
        _patches = null;
    }

    /// <summary>
    /// Which picture of a render texture its still copy holds, and when the picture has stayed long enough to be
    /// copied: <see cref="StillAfter"/> frames after it was first seen as it is.
    /// </summary>
    internal sealed class StillWatch
    {
        private int _held = -1;
        private int _steady = -1;
        private long _since;

        public bool Holds(int version) => _held == version;

        /// <summary>Whether the picture <paramref name="version"/>, seen in frame <paramref name="frame"/>, has stayed long enough.</summary>
        public bool Due(int version, long frame)
        {
            if (_steady != version)
            {
                _steady = version;
                _since = frame;
            }
            return frame - _since >= StillAfter;
        }

        public void Took(int version) => _held = version;

        /// <summary>The copy no longer holds the picture: it is being drawn again.</summary>
        public void Drop()
        {
            _held = -1;
            _steady = -1;
        }
    }

    private sealed class DeviceTexture
    {
        public Texture2D? Colour;
        public Texture2D? Grey;
        public int Version;

        /// <summary>The frame the texture was last asked for to draw (or to plan a draw).</summary>
        public long Used;

        /// <summary>Which texels show, kept in place of the pixels of a decoded picture once it is uploaded.</summary>
        public AlphaMask? Mask;

        /// <summary>The frame the grey copy was last asked for.</summary>
        public long GreyDrawn;

        /// <summary>The frame the engine let go of the picture in (see <see cref="LetGoIfDone"/>), 0 when it has not.</summary>
        public long LetGoFrom;

        /// <summary>The copy's own number, and its uploads so far: what its boxes and bands are kept under (see <see cref="Drawn"/>).</summary>
        public int Copy;
        public int Upload;

        /// <summary>Whether a pass into this render texture drew with the stencil: its targets have a stencil buffer since.</summary>
        public bool Stencil;

        /// <summary>A render texture's still copy (see <see cref="Still"/>), and which picture it holds.</summary>
        public Texture2D? StillCopy;
        public StillWatch Still = new();
    }
}
