using Bedside.Engine;

namespace Lists;

/// <summary>The base of every table-view cell; owners derive their cells from it.</summary>
public class TableViewCell : Component
{
    private RectTransform? _rectTransform;

    public RectTransform RectTrans => _rectTransform ??= SceneObject.RectTransform
        ?? throw new InvalidOperationException($"cell '{Name}' is not a UI rectangle");

    /// <summary>Called by the data source when it made a new cell.</summary>
    public virtual void OnCreated() { }

    /// <summary>The flying copy of a moved cell starts its flight from one index to another.</summary>
    public virtual void OnUpdate(int startIndex, int tartgetIndex, float duration) { }

    /// <summary>The cell at the end of a move has landed.</summary>
    public virtual void ShowComplete() { }
}
