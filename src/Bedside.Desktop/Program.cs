using Bedside.Desktop.Native;
using Bedside.Engine;
using Bedside.Engine.Storage;
using Bedside.Game;
using Bedside.Game.Showcase;
using Bedside.Game.UI.Visual.Showcase;

namespace Bedside.Desktop;

public static class Program
{
    public const int ExitBadArguments = 64;
    public const int ExitNoDisplay = 2;
    public const int ExitAlreadyRunning = 3;
    public const int ExitFailed = 1;

    public static int Main(string[] args)
    {
        // Both change what every thread reads without a lock (the allocator's settings, the process environment), so
        // they come before the boot's workers and the server start.
        NativeHeap.Configure();
        Audio.SoundDevices.QuietWithoutSoundCard(Console.Error);
        LaunchOptions options;
        // The scene modes are the executable's own: "--showcase" the UI kit's showcase, "--visuals" the visual
        // components (rigs, depth, grabs, bent and fitted text).
        var showcase = TakeFlag(ref args, "--showcase");
        var visuals = TakeFlag(ref args, "--visuals");
        // "--avatars" opens the avatar-set authoring panel over this checkout's table.
        var avatars = TakeFlag(ref args, "--avatars");
        // "--sdk-test" opens the maker SDK's test scene over the stand-in SDK.
        var sdkTest = TakeFlag(ref args, "--sdk-test");
        // "--report-start" prints a line as the start reaches its first picture and the world, for the bench.
        var report = TakeFlag(ref args, StartReport.Flag) ? new StartReport(Console.Out) : null;
        int? level = null;
        try
        {
            // "--level ID" opens one level straight away, with no world around it.
            if (TakeValue(ref args, "--level") is { } levelText)
                level = int.TryParse(levelText, out var id) && id > 100000 ? id : throw new FormatException("--level needs a level id such as 101001.");
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitBadArguments;
        }

        var serve = !avatars;
        // The game's boot reads its fonts and first pictures while the server starts and the window opens.
        var boot = avatars || visuals || showcase || sdkTest || level is not null ? null : PrepareBoot();
        return RunWindow(
            options,
            serve,
            (folder, server) =>
                avatars ? loop => RoleMaker.RoleMakerWindow.Install(loop, FindContent())
                : visuals ? loop => VisualShowcase.Install(loop, FindContent(), KitShowcase.LanguageFor(options))
                : showcase ? loop => KitShowcase.Install(loop, FindContent(), KitShowcase.LanguageFor(options))
                : sdkTest ? loop => Platform.SdkTestScene.Install(loop, FindContent(), KitShowcase.LanguageFor(options), folder, server)
                : level is { } levelId ? loop => Restaurant.Graphic.Window.LevelWindow.Install(loop, FindContent(), levelId, KitShowcase.LanguageFor(options))
                : loop => Boot(loop, options, server, boot),
            report: report
        );
    }

    /// <summary>
    /// Opens the window over the data folder the options name and runs the scene that <paramref name="scene"/> picks
    /// (given the data folder and the server's address) until the window closes. With <paramref name="serve"/> the game
    /// server runs inside this process, unless the options name one. <paramref name="finish"/>, when given, answers the
    /// exit code of a run that ended without a fault. <paramref name="report"/>, when given, hears of every frame shown.
    /// </summary>
    internal static int RunWindow(
        LaunchOptions options,
        bool serve,
        Func<string, string?, Action<EngineLoop>> scene,
        Func<int>? finish = null,
        StartReport? report = null
    )
    {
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

        Audio.SoundDevices.QuietWithoutSoundCard(Console.Error);

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Sdl.PreferRealDisplay(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "wayland" : "x11");

        var preferences = new FilePreferences(folder);
        // The game server: inside this process on a loopback port, or the one "--server URL" names. It starts while
        // the window opens; the scene is set up once it listens.
        using var server = serve ? Platform.LocalServer.Start(folder, options.Server) : null;
        try
        {
            Action<EngineLoop> setup = loop => scene(folder, server?.Address?.ToString() ?? options.Server)(loop);
            using var game = new BedsideGame(options, preferences, setup) { Report = report };
            if (Sdl.CurrentVideoDriver() is "offscreen" or "dummy")
                return NoDisplay();
            game.Run();
            if (game.Host?.Boot?.Stopped is not null)
                return ExitFailed;
            return finish?.Invoke() ?? 0;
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

    /// <summary>
    /// The whole game from its boot scene, talking to the given server: its states and modules before the boot
    /// component wakes, the desktop's platform once it has (the build is known then).
    /// </summary>
    internal static void Boot(EngineLoop loop, LaunchOptions options, string? server, GameBoot.Preparation? prepared)
    {
        BootWatch.Install(loop, Console.Error);
        GameBoot.Install(loop, FindContent(), domestic: !options.Overseas, server, static game => GameSetup.Install(game), prepared);
        Platform.DesktopPlatform.Install(MainGame.Instance, loop.Host.DataFolder);
    }

    /// <summary>The boot's reading started ahead; none without packed content, whose absence the boot reports itself.</summary>
    internal static GameBoot.Preparation? PrepareBoot() =>
        Engine.Assets.PackedContent.Find(AppContext.BaseDirectory) is { } content ? GameBoot.Prepare(content) : null;

    /// <summary>The content the build packed, found from the executable's folder.</summary>
    internal static Engine.Assets.PackedContent FindContent() =>
        Engine.Assets.PackedContent.Find(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException($"no packed content was found above {AppContext.BaseDirectory}; build the game first");

    private static bool TakeFlag(ref string[] args, string flag)
    {
        var at = Array.IndexOf(args, flag);
        if (at < 0)
            return false;
        args = [.. args[..at], .. args[(at + 1)..]];
        return true;
    }

    private static string? TakeValue(ref string[] args, string option)
    {
        var at = Array.IndexOf(args, option);
        if (at < 0)
            return null;
        if (at + 1 >= args.Length || args[at + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException($"{option} needs a folder.");
        var value = args[at + 1];
        args = [.. args[..at], .. args[(at + 2)..]];
        return value;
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
