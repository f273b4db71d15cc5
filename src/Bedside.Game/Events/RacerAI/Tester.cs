using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.AI;

namespace ZaZiza.AI;

/// <summary>The bench's race values, as a designer types them in.</summary>
public sealed class GlobalCfg
{
    public int ID, TotalCount, CompletionBuff, FirstRacebuff, FirstRankBuff, SubRank, SubRankBuff;
    public int ItemBuffRate, ItemBuffValue, StartBuffRate, StartBuffValue, RelifeBuffRate, RelifeBuffValue, ComboBuffRate, ComboBuffValue;
    public int[] RaceIntervalBuffRate = new int[(int)BuffType.Count];
    public int[] RaceCompleteBuffValue = new int[(int)BuffType.Count];

    /// <summary>Gathers the four rates and the four values in buff order.</summary>
    public void Initialize()
    {
        RaceIntervalBuffRate = [ItemBuffRate, StartBuffRate, RelifeBuffRate, ComboBuffRate];
        RaceCompleteBuffValue = [ItemBuffValue, StartBuffValue, RelifeBuffValue, ComboBuffValue];
    }
}

/// <summary>
/// A development bench for the racers, placed on a scene object by hand: it races the behaviours of its list
/// against a player standing at a set number of levels, ranks them after every judgement and shows them in its
/// rows. Space releases its race. Nothing in the game makes one.
/// </summary>
public sealed class Tester : Component
{
    /// <summary>One row of the bench's table.</summary>
    public sealed class UIItem
    {
        public Label? Name, Rank, CompleteCount, CompletionCount, Interval, Rate;
    }

    public static Tester? Bench { get; private set; }

    public GlobalCfg GlobalCfg = new();
    public List<AIData> DataList = [];
    public List<int> CreateAIList = [];
    public bool[] BuffStatusArray = new bool[(int)BuffType.Count];
    public int PassLevelCount;
    public bool IsFirstJoin;
    public int Rank;
    public readonly List<UIItem> Rows = [];

    private Sys? m_sys;
    private Prop.RtProp? m_player;
    private bool m_started;

    public Sys? System => m_sys;

    protected override void Awake()
    {
        Bench = this;
        Mgr.IsDebugMode = true;
    }

    protected override void OnDestroy()
    {
        if (Bench == this)
            Bench = null;
    }

    /// <summary>The bench's values in a new race's record.</summary>
    internal void Fill(Prop.GlobalProp g)
    {
        g.TotalLevelCount = GlobalCfg.TotalCount;
        g.PlayerLevelCount = PassLevelCount;
        g.PlayerRank = 1;
        g.IsFirstJoin = IsFirstJoin;
        g.IntervalBuffValueForFinishLv = GlobalCfg.CompletionBuff;
        g.IntervalBuffValueForFirstJoin = GlobalCfg.FirstRacebuff;
        g.PlayerFirstRankValue = GlobalCfg.FirstRankBuff;
        g.SubRankBetweenAiAndPlayer = GlobalCfg.SubRank;
        g.SubRankValueBetweenPlayers = GlobalCfg.SubRankBuff;
        g.IntervalBuffRateArray = [.. GlobalCfg.RaceIntervalBuffRate];
        g.CompleteBuffValueArray = [.. GlobalCfg.RaceCompleteBuffValue];
    }

    /// <summary>A racer's behaviour from the bench's list, by index.</summary>
    internal void Fill(Prop.RtProp rt, int index, decimal now)
    {
        var row = DataList[index];
        rt.SuccInterval = row.CompleteInterval;
        rt.AddScoreRateForPassLv = rt.RtAddScoreRateForPassLv = row.CompleteRate;
        rt.AddScoreInterval = rt.RtAddScoreInterval = row.Interval;
        rt.StartTime = rt.CompleteLvTime = now;
    }

    protected override void Update()
    {
        if (!m_started && CreateAIList.Count > 0)
        {
            m_started = true;
            GlobalCfg.Initialize();
            m_sys = Mgr.Instance.SysCreate(CreateAIList, OnChanged);
            m_sys.SetPlayerBuffScriptByStates(BuffStatusArray);
            m_player = new Prop.RtProp { GlobalCfgID = 0, PassLvCount = PassLevelCount };
            OnChanged(m_player);
        }
        if (m_sys is not null && EngineLoop.Current?.Input.GetKeyDown(Key.Space) == true)
        {
            Mgr.Instance.SysRelease(m_sys);
            m_sys = null;
        }
        RefreshRows();
    }

    private void OnChanged(Prop.RtProp _)
    {
        if (m_sys is null || m_player is null)
            return;
        m_player.PassLvCount = PassLevelCount;
        var all = m_sys.RtPropList.Append(m_player).OrderBy(p => p, Comparer<Prop.RtProp>.Create(static (a, b) =>
        {
            var c = b.PassLvCount.CompareTo(a.PassLvCount);
            return c != 0 ? c : a.CompleteLvTime.CompareTo(b.CompleteLvTime);
        })).ToList();
        for (var i = 0; i < all.Count; i++)
            all[i].Rank = i + 1;
        Rank = m_player.Rank;
        m_sys.m_globalProp.PlayerRank = Rank;
        RefreshRows();
    }

    private void RefreshRows()
    {
        if (m_sys is null)
            return;
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < m_sys.RtPropList.Count && i < Rows.Count; i++)
        {
            var rt = m_sys.RtPropList[i];
            var row = Rows[i];
            Set(row.Name, Mgr.NpcNamePrefix + rt.GlobalCfgID.ToString(c));
            Set(row.Interval, rt.RtAddScoreInterval.ToString(c) + " s");
            Set(row.Rank, rt.Rank.ToString(c));
            Set(row.Rate, (rt.RtAddScoreRateForPassLv / 100).ToString(c) + " %");
            Set(row.CompleteCount, rt.PassLvCount.ToString(c));
            Set(row.CompletionCount, rt.TotalPassLvCount.ToString(c));
        }
    }

    private static void Set(Label? l, string text)
    {
        if (l is not null)
            l.Text = text;
    }
}
