using CenterControl;
using MyXq3SDK.Storage;
using OfferChain;
using Restaurant;
using ZaZiza.Config.WuJinLieChe;

namespace WuJinLieChe;

/// <summary>
/// The endless offer chain: a long chain whose node prizes are drawn from the jackpots each row names, once per node
/// and run, and that one draw is both what the windows show and what the grant adds. It pops up only after a level
/// has ended. Each new run empties the chain and flips the restart count, whose parity picks the train or the
/// six-node window.
/// </summary>
public sealed class Module : ChainModule<Module, Base, WuJinLieCheStorage>
{
    public const string TypeName = "WuJinLieChe";
    public const string ClaimEvent = "ClaimWuJinLieChe";
    public const string TaskName = "WuJinLieChePop";
    public const string ClaimOverEvent = "ClaimWuJinLieCheOver";
    public const int FirstId = 101;
    public const int InitialCount = 6;
    public const int TrainCount = 8;

    private readonly List<int> m_groupList = new();
    private readonly Dictionary<int, List<Base>> m_groupDict = new();
    private readonly Dictionary<(string Key, int Id), ItemMgr.ItemPrize> m_drawn = new();
    private bool m_isPlayLv;
    private Action<EventGameOver>? m_onGameOver;

    public override string Type => TypeName;

    // ---- ports: the game's own unless a caller put others here ----

    /// <summary>The chain rows and jackpots; the loaded table unless a caller put others here.</summary>
    public override Func<IReadOnlyList<Base>> Rows { get; set; } = static () => WuJinLieCheCfgMgr.Instance.BaseCfgList ?? [];
    public Func<IReadOnlyList<Jackpot>> Jackpots { get; set; } = static () => WuJinLieCheCfgMgr.Instance.JackpotCfgList ?? [];

    public override Func<DictStorage<string, WuJinLieCheStorage>> Records { get; set; } = static () => StorageMgr.Instance.ActivityStorage.WuJinLieCheDict;

    /// <summary>An engine random whole number from 1 to 9999.</summary>
    public Func<int> NextRandom { get; set; } = static () => System.Random.Shared.Next(1, 10000);

    /// <summary>Whether a chain window is open to show a claim itself.</summary>
    public override Func<bool> IsWindowOpen { get; set; } = static () =>
        UIMgr.HasInstance && (UIMgr.Instance.GetOpened<UIMain>() is { IsOpened: true } || UIMgr.Instance.GetOpened<UIMainNew>() is { IsOpened: true });

    // ---- what this chain is ----

    public override string PopTaskName => TaskName;
    public override string ClaimName => ClaimEvent;
    public override string ClaimOverName => ClaimOverEvent;
    protected override StoreModule.eProductType ProductType => Feature.ProductType;
    protected override string EntranceKind => Feature.Entrance;
    protected override Bedside.Engine.RectTransform? CreateEntrance(Bedside.Engine.RectTransform parent) => UIEntrance.CreateSelf(parent);
    protected override string LogName => "endless chain";
    protected override BIGameMessage.Types.ItemChangeReason FreeReason => BIGameMessage.Types.ItemChangeReason.EngdlessTrainReward;

    /// <summary>A node pays its kept draw.</summary>
    protected override (List<int> Ids, List<int> Nums) PrizeOf(Base row)
    {
        var prize = GetItemPrizeList(row);
        return (prize.ItemIds, prize.ItemNumbers);
    }

    /// <summary>The draw is spent once granted; the node's next sight draws afresh.</summary>
    protected override void OnGranted(Base row)
    {
        if (Key is { } key)
            m_drawn.Remove((key, row.Id));
    }

    protected override void OnReset() => m_drawn.Clear();

    // ---- the activity contract ----

    protected override void OnInitialize()
    {
        m_onGameOver ??= OnEventGameOver;
        EventDistributors.Register(m_onGameOver);
    }

    protected override void OnRelease()
    {
        m_groupList.Clear();
        m_groupDict.Clear();
        m_drawn.Clear();
        EventDistributors.Unregister(m_onGameOver);
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        WuJinLieCheCfgMgr.Instance.InitializeCfg(cfgJson);
        BuildGroups();
    }

    /// <summary>A new run: every record empties and counts the restart, so the window style flips.</summary>
    public override void RestartActivity()
    {
        foreach (var record in Records().Values)
        {
            var count = record.RestartCount;
            record.Cleanup();
            record.RestartCount = count + 1;
        }
        m_drawn.Clear();
    }

    /// <summary>The chain pops up only once a level has ended since the game started.</summary>
    protected override bool IsPopReady => m_isPlayLv;

    private void OnEventGameOver(EventGameOver e) => m_isPlayLv = true;

