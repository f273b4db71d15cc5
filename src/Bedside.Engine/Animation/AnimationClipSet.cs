namespace Bedside.Engine.Animation;

/// <summary>The clips of one clip file, shared by every animator that names the file.</summary>
public sealed class AnimationClipSet
{
    private readonly Dictionary<string, AnimationClip> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimationClip> _clips = new();

    public AnimationClipSet(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimationClip> Clips => _clips;

    public AnimationClip? DefaultClip
    {
        get
        {
            foreach (var c in _clips)
            {
                if (c.IsDefault)
                    return c;
            }
            return null;
        }
    }

    public void Add(AnimationClip clip)
    {
        if (!_byName.TryAdd(clip.Name, clip))
            throw new ArgumentException($"clip set '{Name}' already has a clip '{clip.Name}'");
        _clips.Add(clip);
    }

    public AnimationClip? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Adds a clip, or puts it in the place of the clip of the same name.</summary>
    public void Put(AnimationClip clip)
    {
        if (_byName.TryGetValue(clip.Name, out var old))
            _clips[_clips.IndexOf(old)] = clip;
        else
            _clips.Add(clip);
        _byName[clip.Name] = clip;
    }
}
