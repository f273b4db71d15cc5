using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Engine.UI;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Bends a label along a curve: each character is lifted by the curve's value at its place across the text
/// and turned to follow the curve's slope. The bend is worked out again only when the text, the curve or its
/// scale changed; between those the label draws its characters through the last bend.
/// </summary>
public sealed class LabelTextWrap : Component, ITextWarp
{
    // How far along the text the slope is read from, in fractions of its width.
    private const float SlopeStep = 0.0001f;

    public Label? m_TextComponent;

    /// <summary>Height of the line across the text: time 0 is its left edge, 1 its right edge.</summary>
    public AnimCurve VertexCurve { get; set; } = DefaultCurve();

    // Written by templates; the bend reads neither.
    public float AngleMultiplier = 1f;
    public float SpeedMultiplier = 1f;

    /// <summary>Multiplies the curve's values, in units of the label's rectangle.</summary>
    public float CurveScale { get; set; } = 1f;

    /// <summary>Bend again at the next late step, whatever changed.</summary>
    public bool ForceChange { get; set; } = true;

    private float m_OldCurveScale;
    private AnimCurve? m_OldCurve;

    // What the last bend was made for, and the text's extent then.
    private int _warpedVersion = -1;
    private Rect _warpedBox;
    private bool _hasExtent;
    private float _minX;
    private float _maxX;

    /// <summary>How many times the bend was worked out; a steady label adds none.</summary>
    public int WarpCount { get; private set; }

    public static AnimCurve DefaultCurve() =>
        new(new CurveKey(0, 0), new CurveKey(0.25f, 2f), new CurveKey(0.5f, 0), new CurveKey(0.75f, 2f), new CurveKey(1f, 0));

    public static AnimCurve CopyAnimationCurve(AnimCurve curve) => curve.Copy();

    protected override void Awake() => m_TextComponent ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        ForceChange = true;
        if (m_TextComponent is { } label)
        {
            label.Warp = this;
            label.SetDirty();
        }
    }

    protected override void OnDisable()
    {
        if (m_TextComponent is { } label && label.Warp == this)
        {
            label.Warp = null;
            label.SetDirty();
        }
    }

    // A copy bends along a curve of its own, so that changing one label's curve leaves the others alone.
    protected override void OnCloned(Component original)
    {
        VertexCurve = ((LabelTextWrap)original).VertexCurve.Copy();
        m_OldCurve = null;
        ForceChange = true;
    }

    protected override void LateUpdate()
    {
        if (NeedChange())
            WarpText();
    }

    public bool NeedChange()
    {
        if (ForceChange)
        {
            ForceChange = false;
            return true;
        }
        if (LabelChanged() || MathF.Abs(m_OldCurveScale - CurveScale) > 0.01f)
            return true;
        return !VertexCurve.SameKeys(m_OldCurve);
    }

    private bool LabelChanged()
    {
        if (m_TextComponent is not { } label)
            return false;
        return label.Layout.Version != _warpedVersion || label.RectTransform.Rect != _warpedBox;
    }

    public void WarpText()
    {
        // The ends hold their values, so that a character just past an edge is not thrown off the line.
        VertexCurve.PreWrap = CurveWrap.Clamp;
        VertexCurve.PostWrap = CurveWrap.Clamp;
        m_OldCurve = CopyAnimationCurve(VertexCurve);
        m_OldCurveScale = CurveScale;
        WarpCount++;
        _hasExtent = false;
        if (m_TextComponent is not { } label)
            return;

        var layout = label.Layout;
        _warpedVersion = layout.Version;
        _warpedBox = label.RectTransform.Rect;
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0)
            return;
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var q = glyphs[i].Quad;
            min = MathF.Min(min, q.XMin);
            max = MathF.Max(max, q.XMax);
        }
        _minX = min;
        _maxX = max;
        _hasExtent = true;
        label.SetDirty();
    }

    /// <summary>The bend of one character: about its foot on the baseline, lifted and turned by the curve.</summary>
    public Matrix3x2 GlyphMatrix(in TextGlyph glyph, TextLayout layout)
    {
        if (!_hasExtent || m_OldCurve is not { } curve || glyph.Line < 0 || glyph.Line >= layout.Lines.Count)
            return Matrix3x2.Identity;
        var q = glyph.Quad;
        var mid = new Vector2((q.XMin + q.XMax) / 2, layout.Lines[glyph.Line].Baseline);
        var width = _maxX - _minX;
        var x0 = width > 0 ? (mid.X - _minX) / width : 0f;
        var x1 = x0 + SlopeStep;
        var y0 = curve.Evaluate(x0) * m_OldCurveScale;
        var y1 = curve.Evaluate(x1) * m_OldCurveScale;
        var tangent = new Vector2(x1 * width + _minX - mid.X, y1 - y0);
        var angle = 0f;
        if (tangent.LengthSquared() > 0)
        {
            var n = Vector2.Normalize(tangent);
            var a = MathF.Acos(Math.Clamp(n.X, -1f, 1f)) * 57.29578f;
            angle = n.Y > 0 ? a : 360f - a;
        }
        return Matrix3x2.CreateTranslation(-mid)
            * Matrix3x2.CreateRotation(angle * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(mid.X, mid.Y + y0);
    }
}
