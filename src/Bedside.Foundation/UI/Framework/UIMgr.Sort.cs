using MyXq3SDK;

public sealed partial class UIMgr
{
    /// <summary>The first sorting order handed out; the windows of the lowest layer start just above it.</summary>
    public const int FirstOrder = 2;

    /// <summary>Moves a window to the top of its layer and gives every window its sorting layer and order.</summary>
    private void LayerListInsertWindow(UIBase window)
    {
        try
        {
            if (!m_layerDict.TryGetValue((int)window.Layer, out var list))
            {
                list = new LinkedList<UIBase>();
                m_layerDict[(int)window.Layer] = list;
            }
            list.Remove(window);
            list.AddLast(window);

            AssignOrders();
        }
        catch (Exception e)
        {
            DebugUtil.LogError(string.Format("{0}.LayerListInsertWindow error, window name = {1}", nameof(UIMgr), window.Name) + ": " + e);
        }
    }

    /// <summary>
    /// Gives every window its order again without moving any; for a window whose <see cref="UIBase.DrawsRightAbove"/>
    /// has changed.
    /// </summary>
    public void Reorder()
    {
        try
        {
            AssignOrders();
        }
        catch (Exception e)
        {
            DebugUtil.LogError(nameof(UIMgr) + ".Reorder error: " + e);
        }
    }

    /// <summary>
    /// Layer by layer from the lowest, each window in drawing order takes the next <see cref="UIBase.OrderCount"/>
    /// orders; a window that draws right above another open window takes its orders just after that one instead.
    /// </summary>
    private void AssignOrders()
    {
        var open = new HashSet<UIBase>();
        foreach (var windows in m_layerDict.Values)
            open.UnionWith(windows);
        var order = FirstOrder;
        for (var layer = (int)UIWindowLayer.None; layer <= (int)UIWindowLayer.Max; layer++)
        {
            if (!m_layerDict.TryGetValue(layer, out var windows))
                continue;
            foreach (var w in windows)
            {
                if (Leader(w, open) is null)
                    Place(w, open, ref order, 0);
            }
        }
    }

    private static UIBase? Leader(UIBase w, HashSet<UIBase> open) =>
        w.DrawsRightAbove is { } leader && !ReferenceEquals(leader, w) && open.Contains(leader) && !leader.IsUseFixedSort ? leader : null;

    private void Place(UIBase w, HashSet<UIBase> open, ref int order, int depth)
    {
        order = order < w.OrderCount ? w.OrderCount : order + w.OrderCount;
        if (w.MySurface is { } canvas)
        {
            if (w.IsUseFixedSort)
            {
                canvas.SortingLayer = w.NameByFixedSort;
                canvas.SortingOrder = w.OrderByFixedSort;
            }
            else
            {
                canvas.SortingLayer = "Default";
                canvas.SortingOrder = order;
            }
        }
        // A chain of followers longer than the open windows can only be a loop.
        if (depth > open.Count)
            return;
        foreach (var windows in m_layerDict.Values)
        {
            foreach (var f in windows)
            {
                if (ReferenceEquals(Leader(f, open), w))
                    Place(f, open, ref order, depth + 1);
            }
        }
    }
}
