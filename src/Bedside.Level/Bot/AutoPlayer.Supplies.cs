using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>
/// What a player does beyond the patients in front of them: fills the machines that make a remedy out of other
/// things, keeps a cold reserve stocked while a device depends on it, and closes up when bad weather unsettles the
/// waiting patients.
/// </summary>
public sealed partial class AutoPlayer
{
    private readonly List<int> m_missing = new(16);

    /// <summary>While the weather unsettles everyone, the nurse works the device that ends it.</summary>
    private bool CalmTheWeather()
    {
        if (Main.EffectMgr.GetEffectStatus(EffectType.DeBuffPatience) == EffectStatus.None || Main.RoleMgr.Nurse is not { } nurse)
            return false;
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if (device.HasProperty(GameDeviceType.Deco) && device.Level >= 1 && !IsQueued(nurse, device)
                && device.IsCanOperate(nurse) && m_gestures.TapDevice(device))
                return true;
        return false;
    }

    /// <summary>
    /// A remedy that no device holds ready, though a waiting step asks for it, is made from other items: the nurse
    /// brings the maker what it still lacks, fetching it first when her hands do not hold it.
    /// </summary>
    private bool FeedProducers()
    {
        // One errand at a time: what a machine lacks is judged again once she is back.
        if (Main.RoleMgr.Nurse is not { ItemSlotGroup: { } hands } nurse || IsBusy(nurse))
            return false;
        foreach (var guest in m_guests)
        {
            if (guest.GetServiceEntity() is not { StepCfg.RequireType: ServiceType.NeedItems, CurStatus: ServiceStatus.Run } service)
                continue;
            foreach (var need in service.ServiceParamItemList)
            {
                if (hands.IsContains(need) || FindSupplier(nurse, need) is not null || IsOnTheWay(need.ItemId))
                    continue;
                if (Feed(nurse, hands, need.ItemId))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// With nothing more pressing, the nurse loads the machines that make a remedy from other items, so that the
    /// remedy is ready before anyone asks for it.
    /// </summary>
    private bool StockMachines()
    {
        if (Main.RoleMgr.Nurse is not { ItemSlotGroup: { } hands } nurse || IsBusy(nurse))
            return false;
        foreach (var maker in Main.DeviceMgr.EntityDeviceList)
        {
            if (maker.Level < 1 || maker.State == DeviceStatus.Run || maker.SlotOut.SlotCount == 0 || maker.SlotOut.ItemCount > 0)
                continue;
            foreach (var recipe in maker.CfgFormula.FormulaItemList)
                if (recipe.ProductList.Count > 0 && recipe.GoodsList.Count > 0 && Feed(nurse, hands, recipe.ProductList[0].ID, maker))
                    return true;
        }
        return false;
    }

    /// <summary>While a device waits on the cold reserve, the nurse keeps it above its alarm.</summary>
    private bool KeepColdStocked()
    {
        if (Main.RoleMgr.Nurse is not { ItemSlotGroup: { } hands } nurse || IsBusy(nurse) || MapTables.Current.Base is not { } baseRow)
            return false;
        var reserve = Main.Instance.CurMetadata.Get("ColdEffectDuration");
        if (reserve + baseRow.AddColdEffectPerItem > baseRow.MaxColdEffectDuration || !IsColdWanted())
            return false;
        foreach (var chest in Main.DeviceMgr.EntityDeviceList)
        {
            if (chest.Level < 1 || !AddsCold(chest) || chest.SlotIn.FreeItemCount == 0)
                continue;
            if (chest.IsCanPutInItems(hands))
                return !IsQueued(nurse, chest) && m_gestures.TapDevice(chest);
            // Fetch only when the reserve runs low; above the alarm a spare hand is better used on patients.
            if (reserve >= baseRow.AlarmValueOfColdEffect * 2 || hands.FreeItemCount == 0)
                return false;
            foreach (var recipe in chest.CfgFormula.FormulaItemList)
                foreach (var goods in recipe.GoodsList)
                    if (FindSupplierOf(nurse, goods.ID) is { } supplier && m_gestures.TapDevice(supplier))
                        return true;
        }
        return false;
    }

    private bool Feed(SelfEntity nurse, ItemSlotGroupEntity hands, int itemId, DeviceEntity? only = null)
    {
        foreach (var maker in Main.DeviceMgr.EntityDeviceList)
        {
            if (only is not null && maker != only)
                continue;
            if (maker.Level < 1 || maker.State == DeviceStatus.Run || Missing(maker, itemId) is not { Count: > 0 } missing)
                continue;
            if (maker.IsCanPutInItems(hands))
                return !IsQueued(nurse, maker) && m_gestures.TapDevice(maker);
            if (hands.FreeItemCount == 0)
                continue;
            foreach (var id in missing)
                if (hands.CountById(id) == 0 && FindSupplierOf(nurse, id) is { } supplier && m_gestures.TapDevice(supplier))
                    return true;
        }
        return false;
    }

    private static bool Makes(List<ProductInfo> products, int itemId)
    {
        foreach (var p in products)
            if (p.ID == itemId)
                return true;
        return false;
    }

    /// <summary>The goods the device still lacks for a recipe that makes the item; none when it makes no such thing.</summary>
    private List<int>? Missing(DeviceEntity maker, int itemId)
    {
        foreach (var recipe in maker.CfgFormula.FormulaItemList)
        {
            if (recipe.GoodsList.Count == 0 || !Makes(recipe.ProductList, itemId))
                continue;
            m_missing.Clear();
            // A device that one item fills needs that one only while it is empty.
            if (maker.Cfg.Cfg.OnePutForFull == 1)
            {
                if (maker.SlotIn.ItemCount == 0)
                    m_missing.Add(recipe.GoodsList[0].ID);
                return m_missing;
            }
            var inside = maker.SlotIn.GetItemIdList();
            foreach (var goods in recipe.GoodsList)
                if (!inside.Remove(goods.ID))
                    m_missing.Add(goods.ID);
            return m_missing;
        }
        return null;
    }

    private static bool IsBusy(OperatorEntity nurse) => nurse.OpTaskList.Count > 0 || nurse.CurOpInfo is not null;

    /// <summary>A device is making the item already.</summary>
    private static bool IsOnTheWay(int itemId)
    {
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if (device.State == DeviceStatus.Run)
                foreach (var p in device.ItemProductList)
                    if (p.ID == itemId)
                        return true;
        return false;
    }

    private static DeviceEntity? FindSupplierOf(SelfEntity nurse, int itemId)
    {
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if (device.IsCanTouch() && !IsQueued(nurse, device) && device.SlotOut.CountById(itemId) > 0 && device.IsCanGetOutItems(nurse.ItemSlotGroup!))
                return device;
        return null;
    }

    private static bool AddsCold(DeviceEntity device)
    {
        // Walked as pairs: the view of a table's values is made on its first look.
        foreach (var (_, status) in device.Cfg.DeviceStatusDict)
            if (status.ActionBeginList.Contains(DeviceAction.AddFreezeTimeDuration) || status.ActionEnd.Contains(DeviceAction.AddFreezeTimeDuration))
                return true;
        return false;
    }

    /// <summary>Some built device pauses while the cold reserve is empty.</summary>
    private static bool IsColdWanted()
    {
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if (device.Level >= 1)
                foreach (var (_, status) in device.Cfg.DeviceStatusDict)
                    if (status.Cfg.ConditionGameUpdate?.Contains("ColdEffectDuration", StringComparison.Ordinal) == true)
                        return true;
        return false;
    }
}

