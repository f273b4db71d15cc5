/*
 * Models the rows of a map's role table and groups the patient rows into a two-level lookup.
 * MapTables keeps the rows in file order and passes them to the grouping, which reads Type,
 * UnlockLevelType and Department. The grouped lists hold the same Role objects as the input, so
 * nothing is copied.
 */
namespace Restaurant.Config.Map;

public enum RoleType
{
    Guest = 1,
    Self = 2,
    Chef = 3,
    Npc = 4,
}

/// <summary>One row of a map's role table: patients, doctors, the nurse and automatic staff.</summary>
public sealed class Role : BaseCfg
{
    public override int Id { get; set; }
    public RoleType Type { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    public string? Prefab { get; set; }
    public string? Skin { get; set; }
    public string? Animation { get; set; }
    public string? Info { get; set; }
    public string? DataName { get; set; }
    public int GuestRotType { get; set; }
    public float Speed { get; set; }
    public int Department { get; set; }
    public List<int>? Devices { get; set; }
    public string? BornNode { get; set; }
    public int CostDeviceSlotOut { get; set; }
    public LevelType UnlockLevelType { get; set; }
    public int UnlockLevel { get; set; }
    public int TreatType { get; set; }

    /// <summary>The patient rows among the roles, by unlock kind, then department, in the order given.</summary>
    public static Dictionary<LevelType, Dictionary<int, List<Role>>> GuestsByUnlockAndDepartment(IEnumerable<Role> roles)
    {
        var table = new Dictionary<LevelType, Dictionary<int, List<Role>>>();
        foreach (var r in roles)
        {
            if (r.Type != RoleType.Guest)
                continue;
            // Inner tables and lists are made on first need, so a kind or department without
            // patients has no key and a plain index into it would throw.
            if (!table.TryGetValue(r.UnlockLevelType, out var byDept))
                table[r.UnlockLevelType] = byDept = new Dictionary<int, List<Role>>();
            if (!byDept.TryGetValue(r.Department, out var rows))
                byDept[r.Department] = rows = new List<Role>();
            rows.Add(r);
        }
        return table;
    }
}
