/*
 * Checks how pointer input becomes events: which object is hit, which calls it gets and in what
 * order. Tests drive the fixture's pointer with Tap, Drag, MoveTo, Down, Up and Wheel, and read
 * the outcome from recorders, click counters or button state; others ask the event system's
 * RaycastAll directly for the objects under a point, topmost first. Screen points have y running
 * down, and the centre of the screen is (682.5, 384). Points such as (5, 5) serve as places away
 * from the widgets.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Logs the calls that reach the world behind the UI, in order, so that a test can compare a
    /// whole gesture at once.
    /// </summary>
    private sealed class WorldRecorder : IWorldPointerTarget
    {
        public readonly List<string> Calls = new();

        public void OnWorldPointerDown(PointerEventData data) => Calls.Add("down");
        public void OnWorldPointerUp(PointerEventData data) => Calls.Add("up");
        public void OnWorldClick(PointerEventData data) => Calls.Add("click");
        public void OnWorldBeginDrag(PointerEventData data) => Calls.Add("begin");
        public void OnWorldEndDrag(PointerEventData data) => Calls.Add("end");
        public void OnWorldScroll(PointerEventData data) => Calls.Add("scroll");
    }

    [Fact]
    public void TapSendsEnterDownUpClickAndNoDrag()
    {
        using var ui = new UiFixture();
        var target = ui.Image("Target", new Vector2(200, 100));
        var rec = target.SceneObject.AddComponent<EventRecorder>();
        // "init" is sent on the press, before it is known whether a drag will follow, so a plain
        // tap records it too. The move to the corner afterwards brings the "exit".
        ui.Tap(ui.ScreenOf(target.RectTransform));
        ui.MoveTo(new Vector2(5, 5));
        Assert.Equal(["enter", "down", "init", "up", "click", "exit"], rec.Calls);
    }

    [Fact]
    public void DragSendsClickBeforeEndOfDrag()
    {
        using var ui = new UiFixture();
        var target = ui.Image("Target", new Vector2(400, 100));
        var rec = target.SceneObject.AddComponent<EventRecorder>();
        var centre = ui.ScreenOf(target.RectTransform);
        // The drag of 60 stays on the target, which reaches 200 to either side of its centre. The
        // release is therefore over the pressed object and still counts as a click, sent between
        // "up" and "end".
        ui.Drag(centre, centre + new Vector2(60, 0));
        Assert.Equal(["enter", "down", "init", "begin", "drag", "up", "click", "end"], rec.Calls);
    }

    [Fact]
    public void MovementBelowTheThresholdIsNoDrag()
    {
        using var ui = new UiFixture();
        var target = ui.Image("Target", new Vector2(400, 100));
        var rec = target.SceneObject.AddComponent<EventRecorder>();
        var centre = ui.ScreenOf(target.RectTransform);
        // Two pixels short of the threshold, whatever its value, so the test survives a change of
        // the setting.
        ui.Drag(centre, centre + new Vector2(ui.Events.DragThreshold - 2, 0));
        Assert.DoesNotContain("begin", rec.Calls);
        Assert.Equal("click", rec.Calls[^1]);
    }

    [Fact]
    public void ButtonClicksOncePerTapAndNotWhenDisabledOrReleasedElsewhere()
    {
        using var ui = new UiFixture();
        var image = ui.Image("Button", new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = ui.ScreenOf(image.RectTransform);

        ui.Tap(centre);
        // Idle frames after the tap would reveal a click that is sent again while nothing happens.
        ui.Frames(3);
        Assert.Equal(1, clicks);

        // The press is on the button but the release is not, so the count stays at 1.
        ui.Drag(centre, new Vector2(5, 5));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressShrinksAndTintsTheButtonUntilReleased()
    {
        using var ui = new UiFixture();
        var image = ui.Image("Button", new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        ui.MoveTo(ui.ScreenOf(image.RectTransform));
        ui.Down();
        Assert.Equal(button.PressScale, image.Transform.LocalScale.X, 4);
        Assert.Equal(button.PressedColor, image.Tint);
        ui.Up();
        // The scale is back to its exact value straight after the release; the bounce shows in
        // later frames. The tint goes to the highlighted colour because the pointer still rests on
        // the button.
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        Assert.Equal(button.HighlightedColor, image.Tint);
    }

    [Fact]
    public void A_released_button_springs_back_past_its_size_and_settles_and_a_press_midway_starts_from_its_own_size()
    {
        using var ui = new UiFixture();
        var image = ui.Image("Button", new Vector2(200, 80));
        // The button's own size is 2 and not 1, set before the Button is added. A button that
        // sprang back to a fixed scale of 1 would fail here.
        image.Transform.LocalScale = new Vector3(2, 2, 1);
        var button = image.SceneObject.AddComponent<Button>();
        var centre = ui.ScreenOf(image.RectTransform);
        ui.MoveTo(centre);
        ui.Down();
        ui.Up();
        var widest = 0f;
        for (var i = 0; i < 30; i++)
        {
            ui.Frame();
            // The peak is sampled once per frame and may fall between two frames, so the check
            // below asks for a swell of at least 2 percent, 2.04, and no more than the full
            // bounce.
            widest = MathF.Max(widest, image.Transform.LocalScale.X);
        }
        Assert.InRange(widest, 2.04f, 2 * (1 + button.ReleaseBounce));
        Assert.False(button.IsBouncing);
        Assert.Equal(new Vector3(2, 2, 1), image.Transform.LocalScale);

        // Pressed again while it swells, it shrinks from its own size, and comes back to it.
        ui.Down();
        ui.Up();
        // Four frames land in the middle of the bounce, which the next line confirms before the
        // second press.
        ui.Frames(4);
        Assert.True(button.IsBouncing);
        ui.Down();
        // The pressed size is taken from the resting size of 2, not from the swollen size of the
        // moment. Otherwise repeated quick presses would let the button drift away from its size.
        Assert.Equal(2 * button.PressScale, image.Transform.LocalScale.X, 4);
        ui.Up();
        ui.Frames(30);
        Assert.Equal(new Vector3(2, 2, 1), image.Transform.LocalScale);

        // Dragged off before it is let go, it only comes back.
        ui.Down();
        // At scale 2 the button reaches 200 by 80 from its centre, so this point is clearly
        // outside it. Letting go there must restore the size without a bounce.
        ui.MoveTo(centre + new Vector2(400, 300));
        ui.Frame();
        ui.Up();
        Assert.False(button.IsBouncing);
        Assert.Equal(new Vector3(2, 2, 1), image.Transform.LocalScale);
    }

    [Fact]
    public void ButtonInsideAScrollListGivesWayToTheDrag()
    {
        using var ui = new UiFixture();
        var view = ui.Image("List", new Vector2(300, 300));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = UiFixture.Rect("Content", view.Transform, new Vector2(300, 900));
        scroll.Content = content;
        scroll.Horizontal = false;
        var cell = UiFixture.Image("Cell", content, new Vector2(280, 80));
        var button = cell.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        var at = ui.ScreenOf(cell.RectTransform);
        // The release alone would not tell the cases apart: without a scroll list, a drag that
        // ends on the pressed object still clicks. Here the list takes over the drag, so the
        // button loses its press and gets no click.
        ui.Drag(at, at + new Vector2(0, -40));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The position is read again because the drag may have moved the cell. The tap shows that
        // the button still works after giving way.
        ui.Tap(ui.ScreenOf(cell.RectTransform));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void MasksAndGroupsDecideWhatThePointerHits()
    {
        using var ui = new UiFixture();
        var clip = ui.Rect("Clip", new Vector2(100, 100));
        clip.SceneObject.AddComponent<RectMask>();
        var wide = UiFixture.Image("Wide", clip, new Vector2(300, 50));
        var stencil = ui.Image("Stencil", new Vector2(100, 100), new Vector2(400, 0));
        stencil.SceneObject.AddComponent<Mask>();
        var wide2 = UiFixture.Image("Wide2", stencil.Transform, new Vector2(300, 50));
        var grouped = ui.Image("Grouped", new Vector2(100, 100), new Vector2(-400, 0));
        var group = grouped.SceneObject.AddComponent<CanvasGroup>();
        ui.Frame();

        var hits = new List<RaycastResult>();
        // Returns the name of the topmost hit, or null when nothing is hit. The list is shared
        // between calls, which works because RaycastAll replaces its contents.
        string? TopAt(Vector2 screen)
        {
            ui.Events.RaycastAll(screen, hits);
            return hits.Count == 0 ? null : hits[0].Object!.Name;
        }

        Assert.Equal("Wide", TopAt(ui.ScreenOf(wide.RectTransform)));
        // 0.95 across a width of 300 is 135 right of the centre, while the mask ends 50 from it.
        // The image is there by its own rectangle but is cut off, so the pointer must find
        // nothing; the stencil mask below has the same numbers.
        Assert.Null(TopAt(ui.ScreenOf(wide.RectTransform, 0.95f)));
        Assert.Equal("Wide2", TopAt(ui.ScreenOf(wide2.RectTransform)));
        Assert.Null(TopAt(ui.ScreenOf(wide2.RectTransform, 0.95f)));
        Assert.Equal("Grouped", TopAt(ui.ScreenOf(grouped.RectTransform)));
        // The group's switch must count in the very next raycast, with no frame between.
        group.BlocksRaycasts = false;
        Assert.Null(TopAt(ui.ScreenOf(grouped.RectTransform)));
    }

    [Fact]
    public void InvertedMaskLetsThePointerThroughItsHole()
    {
        using var ui = new UiFixture();
        var below = ui.Image("Below", new Vector2(100, 100));
        var hole = ui.Image("Hole", new Vector2(100, 100));
        // Hole lies above Below and has the same size, so as a raycast target it would take the
        // hit itself.
        hole.RaycastTarget = false;
        var mask = hole.SceneObject.AddComponent<Mask>();
        mask.Inverted = true;
        mask.ShowMaskGraphic = false;
        // Shade covers the whole screen and is drawn last, so it would be hit at both points; only
        // the inverted mask removes it inside the hole. The point (20, 20) lies outside the hole,
        // where Shade must still be hit.
        var shade = UiFixture.Image("Shade", hole.Transform, new Vector2(1365, 768));
        ui.Frame();

        var hits = new List<RaycastResult>();
        ui.Events.RaycastAll(ui.ScreenOf(below.RectTransform), hits);
        Assert.Equal("Below", hits[0].Object!.Name);
        ui.Events.RaycastAll(new Vector2(20, 20), hits);
        Assert.Equal("Shade", hits[0].Object!.Name);
    }

    [Fact]
    public void RaycastAllOrdersCanvasesBySortingAndSkipsSwitchedOffRaycasters()
    {
        using var ui = new UiFixture();
        var back = ui.Image("Back", new Vector2(200, 200));
        var window = ui.Rect("Window", new Vector2(200, 200));
        var windowCanvas = window.SceneObject.AddComponent<Canvas>();
        windowCanvas.OverrideSorting = true;
        windowCanvas.SortingOrder = 5;
        var raycaster = window.SceneObject.AddComponent<UIRaycaster>();
        UiFixture.Image("Front", window, new Vector2(100, 100));
        var top = ui.Rect("Top", new Vector2(200, 200));
        var topCanvas = top.SceneObject.AddComponent<Canvas>();
        topCanvas.OverrideSorting = true;
        // The layer outranks the order: Top sets no order of its own, yet it comes before the
        // window with order 5. The three images overlap at the centre, so a single point shows the
        // whole sequence.
        topCanvas.SortingLayer = "Guide";
        top.SceneObject.AddComponent<UIRaycaster>();
        UiFixture.Image("Tip", top, new Vector2(50, 50));
        ui.Frame();

        var hits = new List<RaycastResult>();
        var centre = ui.ScreenOf(back.RectTransform);
        ui.Events.RaycastAll(centre, hits);
        Assert.Equal(["Tip", "Front", "Back"], hits.Select(h => h.Object!.Name));

        // Switching off a raycaster removes the hits of its own canvas, here Front, and leaves the
        // canvases above and below it alone.
        raycaster.Enabled = false;
        ui.Events.RaycastAll(centre, hits);
        Assert.Equal(["Tip", "Back"], hits.Select(h => h.Object!.Name));

        // A group that lets the pointer through reaches the canvases that sort on their own below it.
        raycaster.Enabled = true;
        ui.Root.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Events.RaycastAll(centre, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void ThePointerFallsToTheWorldWhereNoUiIsHit()
    {
        using var ui = new UiFixture();
        var world = new WorldRecorder();
        ui.Events.WorldTarget = world;
        var panel = ui.Image("Panel", new Vector2(200, 200));
        var rec = panel.SceneObject.AddComponent<EventRecorder>();

        // The panel begins at x = 582.5, so (30, 30) is off the UI and the world gets the tap.
        ui.Tap(new Vector2(30, 30));
        Assert.False(ui.Events.IsPointerOverUI);
        Assert.Equal(["down", "up", "click"], world.Calls);

        world.Calls.Clear();
        // The target that took the press keeps the gesture, so the world gets "up" and "end"
        // although the pointer is over the panel by then. It gets no "click", as the release is
        // not over the world, and the panel must not see a "down".
        ui.Drag(new Vector2(30, 30), ui.ScreenOf(panel.RectTransform));
        Assert.Equal(["down", "begin", "up", "end"], world.Calls);
        Assert.True(ui.Events.IsPointerOverUI);
        Assert.DoesNotContain("down", rec.Calls);

        world.Calls.Clear();
        // The wheel has no press to follow and goes to whatever is under the pointer, now the
        // panel.
        ui.Wheel(1);
        Assert.Empty(world.Calls);
        Assert.Contains("scroll", rec.Calls);
    }

    /// <summary>
    /// A pressed pointer counts as one touch and a hovering one as none.
    /// </summary>
    [Fact]
    public void TouchCountIsOneWhilePressed()
    {
        using var ui = new UiFixture();
        ui.MoveTo(new Vector2(10, 10));
        Assert.Equal(0, ui.Events.TouchCount);
        ui.Down();
        Assert.Equal(1, ui.Events.TouchCount);
        ui.Up();
        Assert.Equal(0, ui.Events.TouchCount);
    }
}
