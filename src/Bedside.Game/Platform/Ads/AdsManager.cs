using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyPlugins.Structs;
using Bedside.Engine;

namespace MyPlugins;

/// <summary>
/// The one front through which the placement rules ask whether an advertisement can be shown and show it. The
/// domestic build plays through the maker SDK's facade (here its stand-in's simulated sheet). Elsewhere the
/// providers registered by name report loaded units through <see cref="AdsEventDispatcher"/>; the manager keeps a
/// ready list per kind, picks the best unit and turns the provider's later events into callbacks run on the main
/// thread. The only provider of this build never loads a unit, so the overseas build shows no advertisement.
/// </summary>
public sealed class AdsManager
{
    private static readonly Lock syslock = new();

    private readonly ReaderWriterLockSlim callbackLock = new(LockRecursionPolicy.SupportsRecursion);
    private readonly Queue<Action?> callbackActionQueue = new();
    private readonly AdsUnitDefine InterstitialReadyParam = new() { m_Type = AD_Type.Interstitial };
    private readonly AdsUnitDefine RewardReadyParam = new() { m_Type = AD_Type.RewardVideo };
    private Action<bool>? m_PlayInterstitialCallback;
    private Action<bool>? m_PlayRewardCallback;
    private readonly List<AdsUnitDefine> m_InterstitialReady = new();
    private readonly List<AdsUnitDefine> m_RewardReady = new();
    private readonly Dictionary<string, IAdsProvider> m_PluginsMap = new(StringComparer.Ordinal);
    private readonly Dictionary<IAdsProvider, int> m_ProviderWeightMap = new();
    private readonly bool m_domestic;
    private bool m_inited;

    public const string MAX = "MAX";

    /// <param name="build">Which road the requests take: the maker SDK's in the domestic build, the providers' elsewhere.</param>
    public AdsManager(IBuildInfo? build) => m_domestic = build?.IsDomestic ?? false;

    /// <summary>
    /// The manager of the running game, made on first use from the services the game registered with its loop; the
    /// plug-in hub makes it first, from the services it is handed. A new game's loop starts with none.
    /// </summary>
    public static AdsManager Instance
    {
        get
        {
            var loop = EngineLoop.Current ?? throw new InvalidOperationException("the advertisement manager lives on the frame loop");
            lock (syslock)
            {
                if (loop.Service<AdsManager>() is { } made)
                    return made;
                var manager = new AdsManager(LoopServices.Current?.Build);
                loop.Services[typeof(AdsManager)] = manager;
                return manager;
            }
        }
    }

    /// <summary>The manager the hub made for the running game, without making one.</summary>
    public static AdsManager? Current => EngineLoop.Current?.Service<AdsManager>();

    /// <summary>Puts the hub's manager on the running game's loop.</summary>
    internal static void Install(AdsManager manager)
    {
        var loop = EngineLoop.Current ?? throw new InvalidOperationException("the advertisement manager lives on the frame loop");
        lock (syslock)
            loop.Services[typeof(AdsManager)] = manager;
    }

    /// <summary>The events the providers raise.</summary>
    public AdsEventDispatcher Dispatcher { get; } = new();

    /// <summary>The network weights and eCPM floors, read as the manager starts.</summary>
    public AdConfig? Config { get; private set; }

    public bool IsInited => m_inited;

    /// <summary>Whether the device can reach the network.</summary>
    private static bool HasNetwork() => APIMgr.Instance.IsHasNetwork;

