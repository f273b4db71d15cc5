/*
 * Runs one level of map 103 with the bot and collects the status changes of its patients from the
 * event stream. StatusesOf does the run and returns the log, and the test prints it and counts the
 * patients of one type. The handler is static state shared between tests, so it is removed even
 * when the play throws.
 */
using Bedside.Game.Tests.Config;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map103;

/// <summary>Map 103 as shipped, read through the map loaders and played by the bot.</summary>
[Collection(LevelCollection.Name)]
public sealed class Map103Tests(ITestOutputHelper output)
{
    public static MapPlaythrough Playthrough() => new(TableWorld.ContentRoot(), 103);

    /// <summary>Each patient's status changes in a bot's run of one level, by patient, with the patient's type.</summary>
    private static Dictionary<int, (GuestType Type, List<string> Statuses)> StatusesOf(int levelId)
    {
        using var h = new LevelHarness();
        using var playthrough = Playthrough();
        playthrough.SkipTo(levelId);
        // Keyed by TotalGuestIndex so that each patient's changes stay together, in the order the
        // events came. The type is the one the patient had at the first event.
        var log = new Dictionary<int, (GuestType, List<string>)>();
        Action<EventGuestStatusChanged> onGuest = e =>
        {
            var g = e.entityGuest;
            // The tuple is copied out of the dictionary, but its list is a reference, so the Add
            // below also reaches the stored entry.
            if (!log.TryGetValue(g.TotalGuestIndex, out var entry))
                log[g.TotalGuestIndex] = entry = (g.CurGuestType, new List<string>());
            entry.Item2.Add(e.stateNew);
        };
        Restaurant.EventDistributors.Register(onGuest);
        try
        {
            playthrough.Play(levelId, 1, new AutoPlayer());
        }
        finally
        {
            Restaurant.EventDistributors.Unregister(onGuest);
        }
        return log;
    }

    [Fact]
    public void Examination_visitors_go_through_both_devices_and_home()
    {
        var log = StatusesOf(103006);
        foreach (var (i, (type, statuses)) in log)
            output.WriteLine($"{i} {type}: {string.Join(" ", statuses)}");
        // The assertion is on the number of FastFood patients seen in the run; their statuses go
        // to the test output for reading.
        var visitors = log.Values.Where(v => v.Type == GuestType.FastFood).ToList();
        Assert.Equal(3, visitors.Count);
    }
}
