/*
 * Runs a map's graphics over a level that is initialised but not started, and checks what still
 * moves there. Backdrop builds that state, WorldFrames advances it, and the motion tests compare
 * samples taken some frames apart: the lean, height and halo alpha of standing pieces, the nurse's
 * animation, or the alpha of a decoration's part. Two of them also check that the game status is
 * still None, so the motion can't come from a level that has begun.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>Each map's scenery as the world shows it behind its screens: painted, initialised and never started.</summary>
[Collection(LevelCollection.Name)]
public sealed class SceneryMotionTests
{
    /// <summary>The level's graphics over a level that is initialised and not started, stepped as the world steps it.</summary>
    private static BubbleLevel Backdrop(int levelId)
    {
        var level = new BubbleLevel(new Vector2(1365, 768), levelId, play: false);
        // The division drops the last three digits of the level id: 101001 gives map 101.
        MainGraphic.Initialize(levelId / 1000);
        return level;
    }

    private static void WorldFrames(BubbleLevel level, int n)
    {
        // One pass updates the level, then its late update, then the graphics, and last runs one
        // window frame. The level is stepped too, so a time left that doesn't change shows that it
        // stands still and was not merely left out.
        for (var i = 0; i < n; i++)
        {
            Main.Instance.OnUpdate(16, i);
            Main.Instance.OnLateUpdate(i);
            MainGraphic.OnUpdate(16);
            level.Windows.Frames(1);
        }
    }

    /// <summary>
    /// Matches the start of a piece's name by ordinal comparison. A prefix that fits nothing gives
    /// an empty list, on which Assert.All would pass, so the caller first asserts that its lists
    /// hold something.
    /// </summary>
    private static List<Transform> Pieces(string prefix) =>
        MainGraphic.MapGraphicMgr!.StandingPieces.Where(p => p.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(101001, "tree_", "bush", "street_lamp")]
    [InlineData(102001, "palm_", "dune_grass", "lantern_post")]
    [InlineData(103001, "pine", "fern_pot", "lantern")]
    public void Trees_plants_and_lamps_move_while_the_backdrops_level_stands_still(int levelId, string tree, string plant, string lamp)
    {
        using var level = Backdrop(levelId);
        Assert.Empty(MainGraphic.MapGraphicMgr!.MissingSprites);
        var trees = Pieces(tree);
        var plants = Pieces(plant);
        // A lamp without a halo stays in the list as null and fails the NotNull check below,
        // instead of dropping out unseen.
        var glows = Pieces(lamp).Select(l => l.SceneObject.Find(MapGraphicMgr.LampGlow)?.GetComponent<SpriteRenderer>()).ToList();
        Assert.NotEmpty(trees);
        Assert.NotEmpty(plants);
        Assert.NotEmpty(glows);
        Assert.All(glows, Assert.NotNull);
        // A halo lies on its lamp's atlas page: drawing it costs no change of texture.
        Assert.All(Pieces(lamp), l => Assert.Same(l.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture,
            l.SceneObject.Find(MapGraphicMgr.LampGlow)!.GetComponent<SpriteRenderer>()!.Sprite!.Texture));
        var left = Main.Instance.GetTimeLeftMillSeconds();

        // Two moments of the running motion are compared, after 5 and after 25 passes, so a piece
        // that moved once and then froze would fail.
        WorldFrames(level, 5);
        var leans = trees.Select(t => t.LocalEulerAngles.Z).ToList();
        var heights = plants.Select(p => p.LocalScale.Y).ToList();
        var lights = glows.Select(g => g!.Color.A).ToList();
        WorldFrames(level, 20);

        Assert.Equal(GameStatus.None, Main.Instance.State);
        Assert.Equal(left, Main.Instance.GetTimeLeftMillSeconds());
        Assert.All(trees.Zip(leans), p => Assert.NotEqual(p.Second, p.First.LocalEulerAngles.Z));
        Assert.All(plants.Zip(heights), p => Assert.NotEqual(p.Second, p.First.LocalScale.Y));
        Assert.All(glows.Zip(lights), p => Assert.NotEqual(p.Second, p.First!.Color.A));
        // Neighbours keep beats of their own: the trees do not all lean alike.
        Assert.True(trees.Select(t => MathF.Round(t.LocalEulerAngles.Z, 2)).Distinct().Count() > 1 || trees.Count == 1);
        // A lean stays a lean: no tree ends up lying on the grass.
        Assert.All(trees, t => Assert.InRange(t.LocalEulerAngles.Z, -4f, 4f));

        // The motion costs no allocation a frame.
        var scenery = MainGraphic.MapGraphicMgr!.Scenery!;
        // One step outside the measurement lets first-call allocations happen before the byte
        // count is read.
        scenery.Step(0.016f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            scenery.Step(0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Walls_and_furniture_stand_still()
    {
        Assert.Null(SceneryMotion.KindOf("wall_l_window"));
        Assert.Null(SceneryMotion.KindOf("bench"));
        // A street lamp has no kind of motion, although the test above sees its halo change: the
        // glow is separate from the swaying and rustling of pieces.
        Assert.Null(SceneryMotion.KindOf("street_lamp"));
        Assert.Equal(SceneryMotion.Kind.Sway, SceneryMotion.KindOf("tree_round_big"));
        Assert.Equal(SceneryMotion.Kind.Rustle, SceneryMotion.KindOf("plant_pot_sky"));
    }

    [Fact]
    public void The_nurse_standing_in_the_backdrop_looks_one_way_and_then_the_other()
    {
        using var level = Backdrop(101001);
        var nurse = Main.RoleMgr.Nurse is { } self ? MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(self.InstanceId) : null;
        Assert.NotNull(nurse);
        var seen = new HashSet<string>();
        // Sixty samples ten passes apart span 600 steps of 16 ms, or 9.6 seconds. The set must
        // equal the two names exactly, so a facing that never comes up fails just as a third one
        // does.
        for (var i = 0; i < 60; i++)
        {
            WorldFrames(level, 10);
            seen.Add(nurse.Playing);
        }
        // Both facings that show the face, and never a turned back while she only stands.
        Assert.Equal(new[] { "idle_0", "idle_1" }, seen.Order().ToArray());
    }

    [Theory]
    [InlineData(101001, "Restaurant/Maps/Map101/Build/Prefabs/deco_fountain", "Art/Water/DropsA")]
    [InlineData(102001, "Restaurant/Maps/Map102/Build/Prefabs/deco_lighthouse", "Art/Lamp/Glow")]
    [InlineData(103001, "Restaurant/Maps/Map103/Build/Prefabs/deco_fireplace", "Art/Fire/Glow")]
    public void A_built_decorations_water_or_light_moves_by_itself_in_the_backdrop(int levelId, string template, string part)
    {
        using var level = Backdrop(levelId);
        var deco = MyXq3SDK.Asset.ResMgr.Templates!.Build(MyXq3SDK.Asset.ResMgr.Load<Bedside.Engine.Templates.TemplateDocument>(template)!);
        // The decoration is hung beside the map's own standing pieces, under the same parent.
        deco.Transform.SetParent(MainGraphic.MapGraphicMgr!.StandingPieces[0].Parent!, false);
        var renderer = deco.Find(part)?.GetComponent<SpriteRenderer>();
        Assert.NotNull(renderer);
        Assert.NotNull(renderer.Sprite);
        // Eight samples nine passes apart must give at least four different alphas. Rounding to
        // three decimals keeps tiny float differences from counting as motion.
        var seen = new HashSet<float>();
        for (var i = 0; i < 8; i++)
        {
            WorldFrames(level, 9);
            seen.Add(MathF.Round(renderer.Color.A, 3));
        }
        Assert.Equal(GameStatus.None, Main.Instance.State);
        Assert.True(seen.Count >= 4, $"{part} of {template} keeps to {string.Join(", ", seen)}");
        SceneObject.Destroy(deco);
    }
}