    /// <summary>Registers the providers (the mediation provider alone in this build), attaches the events and preloads.</summary>
    public void Initialize(bool lowPower, PluginsInfoManager? plugins = null)
    {
        if (m_inited)
            return;
        m_inited = true;
        // The configured networks' weights, rewarded first; no network but the mediation provider is made here.
        var weights = new Dictionary<string, int>(StringComparer.Ordinal);
        var config = Config = new AdConfig(plugins ?? PluginsInfoManager.Instance);
        foreach (var map in new[] { config.GetAdWeight(), config.GetInterstitialWeight(), config.GetOfferwallWeight() })
        {
            foreach (var (name, weight) in map)
            {
                if (weight >= 1)
                    weights.TryAdd(name, weight);
            }
        }
        foreach (var name in weights.Keys)
        {
            if (lowPower && name is "PlinthAds" or "AppLovin" or "AdColony" or "Chartboost")
                DebugUtil.Log("AdManager 低端机型 不初始化{0}平台", name);
        }
        Register(MAX, new MaxPlugin(), 100);
        foreach (var provider in m_PluginsMap.Values)
        {
            try
            {
                provider.Initialize();
            }
            catch (Exception e)
            {
                DebugUtil.LogWarning("[广告]存在广告初始化异常，异常为{0}. \n堆栈: {1}", e.Message, e.StackTrace ?? "");
            }
        }
        Dispatcher.onAdsLoadFinish += OnAdsLoadFinish;
        Dispatcher.onAdsPlayFinish += OnAdsPlayFinish;
        Dispatcher.onAdsAvailabilityChanged += OnAdsAvailabilityChanged;
        Dispatcher.onAdsWatched += OnAdsWatched;
        Dispatcher.onAdsClick += OnAdsClick;
        Dispatcher.onAdsImpression += OnAdsImpression;
        m_InterstitialReady.Clear();
        m_RewardReady.Clear();
        foreach (var provider in m_PluginsMap.Values)
            provider.PreloadAds();
    }

    /// <summary>Registers a provider under its name, replacing one of that name.</summary>
    public void Register(string name, IAdsProvider provider, int weight)
    {
        m_PluginsMap[name] = provider;
        m_ProviderWeightMap[provider] = weight;
    }

    /// <summary>Detaches the six event handlers that <see cref="Initialize"/> attached.</summary>
    public void Clear()
    {
        Dispatcher.onAdsLoadFinish -= OnAdsLoadFinish;
        Dispatcher.onAdsPlayFinish -= OnAdsPlayFinish;
        Dispatcher.onAdsAvailabilityChanged -= OnAdsAvailabilityChanged;
        Dispatcher.onAdsWatched -= OnAdsWatched;
        Dispatcher.onAdsClick -= OnAdsClick;
        Dispatcher.onAdsImpression -= OnAdsImpression;
    }

    public bool IsRewardReady()
    {
        if (!HasNetwork())
            return false;
        if (m_domestic)
            return ZorbPlatform.Instance.IsAdSupport && ZorbPlatform.Instance.IsAdReady(AD_Type.RewardVideo);
        return m_RewardReady.Count > 0 && m_PluginsMap.TryGetValue(MAX, out var max) && max.IsAdsReady(RewardReadyParam);
    }

    public bool IsInterstitialReady()
    {
        if (!HasNetwork())
            return false;
        if (m_domestic)
            return ZorbPlatform.Instance.IsAdReady(AD_Type.Interstitial);
        return m_InterstitialReady.Count > 0 && m_PluginsMap.TryGetValue(MAX, out var max) && max.IsAdsReady(InterstitialReadyParam);
    }

    /// <summary>Plays a rewarded advertisement; the callback runs once, with true when the reward is earned.</summary>
    public void PlayReward(Action<bool> callback, string placement)
    {
        if (m_domestic)
        {
            ZorbPlatform.Instance.PlayAd(AD_Type.RewardVideo, callback, placement);
            return;
        }
        if (!IsRewardReady())
            return;
        var unit = PickAdsUnitDefine(m_RewardReady, true);
        DebugUtil.Log("Ad Choosing ad Ready ad COUNT is " + m_RewardReady.Count);
        if (unit is null)
            return;
        m_PlayRewardCallback = callback;
        DebugUtil.Log("Ad play {0} {1} {2} {3} {4}", unit.m_PluginName, unit.m_PluginParam, placement, unit.m_Type, unit.m_EcpmFloor);
        if (m_PluginsMap.TryGetValue(unit.m_PluginName, out var provider))
        {
            provider.PlayAds(unit, placement);
            ReportAdEvent(unit, AD_Event_Type.Impression);
        }
    }

