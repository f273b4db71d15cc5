using System.Globalization;
using CenterControl;
using MyXq3SDK.Storage;

namespace Activities;

/// <summary>
/// The common work of every activity module: it holds the activity's status entity, answers the time and status
/// questions of windows and entrance buttons, hooks the entity's status changes once, and reacts to the end of
/// the activity's resource download.
/// </summary>
public abstract class BaseModule<T> : Mgr<T>, IEntity, ZaZiza.DownListener, IEntranceActivity where T : BaseModule<T>, new()
{
    private bool m_initialized;
    private BaseActivityEntity? m_hooked;

    public BaseActivityEntity? Entity { get; private set; }
    public float Progress { get; protected set; }

    /// <summary>Pop-up tasks queued again once the activity's resources are on disk.</summary>
    public virtual List<string>? CheckTaskList => null;

    public abstract string Type { get; }

    string? IEntity.Type => Type;

    public virtual void RestartActivity() { }

    public virtual bool Initialize()
    {
        if (m_initialized)
            return false;
        m_initialized = true;
        return true;
    }

    public virtual void Release()
    {
        Unhook();
        Entity = null;
        m_initialized = false;
    }

    /// <summary>The tables text of the latest descriptor, kept for a module that builds again from it later.</summary>
    protected string? CfgJson { get; private set; }

