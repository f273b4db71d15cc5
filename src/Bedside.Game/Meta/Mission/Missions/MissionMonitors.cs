/*
 * Holds the rules that turn a record into a number for MMManager.ProcessingMission. Two generic
 * bases cover most keys: one passes on the record's count, the other counts 1 per record, and
 * their subclasses only bind a key to a record class. MMClearBed and MMUseGameBoost implement the
 * interface directly because their records have another shape. Monitors keep no state and only
 * read the mission; the manager applies the number according to Mode.
 */
namespace GameMission;

/// <summary>Turns an event record into a progress value for one mission.</summary>
public interface IMonitor
{
    /// <summary>
    /// Serves as the lookup key in MMManager, so two monitors with the same name cannot both be
    /// registered.
    /// </summary>
    string Name { get; }
    MMProgressChangeMode Mode { get; }

    /// <summary>
    /// Yields 0 for a null record or one of another class. Under Addition that leaves the mission
    /// unchanged; under Override it would reset the progress to 0.
    /// </summary>
    int CheckMission(IReadOnlyRM mission, IMMEvent? missionME);
}

/// <summary>A monitor that passes on the count of a record of its own class.</summary>
public abstract class CountMonitor<TEvent> : IMonitor where TEvent : CountME
{
    public abstract string Name { get; }
    /// <summary>
    /// Virtual so that monitors whose events report a total can switch to Override.
    /// </summary>
    public virtual MMProgressChangeMode Mode => MMProgressChangeMode.Addition;

    /// <summary>
    /// The mission is not consulted, so a MonitorTarget or MonitorCondition on its prototype has no
    /// effect for monitors built on this base.
    /// </summary>
    public int CheckMission(IReadOnlyRM mission, IMMEvent? missionME) => missionME is TEvent e ? e.Count : 0;
}

/// <summary>A monitor that counts 1 for every record of its own class.</summary>
public abstract class SignalMonitor<TEvent> : IMonitor where TEvent : SignalME
{
    public abstract string Name { get; }
    public MMProgressChangeMode Mode => MMProgressChangeMode.Addition;

    /// <summary>
    /// The record's class is all that matters here; no value is read from it.
    /// </summary>
    public int CheckMission(IReadOnlyRM mission, IMMEvent? missionME) => missionME is TEvent ? 1 : 0;
}

public sealed class MMClearBed : IMonitor
{
    public string Name => MissionEventKey.ClearBed;
    public MMProgressChangeMode Mode => MMProgressChangeMode.Addition;

    /// <summary>
    /// The long is narrowed without an overflow check: 3 stays 3, while a count beyond the int
    /// range keeps only its low 32 bits, so 4294967297 gives 1.
    /// </summary>
    public int CheckMission(IReadOnlyRM mission, IMMEvent? missionME) => missionME is ClearBedME e ? unchecked((int)e.Count) : 0;
}

/// <summary>Counts the boosters used; a numeric target other than 0 counts only that booster.</summary>
public sealed class MMUseGameBoost : IMonitor
{
    public string Name => MissionEventKey.UseGameBoost;
    public MMProgressChangeMode Mode => MMProgressChangeMode.Addition;

    public int CheckMission(IReadOnlyRM mission, IMMEvent? missionME)
    {
        if (missionME is not UseGameBoostME e)
            return 0;
        // A mission without a prototype gives null here, which the next test treats as no
        // restriction.
        var target = mission.Prototype?.MonitorTarget;
        // With a target of "5", two uses of booster 5 give 2 and two uses of booster 6 give 0. An
        // empty target, "0" or text that is not an int accepts any booster. The invariant culture
        // keeps the parsing independent of the device's language.
        if (string.IsNullOrEmpty(target) || !int.TryParse(target, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) || id == 0 || id == e.BoostId)
            return e.BoostCount;
        return 0;
    }
}

/// <summary>
/// The type argument and the Name must belong to the same key. If they differ, the manager still
/// finds the monitor, but the class test fails and the mission gets 0.
/// </summary>
public sealed class MMAbnormalWeatherStop : CountMonitor<AbnormalWeatherStopME>
{
    public override string Name => MissionEventKey.AbnormalWeatherStop;
}

public sealed class MMCollectKeysInTotal : CountMonitor<CollectKeysInTotalME>
{
    public override string Name => MissionEventKey.CollectKeysInTotal;
}

/// <summary>
/// Counts purchases, not their size: three events move the mission by 3.
/// </summary>
public sealed class MMPurchased : SignalMonitor<PurchasedME>
{
    public override string Name => MissionEventKey.Purchased;
}

