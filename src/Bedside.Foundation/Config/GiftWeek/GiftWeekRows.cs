/*
 * Row types of the weekly cards: Config is one card and nests its rewards and buffs as lists of
 * objects, which may be null.
 */
namespace ZaZiza.Config.GiftWeek;

public sealed class Config
{
    public int Id { get; set; }
    public int ShopId { get; set; }
    public int Duration { get; set; }
    public string? Title { get; set; }
    public string? TimeDes { get; set; }
    public string? prefab { get; set; }
    public string? entrance_icon { get; set; }
    public string? entrance_icon_active { get; set; }
    public List<RewardItem>? Rewards { get; set; }
    public List<BuffsItem>? Buffs { get; set; }
    public List<RewardItem>? Rewards_daily { get; set; }
}

public sealed class RewardItem
{
    /// <summary>
    /// A field, not a property; System.Text.Json skips fields unless told to include them, so mind
    /// the reader's options.
    /// </summary>
    public int id;
    public int count;
    public string? icon;
    public string? des;
}

public sealed class BuffsItem
{
    public int id;
    public int buffid;
    public string? buffs_des;
    public string? icon;
    public string? des;
    public bool show;
}
