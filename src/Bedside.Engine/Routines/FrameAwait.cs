namespace Bedside.Engine;

/// <summary>
/// Awaitable waits stepped by the frame loop. Continuations resume inside the loop, in its routines
/// step, on the loop's thread.
/// </summary>
public static class FrameAwait
{
    /// <summary>Completes after the given milliseconds of scaled game time.</summary>
    public static Task Delay(int milliseconds) => Loop().Waits.Add(WaitKind.Scaled, milliseconds / 1000.0, null);

    public static Task DelaySeconds(float seconds) => Loop().Waits.Add(WaitKind.Scaled, seconds, null);

    /// <summary>Completes after real milliseconds, whatever the time scale.</summary>
    public static Task DelayRealtime(int milliseconds) => Loop().Waits.Add(WaitKind.Real, milliseconds / 1000.0, null);

    /// <summary>Completes in the next frame's routines step.</summary>
    public static Task NextFrame() => Loop().Waits.Add(WaitKind.Frames, 1, null);

    public static Task Frames(int count) => Loop().Waits.Add(WaitKind.Frames, count, null);

    /// <summary>Completes in the first routines step in which the condition holds (checked at once too).</summary>
    public static Task Until(Func<bool> condition) =>
        condition() ? Task.CompletedTask : Loop().Waits.Add(WaitKind.Condition, 0, condition);

    public static Task While(Func<bool> condition) => Until(() => !condition());

    private static EngineLoop Loop() => EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
}

internal enum WaitKind
{
    Scaled,
    Real,
    Frames,
    Condition,
}

internal sealed class FrameWaits
{
    // Room for the waits of a busy screen's windows from the start: the first that end grow neither list.
    private readonly List<Entry> _entries = new(32);
    private readonly List<Entry> _due = new(32);
    private readonly FrameClock _clock;

    public FrameWaits(FrameClock clock) => _clock = clock;

    public int Count => _entries.Count;

    public Task Add(WaitKind kind, double amount, Func<bool>? condition)
    {
        var tcs = new TaskCompletionSource();
        var until = kind switch
        {
            WaitKind.Scaled => _clock.Time + amount,
            WaitKind.Real => _clock.RealTime + amount,
            WaitKind.Frames => _clock.FrameCount + amount,
            _ => 0,
        };
        _entries.Add(new Entry(kind, until, condition, tcs));
        return tcs.Task;
    }

    public void Step()
    {
        if (_entries.Count == 0)
            return;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            bool over;
            try
            {
                over = e.Kind switch
                {
                    WaitKind.Scaled => _clock.Time >= e.Until,
                    WaitKind.Real => _clock.RealTime >= e.Until,
                    WaitKind.Frames => _clock.FrameCount >= e.Until,
                    _ => e.Condition!(),
                };
            }
            catch (Exception ex)
            {
                _entries.RemoveAt(i--);
                e.Source.TrySetException(ex);
                continue;
            }
            if (over)
            {
                _due.Add(e);
                _entries.RemoveAt(i--);
            }
        }
        foreach (var e in _due)
            e.Source.TrySetResult();
        _due.Clear();
    }

    public void CancelAll()
    {
        foreach (var e in _entries)
            e.Source.TrySetCanceled();
        _entries.Clear();
    }

    private readonly record struct Entry(WaitKind Kind, double Until, Func<bool>? Condition, TaskCompletionSource Source);
}

/// <summary>
/// The loop's synchronisation context: work posted from any thread (continuations of awaits, answers of
/// HTTP requests) runs in the next routines step on the loop's thread.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly Lock _lock = new();
    private List<(SendOrPostCallback, object?)> _queue = new();
    private List<(SendOrPostCallback, object?)> _running = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
            _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("post to the frame loop instead");

    public override SynchronizationContext CreateCopy() => this;

    public int Pending
    {
        get
        {
            lock (_lock)
                return _queue.Count;
        }
    }

    /// <summary>Runs what was posted; work posted meanwhile also runs, up to a bound per frame.</summary>
    internal void Drain()
    {
        for (var round = 0; round < 64; round++)
        {
            lock (_lock)
            {
                if (_queue.Count == 0)
                    return;
                (_queue, _running) = (_running, _queue);
            }
            foreach (var (d, state) in _running)
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Awaited work");
                }
            }
            _running.Clear();
        }
    }
}
