using MyXq3SDK;

public sealed partial class UIMgr
{
    /// <summary>The first sorting order handed out; the windows of the lowest layer start just above it.</summary>
    public const int FirstOrder = 2;

    /// <summary>
    /// Moves a window to the top of its layer and gives every window its sorting layer and order: layer by layer from
    /// the lowest, each window in drawing order takes the next <see cref="UIBase.OrderCount"/> orders.
    /// </summary>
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

            var order = FirstOrder;
            for (var layer = (int)UIWindowLayer.None; layer <= (int)UIWindowLayer.Max; layer++)
            {
                if (!m_layerDict.TryGetValue(layer, out var windows))
                    continue;
                foreach (var w in windows)
                {
                    order = order < w.OrderCount ? w.OrderCount : order + w.OrderCount;
                    if (w.MySurface is not { } canvas)
                        continue;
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
            }
        }
        catch (Exception e)
        {
            DebugUtil.LogError(string.Format("{0}.LayerListInsertWindow error, window name = {1}", nameof(UIMgr), window.Name) + ": " + e);
        }
    }
}
