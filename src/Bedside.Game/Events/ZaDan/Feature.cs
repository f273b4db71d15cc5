[assembly: LiveFeature(
    typeof(ZaDan.Module),
    ActivityId = 5,
    SaveSlot = "ActivityStorage.ZaDanDict"
)]
