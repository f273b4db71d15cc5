using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>A person on the map: its role row, department and the device it is on.</summary>
public class RoleEntity : MovableEntity
{
    public RoleEntity(Role cfg)
    {
        Cfg = cfg;
        RoleType = cfg.Type;
        BaseMoveSpeed = cfg.Speed;
    }

    public Role Cfg { get; private set; }
    public int Id => Cfg.Id;
    public RoleType RoleType { get; private set; }
    public int Department { get; set; }
    public bool IsAllRound { get; set; }
    public DeviceEntity? Device { get; private set; }
    public bool isDrag { get; set; }
    public Action<string>? OnEventFinishSpecialOrder { get; set; }

    public void SetDevice(DeviceEntity? device, bool notify)
    {
        if (device is not null)
            RealStopMove(false, notify);
        Device = device;
    }

    /// <summary>
    /// Makes a released person a new one of the given row, as its constructor would: a new id, no device, no walk,
    /// no upgrades and nobody listening.
    /// </summary>
    protected void Recast(Role cfg)
    {
        TakeNewId();
        ResetMovement();
        TotalValueDict.Clear();
        Cfg = cfg;
        RoleType = cfg.Type;
        BaseMoveSpeed = cfg.Speed;
        Department = 0;
        IsAllRound = false;
        Device = null;
        isDrag = false;
        OnEventFinishSpecialOrder = null;
    }

    public virtual int GetDeviceSlotsIndex(DeviceEntity entityDevice) => 0;

    public void OnDragBegin() => isDrag = true;

    public void OnDragEnd(bool success) => isDrag = false;

    public virtual void OnGameOver() { }
}
