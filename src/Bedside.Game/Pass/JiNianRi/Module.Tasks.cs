using System.Globalization;
using GameMission;
using MyXq3SDK;
using TaskRow = ZaZiza.Config.JiNianRi.Task;

namespace JiNianRi;

/// <summary>
/// The tasks: the module creates and deletes the missions and remembers how far the task window has shown each; the
/// mission engine counts them. The task part ends once the window has shown every task complete.
/// </summary>
public sealed partial class Module
{
    private RuntimeMissionGroup? m_rmGroup;

    public static string m_groupKey => GameMission.GroupKey.JiNianRiTask;

    public static string GetMissionIDByid(int id) => string.Format(CultureInfo.InvariantCulture, "JiNianRiTask{0}", id);

    public static TaskRow? GetTaskCfgById(int id) => TaskCfgList?.Find(r => r.Id == id);

    private static GameMission.Module? Missions => GameMission.Module.HasInstance || Bedside.Engine.EngineLoop.Current is not null ? GameMission.Module.Instance : null;

    /// <summary>Makes the missions of the task rows that have none; with <paramref name="isFirst"/> every task starts again.</summary>
    public void MissionInit(bool isFirst)
    {
        if (!IsRunning(false) || Missions is not { } engine)
            return;
        engine.RegisterMissionDependentModule(this);
        if (!engine.IsHasActivedGroup(m_groupKey))
        {
            m_rmGroup ??= new RuntimeMissionGroup();
            engine.ActiveGroup(m_rmGroup);
        }
        if (TaskCfgList is not { } rows)
            return;
        foreach (var row in rows)
        {
            var tag = GetMissionIDByid(row.Id);
            if (isFirst)
                engine.DeleteByGroupTagAndMissionTag(m_groupKey, tag);
            if (!engine.IsHasRuntimeGroup(m_groupKey, row.Id) && engine.GetByGroupTagAndMissionTag(m_groupKey, tag) is null)
                engine.Create(m_groupKey, tag, row.Id, true);
        }
    }

    /// <summary>Drops every mission of the task group, stored and loaded.</summary>
    private void DeleteAllMissions()
    {
        if (Missions is not { } engine || engine.Storage is null)
            return;
        foreach (var mission in engine.Missions.Where(m => m.GroupKey == m_groupKey).ToList())
            engine.DeleteByGroupTagAndMissionTag(m_groupKey, mission.MissionTag);
        if (engine.Storage is { } list)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].GroupKey == m_groupKey)
                    list.RemoveAt(i);
            }
        }
    }

    public void MissionCreate(int id) => Missions?.Create(m_groupKey, GetMissionIDByid(id), id, true);

    public void MissionDelete(int id) => Missions?.DeleteByGroupTagAndMissionTag(m_groupKey, GetMissionIDByid(id));

    public RuntimeMission? GetMissionById(int id) => Missions?.GetByGroupTagAndMissionTag(m_groupKey, GetMissionIDByid(id));

    public int GetProgressById(int id) => GetMissionById(id)?.Progress ?? 0;

    public int GetProgressViewById(int id) => GetStorageData().TaskDict.TryGetValue(id, out var shown) ? shown : 0;

    public void SetProgressById(int id)
    {
        var dict = GetStorageData().TaskDict;
        dict[id] = GetProgressById(id);
    }

    public int GetMaxProgressById(int id) => GetTaskCfgById(id)?.Target ?? -1;

    public float GetProgressFloatById(int id)
    {
        var max = GetMaxProgressById(id);
        // A target of 0 reads as done at once: its bar is full.
        return max <= 0 ? 1f : (float)GetProgressViewById(id) / max;
    }

    public TaskStatusType GetTaskStatusTypeById(int id, bool isView)
    {
        if (GetTaskCfgById(id) is not { } row)
            return TaskStatusType.Empty;
        var progress = isView ? GetProgressViewById(id) : GetProgressById(id);
        return progress < row.Target ? TaskStatusType.Doing : TaskStatusType.Complete;
    }

    public bool IsProgressChanged(int id) => GetTaskCfgById(id) is not null && GetProgressViewById(id) != GetProgressById(id);

    /// <summary>A task complete by its progress whose completion the task window has not shown yet.</summary>
    public bool IsAnyMissionCompleted()
    {
        if (TaskCfgList is not { Count: > 0 } rows)
            return false;
        foreach (var row in rows)
        {
            if (GetTaskStatusTypeById(row.Id, false) == TaskStatusType.Complete && IsProgressChanged(row.Id))
                return true;
        }
        return false;
    }

    /// <summary>Every task shown complete; true for an empty list, false without one.</summary>
    public bool IsAllMissionsCompleted()
    {
        if (TaskCfgList is not { } rows)
            return false;
        foreach (var row in rows)
        {
            if (GetTaskStatusTypeById(row.Id, true) == TaskStatusType.Doing)
                return false;
        }
        return true;
    }

    public static bool IsReceivedDecoItem() => true;

    public bool IsTaskFinished() => IsAllMissionsCompleted() && IsReceivedDecoItem();

    /// <summary>Finishes the completed missions, which then take no further progress.</summary>
    public void OnSomeMissionCompleted(BaseEvent? e)
    {
        if (!IsOpen || TaskCfgList is not { Count: > 0 } rows || Missions is not { } engine)
            return;
        DebugUtil.Log("++++++++++++++++++++++++++++++");
        foreach (var row in rows)
        {
            if (GetMissionById(row.Id) is not { } mission)
                continue;
            if (mission.State == State.Completed)
                engine.Finish(mission);
            DebugUtil.Log(string.Format(CultureInfo.InvariantCulture, "-- Task State:{0}", mission.State));
        }
        DebugUtil.Log("------------------------------");
        Raise(TaskChangeEvent);
    }

    public void OnMissionStorageReloaded() { }

    /// <summary>Where a task's "go" button leads.</summary>
    public JumpData? GetJumpDataByType(string? type) => type switch
    {
        MissionEventKey.SuccessAnyLevels => new JumpData { IsCanJump = true, ExeAction = PlayNextLevel },
        MissionEventKey.BattlePassLevel => new JumpData
        {
            IsCanJump = global::WuHui.Module.Instance.IsRunning(true),
            ExeAction = static () => global::WuHui.Module.Instance.OpenUI(),
        },
        MissionEventKey.JiNianRiDaily => new JumpData
        {
            IsCanJump = IsOpen && !IsreceivedBigPrize(),
            ExeAction = static () => UIDailyReward.LoadSelf("click"),
        },
        _ => null,
    };

    /// <summary>Plays the next level as the main screen's Play does: the energy popup when there is none to spend.</summary>
    public Action PlayNextLevel { get; set; } = static () => Common.Main.UIMain.GetSelf()?.DefaultEnterGame();
}
