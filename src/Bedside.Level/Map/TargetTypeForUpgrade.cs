namespace Restaurant.Config.Map;

/// <summary>What an upgrade applies to.</summary>
public enum TargetTypeForUpgrade
{
    None = 0,
    Self = 1,
    Department = 2,
    Device = 3,
    DeviceGroup = 4,
}
