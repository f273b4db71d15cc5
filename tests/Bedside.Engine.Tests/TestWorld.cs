namespace Bedside.Engine.Tests;

/// <summary>
/// A fresh headless loop for one test. Every error the engine logs fails the test unless the test
/// said it expects errors.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;

    public TestWorld(int seed = 1)
    {
        Folder = Directory.CreateTempSubdirectory("bedside-test-").FullName;
        Host = new HeadlessHost(Folder, seed);
        Loop = new EngineLoop(Host);
        // The log is process-wide and tests run side by side: count only what this test's thread logged.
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
    public Engine.Scene Scene => Loop.Scene;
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
