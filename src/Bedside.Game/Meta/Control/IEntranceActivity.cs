namespace Activities;

/// <summary>
/// What an entrance button asks of the activity behind it: its times, its downloaded resources, and the two
/// requests a click may make of the download machinery.
/// </summary>
public interface IEntranceActivity
{
    string ActivityId { get; }
    bool IsResourceReady { get; }
    float Progress { get; }
    bool IsOpened(bool isDependRes);
    bool IsInPrize(bool isDependRes);

    /// <summary>Looks again at what is on disk for the activity.</summary>
    void CheckResourceStatus();

    /// <summary>Fetches the activity's downloads again.</summary>
    void PullDownloads();
}
