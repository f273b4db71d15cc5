namespace Bedside.Engine;

/// <summary>
/// A picture in memory. Pixels are RGBA8 with premultiplied alpha, rows from the top. The host uploads
/// the pixels when <see cref="Version"/> changes and keeps its own handle in <see cref="HostData"/>.
/// </summary>
public class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>For logs and tools; a pooled render texture is renamed by whoever takes it.</summary>
    public string Name { get; set; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>
    /// RGBA8, premultiplied; null for a render texture, and for a decoded picture whose pixels the host let go
    /// once it held its own copy (see <see cref="DiscardPixels"/>).
    /// </summary>
    public byte[]? Pixels { get; protected set; }

    private Func<byte[]>? _decode;
    private DecodeRows? _decodeRows;

    /// <summary>Decodes a picture's texels a row at a time, top to bottom, premultiplied.</summary>
    public delegate void DecodeRows(TexelRowSink row);

    /// <summary>
    /// Whether the pixels can be let go and made again from the picture's file: true for pictures decoded from one,
    /// which never change afterwards. Such a texture is greyed by the host, from its own copy.
    /// </summary>
    public bool CanDiscardPixels => _decode is not null;

    /// <summary>Marks the pixels as made from a file that <paramref name="decode"/> decodes again on demand.</summary>
    public void DecodedBy(Func<byte[]> decode) => _decode = decode;

    /// <summary>
    /// As <see cref="DecodedBy(Func{byte[]})"/>, with a way to decode a row at a time, for a reader that wants a few
    /// rows at once and no array of the whole picture (see <see cref="DecodeRowsTo"/>).
    /// </summary>
    public void DecodedBy(Func<byte[]> decode, DecodeRows rows)
    {
        _decode = decode;
        _decodeRows = rows;
    }

    /// <summary>
    /// Hands the texels to <paramref name="row"/> a row at a time, top to bottom: from the pixels held, or decoded
    /// again from the file row by row where the texture can (holding no array of the whole picture), or decoded whole.
    /// False when it has neither pixels nor a file.
    /// </summary>
    public bool DecodeRowsTo(TexelRowSink row)
    {
        var stride = Width * 4;
        var pixels = Pixels;
        if (pixels is null && _decodeRows is not null)
        {
            _decodeRows(row);
            return true;
        }
        pixels ??= _decode?.Invoke();
        if (pixels is null || pixels.Length < stride * Height)
            return false;
        for (var y = 0; y < Height; y++)
            row(y, pixels.AsSpan(y * stride, stride));
        return true;
    }

    /// <summary>Whether the texture, its pixels let go, can decode them again a row at a time (<see cref="DecodeRowsTo"/>).</summary>
    public bool CanDecodeRows => _decodeRows is not null;

    /// <summary>
    /// The picture as blocks of texels, for a host that fills its device copy a block at a time rather than from one
    /// array of the whole picture (a shared page); null for a picture given whole. Such a texture keeps no
    /// <see cref="Pixels"/> until <see cref="RestorePixels"/> is asked for them.
    /// </summary>
    public ITexelBlocks? Blocks { get; private set; }

    /// <summary>Marks the picture as made of <paramref name="blocks"/> (see <see cref="Blocks"/>).</summary>
    public void MadeOf(ITexelBlocks blocks) => Blocks = blocks;

    /// <summary>
    /// Lets the pixels go, once the host holds its own copy and what it needs of them; nothing changes on screen,
    /// and <see cref="RestorePixels"/> brings them back. A texture without a file keeps its pixels.
    /// </summary>
    public void DiscardPixels()
    {
        if (_decode is not null)
            Pixels = null;
    }

    /// <summary>
    /// Says that nothing will draw the picture for a while (the screen that drew it is gone): its pixels go, and the
    /// host lets its copy go as soon as the picture is not drawn, without waiting for it to stay undrawn for long. The
    /// picture stays as it is: drawn again, it is decoded anew from its file. A picture without a file keeps all.
    /// </summary>
    public void LetGo()
    {
        if (_decode is null)
            return;
        DiscardPixels();
        LetGoAsked = true;
    }

    /// <summary>Set by <see cref="LetGo"/>; the host clears it once it has seen it.</summary>
    public bool LetGoAsked { get; set; }

    /// <summary>The pixels, decoded again from the file when they were let go.</summary>
    public byte[]? RestorePixels()
    {
        if (Pixels is null && _decode is not null)
        {
            var pixels = _decode();
            if (pixels.Length < Width * Height * 4)
                throw new InvalidDataException($"texture '{Name}' decoded to {pixels.Length} bytes, fewer than its {Width} x {Height} texels");
            Pixels = pixels;
        }
        return Pixels;
    }

    /// <summary>The pixels, or a fresh decoding of them that this texture does not keep; null without either.</summary>
    internal byte[]? DecodedCopy() => Pixels ?? _decode?.Invoke();

    /// <summary>A new texture decoded from the same file, for a released one whose picture is wanted again.</summary>
    internal Texture Reopened()
    {
        var again = new Texture(Name, Width, Height) { Smooth = Smooth };
        again._decode = _decode;
        again._decodeRows = _decodeRows;
        return again;
    }

    /// <summary>Counts changes of the pixels.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Linear filtering (true) or nearest.</summary>
    public bool Smooth { get; set; } = true;

    public object? HostData { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>Marks the pixels changed, so the host uploads them again.</summary>
    public void Touch()
    {
        Version++;
        Touched();
    }

    private static int s_touches;

    /// <summary>
    /// Counts the touches of every texture and the sprites moved to other pages, so that what caches pictures of many
    /// sprites can tell in a glance that no page changed.
    /// </summary>
    internal static int Touches => Volatile.Read(ref s_touches);

    internal static void Touched() => Interlocked.Increment(ref s_touches);

    /// <summary>Lets the host free its copy; the texture draws nothing afterwards.</summary>
    public void Release()
    {
        IsReleased = true;
        Touch();
    }

    /// <summary>A 1 x 1 white texture, tinted to draw plain rectangles.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}

/// <summary>A texture the engine draws into (a camera's target, a grab of the screen, a cached picture).</summary>
public sealed class RenderTexture : Texture
{
    private Sprite? _sprite;

    public RenderTexture(string name, int width, int height, int depthBits = 0)
        : base(name, width, height) => DepthBits = depthBits;

    /// <summary>Bits of the depth buffer the host gives it; 0 for none.</summary>
    public int DepthBits { get; }

    /// <summary>
    /// Counts the pictures asked of this texture that are to outlast their frame (see <see cref="CachedLayer"/>):
    /// a pass into it is then drawn once, not every frame.
    /// </summary>
    public int ContentVersion { get; set; }

    /// <summary>
    /// Set by the host when it has drawn a pass into this texture: the <see cref="ContentVersion"/> its copy holds,
    /// or -1 while it holds none (never drawn, or made anew). A host that drops the lists never sets it.
    /// </summary>
    public int HostContentVersion { get; set; } = -1;

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        Touch();
    }

    /// <summary>
    /// The whole texture as a sprite with a centred pivot, one texel to a scene unit, so that renderers and
    /// images can show what a camera drew; remade after a resize.
    /// </summary>
    public Sprite Sprite
    {
        get
        {
            if (_sprite is null || _sprite.Region.Width != Width || _sprite.Region.Height != Height)
                _sprite = new Sprite(Name, this, new Rect(0, 0, Width, Height));
            return _sprite;
        }
    }
}
