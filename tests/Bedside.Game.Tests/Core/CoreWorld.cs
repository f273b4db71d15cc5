using Bedside.Engine;

namespace Bedside.Game.Tests.Core;

/// <summary>A fresh headless loop for one core test; an error logged on its thread fails the test unless expected.</summary>
public sealed class CoreWorld : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;

    public CoreWorld(DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        Folder = Directory.CreateTempSubdirectory("bedside-core-").FullName;
        Host = new HeadlessHost(Folder, 1, start);
        if (zone is not null)
            Host.ManualClock.TimeZone = zone;
        Loop = new EngineLoop(Host);
        var thread = Environment.CurrentManagedThreadId;
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
            {
                lock (_errors)
                    _errors.Add(message);
            }
        };
        Log.Sink += _sink;
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public bool ExpectErrors { get; set; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    public void Frame(double seconds = 1.0 / 60) => Loop.Frame(seconds);

    public void Frames(int n, double seconds = 1.0 / 60) => Loop.RunFrames(n, seconds);

    public void Dispose()
    {
        // Everything made in the world goes with it, persistent objects too: a component that listens to the
        // process-wide log (the on-screen console) would otherwise go on taking in, and rebuilding its text for, every
        // later test's messages on this thread.
        Loop.Scene.Clear(keepPersistent: false);
        Loop.Scene.RunDestroys();
        Log.Sink -= _sink;
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException) { }
        Loop.RestoreThreadContext();
        if (!ExpectErrors && Errors.Count > 0)
            throw new Xunit.Sdk.XunitException("unexpected errors were logged:\n" + string.Join("\n", Errors));
    }
}
