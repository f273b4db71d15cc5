/*
 * Keeps a table of refusal checks for each advertisement kind, loads the rows those checks read,
 * and carries a rewarded view from request to counting. Awake must fill the tables before
 * Initialize replaces the default checks and loads the rules through InitAdReward.
 * TryShowRewardedVideo walks the checks and hands the request to AdsManager; on success the day's
 * total rises first, then the feature's callback runs, then the placement's count and time are
 * written. The day changes lazily: counting methods call TryToSetAdResetTime, which clears the
 * counts and reloads the rules. Without an open save, rewarded counts read as 0.
 */
using System.Globalization;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using MyPlugins;
using EventDistributors = Restaurant.EventDistributors;
using EventGameOver = Restaurant.EventGameOver;
using GameTools = Restaurant.GameTools;
using Utils = MyXq3SDK.Utils;
using ZaZiza.ConfigHub.Ad;
using Reason = MyXq3SDK.Network.BI.BICommonMessage.Types.CommonMonetizationAdEventFailedReason;

namespace ZaZiza;

/// <summary>
/// The one gate between the features and the advertisement manager. A feature asks whether its placement may be
/// offered, and on a tap asks for a rewarded view with a callback in which it grants its own reward; the gate grants
/// nothing itself. A request is refused as soon as one refusal check fires (below the new-player level, daily cap
/// met, the placement's own cool-down, nothing ready); completed views are counted per placement and per UTC day of
/// the server clock in the save. The rules are the advertisement rows of the player's user group.
/// </summary>
public sealed partial class AdLogicMgr : Mgr<AdLogicMgr>
{
    /// <summary>A refusal check of a placement's text id: true refuses the request.</summary>
    public delegate bool FailDelegate(string placementId);

    /// <summary>
    /// Indexed by the value of AD_Type. The sorted map fixes which check runs first, by ascending
    /// reason value; a kind left null here cannot take checks.
    /// </summary>
    private readonly SortedDictionary<Reason, FailDelegate>?[] fails = new SortedDictionary<Reason, FailDelegate>?[(int)AD_Type.Count];
    /// <summary>
    /// The inner step of the view in progress, which leads to RewardedVideoCallBack; cleared before
    /// it is run.
    /// </summary>
    private Action<bool, string?>? rewardedVideoCallback;
    /// <summary>
    /// The feature's own callback, held apart from the inner step so that RewardedVideoCallBack can
    /// wrap it with counting and music.
    /// </summary>
    private Action<bool, string?>? m_rewardedVideoCB;
    private AdBase? AdBaseConfig;
    private readonly Dictionary<int, AdReward> m_adRewardCfgDict = new();
    /// <summary>
    /// Views summed over the loaded placements, compared with the AB test's limit in
    /// HasUnlockModule. InitAdReward recomputes it from the save, and each counted view adds 1 in
    /// between.
    /// </summary>
    private int m_maxRewardAdCount;
    /// <summary>
    /// Null while the AB test module is off, in which case HasUnlockModule applies no overall
    /// limit.
    /// </summary>
    private ABTest.ABContainer<AbControlMaxLimit>? m_abContainer;
    private readonly Dictionary<int, AbControlMaxLimit> m_adControlDict = new();
    private readonly Dictionary<int, AbExperimentMaxLimit> m_adExperimentDict = new();
    private bool m_isInited;
    /// <summary>
    /// Kept in a field because removal from the dispatcher needs the same delegate that was added.
    /// </summary>
    private Action<BaseEvent>? m_onConfigHubUpdated;

    /// <summary>Exposures of offered buttons counted since start.</summary>
    public int ValidShouleTotalCnt { get; internal set; }

    public bool IsInited => m_isInited;

