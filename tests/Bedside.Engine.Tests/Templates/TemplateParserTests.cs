/*
 * Checks how TemplateParser turns indented text into a tree of lines with kinds, names, properties
 * and line numbers, and how it refuses malformed text. Only the parser runs: no resolver or
 * component lookup takes part, so the templates and components named here need not exist. The
 * first test walks one parsed document, and the second feeds short faulty texts and compares file,
 * line and reason.
 */
using Bedside.Engine.Templates;

namespace Bedside.Engine.Tests.Templates;

public sealed class TemplateParserTests
{
    [Fact]
    public void Reads_the_tree_with_kinds_uses_components_styles_and_quoted_values()
    {
        const string text = """
            # A window.
            style title fontSize=40 color=#ffc53f

            ui Notice  anchor=stretch
              text Title  text="Hello \"nurse\" Kim"  style=title
              # Comments may sit anywhere.
              use Common/Kit/Button BtnOk  Label.text=&key.UI_ok
                +Badge count=3
              use Common/Kit/Divider
            """;
        // As saved by an editor: a byte-order mark and CRLF line ends.
        var doc = TemplateParser.Parse("\uFEFF" + text.ReplaceLineEndings("\r\n"), "Win/Notice.tpl");

        var root = Assert.Single(doc.Roots);
        Assert.Equal(("ui", "Notice", 4), (root.Kind, root.Name, root.LineNumber));
        // A use line may leave out the name, which then reads as empty, not null.
        Assert.Equal(["Title", "BtnOk", ""], root.Children.Select(c => c.Name));
        var title = root.Children[0];
        Assert.Equal("Hello \"nurse\" Kim", title.Properties.Single(p => p.Key == "text").Value);
        var use = root.Children[1];
        // On a use line Kind holds the template's path; on a component line it holds the class
        // name.
        Assert.Equal((TemplateLineKind.Use, "Common/Kit/Button"), (use.Line, use.Kind));
        Assert.Equal(("Label.text", "&key.UI_ok"), (use.Properties[0].Key, use.Properties[0].Value));
        // A component indented under a use line becomes a child of that line and is not merged
        // into its properties.
        var badge = Assert.Single(use.Children);
        Assert.Equal((TemplateLineKind.Component, "Badge", 8), (badge.Line, badge.Kind, badge.LineNumber));
        Assert.Equal(TemplateLineKind.Use, root.Children[2].Line);
        var style = doc.Styles["title"];
        Assert.Equal(["fontSize", "color"], style.Properties.Select(p => p.Key));
    }

    [Theory]
    [InlineData("ui A\n   text B", 2, "multiple of two")]
    [InlineData("ui A\n\ttext B", 2, "tabs")]
    [InlineData("ui A\n    text B", 2, "more than one level")]
    [InlineData("ui A\n    text B\n\ttext C", 2, "more than one level")]
    [InlineData("  ui A", 1, "indented")]
    [InlineData("ui A\n  text B text=\"open", 2, "not closed")]
    [InlineData("ui A\n  text B size", 2, "not key=value")]
    [InlineData("ui A\n  text B =5", 2, "no key")]
    [InlineData("ui A x=1 x=2", 1, "set twice")]
    [InlineData("+Badge count=1", 1, "indented under")]
    [InlineData("ui A\n  +Badge\n    text C", 3, "no children")]
    [InlineData("use", 1, "path")]
    [InlineData("ui", 1, "needs a name")]
    [InlineData("ui size=2x2", 1, "needs a name")]
    [InlineData("ui A\n  use Kit/Button Ok/Cancel", 2, "holds a '/'")]
    [InlineData("style s a=1\n  text X", 2, "no children")]
    [InlineData("ui A\n  style s a=1", 2, "top of a file")]
    [InlineData("style s a=1\nstyle s b=2", 2, "twice")]
    [InlineData("# note\n\nui A\n  # indented comment\n\n   text B", 6, "multiple of two")]
    public void Faults_name_their_file_and_line(string text, int line, string reason)
    {
        var e = Assert.Throws<ContentException>(() => TemplateParser.Parse(text, "Bad/One.tpl"));
        Assert.Equal("Bad/One.tpl", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
    }
}
