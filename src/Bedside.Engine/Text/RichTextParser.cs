using System.Globalization;
using System.Text;

namespace Bedside.Engine.Text;

/// <summary>The look a run of characters takes from the tags around it.</summary>
public readonly record struct TextStyle(Color? Tint, float? Alpha, float SizeFactor)
{
    public static readonly TextStyle Plain = new(null, null, 1f);
}

/// <summary>One character of a text with its style, after the tags are taken out.</summary>
public readonly record struct StyledChar(int CodePoint, int Style);

/// <summary>
/// Reads the tags <c>&lt;color=#rrggbb[aa]&gt;</c>, <c>&lt;size=N&gt;</c>, <c>&lt;size=N%&gt;</c> and <c>&lt;alpha=#aa&gt;</c>
/// with their closing tags. Anything else in angle brackets, and a closing tag with nothing open, stays
/// text, so that a stray "&lt;" in a translation shows as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Splits a text into styled characters. Sizes become factors of <paramref name="nominalSize"/>, so that
    /// shrinking a label shrinks its sized runs alike.
    /// </summary>
    // The open tags of the text being parsed; one list a thread, since labels are laid out on every frame that changes one.
    [ThreadStatic]
    private static List<(char Tag, int Style)>? s_stack;

    public static void Parse(string text, float nominalSize, bool rich, List<StyledChar> chars, List<TextStyle> styles)
    {
        chars.Clear();
        styles.Clear();
        styles.Add(TextStyle.Plain);
        var stack = s_stack ??= new List<(char Tag, int Style)>();
        stack.Clear();
        var current = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, nominalSize, styles, current, stack, ref current, out var length))
            {
                i += length;
                continue;
            }
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }
            chars.Add(new StyledChar(rune.Value, current));
            i += used;
        }
    }

    private static bool TryTag(
        string text,
        int at,
        float nominal,
        List<TextStyle> styles,
        int style,
        List<(char Tag, int Style)> stack,
        ref int current,
        out int length)
    {
        length = 0;
        var close = text.IndexOf('>', at + 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        if (body.Length > 1 && body[0] == '/')
        {
            var name = body[1..];
            var tag = name.SequenceEqual("color") ? 'c' : name.SequenceEqual("size") ? 's' : name.SequenceEqual("alpha") ? 'a' : '\0';
            if (tag == '\0')
                return false;
            for (var k = stack.Count - 1; k >= 0; k--)
            {
                if (stack[k].Tag != tag)
                    continue;
                current = stack[k].Style;
                stack.RemoveRange(k, stack.Count - k);
                return true;
            }
            return false;
        }
        var eq = body.IndexOf('=');
        if (eq <= 0)
            return false;
        var key = body[..eq];
        var value = body[(eq + 1)..].Trim().Trim('"');
        var s = styles[style];
        TextStyle next;
        char kind;
        if (key.SequenceEqual("color"))
        {
            if (!Color.TryParse(value.ToString(), out var c))
                return false;
            next = s with { Tint = c };
            kind = 'c';
        }
        else if (key.SequenceEqual("alpha"))
        {
            if (value.Length != 3 || value[0] != '#' || !byte.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a))
                return false;
            next = s with { Alpha = a / 255f };
            kind = 'a';
        }
        else if (key.SequenceEqual("size"))
        {
            var percent = value.EndsWith("%");
            var number = percent ? value[..^1] : value;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0)
                return false;
            // A percentage is of the size around it; a plain number is absolute, relative to the label's own size.
            var factor = percent ? s.SizeFactor * n / 100f : nominal > 0 ? n / nominal : 1f;
            next = s with { SizeFactor = factor };
            kind = 's';
        }
        else
            return false;
        stack.Add((kind, current));
        styles.Add(next);
        current = styles.Count - 1;
        return true;
    }
}
