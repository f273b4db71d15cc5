using System.Reflection;
using Bedside.Engine.Animation;

namespace Bedside.Engine;

// In the engine's root namespace, like every component, so that templates find it by its class name.
/// <summary>
/// Plays named clips (states) on its object and the children the clips name. It steps itself in the
/// frame's animation phase unless <see cref="AutoUpdate"/> is off, in which case the owner calls
/// <see cref="Update(float)"/>. A state that does not loop stops on its last frame and stays there.
/// </summary>
public sealed class Animator : Component
{
    // Made with the first animator, as a screen loads, and not by the first event a clip passes in play.
    private static readonly MarkerAction<(Animator Animator, int Play)> s_fireMarker =
        static (ref (Animator Animator, int Play) p, int i) => p.Animator.Fire(p.Play, i);

    static Animator() { }

    private static readonly Dictionary<(Type, string), MethodInfo?> s_receivers = new();
    private static readonly Lock s_lock = new();

    private AssetLink<AnimationClipSet> _set;
    private Dictionary<AnimationClip, TrackBinding?[]> _bindings = new();
    private AnimationClip? _clip;
    private TrackBinding?[] _active = [];
    private float _time;
    private float _eventTime;
    private bool _playing;
    private int _plays;

    /// <summary>Asset path of the clip set, as templates write it ("Common/Kit/Popup").</summary>
    public string Clips
    {
        get => _set.Path;
        set => _set.Path = value;
    }

    /// <summary>The clips; found from <see cref="Clips"/> on first use when not set directly.</summary>
    public AnimationClipSet? ClipSet
    {
        get => _set.Resolve(static p => ClipLibrary.Find(p), "Animator", Name, "clip set");
        set
        {
            _set.Value = value;
            _bindings.Clear();
        }
    }

    /// <summary>The state played on enable when nothing plays; empty uses the set's default clip.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>Multiplies the time step; 0 freezes the state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Steps with real time, so that a paused game (time scale 0) still animates.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Stepped by the frame; off means the owner calls <see cref="Update(float)"/>.</summary>
    public bool AutoUpdate { get; set; } = true;

    /// <summary>Raised for every clip event, after the receiving methods ran.</summary>
    public event Action<Animator, ClipEvent>? ClipEvent;

    public string CurrentState => _clip?.Name ?? "";
    public AnimationClip? CurrentClip => _clip;

    /// <summary>A state runs: it loops, or it has not reached its end.</summary>
    public bool IsPlaying => _clip is not null && _playing;

    /// <summary>Seconds into the current state, counting loops.</summary>
    public float Time => _time;

    /// <summary>Time over the clip's length; past 1 on a looping state after its first pass.</summary>
    public float NormalizedTime => _clip is null ? 0 : _clip.Length > 0 ? _time / _clip.Length : 1;

    public bool HasState(string name) => ClipSet?.Find(name) is not null;

    /// <summary>The length in seconds of the named clip; 0 when there is none.</summary>
    public float GetClipLength(string? name) => name is null ? 0 : ClipSet?.Find(name)?.Length ?? 0;

    /// <summary>Starts a state from the given fraction of its length; an unknown name changes nothing.</summary>
    public void Play(string name, float normalizedTime = 0)
    {
        var clip = ClipSet?.Find(name);
        if (clip is null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{name}'");
            return;
        }
        _clip = clip;
        _plays++;
        _active = BindingsOf(clip);
        foreach (var b in _active)
            b?.Reset();
        _time = Math.Max(0, normalizedTime) * clip.Length;

        // Just below the start, so that events at the start time fire on the first step.
        _eventTime = _time - 1e-5f;
        _playing = true;
        ApplyPose();
    }

    /// <summary>Plays a state and completes when it has ended, was replaced or the animator was removed.</summary>
    public Task PlayAsync(string name)
    {
        Play(name);
        if (!IsPlaying || CurrentState != name)
            return Task.CompletedTask;
        var clip = _clip;
        return FrameAwait.Until(() => !this.Alive() || !IsActiveAndEnabled || !_playing || _clip != clip);
    }

