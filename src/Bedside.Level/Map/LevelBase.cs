/*
 * Holds plain values read through LevelJson, so a number the row leaves out stays 0 and a missing
 * FreeReviveLevelRange stays null.
 */
namespace Restaurant.Config.MapCommon;

/// <summary>The common level-base row: the free revive's amounts.</summary>
public sealed class LevelBase
{
    public int Id { get; set; }
    public List<int>? FreeReviveLevelRange { get; set; }
    public int FreeReviveLevelFailure { get; set; }
    public int FreeReviveLevelTimes { get; set; }
    public int FreeReviveTime { get; set; }
    public int FreeReviveGuest { get; set; }
    public int FreeRevivePatience { get; set; }
}
