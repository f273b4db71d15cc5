namespace ZaZiza;

/// <summary>Hears how a group's download goes.</summary>
public interface DownListener
{
    void OnFailedForVerFile();
    void OnFailedForRes();
    void OnFinished();
    void OnDownloading(float rate);
}

public enum DownState
{
    Need = 0,
    Failed = 1,
    Downloading = 2,
    Downloaded = 3,
}

public enum GroupEnum
{
    Decoration = 0,
    World = 1,
    Restaurant = 2,
}

public static class ResBundleEnum
{
    /// <summary>The version-file group of each kind of on-demand bundles; only the maps' have one.</summary>
    public static readonly IReadOnlyDictionary<GroupEnum, string> GroupNames = new Dictionary<GroupEnum, string> { [GroupEnum.Restaurant] = "Restaurant" };
}
