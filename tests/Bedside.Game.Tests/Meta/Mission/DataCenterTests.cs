/*
 * Checks the data centre, which turns distributed EventOnAddData events into named, typed counters
 * kept in the save record. A test builds a MissionWorld, starts the centre with rows of its own or
 * with the game's table, distributes events and reads the counters back. Counters change during
 * Distribute, while the names in w.Events appear only after Drain.
 */
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using Restaurant;
using Restaurant.Game;
using ZaZiza.Config.CenterData;
using Op = CenterData.OpType;

namespace Bedside.Game.Tests.Meta.Mission;

/// <summary>
/// The tests drive shared module instances and event dispatchers. xUnit runs the tests of one
/// collection one at a time, so no other test in it counts into these records.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class DataCenterTests
{
    /// <summary>
    /// Replaces the game's table that MissionWorld installed, before Initialize, so the module
    /// never starts on the wrong rows.
    /// </summary>
    private static CenterData.Module Center(MissionWorld w, params DataEventEnum[] rows)
    {
        w.Center.Table = () => [.. rows];
        w.Center.Initialize();
        return w.Center;
    }

    private static DataEventEnum Row(string name, string? type) => new() { DataName = name, DataType = type };

    /// <summary>
    /// With 10 stored, Max 3 keeps 10 and Min 3 gives 3. The operation values 0 and 5 leave 10
    /// alone, and adding 1 to int.MaxValue wraps round instead of failing.
    /// </summary>
    [Theory]
    // A first record creates the counter whatever its operation.
    [InlineData(null, Op.Min, 250, 250)]
    [InlineData(null, Op.Add, 7, 7)]
    [InlineData(10, Op.Set, 3, 3)]
    [InlineData(10, Op.Add, 3, 13)]
    [InlineData(10, Op.Max, 3, 10)]
    [InlineData(10, Op.Max, 30, 30)]
    [InlineData(10, Op.Min, 3, 3)]
    [InlineData(10, Op.Min, 10, 10)]
    [InlineData(10, (Op)0, 3, 10)]
    [InlineData(10, (Op)5, 3, 10)]
    [InlineData(int.MaxValue, Op.Add, 1, int.MinValue)]
    public void Int_counters_apply_each_operation_and_always_announce_the_update(int? before, Op op, int value, int after)
    {
        using var w = new MissionWorld();
        var center = Center(w, Row("Gold", null));
        // Null leaves the counter without an entry, which differs from a stored 0: Min 250 against
        // 0 would give 0, not 250.
        if (before is { } b)
            w.Global.DataCenterData.IntDict["Gold"] = b;
        EventDistributors.Distribute(new EventOnAddData<int>("Gold", op, value));
        w.Drain();
        Assert.Equal(after, center.GetInt("Gold"));
        Assert.Equal("int", center.GetDataType("Gold"));
        Assert.Equal(["AddAchievement Gold"], w.Events);
    }

    /// <summary>
    /// The stored text has four letters. "abcde" wins Max by length although it sorts before
    /// "wxyz", and "abcd" ties under Min, so the stored text stays.
    /// </summary>
    [Theory]
    [InlineData(Op.Add, "ab", "wxyzab")]
    [InlineData(Op.Max, "abc", "wxyz")]
    [InlineData(Op.Max, "abcde", "abcde")]
    [InlineData(Op.Min, "a", "a")]
    [InlineData(Op.Min, "abcd", "wxyz")]
    public void Text_counters_append_and_compare_by_length(Op op, string value, string after)
    {
        using var w = new MissionWorld();
        var center = Center(w, Row("Name", "string"));
        w.Global.DataCenterData.StringDict["Name"] = "wxyz";
        EventDistributors.Distribute(new EventOnAddData<string>("Name", op, value));
        Assert.Equal(after, center.GetString("Name"));
    }

    [Fact]
    public void A_record_of_another_kind_or_name_is_dropped_without_conversion()
    {
        using var w = new MissionWorld();
        w.Core.ExpectErrors = true;
        // The first row of a name decides its type.
        var center = Center(w, Row("Beds", "long"), Row("Beds", "int"), Row("Odd", "decimal"));
        EventDistributors.Distribute(new EventOnAddData<int>("Beds", Op.Add, 4));
        EventDistributors.Distribute(new EventOnAddData<long>("Unlisted", Op.Add, 4));
        EventDistributors.Distribute(new EventOnAddData<long>("Odd", Op.Add, 4));
        EventDistributors.Distribute(new EventOnAddData<long>("Beds", Op.Add, 6));
        w.Drain();
        // 6 and not 10: the int 4 sent to the long counter was neither converted nor added.
        Assert.Equal(6, center.GetLong("Beds"));
        Assert.Equal(0, center.GetInt("Beds"));
        Assert.Empty(w.Global.DataCenterData.IntDict);
        // Odd is announced although its type is "decimal". Beds comes after it, so that
        // announcement belongs to the long event and not to the earlier int.
        Assert.Equal(["AddAchievement Odd", "AddAchievement Beds"], w.Events);
        Assert.EndsWith("DataCenter args[1] parse error !", Assert.Single(w.Core.Errors));
        Assert.Equal("", center.GetDataType("Unlisted"));
    }

    [Fact]
    public void Initialising_twice_subscribes_once_and_release_stops_counting()
    {
        using var w = new MissionWorld();
        var center = Center(w, Row("Gold", "int"));
        center.Initialize();
        EventDistributors.Distribute(new EventOnAddData<int>("Gold", Op.Add, 2));
        center.Dispose();
        EventDistributors.Distribute(new EventOnAddData<int>("Gold", Op.Add, 2));
        // A second subscription, or one left after Dispose, would each make this 4. The value
        // stays readable after the release.
        Assert.Equal(2, center.GetInt("Gold"));
    }

    [Fact]
    public void A_won_level_moves_the_games_counters_and_a_restart_keeps_them()
    {
        using var progress = new ProgressWorld();
        using var w = new MissionWorld().Start();
        progress.Win(101001, goal: 2);
        progress.Win(101002, goal: 1);
        w.Drain();
        var center = w.Center;
        Assert.Equal(2, center.GetInt("CompleteAnyLevels"));
        Assert.Equal(2, center.GetInt("CompleteLevels"));
        // The highest level, which after the map's last level is the next map's start.
        Assert.Equal(progress.Client.MaxLevel, center.GetInt("CompleteRestaurant"));
        Assert.True(progress.Client.MaxLevel > 101001);
        Assert.True(center.GetInt("CollectKeysInTotal") >= 1);
        // The level's own statistics arrive as 64-bit values and are kept as such.
        Assert.True(center.HasValue("ClearBed"));
        Assert.Contains("AddAchievement CompleteLevels", w.Events);
        Assert.Empty(progress.Errors);

        var (global, _) = w.Restarted();
        // A second module over the reloaded record. w.Center is still subscribed and counts the
        // next event too, but into its own record, so the 3 below is the restored 2 plus 1.
        var again = new CenterData.Module { Table = center.Table, StorageData = global.DataCenterData };
        again.Initialize();
        try
        {
            Assert.Equal(2, again.GetInt("CompleteLevels"));
            Assert.Equal(center.GetInt("CollectKeysInTotal"), again.GetInt("CollectKeysInTotal"));
            EventDistributors.Distribute(new EventOnAddData<int>("CompleteLevels", Op.Add, 1));
            Assert.Equal(3, again.GetInt("CompleteLevels"));
        }
        finally
        {
            // MissionWorld releases only its own centre. Without this, a failed assertion would
            // leave the second module subscribed during later tests.
            again.Dispose();
        }
    }
}
