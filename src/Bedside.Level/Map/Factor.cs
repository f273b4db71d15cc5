/*
 * Carries one factor row as plain settable values, checking nothing itself; the texts and Range
 * may be null, so readers must allow for that.
 */
namespace Restaurant.Config.Map;

/// <summary>One difficulty factor of a map's factor table.</summary>
public sealed class Factor : BaseCfg
{
    public override int Id { get; set; }
    public string? Icon { get; set; }
    public string? Name { get; set; }
    public string? Desc { get; set; }
    public int Type { get; set; }
    public bool IsPercentage { get; set; }
    public int Value { get; set; }
    public List<int>? Range { get; set; }
    public int Score { get; set; }
}
