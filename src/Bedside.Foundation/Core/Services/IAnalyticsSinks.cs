/// <summary>Where the level's analytics events and its attribution events go.</summary>
public interface IAnalyticsSinks
{
    void Track(string eventName);

    void TrackAttribution(string eventName);
}
