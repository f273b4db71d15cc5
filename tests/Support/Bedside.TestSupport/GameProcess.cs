/*
 * Runs the built game as a child process and lets a test watch, signal and stop it. Start finds
 * the executable, prepares its environment and wraps the process, whose constructor begins reading
 * both output streams at once. Error text gathers in a buffer shared with the reader callbacks, so
 * both sides lock it. Tests then poll with WaitUntil or WaitForExit, and Dispose kills a game that
 * is still running.
 */
using System.Diagnostics;

namespace Bedside.Desktop.Tests;

/// <summary>The real game executable, started as a child process for one test.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _stderr = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream, not an empty line.
            if (e.Data is not null)
                lock (_stderr)
                    _stderr.AppendLine(e.Data);
        };
        // Output is read and dropped, because a full pipe would block the game.
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    public string StandardError
    {
        get
        {
            lock (_stderr)
                return _stderr.ToString();
        }
    }

    /// <summary>The built executable beside the sources, in the configuration these tests were built in.</summary>
    public static string Executable
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            var config = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
            // Climbs from the test binaries to the folder holding the solution file; dir becomes
            // null past the root.
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Bedside.slnx")))
                dir = dir.Parent;
            if (dir is null)
                throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
            return Path.Combine(dir.FullName, "src", "Bedside.Desktop", "bin", config, "net10.0", OperatingSystem.IsWindows() ? "Bedside.exe" : "Bedside");
        }
    }

    /// <summary>Whether a window can be opened here; the reason when not.</summary>
    public static string? WhyNoDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no display: run these tests through ./test, which starts a virtual one, or set DISPLAY";
        if (Run("xdotool", "version").Code != 0)
            return "xdotool is missing, so the window cannot be clicked";
        return null;
    }

    public static GameProcess Start(string args, Action<ProcessStartInfo>? configure = null)
    {
        var info = new ProcessStartInfo(Executable, args)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Software drawing and a silent sound device, as on a machine without either.
        info.Environment.TryAdd("LIBGL_ALWAYS_SOFTWARE", "1");
        // TryAdd keeps a value inherited from the test run, and configure comes afterwards so that
        // a test can override either.
        info.Environment.TryAdd("ALSOFT_DRIVERS", "null");
        configure?.Invoke(info);
        return new GameProcess(Process.Start(info)!);
    }

    public bool WaitForExit(int seconds = 30)
    {
        if (!_process.WaitForExit(seconds * 1000))
            return false;
        // The timed wait can return before the last error lines arrive; this one also waits for
        // the redirected streams to end, so StandardError is complete.
        _process.WaitForExit();
        return true;
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits until the condition holds, checking again every few milliseconds, or the process ends.</summary>
    public bool WaitUntil(Func<bool> condition, int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
                return true;
            // The condition may have come true just before the exit, so it gets one last check.
            if (_process.HasExited)
                return condition();
            Thread.Sleep(50);
        }
        return false;
    }

    public void Signal(string name) => Run("kill", $"-{name} {_process.Id}");

    public static (int Code, string Output) Run(string file, string args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            var output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // A program that cannot be started gives -1, which WhyNoDisplay reads as xdotool
            // missing.
            return (-1, "");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            // Kill only requests the end, so wait until the process is really gone.
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
