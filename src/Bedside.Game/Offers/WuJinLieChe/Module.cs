using System.Globalization;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza;
using ZaZiza.Config.WuJinLieChe;
using Shop = ZaZiza.Config.Game.Shop;

namespace WuJinLieChe;

/// <summary>The event every grant of a chain node raises, with the node's id.</summary>
public sealed class ClaimWuJinLieChe : BaseEvent
{
    public const string Name = "ClaimWuJinLieChe";

    public ClaimWuJinLieChe(int id)
        : base(Name) => Id = id;

    public int Id { get; }
}

/// <summary>
/// The endless offer chain: a long ordered chain of free and paid nodes, each unlocked by taking the one before it.
/// A node's prize is drawn from the jackpots its row names, once per node and run, and that one draw is both what the
/// windows show and what the grant adds. A grant adds the items and records the node in one step; a paid node is
/// granted whenever its order arrives, also after the run ended, and its id is recorded once. Each new run empties
/// the chain and flips the restart count, whose parity picks the train or the six-node window.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>, ITask
{
    public const string TypeName = "WuJinLieChe";
    public const string TaskName = "WuJinLieChePop";
    public const string ClaimOverEvent = "ClaimWuJinLieCheOver";
    public const string OfflineKey = "&key.UI_store_common_offlineerr_text";
    public const int FirstId = 101;
    public const int InitialCount = 6;
    public const int TrainCount = 8;

    private readonly List<int> m_groupList = new();
    private readonly Dictionary<int, List<Base>> m_groupDict = new();
    private readonly Dictionary<(string Key, int Id), ItemMgr.ItemPrize> m_drawn = new();
    private bool m_isPlayLv;
    private EntityEntrance? m_entityEntrance;
    private Action<EventGameOver>? m_onGameOver;
    private Action<Shop>? m_onPay;

    public override string Type => TypeName;

    // ---- ports: the game's own unless a caller put others here ----

    /// <summary>The chain rows and jackpots; the loaded table unless a caller put others here.</summary>
    public Func<IReadOnlyList<Base>> Rows { get; set; } = static () => WuJinLieCheCfgMgr.Instance.BaseCfgList ?? [];
    public Func<IReadOnlyList<Jackpot>> Jackpots { get; set; } = static () => WuJinLieCheCfgMgr.Instance.JackpotCfgList ?? [];

    /// <summary>The save's run records.</summary>
    public Func<DictStorage<string, WuJinLieCheStorage>> Records { get; set; } = static () => StorageMgr.Instance.ActivityStorage.WuJinLieCheDict;

    /// <summary>An engine random whole number from 1 to 9999.</summary>
    public Func<int> NextRandom { get; set; } = static () => System.Random.Shared.Next(1, 10000);

    public Func<bool> HasNetwork { get; set; } = static () =>
        APIMgr.Instance.IsHasNetwork && !(MyXq3SDK.Asset.VerMgr.HasInstance && MyXq3SDK.Asset.VerMgr.Instance.OfflineMode);

    public Action<int> Purchase { get; set; } = static shopId => StoreModule.Instance.Purchase(shopId, null);

    public Action<string> ShowOffline { get; set; } = static key =>
        UIMessage.LoadSelf(new UIMessageData { Desc = CommonUtils.GetText(key), IsHasCloseBtn = false });

    /// <summary>Shows items already granted when no chain window is there to fly them.</summary>
    public Action<List<int>, List<int>> ShowGranted { get; set; } = ShowGrantedBox;

    /// <summary>Whether a chain window is open to show a claim itself.</summary>
    public Func<bool> IsWindowOpen { get; set; } = static () =>
        UIMgr.HasInstance && (UIMgr.Instance.GetOpened<UIMain>() is { IsOpened: true } || UIMgr.Instance.GetOpened<UIMainNew>() is { IsOpened: true });

    /// <summary>Whether the world's first tutorials are over, after which the chain may pop up.</summary>
    public Func<bool> IsPopAllowed { get; set; } = static () =>
        WorldGuide.BuildGuideMgr.HasInstance && !WorldGuide.BuildGuideMgr.Instance.IsRunning
        && WorldGuide.BuildGuideMgr.Instance.GetState(WorldGuide.BuildGuideMgr.PatientsGroup);

    public static ulong Now => APIMgr.Instance.GetServerTime();

    // ---- the activity contract ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        AttachTask();
        m_onGameOver ??= OnEventGameOver;
        EventDistributors.Register(m_onGameOver);
        m_onPay ??= OnPay;
        if (StoreModule.HasInstance)
            StoreModule.Instance.RegisterDelivery(StoreModule.eProductType.WuJinLieChe, m_onPay);
        RegUIEntrance();
        return true;
    }

    public override void Release()
    {
        m_groupList.Clear();
        m_groupDict.Clear();
        m_drawn.Clear();
        EventDistributors.Unregister(m_onGameOver);
        if (StoreModule.HasInstance && m_onPay is not null)
            StoreModule.Instance.UnregisterDelivery(StoreModule.eProductType.WuJinLieChe, m_onPay);
        UnregUIEntrance();
        base.Release();
    }

    public override void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, Activities.Mode mode, string? data)
    {
        base.InitializeFromServer(id, type, beginTime, endTime, prizeEndTime, isManualEnd, cfgJson, subType, mode, data);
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

    private void AttachTask()
    {
        if (Bedside.Engine.EngineLoop.Current is null)
            return;
        var queue = Tasksystem.Module.Instance;
        if (!queue.Providers.Contains(this))
            queue.Providers.Add(this);
        if (queue.IsInited)
            queue.ChangeNodeEvent(this);
    }

    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = TaskName, ConditionFunction = CanPop, ExeAction = OpenWindow }];

    public bool CanPop() => IsRunning && m_isPlayLv && IsPopAllowed() && Record is { } d && !d.PopDateList.Contains(Today());

    private void OnEventGameOver(EventGameOver e) => m_isPlayLv = true;

    /// <summary>Opens the window of the run's style: the train on an odd restart count, the six nodes on an even one.</summary>
    public void OpenWindow()
    {
        if (RestartCount % 2 == 1)
            UIMain.LoadSelf();
        else
            UIMainNew.LoadSelf();
    }

    // ---- the record and the rows ----

    /// <summary>The current run's record, made on first sight; none before the activity has a key.</summary>
    public WuJinLieCheStorage? Record
    {
        get
        {
            if (Key is not { } key)
                return null;
            var records = Records();
            if (!records.TryGetValue(key, out var record))
            {
                record = new WuJinLieCheStorage();
                records[key] = record;
            }
            return record;
        }
    }

    /// <summary>Open or in its prize time, the resources aside.</summary>
    public bool IsValid => base.IsRunning(false);

    public bool IsFinished => !IsValid || (Record?.ReceivePrizeList.Count ?? 0) >= Rows().Count;

    public new bool IsRunning => IsValid && !IsFinished;

    public bool IsJiangJinLastFlag => Rows().Count - ReceiveCount < InitialCount;

    public IReadOnlyList<int> ReceivePrizeList => Record?.ReceivePrizeList ?? (IReadOnlyList<int>)[];

    public int ReceiveCount => Record?.ReceivePrizeList.Count ?? 0;

    public int RestartCount => Record?.RestartCount ?? 0;

    public static Base? GetCfgById(int id) => Instance.Rows().FirstOrDefault(r => r.Id == id);

    public static Jackpot? GetJackpotCfgById(int id) => Instance.Jackpots().FirstOrDefault(r => r.Id == id);

    public bool IsRecieved(int id) => IsRunning && Record is { } d && d.ReceivePrizeList.Contains(id);

    public bool IsUnlockedById(int id)
    {
        var before = Rows().FirstOrDefault(r => r.Id + 1 == id);
        return before is null || IsRecieved(before.Id);
    }

    // ---- taking a node ----

    /// <summary>The player's tap on a node: a free node is granted at once, a paid one starts its purchase.</summary>
    public bool Receive(int id)
    {
        if (!IsUnlockedById(id) || IsRecieved(id) || GetCfgById(id) is not { } row)
            return false;
        if (row.ShopId == 0)
        {
            RecievePrize(row);
            return true;
        }
        if (!HasNetwork())
        {
            ShowOffline(OfflineKey);
            return false;
        }
        Purchase(row.ShopId);
        return true;
    }

    /// <summary>
    /// Grants a node: the kept draw's items and the node's id go in together. A node already recorded (a second
    /// delivery of its order) still adds what was paid for, but its id is not recorded again.
    /// </summary>
    public void RecievePrize(Base row)
    {
        var prize = GetItemPrizeList(row);
        var reason = row.ShopId >= 1
            ? new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Iap, row.ShopId.ToString(CultureInfo.InvariantCulture))
            : new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.EngdlessTrainReward);
        ItemMgr.Instance.Add(prize.ItemIds, prize.ItemNumbers, reason, false);
        var data = Record;
        if (data is not null && !data.ReceivePrizeList.Contains(row.Id))
            data.ReceivePrizeList.Add(row.Id);
        if (Key is { } key)
            m_drawn.Remove((key, row.Id));
        EventDispatcher.Instance.Dispatch(new ClaimWuJinLieChe(row.Id));
        if (!IsWindowOpen())
            ShowGranted([.. prize.ItemIds], [.. prize.ItemNumbers]);
        if (IsFinished && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    /// <summary>The delivery of a paid node: the row sold by the shop row, whatever the time or the chain's state.</summary>
    public void OnPay(Shop shop)
    {
        if (Rows().FirstOrDefault(r => r.ShopId == shop.Id) is not { } row)
        {
            DebugUtil.LogError("the endless chain sells no node for shop row {0}", shop.Id);
            return;
        }
        RecievePrize(row);
    }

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

    // ---- red dot, shown days, entrance ----

    private bool IsFreeAndOpen(Base row) => row.ShopId == 0 && IsUnlockedById(row.Id) && !IsRecieved(row.Id);

    public bool IsNeedReminder()
    {
        if (!IsRunning)
            return false;
        if (RestartCount % 2 == 1)
            return GetCurItemList().Any(IsFreeAndOpen);
        var rows = Rows();
        return ReceiveCount < rows.Count && IsFreeAndOpen(rows[ReceiveCount]);
    }

    public static string Today() => DateTimeOffset.FromUnixTimeMilliseconds((long)Now).UtcDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public void SavePopTime()
    {
        if (IsRunning && Record is { } d && !d.PopDateList.Contains(Today()))
            d.PopDateList.Add(Today());
    }

    public void RegUIEntrance()
    {
        UnregUIEntrance();
        var entity = new EntityEntrance { Type = EntranceType.WuJinLieChe, OnCanCreate = () => IsRunning, OnCreate = UIEntrance.CreateSelf };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref entity);
        m_entityEntrance = entity;
    }

    public void UnregUIEntrance()
    {
        if (m_entityEntrance is null)
            return;
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(m_entityEntrance);
        m_entityEntrance = null;
    }

    private static void ShowGrantedBox(List<int> ids, List<int> nums)
    {
        if (ids.Count > 0 && UIMgr.HasInstance)
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true });
    }

    // ---- cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) =>
        {
            var m = Instance;
            if (!m.IsValid || m.Record is not { } d)
                return;
            d.Cleanup();
            m.m_drawn.Clear();
            if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
                CenterControlMgr.Instance.EntranceListUpdate();
            if (UIMgr.HasInstance)
                GMModule.ClosePanel();
        }),
    ];
}
