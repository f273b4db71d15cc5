/*
 * Gives each device property a fixed number, with None as the value of an unset field.
 */
namespace Restaurant.Config.MapData;

/// <summary>Properties a device row can list.</summary>
public enum GameDeviceType
{
    None = 0,
    Table = 1,
    Device = 2,
    Dustbin = 3,
    Ask = 4,
    Deco = 5,
    TableVip = 6,
    TableTakeout = 7,
    PreFastFood = 8,
    BedSub = 9,
    DiningSubTable = 10,
    FinalFastFood = 11,
}
