/*
 * Applies one event record to one mission and reports what moved. MMManager looks up the monitor
 * named by the mission's prototype, asks it for a value, and adds that value to the progress or
 * replaces the progress with it, depending on the monitor's mode. If the value is accepted, the
 * state is updated first, and then the watchers and a common event are told. EventFactories
 * supplies blank records by key, and the constructor registers the monitors that read them.
 * MMProcessingResult carries the outcome, and Merge lets a caller fold several outcomes into one.
 */
using MyXq3SDK;

namespace GameMission;

/// <summary>
/// Starts with all three flags false, which is also what ProcessingMission returns when the record
/// did not concern the mission.
/// </summary>
public sealed class MMProcessingResult
{
    public bool IsHasProgressValueChanged { get; set; }
    public bool IsHasNewMissionComplete { get; set; }
    public bool IsHasNewMissionFinished { get; set; }

    /// <summary>
    /// Each flag is ORed in, so once true it stays true whatever is merged later; the other result
    /// is left unchanged.
    /// </summary>
    public void Merge(MMProcessingResult other)
    {
        IsHasProgressValueChanged |= other.IsHasProgressValueChanged;
        IsHasNewMissionComplete |= other.IsHasNewMissionComplete;
        IsHasNewMissionFinished |= other.IsHasNewMissionFinished;
    }
}

/// <summary>The rule book of the mission engine: one monitor per event key, and how a value moves a mission.</summary>
public sealed class MMManager
{
    public const string ProgressChangeCompletedEvent = "SomeGeneralMissionProgressChangeCompleted";

    private static MMManager? s_instance;
    /// <summary>
    /// Keyed by the monitor's Name with ordinal comparison, so a prototype's MonitorName must match
    /// it exactly, including case.
    /// </summary>
    private readonly Dictionary<string, IMonitor> _allMonitors = new(StringComparer.Ordinal);

    public static MMManager Instance => s_instance ??= new MMManager();

    /// <summary>
    /// A further event key needs three things to move missions through this class: a record class
    /// with an entry in EventFactories, a monitor that reads that class, and a registration here.
    /// </summary>
    private MMManager()
    {
        RegisterMM(new MMAbnormalWeatherStop());
        RegisterMM(new MMCollectKeysInTotal());
        RegisterMM(new MMUseGameBoost());
        RegisterMM(new MMPurchased());
        RegisterMM(new MMClearBed());
        RegisterMM(new MMCompleteAnyLevels());
        RegisterMM(new MMSuccessAnyLevels());
        RegisterMM(new MMCompletionLevels());
        RegisterMM(new MMCostDiamond());
        RegisterMM(new MMCostGold());
        RegisterMM(new MMTreatmentPatients());
        RegisterMM(new MMGetGoldCoins());
        RegisterMM(new MMUpgradeAction());
        RegisterMM(new MMPatientsToBed());
        RegisterMM(new MMCompletedOrders());
        RegisterMM(new MMAcquireDiamond());
        RegisterMM(new MMBackToLife());
        RegisterMM(new MMCollectKeysInLoop());
        RegisterMM(new MMCompleteLoopLevel());
        RegisterMM(new MMEarnCoinByLevel());
        RegisterMM(new MMGuildHelpOther());
        RegisterMM(new MMGuildRequestEnergy());
        RegisterMM(new MMStartTreat());
        RegisterMM(new MMCompletionConsultationOrders());
        RegisterMM(new MMConsumptionGoldCoins());
        RegisterMM(new MMEventMergeLevel());
        RegisterMM(new MMBattlePassLevel());
        RegisterMM(new MMJiNianRiDaily());
    }

    /// <summary>
    /// Exposes the live dictionary through a read-only type, so monitors registered later show up
    /// in it too.
    /// </summary>
    public IReadOnlyDictionary<string, IMonitor> Monitors => _allMonitors;

    /// <summary>
    /// The first monitor under a name wins; a later one with the same name is logged and dropped,
    /// without an exception.
    /// </summary>
    public void RegisterMM(IMonitor missionMonitor)
    {
        if (!_allMonitors.TryAdd(missionMonitor.Name, missionMonitor))
            DebugUtil.LogError("重复的检查器名称: ${0} type: {1}", missionMonitor.Name, missionMonitor.GetType().Name);
    }

