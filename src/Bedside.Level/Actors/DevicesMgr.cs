/*
 * Owns the devices of a level and finds them by config id, by waypoint or by property and state.
 * Initialize builds the free-standing devices, and group members arrive later through
 * AddEntityDevice, which keeps the ordered list and both lookup tables in step. From then on game
 * status changes, upgrades, frame updates and the final release are handed to the devices from
 * here. Initialize empties all three collections, so it has to come before the groups are built.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>
/// The level's devices in their fixed order: config ids by first appearance in the layout, each id's
/// devices by their layout order. Every level-wide walk over devices follows it.
/// </summary>
public sealed class DevicesMgr : BaseManager
{
    private readonly List<DeviceEntity> m_entityDeviceList = new();
    private readonly Dictionary<int, List<DeviceEntity>> m_entityDeviceListByDeviceID = new();
    private readonly Dictionary<string, List<DeviceEntity>> m_entityDeviceListByPahtID = new(StringComparer.Ordinal);

    /// <summary>The level's devices, read-only; a foreach over it allocates nothing.</summary>
    public DeviceList EntityDeviceList => new(m_entityDeviceList);

    /// <summary>A read-only view of the devices whose enumerator is a struct, so that walking it each frame is free.</summary>
    public readonly struct DeviceList(List<DeviceEntity> list) : IReadOnlyList<DeviceEntity>
    {
        public int Count => list.Count;

        public DeviceEntity this[int index] => list[index];

        public List<DeviceEntity>.Enumerator GetEnumerator() => list.GetEnumerator();

        /// <summary>
        /// Through the interface the struct enumerator is boxed, so a walk over a variable typed as
        /// IEnumerable does allocate.
        /// </summary>
        IEnumerator<DeviceEntity> IEnumerable<DeviceEntity>.GetEnumerator() => list.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => list.GetEnumerator();
    }

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        Clear();
        // Paired with the Unregister in OnRelease.
        EventDistributors.Register<EventGameStarted>(OnGameStart);
        var byId = new Dictionary<int, List<DeviceData>>();
        var order = new List<int>();
        foreach (var record in MapData.Current.NodesDevice)
        {
            // The separate id list records first appearance, since a Dictionary promises no order:
            // records with ids 5, 3, 5 give the order 5, 3 and two rows under 5.
            if (!byId.TryGetValue(record.id, out var list))
            {
                byId[record.id] = list = new List<DeviceData>();
                order.Add(record.id);
            }
            list.Add(record);
        }
        foreach (var id in order)
        {
            if (MapTables.Current.GetDeviceCfgByID(id) is not { } devCfg)
                continue;
            // OrderBy is stable, so rows with an equal order value stay in layout sequence. The
            // index given to each device below is its place in this sorted list, not the order
            // value itself.
            var list = byId[id].OrderBy(r => r.order).ToList();
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                var device = new DeviceEntity(i, devCfg, r.pos.ToVector3(), r.pathNodeId, r.order, r.itemSlotsIn, r.itemSlotsOut);
                device.Initialize();
                AddEntityDevice(device);
            }
        }
    }

    /// <summary>
    /// The one way into the three collections; adding to a single one of them would hide the device
    /// from some lookups. Call order matters, as it becomes the order of the level-wide walks.
    /// </summary>
    public void AddEntityDevice(DeviceEntity device)
    {
        m_entityDeviceList.Add(device);
        if (!m_entityDeviceListByDeviceID.TryGetValue(device.CfgID, out var byCfg))
            m_entityDeviceListByDeviceID[device.CfgID] = byCfg = new List<DeviceEntity>();
        byCfg.Add(device);
        // A device is listed under each of its waypoints; one without waypoints is still found by
        // id and in the main list.
        foreach (var id in device.PathNodeIds)
        {
            if (!m_entityDeviceListByPahtID.TryGetValue(id, out var list))
                m_entityDeviceListByPahtID[id] = list = new List<DeviceEntity>();
            list.Add(device);
        }
    }

    /// <summary>
    /// Returns the live list, not a copy, or null when no device stands at the waypoint.
    /// GuestEntity.OnArriveQueue seats a patient on its first entry, so insertion order decides
    /// which device that is.
    /// </summary>
    public List<DeviceEntity>? GetEntityDeviceListByPathID(string pathId) =>
        m_entityDeviceListByPahtID.TryGetValue(pathId, out var list) ? list : null;

    public List<DeviceEntity>? GetEntityDeviceListByDeviceID(int id) =>
        m_entityDeviceListByDeviceID.TryGetValue(id, out var list) ? list : null;

    /// <summary>The first device in the level's order with the property and in the state, or null.</summary>
    public DeviceEntity? FirstEntityDeviceByProperty(GameDeviceType t, DeviceStatus state)
    {
        foreach (var d in m_entityDeviceList)
            if (d.State == state && d.HasProperty(t))
                return d;
        return null;
    }

    /// <summary>
    /// Builds a new list on each call, which the caller may keep or change;
    /// FirstEntityDeviceByProperty avoids that cost when one device is enough.
    /// </summary>
    public List<DeviceEntity> GetEntityDeviceListByProperty(GameDeviceType t, DeviceStatus state)
    {
        var result = new List<DeviceEntity>();
        foreach (var d in m_entityDeviceList)
            if (d.State == state && d.HasProperty(t))
                result.Add(d);
        return result;
    }

    public override void OnStatusChanged(GameStatus oldState, GameStatus newState)
    {
        base.OnStatusChanged(oldState, newState);
        if (newState != GameStatus.End)
            return;
        for (var i = 0; i < m_entityDeviceList.Count; i++)
            m_entityDeviceList[i].Stop();
    }

    public override void OnUpgradeShow(List<Logic.UpgradeInfomation> infos)
    {
        base.OnUpgradeShow(infos);
        foreach (var info in infos)
        {
            if (MapTables.Current.GetUpgradeCfgByID(info.UpgradeId) is not { TragetType: TargetTypeForUpgrade.Device, TargetId: { } ids })
                continue;
            // One upgrade can target several ids, and each id covers all devices of that config,
            // group members included. An id without devices is logged and the remaining ids still
            // get their upgrade.
            foreach (var id in ids)
            {
                if (GetEntityDeviceListByDeviceID(id) is not { } devices)
                {
                    Utils.LogError($"device is null:{id}");
                    continue;
                }
                foreach (var device in devices)
                    device.OnUpgraded(info);
            }
        }
    }

    private void OnGameStart(EventGameStarted args) => ShowDeviceItemTip();

    public override void OnRelease()
    {
        base.OnRelease();
        EventDistributors.Unregister<EventGameStarted>(OnGameStart);
        // The devices are released before Clear drops the references to them.
        foreach (var d in m_entityDeviceList)
            d.OnRelease();
        Clear();
    }

    public override void OnUpdate(long deltaTime)
    {
        if (!Main.Instance.IsGamePlaying())
            return;
        // Walked by index, because a foreach would throw if a device's update added to or removed
        // from the list.
        for (var i = 0; i < m_entityDeviceList.Count; i++)
            m_entityDeviceList[i].OnUpdate(deltaTime);
    }

    private void Clear()
    {
        m_entityDeviceList.Clear();
        m_entityDeviceListByDeviceID.Clear();
        m_entityDeviceListByPahtID.Clear();
    }

    public bool IsCanFinishAllServiceImmediate()
    {
        foreach (var d in m_entityDeviceList)
            if (d.IsCanFinishImmediate())
                return true;
        return false;
    }

    public void FinishAllServicesImmediate()
    {
        // Calls Finish on all devices without asking IsCanFinishImmediate first, so Finish has to
        // cope with a device in any state.
        foreach (var d in m_entityDeviceList)
            d.Finish();
    }

    public void ShowDeviceItemTip()
    {
        foreach (var d in m_entityDeviceList)
            if (d.Cfg.Cfg.TipItems is { Count: > 0 })
                d.ShowSlotInItemTip();
    }
}
