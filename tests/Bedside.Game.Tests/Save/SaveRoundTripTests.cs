/*
 * Checks the JSON form of the save from both sides: what ToJson writes (key names, their order,
 * absent texts) and what FromJson does to records that already hold values. The full round trip
 * goes through the disk, with one world writing at quit and a second reading the same folder. A
 * separate test covers StorageShape, using small private record types declared here.
 */
using System.Text.Json;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Save;

public class SaveRoundTripTests
{
    [Fact]
    public void A_fully_populated_save_survives_write_and_read_unchanged()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-save-").FullName;
        string written;
        using (var world = new SaveWorld(folder))
        {
            new Bedside.DevKit.LateGameFiller().Fill(world.Mgr.CommonStorage);
            foreach (var (_, r) in world.Mgr.Records)
                new Bedside.DevKit.LateGameFiller().Fill(r);
            // Taken before the quit, whose write sets the update stamp; Strip removes that
            // difference from both texts.
            written = world.Mgr.ToJson();
            world.Mgr.OnApplicationQuit();
        }
        using (var world = new SaveWorld(folder))
        {
            var read = world.Mgr.ToJson();
            // The stamp of the last write is the one member that a write itself sets.
            Assert.Equal(Strip(written), Strip(read));
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Preparing_a_record_type_reaches_every_record_its_members_and_containers_hold_and_ends_on_a_cycle()
    {
        // Only the holder is named. The inner type is reached as a dictionary's value type and the
        // leaf as a list's element type; the leaf lists its own type, so the walk must stop at a
        // type it has already met.
        StorageShape.Prepare(typeof(PreparedHolder));
        Assert.True(StorageShape.IsKnown(typeof(PreparedHolder)));
        Assert.True(StorageShape.IsKnown(typeof(PreparedInner)));
        Assert.True(StorageShape.IsKnown(typeof(PreparedLeaf)));
    }

    /// <summary>
    /// These record types are private and used by one test only, so nothing else can have made them
    /// known to StorageShape beforehand.
    /// </summary>
    private sealed class PreparedHolder : BaseStorage
    {
        private readonly DictStorage<int, PreparedInner> m_inner = new();

        public DictStorage<int, PreparedInner> Inner => m_inner;
    }

    private sealed class PreparedInner : BaseStorage
    {
        private readonly ListStorage<PreparedLeaf> m_leaves = new();

        public ListStorage<PreparedLeaf> Leaves => m_leaves;
    }

    // A leaf may hold more of its own kind.
    private sealed class PreparedLeaf : BaseStorage
    {
        public int Value = 0;
        private readonly ListStorage<PreparedLeaf> m_more = new();

        public ListStorage<PreparedLeaf> More => m_more;
    }

    /// <summary>
    /// Removes the key and its digits but leaves the comma, so the result is good only for
    /// comparing texts and no longer parses as JSON.
    /// </summary>
    private static string Strip(string json) => System.Text.RegularExpressions.Regex.Replace(json, "\"m_updateAppTime\":\\d+", "");

    [Fact]
    public void The_json_keys_are_the_member_fields_in_declaration_order()
    {
        using var world = new SaveWorld();
        var robot = new NaiXinRobotInfo { Name = "Ann", PortraitId = 7 };
        world.Mgr.ActivityStorage.NaiXinRankDict.Add("Activity_5", new NaiXinRankStorage());
        world.Mgr.ActivityStorage.NaiXinRankDict["Activity_5"].RobotInfoList.Add(robot);
        world.Mgr.BuildStorage.GuideData.Add(3, new BuildGuideStorage { Id = 3, IsFinish = true });
        world.Mgr.CurrencyStorage.EnergyValue = 25;

        using var doc = JsonDocument.Parse(world.Mgr.ToJson());
        var root = doc.RootElement;
        Assert.Equal(["CommonStorage", "GlobalStorage", "BuildStorage", "CurrencyStorage", "ActivityStorage", "ModuleStorage", "RestaurantStorage", "ExtendStorage"], root.EnumerateObject().Select(p => p.Name));
        var activity = root.GetProperty("ActivityStorage").EnumerateObject().Select(p => p.Name).ToArray();
        // Fixed positions catch a field that is moved or inserted ahead of these, which the
        // presence of the key alone would not show.
        Assert.Equal("m_shiYanShiDict", activity[3]);
        Assert.Equal("m_jiangPaiDict", activity[14]);
        var robotJson = root.GetProperty("ActivityStorage").GetProperty("m_naiXinRankDict").GetProperty("Activity_5").GetProperty("m_robotInfoList")[0];
        // Nine field keys come first, then three keys named like properties. The 7 given to
        // PortraitId has to be readable under its property name as well.
        Assert.Equal(["m_score", "m_increaseTime", "m_increaseInterval", "m_type", "m_increaseCount", "m_name", "m_portraitId", "m_portraitFrameId", "m_fashionId", "PortraitId", "PortraitFrameId", "FashionId"], robotJson.EnumerateObject().Select(p => p.Name));
        Assert.Equal(7, robotJson.GetProperty("PortraitId").GetInt32());
        // These fields have no prefix, and their keys follow suit. The int dictionary key 3
        // becomes the text "3".
        Assert.Equal(["id", "isFinish", "guideShowCount"], root.GetProperty("BuildStorage").GetProperty("guideData").GetProperty("3").EnumerateObject().Select(p => p.Name));
        // Obscured members are objects, never bare values.
        Assert.Equal(25, root.GetProperty("CurrencyStorage").GetProperty("m_energyValue").GetProperty("v").GetInt32());
        // The key is the field's name letter for letter, odd spelling included. Renaming the field
        // would leave stored values under a key that reading skips as unknown.
        Assert.Equal("m_giftPackCommonDta", root.GetProperty("ModuleStorage").EnumerateObject().ElementAt(7).Name);
    }

    [Fact]
    public void Absent_texts_are_left_out_of_the_local_save_and_written_as_null_for_upload()
    {
        using var world = new SaveWorld();
        Assert.Null(world.Mgr.CommonStorage.PlayerID);
        Assert.DoesNotContain("m_playerID", world.Mgr.ToJson(writeNulls: false));
        Assert.Contains("\"m_playerID\":null", world.Mgr.ToJson(writeNulls: true));
        // An empty text is not an absent one, so it is written even when nulls are left out.
        Assert.Contains("\"m_email\":\"\"", world.Mgr.ToJson(writeNulls: false));
    }

    [Fact]
    public void Reading_fills_in_place_keeps_missing_members_merges_dictionaries_and_appends_lists()
    {
        using var world = new SaveWorld();
        var mgr = world.Mgr;
        // Map 101 is missing from the first JSON and must survive untouched; map 102 is named in
        // it and shows what happens to an entry that is read.
        var map = new RestaurantMapStorage { ID = 101, MainLvID = 4 };
        mgr.RestaurantStorage.MapDict.Add(101, map);
        mgr.RestaurantStorage.MapDict.Add(102, new RestaurantMapStorage { ID = 102 });
        map.BuiltIDList.Add(1);
        mgr.RestaurantStorage.MaxLv = 101004;
        var before = mgr.LocalVer;

        mgr.FromJson("""
            {"RestaurantStorage":{"m_maxLv":null,"m_mapDict":{"102":{"m_mainLvID":{"v":9},"m_builtIDList":[5]}},"m_unknown":3},
             "Nobody":{}, "ExtendStorage":{"m_douYinJiangLiRuKouRewardTime":18446744073709551615}}
            """);

        // Loading is not a change by the player, so the counter stays put. The null for m_maxLv
        // leaves 101004 in place, and the unknown member and unknown record are passed over.
        Assert.Equal(before, mgr.LocalVer);
        Assert.Equal(101004, mgr.RestaurantStorage.MaxLv);
        Assert.Same(map, mgr.RestaurantStorage.MapDict[101]);
        Assert.Equal(9, mgr.RestaurantStorage.MapDict[102].MainLvID);
        // Entry 102 had ID 102, but the JSON gives none. The 0 shows that a dictionary entry is
        // replaced by a new record, not filled in place.
        Assert.Equal(0, mgr.RestaurantStorage.MapDict[102].ID);
        Assert.Equal(new[] { 5 }, mgr.RestaurantStorage.MapDict[102].BuiltIDList.ToArray());
        Assert.Equal(ulong.MaxValue, mgr.ExtendStorage.DouYinJiangLiRuKouRewardTime);

        mgr.FromJson("""{"RestaurantStorage":{"m_mapDict":{"101":{"m_builtIDList":[2]}}}}""");
        // Map 101 held [1]. Its entry is replaced as a whole, so the list is [2] and not [1, 2].
        Assert.Equal(new[] { 2 }, mgr.RestaurantStorage.MapDict[101].BuiltIDList.ToArray());
        mgr.FromJson("""{"RestaurantStorage":{"m_mapDict":{}}}""");
        var album = mgr.ModuleStorage.CollectCardData;
        // The album is a member record and is filled in place, so its list keeps the 1 and gains 2
        // and 3. Reading the same JSON twice would append them twice.
        album.HistoryReward.Add(1);
        mgr.FromJson("""{"ModuleStorage":{"m_collectCardData":{"m_historyReward":[2,3]}}}""");
        Assert.Equal(new[] { 1, 2, 3 }, album.HistoryReward.ToArray());
    }
}
