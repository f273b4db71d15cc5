/*
 * Splits indented text into lines of words and converts single words into numbers, vectors,
 * colours, flags and curves. Read comes first and yields ContentLine objects; the other helpers
 * each take such a line along with the text to convert, so that a failure can name its file and
 * line through ContentLine.Fault. A word that does not parse throws and is not replaced by a
 * default. Numbers are read with the invariant culture, so a file means the same under every
 * regional setting.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Bedside.Engine.Templates;

namespace Bedside.Engine.Animation;

/// <summary>One meaningful line of a clip or rig file: its indentation in levels and its words.</summary>
internal sealed class ContentLine
{
    public required string File { get; init; }
    public required int Number { get; init; }
    public required int Level { get; init; }
    public required string[] Words { get; init; }

    /// <summary>
    /// Reads the first word without a check, so a line must have at least one.
    /// </summary>
    public string Head => Words[0];

    /// <summary>
    /// Builds the exception but leaves the throw to the caller, which lets it stand in switch arms
    /// and shows the compiler that the path ends there.
    /// </summary>
    public ContentException Fault(string message) => new(File, Number, message);

    /// <summary>The value of key=value words, or null.</summary>
    public string? Option(string key)
    {
        foreach (var w in Words)
        {
            // The first match wins. A word that starts with '=' has no key and is passed over;
            // "length=" answers an empty text, not null.
            var eq = w.IndexOf('=');
            if (eq > 0 && string.Equals(w[..eq], key, StringComparison.OrdinalIgnoreCase))
                return w[(eq + 1)..];
        }
        return null;
    }

    /// <summary>
    /// Compares whole words, so "loop=1" does not set the flag "loop".
    /// </summary>
    public bool Flag(string word)
    {
        foreach (var w in Words)
        {
            if (string.Equals(w, word, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}

/// <summary>
/// The shared reading of our small text formats: "#" comments, two spaces of indentation a level, words
/// split at spaces except inside double quotes, and the value forms numbers, pairs, flags and colours.
/// </summary>
internal static class ContentText
{
    public static List<ContentLine> Read(string text, string file)
    {
        var lines = new List<ContentLine>();
        // All lines are split before the caller interprets one, so an unclosed quote near the end
        // is reported ahead of an unknown property further up.
        foreach (var l in IndentedLines.Read(text, file, static _ => "indentation must be a multiple of two spaces"))
            lines.Add(new ContentLine { File = file, Number = l.Number, Level = l.Level, Words = Split(l.Text, l.Indent, file, l.Number) });
        return lines;
    }

    /// <summary>
    /// Quote marks are dropped and only switch the splitting off and on, so they may sit inside a
    /// word: 0="a b" gives the one word 0=a b. There is no escape, so a word cannot hold a quote
    /// mark.
    /// </summary>
    private static string[] Split(string line, int start, string file, int number)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var quoted = false;
        // Tells a started word from none, which the builder alone cannot: "" is a word without
        // characters, while a run of spaces must yield no words.
        var any = false;
        for (var i = start; i < line.Length; i++)
        {
            var ch = line[i];
            if (ch == '"')
            {
                quoted = !quoted;
                any = true;
                continue;
            }
            if (ch == ' ' && !quoted)
            {
                if (any)
                    words.Add(sb.ToString());
                sb.Clear();
                any = false;
                continue;
            }
            sb.Append(ch);
            any = true;
        }
        if (quoted)
            throw new ContentException(file, number, "a quoted text is not closed");
        // The last word has no space after it to end it.
        if (any)
            words.Add(sb.ToString());
        return words.ToArray();
    }

    /// <summary>
    /// The finite check matters because NaN would slip through the callers' range checks: both t
    /// &lt; 0 and t &lt;= last are false for it.
    /// </summary>
    public static float Number(ContentLine line, string text, string what)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
            return v;
        throw line.Fault($"{what} '{text}' is not a number");
    }

    /// <summary>"x,y" or "x,y,z" into a vector; a single number fills x and y when <paramref name="uniform"/>.</summary>
    public static Vector4 Numbers(ContentLine line, string text, string what, int min, int max, bool uniform, out int count)
    {
        var parts = text.Split(',');
        if (parts.Length == 1 && uniform)
        {
            // This branch comes before the check against min, so one number is enough even where
            // two are asked for. The count is 2 although z is filled as well, which tells the
            // caller that z was not written out.
            var s = Number(line, parts[0], what);
            count = 2;
            return new Vector4(s, s, s, 0);
        }
        if (parts.Length < min || parts.Length > max)
            throw line.Fault($"{what} '{text}' needs {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} numbers");
        // Components that are not given stay 0. Since they are indexed in a Vector4, max must not
        // exceed 4.
        var v = Vector4.Zero;
        for (var i = 0; i < parts.Length; i++)
            v[i] = Number(line, parts[i], what);
        count = parts.Length;
        return v;
    }

    /// <summary>
    /// With uniform, a single number fills both halves: "3" gives 3,3.
    /// </summary>
    public static Vector2 Pair(ContentLine line, string text, string what, bool uniform = false)
    {
        var v = Numbers(line, text, what, 2, 2, uniform, out _);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>"WxH".</summary>
    public static Vector2 Size(ContentLine line, string text, string what)
    {
        // Splits at the first lower-case x: "64x32" is 64 wide and 32 high. In "64x" the empty
        // height fails in Number.
        var x = text.IndexOf('x');
        if (x <= 0)
            throw line.Fault($"{what} '{text}' is not a size (WxH)");
        return new Vector2(Number(line, text[..x], what), Number(line, text[(x + 1)..], what));
    }

    public static Color Colour(ContentLine line, string text, string what)
    {
        if (Color.TryParse(text, out var c))
            return c;
        throw line.Fault($"{what} '{text}' is not a colour (#rrggbb or #rrggbbaa)");
    }

    public static bool Bool(ContentLine line, string text, string what) => text.ToLowerInvariant() switch
    {
        "true" or "1" or "on" => true,
        "false" or "0" or "off" => false,
        _ => throw line.Fault($"{what} '{text}' is not true or false"),
    };

    public static KeyCurve Curve(ContentLine line)
    {
        // A line without the option gives null and so Linear, but an empty "curve=" is a fault.
        var text = line.Option("curve");
        return text?.ToLowerInvariant() switch
        {
            null or "linear" => KeyCurve.Linear,
            "smooth" => KeyCurve.Smooth,
            "step" => KeyCurve.Step,
            _ => throw line.Fault($"curve '{text}' is not linear, smooth or step"),
        };
    }

    /// <summary>Splits "time=value" key words, checking that times rise.</summary>
    public static List<(float Time, string Value)> Keys(ContentLine line, int first)
    {
        var keys = new List<(float, string)>();
        // Below every finite time, so that a first key at 0 passes the rising check.
        var last = float.NegativeInfinity;
        for (var i = first; i < line.Words.Length; i++)
        {
            var w = line.Words[i];
            var eq = w.IndexOf('=');
            if (eq <= 0)
                throw line.Fault($"'{w}' is not a key (time=value)");
            var head = w[..eq];
            // The curve option may stand anywhere among the keys. Curve reads it on its own, so
            // here it is skipped and does not count as a key.
            if (string.Equals(head, "curve", StringComparison.OrdinalIgnoreCase))
                continue;
            var t = Number(line, head, "key time");
            if (t < 0)
                throw line.Fault($"key time {head} is negative");
            // Equal times are refused too, so neighbouring keys have a span above zero to
            // interpolate over.
            if (t <= last)
                throw line.Fault($"key times must rise ({head} after {last.ToString(CultureInfo.InvariantCulture)})");
            last = t;
            keys.Add((t, w[(eq + 1)..]));
        }
        // A track whose only further word is its curve also ends here.
        if (keys.Count == 0)
            throw line.Fault("a track needs at least one key (time=value)");
        return keys;
    }
}
