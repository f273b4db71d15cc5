/*
 * Turns the text of an atlas folder's settings into page-wide values and per-sprite overrides.
 * Parse takes one line at a time, checks page-wide numbers with Single and sprite words with
 * ReadSpriteOption, and both report bad input by throwing FormatException. Parse catches it per
 * line and adds a fault, so one pass reports the bad lines together. The options come back even
 * then, so the caller has to look at the fault list before relying on them, as AtlasBuilder does
 * by comparing its count.
 */
using System.Globalization;
using Bedside.Tools.Pack;

namespace Bedside.Tools.Atlas;

/// <summary>The settings of one atlas folder, read from its "atlas.txt".</summary>
public sealed class AtlasOptions
{
    /// <summary>Texels per SVG unit: 1920 / 1365 is 1.41, so 1.5 stays sharp at full HD.</summary>
    public float Scale { get; set; } = 1.5f;
    public int Padding { get; set; } = 2;
    public int PageSize { get; set; } = 2048;
    /// <summary>
    /// Keyed by picture file name without extension. Case is ignored, so lines for "Lamp" and
    /// "lamp" clash as duplicates.
    /// </summary>
    public Dictionary<string, SpriteOptions> Sprites { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Numbers need a decimal point whatever the machine's locale, since the comma separates
    /// values.
    /// </summary>
    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    public static AtlasOptions Parse(string text, string file, List<PackFault> faults)
    {
        var o = new AtlasOptions();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var words = WordLines.Words(lines[i]);
            if (words.Length == 0)
                continue;
            try
            {
                switch (words[0])
                {
                    case "scale":
                        o.Scale = Single(words, 0.1f, 8f);
                        break;
                    case "padding":
                        // The range is checked before the cast drops the fraction: 2.9 becomes 2,
                        // while 64.5 is refused.
                        o.Padding = (int)Single(words, 0, 64);
                        break;
                    case "page":
                        o.PageSize = (int)Single(words, 64, 8192);
                        break;
                    case "sprite":
                        if (words.Length < 3)
                            throw new FormatException("a sprite line is \"sprite NAME pivot=x,y border=l,b,r,t scale=s inset=n\"");
                        // Keeps the 1-based line number, so that AtlasBuilder can point its later
                        // faults about this sprite at the line.
                        var s = new SpriteOptions(i + 1);
                        for (var w = 2; w < words.Length; w++)
                            ReadSpriteOption(s, words[w]);
                        // Added only after its options have parsed, so a line with one bad word
                        // leaves no entry. On a duplicate name the first line stays.
                        if (!o.Sprites.TryAdd(words[1], s))
                            throw new FormatException($"sprite \"{words[1]}\" has two lines");
                        break;
                    default:
                        throw new FormatException($"unknown option \"{words[0]}\" (scale, padding, page, sprite)");
                }
            }
            catch (FormatException e)
            {
                faults.Add(new PackFault(file, i + 1, e.Message));
            }
        }
        return o;
    }

    private static void ReadSpriteOption(SpriteOptions s, string word)
    {
        var eq = word.IndexOf('=');
        if (eq < 0)
            throw new FormatException($"\"{word}\" is not key=value");
        var key = word[..eq];
        var values = word[(eq + 1)..].Split(',');
        var numbers = new float[values.Length];
        // An empty value fails here too: "pivot=" splits into one empty string, which is no
        // number.
        for (var i = 0; i < values.Length; i++)
            if (!float.TryParse(values[i], NumberStyles.Float, s_inv, out numbers[i]) || numbers[i] < 0)
                throw new FormatException($"\"{word}\": \"{values[i]}\" is not a number of zero or more");
        switch (key)
        {
            case "pivot" when numbers.Length == 2:
                s.PivotX = numbers[0];
                s.PivotY = numbers[1];
                break;
            case "border" when numbers.Length == 4:
                // Given in units, not texels: AtlasBuilder multiplies by the picture's pixels per
                // unit, so 10 at scale 1.5 becomes 15 texels. The inset below is used in texels as
                // written.
                s.Border = numbers;
                break;
            case "scale" when numbers.Length == 1 && numbers[0] > 0:
                s.Scale = numbers[0];
                break;
            case "inset" when numbers.Length == 1 && numbers[0] == MathF.Floor(numbers[0]):
                s.Inset = (int)numbers[0];
                break;
            // Reached when a known key failed its guard above, as "pivot=1" does with one number,
            // so the message explains the form instead of calling the key unknown.
            case "pivot" or "border" or "scale" or "inset":
                throw new FormatException($"\"{word}\": pivot takes x,y, border takes left,bottom,right,top, scale one number, inset a whole number of texels");
            default:
                throw new FormatException($"unknown sprite option \"{key}\" (pivot, border, scale, inset)");
        }
    }

    private static float Single(string[] words, float min, float max)
    {
        // Both bounds are allowed, and an extra word after the number is refused.
        if (words.Length != 2 || !float.TryParse(words[1], NumberStyles.Float, s_inv, out var v) || v < min || v > max)
            throw new FormatException($"\"{words[0]}\" takes one number from {min.ToString(s_inv)} to {max.ToString(s_inv)}");
        return v;
    }
}
