using System.Diagnostics;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Dev.Bench;

/// <summary>
/// The level simulation's figures: a hospital of k wards (four beds, two doctors and six waiting places each,
/// patients arriving as fast as the beds can take them) played headless by the bot for two minutes of level time.
/// The busiest size must run at least <see cref="SpeedLimit"/> times faster than real time, and the cost of an
/// entity's frame at the largest size may be at most <see cref="GrowthLimit"/> times the one at the smallest: cost grows
/// no faster than the number of entities.
/// </summary>
public static class LevelBench
{
    public const double SpeedLimit = 1000;
    public const double GrowthLimit = 1.5;

    public sealed record Settings(int[] Wards, long LevelSeconds = 120, int Repeats = 3)
    {
        public Settings() : this([1, 2, 4, 8]) { }
    }

    public sealed record Size(int Wards, double Entities, int Frames, double WallMs, double Speed, double NsPerEntityFrame, long Cured);

    /// <summary>The last level of the shipped first map, played by the bot from its tables.</summary>
    public sealed record MapLevel(int LevelId, long LevelMs, double WallMs, long Cured)
    {
        public double Speed => LevelMs / WallMs;
    }

    public sealed record Figure(List<Size> Sizes, MapLevel? Map = null)
    {
        public double Growth => Sizes[^1].NsPerEntityFrame / Sizes[0].NsPerEntityFrame;
        public bool Passes => Sizes[^1].Speed >= SpeedLimit && Growth <= GrowthLimit && (Map is null || Map.Speed >= SpeedLimit);
    }

    /// <summary>The synthetic sizes, and with a content folder the busiest shipped level too.</summary>
    public static Figure Measure(Settings s, string? contentDir)
    {
        var figure = Measure(s);
        if (contentDir is null || !Directory.Exists(Path.Combine(contentDir, "Restaurant", "Maps", "Map101")))
            return figure;
        return figure with { Map = MeasureMap(contentDir, 101010, s.Repeats) };
    }

    private static MapLevel MeasureMap(string contentDir, int levelId, int repeats)
    {
        var tables = MapTables.Current;
        var layout = MapData.Current;
        try
        {
            MapLevel? best = null;
            for (var r = 0; r <= repeats; r++)
            {
                using var playthrough = new MapPlaythrough(contentDir, levelId / 1000);
                playthrough.SkipTo(levelId);
                var start = Stopwatch.GetTimestamp();
                var result = playthrough.Play(levelId, 1, new AutoPlayer());
                var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // The first run only warms up.
                if (r > 0 && (best is null || wall < best.WallMs))
                    best = new MapLevel(levelId, result.TimeMs, wall, result.Cured);
            }
            return best!;
        }
        finally
        {
            MapTables.Current = tables;
            MapData.Current = layout;
        }
    }

    public static Figure Measure(Settings s)
    {
        var sizes = new List<Size>();
        // Unmeasured runs of every size first, so that no size pays for compiling and optimising the level's code.
        for (var r = 0; r < 2; r++)
            foreach (var wards in s.Wards)
                Run(wards, s.LevelSeconds);
        foreach (var wards in s.Wards)
        {
            Size? best = null;
            for (var r = 0; r < s.Repeats; r++)
            {
                var size = Run(wards, s.LevelSeconds);
                if (best is null || size.WallMs < best.WallMs)
                    best = size;
            }
            sizes.Add(best!);
        }
        return new Figure(sizes);
    }

    public static void Report(Figure f, TextWriter output, List<string> faults)
    {
        foreach (var z in f.Sizes)
            output.WriteLine($"level, {z.Wards} ward(s): {z.Entities:F0} entities on average, {z.Frames} frames in {z.WallMs:F1} ms, "
                + $"{z.Speed:F0} times real time, {z.NsPerEntityFrame:F0} ns an entity a frame, {z.Cured} cured");
        output.WriteLine($"level: the busiest runs {f.Sizes[^1].Speed:F0} times faster than real time (at least {SpeedLimit:F0}); "
            + $"an entity's frame costs {f.Growth:F2} times as much at {f.Sizes[^1].Wards} wards as at {f.Sizes[0].Wards} (at most {GrowthLimit})");
        if (f.Map is { } m)
        {
            output.WriteLine($"level {m.LevelId} of the shipped map, played by the bot: {m.LevelMs / 1000} s of level time in {m.WallMs:F1} ms, "
                + $"{m.Speed:F0} times real time (at least {SpeedLimit:F0}), {m.Cured} cured");
            if (m.Speed < SpeedLimit)
                faults.Add($"level {m.LevelId} runs only {m.Speed:F0} times faster than real time");
        }
        // A hospital where nobody is treated is no busy level: its figures would say nothing.
        foreach (var z in f.Sizes.Where(z => z.Cured == 0))
            faults.Add($"the bot cured nobody in {z.Wards} ward(s)");
        if (f.Sizes[^1].Speed < SpeedLimit)
            faults.Add($"the busy level runs only {f.Sizes[^1].Speed:F0} times faster than real time");
        if (f.Growth > GrowthLimit)
            faults.Add($"an entity's frame grows {f.Growth:F2} times with the level's size");
    }

