using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public struct EventServiceShowTips
{
    /// <summary>The devices to point at: the sender's own list, filled anew for each tip, so read it while the event is heard.</summary>
    public List<int> deviceInstanceId;
}

/// <summary>After a wasted trip, point the player at the devices that can make what the target lacked.</summary>
public abstract partial class OperatorEntity
{
    public void OpTryShowTip(OperateTask? info)
    {
        if (info is not DeviceEntity device)
            return;
        if (device.Timeline is { } timeline)
        {
            timeline.OpTryShowTip();
            return;
        }
        var formula = device.Cfg.Formula;
        if (device.SlotIn.FreeItemCount < 1 || formula.FormulaItemList.Count == 0)
            return;
        if (device.SlotOut.SlotCount != 0 && device.SlotOut.FreeItemCount == 0)
            return;
        var ids = DeviceTips.TipIds;
        ids.Clear();
        foreach (var recipe in formula.FormulaItemList)
            foreach (var material in recipe.GoodsList)
            {
                if (device.FilterItemByID(material.ID))
                    continue;
                var makers = MapTables.Current.GetDeviceCfgListByItemId(material.ID, DeviceTips.Makers);
                // A material no device makes leaves nothing sensible to point at.
                if (makers.Count == 0)
                    return;
                if (DeviceTips.FirstSupplier(makers, material.ID, null) is { } supplier && !ids.Contains(supplier.InstanceId))
                    ids.Add(supplier.InstanceId);
            }
        if (ids.Count > 0)
            EventDistributors.Distribute(new EventServiceShowTips { deviceInstanceId = ids });
    }
}

/// <summary>Which placed device to point at for an item.</summary>
public static class DeviceTips
{
    // What a tip is worked out in: a tip is shown at a time, and nobody keeps these past the event that shows it.
    internal static readonly List<int> TipIds = new(8);
    internal static readonly List<DevicesCfg> Makers = new(8);
    internal static readonly List<DevicesCfg> Single = new(1);
    private static readonly List<int> s_one = new(1);

    /// <summary>
    /// The first device of the makers' configurations that can supply the item: an ordinary producer
    /// always can; a unique or on-demand one only while its output holds the item, or with
    /// <paramref name="soleMaterialOf"/> set, an item that is the sole material of a recipe for it.
    /// </summary>
    public static DeviceEntity? FirstSupplier(List<DevicesCfg> makers, int itemId, List<DevicesCfg>? soleMaterialOf)
    {
        foreach (var cfg in makers)
        {
            if (Main.DeviceMgr.GetEntityDeviceListByDeviceID(cfg.ID) is not { Count: > 0 } devices)
                continue;
            foreach (var d in devices)
            {
                if (!d.Cfg.Cfg.ProductUnique && !d.Cfg.Cfg.ProductAsNeeded)
                    return d;
                foreach (var x in d.SlotOut.Items.Values)
                    if (x.Id == itemId || (soleMaterialOf is not null && IsSoleMaterialFor(soleMaterialOf, x.Id, itemId)))
                        return d;
            }
        }
        return null;
    }

    private static bool IsSoleMaterialFor(List<DevicesCfg> makers, int material, int product)
    {
        var one = s_one;
        one.Clear();
        one.Add(material);
        foreach (var cfg in makers)
            foreach (var recipe in cfg.Formula.FormulaItemList)
            {
                if (!recipe.IsMatch(one))
                    continue;
                foreach (var p in recipe.ProductList)
                    if (p.ID == product)
                        return true;
            }
        return false;
    }
}
