using Bedside.Tools.Lint;
using Bedside.Tools.Verbs;

namespace Bedside.Tools.Tests.Lint;

/// <summary>
/// What stands on the shipped maps, over a copy of their layouts, plans, decorations, device templates and
/// pictures: as shipped nothing covers anything, and each placement that once went wrong is named again.
/// </summary>
public sealed class PlacementLintTests
{
    private static ContentFixture ShippedMaps()
    {
        var f = new ContentFixture();
        var from = Path.Combine(VerbOptions.RepoRoot, "content");
        void Copy(string dir)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(from, dir), "*", SearchOption.AllDirectories))
                if (Path.GetExtension(file) is ".json" or ".tpl" or ".txt" or ".svg" or ".anim")
                    f.Write(Path.GetRelativePath(from, file), File.ReadAllText(file));
        }
        Copy("Restaurant/Prefabs/Devices");
        Copy("Restaurant/Maps/MapCommon/SpriteAtlas");
        foreach (var id in new[] { 101, 102, 103 })
            foreach (var dir in new[] { "Prefabs", "Build", "SpriteAtlas" })
                Copy($"Restaurant/Maps/Map{id}/{dir}");
        foreach (var id in new[] { 101, 102, 103 })
            f.Write($"Restaurant/Maps/Map{id}/Config/department.json", File.ReadAllText(Path.Combine(from, $"Restaurant/Maps/Map{id}/Config/department.json")));
        return f;
    }

    [Fact]
    public void The_shipped_maps_pass()
    {
        using var f = ShippedMaps();
        Assert.Empty(Linter.Check(f.Content, new Placements()).Faults);
    }

    [Theory]
    // The rug where the pill cabinet stands.
    [InlineData("Build/Prefabs/Build.tpl", "Node_rug  pos=-278,-182", "Node_rug  pos=-260,-120", "device 401 (order 1) stands on decoration deco_rug")]
    // The painting between the first windows, over the waiting chairs' backs.
    [InlineData("Build/Prefabs/Build.tpl", "Node_painting  pos=-534,243", "Node_painting  pos=-342,339", "waiting_chairs stands in front of decoration deco_painting")]
    // The vending machine back where it stood, in front of the painting.
    [InlineData("Build/Prefabs/Build.tpl", "Node_vending  pos=-380.4,176.4", "Node_vending  pos=-534,100", "deco_vending at Node_vending stands in front of decoration deco_painting")]
    // The vending machine behind the first bed, against the back wall.
    [InlineData("Build/Prefabs/Build.tpl", "Node_vending  pos=-380.4,176.4", "Node_vending  pos=200,160", "device 301 (order 1) and decoration deco_vending")]
    // The badges low on the wall behind the third bed.
    [InlineData("Prefabs/floorplan.txt", "badges  at=9.6,0  lift=124", "badges  at=9.6,0  lift=84", "device 301 (order 3) covers the badge of department 1")]
    // The second place of the waiting line back where it stood, a step behind the first.
    [InlineData("Prefabs/mapdata.json", "\"x\": -252.4, \"y\": 97.7", "\"x\": -224.0, \"y\": 112.0", "queue places 21 and 22 stand 64 pixels apart")]
    public void A_placement_that_covers_another_is_named(string file, string find, string replace, string reason)
    {
        using var f = ShippedMaps();
        var path = Path.Combine(f.Content, "Restaurant/Maps/Map101", file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
        var faults = Linter.Check(f.Content, new Placements()).Faults;
        var fault = Assert.Single(faults, x => x.Reason.Contains(reason, StringComparison.Ordinal));
        // A decoration is named at its spot; a device at the layout, whose devices stand where play wants them.
        if (!file.StartsWith("Build", StringComparison.Ordinal))
        {
            Assert.EndsWith("Map101/Prefabs/mapdata.json", fault.File.Replace('\\', '/'));
            return;
        }
        Assert.EndsWith("Map101/Build/Prefabs/Build.tpl", fault.File.Replace('\\', '/'));
        var spot = File.ReadAllLines(path)[fault.Line - 1].Trim().Split(' ')[1];
        Assert.Contains(spot, fault.Reason);
    }

    [Fact]
    public void A_standing_decoration_kept_at_a_fixed_drawing_order_is_named()
    {
        using var f = ShippedMaps();
        var path = Path.Combine(f.Content, "Restaurant/Maps/Map101/Build/Prefabs/deco_painting.tpl");
        var text = File.ReadAllText(path);
        const string sorted = "  sprite Art  sprite=LvBuild101:deco_painting\n    +AutoOrderObject  _floorLayer=1  _floorHeight=-0.7\n";
        Assert.Contains(sorted, text);
        File.WriteAllText(path, text.Replace(sorted, "  sprite Art  sprite=LvBuild101:deco_painting  sortingOrder=5\n"));
        var fault = Assert.Single(Linter.Check(f.Content, new Placements()).Faults);
        Assert.EndsWith("Map101/Build/Prefabs/deco_painting.tpl", fault.File.Replace('\\', '/'));
        Assert.Contains("sprite Art", File.ReadAllLines(path)[fault.Line - 1]);
        Assert.Contains("fixed order", fault.Reason);
    }
}
