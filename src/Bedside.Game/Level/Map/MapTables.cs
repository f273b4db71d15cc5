using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Logic;

namespace Restaurant.Config;

/// <summary>
/// The tables of the map being played, as the level reads them. The loader fills it before a level is
/// initialised; rows are read-only once here.
/// </summary>
public sealed class MapTables
{
    public static MapTables Current { get; set; } = new();

    public Base? Base { get; set; }
    public List<LevelBase> LevelBase { get; } = new();
    public Dictionary<int, Factor> Factors { get; } = new();

    /// <summary>Upgrades bought before the level and not yet shown; taken by the upgrade show.</summary>
    public List<UpgradeInfomation> PendingUpgrades { get; } = new();

    /// <summary>Patient kinds recorded as met on this map.</summary>
    public List<int> MetGuests { get; } = new();

    public List<UpgradeInfomation> GetUpgradeInfomationList() => PendingUpgrades;

    public void ApplyUpgradeInfomations(List<UpgradeInfomation> infos)
    {
        // The list is the pending one itself; applying it empties the queue.
        if (ReferenceEquals(infos, PendingUpgrades))
            PendingUpgrades.Clear();
    }

    public string AddGuestByRoleId(int roleId)
    {
        if (MetGuests.Contains(roleId))
            return "met before";
        MetGuests.Add(roleId);
        return "ok";
    }
}