    /// <summary>
    /// Takes a descriptor from the activity list: sets up the status entity, then hands the descriptor's tables to
    /// <see cref="OnDescriptor"/>, so that a module writes only what it does with them.
    /// </summary>
    public void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, Mode mode, string? data)
    {
        CfgJson = cfgJson;
        SetUpEntity(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, mode, data);
        OnDescriptor(cfgJson);
    }

    /// <summary>What the module does with each descriptor's tables, once the entity is set up (or its set-up has said why not).</summary>
    protected virtual void OnDescriptor(string? cfgJson) { }

    private void SetUpEntity(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, Mode mode, string? data)
    {
        var proxy = Module.HasInstance ? Module.Instance.ProxyCustom : null;
        if (mode == Mode.Custom && proxy is null)
        {
            Utils.LogError("[" + type + "], proxy cannot be found when initial custom activity");
            return;
        }
        BaseActivityEntity? entity = proxy is not null ? proxy.GetActivityEntity(mode, type, id, data) : new OpEntity();
        if (entity is null)
        {
            Utils.LogError("[" + type + "] no entity for activity " + id);
            return;
        }
        Entity = entity;
        entity.InitializeFromServer(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, data);
        // The proxy hands out the same entity for the same activity at every rebuild: hook it once.
        if (!ReferenceEquals(m_hooked, entity))
        {
            Unhook();
            entity.OnStatusChanged += OnStatusUpdate;
            m_hooked = entity;
        }
        if (Type != entity.Type)
        {
            Utils.LogError("type not match: " + Type + " <=> " + entity.Type);
            return;
        }
        Utils.Log(string.Format(CultureInfo.InvariantCulture, "Init from server, type[{0}], id[{1}], manualEnd[{2}], activityMode[{3}]",
            type, entity.ID, entity.IsManualEnded, mode));
    }

    private void Unhook()
    {
        if (m_hooked is not null)
            m_hooked.OnStatusChanged -= OnStatusUpdate;
        m_hooked = null;
    }

    public virtual void InitializeCfg(string? json) { }

    public virtual bool IsJoined() => true;

    private static bool IsVersionChecking() => LoopServices.Current?.Review.IsChecking == true;

    public virtual bool IsOpened(bool isDependRes)
    {
        if (IsVersionChecking() || Entity is null)
            return false;
        var opened = Entity.IsOpened();
        return isDependRes ? opened && IsAllDownloadedForResource() : opened;
    }

    public virtual bool IsInPrize(bool isDependRes)
    {
        if (Entity is null || !Entity.IsInPrizeTime())
            return false;
        return IsJoined() && (!isDependRes || IsAllDownloadedForResource());
    }

    public virtual bool IsRunning(bool isDependRes) =>
        Entity is not null && Entity.CheckOpenCondition() && (IsOpened(isDependRes) || IsInPrize(isDependRes));

    public virtual void OpenUI() { }

    protected virtual void OnStatusUpdate(StatusType stateOld, StatusType stateNew) { }

    public float GetDownloadingProgress() => Entity is null ? 0f : Progress;

    public bool IsAllDownloadedForResource() => Entity is not null && Module.Instance.IsResourceDownloadedByID(Entity.ID);

    public virtual void OnFailedForVerFile() { }

    public virtual void OnFailedForRes()
    {
        if (IsOpened(false) || IsInPrize(false))
            Utils.Log("活动[" + Type + "] ID:" + Identifier + " 下载失败 ");
    }

    public virtual void OnFinished()
    {
        if (IsOpened(false) || IsInPrize(false))
            Utils.Log("活动[" + Type + "] ID:" + Identifier + " 下载完成 ");
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new EventActivityUpdated());
        if (CheckTaskList is { } tasks)
        {
            foreach (var name in tasks)
                Tasksystem.Module.Instance.InsertAtLast(name, false);
        }
    }

    public virtual void OnDownloading(float rate) => Progress = rate;

    private string Identifier => Entity is null ? "" : Entity.Mode == Mode.Custom ? Entity.Data : Entity.ID;

    // The plain accessors, answered by the entity.
    public string ID => Need().ID;
    public string Data => Need().Data;
    public string? Key => Entity?.Key;

    /// <summary>
    /// The record kept under the key in the save's records of a kind, made empty on first sight; none without a key,
    /// and then the records are not looked at. A new record counts as a change of the save.
    /// </summary>
    protected static TRecord? RecordOf<TRecord>(string? key, Func<MyXq3SDK.Storage.DictStorage<string, TRecord>> records) where TRecord : class, new()
    {
        if (key is null)
            return null;
        var dict = records();
        if (!dict.TryGetValue(key, out var record))
        {
            record = new TRecord();
            dict[key] = record;
        }
        return record;
    }
    public ulong BeginTime => Need().BeginTime;
    public ulong EndTime => Need().EndTime;
    public ulong PrizeEndTime => Need().PrizeEndTime;
    public bool IsManualEnded => Need().IsManualEnded;
    public StatusType CurStatus => Need().CurStatus;
    public Mode Mode => Need().Mode;
    public ulong GetStartTime() => Entity?.BeginTime ?? 0;
    public long GetLeftTime() => Entity?.GetLeftTime() ?? 0;
    public long GetLeftTimeForPrize() => Entity?.GetLeftTimeForPrize() ?? 0;
    public string GetLeftTimeString() => Entity?.GetLeftTimeString() ?? "";
    public string GetLeftTimeStringForPrize() => Entity?.GetLeftTimeStringForPrize() ?? "";
    public int GetDaysByTimeStamp(ulong timeStamp) => Entity?.GetDaysByTimeStamp(timeStamp) ?? 0;
    public long GetPassedTimeByTimeStamp(ulong timeStamp) => Entity?.GetPassedTimeByTimeStamp(timeStamp) ?? 0;
    public void StatusUpdate() => Entity?.StatusUpdate();
    public void SetManualEnded(bool manualEnded) => Entity?.SetManualEnded(manualEnded);
    public override string ToString() => Entity?.ToString() ?? "";

    private BaseActivityEntity Need() =>
        Entity ?? throw new InvalidOperationException("activity " + Type + " asked before its first descriptor");

    /// <summary>Registers an entrance with the control centre when the centre is up, and gives it back.</summary>
    protected static EntityEntrance RegisterEntrance(EntityEntrance entrance)
    {
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref entrance);
        return entrance;
    }

    /// <summary>Takes an entrance back from the control centre, up or not, and empties its slot.</summary>
    protected static void UnregisterEntrance(ref EntityEntrance? entrance)
    {
        if (entrance is not null && CenterControlMgr.HasInstance)
            CenterControlMgr.Instance.UnregEntrance(entrance);
        entrance = null;
    }

    /// <summary>Drops this activity's record from the module's dictionary of records, as a restart with new times does.</summary>
    protected void ClearRecord<TRecord>(DictStorage<string, TRecord> records)
    {
        if (Key is { } key && records.ContainsKey(key))
            records.Remove(key);
    }

    // What the entrance button asks.
    string IEntranceActivity.ActivityId => Entity?.ID ?? "";
    bool IEntranceActivity.IsResourceReady => IsAllDownloadedForResource();
    float IEntranceActivity.Progress => GetDownloadingProgress();
    void IEntranceActivity.CheckResourceStatus() => Module.Instance.CheckResourceStatusByID(Entity?.ID);

    void IEntranceActivity.PullDownloads()
    {
        if (Entity is { } e)
            Module.Instance.PullActivityDownloadInfoByID(e.ID);
    }
}
