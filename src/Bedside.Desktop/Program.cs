using Bedside.Desktop.Demo;
using Bedside.Desktop.Native;
using Bedside.Engine;
using Bedside.Engine.Storage;
using Bedside.Game;

namespace Bedside.Desktop;

public static class Program
{
    public const int ExitBadArguments = 64;
    public const int ExitNoDisplay = 2;
    public const int ExitAlreadyRunning = 3;
    public const int ExitFailed = 1;

    public static int Main(string[] args)
    {
        if (args is ["--bench", ..])
            return Bench.BenchMode.Run(args[1..]);

        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitBadArguments;
        }

        if (!HasDisplay())
            return NoDisplay();

        var folder = options.ResolvedDataFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Bedside cannot use the data folder {folder}: {e.Message}");
            return ExitFailed;
        }

        using var folderLock = DataFolderLock.TryAcquire(folder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Bedside is already running with the data folder {folder}; close that one first.");
            return ExitAlreadyRunning;
        }

        if (options.Dev)
            Log.Sink += (level, message) => Console.Error.WriteLine($"[{level}] {message}");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Sdl.PreferRealDisplay(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "wayland" : "x11");

        var preferences = new FilePreferences(folder);
        try
        {
            using var game = new BedsideGame(options, preferences, DemoScene.Install);
            if (Sdl.CurrentVideoDriver() is "offscreen" or "dummy")
                return NoDisplay();
            game.Run();
            return 0;
        }
        catch (Exception e) when (IsDisplayFailure(e))
        {
            return NoDisplay();
        }
        catch (Exception e)
        {
            // The player gets one sentence; the details go to a file in the data folder.
            var crash = Path.Combine(folder, "crash.txt");
            try
            {
                File.WriteAllText(crash, e.ToString());
            }
            catch (IOException) { }
            Console.Error.WriteLine($"Bedside stopped on an error: {e.Message} (details in {crash}).");
            return ExitFailed;
        }
        finally
        {
            preferences.Save();
        }
    }

    private static int NoDisplay()
    {
        Console.Error.WriteLine("Bedside needs a graphical display to open its window, and none was found (is DISPLAY set?).");
        return ExitNoDisplay;
    }

    private static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    private static bool IsDisplayFailure(Exception e)
    {
        for (var x = (Exception?)e; x is not null; x = x.InnerException)
        {
            if (x is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
                return true;
            var m = x.Message;
            if (m.Contains("video", StringComparison.OrdinalIgnoreCase) || m.Contains("display", StringComparison.OrdinalIgnoreCase) || m.Contains("GLX", StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
