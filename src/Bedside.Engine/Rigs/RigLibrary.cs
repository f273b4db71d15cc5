using Bedside.Engine.Assets;

namespace Bedside.Engine.Rigs;

/// <summary>
/// Rig data by asset path, for rigs that name theirs in a template. The asset layer registers loaded rigs
/// (with their regions resolved) or adds a source (<see cref="AddSource"/>); lookups ignore letter case.
/// </summary>
/// <remarks>
/// What a source answers is not kept here: a rig's regions are sprites of the atlases its source reads, and the
/// source (a set of bundles, a game's download folder) may give way to another that reads the same paths. Sources
/// keep what they read for as long as they stand.
/// </remarks>
public static class RigLibrary
{
    private static readonly Dictionary<string, RigData> s_rigs = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lock s_lock = new();

    private static readonly SourceList<IRigSource> s_sources = new();

    /// <summary>
    /// Adds a source asked, after those already there, for paths that were not registered; the first answer is kept.
    /// Disposing the result takes it out.
    /// </summary>
    public static IDisposable AddSource(IRigSource source) => s_sources.Add(source, first: false);

    /// <summary>Like <see cref="AddSource"/>, but asked before the sources already there.</summary>
    public static IDisposable AddFirstSource(IRigSource source) => s_sources.Add(source, first: true);

    private static RigData? Load(string path)
    {
        foreach (var source in s_sources.Current)
        {
            if (source.TryLoad(path, out var data))
                return data;
        }
        return null;
    }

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
        try
        {
            return Load(path);
        }
        catch (Exception e)
        {
            // A broken file must not take the window or character that names it down with it.
            Log.Exception(e, $"loading rig '{path}'");
            return null;
        }
    }
}
