/*
 * Lists the bundle files that a map consists of and works out which of a given set need
 * downloading. RestaurantResList is built once, when the class is first used, by turning folder
 * paths into bundle file names. GetNeedUpdateFileList asks the version manager about each file
 * within its group and returns key, MD5 and group, the records that DownTools.CorDownResources
 * later downloads.
 */
using Bedside.Engine.Assets;
using MyXq3SDK.Asset;

namespace MyFramework;

/// <summary>The bundles of a map, as templates in which "{0}" stands for the map id, and what of them needs a download.</summary>
public static class GameRes
{
    /// <summary>One file that needs downloading.</summary>
    public sealed class FileInfo
    {
        public string Key = "";
        public string Md5 = "";
        public string Group = "";
    }

    /// <summary>
    /// Entries with the placeholder belong to one map and may hold it twice, so that id 7 fills
    /// both places in "map{0}/spriteatlas/lvmap{0}". Entries without it are shared, and formatting
    /// leaves them the same for every id.
    /// </summary>
    public static readonly IReadOnlyList<string> RestaurantResList = Build(
        "restaurant/maps/map{0}/audio/music",
        "restaurant/maps/map{0}/build/config",
        "restaurant/maps/map{0}/build/prefabs",
        "restaurant/maps/map{0}/config",
        "restaurant/maps/map{0}/nurseitem",
        "restaurant/maps/map{0}/prefabs",
        "restaurant/maps/map{0}/spriteatlas/lvbuild{0}",
        "restaurant/maps/map{0}/spriteatlas/lvmap{0}",
        "restaurant/maps/map{0}/spriteatlas/lvmemory{0}",
        "restaurant/maps/map{0}/spriteatlas/lvrole{0}",
        "restaurant/maps/map{0}/upgrade",
        "restaurant/maps/mapcommon/config",
        "restaurant/maps/mapcommon/rig",
        "restaurant/maps/mapcommon/spriteatlas/lvmapcommon",
        "restaurant/maps/mapcommon/texturesingle/item",
        "restaurant/prefabs",
        "restaurant/roles",
        "restaurant/ui/prefabs",
        "restaurant/ui/spriteatlas/lvuigame");

    private static List<string> Build(params string[] folders)
    {
        var list = new List<string>(folders.Length);
        foreach (var f in folders)
            list.Add(BundleNames.FromBundlePath(f) + ".ab");
        return list;
    }

    /// <summary>For each file name mapped to its group, the version manager's answer of what to download.</summary>
    public static List<FileInfo> GetNeedUpdateFileList(OrderedDictionary<string, string> files, bool checkHash)
    {
        var list = new List<FileInfo>();
        foreach (var (file, group) in files)
        {
            // The lookup uses the lower-case name with the "ab" extension, so "Maps/A.bundle" is
            // asked for as "maps/a.ab".
            var bundle = Path.ChangeExtension(file, "ab").ToLowerInvariant();
            foreach (var (name, md5) in VerMgr.Instance.GetNeedUpdateDict(group, bundle))
            {
                // The answer is checked against the name as the caller gave it, case included, so
                // an entry under a different spelling is left out.
                if (string.Equals(name, file, StringComparison.Ordinal))
                    list.Add(new FileInfo { Key = name, Md5 = md5, Group = group });
            }
        }
        return list;
    }
}
