using System.Globalization;

namespace Bedside.Engine.Text;

/// <summary>
/// The text of a whole number as labels show it, made for every small number a screen shows again and again
/// (counters, the numbers on markers) before the first is asked for, so that setting a label to a number costs no
/// string: a goal counter that reaches a number first in play, as a later level's larger goals do, makes none.
/// </summary>
public static class NumberText
{
    public const int Kept = 4096;

    private static readonly string[] s_texts = Make();

    private static string[] Make()
    {
        var texts = new string[Kept];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>Makes the kept texts now, if nothing asked for one yet: a level calls it as it loads.</summary>
    public static void Prepare() => _ = s_texts.Length;

    public static string Of(int value) =>
        (uint)value < (uint)s_texts.Length ? s_texts[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Of(long value) =>
        (ulong)value < (ulong)s_texts.Length ? s_texts[(int)value] : value.ToString(CultureInfo.InvariantCulture);
}
