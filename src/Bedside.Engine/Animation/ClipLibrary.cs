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

    public static void Register(string path, AnimationClipSet set)
    {
        lock (s_lock)
            s_sets[path] = set;
    }

    public static AnimationClipSet? Find(string path)
    {
        lock (s_lock)
        {
            if (s_sets.TryGetValue(path, out var set))
                return set;
        }
        var loaded = Loader?.Invoke(path);
        if (loaded is not null)
            Register(path, loaded);
        return loaded;
    }
}
