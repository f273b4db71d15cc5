/*
 * Builds the devices of one group record and presents them to operators as a single task.
 * Initialize keeps the members here and also registers them with Main.DeviceMgr, so level-wide
 * device walks include them. Operator questions go to the members in record order.
 * DevicesMgr.Initialize must already have run, because it clears the list the members join.
 */
using System.Numerics;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>A group of devices the nurse works through one waypoint; its members decide the work.</summary>
public sealed class DeviceGroupEntity : OperateTask
{
    private const long NoAnswer = 9999999;

    public DeviceGroupData? CfgData { get; private set; }
    public List<DeviceEntity> DeviceEntityList { get; } = new();
    public int CfgID => CfgData?.id ?? 0;

    public void Initialize(DeviceGroupData record)
    {
        // Set first, because CfgID reads it and the upgrade lookup below would otherwise use id 0.
        CfgData = record;
        InitializationUpgrade();
        for (var i = 0; i < record.devices.Count; i++)
        {
            var r = record.devices[i];
            if (MapTables.Current.GetDeviceCfgByID(r.id) is not { } cfg)
                continue;
            // The index is the position in the record, so a skipped row leaves a gap: with the
            // second of three unknown, the members get 0 and 2.
            var device = new DeviceEntity(i, cfg, r.pos.ToVector3(), r.pathNodeId, r.order, r.itemSlotsIn, r.itemSlotsOut, this);
            device.Initialize();
            DeviceEntityList.Add(device);
            Main.DeviceMgr.AddEntityDevice(device);
        }
    }

    public bool IsCanTouch()
    {
        if (Level == 0)
            return false;
        foreach (var d in DeviceEntityList)
            if (d.IsCanTouch())
                return true;
        return false;
    }

    public int Level
    {
        // 0 means locked: an unlock row exists and stands at level 0. Otherwise it is the level of
        // the group's own upgrade row, or 1 without such a row.
        get
        {
            var tables = MapTables.Current;
            if (tables.GetUpgradeCfgByTargetTypeWithUnlock(TargetTypeForUpgrade.Device, CfgID) is { } unlock && tables.GetUpgradeLevelById(unlock.Id) == 0)
                return 0;
            return tables.GetUpgradeCfgByTargetTypeWithLevel(TargetTypeForUpgrade.DeviceGroup, CfgID) is { } row ? tables.GetUpgradeLevelById(row.Id) : 1;
        }
    }

    public override void InitializationUpgrade() =>
        MapTables.Current.FillUpgradeProperties(TargetTypeForUpgrade.DeviceGroup, CfgID, TotalValueDict);

    public override void OnUpgraded(UpgradeInfomation info)
    {
        InitializationUpgrade();
        foreach (var d in DeviceEntityList)
            d.InitializationUpgrade();
        EventDistributors.Distribute(new EventDeviceGroupUpgrade(this));
    }

    public void OnDeviceUpgrade(DeviceEntity device)
    {
        if (DeviceEntityList.Contains(device))
            EventDistributors.Distribute(new EventSubDeviceGroupUpgrade(this, device));
    }

    public override OperateTaskType Type => OperateTaskType.DeviceGroup;

    public override Vector3 GetPosition() => CfgData?.pos.ToVector3() ?? Vector3.Zero;

    public override string? GetPathNodeID(int index) =>
        CfgData?.pathNodeId is { } ids && index >= 0 && index < ids.Count ? ids[index] : null;

    /// <summary>
    /// Takes the smallest wait and skips negative answers: -1, 300 and 120 give 120. A 0 ends the
    /// search at once; an empty group, or one with negative answers alone, gives -1.
    /// </summary>
    public override long OpWaitTime(OperatorEntity op)
    {
        var min = NoAnswer;
        foreach (var d in DeviceEntityList)
        {
            var w = d.OpWaitTime(op);
            if (w < 0)
                continue;
            if (w == 0)
                return 0;
            min = Math.Min(min, w);
        }
        return min >= NoAnswer ? -1 : min;
    }

    public override OpInfo? CreateByOpEntity(OperatorEntity op)
    {
        foreach (var d in DeviceEntityList)
            if (d.CreateByOpEntity(op) is { } info)
                return info;
        return null;
    }
}
