[assembly: LiveFeature(
    typeof(SuDuSai.Module),
    ActivityId = 4,
    SaveSlot = "ActivityStorage.SuDuSaiDict"
)]
