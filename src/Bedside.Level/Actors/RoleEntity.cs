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

    public Role Cfg { get; }
    public int Id => Cfg.Id;
    public RoleType RoleType { get; }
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

    public virtual int GetDeviceSlotsIndex(DeviceEntity entityDevice) => 0;

    public void OnDragBegin() => isDrag = true;

    public void OnDragEnd(bool success) => isDrag = false;

    public virtual void OnGameOver() { }
}
