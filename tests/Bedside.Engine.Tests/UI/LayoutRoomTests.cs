/*
 * Checks that a layout group can take in rows that become visible without allocating. HiddenRows
 * builds a vertical group whose rows are switched off, the test gives it room by laying it out or
 * by calling ReserveChildren, and SizeBytesWithAllShown shows the rows and measures.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

public class LayoutRoomTests
{
    private static (VerticalLayout Group, List<RectTransform> Rows) HiddenRows(UiFixture ui, int count)
    {
        var list = ui.Rect("List", new Vector2(300, 400));
        var group = list.SceneObject.AddComponent<VerticalLayout>();
        var rows = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var row = UiFixture.Rect("Row" + i, list, new Vector2(200, 30));
            row.SceneObject.SetActive(false);
            rows.Add(row);
        }
        return (group, rows);
    }

    /// <summary>
    /// Showing the rows happens before the counter is read, so the result covers just the work of
    /// PreferredHeight. It can be used once per group, since a second call would find the rows
    /// already shown and measured.
    /// </summary>
    private static long SizeBytesWithAllShown(VerticalLayout group, List<RectTransform> rows)
    {
        foreach (var row in rows)
            row.SceneObject.SetActive(true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = group.PreferredHeight;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_group_laid_out_while_its_rows_hide_has_room_for_them_when_they_show()
    {
        using var ui = new UiFixture();
        var (group, rows) = HiddenRows(ui, 7);
        ui.Frames(2);
        Assert.Equal(0, SizeBytesWithAllShown(group, rows));
        // Seven rows of 30 without spacing make 210, which proves that the shown rows were
        // counted.
        Assert.Equal(7 * 30, group.PreferredHeight);
    }

    [Fact]
    public void A_group_given_room_before_its_first_layout_shows_its_rows_without_growing()
    {
        using var ui = new UiFixture();
        // A twin laid out first pays what the first layout of the process makes once (run alone, 88 bytes).
        var (twin, twinRows) = HiddenRows(ui, 9);
        twin.ReserveChildren();
        SizeBytesWithAllShown(twin, twinRows);
        var (group, rows) = HiddenRows(ui, 9);
        group.ReserveChildren();
        Assert.Equal(0, SizeBytesWithAllShown(group, rows));
    }
}
