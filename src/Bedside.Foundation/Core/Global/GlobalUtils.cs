using MyXq3SDK;

public static class GlobalUtils
{
    /// <summary>A value of the global string table, from the game the loop runs; the empty text without one.</summary>
    public static string GetGlobalStringConfig(string key) => LoopServices.Current?.Texts.GlobalString(key) ?? "";

    /// <summary>Opens the game's page in the store of the build.</summary>
    public static void OpenAppStore(bool isGuoNei)
    {
        var url = GetGlobalStringConfig(isGuoNei ? GlobalStringConfigKey.androidstore_url_cn : GlobalStringConfigKey.gpstore_url);
        if (string.IsNullOrEmpty(url))
        {
            DebugUtil.LogError("store url is empty.");
            return;
        }
        LoopServices.Current?.Urls.OpenUrl(url);
    }
}
