[assembly: LiveFeature(
    typeof(JiangPaiShouJi.Module),
    ActivityId = 13,
    CheatTab = "奖牌收集",
    CheatTabIndex = 31,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(JiangPaiShouJi.Feature.CheatTabRunning),
    PopupTasks = [JiangPaiShouJi.Module.TaskModel, JiangPaiShouJi.Module.TaskGetPop],
    Ports = [typeof(JiangPaiShouJi.QuitLoss)],
    SaveSlot = "ActivityStorage.JiangPaiShouJiDict"
)]

namespace JiangPaiShouJi;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}

/// <summary>The medals' row on a quit level's confirmation: the medals the level has collected so far.</summary>
internal sealed class QuitLoss : Activities.IQuitLoss
{
    // A row without a picture rather than a logged miss when the table names none.
    private static Bedside.Engine.Sprite? Icon(string? name) => string.IsNullOrEmpty(name) ? null : MyXq3SDK.Asset.ResMgr.GetSprite(Module.AtlasName, name);

    public LevelLoss? Loss =>
        Module.HasInstance && Module.Instance.IsPopConfirm
            ? new LevelLoss(Icon(Module.Instance.GetIconNameByKey("FangQiIcon")), Module.Instance.JiangPaiCount.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : null;
}
