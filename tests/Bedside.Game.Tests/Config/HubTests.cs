/*
 * Tests how the hub chooses a user group for the world module and which rows that leaves. A
 * Fixture creates a save, writes a world document into its folder, points the shared text source
 * there and registers the module. Tests then change player values in the save's common storage and
 * ask for sheets or call LoadCfg. The group can come from the document's rules, from a choice
 * pinned in ConfigHubDict, or from an encrypted entry in the preferences, which replaces the local
 * document while its version is accepted.
 */
using System.Text.Json;
using Bedside.Game.Tests.Save;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;
using MyXq3SDK.Util;
using ZaZiza.ConfigHub;
using ZaZiza.ConfigHub.World;

namespace Bedside.Game.Tests.Config;

public class HubTests
{
    /// <summary>
    /// The moment in UTC milliseconds since the Unix epoch, the unit of InstallTime, so tests can
    /// step past it by a single millisecond.
    /// </summary>
    private static readonly long StartDate = new DateTimeOffset(2024, 9, 28, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>A world document with maps 101 to 104, group rows 0, 1 and 5, and the given rules.</summary>
    private static string Document(string rules) => $$"""
        {"worlds":[{"WorldId":1}],
         "maps":[{"MapId":101,"LevelCount":7,"ShortLevelCount":40,"LongLevelCount":80},{"MapId":102,"LevelCount":7,"ShortLevelCount":60,"LongLevelCount":100},{"MapId":103,"LevelCount":7,"ShortLevelCount":80,"LongLevelCount":100},{"MapId":104,"LevelCount":33}],
         "mapsusergroup":[{"Id":1,"MapId":101,"UserGroup":0},{"Id":2,"MapId":101,"UserGroup":1},{"Id":3,"MapId":101,"UserGroup":5}],
         "rules":{{rules}},
         "presetconfig":[{"PresetName":"asia","PresetValue":"CN,JP"},{"PresetName":"asia","PresetValue":"US"}]}
        """;

    /// <summary>
    /// The order of setup matters: the save comes first because its folder holds the document, and
    /// the file and source are in place before the module is registered, so a load from then on
    /// finds them.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture(string document)
        {
            Save = new SaveWorld();
            var root = Path.Combine(Save.Folder, "res");
            Directory.CreateDirectory(Path.Combine(root, "Configs/UserGroup"));
            File.WriteAllText(Path.Combine(root, "Configs/UserGroup/world.json"), document);
            ResMgr.Source = new FolderTextSource(root);
            Module = new WorldCfgMgr();
            ConfigHubMgr.Instance.Regist(Module);
        }

        public SaveWorld Save { get; }
        public WorldCfgMgr Module { get; }
        public CommonStorage Common => Save.Mgr.CommonStorage;

        public void Dispose()
        {
            // Cleared before the save goes, since the source points into the save's folder and is
            // shared with other tests.
            ResMgr.Source = null;
            Save.Dispose();
        }
    }

