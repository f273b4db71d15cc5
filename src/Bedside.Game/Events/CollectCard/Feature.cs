[assembly: LiveFeature(
    typeof(CollectCard.Module),
    CheatTab = "集卡",
    CheatTabIndex = 25,
    ProductTypes = [(int)CollectCard.Module.ProductType],
    Receivers = [nameof(CollectCard.Module.OnPay)],
    Entrances = [CollectCard.Module.CollectCard],
    PopupTasks = [CollectCard.Module.CollectCardPop],
    SaveSlot = "ModuleStorage.CollectCardData"
)]
