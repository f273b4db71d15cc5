using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.UI.Lists;

/// <summary>
/// A fresh headless loop with the UI systems and a root canvas of the 1365 x 768 screen (a canvas unit is a pixel,
/// the origin the screen's centre). The mouse goes through the host's pending input, one real frame a step.
/// An error logged on the test's thread fails the test unless it expects some.
/// </summary>
internal sealed class ListsWorld : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-lists-").FullName;

    public ListsWorld()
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
        Loop = EngineSystems.AddDefaults(new EngineLoop(Host));
        Loop.MakeCurrent();
        var root = new SceneObject("Canvas", ui: true);
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UIRaycaster>();
        Root = root.RectTransform!;
    }

    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public Canvas Canvas { get; }
    public RectTransform Root { get; }
    public bool ExpectErrors { get; set; }

    public string[] Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent, false);
        var rt = o.RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>The screen pixel of a point of a rectangle, in fractions of it (0.5, 0.5 is the centre).</summary>
    public Vector2 ScreenOf(RectTransform rt, float fx = 0.5f, float fy = 0.5f)
    {
        var r = rt.Rect;
        var world = rt.TransformPoint(new Vector3(r.X + r.Width * fx, r.Y + r.Height * fy, 0));
        return Canvas.CanvasToScreen(new Vector2(world.X, world.Y));
    }

    public void Frame(double seconds = 1.0 / 60) => Loop.Frame(seconds);

    public void Frames(int n, double seconds = 1.0 / 60) => Loop.RunFrames(n, seconds);

    public void MoveTo(Vector2 screen)
    {
        Host.Pending.PointerPosition = screen;
        Frame();
    }

    public void Tap(Vector2 screen)
    {
        MoveTo(screen);
        Host.Pending.PrimaryDown = true;
        Frame();
        Host.Pending.PrimaryDown = false;
        Frame();
    }

    /// <summary>Presses at one point, moves to another in even steps (a frame each), holds still a frame and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        MoveTo(from);
        Host.Pending.PrimaryDown = true;
        Frame();
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        Host.Pending.PrimaryDown = false;
        Frame();
    }

    public void Wheel(float notches)
    {
        Host.Pending.Wheel = notches;
        Frame();
    }

    public void Dispose()
    {
        Log.Sink -= _sink;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
        Loop.RestoreThreadContext();
        if (!ExpectErrors && Errors.Length > 0)
            throw new Xunit.Sdk.XunitException("unexpected errors were logged:\n" + string.Join("\n", Errors));
    }
}
