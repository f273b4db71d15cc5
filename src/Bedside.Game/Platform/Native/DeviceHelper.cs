using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace MyXq3SDK;

/// <summary>
/// The device facts the game asks for. The device id is the overseas player's identity: the native side is
/// asked once and the answer is kept in the save, so a later answer cannot change who the player is.
/// </summary>
public static class DeviceHelper
{
    /// <summary>The native class; the host installs its own before the game starts.</summary>
    public static IGameNative Native { get; set; } = new ProcessGameNative();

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
}
