/*
 * Expands folder patterns into concrete bundle groups by looking at the folders on disk. Change
 * takes each group in turn, has Find list the folders a pattern matches, drops those that
 * HasVisibleFile or IsExcluded rule out, and writes the sorted rest into the target's group at the
 * same index.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace MyXq3SDK.Asset;

/// <summary>The bundle groups as folder patterns, from which the build fills the asset configuration's groups.</summary>
public sealed class AssetCfgPrototype
{
    public const string Path = "Settings/AssetCfgPrototype";

    /// <summary>Feature folders that this game does not ship.</summary>
    public static readonly string[] Excluded =
    [
        "Event/SuDuSai", "Event/WuTaiLiWu", "Event/JiNianRi", "Event/WuHui", "Module/Guild", "Module/MailCollect",
        "Module/PassLevelLeaderBoard", "Module/PlayerLeaderBoard", "Module/Recall", "Module/RVStore", "Module/UINewVersionReward",
    ];

    public BundleGroup[] GroupList = [];

    /// <summary>Fills the target's groups with the folders below <paramref name="contentRoot"/> that the patterns match.</summary>
    public void Change(AssetCfgController target, string contentRoot = "Content/")
    {
        var root = FilePathTools.NormalizeDirectory(contentRoot);
        for (var i = 0; i < GroupList.Length; i++)
        {
            var proto = GroupList[i];
            var group = new BundleGroup { Name = proto.Name, Version = proto.Version, Index = proto.Index, IsForceUpdateGroup = proto.IsForceUpdateGroup };
            // Keyed by relative path, so a folder matched twice gives one entry and the later
            // pattern decides IsInPack.
            var paths = new Dictionary<string, BundleState>(StringComparer.Ordinal);
            // Patterns outside the package first, so that a folder matched by both ends up packaged.
            var ordered = new List<BundleState>();
            foreach (var s in proto.PathList)
                if (!s.IsInPack)
                    ordered.Add(s);
            foreach (var s in proto.PathList)
                if (s.IsInPack)
                    ordered.Add(s);
            foreach (var pattern in ordered)
            {
                foreach (var folder in Find(root, pattern.Path))
                {
                    // Cuts the root off the front, so "Content/Module/Shop/" becomes
                    // "Module/Shop".
                    var relative = folder[root.Length..].TrimEnd('/');
                    if (!HasVisibleFile(folder) || IsExcluded(relative))
                        continue;
                    paths[relative] = new BundleState { Path = relative, IsInPack = pattern.IsInPack };
                }
            }
            var list = new List<BundleState>(paths.Values);
            list.Sort((a, b) => string.Compare(a.Path, b.Path, CultureInfo.CurrentCulture, CompareOptions.None));
            group.PathList = list;
            // Groups pair up by index alone; one beyond the target's array is dropped, so the
            // target must already have enough slots.
            if (i < target.GroupList.Length)
                target.GroupList[i] = group;
        }
    }

    private static List<string> Find(string root, string pattern)
    {
        // An escaped slash marks a pattern to be matched against whole paths at any depth;
        // otherwise only the last component is a regular expression. "Module/Ui.*" lists the
        // folders directly in "Module/" with "^Ui.*$".
        var deep = pattern.Length > 1 && pattern.IndexOf("\\/", 1, StringComparison.Ordinal) >= 0;
        if (!deep)
        {
            var slash = pattern.LastIndexOf('/');
            var parent = root + (slash < 0 ? "" : pattern[..(slash + 1)]);
            var last = slash < 0 ? pattern : pattern[(slash + 1)..];
            return FilePathTools.GetDirectories(parent, "^" + last + "$", SearchOption.TopDirectoryOnly);
        }
        var plain = pattern.Replace("\\/", "/", StringComparison.Ordinal);
        var cut = plain.LastIndexOf('/');
        var folder = root + (cut < 0 ? "" : plain[..(cut + 1)]);
        // The root is literal text and gets escaped, while the pattern stays a regular expression.
        // "Event\/Wu.*" searches below "Event/" for paths matching the root followed by that
        // pattern.
        var regex = "^" + Regex.Escape(root) + pattern + "$";
        return FilePathTools.GetDirectoriesEx(folder, regex, SearchOption.AllDirectories);
    }

    private static bool HasVisibleFile(string folder)
    {
        // Looks at direct files only, so a folder holding just subfolders or dot files does not
        // become a bundle.
        foreach (var f in Directory.GetFiles(folder))
        {
            if (!System.IO.Path.GetFileName(f).StartsWith('.'))
                return true;
        }
        return false;
    }

    private static bool IsExcluded(string relative)
    {
        foreach (var e in Excluded)
        {
            // A prefix test, so the folders below an excluded one are left out too.
            if (relative.StartsWith(e, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
