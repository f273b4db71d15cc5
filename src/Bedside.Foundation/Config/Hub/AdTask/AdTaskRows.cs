/*
 * Row types for the advertisement tasks, with rewards reached by number: AdTask lists RewardIDs,
 * chest rows carry a ChestID and list ItemPackID values, and ItemPack holds the items.
 */
namespace ZaZiza.ConfigHub.AdTask;

public sealed class Mapping
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    public int AdTask { get; set; }
}

public sealed class AdTask
{
    public int Id { get; set; }
    public int GroupId { get; set; }
    public bool AnimActive { get; set; }
    public List<int>? RewardIDs { get; set; }
    public List<int>? AdsSlot { get; set; }
}

public sealed class ChestContent
{
    public int Id { get; set; }
    public int ChestID { get; set; }
    public List<int>? Times { get; set; }
    /// <summary>
    /// Three separate lists describe the packs; nothing here keeps them equally long, so check
    /// before indexing across them.
    /// </summary>
    public List<int>? ItemPackID { get; set; }
    public List<int>? ItemPackNums { get; set; }
    public List<int>? ItemPackPercentage { get; set; }
}

/// <summary>
/// Same columns as ChestContent but a separate type, so both can be registered side by side.
/// </summary>
public sealed class ChestContentB
{
    public int Id { get; set; }
    public int ChestID { get; set; }
    public List<int>? Times { get; set; }
    public List<int>? ItemPackID { get; set; }
    public List<int>? ItemPackNums { get; set; }
    public List<int>? ItemPackPercentage { get; set; }
}

public sealed class ItemPack
{
    public int Id { get; set; }
    public List<int>? ItemID { get; set; }
    public List<int>? ItemNums { get; set; }
}

public sealed class Rules : RuleRow;
