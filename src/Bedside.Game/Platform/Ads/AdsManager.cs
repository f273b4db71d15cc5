using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyPlugins.Structs;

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
    private static AdsManager? instance;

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
    private bool m_inited;

    public const string MAX = "MAX";

    public static AdsManager Instance
    {
        get
        {
            lock (syslock)
                return instance ??= new AdsManager();
        }
    }

    /// <summary>Forgets the manager: a new game in the same process starts with a new one.</summary>
    public static void ResetInstance()
    {
        lock (syslock)
            instance = null;
    }

    /// <summary>The events the providers raise.</summary>
    public AdsEventDispatcher Dispatcher { get; } = new();

    /// <summary>The domestic build's road; the platform sets it when it installs.</summary>
    public static Func<bool> IsDomestic { get; set; } = static () => LoopServices.Current?.Build.IsDomestic ?? false;

    /// <summary>Whether the device can reach the network.</summary>
    public static Func<bool> HasNetwork { get; set; } = static () => APIMgr.Instance.IsHasNetwork;

    /// <summary>Registers the providers (the mediation provider alone in this build), attaches the events and preloads.</summary>
    public void Initialize(bool lowPower)
    {
        if (m_inited)
            return;
        m_inited = true;
        var max = new MaxPlugin();
        m_PluginsMap[MAX] = max;
        m_ProviderWeightMap[max] = 100;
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
        Dispatcher.onAdsWatched += OnAdsWatched;
        m_InterstitialReady.Clear();
        m_RewardReady.Clear();
        foreach (var provider in m_PluginsMap.Values)
            provider.PreloadAds();
    }

    public bool IsRewardReady()
    {
        if (!HasNetwork())
            return false;
        if (IsDomestic())
            return ZorbPlatform.Instance.IsAdSupport && ZorbPlatform.Instance.IsAdReady(AD_Type.RewardVideo);
        return m_RewardReady.Count > 0 && m_PluginsMap.TryGetValue(MAX, out var max) && max.IsAdsReady(RewardReadyParam);
    }

    public bool IsInterstitialReady()
    {
        if (!HasNetwork())
            return false;
        if (IsDomestic())
            return ZorbPlatform.Instance.IsAdReady(AD_Type.Interstitial);
        return m_InterstitialReady.Count > 0 && m_PluginsMap.TryGetValue(MAX, out var max) && max.IsAdsReady(InterstitialReadyParam);
    }

    /// <summary>Plays a rewarded advertisement; the callback runs once, with true when the reward is earned.</summary>
    public void PlayReward(Action<bool> callback, string placement)
    {
        if (IsDomestic())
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
        if (m_PluginsMap.TryGetValue(unit.m_PluginName, out var provider))
            provider.PlayAds(unit, placement);
    }

    public void PlayInterstitial(Action<bool> callback, string placement)
    {
        if (IsDomestic())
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
        m_PlayInterstitialCallback = callback;
        if (m_PluginsMap.TryGetValue(unit.m_PluginName, out var provider))
            provider.PlayAds(unit, placement);
    }

    public void HandleLoad(AD_Type kind)
    {
        if (m_PluginsMap.TryGetValue(MAX, out var max))
            max.HandleLoad(kind);
    }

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

    private void OnAdsWatched(AdsUnitDefine unit)
    {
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

/// <summary>An advertisement provider, registered by name.</summary>
public abstract class IAdsProvider
{
    public abstract void Initialize();

    public abstract bool PlayAds(AdsUnitDefine unit, string placement);

    public abstract bool IsAdsReady(AdsUnitDefine? unit);

    public abstract List<AdsUnitDefine>? PreloadAds();

    public abstract void HandleLoad(AD_Type kind);
}

/// <summary>The mediation provider of this build: it has no network behind it, so it never loads or shows a unit.</summary>
public sealed class MaxPlugin : IAdsProvider
{
    public override void Initialize() { }

    public override bool PlayAds(AdsUnitDefine unit, string placement) => false;

    public override bool IsAdsReady(AdsUnitDefine? unit) => false;

    public override List<AdsUnitDefine>? PreloadAds() => null;

    public override void HandleLoad(AD_Type kind) { }
}

/// <summary>The events through which providers report; handlers run on the raising thread.</summary>
public sealed class AdsEventDispatcher
{
    public event Action<AdsUnitDefine?, ErrorInfo?>? onAdsLoadFinish;
    public event Action<AdsUnitDefine>? onAdsWatched;
    public event Action<AdsUnitDefine, ErrorInfo?>? onAdsPlayFinish;

    public void ProcessAdsLoaded(AdsUnitDefine? unit, ErrorInfo? error) => onAdsLoadFinish?.Invoke(unit, error);

    public void ProcessAdsWatched(AdsUnitDefine unit) => onAdsWatched?.Invoke(unit);

    public void ProcessAdsPlayFinished(AdsUnitDefine unit, ErrorInfo? error) => onAdsPlayFinish?.Invoke(unit, error);
}
