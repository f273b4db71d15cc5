using System.Globalization;

namespace Bedside.Engine.Text;

/// <summary>
/// The text of a whole number as labels show it, made once for each of the small numbers a screen shows again and
/// again (counters, the numbers on markers), so that setting a label to a number costs no string.
/// </summary>
public static class NumberText
{
    private static readonly string?[] s_texts = new string?[4096];

    public static string Of(int value) =>
        (uint)value < (uint)s_texts.Length
            ? s_texts[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);

    public static string Of(long value) =>
        (ulong)value < (ulong)s_texts.Length ? Of((int)value) : value.ToString(CultureInfo.InvariantCulture);
}
