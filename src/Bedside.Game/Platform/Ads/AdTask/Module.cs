using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza;
using CacheOpType = ZaZiza.ConfigHub.CacheOpType;
using Utils = MyXq3SDK.Utils;
using ZaZiza.ConfigHub.AdTask;

namespace ADTask;

/// <summary>
/// The daily chain of ad-task slots. Each day the player works the slots in order: a free one with a tap, the others
/// by watching one rewarded advertisement each. Working a slot draws its chest and grants it in the same step that
/// counts the slot, so a window closed early, or a quit while the reward list shows, loses nothing and pays nothing
/// twice; the window only shows what was granted. The day turns at the first UTC midnight after the last reset,
/// shifted by the global "ads_task_reset_time".
/// </summary>
public sealed class Module : Mgr<Module>
{
    public const string ResourcePath = "AdTask/Prefabs/";
    public const int m_maxOpenCount = 9999;
    public const long m_resetDuration = 259199000;
    public const string RedPointKey = "adstask";
    public const string EntranceType = CenterControlMainUIType.AdTask;
    public const string InitDoneEvent = "ADSTASK_INIT_DONE";
    public const string NewEvent = "ADSTASK_NEW";
    public const string FinishOneEvent = "ADSTASK_FINISH_ONE";
    public const string ResetTimeKey = "ads_task_reset_time";
    public const string AdName = "AdTask";
    public const string ConfigHubUpdatedEvent = "OnConfigHubUpdated";

    private int m_adsTaskResetTime;
    private long m_nextResetTime;
    private EntityEntrance? m_entity;
    private bool m_isInited;
    private AdTask? m_cfg;
    private float _refreshTime;
    private Action<BaseEvent>? m_onConfigHubUpdated;
    private Action<EventGameOver>? m_onEndedLevel;

    /// <summary>The services the module was started with; none before its first start.</summary>
    public GameServices? Services { get; set; }

    /// <summary>Whether the advertisement gate may offer a placement now.</summary>
    public Func<AdRewardType, bool, bool> ShouldShowRV { get; set; } = static (pos, bi) => AdLogicMgr.Instance.ShouldShowRV(pos, bi);

    /// <summary>Asks the gate for a rewarded view; false when refused, and then the callback never comes.</summary>
    public Func<AdRewardType, Action<bool, string?>, bool> TryShowRewardedVideo { get; set; } =
        static (pos, cb) => AdLogicMgr.Instance.TryShowRewardedVideo(pos, cb);

    /// <summary>Whether a control-centre entry is open.</summary>
    public Func<string, bool> IsUnlock { get; set; } = static id => CenterControlMgr.Instance.IsInit && CenterControlMgr.Instance.IsUnlock(id);

    /// <summary>Whether the advertisement SDK offers advertisements; without them the domestic build offers one slot.</summary>
    public Func<bool> IsAdSupport { get; set; } = static () => ZorbPlatform.Instance.IsAdSupport;

    /// <summary>A uniform whole number 0 &lt;= r &lt; the bound.</summary>
    public Func<int, int> NextRandom { get; set; } = static bound => System.Random.Shared.Next(bound);

    public Func<string, int> GlobalNumber { get; set; } = static key => ZaZiza.Config.GameCfgManager.Instance.GetGlobalNumberConfig(key);

    /// <summary>The task sheets of the player's group; the user-group module by default.</summary>
    public Func<List<Mapping>?> MappingTable { get; set; } = static () => AdTaskCfgMgr.Instance.GetCfg<Mapping>(CacheOpType.UseCache, 0);
    public Func<List<AdTask>?> TaskTable { get; set; } = static () => AdTaskCfgMgr.Instance.GetCfg<AdTask>(CacheOpType.UseCache, 0);
    public Func<List<ChestContent>?> ChestTable { get; set; } = static () => ABTestADReward.Instance.GetAdTask_ChestContent();
    public Func<List<ItemPack>?> PackTable { get; set; } = static () => AdTaskCfgMgr.Instance.GetCfg<ItemPack>(CacheOpType.UseCache, 0);

    /// <summary>The save record; the game's module storage by default.</summary>
    public Func<AdTaskStorage?> StorageOf { get; set; } = static () =>
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.ModuleStorage.AdTaskData : null;

    private AdTaskStorage Data => StorageOf() ?? throw new InvalidOperationException("the ad tasks are used before the save is loaded");

    public bool IsInited { get; private set; }
    public AdTask? Cfg => m_cfg;
    public int Count => StorageOf()?.Count ?? 0;
    public AdRewardType AdRewardType => AdRewardType.AdTask;
    public EntityEntrance? Entrance => m_entity;

