/*
 * Builds one group per layout record when a level starts and passes group upgrades on to the
 * groups they target. The groups register their members with DevicesMgr, which updates and
 * releases those devices, so this manager only holds the groups.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>The level's device groups in layout order; their members join the device list after the free-standing devices.</summary>
public sealed class DeviceGroupMagr : BaseManager
{
    private readonly Dictionary<int, DeviceGroupEntity> m_dict = new();

    public List<DeviceGroupEntity> EntityList { get; } = new();

    public DeviceGroupEntity? GetGroup(int id) => m_dict.TryGetValue(id, out var g) ? g : null;

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        EntityList.Clear();
        m_dict.Clear();
        foreach (var record in MapData.Current.NodeDeviceGroups)
        {
            var group = new DeviceGroupEntity();
            group.Initialize(record);
            EntityList.Add(group);
            // If two records share an id, the list keeps both groups but lookups and upgrades
            // reach the later one.
            m_dict[group.CfgID] = group;
        }
    }

    public override void OnUpgradeShow(List<UpgradeInfomation> infos)
    {
        base.OnUpgradeShow(infos);
        foreach (var info in infos)
        {
            if (MapTables.Current.GetUpgradeCfgByID(info.UpgradeId) is not { TragetType: TargetTypeForUpgrade.DeviceGroup, TargetId: { } ids })
                continue;
            // An id without a group on this level is skipped silently.
            foreach (var id in ids)
                GetGroup(id)?.OnUpgraded(info);
        }
    }

    public override void OnRelease()
    {
        base.OnRelease();
        EntityList.Clear();
        m_dict.Clear();
    }
}