    /// <summary>Opens the window of the run's style: the train on an odd restart count, the six nodes on an even one.</summary>
    public override void OpenWindow()
    {
        if (RestartCount % 2 == 1)
            UIMain.LoadSelf();
        else
            UIMainNew.LoadSelf();
    }

    // ---- the record and the rows ----

    public bool IsJiangJinLastFlag => Rows().Count - ReceiveCount < InitialCount;

    public int RestartCount => Record?.RestartCount ?? 0;

    public static Jackpot? GetJackpotCfgById(int id) => Instance.Jackpots().FirstOrDefault(r => r.Id == id);

    // ---- the draw ----

    /// <summary>The node's prize as drawn for this run: drawn once, then the same for the window and the grant.</summary>
    public ItemMgr.ItemPrize GetItemPrizeList(Base row)
    {
        if (Key is not { } key)
            return DrawPrize(row);
        if (!m_drawn.TryGetValue((key, row.Id), out var prize))
        {
            prize = DrawPrize(row);
            m_drawn[(key, row.Id)] = prize;
        }
        return prize;
    }

    /// <summary>A fresh draw: one item from each jackpot the row names.</summary>
    public ItemMgr.ItemPrize DrawPrize(Base row)
    {
        var prize = new ItemMgr.ItemPrize();
        _ = Record;
        var joined = Records().Count;
        foreach (var jackpotId in row.Reward ?? [])
        {
            if (GetJackpotCfgById(jackpotId) is not { Values.Count: > 0 } jackpot)
                continue;
            var r = NextRandom();
            var s = row.Id + (r % 10000) + joined;
            var k = unchecked(s * s);
            var index = k % jackpot.Values.Count;
            if (jackpot.ItemIds is not { } ids || jackpot.ItemNumbers is not { } nums || index >= ids.Count || index >= nums.Count)
                continue;
            prize.ItemIds.Add(ids[index]);
            prize.ItemNumbers.Add(nums[index]);
        }
        return prize;
    }

    // ---- groups and the rows the windows show ----

    private void BuildGroups()
    {
        if (!IsValid)
            return;
        m_groupList.Clear();
        m_groupDict.Clear();
        foreach (var row in Rows())
        {
            if (!m_groupDict.TryGetValue(row.Group, out var list))
            {
                list = new List<Base>();
                m_groupDict[row.Group] = list;
                m_groupList.Add(row.Group);
            }
            list.Add(row);
        }
    }

    private bool IsGroupFinished(int group) => m_groupDict.TryGetValue(group, out var rows) && rows.All(r => IsRecieved(r.Id));

    public List<int> GetCurGroupList()
    {
        var result = new List<int>();
        if (IsRunning)
        {
            foreach (var group in m_groupList)
            {
                if (IsGroupFinished(group))
                    continue;
                result.Add(group);
                if (result.Count == 2)
                    return result;
            }
        }
        result.Clear();
        if (m_groupList.Count >= 2)
        {
            result.Add(m_groupList[^2]);
            result.Add(m_groupList[^1]);
        }
        return result;
    }

    public List<Base>? GetItemListByGroup(int group) => m_groupDict.GetValueOrDefault(group);

    public List<Base> GetCurItemList()
    {
        var list = new List<Base>();
        foreach (var group in GetCurGroupList())
            list.AddRange(GetItemListByGroup(group) ?? []);
        return list;
    }

    public List<Base> GetInitialCfg()
    {
        var rows = Rows();
        var start = IsJiangJinLastFlag ? Math.Max(0, rows.Count - InitialCount) : ReceiveCount;
        return rows.Skip(start).Take(InitialCount).ToList();
    }

    public Base? GetFrontCfg()
    {
        var rows = Rows();
        var at = ReceiveCount + InitialCount - 1;
        return IsJiangJinLastFlag || at >= rows.Count ? null : rows[at];
    }

    public List<Base> GetTrainInitialCfg() => Rows().Skip(ReceiveCount).Take(TrainCount).ToList();

    public Base? GetTrainFrontCfg()
    {
        var rows = Rows();
        return rows.Count - ReceiveCount < TrainCount ? null : rows[ReceiveCount + TrainCount - 1];
    }

    // ---- red dot ----

    private bool IsFreeAndOpen(Base row) => row.ShopId == 0 && IsUnlockedById(row.Id) && !IsRecieved(row.Id);

    public override bool IsNeedReminder()
    {
        if (!IsRunning)
            return false;
        if (RestartCount % 2 == 1)
            return GetCurItemList().Any(IsFreeAndOpen);
        var rows = Rows();
        return ReceiveCount < rows.Count && IsFreeAndOpen(rows[ReceiveCount]);
    }
}