    /// <summary>
    /// Must run before a check is registered or a placement is asked about, since both index maps
    /// that are created here.
    /// </summary>
    protected override void Awake()
    {
        foreach (var kind in new[] { AD_Type.RewardVideo, AD_Type.Interstitial, AD_Type.Banner, AD_Type.Mrec, AD_Type.OfferWall })
            fails[(int)kind] = new SortedDictionary<Reason, FailDelegate>();
        foreach (var reason in Enum.GetValues<Reason>())
        {
            // Gives each reason a check that never refuses, so the walks find no gaps and
            // Initialize only overwrites the reasons it has rules for. Update also depends on
            // this: it asks for the interstitial load only when the map holds an entry for the
            // paid reason, and this default lets it through.
            foreach (var map in fails)
                map?.Add(reason, static _ => false);
        }
    }

    /// <summary>Once a run: registers the refusal checks, loads the rules and follows configuration changes and ended levels.</summary>
    public bool Initialize()
    {
        // A second call stops here; otherwise the configuration and level handlers would be
        // registered twice, and each ended level would count double.
        if (m_isInited)
        {
            DebugUtil.LogError("AdLogicManager already initialed");
            return false;
        }
        m_isInited = true;
        RegisterFailDelegate(AD_Type.RewardVideo, Reason.CommonMonetizationEventReasonAdNewuserlevel, _ => !IsRVUnlocked());
        // A text that names no placement is refused here and in the cap check, because neither
        // rule can be looked up for it.
        RegisterFailDelegate(AD_Type.RewardVideo, Reason.CommonMonetizationEventReasonAdSeperateCooldown, id => ByName(id) is not { } p || IsRewardVideoInCD(p));
        RegisterFailDelegate(AD_Type.RewardVideo, Reason.CommonMonetizationEventReasonAdOverdisplay, id => ByName(id) is not { } p || IsRewardedVideoMeetCap(p));
        RegisterFailDelegate(AD_Type.RewardVideo, Reason.CommonMonetizationEventReasonAdNofill, _ => !IsRewardVideoReady());
        RegisterInterstitialChecks();
        // Loads once directly, because the handler added below only runs on a later configuration
        // change.
        InitAdReward();
        m_onConfigHubUpdated = _ => InitAdReward();
        EventDispatcher.Instance.Add("OnConfigHubUpdated", m_onConfigHubUpdated);
        EventDistributors.Register<EventGameOver>(OnEventGameOver);
        return true;
    }

