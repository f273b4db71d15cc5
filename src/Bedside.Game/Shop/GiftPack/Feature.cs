using CenterControl;

[assembly: LiveFeature(
    typeof(GiftPack.Module),
    CheatTab = "礼包",
    CheatTabIndex = 1,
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
        EntranceType.GiftPackRookie,
        EntranceType.GiftPackDaily,
        EntranceType.GiftPackIceBreaking,
        EntranceType.GiftPackFailed,
        EntranceType.GiftPackNewMap,
    ],
    PopupTasks = [GiftPack.Module.RookiePack, GiftPack.Module.DailyPack, GiftPack.Module.IceBreakingPack, GiftPack.Module.FailedPack, GiftPack.Module.NewMapPack]
)]
