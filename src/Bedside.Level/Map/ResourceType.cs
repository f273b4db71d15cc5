namespace Restaurant;

/// <summary>Kinds of level asset, each with its folder and file name rule.</summary>
public enum ResourceType
{
    Camera = 0,
    Map = 1,
    Device = 2,
    DeviceGroup = 3,
    Item = 4,
    ItemFly = 5,
    Vfx = 6,
    Role = 7,
    NurseItem = 8,
    UI = 9,
    UIUpgradation = 10,
    Build = 11,
}
