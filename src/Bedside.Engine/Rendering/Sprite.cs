using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// A region of a texture with a pivot and nine-slice borders. Sizes are in texels; the atlas's
/// <see cref="PixelsPerUnit"/> turns them into scene units.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect region, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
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

    public Vector2 Size => new(Region.Width, Region.Height);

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
