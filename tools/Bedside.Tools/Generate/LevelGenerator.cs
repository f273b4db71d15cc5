namespace Bedside.Tools.Generate;

/// <summary>
/// Reads <c>Restaurant/Maps/Map&lt;id&gt;/plan.txt</c> and writes the map's level, loop level and treatment plan
/// tables into its <c>Config/</c> folder. Everything is built before anything is written, so a plan with a mistake
/// leaves the tables as they were.
/// </summary>
public static class LevelGenerator
{
    public const string PlanName = "plan.txt";

    public static string MapDir(string contentDir, int mapId) => Path.Combine(contentDir, "Restaurant", "Maps", $"Map{mapId}");

    /// <summary>The maps under the content folder that have a plan.</summary>
    public static List<int> PlannedMaps(string contentDir)
    {
        var maps = new List<int>();
        var root = Path.Combine(contentDir, "Restaurant", "Maps");
        if (!Directory.Exists(root))
            return maps;
        foreach (var dir in Directory.GetDirectories(root, "Map*"))
            if (int.TryParse(Path.GetFileName(dir)[3..], out var id) && File.Exists(Path.Combine(dir, PlanName)))
                maps.Add(id);
        maps.Sort();
        return maps;
    }

    /// <summary>The text of every table the plan makes, by table name.</summary>
    public static Dictionary<string, string> Build(string contentDir, int mapId)
    {
        var path = Path.Combine(MapDir(contentDir, mapId), PlanName);
        var display = Path.GetRelativePath(contentDir, path).Replace('\\', '/');
        if (!File.Exists(path))
            throw new PlanFault(display, 1, $"map {mapId} has no plan");
        var plan = PlanParser.Parse(File.ReadAllText(path), display);
        if (plan.MapId != mapId)
            throw new PlanFault(display, 1, $"the plan is for map {plan.MapId}, not {mapId}");
        var tables = RowGenerator.Generate(plan);
        DeviceCheck.Run(plan, Path.Combine(MapDir(contentDir, mapId), "Config"), tables);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (table, rows) in tables)
            texts[table] = GeneratedRow.FileText(rows);
        return texts;
    }

    /// <summary>Writes the tables that differ; the answer names them.</summary>
    public static List<string> Write(string contentDir, int mapId, Dictionary<string, string> texts)
    {
        var config = Path.Combine(MapDir(contentDir, mapId), "Config");
        Directory.CreateDirectory(config);
        var changed = new List<string>();
        foreach (var (table, text) in texts)
        {
            var file = Path.Combine(config, table + ".json");
            if (File.Exists(file) && File.ReadAllText(file) == text)
                continue;
            // Through a temporary file, so that an interrupted write never leaves half a table.
            var temp = file + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, file, overwrite: true);
            changed.Add(table);
        }
        return changed;
    }

    /// <summary>The tables whose file differs from what the plan makes.</summary>
    public static List<string> Stale(string contentDir, int mapId, Dictionary<string, string> texts)
    {
        var config = Path.Combine(MapDir(contentDir, mapId), "Config");
        var stale = new List<string>();
        foreach (var (table, text) in texts)
        {
            var file = Path.Combine(config, table + ".json");
            if (!File.Exists(file) || File.ReadAllText(file) != text)
                stale.Add(table);
        }
        return stale;
    }
}
