using System.Diagnostics;

namespace Bedside.Engine;

/// <summary>Work that reads the game's state on a worker while the loop stands between two frames.</summary>
public interface IGapWork
{
    void Run();
}

/// <summary>
/// The time between two frames, when the game's state stands still: the loop's thread draws the last frame's list,
/// shows it and sleeps out the frame, and none of that changes what the frames step. Work handed in during a frame
/// starts on a worker when the frame ends, and the next frame waits at its start until it is done, so the work reads
/// the state of one moment while the loop's thread pays nothing unless the gap was too short for it. Code that changes
/// the state between frames (a test's, a tool's) waits for it first through <see cref="Wait"/>.
/// </summary>
public sealed class FrameGap : IThreadPoolWorkItem
{
    private readonly List<IGapWork> _queued = new(4);
    private readonly List<IGapWork> _running = new(4);
    private readonly ManualResetEventSlim _done = new(initialState: true);
    private int _inFrame;

    /// <summary>Whether the loop is inside a frame (its thread only).</summary>
    public bool InFrame => _inFrame > 0;

    /// <summary>Whether work of the last gap is still running.</summary>
    public bool Busy => !_done.IsSet;

    /// <summary>How often a frame (or anyone) found the gap's work still running and waited for it.</summary>
    public int Waits { get; private set; }

    /// <summary>The time waited for the gap's work, over all waits, and the last wait alone.</summary>
    public TimeSpan Waited { get; private set; }

    public TimeSpan LastWait { get; private set; }

    /// <summary>Runs the work once the current frame ends; a work already queued for this gap is not queued twice.</summary>
    public void Queue(IGapWork work)
    {
        if (!InFrame)
            throw new InvalidOperationException("work for the gap between frames is queued from inside a frame");
        if (!_queued.Contains(work))
            _queued.Add(work);
    }

    /// <summary>Returns once the work of the last gap is done.</summary>
    public void Wait()
    {
        if (_done.IsSet)
            return;
        var start = Stopwatch.GetTimestamp();
        _done.Wait();
        LastWait = Stopwatch.GetElapsedTime(start);
        Waited += LastWait;
        Waits++;
    }

    internal void FrameBegins()
    {
        Wait();
        _inFrame++;
    }

    internal void FrameEnds()
    {
        _inFrame--;
        if (_inFrame > 0 || _queued.Count == 0)
            return;
        _running.AddRange(_queued);
        _queued.Clear();
        _done.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            foreach (var work in _running)
            {
                try
                {
                    work.Run();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{work.GetType().Name} between frames");
                }
            }
        }
        finally
        {
            _running.Clear();
            _done.Set();
        }
    }
}