    public void PlayInterstitial(Action<bool> callback, string placement)
    {
        if (m_domestic)
        {
            ZorbPlatform.Instance.PlayAd(AD_Type.Interstitial, callback, placement);
            return;
        }
        if (MyNativeBridge.IsInterstitialAdReady())
        {
            MyNativeBridge.TryShowInterstitialAd();
            return;
        }
        DebugUtil.Log("Ad Choosing ad Interstitial ad COUNT is " + m_InterstitialReady.Count);
        var unit = PickAdsUnitDefine(m_InterstitialReady, true);
        if (unit is null)
            return;
        DebugUtil.Log("Ad play {0} {1} {2} {3}", unit.m_PluginName, unit.m_PluginParam, placement, unit.m_Type);
        m_PlayInterstitialCallback = callback;
        if (m_PluginsMap.TryGetValue(unit.m_PluginName, out var provider))
        {
            provider.PlayAds(unit, placement);
            ReportAdEvent(unit, AD_Event_Type.Impression);
        }
    }

    /// <summary>
    /// Shows the offer wall of the named provider: false, after telling <paramref name="before"/> so, when it has
    /// none ready; otherwise the provider shows it and later tells <paramref name="after"/>.
    /// </summary>
    public bool ShowOfferwall(string name, int waitMilliseconds, Action<bool>? before, Action<bool>? after)
    {
        if (!IsOfferwallReady(name))
        {
            before?.Invoke(false);
            return false;
        }
        var unit = new AdsUnitDefine
        {
            m_Type = AD_Type.OfferWall,
            m_DestorySelf = true,
            show_pre_callback = before,
            show_post_callback = after,
            m_wait_request_millisecond = waitMilliseconds,
        };
        m_PluginsMap[name].PlayAds(unit, "");
        return true;
    }

    public bool IsOfferwallReady(string name) =>
        HasNetwork() && m_PluginsMap.TryGetValue(name, out var provider) && provider.IsAdsReady(null);

    private IAdsProvider? Max => m_PluginsMap.GetValueOrDefault(MAX);

    public void HandleLoad(AD_Type kind) => Max?.HandleLoad(kind);

    public void ShowBanner() => Max?.ShowBanner();

    public void HideBanner() => Max?.HideBanner();

    public void ShowMrec() => Max?.ShowMRec();

    public void HideMrec() => Max?.HideMRec();

    public void UpdateBannerPosition(float x, float y) => Max?.UpdateBannerPosition(x, y);

    public void UpdateMRECPosition(float x, float y) => Max?.UpdateMRECPosition(x, y);

    public void SetBannerWidth(float width) => Max?.SetBannerWidth(width);

    public void SetMuted(bool muted) => Max?.SetMuted(muted);

    public bool IsMuted() => Max?.IsMuted() ?? false;

    public void SpendCurrency()
    {
        foreach (var provider in m_PluginsMap.Values)
            provider.SpendCurrency();
    }

    public void SetTestDeviceAdvertisingIdentifiers(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return;
        foreach (var provider in m_PluginsMap.Values)
            provider.SetTestDeviceAdvertisingIdentifiers(id);
    }

    /// <summary>One line per ready unit, in list order: plug-in name, eCPM floor, weight.</summary>
    public string InterstitialStatus() => Status(m_InterstitialReady);

    public string RewardVideoStatus() => Status(m_RewardReady);

    private static string Status(List<AdsUnitDefine> list)
    {
        var text = new System.Text.StringBuilder();
        foreach (var unit in list)
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{unit.m_PluginName} | {unit.m_EcpmFloor} | {unit.m_Weight}\n");
        return text.ToString();
    }

    // Advertisement events go to the social login's analytics, when the hub has one.
    private static void ReportAdEvent(AdsUnitDefine unit, AD_Event_Type kind) => SDK.loginService?.LogAdEvent((int)unit.m_Type, (int)kind);

    public int InterstitialBufferCount() => m_InterstitialReady.Count;

    public int RewardBufferCount() => m_RewardReady.Count;

    /// <summary>By eCPM floor, then weight, highest first.</summary>
    public static void SortAdUnits(List<AdsUnitDefine>? list)
    {
        if (list is null || list.Count <= 1)
            return;
        list.Sort(static (a, b) => a.m_EcpmFloor != b.m_EcpmFloor ? b.m_EcpmFloor.CompareTo(a.m_EcpmFloor) : b.m_Weight.CompareTo(a.m_Weight));
    }

