/*
 * Hires doctors and records met patient kinds as role entries in the map's save record, after
 * checking them against the role tables. InitChef and GuestInit seed a record whose collection is
 * still empty; LoadMapByMapId runs both once the tables are loaded and MapId is set, which they
 * depend on. The Add methods answer with "ok" or the reason for a refusal, but throw if a valid
 * role meets no record. Department counts are taken from the saved list on each call, so there is
 * no counter to keep in step. Methods with a mapId parameter can also reach a saved map that is
 * not loaded.
 */
using MyXq3SDK.Storage;
using Restaurant.Config.Map;

namespace Restaurant.Logic;

/// <summary>The map's hired doctors (two at most per department) and the patient kinds met on it.</summary>
public sealed partial class GameModule
{
    public const int MaxChefsPerDepartment = 2;

    /// <summary>
    /// Hires the starters, rows with a department and UnlockLevel 1, unless someone is already
    /// hired. Going through AddChefByRoleId keeps the department cap: a third starter in one
    /// department is refused and its message dropped.
    /// </summary>
    public void InitChef()
    {
        if (Record is not { } record || record.UnlockedChefList.Count > 0)
            return;
        foreach (var rows in Tables.GetChefs().Values)
            foreach (var r in rows)
                if (r.Department != 0 && r.UnlockLevel == 1)
                    AddChefByRoleId(r.Id);
    }

    public string AddChefByRoleId(int roleId)
    {
        if (Tables.GetRoleByID(roleId) is not { } role)
            return $"the config of role:{roleId} cannot be found";
        if (role.Department == 0)
            return $"cannot add doctor with roleId:{roleId} department:{role.Department}";
        // The cap is tested before the duplicate, so a doctor already hired in a full department
        // gets the "any more" message, not the "repeated" one.
        var count = GetChefCountByDepartment(role.Department);
        if (count >= MaxChefsPerDepartment)
            return $"there are {count} doctors in department {role.Department}, cannot create doctor any more";
        var record = RequireRecord();
        foreach (var c in record.UnlockedChefList)
            if (c.ID == roleId)
                return $"the doctor {roleId} is already in department {role.Department}, cannot create repeated";
        record.UnlockedChefList.Add(new RestaurantRoleStorage { ID = roleId, Status = 1 });
        EventDistributors.Distribute(new EventUnlockChef { m_roleCfgID = roleId, m_departmentID = role.Department });
        return "ok";
    }

    /// <summary>
    /// Gives ids in hiring order. A saved doctor whose role is gone from the tables is skipped, and
    /// so does not count towards the cap either.
    /// </summary>
    public List<int> GetRoleListByDepartment(int department)
    {
        var list = new List<int>();
        if (Record is not { } record)
            return list;
        foreach (var c in record.UnlockedChefList)
            if (Tables.GetRoleByID(c.ID) is { } role && role.Department == department)
                list.Add(c.ID);
        return list;
    }

    public int GetChefCountByDepartment(int department) => GetRoleListByDepartment(department).Count;

    /// <summary>
    /// Exactly one doctor is required: a department with none is left out, as is one with two,
    /// which is full.
    /// </summary>
    public List<Department> GetCanUseDepartmentList()
    {
        var list = new List<Department>();
        foreach (var d in Tables.GetCfgList<Department>())
            if (GetChefCountByDepartment(d.Id) == 1)
                list.Add(d);
        return list;
    }

    /// <summary>
    /// Offers the first two unhired doctors in table order: with 1, 2, 3 and 4 in the table and 2
    /// hired, it gives 1 and 3. Null means the department is full, an empty list that nobody is
    /// left to hire.
    /// </summary>
    public List<Role>? GetCandidateRoleListByDepartment(int department)
    {
        var count = GetChefCountByDepartment(department);
        if (count >= MaxChefsPerDepartment)
        {
            Utils.LogError($"there are {count} doctors in department {department}, cannot create doctor any more");
            return null;
        }
        var hired = GetRoleListByDepartment(department);
        var list = new List<Role>();
        foreach (var r in Tables.GetChefListByDepartment(department))
        {
            if (hired.Contains(r.Id))
                continue;
            list.Add(r);
            if (list.Count == 2)
                break;
        }
        return list;
    }

    /// <summary>
    /// Keeps the departments with at least one doctor, in the caller's order and with any repeats;
    /// null gives an empty list.
    /// </summary>
    public List<int> FilterDepartment(List<int>? departments)
    {
        var list = new List<int>();
        if (departments is null)
            return list;
        foreach (var d in departments)
            if (GetChefCountByDepartment(d) > 0)
                list.Add(d);
        return list;
    }

