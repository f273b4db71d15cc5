using Bedside.Engine;
using Restaurant;
using Restaurant.Game;

namespace Bedside.Tools.Verbs;

/// <summary>
/// <c>autoplay [--map M] [--level L] [--seed S] [--pace F]</c>: plays levels headless, a fresh player going through
/// them in turn (or one level, with those before it passed), the bot acting with only the player's taps and drags at
/// most twice a second. Without a map or a level it plays the campaign: the first maps in their order, each with as
/// many levels as a new player's world gives it, the coins carried from map to map. Prints each level's result, stars
/// and time, and last "W of N levels won"; fails when a level is lost or the level logs an error.
/// </summary>
public static class AutoplayVerb
{
    // The level reports each doctor's treatment time, and its outside-level buffs, at the error level by design.
    private static readonly string[] s_reports = ["厨师相关信息", "[buff]"];

    /// <summary>The maps of the campaign, in the order a new player meets them.</summary>
    public static readonly int[] CampaignMaps = [101, 102, 103];

    public static int Run(VerbOptions o)
    {
        var level = Number(o, "level");
        var seed = Number(o, "seed") ?? 1;
        var pace = Pace(o);
        if (Number(o, "map") is null && level is null)
            return Campaign(o, seed, pace);
        var map = Number(o, "map") ?? 101;
        if (level is { } l && l / 1000 != map)
            map = l / 1000;
        var errors = new List<string>();
        var sink = ErrorSink(errors);
        Log.Sink += sink;
        try
        {
            using var playthrough = new MapPlaythrough(o.ContentDir, map);
            if (playthrough.Levels.Count == 0)
            {
                Console.WriteLine($"map {map} has no levels in {o.ContentDir}");
                Console.WriteLine("0 of 0 levels won");
                return 1;
            }
            var ids = level is { } one ? [one] : playthrough.Levels.ToList();
            if (level is { } only && !playthrough.Levels.Contains(only))
                throw new ArgumentException($"map {map} has no level {only}");
            var won = 0;
            foreach (var id in ids)
            {
                playthrough.SkipTo(id);
                // Between levels the bot spends the coins it has earned on upgrades, as a player would.
                var bought = UpgradeShopper.Shop(playthrough);
                if (bought.Count > 0)
                    Console.WriteLine("  upgrades bought: " + string.Join(", ", bought.Select(p => $"{p.UpgradeId} to level {p.Level} for {p.Price}")));
                Action<EventGuestStatusChanged>? tr = null;
                if (Environment.GetEnvironmentVariable("BOT_TRACE") == "1")
                {
                    tr = e => Console.WriteLine($"  t={Main.Instance.CurMetadata.Get("TimeElapsed")} g{e.entityGuest.TotalGuestIndex} {e.entityGuest.CurGuestType} {e.stateOld}->{e.stateNew} dev={e.entityGuest.Device?.CfgID} svc={e.entityGuest.GetServiceEntity()?.StepCfg?.RequireType}");
                    Restaurant.EventDistributors.Register(tr);
                }
                var r = playthrough.Play(id, seed, new AutoPlayer(pace));
                if (tr is not null) Restaurant.EventDistributors.Unregister(tr);
                Console.WriteLine(r);
                if (r.Won)
                    won++;
            }
            foreach (var e in errors)
                Console.WriteLine("error: " + e);
            Console.WriteLine($"{won} of {ids.Count} levels won");
            return won == ids.Count && errors.Count == 0 ? 0 : 1;
        }
        finally
        {
            Log.Sink -= sink;
        }
    }

    /// <summary>Collects the errors logged during play, but for the level's reports of treatments and buffs.</summary>
    private static Action<LogLevel, string> ErrorSink(List<string> errors) => (lv, message) =>
    {
        if (lv == LogLevel.Error && !s_reports.Any(message.Contains))
            lock (errors)
                errors.Add(message);
    };

    /// <summary>The main levels of each map of the world table for a newer install.</summary>
    private static Dictionary<int, int> ShortLevelCounts(string contentDir)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(contentDir, "Configs", "UserGroup", "world.json")));
        var maps = System.Text.Json.JsonSerializer.Deserialize<List<ZaZiza.ConfigHub.World.Maps>>(doc.RootElement.GetProperty("maps"), ToolJson.Plain)!;
        return maps.ToDictionary(m => m.MapId, m => ZaZiza.ConfigHub.World.WorldCfgMgr.MainLevelCount(m, shorter: true));
    }

    /// <summary>What a campaign run came to: every level's result, the levels the content lacks, the errors logged.</summary>
    public sealed record CampaignRun(IReadOnlyList<LevelResult> Results, int Total, IReadOnlyList<int> MissingMaps, IReadOnlyList<string> Errors)
    {
        public int Won => Results.Count(r => r.Won);

        public bool AllWon => Won == Total && Errors.Count == 0 && MissingMaps.Count == 0;
    }

    private static int Campaign(VerbOptions o, int seed, double pace)
    {
        var run = PlayCampaign(o.ContentDir, seed, pace, Console.WriteLine);
        foreach (var e in run.Errors)
            Console.WriteLine("error: " + e);
        Console.WriteLine($"{run.Won} of {run.Total} levels won");
        return run.AllWon ? 0 : 1;
    }

    /// <summary>
    /// A fresh player through the campaign's maps in turn, each with as many levels as a new player's world gives it,
    /// buying upgrades between levels with the coins carried from map to map; each line of progress goes to
    /// <paramref name="say"/>.
    /// </summary>
    public static CampaignRun PlayCampaign(string contentDir, int seed, double pace, Action<string> say)
    {
        var errors = new List<string>();
        var sink = ErrorSink(errors);
        Log.Sink += sink;
        try
        {
            var host = new LocalProgressHost { IsInWorld = false };
            var results = new List<LevelResult>();
            var missing = new List<int>();
            var counts = ShortLevelCounts(contentDir);
            foreach (var map in CampaignMaps)
            {
                var count = counts[map];
                using var playthrough = new MapPlaythrough(contentDir, map, count, host);
                if (playthrough.Levels.Count < count)
                {
                    say($"map {map} has {playthrough.Levels.Count} of its {count} levels in {contentDir}");
                    missing.Add(map);
                }
                say($"map {map}: {playthrough.Levels.Count} levels");
                foreach (var id in playthrough.Levels)
                {
                    var bought = UpgradeShopper.Shop(playthrough);
                    if (bought.Count > 0)
                        say("  upgrades bought: " + string.Join(", ", bought.Select(p => $"{p.UpgradeId} to level {p.Level} for {p.Price}")));
                    var r = playthrough.Play(id, seed, new AutoPlayer(pace));
                    say(r.ToString());
                    results.Add(r);
                }
            }
            lock (errors)
                return new CampaignRun(results, CampaignMaps.Sum(m => counts[m]), missing, [.. errors]);
        }
        finally
        {
            Log.Sink -= sink;
        }
    }

    /// <summary><c>--pace F</c>: the bot acts F times as often as its two actions a second (0.5 is half the pace).</summary>
    private static double Pace(VerbOptions o) =>
        o.Get("pace") is not { } text ? 1
        : double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 10 ? v
        : throw new ArgumentException($"--pace takes a rate from above 0 to 10 (0.5 is half the pace), not \"{text}\"");

    private static int? Number(VerbOptions o, string name) =>
        o.Get(name) is not { } text ? null
        : int.TryParse(text, out var v) ? v
        : throw new ArgumentException($"--{name} takes a number, not \"{text}\"");
}
