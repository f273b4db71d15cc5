/*
 * Row types for the sheets base, task, bundle, dailyreward and loingreward, read by
 * JiNianRiCfgMgr. Lists and strings stay null when the reader leaves them unset.
 */
namespace ZaZiza.Config.JiNianRi;

public sealed class Base
{
    public int Id { get; set; }
    public int TaskReward { get; set; }
    public int PreviewId { get; set; }
    public int BundleTimesLimit { get; set; }
    public List<int>? DaliyFinalReward { get; set; }
    public List<int>? DaliyFinalRewardCount { get; set; }
    public int ExpendItemID { get; set; }
    public int ExpendItemamount { get; set; }
}

/// <summary>
/// Takes precedence over System.Threading.Tasks.Task inside this namespace, so asynchronous code
/// here must write that name in full.
/// </summary>
public sealed class Task
{
    public int Id { get; set; }
    public string? Icon { get; set; }
    public string? Type { get; set; }
    public string? SubType { get; set; }
    public int Target { get; set; }
    public string? Desc { get; set; }
}

public sealed class Bundle
{
    public int Id { get; set; }
    public int ShopId { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int BoxType { get; set; }
}

/// <summary>
/// Has the same members as LoingReward but fills a different list, so a change meant for both has
/// to be made twice.
/// </summary>
public sealed class DailyReward
{
    public int Id { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardNums { get; set; }
}

public sealed class LoingReward
{
    public int Id { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardNums { get; set; }
}
