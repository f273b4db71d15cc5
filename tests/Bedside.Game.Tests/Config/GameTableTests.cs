/*
 * Tests the game's configuration tables from two sides. Some tests write small JSON files into a
 * TableWorld to pin the reading rules: caching, letter case, missing sheets, duplicate keys. The
 * others load the shipped content and check that ids, shop rows, text keys and counters named in
 * one table exist in another. Managers are singletons that load a sheet when its list is first
 * asked for, so the world has to be open, and its files written, before a list is touched. The
 * group document test uses a SaveWorld instead and sets the text source itself.
 */
using System.Text.Json;
using MyXq3SDK.Asset;
using ZaZiza.Config;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Config;

public class GameTableTests
{
    [Fact]
    public void A_sheet_is_read_once_and_shared_with_columns_matched_ignoring_case()
    {
        using var world = new TableWorld();
        // The first row mixes "id", "PRICE" and "productType" to show that case is ignored, and
        // has an unknown column that must be skipped. The second row leaves out Name and Price,
        // which then read as null and 0.
        world.Write("Configs/Module/game_shop.json", """[{"id":7,"PRICE":1.5,"productType":3,"Unknown":1},{"Id":8}]""");
        var mgr = GameCfgMgr.Instance;
        // Taken before the first access, so the later difference of exactly one covers three
        // requests: the property twice and Get once.
        var reads = ResMgr.Reads;
        var first = mgr.ShopList;
        Assert.Same(first, mgr.ShopList);
        Assert.Same(first, mgr.Get<Shop>());
        Assert.Equal(reads + 1, ResMgr.Reads);
        Assert.Equal(7, first![0].Id);
        Assert.Equal(1.5f, first[0].Price);
        Assert.Equal(3, first[0].ProductType);
        Assert.Null(first[1].Name);
        Assert.Equal(0f, first[1].Price);
    }

    [Fact]
    public void A_missing_sheet_logs_returns_null_and_is_tried_again()
    {
        using var world = new TableWorld { ExpectErrors = true };
        // Another sheet of the same module exists, so the error below concerns the shop sheet
        // alone.
        world.Write("Configs/Module/game_global.json", "[{}]");
        var mgr = GameCfgMgr.Instance;
        Assert.Null(mgr.ShopList);
        // The second read logs again, hence two errors: a failed load is not remembered. That is
        // what lets the sheet be picked up once the file appears.
        Assert.Null(mgr.ShopList);
        Assert.Equal(2, world.Errors.Count(e => e.Contains("Load Configs/Module/game_shop error!", StringComparison.Ordinal)));
        world.Write("Configs/Module/game_shop.json", "[]");
        // A present but empty sheet gives an empty list, where a missing one gives null.
        Assert.Empty(mgr.ShopList!);
    }

