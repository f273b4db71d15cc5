using System.Globalization;
using MyXq3SDK;

namespace MyPlugins;

/// <summary>
/// The plug-in hub's start: the plug-in configuration, the services it names, the advertisement event dispatcher and
/// manager, and the native interstitial's first load.
/// </summary>
public sealed partial class SDK
{
    private static bool m_isInited;

    public static AdsManager? m_AdsManager { get; set; }

    public static AdsEventDispatcher? m_AdsDispather { get; set; }

    /// <summary>Forgets the started hub: a new game in the same process starts it again.</summary>
    public static void Reset()
    {
        m_isInited = false;
        m_AdsManager = null;
        m_AdsDispather = null;
        AdsManager.ResetInstance();
        AdConfig.ResetInstance();
        PluginsInfoManager.ResetInstance();
    }

    /// <summary>Once: a failed step is logged and the start is not tried again.</summary>
    public static void Initialize(bool lowPower)
    {
        if (m_isInited)
            return;
        m_isInited = true;
        try
        {
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en");
            _ = PluginsInfoManager.Instance;
            m_AdsManager = AdsManager.Instance;
            m_AdsDispather = m_AdsManager.Dispatcher;
            try
            {
                m_AdsManager.Initialize(lowPower);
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