    private bool IsGuoNei => Services is not { } s || s.Build.IsDomestic;

    /// <summary>Whether this is the domestic build, the one that plays advertisements.</summary>
    public bool IsDomestic => IsGuoNei;

    public int CfgRewardIDsCount
    {
        get
        {
            if (IsGuoNei && !IsAdSupport())
                return 1;
            return m_cfg?.RewardIDs?.Count ?? 0;
        }
    }

    public bool IsFinishedALL => m_cfg is not null && Count >= CfgRewardIDsCount;
    public bool IsCanWatch => ShouldShowRV(AdRewardType.AdTask, true);
    public bool IsRVReady => IsCanWatch;
    public bool IsCurSlotLocked => false;
    public long NextResetTime => m_nextResetTime - Utils.TotalSeconds();
    public long CDFinishTime => StorageOf()?.CDFinishTime ?? 0;
    public long CDNeedTime => CDFinishTime - Utils.TotalSeconds();

    /// <summary>Whether the slot at the current count is free (claimed with a tap, no advertisement).</summary>
    public bool IsCurSlotFree => m_cfg?.AdsSlot is { } slots && Count >= 0 && Count < slots.Count && slots[Count] == 0;

    public void Initialize(GameServices services)
    {
        Services = services;
        if (m_isInited)
            return;
        m_isInited = true;
        m_onConfigHubUpdated ??= _ => InitCfg();
        m_onEndedLevel ??= _ => InitCfg();
        EventDispatcher.Instance.Add(ConfigHubUpdatedEvent, m_onConfigHubUpdated);
        EventDistributors.Register(m_onEndedLevel);
        m_entity = new EntityEntrance { Type = EntranceType, OnCreate = UIFreeAdBtn.Create, OnCanCreate = UIFreeAdBtn.IsCanShow };
        if (CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref m_entity);
        InitCfg();
    }

    public void Dispose()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        if (m_entity is not null && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
        {
            m_entity.Destroy();
            CenterControlMgr.Instance.UnregEntrance(m_entity);
        }
        m_entity = null;
        IsInited = false;
        StopAutoStart();
    }

