/*
 * Plays the guide tips of a map against real level runs and checks that each one gets its starting
 * event. TipsOf joins the guide groups to their steps from the two JSON tables, and the test
 * groups the result by level so that one bot run serves the tips that share a level. During the
 * run a handler on EventGameGuided notes the tips whose trigger matches, and the assertions
 * compare that set with the table afterwards. The handler must be registered before Play and
 * removed after it, because EventDistributors is static and outlives the run.
 */
using System.Text.Json;
using Bedside.Game.Tests.Config;
using GameGuide;
using Restaurant;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The tips that teach a map's new things, as shipped: each is played in its own level by the bot, and the level
/// event that starts the tip must come, with the device it points at built by then.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class GuidedLevelsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Device stays null when no step of the group points at a device. Index is the zero-based
    /// place among the devices built under that id, and is 0 when there is no device.
    /// </summary>
    private sealed record Tip(int Id, int LevelId, List<string> Trigger, int? Device, int Index);

    /// <summary>The tips of one level that a level event starts, with the device each points at, if any.</summary>
    private static List<Tip> TipsOf(int mapId)
    {
        var module = Path.Combine(TableWorld.ContentRoot(), "Configs", "Module");
        using var groups = JsonDocument.Parse(File.ReadAllText(Path.Combine(module, "gameguide_guidegroup.json")));
        using var steps = JsonDocument.Parse(File.ReadAllText(Path.Combine(module, "gameguide_guidestep.json")));
        var tips = new List<Tip>();
        foreach (var g in groups.RootElement.EnumerateArray())
        {
            if (g.GetProperty("LevelOp").GetString() != "eq" || g.GetProperty("Trigger").ValueKind != JsonValueKind.Array)
                continue;
            var level = g.GetProperty("LevelId").GetInt32();
            // Level ids are the map id times 1000 plus a number, so integer division gives the
            // map: 101002 / 1000 is 101.
            if (level / 1000 != mapId)
                continue;
            var id = g.GetProperty("Id").GetInt32();
            var trigger = g.GetProperty("Trigger").EnumerateArray().Select(t => t.GetString()!).ToList();
            int? device = null;
            var index = 0;
            foreach (var s in steps.RootElement.EnumerateArray())
            {
                // Once a device is found the later steps are passed over, so a tip is checked
                // against the first device its steps name.
                if (s.GetProperty("GroupId").GetInt32() != id || device is not null)
                    continue;
                // The two lists run in parallel: entry i of TargetType tells how to read entry i
                // of TargetParam. A device target "701|1" gives device 701 and index 1, and one
                // that does not split into exactly two parts is passed over.
                var types = s.GetProperty("TargetType").EnumerateArray().Select(t => t.GetInt32()).ToList();
                var targets = s.GetProperty("TargetParam").EnumerateArray().Select(t => t.GetString()!).ToList();
                // A target of kind 3 is a device: "id|index".
                for (var i = 0; i < types.Count && device is null; i++)
                    if (types[i] == 3 && targets[i].Split('|') is [var d, var n])
                    {
                        device = int.Parse(d);
                        index = int.Parse(n);
                    }
            }
            tips.Add(new Tip(id, level, trigger, device, index));
        }
        return tips;
    }

    [Theory]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    public void Every_tip_of_a_map_starts_in_its_level_over_a_built_device(int mapId)
    {
        var tips = TipsOf(mapId);
        // Without this check a map whose tables yield no tips would pass, as the loop below would
        // have nothing to assert.
        Assert.NotEmpty(tips);
        foreach (var level in tips.GroupBy(t => t.LevelId))
        {
            using var h = new LevelHarness();
            using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), mapId);
            playthrough.SkipTo(level.Key);
            var started = new HashSet<int>();
            Action<EventGameGuided> onGuided = e =>
            {
                foreach (var tip in level)
                    if (!started.Contains(tip.Id) && RestaurantGuideMgr.Matches(tip.Trigger, e.strList!)
                        && (tip.Device is not { } d || Main.DeviceMgr.GetEntityDeviceListByDeviceID(d) is { } built
                            && built.Count > tip.Index && built[tip.Index].Level >= 1))
                        started.Add(tip.Id);
            };
            EventDistributors.Register(onGuided);
            try
            {
                output.WriteLine(playthrough.Play(level.Key, 1, new AutoPlayer()).ToString());
            }
            finally
            {
                EventDistributors.Unregister(onGuided);
            }
            foreach (var tip in level)
                Assert.True(started.Contains(tip.Id), $"tip {tip.Id} of level {tip.LevelId} never starts over a built device");
        }
    }
}
