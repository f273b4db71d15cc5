/// <summary>An application event: a name and free-form values.</summary>
public class BaseEvent
{
    public BaseEvent(string eventEnum)
    {
        Type = eventEnum;
        Params = [];
    }

    public BaseEvent(string eventEnum, params object?[]? paramList)
    {
        Type = eventEnum;
        Params = paramList ?? [];
    }

    /// <summary>The name; listeners are keyed by it, exactly and case-sensitively.</summary>
    public string Type { get; }

    /// <summary>The values; empty, never null, when the event carries none.</summary>
    public object?[] Params { get; }
}
