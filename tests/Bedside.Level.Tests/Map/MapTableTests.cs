/*
 * Checks how a map's JSON tables and its waypoint layout are read, indexed, parsed ahead and
 * cached. A MapFolder supplies the texts and collects the log; Load on the two CfgSingleton
 * stores, one for tables and one for the layout, turns them into rows and lookups that the tests
 * then query. PrefetchTables and PrefetchLayout may run before Load, which takes a prefetched
 * result if its text has not changed. Both stores are static instances that outlive a test, so
 * each test creates its folder first and disposes it at the end.
 */
using MyXq3SDK.Asset;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using PathNodeType = Restaurant.Config.PathNodeType;
using CfgSingleton = Restaurant.Config.Map.CfgSingleton;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class MapTableTests
{
    /// <summary>
    /// Builds map 901 with one table for each kind of index. Some rows are irregular on purpose:
    /// role 5 appears twice, a state row names device 99, which does not exist, service rows are
    /// out of order, and one service group is not a number. The caller owns the folder and disposes
    /// it.
    /// </summary>
    private static MapFolder SmallMap()
    {
        var f = new MapFolder();
        f.Table(901, "base", "[{'Id':1,'PatienceTime':[5000,4000,3000],'ReviveTime':[30,60]}]")
         .Table(901, "level", "[{'Id':901001,'EndType':1,'EndParam':90,'WinType':1,'WinParam':[3,5,7],'Disorganize':[2,1],'Bi':'pass_1'}]")
         .Table(901, "role", "[{'Id':5,'Type':1,'Department':1},{'Id':7,'Type':3,'Department':2},{'Id':5,'Type':1,'Department':3}]")
         .Table(901, "device", "[{'Id':10,'Properties':[1],'Coins':5,'DelayStartService':0,'AnimOperate':['a|b','c']}," +
                               "{'Id':20,'Properties':[2],'Products':['301']}," +
                               "{'Id':21,'Properties':[2],'MaterialItem':['301|302'],'Products':['401x2']}]")
         .Table(901, "devicestate", "[{'Id':10,'State':1},{'Id':10,'State':2,'Time':900,'Operator':[2],'PauseBgmWhenPlaySound':1},{'Id':99,'State':1}]")
         .Table(901, "service", "[{'Id':3,'ServiceId':100,'Order':2,'RequireType':1},{'Id':1,'ServiceId':100,'Order':1,'RequireType':2,'RequireParam':[20]},{'Id':2,'ServiceId':101,'Order':1,'RequireType':1,'AddCoin':1,'Coins':4}]")
         .Table(901, "timeline1", "[{'Id':901001,'Time':8000,'ServicePatience':[1,2,3],'ServiceGroups':['100|101','4|x'],'Disorganize':[0,3]," +
                                  "'_Combine':[['100','0','','101(301)'],['100([5(1);6])']]}]");
        return f;
    }

    [Fact]
    public void A_map_load_reads_its_tables_into_rows_and_indexes()
    {
        using var f = SmallMap();
        var store = CfgSingleton.Instance;
        store.Load(901);

        Assert.Equal(901, store.CurMapID);
        Assert.Equal([5000, 4000, 3000], store.Base!.PatienceTime!);
        var level = store.GetCfg<Restaurant.Config.Map.Level>(901001)!;
        Assert.Equal([3, 5, 7], level.WinParam!);
        Assert.Equal("pass_1", level.Bi);

        // A repeated role id keeps its first place and its last row.
        Assert.Equal(3, store.GetRoleByID(5)!.Department);
        // Role 5 has two patient rows but is listed once, since the type index is built from the
        // merged roles.
        Assert.Equal([5], store.GetRoleListByRoleType(RoleType.Guest).Select(r => r.Id));
        Assert.Equal([7], store.GetChefListByDepartment(2).Select(r => r.Id));

        var bed = store.GetDeviceCfgByID(10)!;
        // The device row names no operator; the requirement comes from its state row 2, the one
        // found under DeviceStatus.Run.
        Assert.True(bed.RequireOperator);
        Assert.True(bed.GetDeviceStatusConfigByStatus(DeviceStatus.Run)!.Cfg.PauseBgmWhenPlaySound);
        // A delay of 0 in the table reads as no delay at all, so callers test for null.
        Assert.Null(bed.Cfg.DelayStartService);
        // The state row for device 99 finds no device. It is skipped with one message and the rest
        // of the map still loads.
        Assert.Equal(1, f.Count("not found device 901 config when init device state"));

        // The rows come as 3 then 1 in the table; the Order column puts 1 first.
        Assert.Equal([1, 3], store.GetServiceCfgByID(100)!.ServiceList.Select(s => s.Id));
        Assert.True(store.GetServiceCfgByID(101)!.ServiceList[0].AddCoin);

        // The mixer's product names the mixer and, one step back, the maker of its ingredient.
        Assert.Equal([21, 20], store.GetDeviceCfgListByItemId(401)!.Select(d => d.ID));
        // Device 20 makes 301 from nothing, so there is no further maker to add. 302 is an
        // ingredient that no device produces, and its lookup gives null and not an empty list.
        Assert.Equal([20], store.GetDeviceCfgListByItemId(301)!.Select(d => d.ID));
        Assert.Null(store.GetDeviceCfgListByItemId(302));

        var plan = store.GetTimelineCfg(TimelineType.Timeline1, 901001)!;
        // The two inner lists of _Combine make two guests, numbered from 0.
        Assert.Equal(2, plan.m_guestTimelineDict.Count);
        var first = plan.m_guestTimelineDict[0];
        Assert.Equal(8000, first.DiningTime);
        // Both guests hold the same patience list, so changing it through one guest would change
        // it for the other.
        Assert.Same(first.ServicePatienceList, plan.m_guestTimelineDict[1].ServicePatienceList);
        // The entries '0' and '' in the first guest's list produce no service, which leaves 100
        // and 101, the latter with parameter 301.
        Assert.Equal([100, 101], first.TimelineServiceList.Select(s => s.ServiceID));
        Assert.Equal([301], first.TimelineServiceList[1].ServiceParamList!);
        // The group '100|101' is kept. '4|x' is dropped whole because of its second part, and that
        // is logged once.
        Assert.Single(plan.ReplaceableServiceList!);
        Assert.Equal(1, f.Count("error format when parse serviceParams:4|x"));
    }

    [Fact]
    public void Tables_and_a_layout_parsed_ahead_are_taken_by_the_load_while_their_text_is_the_one_parsed()
    {
        using var f = SmallMap();
        f.Layout(901, "{'PathNodeSize':0.5,'NodesPathFind':[{'id':'9','property':3}]}");
        var store = CfgSingleton.Instance;
        var layout = Restaurant.Config.MapData.CfgSingleton.Instance;
        store.PrefetchTables(901);
        layout.PrefetchLayout(901);
        // Only the tables the map has are parsed ahead.
        Assert.Equal(7, store.PrefetchedCount);
        // Replacing the text after the prefetch makes the parsed role table stale, while the other
        // six still match.
        f.Table(901, "role", "[{'Id':8,'Type':1,'Department':1}]");

        store.Load(901);
        layout.Load(901);
        Assert.Equal("pass_1", store.GetCfg<Restaurant.Config.Map.Level>(901001)!.Bi);
        // The load uses up or discards everything parsed ahead for its map, the stale role table
        // included.
        Assert.Equal(0, store.PrefetchedCount);
        Assert.False(layout.HasPrefetched);
        Assert.Equal([5000, 4000, 3000], store.Base!.PatienceTime!);
        Assert.Equal(2, store.GetServiceCfgByID(100)!.ServiceList.Count);
        Assert.Equal(8000, store.GetTimelineCfg(TimelineType.Timeline1, 901001)!.m_guestTimelineDict[0].DiningTime);
        // The role table changed after it was parsed ahead: the load reads the new text.
        Assert.Equal([8], store.Roles.Select(r => r.Id));
        Assert.Equal(0.5f, layout.Data!.PathNodeSize);
        Assert.Single(layout.GetNodeByType(PathNodeType.BornGuest)!);

        // What another map's load does not take stays until it is let go.
        store.Unload();
        store.PrefetchTables(901);
        layout.PrefetchLayout(901);
        f.Table(902, "base", "[{'Id':1}]");
        store.Load(902);
        layout.Load(902);
        Assert.Equal(7, store.PrefetchedCount);
        Assert.True(layout.HasPrefetched);
        store.DropPrefetched();
        layout.DropPrefetched();
        Assert.Equal(0, store.PrefetchedCount);
        Assert.False(layout.HasPrefetched);
    }

    [Fact]
    public void Missing_tables_read_empty_once_and_foreign_maps_are_cached_beside()
    {
        using var f = SmallMap();
        var store = CfgSingleton.Instance;
        store.Load(901);
        // Map 901 has no such table. The first request stores an empty list, and the read counter
        // is taken after it so that the second request can be shown to touch no file.
        var loops = store.GetCfgList<Restaurant.Config.Map.Level>("levelloop");
        var reads = ResMgr.Reads;
        Assert.Empty(loops);
        Assert.Same(loops, store.GetCfgList<Restaurant.Config.Map.Level>("levelloop"));
        Assert.Equal(reads, ResMgr.Reads);
        Assert.Null(store.GetCfg<Factor>(7));
        // A name belongs to the row type that read it first.
        Assert.Empty(store.GetCfgList<Factor>("levelloop"));

        f.Table(902, "level", "[{'Id':902001}]");
        // Naming the map reads its table without switching to it: the current map stays 901.
        Assert.Single(store.GetCfgList<Restaurant.Config.Map.Level>("level", 902));
        Assert.Equal(901, store.CurMapID);
    }

    [Fact]
    public void A_map_without_base_rows_is_not_loaded_and_an_empty_file_is_reported()
    {
        // Errors are expected because an empty base text is reported, and a map without base rows
        // is reported again as not found. Its role table is valid but is not loaded either.
        using var f = new MapFolder { ExpectErrors = true };
        f.Table(903, "base", "").Table(903, "role", "[{'Id':1,'Type':1}]");
        CfgSingleton.Instance.Load(903);
        Assert.Null(CfgSingleton.Instance.Base);
        Assert.Null(CfgSingleton.Instance.GetRoleByID(1));
        Assert.Equal(1, f.Count("Load Restaurant/Maps/Map903/Config/base error!"));
        Assert.Equal(1, f.Count("not found map 903 config"));
    }

    /// <summary>
    /// Empty brackets and a parameter that is not a number both leave the parameter list null, so
    /// '9(1|x)' loses its valid 1 too. An id that is not a number gives 0. Square brackets hold
    /// nested entries parted by semicolons, and these do not count as parameters.
    /// </summary>
    [Theory]
    [InlineData("12", 12, null, 0)]
    [InlineData("12(3|4)", 12, "3,4", 0)]
    [InlineData("12()", 12, null, 0)]
    [InlineData("9(1|x)", 9, null, 0)]
    [InlineData("ab(1)", 0, null, 0)]
    [InlineData("12([5(1);6])", 12, null, 2)]
    public void Plan_entries_parse_ids_parameters_and_nested_entries(string text, int id, string? parameters, int nested)
    {
        var entry = TimelineParsing.Entry(100, text);
        Assert.Equal(id, entry.ServiceID);
        // Keeps null apart from an empty list, which would join to an empty text and fail the
        // comparison.
        Assert.Equal(parameters, entry.ServiceParamList is { } ps ? string.Join(",", ps) : null);
        Assert.Equal(nested, entry.ServiceTimelineList.Count);
        if (nested > 0)
        {
            Assert.Equal([5, 6], entry.ServiceTimelineList.Select(e => e.ServiceID));
            Assert.Equal([1], entry.ServiceTimelineList[0].ServiceParamList!);
        }
    }

    [Fact]
    public void The_layout_indexes_waypoints_and_reaches_the_level()
    {
        using var f = new MapFolder();
        f.Layout(901, "{'MapId':901,'SafeArea':{'x':-5,'y':-3,'width':10,'height':6}," +
                      "'NodesPathFind':[{'id':'9','property':3,'connects':['10']},{'id':'100','property':3},{'id':'10','property':3,'connects':['100']}]," +
                      "'NodesDevice':[{'instanceId':1,'id':10,'pathNodeId':['10'],'itemSlotsOut':[{'pos':{'x':1,'y':2,'z':0}},{'visible':false}]}]}");
        var layout = Restaurant.Config.MapData.CfgSingleton.Instance;
        layout.Load(901);

        Assert.Equal(0.2f, layout.Data!.PathNodeSize);
        // The file lists 9, 100, 10. The result runs from the highest number down, comparing the
        // ids as numbers: as text, 9 would come first.
        Assert.Equal(["100", "10", "9"], layout.GetNodeByType(PathNodeType.BornGuest)!.Select(n => n.id));
        Assert.Null(layout.GetNodeByID(""));
        Assert.Null(layout.GetNodeByType(PathNodeType.Ask));
        var slots = Restaurant.MapData.Current.NodesDevice[0].itemSlotsOut!;
        // A slot that does not mention visible is shown; hiding it takes an explicit false.
        Assert.True(slots[0].visible);
        Assert.False(slots[1].visible);
        Assert.Equal(0f, Restaurant.MapData.Current.SafeArea.Center.x);
        // The way leads from 9 over 10 to 100 along the connects lists. An unknown end point gives
        // null and one log line.
        Assert.NotNull(layout.GetPath("9", "100"));
        Assert.Null(layout.GetPath("100", "404"));
        Assert.Equal(1, f.Count("GetPath-无法在路径上获取to点：404"));
    }

    [Fact]
    public void A_missing_layout_is_empty_and_a_small_waypoint_size_is_kept()
    {
        using var f = new MapFolder();
        var layout = Restaurant.Config.MapData.CfgSingleton.Instance;
        // There is no layout text for 904. Data is still an object, with no waypoints and the
        // default size of 0.2, so readers need a null check for the list and not for Data.
        layout.Load(904);
        Assert.Null(layout.Data!.NodesPathFind);
        Assert.Equal(0.2f, layout.Data.PathNodeSize);
        f.Layout(905, "{'PathNodeSize':0.01}");
        layout.Load(905);
        // 0.2 stands in for a missing size alone; it is not a lower limit.
        Assert.Equal(0.01f, layout.Data.PathNodeSize);
    }

    [Fact]
    public void Device_animation_variants_split_at_bars_and_fall_back_to_the_first()
    {
        using var f = SmallMap();
        CfgSingleton.Instance.Load(901);
        var bed = CfgSingleton.Instance.GetDeviceCfgByID(10)!;
        // Index 1 picks the second variant. The indexes 5 and -1 are outside the two that exist
        // and fall back to the first, 'a|b', split into two names. A kind with no names at all
        // gives null.
        Assert.Equal(["c"], bed.GetAnimationName(DeviceAnimationType.Device, DeviceAnimationNameType.Operate, 1)!);
        Assert.Equal(["a", "b"], bed.GetAnimationName(DeviceAnimationType.Device, DeviceAnimationNameType.Operate, 5)!);
        Assert.Equal(["a", "b"], bed.GetAnimationName(DeviceAnimationType.Device, DeviceAnimationNameType.Operate, -1)!);
        Assert.Null(bed.GetAnimationName(DeviceAnimationType.Role, DeviceAnimationNameType.Operate, 0));
    }
}
