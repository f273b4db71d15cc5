using System.Globalization;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.GiftWeek;
using Shop = ZaZiza.Config.Game.Shop;

namespace GiftWeek;

/// <summary>
/// The weekly cards: paid subscriptions bought for a number of days. A purchase grants the card's one-time reward,
/// starts or extends its level buffs, and lets the player claim the card's daily reward once per local calendar day
/// for every day bought; buying again while the card runs adds the days. Every reward is granted and counted in the
/// step that records it, before its list shows it, so a kill at any moment loses nothing and grants nothing twice.
/// </summary>
public sealed class Module : Mgr<Module>, ITask, IPurchasePorts
{
    /// <summary>The main-screen control that unlocks the weekly cards.</summary>
    public const string ControlName = "GiftWeek";
    public const string GiftWeekType = "GiftWeek";
    public const string GiftWeekRewardPop = "GiftWeekRewardPop";
    public const string ExtendRefreshEvent = "OnExtendRefresh";
    public const string AtlasPath = "Module/GiftWeek/SpriteAtlas/GiftWeek/GiftWeek";
    public const string OfflineKey = StoreModule.OfflineKey;
    public const ulong DayMs = 86_400_000UL;

    private bool m_isInited;
    private bool m_isPop = true;
    private List<BaseEntity>? m_tasks;

    /// <summary>The weekly card save record.</summary>
    public Func<GiftWeekStorage>? StorageSource { get; set; }

    public GiftWeekStorage m_storage => StorageSource?.Invoke() ?? StorageMgr.Instance.ModuleStorage.GiftWeekData;

    /// <summary>The card rows in table order; the loaded table unless a caller put others here.</summary>
    public Func<IReadOnlyList<Config>> Rows { get; set; } = static () => GiftWeekCfgMgr.Instance.ConstList ?? [];

    /// <summary>The server clock in ms.</summary>
    public Func<ulong> Now { get; set; } = static () => APIMgr.Instance.GetServerTime();

    /// <summary>Whether the server clock is on a later local calendar day than the moment (server ms).</summary>
    public Func<ulong, bool> IsDayAfter { get; set; } = CommonUtils.IsDayAfter;

    /// <summary>The control centre's unlock of the cards, false while the version check runs.</summary>
    public Func<bool> Unlocked { get; set; } = DefaultUnlocked;

    /// <summary>Starts the purchase of a shop row.</summary>
    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>Whether a purchase may start (the device reaches the network).</summary>
    public Func<bool> HasNetwork { get; set; } = static () => APIMgr.Instance.IsHasNetwork;

    /// <summary>The message box of a purchase refused without the network.</summary>
    public Action<string> ShowOffline { get; set; } = StoreModule.ShowOffline;

    /// <summary>Shows granted items (ids, counts, title) and calls back when the list closes; false when nothing opened.</summary>
    public Func<List<int>, List<int>, string, Action, bool> ShowReward { get; set; } = ShowRewardList;

    /// <summary>Whether a reward list is showing now.</summary>
    public Func<bool> IsRewardShowing { get; set; } = static () => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIItemNoBox>() is not null;

    /// <summary>Opens and closes the cards window.</summary>
    public Action OpenMain { get; set; } = static () => UIMain.LoadSelf();
    public Action CloseMain { get; set; } = static () => UIMain.CloseSelf();

    public bool IsInited => m_isInited;

    /// <summary>Whether the weekly cards are on offer.</summary>
    public bool IsUnlock => Unlocked();

    private static bool DefaultUnlocked() =>
        LoopServices.Current?.Review.IsChecking != true
        && CenterControl.CenterControlMgr.HasInstance && CenterControl.CenterControlMgr.Instance.IsUnlock(ControlName);

    /// <summary>Whether the player owns the weekly card of a kind.</summary>
    public bool HasCard(int kind) => m_storage.CardsDict.ContainsKey(kind);

    // ---- start and release ----

