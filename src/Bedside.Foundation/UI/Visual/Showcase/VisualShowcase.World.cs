using System.Numerics;
using Bedside.Engine;
using MyXq3SDK.Asset;

namespace Bedside.Game.UI.Visual.Showcase;

public sealed partial class VisualShowcase
{
    // Floor tiles are 128 x 64 pixels on a 2:1 grid.
    private const float TileW = 128f;
    private const float TileH = 64f;

    private Transform _world = null!;

    private void BuildWorld()
    {
        var cameraObject = new SceneObject("SceneCamera");
        cameraObject.SetActive(false);
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 768 / 2f / PixelsPerUnit;
        Camera.ClearColor = Color.FromHex("#bfe9f4");
        Grab = cameraObject.AddComponent<GrabRenderFeature>();
        Grab.downsampling = GrabDownsampling.Box4x;
        Snapshotter = cameraObject.AddComponent<CameraTextureVisitor>();
        Snapshotter.RT = new RenderTexture("snapshot", 320, 180);
        cameraObject.SetActive(true);

        var root = new SceneObject("SceneRoot");
        root.AddComponent<SceneRoot>().mSceneCamera = Camera;

        // The art is drawn in pixels; the world holds it at a hundredth, the scale the depth bands are made for.
        var world = new SceneObject("World");
        world.Transform.LocalScale = new Vector3(1 / PixelsPerUnit, 1 / PixelsPerUnit, 1);
        _world = world.Transform;

        BuildFloor();
        BuildFurniture();
        BuildPeople();
        _loop.AddSystem(FramePhase.Layout, new WardClock(this));
    }

    /// <summary>The pixel position of a grid point: i runs down-right, j down-left, from the top corner.</summary>
    private static Vector2 Grid(float i, float j) => new((i - j) * TileW / 2, 250 - (i + j) * TileH / 2);

    private void BuildFloor()
    {
        string[] tiles = ["floor_ward_a", "floor_ward_b", "floor_ward_a", "floor_ward_c"];
        for (var i = 0; i < 9; i++)
        {
            for (var j = 0; j < 9; j++)
            {
                var name = i >= 6 && j <= 2 ? "floor_treat_a" : tiles[(i + 2 * j) % tiles.Length];
                var tile = Piece(name, Grid(i, j) + new Vector2(-40, 0), IsometricObject.OrderType.Low);
                tile.SceneObject.Name = $"Tile {i},{j}";
            }
        }
    }

    private void BuildFurniture()
    {
        Furniture.Add(Piece("bed_blue", Grid(1.5f, 3.5f)));
        Furniture.Add(Piece("bed_lilac", Grid(1.5f, 6f)));
        Furniture.Add(Piece("dev_check_idle", Grid(4.5f, 1.2f)));
        Furniture.Add(Piece("dev_pill_idle", Grid(7.2f, 1.5f)));
        Furniture.Add(Piece("plant_pot", Grid(0.6f, 0.6f)));
        Furniture.Add(Piece("plant_pot_sky", Grid(8f, 7.5f)));
        Furniture.Add(Piece("bench", Grid(6.5f, 6.2f)));
        Furniture.Add(Piece("deco_vending", Grid(3.8f, 7.6f), atlas: "LvBuild101"));

        // A patient lying on the mattress with the feet toward the foot board, under the bed's cover: the patient a
        // hair nearer than the bed, the cover nearer still. Both sort by the bed's foot, not by where the patient lies.
        var bed = Grid(1.5f, 3.5f);
        var lying = new Vector2(-58, 30);
        var patient = Person("Resting", bed + lying, "lie_3");
        patient.SetSkin(3, 2, 10, 11, 0);
        patient.GetComponent<IsometricMoving>()!._floorHeight -= lying.Y / PixelsPerUnit + 0.02f;
        var cover = Piece("bed_blue_cover", bed);
        cover._floorHeight -= 0.04f;
        cover.CaculatePosition();
    }

