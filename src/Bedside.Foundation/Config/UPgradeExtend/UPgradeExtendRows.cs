/*
 * Holds the row class of the upgrade offer sheet, filled by column name with letter case as the
 * only leeway.
 */
namespace ZaZiza.Config.UPgradeExtend;

public sealed class Base
{
    public int Index { get; set; }
    public string? Name { get; set; }
    public string? PageIndex { get; set; }
    public string? Prefab { get; set; }
    /// <summary>
    /// The spelling takes part in the match: a column "showbeforerecive" fills it, while
    /// "ShowBeforeReceive" would be ignored and leave false.
    /// </summary>
    public bool ShowBeforeRecive { get; set; }
    public string? TittleDesc { get; set; }
    public string? ButtonDesc { get; set; }
    public string? ButtonPrice { get; set; }
    public string? ButtonReciveDesc { get; set; }
    public string? ItemDesc { get; set; }
    public string? IconImageName { get; set; }
    public int UnLockLevel { get; set; }
    public int ShopId { get; set; }
    public int ShopId2 { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    /// <summary>
    /// A list separate from ItemIds, and null on its own when its column is absent.
    /// </summary>
    public List<int>? ItemIds2 { get; set; }
    public List<int>? ItemNums2 { get; set; }
    public string? NoticeDesc { get; set; }
}
