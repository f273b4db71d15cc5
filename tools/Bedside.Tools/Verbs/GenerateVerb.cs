using Bedside.Tools.Generate;

namespace Bedside.Tools.Verbs;

/// <summary>
/// <c>generate [--map M] [--check]</c>: writes each planned map's level and treatment plan tables from its plan
/// (every map with a plan, or the one named). <c>--check</c> writes nothing and fails when a table is not what its
/// plan makes. A mistake in a plan is named with its file and line, and then nothing is written.
/// </summary>
public static class GenerateVerb
{
    public static int Run(VerbOptions o)
    {
        var maps = o.Get("map") is { } text
            ? [int.TryParse(text, out var m) ? m : throw new ArgumentException($"--map takes a number, not \"{text}\"")]
            : LevelGenerator.PlannedMaps(o.ContentDir);
        if (maps.Count == 0)
        {
            Console.WriteLine($"no map in {o.ContentDir} has a {LevelGenerator.PlanName}");
            return 1;
        }
        var check = o.Has("check");
        var built = new List<(int Map, Dictionary<string, string> Texts)>();
        try
        {
            foreach (var map in maps)
                built.Add((map, LevelGenerator.Build(o.ContentDir, map)));
        }
        catch (PlanFault fault)
        {
            Console.WriteLine(fault.Message);
            Console.WriteLine("nothing written");
            return 1;
        }
        var stale = 0;
        foreach (var (map, texts) in built)
        {
            using var table = System.Text.Json.JsonDocument.Parse(texts["level"]);
            var levels = table.RootElement.GetArrayLength();
            if (check)
            {
                var differ = LevelGenerator.Stale(o.ContentDir, map, texts);
                stale += differ.Count;
                Console.WriteLine(differ.Count == 0
                    ? $"map {map}: the tables are what its plan makes"
                    : $"map {map}: {string.Join(", ", differ)} differ from what its plan makes; run ./dev generate --map {map}");
            }
            else
            {
                var changed = LevelGenerator.Write(o.ContentDir, map, texts);
                Console.WriteLine($"map {map}: {levels} levels; {(changed.Count == 0 ? "no table changed" : "wrote " + string.Join(", ", changed))}");
            }
        }
        return stale == 0 ? 0 : 1;
    }
}
