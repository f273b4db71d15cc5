using System.Globalization;
using MyXq3SDK.Asset;

public static partial class CommonUtils
{
    /// <summary>The version-file version of the asset build configuration.</summary>
    public static int GetVersionCode() => int.Parse(AssetCfgController.Instance.VersionsFile_Version, CultureInfo.InvariantCulture);
}