    private static Size Run(int wards, long seconds)
    {
        var tables = MapTables.Current;
        var layout = MapData.Current;
        try
        {
            var row = Build(wards, seconds);
            long entities = 0;
            var frames = 0;
            var start = Stopwatch.GetTimestamp();
            var result = LevelRunner.Play(row, 1, new AutoPlayer(), _ =>
            {
                entities += Main.RoleMgr.Roles.Count + Main.DeviceMgr.EntityDeviceList.Count + Main.ItemMgr.Count;
                frames++;
            });
            var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var mean = frames > 0 ? entities / (double)frames : 0;
            return new Size(wards, mean, frames, wall, result.TimeMs / wall, wall * 1e6 / frames / Math.Max(1, mean), result.Cured);
        }
        finally
        {
            MapTables.Current = tables;
            MapData.Current = layout;
        }
    }

    private const int Bed = 301, Patient = 1001, Doctor = 2001;

    /// <summary>The wards side by side along a corridor; the street door, exit and doctors' door at its start.</summary>
    private static Level Build(int wards, long seconds)
    {
        var map = new MapData();
        var t = new MapTables
        {
            Base = new Base { PatienceTime = [20000, 20000, 20000], PatienceReward = [10, 6, 3], RewardCure = 10, ReviveTime = [30, 45], ReviveGuest = [2, 3], RevivePatience = [50, 100] },
        };
        void Node(string id, PathNodeType type, float x, float y, int order = 0, params string[] links) =>
            map.AddNode(new PathFindData { id = id, property = type, pos = new V3(x, y), order = order, connects = [.. links] });
        Node("1", PathNodeType.BornGuest, -2, 0, 0, "10");
        Node("2", PathNodeType.BornChef, -2, 2, 0, "10");
        Node("3", PathNodeType.BornSelf, -2, -2, 0, "10");
        Node("5", PathNodeType.GuestGoBack, -4, 0);
        var places = 0;
        for (var w = 0; w < wards; w++)
        {
            var spine = (10 + w * 100).ToString();
            var next = (10 + (w + 1) * 100).ToString();
            var links = new List<string> { "5", "1", "2", "3" };
            if (w > 0)
                links = [(10 + (w - 1) * 100).ToString()];
            if (w < wards - 1)
                links.Add(next);
            var x = w * 12f;
            for (var q = 0; q < 6; q++)
            {
                var id = (11 + w * 100 + q).ToString();
                links.Add(id);
                Node(id, PathNodeType.GuestSignIn, x + q, -3, 1000 - places++, spine);
            }
            for (var b = 0; b < 4; b++)
            {
                var baseId = 30 + w * 100 + b * 10;
                string[] spots = [baseId.ToString(), (baseId + 1).ToString(), (baseId + 2).ToString()];
                foreach (var (spot, k) in spots.Select((s, k) => (s, k)))
                {
                    Node(spot, PathNodeType.None, x + b * 2 + k * 0.4f, 2, 0, spine);
                    links.Add(spot);
                }
                map.NodesDevice.Add(new DeviceData { instanceId = w * 10 + b, id = Bed, order = w * 4 + b + 1, pos = new V3(x + b * 2, 3), pathNodeId = [.. spots] });
            }
            Node(spine, PathNodeType.None, x, 0, 0, [.. links]);
            foreach (var to in links.Where(l => l is "1" or "2" or "3"))
                map.GetNode(to)!.connects!.Add(spine);
        }
        map.GetNode("5")!.connects!.Add("10");
        t.AddDevice(new Device { Id = Bed, Properties = [1], Coins = 5 }, [
            new DeviceState { Id = Bed, State = DeviceStatus.Free },
            new DeviceState { Id = Bed, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = Bed, State = DeviceStatus.Done, Condition = "[GuestCount]=0", Time = 500 },
        ]);
        // A chart slot makes a bed tappable, so that the player can call its doctor; the beds clean themselves.
        t.UpgradeProperties[(TargetTypeForUpgrade.Device, Bed)] = new() { [UpgradeType.DeviceCount] = 4 * wards, [UpgradeType.SlotOutCount] = 1 };
        t.UpgradeProperties[(TargetTypeForUpgrade.Self, 0)] = new() { [UpgradeType.SlotOutCount] = 2 };
        t.Roles.Add(new Role { Id = Patient, Type = RoleType.Guest, Speed = 6 });
        t.Roles.Add(new Role { Id = 3001, Type = RoleType.Self, Speed = 6 });
        t.MetGuests.Add(Patient);
        var doctors = new List<int>();
        for (var d = 0; d < 2 * wards; d++)
        {
            t.Roles.Add(new Role { Id = Doctor + d, Type = RoleType.Chef, Department = 1, Speed = 8, UnlockLevel = 1 });
            doctors.Add(Doctor + d);
        }
        t.HiredChefs[1] = doctors;
        t.LevelBase.Add(new LevelBase { FreeReviveTime = 20, FreeReviveGuest = 1, FreeRevivePatience = 50 });
        var row = new Level
        {
            Id = 101001, EndType = 1, EndParam = (int)seconds, WinType = 1, WinParam = [1000, 1001, 1002], DiseaseType = [1], Disorganize = [0, 0],
            GuestTimeline = [Math.Max(200, 2400 / wards)], DiseaseIntensity = 1,
        };
        t.Timelines[(TimelineType.Timeline1, row.Id)] = new TimelineCfg
        {
            // Patients come at most one a second, so a larger hospital keeps its beds full only with longer treatments.
            m_guestTimelineDict = [new GuestTimeline { DiningTime = 6000 * wards, ServicePatienceList = [8000, 8000, 8000] }],
            DisorganizeList = [0, 0],
        };
        MapTables.Current = t;
        MapData.Current = map;
        return row;
    }
}
