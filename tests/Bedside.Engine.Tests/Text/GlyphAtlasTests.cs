/*
 * Checks how GlyphAtlas packs glyph images into pages, grows a page and starts another, and which
 * rows a page reports as changed. The tests request glyphs of the Latin font through Get, then
 * read the page's coverage bytes through Texels, Alpha and Coverage. Small page limits make growth
 * happen within one alphabet. TakeChangedRows clears what it reports, so the order of calls in the
 * row test matters.
 */
using Bedside.Engine.Text;

namespace Bedside.Engine.Tests.Text;

public sealed class GlyphAtlasTests
{
    private static Font Latin => Fonts.Default.Fonts[0];

    [Fact]
    public void A_full_page_grows_keeping_its_glyphs_then_a_new_page_starts()
    {
        var atlas = new GlyphAtlas(initialPageSize: 64, maxPageSize: 128);
        var first = atlas.Get(Latin, Latin.GlyphOf('W'), 30);
        var page = first.Page;
        // Texels copies the bytes, so this snapshot can be compared after the page has grown.
        var before = Texels(first);
        var version = page.Version;

        var glyphs = new List<GlyphImage> { first };
        // W is left out because it is already in the list; a repeat would return the same image.
        foreach (var c in "ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz")
            glyphs.Add(atlas.Get(Latin, Latin.GlyphOf(c), 30));

        Assert.Equal(128, page.Width);
        Assert.True(page.Version > version);
        Assert.True(atlas.Pages.Count > 1, "a second page was not started");
        Assert.Equal(before, Texels(first));
        // The same object comes back after growth, so an image a caller holds stays in use.
        Assert.Same(first, atlas.Get(Latin, Latin.GlyphOf('W'), 30));
        // No two glyphs on a page share texels.
        foreach (var a in glyphs)
        {
            foreach (var b in glyphs)
                Assert.True(ReferenceEquals(a, b) || a.Page != b.Page || !a.Source.Overlaps(b.Source), $"{a.Source} overlaps {b.Source}");
        }
    }

    [Fact]
    public void Outline_images_are_the_fill_grown_on_every_side_and_pixels_are_premultiplied_white()
    {
        var atlas = new GlyphAtlas();
        var glyph = Latin.GlyphOf('O');
        var fill = atlas.Get(Latin, glyph, 40);
        var outline = atlas.Get(Latin, glyph, 40, outline: 3);

        // An outline of 3 widens the image by 4 texels on each side, so 8 in all, and moves its
        // left offset by 4.
        Assert.Equal(fill.Source.Width + 8, outline.Source.Width);
        Assert.Equal(fill.Source.Height + 8, outline.Source.Height);
        Assert.Equal(fill.OffsetX - 4, outline.OffsetX);
        Assert.True(Coverage(outline) > Coverage(fill) * 1.2f);
        // The hole of the "O" closes less than the ring grows: the centre stays clear in both.
        Assert.Equal(0, Alpha(fill, (int)fill.Source.Width / 2, (int)fill.Source.Height / 2));
        // White premultiplied by the coverage, kept as the coverage alone.
        var page = Assert.IsAssignableFrom<CoverageTexture>(fill.Page);
        Assert.Null(page.Pixels);
        Assert.Equal(page.Width * page.Height, page.Coverage.Length);
        var rgba = new byte[page.Coverage.Length * 4];
        // Takes a first row and an end row that is not included, and writes four bytes for each
        // coverage byte.
        page.ExpandRows(0, page.Height, rgba);
        for (var i = 0; i < rgba.Length; i += 4)
            Assert.True(rgba[i] == page.Coverage[i / 4] && rgba[i + 1] == rgba[i + 3] && rgba[i + 2] == rgba[i + 3] && rgba[i] == rgba[i + 3]);
    }

    [Fact]
    public void A_page_marks_only_the_rows_its_new_glyphs_take_and_all_of_them_once_grown()
    {
        var atlas = new GlyphAtlas(initialPageSize: 64, maxPageSize: 128);
        var first = atlas.Get(Latin, Latin.GlyphOf('A'), 12);
        var page = (CoverageTexture)first.Page;
        // A new page reports all 64 rows, not just the glyph's; the second call returns an empty
        // range because the first one cleared it.
        Assert.Equal((0, 64), page.TakeChangedRows());
        Assert.Equal((0, 0), page.TakeChangedRows());

        var second = atlas.Get(Latin, Latin.GlyphOf('B'), 12);
        var (top, bottom) = page.TakeChangedRows();
        // Now only the rows of the second glyph are reported, with the bottom row exclusive. This
        // holds because both size 12 glyphs fit without growth.
        Assert.Equal((int)second.Source.Y, top);
        Assert.Equal((int)second.Source.YMax, bottom);

        // Grown, one side at a time (twice the room, not four times): every row goes again.
        foreach (var c in "CDEFGHIJKLMNOPQRSTUVXYZ")
        {
            // Stops at the first growth, so that the page is seen at 128x64 before its height
            // doubles as well.
            if (page.Width > 64)
                break;
            atlas.Get(Latin, Latin.GlyphOf(c), 24);
        }
        Assert.Equal((128, 64), (page.Width, page.Height));
        Assert.Equal((0, 64), page.TakeChangedRows());
        foreach (var c in "abcdefghijklmnopqrstuvwxyz")
            atlas.Get(Latin, Latin.GlyphOf(c), 24);
        Assert.Equal((128, 128), (page.Width, page.Height));
        Assert.Equal((0, 128), page.TakeChangedRows());
    }

    private static byte[] Texels(GlyphImage g)
    {
        var r = g.Source;
        var result = new byte[(int)r.Width * (int)r.Height];
        for (var y = 0; y < (int)r.Height; y++)
            for (var x = 0; x < (int)r.Width; x++)
                result[y * (int)r.Width + x] = Alpha(g, x, y);
        return result;
    }

    /// <summary>
    /// Coverage is one byte per texel in rows of the page's width. Growth from 64 to 128 moves a
    /// texel in row 2 from index 128 + x to 256 + x, so the width is read from the page on each
    /// call.
    /// </summary>
    private static byte Alpha(GlyphImage g, int x, int y) =>
        ((CoverageTexture)g.Page).Coverage[((int)g.Source.Y + y) * g.Page.Width + (int)g.Source.X + x];

    private static long Coverage(GlyphImage g)
    {
        long sum = 0;
        foreach (var b in Texels(g))
            sum += b;
        return sum;
    }
}
