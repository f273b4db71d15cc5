using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

/// <summary>The reward grid the chest and list popups and the key chest share: fitting and filling its cells.</summary>
public static class RewardCells
{
    /// <summary>Shrinks cells and spacing so one row of n fits the area's width; never grows them.</summary>
    public static float Fit(GridLayout? grid, float areaWidth, int n)
    {
        if (grid is null || n < 1)
            return 1;
        var total = grid.CellSize.X * n + grid.Spacing.X * (n - 1);
        var factor = total <= 0 ? 1 : Math.Min(1, areaWidth / total);
        grid.CellSize *= factor;
        grid.Spacing *= factor;
        return factor;
    }

    /// <summary>The grid's child at an index, or a new copy of the template under the grid.</summary>
    public static SceneObject? Cell(SceneObject? layout, SceneObject? template, int index)
    {
        if (layout is null)
            return null;
        if (index < layout.Transform.ChildCount)
            return layout.Transform.GetChild(index).SceneObject;
        return template is null ? null : SceneObject.Instantiate(template, layout.Transform);
    }

    public static void Fill(SceneObject cell, int id, int count, bool onlyKnown)
    {
        if (cell.Find("Icon")?.GetComponent<Image>() is { } icon && (!onlyKnown || ItemMgr.Instance.GetConfigById(id) is not null))
            icon.Sprite = ItemMgr.Instance.GetItemSprite(id, false) ?? ItemMgr.Instance.GetItemSprite(id, true);
        if (cell.Find("txtNum")?.GetComponent<Label>() is { } num)
            num.Text = ItemUtils.GetItemText(id, count);
        cell.SetActive(true);
    }

    public static void HideAll(SceneObject? layout)
    {
        if (layout is null)
            return;
        for (var i = 0; i < layout.Transform.ChildCount; i++)
            layout.Transform.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>Flies every reward from its cell to the bars; <paramref name="done"/> runs once after the last.</summary>
    public static void FlyAll(SceneObject? layout, IReadOnlyList<int> ids, IReadOnlyList<int> nums, Action done)
    {
        var n = Math.Min(ids.Count, nums.Count);
        if (n == 0)
        {
            done();
            return;
        }
        var left = n;
        for (var i = 0; i < n; i++)
        {
            var cell = layout is not null && i < layout.Transform.ChildCount ? layout.Transform.GetChild(i) : null;
            if (cell?.SceneObject.GetComponent<Animator>() is { } a && a.HasState("disappear"))
                a.Play("disappear");
            ItemFlyMgr.Instance.PlayItemAdd(ids[i], nums[i], cell, () =>
            {
                left--;
                if (left == 0)
                    done();
            });
        }
    }

    /// <summary>
    /// Lays out one row for the rewards and shows them one by one, 0.3 s apart; <paramref name="revealed"/> runs
    /// after the last. <paramref name="onlyKnown"/> as for <see cref="Fill"/>.
    /// </summary>
    public static void Reveal(object target, GridLayout? grid, float areaWidth, SceneObject? layout, SceneObject? template,
        IReadOnlyList<int> ids, IReadOnlyList<int> nums, bool onlyKnown, Action revealed)
    {
        var n = Math.Min(ids.Count, nums.Count);
        Fit(grid, areaWidth, n);
        HideAll(layout);
        var seq = Tweener.Sequence().SetTarget(target);
        for (var i = 0; i < n; i++)
        {
            var index = i;
            seq.AppendCallback(() =>
            {
                if (Cell(layout, template, index) is { } cell)
                    Fill(cell, ids[index], nums[index], onlyKnown);
            });
            seq.AppendInterval(0.3f);
        }
        seq.AppendCallback(revealed);
    }

    public static Tween After(object target, float seconds, Action action) =>
        Tweener.DelayedCall(seconds, action, true).SetTarget(target);
}
