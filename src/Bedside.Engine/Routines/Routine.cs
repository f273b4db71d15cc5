using System.Collections;

namespace Bedside.Engine;

/// <summary>
/// A frame-stepped routine: an iterator advanced once per frame. Yield null for the next frame, a
/// <see cref="Wait"/> to wait, or another iterator or routine to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    internal Wait? Waiting;
    internal Routine? WaitingFor;

    public void Stop() => IsDone = true;

    /// <summary>Advances until the routine waits; returns false when it has ended.</summary>
    internal bool Step(FrameClock clock, bool endOfFrame)
    {
        if (IsDone)
            return false;
        if (WaitingFor is not null)
        {
            if (!WaitingFor.IsDone)
                return true;
            WaitingFor = null;
        }
        if (Waiting is not null)
        {
            if (Waiting.EndOfFrame != endOfFrame || !Waiting.IsOver(clock))
                return true;
            Waiting = null;
        }
        else if (endOfFrame)
            return true;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on '{Owner?.Name ?? "engine"}'");
                IsDone = true;
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case Wait w:
                    w.Begin(clock);
                    if (w.EndOfFrame || !w.IsOver(clock))
                    {
                        Waiting = w;
                        return true;
                    }
                    continue;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsDone)
                    {
                        WaitingFor = other;
                        return true;
                    }
                    continue;
                case Task task:
                    Waiting = Wait.Until(() => task.IsCompleted);
                    Waiting.Begin(clock);
                    return true;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}

/// <summary>What a routine can wait for.</summary>
public abstract class Wait
{
    internal virtual bool EndOfFrame => false;

    internal virtual void Begin(FrameClock clock) { }

    internal abstract bool IsOver(FrameClock clock);

    /// <summary>Seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, scaled: true);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait SecondsRealtime(float seconds) => new TimeWait(seconds, scaled: false);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, false);

    /// <summary>After the frame's drawing, before the end-of-frame destruction.</summary>
    public static readonly Wait EndOfFrameWait = new EndWait();

    private sealed class TimeWait(float seconds, bool scaled) : Wait
    {
        private double _until;

        internal override void Begin(FrameClock clock) => _until = (scaled ? clock.Time : clock.RealTime) + seconds;

        internal override bool IsOver(FrameClock clock) => (scaled ? clock.Time : clock.RealTime) >= _until;
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        internal override bool IsOver(FrameClock clock) => condition() == until;
    }

    private sealed class EndWait : Wait
    {
        internal override bool EndOfFrame => true;

        internal override bool IsOver(FrameClock clock) => true;
    }
}

/// <summary>Steps every running routine of a scene once a frame.</summary>
public sealed class RoutineRunner
{
    // Room for a busy scene's routines from the start: the first frame that runs them grows neither list.
    private readonly List<Routine> _running = new(128);
    private readonly List<Routine> _started = new(128);

    public int Count => _running.Count + _started.Count;

    /// <summary>Starts a routine owned by nothing; it runs until it ends or is stopped.</summary>
    public Routine Start(IEnumerator body)
    {
        var r = new Routine(null, body);
        Start(r);
        return r;
    }

    internal void Start(Routine r)
    {
        // The first step runs at once, as a routine's code before its first yield would.
        if (FrameClock.Current is { } clock)
        {
            if (!r.Step(clock, false))
            {
                Detach(r);
                return;
            }
        }
        _started.Add(r);
    }

    public void Step(FrameClock clock, bool endOfFrame)
    {
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }
        var count = _running.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Owner is { } owner && (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed))
                r.Stop();
            if (!r.Step(clock, endOfFrame))
                finished = true;
        }
        if (finished)
        {
            for (var i = _running.Count - 1; i >= 0; i--)
            {
                if (_running[i].IsDone)
                {
                    Detach(_running[i]);
                    _running.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Found by reference: a list's own search would make the routines' equality comparer on first use.</summary>
    private static void Detach(Routine r)
    {
        if (r.Owner?.OwnerOrNull?.Routines is not { } list)
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], r))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
