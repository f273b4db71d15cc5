[assembly: LiveFeature(
    typeof(GiftWeekEnergy.Module),
    CheatTab = "限时生命特典",
    CheatTabIndex = 12,
    ProductTypes = [(int)StoreModule.eProductType.GiftWeekEnergy],
    Receivers = [nameof(GiftWeekEnergy.Module.OnPay)],
    Entrances = [GiftWeekEnergy.Module.Name],
    PopupTasks = [GiftWeekEnergy.Module.GiftWeekEnergyType],
    SaveSlot = "ModuleStorage.GiftWeekEnergyData"
)]
