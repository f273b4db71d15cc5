using System.Numerics;
using Bedside.Engine.Animation;

namespace Bedside.Engine.Rigs;

/// <summary>A named clip of a rig: bone and slot timelines and events over <see cref="Duration"/> seconds.</summary>
public sealed class RigAnimation
{
    private readonly List<RigEvent> _events = new();
    private float[] _eventTimes = [];

    public RigAnimation(string name) => Name = name;

    public string Name { get; }
    public float Duration { get; set; }
    public List<RigTimeline> Timelines { get; } = new();
    public IReadOnlyList<RigEvent> Events => _events;
    internal float[] EventTimes => _eventTimes;

    /// <summary>The event times as a reversed playhead meets them: last event first.</summary>
    internal float[] ReversedEventTimes
    {
        get
        {
            if (_reversed is null || _reversedFor != Duration)
            {
                _reversed = new float[_events.Count];
                for (var k = 0; k < _reversed.Length; k++)
                    _reversed[k] = Duration - _events[_events.Count - 1 - k].Time;
                _reversedFor = Duration;
            }
            return _reversed;
        }
    }

    private float[]? _reversed;
    private float _reversedFor;

    public void AddTimeline(RigTimeline timeline)
    {
        Timelines.Add(timeline);
        Duration = MathF.Max(Duration, timeline.Times[^1]);
    }

    public void AddEvent(RigEvent e)
    {
        var i = 0;
        while (i < _events.Count && _events[i].Time <= e.Time)
            i++;
        _events.Insert(i, e);
        _reversed = null;
        _eventTimes = new float[_events.Count];
        for (var k = 0; k < _events.Count; k++)
            _eventTimes[k] = _events[k].Time;
        Duration = MathF.Max(Duration, e.Time);
    }

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds of this animation.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var t in Timelines)
            t.Apply(skeleton, time);
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}

public enum RigTimelineKind
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>Added to the setup position.</summary>
    Translate,

    /// <summary>Multiplies the setup scale.</summary>
    Scale,

    /// <summary>Swaps the slot's attachment by name (none for empty).</summary>
    Attachment,

    /// <summary>Tints the slot.</summary>
    Color,
}

/// <summary>The keys of one property of one bone or slot.</summary>
public sealed class RigTimeline
{
    public RigTimeline(RigTimelineKind kind, int target, float[] times, Vector4[] values, KeyCurve curve = KeyCurve.Linear, string?[]? names = null)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("a timeline needs as many values as times, at least one");
        Kind = kind;
        Target = target;
        Times = times;
        Values = values;
        Curve = kind == RigTimelineKind.Attachment ? KeyCurve.Step : curve;
        Names = names;
    }

    public RigTimelineKind Kind { get; }

    /// <summary>The bone or slot index.</summary>
    public int Target { get; }

    public float[] Times { get; }
    public Vector4[] Values { get; }
    public KeyCurve Curve { get; }

    /// <summary>Attachment names per key, null entries for none.</summary>
    public string?[]? Names { get; }

    public void Apply(Skeleton skeleton, float time)
    {
        switch (Kind)
        {
            case RigTimelineKind.Attachment:
            {
                var key = Math.Max(0, Keyframes.KeyAt(Times, time));
                skeleton.Slots[Target].SetAttachmentByName(Names![key]);
                return;
            }
            case RigTimelineKind.Color:
            {
                var v = Keyframes.Sample(Times, Values, Curve, time);
                skeleton.Slots[Target].Color = new Color(v.X, v.Y, v.Z, v.W);
                return;
            }
        }
        var bone = skeleton.Bones[Target];
        var s = Keyframes.Sample(Times, Values, Curve, time);
        switch (Kind)
        {
            case RigTimelineKind.Rotate:
                bone.Rotation = bone.Data.Rotation + s.X;
                break;
            case RigTimelineKind.Translate:
                bone.Position = bone.Data.Position + new Vector2(s.X, s.Y);
                break;
            case RigTimelineKind.Scale:
                bone.Scale = bone.Data.Scale * new Vector2(s.X, s.Y);
                break;
        }
    }
}

/// <summary>A named moment of a rig animation, with an optional text.</summary>
public sealed record RigEvent(float Time, string Name, string? Text = null);
