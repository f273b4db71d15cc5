using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>An operator works on a device this frame: the work time left before and after the step.</summary>
public struct EventDeviceOping(OpInfo info, long timeLeft1, long timeLeft2)
{
    public OpInfo Info = info;
    public long TimeLeft1 = timeLeft1;
    public long TimeLeft2 = timeLeft2;
}

public struct EventDeviceTakeonRole(DeviceEntity deviceEntity, RoleEntity roleEntity)
{
    public DeviceEntity DeviceEntity = deviceEntity;
    public RoleEntity RoleEntity = roleEntity;
}

public struct EventDeviceTakeoffRole(DeviceEntity deviceEntity, RoleEntity roleEntity)
{
    public DeviceEntity DeviceEntity = deviceEntity;
    public RoleEntity RoleEntity = roleEntity;
}

/// <summary>The role of that instance was just seated on a device that dresses its occupants at random.</summary>
public struct EventDeviceRandomRole(int instanceId)
{
    public int InstanceId = instanceId;
}

/// <summary>A patient waits to go back to its bed.</summary>
public struct EventDeviceRoleWaitBackTable(DeviceEntity? device, RoleEntity role)
{
    public DeviceEntity? device = device;
    public RoleEntity role = role;
}

public struct EventDeviceSlotInFreeCountChanged(DeviceEntity deviceEntity)
{
    public DeviceEntity DeviceEntity = deviceEntity;
}

public struct EventDeviceSlotOutFreeCountChanged(DeviceEntity deviceEntity)
{
    public DeviceEntity DeviceEntity = deviceEntity;
}

public struct EventDeviceUpgrade(DeviceEntity entityDevice, UpgradeInfomation upgradeInfo)
{
    public DeviceEntity entityDevice = entityDevice;
    public UpgradeInfomation upgradeInfo = upgradeInfo;
}

public struct EventDeviceGroupUpgrade(DeviceGroupEntity entityDeviceGroup)
{
    public DeviceGroupEntity entityDeviceGroup = entityDeviceGroup;
}

public struct EventSubDeviceGroupUpgrade(DeviceGroupEntity entityDeviceGroup, DeviceEntity entityDevice)
{
    public DeviceGroupEntity entityDeviceGroup = entityDeviceGroup;
    public DeviceEntity entityDevice = entityDevice;
}

public struct EventSelfUpgrade(OperatorEntity entityNurse)
{
    public OperatorEntity entityNurse = entityNurse;
}

/// <summary>A special order shown over a patient was fulfilled; the patient view raises it.</summary>
public struct EventFinishSpecialOrder(RoleEntity entity, string type, Bedside.Engine.Sprite? image)
{
    public RoleEntity Entity = entity;
    public string Type = type;
    public Bedside.Engine.Sprite? Image = image;
}
