/*
 * Keeps a pass's progress in the save record and answers questions from lookups that InitAll
 * builds out of the tables. AddExp, AddLv and PayBundle write the record first, then raise events,
 * and finish by checking whether a new offer is due. Level and status exist twice, as the real
 * value and as the one last shown to the player, and the viewed flags choose between them. The
 * activity callback is asked again whenever its state matters, and a null answer counts as an
 * inactive activity.
 */
using System.Globalization;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>
/// One battle pass: levels earned with experience, a reward per level on the free, golden and silver-golden
/// tracks, chests past the last level, periods that start the pass over, and bundles that unlock the paid tracks,
/// add levels or sell as time-limited offers. A hosting event makes one from its tables, its save record and three
/// callbacks; every event raised carries the engine, so two passes run side by side.
/// </summary>
public sealed partial class BPModule
{
    /// <summary>
    /// The two BI events are raised on each change, the plain experience and level events only when
    /// the caller asks for dispatch. Levels gained inside AddExp are reported through the
    /// experience events, not the level ones.
    /// </summary>
    public const string EventExpChanged = "BattlePassOnExpChanged";
    public const string EventExpChangedBI = "BattlePassOnExpChangedBI";
    public const string EventLevelChanged = "BattlePassOnLevelChanged";
    public const string EventLevelChangedBI = "BattlePassOnLevelChangedBI";
    public const string EventStatusChanged = "BattlePassOnStatusChanged";
    public const string EventPurchaseSuccess = "BattlePassOnPurchaseSuccess";
    public const string EventSpecialOffer = "BattlePassOnSpecialOffer";
    public const string EventClaimReward = "BattlePassOnClaimReward";

    private readonly BPCfgMgr m_cfg;
    private readonly BPStorage m_storage;
    private readonly GetBundleInfo m_getBundleInfo;
    private readonly GetActivityInfo m_getActivityInfo;
    private readonly GetBIInfo m_getBIInfo;

    /// <summary>
    /// Holds the current period's rows by id, and m_routeList holds the same rows in display order.
    /// InitRoutes fills both together.
    /// </summary>
    private readonly Dictionary<int, BPRoute> m_routes = new();
    private readonly List<BPRoute> m_routeList = new();
    /// <summary>
    /// Holds level rows only, keyed by level. MaxLevel is derived from its size, so other row types
    /// must stay out.
    /// </summary>
    private readonly Dictionary<int, BPRoute> m_levels = new();
    private readonly Dictionary<int, BPChest> m_chests = new();
    private readonly Dictionary<int, BPBundle> m_bundles = new();
    private readonly Dictionary<BundleType, List<BPBundle>> m_bundlesByType = new();
    private readonly Dictionary<int, BPItemPreset> m_presets = new();
    /// <summary>
    /// Also remembers names that gave no sprite.
    /// </summary>
    private readonly Dictionary<string, Bedside.Engine.Sprite?> m_sprites = new(StringComparer.Ordinal);

    public BPModule(BPCfgMgr cfg, BPStorage storage, GetBundleInfo getBundleInfo, GetActivityInfo getActivityInfo, GetBIInfo getBIInfo)
    {
        m_cfg = cfg;
        m_storage = storage;
        m_getBundleInfo = getBundleInfo;
        m_getActivityInfo = getActivityInfo;
        m_getBIInfo = getBIInfo;
        BpBase = cfg.BPBaseList is { Count: > 0 } b ? b[0] : null;
        var info = getActivityInfo();
        ActivityType = info?.activityType;
        ActivityID = info?.activityId;
        // Runs inside the constructor, so an offer created here raises its event before the host
        // has the new engine in hand or could set the callbacks.
        InitAll();
    }

    /// <summary>
    /// Null when the base table is empty; its readers then fall back to 0, an empty string or an
    /// empty list.
    /// </summary>
    public BPBase? BpBase { get; }
    public string? ActivityType { get; }
    public string? ActivityID { get; }
    public BPStorage Storage => m_storage;
    public BPCfgMgr Config => m_cfg;

