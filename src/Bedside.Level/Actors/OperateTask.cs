using System.Numerics;

namespace Restaurant.Game;

public enum OperateTaskType
{
    Device = 0,
    DeviceGroup = 1,
}

/// <summary>A tap target that staff walk to and work at.</summary>
public abstract class OperateTask : EntityBase
{
    public abstract OperateTaskType Type { get; }

    public abstract Vector3 GetPosition();

    public abstract string? GetPathNodeID(int index);

    public abstract OpInfo? CreateByOpEntity(OperatorEntity op);

    /// <summary>Milliseconds until the operator can work here; negative when it cannot.</summary>
    public abstract long OpWaitTime(OperatorEntity op);
}