    /// <summary>
    /// The player has paid 12, is in JP and has 3 active days. Rules of one group must hold
    /// together: a payment of 12 meets "gte 10", but the unknown key "mystery" fails group 5,
    /// leaving 0. "asia" stands for the countries of its preset rows, so JP matches, while "europe"
    /// has no preset. "lt 12" is strict and fails. An unknown operator fails, as does "in" on a
    /// number, yet "gte abc" holds. If groups 1 and 5 both hold, 5 wins.
    /// </summary>
    [Theory]
    [InlineData("[]", 0)]
    [InlineData("""[{"GroupId":5,"DataKey":"userGroup"},{"GroupId":1,"DataKey":"userGroup"}]""", 5)]
    [InlineData("""[{"GroupId":1,"DataKey":"iapTotal","Operator":"gt","DataValue":"0"}]""", 1)]
    [InlineData("""[{"GroupId":5,"DataKey":"iapTotal","Operator":"gte","DataValue":"10"},{"GroupId":5,"DataKey":"mystery","Operator":"eq","DataValue":"0"}]""", 0)]
    [InlineData("""[{"GroupId":5,"DataKey":"country","Operator":"in","DataValue":"asia"}]""", 5)]
    [InlineData("""[{"GroupId":5,"DataKey":"country","Operator":"in","DataValue":"europe"}]""", 0)]
    [InlineData("""[{"GroupId":5,"DataKey":"sourceNetwork","Operator":"in","DataValue":"FB"}]""", 5)]
    [InlineData("""[{"GroupId":5,"DataKey":"sourceCampaign","Operator":"in","DataValue":"-1"}]""", 5)]
    [InlineData("""[{"GroupId":5,"DataKey":"iapTotal","Operator":"in","DataValue":"12"}]""", 0)]
    [InlineData("""[{"GroupId":5,"DataKey":"iapTotal","Operator":"gte","DataValue":"abc"}]""", 5)]
    [InlineData("""[{"GroupId":5,"DataKey":"iapTotal","Operator":"lt","DataValue":"12"}]""", 0)]
    [InlineData("""[{"GroupId":5,"DataKey":"installedAt","Operator":"eq","DataValue":"3"},{"GroupId":5,"DataKey":"iapTotal","Operator":"near","DataValue":"3"}]""", 0)]
    public void The_highest_group_whose_rules_all_hold_is_chosen_and_its_rows_kept(string rules, int group)
    {
        using var f = new Fixture(Document(rules));
        f.Save.ExpectErrors = true;
        f.Common.TotalPay = 12;
        f.Common.Country = "JP";
        // The rule value "FB" has to match this longer network name, so the comparison is not
        // plain equality.
        f.Common.Market.Network = "MyFacebookAds";
        f.Common.ActiveData.TotalDays = 3;

        var rows = f.Module.GetCfg<MapsUserGroup>(CacheOpType.None, -1)!;
        Assert.Equal(group, f.Module.MyMetadata!.GroupId);
        Assert.All(rows, r => Assert.Equal(group, r.UserGroup));
        // The document has one row for each of groups 0, 1 and 5, so one row is expected whichever
        // is chosen.
        Assert.Equal(group == 0 || group == 1 || group == 5 ? 1 : 0, rows.Count);
        // Map rows carry no user group, so the group filter leaves all four in place.
        Assert.Equal(4, f.Module.GetCfg<Maps>(CacheOpType.None, -1)!.Count);
    }

    /// <summary>
    /// An install exactly at the change still gets the long counts 80, 100 and 100; one millisecond
    /// later it gets 40, 60 and 80. The case of -1 stands for an install time of zero, which counts
    /// as an old install. Map 104 has neither count and keeps its 33.
    /// </summary>
    [Theory]
    [InlineData(0L, 80, 100, 100)]
    [InlineData(0L + 1, 40, 60, 80)]
    [InlineData(-1L, 80, 100, 100)]
    public void The_first_three_maps_are_shorter_for_installs_after_the_change(long afterStart, int m101, int m102, int m103)
    {
        using var f = new Fixture(Document("[]"));
        // InstallTime is unsigned, so the negative marker is turned into zero and not cast.
        f.Common.InstallTime = afterStart < 0 ? 0 : (ulong)(StartDate + afterStart);
        var maps = f.Module.GetCfg<Maps>(CacheOpType.None, -1)!;
        Assert.Equal(new[] { m101, m102, m103, 33 }, maps.Select(m => m.LevelCount).ToArray());
    }

    [Fact]
    public void Asking_for_any_sheet_applies_the_level_counts_to_the_maps_already_handed_out()
    {
        using var f = new Fixture(Document("[]"));
        var maps = f.Module.GetCfg<Maps>(CacheOpType.None, -1)!;
        Assert.Equal(80, maps[0].LevelCount);
        f.Common.InstallTime = (ulong)StartDate + 5;
        // Asks for a different sheet on purpose: the call rewrites the map rows in place, so the
        // list fetched earlier changes from 80 to 40. Callers who hold map rows share them with
        // the module.
        f.Module.GetCfg<Worlds>(CacheOpType.None, -1);
        Assert.Equal(40, maps[0].LevelCount);
    }

