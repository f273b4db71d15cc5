/*
 * Holds the version numbers and the rules that sort bundle folders into groups. Parse builds it
 * from JSON, filling absent members with defaults and adding problems to the caller's fault list
 * instead of throwing for bad content. Place then answers for one folder, taking the group and the
 * in-pack flag from the rules by two different tests.
 */
using System.Text.Json;

namespace Bedside.Tools.Pack;

/// <summary>The build's versions and bundle groups, from content/Packaged/BundleGroups.json.</summary>
public sealed class BundleGroups
{
    public const string FileName = "BundleGroups.json";

    /// <summary>
    /// These defaults apply when Parse fails; Parse repeats the same values for absent members, so
    /// change both together.
    /// </summary>
    public int AppVersion { get; init; } = 1;
    public string ResVersion { get; init; } = "v1_0_0";
    public int VersionsFileVersion { get; init; } = 1;
    public string EngineVersion { get; init; } = "1.0.0f1";
    public int ModeForUpdateApp { get; init; }
    public string DefaultGroup { get; init; } = "Base";
    public List<GroupRule> Groups { get; init; } = new();

    /// <summary>The group of a bundle folder and whether it ships with the game.</summary>
    public (string Group, bool IsInPack) Place(string folder)
    {
        string? group = null;
        var inPack = true;
        // Starts below zero so that an empty path, of length 0, can still set the flag.
        var best = -1;
        foreach (var g in Groups)
            foreach (var p in g.Paths)
            {
                var path = p.Path.Trim('/');
                // An empty path holds every folder. The added slash makes "UI" hold "UI/Shop" but
                // not "UIKit".
                var holds = path.Length == 0 || string.Equals(folder, path, StringComparison.OrdinalIgnoreCase)
                    || folder.StartsWith(path + "/", StringComparison.OrdinalIgnoreCase);
                if (!holds)
                    continue;
                // The first matching rule in file order names the group, while the longest
                // matching path sets the flag. With group A on "UI" in the pack and group B on
                // "UI/Shop" outside it, "UI/Shop/Icons" gets group A and false, as 7 beats 2.
                group ??= g.Name;
                if (path.Length > best)
                {
                    best = path.Length;
                    inPack = p.IsInPack;
                }
            }
        return (group ?? DefaultGroup, inPack);
    }

    /// <summary>
    /// Does not return null: after a fault the result is a default object with no groups, so
    /// callers have to look at faults to tell failure from an empty file.
    /// </summary>
    public static BundleGroups Parse(string json, string file, List<PackFault> faults)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var r = doc.RootElement;
            var groups = new List<GroupRule>();
            if (r.TryGetProperty("Groups", out var gs))
                foreach (var g in gs.EnumerateArray())
                {
                    var paths = new List<GroupPath>();
                    // Path is required in each entry, and its absence ends the parse with a fault;
                    // an absent IsInPack means true.
                    if (g.TryGetProperty("Paths", out var ps))
                        foreach (var p in ps.EnumerateArray())
                            paths.Add(new GroupPath(p.GetProperty("Path").GetString() ?? "", !p.TryGetProperty("IsInPack", out var ip) || ip.GetBoolean()));
                    groups.Add(new GroupRule(
                        g.GetProperty("Name").GetString() ?? "",
                        g.TryGetProperty("Version", out var v) ? v.GetString() ?? "1" : "1",
                        g.TryGetProperty("IsUpdateGroup", out var u) && u.GetBoolean(),
                        paths));
                }
            // Null in a text member falls back to the default, but null in a number member throws
            // and is reported below.
            return new BundleGroups
            {
                AppVersion = r.TryGetProperty("AppVersion", out var a) ? a.GetInt32() : 1,
                ResVersion = r.TryGetProperty("ResVersion", out var rv) ? rv.GetString() ?? "v1_0_0" : "v1_0_0",
                VersionsFileVersion = r.TryGetProperty("VersionsFile_Version", out var vf) ? vf.GetInt32() : 1,
                EngineVersion = r.TryGetProperty("EngineVersion", out var ev) ? ev.GetString() ?? "1.0.0f1" : "1.0.0f1",
                ModeForUpdateApp = r.TryGetProperty("ModeForUpdateApp", out var m) ? m.GetInt32() : 0,
                DefaultGroup = r.TryGetProperty("DefaultGroup", out var dg) ? dg.GetString() ?? "Base" : "Base",
                Groups = groups,
            };
        }
        catch (JsonException e)
        {
            faults.Add(new PackFault(file, (int)(e.LineNumber ?? 0) + 1, "malformed JSON: " + FirstSentence(e.Message)));
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException)
        {
            faults.Add(new PackFault(file, 1, "bundle groups: " + e.Message));
        }
        return new BundleGroups();
    }

    /// <summary>
    /// Keeps the text before the earliest marker: "Bad value. LineNumber: 3" becomes "Bad value.".
    /// A marker at the very start is left, so the message is not cut to nothing.
    /// </summary>
    internal static string FirstSentence(string message)
    {
        // The reader appends where it stopped; the fault line already says where.
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0)
                message = message[..cut];
        }
        return message;
    }
}
