[assembly: LiveFeature(
    typeof(NaiXin.Module),
    ActivityId = 7,
    SaveSlot = "ActivityStorage.NaiXinRankDict"
)]
