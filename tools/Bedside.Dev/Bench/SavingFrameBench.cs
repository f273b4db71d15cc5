using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.DevKit;
using MyXq3SDK.Storage;
using Restaurant.Game;
using Restaurant.Graphic.Window;

namespace Bedside.Dev.Bench;

/// <summary>
/// Frames of a busy shipped level as the window shows them (played by the bot) while the game saves a late-game save
/// on its frame loop, as it does about once a second after a change. Stretches that save take turns with stretches
/// that do not, in the same run, so that a busy machine shows in both. The saving stretches must stay under
/// <see cref="FrameLimitMs"/>, one frame of a 60 Hz screen, at their 99th percentile: a save falls on one frame in
/// <see cref="FramesPerSave"/>, more than one in a hundred, so a save that cost a frame its time would show there, while a
/// shared machine's own hitches, which the quiet stretches have as well, are left out. The worst frame that saved may
/// exceed the worst quiet frame by <see cref="WorstFrameMarginMs"/> at most. The loop's own share of each save (asking
/// for it in the frame, and the next frame's wait for the records' text, made in the gap after the frame while the
/// window draws) may be <see cref="SaveBench.LoopLimitMs"/> at its 95th percentile.
/// </summary>
public static class SavingFrameBench
{
    public const double FrameLimitMs = 1000.0 / 60;

    /// <summary>How much the worst frame that saved may exceed the worst quiet frame.</summary>
    public const double WorstFrameMarginMs = 1.0;

    /// <summary>Saves come twice as often as in the game, for more of them in the same frames.</summary>
    public const int FramesPerSave = 30;

    private const double FrameSeconds = 1.0 / 60;
    private const int WarmUp = 1200;
    private const int Rounds = 6;
    private const int FramesPerStretch = 300;

    public sealed record Figure(int LevelId, int Saves, Stretch Saving, Stretch Quiet, double SaveFrameMedianMs, double WorstSaveFrameMs, SaveBench.Times LoopShare)
    {
        public bool FramesPass => Saving.P99 < FrameLimitMs;
        public bool SavesPass => WorstSaveFrameMs <= Quiet.Worst + WorstFrameMarginMs;
        public bool SharePass => LoopShare.P95 <= SaveBench.LoopLimitMs;
    }

    /// <summary>The median, the 99th percentile and the worst of a stretch's frames, in milliseconds.</summary>
    public readonly record struct Stretch(double Median, double P99, double Worst)
    {
        public static Stretch Of(List<double> frames)
        {
            var sorted = frames.ToArray();
            Array.Sort(sorted);
            return new Stretch(sorted[sorted.Length / 2], sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1], sorted[^1]);
        }