    private void BuildPeople()
    {
        // Outfits as part numbers: hair, skin tone, clothes, trousers, cap (0 for none).
        // Walkers cross the ward along the tile axes, in front of and behind the furniture.
        Walker("Nurse", Grid(3, 2.2f), Grid(3, 7), 0.9f, (4, 1, 8, 5, 1));
        Walker("Visitor", Grid(0.5f, 5f), Grid(7.5f, 5f), 0.7f, (7, 2, 2, 2, 0));
        Walker("Runner", Grid(5.6f, 0.4f), Grid(5.6f, 8.5f), 1.3f, (9, 4, 5, 4, 0));
        // The stroller starts out of view below the floor, so that its updating starts only when it walks in.
        Walker("Stroller", Grid(7.2f, 22f), Grid(7.2f, 4f), 0.5f, (1, 5, 6, 1, 0));

        var waver = Person("Waver", Grid(6.8f, 3.4f), "idle_0");
        waver.SetSkin(5, 3, 3, 6, 0);
        waver.GetComponent<SceneActor>()!.Waves = true;
        var doctor = Person("Fader", Grid(2.6f, 0.9f), "idle_0");
        doctor.SetSkin(2, 1, 9, 5, 2);
        doctor.GetComponent<SceneActor>()!.Fades = true;
    }

    /// <summary>A piece of map art standing on its grid point, sorted by height in its band.</summary>
    private IsometricObject Piece(string sprite, Vector2 at, IsometricObject.OrderType band = IsometricObject.OrderType.Mixed, string atlas = MapAtlas)
    {
        var o = new SceneObject(sprite);
        o.Transform.SetParent(_world, false);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = ResMgr.GetSprite(atlas, sprite);
        if (renderer.Sprite is null)
            Log.Error($"no sprite '{atlas}:{sprite}'");
        var iso = o.AddComponent<IsometricObject>();
        iso.orderType = band;
        StandOnPivot(iso);
        iso.CaculatePosition();
        return iso;
    }

    /// <summary>
    /// Our art pivots where it meets the floor, not in its middle: the floor height gives back the half height
    /// that the depth takes off, so that the depth belongs to the foot.
    /// </summary>
    private static void StandOnPivot(IsometricObject iso)
    {
        iso.initComponents();
        iso._floorHeight = iso._spriteLowerBound * iso.Transform.LocalScale.Y;
    }

    private SkeletonController Person(string name, Vector2 at, string animation)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.Transform.SetParent(_world, false);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var rig = o.AddComponent<Rig>();
        rig.DataPath = PersonRig;
        o.AddComponent<IsometricMoving>();
        var controller = o.AddComponent<SkeletonController>();
        controller.Animation = animation;
        o.AddComponent<SceneActor>();
        o.SetActive(true);
        controller.Apply();
        StandOnPivot(o.GetComponent<IsometricMoving>()!);
        People.Add(controller);
        return controller;
    }

    private void Walker(string name, Vector2 from, Vector2 to, float speed, (int Hair, int Head, int Body, int Legs, int Cap) outfit)
    {
        var person = Person(name, from, "walk_0");
        person.SetSkin(outfit.Hair, outfit.Head, outfit.Body, outfit.Legs, outfit.Cap);
        var actor = person.GetComponent<SceneActor>()!;
        actor.From = from / PixelsPerUnit;
        actor.To = to / PixelsPerUnit;
        actor.Speed = speed;
    }

    /// <summary>Keeps the people's updating to what the camera sees, as the ward does with its crowd.</summary>
    private sealed class WardClock(VisualShowcase showcase) : IFrameSystem
    {
        public void Step(EngineLoop loop)
        {
            showcase.TitleBend.CurveScale = 34 + 8 * MathF.Sin((float)loop.Clock.Time * 1.6f);
            SkeletonController.UpdatePlanes();
            foreach (var p in showcase.People)
                p.CheckVisible();
        }
    }
}
