/// <summary>
/// The desktop build has no advertisement provider: the energy window's buttons for watching one stay hidden.
/// </summary>
public sealed class NoRewardedAds : IRewardedAds
{
    public bool IsSupported => false;
    public int DailyCap => 0;
    public bool ShouldShow => false;
    public bool InCoolDown => false;
    public bool MeetsCap => false;
    public long CoolDownSeconds => 0;

    public void Show(Action<bool> done) => done(false);
}
