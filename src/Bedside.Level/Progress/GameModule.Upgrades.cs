/*
 * Tracks upgrade levels in two dictionaries of the save record, UpgradeDict for applied and
 * UpgradeNewDict for pending. UpgradeById raises a pending level, GetUpgradeInfomationList shows
 * both side by side, and ApplyUpgradeInfomations copies pending over applied. Some getters write:
 * reading a line can create its applied entry, and reading an unlocked line at level 0 grants a
 * pending level 1. Unlock checks build up from line to device to item to service and look at the
 * unlock condition, not the level. Value lookups differ in the level they use, so check whether a
 * method reads applied or pending before reusing it.
 */
using MyXq3SDK.Storage;
using Restaurant.Config.Map;

namespace Restaurant.Logic;

/// <summary>
/// Upgrades: applied levels are in force in a running level; bought levels stay pending until the next level start.
/// </summary>
public sealed partial class GameModule
{
    /// <summary>
    /// For callers that cannot work without a record. It is null while MapId is 0 or no port is
    /// set, and they then stop here with a clear message.
    /// </summary>
    private RestaurantMapStorage RequireRecord() => Record ?? throw new InvalidOperationException("no map is loaded with a map port");

    /// <summary>
    /// Creates the applied entry on first read: level 1 for a Default line, 0 for others, including
    /// ids the tables lack. The entry returned is the stored one, so setting its Lv changes the
    /// save record.
    /// </summary>
    public RestaurantUpgradeStorage GetUpgradeStorageData(int upgradeId)
    {
        var record = RequireRecord();
        if (!record.UpgradeDict.TryGetValue(upgradeId, out var entry))
        {
            entry = new RestaurantUpgradeStorage { ID = upgradeId, Lv = IsUpgradeUnlockTypeDefault(upgradeId) ? 1 : 0 };
            record.UpgradeDict[upgradeId] = entry;
        }
        return entry;
    }

    public bool IsUpgradeUnlockTypeDefault(int upgradeId) => Tables.GetUpgradeCfgByID(upgradeId)?.UnlockType == UnlockTypeForUpgrade.Default;

    /// <summary>
    /// The table check comes first so that an unknown id gives 0 without leaving an entry in the
    /// record.
    /// </summary>
    public int GetUpgradeStorageLevel(int upgradeId) => Tables.GetUpgradeCfgByID(upgradeId) is null ? 0 : GetUpgradeStorageData(upgradeId).Lv;

    /// <summary>The level with pending purchases; reading a newly unlocked line grants its base level as pending.</summary>
    public int GetUpgradeLevelById(int upgradeId)
    {
        if (Tables.GetUpgradeCfgByID(upgradeId) is null)
            return 0;
        var record = RequireRecord();
        // A pending level is a full level, not an increment: applied 2 with pending 3 reads as 3.
        if (record.UpgradeNewDict.TryGetValue(upgradeId, out var pending))
            return pending.Lv;
        var applied = GetUpgradeStorageData(upgradeId).Lv;
        if (applied > 0)
            return applied;
        if (!IsUpgradeUnlockById(upgradeId))
            return 0;
        // The base level goes into the pending entries, so it is not in force until applied. The
        // next read finds this entry and returns early, so the grant is made once.
        record.UpgradeNewDict[upgradeId] = new RestaurantUpgradeStorage { ID = upgradeId, Lv = 1 };
        Utils.Log($"upgrade data new:{upgradeId}, level:1");
        return 1;
    }

    /// <summary>
    /// Throws for an unknown id, where the level getters return 0, so callers need an id from the
    /// tables. A level condition counts as unmet without a port, and a new unlock type needs its
    /// own case.
    /// </summary>
    public bool IsUpgradeUnlockById(int upgradeId)
    {
        var line = Tables.GetUpgradeCfgByID(upgradeId) ?? throw new ArgumentOutOfRangeException(nameof(upgradeId));
        return line.UnlockType switch
        {
            UnlockTypeForUpgrade.Default => true,
            UnlockTypeForUpgrade.Level => GameMapProxy?.IsUnlockedLevel(line.Cfg!.UnlockParam) ?? false,
            _ => throw new ArgumentOutOfRangeException(nameof(upgradeId), line.UnlockType, "unlock type"),
        };
    }

    /// <summary>
    /// An unknown line counts as maxed, which makes UpgradeById ignore it. Pending levels count, so
    /// purchases not yet applied cannot go past MaxLevel.
    /// </summary>
    public bool IsMaxUpgradeLevel(int upgradeId) =>
        Tables.GetUpgradeCfgByID(upgradeId) is not { } line || GetUpgradeLevelById(upgradeId) >= line.MaxLevel;

    public bool IsCanUpgrade(int upgradeId) => !IsMaxUpgradeLevel(upgradeId);

