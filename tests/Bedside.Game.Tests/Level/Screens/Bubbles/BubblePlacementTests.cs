/*
 * Runs a level without a bot and compares, in screen pixels, where a patient's bubble is drawn
 * with where the level camera draws its anchor. Each test builds its own BubbleLevel, waits in
 * FirstPatientBubble for a bubble to look at, and disposes the level at the end. AssertOnTarget
 * holds the shared comparison, which allows for the bubble's crowd offset. The tests apply it at
 * several window sizes and after resizes under pause, and one drags the patient to a bed by
 * feeding pointer input frame by frame.
 */
using System.Numerics;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>A bubble's tail points at its target's spot on the screen, whatever the window's shape.</summary>
[Collection(LevelCollection.Name)]
public sealed class BubblePlacementTests
{
    private static GuestCellTips FirstPatientBubble(BubbleLevel level)
    {
        // Until gives up after 7200 frames, which at 16 ms each is about 115 seconds of level
        // time.
        Assert.True(level.Until(() => level.Hud.GuestCellTips.Count > 0), "no patient signed in");
        level.Frames(30);
        return (GuestCellTips)level.Hud.GuestCellTips.Values.First();
    }

    private static void AssertOnTarget(BaseCellTips tip, string when)
    {
        var at = BubbleLevel.ScreenPointOfPivot(tip);
        var want = BubbleLevel.ScreenPointOfAnchor(tip);
        // A bubble that would sit under a panel of the HUD, or on a neighbour's, steps aside by a bounded amount.
        var aside = tip.CrowdOffset;
        Assert.InRange(aside.X, -BubbleCrowd.MaxSideStep, BubbleCrowd.MaxSideStep);
        Assert.InRange(aside.Y, -BubbleCrowd.MaxDrop * BubbleCrowd.Box.Top, BubbleCrowd.MaxLift * BubbleCrowd.Box.Top);
        var rt = tip.SceneObject.RectTransform!;
        // Pixels drawn per unit of the bubble's own width, since the crowd offset is in canvas
        // units and the two points are in pixels.
        var scale = tip.SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>()!.ScreenRectOf(rt).Width / rt.Size.X;
        // The offset counts y upwards and the screen downwards, hence the minus: at scale 1.5 an
        // offset of (10, 20) moves the expected point by (15, -30).
        want += new Vector2(aside.X, -aside.Y) * scale;
        Assert.True(Vector2.Distance(at, want) < 1.5f, $"{when}: the bubble's tail at {at}, its target at {want}");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1365, 768)]
    [InlineData(1920, 1080)]
    public void A_patient_bubble_points_at_its_patient(int width, int height)
    {
        using var level = new BubbleLevel(new Vector2(width, height));
        var tip = FirstPatientBubble(level);
        AssertOnTarget(tip, $"{width}x{height}");
        // Over the patient's head: the target lies inside the view, above the patient's feet.
        var feet = Restaurant.Graphic.UtilsGraphic.LevelCamera!.WorldToScreenPoint(Restaurant.Graphic.MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(tip.Guest!.InstanceId)!.Transform.Position);
        var head = BubbleLevel.ScreenPointOfAnchor(tip);
        Assert.InRange(head.X, 0, width);
        // Screen y grows downwards, so the anchor must be drawn at least 20 pixels higher than the
        // feet.
        Assert.InRange(head.Y, 0, feet.Y - 20);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Under_the_hud_a_patient_below_its_bubble_is_dragged_onto_a_bed_with_the_mouse(int width, int height)
    {
        using var level = new BubbleLevel(new Vector2(width, height));
        var tip = FirstPatientBubble(level);
        var patient = tip.Guest!;
        var camera = Restaurant.Graphic.UtilsGraphic.LevelCamera!;
        var role = Restaurant.Graphic.MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(patient.InstanceId)!;
        // The patient's middle lies straight below the tail of its bubble.
        var from = camera.WorldToScreenPoint(role.Transform.Position + new Vector3(0, 0.6f, 0));
        Assert.Equal(BubbleLevel.ScreenPointOfPivot(tip).X, from.X, 1);
        // Only a device of level 1 or more on which the rules let this patient be dropped will do;
        // First throws if there is none.
        var bed = Restaurant.Graphic.MainGraphic.DeviceGraphicMgr!.Devices.Values.First(d => d.Device is { Level: >= 1 } dev && PlayerRules.GetDrop(patient, dev) != DropKind.None);
        var to = camera.WorldToScreenPoint(bed.Transform.Position + new Vector3(0, 0.3f, 0));
        var host = level.Windows.Host;
        host.Pending.PointerPosition = from;
        // A frame with the button still up puts the pointer on the patient before the press.
        level.Frame();
        host.Pending.PrimaryDown = true;
        level.Frame();
        for (var i = 1; i <= 10; i++)
        {
            // Ten equal steps, one a frame: i = 5 is halfway, i = 10 exactly on the bed, where the
            // button is then released.
            host.Pending.PointerPosition = from + (to - from) * (i / 10f);
            level.Frame();
        }
        host.Pending.PrimaryDown = false;
        level.Frame();
        Assert.Same(bed.Device, patient.Device);
        // Led to the bed, the patient leaves its bubble behind.
        Assert.False(level.Hud.GuestCellTips.ContainsKey(patient.InstanceId));
    }

    [Fact]
    public void After_a_resize_a_bubble_finds_its_target_again_even_while_the_level_is_paused()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768));
        var tip = FirstPatientBubble(level);
        Main.Instance.Paused(true);
        var before = BubbleLevel.ScreenPointOfPivot(tip);
        foreach (var size in new[] { new Vector2(1024, 768), new Vector2(1920, 1080), new Vector2(1280, 960) })
        {
            level.Windows.Host.ScreenSize = size;
            level.Frames(3);
            AssertOnTarget(tip, $"resized to {size}");
        }
        // Without this, a bubble whose place never depended on the window's size could pass
        // unnoticed.
        Assert.NotEqual(before, BubbleLevel.ScreenPointOfPivot(tip));
        Main.Instance.Paused(false);
    }
}
