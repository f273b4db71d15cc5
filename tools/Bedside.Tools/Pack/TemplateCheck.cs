/*
 * Reads a template's text line by line and returns a flat list in which Depth carries the tree.
 * Check measures the indentation, has Split cut the line into words, and then reads it as a
 * component, a use or style line, or an object with a name. The remaining words must be key=value.
 * Lines are split one at a time, so a quoted text cannot run over a line end. The first bad line
 * throws, and no partial list is returned.
 */
using Bedside.Engine.Templates;

namespace Bedside.Tools.Pack;

/// <summary>One line of a template as the checks see it.</summary>
public sealed record TemplateLine(int Line, int Depth, string Kind, string Name, List<(string Key, string Value)> Properties);

/// <summary>
/// The pack's check of a template's text. The engine's template parser is the authority on the format; this pass
/// holds the rules the packer and the lint rely on (indentation, line shape, quoting) and is the one place to hand
/// over to that parser.
/// </summary>
public static class TemplateCheck
{
    /// <summary>Throws <see cref="ContentException"/> at the first line that does not read.</summary>
    public static List<TemplateLine> Check(string text, string file)
    {
        var result = new List<TemplateLine>();
        var lines = text.Split('\n');
        // Starting at -1 makes the depth test below force the first real line to level 0.
        var depth = -1;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var raw = lines[i].TrimEnd('\r');
            var body = raw.TrimStart(' ');
            // Blank lines and comments are skipped before the indentation tests, so they may stand
            // at any indent and do not change the level the next line is held to.
            if (body.Length == 0 || body[0] == '#')
                continue;
            if (body[0] == '\t')
                throw new ContentException(file, lineNo, "indent with spaces, not tabs");
            var indent = raw.Length - body.Length;
            if (indent % 2 != 0)
                throw new ContentException(file, lineNo, "indentation is two spaces a level");
            var d = indent / 2;
            // The level may rise by one at a time but fall by any amount. After a line with two
            // spaces, four are accepted and six are refused.
            if (d > depth + 1)
                throw new ContentException(file, lineNo, "indented deeper than one level below the line above");
            depth = d;

            // The body starts with something other than a space, so there is at least one word and
            // words[0] exists.
            var words = Split(body, file, lineNo);
            var kind = words[0];
            string name = "";
            var first = 1;
            // A component keeps the plus sign in its kind and has an empty name; its properties
            // start at the second word.
            if (kind.StartsWith('+'))
            {
                if (kind.Length == 1 || !char.IsLetter(kind[1]))
                    throw new ContentException(file, lineNo, "a component line is \"+ComponentName key=value ...\"");
                if (d == 0)
                    throw new ContentException(file, lineNo, "a component needs an object above it");
            }
            else if (kind is "use" or "style")
            {
                if (words.Count < 2 || words[1].Contains('='))
                    throw new ContentException(file, lineNo, kind == "use" ? "a use line is \"use Path Name key=value ...\"" : "a style line is \"style name key=value ...\"");
                name = words[1];
                first = 2;
                // The second name of a use line is optional. "use Props/Lamp Left x=1" gives the
                // name "Props/Lamp Left" with properties from the fourth word. The path may hold
                // slashes, so the slash test below looks only behind the space.
                if (kind == "use" && words.Count > 2 && !words[2].Contains('='))
                {
                    name = words[1] + " " + words[2];
                    first = 3;
                }
            }
            else
            {
                if (kind.Contains('='))
                    throw new ContentException(file, lineNo, $"a line starts with a kind, not with \"{kind}\"");
                if (words.Count < 2 || words[1].Contains('='))
                    throw new ContentException(file, lineNo, $"the {kind} needs a name");
                name = words[1];
                first = 2;
            }
            // Children are found by slash-separated paths of names, so a name with a slash could never be found.
            if (kind != "use" && name.Contains('/') || kind == "use" && name.Contains(' ') && name[(name.IndexOf(' ') + 1)..].Contains('/'))
                throw new ContentException(file, lineNo, $"the name \"{name}\" holds a \"/\"");
            var props = new List<(string, string)>();
            var keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            for (var w = first; w < words.Count; w++)
            {
                // The first equals sign divides the word, so a=b=c has the key a and the value
                // b=c. Both a missing sign (-1) and an empty key (0) are refused, while an empty
                // value is allowed.
                var eq = words[w].IndexOf('=');
                if (eq <= 0)
                    throw new ContentException(file, lineNo, $"\"{words[w]}\" is not key=value");
                // Keys are compared without case, so "x=1 X=2" counts as set twice.
                if (!keys.Add(words[w][..eq]))
                    throw new ContentException(file, lineNo, $"\"{words[w][..eq]}\" is set twice");
                var value = words[w][(eq + 1)..];
                // Split leaves the quotes in place, and only the outer pair is taken off here:
                // text="a b" gives the value a b.
                if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
                    value = value[1..^1];
                props.Add((words[w][..eq], value));
            }
            result.Add(new TemplateLine(lineNo, d, kind, name, props));
        }
        return result;
    }

    /// <summary>Splits at spaces outside double quotes.</summary>
    private static List<string> Split(string body, string file, int line)
    {
        var words = new List<string>();
        var start = -1;
        var quoted = false;
        // Runs one step past the end with a made-up space, which closes the last word. With a
        // quote still open that space does not count, and the test after the loop throws.
        for (var i = 0; i <= body.Length; i++)
        {
            var c = i < body.Length ? body[i] : ' ';
            if (c == '"')
                quoted = !quoted;
            if (c == ' ' && !quoted)
            {
                // A start of -1 means that no word is open, so several spaces in a row add no
                // empty words.
                if (start >= 0)
                    words.Add(body[start..i]);
                start = -1;
            }
            else if (start < 0)
                start = i;
        }
        if (quoted)
            throw new ContentException(file, line, "a quoted text is not closed");
        return words;
    }
}
