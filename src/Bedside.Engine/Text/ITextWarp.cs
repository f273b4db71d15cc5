using System.Numerics;

namespace Bedside.Engine.Text;

/// <summary>
/// Moves each glyph of a label on its own, such as bending a title along a curve. The matrix maps the
/// glyph's quad within the label's space; outline and fill move alike.
/// </summary>
public interface ITextWarp
{
    Matrix3x2 GlyphMatrix(in TextGlyph glyph, TextLayout layout);
}
