using Bedside.Engine;

namespace Bedside.Desktop;

/// <summary>
/// Until the world is first shown, an exception the game's frames catch and log (a type or a member missing from the
/// build, a table that does not read) stops the game: the loop would go on drawing the boot's backdrop and nothing
/// would ever come after it. A line with the exception goes to the standard error, the whole of it to the data
/// folder's crash file, and the window closes with a failing exit code.
/// </summary>
internal sealed class BootWatch : IFrameSystem
{
    private readonly DesktopHost _host;
    private readonly TextWriter _error;
    private bool _done;

    /// <summary>The exception that stopped the boot, with where it was caught; null while none has.</summary>
    public string? Stopped { get; private set; }

    private BootWatch(DesktopHost host, TextWriter error)
    {
        _host = host;
        _error = error;
    }

    public static void Install(EngineLoop loop, TextWriter error)
    {
        if (loop.Host is not DesktopHost host)
            return;
        var watch = new BootWatch(host, error);
        host.Boot = watch;
        Log.Faulted += watch.OnFault;
        loop.AddSystem(FramePhase.Draw, watch);
    }

    public void Step(EngineLoop loop)
    {
        if (_done || !StartReport.InWorld(loop))
            return;
        _done = true;
        Log.Faulted -= OnFault;
    }

    private void OnFault(Exception e, string context)
    {
        if (_done || Stopped is not null)
            return;
        Stopped = $"{context}: {e}";
        _error.WriteLine($"Bedside stopped before the world on an error: {context}: {e.GetType().FullName}: {e.Message}");
        _error.Flush();
        try
        {
            File.WriteAllText(Path.Combine(_host.DataFolder, "crash.txt"), Stopped);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
        _done = true;
        Log.Faulted -= OnFault;
        _host.Quit();
    }
}
