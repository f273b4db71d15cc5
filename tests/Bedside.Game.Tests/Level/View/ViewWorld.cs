using System.Numerics;
using Bedside.Engine;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// A fresh headless loop for one test of the level graphics, with templates made in code: each path names a small
/// fixture, and every load of a path is counted. An error logged on its thread fails the test unless expected.
/// </summary>
internal sealed class ViewWorld : IDisposable
{
    private readonly List<string> m_errors = new();
    private readonly Action<LogLevel, string> m_sink;

    public ViewWorld()
    {
        Folder = Directory.CreateTempSubdirectory("bedside-view-").FullName;
        Host = new HeadlessHost(Folder, 1);
        Loop = new EngineLoop(Host);
        Loop.MakeCurrent();
        var thread = Environment.CurrentManagedThreadId;
        m_sink = (level, message) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                lock (m_errors)
                    m_errors.Add(message);
        };
        Log.Sink += m_sink;
        // The pools live as long as this loop's scene, so the next world's are made afresh.
        MainGraphic.UsePools(new GameObjectPoolMgr(Load));
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public EngineLoop Loop { get; }
    public bool ExpectErrors { get; set; }

    /// <summary>Fixtures by template path; a path without one is a missing template.</summary>
    public Dictionary<string, Func<SceneObject>> Templates { get; } = new();

    public Dictionary<string, int> Loads { get; } = new();

    /// <summary>Makes the templates of paths without a fixture of their own; null for a missing template.</summary>
    public Func<string, SceneObject?>? Fallback { get; set; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (m_errors)
                return m_errors.ToArray();
        }
    }

    private SceneObject? Load(string path)
    {
        Loads[path] = Loads.GetValueOrDefault(path) + 1;
        return Templates.TryGetValue(path, out var make) ? make() : Fallback?.Invoke(path);
    }

    /// <summary>Pools of their own over this world's fixtures.</summary>
    public GameObjectPoolMgr NewPools() => new(Load);

    /// <summary>A template of one empty object carrying a graphic of the given kind.</summary>
    public void Template<T>(string path) where T : BaseGraphic, new() =>
        Templates[path] = () =>
        {
            var o = new SceneObject(path);
            o.AddComponent<T>();
            return o;
        };

    /// <summary>A graphic with a box of the given size at a world point, for hit tests.</summary>
    public static T Boxed<T>(string name, Vector2 at, float size = 1f) where T : BaseGraphicEntity, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return o.AddComponent<T>();
    }

    public void Frame() => Loop.Frame(1.0 / 60);

    public void Dispose()
    {
        MainGraphic.OnRelease(true);
        Log.Sink -= m_sink;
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
