using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Lists;

namespace Bedside.Game.Tests.UI.Lists;

/// <summary>A cell that remembers what it was filled with.</summary>
internal sealed class RowCell : TableViewCell
{
    public int Shown = -1;
    public string Kind = "";
    public int Created;
    public readonly List<(int From, int To)> Moves = new();
    public int Landed;

    public override void OnCreated() => Created++;

    public override void OnUpdate(int startIndex, int tartgetIndex, float duration) => Moves.Add((startIndex, tartgetIndex));

    public override void ShowComplete() => Landed++;
}

/// <summary>
/// A table view on a scroll rectangle of a given size, centred on the screen, with an owner that makes cells of one
/// or more kinds and counts what it was asked.
/// </summary>
internal sealed class TableFixture
{
    public TableFixture(ListsWorld world, Vector2 viewSize, bool vertical, int count, Func<int, float> size, Func<int, string>? kind = null, bool centralized = false)
    {
        World = world;
        Count = count;
        var view = ListsWorld.Rect("List", world.Root, viewSize);
        view.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.2f);
        view.SceneObject.AddComponent<RectMask>();
        Scroll = view.SceneObject.AddComponent<ScrollRect>();
        Scroll.Horizontal = !vertical;
        Scroll.Vertical = vertical;
        var content = ListsWorld.Rect("Content", view, viewSize);
        Table = view.SceneObject.AddComponent<TableView>();
        Content = content;
        Engine = Table.Initialize(
            _ => Count,
            (_, i) => size(i),
            (tv, i) =>
            {
                if (tv.DequeueReusabelCell(i) is { } reused)
                    return reused;
                var made = ListsWorld.Rect("Cell", content, vertical ? new Vector2(0, size(i)) : new Vector2(size(i), viewSize.Y));
                made.SceneObject.AddComponent<Image>();
                var cell = made.SceneObject.AddComponent<RowCell>();
                cell.Kind = kind?.Invoke(i) ?? "";
                cell.OnCreated();
                Made.Add(cell);
                return cell;
            },
            (cell, i) =>
            {
                // A pinned copy comes with a plain cell of its own.
                if (cell is not RowCell row)
                {
                    PinnedFills.Add(i);
                    return;
                }
                Assert.Equal(kind?.Invoke(i) ?? "", row.Kind);
                row.Shown = i;
                Filled++;
            },
            kind is null ? null : (_, i) => kind(i),
            (_, _) => Moved++,
            () => Stops++,
            centralized);
    }

    public ListsWorld World { get; }
    public int Count { get; set; }
    public ScrollRect Scroll { get; }
    public TableView Table { get; }
    public Internal_TableView Engine { get; }
    public RectTransform Content { get; }
    public List<RowCell> Made { get; } = new();
    public int Filled { get; set; }
    public List<int> PinnedFills { get; } = new();
    public int Moved { get; set; }
    public int Stops { get; set; }

    /// <summary>The index each active placed cell shows, in ascending order.</summary>
    public int[] Shown() => Made.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Shown).Order().ToArray();

    public (int, int) Range => (Table.MinVisibleIndex, Table.MaxVisibleIndex);

    /// <summary>Moves the content to an anchored position and lets the scroll rectangle report it.</summary>
    public void ScrollTo(Vector2 position)
    {
        Content.AnchoredPosition = position;
        World.Frame();
    }
}