public sealed class MMCompleteAnyLevels : CountMonitor<CompleteAnyLevelsME>
{
    public override string Name => MissionEventKey.CompleteAnyLevels;
}

public sealed class MMSuccessAnyLevels : CountMonitor<SuccessAnyLevelsME>
{
    public override string Name => MissionEventKey.SuccessAnyLevels;
}

public sealed class MMCompletionLevels : CountMonitor<CompletionLevelsME>
{
    public override string Name => MissionEventKey.CompletionLevels;
}

public sealed class MMCostDiamond : CountMonitor<CostDiamondME>
{
    public override string Name => MissionEventKey.CostDiamond;
}

/// <summary>
/// Sums the amounts of its records, so events of 30 and 20 bring a fresh mission to 50, or to its
/// maximum if that is lower.
/// </summary>
public sealed class MMCostGold : CountMonitor<CostGoldME>
{
    public override string Name => MissionEventKey.CostGold;
}

public sealed class MMTreatmentPatients : CountMonitor<TreatmentPatientsME>
{
    public override string Name => MissionEventKey.TreatmentPatients;
}

public sealed class MMGetGoldCoins : CountMonitor<GetGoldCoinsME>
{
    public override string Name => MissionEventKey.GetGoldCoins;
}

/// <summary>
/// Adds 1 per record, whatever value the sender passed to Set.
/// </summary>
public sealed class MMUpgradeAction : SignalMonitor<UpgradeActionME>
{
    public override string Name => MissionEventKey.UpgradeAction;
}

public sealed class MMPatientsToBed : CountMonitor<PatientsToBedME>
{
    public override string Name => MissionEventKey.PatientsToBed;
}

public sealed class MMCompletedOrders : CountMonitor<CompletedOrdersME>
{
    public override string Name => MissionEventKey.CompletedOrders;
}

public sealed class MMAcquireDiamond : CountMonitor<AcquireDiamondME>
{
    public override string Name => MissionEventKey.AcquireDiamond;
}

public sealed class MMBackToLife : CountMonitor<BackToLifeME>
{
    public override string Name => MissionEventKey.BackToLife;
}

public sealed class MMCollectKeysInLoop : CountMonitor<CollectKeysInLoopME>
{
    public override string Name => MissionEventKey.CollectKeysInLoop;
}

public sealed class MMCompleteLoopLevel : CountMonitor<CompleteLoopLevelME>
{
    public override string Name => MissionEventKey.CompleteLoopLevel;
}

public sealed class MMEarnCoinByLevel : CountMonitor<EarnCoinByLevelME>
{
    public override string Name => MissionEventKey.EarnCoinByLevel;
}

public sealed class MMGuildHelpOther : CountMonitor<GuildHelpOtherME>
{
    public override string Name => MissionEventKey.GuildHelpOther;
}

public sealed class MMGuildRequestEnergy : CountMonitor<GuildRequestEnergyME>
{
    public override string Name => MissionEventKey.GuildRequestEnergy;
}

public sealed class MMStartTreat : CountMonitor<StartTreatME>
{
    public override string Name => MissionEventKey.StartTreat;
}

public sealed class MMCompletionConsultationOrders : CountMonitor<CompletionConsultationOrdersME>
{
    public override string Name => MissionEventKey.CompletionConsultationOrders;
}

public sealed class MMConsumptionGoldCoins : CountMonitor<ConsumptionGoldCoinsME>
{
    public override string Name => MissionEventKey.ConsumptionGoldCoins;
}

/// <summary>
/// Override makes the level itself the progress: level 4 after level 3 gives 4, where Addition
/// would give 7.
/// </summary>
public sealed class MMEventMergeLevel : CountMonitor<EventMergeLevelME>
{
    public override string Name => MissionEventKey.EventMergeLevel;
    public override MMProgressChangeMode Mode => MMProgressChangeMode.Override;
}

/// <summary>
/// Nothing holds on to the highest level seen: while the mission is still running, a report of 1
/// after 8 takes the progress back to 1.
/// </summary>
public sealed class MMBattlePassLevel : CountMonitor<BattlePassLevelME>
{
    public override string Name => MissionEventKey.BattlePassLevel;
    public override MMProgressChangeMode Mode => MMProgressChangeMode.Override;
}

/// <summary>
/// Reporting the same total twice is harmless, since an override equal to the present progress is
/// not treated as a change.
/// </summary>
public sealed class MMJiNianRiDaily : CountMonitor<JiNianRiDailyME>
{
    public override string Name => MissionEventKey.JiNianRiDaily;
    public override MMProgressChangeMode Mode => MMProgressChangeMode.Override;
}
