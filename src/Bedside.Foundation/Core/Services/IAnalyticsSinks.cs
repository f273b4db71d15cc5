/// <summary>
/// Where analytics go: the level's events and attribution events, and the marketing plug-ins that the platform
/// forwards events to. The desktop builds have no plug-in and report the level's events nowhere, so their answer
/// drops them.
/// </summary>
public interface IAnalyticsSinks
{
    /// <summary>A level's analytics event.</summary>
    void Track(string eventName);

    /// <summary>A level's attribution event.</summary>
    void TrackAttribution(string eventName);

    /// <summary>The app-analytics plug-in: an event and its parameters.</summary>
    void AppEvent(string name, Dictionary<string, object?>? parameters);

    /// <summary>The attribution plug-in: event name, time, parameters as JSON.</summary>
    void Attribution(string name, int time, string parameters);

    /// <summary>The product analytics: an event with its properties, such as a guide's finished step.</summary>
    void Track(string eventName, Dictionary<string, object?>? properties);

    /// <summary>A line of the maker's log, by its id.</summary>
    void MakerLog(string id);
}