    /// <summary>
    /// Goes from the line to its target, the first TargetId or 0 if there is none, and returns the
    /// level, pending included, of the line that GetUpgradeCfgByTargetTypeWithLevel finds for that
    /// target.
    /// </summary>
    public int GetUpgradeTargetLevelById(int upgradeId)
    {
        if (Tables.GetUpgradeCfgByID(upgradeId) is not { } line)
            return 0;
        var target = line.Cfg!.TargetId is { Count: > 0 } ids ? ids[0] : 0;
        return Tables.GetUpgradeCfgByTargetTypeWithLevel(line.TargetType, target) is { } levelLine ? GetUpgradeLevelById(levelLine.UpgradeID) : 0;
    }

    /// <summary>
    /// Raises the pending level by one and leaves the applied one alone. Only the maximum level is
    /// checked; no cost is looked at or charged here.
    /// </summary>
    public void UpgradeById(int upgradeId)
    {
        // This check can itself grant the base level: an unlocked line at 0 with no pending entry
        // becomes pending 1 here, and the purchase below makes it 2.
        if (!IsCanUpgrade(upgradeId))
            return;
        var record = RequireRecord();
        if (!record.UpgradeNewDict.TryGetValue(upgradeId, out var pending))
        {
            // Starts from the applied level, so a line applied at 2 becomes pending 3 after the
            // increment.
            pending = new RestaurantUpgradeStorage { ID = upgradeId, Lv = GetUpgradeStorageData(upgradeId).Lv };
            record.UpgradeNewDict[upgradeId] = pending;
        }
        pending.Lv += 1;
        SetDirt();
        EventDistributors.Distribute(new EventUpgradeSuccess { upgradeId = upgradeId, level = pending.Lv });
        var line = Tables.GetUpgradeCfgByID(upgradeId)!;
        // Every line sharing a target with the upgraded one is told, once each: a line aimed at
        // both targets 5 and 6 is collected a single time. A null TargetId is looked up as target
        // 0.
        var seen = new List<UpgradeCfg>();
        if (line.Cfg!.TargetId is not { } targets)
            AddLines(seen, Tables.GetUpgradeCfgListByTargetType(line.TargetType, 0));
        else
            foreach (var t in targets)
                AddLines(seen, Tables.GetUpgradeCfgListByTargetType(line.TargetType, t));
        foreach (var l in seen)
            EventDistributors.Distribute(new EventUpgradeTargetSuccess { upgradeId = l.UpgradeID });
    }

    /// <summary>
    /// A null list is accepted because a target may have no lines.
    /// </summary>
    private static void AddLines(List<UpgradeCfg> into, List<UpgradeCfg>? lines)
    {
        if (lines is null)
            return;
        foreach (var l in lines)
            if (!into.Contains(l))
                into.Add(l);
    }

    public List<UpgradeInfomation> GetUpgradeInfomationList()
    {
        // Called for its side effect: newly unlocked lines get their pending entry here and so
        // appear in the list below.
        foreach (var id in Tables.GetUpgradeCfgDict().Keys)
            GetUpgradeLevelById(id);
        var list = new List<UpgradeInfomation>();
        // A line applied at 2 and pending at 3 gives CurLevel 2 and NewLevel 3. ExistingOrNew may
        // add to UpgradeDict, but not to the dictionary being enumerated.
        foreach (var (id, pending) in RequireRecord().UpgradeNewDict)
            list.Add(new UpgradeInfomation { UpgradeId = id, CurLevel = ExistingOrNew(id).Lv, NewLevel = pending.Lv });
        return list;
    }

    /// <summary>A pending entry for a line the tables no longer have keeps its applied record, starting from level 0.</summary>
    private RestaurantUpgradeStorage ExistingOrNew(int upgradeId)
    {
        var record = RequireRecord();
        if (Tables.GetUpgradeCfgByID(upgradeId) is null && !record.UpgradeDict.ContainsKey(upgradeId))
            record.UpgradeDict[upgradeId] = new RestaurantUpgradeStorage { ID = upgradeId, Lv = 0 };
        return GetUpgradeStorageData(upgradeId);
    }

    /// <summary>
    /// Works from the record's pending entries. Each overwrites the applied level, so applied 2 and
    /// pending 4 gives 4, not 6; the pending ones may be cleared only after this copy.
    /// </summary>
    public void ApplyUpgradeInfomations(List<UpgradeInfomation> infos)
    {
        var record = RequireRecord();
        foreach (var (id, pending) in record.UpgradeNewDict)
            ExistingOrNew(id).Lv = pending.Lv;
        record.UpgradeNewDict.ClearTaken();
        SetDirt();
    }

