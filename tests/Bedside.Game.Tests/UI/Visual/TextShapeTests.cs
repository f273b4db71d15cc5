/*
 * Tests the two components that shape a label: LabelTextWrap, which bends its characters along a
 * curve, and BMFontScale, which shrinks its font to fit. MakeLabel builds an inactive label, then
 * Bend or FitLabel adds the component, sets it up and activates the object. After some frames the
 * tests read the layout, the warp count or the font size. Tests that lay out text first call
 * UsePackedContent for the fonts and then open a world, which is disposed at their end.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Core;
using Bedside.Game.UI.Visual;

namespace Bedside.Game.Tests.UI.Visual;

public class TextShapeTests
{
    /// <summary>
    /// The label is returned inactive, so the caller can add and set up more components before
    /// anything runs. It takes no part in a frame until Bend or FitLabel activates it.
    /// </summary>
    private static Label MakeLabel(string text, Vector2 size, float fontSize = 32)
    {
        var o = new SceneObject("Label", ui: true);
        o.SetActive(false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        var label = o.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Curve and scale are set before activation, so the first frame already bends with them. The
    /// test that expects a warp count of 1 after one frame depends on this order.
    /// </summary>
    private static LabelTextWrap Bend(Label label, AnimCurve curve, float scale)
    {
        var wrap = label.SceneObject.AddComponent<LabelTextWrap>();
        wrap.VertexCurve = curve;
        wrap.CurveScale = scale;
        label.SceneObject.SetActive(true);
        return wrap;
    }

    /// <summary>Where a glyph's foot (the middle of its baseline) lands, and how far its baseline turned, in degrees.</summary>
    private static (Vector2 Foot, Vector2 Moved, float Degrees) Bent(LabelTextWrap wrap, TextLayout layout, int index)
    {
        var g = layout.Glyphs[index];
        // The foot takes its height from the line's baseline and not from the quad, because the
        // quad's lower edge differs between letters with and without descenders.
        var foot = new Vector2((g.Quad.XMin + g.Quad.XMax) / 2, layout.Lines[g.Line].Baseline);
        var m = wrap.GlyphMatrix(g, layout);
        // TransformNormal leaves out the translation, so what remains is the turned baseline
        // direction. An identity matrix gives (1, 0), and Atan2(0, 1) is 0 degrees.
        var dir = Vector2.TransformNormal(Vector2.UnitX, m);
        return (foot, Vector2.Transform(foot, m), MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI);
    }

    [Fact]
    public void A_flat_curve_leaves_every_character_in_place()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var label = MakeLabel("Ward Seven", new Vector2(500, 80));
        var wrap = Bend(label, new AnimCurve(new CurveKey(0, 0), new CurveKey(1, 0)), 5);
        w.Frame();
        var layout = label.Layout;
        // Guards the loop below, which would pass without checking anything if the layout held no
        // glyphs.
        Assert.True(layout.Glyphs.Count > 5);
        for (var i = 0; i < layout.Glyphs.Count; i++)
        {
            var (foot, moved, degrees) = Bent(wrap, layout, i);
            Assert.Equal(foot.X, moved.X, 3);
            Assert.Equal(foot.Y, moved.Y, 3);
            Assert.Equal(0f, degrees, 3);
        }
    }

    [Theory]
    // A straight ramp keyed with its own slope: each foot rises by scale x its place across the text, turned with it.
    [InlineData(1f, 40f)]
    [InlineData(-1f, 25f)]
    public void Characters_rise_with_the_curve_and_tilt_with_its_slope(float slope, float scale)
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var label = MakeLabel("CURVED", new Vector2(500, 80));
        // Both tangents equal the slope between the keys, so the curve is a straight line with the
        // value slope x t. With slope -1 it runs from 0 down to -1.
        var ramp = new AnimCurve(new CurveKey(0, 0, slope, slope), new CurveKey(1, slope, slope, slope));
        var wrap = Bend(label, ramp, scale);
        w.Frame();
        var layout = label.Layout;
        // The curve spans the text from the left edge of its first glyph to the right edge of its
        // last, not the 500 wide label, so the extent is measured from the quads.
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var g in layout.Glyphs)
        {
            min = MathF.Min(min, g.Quad.XMin);
            max = MathF.Max(max, g.Quad.XMax);
        }
        // The curve runs from 0 to 1 while the text is measured in layout units, so the rise of
        // slope x scale is divided by the text width. For a text 200 wide, slope 1 and scale 40
        // give atan(40 / 200), about 11.3 degrees.
        var expectedDegrees = MathF.Atan2(slope * scale, max - min) * 180 / MathF.PI;
        for (var i = 0; i < layout.Glyphs.Count; i++)
        {
            var (foot, moved, degrees) = Bent(wrap, layout, i);
            // Place across the text as the curve sees it, from 0 at the left edge to 1 at the
            // right. A foot halfway across, with slope 1 and scale 40, should rise by 20.
            var across = (foot.X - min) / (max - min);
            Assert.Equal(foot.X, moved.X, 3);
            Assert.Equal(foot.Y + slope * scale * across, moved.Y, 2);
            Assert.Equal(expectedDegrees, degrees, 0.05);
        }
    }

    [Fact]
    public void The_default_curve_lifts_a_quarter_and_three_quarters_across_and_not_the_ends_or_the_middle()
    {
        var curve = LabelTextWrap.DefaultCurve();
        Assert.Equal(0f, curve.Evaluate(0));
        Assert.Equal(2f, curve.Evaluate(0.25f));
        Assert.Equal(0f, curve.Evaluate(0.5f));
        Assert.Equal(2f, curve.Evaluate(0.75f));
        Assert.Equal(0f, curve.Evaluate(1));
        // Flat keys: halfway between two keys is halfway in height, and the slope rises before a peak.
        Assert.Equal(1f, curve.Evaluate(0.125f), 5);
        Assert.True(curve.Evaluate(0.2f) > curve.Evaluate(0.19f));
        Assert.Equal(0f, curve.Evaluate(-3), 5);
        // With looping, 1.25 wraps round to 0.25 and so reads the first peak of 2.
        curve.PostWrap = CurveWrap.Loop;
        Assert.Equal(2f, curve.Evaluate(1.25f), 5);
    }

    [Fact]
    public void The_bend_is_worked_out_again_only_when_the_text_the_curve_or_its_scale_changed()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var label = MakeLabel("Get well soon", new Vector2(500, 80));
        var wrap = Bend(label, LabelTextWrap.DefaultCurve(), 1f);
        w.Frame();
        Assert.Equal(1, wrap.WarpCount);
        w.Frames(5);
        Assert.Equal(1, wrap.WarpCount);

        (Action Change, int Warps)[] steps =
        [
            (() => wrap.CurveScale = 1.005f, 1),
            (() => wrap.CurveScale = 1.02f, 2),
            (() => label.Text = "Get well sooner", 3),
            (() => wrap.VertexCurve.AddKey(new CurveKey(0.5f, 1f)), 4),
            (() => label.Color = Color.Rose, 4),
            (() => ((RectTransform)label.Transform).SizeDelta = new Vector2(600, 80), 5),
            (() => { label.SceneObject.SetActive(false); label.SceneObject.SetActive(true); }, 6),
        ];
        // The numbers are running totals, not warps per step. A scale change of 0.005 is too small
        // to count, and a new colour doesn't move any glyph, so both keep the total. A new size
        // and switching the object off and on do cause a warp, although neither touches the text
        // or the curve.
        foreach (var (change, warps) in steps)
        {
            change();
            // Three frames instead of one, so that a change which kept causing warps would
            // overshoot the total.
            w.Frames(3);
            Assert.Equal(warps, wrap.WarpCount);
        }
    }

    [Fact]
    public void A_copied_label_bends_along_a_curve_of_its_own()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var label = MakeLabel("Ward", new Vector2(300, 80));
        var wrap = Bend(label, LabelTextWrap.DefaultCurve(), 10f);
        var copy = SceneObject.Instantiate(label.SceneObject).GetComponent<LabelTextWrap>()!;
        // Changes the copy's peak alone. If both components shared one curve, the original would
        // read -5 at 0.25 as well.
        copy.VertexCurve.AddKey(new CurveKey(0.25f, -5f));
        w.Frames(2);
        Assert.Equal(2f, wrap.VertexCurve.Evaluate(0.25f));
        Assert.Equal(-5f, copy.VertexCurve.Evaluate(0.25f));
        // Each label must point at the component on its own object; a copied reference would leave
        // the copy bent by the original's component.
        Assert.Same(copy, copy.GetComponent<Label>()!.Warp);
        Assert.Same(wrap, label.Warp);
    }

    /// <summary>
    /// Makes a wrapping label 300 wide and lets it run 10 frames so that the fitted size has
    /// settled on return. The bounds are set before activation, as the fitting starts from them.
    /// </summary>
    private static (Label Label, BMFontScale Fit) FitLabel(CoreWorld w, string text, float height, int authored, int min = 10, int max = 40)
    {
        var label = MakeLabel(text, new Vector2(300, height), authored);
        label.Wrap = true;
        var fit = label.SceneObject.AddComponent<BMFontScale>();
        fit.min_size = min;
        fit.max_size = max;
        label.SceneObject.SetActive(true);
        w.Frames(10);
        return (label, fit);
    }

    [Theory]
    // Room for the authored size: it stays and never grows toward the upper bound.
    [InlineData("Ward", 200f, 30, 30)]
    // A long text in a low box: the largest size that fits.
    [InlineData("Patients waiting in the hall for a bed", 60f, 30, -1)]
    // Even the smallest size overflows: it stays at the smallest.
    [InlineData("Patients waiting in the hall for a bed with their families and a dog", 12f, 30, 10)]
    public void A_label_takes_the_largest_size_that_fits_within_its_bounds(string text, float height, int authored, int expected)
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var (label, fit) = FitLabel(w, text, height, authored);
        var size = (int)label.FontSize;
        // The upper limit is the authored size, not max_size: with 30 authored and a maximum of 40
        // the label must not exceed 30.
        Assert.InRange(size, fit.min_size, authored);
        // An expected value of -1 means the exact size isn't fixed in the data, since it depends
        // on the font; the checks below then prove that it is the largest that fits.
        if (expected > 0)
            Assert.Equal(expected, size);
        // At the smallest size the text may overflow, so the height is checked above it only.
        if (size > fit.min_size)
        {
            Assert.True(label.PreferredHeight <= height, $"size {size} overflows");
            if (size < authored)
            {
                // One size larger must overflow, or the fit stopped too early. At the authored
                // size this is skipped, because there the bound and not the height stops the
                // growth.
                label.FontSize = size + 1;
                Assert.True(label.PreferredHeight > height, $"size {size + 1} would fit too");
            }
        }
    }

    [Fact]
    public void After_the_first_seconds_the_size_stays_whatever_the_text_does()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        var (label, _) = FitLabel(w, "Ward", 50, 30);
        Assert.Equal(30f, label.FontSize);
        // Together with the 10 frames in FitLabel this outlasts the period in which the size is
        // adjusted. The longer text set afterwards therefore leaves the size at 30.
        w.Frames(200);
        label.Text = "A much longer name for the children's ward upstairs";
        w.Frames(60);
        Assert.Equal(30f, label.FontSize);
    }

    [Fact]
    public void A_key_is_turned_into_its_text_when_the_label_starts()
    {
        VisualFixture.UsePackedContent();
        using var w = VisualFixture.World();
        // The text table is static, so the old one is put back in the finally block to keep other
        // tests from seeing this one.
        var before = VisualTexts.Texts;
        VisualTexts.Texts = new Dictionary<string, string> { ["visual_sign_ward"] = "Ward" };
        try
        {
            // The spaces around the key are deliberate: the lookup must still find
            // visual_sign_ward and replace the whole text, spaces included. The authored size of
            // 24 is kept in fontOriginSize.
            var (label, fit) = FitLabel(w, "  &key.visual_sign_ward ", 50, 24);
            Assert.Equal("Ward", label.Text);
            Assert.Equal(24, fit.fontOriginSize);
            var (other, _) = FitLabel(w, "plain words", 50, 24);
            Assert.Equal("plain words", other.Text);
        }
        finally
        {
            VisualTexts.Texts = before;
        }
    }
}
