using System.Globalization;
using Activities;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config.WuTaiLiWu;
using Shop = ZaZiza.Config.Game.Shop;

namespace WuTaiLiWu;

/// <summary>
/// The stage gifts: a short chain of gifts, sold or free, shown together in one window. A gift may wait on an earlier
/// gift of the chain; each is taken once per activity, and when every gift is taken the activity ends for the player.
/// Which gifts a player sees comes from the player's user group. A delivery grants its gift in the step that records
/// it and only then shows it, so a quit at any moment loses nothing and grants nothing twice.
/// </summary>
public sealed class Module : BaseModule<Module>, ITask
{
    public const string TypeName = "WuTaiLiWu";
    public const string TaskName = "WuTaiLiWu";
    public const string UpdateEvent = "WuTaiLiWuUpdate";
    public const string OfflineKey = StoreModule.OfflineKey;
    public const int ReasonLove = 51;

    private List<Base>? m_rows;
    private EntityEntrance? m_entrance;

    public override string Type => TypeName;

    public override List<string>? CheckTaskList => [TaskName];

    /// <summary>Every gift row, in sheet order; the loaded sheet unless a caller put others here.</summary>
    public Func<IReadOnlyList<Base>> AllRows { get; set; } = static () => WuTaiLiWuCfgMgr.Instance.BaseCfgList ?? [];

    /// <summary>The gift ids of the player's bundle; the user-group module answers.</summary>
    public Func<IReadOnlyList<int>> GiftIds { get; set; } = DefaultGiftIds;

    /// <summary>The records by activity key; the save's unless a caller put others here.</summary>
    public Func<DictStorage<string, WuTaiLiWuStorage>> Records { get; set; } = static () => StorageMgr.Instance.ActivityStorage.WuTaiLiWuDict;

    /// <summary>The key of this activity's record; the activity's own unless a caller put another here.</summary>
    public Func<string?>? RecordKey { get; set; }

    /// <summary>Whether the gifts can be taken now (the activity open or in its prize time, its files ready).</summary>
    public Func<bool>? Valid { get; set; }

    /// <summary>Whether the activity's files are on disk; the activity framework answers unless a caller put another here.</summary>
    public Func<bool>? ResourcesReady { get; set; }

    public bool IsResourcesReady => ResourcesReady?.Invoke() ?? IsAllDownloadedForResource();

    /// <summary>The server clock in ms.</summary>
    public Func<ulong> Now { get; set; } = static () => APIMgr.Instance.GetServerTime();

    /// <summary>Whether the server clock is on a later local calendar day than the moment.</summary>
    public Func<ulong, bool> IsDayAfter { get; set; } = CommonUtils.IsDayAfter;

    /// <summary>Whether the device reaches the network and the game is not offline.</summary>
    public Func<bool> HasNetwork { get; set; } = static () =>
        APIMgr.Instance.IsHasNetwork && !(MyXq3SDK.Asset.VerMgr.HasInstance && MyXq3SDK.Asset.VerMgr.Instance.OfflineMode);

    /// <summary>Starts the purchase of a shop row; the purchase flow unless a caller put another here.</summary>
    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>The message box of a purchase refused without the network.</summary>
    public Action<string> ShowOffline { get; set; } = StoreModule.ShowOffline;

