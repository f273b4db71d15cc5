/*
 * Row types for the gift box module; Mapping relates a user group to a bundle number, and two
 * bundle types carry the same columns.
 */
namespace ZaZiza.ConfigHub.AdBoxNew;

public sealed class Mapping
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    public int AdBundle { get; set; }
}

public sealed class ADBundle
{
    public int Id { get; set; }
    public int BundleId { get; set; }
    public int GroupId { get; set; }
    public List<int>? Times { get; set; }
    /// <summary>
    /// Items, ItemsCount and ItemsRate are separate nullable lists whose lengths nothing here
    /// compares.
    /// </summary>
    public List<int>? Items { get; set; }
    public List<int>? ItemsCount { get; set; }
    public List<int>? ItemsRate { get; set; }
    public int DailyMaxNum { get; set; }
    public int CD { get; set; }
}

/// <summary>
/// Repeats ADBundle without a common base, so keep the columns of both in step.
/// </summary>
public sealed class ADBundleB
{
    public int Id { get; set; }
    public int BundleId { get; set; }
    public int GroupId { get; set; }
    public List<int>? Times { get; set; }
    public List<int>? Items { get; set; }
    public List<int>? ItemsCount { get; set; }
    public List<int>? ItemsRate { get; set; }
    public int DailyMaxNum { get; set; }
    public int CD { get; set; }
}

public sealed class Rules : RuleRow;
