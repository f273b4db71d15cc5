namespace Bedside.Engine.Animation;

/// <summary>A named, keyed animation of an object and its children, played by an <see cref="Animator"/>.</summary>
public sealed class AnimationClip
{
    private float[] _eventTimes = [];

    public AnimationClip(string name) => Name = name;

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Played when the animator is enabled and nothing else was asked for.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Seconds; the last key or event unless set longer.</summary>
    public float Length { get; set; }

    public List<ClipTrack> Tracks { get; } = new();

    /// <summary>In rising time; use <see cref="AddEvent"/>.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    private readonly List<ClipEvent> _events = new();

    internal float[] EventTimes => _eventTimes;

    public void AddEvent(ClipEvent e)
    {
        var i = 0;
        while (i < _events.Count && _events[i].Time <= e.Time)
            i++;
        _events.Insert(i, e);
        _eventTimes = new float[_events.Count];
        for (var k = 0; k < _events.Count; k++)
            _eventTimes[k] = _events[k].Time;
        if (e.Time > Length)
            Length = e.Time;
    }

    public void AddTrack(ClipTrack track)
    {
        Tracks.Add(track);
        if (track.Times[^1] > Length)
            Length = track.Times[^1];
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}

/// <summary>A named moment of a clip: calls the method of that name on the animator's object.</summary>
public sealed record ClipEvent(float Time, string Name, string? Argument = null);