    /// <summary>Adds granted items to the purse with an item-change reason.</summary>
    public Action<List<int>, List<int>, int, int> Grant { get; set; } = static (ids, nums, reason, id) =>
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs((BIGameMessage.Types.ItemChangeReason)reason, id.ToString(CultureInfo.InvariantCulture)), false);

    /// <summary>Shows granted items (already in the purse) and calls back when the window closes.</summary>
    public Action<List<int>, List<int>, Action> ShowReward { get; set; } = ShowRewardWindow;

    /// <summary>Shows granted outfit parts (already in the wardrobe) and calls back when the window closes.</summary>
    public Action<List<int>, Action> ShowOutfit { get; set; } = static (ids, onFinish) => PlayerInfo.UIFashionReward.LoadSelf(ids, onFinish);

    /// <summary>Opens the main window.</summary>
    public Action OpenWindow { get; set; } = static () => UIMain.LoadSelf();

    /// <summary>Asks the entrance areas to look again.</summary>
    public Action RefreshEntrances { get; set; } = static () =>
    {
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    };

    public EntityEntrance? Entrance => m_entrance;

    private static IReadOnlyList<int> DefaultGiftIds()
    {
        var bundles = ZaZiza.ConfigHub.WuTaiLiWu.WuTaiLiWuCfgMgr.Instance.GetCfg<ZaZiza.ConfigHub.WuTaiLiWu.Bundle>(ZaZiza.ConfigHub.CacheOpType.UseCache, -1);
        return bundles is [var first, ..] ? first.GiftIds ?? [] : [];
    }

    // ---- rows, record and derived values ----

    /// <summary>The player's gifts: the sheet rows named by the bundle, in sheet order, kept once built.</summary>
    public IReadOnlyList<Base> BaseCfgList
    {
        get
        {
            if (m_rows is not null)
                return m_rows;
            var ids = GiftIds();
            var rows = new List<Base>();
            foreach (var row in AllRows())
            {
                if (ids.Contains(row.Id))
                    rows.Add(row);
            }
            return m_rows = rows;
        }
    }

    /// <summary>Drops the kept rows, for a caller that changes the tables.</summary>
    public void ForgetRows() => m_rows = null;

    public bool IsDataValid => Valid?.Invoke() ?? (base.IsOpened(true) || base.IsInPrize(true));

    /// <summary>The record of this activity, made on first use while the gifts are valid; none otherwise.</summary>
    public WuTaiLiWuStorage? Record => IsDataValid ? RecordOf(RecordKey?.Invoke() ?? Key, () => Records()) : null;

    public Base? GetCfgById(int id)
    {
        foreach (var row in BaseCfgList)
        {
            if (row.Id == id)
                return row;
        }
        return null;
    }

    public bool IsBoughtById(int id) => Record is { } d && d.BoughtList.Contains(id);

    public bool IsFinished
    {
        get
        {
            if (Record is not { } d)
                return true;
            foreach (var row in BaseCfgList)
            {
                if (!d.BoughtList.Contains(row.Id))
                    return false;
            }
            return true;
        }
    }

    public override bool IsRunning(bool isDependRes) => base.IsRunning(isDependRes) && !IsFinished;

    public bool IsUnlockedByCfg(Base row) => IsDataValid && (row.PreGift == 0 || IsBoughtById(row.PreGift));

    public bool IsEnableBuy(int id) => IsDataValid && !IsBoughtById(id) && GetCfgById(id) is { } row && IsUnlockedByCfg(row);

    public static bool IsGiftItem(Base row) => row.ItemIds is { Count: > 0 };

    public static bool IsGiftAvatar(Base row) => row.Avatar is { Count: > 0 };

    public static bool IsHasFree(Base row) => row.ShopId == 0;

    public static bool IsHasDiscount(Base row) => row.ShopId != 0 && StoreModule.GetShopConfigById(row.ShopId) is { Discount: > 0 };

    /// <summary>A free gift of the bundle can be taken now.</summary>
    public bool IsFreeGiftWaiting() => GiftIds().Any(id => IsEnableBuy(id) && GetCfgById(id) is { } row && IsHasFree(row));

    /// <summary>The third gift of the bundle can be taken now.</summary>
    public bool IsNeedReminder() => GiftIds() is { Count: >= 3 } ids && IsEnableBuy(ids[2]);

    public bool IsCanPop => IsRunning(true) && Record is { } d && IsDayAfter(d.LastPopTime);

    // ---- the activity's slots ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        Tasksystem.Module.Join(this);
        if (Bedside.Engine.EngineLoop.Current is not null)
            StoreModule.Instance.RegisterDelivery(Feature.ProductType, OnPay);
        return true;
    }

    public override void Release()
    {
        base.Release();
        UnregisterEntrance(ref m_entrance);
        Tasksystem.Module.Leave(this);
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(Feature.ProductType, OnPay);
    }

    protected override void OnDescriptor(string? cfgJson)
    {
        WuTaiLiWuCfgMgr.Instance.InitializeCfg(cfgJson);
        m_entrance ??= RegisterEntrance(new EntityEntrance { Type = Feature.Entrance, OnCanCreate = () => IsRunning(true), OnCreate = UIEntrance.CreateSelf });
    }

    public override void RestartActivity()
    {
        base.RestartActivity();
        foreach (var record in Records().Values)
            record.Cleanup();
    }

    public override void OpenUI() => OpenWindow();

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = TaskName, ConditionFunction = () => IsCanPop, ExeAction = OpenWindow, FreeFunction = IsFreeGiftWaiting },
    ];

    public void SaveTimePop()
    {
        if (Record is { } d)
            d.LastPopTime = Now();
    }

    // ---- taking a gift ----

    /// <summary>Buys or claims a gift from its button.</summary>
    public void Buy(int id)
    {
        if (!HasNetwork())
        {
            ShowOffline(OfflineKey);
            return;
        }
        if (!IsEnableBuy(id) || GetCfgById(id) is not { } row)
            return;
        if (IsHasFree(row))
            OnPay(row);
        else
            Purchase(row.ShopId);
    }

    /// <summary>Loads the packaged gift sheet, for a delivery that comes before any activity descriptor.</summary>
    public Action LoadPackaged { get; set; } = static () => WuTaiLiWuCfgMgr.Instance.InitializeCfg(null);

    /// <summary>The store's delivery of a bought gift: the first gift selling that shop row.</summary>
    public void OnPay(Shop shop)
    {
        // An order recovered at a start can come before the activity's descriptor, or after the activity is gone:
        // the packaged sheet names its gift all the same.
        if (BaseCfgList.Count == 0)
        {
            LoadPackaged();
            ForgetRows();
        }
        foreach (var row in BaseCfgList)
        {
            if (row.ShopId == shop.Id)
            {
                OnPay(row);
                return;
            }
        }
        DebugUtil.LogError("no stage gift sells shop row " + shop.Id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Grants a gift and records it, at once and whatever the time: a delivery that comes while the gifts are no
    /// longer valid still grants and records nothing. The reward window only shows what was granted.
    /// </summary>
    public void OnPay(Base row)
    {
        List<int> ids, nums;
        if (IsGiftAvatar(row))
        {
            ids = [.. row.Avatar!];
            nums = [.. ids.Select(_ => 1)];
        }
        else
        {
            ids = [.. row.ItemIds ?? []];
            nums = [.. row.ItemNumbers ?? []];
        }
        Grant(ids, nums, IsHasFree(row) ? ReasonLove : StoreModule.ItemChangeReasonIap, row.Id);
        if (Record is { } d && !d.BoughtList.Contains(row.Id))
            d.BoughtList.Add(row.Id);
        if (IsFinished)
            RefreshEntrances();
        void Done() => EventDispatcher.Instance.Dispatch(new BaseEvent(UpdateEvent, row));
        if (IsGiftAvatar(row))
            ShowOutfit(ids, Done);
        else
            ShowReward(ids, nums, Done);
    }

    private static void ShowRewardWindow(List<int> ids, List<int> nums, Action onFinish)
    {
        if (UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, OnFinish = onFinish }) is null)
            onFinish();
    }

    // ---- cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) =>
        {
            var module = Instance;
            if (module.Record is { } d)
            {
                d.Cleanup();
                module.RefreshEntrances();
            }
            if (UIMgr.HasInstance)
                GMModule.ClosePanel();
        }),
    ];
}
