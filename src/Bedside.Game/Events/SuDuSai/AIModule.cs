using System.Globalization;
using MyXq3SDK.Storage;
using MyXq3SDK;
using Restaurant.Game;
using Restaurant;
using ZaZiza.AI;
using ZaZiza.Config.AI;
using RtProp = ZaZiza.AI.Prop.RtProp;

namespace SuDuSai;

/// <summary>
/// The opponents of one race day on the racer engine: the line-up chosen from the player's past races, names and
/// portraits drawn for them, their progress and the player's restored from the save, won levels counted, buffs
/// rolled on revives and boosters, and the ranking kept in the save after every change.
/// </summary>
public sealed class AIModule : Mgr<AIModule>
{
    public const int MAXRACEAICOUNT = 4;
    public const int AIUPDATEFRAME = 30;
    public const string AIUpdateEvent = "SuDuSai_AI_UPDATE";
    public const string TimerUpdateEvent = "SuDuSai_TIMER_UPDATE";
    public const string StopEvent = "SuDuSai_STOP_RACE_AI";
    public const string UsePreGameBoostEvent = "OnUsePreGameBoost";

    public enum AIState
    {
        Running = 0,
        Stop = 1,
    }

    private AIState m_curAiState = AIState.Stop;
    private Sys? _aISystem;
    private RtProp? m_playerProp;
    private int m_playerCompeleteCount;
    private ZaZiza.AI.Timer? m_cutDown;
    private string m_cutDownTimer = "";
    private ZaZiza.AI.Timer? m_updateTimer;
    private readonly List<RtProp> m_propList = [];
    private Dictionary<int, AIPut> m_aiPutDict = [];
    private Action<EventGameOver>? m_onGameOver;
    private Action<EventRevivedByBuy>? m_onRevived;
    private Action<BaseEvent>? m_onStop, m_onBoost, m_onPreBoost;

    public AIState CurAiState => m_curAiState;
    public Sys? AISystem => _aISystem;
    public RtProp? PlayerProp => m_playerProp;
    public string CutDownTimer => m_cutDownTimer;
    public int PlayerCompleteCount => m_playerCompeleteCount;

    /// <summary>Whether the driver runs its own timers; a test ticks it by hand instead.</summary>
    public bool UseTimers { get; set; } = true;

    /// <summary>The clock and the seed of the next race day's system; the services record's unless a test sets them.</summary>
    public Func<decimal> Now { get; set; } = ZaZiza.AI.Mgr.NowSeconds;

    public Func<int> Seed { get; set; } = ZaZiza.AI.Mgr.NextSeed;

    private static Module Race => Module.Instance;

    public SuDuSaiStorage? StorageData => Race.StorageData;

    protected override void OnInitializeImme() => ZaZiza.AI.Mgr.IsDebugMode = false;

    // ---- configuration ----

    /// <summary>The line-up for the coming race, from the player's past races.</summary>
    public static int CalcAIPut(PastSuDuSaiStorage past)
    {
        if (past.GotFirstCount == 1 && past.LastRank == 1)
            return 3;
        if (past.ComboWinCount > 1)
            return 2;
        if (past.LastRank < 5)
            return 5;
        return 1;
    }

    public int CalcAIPut() => CalcAIPut(Race.PastStorageData);

    /// <summary>Within race type t the line-up number of a row is its id − 5t + 5.</summary>
    public static int LineUpNumber(AIPut row) => row.ID - 5 * row.RaceType + 5;

    public AIPut? GetAIPutByID(int number)
    {
        var type = Race.GetCurTwoDaySuDuSaiType();
        m_aiPutDict = [];
        foreach (var row in Race.AIPutDict.Values)
        {
            if (row.RaceType == type)
                m_aiPutDict.TryAdd(LineUpNumber(row), row);
        }
        if (m_aiPutDict.TryGetValue(number, out var found))
            return found;
        DebugUtil.LogError("找不到该ID的竞速AI投放！");
        return Race.AIPutDict.Values.FirstOrDefault();
    }

    public AIData? GetAICfgDataByID(int id)
    {
        if (Race.AIDataDict.TryGetValue(id, out var row))
            return row;
        DebugUtil.LogError("找不到该ID的竞速AI！");
        return Race.AIDataDict.GetValueOrDefault(1);
    }

