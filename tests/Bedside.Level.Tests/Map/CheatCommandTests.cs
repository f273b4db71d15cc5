/*
 * Runs the cheat commands by their displayed titles against a ProgressWorld and checks the save,
 * the client's level figures and the calls recorded by the host. Level ids join the map id and a
 * three-digit level number, so 101002 is level 2 of map 101.
 */
using Restaurant;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class CheatCommandTests
{
    /// <summary>
    /// Single throws when no command, or more than one, has the title, so a renamed command fails
    /// its tests at once.
    /// </summary>
    private static void Run(string title, string text) => ClientManager.GetGmInfoList().Single(g => g.Title == title).Callback(text, "");

    /// <summary>
    /// Starting level 2 of map 101 records level 1 as passed and clears the later map 102, loops
    /// included. The number 102099 lies past the end of map 102 and is brought down to 102002,
    /// which leaves map 101 fully passed at 2 and map 102 at 1.
    /// </summary>
    [Fact]
    public void Starting_a_level_marks_earlier_maps_passed_and_later_ones_fresh()
    {
        using var w = new ProgressWorld(save: s => s.MapDict[102] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 102, MainLvID = 2, LoopLvID = 4 });
        Run("开始关卡", "101002");
        Assert.Equal(1, w.Client.GetStorageMapDataByMapId(101).MainLvID);
        Assert.Equal((0, 0), (w.Client.GetStorageMapDataByMapId(102).MainLvID, w.Client.GetStorageMapDataByMapId(102).LoopLvID));
        Assert.Equal(101001, w.Client.MaxLevel);
        Assert.Contains("to level 101002 -1", w.Host.Calls);

        Run("开始关卡", "102099");
        Assert.Equal(2, w.Client.GetStorageMapDataByMapId(101).MainLvID);
        Assert.Equal(1, w.Client.GetStorageMapDataByMapId(102).MainLvID);
        Assert.Equal(102001, w.Client.MaxLevel);
        Assert.Contains("to level 102002 -1", w.Host.Calls);
    }

    /// <summary>
    /// The cases are a level number of zero, a map that does not exist and text that is no number.
    /// </summary>
    [Theory]
    [InlineData("101000")]
    [InlineData("999001")]
    [InlineData("abc")]
    public void Starting_a_level_that_is_no_level_changes_nothing(string text)
    {
        using var w = new ProgressWorld();
        Run("开始关卡", text);
        Assert.Contains("message 请输入正确的关卡Id（如：101001）", w.Host.Calls);
        Assert.Equal(101000, w.Client.MaxLevel);
        Assert.DoesNotContain(w.Host.Calls, c => c.StartsWith("to level", StringComparison.Ordinal));
    }

    /// <summary>
    /// The save is checked after the download request because marking map 101 as passed before that
    /// point would change progress without starting a level.
    /// </summary>
    [Fact]
    public void A_level_whose_map_is_not_here_starts_its_download_and_leaves_the_save_alone()
    {
        using var w = new ProgressWorld();
        w.Host.Downloaded.Remove(102);
        Run("开始关卡", "102002");
        Assert.Contains("download 102", w.Host.Calls);
        Assert.Equal(101000, w.Client.MaxLevel);
        Assert.Equal(0, w.Client.GetStorageMapDataByMapId(101).MainLvID);
        w.Host.InWorld = false;
        Run("开始关卡", "101002");
        Assert.Contains("message 请在局外操作", w.Host.Calls);
    }

    [Fact]
    public void Progress_commands_set_levels_loops_and_revive_counts()
    {
        using var w = new ProgressWorld();
        w.Client.GetStorageMapDataByMapId(101);
        // The value 999 is brought down to the map's last level, 2, which makes the highest level
        // 101002.
        Run("设置最大关卡", "999");
        Assert.Equal((2, 101002), (w.Client.GetStorageMapDataByMapId(101).MainLvID, w.Client.MaxLevel));
        Assert.Contains("to login", w.Host.Calls);

        Run("重置无尽关卡轮数", "101");
        // Text that is no number leaves the count at 0, and the negative count further down also
        // ends as 0.
        Run("设置复活触发系数", "x");
        Assert.Equal(0, w.Save.ReviveFailedTimes);
        Run("设置复活触发系数", "4");
        Run("设置已免费复活次数", "-2");
        Assert.Equal((4, 0), (w.Save.ReviveFailedTimes, w.Save.FreeReviveTimes));

        Run("重置指定map关卡数据", "101");
        Assert.Equal((0, 101000), (w.Client.GetStorageMapDataByMapId(101).MainLvID, w.Client.MaxLevel));
        Run("重置所有关卡", "");
        Assert.Empty(w.Save.MapDict);
        Assert.Equal(101001, w.Client.NextLevelID);
    }
}
