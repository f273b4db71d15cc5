/*
 * Keeps the build's versions and bundle groups as plain writable fields; Instance is looked up
 * from ResourceSettings.Current on every access, so callers see whichever settings are current.
 */
namespace MyXq3SDK.Asset;

/// <summary>The asset configuration of the build: versions, the bundle switch and the bundle groups.</summary>
public sealed class AssetCfgController
{
    public const string Path = "Settings/AssetCfgController";

    public static AssetCfgController Instance => ResourceSettings.Current.Assets;

    public string ABVersion = "v1_0_0";
    public string ABVersion_IOS = "v1_0_0";
    public int AppVersion_Android = 1;
    public int AppVersion_IOS = 1;
    public string VersionsFile_Version = "1";
    public string VersionsFile_Version_IOS = "1";
    public bool UseAB;
    public string VERSION = "1.0.0";
    public BundleGroup[] GroupList = [];
    public string ABEncryptionKey = "";

    public int GetAppVersion() => AppVersion_Android;

    public string GetABVersion() => ABVersion;

    public string GetVersionsFile_Version() => VersionsFile_Version;

    public void Apply() { }

    /// <summary>
    /// One set is shared by all groups, so a path listed in two groups counts as repeated just like
    /// one listed twice in the same group. The comparison is ordinal: "A/b" and "a/b" differ. An
    /// empty group list gives true.
    /// </summary>
    public bool IsPathsNoRepetition()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in GroupList)
        {
            foreach (var state in group.PathList)
            {
                if (!seen.Add(state.Path))
                    return false;
            }
        }
        return true;
    }
}
