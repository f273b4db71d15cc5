/*
 * Drives a recycling table view through reloads, scrolls, drags and animated jumps, and checks
 * which indices are shown, where the cells lie and how few are made. The tests set sizes, padding
 * and cell count first, then call ReloadData, and then read the fixture's record of cells made,
 * shown and moved. World frames must run between an input or a jump and its result, because throws
 * and tweens advance with frame time. The expected numbers follow from fixed cell sizes, so a
 * scroll offset divided by the cell size gives the first index in view.
 */
using System.Numerics;
using Bedside.Engine.Tweens;
using Lists;

namespace Bedside.Game.Tests.UI.Lists;

public sealed class TableViewTests
{
    /// <summary>The battle-pass shape: 10 cells 200 wide in an 800-wide view, 100 of room after the last.</summary>
    private static TableFixture Track(ListsWorld world, int count = 10, Func<int, string>? kind = null)
    {
        var t = new TableFixture(world, new Vector2(800, 200), vertical: false, count, _ => 200, kind);
        t.Table.Offset = new RectPadding(0, 100, 0, 0);
        world.Frame();
        return t;
    }

    [Fact]
    public void A_horizontal_list_keeps_the_cells_in_view_plus_one_and_recycles_what_scrolls_out()
    {
        using var world = new ListsWorld();
        var t = Track(world);
        // The content's size delta is 2000 of cells plus 100 of padding less the 800 view, so 1300
        // here. In the vertical tests it is the full length instead.
        t.Table.ReloadData(TableView.ReloadType.ScrollTo, 0, true, false);
        Assert.Equal(2000 - 800 + 100, t.Content.SizeDelta.X);
        Assert.Equal(0, t.Content.AnchoredPosition.X);
        // Cells 0 to 3 fill the 800, cell 4 starts right on the far edge and counts as in view,
        // and cell 5 is the buffer.
        Assert.Equal((0, 5), t.Range);
        Assert.Equal([0, 1, 2, 3, 4, 5], t.Shown());

        t.ScrollTo(new Vector2(-200, 0));
        Assert.Equal((0, 6), t.Range);
        Assert.Equal(7, t.Made.Count);

        t.ScrollTo(new Vector2(-600, 0));
        // The view now spans 600 to 1400: 600 / 200 = 3 less one buffer cell gives 2, and 1400 /
        // 200 = 7 plus one gives 8. Cells 0 and 1 have left and serve again, so the count made
        // stays at 7.
        Assert.Equal((2, 8), t.Range);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8], t.Shown());
        Assert.Equal(7, t.Made.Count);
        Assert.True(t.Moved > 0);

        // Each shown cell sits where its index is: its centre at 200 i + 100 along the content.
        foreach (var cell in t.Table.GetVisibleCells())
            Assert.Equal(200 * ((RowCell)cell!).Shown + 100, cell.RectTrans.AnchoredPosition.X, 3);
        Assert.Equal(7, t.Table.GetVisibleCells().Count);
    }

    [Fact]
    public void A_mouse_drag_and_the_wheel_scroll_a_long_vertical_list_through_a_handful_of_cells()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(400, 300), vertical: true, 1000, _ => 60);
        world.Frame();
        t.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        Assert.Equal(60 * 1000, t.Content.SizeDelta.Y);
        // Row 5 starts right on the bottom edge, and one buffer row follows it.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], t.Shown());

        var centre = world.ScreenOf(t.Table.RectTrans);
        world.Drag(centre + new Vector2(0, 120), centre - new Vector2(0, 120), steps: 8);
        // Four seconds at sixty frames a second let the throw run down, so that the offset is at
        // rest when read and the stop has been reported once.
        world.Frames(240);
        var y = t.Content.AnchoredPosition.Y;
        Assert.True(y > 240, $"the throw carried the content on to {y}");
        var first = (int)(y / 60);
        // One buffer row precedes the first in view: at an offset of 250, row 4 is first and the
        // list starts at 3. Max covers an offset still inside row 0, which has no row before it.
        Assert.Equal(Enumerable.Range(Math.Max(0, first - 1), t.Shown().Length), t.Shown());
        Assert.InRange(t.Made.Count, 6, 8);
        Assert.Equal(1, t.Stops);

        world.Wheel(-3);
        world.Frames(30);
        Assert.True(t.Content.AnchoredPosition.Y > y + 100);
        // Index 1 is the first row in view, as index 0 holds the buffer row above it.
        Assert.Equal((int)(t.Content.AnchoredPosition.Y / 60), t.Shown()[1]);
        Assert.InRange(t.Made.Count, 6, 8);
    }

    [Fact]
    public void Cells_of_one_identifier_are_never_handed_to_an_index_of_another()
    {
        using var world = new ListsWorld();
        // Every fifth cell is a chest (4, 9, 14 and so on), so both kinds keep entering and
        // leaving as the track scrolls.
        var t = Track(world, 30, i => i % 5 == 4 ? "chest" : "level");
        t.Table.ReloadData(TableView.ReloadType.ScrollTo, 0, true, false);
        for (var x = 0; x >= -4000; x -= 150)
            t.ScrollTo(new Vector2(x, 0));
        // Reloading far down the track puts recycling across a reload under test too. The way back
        // takes steps of 350, wider than one cell, so that more than one can change at a time.
        t.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        for (var x = -4000; x <= 0; x += 350)
            t.ScrollTo(new Vector2(x, 0));
        // The fill checks each cell's kind against its index; few cells serve all thirty.
        Assert.True(t.Made.Count <= 12, $"{t.Made.Count} cells made");
    }

    [Fact]
    public void A_short_centred_list_sits_in_the_middle_and_an_empty_one_is_its_padding()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(400, 600), vertical: true, 3, _ => 100, centralized: true);
        world.Frame();
        t.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        // Three rows take 300 of the 600, and half of the 300 left over goes above them. The first
        // top is therefore at -150, with Y falling down the content.
        Assert.Equal([-150f, -250f, -350f], Enumerable.Range(0, 3).Select(i => t.Table.GetCellRect(i).Y));
        Assert.Equal(600, t.Content.SizeDelta.Y);

        var empty = new TableFixture(world, new Vector2(400, 600), vertical: true, 0, _ => 100);
        empty.Table.Offset = new RectPadding(0, 0, 12, 30);
        empty.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        // With no rows the length is the top and bottom padding alone, 12 + 30, and the content is
        // not stretched to the view.
        Assert.Equal(42, empty.Content.SizeDelta.Y);
        Assert.Empty(empty.Made);
        Assert.Empty(empty.Table.GetVisibleCells());
    }

    [Fact]
    public void An_animated_jump_locks_scrolling_until_it_ends_and_then_reports_once()
    {
        using var world = new ListsWorld();
        var t = new TableFixture(world, new Vector2(400, 300), vertical: true, 50, _ => 60);
        world.Frame();
        t.Table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
        var finished = 0;
        t.Table.ScrollToTargetIndex(0, 20, Ease.Linear, 0.5f, () => finished++);
        Assert.False(t.Table.ScrollEnable);
        // Fifteen frames are 0.25 s, half of the 0.5 s jump, so the lock must still hold. The next
        // thirty pass its end.
        world.Frames(15);
        Assert.False(t.Table.ScrollEnable);
        Assert.Equal(0, finished);
        world.Frames(30);
        Assert.True(t.Table.ScrollEnable);
        Assert.Equal(1, finished);
        // Row 20 (1200 to 1260 down the content) centred in the 300-high view.
        Assert.Equal(1230 - 150, t.Content.AnchoredPosition.Y, 2);
        Assert.Contains(20, t.Shown());
        // A target past the end is clamped to the last row, which can only come to the bottom edge.
        t.Table.ScrollToTargetIndex(0, 99, Ease.Linear, 0.2f);
        world.Frames(30);
        // Centring row 49 would need 2970 - 150 = 2820, but the content ends at 3000 and the view
        // is 300 high, so the offset stops at 2700.
        Assert.Equal(3000 - 300, t.Content.AnchoredPosition.Y, 2);
    }
}