    protected override void OnDestroy()
    {
        // Without Initialize nothing was registered, so there is nothing to take back.
        if (!m_isInited)
            return;
        EventDistributors.Unregister<EventGameOver>(OnEventGameOver);
        if (m_onConfigHubUpdated is not null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove("OnConfigHubUpdated", m_onConfigHubUpdated);
    }

    /// <summary>
    /// Sets the one check of a reason for a kind. A later call for the same pair replaces the
    /// earlier check, so two conditions under one reason must be joined in a single delegate.
    /// </summary>
    public void RegisterFailDelegate(AD_Type type, Reason reason, FailDelegate fail)
    {
        if (fails[(int)type] is not { } map)
        {
            DebugUtil.LogError("还没支持这种类型");
            return;
        }
        map[reason] = fail;
    }

    /// <summary>
    /// Enum.TryParse also accepts numeric text, so "9999" would parse to a value without a name;
    /// IsDefined turns that into null.
    /// </summary>
    private static AdRewardType? ByName(string id) => Enum.TryParse<AdRewardType>(id, out var p) && Enum.IsDefined(p) ? p : null;

    /// <summary>The save's key of a placement: its value in decimal.</summary>
    public static string GetStringKeyViaEnum(AdRewardType pos) => ((int)pos).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null until the storage manager exists and is initialised. Callers must handle null: reads
    /// then give 0 or no cool-down, and writes are skipped.
    /// </summary>
    public AdStorage? StorageAd => StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.GlobalStorage.AdData : null;

    /// <summary>
    /// Whole seconds, the unit of the rewarded times and intervals; the interstitial cool-downs
    /// work in milliseconds.
    /// </summary>
    private static long Now() => Utils.TotalSeconds();

    // ---- Exposure monitors ----

    private readonly List<AdPlacementMonitor> monitorRV = new();
    private float m_monitorWait;

    /// <summary>
    /// Adds without looking for duplicates, so a monitor registered twice is checked twice per
    /// round and needs two removals. More than 15 entries only logs an error; the monitor is still
    /// added.
    /// </summary>
    public void RegisterPlacementMonitor(AdPlacementMonitor placement)
    {
        monitorRV.Add(placement);
        if (monitorRV.Count > 15)
            DebugUtil.LogError("$同时监控的广告位数量超过15个，请检测是否存在滥用！！！");
    }

    public void UnregisterPlacementMonitor(AdPlacementMonitor placement) => monitorRV.Remove(placement);

    /// <summary>Every 0.1 s each live monitor looks at its button; one monitor's failure does not stop the others.</summary>
    private void TickMonitors(float dt)
    {
        m_monitorWait -= dt;
        if (m_monitorWait > 0)
            return;
        // Starts a fresh wait instead of carrying the overshoot over, so a long frame of 0.35 s
        // gives one round of checks, not three.
        m_monitorWait = 0.1f;
        // Walks a copy, so a monitor may register or unregister during its check without breaking
        // the loop.
        foreach (var monitor in monitorRV.ToArray())
        {
            try
            {
                monitor?.Check();
            }
            catch (Exception e)
            {
                DebugUtil.LogWarning("exposure check failed: " + e.Message);
            }
        }
    }

    // ---- Asking and showing ----

    /// <summary>Whether the placement may be offered now.</summary>
    public bool ShouldShowRV(AdRewardType pos, bool withBI)
    {
        // Turns away values outside the enum before any check runs; the name passed on below can
        // then be parsed back by ByName.
        if ((int)pos < 0 || !Enum.IsDefined(pos))
            return false;
        return ShouldShowRV(pos.ToString(), withBI);
    }

    /// <summary>True when no rewarded check fires, walked in ascending reason order.</summary>
    public bool ShouldShowRV(string placementId, bool withBI)
    {
        foreach (var (reason, check) in fails[(int)AD_Type.RewardVideo]!)
        {
            if (check is null)
            {
                DebugUtil.LogError("激励 缺少{0}类型委托！！！", reason);
                continue;
            }
            // The first check that fires ends the walk, so checks with a higher reason value are
            // not run for this request.
            if (check(placementId))
                return false;
        }
        return true;
    }

    /// <summary>Asks for a rewarded view. False when a refusal check fired; then <paramref name="cb"/> is never called.</summary>
    public bool TryShowRewardedVideo(AdRewardType pos, Action<bool, string?>? cb)
    {
        DebugUtil.Log("尝试展示奖励视频，位置为：" + pos);
        // The lambda runs when the advertisement manager answers, so the time it passes on is that
        // of the answer, not of the request.
        if (!TryShowRewardedVideoInternal(pos.ToString(), (ok, extra) => RewardedVideoCallBack(pos, ok, Utils.TotalMilliseconds(), extra ?? "")))
            return false;
        if (cb is not null)
            m_rewardedVideoCB = cb;
        AudioMgr.Instance.PauseAllMusic();
        // True means the view was asked for, not that it was completed; the outcome reaches the
        // callback only.
        return true;
    }

    private bool TryShowRewardedVideoInternal(string placementId, Action<bool, string?> outer)
    {
        DebugUtil.Log("尝试展示激励视频 ：" + placementId);
        if (!ShouldShowRV(placementId, true))
            return false;
        BIMgr.Instance.LocalBackupImme();
        rewardedVideoCallback = outer;
        // Makes the next interstitial check refuse once, so an interstitial does not directly
        // follow this rewarded view. Reading the property there clears it again.
        specialOrder = true;
        AdsManager.Instance.PlayReward(ok =>
        {
            // The day's total rises before the feature is told, while the placement's own count
            // rises after. A callback that reads both sees this view in the first only.
            if (ok)
                AddRewardWatchCount();
            var step = rewardedVideoCallback;
            // Cleared before the call, so that a callback which asks for another view can store
            // its own step without having it wiped on return.
            rewardedVideoCallback = null;
            step?.Invoke(ok, "");
        }, placementId);
        return true;
    }

    /// <summary>The feature grants first, then the placement's own counters rise: its callback sees the count before this view.</summary>
    public void RewardedVideoCallBack(AdRewardType pos, bool success, long starttimestamps, string extra)
    {
        DebugUtil.Log(pos + "视频播放完毕,开始时间为" + starttimestamps + " extra info is " + extra + " success is " + success);
        var cb = m_rewardedVideoCB;
        // Cleared before the call for the same reason, and so that one answer cannot run the
        // feature's callback a second time.
        m_rewardedVideoCB = null;
        try
        {
            cb?.Invoke(success, extra);
        }
        finally
        {
            // In the finally block, so a callback that throws still uses up the view and gets the
            // music back; the exception then travels on to the caller.
            if (success)
                AddRewardedVideoWatchCount(pos);
            AudioMgr.Instance.ResumeAllMusic();
        }
    }

    // ---- Rules ----

    public bool IsRVUnlocked() => AdBaseConfig is { } b && GameTools.IsLevelArriveById(b.AdRewardLevel);

    public bool IsRVUnlocked(string placementId) => IsRVUnlocked();

    public bool IsRewardVideoReady() => AdsManager.Instance.IsRewardReady();

    public bool IsRewardVideoReady(string placementId) => IsRewardVideoReady();

    /// <summary>
    /// The player's group choices come from the first mapping row; null when the list is missing or
    /// empty, and callers then fall back to group 1 or to no unlock.
    /// </summary>
    private Mapping? FirstMapping() => AdCfgMgr.Instance.GetCfg<Mapping>(ConfigHub.CacheOpType.UseCache, 0) is { Count: > 0 } m ? m[0] : null;

    /// <summary>Whether the placement's feature is switched on; an unlock, once seen, stays in the save.</summary>
    public bool HasUnlockModule(AdRewardType pos, bool isLinkAbTest)
    {
        // Without a save this is null, so nothing can be recorded and the placements with a switch
        // below read as locked.
        var unlocks = StorageAd?.UnlockAdDict;
        var mapping = FirstMapping();
        bool Entry(int p) => unlocks is not null && unlocks.GetValueOrDefault(p);
        void Set(int p)
        {
            // Only ever writes true. If a switch is 1 today and 0 tomorrow, the entry stays true
            // and the placement stays unlocked.
            if (unlocks is not null && !unlocks.GetValueOrDefault(p))
                unlocks[p] = true;
        }
        var value = (int)pos;
        bool result;
        switch (pos)
        {
            case AdRewardType.LevelSuccessResult:
                if (mapping?.UnlockMainSuccessModule == 1)
                    Set(value);
                result = Entry(value);
                break;
            case AdRewardType.TimeUpRevive or AdRewardType.GuestOutRevive or AdRewardType.GuestDropRevive:
                if (mapping?.UnlockReviveModule == 1)
                    Set(value);
                result = Entry(value);
                break;
            case AdRewardType.BPAd or AdRewardType.ExtraBPAd:
                if (mapping?.UnlockBPRewardRv == 1)
                    Set(value);
                // The two placements open together: an entry for either one sets both, even when
                // the switch is off by now.
                if (Entry((int)AdRewardType.BPAd) || Entry((int)AdRewardType.ExtraBPAd))
                {
                    Set((int)AdRewardType.BPAd);
                    Set((int)AdRewardType.ExtraBPAd);
                }
                result = Entry(value);
                break;
            default:
                // Placements without a switch count as unlocked; only the overall limit below can
                // still turn them off.
                result = true;
                break;
        }
        // The overall limit needs all of these: the caller asks for it, the test supplies a row,
        // the placement's row is loaded and linked, and the limit is not negative. With a limit of
        // 10, a total of 9 still passes and 10 does not.
        if (isLinkAbTest && m_abContainer?.GetCfg() is { } limit && m_adRewardCfgDict.TryGetValue(value, out var row)
            && limit.MaxLimitPerDay >= 0 && row.IsLinkMaxLimitPerDay > 0)
            return result && m_maxRewardAdCount < limit.MaxLimitPerDay;
        return result;
    }

    /// <summary>The daily cap: the row's, raised to the largest of its shared placements'; 0 without a row or while locked.</summary>
    public int GetRewardedVideoWatchCap(AdRewardType pos)
    {
        // The 0 returned here is what makes a locked placement refuse, since
        // IsRewardedVideoMeetCap finds any count at or above it.
        if (!m_adRewardCfgDict.TryGetValue((int)pos, out var row) || !HasUnlockModule(pos, true))
            return 0;
        var cap = row.LimitPerDay;
        foreach (var other in row.LimitPerDayCoEffect ?? [])
        {
            // Listed placements without a loaded row are skipped. With an own limit of 3 and
            // shared limits of 5 and 2, the cap becomes 5.
            if (m_adRewardCfgDict.TryGetValue(other, out var o) && o.LimitPerDay >= cap)
                cap = o.LimitPerDay;
        }
        return cap;
    }

    /// <summary>Today's views reached a cap that is not negative (a cap of 0 always refuses, a negative one never).</summary>
    public bool IsRewardedVideoMeetCap(AdRewardType pos)
    {
        // Must come before the cap is read: a new day reloads the rows, and the cap has to come
        // from those.
        TryToSetAdResetTime();
        var cap = GetRewardedVideoWatchCap(pos);
        return cap >= 0 && GetRewardedVideoWatchCount(pos) >= cap;
    }

    public int GetRewardedVideoWatchCount(AdRewardType pos)
    {
        TryToSetAdResetTime();
        if (StorageAd is not { } ad)
            return 0;
        var key = GetStringKeyViaEnum(pos);
        if (ad.WatchCountDict.TryGetValue(key, out var n))
            return n;
        // A first read stores a 0, so reading the count also adds the placement's key to the save.
        ad.WatchCountDict[key] = 0;
        return 0;
    }

    public int GetRewardedVideoCDinSeconds(AdRewardType pos) => m_adRewardCfgDict.TryGetValue((int)pos, out var row) ? row.ShowInterval : 0;

    public bool IsRewardVideoInCD(AdRewardType pos) => IsRewardedVideoInCD(pos);

    public bool IsRewardedVideoInCD(AdRewardType pos)
    {
        // No save, no earlier view or a locked placement means no cool-down. A locked one is still
        // refused, by the cap of 0.
        if (StorageAd is not { } ad || !ad.WatchTimeDict.TryGetValue(GetStringKeyViaEnum(pos), out var last) || !HasUnlockModule(pos, true))
            return false;
        // With a last view at 1000 and an interval of 60, second 1059 is still in cool-down and
        // 1060 is not.
        return Now() - last < GetRewardedVideoCDinSeconds(pos);
    }

    /// <summary>Seconds before the placement can be offered again; 0 when none.</summary>
    public long GetRewardVideoCD(AdRewardType pos)
    {
        long left;
        // The cap goes first because a finished cool-down does not help once the day's views are
        // used up; the wait then lasts until the next reset. Otherwise an interval of 60 and a
        // last view at 1000 leave 40 at 1020.
        if (IsRewardedVideoMeetCap(pos))
            left = Utils.GetTomorrowTimestamp() - Now();
        else if (StorageAd is not { } ad || !ad.WatchTimeDict.TryGetValue(GetStringKeyViaEnum(pos), out var last))
            left = 0;
        else
            left = GetRewardedVideoCDinSeconds(pos) + last - Now();
        // A cool-down that has already run out gives a negative rest, which is reported as 0.
        return Math.Max(0, left);
    }

    /// <summary>The placement's reward row, or null.</summary>
    public AdReward? GetAdRewardConfig(AdRewardType pos) => m_adRewardCfgDict.GetValueOrDefault((int)pos);

    // ---- Counting ----

    public void AddRewardedVideoWatchCount(AdRewardType pos)
    {
        // Starts the new day first if one is due, so this view counts for today instead of being
        // wiped by the next reset.
        TryToSetAdResetTime();
        // Sent before the count is raised, so a listener that reads the count gets the value
        // without this view. It is sent even when there is no save.
        EventDispatcher.Instance.Dispatch(new BaseEvent("WatchRewardVideo"));
        if (StorageAd is not { } ad)
            return;
        var key = GetStringKeyViaEnum(pos);
        ad.WatchCountDict[key] = ad.WatchCountDict.GetValueOrDefault(key) + 1;
        m_maxRewardAdCount++;
        ad.WatchTimeDict[key] = Now();
        if (!m_adRewardCfgDict.TryGetValue((int)pos, out var row))
            return;
        // Placements that share the limit get the view added to their count too, but no view time,
        // so their own cool-down does not start.
        foreach (var other in row.LimitPerDayCoEffect ?? [])
        {
            var k = other.ToString(CultureInfo.InvariantCulture);
            ad.WatchCountDict[k] = ad.WatchCountDict.GetValueOrDefault(k) + 1;
        }
    }

    /// <summary>
    /// Must stay in ascending order of views, because the reporting loop stops at the first one not
    /// reached. Each bit must differ, as it marks that milestone as reported.
    /// </summary>
    private static readonly (int Views, string Name, int Bit)[] Milestones =
    [
        (15, "RV_DIDREWARD_STAGE_1", 0x1),
        (20, "RV_DIDREWARD_STAGE_2", 0x10),
        (30, "RV_DIDREWARD_STAGE_3", 0x100),
        (50, "RV_DIDREWARD_STAGE_4", 0x1000),
    ];

    /// <summary>Today's views over all placements, the lifetime count and the day's milestones, each reported once.</summary>
    public void AddRewardWatchCount()
    {
        if (!StorageMgr.HasInstance || !StorageMgr.Instance.IsInited || !StorageMgr.Instance.TryGet<CommonStorage>(out var common))
            return;
        var now = Now();
        // This total has its own reset time in the common storage, apart from the one
        // TryToSetAdResetTime uses for the placement counts.
        if (common.ResetAdCountTime < now)
        {
            common.ResetAdCountTime = Utils.GetTomorrowTimestamp();
            common.AdCountStatus = 0;
            common.WatchAdRewardCount = 0;
        }
        common.WatchAdRewardCount++;
        // Not touched by the daily reset above, so this count keeps growing across days.
        if (StorageMgr.Instance.TryGet<ExtendStorage>(out var extend))
            extend.WatchAdsRewardCount++;
        foreach (var (views, name, bit) in Milestones)
        {
            if (common.WatchAdRewardCount < views)
                break;
            // At 20 views with status 0x1, the first milestone is skipped, the second is reported
            // and the status becomes 0x11.
            if ((common.AdCountStatus & bit) != 0)
                continue;
            BIMgr.Instance.ThirdPartyTrack(name, null);
            common.AdCountStatus |= bit;
        }
    }

    /// <summary>At the first read or write after 00:00 UTC: today's counts to 0 (keys stay), the rules reloaded.</summary>
    public void TryToSetAdResetTime()
    {
        // The stored time is the end of the current day's counting; until it has passed, the call
        // changes nothing, which makes it cheap to call before each read and write.
        if (StorageAd is not { } ad || ad.ResetTime >= Now())
            return;
        ad.ResetTime = Utils.GetTomorrowTimestamp();
        // Walks a copy of the keys while the values are written. View times are left alone, so a
        // cool-down begun before midnight runs on into the new day.
        foreach (var key in ad.WatchCountDict.Keys.ToList())
            ad.WatchCountDict[key] = 0;
        ad.Times = 0;
        // Interstitial shows are kept in the preferences, not in this save, and need their own
        // clearing. Their level spacing and last show time stay.
        foreach (var p in Enum.GetValues<eAdInterstitial>())
            Prefs()?.SetInt(ShowCountKey(p), 0);
        // Must follow the clearing above, because loading sums the stored counts into the overall
        // total; the other way round, yesterday's views would count against today's limit.
        InitAdReward();
    }

    /// <summary>Loads the rows of the player's groups; runs at start, on a configuration change and after each daily reset.</summary>
    public void InitAdReward()
    {
        var cfg = AdCfgMgr.Instance;
        // Without this row IsRVUnlocked is false, and the new-player check refuses each rewarded
        // request.
        AdBaseConfig = cfg.GetCfg<AdBase>(ConfigHub.CacheOpType.UseCache, 0) is { Count: > 0 } bases ? bases[0] : null;
        if (AdBaseConfig is null)
            DebugUtil.LogError("config_ad has no AdBase row: rewarded advertisements stay locked");
        var mapping = FirstMapping();
        m_adRewardCfgDict.Clear();
        m_maxRewardAdCount = 0;
        var group = mapping?.AdReward ?? 1;
        var counts = StorageAd?.WatchCountDict;
        foreach (var row in ABTestADReward.Instance.GetAd_AdReward() ?? [])
        {
            if (row.GroupId != group)
                continue;
            // Called for its side effect of recording an unlock in the save; the result is not
            // used. It passes false because the overall total is still being summed in this loop.
            HasUnlockModule((AdRewardType)row.PlaceId, false);
            m_adRewardCfgDict[row.PlaceId] = row;
            if (counts is not null && counts.TryGetValue(row.PlaceId.ToString(CultureInfo.InvariantCulture), out var n))
                m_maxRewardAdCount += n;
        }
        m_adInterstitialCfgDict.Clear();
        var iGroup = mapping?.AdInterstitial ?? 1;
        foreach (var row in cfg.GetCfg<AdInterstitial>(ConfigHub.CacheOpType.UseCache, 0) ?? [])
        {
            // If two rows of the group name the same placement, the later one wins; the limit rows
            // below keep the first of a repeated id instead.
            if (row.GroupId == iGroup)
                m_adInterstitialCfgDict[row.PlaceId] = row;
        }
        m_adControlDict.Clear();
        foreach (var row in cfg.GetCfg<AbControlMaxLimit>(ConfigHub.CacheOpType.UseCache, 0) ?? [])
            m_adControlDict.TryAdd(row.Id, row);
        m_adExperimentDict.Clear();
        foreach (var row in cfg.GetCfg<AbExperimentMaxLimit>(ConfigHub.CacheOpType.UseCache, 0) ?? [])
            m_adExperimentDict.TryAdd(row.Id, row);
        // Each load builds a new container, so the previous one is released first.
        m_abContainer?.OnRelease();
        m_abContainer = null;
        // Leaving here keeps the container null, which switches the overall limit off.
        if (!ABTest.Module.IsEnabled(ABTest.Module.ABTest_AdMaxLimit))
            return;
        var limitId = mapping?.MaxLimitId ?? 1;
        m_abContainer = new ABTest.ABContainer<AbControlMaxLimit>();
        m_abContainer.Initialize(ABTest.Module.ABTest_AdMaxLimit);
        var control = m_adControlDict.GetValueOrDefault(limitId);
        // The control row serves under two keys, "-1" and "0". A missing row is registered as
        // null, and HasUnlockModule applies no limit when the container returns null.
        m_abContainer.Register("-1", control);
        m_abContainer.Register("0", control);
        // The container holds a single row type, so the experiment's id and limit are copied into
        // a control row.
        m_abContainer.Register("1", m_adExperimentDict.TryGetValue(limitId, out var e) ? new AbControlMaxLimit { Id = e.Id, MaxLimitPerDay = e.MaxLimitPerDay } : null);
    }

    // ---- Cheat panel ----

    /// <summary>The cheat panel's advertisement commands: a title and a run of the two typed texts.</summary>
    public static List<(string Title, Func<string, string, string> Run)> GetGmInfoList() =>
    [
        ("RV广告", static (_, _) => Instance.Debug_GetRewarded()),
        ("插屏广告", static (_, _) => Instance.Debug_GetInterstitial()),
        ("重置广告位CD", static (a, _) => Instance.Debug_Reset(a, time: true)),
        ("重置广告位次数", static (a, _) => Instance.Debug_Reset(a, time: false)),
        ("重置所有广告位CD", static (_, _) => Instance.Debug_ResetAll(time: true)),
        ("重置所有广告位次数", static (_, _) => Instance.Debug_ResetAll(time: false)),
        ("重置关卡间隔插屏广告CD", static (_, _) => Instance.Debug_ResetPasses()),
        ("设置用户分层", static (a, _) => Debug_SetTotalPay(a)),
    ];

    /// <summary>The player's total pay, which the user groups are chosen by.</summary>
    private static string Debug_SetTotalPay(string typed)
    {
        // NumberStyles.None takes digits only: "-5", "1,000" or " 5" fail and give back an empty
        // text with nothing changed.
        if (!ulong.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var pay)
            || !StorageMgr.HasInstance || !StorageMgr.Instance.TryGet<CommonStorage>(out var common))
            return "";
        common.TotalPay = pay;
        DebugUtil.Log("设置用户分层：" + pay);
        return pay.ToString(CultureInfo.InvariantCulture);
    }

