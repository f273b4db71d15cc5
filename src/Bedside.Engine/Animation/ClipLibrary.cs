namespace Bedside.Engine.Animation;

/// <summary>
/// Clip sets by asset path, for animators that name theirs in a template. The asset layer registers the
/// packed sets or sets <see cref="Loader"/>; lookups ignore letter case like every asset path.
/// </summary>
public static class ClipLibrary
{
    private static readonly Dictionary<string, AnimationClipSet> s_sets = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lock s_lock = new();

    /// <summary>Asked for a path that was not registered; its answer is kept.</summary>
    public static Func<string, AnimationClipSet?>? Loader { get; set; }

    /// <summary>Turns "Atlas:sprite" into a sprite for sprite tracks.</summary>
    public static Func<string, Sprite?>? SpriteLookup { get; set; }

    /// <summary>Loads clip sets by reading the text of "PATH.anim" through <paramref name="readText"/> (null when missing).</summary>
    public static void LoadFrom(Func<string, string?> readText) =>
        Loader = path => readText(path) is { } text ? ClipParser.Parse(text, path + ".anim", path) : null;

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
            loaded = Loader?.Invoke(path);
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
