/*
 * Decides whether a text condition over named counters, such as "[a]>=3&&[b]<2", holds.
 * GetExpressionResult strips the spaces, has JudgeExpressionValid check the shape, folds the
 * bracketed groups and hands the flat rest to MosaicExpressionLambda. That method cuts the text
 * into comparisons with CutItems, turns both sides into whole numbers with Operand and joins the
 * results as it goes. The regexes are the only shared state, so calls do not affect one another.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Restaurant.Logic;

/// <summary>
/// The strict boolean condition language: comparisons joined by "&amp;&amp;" and "||", evaluated strictly left to
/// right with no precedence, parenthesised groups folded innermost first into "1=1" or "1=2". A counter
/// missing from the map is an error anywhere in the text.
/// </summary>
public static class ExpressionParser
{
    private static readonly Regex m_regCutItem = new(@"(.*?)([&|\|]{2})|(\S.*)", RegexOptions.CultureInvariant);
    private static readonly Regex m_regCutMolecule = new("(.*?)([>|<]=?|=)(.*)", RegexOptions.CultureInvariant);
    /// <summary>
    /// Operands may hold only word characters and square brackets, so a sign or a decimal point
    /// fails the validation, while "1e3" passes and is later read as 1000.
    /// </summary>
    private static readonly Regex m_regValidMolecule = new(@"^([\w\[\]]*?)([>|<]=?|=)([\w\[\]]*)$", RegexOptions.CultureInvariant);
    /// <summary>
    /// Matches a group with no opening bracket inside it, which is what makes the folding start at
    /// the innermost level.
    /// </summary>
    private static readonly Regex m_regSmallBracket = new(@"\([^(]*?\)", RegexOptions.CultureInvariant);
    private static readonly Regex m_regGetField = new(@"^\s*?\[(\S+)\]\s*?$", RegexOptions.CultureInvariant);

    public static bool GetExpressionResult(string text, IReadOnlyDictionary<string, long> map)
    {
        var expr = text.Replace(" ", "", StringComparison.Ordinal);
        if (!JudgeExpressionValid(expr))
            throw new FormatException("invalid expression: " + expr);
        while (m_regSmallBracket.IsMatch(expr))
        {
            // The matches belong to the text as it was when the pass began, and replacements shift
            // positions, so the group is searched for again by its text. For example
            // "1=1&&(2=2||3=4)" becomes "1=1&&1=1". Identical groups have the same truth, so it
            // does not matter which one is replaced first.
            foreach (Match g in m_regSmallBracket.Matches(expr))
            {
                var inner = g.Value.Substring(1, g.Value.Length - 2);
                var truth = MosaicExpressionLambda(inner, map);
                var at = expr.IndexOf(g.Value, StringComparison.Ordinal);
                if (at >= 0)
                    expr = string.Concat(expr.AsSpan(0, at), truth ? "1=1" : "1=2", expr.AsSpan(at + g.Value.Length));
            }
        }
        return MosaicExpressionLambda(expr, map);
    }

    private static List<(string Item, string Connector)> CutItems(string text)
    {
        var items = new List<(string, string)>();
        foreach (Match m in m_regCutItem.Matches(text))
        {
            if (m.Groups[3].Success)
                items.Add((m.Groups[3].Value, ""));
            else
                items.Add((m.Groups[1].Value, m.Groups[2].Value));
        }
        // A trailing connector leaves an empty last item.
        if (items.Count > 0 && items[^1].Item2.Length > 0)
            items.Add(("", ""));
        return items;
    }

    /// <summary>
    /// Expects text without groups; an empty text gives true. "1=1||1=1&amp;&amp;1=2" is false
    /// here, because the running true is joined with the last comparison, whereas the usual
    /// precedence of "&amp;&amp;" would make it true.
    /// </summary>
    public static bool MosaicExpressionLambda(string text, IReadOnlyDictionary<string, long> map)
    {
        var result = true;
        string? previous = null;
        foreach (var (item, connector) in CutItems(text))
        {
            var m = m_regCutMolecule.Match(item);
            // Both sides are read before the connector is looked at, so there is no short circuit:
            // a bad operand throws even when the result is already settled.
            var left = Operand(m.Groups[1].Value, map);
            var right = Operand(m.Groups[3].Value, map);
            var truth = Compare(left, m.Groups[2].Value, right);
            result = previous switch
            {
                null => truth,
                "&&" => truth && result,
                "||" => truth || result,
                _ => throw new InvalidOperationException("invalid character"),
            };
            // A connector stands after its item, so it is kept to join the next comparison to the
            // running result.
            previous = connector;
        }
        return result;
    }

    private static long Operand(string text, IReadOnlyDictionary<string, long> map)
    {
        var field = m_regGetField.Match(text);
        if (field.Success)
        {
            var key = field.Groups[1].Value;
            if (!map.TryGetValue(key, out var v))
                throw new KeyNotFoundException("未提供必须字段[" + key + "]");
            return v;
        }
        // Fractions round to the nearest whole number, ties to the even one: 2.5 gives 2 and 3.5
        // gives 4. A result outside the range of long throws instead of wrapping.
        var value = TryGetType(text, out var type);
        return type switch
        {
            TypeCode.Int64 => (long)value,
            TypeCode.Single => checked((long)Math.Round((float)value, MidpointRounding.ToEven)),
            TypeCode.Double => checked((long)Math.Round((double)value, MidpointRounding.ToEven)),
            _ => throw new FormatException("not a number: " + text),
        };
    }

    public static object TryGetType(string text, out TypeCode type)
    {
        // Whole numbers are tried first to stay exact: as a float, 16777217 would turn into
        // 16777216.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
        {
            type = TypeCode.Int64;
            return l;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            type = TypeCode.Single;
            return f;
        }
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
        {
            type = TypeCode.Double;
            return d;
        }
        type = TypeCode.String;
        return text;
    }

    public static bool Compare(long left, string op, long right) => op switch
    {
        ">" => left > right,
        ">=" => left >= right,
        "=" => left == right,
        "<=" => left <= right,
        "<" => left < right,
        _ => throw new InvalidOperationException("invalid character"),
    };

    public static bool JudgeExpressionValid(string text)
    {
        // Empty text throws rather than returning false, so callers have to expect both outcomes.
        if (string.IsNullOrEmpty(text))
            throw new ArgumentException("is null or empty", "expression");
        var hasGroups = m_regSmallBracket.IsMatch(text);
        var cur = text;
        while (m_regSmallBracket.IsMatch(cur))
        {
            foreach (Match g in m_regSmallBracket.Matches(cur))
            {
                var p = cur.IndexOf(g.Value, StringComparison.Ordinal);
                if (p < 0)
                    return false;
                // A single character before the group cannot be a two-character connector.
                if (p == 1)
                    return false;
                var before = p >= 2 ? cur.Substring(p - 2, 2) : "";
                var endAt = p + g.Value.Length;
                var after = cur.Length - endAt > 2 ? cur.Substring(endAt, 2) : "";
                if (!IsConnectorOrEmpty(before) || !IsConnectorOrEmpty(after))
                    return false;
                var inside = CutItems(g.Value.Substring(1, g.Value.Length - 2));
                if (inside.Count == 0)
                    return false;
                foreach (var (item, _) in inside)
                    if (!m_regValidMolecule.IsMatch(item))
                        return false;
                // The group goes together with the connector before it, so "1=1&&(2=2)" leaves
                // "1=1" for the final check.
                cur = p >= 2 ? cur.Remove(p - 2, g.Value.Length + 2) : cur.Remove(p, g.Value.Length);
            }
        }
        var items = CutItems(cur);
        // A text that is one whole group, such as "(1=1)", is reduced to nothing and still counts
        // as valid, since its inside was checked above.
        if (!hasGroups && items.Count == 0)
            return false;
        foreach (var (item, _) in items)
            if (!m_regValidMolecule.IsMatch(item))
                return false;
        return true;
    }

    private static bool IsConnectorOrEmpty(string s) => s.Length == 0 || s == "&&" || s == "||";
}
