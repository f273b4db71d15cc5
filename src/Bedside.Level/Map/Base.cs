/*
 * Carries one map's settings as plain values with no logic, so numbers are kept exactly as set,
 * with no range or length check. It derives from BaseCfg, which lets the row be handled by its id
 * like the rows of other per-map tables.
 */
namespace Restaurant.Config.Map;

/// <summary>The one base row of a map: patience steps, revive amounts and payout factors.</summary>
public sealed class Base : BaseCfg
{
    /// <summary>
    /// Overrides the abstract key of BaseCfg; 0 until set, like the other numbers of the row.
    /// </summary>
    public override int Id { get; set; }
    public int ReviveGem { get; set; }
    public string? EffectIcon { get; set; }
    public int MaxUpgradeRecommend { get; set; }
    public int DoctorRecommend { get; set; }
    public float LoopWinGoldAdd { get; set; }
    public float LoopWinPersonAdd { get; set; }
    public int DiseaseIntensityAddDur { get; set; }
    /// <summary>
    /// Null until set, as are the other lists and the texts here, so a reader has to handle null as
    /// well as an empty list.
    /// </summary>
    public List<int>? UpgradeGuideLevel { get; set; }
    public int UpgradeGuideFailedCount { get; set; }
    public int MaxUpgradeHighlyRecommend { get; set; }
    public List<int>? FactorGroup1 { get; set; }
    public List<int>? FactorGroup1Weight { get; set; }
    public List<int>? FactorGroup2 { get; set; }
    public List<int>? FactorGroup2Weight { get; set; }
    public int CookerDirection { get; set; }
    public int GuestDirection { get; set; }
    public List<int>? PatienceTime { get; set; }
    public int PatienceRecovery { get; set; }
    public List<int>? PatienceLoopIndex { get; set; }
    public List<float>? PatienceLoopValue { get; set; }
    public int GuestBuyType { get; set; }
    public int RewardCure { get; set; }
    public string? EffectSound { get; set; }
    public string? Bgm { get; set; }
    public List<int>? PatienceReward { get; set; }
    public List<int>? ReviveTime { get; set; }
    public List<int>? ReviveGuest { get; set; }
    public List<int>? RevivePatience { get; set; }
    public float MainFailedGoldFactor { get; set; }
    public float LoopFailedGoldFactor { get; set; }
    public float LoopSuccessGoldFactor { get; set; }
    public int MaxLoopGoldCount { get; set; }
    public List<int>? FactorScores { get; set; }
    /// <summary>
    /// This and the next two values are long while the other whole numbers are int, so sums with
    /// them are computed in 64 bits.
    /// </summary>
    public long AlarmValueOfColdEffect { get; set; }
    public long MaxColdEffectDuration { get; set; }
    public long AddColdEffectPerItem { get; set; }
    public int LoopMaxDiseaseIntensity { get; set; }
}
