using System.Numerics;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>A placed device: its position, waypoints and own counters.</summary>
public class DeviceEntity : OperateTask
{
    public DeviceEntity(int cfgId, Vector3 position, List<string>? pathNodeIds)
    {
        CfgID = cfgId;
        Position = position;
        PathNodeIds = pathNodeIds ?? new List<string>();
    }

    public int CfgID { get; }
    public Vector3 Position { get; }
    public List<string> PathNodeIds { get; }
    public Metadata Metadata { get; } = new();

    public override OperateTaskType Type => OperateTaskType.Device;

    public override Vector3 GetPosition() => Position;

    public override string? GetPathNodeID(int index) => index >= 0 && index < PathNodeIds.Count ? PathNodeIds[index] : null;
}
