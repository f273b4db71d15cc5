using System.Globalization;
using Bedside.Engine;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using WeeklyOffer;
using ZaZiza.Config.GiftWeekEnd;
using Shop = ZaZiza.Config.Game.Shop;

namespace GiftWeekEnd;

/// <summary>
/// The weekend packs: a few paid bundles on sale during a window of every week, each bought up to its limit per
/// window. The window's weekday and date follow the server time read as UTC, its hours the device's time zone. A
/// bought pack is granted in the step that counts it, whenever its payment arrives.
/// </summary>
public sealed class Module : WeeklyOffer<Module>
{
    public const string ControlName = "GiftWeekEnd";
    public const string GiftWeekEndType = "GiftWeekEnd";
    public new const string Name = "GiftWeekEnd";

    private float m_lastTime;

    /// <summary>The save record; the game's unless a caller put another here.</summary>
    public Func<GiftWeekEndStorage> StorageSource { get; set; } = static () => StorageMgr.Instance.ModuleStorage.GiftWeekEndData;

    public Func<Base?> BaseSource { get; set; } = static () => GiftWeekEndCfgMgr.Instance.Base;
    public Func<IReadOnlyList<Pack>> PackSource { get; set; } = static () => GiftWeekEndCfgMgr.Instance.Packs ?? [];

    /// <summary>The device's time zone, which gives the window its hours.</summary>
    public Func<TimeZoneInfo> Zone { get; set; } = static () => FrameClock.Current?.Wall.TimeZone ?? TimeZoneInfo.Utc;