    /// <summary>
    /// Returns the device's unlock or level lines that are unlocked but still applied at 0, or null
    /// if there are none. Since the applied level decides, a line keeps being returned until its
    /// pending level is applied.
    /// </summary>
    public List<UpgradeCfg>? GetUpgradeCfgByUnlockDeviceID(int deviceId)
    {
        if (Tables.GetUpgradeCfgListByDeviceID(deviceId) is not { } lines)
            return null;
        List<UpgradeCfg>? result = null;
        var record = RequireRecord();
        foreach (var l in lines)
        {
            if (!(l.IsTargetUnlock || l.IsTargetLevel) || GetUpgradeStorageData(l.UpgradeID).Lv != 0 || !IsUpgradeUnlockById(l.UpgradeID))
                continue;
            (result ??= new List<UpgradeCfg>()).Add(l);
            // An existing entry is left alone; otherwise a pending level 3 would fall back to 1.
            if (!record.UpgradeNewDict.ContainsKey(l.UpgradeID))
            {
                record.UpgradeNewDict[l.UpgradeID] = new RestaurantUpgradeStorage { ID = l.UpgradeID, Lv = 1 };
                Utils.Log($"upgrade data new:{l.UpgradeID}, level:1");
            }
        }
        return result;
    }

    /// <summary>
    /// The first unlock or level line decides alone; later lines are not consulted. The device can
    /// count as unlocked while its level is still 0.
    /// </summary>
    public bool IsDeviceUnlockedById(int deviceId)
    {
        if (Tables.GetUpgradeCfgListByDeviceID(deviceId) is not { } lines)
            return false;
        foreach (var l in lines)
            if (l.IsTargetUnlock || l.IsTargetLevel)
                return IsUpgradeUnlockById(l.UpgradeID);
        return false;
    }

    public bool IsAnyDevicesUnlocked(List<int>? devices)
    {
        if (devices is null)
            return false;
        foreach (var d in devices)
            if (IsDeviceUnlockedById(d))
                return true;
        return false;
    }

    /// <summary>
    /// Every device listed for the item must be unlocked, not just one, and an item with no devices
    /// counts as locked.
    /// </summary>
    public bool IsItemUnlockedById(int itemId)
    {
        if (Tables.GetDeviceCfgListByItemId(itemId) is not { Count: > 0 } makers)
            return false;
        foreach (var m in makers)
            if (!IsDeviceUnlockedById(m.ID))
                return false;
        return true;
    }

    /// <summary>
    /// A service is unlocked when no step is blocked by a locked item or device. One without steps
    /// is locked, while a step without RequireParam sets no condition.
    /// </summary>
    public bool IsServiceUnlockById(int serviceId)
    {
        if (Tables.GetServiceCfgByID(serviceId) is not { ServiceList.Count: > 0 } service)
            return false;
        foreach (var step in service.ServiceList)
        {
            if (step.RequireParam is not { } ids)
                continue;
            switch (step.RequireType)
            {
                case ServiceType.NeedItems:
                    foreach (var id in ids)
                        if (!IsItemUnlockedById(id))
                            return false;
                    break;
                case ServiceType.UseDevice:
                case ServiceType.ItemUseDevice:
                    foreach (var id in ids)
                        if (!IsDeviceUnlockedById(id))
                            return false;
                    break;
                // These step types never block the service, even when they carry parameters.
                case ServiceType.DeviceNeedItems:
                case ServiceType.Timeline:
                case ServiceType.InService:
                    break;
                // A new step type must be sorted into one of the cases above, or checking a
                // service that uses it with parameters throws.
                default:
                    throw new ArgumentOutOfRangeException(nameof(serviceId), step.RequireType, "service step type");
            }
        }
        return true;
    }

    /// <summary>
    /// The first line with a prefab wins, in table order; null means no line has one.
    /// </summary>
    public string? GetPrefabByDeviceID(int deviceId)
    {
        if (Tables.GetUpgradeCfgListByDeviceID(deviceId) is { } lines)
            foreach (var l in lines)
                if (l.GetPrefab() is { } p)
                    return p;
        return null;
    }

    public string? GetTitleByDeviceID(int deviceId)
    {
        if (Tables.GetUpgradeCfgListByDeviceID(deviceId) is { } lines)
            foreach (var l in lines)
                if (l.GetTitle() is { } t)
                    return t;
        return null;
    }

    /// <summary>The values in force for one target at the applied levels; pending levels take no part.</summary>
    public Dictionary<UpgradeType, float> GetUpgradePropertyDict(TargetTypeForUpgrade type, int targetId)
    {
        var result = new Dictionary<UpgradeType, float>();
        FillUpgradeProperties(type, targetId, result);
        return result;
    }

