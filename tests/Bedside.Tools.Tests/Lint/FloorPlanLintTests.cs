using Bedside.Tools.Lint;
using Bedside.Tools.Verbs;

namespace Bedside.Tools.Tests.Lint;

/// <summary>
/// The floor plans against their layouts over a copy of the shipped maps: as shipped they pass, and each broken line
/// fails with the plan's file and that line.
/// </summary>
public sealed class FloorPlanLintTests
{
    private static ContentFixture ShippedMaps()
    {
        var f = new ContentFixture();
        var from = Path.Combine(VerbOptions.RepoRoot, "content");
        foreach (var id in new[] { 101, 102, 103 })
            foreach (var file in new[] { "Prefabs/mapdata.json", "Prefabs/floorplan.txt" })
                f.Write($"Restaurant/Maps/Map{id}/{file}", File.ReadAllText(Path.Combine(from, $"Restaurant/Maps/Map{id}/{file}")));
        // Atlases by their sprites' names alone: the check looks only at which sprites exist.
        foreach (var atlas in Directory.GetFiles(Path.Combine(from, "Restaurant/Maps"), "atlas.txt", SearchOption.AllDirectories))
            foreach (var sprite in Directory.GetFiles(Path.GetDirectoryName(atlas)!).Where(p => p.EndsWith(".svg") || p.EndsWith(".png") || p.EndsWith(".txt")))
                f.Write(Path.GetRelativePath(from, sprite), "");
        return f;
    }

    private static string Plan(int map) => $"Restaurant/Maps/Map{map}/Prefabs/floorplan.txt";

    [Fact]
    public void The_shipped_plans_pass()
    {
        using var f = ShippedMaps();
        Assert.Empty(Linter.Check(f.Content, new FloorPlans()).Faults);
    }

    [Theory]
    // what the plan says on its own
    [InlineData(101, "tile p pavement", "tile pp pavement", "tile pp", "is not one letter")]
    [InlineData(101, "tile p pavement", "tile q pavement", "  ...", "the tile letter 'p' has no")]
    [InlineData(101, "stand bench  at", "stand benchx  at", "benchx", "has no sprite \"benchx\"")]
    [InlineData(102, "alarm  at=13.3,4.3", "alarm  at=13.3", "alarm", "is not a pair of numbers")]
    // what it says against the layout
    [InlineData(101, "legs=3-10", "legs=3-99", "legs=3-99", "names a waypoint the layout does not have")]
    [InlineData(102, "floor 12x9", "floor 4x4", "floor 4x4", "off the floor of 4x4 tiles")]
    [InlineData(103, "px=-137.2,304.4", "px=-37.2,304.4", "escalator", "not at its top waypoint")]
    [InlineData(103, "escalator  px", "# escalator  px", "floor 13x10", "an escalator (waypoint")]
    [InlineData(103, "door doctors  at=7.5,4", "door doctors  at=1.5,4", "door doctors", "far from their door")]
    [InlineData(101, "door entrance  at=0,9.5", "door entrance  at=0,4.5", "door entrance", "does not pass the entrance")]
    public void A_broken_plan_is_named_with_its_file_and_line(int map, string find, string replace, string lineHolding, string reason)
    {
        using var f = ShippedMaps();
        var path = Path.Combine(f.Content, Plan(map));
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
        var lines = File.ReadAllLines(path);
        // A row of tiles is found by the first one holding the letter that lost its legend.
        var line = lineHolding == "  ..." ? Array.FindIndex(lines, l => l.StartsWith("  ") && l.Contains('p')) + 1
            : Array.FindIndex(lines, l => l.Contains(lineHolding, StringComparison.Ordinal) && !l.StartsWith('#')) + 1;
        // One fault, or one for each device of a floor made too small, all on the broken line.
        var faults = Linter.Check(f.Content, new FloorPlans()).Faults;
        Assert.NotEmpty(faults);
        Assert.All(faults, fault =>
        {
            Assert.EndsWith(Plan(map), fault.File.Replace('\\', '/'));
            Assert.Equal(line, fault.Line);
            Assert.Contains(reason, fault.Reason);
        });
    }

    [Fact]
    public void A_map_with_a_layout_and_no_plan_is_named()
    {
        using var f = ShippedMaps();
        File.Delete(Path.Combine(f.Content, Plan(102)));
        var fault = Assert.Single(Linter.Check(f.Content, new FloorPlans()).Faults);
        Assert.EndsWith("Map102/Prefabs/mapdata.json", fault.File.Replace('\\', '/'));
        Assert.Contains("no floor plan", fault.Reason);
    }
}
