/*
 * Checks how BuildManager sells decorations for stars, pays their rewards, offers doctor hires and
 * forgets its map on logout. Start builds a ProgressWorld over small JSON tables, resets the
 * shared manager and gives it a probe that records window requests as text. Tests then set the
 * wallet, the built list or the reached level, call the manager, and compare its answer with the
 * probe and the save lists. Calling Start again with a saved record plays the part of a restart.
 */
using System.Text.Json;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using MyXq3SDK.Storage;
using World;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Meta;

[Collection(LevelCollection.Name)]
public sealed class DecorationTests : IDisposable
{
    // Three decorations: the first costs one star and pays coins, the second has no reward, the third is dear.
    private const string Builds = """
        [{'Id':3,'Type':0,'CostKeyType':501,'Price':9,'ItemIds':[201],'ItemNums':[30]},
         {'Id':1,'Type':0,'CostKeyType':501,'Price':1,'ItemIds':[201,101],'ItemNums':[50,2]},
         {'Id':2,'Type':0,'CostKeyType':501,'Price':2}]
        """;

    /// <summary>
    /// Only row 7 can be offered. Row 8 asks for a lower level, so when it stays unoffered the
    /// reason is its UnlockType, not its level.
    /// </summary>
    private const string Doctors = "[{'Id':7,'Type':0,'UnlockType':2,'UnlockParam':101002,'MapId':101},{'Id':8,'Type':0,'UnlockType':1,'UnlockParam':101001,'MapId':101}]";

    /// <summary>
    /// A test may start more than one world, as the restart test does, so all are kept for Dispose.
    /// </summary>
    private readonly List<ProgressWorld> m_worlds = new();

    /// <summary>
    /// Stands in for the real windows and notes each request in order, so a test can tell what was
    /// opened and that nothing else was.
    /// </summary>
    private sealed class WindowProbe : IBuildWindows
    {
        public readonly List<string> Opened = new();

        public void OpenUnlock(BuildConfig row) => Opened.Add($"unlock {row.Id}");

        public void OpenProgress(int buildId, List<int>? rewardIds, List<int>? rewardNums) => Opened.Add($"progress {buildId}");

        /// <summary>
        /// Returning true reports the hire window as opened.
        /// </summary>
        public bool OpenChef(ChefConfig row)
        {
            Opened.Add($"hire {row.Id}");
            return true;
        }
    }

    /// <summary>
    /// The reset comes before Instance is read, so each start gets a manager without earlier state.
    /// The world check and the probe are set before Initialize loads map 101. The optional callback
    /// fills the save record of the new world.
    /// </summary>
    private (ProgressWorld World, BuildManager Builds, WindowProbe Windows) Start(Action<SaveRecord>? save = null)
    {
        var world = new ProgressWorld(
            extra: f => f.File("Restaurant/Maps/Map101/Build/Config/build.json", Builds).File("Restaurant/Maps/Map101/Build/Config/doctor.json", Doctors),
            save: save);
        m_worlds.Add(world);
        BuildManager.StaticReset();
        var probe = new WindowProbe();
        var builds = BuildManager.Instance;
        builds.IsInWorld = static () => true;
        builds.Windows = probe;
        Assert.True(builds.Initialize(101));
        return (world, builds, probe);
    }

    public void Dispose()
    {
        BuildManager.StaticReset();
        foreach (var w in m_worlds)
            w.Dispose();
    }

