/*
 * Checks how the level camera frames a map's safe area and what relies on that framing: placing
 * world points on the canvas, zooming with the world map's controller, and the input catcher
 * behind the view. The tests put a map into `MapData.Current` and then start `MainGraphic`, which
 * builds the camera from a bare template registered in the `ViewWorld`. `MapData.Current` is
 * static, so each test that replaces it saves the old value and restores it in a `finally` block.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Config;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// The size is half the view's height, and the larger need wins. At 1920x1080 a 20x10 area
    /// needs 10 / 2 = 5 for its height but 20 / (16 / 9) / 2 = 5.625 for its width, so the width
    /// decides. For 16x12 the height decides with 6 against 4.5, and at 16x9 both give 4.5.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f, 1920f, 1080f, 5.625f)]
    [InlineData(16f, 12f, 1920f, 1080f, 6f)]
    [InlineData(16f, 9f, 1920f, 1080f, 4.5f)]
    [InlineData(14.4f, 7.2f, 1365f, 768f, 4.05f)]
    public void The_safe_area_always_fits_the_screen(float width, float height, float screenW, float screenH, float size) =>
        Assert.Equal(size, CameraGraphic.OrthographicSizeFor(new Rt(0, 0, width, height), screenW, screenH), 2);

    private static MapData Map(Rt safeArea) => new() { MapId = 101, SafeArea = safeArea };

    private static (Camera Camera, RectTransform Screen) Level(ViewWorld w, Rt safeArea)
    {
        w.Template<CameraGraphic>(CameraGraphic.TemplatePath);
        w.Templates[CameraGraphic.TemplatePath] = () =>
        {
            var o = new SceneObject("MainCamera");
            o.AddComponent<Camera>();
            return o;
        };
        // The map has to be in place before the managers start, because the camera is framed from
        // its safe area.
        MapData.Current = Map(safeArea);
        MainGraphic.Initialize(101, [new CameraGraphicMgr()]);
        var canvasObject = new SceneObject("Canvas", ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.FitToScreen(w.Loop.ScreenSize);
        return (UtilsGraphic.LevelCamera!, (RectTransform)canvasObject.Transform);
    }

    /// <summary>
    /// Only the first area is centred on the origin. The second has its middle at x = 520 and the
    /// third at y = 460, in map units, so a conversion that ignores the camera's position fails on
    /// them.
    /// </summary>
    [Theory]
    [InlineData(-720f, -360f)]
    [InlineData(-200f, -360f)]
    [InlineData(-720f, 100f)]
    public void A_world_point_lands_on_the_canvas_where_the_camera_shows_it_wherever_the_safe_area_lies(float x, float y)
    {
        using var w = new ViewWorld();
        var saved = MapData.Current;
        try
        {
            var (camera, screen) = Level(w, new Rt(x, y, 1440, 720));
            // The middle of the safe area is the middle of the view, so of a rectangle covering the screen.
            var middle = new Vector3((x + 720) * MainGraphic.WorldScale, (y + 360) * MainGraphic.WorldScale, 0);
            // Canvas positions count from a corner of the rectangle, so the middle of the view is
            // half its size and not zero.
            var half = screen.Size * 0.5f;
            var at = UtilsGraphic.WorldToCanvasPosition(null, screen, middle);
            Assert.Equal(half.X, at.X, 1);
            Assert.Equal(half.Y, at.Y, 1);

            // One world unit to the right is the camera's pixels per unit to the right on the screen.
            var right = UtilsGraphic.WorldToCanvasPosition(null, screen, middle + Vector3.UnitX);
            // `PixelsPerUnit` counts screen pixels, while the canvas measures in its own units;
            // dividing by the scale factor converts one to the other.
            var scale = screen.SceneObject.GetComponent<Canvas>()!.ScaleFactor;
            Assert.Equal(camera.PixelsPerUnit / scale, right.X - at.X, 1);
        }
        finally
        {
            MapData.Current = saved;
        }
    }

    [Fact]
    public void The_world_map_driving_the_level_camera_counts_from_its_new_framing_after_a_change_of_shape()
    {
        using var w = new ViewWorld();
        var saved = MapData.Current;
        try
        {
            var area = new Rt(-720, -360, 1440, 720);
            var (camera, _) = Level(w, area);
            var scaled = CameraGraphic.ScaledSafeArea();
            var holder = World.CameraController.Create(new Vector3(-11, -7, 0), new Vector3(11, 7, 0), camera);
            var world = holder.GetComponent<World.CameraController>()!;
            // Turns the wheel for one frame with the pointer in the middle of the screen, then
            // clears it and runs another frame, so that the same notches are not applied again
            // later.
            void Wheel(float notches)
            {
                w.Host.Pending.PointerPosition = w.Host.ScreenSize / 2;
                w.Host.Pending.Wheel = notches;
                w.Loop.RunFrames(1);
                w.Host.Pending.Wheel = 0;
                w.Loop.RunFrames(1);
            }
            w.Loop.RunFrames(1);

            // Zoomed in, then widened to the same shape: the zoom stays.
            Wheel(1);
            // A scale below 1 means the view is closer than the framing.
            var zoom = world.CurrentCameraScale;
            Assert.True(zoom < 1, $"the wheel did not zoom in: {zoom}");
            w.Host.ScreenSize = new Vector2(1920, 1080);
            w.Loop.RunFrames(2);
            Assert.Equal(zoom, world.CurrentCameraScale, 3);

            // Narrowed to 4:3, where the framing is larger: zooming out never closes in past it.
            w.Host.ScreenSize = new Vector2(1024, 768);
            w.Loop.RunFrames(2);
            // The area is twice as wide as high, so its width decides: the size is 0.375 of the
            // width at 4:3, against about 0.281 at 16:9. A controller still counting from the old
            // framing would stop too close.
            var framed = CameraGraphic.OrthographicSizeFor(scaled, 1024, 768);
            Wheel(-3);
            // The small tolerance only absorbs float rounding.
            Assert.True(camera.OrthographicSize >= framed - 1e-3f, $"zoomed out to {camera.OrthographicSize}, inside the framing {framed}");

            // Going back to the level gives it the framing of the window as it is now.
            world.Reset();
            Assert.Equal(framed, camera.OrthographicSize, 3);
            Assert.Equal(scaled.x + scaled.width / 2, camera.Transform.Position.X, 3);
            SceneObject.Destroy(holder);
        }
        finally
        {
            MapData.Current = saved;
        }
    }

    [Fact]
    public void Building_the_level_twice_stacks_the_ui_camera_once_and_covers_the_view_with_the_catcher()
    {
        using var w = new ViewWorld();
        var saved = MapData.Current;
        try
        {
            var ui = new SceneObject("UICamera").AddComponent<Camera>();
            var root = UIRoot.Instance;
            // The UI camera must be known to the root before the level is built, since building
            // the level is what stacks it.
            root.mUICamera = ui;
            w.Templates[CameraGraphic.TemplatePath] = () =>
            {
                var o = new SceneObject("MainCamera");
                o.AddComponent<Camera>();
                return o;
            };
            MapData.Current = Map(new Rt(-2000, 300, 1440, 720));
            MainGraphic.Initialize(101, [new InputGraphicMgr(), new CameraGraphicMgr()]);
            MainGraphic.OnRelease(false);
            MainGraphic.Initialize(101, [new InputGraphicMgr(), new CameraGraphicMgr()]);
            var camera = UtilsGraphic.LevelCamera!;
            // `Single` fails both when the second build adds the camera again and when it is
            // missing from the stack.
            Assert.Single(camera.Stack, c => c == ui);

            // A map far from the origin: the catcher still lies under every point of the view.
            var box = MainGraphic.InputGraphicMgr!.InputGraphic!.GetComponent<BoxCollider2D>()!;
            var view = camera.ViewRect;
            // Two opposite corners are enough: an upright box that holds both holds the whole
            // view.
            Assert.True(box.OverlapPoint(new Vector2(view.X, view.Y)));
            Assert.True(box.OverlapPoint(new Vector2(view.X + view.Width, view.Y + view.Height)));
        }
        finally
        {
            MapData.Current = saved;
        }
    }
}
