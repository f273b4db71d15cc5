using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Config;

/// <summary>
/// The saved state of the loaded map as the level reads it: upgrade levels and values, hired doctors, met
/// patients. The map module answers it; without one the level reads the plain values set on its tables.
/// </summary>
public interface IMapState
{
    int GetUpgradeLevelById(int upgradeId);
    /// <summary>Clears the dictionary and fills it with the values in force for one target.</summary>
    void FillUpgradeProperties(TargetTypeForUpgrade type, int targetId, Dictionary<UpgradeType, float> into);

    /// <summary>The most one kind of value of a target can reach, at the last level of each of its upgrades.</summary>
    float MostUpgradeValue(TargetTypeForUpgrade type, int targetId, UpgradeType kind);
    List<UpgradeInfomation> GetUpgradeInfomationList();
    void ApplyUpgradeInfomations(List<UpgradeInfomation> infos);
    bool IsDeviceUnlockedById(int deviceId);
    bool IsItemUnlockedById(int itemId);
    bool IsServiceUnlockById(int serviceId);
    List<int> GetRoleListByDepartment(int department);
    List<int> FilterDepartment(List<int>? departments);
    List<Role> GetUnlockedGuestList();
    string AddGuestByRoleId(int roleId);
    int GetMaxLevel();
}
