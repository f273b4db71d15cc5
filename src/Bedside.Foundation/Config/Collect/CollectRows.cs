/*
 * Plain row types for the album's sheets, with one property per column and no logic; the lists and
 * strings are nullable and stay null until filled.
 */
namespace ZaZiza.Config.Collect;

public sealed class UiMap
{
    public int Id { get; set; }
    public string? ClassName { get; set; }
    public string? UiPath { get; set; }
    public int ToggleIndex { get; set; }
    public string? Name { get; set; }
}

public sealed class MemoryGroup
{
    public int Id { get; set; }
    public string? Title { get; set; }
    public string? SpriteName { get; set; }
    public string? Describe { get; set; }
}

public sealed class MemoryItem
{
    public int Id { get; set; }
    public int Group { get; set; }
    /// <summary>
    /// Written with a capital L, unlike LockDescribe's plain "Lock", so take care when matching the
    /// column's name.
    /// </summary>
    public int UnLockLevel { get; set; }
    public string? SpriteName { get; set; }
    public string? Describe { get; set; }
    public string? LockDescribe { get; set; }
    /// <summary>
    /// A real bool, while the flag-like columns of Achievments are ints.
    /// </summary>
    public bool IsReward { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardCounts { get; set; }
}

/// <summary>
/// Ids, counts and flags are ints that stay 0 when not filled, so a 0 does not show whether the
/// column was given.
/// </summary>
public sealed class Achievments
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Key { get; set; }
    public int Group { get; set; }
    public int Type { get; set; }
    public int Count { get; set; }
    public int NotAccumulate { get; set; }
    /// <summary>
    /// A list of strings, separate from the single string Condition below.
    /// </summary>
    public List<string>? ConditionData { get; set; }
    public string? Condition { get; set; }
    public int Order { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardCounts { get; set; }
    public string? RewardIcon { get; set; }
    public int IsShowSpecial { get; set; }
    public int SpecialShowTarget { get; set; }
    /// <summary>
    /// The only fractional column among these rows.
    /// </summary>
    public float SpecialShowRate { get; set; }
    public int IsUnusable { get; set; }
}

/// <summary>
/// Has three separate numbers, Id, RoleID and GroupID, which must not be used for one another.
/// </summary>
public sealed class Patient
{
    public int Id { get; set; }
    public int RoleID { get; set; }
    public int GroupID { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    public string? Info { get; set; }
}

/// <summary>
/// Has no Id property; GroupID is the number that names the group, and Patient carries a column of
/// the same name.
/// </summary>
public sealed class PatientsGroup
{
    public int GroupID { get; set; }
    public string? GroupName { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardCounts { get; set; }
    public int Order { get; set; }
    public int MapID { get; set; }
}