    /// <summary>Shows granted items (already added).</summary>
    public Action<List<int>, List<int>> ShowReward { get; set; } = static (ids, nums) =>
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true });

    public override Action OpenWindow { get; set; } = static () => UIMain.LoadSelf();

    public GiftWeekEndStorage Storage => StorageSource();
    public Base? Base => BaseSource();
    public IReadOnlyList<Pack> Packs => PackSource();
    protected override string UnlockControl => ControlName;
    protected override string EntranceName => Name;
    protected override StoreModule.eProductType ProductType => Feature.ProductType;
    protected override ulong EndTime => Storage.EndTime;

    /// <summary>The button shows while this week's window runs with a pack left to buy.</summary>
    protected override bool CanShowEntrance() => IsUnlock() && IsRunning();

    protected override RectTransform? CreateEntrance(RectTransform parent) => UIEntrance.CreateSelf(parent);

    public bool IsRunning()
    {
        var now = Now();
        var s = Storage;
        return s.BeginTime < now && now < s.EndTime && !IsAllFinished();
    }

    public bool IsAllFinished()
    {
        foreach (var pack in Packs)
        {
            if (IsCanBuy(pack))
                return false;
        }
        return true;
    }

    public bool IsCanBuy(Pack? pack) => pack is not null && Storage.GiftPackBuyIds.GetValueOrDefault(pack.ShopId) < pack.BuyCount;

    public Pack? PackOf(int shopId)
    {
        foreach (var pack in Packs)
        {
            if (pack.ShopId == shopId)
                return pack;
        }
        return null;
    }

    // ---- start ----

    protected override void OnStart() => InitData();

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>The once-a-second check: once the stored window has closed, the next week's is stored.</summary>
    public void Tick(float dt)
    {
        if (!IsInited)
            return;
        m_lastTime += dt;
        if (m_lastTime < 1f)
            return;
        m_lastTime = 0f;
        if (Storage.EndTime < Now())
        {
            InitData();
            RefreshEntrances();
        }
    }

    // ---- the week's window ----

    /// <summary>
    /// Stores this week's window. The weekday and the date are those of the server time in UTC; the hours are local.
    /// A stored window that is still running is kept: west of UTC the UTC week turns while the local weekend runs.
    /// </summary>
    public void InitData()
    {
        if (Base is not { } cfg)
            return;
        var (begin, end) = WindowOf(cfg, Now(), Zone());
        var storage = Storage;
        var now = Now();
        if (storage.BeginTime < now && now < storage.EndTime)
            return;
        if (begin != storage.BeginTime && end != storage.EndTime)
        {
            storage.GiftPackBuyIds.Clear();
            storage.BeginTime = begin;
            storage.EndTime = end;
        }
    }

    /// <summary>The window (ms) of the week that the server time falls in, by its UTC weekday.</summary>
    public static (ulong Begin, ulong End) WindowOf(Base cfg, ulong now, TimeZoneInfo zone)
    {
        var utc = DateTime.UnixEpoch.AddMilliseconds(now);
        var weekday = utc.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)utc.DayOfWeek;
        var date = utc.Date;
        var begin = LocalToMs(date.AddDays(cfg.BeginDay - weekday).AddHours(cfg.BeginHour), zone);
        var end = LocalToMs(date.AddDays(cfg.EndDay - weekday).AddHours(cfg.EndHour - 1).AddMinutes(59).AddSeconds(59), zone);
        return (begin, end);
    }

    private static ulong LocalToMs(DateTime wall, TimeZoneInfo zone)
    {
        var local = DateTime.SpecifyKind(wall, DateTimeKind.Unspecified);
        // A wall time skipped by a clock change opens an hour later.
        if (zone.IsInvalidTime(local))
            local = local.AddHours(1);
        var ms = (TimeZoneInfo.ConvertTimeToUtc(local, zone) - DateTime.UnixEpoch).TotalMilliseconds;
        return ms <= 0 ? 0 : (ulong)ms;
    }

    // ---- purchases ----

    /// <summary>
    /// The delivery of a bought pack. The pack is granted whenever its payment arrives, also after its window ended or
    /// once its limit is reached (the player paid for it); it counts against the window it was bought in while that
    /// window is still the stored one.
    /// </summary>
    public override void OnPay(Shop shop)
    {
        DebugUtil.Log("周末豪礼 购买成功发放奖励：" + shop.Id.ToString(CultureInfo.InvariantCulture));
        if (PackOf(shop.Id) is not { } pack)
        {
            DebugUtil.LogError("周末豪礼 此礼包没有可购买的次数：" + shop.Id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!IsCanBuy(pack))
            DebugUtil.LogWarning("周末豪礼 a pack past its limit is paid; it is granted all the same: " + shop.Id.ToString(CultureInfo.InvariantCulture));
        // A payment that arrives once the next week's window is stored (it lies ahead) is not of that window.
        if (Storage.BeginTime <= Now())
        {
            var counts = Storage.GiftPackBuyIds;
            counts[pack.ShopId] = counts.GetValueOrDefault(pack.ShopId) + 1;
        }
        var ids = new List<int>(pack.ItemIds ?? []);
        var nums = new List<int>(pack.ItemNums ?? []);
        var n = Math.Min(ids.Count, nums.Count);
        ids = ids.GetRange(0, n);
        nums = nums.GetRange(0, n);
        ItemMgr.Instance.Add(ids, nums, ItemChangeReasonArgs.Purchase(shop.Id), false);
        ShowReward(ids, nums);
        if (UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } window)
            window.UpdateData();
    }

    // ---- pop-up ----

    protected override string PopName => GiftWeekEndType;

    protected override bool IsPopDue() => IsUnlock() && IsRunning();

    // ---- cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("弹出界面", static (_, _) =>
        {
            UIMain.LoadSelf();
            GMModule.ClosePanel();
        }),
        new("清除数据", static (_, _) => Instance.DebugClear()),
    ];

    private void DebugClear()
    {
        var storage = Storage;
        storage.BeginTime = 0;
        storage.EndTime = 0;
        storage.GiftPackBuyIds.Clear();
        InitData();
        RefreshEntrances();
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
        if (EngineLoop.Current is not null)
            Tasksystem.Module.Instance.StartTask();
    }
}
