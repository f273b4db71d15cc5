using Bedside.Engine.Assets;

namespace Bedside.Engine.Animation;

/// <summary>
/// Clip sets by asset path, for animators that name theirs in a template. The asset layer registers the
/// packed sets or adds a source (<see cref="AddSource"/>); lookups ignore letter case like every asset path.
/// </summary>
public static class ClipLibrary
{
    private static readonly Dictionary<string, AnimationClipSet> s_sets = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lock s_lock = new();

    private static readonly SourceList<IClipSource> s_sources = new();

    /// <summary>
    /// Adds a source asked, after those already there, for paths that were not registered (the first answer is kept)
    /// and for sprites. Disposing the result takes it out.
    /// </summary>
    public static IDisposable AddSource(IClipSource source) => s_sources.Add(source, first: false);

    /// <summary>Like <see cref="AddSource"/>, but asked before the sources already there.</summary>
    public static IDisposable AddFirstSource(IClipSource source) => s_sources.Add(source, first: true);

    /// <summary>The sprite a sprite track names ("Atlas:sprite") from the first source that answers; null when none does.</summary>
    public static Sprite? FindSprite(string key)
    {
        foreach (var source in s_sources.Current)
        {
            if (source.TryFindSprite(key, out var sprite))
                return sprite;
        }
        return null;
    }

    private static AnimationClipSet? Load(string path)
    {
        foreach (var source in s_sources.Current)
        {
            if (source.TryLoad(path, out var set))
                return set;
        }
        return null;
    }

    public static void Register(string path, AnimationClipSet set)
    {
        lock (s_lock)
            s_sets[path] = set;
    }

    /// <summary>
    /// The clip set at a path; several paths separated by commas make one set of all their clips, a clip of a
    /// later file taking the place of one of the same name before it. Null (logged) when a path has no set.
    /// </summary>
    public static AnimationClipSet? Find(string path)
    {
        lock (s_lock)
        {
            if (s_sets.TryGetValue(path, out var set))
                return set;
        }
        if (path.Contains(','))
        {
            var combined = new AnimationClipSet(path);
            foreach (var part in path.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var one = Find(part);
                if (one is null)
                    return null;
                foreach (var clip in one.Clips)
                    combined.Put(clip);
            }
            Register(path, combined);
            return combined;
        }
        AnimationClipSet? loaded;
        try
        {
            loaded = Load(path);
        }
        catch (Exception e)
        {
            // A broken file must not take the window or character that names it down with it.
            Log.Exception(e, $"loading clip set '{path}'");
            return null;
        }
        if (loaded is not null)
            Register(path, loaded);
        return loaded;
    }
}
