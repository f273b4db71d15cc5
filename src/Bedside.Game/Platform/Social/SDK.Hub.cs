using System.Globalization;
using MyXq3SDK;

namespace MyPlugins;

/// <summary>
/// The plug-in hub's start: the plug-in configuration, the services it names, the advertisement event dispatcher and
/// manager, and the native interstitial's first load.
/// </summary>
public sealed partial class SDK
{
    /// <summary>The running game's advertisement manager, once the hub made it.</summary>
    public static AdsManager? m_AdsManager => AdsManager.Current;

    /// <summary>The running game's advertisement events, once the hub made its manager.</summary>
    public static AdsEventDispatcher? m_AdsDispather => AdsManager.Current?.Dispatcher;

    /// <summary>
    /// Once a game: a failed step is logged and the start is not tried again. The hub's advertisement side lives on the
    /// game's frame loop, so a new game in the same process starts with a new one.
    /// </summary>
    public static void Initialize(GameServices services, bool lowPower)
    {
        if (m_AdsManager is not null)
            return;
        try
        {
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en");
            var plugins = PluginsInfoManager.Instance;
            var manager = new AdsManager(services.Build);
            AdsManager.Install(manager);
            try
            {
                manager.Initialize(lowPower, plugins);
            }
            catch (Exception e)
            {
                DebugUtil.LogError("广告系统初始化失败 原因：" + e.StackTrace);
            }
            MyNativeBridge.RequestAndLoadInterstitialAd();
        }
        catch (Exception e)
        {
            DebugUtil.LogError("exceptions :" + e.StackTrace);
        }
    }
}