    public AIGlobal? GetAIGlobalCfgData()
    {
        var row = Race.GlobalCfg;
        if (row is null)
            DebugUtil.LogError("缺少AI的全局配置！");
        return row;
    }

    public string GetAINameRandom() => Race.GetAINameRandom();

    public int GetAIHeadNameRandom() => Race.GetAIHeadNameRandom();

    // ---- start and stop ----

    public void StartAI()
    {
        if (m_curAiState == AIState.Running)
            return;
        var global = GetAIGlobalCfgData();
        var put = GetAIPutByID(CalcAIPut());
        if (global is null || put is null || StorageData is null)
            return;
        ZaZiza.AI.Mgr.GUID = 0;
        _aISystem = ZaZiza.AI.Mgr.Instance.SysCreate(put.InputID ?? [], OnAIRuntimePropChanged, Now, Seed());
        _aISystem.m_globalProp = new Prop.GlobalProp(global);
        _aISystem.GlobalPropUpdate();
        foreach (var rt in _aISystem.RtPropList)
        {
            var data = GetAICfgDataByID(rt.DataCfgID);
            rt.DataCfg = data;
            rt.GlobalCfg = global;
            rt.SuccInterval = data?.CompleteInterval ?? 0;
            rt.AddScoreRateForPassLv = rt.RtAddScoreRateForPassLv = data?.CompleteRate ?? 0;
            rt.AddScoreInterval = data?.Interval ?? 0;
            rt.PlayerName = GetAINameRandom();
            rt.PlayerHeadImage = GetAIHeadNameRandom();
            Array.Clear(rt.IntervalBuffRtTime);
        }
        m_playerProp = new RtProp { GlobalCfgID = 0, PlayerName = PlayerName() };
        RecoverAIDataStorage();
        if (UseTimers)
        {
            m_cutDown = ZaZiza.AI.Timer.Register(1f, OnChangedCutTimer, null, true);
            m_updateTimer = ZaZiza.AI.Timer.Register(1f / AIUPDATEFRAME, AIUpdate, null, true);
        }
        m_onGameOver ??= OnEventGameOver;
        m_onRevived ??= OnEventRevivedByBuy;
        m_onStop ??= OnStopAI;
        m_onBoost ??= _ => OnBuff(BuffType.UseItem);
        m_onPreBoost ??= _ => OnBuff(BuffType.Buffer);
        EventDistributors.Register(m_onGameOver);
        EventDistributors.Register(m_onRevived);
        var d = EventDispatcher.Instance;
        d.Add(StopEvent, m_onStop);
        d.Add(Module.FinishTaskName, m_onStop);
        d.Add(BaseGameProxy.UseBoostEvent, m_onBoost);
        d.Add(UsePreGameBoostEvent, m_onPreBoost);
        m_curAiState = AIState.Running;
    }

    private static string PlayerName()
    {
        var stored = StorageMgr.Instance.GlobalStorage.AccountData.PlayerName;
        if (!string.IsNullOrEmpty(stored))
            return stored;
        return PlayerInfo.Module.HasInstance ? PlayerInfo.Module.Instance.ShownName : "";
    }

    public void OnStopAI(BaseEvent? e)
    {
        if (m_onGameOver is not null)
            EventDistributors.Unregister(m_onGameOver);
        if (m_onRevived is not null)
            EventDistributors.Unregister(m_onRevived);
        if (EventDispatcher.HasInstance)
        {
            var d = EventDispatcher.Instance;
            if (m_onStop is not null)
            {
                d.Remove(StopEvent, m_onStop);
                d.Remove(Module.FinishTaskName, m_onStop);
            }
            if (m_onBoost is not null)
                d.Remove(BaseGameProxy.UseBoostEvent, m_onBoost);
            if (m_onPreBoost is not null)
                d.Remove(UsePreGameBoostEvent, m_onPreBoost);
        }
        ZaZiza.AI.Timer.Cancel(m_cutDown);
        ZaZiza.AI.Timer.Cancel(m_updateTimer);
        m_cutDown = m_updateTimer = null;
        if (_aISystem is not null && ZaZiza.AI.Mgr.HasInstance)
            ZaZiza.AI.Mgr.Instance.SysRelease(_aISystem);
        _aISystem = null;
        m_playerProp = null;
        m_curAiState = AIState.Stop;
    }

