namespace Bedside.Dev.Tests;

public sealed class ProgressLineTests
{
    // On a terminal the progress line is rewritten in place and wiped before any other text, so a figure line never
    // carries its tail; in a log each progress report is a line of its own and nothing is wiped.
    [Theory]
    [InlineData(true, "\rlevel 3, 4 s\u001b[K\rlevel 4, 5 s\u001b[K\r\u001b[Kfigure: 1.0 ms\n")]
    [InlineData(false, "level 3, 4 s\nlevel 4, 5 s\nfigure: 1.0 ms\n")]
    public void ProgressGivesWayToOtherLines(bool terminal, string expected)
    {
        var inner = new StringWriter { NewLine = "\n" };
        var writer = new ProgressLine.ProgressWriter(inner, terminal) { NewLine = "\n" };
        writer.ShowProgress("level 3, 4 s");
        writer.ShowProgress("level 4, 5 s");
        writer.WriteLine("figure: 1.0 ms");
        writer.ClearProgress();
        Assert.Equal(expected, inner.ToString());
    }
}
