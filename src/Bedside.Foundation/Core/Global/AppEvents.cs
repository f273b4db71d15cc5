/// <summary>The player agreed to the privacy terms.</summary>
public sealed class EventPrivacyAccepted : BaseEvent
{
    public const string Name = "PRIVACY_ACCEPTED";

    public EventPrivacyAccepted() : base(Name) { }
}

/// <summary>An activity's status, module or resource information changed.</summary>
public sealed class EventActivityUpdated : BaseEvent
{
    public const string Name = "ACTIVITY_UPDATE";

    public EventActivityUpdated() : base(Name) { }
}

/// <summary>Global flags.</summary>
public static class GlobalData
{
    public static bool g_ShowId;
}