    public void ResetAI() => OnStopAI(null);

    private void RecoverAIDataStorage()
    {
        var sys = _aISystem!;
        var g = sys.m_globalProp;
        var race = StorageData!;
        var past = Race.PastStorageData;
        race.TotalCompletCount = g.TotalLevelCount;
        if (past.ComboWinCount > 1)
            sys.SetPlayerBuffScriptByType((int)BuffType.WinCombo);
        if (past.LastRank == 0)
            g.IsFirstJoin = true;
        if (race.AIDict.Count == 0)
        {
            foreach (var rt in sys.RtPropList)
            {
                race.AIDict[rt.GlobalCfgID] = new SuDuSaiAIRuntimeStorage
                {
                    Name = rt.PlayerName,
                    CompleteCount = rt.PassLvCount,
                    JoinCount = rt.TotalPassLvCount,
                    Rank = rt.Rank,
                    HeadID = rt.PlayerHeadImage,
                };
            }
        }
        var i = 0;
        foreach (var entry in race.AIDict.Values)
        {
            if (i >= sys.RtPropList.Count)
                break;
            var rt = sys.RtPropList[i++];
            rt.PassLvCount = rt.LastPassLvCount = entry.CompleteCount;
            rt.Rank = entry.Rank;
            rt.PlayerName = entry.Name;
            rt.PlayerHeadImage = entry.HeadID;
            rt.TotalPassLvCount = entry.JoinCount;
            if (entry.CurStartTime != 0)
                rt.StartTime = entry.CurStartTime;
            // Tiny times keep the stored order among racers level on count until one of them passes again.
            rt.CompleteLvTime = entry.Rank * 0.0001m;
            for (var j = 0; j < entry.LeftBufTimeList.Count && j < rt.IntervalBuffRtTime.Length; j++)
            {
                rt.IntervalBuffRtTime[j] = entry.LeftBufTimeList[j];
                if (entry.LeftBufTimeList[j] > 0)
                    g.CompleteBuffStateArray[j] = true;
            }
        }
        var player = m_playerProp!;
        player.PassLvCount = player.LastPassLvCount = race.CurCompeleteCount;
        player.Rank = race.Rank;
        player.CompleteLvTime = race.Rank * 0.0001m;
        m_playerCompeleteCount = race.CurCompeleteCount;
        g.PlayerRank = race.Rank;
        sys.SetPlayerFinishCount(race.CurCompeleteCount);
    }

    // ---- ticks ----

    /// <summary>One update tick: the base intervals, slowed while the player leads, then one evaluation of the racers.</summary>
    public void AIUpdate()
    {
        if (_aISystem is null)
            return;
        foreach (var rt in _aISystem.RtPropList)
        {
            if (rt.DataCfg is null || rt.GlobalCfg is null)
                continue;
            var rate = rt.GlobalCfg.FirstRankIntervalModRate;
            rt.AddScoreInterval = m_playerProp is { Rank: 1 } && rate > 0 ? rt.DataCfg.Interval * rate : rt.DataCfg.Interval;
        }
        _aISystem.OnUpdate();
    }

