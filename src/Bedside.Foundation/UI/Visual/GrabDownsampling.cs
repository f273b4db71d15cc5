namespace Bedside.Game.UI.Visual;

/// <summary>The resolution of a grabbed camera image.</summary>
public enum GrabDownsampling
{
    None = 0,
    Bilinear2x = 1,

    /// <summary>A quarter of the size, each texel the average of a 4 x 4 block: already soft, for blurred backdrops.</summary>
    Box4x = 2,

    Bilinear4x = 3,
}
