using Bedside.Engine;

namespace Guide;

/// <summary>
/// The running step of a guide: made when the step begins, it resolves the step's targets, runs its actions and
/// says when the step is finished. The in-level and world executors differ in what they find and how touches end
/// a step.
/// </summary>
public abstract class GuideStepExecutor<TStep> where TStep : class, IGuideStep
{
    protected GuideStepExecutor(IGuideEngine<TStep> mgr, TStep step)
    {
        GuideMgr = mgr;
        StepInfo = step;
    }

    public TStep StepInfo { get; }

    public IGuideEngine<TStep> GuideMgr { get; }

    /// <summary>Seconds since start-up when the step began.</summary>
    public double StartTimestamp { get; protected set; }

    public List<GuideStepData>? datas { get; protected set; }

    public virtual bool IsStepFinished { get; set; }

    /// <summary>The targets found at the step's begin, in the records' order.</summary>
    public GuideStepBundle<TStep>? Bundle { get; protected set; }

    public abstract bool IsFinished();

    public virtual bool IsCanContinue() => true;

    public abstract void OnStepBegin();

    /// <summary>What every step does first: it notes its start, clears the pointers and mask of the step before and says its line.</summary>
    protected void StartStep()
    {
        StartTimestamp = Now;
        GuideMgr.HideArrow();
        GuideMgr.GuideMaskComponent?.Hide();
        if (!string.IsNullOrEmpty(StepInfo.Voice))
            ZaZiza.AudioMgr.Instance.PlaySound(StepInfo.Voice, 1f);
    }

    public virtual void OnStepEnded()
    {
        OnActionEnd();
        GuideMgr.HideStepGraphics();
        SendBiOnEnd();
    }

    protected virtual void OnActionEnd() { }

    protected abstract void SendBiOnEnd();

    public abstract void OnEventTouchMask(GuideTouchType result, GuidePointerKind mode, Bedside.Engine.UI.PointerEventData data, Transform? target);

    public abstract List<GuideStepData> FindTarget(List<int>? type, List<string>? param);

    /// <summary>A guide event from the dispatcher: its kind and its parameter as decimal text.</summary>
    public virtual void OnEventFinished(string eventType, string paramId) { }

    /// <summary>The record whose target, or whose getter's target, is the touched transform.</summary>
    protected GuideStepData? RecordOf(Transform target)
    {
        if (datas is null)
            return null;
        foreach (var d in datas)
        {
            if (d.target == target || (d.targetHandle is { } get && get() == target))
                return d;
        }
        return null;
    }

    /// <summary>
    /// Whether a touch of this kind on this record's target finishes a hole step: a window element only by a
    /// click, a scene object by any touch unless its getter names a window element.
    /// </summary>
    protected static bool TouchFinishes(GuideStepData record, GuidePointerKind mode)
    {
        var isRect = record.target is RectTransform || (record.target is null && record.targetHandle?.Invoke() is RectTransform);
        if (!isRect && record.targetHandle?.Invoke() is RectTransform)
            isRect = true;
        return !isRect || mode == GuidePointerKind.Click;
    }

    protected double Now => Time.RealTime;

    /// <summary>
    /// A step that can only end on its targets (a touch in a hole, a drag hint) but found too few of them ends
    /// by itself: nothing else could end it, and the back key waits while a guide runs.
    /// </summary>
    protected void EndIfTargetsMissing(bool needsHole, GuideStepBundle<TStep> bundle)
    {
        var found = bundle.uiCenterPos.Count;
        if ((needsHole && found == 0) || (StepInfo.IsDrag && found < 2))
        {
            Bedside.Engine.Log.Warning("guide step " + StepInfo.StepId + " found too few targets and ends by itself");
            IsStepFinished = true;
        }
    }
}