    /// <summary>Finds the clips' objects again, for children added or renamed after the first play.</summary>
    public void Rebind()
    {
        _bindings.Clear();
        _active = _clip is null ? [] : BindingsOf(_clip);
    }

    /// <summary>
    /// Finds the objects of every clip of the set now, as the first play of each would: an animator whose states are
    /// played now and then through a level binds them at its load instead of on a frame of play.
    /// </summary>
    public void BindAll()
    {
        if (ClipSet is not { } set)
            return;
        var clips = set.Clips;
        for (var i = 0; i < clips.Count; i++)
            BindingsOf(clips[i]);
    }

    /// <summary>Stops stepping; the object keeps the pose it has.</summary>
    public void Stop() => _playing = false;

    /// <summary>Advances the current state by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>).</summary>
    public void Update(float deltaTime)
    {
        var clip = _clip;
        if (clip is null || !_playing)
            return;
        _time += Math.Max(0, deltaTime * Speed);
        if (!clip.Loop && _time >= clip.Length)
        {
            _time = clip.Length;
            _playing = false;
        }
        ApplyPose();
        var from = _eventTime;
        _eventTime = _time;
        if (clip.Events.Count > 0)
        {
            var pass = (Animator: this, Play: _plays);
            Keyframes.Passed(clip.EventTimes, from, _time, clip.Length, clip.Loop, ref pass, s_fireMarker);
        }
    }

    internal void Step(FrameClock clock) => Update(UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);

    private void ApplyPose()
    {
        var clip = _clip!;
        var time = clip.Loop && clip.Length > 0 ? _time % clip.Length : _time;
        var members = false;
        foreach (var b in _active)
        {
            if (b is not null && b.Apply(time))
                members = true;
        }
        if (!members)
            return;
        foreach (var c in SceneObject.Components)
        {
            if (c is IAnimatedPropertiesListener l)
                l.OnAnimatedPropertiesApplied();
        }
    }

    private TrackBinding?[] BindingsOf(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var known))
            return known;
        var list = new TrackBinding?[clip.Tracks.Count];
        for (var i = 0; i < list.Length; i++)
            list[i] = TrackBinding.Bind(clip.Tracks[i], SceneObject, clip.Name);
        _bindings[clip] = list;
        return list;
    }

    private void Fire(int play, int index)
    {
        // An event may have started a state (even the same one again); the rest of this pass belongs to the old play.
        if (play != _plays)
            return;
        var clip = _clip!;
        var e = clip.Events[index];
        var received = false;
        foreach (var c in SceneObject.Components)
        {
            var m = Receiver(c.GetType(), e.Name);
            if (m is null)
                continue;
            received = true;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? null : [e.Argument]);
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, $"clip event '{e.Name}' of '{clip.Name}' on '{Name}'");
            }
        }
        if (ClipEvent is { } handler)
        {
            received = true;
            handler(this, e);
        }
        if (!received)
            Log.Error($"Animator on '{Name}': clip '{clip.Name}' has event '{e.Name}' and nothing receives it");
    }

    private static MethodInfo? Receiver(Type type, string name)
    {
        lock (s_lock)
        {
            if (s_receivers.TryGetValue((type, name), out var known))
                return known;
            MethodInfo? found = null;
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.Name != name || m.IsGenericMethod)
                    continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || ps.Length == 1 && ps[0].ParameterType == typeof(string))
                {
                    found = m;
                    break;
                }
            }
            s_receivers[(type, name)] = found;
            return found;
        }
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Ensure(EngineLoop.Current);
        SceneObject.Scene?.Register(this);
        if (_clip is not null)
            return;
        var start = DefaultState.Length > 0 ? DefaultState : ClipSet?.DefaultClip?.Name;
        if (!string.IsNullOrEmpty(start))
            Play(start);
    }

    protected internal override void OnDisable() => SceneObject.Scene?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        // Bindings point at the original's objects; the copy binds its own on its next play.
        _bindings = new();
        _active = _clip is null ? [] : BindingsOf(_clip);
    }
}
