/*
 * Registers the dance pass with the engine through one assembly attribute, whose arguments must be
 * compile-time constants: hence the const product type, cast to int, and the handlers passed as
 * nameof strings.
 */
[assembly: LiveFeature(
    typeof(WuHui.Module),
    ActivityId = 9,
    CheatTab = "舞会",
    CheatTabIndex = 36,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(WuHui.Feature.CheatTabRunning),
    ProductTypes = [(int)WuHui.Feature.ProductType],
    Receivers = [nameof(WuHui.Module.OnPay)],
    Entrances = [WuHui.Module.EntranceType],
    PopupTasks = [WuHui.Module.PopBPNoticeOther, WuHui.Module.PopBPMainOther],
    LaunchTables = [typeof(ZaZiza.ConfigHub.BundleWuHui.BundleWuHuiCfgMgr)],
    SaveSlot = "ActivityStorage.WuHuiDict"
)]

namespace WuHui;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)24;

    /// <summary>
    /// Passes false, as DebugClear does, where the module's gameplay checks such as GetAddNum and
    /// IsAutoPopUI pass true.
    /// </summary>
    public static bool CheatTabRunning() => Module.Instance.IsActivedForActivity(false);
}
