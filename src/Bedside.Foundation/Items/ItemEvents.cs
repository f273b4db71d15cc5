// The three item events of the dispatcher. They are queued, so a listener sees the store after the change.

/// <summary>Every stored change of a count or an expiry.</summary>
public sealed class ItemChangeEvent : BaseEvent
{
    public const string Name = "ItemChange";

    public ItemChangeEvent(int id, int delta, int count) : base(Name)
    {
        Id = id;
        Delta = delta;
        Count = count;
    }

    public int Id { get; }
    public int Delta { get; }
    public int Count { get; }
}

/// <summary>A count change the caller wants shown at once; bars and item windows refresh on it.</summary>
public sealed class EventUpdateItem : BaseEvent
{
    public const string Name = "ItemUpdate";

    public EventUpdateItem(int id, int delta, int count) : base(Name)
    {
        Id = id;
        Delta = delta;
        Count = count;
    }

    public int Id { get; set; }
    public int Delta { get; set; }
    public int Count { get; set; }
}

/// <summary>A maximum changed.</summary>
public sealed class EventUpdateItemMax : BaseEvent
{
    public const string Name = "ItemMaxUpdate";

    public EventUpdateItemMax(int id, int max) : base(Name)
    {
        Id = id;
        Max = max;
    }

    public int Id { get; set; }
    public int Max { get; set; }
}
