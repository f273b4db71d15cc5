using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public struct EventServiceShowTips
{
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
        var ids = new List<int>();
        foreach (var recipe in formula.FormulaItemList)
            foreach (var material in recipe.GoodsList)
            {
                if (device.FilterItemByID(material.ID))
                    continue;
                var makers = MapTables.Current.GetDeviceCfgListByItemId(material.ID);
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
        var one = new List<int>(1) { material };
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
