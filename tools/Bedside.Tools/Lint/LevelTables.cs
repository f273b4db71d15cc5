using System.Text.RegularExpressions;

namespace Bedside.Tools.Lint;

/// <summary>
/// The level's tables: device behaviour, plans and layouts come wholly from rows, and a wrong row freezes a
/// level without a word. Each rule names the file and the row that breaks it.
/// </summary>
public sealed partial class LevelTables : ILintCheck
{
    public const string MapsDir = "Restaurant/Maps";

    public static readonly string[] CommonTables =
        ["booster", "buff", "levelbase", "dynamicLevel", "roleanimation", "rolerotate", "abtest_difficult", "abtest_difficultfail"];

    public void Run(LintContext ctx)
    {
        var maps = Path.Combine(ctx.ContentDir, MapsDir);
        if (!Directory.Exists(maps))
            return;
        var commonDir = Path.Combine(maps, "MapCommon", "Config");
        var hasMap = false;
        foreach (var dir in Directory.GetDirectories(maps).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(dir);
            if (!name.StartsWith("Map", StringComparison.Ordinal) || !int.TryParse(name[3..], out var mapId)
                || !Directory.Exists(Path.Combine(dir, "Config")))
                continue;
            hasMap = true;
            new MapCheck(ctx, mapId, dir).Run();
        }
        if (hasMap || Directory.Exists(commonDir))
            CheckCommon(ctx, commonDir);
    }

    private static string Display(LintContext ctx, string path) => ctx.Where(Path.GetRelativePath(ctx.ContentDir, path));

    private static void Fault(LintContext ctx, TableFile file, TableRow row, string reason) => ctx.Faults.Add(new(file.Display, row.Line, reason));

    /// <summary>A condition of the level's language: terms "[key]" operator value, joined by "&amp;".</summary>
    [GeneratedRegex(@"^\s*\[(?<key>[A-Za-z0-9_]+)\]\s*(?<op>>=|<=|!=|=|>|<)\s*-?\d+(\.\d+)?\s*$")]
    private static partial Regex Term();

    /// <summary>The keys of a condition, or an error text when it is not in the language.</summary>
    public static (List<string> Keys, string? Error) ParseCondition(string text)
    {
        var keys = new List<string>();
        if (string.IsNullOrWhiteSpace(text))
            return (keys, null);
        foreach (var part in text.Split('&'))
        {
            var m = Term().Match(part);
            if (!m.Success)
                return (keys, $"\"{part.Trim()}\" is not a term \"[key]=value\"");
            keys.Add(m.Groups["key"].Value);
        }
        return (keys, null);
    }

    /// <summary>A plan entry: "12", "12(3|4)" or a combined "12([5(1);6])".</summary>
    public sealed record PlanEntry(int ServiceId, List<int> Params, List<PlanEntry> Nested);

    public static PlanEntry? ParseEntry(string text)
    {
        var open = text.IndexOf('(');
        var idText = open < 0 ? text : text[..open];
        if (!int.TryParse(idText, out var id))
            return null;
        if (open < 0)
            return new PlanEntry(id, [], []);
        if (!text.EndsWith(')') || open == text.Length - 1)
            return null;
        var inner = text[(open + 1)..^1];
        if (inner.StartsWith('['))
        {
            var nested = new List<PlanEntry>();
            foreach (var piece in inner.Replace("[", "").Replace("]", "").Split(';'))
                if (ParseEntry(piece) is { } e)
                    nested.Add(e);
                else
                    return null;
            return new PlanEntry(id, [], nested);
        }
        var list = new List<int>();
        if (inner.Length > 0)
            foreach (var p in inner.Replace(")", "").Split('|'))
                if (int.TryParse(p, out var v))
                    list.Add(v);
                else
                    return null;
        return new PlanEntry(id, list, []);
    }
}
