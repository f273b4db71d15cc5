/*
 * Pins the keyed number store and the two condition languages evaluated over such numbers, without
 * starting a level. LogicExpression parses its text in the constructor, joins clauses with a
 * single &, and reads absent keys as zero in Calc. ExpressionParser takes text and map in one
 * call, knows &&, || and brackets, and throws on an absent key. Metadata.Expression given text
 * follows the strict rule.
 */
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

public sealed class ConditionTests
{
    [Fact]
    public void Store_tells_absent_keys_from_zero()
    {
        var m = new Metadata();
        Assert.Equal(0, m.Get("A"));
        Assert.False(m.Data.ContainsKey("A"));
        // Adding zero still creates the key, which the strict language depends on; Add returns the
        // new total, so -5 and then 3 gives -2.
        Assert.Equal(0, m.Add("A", 0));
        Assert.True(m.Data.ContainsKey("A"));
        Assert.Equal(-5, m.Add("B", -5));
        Assert.Equal(-2, m.Add("B", 3));
        // A missing or empty condition counts as met; the cast only picks the overload.
        Assert.True(m.Expression((LogicExpression?)null));
        Assert.True(m.Expression(""));
        m.Clear();
        Assert.Empty(m.Data);
    }

    [Theory]
    [InlineData("[A]>0&[B]=0", 3L, true)]
    [InlineData("[A]>0&[B]=0", 0L, false)]
    [InlineData("[A]>=2", 2L, true)]
    [InlineData("[A]>2", 2L, false)]
    [InlineData("[A]<=2", 2L, true)]
    [InlineData("[A]<2", 2L, false)]
    [InlineData("[A]=2", 2L, true)]
    [InlineData("[A]>-3", -2L, true)]
    [InlineData("[A] = 007", 7L, true)]
    [InlineData("[StateTimeElapsed] >= 2000", 0L, false)]
    public void Clause_language_evaluates_with_absent_keys_as_zero(string text, long a, bool expected)
    {
        // Only A is in the map, so the rows naming B or StateTimeElapsed test the reading of
        // absent keys as 0.
        var map = new Dictionary<string, long> { ["A"] = a };
        Assert.Equal(expected, new LogicExpression(text).Calc(map));
    }

    [Theory]
    [InlineData("[A]>x", "右边值不是long[x]")]
    [InlineData("[A]>[B]", "右边不是值[[B]]")]
    [InlineData("A>1", "左边不是字段[A]")]
    [InlineData("[A]|1", "m_o无效[|]")]
    [InlineData("[A]>1.5", "右边值不是long[1.5]")]
    public void Clause_language_rejects_malformed_rows(string text, string message)
    {
        // Parsing fails in the constructor, before any map is involved, and the message tells the
        // cases apart.
        var e = Assert.ThrowsAny<Exception>(() => new LogicExpression(text));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("[A]>1&&[B]>1")]
    [InlineData("[A]")]
    public void Clause_language_rejects_empty_or_operatorless_clauses(string text) =>
        Assert.Throws<ArgumentException>(() => new LogicExpression(text));

    [Fact]
    public void Clause_language_over_no_map_reads_zero() =>
        Assert.False(new LogicExpression("[A]>0").Calc(null));

    /// <summary>
    /// With A = 5 and B = 0, the third row runs false || true = true, then true &amp;&amp; false =
    /// false.
    /// </summary>
    [Theory]
    [InlineData("[A]>3&&[B]=0", true)]
    [InlineData("[A]>3||[B]>0", true)]
    [InlineData("[B]>0||[A]>3&&[B]=1", false)]
    [InlineData("[A] > 3", true)]
    [InlineData("[B]=0&&([A]>9||[A]=5)", true)]
    [InlineData("([A]>9||[A]=5)", true)]
    [InlineData("([A]=5)&&([B]=0)", true)]
    [InlineData("[A]>=5", true)]
    [InlineData("[A]>5", false)]
    [InlineData("1=1", true)]
    [InlineData("1=2", false)]
    public void Strict_language_runs_left_to_right(string text, bool expected)
    {
        var map = new Dictionary<string, long> { ["A"] = 5, ["B"] = 0 };
        Assert.Equal(expected, ExpressionParser.GetExpressionResult(text, map));
    }

    /// <summary>
    /// Negative numbers are refused here though LogicExpression takes them, and an absent C throws
    /// even though [A]&gt;3 holds.
    /// </summary>
    [Theory]
    [InlineData("([A]>9||[A]=5)&&[B]=0", "invalid expression: ([A]>9||[A]=5)&&[B]=0")]
    [InlineData("[A]>-1", "invalid expression: [A]>-1")]
    [InlineData("[A]>1.5", "invalid expression: [A]>1.5")]
    [InlineData("[A]>3&&", "invalid expression: [A]>3&&")]
    [InlineData("x([A]=5)", "invalid expression: x([A]=5)")]
    [InlineData("[C]>0||[A]>3", "未提供必须字段[C]")]
    [InlineData("[A]>3&|[B]=0", "invalid character")]
    [InlineData("[A]|3", "invalid character")]
    public void Strict_language_failures(string text, string message)
    {
        var map = new Dictionary<string, long> { ["A"] = 5, ["B"] = 0 };
        var e = Assert.ThrowsAny<Exception>(() => ExpressionParser.GetExpressionResult(text, map));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Store_text_conditions_need_every_key_present()
    {
        var m = new Metadata();
        Assert.ThrowsAny<Exception>(() => m.Expression("[Win]=0"));
        m.Add("Win", 0);
        Assert.True(m.Expression("[Win]=0"));
    }
}
