/*
 * Exercises the guide overlay in a headless window world: the dark mask with its holes, the arrows
 * and fingers, the speaker's dialog and the tip banner. xUnit builds a new instance for each test,
 * so the constructor prepares a fresh world and a full-size panel, and Box puts targets on it in
 * canvas units measured from the centre. A test gets its component from the shared BuildGuideMgr,
 * points it at those boxes, runs frames until the animation has got far enough, then reads back
 * geometry or sends clicks. Screen turns canvas positions into click positions for the starting
 * window of 1365 x 768. The managers are shared singletons, so the class belongs to the level
 * collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.UI.Framework;
using Guide;
using MyXq3SDK.Storage;
using WorldGuide;

namespace Bedside.Game.Tests.Meta.Guide;

/// <summary>The mask, pointers, dialog and click completer made from their real templates under the guide root.</summary>
[Collection(LevelCollection.Name)]
public sealed class GuideGraphicsTests : IDisposable
{
    private readonly WindowWorld m_world = new();
    private readonly BuildGuideMgr m_guides;
    /// <summary>
    /// Parent of every Box; it has a canvas and raycaster of its own, so buttons placed on it can
    /// be clicked underneath the mask.
    /// </summary>
    private readonly SceneObject m_panel;

    public GuideGraphicsTests()
    {
        m_guides = BuildGuideMgr.Instance;
        // The delegate hands out a new BuildStorage on each call, so no guide progress is carried
        // from one read to the next or between tests.
        m_guides.Storage = static () => new BuildStorage();
        m_panel = new SceneObject("Panel", ui: true);
        m_panel.Transform.SetParent(m_world.Root.mRoot!.Transform, false);
        var canvas = m_panel.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        m_panel.AddComponent<UIRaycaster>();
        UIRootStretch(m_panel.RectTransform!);
        m_world.Frames();
    }

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Anchors at opposite corners tie the size to the parent's and a zero SizeDelta adds nothing
    /// to it, so the panel fills its parent whatever the window's shape.
    /// </summary>
    private static void UIRootStretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Only position and size are set, and the anchors and pivot keep their defaults. The hole
    /// checks below rely on this: a box at (-400, 0) of 200 x 80 has its middle at (-400, 0) and
    /// reaches 100 and 40 from it. A test that needs a corner anchor or pivot changes the returned
    /// rect itself.
    /// </summary>
    private RectTransform Box(string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(m_panel.Transform, false);
        o.AddComponent<Image>();
        var rt = o.RectTransform!;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt;
    }

    private MaskGuide Mask()
    {
        var mask = m_guides.GuideMaskComponent!;
        Assert.NotNull(mask.Material);
        return mask;
    }

    /// <summary>
    /// Canvas positions start at the centre with y up, screen positions at the top-left with y
    /// down, hence the minus. For example (200, 100) becomes (682.5 + 200, 384 - 100) = (882.5,
    /// 284). It holds only while the window is 1365 x 768.
    /// </summary>
    private static Vector2 Screen(Vector2 canvasPos) => new(1365 / 2f + canvasPos.X, 768 / 2f - canvasPos.Y);

    /// <summary>
    /// Hole kind 1 gives a rectangle and 0 a circle, and the shape belongs to the whole layer, not
    /// to one hole. Five targets go in and the fifth is dropped. A centre packs the position in X
    /// and Y and a rectangle's half size in Z and W, so the 200 x 80 box reads (-400, 0, 100, 40).
    /// </summary>
    [Fact]
    public void The_first_hole_decides_the_shape_and_no_more_than_four_are_drawn()
    {
        var mask = Mask();
        var targets = new List<Transform>
        {
            Box("a", new(-400, 0), new(200, 80)), Box("b", new(-100, 0), new(100, 100)), Box("c", new(100, 0), new(60, 60)),
            Box("d", new(300, 0), new(60, 60)), Box("e", new(400, 200), new(60, 60)),
        };
        mask.ChangeTarget(targets, null, [1, 0, 0, 0, 0], null, false, null);
        m_world.Settle();
        var layer = mask.Material!;
        Assert.Equal(GuideMaskGraphic.HoleShape.Rect, layer.Shape);
        Assert.Equal(4, layer.Count);
        Assert.Equal(new Vector4(-400, 0, 100, 40), layer.GetCenter(0));
        // The circles behind a rectangle have no extents, so only the rectangle shows.
        Assert.Equal(0, layer.GetCenter(1).Z);
        // Half of the 100 x 100 box; the radius is kept even though the rectangle shape does not
        // show it.
        Assert.Equal(50, layer.GetRadius(1));

        // The factor 1.5 scales the box's radius of 50 to 75, and the text "10|-20" moves the hole
        // from (-100, 0) to (-90, -20). A circle leaves Z and W at zero.
        mask.ChangeTarget([targets[1]], [1.5f], [0], ["10|-20"], false, null);
        m_world.Frames(3);
        // The circle opens from twice its size and settles.
        Assert.True(layer.GetRadius(0) > 75);
        m_world.Settle();
        Assert.Equal(GuideMaskGraphic.HoleShape.Circle, layer.Shape);
        Assert.Equal(75, layer.GetRadius(0), 3);
        Assert.Equal(new Vector4(-90, -20, 0, 0), layer.GetCenter(0));
    }

    /// <summary>
    /// PicturesMade counts the paintings of the dark layer, so the test compares the counter before
    /// and after instead of looking at pixels. Painting on every frame would still look right but
    /// would fail here.
    /// </summary>
    [Fact]
    public void The_soft_dark_layer_is_made_again_only_when_its_holes_move()
    {
        var mask = Mask();
        var button = Box("button", new(-200, 100), new(240, 90));
        mask.ChangeTarget([button], null, [1], null, false, null);
        m_world.Settle();
        var layer = mask.Material!;
        var made = layer.PicturesMade;
        Assert.True(made > 0, "the dark layer was never drawn");
        // The hole follows its target every frame; standing still, it is not painted again.
        m_world.Frames(20);
        Assert.Equal(made, layer.PicturesMade);
        button.AnchoredPosition = new Vector2(-180, 100);
        // Two frames are run but one painting is expected: the hole jumps once with its target and
        // then stands still again.
        m_world.Frames(2);
        Assert.Equal(made + 1, layer.PicturesMade);

        // Clear over the target, dark far from it, and darker at the corner than at the middle of a side.
        var c = layer.GetCenter(0);
        Vector4[] centres = [c];
        float[] radii = [0f];
        float Dark(float x, float y) => GuideMaskGraphic.Darkness(GuideMaskGraphic.HoleShape.Rect, centres, radii, 1, new Vector2(c.X + x, c.Y + y));
        Assert.Equal(0f, Dark(0, 0));
        Assert.Equal(0f, Dark(c.Z - 1, 0));
        Assert.Equal(1f, Dark(c.Z + GuideMaskGraphic.Feather + 1, 0));
        Assert.True(Dark(c.Z, c.W) > Dark(c.Z, 0) + 0.1f, "the corner is as clear as the side");
    }

    /// <summary>
    /// Hole kind 2 cuts no hole. The target is raised instead, through a canvas in the guide's
    /// sorting layer. Box gives its objects no Canvas or TargetGuide, so finding both gone after
    /// Hide shows that the lift was undone and the button is back in its usual drawing order.
    /// </summary>
    [Fact]
    public void Lifted_targets_draw_above_the_dark_layer_until_the_mask_hides()
    {
        var mask = Mask();
        var button = Box("button", new(0, 0), new(100, 60));
        TargetGuide.Create(button.SceneObject);
        mask.ChangeTarget([button], null, [2], null, false, null);
        m_world.Settle();
        Assert.Equal(GuideMaskGraphic.HoleShape.None, mask.Material!.Shape);
        Assert.False(mask.IsTracing);
        var canvas = button.SceneObject.GetComponent<Canvas>()!;
        Assert.Equal((GuideLayers.Layer, GuideLayers.TargetOrder, true), (canvas.SortingLayer, canvas.SortingOrder, canvas.OverrideSorting));

        mask.Hide();
        m_world.Settle();
        Assert.Null(button.SceneObject.GetComponent<TargetGuide>());
        Assert.Null(button.SceneObject.GetComponent<Canvas>());
        Assert.False(mask.IsShow());
    }

    /// <summary>
    /// Blocking has to end when Hide is called, not when the fade ends, or a player's first tap
    /// after a guide would be lost. The counter shows each phase: 0 while the mask blocks, 1 after
    /// the tap during the fade, and still 1 once the mask is shown again.
    /// </summary>
    [Fact]
    public void A_hidden_mask_lets_touches_through_while_it_fades_and_blocks_again_when_shown()
    {
        var mask = Mask();
        var below = Box("below", new(-300, -200), new(120, 80));
        var taps = 0;
        below.SceneObject.AddComponent<Button>().OnClick.AddListener(() => taps++);
        var target = Box("target", new(200, 100), new(100, 100));
        mask.ChangeTarget([target], null, [0], null, false, null);
        m_world.Settle();
        m_world.Click(Screen(new(-300, -200)));
        Assert.Equal(0, taps);

        mask.Hide();
        // Few enough frames to stay inside the fade; the IsShow check guards this, since a mask
        // already gone would let the tap through and prove nothing.
        m_world.Frames(2);
        Assert.True(mask.IsShow(), "the mask should still be fading out");
        m_world.Click(Screen(new(-300, -200)));
        Assert.Equal(1, taps);

        mask.ChangeTarget([target], null, [0], null, false, null);
        m_world.Settle();
        m_world.Click(Screen(new(-300, -200)));
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// The fifth argument makes the mask transparent, which changes its opacity but not its
    /// blocking or its reports. One click reports both Down and Click, each with the target whose
    /// hole was hit, or null when it landed outside.
    /// </summary>
    [Fact]
    public void Touches_are_reported_as_inside_a_hole_or_outside_and_none_in_the_first_moments()
    {
        var mask = Mask();
        var reports = new List<(GuideTouchType, GuidePointerKind, Transform?)>();
        mask.OnTouchMaskEvent = (r, k, _, t) => reports.Add((r, k, t));
        var target = Box("target", new(200, 100), new(100, 100));
        mask.ChangeTarget([target], null, [0], null, true, null);

        // Six frames is still within the opening moments, when a touch even on the hole itself is
        // ignored. Code that taps a fresh mask must let it settle first.
        m_world.Frames(6);
        m_world.Click(Screen(new(200, 100)));
        Assert.Empty(reports);

        m_world.Settle();
        m_world.Click(Screen(new(200, 100)));
        Assert.Contains((GuideTouchType.Within, GuidePointerKind.Click, target), reports);
        Assert.Contains((GuideTouchType.Within, GuidePointerKind.Down, target), reports);

        reports.Clear();
        m_world.Click(Screen(new(-300, -200)));
        Assert.Contains((GuideTouchType.Outside, GuidePointerKind.Click, null), reports);
        // A transparent mask draws nothing yet blocks like an opaque one.
        Assert.Equal(0, mask.Material!.Opacity, 3);
    }

    [Fact]
    public void A_hole_and_its_pointer_sit_on_the_middle_of_a_button_whose_pivot_is_a_corner()
    {
        // A 200 x 80 button pivoted at its bottom-right corner, that corner at (300, -200): its middle is (200, -160).
        var button = Box("corner", new(300, -200), new(200, 80));
        button.Pivot = new Vector2(1, 0);
        var mask = Mask();
        var reports = new List<GuideTouchType>();
        mask.OnTouchMaskEvent = (r, _, _, _) => reports.Add(r);
        mask.ChangeTarget([button], null, [1], null, false, null);
        var finger = m_guides.FindCanUseItem<ArrowGuide>(false)!;
        finger.PointTo(button, Vector3.Zero, GuideArrowType.FingerRightDown);
        m_world.Settle();
        Assert.Equal(new Vector4(200, -160, 100, 40), mask.Material!.GetCenter(0));
        Assert.Equal(new Vector3(200, -160, 0), finger.RootObject!.Transform.LocalPosition);
        // This tap is 80 left of the middle and 30 above it, inside the half sizes of 100 and 40.
        // Had the hole been centred on the pivot at (300, -200), the tap would be 180 away
        // sideways and count as outside.
        m_world.Click(Screen(new(120, -130)));
        Assert.Equal(GuideTouchType.Within, reports[^1]);
    }

    [Fact]
    public void After_the_window_changes_shape_a_tap_on_a_corner_button_still_lands_in_its_hole()
    {
        // Pinned to the bottom-right corner, as the main screen's buttons are: a change of shape moves it on the canvas.
        var button = Box("corner", new(-120, 90), new(140, 100));
        // With both anchors in the corner the position counts from there: the button's middle
        // stays 120 left of the right edge and 90 above the bottom, so its place relative to the
        // canvas centre shifts with the window's shape.
        button.AnchorMin = button.AnchorMax = new Vector2(1, 0);
        var mask = Mask();
        var reports = new List<(GuideTouchType, Transform?)>();
        // Down reports are dropped, so one tap should leave exactly one entry, which the list
        // pattern below requires.
        mask.OnTouchMaskEvent = (r, k, _, t) =>
        {
            if (k == GuidePointerKind.Click)
                reports.Add((r, t));
        };
        mask.ChangeTarget([button], null, [1], null, false, null);
        m_world.Settle();
        foreach (var size in new[] { new Vector2(1024, 768), new Vector2(1920, 1080), new Vector2(1365, 768) })
        {
            m_world.Host.ScreenSize = size;
            m_world.Frames(2);
            reports.Clear();
            // The tap position is worked out from the button itself, because Screen is only right
            // for the starting window size.
            m_world.Click(WindowWorld.ScreenPointOf(button.SceneObject));
            Assert.True(reports is [(GuideTouchType.Within, _)], $"at {size}: {string.Join(", ", reports)}");
            Assert.Same(button, reports[0].Item2);
        }
    }

    /// <summary>
    /// The last argument holds a flag for each target: 1 keeps the hole on its target and 0 leaves
    /// it where it opened. Null lets the hole follow, as the moved button in the dark layer test
    /// shows. The settle comes first because following is checked on open holes.
    /// </summary>
    [Fact]
    public void Holes_follow_their_targets_once_open_unless_told_not_to()
    {
        var mask = Mask();
        var moving = Box("moving", new(0, 0), new(80, 80));
        var still = Box("still", new(300, 0), new(80, 80));
        mask.ChangeTarget([moving, still], null, [0, 0], null, false, [1, 0]);
        m_world.Settle();
        moving.AnchoredPosition = new Vector2(-200, 50);
        still.AnchoredPosition = new Vector2(300, 200);
        m_world.Frames(2);
        Assert.Equal(new Vector2(-200, 50), new Vector2(mask.Material!.GetCenter(0).X, mask.Material.GetCenter(0).Y));
        Assert.Equal(new Vector2(300, 0), new Vector2(mask.Material.GetCenter(1).X, mask.Material.GetCenter(1).Y));
    }

    /// <summary>
    /// Ninety frames are sampled to catch the top and the bottom of the bob, so the bounds apply to
    /// the extremes and not to a moment in the animation. The finger gets its target before the
    /// target moves, and must end at (-250, 60) plus its offset (20, -10), which is (-230, 50).
    /// </summary>
    [Fact]
    public void An_arrow_bobs_above_its_target_and_a_finger_follows_a_moving_one()
    {
        var target = Box("target", new(100, -100), new(80, 80));
        var arrow = m_guides.FindCanUseItem<ArrowGuide>(false)!;
        arrow.PointTo(target, Vector3.Zero, GuideArrowType.Down);
        var shape = arrow.ShownShape!;
        Assert.Equal("Down", shape.Name);
        var heights = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            m_world.Frames();
            heights.Add(shape.Transform.LocalPosition.Y);
        }
        Assert.InRange(heights.Max(), 45, 50);
        Assert.InRange(heights.Min(), 0, 5);

        // The first arrow is still showing, so the pool must give out another one; after Hide the
        // same arrow is free to be used again.
        var finger = m_guides.FindCanUseItem<ArrowGuide>(false)!;
        Assert.NotSame(arrow, finger);
        finger.PointTo(target, new Vector3(20, -10, 0), GuideArrowType.FingerRightDown);
        target.AnchoredPosition = new Vector2(-250, 60);
        m_world.Frames(2);
        Assert.Equal(new Vector3(-230, 50, 0), finger.RootObject!.Transform.LocalPosition);

        arrow.Hide();
        Assert.Same(arrow, m_guides.FindCanUseItem<ArrowGuide>(false));
    }

    [Fact]
    public void The_dialog_puts_the_speaker_on_its_side_and_the_text_where_the_step_says()
    {
        var dialog = m_guides.GuideNpcSayComponent!;
        dialog.NpcSay("guide_1000101", new Vector2(40, 80), 0, DialogType.Right, NpcPosType.Right, new Vector2(10, 0), 1);
        var nurse = dialog.ShownCharacter!;
        Assert.Equal(-1, nurse.Transform.LocalScale.X);
        var anchor = dialog.SceneObject.Find("Right")!.Transform.Position;
        // The offset of 10 is in the dialog's own units while Position is in world units, so it is
        // scaled by the matrix's horizontal factor before the comparison.
        Assert.Equal(anchor.X + 10 * dialog.SceneObject.Transform.WorldMatrix.M11, nurse.Transform.Position.X, 2);
        Assert.True(dialog.SceneObject.Find("Dialog/RightBubble")!.ActiveSelf);
        Assert.False(dialog.SceneObject.Find("Dialog/LeftBubble")!.ActiveSelf);
        Assert.Equal(UIText.Get("guide_1000101"), dialog.DialogText!.Text);

        // The same dialog is used again, so this call must also clear what the first one left: the
        // speaker goes, the bubble's parent is switched off, and the plain text box takes the
        // given position.
        dialog.NpcSay("guide_1000102", new Vector2(-30, 20), 5, DialogType.None, NpcPosType.Left, null, 1);
        Assert.Null(dialog.ShownCharacter);
        Assert.False(dialog.SceneObject.Find("Dialog")!.ActiveSelf);
        var box = dialog.SceneObject.Find("TextGroup")!;
        Assert.True(box.ActiveSelf);
        Assert.Equal(new Vector3(-30, 20, 0), box.Transform.LocalPosition);
    }

    /// <summary>Every shipped step with a speech bubble, as (sheet, step id, x, y, bubble side, speaker side).</summary>
    public static TheoryData<string, int, float, float, int, int> Bubbles()
    {
        var data = new TheoryData<string, int, float, float, int, int>();
        foreach (var sheet in new[] { "gameguide", "outsideguide" })
        {
            var path = Path.Combine(Bedside.Game.Tests.Config.TableWorld.ContentRoot(), "Configs", "Module", sheet + "_guidestep.json");
            foreach (var row in System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)).RootElement.EnumerateArray())
            {
                // Rows without a bubble or with a null DialogPos are skipped. GetProperty throws
                // on an absent key, so a malformed row fails while the cases are being gathered.
                var type = row.GetProperty("DialogType").GetInt32();
                if (type == 0 || row.GetProperty("DialogPos") is not { ValueKind: System.Text.Json.JsonValueKind.Array } pos)
                    continue;
                data.Add(sheet, row.GetProperty("StepId").GetInt32(), pos[0].GetSingle(), pos[1].GetSingle(), type, row.GetProperty("CharacterType").GetInt32());
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Bubbles))]
    public void A_bubble_stays_on_screen_and_its_tail_points_at_the_speakers_head(string sheet, int step, float x, float y, int bubble, int side)
    {
        var dialog = m_guides.GuideNpcSayComponent!;
        dialog.NpcSay("guide_1000101", new Vector2(x, y), 0, (DialogType)bubble, (NpcPosType)side, null, 1);
        m_world.Frames();
        var box = dialog.SceneObject.Find(bubble == (int)DialogType.Left ? "Dialog/LeftBubble" : "Dialog/RightBubble")!;
        // Single also checks that exactly one of the two tails is switched on; none or both would
        // throw.
        var tail = new[] { box.Find("Tail")!, box.Find("SideTail")! }.Single(t => t.ActiveSelf);
        var canvas = dialog.SceneObject.GetComponentInParent<Canvas>()!;
        var screen = new Rect(0, 0, 1365, 768);
        var boxRect = canvas.ScreenRectOf(box.RectTransform!);
        var tailRect = canvas.ScreenRectOf(tail.RectTransform!);
        // Both rectangles are upright, so having the smallest and largest corner on screen means
        // the whole shape is on screen.
        Assert.True(screen.Contains(boxRect.Min) && screen.Contains(boxRect.Max), $"{sheet} {step}: the bubble leaves the screen at {boxRect}");
        Assert.True(screen.Contains(tailRect.Min) && screen.Contains(tailRect.Max), $"{sheet} {step}: the tail leaves the screen at {tailRect}");
        // The head in the upper quarter of the speaker's picture (screen y runs down).
        var who = canvas.ScreenRectOf(dialog.ShownCharacter!.RectTransform!);
        var head = new Vector2(who.Center.X, who.YMin + who.Height * 0.25f);
        // The way the tail points, from its sprite (down and left, or right and up) turned by its scale.
        var scale = tail.Transform.LocalScale;
        // In screen space a positive y points down. An unflipped Tail gives (-1, 1), down and
        // left, and a horizontal scale of -1 turns it to (1, 1), down and right. SideTail starts
        // as (1, -1) and can be flipped on both axes.
        var pointing = tail.Name == "Tail" ? new Vector2(-scale.X, 1) : new Vector2(scale.X, -scale.Y);
        var toHead = head - tailRect.Center;
        // A positive dot product means the head is less than 90 degrees off the tail's direction.
        // With pointing (-1, 1) and a head 100 left and 50 below, it is 100 + 50 = 150.
        Assert.True(Vector2.Dot(pointing, toHead) > 0, $"{sheet} {step}: the tail at {tailRect.Center} points {pointing}, away from the head at {head}");
    }

    /// <summary>
    /// The two checks fall at 0.8 and 1.2 seconds after Hide, on either side of the one-second
    /// stay. Hide(true) is checked without running a frame, so it has to take effect within the
    /// call.
    /// </summary>
    [Fact]
    public void An_animated_banner_hide_stays_a_second_and_an_immediate_one_does_not()
    {
        var banner = m_guides.GuideTipComponent!;
        banner.Show();
        banner.Hide();
        m_world.Seconds(0.8f);
        Assert.True(banner.IsShow());
        m_world.Seconds(0.4f);
        Assert.False(banner.IsShow());
        banner.Show();
        banner.Hide(true);
        Assert.False(banner.IsShow());
    }
}
