using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using MyPlugins;
using EventDistributors = Restaurant.EventDistributors;
using EventGameOver = Restaurant.EventGameOver;
using GameTools = Restaurant.GameTools;
using Utils = MyXq3SDK.Utils;
using ZaZiza.ConfigHub.Ad;
using Reason = MyXq3SDK.Network.BI.BICommonMessage.Types.CommonMonetizationAdEventFailedReason;

namespace ZaZiza;

/// <summary>
/// The interstitials the game shows on its own: back in the world after a won level, and when the window comes back
/// from being minimised. Each placement has a daily limit, a spacing in played levels or in seconds, and the
/// after-win one waits 30 s after the window was last minimised. Any other advertisement or a payment sets the
/// special-order flag, which holds back the next interstitial once.
/// </summary>
public sealed partial class AdLogicMgr
{
    /// <summary>How long after the window was minimised the after-win interstitial is held back.</summary>
    public const long CommonCooldownMs = 30000;

    private readonly Dictionary<int, AdInterstitial> m_adInterstitialCfgDict = new();
    private bool m_specialOrder;
    private long m_bgStartTime;
    private Action<bool, string?>? IntersititaiCallback;
    private Action<bool>? offerWallCallback;
    private float m_loadWait = 2f;
    private bool m_loadAsked;

    /// <summary>Reading returns the flag and clears it; writing sets it.</summary>
    public bool specialOrder
    {
        get
        {
            var v = m_specialOrder;
            m_specialOrder = false;
            return v;
        }
        set => m_specialOrder = value;
    }

    /// <summary>The flag, read without clearing it.</summary>
    public bool SpecialOrderValue => m_specialOrder;

    private static IPreferences? Prefs() => EngineLoop.Current is { } loop ? Preferences.For(loop) : null;

    private static string Key(eAdInterstitial pos) => ((int)pos).ToString(CultureInfo.InvariantCulture);

    private static string ShowCountKey(eAdInterstitial pos) => "ad_Interstitial_pos_" + Key(pos);

    private static string PassKey(eAdInterstitial pos) => "ad_Interstitial_pos_" + Key(pos) + "_Pass";

    private static string LastShowKey(eAdInterstitial pos) => "ad_Interstitial_last_show_time_pos_" + Key(pos);

    private static eAdInterstitial? InterstitialByName(string id) => Enum.TryParse<eAdInterstitial>(id, out var p) && Enum.IsDefined(p) ? p : null;

    private void RegisterInterstitialChecks()
    {
        RegisterFailDelegate(AD_Type.Interstitial, Reason.CommonMonetizationEventReasonAdMysteryPower, _ => specialOrder);
        RegisterFailDelegate(AD_Type.Interstitial, Reason.CommonMonetizationEventReasonAdNewuserlevel, id => InterstitialByName(id) is not { } p || !IsInterstitialUnlocked(p));
        RegisterFailDelegate(AD_Type.Interstitial, Reason.CommonMonetizationEventReasonAdCommonCooldown, id => InterstitialByName(id) is not { } p || IsAdCommonCooldown(p));
        RegisterFailDelegate(AD_Type.Interstitial, Reason.CommonMonetizationEventReasonAdSeperateCooldown, id => InterstitialByName(id) is not { } p || IsInterstitialInCD(p));
        RegisterFailDelegate(AD_Type.Interstitial, Reason.CommonMonetizationEventReasonAdNofill, id => InterstitialByName(id) is not { } p || !IsInterstitialReady(p));
    }

    public bool ShouldShowInterstitial(eAdInterstitial pos, bool withBI) => ShouldShowInterstitial(pos.ToString(), withBI);

    /// <summary>True when no interstitial check fires; the special order is looked at first, and reading it clears it.</summary>
    public bool ShouldShowInterstitial(string placementId, bool withBI)
    {
        var map = fails[(int)AD_Type.Interstitial]!;
        if (map.TryGetValue(Reason.CommonMonetizationEventReasonAdMysteryPower, out var mystery) && mystery(placementId))
        {
            DebugUtil.LogWarning("不能曝光插屏{0}广告位，原因是：{1}", placementId, Reason.CommonMonetizationEventReasonAdMysteryPower);
            return false;
        }
        foreach (var (reason, check) in map)
        {
            if (reason == Reason.CommonMonetizationEventReasonAdMysteryPower)
                continue;
            if (check is null)
            {
                DebugUtil.LogError("插屏 缺少{0}类型委托！！！", reason);
                continue;
            }
            if (check(placementId))
            {
                DebugUtil.LogWarning("不能曝光插屏{0}广告位，原因是：{1}", placementId, reason);
                return false;
            }
        }
        return true;
    }

