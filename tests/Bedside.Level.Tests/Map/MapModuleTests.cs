/*
 * Checks the progress a player keeps per map: upgrade levels and their prices, hired doctors and
 * met patients. A test builds a ProgressWorld from small JSON tables and an optional prepared
 * save, drives GameModule.Instance or whole levels through Play and Win, then compares the
 * module's answers with the saved map record. An upgrade level lives in two places: UpgradeDict
 * holds what the running level uses, UpgradeNewDict holds what was bought and waits for the next
 * level start. The module, the table store and the event hub are reached through statics, and the
 * shared collection keeps xUnit from running these classes in parallel over them.
 */
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class MapModuleTests
{
    // Line 101: the nurse's speed, free from the start, three levels. Line 301: a bed's work time, opened by level 101002.
    // Line 302: the bed's self-cleaning at level 2. Line 201: department 1's doctors.
    private const string Upgrades =
        "[{'Id':1,'UpgradeId':101,'Level':1,'TragetType':1,'AttrType':[3],'AttrParam':[0]}," +
        "{'Id':3,'UpgradeId':101,'Level':3,'AttrType':[3],'AttrParam':[40],'PriceType':[2],'PriceValue':[950]}," +
        "{'Id':2,'UpgradeId':101,'Level':2,'AttrType':[3],'AttrParam':[20],'PriceType':[2],'PriceValue':[450]}," +
        "{'Id':4,'UpgradeId':301,'Level':1,'UnlockType':1,'UnlockParam':101002,'TragetType':3,'TargetId':[10],'TargetUnlock':1,'AttrType':[7,5],'AttrParam':[0,1]}," +
        "{'Id':5,'UpgradeId':301,'Level':2,'AttrType':[7],'AttrParam':[-20],'PriceType':[2],'PriceValue':[100]}," +
        "{'Id':6,'UpgradeId':302,'Level':1,'TragetType':3,'TargetId':[10]},{'Id':7,'UpgradeId':302,'Level':2,'AttrType':[8],'AttrParam':[1],'PriceType':[2],'PriceValue':[100]}," +
        "{'Id':8,'UpgradeId':201,'Level':1,'TragetType':2,'TargetId':[1],'TargetLevel':1,'AttrType':[3],'AttrParam':[10]}]";

    /// <summary>
    /// Type 1 rows are patients and Type 3 rows are doctors; 3000 is neither and has no department.
    /// UnlockLevel 1 marks the doctors a map starts with (2001 and 2101), while 2002 to 2004 wait
    /// to be hired. Patient 1002 opens with level 101001 and 1003, whose UnlockLevelType is 1, with
    /// the third loop win. Changing a row shifts the expected lists of several tests.
    /// </summary>
    private const string Roles =
        "[{'Id':1001,'Type':1,'Department':1},{'Id':1002,'Type':1,'Department':2,'UnlockLevel':101001},{'Id':1003,'Type':1,'UnlockLevelType':1,'UnlockLevel':3,'Department':1}," +
        "{'Id':2001,'Type':3,'Department':1,'UnlockLevel':1},{'Id':2002,'Type':3,'Department':1},{'Id':2003,'Type':3,'Department':1},{'Id':2004,'Type':3,'Department':1}," +
        "{'Id':2101,'Type':3,'Department':2,'UnlockLevel':1},{'Id':3000,'Type':4}]";

    /// <summary>
    /// Builds map 101 with the tables above. The save callback edits the stored progress the world
    /// starts from, and upgrades: false leaves the upgrade table empty for tests where lines would
    /// only be noise. The caller disposes the result.
    /// </summary>
    private static ProgressWorld World(Action<MyXq3SDK.Storage.RestaurantStorage>? save = null, bool upgrades = true) => new(f => f
        .Table(101, "upgrade", upgrades ? Upgrades : "[]")
        .Table(101, "role", Roles)
        .Table(101, "department", "[{'Id':1},{'Id':2},{'Id':3}]")
        .Table(101, "device", "[{'Id':10,'Coins':10}]")
        .Layout(101, "{'NodesPathFind':[{'id':'2','property':2},{'id':'1','property':1}]}"), save);

    [Fact]
    public void Bought_levels_stay_pending_and_a_level_start_applies_them()
    {
        using var w = World();
        var m = GameModule.Instance;
        // Writing the stored level directly leaves a single purchase before the top level 3, so
        // the second and third calls below both meet a line that is already full.
        m.GetUpgradeStorageData(101).Lv = 2;
        var events = new List<string>();
        // Named local functions give Register and Unregister the same handler; the finally block
        // takes them off again even if a purchase throws, since the event hub outlives this test.
        void OnBuy(EventUpgradeSuccess e) => events.Add($"buy {e.upgradeId} {e.level}");
        void OnTarget(EventUpgradeTargetSuccess e) => events.Add($"target {e.upgradeId}");
        EventDistributors.Register<EventUpgradeSuccess>(OnBuy);
        EventDistributors.Register<EventUpgradeTargetSuccess>(OnTarget);
        try
        {
            m.UpgradeById(101);
            m.UpgradeById(101);
            m.UpgradeById(101);
        }
        finally
        {
            EventDistributors.Unregister<EventUpgradeSuccess>(OnBuy);
            EventDistributors.Unregister<EventUpgradeTargetSuccess>(OnTarget);
        }
        // The third purchase finds the line at its top level and does nothing.
        Assert.Equal(["buy 101 3", "target 101"], events);
        // The purchase shows up in the effective level 3 while the stored level stays 2.
        Assert.Equal((2, 3), (m.GetUpgradeStorageLevel(101), m.GetUpgradeLevelById(101)));
        // Properties follow the stored level: the level 2 row gives 20, although the level 3 row
        // with 40 is already paid for.
        Assert.Equal(20f, m.GetUpgradePropertyDict(TargetTypeForUpgrade.Self, 0)[UpgradeType.MyMoveSpeed]);
        Assert.True(m.IsMaxUpgradeLevel(101));

        // Starting a level moves the pending 3 into UpgradeDict and empties UpgradeNewDict, and
        // the level's own tables then read 40 from the level 3 row.
        w.Play(101001);
        Assert.Equal(3, m.GetUpgradeStorageLevel(101));
        Assert.Empty(w.Client.GetStorageMapDataByMapId(101).UpgradeNewDict);
        Assert.Equal(40f, MapTables().GetUpgradePropertyDict(TargetTypeForUpgrade.Self, 0)[UpgradeType.MyMoveSpeed]);
    }

    private static Restaurant.Config.MapTables MapTables() => Restaurant.Config.MapTables.Current;

    [Fact]
    public void A_line_opened_by_a_level_is_granted_its_base_level_once_that_level_is_reached()
    {
        using var w = World();
        var m = GameModule.Instance;
        var record = w.Client.GetStorageMapDataByMapId(101);
        Assert.Equal(0, m.GetUpgradeLevelById(301));
        Assert.False(record.UpgradeNewDict.ContainsKey(301));
        Assert.False(m.IsDeviceUnlockedById(10));

        // Winning 101001 makes 101002 the next level. That is enough to open the line; 101002
        // itself need not be won.
        w.Win(101001);
        Assert.True(m.IsDeviceUnlockedById(10));
        Assert.Equal(1, m.GetUpgradeLevelById(301));
        // The grant goes the same way as a purchase: stored level 0, pending level 1.
        Assert.Equal((0, 1), (record.UpgradeDict[301].Lv, record.UpgradeNewDict[301].Lv));
        // Nothing of a pending level reaches the running level's values.
        Assert.Empty(m.GetUpgradePropertyDict(TargetTypeForUpgrade.Device, 10));
        Assert.Contains(m.GetUpgradeInfomationList(), i => i is { UpgradeId: 301, CurLevel: 0, NewLevel: 1 });
    }

    [Fact]
    public void Saved_levels_above_a_line_are_lowered_when_the_map_loads()
    {
        using var w = World(s => s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage
        {
            ID = 101,
            UpgradeDict = { [101] = new() { ID = 101, Lv = 5 }, [999] = new() { ID = 999, Lv = 7 } },
            UpgradeNewDict = { [101] = new() { ID = 101, Lv = 4 } },
        });
        var record = w.Client.GetStorageMapDataByMapId(101);
        Assert.Equal((3, 7, 3), (record.UpgradeDict[101].Lv, record.UpgradeDict[999].Lv, record.UpgradeNewDict[101].Lv));
    }

    [Theory]
    [InlineData(2, 4, "311:4")]
    [InlineData(4, 2, "311:4 312:2")]
    [InlineData(0, 2, "312:2")]
    public void The_old_second_line_of_map_204_folds_into_the_first_when_it_is_higher(int kept, int old, string expected)
    {
        const string lines = "[{'Id':1,'UpgradeId':311,'Level':1},{'Id':2,'UpgradeId':311,'Level':2},{'Id':3,'UpgradeId':311,'Level':3},{'Id':4,'UpgradeId':311,'Level':4}," +
            "{'Id':5,'UpgradeId':312,'Level':1},{'Id':6,'UpgradeId':312,'Level':2},{'Id':7,'UpgradeId':312,'Level':3},{'Id':8,'UpgradeId':312,'Level':4}]";
        using var w = new ProgressWorld(f => f.Table(204, "base", ProgressWorld.Base101).Table(204, "upgrade", lines), s =>
        {
            var record = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 204 };
            // A kept level of 0 means no record for 311, which is a different case from a record
            // that holds level 0.
            if (kept > 0)
            {
                record.UpgradeDict[311] = new() { ID = 311, Lv = kept };
                record.UpgradeNewDict[311] = new() { ID = 311, Lv = kept };
            }
            record.UpgradeDict[312] = new() { ID = 312, Lv = old };
            record.UpgradeNewDict[312] = new() { ID = 312, Lv = old };
            s.MapDict[204] = record;
        });
        // The world starts on another map, so 204 has to be loaded by hand for its saved record to
        // be folded.
        GameModule.Instance.LoadMapByMapId(204, null);
        var saved = w.Client.GetStorageMapDataByMapId(204);
        // Sorting by key makes the text independent of the dictionary's order. The stored and the
        // pending levels must fold alike, so both go through it.
        string Text(Dictionary<int, MyXq3SDK.Storage.RestaurantUpgradeStorage> d) => string.Join(" ", d.OrderBy(e => e.Key).Select(e => $"{e.Key}:{e.Value.Lv}"));
        Assert.Equal(expected, Text(saved.UpgradeDict));
        Assert.Equal(expected, Text(saved.UpgradeNewDict));
    }

    [Fact]
    public void Lines_without_targets_sit_under_target_zero_and_untargeted_lines_only_by_id()
    {
        // The three lines differ in targeting: 501 has a target type but no ids, 502 has target
        // type 0, and 503 names two devices and so has to be found under either one.
        using var w = new ProgressWorld(f => f.Table(101, "upgrade",
            "[{'Id':1,'UpgradeId':501,'Level':1,'TragetType':1},{'Id':2,'UpgradeId':502,'Level':1,'TragetType':0},{'Id':3,'UpgradeId':503,'Level':1,'TragetType':3,'TargetId':[10,11]}]"));
        var store = Restaurant.Config.Map.CfgSingleton.Instance;
        Assert.Equal([501], store.GetUpgradeCfgListByTargetType(TargetTypeForUpgrade.Self, 0)!.Select(l => l.UpgradeID));
        Assert.NotNull(store.GetUpgradeCfgByID(502));
        Assert.Null(store.GetCfgListByTargetType(TargetTypeForUpgrade.None));
        Assert.Equal([503], store.GetUpgradeCfgListByDeviceID(11)!.Select(l => l.UpgradeID));
        // Group 5 leaves out 502 as well: a line without a target type is reachable by its id but
        // missing from the grouped lists.
        Assert.Equal([501, 503], store.GetUpgradeCfgListByGroupType(5)!.Select(l => l.UpgradeID));
    }

    [Fact]
    public void Device_coins_and_self_cleaning_come_from_the_device_lines()
    {
        using var w = World();
        var m = GameModule.Instance;
        var bed = Restaurant.Config.Map.CfgSingleton.Instance.GetDeviceCfgByID(10)!;
        // No line adds coins to device 10, so the 10 is the plain value of its table row.
        Assert.Equal(10f, m.GetDeviceCoinsByCfg(bed));
        Assert.False(m.IsAutoClean(1));
        m.GetUpgradeStorageData(302).Lv = 2;
        // Device 10 has no properties and counts as a bed by its id.
        Assert.True(m.IsAutoClean(1));
        Assert.False(m.IsAutoClean(2));
    }

    [Fact]
    public void Coin_prices_use_the_map_factor_decided_at_the_first_upgrade_lookup()
    {
        using var w = World();
        var store = Restaurant.Config.Map.CfgSingleton.Instance;
        // Looking a line up comes first because that is when the map's factor gets settled; the
        // assertions after it read the result.
        var line = store.GetUpgradeCfgByID(101)!;
        Assert.Equal(1f, store.UpgradeCorrectFactor);
        // Asking with level 1 gives the price of the step to level 2: 450 coins times 1, rounded
        // up to 500. PriceType 2 comes back as item 201, the coins.
        Assert.Equal((201, 500), line.GetUpgradePriceInfo(1, store.UpgradeCorrectFactor));
        Assert.Equal(1f, w.Client.GetStorageMapDataByMapId(101).UpgradeCorrectFactor);
    }

    [Fact]
    public void A_new_current_map_in_the_price_experiment_sets_its_factor_from_the_wallet_once()
    {
        // Map 101 opens 102 and 102 opens 103, so a MaxLv of 102000 makes 102 the current map with
        // none of its levels passed.
        ZaZiza.ConfigHub.World.Maps[] three =
        [
            new() { MapId = 101, WorldId = 1, OpenMap = 102, LevelCount = 2 },
            new() { MapId = 102, WorldId = 1, OpenMap = 103, LevelCount = 2 },
            new() { MapId = 103, WorldId = 1, LevelCount = 2 },
        ];
        using var w = new ProgressWorld(f => f.Table(102, "upgrade", Upgrades), s =>
        {
            // Map 101's factor was settled when it was played; a first build ever would settle every map reached so far at 1.
            s.MaxLv = 102000;
            s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 101, MainLvID = 2, UpgradeCorrectFactor = 1 };
        }, three, host =>
        {
            host.Groups["ab_UpgradeCorrectionFactor"] = "1";
            // 100 gems at a rate of 50 are worth 5000, which with 5000 coins makes 10000. That is
            // 2000 above the benchmark, and 2000 × 0.0001 adds 0.2 to 1, giving 1.2, inside the
            // range from 0.8 to 1.5.
            host.FactorRow = new UpgradeFactorRow { ExchangeRate = 50, Benchmark = 8000, Percentage = 0.0001f, MinFactor = 0.8f, MaxFactor = 1.5f };
            host.Wallet[ClientManager.ItemGem] = 100;
            host.Wallet[ClientManager.ItemCoin] = 5000;
        });
        Assert.Equal(102, GameModule.Instance.MapId);
        var store = Restaurant.Config.Map.CfgSingleton.Instance;
        Assert.Equal(1.2f, store.UpgradeCorrectFactor, 4);
        // Map 101 keeps the factor it already had; the wallet decides for map 102 alone.
        Assert.Equal((1f, 1.2f), (w.Client.GetStorageMapDataByMapId(101).UpgradeCorrectFactor, w.Client.GetStorageMapDataByMapId(102).UpgradeCorrectFactor), new FloatPair());
        // 450 coins scaled to 540 and rounded up to 600; decided once, whatever the wallet does later.
        Assert.Equal((201, 600), store.GetUpgradeCfgByID(101)!.GetUpgradePriceInfo(1, store.UpgradeCorrectFactor));
        // With no coins, a new calculation would give 1 - 0.3 = 0.7, held at the minimum of 0.8.
        // Unloading the lines and looking them up again must still give 1.2, which shows that the
        // factor comes back from the save.
        w.Host.Wallet[ClientManager.ItemCoin] = 0;
        store.UnloadUpgrade();
        store.GetUpgradeCfgDict();
        Assert.Equal(1.2f, store.UpgradeCorrectFactor, 4);
    }

    /// <summary>
    /// Compares pairs within 1e-4, because a calculated 1.2 need not equal the literal bit for bit.
    /// The hash is constant since two pairs that count as equal must share one, and close floats
    /// would otherwise hash apart.
    /// </summary>
    private sealed class FloatPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void Starting_doctors_are_hired_once_and_a_department_takes_two()
    {
        using var w = World();
        var m = GameModule.Instance;
        Assert.Equal([2001], m.GetRoleListByDepartment(1));
        Assert.Equal([2101], m.GetRoleListByDepartment(2));
        // Doctor 2001 is already hired, and of the three left the list offers two, so 2004 is
        // missing although it is free.
        Assert.Equal([2002, 2003], m.GetCandidateRoleListByDepartment(1)!.Select(r => r.Id));
        // Department 3 has no doctor rows and therefore cannot be used; the filter below drops it
        // for the same reason.
        Assert.Equal([1, 2], m.GetCanUseDepartmentList().Select(d => d.Id));
        Assert.Equal([1], m.FilterDepartment([3, 1]));

        // The second doctor fills department 1. From here 2004 is refused for lack of room,
        // whereas 2101 is refused as a repeat.
        Assert.Equal("ok", m.AddChefByRoleId(2003));
        Assert.Equal("the doctor 2101 is already in department 2, cannot create repeated", m.AddChefByRoleId(2101));
        Assert.Equal("there are 2 doctors in department 1, cannot create doctor any more", m.AddChefByRoleId(2004));
        // Asking for candidates of a full department logs an error, so the folder has to be told
        // to expect one before the call.
        w.Folder.ExpectErrors = true;
        Assert.Null(m.GetCandidateRoleListByDepartment(1));
        // AddChefByRoleId returned this same text above, yet it stands in the log once: the
        // refusal is handed back to the caller and not logged a second time.
        Assert.Equal(1, w.Folder.Count("there are 2 doctors in department 1, cannot create doctor any more"));
        Assert.Equal([2], m.GetCanUseDepartmentList().Select(d => d.Id));
        Assert.Equal("cannot add doctor with roleId:3000 department:0", m.AddChefByRoleId(3000));
        Assert.Equal("the config of role:77 cannot be found", m.AddChefByRoleId(77));

        // The level's doctors are the hired ones.
        Assert.Equal([2001, 2003], MapTables().GetRoleListByDepartment(1));
        // Clearing does not leave the department empty: the next query hires its starting doctor
        // again, and the added 2003 is gone.
        m.Debug_ClearChef();
        Assert.Equal([2001], m.GetRoleListByDepartment(1));
    }

    [Fact]
    public void Patients_are_met_by_progress_and_each_kind_is_recorded_once()
    {
        using var w = World(s =>
        {
            s.MaxLv = 101001;
            s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 101, MainLvID = 1, LoopLvID = 3 };
        }, upgrades: false);
        var m = GameModule.Instance;
        // 1002 opens with level 101001 passed, 1003 with the third loop win; 1001 is not opened by progress.
        Assert.Equal([1002, 1003], m.GetUnlockedGuestList().Select(r => r.Id));
        Assert.Equal("ok", m.AddGuestByRoleId(1001));
        Assert.Equal("the guest(1001) is exist , cannot create any more", m.AddGuestByRoleId(1001));
        Assert.Equal("cannot add guest with roleId:2001 type:Chef", m.AddGuestByRoleId(2001));
        // Patients are listed in the order they were met: the two opened by progress first, then
        // the one added by hand. The refused calls left no trace.
        Assert.Equal([1002, 1003, 1001], m.GetGuestsNew(101));
        Assert.True(m.HasGuest(101, 1001));
        Assert.False(m.HasGuest(102, 1001));

        // A win hands the map's new patients over to the client's NewGuestList, empties the map's
        // own list and moves their status to 2, so they are not announced as new again.
        w.Win(101002);
        Assert.Equal([1002, 1003, 1001], w.Client.NewGuestList);
        Assert.Empty(m.GetGuestsNew(101));
        Assert.Equal(2, m.GetStorageGuestByRoleId(1001)!.Status);
    }

    [Fact]
    public void Met_kinds_the_tables_no_longer_have_are_forgotten()
    {
        // 1001 is in the role table and stays. 4242 has no row, so reading the list drops it from
        // the save as well as from the result.
        using var w = World(s => s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage
        {
            ID = 101,
            UnlockedGuestDict = { [1001] = new() { ID = 1001, Status = 2 }, [4242] = new() { ID = 4242, Status = 1 } },
        });
        Assert.Equal([1001], GameModule.Instance.GetUnlockedGuestList().Select(r => r.Id));
        Assert.False(w.Client.GetStorageMapDataByMapId(101).UnlockedGuestDict.ContainsKey(4242));
    }
}
