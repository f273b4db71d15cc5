using System.Globalization;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Tasksystem;
using ZaZiza.Config.NaiXin;

namespace NaiXin;

/// <summary>
/// The patience leaderboard. While it runs, every patient served early in their wait earns the level patience points;
/// a won level keeps them as pending points, which are banked onto the board at the next visit to the world (or when
/// the board opens). The first won level with points joins the player and creates the crowd of local robots, which
/// start with a random score and grow in steps over real time, never past the activity's end. After the play time the
/// player's final place buys one prize from the rank table.
/// </summary>
public sealed partial class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "NaiXin";
    public const string ResourcePath = "NaiXin/Prefabs/";
    public const string MainAtlasPath = "NaiXin/SpriteAtlas/NaiXin/NaiXin";
    public const string NaiXinPop = "NaiXinPop";
    public const string NaiXinGuide = "NaiXinGuide";
    public const string NaiXinInitReward = "NaiXinInitReward";
    public const string NaiXinUpdate = "NaiXinUpdate";
    public const string RankUpdateEvent = "NaiXin_RankData_Update";
    public const float RefreshSeconds = 60f;

    private readonly List<RankData> m_rankList = new();
    private int m_myRankIndex = -1;
    private float m_lastUpdate;
    private bool m_IsCanPopUIStart = true;
    private EntityEntrance? m_entityEntrance;
    private Action<Restaurant.EventGameOver>? m_onGameOver;
    private List<string>? m_tasks;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => m_tasks ??= [NaiXinPop, NaiXinGuide, NaiXinInitReward, NaiXinUpdate];

    // ---- what the module reaches for, each replaceable by a test ----

    /// <summary>The server's time in milliseconds.</summary>
    public Func<ulong> Now { get; set; } = static () =>
        LoopServices.Current?.Clock is { } clock ? (ulong)new DateTimeOffset(clock.UtcNow).ToUnixTimeMilliseconds() : APIMgr.Instance.GetServerTime();

    /// <summary>A uniform whole number min &lt;= r &lt; max (min when the range is empty).</summary>
    public Func<int, int, int> NextRandom { get; set; } = static (min, max) =>
        max <= min ? min : (Bedside.Engine.EngineLoop.Current?.Random ?? System.Random.Shared).Next(min, max);

    /// <summary>The names of the player's language that robots are given; a robot takes an unused one while any is left.</summary>
    public Func<IReadOnlyList<string>> Names { get; set; } = static () =>
    {
        ZaZiza.Config.NameCfgMgr.Instance.InitializeCfg(true);
        return ZaZiza.Config.NameCfgMgr.Instance.Names;
    };

    /// <summary>The name of a robot once the listed names are all taken.</summary>
    public Func<string> RandomName { get; set; } = static () => ZaZiza.Config.NameCfgMgr.Instance.GetRandomName();

    /// <summary>The head pictures and frames a robot may wear.</summary>
    public Func<IReadOnlyList<int>> Portraits { get; set; } = static () =>
        PlayerInfo.Module.HasInstance ? PlayerInfo.Module.Instance.PortraitConfigs.Select(static c => c.Id).ToList() : [];

    public Func<IReadOnlyList<int>> PortraitFrames { get; set; } = static () =>
        PlayerInfo.Module.HasInstance ? PlayerInfo.Module.Instance.PortraitFrameConfigs.Select(static c => c.Id).ToList() : [];

    /// <summary>The outfits a robot may wear: rows of the fashion packs' table.</summary>
    public Func<IReadOnlyList<int>> Fashions { get; set; } = static () =>
    {
        var mgr = ZaZiza.Config.ShiZhuangLiBao.ShiZhuangLiBaoCfgMgr.Instance;
        if (mgr.BaseCfgList is null)
            mgr.InitializeCfg(null);
        return mgr.BaseCfgList?.Select(static r => r.ID).ToList() ?? [];
    };

    /// <summary>The save's activity records.</summary>
    public Func<ActivityStorage> Storage { get; set; } = static () => StorageMgr.Instance.ActivityStorage;

    /// <summary>The running level's settlement; none outside a level.</summary>
    public Func<Restaurant.Game.GameSettleInfo?> Settlement { get; set; } = static () => Restaurant.Game.Main.Instance.GameSettleInfo;

    /// <summary>Whether the world is on the screen.</summary>
    public Func<bool> InWorld { get; set; } = static () => LoopServices.Current?.States.Current == StateType.World;

    public Action OpenStart { get; set; } = static () => UIStart.LoadSelf();

    public Action OpenRank { get; set; } = static () => UIMainRank.LoadSelf();

    // ---- the configuration and the record ----

    public NaiXinCfgMgr Cfg => NaiXinCfgMgr.Instance;

    public Info? BaseCfg => Cfg.Info;

    public IReadOnlyList<RankData> RankDataList => m_rankList;

    public int MyRankIndex => m_myRankIndex;

    public int RankCount => m_rankList.Count;

    /// <summary>The running activity's record, made on first asking; none without an activity.</summary>
    public NaiXinRankStorage? GetStorageData() => string.IsNullOrEmpty(Key) ? null : RecordOf(Key, () => Storage().NaiXinRankDict);

    public override bool IsJoined() => GetStorageData() is { IsJoinedGame: true };

    public bool IsEnableGame => IsOpened(true);

    /// <summary>The quit warning lists the board while the player is in it.</summary>
    public bool IsPopConfirm => IsOpened(true) && IsJoined();

    public ulong GetEndTime() => Entity?.EndTime ?? 0;

    public List<int>? GetPatienceValueList()
    {
        if (BaseCfg is null)
            Cfg.InitializeCfg(null);
        return BaseCfg?.GuestAddPatience;
    }

    public RankData? GetRank(int rankId)
    {
        if (m_rankList.Count == 0)
        {
            DebugUtil.LogWarning("排行榜 RankDataList 没有初始化。");
            return null;
        }
        if (rankId < 0 || rankId >= m_rankList.Count)
        {
            DebugUtil.LogWarning(string.Format(CultureInfo.InvariantCulture, "GetRank error,id= {0}", rankId));
            return null;
        }
        return m_rankList[rankId];
    }

    /// <summary>The award of a 0-based place: the first band whose last place is at or below it.</summary>
    public Award? GetAwardByRank(int id)
    {
        foreach (var row in Cfg.AwardCfgList ?? [])
        {
            if (row.MaxId >= id)
                return row;
        }
        return null;
    }

    public Robot? RobotCfgOf(int type) => Cfg.RobotCfgList?.FirstOrDefault(r => r.Type == type);

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        m_IsCanPopUIStart = true;
        m_onGameOver ??= OnEventGameOver;
        Restaurant.EventDistributors.Register(m_onGameOver);
        m_entityEntrance = RegisterEntrance(new EntityEntrance { Type = Feature.Entrance, OnCanCreate = CanCreateEntrance, OnCreate = UIEntrance.CreateSelf });
        Tasksystem.Module.Join(this);
        return true;
    }

    public override void Release()
    {
        if (m_onGameOver is not null)
            Restaurant.EventDistributors.Unregister(m_onGameOver);
        UnregisterEntrance(ref m_entityEntrance);
        Tasksystem.Module.Leave(this);
        m_rankList.Clear();
        m_myRankIndex = -1;
        base.Release();
    }

    protected override void OnDestroy()
    {
        if (m_onGameOver is not null)
            Restaurant.EventDistributors.Unregister(m_onGameOver);
        base.OnDestroy();
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        // The board always plays by the packaged tables; a descriptor's own tables are not used.
        Cfg.InitializeCfg(null);
        if (Key is not { } key || !Storage().NaiXinRankDict.ContainsKey(key))
        {
            m_rankList.Clear();
            m_myRankIndex = -1;
        }
        if (IsJoined())
        {
            ResetRankDataList();
            RefreshRankList();
        }
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
        Tasksystem.Module.Join(this);
    }

    public override void RestartActivity()
    {
        base.RestartActivity();
        foreach (var record in Storage().NaiXinRankDict.Values)
            ResetRecord(record);
        m_rankList.Clear();
        m_myRankIndex = -1;
    }

    private static void ResetRecord(NaiXinRankStorage record)
    {
        record.RobotInfoList.Clear();
        record.IsJoinedGame = false;
        record.IsClaimedInitReward = false;
        record.IsClaimedPrize = false;
        record.PatienceScore = 0;
        record.WinningScore = 0;
    }

    private bool CanCreateEntrance() => IsRunning(true) && GetStorageData() is not { IsClaimedPrize: true };

    // ---- the level ----

    private void OnEventGameOver(Restaurant.EventGameOver e)
    {
        // The level bus outlives a game's scene: a module of an earlier scene left registered scores nothing.
        if (!HasInstance || !ReferenceEquals(Instance, this))
            return;
        if (!IsOpened(true) || IsInPrize(true) || !e.success)
            return;
        if (Settlement() is not { IsWin: true } settle || settle.PatienceScore < 1)
            return;
        AddWinningScore(settle.PatienceScore);
    }

    /// <summary>Keeps a won level's points as pending, joining the player first when this is their first.</summary>
    public void AddWinningScore(int points)
    {
        if (points < 1 || GetStorageData() is not { } record)
            return;
        if (!record.IsJoinedGame)
        {
            record.IsJoinedGame = true;
            ResetRank();
            ResetRankDataList();
        }
        record.WinningScore += points;
    }

    // ---- the robots and the board ----

    /// <summary>Creates the crowd: for each kind of robot in table order, its number of fresh robots.</summary>
    public void ResetRank()
    {
        if (GetStorageData() is not { } record || BaseCfg is not { } info)
            return;
        record.RobotInfoList.Clear();
        var now = Now();
        var portraits = Portraits();
        var frames = PortraitFrames();
        var fashions = Fashions();
        // Names are drawn with the board's own random source, so that a seeded board names its crowd the same way.
        var names = Names().Where(static n => !string.IsNullOrWhiteSpace(n)).Distinct(StringComparer.Ordinal).ToList();
        string NextName()
        {
            if (names.Count == 0)
                return RandomName();
            var at = NextRandom(0, names.Count);
            var name = names[at];
            names.RemoveAt(at);
            return name;
        }
        foreach (var row in Cfg.RobotCfgList ?? [])
        {
            for (var i = 0; i < row.Num; i++)
            {
                record.RobotInfoList.Add(new NaiXinRobotInfo
                {
                    Name = NextName(),
                    Score = NextRandom(info.InitMinScore, info.InitMaxScore),
                    IncreaseInterval = row.IncreaseMinute,
                    Type = row.Type,
                    IncreaseTime = now,
                    IncreaseCount = 0,
                    PortraitId = portraits.Count > 0 ? portraits[NextRandom(0, portraits.Count)] : 0,
                    PortraitFrameId = frames.Count > 0 ? frames[NextRandom(0, frames.Count)] : 0,
                    FashionId = fashions.Count > 0 ? fashions[NextRandom(0, fashions.Count)] : -1,
                });
            }
        }
    }

    /// <summary>The player's row, then one row for each robot.</summary>
    public void ResetRankDataList()
    {
        m_rankList.Clear();
        if (GetStorageData() is not { } record)
            return;
        m_rankList.Add(new RankData(this) { IsBot = false, m_botId = 0 });
        for (var i = 0; i < record.RobotInfoList.Count; i++)
            m_rankList.Add(new RankData(this) { IsBot = true, m_botId = i });
    }

    /// <summary>
    /// The clock the robots grow by: never past the activity's end, so that a place read during the prize phase is the
    /// one the board ended with.
    /// </summary>
    public ulong GrowthNow()
    {
        var now = Now();
        var end = GetEndTime();
        return end > 0 && end < now ? end : now;
    }

    /// <summary>Lets every robot grow, sorts the board and finds the player's place.</summary>
    public void RefreshRankList()
    {
        foreach (var row in m_rankList)
            row.Refresh();
        m_rankList.Sort(static (a, b) => a.CompareTo(b));
        m_myRankIndex = m_rankList.FindIndex(static r => !r.IsBot);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(RankUpdateEvent));
    }

    /// <summary>Banks points onto the player's score (pending points when none are given), or sets it, and re-ranks.</summary>
    public void RankUpdate(long rankValue, bool isoverride)
    {
        if (GetStorageData() is not { } record)
            return;
        if (rankValue < 1)
        {
            rankValue = record.WinningScore;
            record.WinningScore = 0;
        }
        if (!isoverride)
            rankValue += record.PatienceScore;
        record.PatienceScore = rankValue;
        RefreshRankList();
    }

    protected override void Update()
    {
        m_lastUpdate += Bedside.Engine.Time.DeltaTime;
        if (m_lastUpdate < RefreshSeconds)
            return;
        m_lastUpdate = 0;
        if (InWorld() && IsJoined() && (IsOpened(true) || IsInPrize(true)))
            RefreshRankList();
    }

    // ---- rewards ----

    /// <summary>Grants the start reward once; answers whether it did.</summary>
    public bool ClaimInitReward()
    {
        if (GetStorageData() is not { IsClaimedInitReward: false } record || BaseCfg is not { } info)
            return false;
        record.IsClaimedInitReward = true;
        Grant(info.InitItemIds, info.InitItemNums, BIGameMessage.Types.ItemChangeReason.PatienceRankingInitRewards);
        return true;
    }

    /// <summary>
    /// Grants the rank prize once, in the prize phase; answers the award paid (none when it was paid before or the place
    /// has none). The place is the board's as it stood at the end.
    /// </summary>
    public Award? ClaimPrize()
    {
        if (!IsInPrize(true) || GetStorageData() is not { IsClaimedPrize: false } record)
            return null;
        record.IsClaimedPrize = true;
        ShuShuManager.Track("patience_rank_reward", new Dictionary<string, object?> { ["rank"] = m_myRankIndex + 1, ["score"] = record.PatienceScore });
        if (GetAwardByRank(m_myRankIndex) is not { } award)
            return null;
        Grant(award.ItemIds, award.ItemNums, BIGameMessage.Types.ItemChangeReason.PatienceRankingRewards);
        return award;
    }

    private static void Grant(List<int>? ids, List<int>? nums, BIGameMessage.Types.ItemChangeReason reason)
    {
        if (ids is null || nums is null)
            return;
        var args = new ItemChangeReasonArgs(reason, TypeName);
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
            ItemMgr.Instance.Add(ids[i], nums[i], args, true);
    }

    /// <summary>The prize chest of an award band: the top place red, then purple, blue and green.</summary>
    public static UIItemBox.BoxType BoxTypeOf(Award award) => award.MaxId switch
    {
        <= 0 => UIItemBox.BoxType.Red,
        1 => UIItemBox.BoxType.Purple,
        2 => UIItemBox.BoxType.Blue,
        _ => UIItemBox.BoxType.Green,
    };
}
