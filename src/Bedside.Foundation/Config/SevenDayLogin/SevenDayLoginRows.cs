/*
 * Holds one row class for each seven-day login sheet. TableJson fills the properties by column
 * name, exactly or else ignoring letter case, so renaming a property cuts it off from its column.
 * The classes share the manager's namespace, which is how RowTypesBeside finds them.
 */
namespace ZaZiza.Config.SevenDayLogin;

public sealed class Base
{
    public int Id { get; set; }
    public int ItemType { get; set; }
    /// <summary>
    /// Null when the column is absent, so check before indexing; nothing in this class ties its
    /// length to that of ItemNums.
    /// </summary>
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int DecoItem { get; set; }
    public string? ItemIcon { get; set; }
    public string? ItemIconName { get; set; }
    public int BoxType { get; set; }
    public int OpenVersion { get; set; }
}

/// <summary>
/// Has the columns of Base except ItemIconName; such a column in this sheet would be ignored as
/// unknown.
/// </summary>
public sealed class AbControl
{
    public int Id { get; set; }
    public int ItemType { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int DecoItem { get; set; }
    public string? ItemIcon { get; set; }
    public int BoxType { get; set; }
    public int OpenVersion { get; set; }
}

public sealed class AbExperiment1
{
    public int Id { get; set; }
    public int ItemType { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int DecoItem { get; set; }
    public string? ItemIcon { get; set; }
    public int BoxType { get; set; }
    public int OpenVersion { get; set; }
}

public sealed class AbExperiment2
{
    public int Id { get; set; }
    public int ItemType { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int DecoItem { get; set; }
    public string? ItemIcon { get; set; }
    public int BoxType { get; set; }
    public int OpenVersion { get; set; }
}

public sealed class Box
{
    public int Id { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int RewardStage { get; set; }
    public string? BoxIconName { get; set; }
    public string? BoxKaiIconName { get; set; }
    /// <summary>
    /// An absent column leaves 0, which cannot be told from a written 0.
    /// </summary>
    public int BoxType { get; set; }
}
