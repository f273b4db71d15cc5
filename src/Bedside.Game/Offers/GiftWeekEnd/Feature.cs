[assembly: LiveFeature(
    typeof(GiftWeekEnd.Module),
    CheatTab = "周末豪礼",
    CheatTabIndex = 13,
    ProductTypes = [(int)StoreModule.eProductType.GiftWeekEnd],
    Receivers = [nameof(GiftWeekEnd.Module.OnPay)],
    Entrances = [GiftWeekEnd.Module.Name],
    PopupTasks = [GiftWeekEnd.Module.GiftWeekEndType],
    SaveSlot = "ModuleStorage.GiftWeekEndData"
)]
