[assembly: LiveFeature(
    typeof(NaiXin.Module),
    ActivityId = 7,
    CheatTab = "耐心排行榜",
    CheatTabIndex = 38,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(NaiXin.Feature.CheatTabRunning),
    ProductTypes = [(int)NaiXin.Feature.ProductType],
    Receivers = [nameof(NaiXin.Module.OnPay)],
    Entrances = [NaiXin.Feature.Entrance],
    PopupTasks = [NaiXin.Module.NaiXinPop, NaiXin.Module.NaiXinGuide, NaiXin.Module.NaiXinInitReward, NaiXin.Module.NaiXinUpdate],
    Ports = [typeof(NaiXin.LevelPatience), typeof(NaiXin.QuitLoss)],
    SaveSlot = "ActivityStorage.NaiXinRankDict"
)]

namespace NaiXin;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public const string Entrance = "NaiXin";

    /// <summary>The product type of its shop rows; it sells nothing, so a delivery of one does nothing.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)27;

    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}

/// <summary>The board as a level's host asks for it when the level starts: whether it scores, and what each patience step earns.</summary>
internal sealed class LevelPatience : Activities.ILevelPatience
{
    public bool IsOpen => Module.HasInstance && Module.Instance.IsEnableGame;

    public List<int>? Values => Module.Instance.GetPatienceValueList();
}

/// <summary>The board's row on a quit level's confirmation: the patience points the level has earned so far.</summary>
internal sealed class QuitLoss : Activities.IQuitLoss
{
    // A row without a picture rather than a logged miss when the table names none.
    private static Bedside.Engine.Sprite? Icon(string? name) => string.IsNullOrEmpty(name) ? null : MyXq3SDK.Asset.ResMgr.GetSprite(Module.MainAtlasPath, name);

    public LevelLoss? Loss =>
        Module.HasInstance && Module.Instance.IsPopConfirm && Module.Instance.BaseCfg is { } info
            ? new LevelLoss(Icon(info.FailIcon), Restaurant.Game.Main.Instance.CurMetadata.Get("PatienceScore").ToString(System.Globalization.CultureInfo.InvariantCulture))
            : null;
}
