using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Game.Showcase;

namespace Bedside.Game.Tests.Showcase;

/// <summary>
/// The showcase on a fresh headless loop at the reference size, read from the packed content the build made.
/// Every error logged on the test's thread fails the test; input goes through the host as a player's would.
/// </summary>
internal sealed class ShowcaseWorld : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-showcase-").FullName;

    public ShowcaseWorld(string language)
    {
        var thread = Environment.CurrentManagedThreadId;
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                lock (_errors)
                    _errors.Add(message);
        };
        Log.Sink += _sink;
        Host = new HeadlessHost(_folder);
        Loop = new EngineLoop(Host);
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content above " + AppContext.BaseDirectory);
        Showcase = KitShowcase.Install(Loop, content, language);
    }

    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public KitShowcase Showcase { get; }

    public string[] Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    /// <summary>Frames enough for every pop, landing and fade to end.</summary>
    public void Settle() => Loop.RunFrames(150);

    public void Tap(SceneObject target)
    {
        Loop.RunFrames(1);
        var at = Showcase.ScreenPointOf(target);
        Host.Pending.PointerPosition = at;
        Loop.RunFrames(1);
        Host.Pending.PrimaryDown = true;
        Loop.RunFrames(1);
        Host.Pending.PrimaryDown = false;
        Loop.RunFrames(1);
    }

    public void Press(Key key)
    {
        Host.Pending.KeysPressed.Add(key);
        Host.Pending.KeysDown.Add(key);
        Loop.RunFrames(1);
        Host.Pending.KeysDown.Remove(key);
        Loop.RunFrames(1);
    }

    public void Dispose()
    {
        Log.Sink -= _sink;
        Showcase.CloseAll();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
        Loop.RestoreThreadContext();
    }
}
