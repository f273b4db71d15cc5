namespace Bedside.Engine.Rigs;

/// <summary>
/// Rig data by asset path, for rigs that name theirs in a template. The asset layer registers loaded rigs
/// (with their regions resolved) or sets <see cref="Loader"/>; lookups ignore letter case.
/// </summary>
public static class RigLibrary
{
    private static readonly Dictionary<string, RigData> s_rigs = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lock s_lock = new();

    /// <summary>Asked for a path that was not registered; its answer is kept.</summary>
    public static Func<string, RigData?>? Loader { get; set; }

    /// <summary>
    /// Loads rigs by reading the text of "PATH.rig" through <paramref name="readText"/> (null when missing) and
    /// giving their regions sprites from <paramref name="sprites"/> ("Atlas:region"); a missing region is an error.
    /// </summary>
    public static void LoadFrom(Func<string, string?> readText, Func<string, Sprite?> sprites) =>
        Loader = path =>
        {
            if (readText(path) is not { } text)
                return null;
            var data = RigParser.Parse(text, path + ".rig");
            foreach (var region in data.ResolveRegions(sprites))
                Log.Error($"rig '{path}' shows a missing region '{region}'");
            return data;
        };

    public static void Register(string path, RigData data)
    {
        lock (s_lock)
            s_rigs[path] = data;
    }

    public static RigData? Find(string path)
    {
        lock (s_lock)
        {
            if (s_rigs.TryGetValue(path, out var known))
                return known;
        }
        RigData? loaded;
        try
        {
            loaded = Loader?.Invoke(path);
        }
        catch (Exception e)
        {
            // A broken file must not take the window or character that names it down with it.
            Log.Exception(e, $"loading rig '{path}'");
            return null;
        }
        if (loaded is not null)
            Register(path, loaded);
        return loaded;
    }
}
