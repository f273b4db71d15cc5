/*
 * Names the strings that tie an event to the missions counting it. A record's Type and a monitor's
 * Name both return one of these constants, and MMManager compares them by ordinal equality with
 * the MonitorName of a mission's prototype.
 */
namespace GameMission;

/// <summary>The event keys a mission can count; each value equals its name.</summary>
public static class MissionEventKey
{
    /// <summary>
    /// Since nameof supplies the value, renaming a constant also changes the string, and prototypes
    /// still carrying the old name would no longer match.
    /// </summary>
    public const string AbnormalWeatherStop = nameof(AbnormalWeatherStop);
    public const string CollectKeysInTotal = nameof(CollectKeysInTotal);
    /// <summary>
    /// Its record expects a pair of ints, the item id first and then the count.
    /// </summary>
    public const string UseGameBoost = nameof(UseGameBoost);
    /// <summary>
    /// Its record ignores the value passed in, so one event counts 1.
    /// </summary>
    public const string Purchased = nameof(Purchased);
    /// <summary>
    /// Its record accepts only a long.
    /// </summary>
    public const string ClearBed = nameof(ClearBed);
    public const string CompleteAnyLevels = nameof(CompleteAnyLevels);
    public const string SuccessAnyLevels = nameof(SuccessAnyLevels);
    public const string CompletionLevels = nameof(CompletionLevels);
    public const string CostDiamond = nameof(CostDiamond);
    public const string CostGold = nameof(CostGold);
    public const string TreatmentPatients = nameof(TreatmentPatients);
    public const string GetGoldCoins = nameof(GetGoldCoins);
    public const string UpgradeAction = nameof(UpgradeAction);
    public const string PatientsToBed = nameof(PatientsToBed);
    public const string CompletedOrders = nameof(CompletedOrders);
    public const string AcquireDiamond = nameof(AcquireDiamond);
    public const string BackToLife = nameof(BackToLife);
    public const string CollectKeysInLoop = nameof(CollectKeysInLoop);
    public const string CompleteLoopLevel = nameof(CompleteLoopLevel);
    public const string EarnCoinByLevel = nameof(EarnCoinByLevel);
    public const string GuildHelpOther = nameof(GuildHelpOther);
    public const string GuildRequestEnergy = nameof(GuildRequestEnergy);
    public const string StartTreat = nameof(StartTreat);
    public const string CompletionConsultationOrders = nameof(CompletionConsultationOrders);
    public const string ConsumptionGoldCoins = nameof(ConsumptionGoldCoins);
    /// <summary>
    /// Its monitor overrides, so the event has to carry the level reached, not the levels gained.
    /// </summary>
    public const string EventMergeLevel = nameof(EventMergeLevel);
    public const string BattlePassLevel = nameof(BattlePassLevel);
    public const string JiNianRiDaily = nameof(JiNianRiDaily);
    public const string CollectSmile = nameof(CollectSmile);
}
