using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// The patients waiting at the desk, and those brought in by ambulance to wait at the emergency beds, stand clear of
/// the HUD's corners in the common window sizes: the player must see who waits, and for what, to drag them; and no
/// bubble of the busier hospitals leaves the window.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class QueueInSightTests
{
    private static readonly string[] s_corners = ["SafeArea/LT", "SafeArea/RT", "SafeArea/LB", "SafeArea/RB"];

    [Theory]
    [InlineData(103009, 1024, 768, false)]
    [InlineData(103009, 1365, 768, false)]
    [InlineData(103009, 1920, 1080, false)]
    [InlineData(102059, 1024, 768, true)]
    [InlineData(102059, 1365, 768, true)]
    [InlineData(102059, 1920, 1080, true)]
    public void No_waiting_patient_or_their_wish_lies_under_the_hud(int levelId, int width, int height, bool ambulance)
    {
        // Nobody is served, so the queue fills up and stays full.
        using var level = new BubbleLevel(new Vector2(width, height), levelId);
        var hud = level.Hud;
        // The windows are scaled for the window's shape as the game scales them when it opens.
        UIRoot.Instance.ToLandscape();
        level.Windows.Frames(1);
        var canvas = hud.SceneObject.GetComponentInParent<Canvas>()!;
        var camera = UtilsGraphic.LevelCamera!;
        var renderers = new List<Renderer>();
        var most = 0;
        var emergencies = 0;
        for (var frame = 0; frame < 60 * 60; frame += 10)
        {
            level.Frames(10);
            var panels = s_corners.Select(p => hud.SceneObject.Find(p)).Where(o => o is { ActiveInHierarchy: true })
                .SelectMany(o => o!.Transform.Children).Where(c => c.SceneObject.ActiveInHierarchy && c is RectTransform)
                .Select(c => (c.SceneObject.Name, Rect: canvas.ScreenRectOf((RectTransform)c))).ToList();
            // An ambulance's patient stands a moment at the door it is brought to, and at an emergency spot while no bed is free.
            var waiting = BubbleLevel.Patients().Where(p => p.CurGuestStatus is GuestStatus.SignIn or GuestStatus.SignInVip
                || p is { CurGuestStatus: GuestStatus.GotoSignInVip, IsMoving: false }).ToList();
            most = Math.Max(most, waiting.Count(p => p.CurGuestStatus == GuestStatus.SignIn));
            emergencies += waiting.Count(p => p.CurGuestStatus != GuestStatus.SignIn);
            foreach (var patient in waiting)
            {
                var graphic = MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(patient.InstanceId)!;
                graphic.SceneObject.GetComponentsInChildren(renderers);
                var body = renderers.Where(r => r.Enabled && r.Bounds.Width > 0).Select(r => ToScreen(camera, r.Bounds)).Aggregate(Union);
                renderers.Clear();
                foreach (var (name, rect) in panels)
                    Assert.False(Overlaps(body, rect), $"level {levelId} at {width}x{height}: a waiting patient ({patient.CurGuestStatus}, {body}) is under the HUD's {name} ({rect})");
                if (hud.GuestCellTips.TryGetValue(patient.InstanceId, out var tip) && tip.SceneObject.Find("Root") is { ActiveInHierarchy: true, RectTransform: { } root })
                {
                    var wish = canvas.ScreenRectOf(root);
                    foreach (var (name, rect) in panels)
                        Assert.False(Overlaps(wish, rect), $"level {levelId} at {width}x{height}: a waiting patient's wish ({patient.CurGuestStatus}, {wish}) is under the HUD's {name} ({rect})");
                }
            }
        }
        // The whole line was watched, not one patient.
        Assert.True(most >= 4, $"at most {most} waited at once");
        // The seaside level's ambulances bring patients to the beach door within the minute.
        Assert.True(!ambulance || emergencies > 0, "no ambulance's patient was seen waiting");
    }

    /// <summary>
    /// Played by the bot for a minute with the back rooms full: every bubble (wishes, doctor calls, device
    /// requests) shows whole in the window, so that the beds along the back walls of the seaside and mountain
    /// hospitals do not hold their patients' wishes above the top edge.
    /// </summary>
    [Theory]
    [InlineData(102030, 1365, 768)]
    [InlineData(102059, 1365, 768)]
    [InlineData(103080, 1365, 768)]
    [InlineData(103080, 1920, 1080)]
    public void Every_bubble_shows_whole_in_the_window(int levelId, int width, int height)
    {
        using var level = new BubbleLevel(new Vector2(width, height), levelId) { Player = new AutoPlayer() };
        UIRoot.Instance.ToLandscape();
        level.Windows.Frames(1);
        var hud = level.Hud;
        var canvas = hud.SceneObject.GetComponentInParent<Canvas>()!;
        var screen = new Rect(0, 0, width, height);
        var seen = 0;
        for (var frame = 0; frame < 60 * 60; frame += 10)
        {
            level.Frames(10);
            var tips = hud.GuestCellTips.Values.Concat(hud.ChefCellTips.Values).Concat(hud.ServiceCellTips.Values).Concat(hud.DeviceCellTips.Values);
            foreach (var tip in tips)
            {
                if (tip.SceneObject.Find("Root") is not { ActiveInHierarchy: true, RectTransform: { } root })
                    continue;
                var rect = canvas.ScreenRectOf(root);
                if (rect.Width <= 0)
                    continue;
                seen++;
                Assert.True(Inside(rect, screen), $"level {levelId} at {width}x{height} after {frame} frames: a {tip.GetType().Name} ({rect}) leaves the window");
            }
        }
        Assert.True(seen > 100, $"only {seen} bubbles were seen");
    }

    /// <summary>
    /// The department badges hang high on the back wall: on every common window shape the badge of each department
    /// the map has doctors for shows whole, staffed yet or not.
    /// </summary>
    [Theory]
    [InlineData(101001)]
    [InlineData(102003)]
    [InlineData(102059)]
    [InlineData(103001)]
    public void Every_department_badge_shows_whole_in_the_window(int levelId)
    {
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (1365, 768), (1024, 768), (768, 1024) })
        {
            using var level = new BubbleLevel(new Vector2(width, height), levelId);
            var camera = UtilsGraphic.LevelCamera!;
            var screen = new Rect(0, 0, width, height);
            var staffed = Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Role>()
                .Where(r => r.Type == Restaurant.Config.Map.RoleType.Chef && r.Department is >= 1 and <= 5).Select(r => r.Department).Distinct().ToList();
            Assert.NotEmpty(staffed);
            var renderers = new List<Renderer>();
            foreach (var department in staffed)
            {
                var badge = MainGraphic.MapGraphicMgr!.MapGraphic!.SceneObject.Find($"Department/{department}")!;
                badge.GetComponentsInChildren(renderers, includeInactive: true);
                Assert.Equal(3, renderers.Count);
                foreach (var r in renderers)
                {
                    var rect = ToScreen(camera, r.Bounds);
                    if (!Inside(rect, screen))
                        faults.Add($"{width}x{height}: department {department}'s mark {r.SceneObject.Name} at {rect}");
                }
                renderers.Clear();
            }
        }
        Assert.True(faults.Count == 0, $"level {levelId}: badges leave the window: " + string.Join("; ", faults));
    }

    private static bool Inside(Rect a, Rect outer) =>
        a.X + Touch >= outer.X && a.Y + Touch >= outer.Y && a.X + a.Width <= outer.X + outer.Width + Touch && a.Y + a.Height <= outer.Y + outer.Height + Touch;

    private static Rect ToScreen(Camera camera, Rect world)
    {
        var a = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0));
        var b = camera.WorldToScreenPoint(new Vector3(world.X + world.Width, world.Y + world.Height, 0));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    // A wish that would rise under a panel is set flush against its edge: a pixel's touch is not an overlap.
    private const float Touch = 1f;

    private static bool Overlaps(Rect a, Rect b) =>
        a.X + Touch < b.X + b.Width && b.X + Touch < a.X + a.Width && a.Y + Touch < b.Y + b.Height && b.Y + Touch < a.Y + a.Height;
}