    private void StopAutoStart()
    {
        if (m_onConfigHubUpdated is not null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(ConfigHubUpdatedEvent, m_onConfigHubUpdated);
        EventDistributors.Unregister(m_onEndedLevel);
    }

    /// <summary>The automatic start: only for a configuration that came from the user-group data.</summary>
    public void InitCfg()
    {
        if (IsInited || m_cfg is not null || !AdTaskCfgMgr.Instance.IsRemote)
            return;
        if (Count > 3 || IsUnlock(EntranceType))
            InitData();
    }

    /// <summary>Sets the task data up; the entrance and the window call it directly.</summary>
    public void InitData()
    {
        if (IsInited || StorageOf() is not { } data)
            return;
        m_adsTaskResetTime = GlobalNumber(ResetTimeKey);
        var now = Utils.TotalSeconds();
        if (data.ResetTime == 0)
        {
            data.ResetTime = now;
            data.Count = 0;
            data.CDFinishTime = 0;
        }
        m_cfg = GetAdTaskCfg(true);
        if (m_cfg is null)
        {
            DebugUtil.Log("配置错误，广告任务初始化失败");
            return;
        }
        UpdateResetTime();
        IsNeedReset(now);
        if (data.CDFinishTime != 0 && now >= data.CDFinishTime)
            data.CDFinishTime = 0;
        IsInited = true;
        EventDispatcher.Instance.Dispatch(new BaseEvent(InitDoneEvent));
        StopAutoStart();
    }

    private int CurrentGroup() => MappingTable() is [var first, ..] ? first.AdTask : 1;

    public AdTask? GetAdTaskCfg(bool update)
    {
        var group = CurrentGroup();
        var rows = TaskTable();
        var found = rows?.Find(r => r.GroupId == group);
        if (found is null)
            DebugUtil.Log("adTaskAll || adTask 数量错误，请检查 AdTask 配置表和 Mapping 配置表");
        return found;
    }

    /// <summary>The first UTC midnight after the day of the last reset, plus the offset.</summary>
    private void UpdateResetTime()
    {
        var day = DateTimeOffset.FromUnixTimeSeconds(Data.ResetTime).UtcDateTime.Date.AddDays(1);
        m_nextResetTime = (long)Math.Floor((day - DateTime.UnixEpoch).TotalSeconds) + m_adsTaskResetTime;
    }

    public bool IsNeedReset(long now)
    {
        if (now < m_nextResetTime)
            return false;
        Reset(now);
        return true;
    }

    private void Reset(long now)
    {
        var data = Data;
        data.Count = 0;
        data.ResetTime = now;
        UpdateResetTime();
        data.CDFinishTime = 0;
        if (!AdTaskCfgMgr.Instance.IsChangedGroupId(false))
            return;
        var nowMs = Utils.GetTimeStamp();
        if (data.CacheCD == 0)
        {
            data.CacheCD = nowMs + m_resetDuration;
            DebugUtil.Log("重置广告任务1:AdsTaskCacheCD({0})", data.CacheCD);
        }
        else if (nowMs >= data.CacheCD)
        {
            data.CacheCD = 0;
            if (GetAdTaskCfg(true) is { } row)
            {
                m_cfg = row;
                DebugUtil.Log("重置广告任务2, Id:{0}", row.Id);
            }
        }
    }

    protected override void Update() => Tick(Time.DeltaTime);

    public void Tick(float dt)
    {
        if (!IsInited)
            return;
        _refreshTime += dt;
        if (_refreshTime >= 1f)
        {
            _refreshTime = 0f;
            RefreshRedPoint();
        }
        IsNeedReset(Utils.TotalSeconds());
    }

    public void RefreshRedPoint()
    {
        var on = (Count == 0 || IsCanWatch) && IsInited && !IsFinishedALL && !IsCurSlotLocked;
        if (!RedPointMgr.HasInstance)
            return;
        var points = RedPointMgr.Instance;
        if (on == (points.Get(RedPointKey) > 0))
            return;
        if (on)
            EventDispatcher.Instance.Dispatch(new BaseEvent(NewEvent));
        points.Set(RedPointKey, on ? 1 : 0);
    }

    public bool WatchAd()
    {
        if (!IsInited)
        {
            DebugUtil.Log("未初始化");
            return false;
        }
        if (IsFinishedALL)
        {
            DebugUtil.Log("已经完成所有任务");
            return false;
        }
        if (!IsCanWatch)
        {
            DebugUtil.Log("广告没准备好");
            return false;
        }
        return TryShowRewardedVideo(AdRewardType.AdTask, (success, _) => OnWatch(success));
    }

    public bool IsWatchFreed()
    {
        if (!IsInited)
        {
            DebugUtil.Log("未初始化");
            return false;
        }
        if (IsFinishedALL)
        {
            DebugUtil.Log("已经完成所有任务");
            return false;
        }
        OnWatch(true);
        return true;
    }

    /// <summary>
    /// Records one slot's outcome. A success counts the slot and grants its reward in this same step, whatever
    /// window is open; a failure keeps the drawn reward pending for the next attempt on the slot.
    /// </summary>
    public void OnWatch(bool success)
    {
        var data = Data;
        UpdateSlotReward(data.Count);
        var slot = data.Count;
        if (success)
        {
            var record = GetAdTaskSlotData(slot);
            if (record is null || record.PrizeIDList.Count == 0)
                DebugUtil.Log("Error: RewardID is 0");
            var now = Utils.TotalSeconds();
            data.CDFinishTime = now;
            data.Count = slot + 1;
            data.LastFinishTime = now;
            Grant(slot);
        }
        EventDispatcher.Instance.Dispatch(new BaseEvent(FinishOneEvent, success, slot));
    }

    /// <summary>The reason a slot's grant is booked under: the first slot is the free one.</summary>
    public static ItemChangeReasonArgs ReasonOf(int slot) => slot == 0
        ? new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.AdtaskFree)
        : new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Ads, AdName);

    private void Grant(int slot)
    {
        if (GetAdTaskSlotData(slot) is not { } record || record.ReceiveCount == record.RefreshCount)
            return;
        ClaimSlot(slot);
        if (record.PrizeIDList.Count > 0)
            ItemMgr.Instance.Add(record.PrizeIDList, record.PrizeCountList, ReasonOf(slot), false);
    }

    public AdTaskItemStorage? GetAdTaskSlotData(int slot) => Data.PrizeDict.GetValueOrDefault(slot);

    public void ClaimSlot(int slot)
    {
        if (GetAdTaskSlotData(slot) is { } record)
            record.ReceiveCount = record.RefreshCount;
    }

    private void UpdateSlotReward(int slot)
    {
        var data = Data;
        if (slot != data.Count)
            return;
        var chest = slot < CfgRewardIDsCount && m_cfg?.RewardIDs is { } ids && slot < ids.Count ? ids[slot] : 0;
        if (!data.PrizeDict.TryGetValue(slot, out var record))
            data.PrizeDict[slot] = record = new AdTaskItemStorage();
        if (record.ReceiveCount != record.RefreshCount)
            return;
        if (!data.RefreshCountDict.TryGetValue(chest, out var opened))
            data.RefreshCountDict[chest] = opened = 0;
        GenRewardByChestCfg(GetChestCfg(chest, opened), record);
        record.RefreshCount += 1;
        data.RefreshCountDict[chest] = opened + 1;
    }

    /// <summary>The content row of a chest for its next opening; openings count from 1 over the save's life.</summary>
    public ChestContent? GetChestCfg(int chestID, int openCount)
    {
        var opening = openCount + 1;
        foreach (var row in ChestTable() ?? [])
        {
            if (row.ChestID != chestID)
                continue;
            if (row.Times is not { Count: 2 } times)
            {
                DebugUtil.Log("广告任务配置错误,宝箱开启次数配置不完整！");
                continue;
            }
            if (times[0] <= opening && (times[1] == m_maxOpenCount || opening <= times[1]))
                return row;
        }
        return null;
    }

    private void GenRewardByChestCfg(ChestContent? content, AdTaskItemStorage record)
    {
        if (content is null || PackTable() is not { } packs)
            return;
        var weights = content.ItemPackPercentage ?? [];
        var i = GetRandomWithPowerList(weights);
        if (i < 0 || i >= weights.Count || content.ItemPackID is not { } packIds || i >= packIds.Count)
            return;
        var multiplier = content.ItemPackNums is { } nums && i < nums.Count ? nums[i] : 1;
        if (packs.Find(p => p.Id == packIds[i]) is not { ItemID: { } items, ItemNums: { } counts })
            return;
        record.PrizeIDList.Clear();
        record.PrizeCountList.Clear();
        for (var k = 0; k < items.Count && k < counts.Count; k++)
        {
            record.PrizeIDList.Add(items[k]);
            record.PrizeCountList.Add(multiplier * counts[k]);
        }
    }

    /// <summary>
    /// A weighted pick over half-open ranges: r uniform in 0..total-1 falls to the entry with b &lt;= r &lt; b + weight,
    /// b the weights before it, so every entry is drawn for exactly its weight and one of weight 0 never.
    /// </summary>
    public int GetRandomWithPowerList(IReadOnlyList<int> weights)
    {
        if (weights.Count == 0)
        {
            DebugUtil.Log("权值范围计算错误！");
            return -1;
        }
        var total = 0;
        foreach (var w in weights)
            total += Math.Max(0, w);
        if (total == 0)
            return -1;
        var r = NextRandom(total);
        var b = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = Math.Max(0, weights[i]);
            if (b <= r && r < b + w)
                return i;
            b += w;
        }
        return -1;
    }

    // ---- the cheat panel's commands ----

    public void DEBUG_Watch() => WatchAd();

    public void DEBUG_ClearCD()
    {
        Data.CDFinishTime = 0;
        Reset(Utils.TotalSeconds());
        RefreshAfterDebug();
    }

    public void DEBUG_Reset()
    {
        Data.Cleanup();
        Data.ResetTime = Utils.TotalSeconds();
        Reset(Utils.TotalSeconds());
        RefreshAfterDebug();
    }

    public void DEBUG_ClearCDToday()
    {
        var data = Data;
        data.Count = 0;
        foreach (var record in data.PrizeDict.Values)
        {
            if (record.RefreshCount > 0)
                record.ReceiveCount = record.RefreshCount - 1;
        }
        Reset(Utils.TotalSeconds());
        RefreshAfterDebug();
    }

    private void RefreshAfterDebug()
    {
        RefreshRedPoint();
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate([EntranceType]);
    }

    public void DEBUG_Print()
    {
        DebugUtil.Log("------初始化状态------");
        DebugUtil.Log(IsInited ? "完成" : "未完成");
        DebugUtil.Log("------奖励ID------");
        DebugUtil.Log(string.Concat((m_cfg?.RewardIDs ?? []).Select(static id => id + ",")));
        DebugUtil.Log("------领取CD------");
        DebugUtil.Log("");
        DebugUtil.Log("------完成数量------");
        DebugUtil.Log(Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DebugUtil.Log("------是否CD------");
        DebugUtil.Log("没CD");
        DebugUtil.Log("------全部完成------");
        DebugUtil.Log(IsFinishedALL ? "是" : "否");
        DebugUtil.Log("------重置时间------");
        DebugUtil.Log(TimeText(NextResetTime));
    }

    /// <summary>Seconds as hh:mm:ss, never below 00:00:00.</summary>
    public static string TimeText(long seconds)
    {
        var s = Math.Max(0, seconds);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s / 60 % 60, s % 60);
    }
}
