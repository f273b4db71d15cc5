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
        var loaded = Loader?.Invoke(path);
        if (loaded is not null)
            Register(path, loaded);
        return loaded;
    }
}