    public static AdsUnitDefine? PickAdsUnitDefine(List<AdsUnitDefine>? list, bool removeOriginAdsUnit)
    {
        if (list is null || list.Count == 0)
            return null;
        SortAdUnits(list);
        var unit = list[0];
        if (removeOriginAdsUnit)
            list.RemoveAt(0);
        return unit;
    }

    private void OnAdsLoadFinish(AdsUnitDefine? unit, ErrorInfo? error)
    {
        if (error is not null && error.Code != ConstValue.Success && error.Code != ConstValue.ErrorDelayed)
            return;
        if (unit is null)
        {
            DebugUtil.Log("the coming unit is nulllllllllllll");
            return;
        }
        var list = unit.m_Type switch
        {
            AD_Type.RewardVideo => m_RewardReady,
            AD_Type.Interstitial => m_InterstitialReady,
            _ => null,
        };
        if (list is null)
            return;
        list.Add(unit);
        SortAdUnits(list);
    }

    private void OnAdsAvailabilityChanged(AdsUnitDefine unit, bool available) =>
        DebugUtil.Log("AdsManager.OnAdsAvailabilityChanged ----> ads availablility changed for id:{0}, new state is {1}", unit.m_PluginParam, available);

    private void OnAdsClick(AdsUnitDefine unit)
    {
        DebugUtil.Log("AdsManager.OnAdsClick");
        DebugUtil.Log("AdsManager.OnAdsClick for place ----> {0}", unit.m_Placement);
        ReportAdEvent(unit, AD_Event_Type.Click);
    }

    private void OnAdsImpression(AdsUnitDefine unit)
    {
        DebugUtil.Log("AdsManager.OnAdsImpression");
        DebugUtil.Log("AdsManager.OnAdsImpression for place ----> {0}", unit.m_Placement);
        ReportAdEvent(unit, AD_Event_Type.Impression);
    }

    private void OnAdsWatched(AdsUnitDefine unit)
    {
        DebugUtil.Log("AdsManager.OnAdsWatched");
        DebugUtil.Log("AdsManager.OnAdsWatched for place ----> {0}", unit.m_Placement);
        if (unit.m_Type == AD_Type.RewardVideo)
        {
            if (m_PlayRewardCallback is not null)
            {
                var reward = unit.m_Need_Reward;
                Enqueue(() =>
                {
                    var cb = m_PlayRewardCallback;
                    m_PlayRewardCallback = null;
                    cb?.Invoke(reward);
                });
            }
            if (unit.m_DestorySelf)
                m_RewardReady.Remove(unit);
        }
        else if (unit.m_Type == AD_Type.Interstitial && unit.m_DestorySelf)
        {
            m_InterstitialReady.Remove(unit);
        }
    }

    private void OnAdsPlayFinish(AdsUnitDefine unit, ErrorInfo? error)
    {
        DebugUtil.Log("AdsManager.OnAdsPlayFinish ----> ads play finished for id:{0}, error is {1}", unit.m_PluginParam, error?.ToString() ?? "null");
        if (!unit.m_DestorySelf)
            return;
        if (unit.m_Type == AD_Type.RewardVideo)
        {
            m_RewardReady.Remove(unit);
            Enqueue(static () => ZaZiza.AudioMgr.Instance.ResumeAllMusic());
        }
        else if (unit.m_Type == AD_Type.Interstitial)
        {
            if (m_PlayInterstitialCallback is not null)
            {
                Enqueue(() =>
                {
                    var cb = m_PlayInterstitialCallback;
                    m_PlayInterstitialCallback = null;
                    cb?.Invoke(true);
                });
            }
            m_InterstitialReady.Remove(unit);
        }
    }

    /// <summary>Queues an effect for the main thread; dropped when the lock cannot be had within 200 ms.</summary>
    private void Enqueue(Action action)
    {
        if (!callbackLock.IsWriteLockHeld && !callbackLock.TryEnterWriteLock(200))
            return;
        try
        {
            callbackActionQueue.Enqueue(action);
        }
        finally
        {
            callbackLock.ExitWriteLock();
        }
    }

