using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// How many of an item the running treatment steps still wait for, and the clean-up of what on-demand
/// devices made once nobody waits any more. Everything is read from the live level each time.
/// </summary>
public sealed partial class TimelineMgr
{
    // Goods lists and per-call id sets are reused by depth so that the per-frame queries allocate nothing.
    private readonly List<int> m_oneGoods = new(1);
    private readonly List<List<int>> m_countedByDepth = new();
    private readonly List<int> m_idsInProgress = new();
    private readonly List<int> m_dealIds = new();
    private readonly List<int> m_dealIds2 = new();
    private readonly List<DeviceEntity> m_dealDevices = new();

    /// <summary>
    /// Gives the per-call lists room for the level's products as it is prepared: a count goes one step deeper for each
    /// product of the level's recipes at most (no id is counted twice on one walk), so the level's first counts in
    /// play, the first patient's included, make no list.
    /// </summary>
    private void PrepareItemNeeds()
    {
        var devices = Main.DeviceMgr.EntityDeviceList;
        m_dealIds.Clear();
        for (var d = 0; d < devices.Count; d++)
            AddProductIds(devices[d], m_dealIds);
        var products = m_dealIds.Count;
        m_dealIds.Clear();
        var depth = products + 1;
        m_idsInProgress.EnsureCapacity(depth);
        m_countedByDepth.EnsureCapacity(depth);
        while (m_countedByDepth.Count < depth)
            m_countedByDepth.Add(new List<int>(depth));
        foreach (var counted in m_countedByDepth)
            counted.EnsureCapacity(depth);
        m_dealIds.EnsureCapacity(products);
        m_dealIds2.EnsureCapacity(products);
        m_dealDevices.EnsureCapacity(devices.Count);
    }

    public int GetCurItemNeedsCount(int itemId)
    {
        var n = 0;
        foreach (var t in m_timelineDictByInstanceId.Values)
        {
            if (t.Service is not { } service)
                continue;
            foreach (var need in service.ServiceParamItemList)
                if (need.ItemId == itemId)
                    n++;
        }
        return n;
    }

    /// <summary>What still has to come out of production: the wanted count, raised by what the item is made
    /// into and lowered by what is already carried, held or planned.</summary>
    public int GetCurProductNeedsCount(int itemId)
    {
        // A map whose recipes lead back to an item being counted further up gives that item nothing more.
        if (m_idsInProgress.Contains(itemId))
            return 0;
        var depth = m_idsInProgress.Count;
        m_idsInProgress.Add(itemId);
        if (m_countedByDepth.Count <= depth)
            m_countedByDepth.Add(new List<int>());
        var counted = m_countedByDepth[depth];
        counted.Clear();
        counted.Add(itemId);
        try
        {
            var needs = GetCurItemNeedsCount(itemId);
            var held = Main.RoleMgr.Nurse?.ItemSlotGroup is { } hands ? CountById(hands, itemId) : 0;
            int downstream = 0, planned = 0, inInput = 0, inOutput = 0;
            var devices = Main.DeviceMgr.EntityDeviceList;
            for (var d = 0; d < devices.Count; d++)
            {
                var device = devices[d];
                m_oneGoods.Clear();
                m_oneGoods.Add(itemId);
                if (device.CfgFormula.GetMatchedFormulaByGoods(m_oneGoods) is { GoodsList.Count: > 0 } recipe)
                {
                    foreach (var p in recipe.ProductList)
                    {
                        if (counted.Contains(p.ID))
                            continue;
                        downstream += GetCurProductNeedsCount(p.ID);
                        counted.Add(p.ID);
                    }
                }
                inOutput += CountById(device.SlotOut, itemId);
                inInput += CountById(device.SlotIn, itemId);
                foreach (var p in device.ItemProductList)
                    if (p.ID == itemId)
                        planned++;
            }
            return Math.Max(0, needs - held + downstream - planned - inInput - inOutput);
        }
        finally
        {
            m_idsInProgress.RemoveAt(depth);
        }
    }

    /// <summary>After every order was finished at once: the products of on-demand devices, and what their
    /// users make of them, leave hands and slots, and devices still working on them stop.</summary>
    public void DealItemForNeeded()
    {
        var devices = Main.DeviceMgr.EntityDeviceList;
        m_dealIds.Clear();
        for (var d = 0; d < devices.Count; d++)
            if (devices[d] is { Cfg.Cfg.ProductAsNeeded: true } device)
                AddProductIds(device, m_dealIds);
        for (var i = 0; i < m_dealIds.Count; i++)
        {
            var id = m_dealIds[i];
            DealItemOnSelf(id);
            DealItemsOnDevice(id);
            m_dealDevices.Clear();
            m_oneGoods.Clear();
            m_oneGoods.Add(id);
            for (var d = 0; d < devices.Count; d++)
                if (devices[d] is var device && device.CfgFormula.GetContainFormulaByGoods(m_oneGoods) is not null && !m_dealDevices.Contains(device))
                    m_dealDevices.Add(device);
            m_dealIds2.Clear();
            foreach (var user in m_dealDevices)
                AddProductIds(user, m_dealIds2);
            foreach (var id2 in m_dealIds2)
            {
                DealItemOnSelf(id2);
                DealItemsOnDevice(id2);
            }
        }
    }

    public void DealItemOnSelf(int itemId)
    {
        if (Main.RoleMgr.Nurse?.ItemSlotGroup is not { } hands)
            return;
        while (CountById(hands, itemId) > 0)
        {
            if (hands.RemoveItemEntityByID(itemId) is not { } item)
                break;
            Main.ItemMgr.ItemDestroy(item.InstanceId);
        }
    }

    public void DealItemsOnDevice(int itemId)
    {
        var devices = Main.DeviceMgr.EntityDeviceList;
        for (var d = 0; d < devices.Count; d++)
        {
            var device = devices[d];
            var changed = false;
            while (device.SlotOut.RemoveItemEntityByID(itemId) is { } item)
            {
                Main.ItemMgr.ItemDestroy(item.InstanceId);
                changed = true;
            }
            while (device.SlotIn.RemoveItemEntityByID(itemId) is { } item)
            {
                Main.ItemMgr.ItemDestroy(item.InstanceId);
                changed = true;
            }
            if (changed)
                device.UpdateSlotData();
            var planned = false;
            foreach (var p in device.ItemProductList)
                planned |= p.ID == itemId;
            if (planned || device.CfgFormula.GetProductContainFormulaByProductID(itemId) is not null)
                device.Stop();
        }
    }

    /// <summary>Distinct product ids of a device's recipes, in recipe and product order.</summary>
    private static void AddProductIds(DeviceEntity device, List<int> ids)
    {
        foreach (var recipe in device.CfgFormula.FormulaItemList)
            foreach (var p in recipe.ProductList)
                if (!ids.Contains(p.ID))
                    ids.Add(p.ID);
    }

    private static int CountById(ItemSlotGroupEntity group, int itemId) => group.CountById(itemId);
}