    [Fact]
    public void A_pinned_group_stays_until_it_expires_or_its_version_is_too_old()
    {
        using var f = new Fixture(Document("""[{"GroupId":1,"DataKey":"iapTotal","Operator":"gt","DataValue":"0"}]"""));
        var module = f.Module;
        // UseCache pins the choice in the save. Nothing has been paid yet, so the "gt 0" rule
        // fails and group 0 is pinned.
        module.GetCfg<Maps>(CacheOpType.UseCache, -1);
        var pinned = f.Common.ConfigHubDict["config_world"];
        Assert.Equal(0, pinned.UserGroup);
        module.GetCfg<Maps>(CacheOpType.UseCache, -1);
        Assert.Same(pinned, f.Common.ConfigHubDict["config_world"]);

        // A payer would now be in group 1, but the pinned choice holds through a reload.
        f.Common.TotalPay = 5;
        ConfigHubMgr.Instance.LoadCfg(module, false);
        Assert.Equal(0, module.MyMetadata!.GroupId);

        // Version 40 is too old to be accepted. The reload removes the pin and applies the rules
        // again, and a payment of 5 now gives group 1.
        pinned.AndroidVer = 40;
        ConfigHubMgr.Instance.LoadCfg(module, false);
        Assert.Equal(1, module.MyMetadata!.GroupId);
        Assert.False(f.Common.ConfigHubDict.ContainsKey("config_world"));

        // Created 2000 before now with a duration of 1000, so the pin ran out 1000 ago.
        f.Common.ConfigHubDict["config_world"] = new ConfigHubStorage { GUID = "config_world", AndroidVer = 44, UserGroup = 0, CreatedTime = MyXq3SDK.Utils.GetTimeStamp() - 2000, Duration = 1000 };
        // Get does more than read: on an expired pin it returns null and also removes it from the
        // save.
        Assert.Null(module.Get(false));
        Assert.False(f.Common.ConfigHubDict.ContainsKey("config_world"));
    }

    [Fact]
    public void A_group_configuration_from_the_level_one_cache_is_used_unfiltered_unless_its_version_is_old()
    {
        using var f = new Fixture(Document("[]"));
        var prefs = f.Save.Environment.Preferences;
        // Differs from the local document in map 104 alone, 44 levels against 33, so that count
        // shows which document is in use.
        var remote = Document("[]").Replace("\"LevelCount\":33", "\"LevelCount\":44", StringComparison.Ordinal);
        // Builds an entry in its stored form: serialised, encrypted, then Base64. GroupId has to
        // match a key of GroupDict, here 5, for the group's document to be found.
        string Entry(int version) => Convert.ToBase64String(RijndaelMgr.Instance.Encrypt(JsonSerializer.Serialize(new ConfigHubMgr.ModuleCache
        {
            Guid = "config_world",
            GroupId = 5,
            GroupDict = new() { [5] = new ConfigHubMgr.GroupCache { Metadata = new Metadata { VersionAndroid = version, GroupId = 5 }, Json = remote } },
        }, ZaZiza.ConfigJsonContext.Default.ModuleCache)));

        // Text that cannot be decoded is passed over, and the module stays on its local document.
        prefs.SetString("ConfigHub_config_world", "not an entry");
        ConfigHubMgr.Instance.LoadCfg(f.Module, false);
        Assert.False(f.Module.IsRemote);

        var hub = new ConfigHubMgrProbe();
        prefs.SetString("ConfigHub_config_world", Entry(45));
        // Without this the hub could go on using the entry it holds in memory and miss the one
        // just written.
        hub.Forget();
        ConfigHubMgr.Instance.LoadCfg(f.Module, false);
        Assert.True(f.Module.IsRemote);
        Assert.Equal(5, f.Module.MyMetadata!.GroupId);
        // Three rows come back, for groups 0, 1 and 5: a delivered document is taken as already
        // made for the group, where a local one would be cut to a single row.
        Assert.Equal(3, f.Module.GetCfg<MapsUserGroup>(CacheOpType.None, -1)!.Count);
        Assert.Equal(44, f.Module.GetCfg<Maps>(CacheOpType.None, -1)![3].LevelCount);

        // Version 43 is refused where 45 was accepted. The module returns to the local document
        // and the stored entry is deleted.
        prefs.SetString("ConfigHub_config_world", Entry(43));
        hub.Forget();
        ConfigHubMgr.Instance.LoadCfg(f.Module, false);
        Assert.False(f.Module.IsRemote);
        Assert.False(prefs.HasKey("ConfigHub_config_world"));
    }

