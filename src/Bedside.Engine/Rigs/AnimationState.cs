using Bedside.Engine.Animation;

namespace Bedside.Engine.Rigs;

/// <summary>
/// The animations playing on a rig, one per track; higher tracks are applied over lower ones. Setting an
/// animation replaces the track's entry at once (no cross-fade). <see cref="Update"/> moves the playheads
/// and sends the notifications; <see cref="Apply"/> poses a skeleton.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new();

    // Made with the first state, as a rig loads, and not by the first marker an animation passes in play.
    private static readonly MarkerAction<(AnimationState State, TrackEntry Entry, int Generation)> s_fireMarker =
        static (ref (AnimationState State, TrackEntry Entry, int Generation) p, int k) => p.State.FireEvent(p.Entry, p.Generation, k);

    static AnimationState() { }

    public AnimationState(RigData data) => Data = data;

    public RigData Data { get; }

    /// <summary>Multiplies every entry's step.</summary>
    public float TimeScale { get; set; } = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>
    /// Whether setting an animation takes the track's ended entry again instead of making one: for a rig whose owner
    /// keeps no entry past its end, as a crowd of people changing pose all day.
    /// </summary>
    public bool ReuseEntries { get; set; }

    /// <summary>Raised for every entry, after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Sets the named animation on a track; null, changing nothing, when the rig has no such animation.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Data.FindAnimation(name);
        if (animation is null)
        {
            Log.Warning($"rig '{Data.Name}' has no animation '{name}'");
            return null;
        }
        return SetAnimation(track, animation, loop);
    }

    public TrackEntry SetAnimation(int track, RigAnimation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        while (_tracks.Count <= track)
            _tracks.Add(null);
        var old = _tracks[track];
        TrackEntry entry;
        if (ReuseEntries && old is not null)
        {
            // The entry ends as the one it was, then carries the new animation.
            _tracks[track] = null;
            EndEntry(old);
            old.Reuse(animation, loop);
            entry = old;
            _tracks[track] = entry;
        }
        else
        {
            entry = new TrackEntry(track, animation, loop);
            _tracks[track] = entry;
            if (old is not null)
                EndEntry(old);
        }
        entry.OnStart();
        Start?.Invoke(entry);
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } entry)
            return;
        _tracks[track] = null;
        EndEntry(entry);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
        _tracks.Clear();
    }

    /// <summary>Moves every playhead by <paramref name="delta"/> seconds and reports events and completions.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is null)
                continue;
            var from = entry.PreviousTime;
            var to = entry.TrackTime + Math.Max(0, delta * entry.TimeScale);
            entry.AdvanceTo(to);
            entry.PreviousTime = to;
            var d = entry.Animation.Duration;
            var anim = entry.Animation;
            var generation = entry.Generation;
            if (anim.EventTimes.Length > 0)
            {
                var pass = (State: this, Entry: entry, Generation: generation);
                var markers = entry.Reverse ? anim.ReversedEventTimes : anim.EventTimes;
                Keyframes.Passed(markers, from, to, d, entry.Loop, ref pass, s_fireMarker);
            }

            // Each pass that ends in this step completes once; a callback may replace the entry meanwhile.
            var passes = Completions(from, to, d, entry.Loop);
            for (var k = 0; k < passes && GetCurrent(i) == entry && entry.Generation == generation; k++)
            {
                entry.OnComplete();
                Complete?.Invoke(entry);
            }
        }
    }

    /// <summary>Poses the skeleton's bones from the setup pose and keys the slots of every track.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        foreach (var entry in _tracks)
        {
            if (entry is not null)
                entry.Animation.Apply(skeleton, entry.AnimationTime);
        }
    }

    private static int Completions(float from, float to, float duration, bool loop)
    {
        if (duration <= 0)
            return from < 0 ? 1 : 0;
        if (!loop)
            return from < duration && to >= duration ? 1 : 0;
        var before = from < 0 ? 0 : (int)MathF.Floor(from / duration);
        var after = (int)MathF.Floor(to / duration);
        return Math.Min(after - before, 8);
    }

    private void FireEvent(TrackEntry entry, int generation, int index)
    {
        if (GetCurrent(entry.TrackIndex) != entry || entry.Generation != generation)
            return;
        var events = entry.Animation.Events;
        var e = entry.Reverse ? events[events.Count - 1 - index] : events[index];
        entry.OnEvent(e);
        Event?.Invoke(entry, e);
    }

    private void EndEntry(TrackEntry entry)
    {
        entry.OnEnd();
        End?.Invoke(entry);
    }
}