    public void OnChangedCutTimer()
    {
        m_cutDownTimer = Race.CurDaySuDuSaiActivityLeftTime();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(TimerUpdateEvent));
    }

    // ---- ranking ----

    /// <summary>More levels first, then the earlier last pass.</summary>
    public static int Compare(RtProp a, RtProp b)
    {
        var c = b.PassLvCount.CompareTo(a.PassLvCount);
        return c != 0 ? c : a.CompleteLvTime.CompareTo(b.CompleteLvTime);
    }

    public void RankSort()
    {
        if (m_curAiState == AIState.Stop || _aISystem is null || m_playerProp is null)
            return;
        var race = StorageData;
        m_propList.Clear();
        m_propList.AddRange(_aISystem.RtPropList);
        m_playerProp.PassLvCount = m_playerCompeleteCount;
        m_propList.Add(m_playerProp);
        // A stable order, so that equal records keep their lane order on every machine.
        var sorted = m_propList.OrderBy(p => p, Comparer<RtProp>.Create(Compare)).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            var p = sorted[i];
            var place = i + 1;
            p.Rank = place;
            if (ReferenceEquals(p, m_playerProp))
            {
                _aISystem.m_globalProp.PlayerRank = place;
                if (race is not null)
                    race.Rank = place;
                continue;
            }
            if (race is null || !race.AIDict.TryGetValue(p.GlobalCfgID, out var entry))
                continue;
            entry.Rank = place;
            entry.CompleteCount = p.PassLvCount;
            entry.JoinCount = p.TotalPassLvCount;
            entry.CurCompleteTime = (int)decimal.Truncate(p.CurRtTime);
            entry.CurStartTime = (int)decimal.Truncate(p.StartTime);
            for (var j = 0; j < p.IntervalBuffRtTime.Length; j++)
            {
                var left = (int)p.IntervalBuffRtTime[j];
                if (j < entry.LeftBufTimeList.Count)
                    entry.LeftBufTimeList[j] = left;
                else
                    entry.LeftBufTimeList.Add(left);
            }
        }
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(AIUpdateEvent));
    }

    private void OnAIRuntimePropChanged(RtProp prop) => RankSort();

    // ---- the player ----

    private void OnEventGameOver(EventGameOver e)
    {
        if (e.success)
            PlayerWon(m_playerCompeleteCount + 1);
    }

    /// <summary>The player's won levels of the day become the count given; the day's end is recorded once reached.</summary>
    private void PlayerWon(int count)
    {
        var sys = _aISystem;
        var race = StorageData;
        if (sys is null || m_playerProp is null || race is null || m_playerCompeleteCount >= sys.m_globalProp.TotalLevelCount)
            return;
        var past = Race.PastStorageData;
        m_playerCompeleteCount = Math.Min(count, sys.m_globalProp.TotalLevelCount);
        m_playerProp.CompleteLvTime = Now();
        sys.SetPlayerFinishCount(m_playerCompeleteCount);
        race.CurCompeleteCount = m_playerCompeleteCount;
        past.LastCompleteLvCount = m_playerCompeleteCount;
        RankSort();
        if (m_playerCompeleteCount < sys.m_globalProp.TotalLevelCount)
            return;
        var rank = m_playerProp.Rank;
        if (rank == 1)
            past.GotFirstCount++;
        past.ComboWinCount = past.LastRank == 1 && rank == 1 ? past.ComboWinCount + 1 : 0;
        past.LastRank = rank;
    }

    private void OnEventRevivedByBuy(EventRevivedByBuy e) => OnBuff(BuffType.Relive);

    private void OnBuff(BuffType type)
    {
        if (_aISystem is null)
            return;
        _aISystem.SetPlayerBuffScriptByType((int)type);
        RankSort();
    }

    // ---- cheats ----

    public void DebugAddAIBuff(int type)
    {
        if (_aISystem is null)
            return;
        _aISystem.SetPlayerBuffScriptByType(type);
        RankSort();
    }

    public void DebugSetAIProgress(int progress, int id)
    {
        if (_aISystem is null)
            return;
        var total = _aISystem.m_globalProp.TotalLevelCount;
        var hit = false;
        foreach (var rt in _aISystem.RtPropList)
        {
            if (id != 0 && rt.GlobalCfgID != id)
                continue;
            rt.PassLvCount = Math.Min(progress, total);
            hit = true;
        }
        if (hit)
            RankSort();
    }

    public void DebugSetPlayerProgress(int progress) => PlayerWon(progress);

    public string DebugGetAIDebugString(int index) =>
        _aISystem is not null && index >= 0 && index < _aISystem.RtPropList.Count ? _aISystem.RtPropList[index].ToString() : "";

    public string DebugGetAIGlobalDebugString() => _aISystem?.m_globalProp.ToString() ?? "";

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} racers, {1}", _aISystem?.RtPropList.Count ?? 0, m_curAiState);
}
