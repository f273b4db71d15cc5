/*
 * Gives a test its own engine loop and a temporary folder from which ResMgr reads text resources,
 * or the real content folder if asked. Write puts a file under "res" and points the process-wide
 * sources there. Errors logged meanwhile are collected, and Dispose fails the test for them unless
 * ExpectErrors is set.
 */
using Bedside.Engine;
using MyXq3SDK.Asset;

namespace Bedside.Game.Tests.Config;

/// <summary>A fresh loop whose text resources come from a small folder the test writes.</summary>
public sealed class TableWorld : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _sink;

    public TableWorld(bool realContent = false)
    {
        Folder = Directory.CreateTempSubdirectory("bedside-tables-").FullName;
        Loop = new EngineLoop(new HeadlessHost(Folder));
        _sink = (level, message) =>
        {
            if (level == LogLevel.Error)
                lock (_errors)
                    _errors.Add(message);
        };
        Log.Sink += _sink;
        // Tables read only what this world writes or the content folder; packed bundles a window test left behind
        // must not answer for them.
        ResMgr.Assets = null;
        if (realContent)
            Use(ContentRoot());
    }

    public string Folder { get; }
    public EngineLoop Loop { get; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    /// <summary>
    /// Turns off the whole check in Dispose, so a test that sets it should examine Errors itself.
    /// </summary>
    public bool ExpectErrors { get; set; }

    public void Write(string path, string text)
    {
        var file = Path.Combine(Folder, "res", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        // Repeated on each write because the first file under Packaged creates that folder, and
        // only then is there a packaged source. It also replaces the real content folder if that
        // was in use.
        Use(Path.Combine(Folder, "res"));
    }

    private static void Use(string root)
    {
        ResMgr.Source = new FolderTextSource(root);
        var packaged = Path.Combine(root, "Packaged");
        ResMgr.PackagedSource = Directory.Exists(packaged) ? new FolderTextSource(packaged) : null;
    }

    public static string ContentRoot()
    {
        // Climbs from the test binaries towards the root; a content folder counts only if it holds
        // Configs.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Configs")))
                return content;
        }
        throw new DirectoryNotFoundException("content folder");
    }

    public void Dispose()
    {
        Log.Sink -= _sink;
        ResMgr.Source = null;
        ResMgr.PackagedSource = null;
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException) { }
        // The error check follows all clean-up, so a failing test still restores the thread
        // context and leaves no sources behind.
        Loop.RestoreThreadContext();
        if (!ExpectErrors && Errors.Count > 0)
            throw new Xunit.Sdk.XunitException("unexpected errors were logged:\n" + string.Join("\n", Errors));
    }
}
