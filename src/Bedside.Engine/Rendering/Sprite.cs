using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// A region of a texture with a pivot and nine-slice borders. Sizes are in texels; the atlas's
/// <see cref="PixelsPerUnit"/> turns them into scene units.
/// </summary>
/// <remarks>
/// A trimmed sprite keeps on its page only the part of its picture that holds any texel (and the clear ring round it
/// that filtering reads): <see cref="Region"/> is that part, and <see cref="Trim"/> says where it lies in the whole
/// picture. Its size, pivot and the places it is drawn at are those of the whole picture.
/// </remarks>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect region, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 1f)
        : this(name, texture, region, new Rect(0, 0, region.Width, region.Height), pivot, border, pixelsPerUnit) { }

    /// <param name="trim">where <paramref name="region"/> lies in the whole picture: x and y of its top-left corner
    /// from the picture's, and the picture's whole width and height, in texels</param>
    public Sprite(string name, Texture texture, Rect region, Rect trim, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        if (trim.X < 0 || trim.Y < 0 || trim.X + region.Width > trim.Width || trim.Y + region.Height > trim.Height)
            throw new ArgumentException($"sprite {name}: its texels ({region.Width} x {region.Height} at {trim.X}, {trim.Y}) leave its picture of {trim.Width} x {trim.Height}");
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Size = new Vector2(trim.Width, trim.Height);
        Trim = new Rect(trim.X, trim.Y, region.Width, region.Height);
        IsTrimmed = trim.X != 0 || trim.Y != 0 || region.Width != trim.Width || region.Height != trim.Height;
    }

    public string Name { get; }

    /// <summary>The page the sprite lies on; a page shared with other atlases can take it over (<see cref="SharedPages"/>).</summary>
    public Texture Texture { get; private set; }

    /// <summary>The texels, x and y from the texture's top-left corner.</summary>
    public Rect Region { get; private set; }

    /// <summary>Puts the sprite on another page that holds the same texels at <paramref name="region"/>.</summary>
    internal void MoveTo(Texture texture, Rect region)
    {
        Texture = texture;
        Region = region;
        Texture.Touched();
    }

    /// <summary>Fractions of the region, y up from its bottom.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in texels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The whole picture's size in texels, trimmed or not.</summary>
    public Vector2 Size { get; }

    /// <summary>Where the texels of <see cref="Region"/> lie in the whole picture: texels from its top-left corner.</summary>
    public Rect Trim { get; }

    /// <summary>Whether the page holds less than the whole picture (see <see cref="Trim"/>).</summary>
    public bool IsTrimmed { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The atlas this sprite belongs to, when it has one.</summary>
    public SpriteAtlas? Atlas { get; internal set; }

    public override string ToString() => Atlas is null ? Name : $"{Atlas.Name}:{Name}";
}

/// <summary>Sprites packed into one or more textures, looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;
    public int Count => _sprites.Count;

    public void Add(Sprite sprite)
    {
        sprite.Atlas = this;
        _sprites[sprite.Name] = sprite;
    }

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
