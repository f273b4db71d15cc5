namespace Bedside.Engine.Templates;

/// <summary>A line that carries something: its number in the file, the text without trailing blanks, and its leading spaces.</summary>
internal readonly record struct IndentedLine(int Number, string Text, int Indent)
{
    public int Level => Indent / 2;
}

/// <summary>
/// The line reading our text formats share: blank and "#" lines are skipped, indentation is spaces only,
/// two to a level. Each format words the odd-indentation fault its own way.
/// </summary>
internal static class IndentedLines
{
    // Lazy, so that a caller's own fault on an earlier line is reported before a reading fault on a later one.
    public static IEnumerable<IndentedLine> Read(string text, string file, Func<int, string> oddIndentFault)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r', ' ', '\t');
            var indent = 0;
            while (indent < line.Length && line[indent] == ' ')
                indent++;
            if (indent == line.Length || line[indent] == '#')
                continue;
            if (line[indent] == '\t')
                throw new ContentException(file, number, "indent with spaces, not tabs");
            if (indent % 2 != 0)
                throw new ContentException(file, number, oddIndentFault(indent));
            yield return new IndentedLine(number, line, indent);
        }
    }
}