    /// <summary>Runs the queued effects; the frame loop calls it once a frame on the main thread.</summary>
    public void Update(float deltaTime)
    {
        if (!callbackLock.IsWriteLockHeld && !callbackLock.TryEnterWriteLock(200))
            return;
        try
        {
            while (callbackActionQueue.Count > 0)
                callbackActionQueue.Dequeue()?.Invoke();
        }
        finally
        {
            callbackLock.ExitWriteLock();
        }
    }
}

public enum AD_PlayingProgress
{
    Idle = 0,
    Playing = 1,
    Rewarded = 2,
}

public enum AD_Event_Type
{
    Impression = 0,
    Click = 1,
}

/// <summary>An advertisement provider, registered by name; it reports back only through <see cref="AdsEventDispatcher"/>.</summary>
public abstract class IAdsProvider
{
    public abstract void Initialize();

    public abstract bool PlayAds(AdsUnitDefine unit, string placement);

    /// <summary>Whether a unit of the template's kind can be shown now; null asks for the offer wall.</summary>
    public abstract bool IsAdsReady(AdsUnitDefine? unit);

    public abstract List<AdsUnitDefine>? PreloadAds();

    public abstract void HandleLoad(AD_Type kind);

    public abstract void SpendCurrency();

    public abstract void SetMuted(bool muted);

    public abstract bool IsMuted();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void ShowMRec();

    public abstract void HideMRec();

    public abstract void UpdateBannerPosition(float x, float y);

    public abstract void UpdateMRECPosition(float x, float y);

    public abstract void SetBannerWidth(float width);

    public abstract void SetTestDeviceAdvertisingIdentifiers(string id);
}

/// <summary>The mediation provider of this build: it has no network behind it, so it never loads or shows a unit.</summary>
public sealed class MaxPlugin : IAdsProvider
{
    public override void Initialize() { }

    public override bool PlayAds(AdsUnitDefine unit, string placement) => false;

    public override bool IsAdsReady(AdsUnitDefine? unit) => false;

    public override List<AdsUnitDefine>? PreloadAds() => null;

    public override void HandleLoad(AD_Type kind) { }

    public override void SpendCurrency() { }

    public override void SetMuted(bool muted) { }

    public override bool IsMuted() => false;

    public override void ShowBanner() { }

    public override void HideBanner() { }

    public override void ShowMRec() { }

    public override void HideMRec() { }

    public override void UpdateBannerPosition(float x, float y) { }

    public override void UpdateMRECPosition(float x, float y) { }

    public override void SetBannerWidth(float width) { }

    public override void SetTestDeviceAdvertisingIdentifiers(string id) { }
}

/// <summary>The events through which providers report; handlers run on the raising thread.</summary>
public sealed class AdsEventDispatcher
{
    public event Action<AdsUnitDefine?, ErrorInfo?>? onAdsLoadFinish;
    public event Action<AdsUnitDefine, bool>? onAdsAvailabilityChanged;
    public event Action<AdsUnitDefine>? onAdsImpression;
    public event Action<AdsUnitDefine>? onAdsWatched;
    public event Action<AdsUnitDefine, ErrorInfo?>? onAdsPlayFinish;
    public event Action<AdsUnitDefine>? onAdsClick;

    public void ProcessAdsLoaded(AdsUnitDefine? unit, ErrorInfo? error) => onAdsLoadFinish?.Invoke(unit, error);

    public void ProcessAdsAvailabilityChanged(AdsUnitDefine unit, bool available) => onAdsAvailabilityChanged?.Invoke(unit, available);

    public void ProcessAdsImpression(AdsUnitDefine unit) => onAdsImpression?.Invoke(unit);

    public void ProcessAdsWatched(AdsUnitDefine unit) => onAdsWatched?.Invoke(unit);

    public void ProcessAdsPlayFinished(AdsUnitDefine unit, ErrorInfo? error) => onAdsPlayFinish?.Invoke(unit, error);

    public void ProcessAdsClick(AdsUnitDefine unit) => onAdsClick?.Invoke(unit);
}
