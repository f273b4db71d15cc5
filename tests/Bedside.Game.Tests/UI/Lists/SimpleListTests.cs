/*
 * Covers three kinds of list: the scrolling grid that reuses its items, the plain list that keeps
 * its clones, and the scroll view that passes taps to the buttons beneath it. Grid builds a shared
 * setup of 25 entries, and Showing reads back which entries are visible from the names of the
 * active items, since the grid names each item after its entry. Scrolling and taps go through
 * ListsWorld, so a frame must run before a result that depends on input is read.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.UI.Lists;

public sealed class SimpleListTests
{
    /// <summary>A vertical grid, 400 high, of 100 x 100 items two to a line with gaps of 10, over 25 entries.</summary>
    private static (LoopScrollList List, RectTransform Content, Dictionary<string, int> Rendered) Grid(ListsWorld world)
    {
        var view = ListsWorld.Rect("Grid", world.Root, new Vector2(300, 400));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = ListsWorld.Rect("Content", view, new Vector2(300, 400));
        var template = ListsWorld.Rect("Item", world.Root, new Vector2(100, 100));
        template.SceneObject.AddComponent<Image>();
        template.SceneObject.SetActive(false);
        var rendered = new Dictionary<string, int>();
        var list = view.SceneObject.AddComponent<LoopScrollList>();
        list.maxPerLine = 2;
        list.rowSpace = 10;
        list.columuSpace = 10;
        list.item = template.SceneObject;
        list.itemSize = template.SizeDelta;
        list.childCount = 25;
        // The key is the item's name at the moment of the call, so an entry is stored under its
        // own number only if the item was renamed before it was rendered.
        list.onItemRender = (i, t) => rendered[t.SceneObject.Name] = i;
        world.Frame();
        return (list, content, rendered);
    }

    /// <summary>
    /// Works only while each active item's name is a plain entry number; any other name makes the
    /// parse throw.
    /// </summary>
    private static int[] Showing(LoopScrollList list) =>
        list.items.Where(t => t.SceneObject.ActiveSelf).Select(t => int.Parse(t.SceneObject.Name)).Order().ToArray();

    [Fact]
    public void A_grid_keeps_a_pool_for_the_lines_in_view_plus_one_and_renames_what_it_reuses_as_the_mouse_scrolls()
    {
        using var world = new ListsWorld();
        var (list, content, rendered) = Grid(world);
        // A line takes 110 with its gap, so the 400-high view touches 4 lines. One more makes 5
        // lines, and two items to a line give 10.
        Assert.Equal(10, list.items.Count);
        // 25 entries at two to a line need 13 lines, with 12 gaps between them: 1420.
        Assert.Equal(100 * 13 + 10 * 12, content.SizeDelta.Y);
        Assert.Equal(Enumerable.Range(0, 10), Showing(list));
        Assert.Equal(new Vector2(110, -110), ((RectTransform)list.items[3]).AnchoredPosition);

        // A drag of 220 lifts the content by as much: line 2 is first, and the window is [4, 14).
        var from = world.ScreenOf((RectTransform)list.Transform);
        var others = 0;
        list.scrollRect!.OnValueChanged.AddListener(_ => others++);
        // ReBuild drops the listener added above, which is why the count stays 0 through the drag.
        list.ReBuild();
        // Without inertia the content stops where the mouse lets go, so the line worked out below
        // still holds.
        list.scrollRect.Inertia = false;
        world.Drag(from, from - new Vector2(0, 300), steps: 30);
        world.Frame();
        Assert.Equal(0, others);
        // The first line is computed from where the content really ended, so the check does not
        // rely on the drag moving it by exactly the mouse's 300.
        var line = (int)(content.AnchoredPosition.Y / 110);
        Assert.True(line >= 2, $"the drag moved the content to {content.AnchoredPosition.Y}");
        Assert.Equal(Enumerable.Range(2 * line, 10), Showing(list));
        content.AnchoredPosition = new Vector2(0, 220);
        world.Frame();
        Assert.Equal(2, list.scrollLineIndex);
        Assert.Equal(Enumerable.Range(4, 10), Showing(list));
        Assert.Equal(10, list.items.Count);
        Assert.Equal(10, rendered["10"]);
        Assert.Equal(new Vector2(0, -5 * 110), ((RectTransform)list.items.Single(t => t.SceneObject.Name == "10")).AnchoredPosition);
    }

    [Fact]
    public void Removing_an_entry_renders_every_shown_item_again_and_an_empty_grid_shows_nothing()
    {
        using var world = new ListsWorld();
        var (list, content, rendered) = Grid(world);
        rendered.Clear();
        // Valid entries are 0 to 24, so 25 is out of range and nothing is rendered or removed.
        list.RemoveChild(25);
        Assert.Empty(rendered);
        list.RemoveChild(3);
        Assert.Equal(24, list.childCount);
        Assert.Equal(10, rendered.Count);

        list.ChildCount = 0;
        // The height is lines * 100 + (lines - 1) * 10, which for zero lines gives -10.
        Assert.Equal(0 + 0 - 10, content.SizeDelta.Y);
        Assert.Empty(Showing(list));
    }

    [Fact]
    public void A_horizontal_grid_stacks_columns_rightward_and_going_to_the_end_shows_the_last_entries()
    {
        using var world = new ListsWorld();
        var (list, content, rendered) = Grid(world);
        list.SetArrangement(Arrangement.Horizontal);
        list.SetVerticle(VerticalAlign.Top);
        ((RectTransform)list.Transform).SizeDelta = new Vector2(400, 300);
        list.scrollRect!.Horizontal = true;
        list.scrollRect.Vertical = false;
        // Setting the view port makes the list measure again: 400 along the scroll axis gives 4
        // columns in view plus one, the 5 checked next.
        list.ViewPort = new Vector2(400, 300);
        Assert.Equal(5, list.totalCount);
        Assert.Equal(100 * 13 + 10 * 12, content.SizeDelta.X);
        Assert.Equal(new Vector2(110, -110), list.PositionOf(3));

        list.BackBottom();
        Assert.Equal(400 - 1420, content.AnchoredPosition.X, 2);
        // The content is shifted by 1020, and 1020 / 110 puts column 9 first, so entry 18 leads.
        // Ten pooled items would reach entry 27, so the three past entry 24 are hidden and never
        // rendered.
        Assert.Equal(Enumerable.Range(18, 7), Showing(list));
        Assert.Equal(24, rendered.Values.Max());
    }

    [Fact]
    public void A_plain_list_keeps_its_clones_hides_the_surplus_and_survives_a_throwing_fill()
    {
        // The failing fill below logs an error, which would otherwise make the world throw on
        // disposal.
        using var world = new ListsWorld { ExpectErrors = true };
        var parent = ListsWorld.Rect("Rewards", world.Root, new Vector2(400, 100));
        var template = ListsWorld.Rect("Reward", parent, new Vector2(80, 80)).SceneObject;
        var filled = new List<int>();
        var failOn = -1;
        var list = new UIList(parent, template, (o, i) =>
        {
            if (i == failOn)
                throw new InvalidOperationException("no such reward");
            filled.Add(i);
        });
        list.Show(5);
        Assert.Equal(5, parent.ChildCount);
        // The template itself serves as item 0, so five entries need only four clones.
        Assert.Same(template, list.GetItem(0));

        filled.Clear();
        failOn = 1;
        list.Show(3);
        Assert.Equal(5, list.Items.Count);
        Assert.Equal([true, true, true, false, false], list.Items.Select(o => o.ActiveSelf));
        // The exception on entry 1 is caught and logged. Entry 2 is still filled, and item 1 stays
        // active although its fill failed.
        Assert.Equal([0, 2], filled);
        Assert.Single(world.Errors, e => e.Contains("no such reward"));

        ListsWorld.Rect("Stray", parent, new Vector2(10, 10));
        list.Clear();
        world.Frame();
        // The stray made six children. Clear brings the parent back to five, while Destory below
        // removes the rest, template included. Both counts are read after a frame.
        Assert.Equal(5, parent.ChildCount);
        list.Destory();
        world.Frame();
        Assert.Equal(0, parent.ChildCount);
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(4, 150, false)]
    public void A_tap_on_a_scroll_view_clicks_the_empty_buttons_under_it_only_when_short_and_still(int heldFrames, float travel, bool clicks)
    {
        using var world = new ListsWorld();
        var view = ListsWorld.Rect("Map", world.Root, new Vector2(600, 400));
        view.SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<TapScrollView>();
        var content = ListsWorld.Rect("Content", view, new Vector2(600, 400));
        var clicked = new List<string>();
        // Pharmacy lies under the centre, where the press lands, and covers 90 to each side.
        // Clinic ends 110 to the left, so it must never be clicked.
        foreach (var (name, x) in new[] { ("Clinic", -200f), ("Pharmacy", 0f) })
        {
            var spot = ListsWorld.Rect(name, content, new Vector2(180, 180), new Vector2(x, 0));
            spot.SceneObject.AddComponent<EmptyButton>().OnPointClick += () => clicked.Add(name);
        }
        var at = world.ScreenOf(view);
        world.MoveTo(at);
        world.Host.Pending.PrimaryDown = true;
        world.Frame();
        Assert.True(scroll.IsTouched);
        // The press frame counts as the first held frame, so the loop starts at 1. Four frames
        // with a travel of 150 give stops at 50, 100 and 150.
        for (var i = 1; i < heldFrames; i++)
            world.MoveTo(at + new Vector2(travel * i / (heldFrames - 1), 0));
        world.Host.Pending.PrimaryDown = false;
        world.Frame();
        Assert.False(scroll.IsTouched);
        Assert.Equal(clicks ? ["Pharmacy"] : [], clicked);
    }
}
