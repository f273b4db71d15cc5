[assembly: LiveFeature(
    typeof(GiftWeek.Module),
    CheatTab = "周卡",
    CheatTabIndex = 11,
    ProductTypes = [(int)StoreModule.eProductType.GiftWeek],
    Receivers = [nameof(GiftWeek.Module.OnPay)],
    Entrances = [GiftWeek.Module.ControlName],
    PopupTasks = [GiftWeek.Module.GiftWeekType, GiftWeek.Module.GiftWeekRewardPop],
    SaveSlot = "ModuleStorage.GiftWeekData"
)]
