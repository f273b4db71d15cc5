using System.Text.Json;
using Bedside.Game.Tests.Config;

namespace Bedside.Game.Tests.Meta.Guide;

/// <summary>
/// The guide rows of the game's content against what the engines need of them: a step the engine cannot end,
/// an action or finish kind that is not in its table, or a text missing in one language stops a tutorial.
/// </summary>
public sealed class GuideTableTests
{
    private static JsonElement Read(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Configs", name))).RootElement;

    private static HashSet<string> Texts(string language)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in Read($"LocaleConfig/locale_{language}.json").EnumerateArray())
        {
            if (row.GetProperty("Value").GetString() is { Length: > 0 })
                keys.Add(row.GetProperty("Key").GetString()!);
        }
        return keys;
    }

    private static List<int>? Ints(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Select(e => e.GetInt32()).ToList() : null;

    private static List<string>? Strings(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Select(e => e.GetString()!).ToList() : null;

    [Theory]
    [InlineData("gameguide")]
    [InlineData("outsideguide")]
    public void Every_step_belongs_to_a_group_by_its_id_speaks_in_both_languages_and_can_be_pointed_at(string sheet)
    {
        var groups = Read($"Module/{sheet}_guidegroup.json").EnumerateArray().Select(g => g.GetProperty("Id").GetInt32()).ToHashSet();
        var steps = Read($"Module/{sheet}_guidestep.json").EnumerateArray().ToList();
        Assert.NotEmpty(steps);
        var en = Texts("en");
        var zh = Texts("zh");
        foreach (var step in steps)
        {
            var id = step.GetProperty("StepId").GetInt32();
            var group = step.GetProperty("GroupId").GetInt32();
            Assert.True(id / 100 == group && groups.Contains(group), $"step {id} is not a step of a group in the table");
            if (step.GetProperty("DialogKey").GetString() is { Length: > 0 } key)
                Assert.True(en.Contains(key) && zh.Contains(key), $"step {id}: {key} lacks a text");
            var targets = Ints(step, "TargetType")?.Count ?? 0;
            Assert.True(targets == (Strings(step, "TargetParam")?.Count ?? 0), $"step {id}: each target needs its parameter");
            // A window's registered targets (kind 6) may stand for several on screen, each with its own entry.
            var registered = Ints(step, "TargetType")?.Contains(6) == true;
            if (step.GetProperty("HasMask").GetBoolean() && Ints(step, "HoleType") is { } holes)
                Assert.True((holes.Count == targets || registered && holes.Count > targets) && holes.TrueForAll(h => h is >= 0 and <= 2), $"step {id}: a hole kind for each target");
            if (step.GetProperty("IsDrag").GetBoolean())
                Assert.True(targets >= 2, $"step {id}: a drag hint goes from one target to another");
            Assert.InRange(Strings(step, "FingerPos")?.Count ?? targets, targets, int.MaxValue);
        }
        foreach (var group in groups)
            Assert.True(steps.Exists(s => s.GetProperty("GroupId").GetInt32() == group), $"group {group} has no steps");
    }

    [Fact]
    public void In_level_steps_name_actions_and_finish_kinds_of_their_tables()
    {
        var actions = Read("Module/gameguide_actiontype.json").EnumerateArray().ToDictionary(r => r.GetProperty("Id").GetInt32(), r => r.GetProperty("Type").GetString());
        var kinds = Read("Module/gameguide_eventtype.json").EnumerateArray().ToDictionary(r => r.GetProperty("Id").GetInt32(), r => r.GetProperty("Type").GetString());
        foreach (var step in Read("Module/gameguide_guidestep.json").EnumerateArray())
        {
            var id = step.GetProperty("StepId").GetInt32();
            Assert.True(kinds.TryGetValue(step.GetProperty("FinishType").GetInt32(), out var kind), $"step {id}: no such finish kind");
            foreach (var entry in (Strings(step, "ActionBegin") ?? []).Concat(Strings(step, "ActionEnd") ?? []))
                Assert.True(actions.ContainsKey(int.Parse(entry.Split('|')[0], System.Globalization.CultureInfo.InvariantCulture)), $"step {id}: no action {entry}");
            // A step that is not ended by a touch must name the level event that ends it.
            if (kind is not ("TouchAny" or "TouchHole" or "Immediately" or "WaitForSecondsEnd"))
                Assert.True(Strings(step, "FinishParm") is { Count: > 0 }, $"step {id}: {kind} needs the event that ends it");
        }
    }

    /// <summary>
    /// The department lesson runs on the map of its group's level and holds a hole and an arrow for each department
    /// it points at: one for an upgrade the map lacks would stand over nothing.
    /// </summary>
    [Fact]
    public void The_department_lesson_has_an_entry_for_each_department_upgrade_of_its_map()
    {
        var step = Read("Module/gameguide_guidestep.json").EnumerateArray()
            .Single(s => s.GetProperty("StepId").GetInt32() == GameGuide.LevelWindowGuides.DepartmentUpgradeStep);
        var group = step.GetProperty("GroupId").GetInt32();
        var level = Read("Module/gameguide_guidegroup.json").EnumerateArray().Single(g => g.GetProperty("Id").GetInt32() == group).GetProperty("LevelId").GetInt32();
        var upgrades = JsonDocument.Parse(File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Restaurant", "Maps", $"Map{level / 1000}", "Config", "upgrade.json")))
            .RootElement.EnumerateArray().Select(r => r.GetProperty("UpgradeId").GetInt32()).ToHashSet();
        var taught = GameGuide.LevelWindowGuides.DepartmentUpgrades.Where(upgrades.Contains).ToList();
        Assert.NotEmpty(taught);
        foreach (var name in (string[])["HoleType", "ArrowType", "Radius", "FingerPos"])
            Assert.True(step.GetProperty(name).GetArrayLength() == taught.Count, $"{name} has an entry for each of {string.Join(", ", taught)}");
    }

    [Fact]
    public void The_popup_queue_knows_every_world_guide_task_and_the_first_comes_before_the_decoration_window()
    {
        var rows = Read("Module/controlcenter_maintasknode.json").EnumerateArray()
            .ToDictionary(r => r.GetProperty("TaskName").GetString()!, r => r.GetProperty("Priority").GetInt32());
        string[] guides = ["FristDecoGuide", "DecoNextGuide", "EnterLevel2Guide", "BuildItemUIGuide", "ParientsGuide", "MapSelectGuide"];
        foreach (var name in guides)
            Assert.True(rows.ContainsKey(name), name + " is not in the task table");
        Assert.True(rows["FristDecoGuide"] < rows["UnlockBuildItem"]);
        Assert.True(rows["DecoNextGuide"] > rows["OpenUIMain"]);
        // Priorities decide the order alone; a tie leaves it to chance.
        foreach (var name in guides)
            Assert.Single(rows.Values, p => p == rows[name]);
    }

    /// <summary>
    /// Closing the upgrade screen stops the steps that point into it, known by the targets their rows name: in the
    /// game's rows the first upgrade, the illness level and the departments, and not Play, whose own press closes it.
    /// A number named by a target of another kind, or a type with no parameter beside it, is no window target.
    /// </summary>
    [Fact]
    public void The_steps_that_lean_on_the_upgrade_screen_are_found_by_the_targets_their_rows_name()
    {
        int[] screen = [GameGuide.LevelWindowGuides.FirstUpgradeStep, GameGuide.LevelWindowGuides.IntensityStep, GameGuide.LevelWindowGuides.DepartmentUpgradeStep];
        var leaning = Read("Module/gameguide_guidestep.json").EnumerateArray()
            .Select(r => new ZaZiza.Config.GameGuide.GuideStep { StepId = r.GetProperty("StepId").GetInt32(), TargetType = Ints(r, "TargetType"), TargetParam = Strings(r, "TargetParam") })
            .Where(step => GameGuide.LevelWindowGuides.PointsAtAny(step, screen)).Select(step => step.StepId);
        Assert.Equal([1010501, 1010502, 1011801], leaning.Order());

        var id = GameGuide.LevelWindowGuides.IntensityStep.ToString(System.Globalization.CultureInfo.InvariantCulture);
        (List<int>? Types, List<string>? Param, bool Leans)[] cases =
        [
            ([2, 6], ["0|*", id], true),
            ([3], [id], false),
            ([2, 6], ["0|*"], false),
            (null, [id], false),
            ([6], ["1011802"], false),
        ];
        foreach (var (types, param, leans) in cases)
            Assert.True(leans == GameGuide.LevelWindowGuides.PointsAtAny(new ZaZiza.Config.GameGuide.GuideStep { TargetType = types, TargetParam = param }, screen),
                $"{string.Join(",", types ?? [])} / {string.Join(",", param ?? [])}");
    }
}
