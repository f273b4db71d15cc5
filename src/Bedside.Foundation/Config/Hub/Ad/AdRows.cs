/*
 * Row types for the advertisement module. Mapping relates a user group to the numbers of its
 * reward, interstitial and limit settings, and the B and Experiment types repeat the columns of
 * their counterparts.
 */
namespace ZaZiza.ConfigHub.Ad;

public sealed class AdBase
{
    public int AdRewardLevel { get; set; }
}

public sealed class Mapping
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    /// <summary>
    /// A plain number, although it shares its name with the AdReward class.
    /// </summary>
    public int AdReward { get; set; }
    public int AdInterstitial { get; set; }
    public int UnlockMainSuccessModule { get; set; }
    public int UnlockReviveModule { get; set; }
    public int UnlockBPRewardRv { get; set; }
    public int MaxLimitId { get; set; }
}

public sealed class AbControlMaxLimit
{
    public int Id { get; set; }
    public int MaxLimitPerDay { get; set; }
}

/// <summary>
/// Same columns as AbControlMaxLimit; change both together if code treats them alike.
/// </summary>
public sealed class AbExperimentMaxLimit
{
    public int Id { get; set; }
    public int MaxLimitPerDay { get; set; }
}

public sealed class AdReward
{
    public int Id { get; set; }
    public int PlaceId { get; set; }
    public int GroupId { get; set; }
    public int ShowInterval { get; set; }
    public int LimitPerDay { get; set; }
    public int IsLinkMaxLimitPerDay { get; set; }
    public List<int>? Bonus { get; set; }
    /// <summary>
    /// Nothing here makes this as long as Bonus, so check both before pairing a weight with a
    /// bonus.
    /// </summary>
    public List<int>? BonusWeight { get; set; }
    public List<int>? LimitPerDayCoEffect { get; set; }
    public int Arg1 { get; set; }
    public float Arg2 { get; set; }
}

/// <summary>
/// Repeats AdReward column for column, without a common base, so a new column has to be added to
/// both.
/// </summary>
public sealed class AdRewardB
{
    public int Id { get; set; }
    public int PlaceId { get; set; }
    public int GroupId { get; set; }
    public int ShowInterval { get; set; }
    public int LimitPerDay { get; set; }
    public int IsLinkMaxLimitPerDay { get; set; }
    public List<int>? Bonus { get; set; }
    public List<int>? BonusWeight { get; set; }
    public List<int>? LimitPerDayCoEffect { get; set; }
    public int Arg1 { get; set; }
    public float Arg2 { get; set; }
}

/// <summary>
/// Differs from the reward rows: it has UnlockLevel and IntervalType, but no IsLinkMaxLimitPerDay
/// or Arg2.
/// </summary>
public sealed class AdInterstitial
{
    public int Id { get; set; }
    public int PlaceId { get; set; }
    public int GroupId { get; set; }
    public int UnlockLevel { get; set; }
    public int IntervalType { get; set; }
    public int ShowInterval { get; set; }
    public int LimitPerDay { get; set; }
    public List<int>? Bonus { get; set; }
    public List<int>? BonusWeight { get; set; }
    public List<int>? LimitPerDayCoEffect { get; set; }
    public int Arg1 { get; set; }
}

/// <summary>
/// Adds no columns; it gives this module its own rule type to pass to UserGroupModule.
/// </summary>
public sealed class Rules : RuleRow;
