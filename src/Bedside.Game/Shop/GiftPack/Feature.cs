/*
 * Declares GiftPack.Module as a live feature with its product types, delivery methods, entrances
 * and popup tasks. The receivers are plain strings equal to Module's On...Pay method names, so a
 * rename there must be repeated here by hand. The entrance constants are also what
 * Module.EntranceTypeOf returns, which keeps both sides on the same key. Rookie2 has no entrance
 * or popup task of its own.
 */
[assembly: LiveFeature(
    typeof(GiftPack.Module),
    CheatTab = "触发礼包",
    CheatTabIndex = 10,
    ProductTypes =
    [
        (int)StoreModule.eProductType.GiftPackRookie,
        (int)StoreModule.eProductType.GiftPackDaily,
        (int)StoreModule.eProductType.GiftPackIceBreak,
        (int)StoreModule.eProductType.GiftPackFailed,
        (int)StoreModule.eProductType.GiftPackNewMap,
    ],
    Receivers = ["OnRookiePay", "OnDailyPay", "OnIceBreakingPay", "OnFailedPay", "OnNewMapPay"],
    Entrances =
    [
        GiftPack.Feature.RookieEntrance,
        GiftPack.Feature.DailyEntrance,
        GiftPack.Feature.IceBreakingEntrance,
        GiftPack.Feature.FailedEntrance,
        GiftPack.Feature.NewMapEntrance,
    ],
    PopupTasks = [GiftPack.Module.RookiePack, GiftPack.Module.DailyPack, GiftPack.Module.IceBreakingPack, GiftPack.Module.FailedPack, GiftPack.Module.NewMapPack]
)]

namespace GiftPack;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance types it registers on the main screen; each has a row of the entrance sheet.</summary>
    public const string RookieEntrance = "GiftPackRookie";
    public const string DailyEntrance = "GiftPackDaily";
    /// <summary>
    /// Spelled with "Breaking", unlike the product type GiftPackIceBreak.
    /// </summary>
    public const string IceBreakingEntrance = "GiftPackIceBreaking";
    public const string FailedEntrance = "GiftPackFailed";
    public const string NewMapEntrance = "GiftPackNewMap";
}