    public OnAddExp? AddExpCallback { get; set; }
    public OnAddLevel? AddLevelCallback { get; set; }

    /// <summary>Starts a store purchase of a shop row; the store's own by default.</summary>
    public Action<int> StartPurchase { get; set; } = static shopId => StoreModule.Instance.Purchase(shopId, null);

    /// <summary>Whether a purchase can reach the store.</summary>
    public Func<bool> IsOnline { get; set; } = static () => MyXq3SDK.Network.API.APIMgr.Instance.IsHasNetwork;

    /// <summary>Says a purchase cannot start; the message box by default.</summary>
    public Action<string> ShowOffline { get; set; } = static key =>
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Title = UIText.Get(ZaZiza.UIMessage.DefaultTitle),
            Desc = UIText.Get(key),
            OKBtnText = UIText.Get("UI_button_ok"),
        });

    /// <summary>A uniform integer in [min, max).</summary>
    public Func<int, int, int> RandomRange { get; set; } = GameRandom.Range;

    /// <summary>
    /// Counts on levels running from 0 without gaps: 51 rows, 0 to 50, give 50. Without rows it is
    /// −1.
    /// </summary>
    public int MaxLevel => m_levels.Count - 1;

    /// <summary>
    /// The lookups come first because the later steps read them: the offer check needs the bundles,
    /// the exhibition level needs the rows and levels.
    /// </summary>
    private void InitAll()
    {
        InitRoutes();
        InitLevels();
        InitChests();
        InitBundles();
        ExtraEnergyUpdate(false);
        TriggerForSpecialOffer();
        CalcExhibitionPrize();
    }

    public void OnRelease() => m_sprites.Clear();

    public void OnChangeRouteNum()
    {
        DebugUtil.Log("战令期数变化，重新初始化相关数据");
        InitAll();
    }

    private List<BPRoute> CurrentRouteList()
    {
        var lists = m_cfg.BPRouteList;
        // The index is 0 when there are no lists, so this check has to come before the lookup
        // below.
        if (lists.Count == 0)
            return new List<BPRoute>();
        return lists[GetCurRounteCfgIndex()];
    }

    private void InitRoutes()
    {
        m_presets.Clear();
        foreach (var p in m_cfg.BPItemPresetList ?? [])
            m_presets[p.Id] = p;
        DebugUtil.Log("刷新当前期战令的奖励字典：" + GetCurRounteCfgIndex().ToString(CultureInfo.InvariantCulture));
        m_routes.Clear();
        m_routeList.Clear();
        BpRouteCfgChest = null;
        foreach (var row in CurrentRouteList())
        {
            // For a repeated id the later row wins and takes its own place in the list: ids 1, 2,
            // 1 leave 2 and then the second 1.
            if (m_routes.TryGetValue(row.Id, out var earlier))
                m_routeList.Remove(earlier);
            m_routes[row.Id] = row;
            m_routeList.Add(row);
            if (row.Type == (int)RouteType.Chest)
                BpRouteCfgChest = row;
        }
    }

    private void InitLevels()
    {
        m_levels.Clear();
        foreach (var row in CurrentRouteList())
        {
            if (row.Type == (int)RouteType.Level)
                m_levels[row.Level] = row;
        }
    }

    private void InitChests()
    {
        m_chests.Clear();
        foreach (var c in m_cfg.BPChestList ?? [])
            m_chests[c.Id] = c;
    }

    private void InitBundles()
    {
        m_bundles.Clear();
        m_bundlesByType.Clear();
        foreach (var b in m_cfg.BPBundleList ?? [])
        {
            m_bundles[b.Id] = b;
            var type = (BundleType)b.Type;
            // Each type's list keeps the table's order, which decides which offer is tried first
            // and which bundle sets the multiplier.
            if (!m_bundlesByType.TryGetValue(type, out var list))
                m_bundlesByType[type] = list = new List<BPBundle>();
            list.Add(b);
        }
    }

    // ---- tracks ----

    public BpStatus GetStatus(bool viewed) => (BpStatus)(viewed ? m_storage.StatusShow : m_storage.Status);

    /// <summary>
    /// True from a track change until StatusShowed copies the real status over the shown one.
    /// </summary>
    public bool IsStatusChanged => m_storage.StatusShow != m_storage.Status;

    public void StatusShowed() => m_storage.StatusShow = m_storage.Status;

    public static bool HasGolden(BpStatus s) => s is BpStatus.Golden or BpStatus.SilverGoldenAndGolden;

    public static bool HasSilverGolden(BpStatus s) => s is BpStatus.SilverGolden or BpStatus.SilverGoldenAndGolden;

    public void SetStatus(BpStatus t, bool dispatchEvent)
    {
        var old = GetStatus(false);
        if (t == old)
            return;
        // A paid track joins the other one already owned: Golden on top of SilverGolden gives
        // SilverGoldenAndGolden. Other values are taken as they are.
        var next = t switch
        {
            BpStatus.SilverGolden => old == BpStatus.Golden ? BpStatus.SilverGoldenAndGolden : BpStatus.SilverGolden,
            BpStatus.Golden => old == BpStatus.SilverGolden ? BpStatus.SilverGoldenAndGolden : BpStatus.Golden,
            _ => t,
        };
        m_storage.Status = (int)next;
        if (dispatchEvent)
            Raise(EventStatusChanged);
        // Follows the write to Status because the energy depends on the stored value.
        ExtraEnergyUpdate(true);
    }

    // ---- levels and experience ----

    public int GetCurLv(bool viewed) => viewed ? m_storage.LevelShowed : m_storage.Level;

    public bool IsLvChanged => m_storage.LevelShowed != m_storage.Level;

    public void LvViewed() => m_storage.LevelShowed = m_storage.Level;

    public int Exp => m_storage.Exp;

    public bool IsMaxLv(int level) => level >= MaxLevel;

    /// <summary>
    /// A level past the last gets the last level's row, so experience keeps filling at that row's
    /// cost. Null is left only when there is no such row either.
    /// </summary>
    public BPRoute? GetCfgByLv(int level) =>
        m_levels.TryGetValue(level, out var row) ? row : m_levels.GetValueOrDefault(MaxLevel);

    public BPRoute? GetCurLvCfg(bool viewed) => GetCfgByLv(GetCurLv(viewed));

    /// <summary>
    /// Comes from the row and not from the save, so with a last level of 50 a player at level 57
    /// gets 50.
    /// </summary>
    public int GetCurrLvIndex(bool viewed) => GetCurLvCfg(viewed)?.Level ?? 0;

    public float GetProgressForExp(int level, int exp)
    {
        var need = GetCfgByLv(level)?.Exp ?? 0;
        // A missing or zero cost shows an empty bar instead of dividing by zero.
        return need < 1 ? 0f : (float)exp / need;
    }

    public string GetStringForExp(int level, int exp) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, GetCfgByLv(level)?.Exp ?? 0);

    public void AddExp(int exp, bool effective, bool dispatchEvent)
    {
        if (exp < 1)
            return;
        var status = GetScoremultipleByBPStatus();
        var map = GetScoremultipleByMapId();
        DebugUtil.Log("配置的战令经验：" + exp + " 战令倍数：" + status + " 地图倍数：" + map);
        // Both multipliers apply before one rounding, and halves go to the even number: 5 × 1.5 =
        // 7.5 gives 8, 3 × 1.5 = 4.5 gives 4.
        var gained = (int)MathF.Round((float)(status * exp) * map, MidpointRounding.ToEven);
        DebugUtil.Log("实际获取经验：" + gained);
        var oldLevel = m_storage.Level;
        var oldExp = m_storage.Exp;
        int level = oldLevel, current = oldExp, chests = m_storage.ChestCount, added = 0;
        // Pays for one level per turn. With a cost of 100 per level, 80 already held and 150
        // gained, 20 finishes the first level, 100 the next, and 30 stays as current; added ends
        // at 150.
        while (gained > 0)
        {
            // When the save holds more than the level costs, need is negative: 120 held against
            // 100 gives −20, and subtracting it carries the surplus of 20 into the next level.
            var need = (GetCfgByLv(level)?.Exp ?? 0) - current;
            if (need < 1 && (GetCfgByLv(level)?.Exp ?? 0) < 1)
            {
                // A row without a cost would never let the loop end; the content check refuses it.
                DebugUtil.LogError("battle pass level {0} costs no experience", level);
                break;
            }
            if (gained < need)
            {
                current += gained;
                added += gained;
                break;
            }
            gained -= need;
            added += need;
            level++;
            current = 0;
            if (level >= MaxLevel)
                chests++;
        }
        // Without effective nothing is stored, but the events and the callback still report the
        // computed gain.
        if (effective)
        {
            m_storage.Level = level;
            m_storage.Exp = current;
            m_storage.ChestCount = chests;
        }
        Raise(EventExpChangedBI, oldLevel, oldExp, added);
        if (dispatchEvent)
            Raise(EventExpChanged, oldLevel, oldExp, added);
        AddExpCallback?.Invoke(oldLevel, oldExp, added);
        // Comes last, as the new level may now fall into an offer's level range.
        TriggerForSpecialOffer();
    }

    /// <summary>
    /// Raises the level without touching the experience already collected in it.
    /// </summary>
    public void AddLv(int levels, bool dispatchEvent)
    {
        var old = m_storage.Level;
        m_storage.Level = old + levels;
        var over = m_storage.Level - MaxLevel;
        // Only levels added now earn chests. With a last level of 50, 48 + 5 gives 53 and three
        // chests; 52 + 2 is four past the end but gives two.
        if (over > 0)
            m_storage.ChestCount += Math.Min(over, levels);
        var now = m_storage.Level;
        Raise(EventLevelChangedBI, old, now, levels);
        if (dispatchEvent)
            Raise(EventLevelChanged, old, now, levels);
        AddLevelCallback?.Invoke(old, now, levels);
        TriggerForSpecialOffer();
    }

    public int GetBuyLvPrice() => BpBase?.BuyLevelPrice ?? 0;

    /// <summary>Spends the diamonds of one level; after an exchange the level still comes with the spend.</summary>
    public bool BuyLv() => BuyWithDiamonds(() => AddLv(1, true), "1");

    public bool BuyExp(int exp) => BuyWithDiamonds(() => AddExp(exp, true, true), "1");

    /// <summary>
    /// Both purchases cost GetBuyLvPrice, whatever amount grant adds. False means the balance was
    /// too low or the spend did not go through at once.
    /// </summary>
    private bool BuyWithDiamonds(Action grant, string suffix)
    {
        var price = GetBuyLvPrice();
        if (ItemMgr.Instance.GetNum(101) < price)
            return false;
        var level = m_storage.Level.ToString(CultureInfo.InvariantCulture);
        var reason = new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BiUtil.ParseItemChangeReason(m_getBIInfo(BpBIType.ItemChangeLV)), level, level + suffix, TrackText(GetStatus(false)));
        // Cost receives grant too, but on this path it runs only after Cost has returned true.
        if (!ItemMgr.Instance.Cost(101, price, reason, true, grant))
            return false;
        grant();
        return true;
    }

    private static string TrackText(BpStatus s) => (int)s is >= 1 and <= 3 ? ((int)s).ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>Experience multiplier of the owned tracks; a track without a flagged bundle multiplies by 1.</summary>
    public float GetScoremultipleByBPStatus()
    {
        float Of(bool golden)
        {
            foreach (var b in GetBundleListByType(BundleType.BP) ?? [])
            {
                // The first bundle flagged for the track decides, even when its multiplier is not
                // positive and so counts as 1.
                if (golden ? b.Golden : b.SilverGolden)
                    return b.Scoremultiple > 0 ? b.Scoremultiple : 1f;
            }
            return 1f;
        }
        // Owning both tracks gives the larger multiplier, not the product: 1.2 and 1.5 give 1.5.
        return GetStatus(false) switch
        {
            BpStatus.Golden => Of(true),
            BpStatus.SilverGolden => Of(false),
            BpStatus.SilverGoldenAndGolden => Of(true) > Of(false) ? Of(true) : Of(false),
            _ => 1f,
        };
    }

    /// <summary>
    /// The first row for the map stored in OpenBPMapID decides; a map without a row leaves the
    /// experience as it is.
    /// </summary>
    public float GetScoremultipleByMapId()
    {
        foreach (var row in m_cfg.BPPasssScoreMultipleList ?? [])
        {
            if (row.MapId == m_storage.OpenBPMapID)
                return row.Multiple;
        }
        return 1f;
    }

    // ---- purchases ----

    public void Pay(int bundleId)
    {
        if (!IsActivedActivity())
            return;
        if (!IsOnline())
        {
            ShowOffline("UI_store_common_offlineerr_text");
            return;
        }
        // The host and the bundle table must both know the bundle, otherwise nothing starts. This
        // only opens the purchase; the contents are granted by PayBundle.
        if (m_getBundleInfo(bundleId, false) is { } info && GetBundleCfgById(bundleId) is not null)
            StartPurchase(info.ShopItemId);
    }

    /// <summary>
    /// Looks the bundle up by shop id, where Pay uses the bundle id. False means that the host has
    /// no bundle for the product or the table does not hold it.
    /// </summary>
    public bool OnPay(ZaZiza.Config.Game.Shop row)
    {
        if (m_getBundleInfo(row.Id, true) is not { } info)
            return false;
        return PayBundle(info.GroupId, "iap");
    }

    public bool PayBundle(int bundleId, string source)
    {
        if (GetBundleCfgById(bundleId) is not { } b)
            return false;
        // The new status is the tracks owned plus those the bundle unlocks, and no more.
        var owned = GetStatus(false);
        var golden = HasGolden(owned) || b.Golden;
        var silver = HasSilverGolden(owned) || b.SilverGolden;
        var status = golden && silver ? BpStatus.SilverGoldenAndGolden : golden ? BpStatus.Golden : silver ? BpStatus.SilverGolden : BpStatus.Normal;
        // Writes the status directly, so EventStatusChanged is not raised here; listeners learn of
        // the purchase from EventPurchaseSuccess.
        if (status != owned)
        {
            m_storage.Status = (int)status;
            ExtraEnergyUpdate(true);
        }
        if (b.Level > 0)
            AddLv(b.Level, true);
        // Asking for the active offer expires overdue ones first, so an offer that ran out before
        // the payment arrived is not marked Purchased, though tracks and levels are already
        // granted.
        var active = GetActiveIdForSpecialOffer();
        if (active == b.Id && GetSpecialOfferByBundleId(b.Id) is { } offer)
        {
            // A recycling offer stays Available and can be bought again until its end time.
            if (b.Type != (int)BundleType.RecyclingSpecialOffer)
                offer.Status = (int)SpecialOfferStatus.Purchased;
            Raise(EventSpecialOffer);
        }
        // A purchased offer no longer counts as active, so the next matching bundle can take its
        // place at once.
        TriggerForSpecialOffer();
        Raise(EventPurchaseSuccess);
        return true;
    }

    public string GetBundlePriceById(int bundleId)
    {
        // An empty string stands for no price: the bundle or its shop row is unknown.
        if (m_getBundleInfo(bundleId, false) is not { } info || GetBundleCfgById(bundleId) is null)
            return "";
        return StoreModule.GetShopConfigById(info.ShopItemId) is null ? "" : StoreModule.GetPriceString(info.ShopItemId);
    }

    public BPBundle? GetBundleCfgById(int id) => m_bundles.GetValueOrDefault(id);

    /// <summary>
    /// Hands out the lookup's own list, or null for a type without bundles, so callers must not
    /// change it.
    /// </summary>
    public List<BPBundle>? GetBundleListByType(BundleType type) => m_bundlesByType.GetValueOrDefault(type);

    public List<BPBundle> GetBundleListByTypeAndBPType(BundleType type, BpStatus track)
    {
        var result = new List<BPBundle>();
        if (track is not (BpStatus.Golden or BpStatus.SilverGolden))
            return result;
        foreach (var b in GetBundleListByType(type) ?? [])
        {
            // A bundle that unlocks both tracks appears in the list of either one.
            if (track == BpStatus.Golden ? b.Golden : b.SilverGolden)
                result.Add(b);
        }
        return result;
    }

    // ---- activity and resources ----

    public ActivityInfo? Activity => m_getActivityInfo();

    public bool IsActivedActivity() => m_getActivityInfo()?.enable ?? false;

    public long GetLeftTimeForActivity() => m_getActivityInfo()?.leftTime ?? 0;

    public ulong GetStartTime() => m_getActivityInfo()?.startTime ?? 0;

    /// <summary>
    /// In milliseconds, the same unit as the offers' end times and the activity's time left.
    /// </summary>
    public static long GetServerTime() => Utils.GetTimeStamp();

    public string ResPath => BpBase?.ResPath ?? "";

    public string Atlas => BpBase?.Atlas ?? "";

    public string OnGetBIInfo(BpBIType type) => m_getBIInfo(type);

    public Bedside.Engine.Sprite? GetSpriateForExpIcon() => GetSpriteByName(BpBase?.Icon);

    public Bedside.Engine.Sprite? GetSpriteByName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        // A null result is cached as well, so a missing name is searched for once until OnRelease
        // empties the cache.
        if (!m_sprites.TryGetValue(name, out var sprite))
            m_sprites[name] = sprite = AtlasSprites.Named(Atlas, name);
        return sprite;
    }

    public int GetAdRewardPlaceId() => BpBase?.ExtraRewardAD ?? 0;

    public bool GetIsContinueAd() => m_cfg.BPisgoldenContinueAd;

    public bool IsInitedProgress
    {
        get => m_storage.IsProgressInited;
        set => m_storage.IsProgressInited = value;
    }

    public BPItemPreset? GetCfgForItemPreset(int id) => m_presets.GetValueOrDefault(id);

    // ---- cheats ----

    public string DebugAddExp(string arg)
    {
        if (!int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return "bad arg";
        AddExp(n, true, true);
        return "ok";
    }

    public string DebugPayBundle(string arg)
    {
        if (!int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return "bad arg";
        // Grants the bundle directly, without a store purchase; error means the id is not in the
        // bundle table.
        return PayBundle(n, "debug") ? "ok" : "error";
    }

    private void Raise(string name, params object?[] values)
    {
        // The engine always goes first and the values follow: an experience event carries the
        // engine, old level, old experience and added amount. Of relies on that first place.
        var all = new object?[values.Length + 1];
        all[0] = this;
        values.CopyTo(all, 1);
        EventDispatcher.Instance.Dispatch(new BaseEvent(name, all));
    }

    /// <summary>The engine an event of the battle pass carries, or none for an event of another kind.</summary>
    public static BPModule? Of(BaseEvent e) => e.Params.Length > 0 ? e.Params[0] as BPModule : null;
}
