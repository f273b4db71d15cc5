using Bedside.Desktop.Native;

namespace Bedside.Dev.Bench;

/// <summary>
/// <c>Bedside --bench [--rounds N] [--frames N] [--content DIR] [--saving-only] [--no-start] [--level-only] [--memory-only] [--start-only]</c>: the engine's frame against a bare sprite batch in a
/// real window, after the built game's warm start (see <see cref="StartBench"/>). Prints its figures and a verdict line
/// last; exits 0 on a pass, 1 on a fail, 2 without a display. With <c>--saving-only</c> only the level's frames while the
/// game saves are measured (<see cref="SavingFrameBench"/>), in the same window; with <c>--no-start</c> all but the start;
/// with <c>--level-only</c> only the busiest level's frame against the bare batch and its own quads; with
/// <c>--memory-only</c> only the memory of the game's own process over the levels in a row (<see cref="GameMemoryBench"/>),
/// which the whole bench measures too, before its window opens; with <c>--start-only</c> only the built game's start.
/// </summary>
public static class BenchMode
{
    public static int Run(string[] args)
    {
        var rounds = 12;
        var frames = 50;
        string? content = null;
        var savingOnly = false;
        var noStart = false;
        var levelOnly = false;
        var memoryOnly = false;
        var startOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--rounds" when int.TryParse(value, out var r) && r > 0:
                    rounds = r;
                    i++;
                    break;
                case "--frames" when int.TryParse(value, out var f) && f > 0:
                    frames = f;
                    i++;
                    break;
                case "--saving-only":
                    savingOnly = true;
                    break;
                case "--no-start":
                    noStart = true;
                    break;
                case "--level-only":
                    levelOnly = true;
                    break;
                case "--memory-only":
                    memoryOnly = true;
                    break;
                case "--start-only":
                    startOnly = true;
                    break;
                case "--content" when value is not null:
                    content = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"bench: unexpected \"{args[i]}\"; options are --rounds N, --frames N, --content DIR, --saving-only, --no-start, --level-only, --memory-only, --start-only");
                    return Desktop.Program.ExitBadArguments;
            }
        }
        content ??= FindContent();
        if (content is null || !Directory.Exists(Path.Combine(content, "Fonts")))
        {
            Console.Error.WriteLine("bench: no content folder with Fonts was found; give one with --content DIR");
            return Desktop.Program.ExitBadArguments;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("bench: a window is needed and there is no display (is DISPLAY set?)");
            return Desktop.Program.ExitNoDisplay;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Sdl.PreferRealDisplay(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "wayland" : "x11");

        // The built game's start, before this window opens, so that nothing else draws meanwhile.
        var startFaults = new List<string>();
        ProgressLine.Stage = "start: opening";
        if (!savingOnly && !noStart && !levelOnly && !memoryOnly)
            StartBench.Run(new StartBench.Settings(), Console.Out, startFaults);
        if (startOnly)
        {
            ProgressLine.Stop();
            Console.WriteLine(startFaults.Count == 0 ? "verdict: PASS (the start)" : $"verdict: FAIL ({string.Join("; ", startFaults)})");
            return startFaults.Count == 0 ? 0 : 1;
        }
        // The memory, in the game's own process, before this window opens: nothing the bench's stages leave in this
        // process counts, and nothing else draws meanwhile.
        var memoryBuild = !savingOnly && !levelOnly ? GameMemoryBench.Run(content, Console.Out, startFaults) : null;
        if (memoryOnly)
        {
            ProgressLine.Stop();
            Console.WriteLine(GameMemoryBench.Verdict(startFaults, memoryBuild));
            return startFaults.Count == 0 ? 0 : 1;
        }

        ProgressLine.Stage = "opening the bench's window";
        using var window = new BenchWindow(new DrawBench.Settings(content, rounds, frames, EarlierFaults: startFaults, MemoryBuild: memoryBuild, SavingOnly: savingOnly, LevelOnly: levelOnly), 1365, 768);
        window.Run();
        return window.ExitCode;
    }

    /// <summary>The repository's content folder, above the executable or the working folder.</summary>
    internal static string? FindContent()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Bedside.slnx")))
                    return Path.Combine(dir.FullName, "content");
            }
        }
        return null;
    }
}
