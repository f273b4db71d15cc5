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
    public LevelLoss? Loss =>
        Module.HasInstance && Module.Instance.IsPopConfirm
            ? new LevelLoss(MyXq3SDK.Asset.ResMgr.GetSprite(Module.AtlasName, Module.Instance.GetIconNameByKey("FangQiIcon")), Module.Instance.JiangPaiCount.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : null;
}
