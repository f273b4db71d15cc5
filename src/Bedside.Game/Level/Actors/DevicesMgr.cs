/*
 * Owns the level's devices, updates them in the order they were added and finds them by waypoint.
 * AddDevice fills the ordered list and the waypoint index together, and Clear empties both, so the
 * two stay in step.
 */
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>The level's devices in their fixed order, and look-ups over them.</summary>
public sealed class DevicesMgr : BaseManager
{
    private readonly List<DeviceEntity> m_entityDeviceList = new();
    private readonly Dictionary<string, List<DeviceEntity>> m_byPathId = new(StringComparer.Ordinal);

    public IReadOnlyList<DeviceEntity> EntityDeviceList => m_entityDeviceList;

    public void AddDevice(DeviceEntity device)
    {
        m_entityDeviceList.Add(device);
        foreach (var id in device.PathNodeIds)
        {
            if (!m_byPathId.TryGetValue(id, out var list))
                m_byPathId[id] = list = new List<DeviceEntity>();
            list.Add(device);
        }
    }

    /// <summary>
    /// Returns the stored list itself, not a copy, or null for an unknown waypoint; callers should
    /// only read it.
    /// </summary>
    public List<DeviceEntity>? GetEntityDeviceListByPathID(string pathId) =>
        m_byPathId.TryGetValue(pathId, out var list) ? list : null;

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        Clear();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        // Devices are released before the lists are emptied, since this is where their looping
        // sounds get stopped.
        foreach (var d in m_entityDeviceList)
            d.OnRelease();
        Clear();
    }

    public override void OnUpdate(long deltaTime)
    {
        for (var i = 0; i < m_entityDeviceList.Count; i++)
            m_entityDeviceList[i].OnUpdate(deltaTime);
    }

    private void Clear()
    {
        m_entityDeviceList.Clear();
        m_byPathId.Clear();
    }
}
