[assembly: LiveFeature(
    typeof(LianSheng.Module),
    ActivityId = 1,
    SaveSlot = "ActivityStorage.LianShengDict"
)]
