/*
 * Extension methods that turn configuration or user text into numbers, flags and colours. The
 * number parsers share the invariant culture, so the result does not depend on the machine's
 * language. HexToColor stands apart: it throws on malformed text.
 */
using System.Globalization;
using Bedside.Engine;

/// <summary>Tolerant parsing: a text that does not parse gives 0 or false, never an error.</summary>
public static class StringExtension
{
    /// <summary>
    /// With these styles "1,234" gives 1234 and "12.0" gives 12, but "12.5" has a fraction no whole
    /// type can hold and gives 0.
    /// </summary>
    private const NumberStyles Whole = NumberStyles.Integer | NumberStyles.AllowTrailingSign | NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The word "none" counts as empty in exactly this case; a text of blanks does not.
    /// </summary>
    public static bool IsEmptyString(this string? str) => string.IsNullOrEmpty(str) || str == "none";

    public static bool ToBool(this string? input) => bool.TryParse(input?.Trim(), out var v) && v;

    /// <summary>
    /// Stricter than the other whole-number parsers: "12.0" gives 0 here.
    /// </summary>
    public static byte ToByte(this string? input) => byte.TryParse(input, NumberStyles.Integer, Inv, out var v) ? v : (byte)0;

    public static sbyte ToSbyte(this string? input) => sbyte.TryParse(input, Whole, Inv, out var v) ? v : (sbyte)0;

    public static short ToShort(this string? input) => short.TryParse(input, Whole, Inv, out var v) ? v : (short)0;

    public static ushort ToUShort(this string? input) => ushort.TryParse(input, Whole, Inv, out var v) ? v : (ushort)0;

    public static int ToInt(this string? input) => int.TryParse(input, Whole, Inv, out var v) ? v : 0;

    public static uint ToUInt(this string? input) => uint.TryParse(input, Whole, Inv, out var v) ? v : 0;

    public static long ToLong(this string? input) => long.TryParse(input, Whole, Inv, out var v) ? v : 0;

    public static ulong ToULong(this string? input) => ulong.TryParse(input, Whole, Inv, out var v) ? v : 0;

    public static float ToFloat(this string? input) => float.TryParse(input, NumberStyles.Float, Inv, out var v) ? v : 0;

    /// <summary>
    /// Unlike ToFloat, this takes thousands separators: "1,234" is 1234 here and 0 there.
    /// </summary>
    public static double ToDouble(this string? input) => double.TryParse(input, NumberStyles.Any, Inv, out var v) ? v : 0;

    public static decimal ToDecimal(this string? input) => decimal.TryParse(input, NumberStyles.Any, Inv, out var v) ? v : 0;

    /// <summary>RRGGBB or RRGGBBAA without a leading '#'.</summary>
    public static Color HexToColor(this string hex)
    {
        static float Pair(string h, int at) => byte.Parse(h.AsSpan(at, 2), NumberStyles.HexNumber, Inv) / 255f;
        // Alpha needs all eight digits, otherwise the colour is opaque: "FF8000" gives 1, 128/255,
        // 0 and alpha 1.
        var a = hex.Length > 7 ? Pair(hex, 6) : 1f;
        return new Color(Pair(hex, 0), Pair(hex, 2), Pair(hex, 4), a);
    }
}
