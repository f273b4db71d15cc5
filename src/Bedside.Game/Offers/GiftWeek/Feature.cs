[assembly: LiveFeature(
    typeof(GiftWeek.Module),
    CheatTab = "周卡",
    CheatTabIndex = 22,
    ProductTypes = [(int)GiftWeek.Feature.ProductType],
    Receivers = [nameof(GiftWeek.Module.OnPay)],
    Entrances = [GiftWeek.Module.ControlName],
    PopupTasks = [GiftWeek.Module.GiftWeekType, GiftWeek.Module.GiftWeekRewardPop],
    Ports = [typeof(GiftWeek.UpgradeCards)],
    SaveSlot = "ModuleStorage.GiftWeekData"
)]

namespace GiftWeek;

/// <summary>The weekly cards as the upgrade screen's offers ask for them.</summary>
internal sealed class UpgradeCards : UPgradeExtend.IWeeklyCards
{
    public bool IsUnlock => Module.Instance.IsUnlock;

    public bool HasCard(int kind) => Module.Instance.HasCard(kind);

    public void OpenWindow() => UIMain.LoadSelf();
}

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)34;
}