    /// <summary>Shows an interstitial when the day's limit and every check allow; the show counts as soon as it is asked for.</summary>
    public bool TryShowInterstitial(eAdInterstitial pos)
    {
        DebugUtil.Log("尝试展示插屏广告，位置为：" + pos);
        if (IsInterstitialTimesNotEnough(pos))
            return false;
        if (!TryShowInterstitialInternal(pos.ToString(), static (_, _) => { }))
        {
            DebugUtil.LogWarning("TryShowInterstitial 4");
            return false;
        }
        AddInterstitialWatchCount(pos);
        return true;
    }

    private bool TryShowInterstitialInternal(string placementId, Action<bool, string?> callback)
    {
        DebugUtil.Log("尝试展示插屏广告 ：" + placementId);
        if (!ShouldShowInterstitial(placementId, true))
            return false;
        BIMgr.Instance.LocalBackupImme();
        IntersititaiCallback = callback;
        specialOrder = true;
        AdsManager.Instance.PlayInterstitial(ok =>
        {
            var cb = IntersititaiCallback;
            IntersititaiCallback = null;
            cb?.Invoke(ok, "");
        }, placementId);
        return true;
    }

    /// <summary>No row, or today's shows at the limit; a negative limit always refuses.</summary>
    public bool IsInterstitialTimesNotEnough(eAdInterstitial pos)
    {
        if (GetInterstitialConfig(pos) is not { } row)
            return true;
        var shows = GetInterstitialWatchCount(pos);
        DebugUtil.Log("插屏广告次数：{0}/{1}", shows, row.LimitPerDay);
        return shows >= row.LimitPerDay;
    }

    public int GetInterstitialWatchCount(eAdInterstitial pos)
    {
        TryToSetAdResetTime();
        return Prefs()?.GetInt(ShowCountKey(pos)) ?? 0;
    }

    public AdInterstitial? GetInterstitialConfig(eAdInterstitial pos) => m_adInterstitialCfgDict.GetValueOrDefault((int)pos);

    public bool IsInterstitialUnlocked(eAdInterstitial pos) =>
        GetInterstitialConfig(pos) is { } row && GameTools.IsLevelArriveById(row.UnlockLevel);

    /// <summary>Only the after-win placement waits 30 s after the window was last minimised.</summary>
    public bool IsAdCommonCooldown(eAdInterstitial pos) =>
        pos == eAdInterstitial.LevelFinish && Utils.TotalMilliseconds() - m_bgStartTime < CommonCooldownMs;

    public bool IsInterstitialInCD(eAdInterstitial pos)
    {
        if (GetInterstitialConfig(pos) is not { } row)
            return true;
        switch (row.IntervalType)
        {
            case 1:
                return IsInterstitialInCDByTime(pos, row.ShowInterval * 1000L);
            case 0:
                return IsInterstitialInCDByPass(pos, row.ShowInterval);
            default:
                DebugUtil.LogError("获取到的间隔类型错误：" + row.IntervalType);
                return true;
        }
    }

