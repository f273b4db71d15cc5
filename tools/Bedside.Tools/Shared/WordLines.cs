namespace Bedside.Tools;

/// <summary>
/// The line format of the small option and score files: words apart by white space, and a comment from a "#" that
/// starts the line or follows a space.
/// </summary>
internal static class WordLines
{
    /// <summary>The words of one line, its comment left out; none for a blank or comment line.</summary>
    public static string[] Words(string line) =>
        StripComment(line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        return line;
    }
}
