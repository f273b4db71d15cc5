/*
 * Row types of the battle-pass tables, which BPCfgMgr reads from the sheets bpbase, bpbundle,
 * bproute0 and up, bpitempreset, bpchest and bppassscoremultiple. They are plain data, and members
 * the reader leaves unset stay 0, false or null.
 */
namespace ZaZiza.Config.BP;

public sealed class BPBase
{
    public int Id { get; set; }
    public string? ResPath { get; set; }
    public string? Atlas { get; set; }
    public int BuyLevelPrice { get; set; }
    public int GoldenEnergy { get; set; }
    public string? Icon { get; set; }
    public string? IconFlyEffect { get; set; }
    public int ExtraRewardAD { get; set; }
    public List<int>? RewardShowLevels { get; set; }
    public string? BpRewardLockedTip { get; set; }
    public string? BpRewardLockedMoreLevelTip { get; set; }
}

public sealed class BPBundle
{
    public int Id { get; set; }
    public int Type { get; set; }
    public bool Golden { get; set; }
    public bool SilverGolden { get; set; }
    public int Level { get; set; }
    public int TriggerType { get; set; }
    public List<int>? TriggerParam { get; set; }
    public int Duration { get; set; }
    public int RewardRouteId { get; set; }
    public bool RewardRoutefree { get; set; }
    /// <summary>
    /// Held as text, unlike the fractional Scoremultiple, so it cannot be used in arithmetic
    /// without parsing.
    /// </summary>
    public string? Discount { get; set; }
    public float Scoremultiple { get; set; }
}

/// <summary>
/// One row describes three reward tracks, free, golden and silver-golden, each with its own type,
/// item, count, preset and ad flag. BPCfgMgr keeps one list of these rows per route sheet.
/// </summary>
public sealed class BPRoute
{
    public int Id { get; set; }
    public int Type { get; set; }
    public int Level { get; set; }
    public int Exp { get; set; }
    public int ItemType { get; set; }
    public int ItemFree { get; set; }
    public int ItemCountFree { get; set; }
    public int ItemFreePreset { get; set; }
    public bool ItemFreeAdReward { get; set; }
    public int ItemGoldenType { get; set; }
    public int ItemGolden { get; set; }
    public int ItemCountGolden { get; set; }
    public int ItemGoldenPreset { get; set; }
    public bool ItemGoldenAdReward { get; set; }
    public int ItemSilverGoldenType { get; set; }
    public int ItemSilverGolden { get; set; }
    /// <summary>
    /// Counterpart of ItemCountGolden for the silver-golden track, with the words in another order.
    /// </summary>
    public int ItemSilverCountGolden { get; set; }
    public int ItemSilverGoldenPreset { get; set; }
    public bool ItemSilverGoldenAdReward { get; set; }
}

public sealed class BPItemPreset
{
    public int Id { get; set; }
    public string? Bg { get; set; }
    public string? Front { get; set; }
    public string? TextColor { get; set; }
}

/// <summary>
/// Items, counts and weights are three separate nullable lists; the type itself does not tie their
/// lengths together.
/// </summary>
public sealed class BPChest
{
    public int Id { get; set; }
    public List<int>? Item { get; set; }
    public List<int>? ItemCount { get; set; }
    public List<int>? ItemWeight { get; set; }
    public int ItemTime { get; set; }
    public int ChestType { get; set; }
    public string? ChestIcon { get; set; }
}

/// <summary>
/// Spelled with one more s than its sheet, bppassscoremultiple. BPCfgMgr finds the sheet by that
/// string, not by this name.
/// </summary>
public sealed class BPPasssScoreMultiple
{
    public int MapId { get; set; }
    public float Multiple { get; set; }
}
