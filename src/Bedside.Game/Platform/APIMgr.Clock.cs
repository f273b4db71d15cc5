using Bedside.Engine;

namespace MyXq3SDK.Network.API;

/// <summary>The server-synchronised clock: the last server time plus the real time since, frame-granular.</summary>
public sealed partial class APIMgr
{
    private float realtimeSinceStartup;
    private ulong m_lastSyncServerTime;
    private float m_realtimeLogin;

    /// <summary>A shift of both clock readings, set by the debug tools.</summary>
    public ulong OffsetTime { get; set; }

    private void SampleRealtime() => realtimeSinceStartup = (float)(FrameClock.Current?.RealTime ?? 0);

    /// <summary>Records the server's time as of this frame.</summary>
    public void SetServerTime(ulong serverTimestamp)
    {
        m_lastSyncServerTime = serverTimestamp;
        m_realtimeLogin = realtimeSinceStartup;
    }

    private ulong Elapsed => (ulong)(long)((realtimeSinceStartup - m_realtimeLogin) * 1000f);

    public ulong GetServerTime()
    {
        if (m_lastSyncServerTime == 0)
            return (ulong)DeviceUtcNow().ToUnixTimeMilliseconds() + OffsetTime;
        return m_lastSyncServerTime + Elapsed + OffsetTime;
    }

    public DateTime GetUtcNow()
    {
        var now = m_lastSyncServerTime == 0
            ? DeviceUtcNow().UtcDateTime
            : DateTime.UnixEpoch.AddSeconds((m_lastSyncServerTime + Elapsed) / 1000);
        return now.AddMilliseconds(OffsetTime);
    }

    // The host's clock stands for the device's; a headless run pins it.
    private static DateTimeOffset DeviceUtcNow() => FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch;
}