    [Fact]
    public void A_delivered_or_withdrawn_group_configuration_reloads_its_module_and_tells_the_tables_readers_once()
    {
        using var f = new Fixture(Document("[]"));
        var prefs = f.Save.Environment.Preferences;
        var remote = Document("[]").Replace("\"LevelCount\":33", "\"LevelCount\":44", StringComparison.Ordinal);
        var entry = Convert.ToBase64String(RijndaelMgr.Instance.Encrypt(JsonSerializer.Serialize(new ConfigHubMgr.ModuleCache
        {
            Guid = "config_world",
            GroupId = 5,
            GroupDict = new() { [5] = new ConfigHubMgr.GroupCache { Metadata = new Metadata { VersionAndroid = 45, GroupId = 5 }, Json = remote } },
        }, ZaZiza.ConfigJsonContext.Default.ModuleCache)));
        new Bedside.Engine.SceneObject("Platform events").AddComponent<ZaZiza.SDKEventsHandler>();
        var updates = 0;
        // Counts the update events, so the test can tell one notice from none or several.
        EventDispatcher.Instance.Add("OnConfigHubUpdated", _ => updates++);
        var hub = ConfigHubMgr.Instance;
        hub.LoadCfg(f.Module, false);
        Assert.False(f.Module.IsRemote);

        // No entry is stored and the module is already local, so nothing changes and no update is
        // sent.
        hub.GetRemoteCfg(true);
        // A frame is run after each request, before the count is read.
        f.Save.Frames(1);
        Assert.Equal(0, updates);

        prefs.SetString("ConfigHub_config_world", entry);
        hub.GetRemoteCfg(true);
        f.Save.Frames(1);
        Assert.Equal(1, updates);
        Assert.True(f.Module.IsRemote);
        Assert.Equal(44, f.Module.GetCfg<Maps>(CacheOpType.None, -1)![3].LevelCount);
        // The same entry is met a second time. The count stays at 1, since an unchanged
        // configuration must not make readers reload.
        hub.GetRemoteCfg(true);
        f.Save.Frames(1);
        Assert.Equal(1, updates);

        // Removing the entry counts as a withdrawal: the module returns to the local 33 levels and
        // a second update is sent.
        prefs.DeleteKey("ConfigHub_config_world");
        hub.GetRemoteCfg(true);
        f.Save.Frames(1);
        Assert.Equal(2, updates);
        Assert.False(f.Module.IsRemote);
        Assert.Equal(33, f.Module.GetCfg<Maps>(CacheOpType.None, -1)![3].LevelCount);
    }

    /// <summary>Drops the hub's in-memory copy of the level-1 entry, as a new run would start.</summary>
    private sealed class ConfigHubMgrProbe
    {
        /// <summary>
        /// The stored preference is left alone, so the next LoadCfg reads it afresh.
        /// </summary>
        public void Forget() => ConfigHubMgr.Instance.ClearCacheModuleMemoryOnly("config_world");
    }
}
