namespace Bedside.Engine.Rigs;

/// <summary>
/// One animation set on a track of an <see cref="AnimationState"/>: its settings, its playhead and its
/// notifications. <see cref="Complete"/> fires at each completed pass (every loop), <see cref="End"/>
/// once, when the entry is replaced or cleared.
/// </summary>
public sealed class TrackEntry
{
    internal float PreviousTime = -1e-5f;

    internal TrackEntry(int track, RigAnimation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public RigAnimation Animation { get; private set; }

    /// <summary>Counts the animations this entry has carried: an entry taken again for another is not the one it was.</summary>
    internal int Generation { get; private set; }

    /// <summary>
    /// Makes the ended entry carry another animation from its start, with its settings and handlers as a new entry
    /// has them.
    /// </summary>
    internal void Reuse(RigAnimation animation, bool loop)
    {
        Generation++;
        Animation = animation;
        Loop = loop;
        TimeScale = 1f;
        Reverse = false;
        _trackTime = 0;
        PreviousTime = -1e-5f;
        HasEnded = false;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
    }
    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time scale for this entry.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Plays the animation from its end to its start.</summary>
    public bool Reverse { get; set; }

    /// <summary>Seconds since the entry started, counting loops; set it to jump.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            _trackTime = Math.Max(0, value);
            PreviousTime = _trackTime;
        }
    }

    private float _trackTime;

    internal void AdvanceTo(float time) => _trackTime = time;

    /// <summary>The time of the animation shown now: wrapped when looping, held at the end otherwise, mirrored when reversed.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            float t;
            if (d <= 0)
                t = 0;
            else if (Loop)
                t = _trackTime % d;
            else
                t = Math.Min(_trackTime, d);
            return Reverse ? d - t : t;
        }
    }

    /// <summary>A non-looping entry has reached its end and holds its last frame.</summary>
    public bool IsComplete => !Loop && _trackTime >= Animation.Duration;

    public bool HasEnded { get; internal set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    internal void OnStart() => Start?.Invoke(this);
    internal void OnComplete() => Complete?.Invoke(this);
    internal void OnEvent(RigEvent e) => Event?.Invoke(this, e);

    internal void OnEnd()
    {
        if (HasEnded)
            return;
        HasEnded = true;
        End?.Invoke(this);
    }

    public override string ToString() => $"{TrackIndex}: {Animation.Name}{(Loop ? " loop" : "")}";
}
