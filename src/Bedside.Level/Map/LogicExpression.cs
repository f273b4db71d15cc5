/*
 * Parses a condition text into clauses and tests them against a map of named counters. The
 * constructors do the checking: a malformed clause throws there, so a LogicExpression that exists
 * is ready to evaluate. Calc then asks each SubLogicExpression in turn, which looks up its key and
 * compares the counter with its fixed value. With a = 3 and no b, "[a]>=2&[b]=0" holds: 3 >= 2,
 * and the absent b counts as 0.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Restaurant.Logic;

/// <summary>
/// A new operator needs a member here, a branch in both GetType and LogicOperate, and a pattern in
/// m_regCutMolecule that matches its sign.
/// </summary>
public enum LogicExpressionOperateType
{
    Equals = 0,
    GreaterThan = 1,
    GreaterThanOrEqualTo = 2,
    LessThan = 3,
    LessThanOrEqualTo = 4,
}

/// <summary>
/// The device-row condition language: clauses "[Key] op value" joined by single "&amp;". Absent counters
/// read as 0. Parsed once per table row; evaluation cannot fail.
/// </summary>
public sealed class LogicExpression
{
    private readonly List<SubLogicExpression> m_expressionList = new();

    public LogicExpression(string text)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentException("empty condition", nameof(text));
        // A doubled or trailing "&" leaves an empty piece, which the clause constructor rejects
        // with ArgumentException.
        foreach (var piece in text.Split('&'))
            m_expressionList.Add(new SubLogicExpression(piece));
    }

    public IReadOnlyList<SubLogicExpression> Clauses => m_expressionList;

    /// <summary>
    /// Stops at the first clause that fails. A null map is allowed and makes every key read as 0.
    /// </summary>
    public bool Calc(IReadOnlyDictionary<string, long>? map)
    {
        for (var i = 0; i < m_expressionList.Count; i++)
            if (!m_expressionList[i].Calculate(map))
                return false;
        return true;
    }
}

/// <summary>One clause of a <see cref="LogicExpression"/>.</summary>
public sealed class SubLogicExpression
{
    /// <summary>
    /// The lazy first group cuts at the first operator sign, and the optional "=" keeps "&gt;="
    /// whole. "[a]==2" is cut at the first "=", leaving "=2" on the right, which is then refused as
    /// a number.
    /// </summary>
    private static readonly Regex m_regCutMolecule = new("(.*?)([>|<]=?|=)(.*)", RegexOptions.CultureInvariant);
    /// <summary>
    /// Spaces may surround the brackets but not stand inside them: " [a] " gives the key a, while
    /// "[a b]" is no field.
    /// </summary>
    private static readonly Regex m_rregGetField = new(@"^\s*?\[(\S+)\]\s*?$", RegexOptions.CultureInvariant);

    private readonly string m_key;
    private readonly long m_value;
    private readonly LogicExpressionOperateType m_o;

    public SubLogicExpression(string text)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentException("empty clause", nameof(text));
        var m = m_regCutMolecule.Match(text);
        if (!m.Success)
            throw new ArgumentException("no operator in clause [" + text + "]", nameof(text));
        var left = m.Groups[1].Value;
        var op = m.Groups[2].Value;
        var right = m.Groups[3].Value;
        var field = m_rregGetField.Match(left);
        if (!field.Success)
            throw new FormatException("左边不是字段[" + left + "]");
        m_key = field.Groups[1].Value;
        m_o = GetType(op);
        // Comparing two fields is not supported; the number parse below would refuse "[b]" too, so
        // this check only gives a clearer message.
        if (m_rregGetField.IsMatch(right))
            throw new FormatException("右边不是值[" + right + "]");
        // Invariant culture and these styles allow a sign and outer spaces only, so "1.5", "1,000"
        // and values beyond the range of long throw.
        if (!long.TryParse(right, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out m_value))
            throw new FormatException("右边值不是long[" + right + "]");
    }

    public string Key => m_key;
    public long Value => m_value;
    public LogicExpressionOperateType Operate => m_o;

    public static LogicExpressionOperateType GetType(string op) => op switch
    {
        "=" => LogicExpressionOperateType.Equals,
        ">" => LogicExpressionOperateType.GreaterThan,
        ">=" => LogicExpressionOperateType.GreaterThanOrEqualTo,
        "<" => LogicExpressionOperateType.LessThan,
        "<=" => LogicExpressionOperateType.LessThanOrEqualTo,
        _ => throw new FormatException("m_o无效[" + op + "]"),
    };

    public bool Calculate(IReadOnlyDictionary<string, long>? map)
    {
        long left = 0;
        if (map is not null && map.TryGetValue(m_key, out var v))
            left = v;
        return LogicOperate(left, m_value, m_o);
    }

    /// <summary>
    /// GetType yields only the five named operators, so a parsed clause never reaches the throwing
    /// branch; a direct caller with another value does.
    /// </summary>
    public static bool LogicOperate(long l, long r, LogicExpressionOperateType operate) => operate switch
    {
        LogicExpressionOperateType.Equals => l == r,
        LogicExpressionOperateType.GreaterThan => l > r,
        LogicExpressionOperateType.GreaterThanOrEqualTo => l >= r,
        LogicExpressionOperateType.LessThan => l < r,
        LogicExpressionOperateType.LessThanOrEqualTo => l <= r,
        _ => throw new ArgumentOutOfRangeException(nameof(operate)),
    };
}