    [Fact]
    public void Unknown_sheets_and_bad_json_are_raised_to_the_caller()
    {
        using var world = new TableWorld();
        // The text is valid JSON, but "one" cannot become an integer Id. Unlike a missing file,
        // which is logged and read as null, this failure reaches the caller as an exception.
        world.Write("Configs/Module/game_itemconfig.json", "[{\"Id\": \"one\"}]");
        var mgr = GameCfgMgr.Instance;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => mgr.Load("shops"));
        Assert.Equal("subModule", e.ParamName);
        Assert.Throws<JsonException>(() => mgr.ItemConfigList);
    }

    [Fact]
    public void Keyed_lookups_take_the_last_row_of_a_key_and_truncate_numbers()
    {
        using var world = new TableWorld();
        // The repeated key shows that the later row wins, 7200 over 3600. The values 2.9 and -2.9
        // show that the integer lookup cuts towards zero, giving 2 and -2, where rounding down
        // would give -3.
        world.Write("Configs/Module/game_globalnumber.json", """
            [{"Key":"ads_task_reset_time","Value":3600},{"Key":"ads_task_reset_time","Value":7200},
             {"Key":"up","Value":2.9},{"Key":"down","Value":-2.9}]
            """);
        world.Write("Configs/Module/game_globalstring.json", """[{"Key":"gpstore_url","Value":"a"}]""");
        var cfg = GameCfgManager.Instance;
        Assert.Equal(7200, cfg.GetGlobalNumberConfig("ads_task_reset_time"));
        Assert.Equal(2, cfg.GetGlobalNumberConfig("up"));
        Assert.Equal(-2, cfg.GetGlobalNumberConfig("down"));
        Assert.Equal(2.9f, cfg.GetGlobalFloatConfig("up"));
        // Keys are matched in exact case, unlike column names. A key that is not found gives 0 for
        // numbers and an empty string for text, so callers get no exception for a misspelt key.
        Assert.Equal(0, cfg.GetGlobalNumberConfig("UP"));
        Assert.Equal("a", cfg.GetGlobalStringConfig("gpstore_url"));
        Assert.Equal("", cfg.GetGlobalStringConfig("GPSTORE_URL"));
    }

    [Fact]
    public void The_shipped_game_tables_hold_the_items_products_and_keys_the_game_needs()
    {
        using var world = new TableWorld(realContent: true);
        var mgr = GameCfgMgr.Instance;
        Assert.True(mgr.GlobalConfig.MaxUserEnergy > 0);
        var ids = mgr.ItemConfigList!.Select(i => i.Id).ToHashSet();
        // The first set is the required subset: the table may hold further items, but must have
        // these.
        Assert.Superset(new HashSet<int> { 101, 201, 202, 301, 303, 501, 601, 602, 603, 1001, 2003 }, ids);
        // For each row exactly one row may carry its Id, so a duplicate fails here. The Id can
        // then serve as a key, as the offer test does when it builds a dictionary of the shop.
        Assert.All(mgr.ShopList!, s => Assert.Single(mgr.ShopList!, o => o.Id == s.Id));
        foreach (var key in new[] { "ads_task_reset_time", "fb_like_unlock_level" })
            Assert.Contains(mgr.GlobalNumberList!, r => r.Key == key);
        foreach (var key in new[] { "fb_like_reward", "facebook_bind_reward", "facebook_url", "facebook_page_id", "gpstore_url", "androidstore_url_cn", "avatarReminderOld", "avatarReminderDays" })
            Assert.Contains(mgr.GlobalStringList!, r => r.Key == key);

        // Every text key a table names exists in both languages.
        var language = LanguageCfgMgr.Instance;
        // LoadBack runs before InitCfg, so the loading tip has to resolve from what LoadBack alone
        // provides. A result equal to the key is taken to mean that no text was found.
        language.LoadBack();
        foreach (var code in LanguageCfgMgr.SupportedLanguageList)
            Assert.NotEqual("loading_tip_1", language.Get("loading_tip_1", code));
        language.InitCfg();
        // Four tables name text keys. They are joined so that one loop can try each key in each
        // supported language.
        var keys = mgr.ItemConfigList!.Select(i => i.Name).Concat(mgr.DecoWorldList!.Select(d => d.Name)).Concat(mgr.PushNotificationList!.Select(p => p.Text)).Concat(mgr.ShopList!.Select(s => s.Name));
        foreach (var key in keys)
            foreach (var code in LanguageCfgMgr.SupportedLanguageList)
                Assert.NotEqual(key, language.Get(key!, code));
        Assert.NotNull(mgr.ItemRewardsList);
        Assert.NotNull(mgr.IAPAmountBIList);
    }

    [Fact]
    public void The_shipped_world_document_has_every_sheet_and_rows_for_group_zero()
    {
        using var world = new TableWorld(realContent: true);
        var module = new ZaZiza.ConfigHub.World.WorldCfgMgr();
        // The module is registered with the hub before its sheets are asked for.
        ZaZiza.ConfigHub.ConfigHubMgr.Instance.Regist(module);
        var maps = module.GetCfg<ZaZiza.ConfigHub.World.Maps>(ZaZiza.ConfigHub.CacheOpType.None, -1)!;
        Assert.Equal(new[] { 101, 102, 103, 104 }, maps.Select(m => m.MapId).ToArray());
        Assert.Equal(0, module.MyMetadata!.GroupId);
        var rows = module.GetCfg<ZaZiza.ConfigHub.World.MapsUserGroup>(ZaZiza.ConfigHub.CacheOpType.None, -1)!;
        // Compares the sequences, so group zero needs exactly one row for each map, in the same
        // order as the maps sheet.
        Assert.Equal(maps.Select(m => m.MapId), rows.Select(r => r.MapId));
        Assert.NotEmpty(module.GetCfg<ZaZiza.ConfigHub.World.Worlds>(ZaZiza.ConfigHub.CacheOpType.None, -1)!);
    }

    [Fact]
    public void The_shop_and_offer_tables_load_and_the_key_chests_serve_every_map()
    {
        using var world = new TableWorld(realContent: true);
        Assert.NotNull(ZaZiza.Config.Store.StoreCfgMgr.Instance.StoreItemTypeList);
        Assert.NotNull(ZaZiza.Config.Store.StoreCfgMgr.Instance.StoreItemList);
        Assert.NotNull(ZaZiza.Config.GiftPack.GiftPackCfgMgr.Instance.BaseList);
        Assert.NotNull(ZaZiza.Config.UPgradeExtend.UPgradeExtendCfgMgr.Instance.BaseList);
        Assert.NotNull(ZaZiza.Config.RevivePack.RevivePackCfgMgr.Instance.BaseList);
        // The weekly offers sell shop rows of their own product types; the upgrade screen's offers name cards 1 and 3.
        var shop = GameCfgMgr.Instance.ShopList!.ToDictionary(r => r.Id);
        var cards = ZaZiza.Config.GiftWeek.GiftWeekCfgMgr.Instance.ConstList!;
        Assert.Equal([1, 3], cards.Select(c => c.Id));
        Assert.All(cards, c => Assert.Equal(34, shop[c.ShopId].ProductType));
        Assert.All(ZaZiza.Config.GiftWeekEnd.GiftWeekEndCfgMgr.Instance.Packs!, p => Assert.Equal(39, shop[p.ShopId].ProductType));
        Assert.Equal(38, shop[ZaZiza.Config.GiftWeekEnergy.GiftWeekEnergyCfgMgr.Instance.Cfg!.ShopId].ProductType);
        var chests = ZaZiza.Config.TreasureBox.TreasureBoxCfgMgr.Instance;
        // The row for map 0 serves maps that have none of their own, and its key count must be
        // above zero.
        Assert.Contains(chests.TBBaseList!, b => b.MapId == 0 && b.RewardKeys > 0);
        // A map's fixed chests are given only through its own base row.
        Assert.All(new[] { 101, 102, 103 }, map => Assert.Contains(chests.TBBaseList!, b => b.MapId == map && b.RewardKeys > 0));
        Assert.Contains(chests.TBRandomConfigList!, r => r.MapId == 0);
        var items = GameCfgMgr.Instance.ItemConfigList!.Select(i => i.Id).ToHashSet();
        // The fixed and random chest rows are unrelated types, so they are joined as objects and
        // told apart inside the lambda, which lets both go through the same checks.
        Assert.All(chests.TBNormalConfigList!.Concat<object>(chests.TBRandomConfigList!), r =>
        {
            var (ids, counts) = r is ZaZiza.Config.TreasureBox.TBNormalConfig n ? (n.RewardIds!, n.RewardCounts!) : (((ZaZiza.Config.TreasureBox.TBRandomConfig)r).RewardIds!, ((ZaZiza.Config.TreasureBox.TBRandomConfig)r).RewardCounts!);
            // Ids and counts are parallel lists paired by position, so a difference in length
            // would leave a reward without an amount or an amount without a reward.
            Assert.Equal(ids.Count, counts.Count);
            Assert.All(ids, id => Assert.Contains(id, items));
        });
    }

    [Fact]
    public void Whole_file_tables_keep_their_forms()
    {
        using var world = new TableWorld();
        // "packs" matches and is read, while "Base" differs in case from the expected name and
        // leaves the base row null without failing the load.
        world.Write("Configs/Module/GiftWeekEnd.json", """{"Base":{"BeginDay":5},"packs":[{"Id":1,"BuyCount":2}]}""");
        // The root here is a single settings object, not a list of rows or a set of named sheets.
        world.Write("Configs/Module/GiftWeekEnergy.json", """{"ShopId":9,"Duration":7}""");
        var weekend = ZaZiza.Config.GiftWeekEnd.GiftWeekEndCfgMgr.Instance;
        // Member names of the weekend file match exactly: a capital "Base" is no base row.
        Assert.Null(weekend.Base);
        Assert.Single(weekend.Packs!);
        var energy = ZaZiza.Config.GiftWeekEnergy.GiftWeekEnergyCfgMgr.Instance;
        Assert.Equal(9, energy.Cfg!.ShopId);
        // Get returns the held object itself for the manager's own row type, and null for a type
        // that belongs to another manager.
        Assert.Same(energy.Cfg, energy.Get<ZaZiza.Config.GiftWeekEnergy.Config>());
        Assert.Null(energy.Get<ZaZiza.Config.GiftWeekEnd.Base>());
    }

    [Fact]
    public void The_control_centre_names_each_task_and_entrance_once()
    {
        using var world = new TableWorld(realContent: true);
        var cc = ZaZiza.Config.CenterControl.CenterControlCfgMgr.Instance;
        var tasks = cc.MainTaskNodeList!;
        // Equal counts before and after Distinct mean that no task name occurs twice.
        Assert.Equal(tasks.Count, tasks.Select(t => t.TaskName).Distinct().Count());
        Assert.Contains(tasks, t => t.TaskName == "UserGroupRequest");
        // Trigger limits are matched to group ids by position, so the limit list may be longer
        // than the id list but not shorter.
        Assert.All(cc.MainBaseList!, b => Assert.True(b.MaxTriggerCounts!.Count >= b.GroupIds!.Count));
        Assert.Equal(cc.MainUIEntranceList!.Count, cc.MainUIEntranceList!.Select(e => e.Id).Distinct().Count());
        Assert.Contains(cc.MainControlList!, c => c.Id == "CollectCard");
        Assert.NotNull(cc.ScheduleList);
        Assert.NotNull(cc.MainUIList);
        var activity = ZaZiza.Config.Activity.ActivityCfgMgr.Instance;
        Assert.Single(activity.BaseCfgList!);
        // A type without a row gives null, not an exception, so callers have to test for it.
        Assert.Null(activity.GetActivityTypeCfg("OPS_EVENT_TYPE_ZADAN"));
    }

    [Fact]
    public void An_activity_type_is_the_first_row_of_its_exact_id()
    {
        using var world = new TableWorld();
        // Two rows share the Id "Race". The lookup returns the first, with Type 1, whereas the
        // global number lookup takes the last row of a repeated key.
        world.Write("Configs/Module/activity_type.json", """[{"Id":"Race","Type":1,"GroupId":4,"PrizeTime":48},{"Id":"Race","Type":2}]""");
        var activity = ZaZiza.Config.Activity.ActivityCfgMgr.Instance;
        var row = activity.GetActivityTypeCfg("Race")!;
        Assert.Equal(1, row.Type);
        Assert.Equal(4, row.GroupId);
        Assert.Equal(48, row.PrizeTime);
        Assert.Null(activity.GetActivityTypeCfg("race"));
    }

    [Fact]
    public void The_seven_day_login_has_seven_days_of_known_items_and_boxes_in_stage_order()
    {
        using var world = new TableWorld(realContent: true);
        var login = ZaZiza.Config.SevenDayLogin.SevenDayLoginCfgMgr.Instance;
        var days = login.BaseList!;
        // Compares the sequences, so the days must be 1 to 7 without gaps and already in order in
        // the file.
        Assert.Equal(Enumerable.Range(1, 7), days.Select(d => d.Id));
        var items = GameCfgMgr.Instance.ItemConfigList!.Select(i => i.Id).ToHashSet();
        Assert.All(days, d => Assert.All(d.ItemIds!, id => Assert.Contains(id, items)));
        Assert.All(days, d => Assert.Equal(d.ItemIds!.Count, d.ItemNums!.Count));
        var stages = login.BoxList!.Select(b => b.RewardStage).ToArray();
        // Compares the stages with a sorted copy of themselves: the file must list boxes in
        // ascending order. The last one must then stand at stage 7, the final login day.
        Assert.Equal(stages.Order(), stages);
        Assert.Equal(7, stages[^1]);
    }

    [Fact]
    public void Every_event_source_of_an_item_names_a_feature_that_gives_the_item()
    {
        // The wardrobe lists an item it cannot sell as on offer while the feature its source names runs: the
        // seven-day login, the rookie packs, or an activity registered under exactly that type.
        JsonElement Rows(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Configs", "Module", name))).RootElement;
        // GetProperty throws when a row has no ItemIds, so a missing column stops the test and is
        // not read as an empty list.
        static IEnumerable<int> Ids(JsonElement row) => row.GetProperty("ItemIds").EnumerateArray().Select(static e => e.GetInt32());
        var login = Rows("sevendaylogin_base.json").EnumerateArray().SelectMany(Ids).ToHashSet();
        // Packs of other gift types are left out, so an item sold only in such a pack does not
        // satisfy the rookie source.
        var rookie = Rows("giftpack_base.json").EnumerateArray()
            .Where(static r => r.GetProperty("Type").GetInt32() is (int)global::GiftPack.GiftType.Rookie or (int)global::GiftPack.GiftType.Rookie2).SelectMany(Ids).ToHashSet();
        var types = Rows("activity_type.json").EnumerateArray().Select(static r => r.GetProperty("Id").GetString()).ToHashSet();
        // Faults are gathered and checked once at the end, so one failing run names each wrong
        // item.
        var faults = new List<string>();
        foreach (var item in Rows("game_itemconfig.json").EnumerateArray())
        {
            var id = item.GetProperty("Id").GetInt32();
            // A JSON null is treated like an empty string: the item names no source and needs no
            // feature.
            var source = item.GetProperty("EventSource").GetString() ?? "";
            // An empty source passes. The two fixed names must have the item in their own reward
            // rows. A source with the operations prefix needs an activity row of exactly that Id,
            // and its rewards are not looked at. Other text is a fault, so a misspelt source
            // cannot slip through.
            var given = source switch
            {
                "" => true,
                global::SevenDayLogin.ItemActivities.SevenDaySource => login.Contains(id),
                global::SevenDayLogin.ItemActivities.RookieSource => rookie.Contains(id),
                _ when source.StartsWith(global::SevenDayLogin.ItemActivities.OpsPrefix, StringComparison.Ordinal) => types.Contains(source),
                _ => false,
            };
            if (!given)
                faults.Add($"{id} names {source}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_album_tables_have_both_pages_and_every_card_album_sheet()
    {
        using var world = new TableWorld(realContent: true);
        var pages = ZaZiza.Config.Collect.CollectCfgMgr.Instance.UiMapList!.Select(p => p.ClassName).ToArray();
        // The order is checked along with the names, so swapping the two pages in the table fails
        // here.
        Assert.Equal(new[] { "UIAchievementView", "UIPatientsView" }, pages);
        var album = ZaZiza.Config.CollectCard.CollectCardCfgMgr.Instance;
        Assert.NotEmpty(album.BaseList!);
        Assert.NotEmpty(album.RoundList!);
        Assert.NotEmpty(album.GroupList!);
        Assert.NotEmpty(album.CardList!);
        Assert.All(album.GiftPackList!, g => Assert.Contains(GameCfgMgr.Instance.ShopList!, s => s.Id == g.ShopID));
        var counters = ZaZiza.Config.CenterData.CenterDataCfgMgr.Instance.DataEventEnumList!.Select(c => c.DataName).ToHashSet();
        // The first condition entry names the counter an achievement follows. An unknown name
        // fails the check, and an empty condition list throws at the index.
        Assert.All(ZaZiza.Config.Collect.CollectCfgMgr.Instance.AchievmentsList!, a => Assert.Contains(a.ConditionData![0], counters));
    }

    [Fact]
    public void The_card_album_matches_sheet_names_exactly_and_an_empty_sheet_reads_as_none()
    {
        using var world = new TableWorld();
        // Three outcomes in one document: "group" matches and has a row, "card" matches but is
        // empty, and "Base" fails on its capital letter. The last two both read as null, so an
        // empty sheet looks the same as a missing one.
        world.Write("Configs/Module/collectcard.json", """{"group":[{"GroupID":1}],"card":[],"Base":[{"Duration":3}]}""");
        var album = ZaZiza.Config.CollectCard.CollectCardCfgMgr.Instance;
        Assert.Single(album.GroupList!);
        Assert.Null(album.CardList);
        Assert.Null(album.BaseList);
    }

    [Fact]
    public void The_shipped_group_documents_load_with_every_sheet_and_keep_the_default_group()
    {
        // A save is needed because the chosen group is pinned in it. This world is not given the
        // shipped tables, so the text source is set by hand on the next line.
        using var save = new Bedside.Game.Tests.Save.SaveWorld();
        MyXq3SDK.Asset.ResMgr.Source = new FolderTextSource(TableWorld.ContentRoot());
        try
        {
            ZaZiza.ConfigHub.BaseCfgMgr[] modules =
            [
                new ZaZiza.ConfigHub.Ad.AdCfgMgr(), new ZaZiza.ConfigHub.BundleStore.BundleStoreCfgMgr(), new ZaZiza.ConfigHub.World.WorldCfgMgr(),
                new ZaZiza.ConfigHub.AdTask.AdTaskCfgMgr(), new ZaZiza.ConfigHub.AdBoxNew.AdBoxNewCfgMgr(), new ZaZiza.ConfigHub.WuTaiLiWu.WuTaiLiWuCfgMgr(),
                new ZaZiza.ConfigHub.BundleWuHui.BundleWuHuiCfgMgr(), new ZaZiza.ConfigHub.UpgradeCorrectFactor.UpgradeCorrectFactorCfgMgr(), new ZaZiza.ConfigHub.BundleZhongXiaYe.BundleZhongXiaYeCfgMgr(),
            ];
            // The modules are initialised before the hub, and the loaded state is checked after
            // both steps.
            foreach (var m in modules)
                m.Initialize();
            ZaZiza.ConfigHub.ConfigHubMgr.Instance.Initialize();
            foreach (var m in modules)
            {
                // The module's Guid is the failure message, so a failing run tells which document
                // did not load.
                Assert.True(m.IsLoaded, m.Guid);
                Assert.Equal(0, m.MyMetadata!.GroupId);
                // A default group pinned in the save survives the start-up check.
                m.Process(ZaZiza.ConfigHub.CacheOpType.UseCache, -1);
                m.Check();
                // Get finds the choice pinned by Process just above. Had Check dropped it, this
                // would be null.
                Assert.NotNull(m.Get(false));
            }
            // The casts below rely on positions in the array above: 0, 7 and 3. Inserting or
            // moving a module means changing these indices.
            var ad = (ZaZiza.ConfigHub.Ad.AdCfgMgr)modules[0];
            Assert.Single(ad.GetCfg<ZaZiza.ConfigHub.Ad.AdBase>(ZaZiza.ConfigHub.CacheOpType.None, -1)!);
            Assert.Single(ad.GetCfg<ZaZiza.ConfigHub.Ad.Mapping>(ZaZiza.ConfigHub.CacheOpType.None, -1)!);
            var factor = (ZaZiza.ConfigHub.UpgradeCorrectFactor.UpgradeCorrectFactorCfgMgr)modules[7];
            Assert.Single(factor.GetCfg<ZaZiza.ConfigHub.UpgradeCorrectFactor.Factor>(ZaZiza.ConfigHub.CacheOpType.None, -1)!);
            var tasks = (ZaZiza.ConfigHub.AdTask.AdTaskCfgMgr)modules[3];
            var packs = tasks.GetCfg<ZaZiza.ConfigHub.AdTask.ItemPack>(ZaZiza.ConfigHub.CacheOpType.None, -1)!.Select(p => p.Id).ToHashSet();
            // Chest contents refer to packs by Id, and each such Id must exist in the pack sheet
            // of the same group.
            Assert.All(tasks.GetCfg<ZaZiza.ConfigHub.AdTask.ChestContent>(ZaZiza.ConfigHub.CacheOpType.None, -1)!, c => Assert.All(c.ItemPackID!, id => Assert.Contains(id, packs)));
        }
        finally
        {
            // The source is static, so it is cleared even after a failed assertion; otherwise
            // later tests would read the shipped files.
            MyXq3SDK.Asset.ResMgr.Source = null;
        }
    }
}
