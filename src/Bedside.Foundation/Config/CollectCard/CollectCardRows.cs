/*
 * Row types of the card album, filled from the sheets base, round, group, card and giftpack and
 * handed out by CollectCardCfgMgr. They hold data only; a member the reader leaves unset stays 0
 * or null, so lists and strings need a null check.
 */
namespace ZaZiza.Config.CollectCard;

public sealed class Base
{
    public int Duration { get; set; }
}

public sealed class Round
{
    public int ID { get; set; }
    public int NextID { get; set; }
    public List<int>? Groups { get; set; }
    public int Duration { get; set; }
    public List<int>? Rewards { get; set; }
    public List<int>? RewardsCount { get; set; }
    /// <summary>
    /// The lower-case spelling differs from Group.TotalCount, and no attribute here maps it to
    /// another column name.
    /// </summary>
    public int totalcount { get; set; }
    public int MinCount { get; set; }
    public int MaxCount { get; set; }
    public int PriceType { get; set; }
    public int Price { get; set; }
}

public sealed class Group
{
    public int GroupID { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    public string? Prefab { get; set; }
    public int TotalCount { get; set; }
    public int RewardID { get; set; }
    public int RewardCount { get; set; }
    public string? Atlas { get; set; }
}

public sealed class Card
{
    public int ID { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    public int GroupID { get; set; }
}

public sealed class CollectCardGiftPack
{
    public int ID { get; set; }
    public int ShopID { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
}
