using CenterControl;

[assembly: LiveFeature(
    typeof(JiNianRi.Module),
    ActivityId = 6,
    CheatTab = "周年庆",
    CheatTabIndex = 6,
    ProductTypes = [(int)StoreModule.eProductType.JiNianRi],
    Receivers = [nameof(JiNianRi.Module.OnPay)],
    Entrances = [EntranceType.JiNianRi, EntranceType.JiNianRiPack, EntranceType.JiNianRiDailyReward],
    PopupTasks = [JiNianRi.Module.JiNianRiTaskPop, JiNianRi.Module.JiNianRiPackPop, JiNianRi.Module.JiNianRiLoginPop, JiNianRi.Module.JiNianRiDailyPop],
    SaveSlot = "ActivityStorage.JiNianRiDict"
)]
