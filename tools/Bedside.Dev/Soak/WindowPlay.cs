using System.Diagnostics;
using Bedside.Desktop;
using Bedside.Dev.Monkey;
using Bedside.Engine;

namespace Bedside.Dev.Soak;

/// <summary>
/// <c>soak-play [--seconds S] [--seed N] [--data DIR]</c>: the whole game in its real window, as the executable starts
/// it (the boot read ahead on workers, the in-process server), played by <see cref="RandomPlayer"/> through the
/// window's own input road for S seconds of the wall clock, then closed as a player closes it. Prints one line with
/// what was played; exits 1 on the player's first fault or when a native call of the window came from another thread.
/// </summary>
public static class WindowPlay
{
    public static int Run(string[] args)
    {
        var seconds = 60;
        var seed = 1;
        string? data = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seconds" when int.TryParse(value, out var s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                case "--seed" when int.TryParse(value, out var n):
                    seed = n;
                    i++;
                    break;
                case "--data" when value is not null:
                    data = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"soak-play: unexpected \"{args[i]}\"; options are --seconds S, --seed N, --data DIR");
                    return Desktop.Program.ExitBadArguments;
            }
        }
        var folder = data ?? Directory.CreateTempSubdirectory("bedside-soak-play-").FullName;
        var options = new Game.LaunchOptions { DataFolder = folder };
        // Before the boot's workers start, as the game's executable does.
        Desktop.Audio.SoundDevices.QuietWithoutSoundCard(Console.Error);
        var prepared = Desktop.Program.PrepareBoot();
        RandomPlayer? player = null;
        var watch = Stopwatch.StartNew();
        var code = Desktop.Program.RunWindow(
            options,
            serve: true,
            (_, server) =>
                loop =>
                {
                    Desktop.Program.Boot(loop, options, server, prepared);
                    player = Install(loop, seed, seconds);
                },
            () => player?.Fault is null && Desktop.Native.WindowThread.Refused == 0 ? 0 : Desktop.Program.ExitFailed
        );
        if (player is { } p)
        {
            Console.WriteLine($"{p.Frames} frames of random play in the window, seed {seed}: {p.Taps} taps, {p.Drags} drags, {p.Escapes} Escapes, "
                + $"{p.LevelsEntered} levels entered ({string.Join(", ", p.LevelsSeen.Order())}), {Desktop.Native.WindowThread.Refused} native calls refused off the window's thread, "
                + $"{(p.Fault is null ? "no fault" : "fault: " + p.Fault)}, {watch.Elapsed.TotalSeconds:0} s");
        }
        if (data is null && code == 0)
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException) { }
        }
        return code;
    }

    /// <summary>Puts the random hand on the window's input and closes the window once the time is up or a fault is found.</summary>
    private static RandomPlayer Install(EngineLoop loop, int seed, int seconds)
    {
        var host = (DesktopHost)loop.Host;
        var pending = new InputFrame();
        var player = new RandomPlayer(pending, () => host.ScreenSize, loop, seed);
        var end = Stopwatch.GetTimestamp() + (long)(seconds * (double)Stopwatch.Frequency);
        var closing = false;
        // The random hand quits the game now and then (Escape on the main screen, then yes): it plays on instead.
        host.HoldQuit = () => !closing;
        host.AfterInput = frame =>
        {
            if (closing)
                return;
            player.Aim();
            frame.PointerPosition = pending.PointerPosition;
            frame.PointerInside = pending.PointerInside;
            frame.PrimaryDown = pending.PrimaryDown;
            frame.SecondaryDown = pending.SecondaryDown;
            frame.Wheel = pending.Wheel;
            frame.KeysDown.Clear();
            frame.KeysDown.UnionWith(pending.KeysDown);
            frame.KeysPressed.Clear();
            frame.KeysPressed.AddRange(pending.KeysPressed);
            frame.Text.Clear().Append(pending.Text);
            pending.ClearTransient();
        };
        loop.AddSystem(FramePhase.Draw, new AfterFrame(() =>
        {
            if (closing)
                return;
            player.Stepped();
            if (player.Fault is not null || Stopwatch.GetTimestamp() >= end)
            {
                closing = true;
                host.Quit();
            }
        }));
        return player;
    }

    private sealed class AfterFrame(Action step) : IFrameSystem
    {
        public void Step(EngineLoop loop) => step();
    }
}
