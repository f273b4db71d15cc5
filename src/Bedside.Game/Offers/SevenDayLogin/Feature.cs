[assembly: LiveFeature(
    typeof(SevenDayLogin.Module),
    CheatTab = "七日签到",
    CheatTabIndex = 9,
    Entrances = [SevenDayLogin.Module.EntranceType],
    PopupTasks = [SevenDayLogin.Module.TaskName],
    SaveSlot = "ModuleStorage.SevenDayLoginData"
)]
