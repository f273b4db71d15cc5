using System.Diagnostics;

namespace Bedside.DevKit;

/// <summary>The real game executable, or the developers' one, started as a child process for one test.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _stderr = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (_stderr)
                    _stderr.AppendLine(e.Data);
        };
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

    /// <summary>The built game beside the sources, in the configuration these tests were built in.</summary>
    public static string Executable => Built(Path.Combine("src", "Bedside.Desktop"), "Bedside");

    /// <summary>The built developers' executable, whose verbs (demo, monkey, tour, bench) run in the game's window host.</summary>
    public static string DevExecutable => Built(Path.Combine("tools", "Bedside.Dev"), "Bedside.Dev");

    private static string Built(string project, string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var config = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Bedside.slnx")))
            dir = dir.Parent;
        if (dir is null)
            throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, project, "bin", config, "net10.0", OperatingSystem.IsWindows() ? name + ".exe" : name);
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

    public static GameProcess Start(string args, Action<ProcessStartInfo>? configure = null) => StartFile(Executable, args, configure);

    /// <summary>Starts the developers' executable with a verb and its options, such as "demo --size 640x360".</summary>
    public static GameProcess StartDev(string args, Action<ProcessStartInfo>? configure = null) => StartFile(DevExecutable, args, configure);

    private static GameProcess StartFile(string file, string args, Action<ProcessStartInfo>? configure)
    {
        var info = new ProcessStartInfo(file, args)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Software drawing and a silent sound device, as on a machine without either.
        info.Environment.TryAdd("LIBGL_ALWAYS_SOFTWARE", "1");
        info.Environment.TryAdd("ALSOFT_DRIVERS", "null");
        configure?.Invoke(info);
        return new GameProcess(Process.Start(info)!);
    }

    public bool WaitForExit(int seconds = 30)
    {
        if (!_process.WaitForExit(seconds * 1000))
            return false;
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
            return (-1, "");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
