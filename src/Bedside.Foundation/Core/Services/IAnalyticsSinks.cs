/// <summary>The marketing plug-ins that events are forwarded to. The desktop builds have none, so their answer drops them.</summary>
public interface IAnalyticsSinks
{
    /// <summary>The app-analytics plug-in: an event and its parameters.</summary>
    void AppEvent(string name, Dictionary<string, object?>? parameters);

    /// <summary>The attribution plug-in: event name, time, parameters as JSON.</summary>
    void Attribution(string name, int time, string parameters);
}
