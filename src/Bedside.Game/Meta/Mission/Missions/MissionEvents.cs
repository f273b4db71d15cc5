/*
 * Defines the records that carry an event's value to the monitors. A blank record comes from
 * MMManager.EventFactories, Set fills it, and ProcessingMission matches its Type to a mission
 * before a monitor reads it. Most records differ only in their key, but each has its own class,
 * because monitors recognise a record by class and return 0 for any other.
 */
namespace GameMission;

/// <summary>An event record: filled from one event value of any kind, then shown to the monitors of its key.</summary>
public interface IMMEvent
{
    /// <summary>
    /// Must equal the Name of the monitor that reads this class; otherwise the monitor looked up
    /// for the record would not recognise it.
    /// </summary>
    string Type { get; }

    /// <summary>
    /// Raises no error for a value of an unexpected kind, so a wrong argument type at the sender
    /// shows up only as missing progress.
    /// </summary>
    void Set<T>(T value);
}

/// <summary>A record counting a 32-bit value; any other kind of value counts 0, since nothing is converted.</summary>
public abstract class CountME : IMMEvent
{
    public int Count { get; set; }

    public abstract string Type { get; }

    /// <summary>
    /// An int 5 gives 5, while 5L, 5f or null gives 0. The previous count is overwritten in each
    /// case.
    /// </summary>
    public void Set<T>(T value) => Count = value is int i ? i : 0;
}

/// <summary>A record that carries nothing: the event itself is the count.</summary>
public abstract class SignalME : IMMEvent
{
    public abstract string Type { get; }

    public void Set<T>(T value)
    {
    }
}

/// <summary>
/// Stands apart from CountME because its value is 64-bit, which is also why MMClearBed cannot build
/// on CountMonitor.
/// </summary>
public sealed class ClearBedME : IMMEvent
{
    public long Count { get; set; }

    public string Type => MissionEventKey.ClearBed;

    /// <summary>
    /// The sender must pass a long: 3L gives 3, but a plain int 3 gives 0.
    /// </summary>
    public void Set<T>(T value) => Count = value is long l ? l : 0;
}

/// <summary>A booster spent in a level: its item id and the count used.</summary>
public sealed class UseGameBoostME : IMMEvent
{
    public int BoostId { get; set; }
    public int BoostCount { get; set; }

    public string Type => MissionEventKey.UseGameBoost;

    public void Set<T>(T value)
    {
        // Cleared first, so a value that is not a pair of ints leaves 0 and 0 instead of the
        // previous booster. The pair (7, 2) gives BoostId 7 and BoostCount 2.
        BoostId = 0;
        BoostCount = 0;
        if (value is ValueTuple<int, int> pair)
            (BoostId, BoostCount) = pair;
    }
}

public sealed class AbnormalWeatherStopME : CountME
{
    public override string Type => MissionEventKey.AbnormalWeatherStop;
}

public sealed class CollectKeysInTotalME : CountME
{
    public override string Type => MissionEventKey.CollectKeysInTotal;
}

public sealed class PurchasedME : SignalME
{
    public override string Type => MissionEventKey.Purchased;
}

public sealed class CompleteAnyLevelsME : CountME
{
    public override string Type => MissionEventKey.CompleteAnyLevels;
}

public sealed class SuccessAnyLevelsME : CountME
{
    public override string Type => MissionEventKey.SuccessAnyLevels;
}

public sealed class CompletionLevelsME : CountME
{
    public override string Type => MissionEventKey.CompletionLevels;
}

public sealed class CostDiamondME : CountME
{
    public override string Type => MissionEventKey.CostDiamond;
}

/// <summary>
/// Separate from ConsumptionGoldCoinsME: the keys differ, so a record of one never moves a mission
/// that listens to the other.
/// </summary>
public sealed class CostGoldME : CountME
{
    public override string Type => MissionEventKey.CostGold;
}

public sealed class TreatmentPatientsME : CountME
{
    public override string Type => MissionEventKey.TreatmentPatients;
}

public sealed class GetGoldCoinsME : CountME
{
    public override string Type => MissionEventKey.GetGoldCoins;
}

/// <summary>
/// Even a value of 3 counts as a single action; several actions need several events.
/// </summary>
public sealed class UpgradeActionME : SignalME
{
    public override string Type => MissionEventKey.UpgradeAction;
}

public sealed class PatientsToBedME : CountME
{
    public override string Type => MissionEventKey.PatientsToBed;
}

public sealed class CompletedOrdersME : CountME
{
    public override string Type => MissionEventKey.CompletedOrders;
}

public sealed class AcquireDiamondME : CountME
{
    public override string Type => MissionEventKey.AcquireDiamond;
}

public sealed class BackToLifeME : CountME
{
    public override string Type => MissionEventKey.BackToLife;
}

public sealed class CollectKeysInLoopME : CountME
{
    public override string Type => MissionEventKey.CollectKeysInLoop;
}

public sealed class CompleteLoopLevelME : CountME
{
    public override string Type => MissionEventKey.CompleteLoopLevel;
}

public sealed class EarnCoinByLevelME : CountME
{
    public override string Type => MissionEventKey.EarnCoinByLevel;
}

public sealed class GuildHelpOtherME : CountME
{
    public override string Type => MissionEventKey.GuildHelpOther;
}

public sealed class GuildRequestEnergyME : CountME
{
    public override string Type => MissionEventKey.GuildRequestEnergy;
}

public sealed class StartTreatME : CountME
{
    public override string Type => MissionEventKey.StartTreat;
}

public sealed class CompletionConsultationOrdersME : CountME
{
    public override string Type => MissionEventKey.CompletionConsultationOrders;
}

public sealed class ConsumptionGoldCoinsME : CountME
{
    public override string Type => MissionEventKey.ConsumptionGoldCoins;
}

/// <summary>
/// The count is the new progress itself, because the monitor overrides. A value that is not an int
/// would therefore set the progress to 0, not leave it alone.
/// </summary>
public sealed class EventMergeLevelME : CountME
{
    public override string Type => MissionEventKey.EventMergeLevel;
}

/// <summary>
/// Carries the level reached, which replaces the mission's progress.
/// </summary>
public sealed class BattlePassLevelME : CountME
{
    public override string Type => MissionEventKey.BattlePassLevel;
}

/// <summary>
/// Its monitor overrides too, so the sender passes the running total and not an increment.
/// </summary>
public sealed class JiNianRiDailyME : CountME
{
    public override string Type => MissionEventKey.JiNianRiDaily;
}
