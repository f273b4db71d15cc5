using ZaZiza.ConfigHub.Ad;

namespace ZaZiza;

/// <summary>
/// The one gate between the features and the advertisement manager. A feature asks whether its placement may be
/// offered, and on a tap asks for a rewarded view with a callback in which it grants its own reward; the gate grants
/// nothing itself. Until the advertisement manager is in, every placement is refused.
/// </summary>
public sealed class AdLogicMgr : Mgr<AdLogicMgr>
{
    /// <summary>Asks for a rewarded view. False when a refusal check fired; then <paramref name="cb"/> is never called.</summary>
    public bool TryShowRewardedVideo(AdRewardType pos, Action<bool, string?>? cb) => false;

    /// <summary>Whether the placement may be offered now.</summary>
    public bool ShouldShowRV(AdRewardType pos, bool withBI) => false;

    public bool IsRewardVideoInCD(AdRewardType pos) => false;

    public bool IsRewardedVideoMeetCap(AdRewardType pos) => false;

    public int GetRewardedVideoWatchCount(AdRewardType pos) => 0;

    public int GetRewardedVideoWatchCap(AdRewardType pos) => 0;

    /// <summary>Seconds before the placement can be offered again; 0 when none.</summary>
    public long GetRewardVideoCD(AdRewardType pos) => 0;

    /// <summary>The placement's reward row, or null.</summary>
    public AdReward? GetAdRewardConfig(AdRewardType pos) => null;
}
