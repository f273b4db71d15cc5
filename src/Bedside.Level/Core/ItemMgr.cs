namespace Restaurant.Game;

/// <summary>Every living item of the level by instance id.</summary>
public sealed class ItemMgr : BaseManager
{
    private readonly Dictionary<int, ItemEntity> m_itemDict = new();

    public int Count => m_itemDict.Count;

    public ItemEntity ItemCreate(int cfgId, int department)
    {
        var item = new ItemEntity(cfgId, department);
        m_itemDict[item.InstanceId] = item;
        EventDistributors.Distribute(new EventCreateItem { entityItem = item });
        return item;
    }

    public void ItemDestroy(int instanceId)
    {
        if (!m_itemDict.Remove(instanceId, out var item))
            return;
        item.OnRelease();
        EventDistributors.Distribute(new EventDestroyItem { instanceId = instanceId });
    }

    public List<ItemEntity> GetAllItems() => new(m_itemDict.Values);

    /// <summary>Takes every patient-bound item out of its holder and destroys it.</summary>
    public void FinishAllService()
    {
        foreach (var item in GetAllItems())
        {
            if (item.Department < 1)
                continue;
            if (item.SlotGroup is { } group)
            {
                var owner = group.Self;
                group.RemoveItemEntity(item);
                // Both sides: conditions read the input counts as well as the output ones.
                if (owner is DeviceEntity device)
                    device.UpdateSlotData();
            }
            item.RemoveFromParent();
            ItemDestroy(item.InstanceId);
        }
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (var item in m_itemDict.Values)
            item.OnRelease();
        m_itemDict.Clear();
    }
}
