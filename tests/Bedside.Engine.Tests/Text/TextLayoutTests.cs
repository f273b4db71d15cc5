using Bedside.Engine.Text;

namespace Bedside.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    [Theory]
    // text, the text whose one-line width is the box width, expected lines
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one   one", "one", "one|one")]
    [InlineData("a\nb c", "a b c d e", "a|b c")]
    [InlineData("a\n\nb", "a b c", "a||b")]
    [InlineData("你好世界和平", "你好世界", "你好世界|和平")]
    [InlineData("Hello你好", "Hello你", "Hello|你好")]
    [InlineData("我们爱Bedside游戏", "我们爱Bedside", "我们爱Bedside|游戏")]
    // A closing mark stays with the character before it, pulling that character down too.
    [InlineData("你好，世界", "你好", "你|好，|世界")]
    // A word longer than the box breaks between letters rather than running out of it.
    [InlineData("abcdefgh", "abcd", "abcd|efgh")]
    public void Wraps_at_spaces_and_between_cjk_characters(string text, string fitting, string expected)
    {
        var layout = Fonts.Layout(text);
        layout.Wrap = true;
        var width = Fonts.Width(fitting) + 0.5f;
        layout.Layout(new Rect(0, 0, width, 1000));

        Assert.Equal(expected, string.Join("|", Fonts.LineTexts(layout)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"line {l.Start}..{l.End} is {l.Width} wide in {width}"));
    }

    [Theory]
    // text, the text whose one-line width is the box width, expected lines
    // A wrapped paragraph does not end on one character: the line before gives up its last one.
    [InlineData("你好世界和", "你好世界", "你好世|界和")]
    [InlineData("快来玩下一关！", "快来玩下一", "快来玩下|一关！")]
    // Closing marks never start a line, and the character they hold on to is not left alone either.
    [InlineData("你好世界。", "你好世界", "你好|世界。")]
    [InlineData("你好世界”", "你好世界", "你好|世界”")]
    [InlineData("病人说好了？", "病人说好了", "病人说|好了？")]
    // Opening marks never end a line: they go down with what they open.
    [InlineData("请看《手册》内容", "请看《", "请看|《手|册》|内容")]
    [InlineData("他说“快来”", "他说“快", "他说|“快来”")]
    // A break at a paragraph's own newline is no widow; neither is a Latin word nor a box too narrow for two.
    [InlineData("你好世界和\n好", "你好世界", "你好世|界和|好")]
    [InlineData("one two three x", "one two three", "one two three|x")]
    [InlineData("你好", "你", "你|好")]
    public void Breaks_chinese_lines_by_its_rules(string text, string fitting, string expected)
    {
        var layout = Fonts.Layout(text);
        layout.Wrap = true;
        var width = Fonts.Width(fitting) + 0.5f;
        layout.Layout(new Rect(0, 0, width, 1000));

        Assert.Equal(expected, string.Join("|", Fonts.LineTexts(layout)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"line {l.Start}..{l.End} is {l.Width} wide in {width}"));
        // What the layout measures agrees with what it lays out.
        Assert.Equal(layout.Lines.Count * LineHeight(24), layout.Measure(width, wrap: true).Y, 1);
    }

    [Theory]
    // text, the text whose one-line width is the box width, expected lines; the words kept whole are 诊所, 大门,
    // 建造 and 医疗中心
    [InlineData("打开诊所大门", "打开诊", "打开|诊所|大门")]
    // A closing mark pulls the whole word down with it.
    [InlineData("点击来建造。", "点击来建造", "点击来|建造。")]
    // A listed word longer than the box still breaks rather than running out of it.
    [InlineData("医疗中心", "医疗", "医疗|中心")]
    // Characters outside the listed words break as before.
    [InlineData("你好世界和平", "你好世界", "你好世界|和平")]
    public void Keeps_listed_words_whole_when_wrapping(string text, string fitting, string expected)
    {
        var library = new FontLibrary();
        library.Register(FontLibrary.DefaultName, [.. Fonts.Default.Fonts]);
        library.Unbroken = new UnbrokenWords(["诊所", "大门", "建造", "医疗中心"]);
        var layout = new TextLayout { Library = library, Text = text, FontSize = 24, Wrap = true };
        var width = Fonts.Width(fitting) + 0.5f;
        layout.Layout(new Rect(0, 0, width, 1000));

        Assert.Equal(expected, string.Join("|", Fonts.LineTexts(layout)));
        // Without the list the same box splits the first word.
        var plain = Fonts.Layout("打开诊所大门");
        plain.Wrap = true;
        plain.Layout(new Rect(0, 0, Fonts.Width("打开诊") + 0.5f, 1000));
        Assert.Equal("打开诊|所大门", string.Join("|", Fonts.LineTexts(plain)));
    }

    [Fact]
    public void A_word_list_reads_one_word_a_line_and_skips_comments()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(file, ["# words", "", " 诊所 ", "病", "医疗中心"]);
            var words = UnbrokenWords.Load(file);
            // A single character is no word to keep whole.
            Assert.Equal(2, words.Count);
            int[] text = [.. "去医疗中心".Select(c => (int)c)];
            Assert.Equal(4, words.MatchAt(i => text[i], 1, text.Length));
            Assert.Equal(0, words.MatchAt(i => text[i], 0, text.Length));
        }
        finally
        {
            File.Delete(file);
        }
        Assert.Equal(0, UnbrokenWords.Load(file).Count);
    }

    [Theory]
    // text, box width as a multiple of the text's width at 40, box height in line heights at 40, wrap
    [InlineData("Treat every patient", 0.5f, 1f, false)]
    [InlineData("Treat every patient before the night shift ends", 0.4f, 2f, true)]
    [InlineData("今天的病人都很开心，因为医院很漂亮", 0.3f, 2f, true)]
    [InlineData("Fits already", 1.2f, 1.2f, false)]
    public void Shrinks_to_the_largest_whole_size_that_fits(string text, float widthFactor, float heightLines, bool wrap)
    {
        var box = new Rect(0, 0, Fonts.Width(text, 40) * widthFactor, LineHeight(40) * heightLines);
        var layout = Fonts.Layout(text, 40);
        layout.Wrap = wrap;
        layout.ShrinkToFit = true;
        layout.MinFontSize = 8;
        layout.Layout(box);

        var used = layout.UsedFontSize;
        Assert.True(layout.Size.X <= box.Width + 0.01f && layout.Size.Y <= box.Height + 0.01f, $"{layout.Size} in {box}");
        if (used < 40)
        {
            Assert.Equal(MathF.Round(used), used);
            var larger = Fonts.Layout(text, used + 1);
            larger.Wrap = wrap;
            larger.Layout(box);
            Assert.True(larger.Size.X > box.Width + 0.01f || larger.Size.Y > box.Height + 0.01f, $"{used + 1} would also fit");
        }
        Assert.Equal(widthFactor >= 1 && heightLines >= 1, used == 40);
    }

    [Fact]
    public void Shrinking_stops_at_the_minimum_size()
    {
        var layout = Fonts.Layout("far too much text for a tiny box", 40);
        layout.ShrinkToFit = true;
        layout.MinFontSize = 12;
        layout.Layout(new Rect(0, 0, 20, 5));
        Assert.Equal(12, layout.UsedFontSize);
    }

    [Theory]
    [InlineData(TextOverflow.Ellipsis, true, true)]
    [InlineData(TextOverflow.Truncate, true, false)]
    [InlineData(TextOverflow.Ellipsis, false, true)]
    [InlineData(TextOverflow.Truncate, false, false)]
    public void Cuts_what_lies_past_the_box(TextOverflow overflow, bool wrap, bool ellipsis)
    {
        var layout = Fonts.Layout("first line here second line here third line here");
        layout.Wrap = wrap;
        layout.Overflow = overflow;
        var box = new Rect(0, 0, Fonts.Width("first line here") + 1, LineHeight(24) * 2.05f);
        layout.Layout(box);

        Assert.True(layout.Truncated);
        Assert.Equal(wrap ? 2 : 1, layout.Lines.Count);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= box.Width + 0.01f));
        Assert.Equal(ellipsis, layout.Glyphs[^1].CodePoint == 0x2026);
        Assert.All(layout.Glyphs, g => Assert.True(g.Quad.XMax <= box.XMax + 2, $"glyph {g.CodePoint} at {g.Quad}"));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft)]
    [InlineData(TextAlignment.MiddleCenter)]
    [InlineData(TextAlignment.LowerRight)]
    public void Aligns_lines_in_the_box(TextAlignment alignment)
    {
        var box = new Rect(-200, -100, 400, 200);
        var layout = Fonts.Layout("short\nmuch longer line");
        layout.Alignment = alignment;
        layout.Layout(box);

        var (v, h) = ((int)alignment / 3, (int)alignment % 3);
        foreach (var line in layout.Lines)
        {
            var expectedX = h switch { 0 => box.XMin, 1 => box.Center.X - line.Width / 2, _ => box.XMax - line.Width };
            Assert.Equal(expectedX, line.X, 3);
        }
        var top = layout.Lines[0].Baseline + layout.Lines[0].Ascent;
        var bottom = top - layout.Size.Y;
        var expectedTop = v switch { 0 => box.YMax, 1 => box.Center.Y + layout.Size.Y / 2, _ => box.YMin + layout.Size.Y };
        Assert.Equal(expectedTop, top, 3);
        Assert.True(bottom >= box.YMin - 0.01f);
        Assert.True(layout.Lines[1].Baseline < layout.Lines[0].Baseline);
    }

    [Fact]
    public void Line_spacing_scales_the_distance_of_baselines()
    {
        float Gap(float spacing)
        {
            var l = Fonts.Layout("a\nb");
            l.LineSpacing = spacing;
            l.Layout(new Rect(0, 0, 500, 500));
            return l.Lines[0].Baseline - l.Lines[1].Baseline;
        }
        Assert.Equal(Gap(1) * 1.5f, Gap(1.5f), 2);
    }

    [Fact]
    public void Rich_tags_style_their_runs_and_unknown_tags_stay_text()
    {
        var layout = Fonts.Layout("<color=#ff0000>r<size=50%>s</size></color>p<alpha=#80>a</alpha><size=48>L</size><b>x</b></color>", 24);
        layout.Layout(new Rect(0, 0, 1000, 100));

        var chars = string.Concat(layout.Characters.Select(c => char.ConvertFromUtf32(c.CodePoint)));
        Assert.Equal("rspaL<b>x</b></color>", chars);
        TextGlyph G(char c) => layout.Glyphs.First(g => g.CodePoint == c);
        Assert.Equal(new Color(1, 0, 0), G('r').Tint);
        Assert.Equal(new Color(1, 0, 0), G('s').Tint);
        Assert.Null(G('p').Tint);
        Assert.Equal(128 / 255f, G('a').Alpha!.Value, 3);
        Assert.Null(G('p').Alpha);
        // Sizes: "s" at half of 24, "L" at 48, compared with the same letters at those sizes.
        Assert.Equal(GlyphHeight('s', 12), G('s').Quad.Height, 1);
        Assert.Equal(GlyphHeight('L', 48), G('L').Quad.Height, 1);

        layout.RichText = false;
        layout.Layout(new Rect(0, 0, 1000, 100));
        Assert.StartsWith("<color=#ff0000>", string.Concat(layout.Characters.Select(c => char.ConvertFromUtf32(c.CodePoint))));
    }

    [Fact]
    public void Chinese_falls_back_to_the_second_font_and_latin_kerns()
    {
        var chain = Fonts.Default;
        Assert.Same(chain.Fonts[0], chain.Find('A').Font);
        Assert.Same(chain.Fonts[1], chain.Find('病').Font);
        Assert.True(Fonts.Width("AT") < Fonts.Width("A") + Fonts.Width("T") - 1f, "no kerning between A and T");
    }

    [Fact]
    public void Lays_out_again_only_on_change()
    {
        var layout = Fonts.Layout("hello");
        var box = new Rect(0, 0, 200, 50);
        Assert.True(layout.Update(box));
        Assert.False(layout.Update(box));
        layout.Text = "hello";
        Assert.False(layout.Update(box));
        layout.Text = "hello!";
        Assert.True(layout.Update(box));
        Assert.True(layout.Update(box with { Width = 300 }));
        layout.Measure(10, wrap: true);
        Assert.False(layout.Update(box with { Width = 300 }));
        Assert.Equal(6, layout.Glyphs.Count);
    }

    private static float LineHeight(float size)
    {
        var (a, d, g) = Fonts.Default.Metrics(size);
        return a - d + g;
    }

    private static float GlyphHeight(char c, float size)
    {
        var l = Fonts.Layout(c.ToString(), size);
        l.RichText = false;
        l.Layout(new Rect(0, 0, 1000, 100));
        return l.Glyphs[0].Quad.Height;
    }
}
