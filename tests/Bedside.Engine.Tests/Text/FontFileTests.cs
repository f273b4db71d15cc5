/*
 * Checks that Font.FromFile gives the same font as the constructor that takes the file's bytes,
 * and that it refuses damaged files. The first test compares name, metrics, glyph numbers,
 * advances and rendered pixels of the two; the second writes broken files to a temporary folder.
 * Both take the real fonts from the content folder that Fonts finds.
 */
using Bedside.Engine.Text;

namespace Bedside.Engine.Tests.Text;

public sealed class FontFileTests
{
    private static string FontPath(string file) => Path.Combine(Fonts.ContentFolder, "Fonts", file);

    [Theory]
    [InlineData("Fredoka_600SemiBold.ttf", "Ag%")]
    [InlineData("NotoSansSC_700Bold.ttf", "病人确定")]
    public void A_font_opened_from_its_file_reads_as_one_made_from_its_bytes(string file, string text)
    {
        using var mapped = Font.FromFile(FontPath(file));
        // FromFile takes the font's name from the file name without its extension, so the same
        // name is given here for the comparison below.
        using var copied = new Font(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(FontPath(file)));

        Assert.Equal(copied.Name, mapped.Name);
        Assert.Equal((copied.Ascent, copied.Descent, copied.LineGap, copied.UnitsPerEm), (mapped.Ascent, mapped.Descent, mapped.LineGap, mapped.UnitsPerEm));
        foreach (var c in text)
        {
            var glyph = mapped.GlyphOf(c);
            // Glyph 0 is a font's missing-character glyph. If both fonts returned it, the
            // comparisons after this would pass without testing the character.
            Assert.NotEqual(0, glyph);
            Assert.Equal(copied.GlyphOf(c), glyph);
            Assert.Equal(copied.Advance(glyph), mapped.Advance(glyph));
            var scale = mapped.ScaleFor(40);
            var a = mapped.Rasterize(glyph, scale, out var ax, out var ay, out var aw, out var ah);
            var b = copied.Rasterize(glyph, scale, out var bx, out var by, out var bw, out var bh);
            Assert.Equal((bx, by, bw, bh), (ax, ay, aw, ah));
            // Compares the pixels one by one, not the array references.
            Assert.Equal(b, a);
        }
    }

    [Fact]
    public void A_file_that_is_no_whole_font_is_refused_with_its_name()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-font-").FullName;
        try
        {
            // Empty, shorter than a font's header, words, and a font cut short, whose tables lie past its end: its
            // parser would read beyond the file.
            string[] files = [Path.Combine(folder, "empty.ttf"), Path.Combine(folder, "short.ttf"), Path.Combine(folder, "text.ttf"), Path.Combine(folder, "cut.ttf")];
            File.WriteAllBytes(files[0], []);
            File.WriteAllBytes(files[1], [0, 1, 0, 0]);
            File.WriteAllText(files[2], "not a font, only words that go on for a while");
            // The first 4096 bytes keep a valid start of the file, so a check of the header alone
            // would let this one through.
            File.WriteAllBytes(files[3], File.ReadAllBytes(FontPath("Fredoka_600SemiBold.ttf"))[..4096]);
            foreach (var path in files)
            {
                var e = Assert.Throws<FormatException>(() => Font.FromFile(path));
                Assert.Contains(Path.GetFileNameWithoutExtension(path), e.Message, StringComparison.Ordinal);
                // Windows refuses to delete a file that is still open or mapped, so there this
                // also shows that the failed open let go of it.
                File.Delete(path);
            }
            // A missing file is told apart from a damaged one by its exception type.
            Assert.Throws<FileNotFoundException>(() => Font.FromFile(Path.Combine(folder, "missing.ttf")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
