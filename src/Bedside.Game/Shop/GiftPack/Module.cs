using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.GiftPack;

namespace GiftPack;

/// <summary>
/// The five paid gift packs. Each pack is a row of the gift-pack table selling one shop row for a limited time; an
/// opened pack keeps one save record whose duration is its end time. Once a second outside a level, and after every
/// level, the check closes an ended daily pack and opens the packs whose unlock pairs pass. The other half of the
/// class (pop-ups, entrances, purchases, prize queries) is in the partial files beside this one.
/// </summary>
public sealed partial class Module : Mgr<Module>
{
    public const string DailyLevelMaxKey = "DailyLevelMax";
    public const string LowerDailyLevelKey = "LowerDailyLevelNotBuyTime";
    public const int FirstMapId = 101;
    public const int ItemCoins = 201;

    private IReadOnlyList<Base> cfg = [];
    private DictStorage<int, GiftPackStorage>? data;
    private GiftPackCommonStorage? dataCommon;
    private readonly List<Base> dailyGifts = new();
    private readonly List<Base> iceBreakGifts = new();
    private float updateIntervalue = 1f;
    private bool isInit;
    private Action<EventGameOver>? m_onGameOver;

    /// <summary>The services the manager was started with; none before its first start.</summary>
    public GameServices? Services { get; set; }

    /// <summary>The pack rows and named settings; the loaded table unless a caller put others here.</summary>
    public Func<IReadOnlyList<Base>> Rows { get; set; } = static () => GiftPackCfgMgr.Instance.BaseList ?? [];
    public Func<IReadOnlyList<Const>> Consts { get; set; } = static () => GiftPackCfgMgr.Instance.ConstList ?? [];

    /// <summary>The save's pack records and shared state; the game's module storage unless a caller put others here.</summary>
    public Func<ModuleStorage> Storage { get; set; } = static () => StorageMgr.Instance.ModuleStorage;

    /// <summary>The install time (server ms) and the total paid, from the save's common record.</summary>
    public Func<ulong> InstallTime { get; set; } = static () => StorageMgr.Instance.CommonStorage.InstallTime;
    public Func<ulong> TotalPay { get; set; } = static () => StorageMgr.Instance.CommonStorage.TotalPay;

    /// <summary>The next level to play and the first map not finished; the map progress answers.</summary>
    public Func<int> NextLevelId { get; set; } = static () => ClientManager.Current?.NextLevelID ?? 0;
    public Func<int> OpeningMap { get; set; } = DefaultOpeningMap;

    /// <summary>Whether a level is in play (its Playing or Guide state), when no periodic check runs.</summary>
    public Func<bool> IsGamePlaying { get; set; } = static () => Restaurant.Game.Main.Instance.IsGamePlaying();

    /// <summary>A uniform whole number 0 &lt;= r &lt; the bound.</summary>
    public Func<int, int> NextRandom { get; set; } = static bound => System.Random.Shared.Next(bound);

    /// <summary>Whether the server clock is on a later local calendar day than the moment (server ms).</summary>
    public Func<ulong, bool> IsDayAfter { get; set; } = CommonUtils.IsDayAfter;

    public bool IsInit => isInit;

    private bool IsGuoNei => Services?.Build.IsDomestic ?? false;

    private static ulong Now => APIMgr.Instance.GetServerTime();

    private DictStorage<int, GiftPackStorage> Data => data ?? throw new InvalidOperationException("the gift packs are used before their start");

    private GiftPackCommonStorage Common => dataCommon ?? throw new InvalidOperationException("the gift packs are used before their start");

    /// <summary>The shared pack state; none before the first start.</summary>
    public GiftPackCommonStorage? CommonData => dataCommon;

    /// <summary>The pack records; none before the first start.</summary>
    public DictStorage<int, GiftPackStorage>? Records => data;

    public static ulong DayToMillisecond(int days) => (ulong)days * 86_400_000UL;

    private static int DefaultOpeningMap()
    {
        if (ClientManager.Current is not { } progress)
            return 0;
        foreach (var map in progress.MapRows)
        {
            if (progress.IsOpenedByMapId(map.MapId))
                return map.MapId;
        }
        return 0;
    }

    // ---- start and release ----

