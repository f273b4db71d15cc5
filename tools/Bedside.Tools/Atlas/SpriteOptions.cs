namespace Bedside.Tools.Atlas;

/// <summary>The options of one sprite, from its "sprite" line in atlas.txt.</summary>
public sealed record SpriteOptions(int Line)
{
    public float PivotX { get; set; } = 0.5f;
    public float PivotY { get; set; } = 0.5f;

    /// <summary>Left, bottom, right, top, in the sprite's own units.</summary>
    public float[] Border { get; set; } = [0, 0, 0, 0];
    public float? Scale { get; set; }

    /// <summary>
    /// Texels of the drawn picture the sprite leaves out at each edge. A solid fill stretched over a screen is
    /// sampled between its texels: its outer ones blend into the page's clear padding, so that a stretched dim fades
    /// out over an eighth of the screen at each side; inset by one, it samples only solid texels.
    /// </summary>
    public int Inset { get; set; }
}
