/*
 * Checks where layout puts rectangles: anchors and pivots, the layout groups, the content fitter
 * and the canvas scaler. Tests build rectangles in a UiFixture, run a frame so that the layout
 * pass does its work, and compare the results with numbers worked out by hand. Canvas rectangles
 * have their origin at the canvas centre and y running up, while BuildGroup gives its expectations
 * from the parent's top-left corner with y down, so its caller converts them. CanvasRect and
 * AssertRect are the helpers for reading and comparing; other tests in this namespace use
 * AssertRect too.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

public class LayoutTests
{
    // anchor min, anchor max, pivot, anchored position, size delta -> canvas rectangle (x, y, w, h) of a
    // child of a 400 x 200 parent centred on the canvas.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, -40, -5, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -10, -10, -40, -60, -190, -80, 360, 140)]
    [InlineData(0, 1, 0, 1, 0, 1, 15, -25, 80, 40, -185, 35, 80, 40)]
    [InlineData(1, 0, 1, 0, 0.5f, 0.5f, -50, 30, 60, 20, 120, -80, 60, 20)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -10, -20, 30, -190, 60, 380, 30)]
    public void AnchorsPlaceTheChild(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        // The parent spans -200..200 by -100..100. In the second row the anchors stretch over the
        // whole parent, so the size is 400 - 40 = 360 by 200 - 60 = 140; centred on (-10, -10),
        // its lower-left corner is (-190, -80).
        var parent = ui.Rect("Parent", new Vector2(400, 200));
        var child = UiFixture.Rect("Child", parent, new Vector2(sizeX, sizeY), new Vector2(posX, posY));
        // Anchors and pivot are set after size and position. The expected numbers rely on those
        // two values staying as given while the anchors change what they are measured from.
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        ui.Frame();
        AssertRect(new Rect(x, y, w, h), CanvasRect(child));
    }

    /// <summary>
    /// The names select a branch in BuildGroup. "grid-flexible" has no label there and lands in the
    /// default branch, so a new name needs its own case or it will silently test that grid.
    /// </summary>
    public static TheoryData<string> GroupCases => new() { "row", "row-expand", "column-centred", "column-elements", "grid-fixed", "grid-flexible" };

    /// <summary>Builds a group on a 400 x 200 rectangle; returns the expected child rectangles (x, y down from the top-left, w, h).</summary>
    private static (float X, float Y, float W, float H)[] BuildGroup(string name, RectTransform parent)
    {
        var o = parent.SceneObject;
        void Children(params (float W, float H)[] sizes)
        {
            for (var i = 0; i < sizes.Length; i++)
                UiFixture.Rect("c" + i, parent, new Vector2(sizes[i].W, sizes[i].H));
        }
        // The width of a child in "row-expand": 400 less two gaps of 10, shared by three.
        const float third = 380f / 3;
        switch (name)
        {
            case "row":
            {
                // The children keep their own sizes, since the group is not told to control them.
                // They start at 10, then 10 + 50 + 5 = 65, then 65 + 60 + 5 = 130.
                var g = o.AddComponent<HorizontalLayout>();
                g.Padding = new RectOffset(10, 5, 10, 5);
                g.Spacing = 5;
                Children((50, 20), (60, 30), (40, 10));
                return [(10, 5, 50, 20), (65, 5, 60, 30), (130, 5, 40, 10)];
            }
            case "row-expand":
            {
                // Here the group overrides the sizes given to the children: they share the width
                // equally and take the full height of 200.
                var g = o.AddComponent<HorizontalLayout>();
                g.Spacing = 10;
                g.ControlChildSize = true;
                g.ChildForceExpand = true;
                Children((50, 20), (60, 30), (40, 10));
                return [(0, 0, third, 200), (third + 10, 0, third, 200), (2 * third + 20, 0, third, 200)];
            }
            case "column-centred":
            {
                // The column is 40 + 10 + 60 = 110 high, so it starts at (200 - 110) / 2 = 45 and
                // the second child at 45 + 40 + 10 = 95. Across, each child is centred by its own
                // width.
                var g = o.AddComponent<VerticalLayout>();
                g.Spacing = 10;
                g.ChildAlignment = Alignment.MiddleCenter;
                Children((100, 40), (50, 60));
                return [(150, 45, 100, 40), (175, 95, 50, 60)];
            }
            case "column-elements":
            {
                var g = o.AddComponent<VerticalLayout>();
                g.PaddingLeft = g.PaddingRight = 20;
                g.PaddingTop = g.PaddingBottom = 10;
                g.ControlChildSize = true;
                Children((10, 10), (10, 10), (10, 10));
                parent.GetChild(0).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30;
                // An ignored child takes no room in the column, so the third one starts right
                // below the first, at 10 + 30 = 40. The ignored child keeps its 10 x 10 size in
                // the middle of the parent, at (195, 95).
                parent.GetChild(1).SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
                var e = parent.GetChild(2).SceneObject.AddComponent<LayoutElement>();
                e.PreferredHeight = 50;
                e.FlexibleWidth = 1;
                // The first child asks for no width and is not flexible: it collapses.
                return [(20, 10, 0, 30), (195, 95, 10, 10), (20, 40, 360, 50)];
            }
            case "grid-fixed":
            {
                // The children's own 1 x 1 size gives way to the cell size. Columns start at 5,
                // 115 and 225, one cell plus a gap of 10 apart; the fourth child wraps to y = 5 +
                // 50 + 5 = 60.
                var g = o.AddComponent<GridLayout>();
                g.Padding = new RectOffset(5, 5, 5, 5);
                g.CellSize = new Vector2(100, 50);
                g.Spacing = new Vector2(10, 5);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 3;
                Children((1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
                return [(5, 5, 100, 50), (115, 5, 100, 50), (225, 5, 100, 50), (5, 60, 100, 50), (115, 60, 100, 50)];
            }
            default:
            {
                // Without a constraint the width decides: 400 / 100 gives four columns. Filling
                // starts at the upper right and runs left, so the fifth child wraps to x = 300 in
                // the second row.
                var g = o.AddComponent<GridLayout>();
                g.CellSize = new Vector2(100, 100);
                g.StartCorner = GridCorner.UpperRight;
                Children((1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
                return [(300, 0, 100, 100), (200, 0, 100, 100), (100, 0, 100, 100), (0, 0, 100, 100), (300, 100, 100, 100)];
            }
        }
    }

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void LayoutGroupsPlaceTheirChildren(string name)
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Group", new Vector2(400, 200));
        var expected = BuildGroup(name, parent);
        ui.Frame();
        var p = CanvasRect(parent);
        for (var i = 0; i < expected.Length; i++)
        {
            var r = CanvasRect(parent.GetChild(i) as RectTransform ?? throw new InvalidOperationException());
            var (x, y, w, h) = expected[i];
            // Flips y from down to up. The first child of "row" is expected at (10, 5) with height
            // 20, which becomes x = -200 + 10 = -190 and y = 100 - 5 - 20 = 75 on the canvas.
            AssertRect(new Rect(p.XMin + x, p.YMax - y - h, w, h), r, $"{name} child {i}");
        }
    }

    [Fact]
    public void FitterSizesAListAndThePassWorksOnlyWhenSomethingChanged()
    {
        using var ui = new UiFixture();
        var content = ui.Rect("Content", new Vector2(300, 10));
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var column = content.SceneObject.AddComponent<VerticalLayout>();
        column.Padding = new RectOffset(0, 5, 0, 5);
        column.Spacing = 10;
        var first = UiFixture.Rect("a", content, new Vector2(100, 40));
        UiFixture.Rect("b", content, new Vector2(100, 60));
        ui.Frame();
        var layout = ui.World.Loop.Service<LayoutSystem>()!;
        // Padding, rows and one gap: 5 + 40 + 10 + 60 + 5 = 120.
        Assert.Equal(120, content.Size.Y, 3);

        ui.Frame();
        // A frame in which nothing changed must not apply any layout.
        Assert.Equal(0, layout.LastApplyCount);

        // Growing the first row by 50 gives 170; the new row below then adds its 20 and another
        // gap of 10, which gives 200.
        first.SizeDelta = new Vector2(100, 90);
        ui.Frame();
        Assert.True(layout.LastApplyCount > 0);
        Assert.Equal(170, content.Size.Y, 3);

        UiFixture.Rect("c", content, new Vector2(100, 20));
        ui.Frame();
        Assert.Equal(200, content.Size.Y, 3);

        // A hidden row gives up its height and its gap: 5 + 60 + 10 + 20 + 5 = 100. It still
        // counts as a child, so index 1 remains "b", which now sits at the top, 5 below the
        // content's edge.
        first.SceneObject.SetActive(false);
        ui.Frame();
        Assert.Equal(100, content.Size.Y, 3);
        var second = content.GetChild(1) as RectTransform;
        Assert.Equal(content.Rect.YMax - 5, second!.LocalPosition.Y + second.Rect.YMax, 3);
    }

    /// <summary>
    /// A match of 0 scales by width and 1 by height. At 1920 x 1200 with match 0 the scale is 1920
    /// / 1365 = 1.407, so the root stays 1365 wide and becomes 1200 / 1.407 = 853 high. At 2340 x
    /// 1080 with match 1 the scale is 1.406 and the root is 1664 wide. In the second row both
    /// ratios are 2, so the blend is 2 as well.
    /// </summary>
    [Theory]
    [InlineData(1365, 768, 0, 1, 1365, 768)]
    [InlineData(2730, 1536, 0.5f, 2, 1365, 768)]
    [InlineData(1920, 1200, 0, 1920f / 1365, 1365, 1200 * 1365f / 1920)]
    [InlineData(2340, 1080, 1, 1080f / 768, 2340 * 768f / 1080, 768)]
    public void ScalerFitsTheReferenceToTheScreen(float w, float h, float match, float scale, float rootW, float rootH)
    {
        using var ui = new UiFixture();
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        ui.Host.ScreenSize = new Vector2(w, h);
        var corner = ui.Rect("Corner", new Vector2(10, 10));
        // With anchors and pivot at (1, 1) the rectangle stays pinned to the canvas's top-right
        // corner whatever size the root takes.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        ui.Frame();
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(rootW, ui.Root.Size.X, 1);
        Assert.Equal(rootH, ui.Root.Size.Y, 1);
        // The top-right corner of the canvas is the top-right pixel of the screen.
        var screen = ui.ScreenOf(corner, 1, 1);
        Assert.Equal(w, screen.X, 1);
        Assert.Equal(0, screen.Y, 1);
    }

    /// <summary>
    /// Reads two opposite corners, 0 as the minimum and 2 as the maximum, and drops depth. The
    /// result therefore holds for rectangles that are not rotated.
    /// </summary>
    internal static Rect CanvasRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.FromMinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// The tolerance is an absolute 0.01 per number: enough for float rounding, while a half-pixel
    /// shift such as 632 against 632.5 still fails.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, string what = "")
    {
        const float eps = 0.01f;
        if (MathF.Abs(expected.X - actual.X) > eps || MathF.Abs(expected.Y - actual.Y) > eps
            || MathF.Abs(expected.Width - actual.Width) > eps || MathF.Abs(expected.Height - actual.Height) > eps)
            Assert.Fail($"{what}: expected {expected}, got {actual}");
    }
}
