/*
 * Compares generated level rows with the device and upgrade tables, and throws a PlanFault at the
 * first need that no device standing by that level meets. Run has BuiltFrom turn the upgrades into
 * a first level per device, folds the devices into a first level for the desk, each examination
 * and each item, then walks the level rows and their visits against those. Levels are compared as
 * full ids, and int.MaxValue stands for "never built".
 */
using System.Text.Json;

namespace Bedside.Tools.Generate;

/// <summary>
/// Whether the devices a level's patients need are built by then. A device exists from the level its upgrade line
/// unlocks (the line's first level gives it a device count), so a plan that sends patients for flasks before the lab
/// bench arrives would make a level nobody can finish; this names the band instead.
/// </summary>
public static class DeviceCheck
{
    private const int AskDesk = 4;
    private const int FirstExamination = 8;
    private const int FinalExamination = 11;
    private const int DeviceCount = 5;
    private const int TargetDevice = 3;

    /// <summary>
    /// The tables must hold "level", "timeline1" and the table of each arrival kind, since a
    /// missing key throws. With either config file absent or not an array, the plan passes
    /// unchecked.
    /// </summary>
    public static void Run(Plan plan, string configDir, Dictionary<string, List<GeneratedRow>> tables)
    {
        var devices = Read(Path.Combine(configDir, "device.json"));
        var upgrades = Read(Path.Combine(configDir, "upgrade.json"));
        if (devices is null || upgrades is null)
            return;
        var from = BuiltFrom(upgrades.Value);
        // Item to the first level one of its makers stands.
        var makers = new Dictionary<int, int>();
        var desk = int.MaxValue;
        var firstExam = int.MaxValue;
        var finalExam = int.MaxValue;
        foreach (var d in devices.Value.EnumerateArray())
        {
            var id = Int(d, "Id");
            // A device that no upgrade line unlocks is passed over, so it counts neither as a desk
            // nor as a maker.
            if (!from.TryGetValue(id, out var level))
                continue;
            if (Ints(d, "Properties").Contains(AskDesk))
                desk = Math.Min(desk, level);
            if (Ints(d, "Properties").Contains(FirstExamination))
                firstExam = Math.Min(firstExam, level);
            if (Ints(d, "Properties").Contains(FinalExamination))
                finalExam = Math.Min(finalExam, level);
            // A product text "12x2|15x1" yields items 12 and 15: the id is what stands before the
            // x. Of several makers, the earliest one counts.
            if (d.TryGetProperty("Products", out var products) && products.ValueKind == JsonValueKind.Array)
                foreach (var text in products.EnumerateArray())
                    foreach (var part in (text.GetString() ?? "").Split('|'))
                        if (int.TryParse(part.Split('x')[0], out var item))
                            makers[item] = Math.Min(makers.GetValueOrDefault(item, int.MaxValue), level);
        }
        // Every plan a level's patients follow: the ordinary ones' and those of the other kinds.
        var planTables = new[] { "timeline1" }.Concat(ArrivalKinds.All.Select(k => k.Table)).Select(t => tables[t].ToDictionary(r => r.Id)).ToList();
        foreach (var row in tables["level"])
        {
            // Bands are matched by the last three digits of the id, so 101010 is number 10. A
            // number outside the plan's bands makes First throw.
            var number = row.Id % 1000;
            var band = plan.Bands.First(b => b.First <= number && number <= b.Last);
            // A desk unlocked at this very level is early enough; only a later one is a fault. A
            // desk never built stays at int.MaxValue and so fails here too.
            if (((List<int>)row["DiseaseUnknown"]!).Any(k => k > 0) && desk > row.Id)
                throw Fault(plan, band, number, desk == int.MaxValue ? "patients are sent to the diagnosis desk, which the map never builds"
                    : $"patients are sent to the diagnosis desk, which stands only from level {desk % 1000}");
            // Both devices are needed, so the later of the two decides.
            if (row["GuestTimelineExamination"] is not null && Math.Max(firstExam, finalExam) > row.Id)
                throw Fault(plan, band, number, firstExam == int.MaxValue || finalExam == int.MaxValue
                    ? "examination visitors come, but the map never builds both a first and a final examination device"
                    : $"examination visitors come, but both examination devices stand only from level {Math.Max(firstExam, finalExam) % 1000}");
            // A plan table without a row for this level adds no visits.
            foreach (var visit in planTables.Where(p => p.ContainsKey(row.Id)).SelectMany(p => (List<List<string>>)p[row.Id]["_Combine"]!))
                foreach (var entry in visit)
                {
                    // Only entries with a parenthesis ask for items: "a(12|15)" asks for 12 and
                    // 15. The slice drops the last character, so the closing parenthesis must end
                    // the entry.
                    var open = entry.IndexOf('(');
                    if (open < 0)
                        continue;
                    foreach (var part in entry[(open + 1)..^1].Split('|'))
                        if (int.TryParse(part, out var item) && makers.GetValueOrDefault(item, int.MaxValue) > row.Id)
                            throw Fault(plan, band, number, makers.ContainsKey(item)
                                ? $"a visit asks for item {item}, whose maker stands only from level {makers[item] % 1000}"
                                : $"a visit asks for item {item}, which no device of the map makes");
                }
        }
    }

    /// <summary>Device id to the level id from which an upgrade line gives it a device count.</summary>
    private static Dictionary<int, int> BuiltFrom(JsonElement upgrades)
    {
        var from = new Dictionary<int, int>();
        foreach (var u in upgrades.EnumerateArray())
        {
            if (Int(u, "Level") != 1 || Int(u, "TragetType") != TargetDevice || !Ints(u, "AttrType").Contains(DeviceCount))
                continue;
            // UnlockType 0 gives level 0, which lies below the level ids and so counts as built
            // from the start. When lines at 101005 and 101003 name the same device, 101003 is
            // kept.
            var level = Int(u, "UnlockType") == 0 ? 0 : Int(u, "UnlockParam");
            foreach (var device in Ints(u, "TargetId"))
                from[device] = Math.Min(from.GetValueOrDefault(device, int.MaxValue), level);
        }
        return from;
    }

    private static PlanFault Fault(Plan plan, PlanBand band, int level, string reason) => new(plan.File, band.Line, $"level {level}: {reason}");

    private static JsonElement? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The clone keeps the element usable after the document is disposed on return.
        return doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement.Clone() : null;
    }

    /// <summary>
    /// A missing or non-numeric member reads as 0, so an upgrade line without UnlockType counts as
    /// unlocked from the start.
    /// </summary>
    private static int Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    private static List<int> Ints(JsonElement e, string name)
    {
        var list = new List<int>();
        if (e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array)
            foreach (var x in v.EnumerateArray())
                if (x.ValueKind == JsonValueKind.Number)
                    list.Add(x.GetInt32());
        return list;
    }
}
