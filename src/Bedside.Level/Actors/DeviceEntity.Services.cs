/*
 * Keeps the treatment steps waiting on this device and tells listeners when that list changes.
 * PickupItem passes each item put in to FinishService, which completes one matching step and takes
 * it off the list.
 */
namespace Restaurant.Game;

public struct EventDeviceServiceNeedUpdate
{
    public DeviceEntity DeviceEntity;
}

/// <summary>Treatment steps that wait for an item to be put into this device.</summary>
public sealed partial class DeviceEntity
{
    private readonly List<ServiceEntity> m_entityServiceList = new();

    public IReadOnlyList<ServiceEntity> EntityServiceList => m_entityServiceList;

    public void AddService(ServiceEntity s)
    {
        m_entityServiceList.Add(s);
        EventDistributors.Distribute(new EventDeviceServiceNeedUpdate { DeviceEntity = this });
    }

    public void RemoveService(ServiceEntity s)
    {
        // No event goes out when the step was not listed, so a second removal stays silent.
        if (m_entityServiceList.Remove(s))
            EventDistributors.Distribute(new EventDeviceServiceNeedUpdate { DeviceEntity = this });
    }

    /// <summary>Only the first step waiting for exactly this item, department included, is served by it.</summary>
    public void FinishService(ItemEntity item)
    {
        foreach (var s in m_entityServiceList)
        {
            if (s.GetRequiredItemInfomation() is not { } need || need.ItemId != item.Id || need.Department != item.Department)
                continue;
            s.OnDeviceOpFinished();
            RemoveService(s);
            // The list has just changed, so going on with the foreach would throw; returning also
            // keeps one item to one step.
            return;
        }
    }

    public List<ItemInfomation> GetServiceItemInfoList()
    {
        var list = new List<ItemInfomation>(m_entityServiceList.Count);
        foreach (var s in m_entityServiceList)
            if (s.GetRequiredItemInfomation() is { } need)
                list.Add(need);
        return list;
    }
}
