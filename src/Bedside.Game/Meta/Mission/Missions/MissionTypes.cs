namespace GameMission;

/// <summary>A mission's state as stored; <see cref="DisActivated"/> is only ever reported, never stored.</summary>
public enum State
{
    None = 0,
    Freeze = 1,
    Running = 2,
    Paused = 3,
    Completed = 7,
    Failed = 8,
    Over = 10,
    Dismissed = 15,
    DisActivated = 100,
}

public enum MMProgressChangeMode
{
    Addition = 0,
    Override = 1,
}

/// <summary>A marker for what an owner hangs on a prototype.</summary>
public interface IPrototypeAddition
{
}

/// <summary>What a mission counts, and to which target; made by its group's factory from a configuration id.</summary>
public sealed class Prototype
{
    public Prototype(string guid, string monitorName, string monitorTarget, string monitorCondition, int progressMax, IEnumerable<IPrototypeAddition>? additions = null)
    {
        Guid = guid;
        MonitorName = monitorName;
        MonitorTarget = monitorTarget;
        MonitorCondition = monitorCondition;
        ProgressMax = progressMax;
        Additions = additions is null ? new List<IPrototypeAddition>() : new List<IPrototypeAddition>(additions);
    }

    public string Guid { get; }
    public string MonitorName { get; }
    public string MonitorTarget { get; }
    public string MonitorCondition { get; }
    public int ProgressMax { get; }
    public List<IPrototypeAddition> Additions { get; }

    public T? GetAddition<T>() where T : class, IPrototypeAddition
    {
        foreach (var a in Additions)
            if (a is T t)
                return t;
        return null;
    }
}

public interface IPrototypeFactory
{
    Prototype? CreatePrototype(int cfgId);
}

/// <summary>A mission group as its owner registers it after every login.</summary>
public interface IRMGroup
{
    string GroupKey { get; }
    bool IsValided { get; }
    bool IsAutoSetComplete { get; }
    bool IsAutoSetFinish { get; }
    IPrototypeFactory? PrototypeFactory { get; }
}

public abstract class BaseRMGroup : IRMGroup
{
    public abstract string GroupKey { get; }
    public abstract bool IsValided { get; }
    public virtual bool IsAutoSetComplete => true;
    public bool IsAutoSetFinish => false;
    public virtual IPrototypeFactory? PrototypeFactory => null;
}

/// <summary>The view of a mission that owners and monitors get.</summary>
public interface IReadOnlyRM
{
    string GroupKey { get; }
    bool IsActivedForGroup { get; }
    uint ID { get; }
    int CfgId { get; }
    int Progress { get; }
    int MaxProgress { get; }
    State State { get; }
    Prototype? Prototype { get; }
    IRMGroup? Group { get; }
}

/// <summary>A module told when the missions were reloaded from a replaced save, so it registers its group again.</summary>
public interface IModuleDependOnMission
{
    void OnMissionStorageReloaded();
}

/// <summary>The group keys that code names.</summary>
public static class GroupKey
{
    public const string JiNianRiTask = "JiNianRiTask";
}
