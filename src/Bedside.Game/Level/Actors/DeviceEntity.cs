using System.Numerics;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>A placed device: its position, waypoints, level, own counters and the role on it.</summary>
public class DeviceEntity : OperateTask
{
    public DeviceEntity(int cfgId, Vector3 position, List<string>? pathNodeIds)
    {
        CfgID = cfgId;
        Position = position;
        PathNodeIds = pathNodeIds ?? new List<string>();
        Metadata.Set(DeviceMetadataType.GuestCount, 0);
    }

    public int CfgID { get; }
    public Vector3 Position { get; }
    public List<string> PathNodeIds { get; }
    public Metadata Metadata { get; } = new();

    /// <summary>Upgrade level of the device; below 1 it is not built.</summary>
    public int Level { get; set; } = 1;

    public RoleEntity? CurRoleEntity { get; private set; }

    public override OperateTaskType Type => OperateTaskType.Device;

    public override Vector3 GetPosition() => Position;

    public override string? GetPathNodeID(int index) => index >= 0 && index < PathNodeIds.Count ? PathNodeIds[index] : null;

    public void TakeonRoleEntity(RoleEntity role)
    {
        CurRoleEntity = role;
        role.SetDevice(this, true);
        Metadata.Set(DeviceMetadataType.GuestCount, 1);
    }

    public void TakeoffRoleEntity(bool notify)
    {
        if (CurRoleEntity is null)
            return;
        CurRoleEntity.SetDevice(null, notify);
        CurRoleEntity = null;
        Metadata.Set(DeviceMetadataType.GuestCount, 0);
    }
}
