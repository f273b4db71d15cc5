using MyXq3SDK;
using MyXq3SDK.Asset;

namespace ZaZiza.Config;

/// <summary>Reading of the tables whose whole text is one resource.</summary>
internal static class WholeFileTable
{
    /// <summary>The text at the path, or null after logging the load error.</summary>
    public static string? Read(string path)
    {
        var asset = ResMgr.Load<TextAsset>(path, false, true, null);
        if (asset is null || string.IsNullOrEmpty(asset.text))
        {
            DebugUtil.LogError("Load " + path + " error!");
            return null;
        }
        return asset.text;
    }
}
