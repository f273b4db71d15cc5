namespace Bedside.Tools.Atlas;

/// <summary>The options of one sprite, from its "sprite" line in atlas.txt.</summary>
public sealed record SpriteOptions(int Line)
{
    public float PivotX { get; set; } = 0.5f;
    public float PivotY { get; set; } = 0.5f;

    /// <summary>Left, bottom, right, top, in the sprite's own units.</summary>
    public float[] Border { get; set; } = [0, 0, 0, 0];
    public float? Scale { get; set; }
}
