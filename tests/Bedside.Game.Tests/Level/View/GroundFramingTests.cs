using System.Numerics;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant;
using Restaurant.Config;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// The level camera shows the whole safe area on any window, and more of the map above and below on a tall one or at
/// the sides on a wide one: the ground must reach every edge of that view, with the roads running on to it.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class GroundFramingTests
{
    private static readonly Vector2[] Shapes =
        [new(1280, 720), new(1365, 768), new(1920, 1080), new(2560, 1080), new(560, 980), new(720, 1280)];

    [Theory]
    [InlineData(101001)]
    [InlineData(102001)]
    [InlineData(103001)]
    public void A_map_painted_on_every_window_shape_has_ground_to_each_edge_of_the_view(int levelId)
    {
        var faults = new List<string>();
        foreach (var screen in Shapes)
        {
            using var level = new BubbleLevel(screen, levelId);
            var mgr = MainGraphic.MapGraphicMgr!;
            var plan = mgr.Plan!;
            var tiles = new HashSet<(int, int)>();
            foreach (var piece in mgr.GroundPieces)
            {
                var t = plan.TileOf(new Vector2(piece.LocalPosition.X, piece.LocalPosition.Y));
                tiles.Add(((int)MathF.Floor(t.X), (int)MathF.Floor(t.Y)));
            }
            var (min, max) = MapGraphicMgr.ViewRect(MapData.Current.SafeArea, screen);
            var bare = 0;
            var first = Vector2.Zero;
            for (var x = min.X; x <= max.X; x += 6)
                for (var y = min.Y; y <= max.Y; y += 6)
                {
                    var t = plan.TileOf(new Vector2(x, y));
                    int i = (int)MathF.Floor(t.X), j = (int)MathF.Floor(t.Y);
                    // The building's own floor may stand raised on a storey; it is painted whole by the plan.
                    if (i >= 0 && i < plan.FloorI && j >= 0 && j < plan.FloorJ)
                        continue;
                    if (!tiles.Contains((i, j)) && bare++ == 0)
                        first = new Vector2(x, y);
                }
            if (bare > 0)
                faults.Add($"{screen.X}x{screen.Y}: {bare} bare points, first at ({first.X:0}, {first.Y:0})");
        }
        Assert.True(faults.Count == 0, $"level {levelId}: " + string.Join("; ", faults));
    }

    [Theory]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    public void Roads_carried_on_past_a_shipped_plan_keep_their_kerbs_out_of_the_carriageway(int map)
    {
        var root = Path.Combine(Bedside.Game.Tests.Config.TableWorld.ContentRoot(), "Restaurant", "Maps", $"Map{map}");
        var plan = FloorPlan.Parse(File.ReadAllText(Path.Combine(root, FloorPlan.FileName)), "floorplan");
        // As far as a window stood on end lets the world camera look, round the map's corners.
        var fill = plan.FillTiles(new Vector2(-1400, -1600), new Vector2(1400, 1600)).ToDictionary(t => (t.I, t.J), t => t.Letter);
        string Name(int i, int j) => plan.LetterAt(i, j) is var c && c != '.' ? plan.Legend[c] : fill.TryGetValue((i, j), out var f) ? plan.Legend[f] : "";
        bool Road(int i, int j) => Name(i, j).StartsWith("road", StringComparison.Ordinal);
        var wedges = new List<(int, int)>();
        foreach (var (i, j) in fill.Keys.Concat(Enumerable.Range(plan.TilesFrom.I, 40).SelectMany(i => Enumerable.Range(plan.TilesFrom.J, 40).Select(j => (i, j)))))
        {
            // A kerb with carriageway on both sides along i or along j is a wedge in the road where two cross.
            if (Name(i, j) == "kerb" && ((Road(i - 1, j) && Road(i + 1, j)) || (Road(i, j - 1) && Road(i, j + 1))))
                wedges.Add((i, j));
        }
        Assert.True(wedges.Count == 0, $"map {map}: kerb in the road at {string.Join(" ", wedges.Distinct().Take(8))}");
    }

    private const string Plan = """
        atlas LvTest
        grid top=0,0
        floor 2x2
        tile g grass
        tile h flowers
        tile r road
        tile l lane
        tiles from=0,0
          ghggghggg
          rlrlrlrlr
          rrrrrrrrr
          ggggggggg
        """;

    [Fact]
    public void Ground_past_the_plan_carries_on_its_roads_with_their_dashes_and_its_grass()
    {
        var plan = FloorPlan.Parse(Plan, "test");
        // A view well past the plan on every side.
        var fill = plan.FillTiles(new Vector2(-900, -1000), new Vector2(1200, 600)).ToDictionary(t => (t.I, t.J), t => t.Letter);
        Assert.NotEmpty(fill);
        Assert.DoesNotContain(fill.Keys, c => plan.LetterAt(c.Item1, c.Item2) != '.');
        foreach (var i in new[] { 9, 10, 11, 12, -1, -2, -3 })
        {
            // The lane's dashes keep their beat both ways, the road stays road, the grass stays grass.
            Assert.Equal(((i % 2) + 2) % 2 == 0 ? 'r' : 'l', fill[(i, 1)]);
            Assert.Equal('r', fill[(i, 2)]);
            Assert.Equal('g', fill[(i, 3)]);
        }
        // Beyond the grass rows the grass goes on, and far past a corner too; nothing shown is left out.
        Assert.Equal('g', fill[(4, 6)]);
        Assert.Equal('g', fill[(12, 7)]);
        Assert.Contains(fill[(4, -2)], "gh");

        // A tile equally near a road's end and a grass edge takes the road: the road's letter is rarer on the rim.
        var cross = FloorPlan.Parse("""
            atlas LvTest
            grid top=0,0
            floor 1x1
            tile g grass
            tile r road
            tiles from=0,0
              gggrggg
              gggrggg
              gggrggg
            """, "cross");
        var beyond = cross.FillTiles(new Vector2(-800, -800), new Vector2(800, 400)).ToDictionary(t => (t.I, t.J), t => t.Letter);
        Assert.Equal('r', beyond[(3, 5)]);
        Assert.Equal('r', beyond[(3, -3)]);
    }
}
