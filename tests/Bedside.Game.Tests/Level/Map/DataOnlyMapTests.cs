using System.Numerics;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using MyXq3SDK.Asset;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.Map;

/// <summary>
/// Map 901 lives only in the tests' fixtures: its tables, its layout and its floor plan, with no line of code that
/// knows it. It loads, its floor is drawn by the one painter from its plan, and its levels play to their end.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class DataOnlyMapTests
{
    private const int MapId = 901;

    /// <summary>The tests' own content, laid over the shipped content it shares (common tables, sounds, atlases).</summary>
    private static string Fixtures() => Path.Combine(Path.GetDirectoryName(TableWorld.ContentRoot())!, "tests", "Bedside.Game.Tests", "Fixtures");

    private static string PlanText() => File.ReadAllText(Path.Combine(Fixtures(), "Restaurant", "Maps", $"Map{MapId}", FloorPlan.FileName));

    [Fact]
    public void It_loads_and_its_floor_plan_is_painted_whole()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), MapId * 1000 + 1,
            source: new FolderTextSource([Fixtures(), TableWorld.ContentRoot()]));
        var mgr = MainGraphic.MapGraphicMgr!;
        Assert.NotNull(mgr.Plan);
        Assert.Empty(mgr.MissingSprites);

        // Every letter of the plan's grid is a tile of the floor, the ground carried on to the view's edges beside
        // them, and every piece it writes stands or lies.
        var plan = FloorPlan.Parse(PlanText(), "floorplan");
        var tiles = plan.TileRows.Sum(r => r.Count(c => c != '.'));
        var (min, max) = MapGraphicMgr.ViewRect(MapData.Current.SafeArea, new Vector2(1365, 768));
        var carried = plan.FillTiles(min, max).Count;
        var ground = mgr.Node!.Find("Ground")!.Transform.Children;
        Assert.Equal(tiles + carried + plan.Pieces.Count(p => p.Kind == FloorPlan.PieceKind.Ground), ground.Count);
        Assert.Equal(plan.Pieces.Count(p => p.Kind == FloorPlan.PieceKind.Stand), mgr.StandingPieces.Count);
        var w = plan.Grid(plan.TilesFrom.I + plan.TileRows[3].IndexOf('w') + 0.5f, plan.TilesFrom.J + 3 + 0.5f);
        Assert.Equal(plan.Legend['w'], ground.Single(g => Vector2.Distance(new Vector2(g.LocalPosition.X, g.LocalPosition.Y), w) < 0.5f).SceneObject.Name);

        var map = mgr.MapGraphic!.SceneObject;
        Assert.NotNull(map.Find("DoorGroup/Door"));
        Assert.Equal(["3", "10"], map.Find("EntranceGroup/Door")!.GetComponent<GraphicMapDoor>()!.triggers.SelectMany(t => new[] { t.node1, t.node2 }));
        Assert.Equal(5, Enumerable.Range(1, 5).Count(n => map.Find("Department/" + n) is not null));
    }

    [Fact]
    public void Its_levels_play_to_their_end_headless()
    {
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), MapId, overlay: Fixtures());
        Assert.Equal([901001, 901002, 901003], playthrough.Levels);
        var first = playthrough.Play(901001, 1, new AutoPlayer());
        Assert.True(first.Won, first.ToString());
        var idle = playthrough.Play(901002, 1, null);
        Assert.False(idle.Won, idle.ToString());
    }
}
