/*
 * Wraps one save record as a mission: id, tags, progress and status live in the record, while
 * group and prototype are attached by SetGroup and not stored there. State combines the two, so
 * what it returns can differ from the stored status.
 */
using MyXq3SDK.Storage;

namespace GameMission;

/// <summary>One mission over its save record; group and prototype are rebuilt after every login.</summary>
public sealed class RuntimeMission : IReadOnlyRM
{
    private readonly RuntimeMissionStorage m_storageData;

    public RuntimeMission(RuntimeMissionStorage storage) => m_storageData = storage;

    public RuntimeMissionStorage Storage => m_storageData;
    public Prototype? Prototype { get; private set; }
    public IRMGroup? Group { get; private set; }

    public string GroupKey => m_storageData.GroupKey;
    public uint ID => m_storageData.ID;
    public int CfgId => m_storageData.PtCfgId;
    public string MissionTag => m_storageData.Tag;

    public int Progress
    {
        get => m_storageData.Progress;
        set => m_storageData.Progress = value;
    }

    public bool IsActivedForGroup => Group is { IsValided: true };

    public State State
    {
        get
        {
            var stored = (State)m_storageData.Status;
            // Dismissed is reported even without a group. A stored Running without a valid group
            // reads as DisActivated, yet stays Running in the record and shows again once the
            // group is set.
            if (stored == State.Dismissed)
                return stored;
            return IsActivedForGroup ? stored : State.DisActivated;
        }
        set => m_storageData.Status = (int)value;
    }

    /// <summary>
    /// Falls back to 100 while no prototype is attached.
    /// </summary>
    public int MaxProgress => Prototype?.ProgressMax ?? 100;

    public void SetGroup(IRMGroup? group)
    {
        Group = group;
        Prototype = group?.PrototypeFactory?.CreatePrototype(CfgId);
    }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "RuntimeMission RuntimeId : {0} GroupTag : {1} MissionTag : {2} PrototypeCfgId : {3} ProgressValue : {4}/{5} State : {6}",
            ID, GroupKey, MissionTag, CfgId, Progress, MaxProgress, State);
}
