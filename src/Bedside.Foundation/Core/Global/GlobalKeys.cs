/// <summary>Keys of the global string table.</summary>
public static class GlobalStringConfigKey
{
    public static string fb_like_reward = nameof(fb_like_reward);
    public static string facebook_bind_reward = nameof(facebook_bind_reward);
    public static string facebook_url = nameof(facebook_url);
    public static string facebook_url_ios = nameof(facebook_url_ios);
    public static string facebook_page_id = nameof(facebook_page_id);
    public static string appstore_url = nameof(appstore_url);
    public static string gpstore_url = nameof(gpstore_url);
    public static string iosstore_url_cn = nameof(iosstore_url_cn);
    public static string androidstore_url_cn = nameof(androidstore_url_cn);
}

/// <summary>Keys of the global number table.</summary>
public static class GlobalNOCfgKey
{
    public static string ads_task_reset_time = nameof(ads_task_reset_time);
    public static string fb_like_unlock_level = nameof(fb_like_unlock_level);
}

/// <summary>The folders windows are looked for in, in order.</summary>
public static class PathManager
{
    public static List<string> UIPrefabPath = ["Prefabs/UI/", "Module/", "Build/Prefabs/", "Restaurant/", "Event/"];

    /// <summary>The first folder in which <paramref name="exists"/> finds the name, or null.</summary>
    public static string? Resolve(string name, Func<string, bool> exists)
    {
        foreach (var prefix in UIPrefabPath)
        {
            var path = prefix + name;
            if (exists(path))
                return path;
        }
        return null;
    }
}
