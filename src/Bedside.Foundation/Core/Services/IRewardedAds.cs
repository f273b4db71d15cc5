/// <summary>
/// The rewarded advertisement of the energy placement: whether the platform offers one, its daily cap and cool-down,
/// and the way to play it (the callback says whether it was watched to the end).
/// </summary>
public interface IRewardedAds
{
    bool IsSupported { get; }
    int DailyCap { get; }
    bool ShouldShow { get; }
    bool InCoolDown { get; }
    bool MeetsCap { get; }
    long CoolDownSeconds { get; }
    void Show(Action<bool> done);
}