    /// <summary>
    /// Returns an all-false result, and notifies nobody, unless the mission is running, has a
    /// prototype, listens to this record's Type and has a registered monitor.
    /// </summary>
    public MMProcessingResult ProcessingMission(RuntimeMission mission, IMMEvent missionME)
    {
        // Means that a mode accepted the value. The test looks at the monitor's value before the
        // cap, so a progress of 10 out of 10 that is overridden with 12 counts as changed although
        // it stays 10.
        var changed = false;
        if (mission.State == State.Running && mission.Prototype is { } prototype
            && string.Equals(prototype.MonitorName, missionME.Type, StringComparison.Ordinal)
            && _allMonitors.TryGetValue(prototype.MonitorName, out var monitor))
        {
            // The mode decides the meaning of this number: an amount to add under Addition, the
            // complete new progress under Override.
            var v = monitor.CheckMission(mission, missionME);
            switch (monitor.Mode)
            {
                case MMProgressChangeMode.Addition:
                    if (v != 0)
                    {
                        // Capped at the target: 8 plus 5 with a maximum of 10 gives 10, so the
                        // excess is not kept.
                        mission.Progress = Math.Min(unchecked(mission.Progress + v), mission.MaxProgress);
                        changed = true;
                    }
                    break;
                case MMProgressChangeMode.Override:
                    // Here 0 is a real value, unlike under Addition: a progress of 4 with a value
                    // of 0 becomes 0. Only a value equal to the present progress is ignored.
                    if (v != mission.Progress)
                    {
                        mission.Progress = Math.Min(v, mission.MaxProgress);
                        changed = true;
                    }
                    break;
                default:
                    // An unknown mode leaves changed false, so the mission is untouched and only
                    // the log shows it.
                    Bedside.Engine.Log.Error("不支持的 工作模式 : " + monitor.Mode);
                    break;
            }
        }
        var result = new MMProcessingResult();
        if (!changed)
            return result;
        result.IsHasProgressValueChanged = true;
        // Both state checks run before the notifications below, so watchers already see a mission
        // that has just reached its target as Completed.
        result.IsHasNewMissionComplete = TrySetMissionComplete(mission);
        result.IsHasNewMissionFinished = TrySetMissionFinish(mission);
        Watcher.RuntimeMissionWatcherManager.Instance.Watch(Watcher.RuntimeMissionWatchTriggerType.ProgressChanged, mission);
        // Sent once for each accepted value, after the watcher call; it carries neither the
        // mission nor the result.
        CommonEvent.Dispatch(ProgressChangeCompletedEvent);
        return result;
    }

    /// <summary>
    /// True means that the mission is completed now, not that this call did it. In
    /// ProcessingMission the two coincide, because the mission was running on entry.
    /// </summary>
    public static bool TrySetMissionComplete(RuntimeMission mission)
    {
        if (mission.State == State.Completed)
            return true;
        // A mission without a group fails this pattern as well, so it is not completed here
        // however far its progress goes.
        if (mission.Group is not { IsAutoSetComplete: true })
            return false;
        // Reaching the target is enough: 9 of 10 stays open, 10 of 10 completes. No check for
        // Running is made, so a caller that cares about the present state must test it first.
        if (mission.Progress < mission.MaxProgress)
            return false;
        mission.State = State.Completed;
        return true;
    }

    // No group finishes its missions by itself: owners call Finish.
    public static bool TrySetMissionFinish(RuntimeMission mission) => false;

    /// <summary>
    /// Re-evaluates the state from the stored progress alone; the results are discarded, and no
    /// watcher or event is triggered.
    /// </summary>
    public static void Debug_RefreshMissionState(RuntimeMission mission)
    {
        TrySetMissionComplete(mission);
        TrySetMissionFinish(mission);
    }

    /// <summary>A fresh record of each key, so that nothing carries over from one event to the next.</summary>
    public static readonly IReadOnlyDictionary<string, Func<IMMEvent>> EventFactories = new Dictionary<string, Func<IMMEvent>>(StringComparer.Ordinal)
    {
        [MissionEventKey.AbnormalWeatherStop] = static () => new AbnormalWeatherStopME(),
        [MissionEventKey.CollectKeysInTotal] = static () => new CollectKeysInTotalME(),
        [MissionEventKey.UseGameBoost] = static () => new UseGameBoostME(),
        [MissionEventKey.Purchased] = static () => new PurchasedME(),
        [MissionEventKey.ClearBed] = static () => new ClearBedME(),
        [MissionEventKey.CompleteAnyLevels] = static () => new CompleteAnyLevelsME(),
        [MissionEventKey.SuccessAnyLevels] = static () => new SuccessAnyLevelsME(),
        [MissionEventKey.CompletionLevels] = static () => new CompletionLevelsME(),
        [MissionEventKey.CostDiamond] = static () => new CostDiamondME(),
        [MissionEventKey.CostGold] = static () => new CostGoldME(),
        [MissionEventKey.TreatmentPatients] = static () => new TreatmentPatientsME(),
        [MissionEventKey.GetGoldCoins] = static () => new GetGoldCoinsME(),
        [MissionEventKey.UpgradeAction] = static () => new UpgradeActionME(),
        [MissionEventKey.PatientsToBed] = static () => new PatientsToBedME(),
        [MissionEventKey.CompletedOrders] = static () => new CompletedOrdersME(),
        [MissionEventKey.AcquireDiamond] = static () => new AcquireDiamondME(),
        [MissionEventKey.BackToLife] = static () => new BackToLifeME(),
        [MissionEventKey.CollectKeysInLoop] = static () => new CollectKeysInLoopME(),
        [MissionEventKey.CompleteLoopLevel] = static () => new CompleteLoopLevelME(),
        [MissionEventKey.EarnCoinByLevel] = static () => new EarnCoinByLevelME(),
        [MissionEventKey.GuildHelpOther] = static () => new GuildHelpOtherME(),
        [MissionEventKey.GuildRequestEnergy] = static () => new GuildRequestEnergyME(),
        [MissionEventKey.StartTreat] = static () => new StartTreatME(),
        [MissionEventKey.CompletionConsultationOrders] = static () => new CompletionConsultationOrdersME(),
        [MissionEventKey.ConsumptionGoldCoins] = static () => new ConsumptionGoldCoinsME(),
        [MissionEventKey.EventMergeLevel] = static () => new EventMergeLevelME(),
        [MissionEventKey.BattlePassLevel] = static () => new BattlePassLevelME(),
        [MissionEventKey.JiNianRiDaily] = static () => new JiNianRiDailyME(),
    };
}
