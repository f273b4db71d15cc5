namespace Bedside.Engine.Text;

/// <summary>
/// A font with its fall-backs: each character is drawn by the first font that has it. The first font
/// gives the line metrics, so that a line keeps its height whichever script it holds.
/// </summary>
public sealed class FontChain
{
    public FontChain(string name, IReadOnlyList<Font> fonts)
    {
        if (fonts.Count == 0)
            throw new ArgumentException($"font '{name}' needs at least one font file");
        Name = name;
        Fonts = fonts;
    }

    public string Name { get; }
    public IReadOnlyList<Font> Fonts { get; }
    public Font Primary => Fonts[0];

    /// <summary>The font and glyph that draw a code point; the primary font's missing-glyph box when none has it.</summary>
    public (Font Font, int Glyph) Find(int codePoint)
    {
        // By index: the chain is read for every character laid out, and an interface's enumerator is an allocation.
        for (var i = 0; i < Fonts.Count; i++)
        {
            var f = Fonts[i];
            var g = f.GlyphOf(codePoint);
            if (g != 0)
                return (f, g);
        }
        return (Primary, 0);
    }

    public bool Has(int codePoint)
    {
        for (var i = 0; i < Fonts.Count; i++)
        {
            if (Fonts[i].HasGlyph(codePoint))
                return true;
        }
        return false;
    }

    /// <summary>Ascent, descent (negative) and line gap in pixels for an em size.</summary>
    public (float Ascent, float Descent, float LineGap) Metrics(float size)
    {
        var s = Primary.ScaleFor(size);
        return (Primary.Ascent * s, Primary.Descent * s, Primary.LineGap * s);
    }

    public override string ToString() => Name;
}
