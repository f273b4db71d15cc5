/*
 * Lets watchers hear of mission changes: a caller passes a trigger and a mission to
 * RuntimeMissionWatcherManager.Watch, which forwards them to the watchers interested in that
 * trigger. The one in its list dispatches progress as a game event.
 */
namespace GameMission.Watcher;

/// <summary>
/// Powers of two, so one value can hold several triggers.
/// </summary>
[Flags]
public enum RuntimeMissionWatchTriggerType
{
    ProgressChanged = 1,
    Completed = 2,
    Finished = 4,
    Failed = 8,
    Dismissed = 16,
}

public interface IWatcher
{
    RuntimeMissionWatchTriggerType InterestedTrigger { get; }

    void WatchMission(RuntimeMissionWatchTriggerType trigger, IReadOnlyRM mission);
}

/// <summary>Asks a mission to report its progress to the analytics.</summary>
public sealed class StandardBIAddition : IPrototypeAddition
{
    public string TagForBi { get; set; } = "";
}

public sealed class StandardBIWatcher : IWatcher
{
    public const string ProgressChangedEvent = "SomeGeneralMissionProgressChanged";

    public RuntimeMissionWatchTriggerType InterestedTrigger => RuntimeMissionWatchTriggerType.ProgressChanged;

    public void WatchMission(RuntimeMissionWatchTriggerType trigger, IReadOnlyRM mission)
    {
        // Missions whose prototype lacks the addition, or that have no prototype yet, are passed
        // over.
        if (mission.Prototype?.GetAddition<StandardBIAddition>() is null)
            return;
        EventDispatcher.Instance.Dispatch(new BaseEvent(ProgressChangedEvent, mission.CfgId, mission.Progress));
    }
}

public sealed class RuntimeMissionWatcherManager
{
    private static RuntimeMissionWatcherManager? s_instance;
    private readonly List<IWatcher> m_watchers = [new StandardBIWatcher()];

    public static RuntimeMissionWatcherManager Instance => s_instance ??= new RuntimeMissionWatcherManager();

    public void Watch(RuntimeMissionWatchTriggerType trigger, IReadOnlyRM mission)
    {
        // One shared bit is enough: interest 1 against trigger 3 gives 1, so the watcher is
        // called.
        foreach (var w in m_watchers)
            if ((w.InterestedTrigger & trigger) != 0)
                w.WatchMission(trigger, mission);
    }
}