    public bool IsInterstitialInCDByTime(eAdInterstitial pos, long cd)
    {
        var now = Utils.TotalMilliseconds();
        var last = long.TryParse(Prefs()?.GetString(LastShowKey(pos), "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
        var inCd = now - last < cd;
        DebugUtil.Log("插屏广告在CD中?->{0} - {1} = {2}, cd = {3}, isInCD = {4}", now, last, now - last, cd, inCd);
        if (inCd)
            DebugUtil.Log("插屏广告在CD中");
        return inCd;
    }

    /// <summary>In cool-down while the levels ended since the last show are at most <paramref name="cd"/>; a negative spacing blocks for good.</summary>
    public bool IsInterstitialInCDByPass(eAdInterstitial pos, int cd)
    {
        if (cd < 0)
        {
            DebugUtil.LogError("配置为负数或者获取到的广告配置文件失败:" + cd);
            return true;
        }
        var passes = Prefs()?.GetInt(PassKey(pos)) ?? 0;
        var inCd = passes <= cd;
        DebugUtil.Log("插屏广告在CD中?->上次看完广告已开局{0}, cd = {1}, isInCD = {2}", passes, cd, inCd);
        if (inCd)
            DebugUtil.Log("插屏广告在CD中");
        return inCd;
    }

    public bool IsInterstitialReady(eAdInterstitial pos) => AdsManager.Instance.IsInterstitialReady();

    // ---- Banners, medium rectangles and offer walls: no feature of the game asks for one ----

    /// <summary>True when no banner check fires; none is registered, so only a later check could refuse.</summary>
    public bool ShouldShowBanner(string placementId, bool withBI) => Passes(AD_Type.Banner, placementId, "不能曝banner{0}广告位，原因是：{1}", "Banner 缺少{0}类型委托！！！");

    public bool ShouldShowMrec(string placementId, bool withBI) => Passes(AD_Type.Mrec, placementId, "不能曝Mrec{0}广告位，原因是：{1}", "Mrec 缺少{0}类型委托！！！");

    public bool ShouldShowOfferWall(string placementId, bool withBI) => Passes(AD_Type.OfferWall, placementId, "不能曝OfferWall{0}广告位，原因是：{1}", "OfferWall 缺少{0}类型委托！！！");

    public bool TryShowBannerInternal(string placementId)
    {
        DebugUtil.Log("尝试展示Banner ：" + placementId);
        if (!ShouldShowBanner(placementId, true))
            return false;
        AdsManager.Instance.ShowBanner();
        return true;
    }

    public bool TryShowMrecrInternal(string placementId)
    {
        DebugUtil.Log("尝试展示Mrec ：" + placementId);
        if (!ShouldShowMrec(placementId, true))
            return false;
        AdsManager.Instance.ShowMrec();
        return true;
    }

    /// <summary>Shows the named provider's offer wall; <paramref name="show_post_callback"/> hears how it went.</summary>
    public bool TryShowOfferWallInternal(string placementId, string name, int wait_request_millisecond, Action<bool>? show_pre_callback, Action<bool>? show_post_callback)
    {
        DebugUtil.Log("尝试展示OfferWall ：" + placementId);
        if (!ShouldShowOfferWall(placementId, true))
            return false;
        BIMgr.Instance.LocalBackupImme();
        offerWallCallback = show_post_callback;
        return AdsManager.Instance.ShowOfferwall(name, wait_request_millisecond, show_pre_callback, ok => offerWallCallback?.Invoke(ok));
    }

    // Walks one kind's checks in ascending reason order, as the rewarded evaluation does.
    private bool Passes(AD_Type kind, string placementId, string refused, string missing)
    {
        foreach (var (reason, check) in fails[(int)kind]!)
        {
            if (check is null)
            {
                DebugUtil.LogError(missing, reason);
                continue;
            }
            if (check(placementId))
            {
                DebugUtil.LogWarning(refused, placementId, reason);
                return false;
            }
        }
        return true;
    }

    public void AddInterstitialWatchCount(eAdInterstitial pos)
    {
        EventDispatcher.Instance.Dispatch(new BaseEvent("WatchIntervalAd"));
        TryToSetAdResetTime();
        if (Prefs() is not { } prefs)
            return;
        var n = prefs.GetInt(ShowCountKey(pos)) + 1;
        prefs.SetInt(ShowCountKey(pos), n);
        prefs.SetString(LastShowKey(pos), Utils.TotalMilliseconds().ToString(CultureInfo.InvariantCulture));
        prefs.SetInt(PassKey(pos), 0);
        DebugUtil.Log("插屏广告次数：{0}", n);
    }

    /// <summary>Every ended level (won, lost or quit) counts towards each placement's spacing.</summary>
    private void OnEventGameOver(EventGameOver e)
    {
        // The bus outlives a game; a gate of an earlier game in this process must not count this one's levels.
        if (!HasInstance || !ReferenceEquals(Instance, this) || Prefs() is not { } prefs)
            return;
        foreach (var pos in Enum.GetValues<eAdInterstitial>())
        {
            var n = prefs.GetInt(PassKey(pos)) + 1;
            prefs.SetInt(PassKey(pos), n);
            DebugUtil.Log("结束一局游戏，关卡数量加1，eAdInterstitial.{0}距离上次看完广告已经开了{1}局", pos, n);
        }
    }

    /// <summary>The window was minimised (a loss of focus alone is no pause).</summary>
    public void RecordBackgroundTime() => m_bgStartTime = Utils.TotalMilliseconds();

    /// <summary>The pause report of the app: going away stamps the time; coming back changes nothing here.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
            RecordBackgroundTime();
    }

    protected override void Update()
    {
        AdsManager.Instance.Update(Time.UnscaledDeltaTime);
        TickMonitors(Time.UnscaledDeltaTime);
        // The interstitial load is asked for once, 2 s after the gate exists, unless a payment check holds it.
        if (m_loadAsked)
            return;
        m_loadWait -= Time.UnscaledDeltaTime;
        if (m_loadWait > 0)
            return;
        var map = fails[(int)AD_Type.Interstitial]!;
        if (map.TryGetValue(Reason.CommonMonetizationEventReasonAdPaid, out var paid) && !paid(""))
        {
            m_loadAsked = true;
            AdsManager.Instance.HandleLoad(AD_Type.Interstitial);
        }
        else
        {
            m_loadWait = 2f;
        }
    }

    public string Debug_GetInterstitial()
    {
        var lines = new System.Text.StringBuilder();
        foreach (var (place, row) in m_adInterstitialCfgDict)
            lines.Append(UIText.Format("{0}: groupId = {1},  {2}/{3}", place, row.GroupId, GetInterstitialWatchCount((eAdInterstitial)place), row.LimitPerDay)).Append(" \n");
        return lines.ToString();
    }

    private string Debug_ResetPasses()
    {
        foreach (var pos in new[] { eAdInterstitial.LevelFinish, eAdInterstitial.Free, eAdInterstitial.BackgroundBack })
        {
            Prefs()?.SetInt(PassKey(pos), 0);
            DebugUtil.Log("{0} = {1}", PassKey(pos), 0);
        }
        return UIText.Get("ok");
    }
}
