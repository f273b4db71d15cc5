namespace Guide;

/// <summary>A guide event on the dispatcher: a guide ended ("GuideFinished"), or a step's wait ran out.</summary>
public abstract class GuideEventBase : BaseEvent
{
    public const string EventName = "GUIDE_EVENT";
    public const string GuideFinished = "GuideFinished";
    public const string WaitForSecondsEnd = "WaitForSecondsEnd";

    protected GuideEventBase(string eventType, int id)
        : base(EventName)
    {
        GuideEventType = eventType;
        ParamId = id;
    }

    public string GuideEventType { get; }

    public int ParamId { get; }

    /// <summary>Run when the guide this record started ends; nothing raises one with it yet.</summary>
    public Action? EndAction { get; set; }
}
