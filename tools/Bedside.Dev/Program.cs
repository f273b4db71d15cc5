using Bedside.Desktop;
using Bedside.Dev.Tour;
using Bedside.Engine;
using Bedside.Game;

namespace Bedside.Dev;

/// <summary>
/// The developers' verbs, each in the game's own window host or on a headless loop:
/// <c>tour DIR</c>, <c>monkey</c>, <c>bench [--headless]</c>, <c>demo</c>, <c>inspect</c>, <c>soak</c> and the soak's window runs, <c>soak-play</c>, and the memory stage's game process, <c>memory-play</c>. Options after the verb are the
/// verb's; the window's own (<c>--size</c>, <c>--data</c>, <c>--capture</c>, <c>--dev</c>, ...) pass to the window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
            return Usage();
        // As the game's executable does, first thing: the allocator's settings are read by every thread unlocked, and
        // the window runs of the soak and the bench must meet the allocator the game meets.
        Desktop.Native.NativeHeap.Configure();
        var rest = args[1..];
        if (args[0] is "bench" or "monkey")
            ProgressLine.Start();
        return args[0] switch
        {
            "tour" => Tour(rest),
            "monkey" => Monkey.MonkeyMode.Run(rest),
            "bench" when rest.Contains("--headless") => Bench.BenchVerb.Run(rest.Where(a => a != "--headless").ToArray()),
            "bench" => Bench.BenchMode.Run(rest),
            "demo" => Demo(rest),
            "inspect" => Inspect(rest),
            "soak" => Soak.SoakMode.Run(rest),
            "soak-play" => Soak.WindowPlay.Run(rest),
            "memory-play" => Bench.GameMemoryBench.Play(rest),
            "runtime" => Runtime(),
            _ => Usage(),
        };
    }

    /// <summary>
    /// "runtime": the runtime's settings as this process runs under them, one "name=value" a line: those the project
    /// files set (the collector's memory conservation, the invariant culture) must hold in a native image too.
    /// </summary>
    private static int Runtime()
    {
        var gc = GC.GetConfigurationVariables();
        Console.WriteLine($"dynamic-code={System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported}");
        foreach (var (name, value) in gc.OrderBy(static p => p.Key, StringComparer.Ordinal))
            Console.WriteLine($"gc.{name}={value}");
        Console.WriteLine($"gc-server={System.Runtime.GCSettings.IsServerGC}");
        Console.WriteLine($"invariant-globalization={(AppContext.TryGetSwitch("System.Globalization.Invariant", out var invariant) && invariant)}");
        return 0;
    }

    /// <summary>"tour DIR [window options]": pictures every window in each language into DIR/LANG/NAME.png.</summary>
    private static int Tour(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("usage: tour DIR (the folder that receives DIR/en/NAME.png and DIR/zh/NAME.png)");
            return Desktop.Program.ExitBadArguments;
        }
        var folder = Path.GetFullPath(args[0]);
        if (Window(args[1..]) is not { } options)
            return Desktop.Program.ExitBadArguments;
        ShowcaseTour? tour = null;
        var code = Desktop.Program.RunWindow(ShowcaseTour.Options(options, folder), serve: false, (_, _) => loop => tour = ShowcaseTour.Install(loop, folder), () => tour?.Finish() ?? 1);
        if (code != 0 && tour is null)
            Console.WriteLine("0 pictures");
        return code;
    }

    /// <summary>"demo [window options]": the engine's drawing demo, the scene the window tests click through.</summary>
    private static int Demo(string[] args) =>
        Window(args) is { } options ? Desktop.Program.RunWindow(options, serve: false, (_, _) => Dev.Demo.DemoScene.Install) : Desktop.Program.ExitBadArguments;

    /// <summary>
    /// "inspect [window options]": the game as the executable starts it, with the object inspector over it: the
    /// save's records and the scene's objects, edited in place.
    /// </summary>
    private static int Inspect(string[] args)
    {
        if (Window(args) is not { } options)
            return Desktop.Program.ExitBadArguments;
        Desktop.Audio.SoundDevices.QuietWithoutSoundCard(Console.Error);
        var prepared = Desktop.Program.PrepareBoot();
        return Desktop.Program.RunWindow(options, serve: true, (_, server) => loop =>
        {
            Desktop.Program.Boot(loop, options, server, prepared);
            Dev.Inspect.InspectorPanel.Install();
        });
    }

    private static LaunchOptions? Window(string[] args)
    {
        try
        {
            return LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Bedside.Dev tour DIR | monkey [--frames N] [--seed S] [--overseas] [--data DIR] | bench [--headless] [--rounds N] [--frames N] | demo [window options] | inspect [window options] | soak [--plays N] [--saves N] [--minutes M] [--play-seconds S] [--load K] [--side-by-side P] [--logs DIR] [--heap NAME] | soak-play [--seconds S] [--seed N] [--data DIR] | memory-play --data DIR (--prepare LEVEL | --levels ID,ID,...) [--frames N] [--row N] | runtime");
        return Desktop.Program.ExitBadArguments;
    }
}
