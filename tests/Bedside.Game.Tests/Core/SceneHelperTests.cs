/*
 * Tests the shared scene helpers: delayed calls, score counting, curves and flights, screen
 * shapes, canvas scaling, and the placing and finding of child objects. Tests that depend on time
 * or on destroyed objects make a CoreWorld and run frames until the effect can be seen, while the
 * screen checks are plain arithmetic and need no world.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.Core;

public sealed class SceneHelperTests
{
    private sealed class Host : Component;

    [Fact]
    public void Delays_call_back_when_their_time_has_come()
    {
        using var world = new CoreWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        var calls = new List<string>();
        host.StartRoutine(CommonUtils.DelayCall(0, () => calls.Add("call")));
        Assert.Equal(["call"], calls); // no delay: in the step in which it starts
        host.StartRoutine(CommonUtils.DelayWork(0, () => calls.Add("work")));
        // Unlike DelayCall, DelayWork with no delay still waits for the next frame.
        Assert.Equal(["call"], calls);
        world.Frame();
        Assert.Equal(["call", "work"], calls);

        host.StartRoutine(CommonUtils.DelayWork(0.5f, () => calls.Add("late")));
        world.Frames(20);
        Assert.DoesNotContain("late", calls);
        world.Frames(20);
        Assert.Contains("late", calls);
    }

    [Fact]
    public void A_score_counts_up_in_whole_numbers_and_finishes_once()
    {
        using var world = new CoreWorld();
        var seen = new List<int>();
        var finished = 0;
        CommonUtils.ScoreTo(0, 10, 1, seen.Add, () => finished++);
        world.Frames(90);
        Assert.Equal(10, seen[^1]);
        // Comparing the list with its sorted copy shows that the score never steps back; equal
        // neighbours are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Curves_leave_out_their_start_and_end_at_the_target()
    {
        Vector3 a = new(0, 0, 0), c = new(5, 10, 0), b = new(10, 0, 0);
        Assert.Equal([b], CommonUtils.Bezier2Path(1, a, c, b));
        // Two steps give the points at one half and at the end. At one half the curve is a quarter
        // of a, half of c and a quarter of b: x is 2.5 + 2.5 = 5 and y is half of 10 = 5.
        Assert.Equal([new Vector3(5, 5, 0), b], CommonUtils.Bezier2Path(2, a, c, b));

        using var world = new CoreWorld();
        var icon = new SceneObject("icon");
        var done = 0;
        CommonUtils.FlyObj(icon.Transform, new Vector3(100, 50, 0), 0.5f, null, isBezier: true, () => done++);
        world.Frames(40);
        Assert.Equal(1, done);
        Assert.True(Vector3.Distance(new Vector3(100, 50, 0), icon.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(1920, 1200, true, false)]
    [InlineData(1200, 1920, true, true)]
    [InlineData(1920, 1080, false, false)]
    [InlineData(1024, 768, true, true)]
    [InlineData(1440, 960, true, true)]
    public void Screen_shapes(float w, float h, bool le1610, bool wide)
    {
        Assert.Equal(le1610, CommonUtils.IsLE_16_10(w, h));
        Assert.Equal(wide, CommonUtils.IsWideScreenDevice(w, h));
    }

    [Theory]
    [InlineData(560, 980)]
    [InlineData(1200, 1920)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1600, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(320, 200)]
    public void The_root_canvas_keeps_a_landscape_windows_room_at_every_window_shape(float w, float h)
    {
        // Windows are laid out on 1365 x 768 and hold down to 16:10 of that height; a canvas narrower or shorter
        // cuts their sides or their bottom off.
        var scaler = new CanvasScaler { MatchWidthOrHeight = ScreenMatch.For(w, h) };
        var canvas = new Vector2(w, h) / scaler.ScaleFor(new Vector2(w, h));
        // The canvas is the window divided by the scale, so too large a scale makes it too small.
        // At 560 x 980 the width sets the limit, a scale of about 0.456; at 2560 x 1080 the height
        // does, at about 1.41. The one unit taken off each side is slack for rounding.
        Assert.True(canvas.X >= 768 * 1.6f - 1 && canvas.Y >= 768 - 1, $"{w}x{h} gives a canvas of {canvas.X}x{canvas.Y}");
    }

    [Fact]
    public void Children_are_placed_reset_and_cleared()
    {
        using var world = new CoreWorld();
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.LocalPosition = new Vector3(3, 4, 0);
        child.LocalScale = new Vector3(2);
        CommonUtils.AddChildTo(parent, child);
        Assert.Same(parent, child.Parent);
        // The child had an offset and a doubled scale, so these values show that AddChildTo resets
        // both.
        Assert.Equal((Vector3.Zero, Vector3.One), (child.LocalPosition, child.LocalScale));

        CommonUtils.DestroyAllChildren(parent);
        world.Frame();
        Assert.False(child.SceneObject.Alive());
        Assert.True(parent.SceneObject.Alive());
    }
}

/// <summary>
/// Builds one small tree in which the start, a grandchild and a direct child share the name "x", so
/// the result of a search tells which order it took and what it skipped.
/// </summary>
public sealed class SceneObjectVisitorTests
{
    private sealed class Mark : Component;

    [Fact]
    public void Searches_go_depth_first_and_never_test_the_start()
    {
        using var world = new CoreWorld();
        var root = new SceneObject("x");
        SceneObject Child(SceneObject parent, string name)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(parent.Transform, false);
            return o;
        }
        var a = Child(root, "a");
        var deep = Child(a, "x");
        var b = Child(root, "x");
        b.AddComponent<Mark>();
        deep.SetActive(false);

        // The grandchild under "a" is found before the direct child b, which a search level by
        // level would have met first. It is also inactive, so being inactive does not hide an
        // object from the search.
        Assert.Same(deep, SceneObjectVisitor.FindChild(root, "x"));
        var all = new List<SceneObject>();
        SceneObjectVisitor.FindChildren(root, "x", all);
        Assert.Equal([deep, b], all);
        Assert.Same(b.GetComponent<Mark>(), SceneObjectVisitor.FindComponentInChildren<Mark>(root));
        Assert.Equal(2, root.Transform.GetActiveChildCount());
        a.SetActive(false);
        // Switching "a" off leaves b as the one active child of the root.
        Assert.Equal(1, root.Transform.GetActiveChildCount());
        Assert.Null(SceneObjectVisitor.FindChild(null, "x"));
    }
}