    public void GuestInit()
    {
        if (Record is not { } record || record.UnlockedGuestDict.Count > 0)
            return;
        foreach (var r in Tables.GetRoleListByRoleType(RoleType.Guest))
        {
            // Kinds with unlock level 0 are not seeded; they enter the record only through a
            // direct AddGuestByRoleId call.
            if (r.UnlockLevel == 0)
                continue;
            // Main levels are asked of the port, and without one count as not passed. Loop levels
            // compare inclusively: LoopLvID 5 meets level 5 but not 6. Any other kind throws,
            // which also breaks off LoadMapByMapId, so a new LevelType in the tables needs a case
            // here.
            var met = r.UnlockLevelType switch
            {
                LevelType.Main => GameMapProxy?.IsPassedLevel(r.UnlockLevel) ?? false,
                LevelType.Loop => record.LoopLvID >= r.UnlockLevel,
                _ => throw new ArgumentOutOfRangeException(nameof(r.UnlockLevelType), r.UnlockLevelType, "patient unlock kind"),
            };
            if (met)
                AddGuestByRoleId(r.Id);
        }
    }

    public string AddGuestByRoleId(int roleId)
    {
        if (Tables.GetRoleByID(roleId) is not { } role)
            return $"the config of role:{roleId} cannot be found";
        if (role.Type != RoleType.Guest)
            return $"cannot add guest with roleId:{roleId} type:{role.Type}";
        var record = RequireRecord();
        if (record.UnlockedGuestDict.ContainsKey(roleId))
            return $"the guest({roleId}) is exist , cannot create any more";
        // Status 1 marks the kind as new, which is what GetGuestsNew lists, until SetGuestKnown
        // sets it to 2.
        record.UnlockedGuestDict[roleId] = new RestaurantRoleStorage { ID = roleId, Status = 1 };
        return "ok";
    }

    public RestaurantRoleStorage? GetStorageGuestByRoleId(int roleId) =>
        Record is { } record && record.UnlockedGuestDict.TryGetValue(roleId, out var g) ? g : null;

    /// <summary>The met patient kinds in table order; a kind the tables dropped is forgotten.</summary>
    public List<Role> GetUnlockedGuestList()
    {
        var list = new List<Role>();
        if (Record is not { } record)
            return list;
        // This read also changes the save. Dropped ids are gathered first and removed afterwards,
        // so the dictionary is not altered while its keys are being enumerated.
        List<int>? gone = null;
        foreach (var id in record.UnlockedGuestDict.Keys)
            if (Tables.GetRoleByID(id) is null)
                (gone ??= new List<int>()).Add(id);
        if (gone is not null)
            foreach (var id in gone)
                record.UnlockedGuestDict.Remove(id);
        foreach (var r in Tables.Roles)
            if (record.UnlockedGuestDict.ContainsKey(r.Id))
                list.Add(r);
        return list;
    }

    /// <summary>
    /// Asks the port only for the loaded map or one the save already lists; for any other map the
    /// answer is null, and the callers return false, an empty list or do nothing.
    /// </summary>
    private RestaurantMapStorage? RecordOf(int mapId) =>
        GameMapProxy is { } port && (mapId == MapId || HasSavedRecord(mapId)) ? port.GetStorageMapByMapId(mapId) : null;

    /// <summary>
    /// With no client running there is no save to look in, so the question is passed on to the
    /// port.
    /// </summary>
    private static bool HasSavedRecord(int mapId) => ClientManager.Current?.Save.MapDict.ContainsKey(mapId) ?? true;

    public bool HasGuest(int mapId, int roleId) => RecordOf(mapId)?.UnlockedGuestDict.ContainsKey(roleId) ?? false;

    public List<int> GetGuestsNew(int mapId)
    {
        var list = new List<int>();
        if (RecordOf(mapId) is { } record)
            foreach (var (id, g) in record.UnlockedGuestDict)
                if (g.Status == 1)
                    list.Add(id);
        return list;
    }

    public void SetGuestKnown(int mapId, int roleId)
    {
        if (RecordOf(mapId) is { } record && record.UnlockedGuestDict.TryGetValue(roleId, out var g))
            g.Status = 2;
    }

    /// <summary>
    /// The list must be emptied first, because InitChef does nothing while anyone is hired.
    /// </summary>
    public void Debug_ClearChef()
    {
        RequireRecord().UnlockedChefList.Clear();
        InitChef();
    }
}
