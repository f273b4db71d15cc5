using System.Diagnostics;
using Bedside.Desktop;
using Bedside.Dev.Monkey;
using Bedside.Engine;
using BiUtil;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Dev.Soak;

/// <summary>
/// <c>soak-play [--seconds S] [--seed N] [--data DIR]</c>: the whole game in its real window, as the executable starts
/// it (the boot read ahead on workers, the in-process server), played by <see cref="RandomPlayer"/> through the
/// window's own input road for S seconds of the wall clock, then closed as a player closes it. Prints one line with
/// what was played; exits 1 on the player's first fault or when a native call of the window came from another thread.
/// <c>--quick</c> plays levels with a quick hand (short pauses, drags onto beds, taps on beds and machines, the
/// boosters pressed now and then). <c>--prepare-level ID</c> plays only until the world opens, then leaves the data
/// folder as a player's who has passed the levels before ID, with the first road's tutorials done and boosters and
/// energy in stock, and closes the window: later runs over a copy of that folder start at level ID.
/// </summary>
public static class WindowPlay
{
    public static int Run(string[] args)
    {
        var seconds = 60;
        var seed = 1;
        string? data = null;
        var quick = false;
        var prepare = 0;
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
                case "--quick":
                    quick = true;
                    break;
                case "--prepare-level" when int.TryParse(value, out var level) && level > 100001:
                    prepare = level;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"soak-play: unexpected \"{args[i]}\"; options are --seconds S, --seed N, --data DIR, --quick, --prepare-level ID");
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
                    player = Install(loop, seed, seconds, quick, prepare);
                },
            () => player?.Fault is null && Desktop.Native.WindowThread.Refused == 0 ? 0 : Desktop.Program.ExitFailed
        );
        if (player is { } p)
        {
            if (prepare > 0)
                Console.WriteLine(Prepared ? $"prepared {folder}: levels before {prepare} passed" : $"the world did not open in {seconds} s; nothing prepared");
            Console.WriteLine($"{p.Frames} frames of random play in the window, seed {seed}: {p.Taps} taps ({p.BoosterTaps} on boosters), {p.Drags} drags, {p.Escapes} Escapes, "
                + $"{p.LevelsEntered} levels entered ({string.Join(", ", p.LevelsSeen.Order())}), {Desktop.Native.WindowThread.Refused} native calls refused off the window's thread, "
                + $"{Desktop.Rendering.NativeGl.Fences.Held} device fences held over {Desktop.Rendering.NativeGl.Fences.Shown} frames shown, "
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
        return prepare > 0 && !Prepared ? Desktop.Program.ExitFailed : code;
    }

    private static bool Prepared;

    /// <summary>
    /// The records of a player past the first road's tutorials who has passed the levels before <paramref name="level"/>,
    /// with boosters and energy to spare; they are written as the window closes.
    /// </summary>
    internal static void Prepare(int level)
    {
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in new[] { 10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup })
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        var passed = level - 1;
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        var debug = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Debug);
        foreach (var (id, count) in new[] { (601, 500), (602, 500), (603, 500), (301, 5000), (201, 100000), (101, 10000) })
            ItemMgr.Instance.Add(id, count, debug, true);
        StorageMgr.Instance.Save();
        Prepared = true;
    }

    /// <summary>Puts the random hand on the window's input and closes the window once the time is up or a fault is found.</summary>
    private static RandomPlayer Install(EngineLoop loop, int seed, int seconds, bool quick, int prepare)
    {
        var host = (DesktopHost)loop.Host;
        var pending = new InputFrame();
        var player = new RandomPlayer(pending, () => host.ScreenSize, loop, seed) { QuickInLevels = quick };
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
            if (prepare > 0 && MainGame.Instance.Fsm.CurState?.Type == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning && ItemMgr.HasInstance)
            {
                Prepare(prepare);
                closing = true;
                host.Quit();
                return;
            }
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
