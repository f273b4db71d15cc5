using System.Text.Json;
using Bedside.Engine.Assets;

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

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true, TypeInfoResolver = AssetJsonContext.Default };

    /// <summary>The configuration the packer wrote into the package; the defaults when the package has none.</summary>
    public static AssetCfgController Load(PackedContent package)
    {
        var text = package.ReadPackagedText(Path);
        if (text is null)
            return new AssetCfgController();
        try
        {
            return Bedside.Engine.Assets.JsonText.Read<AssetCfgController>(text, s_json) ?? new AssetCfgController();
        }
        catch (JsonException e)
        {
            // Without its groups the first-run copy copies nothing and the launch downloads instead.
            DebugUtil.LogError("asset configuration unreadable: " + e.Message);
            return new AssetCfgController();
        }
    }

    public int GetAppVersion() => AppVersion_Android;

    public string GetABVersion() => ABVersion;

    public string GetVersionsFile_Version() => VersionsFile_Version;

    /// <summary>The version-file version as a number.</summary>
    public int VersionCode => int.Parse(VersionsFile_Version, System.Globalization.CultureInfo.InvariantCulture);

    public void Apply() { }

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
