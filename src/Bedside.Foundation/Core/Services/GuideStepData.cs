using Bedside.Engine;

namespace Guide;

/// <summary>
/// One thing a step points at, made by the step or registered by a window under the step id. Any field may be
/// empty: a record without a target and a getter that gives none is skipped.
/// </summary>
public sealed class GuideStepData
{
    public Transform? target;

    /// <summary>Run once when the step begins.</summary>
    public Action? targetButtonAction;

    /// <summary>Asked for the target when none was known, and when a touched hole is matched to its record.</summary>
    public Func<Transform?>? targetHandle;

    /// <summary>Run when a touch in the target's hole finishes the step: what pressing the real thing would do.</summary>
    public Action? eventAction;

    /// <summary>Run when a touch anywhere finishes the step.</summary>
    public Action? clickAnyWhereAction;

    /// <summary>
    /// What the step teaches along with its target and that lies outside the hole, such as a patient's bubble
    /// above the head: drawn above the dark layer while the step runs. Asked again each frame, since it may
    /// appear after the step began.
    /// </summary>
    public Func<SceneObject?>? companion;

    public GuideStepData() { }

    public GuideStepData(SceneObject? target, Action? eventAction = null)
    {
        this.target = target?.Transform;
        this.eventAction = eventAction;
    }

    /// <summary>The target, or what the getter gives.</summary>
    public Transform? Resolve() => target.Alive() ? target : targetHandle?.Invoke();
}

/// <summary>What the graphics get for one step: the row and the targets that were found, in the records' order.</summary>
public sealed class GuideStepBundle<TStep>
{
    public required TStep step;
    public List<Transform> uiCenterPos = new();

    /// <summary>
    /// For each found target, its place among the step's records: the step's per-target lists (holes, radii,
    /// pointers) are read at that place, so a target that was not found takes nothing of its neighbours'.
    /// </summary>
    public List<int> sourceIndex = new();

    public void Add(Transform target, int index)
    {
        uiCenterPos.Add(target);
        sourceIndex.Add(index);
    }

    /// <summary>A per-target list of the row, read at the found targets' places; the default where it is short.</summary>
    public List<T>? Pick<T>(List<T>? list, T fallback)
    {
        if (list is null)
            return null;
        var picked = new List<T>(sourceIndex.Count);
        foreach (var i in sourceIndex)
            picked.Add(i < list.Count ? list[i] : fallback);
        return picked;
    }
}
