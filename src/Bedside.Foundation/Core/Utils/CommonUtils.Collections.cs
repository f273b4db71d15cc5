/*
 * Static helpers that merge dictionaries and turn text into colours, integers and checked email
 * addresses. Integer parsing logs bad text and goes on with 0, whereas HexToColor throws on
 * characters that are not hex digits. Parsed colours stay in a static cache.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Bedside.Engine;
using MyXq3SDK;

public static partial class CommonUtils
{
    private static readonly Dictionary<string, Color> _cachedColors = new(StringComparer.Ordinal);

    private static readonly Regex EmailPattern = new(
        @"^[A-Za-z0-9](?:[A-Za-z0-9_.\-]*[A-Za-z0-9])?@(?:[A-Za-z0-9][A-Za-z0-9_\-]*[A-Za-z0-9]\.)+[A-Za-z]{2,9}$",
        RegexOptions.CultureInvariant);

    public static void DicSafeSet<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, TValue value) where TKey : notnull => dic[key] = value;

    /// <summary>Adds what <paramref name="first"/> lacks; on a clash the first keeps its value.</summary>
    public static void Merge<TKey, TValue>(IDictionary<TKey, TValue>? first, IDictionary<TKey, TValue>? second)
    {
        if (first is null || second is null || second.Count == 0)
            return;
        foreach (var (key, value) in second)
            first.TryAdd(key, value);
    }

    /// <summary>The colour of a hex text, padded to RRGGBB with 0 and to RRGGBBAA with F; cached by the text as given.</summary>
    public static Color HexToColor(string hex)
    {
        if (_cachedColors.TryGetValue(hex, out var c))
            return c;
        // "F00" becomes "F00000", then "F00000FF": red 240/255 and full alpha. Characters past the
        // eighth are ignored.
        var h = hex.PadRight(6, '0').PadRight(8, 'F');
        float Pair(int at) => int.Parse(h.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        c = new Color(Pair(0), Pair(2), Pair(4), Pair(6));
        _cachedColors[hex] = c;
        return c;
    }

    /// <summary>
    /// Null gives 0 silently; malformed or overflowing text is logged and also gives 0, so callers
    /// cannot tell it from a real "0".
    /// </summary>
    public static int StringToInt(string? x)
    {
        if (x is null)
            return 0;
        if (int.TryParse(x, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            return v;
        DebugUtil.LogError("StringToInt failed: {0}", x);
        return 0;
    }

    public static List<int> StringToIntList(string? str)
    {
        var list = new List<int>();
        if (str is null)
        {
            DebugUtil.LogError("StringToIntList of null");
            return list;
        }
        // Bad pieces keep their position: "1,x,3" gives 1, 0, 3.
        foreach (var part in str.Split(','))
            list.Add(StringToInt(part));
        return list;
    }

    /// <summary>
    /// Needs at least one character, since str[0] throws on an empty text.
    /// </summary>
    public static string FirstCharToUpper(string str) => char.ToUpper(str[0], CultureInfo.CurrentCulture) + str[1..];

    public static bool IsEmail(string? email)
    {
        if (string.IsNullOrEmpty(email) || email.Length > 320 || !email.Contains('@') || !email.Contains('.'))
            return false;
        // Lengths are taken before Trim, so surrounding spaces count towards the limits of 64
        // before the "@" and 255 after it.
        var p = email.IndexOf('@');
        if (p == 0 || p > 64 || email.Length - p - 1 > 255)
            return false;
        return EmailPattern.IsMatch(email.Trim());
    }

    public static void CatchErrorLog(string log)
    {
        try
        {
            DebugUtil.LogError(log);
        }
        catch
        {
            // Logging must never take the caller down.
        }
    }
}
