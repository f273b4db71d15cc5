/*
 * Seeds the set of types LevelJson accepts: on its first read or write it expands these entries
 * with RowJson.Reached and keeps the result from then on. A type outside that set, unless it is a
 * List of a type inside it, makes LevelJson throw NotSupportedException before any text is parsed.
 */
namespace Restaurant.Config;

/// <summary>
/// The types of the level's tables and layouts: <see cref="LevelJson"/> reads these, lists of them and the types of
/// their members, and refuses any other. A new row type is added here.
/// </summary>
internal static class LevelRows
{
    /// <summary>
    /// Order has no effect and repeats collapse, because the entries end up in a hash set. A type
    /// that a listed type holds as a member needs no entry of its own. An entry changed after
    /// LevelJson has built its set goes unnoticed.
    /// </summary>
    public static readonly Type[] Types =
    [
        typeof(Restaurant.Config.Map.Base),
        typeof(Restaurant.Config.Map.Department),
        typeof(Restaurant.Config.Map.Device),
        typeof(Restaurant.Config.Map.DeviceGroup),
        typeof(Restaurant.Config.Map.DeviceState),
        typeof(Restaurant.Config.Map.Factor),
        typeof(Restaurant.Config.Map.GoodsInfo),
        typeof(Restaurant.Config.Map.GuestTimeline),
        typeof(Restaurant.Config.Map.Item),
        typeof(Restaurant.Config.Map.Level),
        typeof(Restaurant.Config.Map.ProductInfo),
        typeof(Restaurant.Config.Map.Role),
        typeof(Restaurant.Config.Map.Service),
        typeof(Restaurant.Config.Map.ServiceTimeline),
        typeof(Restaurant.Config.Map.Timeline1),
        typeof(Restaurant.Config.Map.TimelineCfg),
        typeof(Restaurant.Config.Map.Upgrade),
        typeof(Restaurant.Config.Map.UpgradeCfg),
        typeof(Restaurant.Config.Map.UpgradePage),
        typeof(Restaurant.Config.MapCommon.ABTestDifficult),
        typeof(Restaurant.Config.MapCommon.ABTestDifficultFail),
        typeof(Restaurant.Config.MapCommon.Booster),
        typeof(Restaurant.Config.MapCommon.Buff),
        typeof(Restaurant.Config.MapCommon.DynamicLevel),
        typeof(Restaurant.Config.MapCommon.LevelBase),
        typeof(Restaurant.Config.MapCommon.RoleAnimation),
        typeof(Restaurant.Config.MapCommon.RoleRotate),
        typeof(Restaurant.Config.MapData.DeviceData),
        typeof(Restaurant.Config.MapData.DeviceGroupData),
        typeof(Restaurant.Config.MapData.ItemSlotData),
        typeof(Restaurant.Config.MapData.MapAsset),
        typeof(Restaurant.Config.MapData.PathFindData),
        typeof(Restaurant.Config.MapTables),
    ];
}
