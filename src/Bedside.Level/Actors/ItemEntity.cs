using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>Which item a step asks for: its id and the department it must be made for.</summary>
public sealed class ItemInfomation
{
    public int ItemId;
    public int Department;
}

public struct EventCreateItem
{
    public ItemEntity entityItem;
}

public struct EventDestroyItem
{
    public int instanceId;
}

public struct EventAddItem
{
    public EntityBase entityBase;
    public ItemEntity entityItem;
    public int slotIndex;
}

public struct EventRemoveItem
{
    public EntityBase entityBase;
    public ItemEntity entityItem;
    public int slotIndex;
}

/// <summary>An item: made for a patient's department (1 or more) or generic (below 1).</summary>
public sealed class ItemEntity : EntityBase
{
    public ItemEntity(int cfgId, int department)
    {
        Cfg = MapTables.Current.Items.TryGetValue(cfgId, out var row) ? row : new Item { Id = cfgId };
        Department = department;
    }

    /// <summary>Made again as a new item, with an id of its own, as a fresh one would be.</summary>
    public void Recycle(int cfgId, int department)
    {
        TakeNewId();
        Cfg = MapTables.Current.Items.TryGetValue(cfgId, out var row) ? row : new Item { Id = cfgId };
        Department = department;
        TotalValueDict.Clear();
        (SlotGroup, SlotIndex, IsVisible) = (null, 0, false);
    }

    public Item Cfg { get; private set; }
    public int Id => Cfg.Id;
    public int Department { get; private set; }
    public bool IsVisible { get; private set; }
    public ItemSlotGroupEntity? SlotGroup { get; private set; }
    public int SlotIndex { get; private set; }

    public void SetParent(ItemSlotGroupEntity group, int index)
    {
        SlotGroup = group;
        SlotIndex = index;
        IsVisible = group.VisibleSlot(index);
    }

    /// <summary>
    /// A unique product just put in while a device finishes at once: the copy in the nurse's hands and one
    /// in each device's output go, so the level keeps one of it.
    /// </summary>
    public void DealItemUnique()
    {
        var devices = Main.DeviceMgr.EntityDeviceList;
        var unique = false;
        for (var i = 0; i < devices.Count && !unique; i++)
            unique = devices[i].Cfg.Cfg.ProductUnique && devices[i].CfgFormula.GetProductContainFormulaByProductID(Id) is not null;
        if (!unique)
            return;
        if (Main.RoleMgr.Nurse?.ItemSlotGroup is { } hands && hands.RemoveItemEntityByID(Id) is { } held)
            Main.ItemMgr.ItemDestroy(held.InstanceId);
        for (var i = 0; i < devices.Count; i++)
        {
            if (devices[i].SlotOut.RemoveItemEntityByID(Id) is not { } copy)
                continue;
            Main.ItemMgr.ItemDestroy(copy.InstanceId);
            devices[i].UpdateSlotData();
        }
    }

    public void RemoveFromParent()
    {
        SlotGroup = null;
        SlotIndex = -1;
        IsVisible = true;
    }
}
