using MyXq3SDK.SDKEvent;

/// <summary>
/// What the platform's messages ask of the screens and features above it: a notice with an OK, the re-check of
/// downloaded activity resources, a deep link, and the news that a binding replaced the save. An answer that has
/// nothing to show logs the notice instead.
/// </summary>
public interface IPlatformEvents
{
    /// <summary>Shows <paramref name="text"/> (a text key or plain text); <paramref name="ok"/> runs on its OK.</summary>
    void Notice(string text, Action? ok);

    /// <summary>A download finished: the activities look again for the resources they wait on.</summary>
    void RecheckActivityResources();

    void DeepLink(EventDeepLink link);

    /// <summary>A binding brought another save: what is applied from the save (the app icon) is applied again.</summary>
    void StorageReloaded();
}
