using System.Numerics;

namespace Bedside.Engine.Rigs;

/// <summary>Something a slot shows.</summary>
public abstract class Attachment
{
    protected Attachment(string name) => Name = name;

    public string Name { get; }

    /// <summary>An independent copy, for skins that must not share changes.</summary>
    public abstract Attachment Copy();

    public override string ToString() => Name;
}

/// <summary>
/// A picture from an atlas region, placed on its slot's bone by an offset, rotation and scale. Its size
/// is the region's own (in scene units) unless <see cref="Size"/> is set.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, string regionName = "")
        : base(name) => RegionName = regionName;

    /// <summary>"region" of the rig's atlas or "Atlas:region".</summary>
    public string RegionName { get; set; }

    public Sprite? Sprite { get; set; }
    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public Vector2? Size { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture's size in scene units, zero without a sprite.</summary>
    public Vector2 DrawSize => Size ?? (Sprite is null ? Vector2.Zero : Sprite.Size / Sprite.PixelsPerUnit);

    /// <summary>Attachment space to bone space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(Position);

    public override Attachment Copy() => CopyAs(Name);

    /// <summary>
    /// A copy that shows another region in the same place: used to repaint a part from a separate atlas.
    /// The region's own size is kept, not the old size.
    /// </summary>
    public RegionAttachment WithRegion(Sprite region)
    {
        var copy = CopyAs(Name);
        copy.Sprite = region;
        copy.RegionName = region.ToString();
        copy.Size = null;
        return copy;
    }

    /// <summary>A new attachment named after a region, unrotated, at the bone's origin.</summary>
    public static RegionAttachment FromRegion(Sprite region, float scale = 1f) =>
        new(region.Name, region.ToString()) { Sprite = region, Scale = new Vector2(scale) };

    private RegionAttachment CopyAs(string name) => new(name, RegionName)
    {
        Sprite = Sprite,
        Position = Position,
        Rotation = Rotation,
        Scale = Scale,
        Size = Size,
        Color = Color,
    };
}

/// <summary>An attachment that shows nothing, so that a skin can empty a slot.</summary>
public sealed class EmptyAttachment(string name) : Attachment(name)
{
    public override Attachment Copy() => new EmptyAttachment(Name);
}
