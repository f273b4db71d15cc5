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
        // A manager someone asked for before the hub started has no providers yet: the hub's takes its place.
        if (m_AdsManager is { IsInited: true })
            return;
        try
        {
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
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

    private const string Banner = "*************************************************\n";

    /// <summary>A debug line framed by banner lines, so that the plug-ins' lines stand out in a long log.</summary>
    public static void FormatDebug(string format, params object?[] args) =>
        DebugUtil.Log(Banner + Banner + "      [plugin log]      " + format + "\n" + Banner + Banner, args);

    /// <summary>The same as a warning.</summary>
    public static void FormatWarning(string format, params object?[] args) =>
        DebugUtil.LogWarning(Banner + Banner + "      [plugin warning]      " + format + "\n" + Banner + Banner, args);

    /// <summary>Reports an exception's log entry to the server; entries of any other kind are not reported.</summary>
    public static void OnLogMessageReceived(string message, string stackTrace, LogType type)
    {
        if (ErrorReportOf(message, stackTrace, type) is { } report)
            MyXq3SDK.Network.BI.BIMgr.Instance.SendErrorEvent(report);
    }

    /// <summary>The error report of a log entry: only an exception's, with its stack one entry per line, empty ones kept.</summary>
    public static MyXq3SDK.Network.BI.BICommonMessage.Types.BIErrorMessage? ErrorReportOf(string message, string stackTrace, LogType type) =>
        type != LogType.Exception ? null : new()
        {
            Errmsg = message,
            LogType = type.ToString(),
            Stacks = [.. (stackTrace ?? "").Split('\n')],
        };
}

/// <summary>The kinds of a log entry the error reports look at.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
