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

    /// <summary>RGBA8, premultiplied; null for a render texture.</summary>
    public byte[]? Pixels { get; protected set; }

    /// <summary>Counts changes of the pixels.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Linear filtering (true) or nearest.</summary>
    public bool Smooth { get; set; } = true;

    public object? HostData { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>Marks the pixels changed, so the host uploads them again.</summary>
    public void Touch() => Version++;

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
