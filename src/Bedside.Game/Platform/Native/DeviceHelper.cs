using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace MyXq3SDK;

/// <summary>
/// The device facts the game asks for. The device id is the overseas player's identity: the native side is
/// asked once and the answer is kept in the save, so a later answer cannot change who the player is.
/// </summary>
public static partial class DeviceHelper
{
    private static string? s_OSName;
    private static string? m_appVer;
    private static int m_sysMemorySize;
    private static string? m_deviceModel;
    private static int s_mainOSVersion;
    private static bool s_read;

    /// <summary>The native class of the game's services (the host puts its own); the process's when none are registered.</summary>
    public static IGameNative Native => LoopServices.Current?.Device ?? ProcessGameNative.Shared;

    public static int MainOSVersion
    {
        get
        {
            ReadFacts();
            return s_mainOSVersion;
        }
    }

    public static string GetDeviceId()
    {
        if (StorageMgr.HasInstance && StorageMgr.Instance.IsInited)
        {
            var common = StorageMgr.Instance.CommonStorage;
            if (!string.IsNullOrEmpty(common.DeviceID))
                return common.DeviceID;
            var id = Native.GetDeviceId();
            if (!string.IsNullOrEmpty(id))
                common.DeviceID = id;
            return id;
        }
        return Native.GetDeviceId();
    }

    /// <summary>Milliseconds since the Unix epoch on the server-synchronised clock.</summary>
    public static ulong GetCurTimeMillSec() => APIMgr.Instance.GetServerTime();

    public static int GetVersionCode() => Native.GetVersionCode();

    public static string GetAppVersion()
    {
        ReadFacts();
        return m_appVer ?? "";
    }

    public static long GetTotalMemory()
    {
        ReadFacts();
        return m_sysMemorySize;
    }

    public static string GetDeviceModel()
    {
        ReadFacts();
        return m_deviceModel ?? "";
    }

    public static string GetDeviceType() => MyNativeBridge.getDeviceType();

    public static PlatformType GetPlatformType() => PlatformType.Google;

    public static string GetUserAgent() => Bedside.Game.GameInfo.Title + "/" + GetPlatformType() + "/" + GetAppVersion();

    private static void ReadFacts()
    {
        if (s_read)
            return;
        s_read = true;
        s_OSName = RuntimeInformation.OSDescription;
        m_appVer = Native.GetVersionName();
        m_sysMemorySize = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        m_deviceModel = RuntimeInformation.OSArchitecture + " desktop";
        s_mainOSVersion = ReadMainOSVersion(s_OSName, android: false);
    }

    /// <summary>
    /// The first number of the system's version. An Android system text names its API level ("API-30"); any other
    /// system's text starts its version after the name.
    /// </summary>
    public static int ReadMainOSVersion(string osName, bool android)
    {
        var match = (android ? AndroidVersion() : OtherVersion()).Match(osName);
        if (!match.Success)
            return 0;
        var parts = match.Groups[1].Value.Split('.', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 0 && int.TryParse(parts[0], out var v) ? v : 0;
    }

    [GeneratedRegex(@"API-([\d|\.]*)", RegexOptions.IgnoreCase)]
    private static partial Regex AndroidVersion();

    [GeneratedRegex(@"[^\d]*([\d|\.]*)", RegexOptions.IgnoreCase)]
    private static partial Regex OtherVersion();
}