    /// <summary>The values in force for one target, into a dictionary the caller keeps (cleared first).</summary>
    public void FillUpgradeProperties(TargetTypeForUpgrade type, int targetId, Dictionary<UpgradeType, float> result)
    {
        // Cleared before the lookup, so a target without lines leaves the dictionary empty and not
        // with the previous target's values.
        result.Clear();
        if (Tables.GetUpgradeCfgListByTargetType(type, targetId) is not { } lines)
            return;
        foreach (var l in lines)
        {
            if (l.GetPropertyByLevel(GetUpgradeStorageLevel(l.UpgradeID)) is not { } property)
                continue;
            foreach (var (k, v) in property.TotalValueDict)
            {
                // Values of different lines are not added up: if one gives 5 and a later one 8 for
                // the same kind, the repeat is logged and 8 stays.
                if (result.ContainsKey(k))
                    Utils.LogError($"upgrade attr({k}) of id:{l.UpgradeID} repeated");
                result[k] = v;
            }
        }
    }

    /// <summary>
    /// Looks at each line's maximum level, whatever has been bought, and takes the largest value,
    /// not the sum: lines ending at 10 and 15 give 15. It starts from 0, so the result is never
    /// negative.
    /// </summary>
    public float MostUpgradeValue(TargetTypeForUpgrade type, int targetId, UpgradeType kind)
    {
        var most = 0f;
        if (Tables.GetUpgradeCfgListByTargetType(type, targetId) is { } lines)
            foreach (var l in lines)
                if (l.GetPropertyByLevel(l.MaxLevel) is { } last)
                    most = Math.Max(most, last.GetTotalValueByType(kind));
        return most;
    }

    public float GetDeviceCoinsIncreaseByCfg(DevicesCfg cfg)
    {
        var sum = 0f;
        if (Tables.GetUpgradeCfgListByDeviceID(cfg.ID) is { } lines)
            foreach (var l in lines)
            {
                // Uses the pending level, so a purchase raises the coins at once, unlike
                // FillUpgradeProperties. The read may also grant a base level.
                var level = GetUpgradeLevelById(l.UpgradeID);
                if (level > 0 && l.GetPropertyByLevel(level) is { } p)
                    sum += p.GetTotalValueByType(UpgradeType.IncreaseCoins);
            }
        return sum;
    }

    /// <summary>
    /// The factor is added, not multiplied, and the total stops at 0: base 10, increase 5 and
    /// factor -20 give 0.
    /// </summary>
    public float GetDeviceCoinsByCfg(DevicesCfg cfg)
    {
        var increase = GetDeviceCoinsIncreaseByCfg(cfg);
        if (increase != 0)
            Utils.Log($"GetDeviceCoinsByCfg:{cfg.ID}, base:{cfg.Cfg.Coins}, increase:{increase}");
        var factor = Game.Main.FactorMgr.GetInt(Game.GameFactorType.DeviceCoin, cfg.ID);
        return Math.Max(0f, cfg.Cfg.Coins + increase + factor);
    }

    /// <summary>
    /// The first auto-clean line that fits the kind decides, even if its answer is false. Kind 1
    /// considers beds only, kind 2 everything else, and other values accept both.
    /// </summary>
    public bool IsAutoClean(int kind)
    {
        if (Tables.GetCfgListByTargetType(TargetTypeForUpgrade.Device) is not { } byTarget)
            return false;
        foreach (var lines in byTarget.Values)
            foreach (var l in lines)
            {
                var cleanLevel = l.GetLevelByUpgradeType(UpgradeType.AutoClean);
                if (cleanLevel == 0)
                    continue;
                var device = l.GetTargetId();
                var row = Tables.GetDeviceCfgByID(device)?.Cfg;
                // A device is a bed if its Properties contain 1. With no row or no properties,
                // only device 10 counts as one.
                var isBed = row?.Properties is { Count: > 0 } props ? props.Contains(1) : device == 10;
                if ((kind == 2 && isBed) || (kind == 1 && !isBed))
                    continue;
                // Compares the applied level, so a pending purchase does not switch cleaning on
                // yet: applied 2 with a clean level of 3 gives false.
                return GetUpgradeStorageData(l.UpgradeID).Lv >= cleanLevel;
            }
        return false;
    }

    /// <summary>
    /// Skips the unlock condition and works only on lines applied at 0. The pending level is set to
    /// 1 even if a higher one was there, and takes force when applied.
    /// </summary>
    public void Debug_Unlock(int upgradeId)
    {
        var record = RequireRecord();
        if (GetUpgradeStorageData(upgradeId).Lv == 0)
            record.UpgradeNewDict[upgradeId] = new RestaurantUpgradeStorage { ID = upgradeId, Lv = 1 };
    }

    /// <summary>
    /// The next read rebuilds the applied entries, with Default lines at 1 and the others at 0.
    /// </summary>
    public void Debug_ClearUpgrade()
    {
        var record = RequireRecord();
        record.UpgradeDict.Clear();
        record.UpgradeNewDict.Clear();
    }
}
