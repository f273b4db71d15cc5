using ZaZiza;

/// <summary>
/// The energy window's advertisement over the advertisement gate's energy placement. Only a build whose platform
/// plays advertisements offers it at all; elsewhere the window shows neither the offer nor its greyed button.
/// </summary>
public sealed class GateRewardedAds(Func<bool> domestic) : IRewardedAds
{
    private const AdRewardType Pos = AdRewardType.Energy;

    private static AdLogicMgr Gate => AdLogicMgr.Instance;

    public bool IsSupported => domestic() && ZorbPlatform.Instance.IsAdSupport;

    public int DailyCap => Gate.GetRewardedVideoWatchCap(Pos);

    public bool ShouldShow => Gate.ShouldShowRV(Pos, true);

    public bool InCoolDown => Gate.IsRewardVideoInCD(Pos);

    public bool MeetsCap => Gate.IsRewardedVideoMeetCap(Pos);

    public long CoolDownSeconds => Gate.GetRewardVideoCD(Pos);

    /// <summary>A refused request answers false at once; a shown one answers when the view ends.</summary>
    public void Show(Action<bool> done)
    {
        if (!Gate.TryShowRewardedVideo(Pos, (ok, _) => done(ok)))
            done(false);
    }
}
