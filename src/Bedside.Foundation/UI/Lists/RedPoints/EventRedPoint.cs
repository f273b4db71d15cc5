/// <summary>Announces that a red-point node changed; listeners tell the node by its index alone.</summary>
public sealed class EventRedPoint : BaseEvent
{
    public const string EventType = "REDPOINT";

    public EventRedPoint(int index, int value)
        : base(EventType)
    {
        Index = index;
        Value = value;
    }

    /// <summary>The node's value when the announcement was made; dots read the current value instead.</summary>
    public int Value { get; }

    public int Index { get; }
}
