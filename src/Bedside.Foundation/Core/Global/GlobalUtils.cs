using MyXq3SDK;

public static class GlobalUtils
{
    /// <summary>Reads the global string table; the table side installs it.</summary>
    public static Func<string, string> GetGlobalStringConfig { get; set; } = static _ => "";

    /// <summary>Opens an address with the platform; the platform side installs it.</summary>
    public static Action<string>? OpenUrl { get; set; }

    /// <summary>Opens the game's page in the store of the build.</summary>
    public static void OpenAppStore(bool isGuoNei)
    {
        var url = GetGlobalStringConfig(isGuoNei ? GlobalStringConfigKey.androidstore_url_cn : GlobalStringConfigKey.gpstore_url);
        if (string.IsNullOrEmpty(url))
        {
            DebugUtil.LogError("store url is empty.");
            return;
        }
        OpenUrl?.Invoke(url);
    }
}
