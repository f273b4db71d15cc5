using System.Globalization;
using BiUtil;
using CenterControl;
using MyXq3SDK.Storage;
using MyXq3SDK;
using Tasksystem;
using ZaZiza.Config.AI;
using ZaZiza.Config.SuDuSai;
using Base = ZaZiza.Config.SuDuSai.Base;

namespace SuDuSai;

/// <summary>The race of the current day: the qualifier, then the silver or the gold race.</summary>
public enum SuDuSaiType
{
    Qualifier = 1,
    Silver = 2,
    Gold = 3,
}

/// <summary>
/// The two-day speed race. Each race day the player races four simulated opponents: every won level counts one,
/// and whoever first wins the day's number of levels ranks highest. Day 1 is the qualifier; day 2 is the gold race
/// for a qualifier finished within the configured places, else the silver race. Each day pays a half-way prize and
/// a rank prize. The race clock starts when the player first opens the login window, not when the activity opens.
/// The race ends only once the second day's rank prize has been granted, so that a window closed during its
/// animation, or a quit, never takes the prize away with the entrance.
/// </summary>
public sealed partial class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "SuDuSai";
    public const string RESOURCE_PATH = "SuDuSai/";
    public const string ATLAS_PATH = "SuDuSai/SpriteAtlas/SuDuSai/SuDuSai";
    public const string EventName = "SuDuSai";
    public const string PopLoginTaskName = "PopSuDuSaiLogin";
    public const string PopMainTaskName = "PopSuDuSaiMain";
    public const string FinishTaskName = "FinishSuDuSai";
    public const string StateChangeEvent = "SuDuSaiStateChange";
    public const string DayChangeEvent = "SuDuSai_DAY_CHANGE";
    public const ulong HourMs = 3_600_000UL;

    private static Base? m_baseCfg;
    private AIGlobal? m_globalCfg;
    private ulong m_oneDayToMilliseconds = 24 * HourMs;
    private ulong m_towDayToMilliseconds = 48 * HourMs;
    private bool m_isPopLoginUI;
    private EntityEntrance? m_entity;
    private List<string>? m_tasks;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [PopLoginTaskName, PopMainTaskName, FinishTaskName];

    public Dictionary<int, AIData> AIDataDict { get; } = [];
    public Dictionary<int, AIPut> AIPutDict { get; } = [];
    public Dictionary<int, AIRandomName> AIRandomNameDict { get; } = [];

    public ulong OneDayMs => m_oneDayToMilliseconds;
    public ulong TwoDayMs => m_towDayToMilliseconds;

    /// <summary>The server time in ms; the activities' clock unless a test sets another.</summary>
    public Func<ulong> Now { get; set; } = Activities.Utils.GetServerTime;

    /// <summary>A uniform whole number 0 &lt;= r &lt; the bound for names and portraits, from the services record's source.</summary>
    public Func<int, int> NextRandom { get; set; } = static bound =>
        bound <= 0 ? 0 : (LoopServices.Current?.Random ?? Bedside.Engine.EngineLoop.Current?.Random ?? System.Random.Shared).Next(bound);

    /// <summary>Whether the player has passed the last map, which keeps a race never let open closed.</summary>
    public Func<bool> IsPassFinalMap { get; set; } = static () => Restaurant.ClientManager.Current?.IsPassFinalMap ?? false;

    public Func<bool> HasNetwork { get; set; } = static () => MyXq3SDK.Network.API.APIMgr.HasInstance && MyXq3SDK.Network.API.APIMgr.Instance.IsHasNetwork;

    /// <summary>The windows, which a test records instead of opening.</summary>
    public Action OpenMain { get; set; } = static () => UIMain.GetOrLoadSelf();

    public Action OpenLogin { get; set; } = static () => UIRaceLogin.GetOrLoadSelf();

    public Action OpenReward { get; set; } = static () => UIReward.GetOrLoadSelf();

    public Func<bool> IsRewardOpen { get; set; } = static () => UIReward.GetSelf() is not null;

    /// <summary>The rows of the descriptor's tables when they hold the race, else of the packaged file.</summary>
    public Func<string?, SuDuSaiCfgMgr> LoadCfg { get; set; } = static json =>
    {
        SuDuSaiCfgMgr.Instance.InitializeCfg(json);
        return SuDuSaiCfgMgr.Instance;
    };

    private SuDuSaiCfgMgr? m_cfg;

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_entity = RegisterEntrance(new EntityEntrance { Type = Feature.Entrance, OnCanCreate = UIEntrance.IsCanShow, OnCreate = UIEntrance.CreateSelf });
        Tasksystem.Module.Join(this);
        return true;
    }

    public override void Release()
    {
        UnregisterEntrance(ref m_entity);
        Tasksystem.Module.Leave(this);
        base.Release();
        if (AIModule.HasInstance)
            AIModule.Instance.ResetAI();
        m_baseCfg = null;
        m_globalCfg = null;
        m_isPopLoginUI = false;
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        InitializeCfg(cfgJson);
        if (BaseCfg is { } row)
        {
            m_oneDayToMilliseconds = (ulong)Math.Max(0, row.QualifierTime) * HourMs;
            m_towDayToMilliseconds = m_oneDayToMilliseconds + (ulong)Math.Max(0, row.AdvancedTime) * HourMs;
        }
        if (Entity is not null)
            OnStatusUpdate(CurStatus, CurStatus);
        Tasksystem.Module.Join(this);
    }

    public override void InitializeCfg(string? json)
    {
        m_cfg = LoadCfg(json);
        m_baseCfg = null;
        m_globalCfg = null;
        AIConfigInit();
    }

    private void AIConfigInit()
    {
        AIDataDict.Clear();
        AIPutDict.Clear();
        AIRandomNameDict.Clear();
        var ai = m_cfg?.AICfgManager;
        foreach (var r in ai?.AIDataList ?? [])
            AIDataDict[r.ID] = r;
        foreach (var r in ai?.AIPutList ?? [])
            AIPutDict[r.ID] = r;
        foreach (var r in ai?.AIRandomNameList ?? [])
            AIRandomNameDict[r.ID] = r;
    }

    public override void RestartActivity()
    {
        base.RestartActivity();
        foreach (var record in StorageMgr.Instance.ActivityStorage.SuDuSaiDict.Values)
            record.Cleanup();
    }

    // ---- records and rows ----

    public SuDuSaiStorage? StorageData => RecordOf(Key, static () => StorageMgr.Instance.ActivityStorage.SuDuSaiDict);

    public PastSuDuSaiStorage PastStorageData => StorageMgr.Instance.ActivityStorage.HistoryData.SuDuSaiData;

    public static Base? BaseCfg => m_baseCfg ??= HasInstance ? Instance.m_cfg?.BaseCfgList?.FirstOrDefault() : null;

    public AIGlobal? GlobalCfg => m_globalCfg ??= m_cfg?.AICfgManager?.AIGlobalList?.FirstOrDefault();

    public IReadOnlyList<FullRewardConfig> FullRewards => m_cfg?.FullRewardCfgList ?? [];

    public IReadOnlyList<HalfRewardConfig> HalfRewards => m_cfg?.HalfRewardCfgList ?? [];

    public ulong GetCurTime() => Now();

    public int GetCurTwoDaySuDuSaiType()
    {
        if (StorageData is not { } d)
            return (int)SuDuSaiType.Qualifier;
        if (d.Type == 0)
            d.Type = (int)SuDuSaiType.Qualifier;
        return d.Type;
    }

    public void SetCurTwoDaySuDuSaiType(int type)
    {
        if (StorageData is { } d)
            d.Type = type;
    }

    public static string GameTypeText(int type) => type switch
    {
        3 => "gold",
        2 => "silver",
        _ => "qualifier",
    };

    public string GetCurGameType() => GameTypeText(GetCurTwoDaySuDuSaiType());

    public FullRewardConfig? GetRankPrizeCfg(int rank)
    {
        var type = GetCurTwoDaySuDuSaiType();
        return FullRewards.FirstOrDefault(r => r.RaceType == type && r.Rank == rank);
    }

    public HalfRewardConfig? GetHalfPrizeConfig()
    {
        var type = GetCurTwoDaySuDuSaiType();
        return HalfRewards.FirstOrDefault(r => r.RaceType == type);
    }

    public string GetAINameRandom()
    {
        if (AIRandomNameDict.Count == 0)
            return "";
        var ids = AIRandomNameDict.Keys.ToList();
        var id = ids[NextRandom(ids.Count)];
        // The name's text key: each lane shows it in the player's language.
        return AIRandomNameDict.TryGetValue(id, out var row) ? row.RandomName ?? "" : "";
    }

    public int GetAIHeadNameRandom()
    {
        var list = PlayerInfo.Module.HasInstance ? PlayerInfo.Module.Instance.PortraitConfigs : null;
        if (list is null || list.Count == 0)
            return 0;
        return list[NextRandom(list.Count)].Id;
    }

    // ---- open conditions ----

    public override bool IsOpened(bool isDependRes) => base.IsOpened(isDependRes) && RaceOpen();

    public override bool IsInPrize(bool isDependRes) => base.IsInPrize(isDependRes) && RaceOpen();

    public bool IsActivityActived(bool isDependRes) => IsOpened(isDependRes) || IsInPrize(isDependRes);

    private bool RaceOpen()
    {
        if (BaseCfg is null || StorageData is not { } d || d.IsFinished)
            return false;
        var now = Now();
        if (d.StartTime == 0 && Entity is not null && EndTime <= now)
            return false;
        if (d.StartTime != 0 && now < d.StartTime)
        {
            DebugUtil.LogWarning("竞速活动开始时间异常，时间倒流！");
            return false;
        }
        if (d.IsValided)
            return true;
        if (IsPassFinalMap())
        {
            DebugUtil.Log("当前已经通关且活动尚未激活过，不开此竞速活动!");
            return false;
        }
        d.IsValided = true;
        return true;
    }

    protected override void OnStatusUpdate(Activities.StatusType stateOld, Activities.StatusType stateNew)
    {
        base.OnStatusUpdate(stateOld, stateNew);
        if (Entity is null)
            return;
        var status = CurStatus;
        if (status == Activities.StatusType.Finished)
            Dispatch(FinishTaskName);
        else if (status == Activities.StatusType.Opened && StorageData is { } d)
        {
            if (!d.IsStarted)
            {
                DayRaceTypeUpdate();
                d.IsStarted = true;
            }
            // The rivals start once the race's tables are read: a status change can come before the descriptor's tables.
            if (m_cfg is not null && AIModule.Instance.CurAiState == AIModule.AIState.Stop && !d.IsFinished)
                AIModule.Instance.StartAI();
        }
        Dispatch(StateChangeEvent);
    }

    private static void Dispatch(string name)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(name));
    }

    // ---- the days ----

    /// <summary>1 until the clock starts; then one more for each day length since it started.</summary>
    public int GetTwoDaySuDuSaiStartDayCount()
    {
        if (StorageData is not { StartTime: not 0 } d || m_oneDayToMilliseconds == 0)
            return 1;
        var now = Now();
        var passed = now > d.StartTime ? (double)(now - d.StartTime) : 0d;
        return (int)Math.Floor(passed / m_oneDayToMilliseconds) + 1;
    }

    /// <summary>Starts the race clock on the first opening of the login window in this activity.</summary>
    public void StartTwoDaySuDuSaiActivity()
    {
        if (StorageData is not { } d || Entity is null || d.StartTime >= BeginTime)
            return;
        d.StartTime = Now();
        d.Type = (int)SuDuSaiType.Qualifier;
        d.StartDays = 1;
        PastStorageData.LastCompleteLvCount = 0;
    }

    public bool IsRankFit(PastSuDuSaiStorage past)
    {
        var (lo, hi) = GoldBand();
        return lo <= past.LastRank && past.LastRank <= hi;
    }

    /// <summary>The places of a qualifier that lead to the gold race.</summary>
    public static (int Lowest, int Highest) GoldBand() =>
        BaseCfg?.GoldConfig is { Count: >= 2 } g ? (g[0], g[1]) : (1, 3);

    public void DayRaceTypeUpdate()
    {
        if (StorageData is not { } d)
            return;
        switch (GetTwoDaySuDuSaiStartDayCount())
        {
            case 1:
                d.Type = (int)SuDuSaiType.Qualifier;
                break;
            case 2:
                d.Type = PastStorageData.LastCompleteLvCount >= d.TotalCompletCount && d.TotalCompletCount > 0 && IsRankFit(PastStorageData)
                    ? (int)SuDuSaiType.Gold : (int)SuDuSaiType.Silver;
                break;
            default:
                EndRace();
                break;
        }
    }

    /// <summary>A due day change, then the time left of the current race day.</summary>
    public string CurDaySuDuSaiActivityLeftTime()
    {
        CheckDayChange();
        if (StorageData is not { } d)
            return CommonUtils.FormatLongToTimeStr(0, false);
        var day = GetTwoDaySuDuSaiStartDayCount();
        long left = 0;
        if (day < 3)
            left = (long)(d.StartTime + m_oneDayToMilliseconds * (ulong)day) - (long)Now();
        return CommonUtils.FormatLongToTimeStr(Math.Max(0, left), false);
    }

    public string TwoDaySuDuSaiActivityLeftTime()
    {
        var left = StorageData is { } d ? (long)(d.StartTime + m_towDayToMilliseconds) - (long)Now() : 0;
        return CommonUtils.FormatLongToTimeStr(Math.Max(0, left), false);
    }

    public void CheckDayChange()
    {
        if (StorageData is not { } d || d.IsFinished)
            return;
        var day = GetTwoDaySuDuSaiStartDayCount();
        if (day <= d.StartDays)
            return;
        d.StartDays = day;
        GoToNextDay();
        Dispatch(DayChangeEvent);
    }

    public void GoToNextDay()
    {
        if (StorageData is not { } d)
            return;
        DayRaceTypeUpdate();
        d.IsFirstShowUI = false;
        d.IsGotHalfPrize = false;
        d.IsGotPrize = false;
        d.CurCompeleteCount = 0;
        d.AIDict.Clear();
        var ai = AIModule.Instance;
        if (ai.CurAiState == AIModule.AIState.Running)
            ai.ResetAI();
        if (!d.IsFinished && IsActivityActived(false))
            ai.StartAI();
    }

    /// <summary>
    /// The race is over: a custom activity ends early with it; an operating one runs out its time with the race
    /// closed. Either way the rivals stop and the windows and the entrance hear of it.
    /// </summary>
    private void EndRace()
    {
        if (StorageData is not { } d)
            return;
        d.IsFinished = true;
        if (Entity is not null && Mode == Activities.Mode.Custom)
            SetManualEnded(true);
        if (AIModule.HasInstance)
            AIModule.Instance.ResetAI();
        Dispatch(FinishTaskName);
        Dispatch(StateChangeEvent);
    }

    // ---- prizes ----

    public bool CanGetHalfWayPrize() =>
        IsActivityActived(true) && StorageData is { IsStarted: true, IsFinished: false, IsGotHalfPrize: false, IsGotPrize: false } d
        && GetHalfPrizeConfig() is { } half && d.CurCompeleteCount >= half.Level;

    private bool FinishDue() =>
        IsActivityActived(true) && StorageData is { IsFinished: false, IsGotPrize: false } d && GetRankPrizeCfg(d.Rank) is not null
        && GetTwoDaySuDuSaiStartDayCount() <= 2 && d.CurCompeleteCount >= 1 && d.CurCompeleteCount >= d.TotalCompletCount;

    public bool IsCanFinishActivity() => FinishDue() && StorageData is { IsStarted: true };

    /// <summary>
    /// The day's levels are all won: the race window leads on to the reward window. The race itself ends when that
    /// window grants the second day's prize (<see cref="GrantRankPrize"/>), not here.
    /// </summary>
    public void ActivityFinish()
    {
        if (IsRewardOpen())
            return;
        UIMain.FirstAward = true;
        OpenMain();
    }

    /// <summary>
    /// Pays the day's rank prize and records it in the same step; on the second day the race then ends. Answers the
    /// prize row, or none when there is nothing to pay.
    /// </summary>
    public FullRewardConfig? GrantRankPrize()
    {
        if (StorageData is not { IsGotPrize: false } d || GetRankPrizeCfg(d.Rank) is not { } row)
            return null;
        var reason = new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.SpeedraceFinal,
            row.ID.ToString(CultureInfo.InvariantCulture), GetCurGameType(), d.Rank.ToString(CultureInfo.InvariantCulture));
        ItemMgr.Instance.Add(row.RewardIds ?? [], row.RewardNums ?? [], reason);
        d.IsGotPrize = true;
        if (GetTwoDaySuDuSaiStartDayCount() != 1)
            EndRace();
        return row;
    }

    /// <summary>Pays the day's half-way prize once; answers its row, or none when it is not due.</summary>
    public HalfRewardConfig? GrantHalfPrize(int passed)
    {
        if (!IsActivityActived(true) || StorageData is not { IsGotHalfPrize: false } d || GetHalfPrizeConfig() is not { } half || passed < half.Level)
            return null;
        var reason = new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.SpeedraceHalf,
            half.ID.ToString(CultureInfo.InvariantCulture), GetCurGameType());
        ItemMgr.Instance.Add(half.RewardIds ?? [], half.RewardNums ?? [], reason);
        d.IsGotHalfPrize = true;
        return half;
    }

    /// <summary>The gift of the first opening; answers whether it was paid now.</summary>
    public bool GrantFirstShowPrize()
    {
        if (StorageData is not { IsGotFirstShowPrize: false } d)
            return false;
        ItemMgr.Instance.Add(Feature.FirstShowItem, 1, new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.SpeedraceStart));
        d.IsGotFirstShowPrize = true;
        return true;
    }

    // ---- pop-ups ----

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = PopLoginTaskName, ConditionFunction = CanPopLogin, ExeAction = PopLogin },
        new BaseEntity { Name = PopMainTaskName, ConditionFunction = CanPopMain, ExeAction = () => OpenMain() },
        new BaseEntity { Name = FinishTaskName, ConditionFunction = FinishDue, ExeAction = ActivityFinish },
    ];

    public bool CanPopLogin() =>
        IsActivityActived(true) && StorageData is { IsStarted: true, IsFinished: false, StartTime: 0 } && !m_isPopLoginUI;

    private void PopLogin()
    {
        m_isPopLoginUI = true;
        OpenLogin();
    }

    public bool CanPopMain() =>
        IsActivityActived(true) && StorageData is { IsStarted: true, IsFinished: false } d && (!d.IsFirstShowUI || CanGetHalfWayPrize());
}