    public string Debug_GetRewarded()
    {
        var lines = new System.Text.StringBuilder();
        var total = 0;
        foreach (var (place, row) in m_adRewardCfgDict)
        {
            // Goes through the normal read, so it can start a new day and add missing keys to the
            // save.
            var n = GetRewardedVideoWatchCount((AdRewardType)place);
            total += n;
            lines.Append(UIText.Format("{0}: groupId = {1},  {2}/{3}", place, row.GroupId, n, GetRewardedVideoWatchCap((AdRewardType)place))).Append(" \n");
        }
        lines.Append(UIText.Format("totalCount:{0}", total));
        return lines.ToString();
    }

    private string Debug_Reset(string key, bool time)
    {
        if (StorageAd is not { } ad || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return "";
        // Writes the number back in plain decimal, the form of the save's keys, so a typed "007"
        // finds "7".
        var k = n.ToString(CultureInfo.InvariantCulture);
        // A time of 0 lies so far back that the cool-down is over. Only existing keys are changed,
        // yet the key is returned either way.
        if (time && ad.WatchTimeDict.ContainsKey(k))
            ad.WatchTimeDict[k] = 0;
        else if (!time && ad.WatchCountDict.ContainsKey(k))
            ad.WatchCountDict[k] = 0;
        return k;
    }

    private string Debug_ResetAll(bool time)
    {
        if (StorageAd is not { } ad)
            return "";
        if (time)
            foreach (var k in ad.WatchTimeDict.Keys.ToList())
                ad.WatchTimeDict[k] = 0;
        else
            foreach (var k in ad.WatchCountDict.Keys.ToList())
                ad.WatchCountDict[k] = 0;
        return UIText.Get("ok");
    }
}