    public void Initialize()
    {
        if (m_isInited)
            return;
        m_isInited = true;
        UIEntrance.Install();
        RefreshData();
        m_isPop = IsDayAfter(m_storage.LastPopTime);
        if (StoreModule.HasInstance || Bedside.Engine.EngineLoop.Current is not null)
            StoreModule.Instance.RegisterDelivery(Feature.ProductType, OnPay);
        Tasksystem.Module.Join(this);
    }

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(Feature.ProductType, OnPay);
        Tasksystem.Module.Leave(this);
    }

    // ---- queries ----

    public IReadOnlyList<Config> GetConfigs() => Rows();

    public Config? RowOf(int id)
    {
        foreach (var row in Rows())
        {
            if (row.Id == id)
                return row;
        }
        return null;
    }

    public bool IsActive(int id) => m_storage.CardsDict.ContainsKey(id);

    public ulong GetLeftTime(int id)
    {
        if (!m_storage.CardsDict.TryGetValue(id, out var card))
            return 0;
        var now = Now();
        return card.EndTime > now ? card.EndTime - now : 0;
    }

    public string GetLeftTimeStr(int id) => CommonUtils.FormatLongToTimeStr((long)GetLeftTime(id), false);

    public static Bedside.Engine.Sprite? GetSpriteByName(string? name) =>
        string.IsNullOrEmpty(name) ? null : AtlasSprites.Named(AtlasPath, name!);

    /// <summary>Whether a held card owes a daily reward today.</summary>
    public bool IsDue(GiftWeekItemStorage card) => card.Count < card.Totalcount && IsDayAfter(card.LastTime);

    /// <summary>Removes the cards that have ended.</summary>
    public void RefreshData()
    {
        var now = Now();
        var cards = m_storage.CardsDict;
        var ended = cards.Where(p => p.Value.EndTime < now).Select(p => p.Key).ToList();
        foreach (var id in ended)
            cards.Remove(id);
        LevelBuffs.Dispatch(ExtendRefreshEvent);
    }

    // ---- purchases ----

    public void Pay(int shopId) => this.BuyOnline(shopId);

    /// <summary>The delivery of a bought card: whenever it arrives, the card, its buffs and its reward follow the row.</summary>
    public void OnPay(Shop shop)
    {
        DebugUtil.Log("周卡购买成功发放奖励：" + shop.Id.ToString(CultureInfo.InvariantCulture));
        Config? row = null;
        foreach (var r in Rows())
        {
            if (r.ShopId == shop.Id)
            {
                row = r;
                break;
            }
        }
        if (row is null)
        {
            DebugUtil.LogError("no weekly card sells shop row " + shop.Id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var now = Now();
        var span = (ulong)Math.Max(0, row.Duration) * DayMs;
        var cards = m_storage.CardsDict;
        if (cards.TryGetValue(row.Id, out var card))
        {
            if (now < card.EndTime)
            {
                card.EndTime += span;
                card.Totalcount += row.Duration;
            }
            else
            {
                card.EndTime = now + span;
                card.Totalcount = row.Duration;
                card.Count = 0;
            }
        }
        else
        {
            cards[row.Id] = new GiftWeekItemStorage { ID = row.Id, EndTime = now + span, Totalcount = row.Duration, Count = 0, LastTime = 0 };
        }
        foreach (var buff in row.Buffs ?? [])
            LevelBuffs.Extend(buff.buffid, (long)span, (long)now);
        LevelBuffs.Dispatch(LevelBuffs.ChangedEvent);
        LevelBuffs.Dispatch(ExtendRefreshEvent);
        LevelBuffs.Dispatch(LevelBuffs.ChangedEndEvent);
        DebugUtil.Log("更新buffend");
        Reward(row, true, true);
    }

    /// <summary>
    /// Grants a card's reward: its one-time reward when first is set, and its daily reward when one is due today. The
    /// day is counted and the items are added here, in one step; the list that follows only shows them. When the list
    /// closes, the next card with a reward due follows.
    /// </summary>
    public void Reward(Config row, bool isCloseMainUI, bool first)
    {
        var ids = new List<int>();
        var nums = new List<int>();
        if (first)
        {
            foreach (var item in row.Rewards ?? [])
            {
                ids.Add(item.id);
                nums.Add(item.count);
            }
        }
        var daily = m_storage.CardsDict.TryGetValue(row.Id, out var card) && IsDue(card);
        if (daily)
        {
            foreach (var item in row.Rewards_daily ?? [])
            {
                ids.Add(item.id);
                nums.Add(item.count);
            }
        }
        if (ids.Count == 0)
            return;
        if (daily)
        {
            card!.LastTime = Now();
            card.Count += 1;
        }
        ItemMgr.Instance.Add(ids, nums, ItemChangeReasonArgs.Purchase(row.ShopId), false);
        if (!ShowReward(ids, nums, row.Title ?? "", () => PopGiftWeekReward(isCloseMainUI)))
            DebugUtil.LogWarning("the weekly card reward is granted; its list could not open");
    }

    private static bool ShowRewardList(List<int> ids, List<int> nums, string title, Action onClose) =>
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, Title = title, HasReceive = true, OnFinish = onClose }) is not null;

    // ---- pop-ups ----

    public List<BaseEntity>? FillInTaskList() => m_tasks ??=
    [
        new BaseEntity { Name = GiftWeekType, ConditionFunction = IsPop, ExeAction = PopGiftWeek },
        new BaseEntity
        {
            Name = GiftWeekRewardPop, ConditionFunction = IsPopReward, ExeAction = () => PopGiftWeekReward(true),
            WaitedFunction = () => !IsRewardShowing(),
        },
    ];

    public bool IsPop() => m_isPop && IsUnlock && m_storage.CardsDict.Count != Rows().Count;

    public void PopGiftWeek()
    {
        OpenMain();
        m_storage.LastPopTime = Now();
        m_isPop = false;
        PopGiftWeekReward(false);
    }

    public bool IsPopReward()
    {
        foreach (var card in m_storage.CardsDict.Values)
        {
            if (RowOf(card.ID) is not null && IsDue(card))
                return true;
        }
        return false;
    }

    /// <summary>Offers the first daily reward due; with none due, closes the cards window when asked to.</summary>
    public void PopGiftWeekReward(bool isCloseMainUI)
    {
        if (IsRewardShowing())
            return;
        foreach (var (id, card) in m_storage.CardsDict)
        {
            if (RowOf(id) is { } row && IsDue(card))
            {
                Reward(row, isCloseMainUI, false);
                return;
            }
        }
        if (isCloseMainUI)
            CloseMain();
    }

    // ---- cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("清除周卡数据", static (_, _) => Instance.DebugClear()),
        new("偏移周卡时间", static (h, m) => DebugTimeOffsetAdd(h, m)),
        new("清除周卡时间偏移", static (_, _) => DebugTimeOffsetClear()),
        new("清除buff", static (_, _) => DebugClearBuffs()),
        new("购买周卡", static (text, _) => Instance.DebugBuy(text)),
    ];

    private void DebugClear()
    {
        var storage = m_storage;
        storage.CardsDict.Clear();
        storage.LastPopTime = 0;
        storage.GMTimeoffset = 0;
        DebugClearBuffs();
        ClosePanel();
    }

    private static void DebugClearBuffs()
    {
        LevelBuffs.Clear();
        LevelBuffs.Dispatch(LevelBuffs.ChangedEvent);
        LevelBuffs.Dispatch(LevelBuffs.ChangedEndEvent);
    }

    private void DebugBuy(string text)
    {
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && StoreModule.GetShopConfigById(id) is { } shop)
            OnPay(shop);
        ClosePanel();
    }

    /// <summary>Adds hours and minutes to the shown test offset (24 hours when both are 0).</summary>
    public static string DebugTimeOffsetAdd(string hours, string minutes)
    {
        if (!TryLong(hours, out var h))
            return ShowOffset(UIText.Format("bad arg1:{0}", hours));
        if (!TryLong(minutes, out var m))
            return ShowOffset(UIText.Format("bad arg2:{0}", minutes));
        if (h == 0 && m == 0)
            h = 24;
        var storage = Instance.m_storage;
        storage.GMTimeoffset += m * 60_000L + h * 3_600_000L;
        return ShowOffset(UIText.Format("time offset:{0}", CommonUtils.FormatLongToTimeStr(storage.GMTimeoffset, false)));
    }

    public static string DebugTimeOffsetClear()
    {
        Instance.m_storage.GMTimeoffset = 0;
        return ShowOffset(UIText.Format("time offset:{0}", CommonUtils.FormatLongToTimeStr(0, false)));
    }

    private static bool TryLong(string text, out long value)
    {
        value = 0;
        return string.IsNullOrWhiteSpace(text) || long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static string ShowOffset(string text)
    {
        DebugUtil.Log(text);
        if (UIMgr.HasInstance)
            ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = text });
        return text;
    }

    private static void ClosePanel()
    {
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }
}
