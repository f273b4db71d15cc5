namespace Restaurant.Config.MapCommon;

/// <summary>The common level-base row: the free revive's amounts.</summary>
public sealed class LevelBase
{
    public int FreeReviveTime { get; set; }
    public int FreeReviveGuest { get; set; }
    public int FreeRevivePatience { get; set; }
}
