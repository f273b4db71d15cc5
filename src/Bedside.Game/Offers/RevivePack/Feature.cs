[assembly: LiveFeature(
    typeof(RevivePack.Module),
    CheatTab = "局内复活礼包",
    CheatTabIndex = 9,
    ProductTypes = [(int)StoreModule.eProductType.RevivePack],
    Receivers = [nameof(RevivePack.Module.OnPay)],
    SaveSlot = "ModuleStorage.RevivePackData"
)]
