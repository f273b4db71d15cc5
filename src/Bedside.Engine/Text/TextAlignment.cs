namespace Bedside.Engine.Text;

/// <summary>Where lines sit in their box: vertical (upper, middle, lower) by horizontal (left, center, right).</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>What happens to text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the box.</summary>
    Overflow,

    /// <summary>Lines past the box are dropped, and the last one kept ends in an ellipsis.</summary>
    Ellipsis,

    /// <summary>Lines past the box are dropped.</summary>
    Truncate,
}

/// <summary>A glyph placed by a layout, in the box's space (y up).</summary>
public struct TextGlyph
{
    public Rect Quad;
    public GlyphImage Image;

    /// <summary>The grown glyph drawn under the fill; null without an outline.</summary>
    public GlyphImage? OutlineImage;

    public Rect OutlineQuad;

    /// <summary>A colour from a rich-text tag, in place of the label's.</summary>
    public Color? Tint;

    /// <summary>An alpha from a rich-text tag, in place of the colour's.</summary>
    public float? Alpha;

    public int CodePoint;
    public int Line;
}

/// <summary>One laid-out line: which characters it holds, where its baseline is, and how wide it is.</summary>
public struct TextLine
{
    public int Start;
    public int End;
    public float Width;
    public float Ascent;
    public float Descent;
    public float Height;
    public float X;
    public float Baseline;
    public bool Ellipsis;
}
