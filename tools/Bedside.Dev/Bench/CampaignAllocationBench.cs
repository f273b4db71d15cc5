using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Restaurant.Game;
using Restaurant.Graphic.Window;

namespace Bedside.Dev.Bench;

/// <summary>
/// What every level of the campaign allocates a frame on the loop's thread, from its first frame on, as a player's
/// first play of it, its streak and revives kept in a save record as a player's are: each level is opened afresh
/// with its graphics on a headless loop (the level stepped and its draw list built; the window's device work is the
/// level frame bench's) and played by the bot for <see cref="Settings.Frames"/> frames or until it ends. The opening itself (tables, pictures, pools made, the scene
/// laid out and drawn once ahead, as the game's level does while it loads, and a collection it started let finish, see
/// <see cref="Settle"/>) is not a frame; every frame after it is. The worst level and the levels that allocate at all are named; the limit is <see cref="BytesLimit"/>.
/// </summary>
public static class CampaignAllocationBench
{
    public const double BytesLimit = 0;
    private const double FrameSeconds = 1.0 / 60;

    /// <param name="Levels">Only these levels of the campaign, in its order (all when null): a level that allocates is
    /// looked at again alone. The run's first level is opened twice as ever, once with the window and once afresh.</param>
    public sealed record Settings(int Frames = 1800, IReadOnlySet<int>? Levels = null);

    /// <summary>One level's bytes over its frames played, and the frame of its first allocation (-1 for none).</summary>
    public readonly record struct Level(int LevelId, long Bytes, int Frames, int FirstAllocatingFrame)
    {
        public double PerFrame => Frames > 0 ? Bytes / (double)Frames : 0;
    }

    public static List<Level> Measure(string folder, Settings settings, List<string> faults)
    {
        var levels = new List<Level>();
        if (PackedContent.Find(AppContext.BaseDirectory) is not { } content)
        {
            faults.Add("the campaign's allocation could not be measured: no packed content was found");
            return levels;
        }
        // A player's levels keep the streak and the revives in the save: the levels are played on a fresh save record
        // of the stage's own, whatever an earlier stage left, and what stood before is put back after.
        var storage = RestaurantStorage.Current;
        RestaurantStorage.Current = new SavedLevelStorage(new MyXq3SDK.Storage.RestaurantStorage());
        try
        {
            return Measure(settings, levels, content, folder, faults);
        }
        finally
        {
            RestaurantStorage.Current = storage;
        }
    }

    private static List<Level> Measure(Settings settings, List<Level> levels, PackedContent content, string folder, List<string> faults)
    {
        var loop = new EngineLoop(new HeadlessHost(Path.Combine(folder, "campaign"), seed: 1));
        loop.MakeCurrent();
        var first = settings.Levels?.Min() ?? LevelFrameBench.MapIds[0] * 1000 + 1;
        var window = LevelWindow.Install(loop, content, first);
        if (window.Row is null)
        {
            faults.Add($"the campaign's allocation could not be measured: level {first} did not open");
            return levels;
        }
        var bot = new BotSystem();
        loop.AddSystem(FramePhase.Input, bot);
        var ids = LevelFrameBench.MapIds
            .SelectMany(m => Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("level", m))
            .Select(r => r.Id)
            .Where(id => settings.Levels is null || settings.Levels.Contains(id))
            .ToList();
        try
        {
            foreach (var id in ids)
            {
                ProgressLine.Stage = $"campaign allocation: level {id}, {levels.Count + 1} of {ids.Count}";
                Restaurant.Utils.Seed(1);
                if (!window.Open(id))
                {
                    faults.Add($"level {id} did not open");
                    continue;
                }
                bot.Player = new AutoPlayer();
                Settle();
                levels.Add(Play(loop, id, settings.Frames));
            }
        }
        finally
        {
            // The stages after this one start from nothing of its last level: no HUD listening, no window open.
            window.Release();
        }
        return levels;
    }


    /// <summary>
    /// Lets a collection the opening set going end with the opening. A background collection ends with a pause that
    /// takes back the unused part of every thread's allocation room, and the loop thread's count then takes that part
    /// (up to 8 KB) as allocated in whichever frame it falls: the run's first level, whose loading starts one, showed
    /// 4.6 to 7.5 KB in its first frame that no code of the frame made, and any level could show it.
    /// </summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private static Level Play(EngineLoop loop, int id, int frames)
    {
        long bytes = 0;
        var firstAllocating = -1;
        var played = 0;
        for (; played < frames; played++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            loop.Frame(FrameSeconds);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0 && firstAllocating < 0)
                firstAllocating = played;
            bytes += allocated;
            if (Main.Instance.State == GameStatus.End)
            {
                played++;
                break;
            }
        }
        return new Level(id, bytes, played, firstAllocating);
    }

    public static void Report(IReadOnlyList<Level> levels, TextWriter output, List<string> faults)
    {
        if (levels.Count == 0)
            return;
        var worst = levels.MaxBy(l => l.PerFrame);
        var allocating = levels.Where(l => l.Bytes > 0).OrderByDescending(l => l.PerFrame).ToList();
        var frames = levels.Sum(l => (long)l.Frames);
        var named = allocating.Count == 0 ? "" : ": " + string.Join(", ", allocating.Take(12).Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.LevelId} {l.PerFrame:F1}"))) + (allocating.Count > 12 ? ", ..." : "");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"campaign allocation ({levels.Count} levels, each opened afresh and played by the bot from its first frame, {frames} frames, headless): worst level {worst.LevelId}, {worst.PerFrame:F1} bytes a frame ({worst.Bytes} bytes in {worst.Frames} frames, the first on frame {worst.FirstAllocatingFrame}); {allocating.Count} levels allocate (limit {BytesLimit:F0} bytes a frame on every level){named}"));
        if (worst.PerFrame > BytesLimit)
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"level {worst.LevelId} allocates {worst.PerFrame:F1} bytes a frame"));
    }

    /// <summary>The bot's decisions between the level's frames, as a player taps between them.</summary>
    private sealed class BotSystem : IFrameSystem
    {
        public AutoPlayer Player { get; set; } = new();

        public void Step(EngineLoop loop) => Player.Update((long)(loop.Clock.DeltaTime * 1000f));
    }
}
