/*
 * Checks how a scroll rect moves its content under drags, throws, the wheel and direct assignment.
 * Each test builds its own UiFixture, has List set up the same view, then drives it with pointer
 * input and whole frames. The content is 600 taller than the view, so its AnchoredPosition.Y runs
 * from 0 at the top to 600 at the end, while the normalized position runs the other way, from 1 to
 * 0. Expected numbers in the tests come from that range.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 300 x 300 vertical list whose 900-high content starts at its top.</summary>
    private static (ScrollRect Scroll, RectTransform Content, Image View) List(UiFixture ui, MovementType movement)
    {
        var view = ui.Image("List", new Vector2(300, 300));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Anchored and pivoted at the view's top edge and stretched to its width, so the X size of
        // 0 means "as wide as the view".
        var content = UiFixture.Rect("Content", view.Transform, new Vector2(0, 900));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        ui.Frame();
        // Content was not assigned here: after one frame the scroll rect must have found the child
        // itself.
        Assert.Same(content, scroll.Content);
        return (scroll, content, view);
    }

    [Fact]
    public void ContentFollowsTheDragOneToOne()
    {
        using var ui = new UiFixture();
        var (scroll, content, view) = List(ui, MovementType.Clamped);
        var start = ui.ScreenOf(view.RectTransform);
        // The first 30 pixels only get the drag under way. The position is read after them, so a
        // distance used up in starting the drag cannot spoil the 100-pixel comparison.
        ui.Drag(start, start + new Vector2(0, -30), steps: 3, lift: false);
        var before = content.AnchoredPosition.Y;
        ui.MoveTo(start + new Vector2(0, -130));
        // Screen y runs down, the canvas's up: moving the finger up by 100 pixels lifts the content by 100.
        Assert.Equal(before + 100, content.AnchoredPosition.Y, 2);
        Assert.True(scroll.IsDragging);
        ui.Up();
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void AThrowKeepsMovingAndClampedStopsAtTheEdge()
    {
        using var ui = new UiFixture();
        var (scroll, content, view) = List(ui, MovementType.Clamped);
        var start = ui.ScreenOf(view.RectTransform);
        ui.Drag(start + new Vector2(0, 100), start - new Vector2(0, 100), steps: 4);
        var atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        ui.Frames(5);
        Assert.True(content.AnchoredPosition.Y > atRelease + 20, "inertia carries the content on");
        // Enough frames for the throw to run out against the end, at 900 - 300 = 600.
        ui.Frames(300);
        Assert.Equal(600, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticOvershootsAndSpringsBackToTheEdge()
    {
        using var ui = new UiFixture();
        var (scroll, content, view) = List(ui, MovementType.Elastic);
        var start = ui.ScreenOf(view.RectTransform);
        ui.Drag(start, start + new Vector2(0, 120), steps: 4);
        Assert.True(content.AnchoredPosition.Y < 0, "pulled past the top");
        ui.Frames(120);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);

        // Starts a throw without the pointer. The peak is recorded frame by frame because the
        // content has sprung back to 600 by the end of the loop.
        scroll.Velocity = new Vector2(0, 5000);
        var highest = 0f;
        for (var i = 0; i < 240; i++)
        {
            ui.Frame();
            highest = MathF.Max(highest, content.AnchoredPosition.Y);
        }
        Assert.True(highest > 600, "the throw ran past the end");
        Assert.Equal(600, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void WheelGlidesOneNotchAndStopMovementEndsTheGlide()
    {
        using var ui = new UiFixture();
        var (scroll, content, view) = List(ui, MovementType.Clamped);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        ui.MoveTo(ui.ScreenOf(view.RectTransform));
        ui.Wheel(-1);
        // Wheel has already run one frame, so the content must have started moving but not jumped
        // the whole notch.
        Assert.InRange(content.AnchoredPosition.Y, 0.1f, ScrollRect.WheelNotchDistance - 1);
        ui.Frames(240);
        Assert.Equal(ScrollRect.WheelNotchDistance, content.AnchoredPosition.Y, 0);
        Assert.Equal(1 - ScrollRect.WheelNotchDistance / 600, values[^1].Y, 2);

        ui.Wheel(1);
        ui.Frame();
        // Taken in the middle of the glide back; the exact comparison below allows no further
        // creep.
        var y = content.AnchoredPosition.Y;
        scroll.StopMovement();
        ui.Frames(10);
        Assert.Equal(y, content.AnchoredPosition.Y);

        // With a sensitivity of 0 even three notches must leave the content where it is.
        scroll.ScrollSensitivity = 0;
        ui.Wheel(-3);
        ui.Frames(30);
        Assert.Equal(y, content.AnchoredPosition.Y);
    }

    [Fact]
    public void NormalizedPositionMovesTheContent()
    {
        using var ui = new UiFixture();
        var (scroll, content, _) = List(ui, MovementType.Clamped);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        // (1 - 0.25) * 600 = 450. No frame runs in between, so the setter itself has to move the
        // content.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(450, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(600, content.AnchoredPosition.Y, 2);
    }
}
