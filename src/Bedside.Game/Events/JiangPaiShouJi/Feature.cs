[assembly: LiveFeature(
    typeof(JiangPaiShouJi.Module),
    ActivityId = 13,
    SaveSlot = "ActivityStorage.JiangPaiShouJiDict"
)]
