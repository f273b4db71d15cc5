using Bedside.Engine;

namespace Lists;

/// <summary>The cells of one identifier: those placed, by index, and the hidden ones kept for reuse.</summary>
public sealed class TableViewGroup
{
    public readonly Dictionary<int, TableViewCell> _visibilityCellQueueDic = new();
    public readonly List<TableViewCell> _invisibilityCellQueue = new();

    /// <summary>Hides a placed cell and queues it for reuse.</summary>
    internal void Hide(int index)
    {
        if (!_visibilityCellQueueDic.Remove(index, out var cell))
            return;
        _invisibilityCellQueue.Add(cell);
        if (cell.Alive())
            cell.SceneObject.SetActive(false);
    }

    /// <summary>Hides every placed cell, in index order.</summary>
    internal void HideAll(List<int> scratch)
    {
        scratch.Clear();
        scratch.AddRange(_visibilityCellQueueDic.Keys);
        scratch.Sort();
        foreach (var index in scratch)
            Hide(index);
    }
}