    [Fact]
    public void Buying_records_the_decoration_with_the_payment_and_a_restart_keeps_both()
    {
        var (world, builds, _) = Start();
        world.Host.Wallet[501] = 1;
        // The table lists 3, 1, 2, yet decoration 1 comes first, so the order of offers is not the
        // order of rows.
        var first = builds.GetNextUnlockBuildItem()!;
        Assert.Equal(1, first.Id);

        Assert.True(builds.Buy(first, out _));
        Assert.Equal(0, world.Host.Wallet[501]);
        Assert.Equal([1], builds.GetBuiltIDListWithCurMap()!);
        Assert.Contains("item 501 -1 Star 1", world.Host.Calls);
        // Neither a second purchase of it nor one the wallet cannot pay changes anything.
        Assert.False(builds.Buy(first, out _));
        Assert.False(builds.Buy(builds.GetNextUnlockBuildItem()!, out _));
        Assert.Equal(0, world.Host.Wallet[501]);

        // The save goes through JSON and into a fresh record, so only what is really written
        // survives the restart.
        var json = SaveJson.WriteSave([new KeyValuePair<string, BaseStorage>("RestaurantStorage", world.Save)], false);
        var (again, rebuilt, windows) = Start(save: s =>
        {
            using var doc = JsonDocument.Parse(json);
            SaveJson.ReadSave(doc.RootElement, [new KeyValuePair<string, BaseStorage>("RestaurantStorage", s)]);
        });
        Assert.True(rebuilt.IsUnlockWithBuildItem(1));
        Assert.Equal(2, rebuilt.GetNextUnlockBuildItem()!.Id);

        // The first decoration's reward was never handled: the pass pays it at once and shows it.
        Assert.True(rebuilt.TryUnlockBuildItem());
        Assert.Equal(["progress 1"], windows.Opened);
        Assert.Equal(50, again.Host.Wallet[201]);
        Assert.Equal(2, again.Host.Wallet[101]);
        // A second claim is refused and the coins stay at 50, so a reward is paid once.
        Assert.False(rebuilt.GetBuildReward(1));
        Assert.Equal(50, again.Host.Wallet[201]);
    }

    /// <summary>
    /// One star exactly covers decoration 1, and five stars still open only one window. Once 1 is
    /// built its unpaid reward goes before buying 2, and with both built the lower one's reward
    /// comes first.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], "")]
    [InlineData(1, new int[0], "unlock 1")]
    [InlineData(5, new int[0], "unlock 1")]
    [InlineData(1, new[] { 1 }, "progress 1")]
    [InlineData(2, new[] { 1, 2 }, "progress 1")]
    [InlineData(8, new[] { 1, 2 }, "progress 1")]
    public void The_decoration_task_offers_the_first_owed_reward_or_the_next_affordable_decoration(int stars, int[] built, string opened)
    {
        var (world, builds, windows) = Start();
        world.Host.Wallet[501] = stars;
        // The returned list is the one the manager reads, so adding to it marks decorations as
        // built without spending stars.
        builds.GetBuiltIDListWithCurMap()!.AddRange(built);
        Assert.Equal(opened != "", builds.TryUnlockBuildItem());
        Assert.Equal(opened, string.Join(",", windows.Opened));
    }

    [Fact]
    public void Rewards_without_items_are_handled_silently_and_the_walk_stops_at_an_unaffordable_decoration()
    {
        var (world, builds, windows) = Start();
        world.Host.Wallet[501] = 8;
        builds.GetBuiltIDListWithCurMap()!.AddRange([1, 2]);
        // Reward 1 is marked as handled, leaving decoration 2 as the only one still owed.
        builds.GetBuiltRewardList(101)!.Add(1);
        // Decoration 2 pays nothing and is marked; 3 costs nine stars, so the walk ends there.
        Assert.False(builds.TryUnlockBuildItem());
        Assert.Empty(windows.Opened);
        Assert.Equal([1, 2], builds.GetBuiltRewardList(101)!);
    }

    [Fact]
    public void A_hire_is_offered_once_its_level_is_passed_and_recorded_when_made()
    {
        var (world, builds, windows) = Start();
        // The starting level is below the 101002 that row 7 asks for.
        Assert.False(builds.UnlockChef());
        world.Client.MaxLevel = 101002;
        Assert.True(builds.UnlockChef());
        Assert.Equal(["hire 7"], windows.Opened);
        // This overload records the hire; the one without arguments only offers it. Index 0 is row
        // 7.
        builds.UnlockChef(builds.DoctorConfigs![0], 1, 0);
        Assert.Equal([7], builds.GetUnlockChefList(101)!);
        // The row of another unlock kind is never offered.
        Assert.False(builds.UnlockChef());
    }

    [Fact]
    public void A_logout_forgets_the_map_so_the_next_save_reads_its_own()
    {
        var (_, builds, _) = Start();
        // The same map again is ignored while logged in, and read afresh after a logout.
        Assert.False(builds.Initialize(101));
        builds.OnLogout();
        Assert.Equal(0, builds.CurMapID);
        Assert.True(builds.Initialize(101));
    }
}
