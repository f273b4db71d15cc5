/// <summary>
/// The maker's native SDK as the call layer sees it: named calls with their arguments, answered later through
/// the proxy handed with them, and one waiting query. On a device it is the native helper class; the desktop
/// puts a stand-in here.
/// </summary>
public interface IZorbNative
{
    /// <summary>Runs one call; <paramref name="proxy"/> receives its answer, on whatever thread the SDK likes.</summary>
    void Call(string method, object?[] args, ZorbSDKHelper.IZorbPlinthCallbackProxy? proxy);

    /// <summary>A channel value by key; empty when the SDK knows none.</summary>
    string Query(string key);

    /// <summary>A call that runs at once on the caller's thread and may return a text.</summary>
    string Direct(string method, object?[] args) => "";
}

/// <summary>What runs when no native SDK is present: nothing answers and every query is empty.</summary>
public sealed class NoZorbNative : IZorbNative
{
    public void Call(string method, object?[] args, ZorbSDKHelper.IZorbPlinthCallbackProxy? proxy) { }

    public string Query(string key) => "";
}
