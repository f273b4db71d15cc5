namespace Restaurant.Game;

/// <summary>
/// Where the level's analytics and attribution events go. The analytics owner installs a sink; without
/// one the events are dropped.
/// </summary>
public static class Analytics
{
    public static Action<string>? TrackSink { get; set; }
    public static Action<string>? AttributionSink { get; set; }

    public static void Track(string name) => TrackSink?.Invoke(name);

    public static void TrackAttribution(string name) => AttributionSink?.Invoke(name);
}
