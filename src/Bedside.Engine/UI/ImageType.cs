namespace Bedside.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>A part of the sprite, by <see cref="Image.FillAmount"/>.</summary>
    Filled,

    /// <summary>The sprite repeated at its own size.</summary>
    Tiled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
