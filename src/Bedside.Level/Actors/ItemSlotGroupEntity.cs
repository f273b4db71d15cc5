using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>
/// Numbered item slots of one holder, filled lowest first and always walked in slot order. Query results
/// are lists owned by the group and refilled by the next query.
/// </summary>
public sealed class ItemSlotGroupEntity : EntityBase
{
    private readonly SlotItems m_items = new();
    private readonly List<ItemSlotData> m_nodeItemSlotList = new();
    private readonly List<int> m_itemIdList = new();
    private readonly List<ItemEntity> m_itemEntityList = new();
    private readonly List<ItemEntity> m_scratch = new();

    public ItemSlotGroupEntity(EntityBase owner, List<ItemSlotData>? slots)
    {
        Self = owner;
        if (slots is not null)
            m_nodeItemSlotList.AddRange(slots);
        SlotCount = m_nodeItemSlotList.Count;
        m_itemEntityList.Capacity = SlotCount;
    }

    public ItemSlotGroupEntity(EntityBase owner, int n)
    {
        Self = owner;
        for (var i = 0; i < n; i++)
            m_nodeItemSlotList.Add(new ItemSlotData());
        SlotCount = n;
        // The list of what the slots hold never outgrows them: made at its full size, it never grows in a level.
        m_itemEntityList.Capacity = n;
    }

    public EntityBase? Self { get; private set; }
    public SlotItems Items => m_items;
    private int m_slotCount;

    /// <summary>How many items the slots hold; the group's lists are sized to it, so that filling them grows none.</summary>
    public int SlotCount
    {
        get => m_slotCount;
        set
        {
            m_slotCount = value;
            m_itemIdList.EnsureCapacity(value);
            m_itemEntityList.EnsureCapacity(value);
            m_scratch.EnsureCapacity(value);
        }
    }
    private int m_reserved;

    /// <summary>The most items the slots can hold: what its upgrades can give it (see <see cref="Reserve"/>), or what they hold now if more.</summary>
    public int MostSlotCount => Math.Max(m_slotCount, m_reserved);

    /// <summary>Room in the group's lists for as many slots as its upgrades can give it, made as the level loads.</summary>
    public void Reserve(int slots)
    {
        m_reserved = Math.Max(m_reserved, slots);
        m_itemIdList.EnsureCapacity(slots);
        m_itemEntityList.EnsureCapacity(slots);
        m_scratch.EnsureCapacity(slots);
    }

    public int ItemCount => m_items.Count;
    public int FreeItemCount => SlotCount - ItemCount;

    public bool VisibleSlot(int index) => index >= m_nodeItemSlotList.Count || m_nodeItemSlotList[index].visible;

    public void AddItemEntity(ItemEntity item)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            if (m_items.ContainsKey(i))
                continue;
            m_items.Set(i, item);
            item.SetParent(this, i);
            EventDistributors.Distribute(new EventAddItem { entityBase = Self!, entityItem = item, slotIndex = i });
            if (Self is SelfEntity)
                Main.OnGuided("OnNurseGetItem", item.Id);
            return;
        }
    }

    // The first item in slot order that is the given one, or has the id (and the department, when one is asked).
    private ItemEntity? TakeOut(ItemEntity? same, int id, int? department)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            if (!m_items.TryGetValue(i, out var item))
                continue;
            if (same is not null ? item != same : item.Id != id || (department is { } d && item.Department != d))
                continue;
            m_items.Remove(i);
            item.RemoveFromParent();
            EventDistributors.Distribute(new EventRemoveItem { entityBase = Self!, entityItem = item, slotIndex = i });
            return item;
        }
        return null;
    }

    public ItemEntity? RemoveItemEntity(ItemEntity item) => TakeOut(item, 0, null);

    public ItemEntity? RemoveItemEntityByID(int id) => TakeOut(null, id, null);

    public ItemEntity? RemoveItem(ItemInfomation info) => TakeOut(null, info.ItemId, info.Department);

    public bool IsContains(ItemInfomation info)
    {
        foreach (var item in m_items.Values)
            if (item.Id == info.ItemId && item.Department == info.Department)
                return true;
        return false;
    }

    public int CountById(int id)
    {
        var n = 0;
        foreach (var item in m_items.Values)
            if (item.Id == id)
                n++;
        return n;
    }

    public bool IsCanTrash()
    {
        foreach (var item in m_items.Values)
            if (item.Department < 1)
                return true;
        return false;
    }

    /// <summary>
    /// Throws away the generic items, or with <paramref name="ignoreDepartment"/> every item: a device
    /// clearing its own output must not keep patient-bound products only because none is generic.
    /// </summary>
    public bool TakeoutTrash(bool ignoreDepartment)
    {
        if (!ignoreDepartment && !IsCanTrash())
            return false;
        for (var i = 0; i < SlotCount; i++)
        {
            if (!m_items.TryGetValue(i, out var item))
                continue;
            if (!ignoreDepartment && item.Department >= 1)
                continue;
            m_items.Remove(i);
            EventDistributors.Distribute(new EventRemoveItem { entityBase = Self!, entityItem = item, slotIndex = i });
            Main.ItemMgr.ItemDestroy(item.InstanceId);
        }
        return true;
    }

    public List<int> GetItemIdList()
    {
        m_itemIdList.Clear();
        foreach (var item in m_items.Values)
            m_itemIdList.Add(item.Id);
        return m_itemIdList;
    }

    public List<int> GetItemIdCapList(List<GoodsInfo> needItems)
    {
        m_itemIdList.Clear();
        m_scratch.Clear();
        foreach (var item in m_items.Values)
            m_scratch.Add(item);
        foreach (var need in needItems)
        {
            var at = -1;
            for (var k = 0; k < m_scratch.Count && at < 0; k++)
            {
                if (m_scratch[k].Id == need.ID)
                    at = k;
            }
            if (at >= 0)
                m_scratch.RemoveAt(at);
            else
                m_itemIdList.Add(need.ID);
        }
        return m_itemIdList;
    }

    public List<ItemEntity> GetItemEntityList()
    {
        m_itemEntityList.Clear();
        foreach (var item in m_items.Values)
            m_itemEntityList.Add(item);
        return m_itemEntityList;
    }

    public override void OnRelease()
    {
        foreach (var item in m_items.Values)
            item.OnRelease();
        m_items.Clear();
        Self = null;
        base.OnRelease();
    }
}
