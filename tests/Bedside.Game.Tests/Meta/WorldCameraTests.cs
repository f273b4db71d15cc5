using System.Numerics;
using Bedside.Engine;
using World;

namespace Bedside.Game.Tests.Meta;

public sealed class WorldCameraTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("bedside-camera-").FullName;
    private readonly HeadlessHost m_host;
    private readonly EngineLoop m_loop;
    private readonly Camera m_camera;
    private readonly CameraController m_controller;

    public WorldCameraTests()
    {
        m_host = new HeadlessHost(m_folder, screen: new Vector2(1365, 768));
        m_loop = new EngineLoop(m_host);
        var cameraObject = new SceneObject("SceneCamera");
        m_camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -25);
        // A map 22 by 14 units: at the default size 5 on this screen the camera may move 2.11 sideways and 2 up or down.
        var map = new SceneObject("Build");
        new SceneObject("MiniPos").Transform.SetParent(map.Transform, false);
        new SceneObject("MaxPos").Transform.SetParent(map.Transform, false);
        map.Find("MiniPos")!.Transform.Position = new Vector3(-11, -7, 0);
        map.Find("MaxPos")!.Transform.Position = new Vector3(11, 7, 0);
        m_controller = map.AddComponent<CameraController>();
        m_controller.MainCamera = m_camera;
        m_loop.RunFrames(1);
    }

    private const float Aspect = 1365f / 768f;

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException) { }
    }

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        m_host.Pending.PointerPosition = from;
        m_host.Pending.PrimaryDown = true;
        m_loop.RunFrames(2);
        for (var i = 1; i <= steps; i++)
        {
            m_host.Pending.PointerPosition = Vector2.Lerp(from, to, i / (float)steps);
            m_loop.RunFrames(1);
        }
        m_host.Pending.PrimaryDown = false;
    }

    [Fact]
    public void A_mouse_drag_moves_the_map_under_the_pointer_and_stops_at_its_edge()
    {
        Drag(new Vector2(700, 400), new Vector2(760, 400), 6);
        // Pulling the map right brings its left part into view: the camera went left, by about the pixels pulled.
        var x = m_camera.Transform.Position.X;
        Assert.InRange(x, -1.2f, -0.2f);
        Assert.Equal(-25, m_camera.Transform.Position.Z);

        Drag(new Vector2(300, 400), new Vector2(1300, 100), 10);
        m_loop.RunFrames(120);
        Assert.Equal(-11 + 5 * Aspect, m_camera.Transform.Position.X, 3);
        Assert.Equal(-2f, m_camera.Transform.Position.Y, 2);
        Assert.Equal(Vector2.Zero, m_controller.MoveSpeed);
    }

    [Theory]
    [InlineData(1f, 5f / 1.1f)]
    [InlineData(10f, 4f)]
    [InlineData(-30f, 6f)]
    public void The_wheel_zooms_as_a_pinch_within_the_limits(float notches, float size)
    {
        m_host.Pending.PointerPosition = new Vector2(680, 380);
        m_host.Pending.Wheel = notches;
        m_loop.RunFrames(1);
        m_host.Pending.Wheel = 0;
        m_loop.RunFrames(1);
        Assert.Equal(size, m_camera.OrthographicSize, 2);
    }

    [Fact]
    public void A_zoom_out_at_the_edge_pulls_the_view_back_inside_the_map()
    {
        m_controller.FocusTargetPosition(9, 5, 0, 0.9f, false);
        m_host.Pending.Wheel = -30;
        m_loop.RunFrames(1);
        m_host.Pending.Wheel = 0;
        m_loop.RunFrames(1);
        // At size 6 the half view is 10.66 by 6: only 0.34 sideways and 1 up remain.
        Assert.Equal(11 - 6 * Aspect, m_camera.Transform.Position.X, 3);
        Assert.Equal(1f, m_camera.Transform.Position.Y, 2);
    }

    [Theory]
    // In the middle the view centres the point at the zoom asked for.
    [InlineData(1f, 1f, false)]
    // Near the top-left corner, under the profile's picture, a view kept inside the map cannot centre it: it zooms in
    // until the point lies in the middle half of the screen.
    [InlineData(-8f, 4.5f, true)]
    public void A_move_onto_a_point_shows_it_in_the_middle_half_of_the_screen(float x, float y, bool zoomsIn)
    {
        m_controller.CameraMoveTo(x, y, 0, 1, true);
        m_loop.RunFrames(90);
        var size = m_camera.OrthographicSize;
        var at = m_camera.Transform.Position;
        Assert.True(MathF.Abs(x - at.X) <= size * Aspect / 2 + 0.01f && MathF.Abs(y - at.Y) <= size / 2 + 0.01f,
            $"({x}, {y}) is seen from ({at.X:0.00}, {at.Y:0.00}) at size {size:0.00}");
        var asked = MathF.Min(m_controller._maxCameraScale * 5, m_controller.FitSize);
        Assert.Equal(zoomsIn, size < asked - 0.01f);
        Assert.True(size >= m_controller._minCameraScale * 5 - 0.01f);
    }

    [Fact]
    public void An_animated_focus_ends_on_its_target_once_and_blocks_dragging_meanwhile()
    {
        var calls = 0;
        m_controller.FocusPosition(1, 1, 0.6f, 0.5f, () => calls++);
        Drag(new Vector2(700, 400), new Vector2(900, 400), 5);
        m_loop.RunFrames(60);
        Assert.Equal(1, calls);
        Assert.Equal(3f, m_camera.OrthographicSize, 3);
        Assert.Equal(new Vector3(1, 1, -25), m_camera.Transform.Position);

        m_controller.Reset();
        Assert.Equal(new Vector3(0, 0, -25), m_camera.Transform.Position);
        Assert.Equal(5f, m_camera.OrthographicSize);
    }

    [Fact]
    public void A_map_built_apart_from_the_scene_gets_a_controller_that_steps_and_gives_the_camera_back_where_it_found_it()
    {
        // The backdrop's camera: its own place and size, not those of a scene camera.
        var cameraObject = new SceneObject("LevelCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4;
        cameraObject.Transform.Position = new Vector3(0.5f, 0.25f, 0);
        // The map's root as its template builds it: outside every scene, so nothing on it ever steps.
        var map = SceneObject.CreateDetached("Build");
        var min = SceneObject.CreateDetached("MiniPos");
        min.Transform.SetParent(map.Transform, false);
        min.Transform.Position = new Vector3(-11, -7, 0);
        var max = SceneObject.CreateDetached("MaxPos");
        max.Transform.SetParent(map.Transform, false);
        max.Transform.Position = new Vector3(11, 7, 0);

        m_controller.SceneObject.SetActive(false);
        var holder = CameraController.Create(min.Transform.Position, max.Transform.Position, camera);
        Assert.NotNull(holder.Scene);
        var controller = holder.GetComponent<CameraController>()!;
        Assert.Same(controller, CameraController.Instance);
        Assert.Same(camera, controller.MainCamera);

        Drag(new Vector2(700, 400), new Vector2(760, 400), 6);
        m_loop.RunFrames(120);
        Assert.True(camera.Transform.Position.X < 0, "the drag did not move the camera: " + camera.Transform.Position);
        m_host.Pending.Wheel = 3;
        m_loop.RunFrames(2);
        Assert.True(camera.OrthographicSize < 4, "the wheel did not zoom: " + camera.OrthographicSize);

        controller.Reset();
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), camera.Transform.Position);
        Assert.Equal(4f, camera.OrthographicSize);
        SceneObject.Destroy(holder);
    }

    [Fact]
    public void The_edge_stop_comes_from_the_screen_as_the_windows_camera_sees_it()
    {
        // The windows' camera sees less of the world than the map's camera at scale 1 (4.5 against 5): the screen
        // spans 16 by 9 units, so at scale 0.9 the view keeps 7.2 by 4.05 clear of the map's edges, not 8 by 4.5.
        m_host.ScreenSize = new Vector2(1280, 720);
        var ui = new SceneObject("UICamera").AddComponent<Camera>();
        ui.OrthographicSize = 4.5f;
        UIRoot.Instance.mUICamera = ui;
        var camera = new SceneObject("LevelCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -25);
        m_controller.SceneObject.SetActive(false);
        var holder = CameraController.Create(new Vector3(-20, -10, 0), new Vector3(20, 10, 0), camera);
        var controller = holder.GetComponent<CameraController>()!;

        controller.FocusTargetPosition(100, -100, 0, 0.9f, true);
        Assert.Equal(4.5f, camera.OrthographicSize, 3);
        Assert.Equal(12.8f, camera.Transform.Position.X, 3);
        Assert.Equal(-5.95f, camera.Transform.Position.Y, 3);

        // A zoom out at that corner pulls the view in by the same screen: at size 6, 9.6 by 5.4.
        m_host.Pending.Wheel = -30;
        m_loop.RunFrames(1);
        m_host.Pending.Wheel = 0;
        m_loop.RunFrames(1);
        Assert.Equal(6f, camera.OrthographicSize, 3);
        Assert.Equal(10.4f, camera.Transform.Position.X, 3);
        Assert.Equal(-4.6f, camera.Transform.Position.Y, 3);

        // An animated focus past the other corner ends on it for its own scale.
        controller.FocusPosition(-100, 100, 0.6f, 0.2f, null);
        m_loop.RunFrames(30);
        Assert.Equal(3f, camera.OrthographicSize, 3);
        Assert.Equal(-20 + 8 * 0.6f, camera.Transform.Position.X, 3);
        Assert.Equal(10 - 4.5f * 0.6f, camera.Transform.Position.Y, 3);
        SceneObject.Destroy(holder);
    }
    // A shipped map as the world shows it: its ground plan, the corners its camera keeps inside (layout pixels) and
    // the safe area its level camera frames.
    private sealed record ShippedMap(Restaurant.Graphic.FloorPlan Plan, Vector2 Min, Vector2 Max, Restaurant.Config.Rt Area)
    {
        public static ShippedMap Load(int map)
        {
            var root = Path.Combine(Bedside.Game.Tests.Config.TableWorld.ContentRoot(), "Restaurant", "Maps", $"Map{map}");
            var plan = Restaurant.Graphic.FloorPlan.Parse(File.ReadAllText(Path.Combine(root, Restaurant.Graphic.FloorPlan.FileName)), "floorplan");
            var build = File.ReadAllText(Path.Combine(root, "Build", "Prefabs", "Build.tpl"));
            Vector2 Corner(string name)
            {
                var m = System.Text.RegularExpressions.Regex.Match(build, @"node " + name + @"\s+pos=(-?[\d.]+),(-?[\d.]+)");
                Assert.True(m.Success, $"map {map} has no {name}");
                return new Vector2(float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
            }
            var safe = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Prefabs", "mapdata.json"))).RootElement.GetProperty("SafeArea");
            var area = new Restaurant.Config.Rt(safe.GetProperty("x").GetSingle() * 0.01f, safe.GetProperty("y").GetSingle() * 0.01f,
                safe.GetProperty("width").GetSingle() * 0.01f, safe.GetProperty("height").GetSingle() * 0.01f);
            return new ShippedMap(plan, Corner("MiniPos"), Corner("MaxPos"), area);
        }

        public bool OnGround(float x, float y)
        {
            var t = Plan.TileOf(new Vector2(x, y));
            var i = (int)MathF.Floor(t.X) - Plan.TilesFrom.I;
            var j = (int)MathF.Floor(t.Y) - Plan.TilesFrom.J;
            return j >= 0 && j < Plan.TileRows.Count && i >= 0 && i < Plan.TileRows[j].Length && Plan.TileRows[j][i] != '.';
        }
    }

    [Theory]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    public void A_shipped_map_keeps_the_view_on_its_ground_at_every_zoom_of_a_wide_and_a_narrow_window(int map)
    {
        // The ground is a field of diamond tiles whose rim is saw-toothed: the corners the camera keeps inside must
        // lie on tiles all the way round, or dragging to an edge shows the teeth and the empty ground behind them.
        var shipped = ShippedMap.Load(map);
        var (min, max) = (shipped.Min, shipped.Max);
        var bare = new List<Vector2>();
        for (var x = min.X; x <= max.X; x += 5)
            for (var y = min.Y; y <= max.Y; y += 5)
                if (!shipped.OnGround(x, y))
                    bare.Add(new Vector2(x, y));
        Assert.True(bare.Count == 0, $"map {map}: the view may reach past the ground, at {string.Join(" ", bare.Take(5))}");

        // The widest pinch still fits between the corners, on a 16:9 window and on a 4:3 one.
        var area = shipped.Area;
        foreach (var (w, h, widest) in new[] { (1365f, 768f, 1.2f), (1024f, 768f, 1.2f * 0.91f) })
        {
            var size = Restaurant.Graphic.CameraGraphic.OrthographicSizeFor(area, w, h) * widest;
            Assert.True(2 * size * w / h <= (max.X - min.X) * 0.01f + 1e-3f, $"map {map} at {w}x{h}: a view {2 * size * w / h} wide");
            Assert.True(2 * size <= (max.Y - min.Y) * 0.01f + 1e-3f, $"map {map} at {w}x{h}: a view {2 * size} high");
        }
    }

    [Theory]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    public void On_every_window_shape_the_world_camera_shows_only_ground_zoomed_out_or_in_and_dragged_to_each_corner(int map)
    {
        var shipped = ShippedMap.Load(map);
        if (UIRoot.HasInstance)
            UIRoot.Instance.mUICamera = null;
        m_controller.SceneObject.SetActive(false);
        var faults = new List<string>();
        // 16:9, 4:3, 21:9, a phone held upright, a window a little taller than wide, and the desktop's common shapes:
        // 1280x720, 1920x1080, a 2560x1080 wide screen and a tall 560x980 window.
        foreach (var screen in new[] { new Vector2(1365, 768), new Vector2(1024, 768), new Vector2(1792, 768), new Vector2(720, 1280), new Vector2(900, 1000),
                     new Vector2(1280, 720), new Vector2(1920, 1080), new Vector2(2560, 1080), new Vector2(560, 980) })
        {
            m_host.ScreenSize = screen;
            // The backdrop's camera as the level frames it on this window: the safe area whole, centred.
            var camera = new SceneObject("LevelCamera").AddComponent<Camera>();
            camera.OrthographicSize = Restaurant.Graphic.CameraGraphic.OrthographicSizeFor(shipped.Area, screen.X, screen.Y);
            camera.Transform.Position = new Vector3(shipped.Area.x + shipped.Area.width / 2, shipped.Area.y + shipped.Area.height / 2, 0);
            var holder = CameraController.Create(new Vector3(shipped.Min * 0.01f, 0), new Vector3(shipped.Max * 0.01f, 0), camera);
            var controller = holder.GetComponent<CameraController>()!;
            m_loop.RunFrames(2);
            // The reach holds the map's corners and the level's own framing; the ground the plan leaves out in it is
            // carried on there, as the map lays it.
            var (lo, hi) = (controller.Reach.Min * 100, controller.Reach.Max * 100);
            var carried = shipped.Plan.FillTiles(lo, hi).Select(t => (t.I, t.J)).ToHashSet();
            bool Ground(Vector2 p)
            {
                var t = shipped.Plan.TileOf(p);
                return shipped.OnGround(p.X, p.Y) || carried.Contains(((int)MathF.Floor(t.X), (int)MathF.Floor(t.Y)));
            }
            void Look(string what)
            {
                // What the camera itself shows: its screen's corners and the middles of its edges, in layout pixels.
                for (var sx = 0f; sx <= 1; sx += 0.5f)
                    for (var sy = 0f; sy <= 1; sy += 0.5f)
                    {
                        var p = camera.ScreenToWorldPoint(new Vector2(sx * screen.X, sy * screen.Y)) * 100;
                        if (!Ground(new Vector2(p.X, p.Y)) || p.X < lo.X - 0.5f || p.X > hi.X + 0.5f || p.Y < lo.Y - 0.5f || p.Y > hi.Y + 0.5f)
                        {
                            faults.Add($"{screen.X}x{screen.Y} {what}: size {camera.OrthographicSize:0.00} sees ({p.X:0},{p.Y:0})");
                            return;
                        }
                    }
            }
            Look("as framed");
            // At the pinch's widest the view is as large as the hospital's floor, and the floor lies within the reach, so
            // that the player can see the hospital whole; a window stood on end kept the camera close in.
            var (floorMin, floorMax) = (new Vector2(shipped.Plan.Grid(0, shipped.Plan.FloorJ).X, shipped.Plan.Grid(shipped.Plan.FloorI, shipped.Plan.FloorJ).Y),
                new Vector2(shipped.Plan.Grid(shipped.Plan.FloorI, 0).X, shipped.Plan.Grid(0, 0).Y));
            var home = camera.Transform.Position;
            camera.OrthographicSize = controller.PinchLimits().Max;
            controller.BoundLimit();
            var view = new Vector2(camera.OrthographicSize * screen.X / screen.Y, camera.OrthographicSize) * 200;
            if (view.X < floorMax.X - floorMin.X || view.Y < floorMax.Y - floorMin.Y || Vector2.Min(floorMin, lo) != lo || Vector2.Max(floorMax, hi) != hi)
                faults.Add($"{screen.X}x{screen.Y} at the widest: a view {view.X:0} by {view.Y:0} in a reach {lo}-{hi} for a floor {floorMin}-{floorMax}");
            Look("at the widest");
            camera.OrthographicSize = controller._originCameraSize;
            camera.Transform.Position = home;
            foreach (var wheel in new[] { -30f, 30f })
            {
                m_host.Pending.PointerPosition = screen / 2;
                m_host.Pending.Wheel = wheel;
                m_loop.RunFrames(1);
                m_host.Pending.Wheel = 0;
                m_loop.RunFrames(1);
                Look($"zoomed {(wheel < 0 ? "out" : "in")}");
                foreach (var pull in new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1) })
                {
                    Drag(screen / 2, screen / 2 + pull * screen * 0.45f, 4);
                    Drag(screen / 2, screen / 2 + pull * screen * 0.45f, 4);
                    m_loop.RunFrames(90);
                    Look($"zoomed {(wheel < 0 ? "out" : "in")} and pulled {pull}");
                }
            }
            SceneObject.Destroy(holder);
            SceneObject.Destroy(camera.SceneObject);
            m_loop.RunFrames(1);
        }
        Assert.True(faults.Count == 0, $"map {map}: " + string.Join("; ", faults.Take(6)));
    }
}
