[assembly: LiveFeature(
    typeof(DanGaoKaiFangRi.Module),
    ActivityId = 2,
    SaveSlot = "ActivityStorage.DanGaoKaiFangRiDict"
)]