        public override string ToString() =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"median {Median:F3} ms, 99th percentile {P99:F3} ms, worst {Worst:F3} ms");
    }

    public static void Run(IBenchDrawer drawer, string folder, TextWriter output, List<string> faults)
    {
        if (PackedContent.Find(AppContext.BaseDirectory) is not { } content)
        {
            output.WriteLine("frames while saving: no packed content was found; build the game first");
            faults.Add("the frames while saving could not be measured");
            return;
        }
        var data = Path.Combine(folder, "saving");
        var loop = new EngineLoop(new HeadlessHost(data, seed: 1, screen: drawer.ScreenSize));
        loop.MakeCurrent();
        // The level with the most arrivals of the last map: a full hospital, without playing every candidate again.
        var mapId = LevelFrameBench.MapIds[^1];
        var window = LevelWindow.Install(loop, content, mapId * 1000 + 1);
        try
        {
            Measure(drawer, data, loop, window, mapId, output, faults);
        }
        finally
        {
            window.Release();
        }
    }

    private static void Measure(IBenchDrawer drawer, string data, EngineLoop loop, LevelWindow window, int mapId, TextWriter output, List<string> faults)
    {
        var levelId = LevelFrameBench.Candidates(Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("level", mapId), 1).FirstOrDefault();
        Restaurant.Utils.Seed(1);
        if (window.Row is null || levelId == 0 || !window.Open(levelId))
        {
            output.WriteLine($"frames while saving: level {levelId} did not open");
            faults.Add("the frames while saving could not be measured");
            return;
        }
        var saver = new Saver(PrepareSave(data));
        loop.AddSystem(FramePhase.Input, new BotSystem());
        loop.AddSystem(FramePhase.Input, saver);

        // Saving through the warm-up as well, as the game has saved long before a level is this full.
        saver.Enabled = true;
        for (var i = 0; i < WarmUp; i++)
            Frame(loop, drawer);

        var saving = new List<double>();
        var saveFrames = new List<double>();
        var quiet = new List<double>();
        var shares = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            // Turns alternate which goes first, so that neither always follows the other's leftovers.
            for (var half = 0; half < 2; half++)
            {
                var save = (round + half) % 2 == 0;
                saver.Enabled = save;
                for (var i = 0; i < FramesPerStretch; i++)
                {
                    var saves = saver.Saves;
                    var gapBefore = loop.Gap.Waited;
                    var ms = Frame(loop, drawer);
                    (save ? saving : quiet).Add(ms);
                    // A wait at the frame's start is for the text of the save the frame before asked for.
                    var gapWait = (loop.Gap.Waited - gapBefore).TotalMilliseconds;
                    if (gapWait > 0 && shares.Count > 0)
                        shares[^1] += gapWait;
                    if (saver.Saves != saves)
                    {
                        saveFrames.Add(ms);
                        shares.Add(saver.CallMs);
                    }
                }
            }
        }
        saver.Enabled = false;
        // The last save's bytes may still be on their way to the disk: they land before the folder is taken away.
        saver.Settle();
        var figure = new Figure(levelId, saveFrames.Count, Stretch.Of(saving), Stretch.Of(quiet), saveFrames.Count > 0 ? Median(saveFrames) : double.NaN, saveFrames.DefaultIfEmpty(double.NaN).Max(), SaveBench.Times.Of(shares.DefaultIfEmpty(double.NaN).ToArray()));
        Report(figure, output, faults);
    }

    public static void Report(Figure f, TextWriter output, List<string> faults)
    {
        output.WriteLine($"frames while saving (level {f.LevelId} played by the bot, a late-game save every {FramesPerSave} frames, {f.Saves} saves): "
            + $"{f.Saving} (limit {FrameLimitMs:F1} ms for the 99th percentile); the frames that saved: median {f.SaveFrameMedianMs:F3} ms, worst {f.WorstSaveFrameMs:F3} ms "
            + $"(at most the quiet worst and {WorstFrameMarginMs:F1} ms), "
            + $"{f.SaveFrameMedianMs - f.Quiet.Median:F3} ms above the quiet median");
        output.WriteLine($"the frame loop's share of each save (asked for in the frame, and the next frame's wait for the records' text made in the gap): "
            + $"{f.LoopShare} (limit {SaveBench.LoopLimitMs:F1} ms for the 95th percentile)");
        output.WriteLine($"frames of the same level between the saving stretches, no save: {f.Quiet}");
        if (f.Saves == 0)
            faults.Add("no save was made while the level played");
        if (!f.FramesPass)
            faults.Add($"frames while saving reach {f.Saving.P99:F3} ms at their 99th percentile");
        if (!f.SharePass)
            faults.Add($"a save costs the frame loop up to {f.LoopShare.P95:F3} ms (95th percentile) while the level plays");
        if (!f.SavesPass)
            faults.Add($"a frame that saved took {f.WorstSaveFrameMs:F3} ms, the worst quiet frame {f.Quiet.Worst:F3} ms");
    }

    /// <summary>The save manager with a late-game save, writing into the loop's own store in the level's data folder.</summary>
    private static StorageMgr PrepareSave(string data)
    {
        var mgr = StorageMgr.Instance;
        mgr.Environment = StorageEnvironment.ForDataFolder(data);
        if (!mgr.IsInited)
        {
            mgr.Initialize([new CommonStorage(), new GlobalStorage(), new BuildStorage(), new CurrencyStorage(), new ActivityStorage(), new ModuleStorage(), new MyXq3SDK.Storage.RestaurantStorage(), new ExtendStorage()]);
            new LateGameFiller().FillLateGame(mgr.Records, 30);
        }
        mgr.Save();
        return mgr;
    }

    private static double Frame(EngineLoop loop, IBenchDrawer drawer)
    {
        var start = Stopwatch.GetTimestamp();
        drawer.Ahead();
        loop.Frame(FrameSeconds);
        drawer.Draw(loop.DrawList);
        drawer.Show();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> samples)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    /// <summary>A change to the save and the frame loop's save of it, every so many frames, as the game makes them.</summary>
    private sealed class Saver(StorageMgr mgr) : IFrameSystem
    {
        private int _frame;

        public bool Enabled { get; set; }
        public int Saves { get; private set; }
        public double CallMs { get; private set; }

        public void Step(EngineLoop loop)
        {
            if (!Enabled || ++_frame % FramesPerSave != 0)
                return;
            mgr.RestaurantStorage.MaxLv = 300_000 + _frame;
            var start = Stopwatch.GetTimestamp();
            mgr.SaveInBackground();
            CallMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Saves++;
        }

        /// <summary>Returns once what was handed to the background writer is on the disk.</summary>
        public void Settle() => mgr.Save();
    }

    /// <summary>The bot's decisions between the level's frames, as a player taps between them.</summary>
    private sealed class BotSystem : IFrameSystem
    {
        private readonly AutoPlayer _player = new();

        public void Step(EngineLoop loop) => _player.Update((long)(loop.Clock.DeltaTime * 1000f));
    }
}
