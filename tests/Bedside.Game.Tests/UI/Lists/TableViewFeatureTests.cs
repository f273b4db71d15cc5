/*
 * Covers what the table view adds to plain scrolling: pages, a pinned row, the fading report,
 * flying a cell to a new place, and cells on an arc. The tests with a list build a TableFixture on
 * a ListsWorld, set the feature, call ReloadData to place the cells, and then drag or scroll. The
 * fixture records fills and created cells, which the tests compare with positions worked out from
 * the fixed cell sizes. The two formula tests call static methods of the engine and need no world.
 */
using System.Numerics;
using Bedside.Engine;
using Lists;

namespace Bedside.Game.Tests.UI.Lists;

public sealed class TableViewFeatureTests
{
    [Fact]
    public void A_paged_list_snaps_back_after_a_short_drag_turns_after_a_long_one_and_ignores_a_page_before_the_first()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(800, 300), vertical: false, 5, _ => 800);
        t.Table.PageScroll = true;
        var pages = new List<int>();
        t.Table.SetOnPageChangedDelegate(pages.Add);
        world.Frame();
        t.Table.ReloadData(TableView.ReloadType.ScrollTo, 0, true, false);
        // Five pages of 800 in a view of 800 leave 3200 to scroll, so each page is 800 / 3200 =
        // 0.25 of the way further.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], t.Engine.PagePositions);
        Assert.Equal([0], pages);
        world.Frames(10);

        var centre = world.ScreenOf(t.Table.RectTrans);
        // 100 pixels are an eighth of a page: under the three tenths that turn it.
        world.Drag(centre, centre - new Vector2(100, 0), steps: 5);
        world.Frames(6);
        Assert.Equal(0, t.Table.horizontalNormalizedPosition, 3);
        // Snapping back to the same page is not a page change, so nothing is added to the reports.
        Assert.Equal([0], pages);

        // 330 of 800 is about 0.41 of a page, over the three tenths. The change is reported by the
        // frame of the release, before the page has finished sliding.
        world.Drag(centre, centre - new Vector2(330, 0), steps: 10);
        Assert.Equal([0, 1], pages);
        world.Frames(5);
        Assert.Equal(0.25f, t.Table.horizontalNormalizedPosition, 3);
        Assert.False(t.Engine.PageMoving);
        Assert.Contains(1, t.Shown());

        t.Engine.GotoPage(0);
        world.Frames(6);
        // Dragging right on page 0 asks for a page before the first. The last 0 in the reports
        // comes from GotoPage, and the drag adds none.
        world.Drag(centre, centre + new Vector2(330, 0), steps: 10);
        world.Frames(30);
        Assert.Equal([0, 1, 0], pages);
        Assert.Equal(0, t.Engine.CurrentPageIndex);
    }

    [Fact]
    public void A_pinned_row_shows_at_the_bottom_while_it_lies_below_and_at_the_top_once_scrolled_past()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(400, 300), vertical: true, 100, _ => 60);
        world.Frame();
        // Both arguments are functions, read only when called. Made[0] needs a cell to exist by
        // then, so the reload must come before a pinned copy is built.
        t.Table.SetFloatingTransformAndIndex(() => t.Made[0], () => 20);
        Assert.Equal(Bedside.Engine.UI.MovementType.Clamped, t.Table.movementType);
        t.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        // Row 20 starts at 1200, far below the 300-high view, so only the bottom copy is needed
        // and the top one is still null.
        t.ScrollTo(new Vector2(0, 1));
        var top = t.Engine.MinFloatingCell;
        var bottom = t.Engine.MaxFloatingCell!;
        Assert.Null(top);
        Assert.True(bottom.SceneObject.ActiveSelf);
        // The copy hangs under the table, not under the content, so it keeps its place while the
        // rows scroll.
        Assert.Same(t.Table.Transform, bottom.Transform.Parent);
        Assert.IsNotType<RowCell>(bottom);
        Assert.All(t.PinnedFills, i => Assert.Equal(20, i));
        Assert.NotEmpty(t.PinnedFills);
        // Flush with the bottom edge of the 300-high view: its centre 30 above it, 270 below the top.
        Assert.Equal(-270, bottom.RectTrans.AnchoredPosition.Y, 2);

        // Row 20 spans 1200 to 1260, so at 1260 it has just left over the top edge and the top
        // copy takes over. Its centre is half a row, 30, below that edge.
        t.ScrollTo(new Vector2(0, 21 * 60));
        Assert.True(t.Engine.MinFloatingCell!.SceneObject.ActiveSelf);
        Assert.False(bottom.SceneObject.ActiveSelf);
        Assert.Equal(-30, t.Engine.MinFloatingCell.RectTrans.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_fading_report_gives_the_shown_share_of_the_first_and_last_cells()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(400, 300), vertical: true, 100, _ => 60);
        world.Frame();
        var reports = new List<(int, float, int, float)>();
        t.Engine.SetCellFadingDelegate((_, first, a, last, b) => reports.Add((first, a, last, b)));
        t.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        t.ScrollTo(new Vector2(0, 630));
        var (first, firstShown, last, lastShown) = reports[^1];
        // The view covers 630 to 930. Row 10 spans 600 to 660 and row 15 spans 900 to 960, so each
        // shows 30 of its 60.
        Assert.Equal((10, 15), (first, last));
        Assert.Equal(0.5f, firstShown, 3);
        Assert.Equal(0.5f, lastShown, 3);
    }

    /// <summary>
    /// The time per place is 0.3 s for 2 and 3 places, 0.2 s for 4 and 5, and 0.1 s for 7 and 10.
    /// The total therefore does not always grow: 3 places take 0.9 s but 4 take 0.8 s. The sign is
    /// ignored, so -5 lasts as long as 5.
    /// </summary>
    [Theory]
    [InlineData(2, 0.6f)]
    [InlineData(3, 0.9f)]
    [InlineData(4, 0.8f)]
    [InlineData(5, 1.0f)]
    [InlineData(7, 0.7f)]
    [InlineData(10, 1.0f)]
    [InlineData(-5, 1.0f)]
    public void A_move_takes_longer_per_place_the_shorter_it_is(int places, float seconds) =>
        Assert.Equal(seconds, Internal_TableView.MoveDuration(places), 4);

    [Fact]
    public void A_cell_flies_to_its_new_place_over_the_others_while_scrolling_is_locked_and_the_list_then_reloads()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(400, 300), vertical: true, 30, _ => 60);
        world.Frame();
        t.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        t.ScrollTo(new Vector2(0, 3 * 60));
        var moving = (RowCell)t.Table.GetCell(5)!;
        var finished = 0;
        // A move to the cell's own place has nothing to animate, and the callback runs before the
        // call returns.
        t.Table.MoveCellToTargetIndex(5, 5, () => finished++);
        Assert.Equal(1, finished);

        t.Table.MoveCellToTargetIndex(5, 3, () => finished++);
        Assert.False(t.Table.ScrollEnable);
        Assert.False(moving.SceneObject.ActiveSelf);
        // The real cell is hidden and a copy flies instead, found by the ending of its name.
        var copy = t.Content.Children.Single(c => c.SceneObject.Name.EndsWith("(moving)", StringComparison.Ordinal));
        // Two places take 0.6 s, or 36 frames of 1/60 s. After 20 the copy is still flying, and as
        // the last child it is drawn over the rows; 40 more take it past the end.
        world.Frames(20);
        Assert.Same(copy, t.Content.Children[^1]);
        Assert.Equal([(5, 3)], copy.SceneObject.GetComponent<RowCell>()!.Moves);
        world.Frames(40);
        Assert.Equal(2, finished);
        Assert.True(t.Table.ScrollEnable);
        Assert.False(copy.Alive());
        Assert.Equal(1, ((RowCell)t.Table.GetCell(3)!).Landed);
        // The list scrolled so that row 3 leads, and shows the rows from there.
        Assert.Equal(3 * 60, t.Content.AnchoredPosition.Y, 2);
        // Rows 3 to 7 fill the view; the list also keeps some cells active just outside it.
        Assert.Equal(Enumerable.Range(2, 8), t.Shown());
    }

    /// <summary>
    /// The drop is r - sqrt(r² - dx²) and the angle asin(dx / r). For 50 on a radius of 100 that is
    /// 100 - 86.6025 = 13.3975 and 30 degrees. Past the radius dx is held at it, so 250 gives the
    /// same as 100. The drop ignores the side, and the angle takes its sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(100f, 100f, 90f)]
    [InlineData(250f, 100f, 90f)]
    [InlineData(-50f, 13.3975f, -30f)]
    [InlineData(50f, 13.3975f, 30f)]
    public void A_cell_off_the_middle_of_an_arc_drops_and_tilts_towards_its_side(float dx, float drop, float angle)
    {
        var (d, a) = Internal_TableView.Bend(dx, 100);
        Assert.Equal(drop, d, 2);
        Assert.Equal(angle, a, 3);
    }

    [Fact]
    public void Cells_on_an_arc_tilt_away_from_the_middle_of_the_view_on_both_sides()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(800, 300), vertical: false, 20, _ => 160);
        t.Table.ArcCell = true;
        t.Table.ArcRadiusScale = 1.5f;
        world.Frame();
        t.Table.ReloadData(TableView.ReloadType.ScrollTo, 8, true, false);
        var cells = t.Table.GetVisibleCells().Select(c => (RowCell)c!).ToArray();
        // The middle cell is picked by its distance on the screen, so the check that it shows 8
        // also proves that the reload centred that index.
        var middle = cells.OrderBy(c => MathF.Abs(world.ScreenOf(c.RectTrans).X - world.ScreenOf(t.Table.RectTrans).X)).First();
        Assert.Equal(8, middle.Shown);
        Assert.Equal(0, middle.RectTrans.LocalEulerAngles.Z, 1);
        var left = cells.First(c => c.Shown == 6);
        var right = cells.First(c => c.Shown == 10);
        Assert.True(left.RectTrans.LocalEulerAngles.Z is > 5 and < 90, $"left {left.RectTrans.LocalEulerAngles.Z}");
        // Cells 6 and 10 both lie two widths of 160 from the middle, so their tilts must be equal
        // and opposite.
        Assert.Equal(-left.RectTrans.LocalEulerAngles.Z, right.RectTrans.LocalEulerAngles.Z, 1);
        Assert.True(left.RectTrans.AnchoredPosition.Y < middle.RectTrans.AnchoredPosition.Y - 10);
    }
}
