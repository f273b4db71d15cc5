using System.Diagnostics;
using System.Numerics;
using Bedside.Desktop.Platform;
using Bedside.Engine;

namespace Bedside.Dev.Monkey;

/// <summary>
/// <c>--monkey [--frames N] [--seed S] [--overseas] [--data DIR]</c>: the whole game from a fresh data folder on a
/// headless loop, played by <see cref="RandomPlayer"/> for N frames (200,000 by default). Ends with the figure line;
/// fails on the first fault, and keeps the data folder then. A folder given with --data must be new or empty and is
/// always kept, so that the window can open the save that random play left.
/// </summary>
public static class MonkeyMode
{
    public static int Run(string[] args)
    {
        int frames, seed;
        bool overseas;
        string? data;
        try
        {
            frames = Number(args, "--frames") ?? 200_000;
            seed = Number(args, "--seed") ?? 1;
            overseas = args.Contains("--overseas");
            data = Value(args, "--data");
            if (data is not null && Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any())
                throw new FormatException($"--data {data} is not empty; random play starts from a fresh save");
            foreach (var a in args)
            {
                if (a.StartsWith("--", StringComparison.Ordinal) && a is not ("--frames" or "--seed" or "--overseas" or "--data"))
                    throw new FormatException($"unknown option {a}; the random player takes --frames N, --seed S, --overseas and --data DIR");
            }
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return Desktop.Program.ExitBadArguments;
        }

        var folder = data is null ? Directory.CreateTempSubdirectory("bedside-monkey-").FullName : Directory.CreateDirectory(data).FullName;
        var watch = Stopwatch.StartNew();
        RandomPlayer player;
        ProgressLine.Stage = "random play: starting the game and its server";
        using (var game = MonkeyGame.Start(folder, domestic: !overseas, seed))
        {
            player = game.Player;
            // A line for each tenth of the frames, and the progress line between them, in slices short enough for it.
            var step = Math.Max(1, frames / 10);
            const int Slice = 500;
            for (var done = 0; done < frames && player.Fault is null; done += step)
            {
                var end = Math.Min(done + step, frames);
                for (var at = done; at < end && player.Fault is null; at += Slice)
                {
                    ProgressLine.Stage = $"random play: {player.Frames} of {frames} frames, {player.LevelsEntered} levels entered";
                    player.Run(Math.Min(Slice, end - at));
                }
                Console.WriteLine($"  {player.Frames} frames, state {MainGame.Instance.Fsm.CurState?.Type}, {player.LevelsEntered} levels entered");
            }
        }
        ProgressLine.Stop();
        var build = overseas ? "overseas" : "domestic";
        if (player.Fault is { } fault)
            Console.WriteLine("fault: " + fault + "\n  data folder kept: " + folder);
        else if (data is null)
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException) { }
        }
        Console.WriteLine($"{player.Frames} of {frames} frames of random play, {build}, seed {seed}: {player.Taps} taps, {player.Drags} drags, "
            + $"{player.Escapes} Escapes, {player.Wheels} wheel turns, {player.WindowsSeen} windows seen, {player.LevelsEntered} levels entered "
            + $"({string.Join(", ", player.LevelsSeen.Order())}), {player.CurrencyPaid} of {player.CurrencyDrops} currency drops paid for, {player.RestFrames} frames of rest on idle screens, the longest {player.LongestIdle}, {(player.Fault is null ? "no fault" : "1 fault")}, {watch.Elapsed.TotalSeconds:0} s");
        return player.Fault is null ? 0 : Desktop.Program.ExitFailed;
    }

    private static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        if (at < 0)
            return null;
        return at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1] : throw new FormatException($"{name} takes a folder");
    }

    private static int? Number(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        if (at < 0)
            return null;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out var v) || v < 0)
            throw new FormatException($"{name} takes a whole number");
        return v;
    }
}