    public void Initialize(GameServices? services = null)
    {
        if (services is not null)
            Services = services;
        if (isInit)
            return;
        isInit = true;
        cfg = Rows();
        var storage = Storage();
        data = storage.GiftPackDict;
        dataCommon = storage.GiftPackCommonData;
        HandleRookieGift();
        HandleIceBreakingGift();
        BuildAgentRookie();
        Check();
        EntranceRegister();
        Tasksystem.Module.Join(this);
        m_onGameOver ??= OnGameOver;
        EventDistributors.Register(m_onGameOver);
        EventDispatcher.Instance.Add(PurchaseSuccessEvent, OnPaySuccess);
        RegisterDeliveries();
        if (ShangCheng.Module.HasInstance)
            ShangCheng.Module.Instance.GiftPacks = this;
    }

    public void OnRelease()
    {
        if (!isInit)
            return;
        isInit = false;
        popFlags.Clear();
        EntranceUnregister();
        EventDistributors.Unregister(m_onGameOver);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(PurchaseSuccessEvent, OnPaySuccess);
        UnregisterDeliveries();
        Tasksystem.Module.Leave(this);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>
    /// The periodic check, once a second outside a level. It runs only between a start and its release: after the
    /// way back to login the rows and records it holds are the last player's, and a pack opened then would register
    /// an entrance nobody shows.
    /// </summary>
    public void Tick(float dt)
    {
        if (!isInit || IsGamePlaying())
            return;
        updateIntervalue -= dt;
        if (updateIntervalue > 0f)
            return;
        updateIntervalue = 1f;
        EntranceUpdate();
        Check();
    }

    private void OnGameOver(EventGameOver e)
    {
        if (isInit)
            Check();
    }

    /// <summary>A level ended lost or was quit.</summary>
    public void AddTimesMapFail()
    {
        if (dataCommon is { } common && isInit)
            common.FailedGiftCount += 1;
    }

    /// <summary>A level ended won.</summary>
    public void ClearTimesMapFail()
    {
        if (dataCommon is { } common && isInit)
            common.FailedGiftCount = 0;
    }

    // ---- rows and records ----

    public Base? GetCfg(int id)
    {
        foreach (var row in cfg)
        {
            if (row.Id == id)
                return row;
        }
        DebugUtil.Log("Can't find gift pack cfg, Id {0}.", id);
        return null;
    }

    public Base? GetCfg(ZaZiza.Config.Game.Shop shop)
    {
        if (GetConfigByShopId(shop.Id) is { } row)
            return row;
        DebugUtil.LogError("Can't find gift pack cfg, Shop id {0}.", shop.Id);
        return null;
    }

    public Base? GetCfg(GiftType type)
    {
        foreach (var row in cfg)
        {
            if (row.Type == (int)type)
                return row;
        }
        DebugUtil.LogError("Can't find gift pack cfg, Gift type {0}.", type);
        return null;
    }

    public Base? GetConfigByShopId(int shopId)
    {
        foreach (var row in cfg)
        {
            if (row.ShopId == shopId)
                return row;
        }
        return null;
    }

    private Base? RowOf(int id)
    {
        foreach (var row in cfg)
        {
            if (row.Id == id)
                return row;
        }
        return null;
    }

    /// <summary>The first record, in the save's order, whose row exists and has the type.</summary>
    public GiftPackStorage? GetData(GiftType type)
    {
        if (data is null)
            return null;
        foreach (var (id, record) in data)
        {
            if (RowOf(id) is { } row && row.Type == (int)type)
                return record;
        }
        return null;
    }

    public GiftPackStorage? GetData(int id) => data is not null && data.TryGetValue(id, out var record) ? record : null;

    private ulong StartOf(GiftPackStorage record) =>
        RowOf(record.Id) is { } row ? record.Duration - Math.Min(record.Duration, (ulong)Math.Max(0, row.Duration) * 1000UL) : record.Duration;

    public bool IsOpening(GiftType type) => GetData(type) is { } record && Now < record.Duration && !record.IsFinished;

    public bool IsNotOpen(GiftType type) => GetData(type) is null;

    public bool IsExpired(GiftType type) => GetData(type) is { } record && Now >= record.Duration;

    public bool IsFinished(GiftType type) => GetData(type) is { IsFinished: true };

    public ulong GetCD(GiftType type) => IsOpening(type) && GetData(type) is { } record ? record.Duration - Now : 0;

    public int GetDailyGiftShopId() => IsOpening(GiftType.Daily) && GetData(GiftType.Daily) is { } r && RowOf(r.Id) is { } row ? row.ShopId : 0;

    public int GetIceBreakingShopId() =>
        IsOpening(GiftType.IceBreaking) && GetData(GiftType.IceBreaking) is { } r && RowOf(r.Id) is { } row ? row.ShopId : 0;

    public int GetFailedGiftId() => GetData(GiftType.Failed)?.Id ?? 0;

    public int GetIdByType(GiftType type)
    {
        foreach (var row in cfg)
        {
            if (row.Type == (int)type)
                return row.Id;
        }
        DebugUtil.LogError("No corresponding num was found");
        return -1;
    }

    public int GetConst(string key)
    {
        foreach (var row in Consts())
        {
            if (row.Key == key)
                return row.Value;
        }
        DebugUtil.Log("Can't find const value, Key is " + key);
        return 0;
    }

    // ---- unlock tests ----

    public bool IsUnlock(UnlockType type, int param)
    {
        var now = Now;
        switch (type)
        {
            case UnlockType.MapLevel:
                return param < NextLevelId();
            case UnlockType.DayAfter:
                return GetData((GiftType)param) is not { } last || last.Duration == 0 || IsDayAfter(StartOf(last));
            case UnlockType.DailyGiftLevel:
                return param == Common.DailyGiftLv;
            case UnlockType.NoPayTime:
                return !Common.IsCantPayIceBreakGift && now - Math.Min(now, InstallTime()) > DayToMillisecond(param);
            case UnlockType.IceBreakingInterval:
                return GetData(GiftType.IceBreaking) is not { } ice || now - Math.Min(now, StartOf(ice)) > DayToMillisecond(param);
            case UnlockType.ConsecutiveFailedTime:
                return Common.FailedGiftCount >= param;
            case UnlockType.FailedInterval:
                return GetData(GiftType.Failed) is not { } failed || now - Math.Min(now, StartOf(failed)) > DayToMillisecond(param);
            case UnlockType.NewMap:
                var map = OpeningMap();
                return map != FirstMapId && Common.NewMapGiftLv < map;
            case UnlockType.Coin:
                return ItemMgr.Instance.GetNum(ItemCoins) >= param;
            default:
                DebugUtil.LogError("Gift pack unlock type is wrong! type: {0}.", (int)type);
                return false;
        }
    }

    public bool IsUnlock(Base row)
    {
        if (row.IsClosed != 0)
            return false;
        var types = row.UnlockType ?? [];
        var pars = row.UnlockParam ?? [];
        if (pars.Count < types.Count)
            return false;
        for (var i = 0; i < types.Count; i++)
        {
            if (!IsUnlock((UnlockType)types[i], pars[i]))
                return false;
        }
        return true;
    }

    // ---- the check ----

    public void Check()
    {
        ClearDailyGift();
        foreach (var row in cfg)
        {
            switch ((GiftType)row.Type)
            {
                case GiftType.Rookie:
                    if (IsOpening(GiftType.Rookie))
                        break;
                    if (IsUnlock(row) && !IsFinished(GiftType.Rookie2) && !IsFinished(GiftType.Rookie))
                    {
                        RemoveData(GiftType.Rookie);
                        RemoveData(GiftType.Rookie2);
                        LoadSelf(row);
                    }
                    break;
                case GiftType.Daily:
                    if (!IsOpening(GiftType.Daily) && IsUnlock(row))
                        dailyGifts.Add(row);
                    break;
                case GiftType.IceBreaking:
                    if (!IsOpening(GiftType.IceBreaking) && IsUnlock(row))
                        iceBreakGifts.Add(row);
                    break;
                case GiftType.Failed:
                    if (IsOpening(GiftType.Failed) || !IsUnlock(row))
                        break;
                    RemoveData(GiftType.Failed);
                    Common.FailedGiftCount = 0;
                    LoadSelf(row);
                    break;
                case GiftType.NewMap:
                    if (IsOpening(GiftType.NewMap) || !IsUnlock(row))
                        break;
                    RemoveData(GiftType.NewMap);
                    LoadSelf(row);
                    Common.NewMapGiftLv = OpeningMap();
                    break;
                case GiftType.Rookie2:
                    break;
                default:
                    DebugUtil.LogError("Gift pack check new wrong! Type is {0}", row.Type);
                    return;
            }
        }
        OpenDailyGift();
        OpenIceBreakingGift();
    }

    public void LoadSelf(Base row)
    {
        if (Data.ContainsKey(row.Id))
        {
            DebugUtil.LogError("Open gift pack {0} error, Gift pack is opened!", row.Id);
            return;
        }
        var now = Now;
        Data[row.Id] = new GiftPackStorage { Id = row.Id, Duration = now + (ulong)Math.Max(0, row.Duration) * 1000UL };
        popFlags[(GiftType)row.Type] = true;
        if (row.Type == (int)GiftType.Rookie)
        {
            var first = GetCfg(GiftType.Rookie);
            if (GetData(GiftType.Rookie) is { } rookie && first is not null)
                rookie.Ver = first.OpenVersion;
            foreach (var second in cfg)
            {
                if (second.Type == (int)GiftType.Rookie2)
                    Data[second.Id] = new GiftPackStorage { Id = second.Id, Duration = now + (ulong)Math.Max(0, second.Duration) * 1000UL };
            }
        }
        EntranceRegister();
    }

    /// <summary>Removes the first record whose row is gone from the table or has the type; at most one a call.</summary>
    public void RemoveData(GiftType type)
    {
        foreach (var id in Data.Keys.ToList())
        {
            if (RowOf(id) is not { } row || row.Type == (int)type)
            {
                Data.Remove(id);
                return;
            }
        }
    }

    private void ClearDailyGift()
    {
        dailyGifts.Clear();
        if (!IsExpired(GiftType.Daily) || IsFinished(GiftType.Daily))
            return;
        var common = Common;
        if (!common.IsDailyGiftPaied)
            common.DailyGiftNoPayCount += 1;
        if (common.DailyGiftNoPayCount >= GetConst(LowerDailyLevelKey) && common.DailyGiftLv > 0)
        {
            common.DailyGiftNoPayCount = 0;
            common.DailyGiftLv -= 1;
        }
        GetData(GiftType.Daily)!.IsFinished = true;
    }

    private void OpenDailyGift()
    {
        if (dailyGifts.Count == 0)
            return;
        var common = Common;
        var shown = common.DailyGiftShowList;
        if (shown.Count >= dailyGifts.Count)
            shown.Clear();
        dailyGifts.RemoveAll(row => shown.Contains(row.Id));
        if (dailyGifts.Count == 0)
            return;
        var picked = IsGuoNei && !common.IsDailyGiftShowed ? dailyGifts[0] : dailyGifts[NextRandom(dailyGifts.Count)];
        common.IsDailyGiftShowed = true;
        common.IsDailyGiftPaied = false;
        shown.Add(picked.Id);
        RemoveData(GiftType.Daily);
        LoadSelf(picked);
    }

    private void OpenIceBreakingGift()
    {
        var bought = Common.IceBreakGiftList;
        iceBreakGifts.RemoveAll(row => bought.Contains(row.Id));
        if (iceBreakGifts.Count == 0)
            return;
        RemoveData(GiftType.IceBreaking);
        LoadSelf(iceBreakGifts[0]);
        iceBreakGifts.Clear();
    }

    private void HandleRookieGift()
    {
        if (GetCfg(GiftType.Rookie) is not { } first)
            return;
        if (GetData(GiftType.Rookie) is { } record && record.Ver < first.OpenVersion)
            RemoveData(GiftType.Rookie);
    }

    private void HandleIceBreakingGift()
    {
        if (GetData(GiftType.IceBreaking) is null && TotalPay() != 0)
            Common.IsCantPayIceBreakGift = true;
    }

    /// <summary>The daily-level rule of a bought daily pack.</summary>
    private void OnDailyBought(bool current)
    {
        var common = Common;
        if (common.DailyGiftLv < GetConst(DailyLevelMaxKey))
        {
            common.DailyGiftLv += 1;
            common.DailyGiftShowList.Clear();
        }
        if (current)
            common.IsDailyGiftPaied = true;
        common.DailyGiftNoPayCount = 0;
    }
}
