/*
 * Tests how Label and WorldLabel turn text into draw items and when they redo the work. A typical
 * test puts a label on a SceneObject inside a TestWorld, gives its layout a font library, draws it
 * into a DrawList and reads back the items or the atlas count. Begin must come before the draws,
 * because it empties the list; draws made without a new Begin add to the same items, which some
 * tests use to compare two draws. With an outline set, a label of n visible glyphs yields 2n
 * items, the n outlines first and then the n fills in the same order.
 */
using System.Numerics;
using Bedside.Engine.Text;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.Text;

public sealed class LabelTests
{
    [Fact]
    public void A_label_draws_outlines_under_fills_and_lays_out_only_on_change()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("Title", ui: true);
        obj.RectTransform!.SizeDelta = new Vector2(300, 60);
        var label = obj.AddComponent<Label>();
        label.Layout.Library = Fonts.Library;
        label.Text = "Hi 你好";
        label.OutlineWidth = 2;
        label.Color = Color.White;
        label.OutlineColor = Color.Ink;

        var list = new DrawList();
        list.Begin(1365, 768);
        label.DrawGraphic(new DrawContext(list));
        var items = list.Items;
        // The space draws nothing, so four glyphs remain, each drawn as an outline and a fill.
        // Items i and i + 4 are therefore the same character.
        Assert.Equal(8, items.Length);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(Color.Ink, items[i].Color);
            Assert.Equal(Color.White, items[i + 4].Color);
            // The outline image has to cover the stroke around the letter as well, so it is wider
            // than the fill's.
            Assert.True(items[i].Source.Width > items[i + 4].Source.Width);
        }

        // Drawing has already laid the text out for this rectangle, so a second update finds
        // nothing to do.
        Assert.False(label.Layout.Update(obj.RectTransform.Rect));
        var dirty = label.DirtyVersion;
        // Setting an equal text must not count as a change, or a label refreshed each frame would
        // be laid out each frame.
        label.Text = "Hi 你好";
        Assert.Equal(dirty, label.DirtyVersion);
        obj.RectTransform.SizeDelta = new Vector2(20, 60);
        label.Wrap = true;
        Assert.True(label.DirtyVersion > dirty);
        // No draw comes between the changes and this read, so the lines must be current without
        // one.
        Assert.True(label.Layout.Lines.Count > 1);
        // The preferred width is not limited by the box of 20, while the preferred height does
        // count the wrapped lines.
        Assert.True(label.PreferredWidth > 20);
        Assert.True(label.PreferredHeight > label.FontSize * 2);
    }

    [Fact]
    public void A_label_warmed_for_digits_draws_any_number_at_every_size_of_its_pop_without_making_a_glyph()
    {
        using var world = new TestWorld();
        // An atlas of its own, so that glyphs other tests made count for nothing here.
        var library = new FontLibrary();
        library.Register(FontLibrary.DefaultName, Fonts.Default.Fonts.ToArray());
        var obj = new SceneObject("Coins", ui: true);
        obj.RectTransform!.SizeDelta = new Vector2(120, 40);
        var label = obj.AddComponent<Label>();
        label.Layout.Library = library;
        label.FontSize = 30;
        label.OutlineWidth = 2;
        label.Text = "+7";

        // The second argument is the largest scale the loop below reaches, so the warmed images
        // must cover the whole pop.
        label.WarmGlyphs("+-0123456789", 1.5f);
        var made = library.Atlas.Count;
        // The product is 96: twelve characters, as outline and as fill, with at least four images
        // on average for each of the two.
        Assert.True(made >= 2 * 12 * 4, $"{made} glyph images made");
        // Warming goes through other characters but must leave the shown text as it was.
        Assert.Equal("+7", label.Text);

        var list = new DrawList();
        foreach (var text in new[] { "+1024", "-98", "+365" })
        {
            label.Text = text;
            // Growing in from a tenth of its size and swelling past it, as a bubble does.
            for (var scale = 0.1f; scale <= 1.5f; scale += 0.05f)
            {
                // The object's scale decides the size glyphs are rasterised at, so each step could
                // ask the atlas for a new image.
                obj.Transform.LocalScale = new Vector3(scale, scale, 1);
                list.Begin(1365, 768);
                label.DrawGraphic(new DrawContext(list));
                // Guards the count below: a label that drew nothing would also make no glyph.
                Assert.True(list.Items.Length > 0);
            }
        }
        // An unchanged count after all texts and scales means each glyph needed was among the
        // warmed ones.
        Assert.Equal(made, library.Atlas.Count);
    }

    [Fact]
    public void A_cloned_label_keeps_its_settings_but_lays_out_on_its_own()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("Number", ui: true);
        var label = obj.AddComponent<Label>();
        label.Layout.Library = Fonts.Library;
        label.Text = "+24";
        label.FontSize = 30;
        var copy = SceneObject.Instantiate(obj).GetComponent<Label>()!;
        copy.Text = "+25";

        Assert.Equal("+24", label.Text);
        Assert.Equal(30, copy.FontSize);
        // With a shared layout, setting the copy's text would also replace the glyphs of the first
        // label.
        Assert.NotSame(label.Layout, copy.Layout);
        Assert.Equal(3, copy.Layout.Glyphs.Count);
    }

    [Fact]
    public void A_key_text_is_localized_and_a_plain_text_ends_the_key()
    {
        var texts = new Dictionary<string, string> { ["UI_ok"] = "OK", ["UI_cancel"] = "取消" };
        var obj = SceneObject.CreateDetached("Btn", ui: true);
        var label = obj.AddComponent<Label>();
        // The prefix "&key." marks the rest as a key to look up, so Key becomes "UI_ok".
        label.Text = "&key.UI_ok";
        Assert.Equal("UI_ok", label.Key);

        label.Localize(k => texts[k]);
        // Localizing replaces the text but keeps the key, so the label can be localized again when
        // the table changes.
        Assert.Equal(("OK", "UI_ok"), (label.Text, label.Key));
        // The clone is made after localizing, so it can only pick up the new word below if the key
        // was copied along with the text.
        var copy = SceneObject.InstantiateDetached(obj).GetComponent<Label>()!;
        texts["UI_ok"] = "好";
        copy.Localize(k => texts[k]);
        Assert.Equal("好", copy.Text);

        label.Text = "Score 5";
        // The table has no entry for the plain text, and a lookup with a null key would throw too,
        // so this passes only if Localize skips the lookup.
        label.Localize(k => texts[k]);
        Assert.Equal(("Score 5", null), (label.Text, label.Key));
    }

    [Fact]
    public void A_steady_label_draws_without_allocating()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("Score", ui: true);
        obj.RectTransform!.SizeDelta = new Vector2(300, 60);
        var label = obj.AddComponent<Label>();
        label.Layout.Library = Fonts.Library;
        label.Text = "<color=#ffc53f>1 250</color> 分";
        label.OutlineWidth = 2;
        var list = new DrawList();
        var context = new DrawContext(list);
        list.Begin(1365, 768);
        // The first draw does the one-time work, such as layout and glyph images, so that the
        // measured draw below shows the steady state.
        label.DrawGraphic(context);

        list.Begin(1365, 768);
        // Setting the same text again is part of the test: it must not bring a new layout into the
        // measured draw.
        label.Text = "<color=#ffc53f>1 250</color> 分";
        var before = GC.GetAllocatedBytesForCurrentThread();
        label.DrawGraphic(context);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The tags and the space draw nothing, which leaves 1, 2, 5, 0 and 分: five glyphs, twice
        // each for outline and fill.
        Assert.Equal(10, list.Count);
    }

    [Fact]
    public void Text_is_rasterised_for_the_scale_it_shows_at()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("Zoomed", ui: true);
        var label = obj.AddComponent<Label>();
        label.Layout.Library = Fonts.Library;
        label.Text = "H";
        var list = new DrawList();
        list.Begin(1365, 768);
        label.DrawGraphic(new DrawContext(list));
        label.DrawGraphic(new DrawContext(list) { View = Matrix3x2.CreateScale(2) });

        // One letter without an outline gives one item a draw, and both draws went into the same
        // list.
        var (plain, zoomed) = (list.Items[0], list.Items[1]);
        // Glyph images have whole texel sizes, so doubling is exact only to within rounding; 1.5
        // texels are allowed.
        Assert.Equal(plain.Source.Height * 2, zoomed.Source.Height, 1.5);
        // Drawn twice as large on the target from twice the texels: the same scale of texels to pixels.
        Assert.Equal(plain.Scale.Y, zoomed.Scale.Y, 0.05);
    }

    /// <summary>Lifts each glyph by its index on the line, as a curve would.</summary>
    private sealed class Stairs : ITextWarp
    {
        /// <summary>
        /// A glyph whose quad starts right of x = 0 goes up by 10 units and the others stay where
        /// they are.
        /// </summary>
        public Matrix3x2 GlyphMatrix(in TextGlyph glyph, TextLayout layout) => Matrix3x2.CreateTranslation(0, 10 * (glyph.Quad.X > 0 ? 1 : 0));
    }

    [Fact]
    public void A_warp_moves_outline_and_fill_of_each_glyph_together()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("Curved", ui: true);
        obj.RectTransform!.SizeDelta = new Vector2(300, 60);
        var label = obj.AddComponent<Label>();
        label.Layout.Library = Fonts.Library;
        label.Text = "lll";
        label.OutlineWidth = 2;
        var list = new DrawList();
        list.Begin(800, 600);
        // Flips y and moves the origin to (400, 300): a point (x, y) lands at (400 + x, 300 - y).
        var screen = new Matrix3x2(1, 0, 0, -1, 400, 300);
        label.DrawGraphic(new DrawContext(list) { View = screen });
        label.Warp = new Stairs();
        // There is no new Begin, so items 0 to 5 are the plain draw and 6 to 11 the warped one, in
        // the same order.
        label.DrawGraphic(new DrawContext(list) { View = screen });

        var items = list.Items;
        Assert.Equal(12, items.Length);
        for (var i = 0; i < 6; i++)
        {
            // Three outlines come before three fills, so i % 3 finds the same glyph for both, and
            // both must show the same lift.
            var glyph = label.Layout.Glyphs[i % 3];
            // Target space has y down, so a lift shows as a smaller y.
            Assert.Equal(items[i].Position.Y - (glyph.Quad.X > 0 ? 10 : 0), items[i + 6].Position.Y, 3);
            Assert.Equal(items[i].Position.X, items[i + 6].Position.X, 3);
        }
    }

    [Fact]
    public void A_world_label_centres_its_text_on_its_object()
    {
        using var world = new TestWorld();
        var obj = new SceneObject("Coins");
        obj.Transform.LocalPosition = new Vector3(100, 50, 0);
        var label = obj.AddComponent<WorldLabel>();
        label.Layout.Library = Fonts.Library;
        label.Text = "+24";
        label.OutlineWidth = 2;

        var list = new DrawList();
        list.Begin(800, 600);
        label.Draw(new DrawContext(list));
        Assert.Equal(6, list.Count);
        float left = float.MaxValue, right = float.MinValue;
        foreach (var g in label.Layout.Glyphs)
        {
            left = MathF.Min(left, g.Quad.XMin);
            right = MathF.Max(right, g.Quad.XMax);
        }
        // Centred by advances, so the ink may sit a little off its middle.
        Assert.InRange((left + right) / 2, -1f, 1f);
        // Item 3 is the first fill, after three outlines. Its x lies between the leftmost quad
        // edge, moved by the object's 100, and the object itself.
        Assert.InRange(list.Items[3].Position.X, 100 + left - 0.01f, 100);
    }
}
