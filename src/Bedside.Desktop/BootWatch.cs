using Bedside.Engine;

namespace Bedside.Desktop;

/// <summary>
/// Until the world is first shown, an exception the game's frames catch and log that says the build itself lacks
/// something (a type or a member missing from it, code it cannot make) stops the game: the loop would go on drawing
/// the boot's backdrop and nothing would ever come after it. A line with the exception goes to the standard error, the
/// whole of it to the data folder's crash file, and the window closes with a failing exit code. Any other fault before
/// the world (a picture that does not read, a tween that throws) is said on the standard error once and the boot goes
/// on, as it does after the world.
/// </summary>
internal sealed class BootWatch : IFrameSystem
{
    private readonly DesktopHost _host;
    private readonly TextWriter _error;
    private bool _done;
    private bool _said;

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

    /// <summary>
    /// Whether the exception, or one it wraps, says the build lacks a type, a member or code made at run time: nothing
    /// later in the boot can mend that.
    /// </summary>
    internal static bool LacksSomething(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is TypeLoadException or MissingMemberException or TypeInitializationException or InvalidProgramException or BadImageFormatException
                or FileLoadException or NotSupportedException)
                return true;
            if (e is AggregateException all && all.InnerExceptions.Any(LacksSomething))
                return true;
        }
        return false;
    }

    private void OnFault(Exception e, string context)
    {
        if (_done || Stopped is not null)
            return;
        if (!LacksSomething(e))
        {
            if (!_said)
            {
                _said = true;
                _error.WriteLine($"Bedside met an error before the world and goes on: {context}: {e.GetType().FullName}: {e.Message}");
                _error.Flush();
            }
            return;
        }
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
