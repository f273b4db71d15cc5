/*
 * Checks the tables shared by the maps and the choice of level tables by experiment group.
 * MapFolder supplies the rows as JSON, and the singleton store reads them either on first access
 * to a list or through Load, which also fills the lookups by key.
 */
using MyXq3SDK.Asset;
using Restaurant.Config.MapCommon;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class CommonTableTests
{
    /// <summary>
    /// A loaded list is kept, as the same object and the unchanged read count show. A failed load
    /// is not remembered, so two reads of the missing buff table log two errors.
    /// </summary>
    [Fact]
    public void Common_tables_load_once_and_a_missing_one_is_tried_again()
    {
        using var f = new MapFolder { ExpectErrors = true };
        f.Common("booster", "[{'Id':601,'Function':1,'Duration':5000}]")
         .Common("rolerotate", "[{'Id':1,'RotateId':3,'DirFrom':1,'DirTo':2,'Animations':['a']},{'Id':2,'RotateId':3,'DirFrom':1,'DirTo':2,'Animations':['b']}]")
         .Common("roleanimation", "[{'Id':1,'Rig':'Nurse','Walk':['w0','w1']}]");
        var store = CfgSingleton.Instance;
        var boosters = store.BoosterList!;
        var reads = ResMgr.Reads;
        Assert.Same(boosters, store.BoosterList);
        Assert.Equal(reads, ResMgr.Reads);
        Assert.Equal(5000, boosters[0].Duration);

        Assert.Null(store.BuffList);
        Assert.Null(store.BuffList);
        Assert.Equal(2, f.Count("Load Restaurant/Maps/MapCommon/Config/buff error!"));

        store.Load();
        // Both rows share rotation 3 from 1 to 2, and the later one wins. The reverse direction is
        // not derived from it and gives null.
        Assert.Equal(["b"], store.GetRoleRotateCfg(3, 1, 2)!.Animations!);
        Assert.Null(store.GetRoleRotateCfg(3, 2, 1));
        Assert.Equal(["w0", "w1"], store.GetRoleAnimationCfg("Nurse")!.Walk!);
        Assert.Throws<ArgumentException>(() => store.Load("nothing"));
    }

    /// <summary>
    /// Rows exist from the start but answer only once the level experiment runs and the tables are
    /// loaded again. Changing the player's group afterwards takes effect without another load.
    /// </summary>
    [Fact]
    public void Test_group_variants_answer_only_while_their_experiment_runs()
    {
        using var f = new MapFolder();
        f.Common("abtest_difficult", "[{'Id':1,'MapId':101,'AbGroup':'1','Level':'Level_B','Upgrade':'Upgrade_B'},{'Id':2,'MapId':101,'AbGroup':'-1','Level':'level_c'}]")
         .Common("abtest_difficultfail", "[]").Common("roleanimation", "[]").Common("rolerotate", "[]");
        var store = CfgSingleton.Instance;
        store.Load();
        Assert.Null(store.GetABTestDifficultByMapId(101));

        store.IsExperimentRunning = e => e == CfgSingleton.LevelExperiment;
        store.Load();
        // A player without a group is in group "-1".
        Assert.Equal("level_c", store.GetABTestDifficultByMapId(101)!.Level);
        store.PlayerGroup = _ => "1";
        Assert.Equal("Level_B", store.GetABTestDifficultByMapId(101)!.Level);
        Assert.Null(store.GetABTestDifficultByMapId(102));
        Assert.Null(store.GetABTestDifficultFailByMapId(101));

        // The level table of the group is read by its name in lower case.
        f.Table(101, "level_b", "[{'Id':101001,'WinParam':[7]}]").Table(101, "base", "[{'Id':1}]");
        Restaurant.Config.Map.CfgSingleton.Instance.Load(101);
        var client = new Restaurant.ClientManager(new MyXq3SDK.Storage.RestaurantStorage(), () => ProgressWorld.WorldMaps, new RecordingHost());
        Assert.Equal([7], client.GetLevelConfigById(101001, -1)!.WinParam!);
    }
}
