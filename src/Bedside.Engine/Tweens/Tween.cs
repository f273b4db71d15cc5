namespace Bedside.Engine.Tweens;

public enum LoopType
{
    /// <summary>Each pass starts from the beginning.</summary>
    Restart,

    /// <summary>Every other pass runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// Something that changes over time: a value, a path, a sequence or a delayed call. It is stepped once a
/// frame in the animation phase after it was made (unless it sits in a sequence), waits its delay, runs its
/// passes and then completes. A tween whose target object is destroyed is killed without completing.
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private bool _begun;
    private bool _started;
    private int _lastPass;

    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Number of passes; -1 repeats until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public bool Unscaled { get; internal set; }

    /// <summary>The object whose destruction kills the tween; also the key of <see cref="Tweener.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>Alive: not killed and not completed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Seconds since the tween was made, its delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Set when the tween sits in a sequence, which then steps it.</summary>
    internal Sequence? Parent { get; set; }

    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? KillAction;
    internal Action? StartAction;

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete && !IsComplete)
        {
            if (Loops < 0)
            {
                // An endless tween has no last pass: it shows the end of a forward one.
                Goto(Math.Max(_elapsed, Delay));
                Evaluate(Duration, false);
                CompleteAction?.Invoke();
            }
            else
                Goto(float.PositiveInfinity);
        }
        IsKilled = true;
        KillAction?.Invoke();
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Seconds of one full run, delay and all passes; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal void Step(float delta)
    {
        if (!IsPlaying || !IsActive)
            return;
        Goto(_elapsed + delta);
    }

    /// <summary>Puts the tween at <paramref name="elapsed"/> seconds since its start, delay included.</summary>
    internal void Goto(float elapsed)
    {
        if (IsKilled || IsComplete)
            return;
        _elapsed = elapsed;
        if (elapsed < Delay)
            return;
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        if (!_started)
        {
            _started = true;
            StartAction?.Invoke();
            Reached();
        }
        var finished = Locate(elapsed - Delay, out var pass, out var local);
        if (pass != _lastPass)
        {
            NewPass(_lastPass, pass);
            _lastPass = pass;
        }
        var backwards = LoopType == LoopType.Yoyo && (pass & 1) == 1;
        Evaluate(backwards ? Duration - local : local, backwards);
        UpdateAction?.Invoke();
        if (finished)
        {
            IsComplete = true;
            CompleteAction?.Invoke();
        }
    }

    /// <summary>
    /// Shows the tween as it is at <paramref name="elapsed"/> without callbacks or completion: how a
    /// sequence running backwards puts its children back.
    /// </summary>
    internal void Seek(float elapsed)
    {
        if (IsKilled)
            return;
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        Locate(Math.Max(0, elapsed - Delay), out var pass, out var local);
        var backwards = LoopType == LoopType.Yoyo && (pass & 1) == 1;
        Evaluate(backwards ? Duration - local : local, backwards);
    }

    private bool Locate(float t, out int pass, out float local)
    {
        var finished = Loops >= 0 && t >= Duration * Loops;
        if (finished)
        {
            pass = Loops - 1;
            local = Duration;
        }
        else if (Duration <= 0)
        {
            pass = 0;
            local = 0;
        }
        else
        {
            pass = (int)MathF.Floor(t / Duration);
            local = t - pass * Duration;
        }
        return finished;
    }

    /// <summary>Called once, when the delay first ends: value tweens read their start here and keep it for every pass.</summary>
    protected virtual void Begin() { }

    /// <summary>Called when a forward run reaches the end of the delay, never when a sequence puts it back.</summary>
    private protected virtual void Reached() { }

    /// <summary>Called when a new pass begins, before it is shown.</summary>
    private protected virtual void NewPass(int oldPass, int newPass) { }

    /// <summary>Shows the tween at <paramref name="time"/> seconds into a pass (0..Duration).</summary>
    protected abstract void Evaluate(float time, bool backwards);

    /// <summary>Eased progress of a pass at <paramref name="time"/>.</summary>
    protected float Progress(float time) => Eases.Evaluate(Ease, Duration > 0 ? time / Duration : 1f);

    /// <summary>Back to the start, for a sequence that begins a new forward pass; the start value stays.</summary>
    internal void Rewind()
    {
        _elapsed = 0;
        _started = false;
        _lastPass = 0;
        IsComplete = false;
    }
}
