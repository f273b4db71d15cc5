/*
 * Compares what the features declare at run time with tables written out here, then checks that
 * the names in those declarations lead to something real. Ids, cheat tabs and whole declarations
 * are compared as plain values, with Line turning each declaration into one text row. The last two
 * tests go past the text: one finds receivers and save slots by reflection, the other asks each
 * pop-up feature for its queue in an entered world. Each test that needs a world builds its own
 * and disposes it at the end.
 */
using System.Reflection;
using MyXq3SDK.Storage;
using Shop = ZaZiza.Config.Game.Shop;

namespace Bedside.Game.Tests.Activities;

/// <summary>
/// The live features' table as it stands, written out: the activity ids (and so every save key "Activity_"+id), the
/// type texts, the cheat panel's tabs and what each feature declares it sells, shows, pops and keeps. The features
/// are found by their declarations, so a declaration edited, dropped or added in the wrong place shows here before
/// a player's save does.
/// </summary>
[Collection("typed channel")]
public sealed class LiveFeatureTableTests
{
    /// <summary>
    /// Row order is part of the check, because both comparisons that read this list are sequence
    /// comparisons. Module is the full type name, namespace included.
    /// </summary>
    private static readonly (int Id, string Type, string Module)[] s_activities =
    [
        (1, "LianSheng", "LianSheng.Module"),
        (2, "DanGaoKaiFangRi", "DanGaoKaiFangRi.Module"),
        (3, "WuTaiLiWu", "WuTaiLiWu.Module"),
        (4, "SuDuSai", "SuDuSai.Module"),
        (5, "ZaDan", "ZaDan.Module"),
        (6, "JiNianRi", "JiNianRi.Module"),
        (7, "NaiXin", "NaiXin.Module"),
        (8, "FoodTrucks", "FoodTrucks.Module"),
        (9, "WuHui", "WuHui.Module"),
        (10, "CunQianGuan", "CunQianGuan.Module"),
        (11, "WuJinLieChe", "WuJinLieChe.Module"),
        (12, "ZhongXiaYe", "ZhongXiaYe.Module"),
        (13, "JiangPaiShouJi", "JiangPaiShouJi.Module"),
        (14, "WuJinKaoRou", "WuJinKaoRou.Module"),
        (15, "ShiZhuangLiBao", "ShiZhuangLiBao.Module"),
    ];

    [Fact]
    public void Every_activity_keeps_its_id_type_text_and_save_key()
    {
        // Needs no world: the modules are compared in the order AllModules gives them, so a
        // swapped pair fails as surely as a missing one.
        Assert.Equal(
            s_activities.Select(static a => ((string?)a.Type, (string?)a.Module)),
            global::Activities.Module.AllModules().Select(static m => (m.Type, m.GetType().FullName)));

        using var w = new ActivityWorld();
        // The manager's list and its lookup by type are read only after the world has been
        // entered.
        w.EnterWorldAt(0);
        // The manager holds ids as text, so the numbers are formatted with the invariant culture
        // before comparing.
        Assert.Equal(s_activities.Select(static a => ((string?)a.Type, (string?)a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))),
            w.Manager.LastList.Select(static i => (i.Type, i.ID)));
        foreach (var (id, type, _) in s_activities)
        {
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Manager.GetIdByType(type));
            // Single makes a type that is listed twice, or not at all, fail here.
            var info = w.Manager.LastList.Single(i => i.Type == type);
            var entity = new global::Activities.OpEntity();
            // The entity is filled from the listed id and times, so the key below comes from the
            // id the manager holds: for CunQianGuan, id 10 must give "Activity_10".
            entity.InitializeFromServer(info.ID!, type, info.BeginTime, info.EndTime, info.PrizeEndTime, false, null, null, null);
            Assert.Equal("Activity_" + id, entity.Key);
        }
    }

    [Fact]
    public void The_cheat_panel_keeps_its_live_tabs_at_their_indices()
    {
        (int, string, bool)[] expected =
        [
            (4, "活动中心", false),
            (9, "七日签到", false),
            (10, "触发礼包", false),
            (12, "局内复活礼包", false),
            (18, "钥匙宝箱", false),
            (22, "周卡", false),
            (23, "限时生命特典", false),
            (24, "周末豪礼", false),
            (26, "无尽列车", true),
            (27, "纪念日", false),
            (28, "买二赠一礼包", true),
            (35, "黄金通行证", true),
            (36, "舞会", true),
            (37, "小猪存钱罐", true),
            (39, "无尽烤肉", true),
            (40, "时装礼包", true),
        ];
        // The third value says whether the tab has an IsRunning check at all, not whether its
        // feature is running now. Tabs must also come in the listed order.
        Assert.Equal(expected, new LiveCheatTabs().Tabs.Select(static t => (t.Index, t.Title, t.IsRunning is not null)));
    }

    [Fact]
    public void Every_feature_declares_what_it_sells_shows_pops_starts_and_keeps_as_it_did()
    {
        // Each row uses the format and part order of Line, and a part with nothing declared is
        // left out. The order of names inside a part counts, while the order of the rows does not.
        string[] expected =
        [
            "TreasureBox.Module | tab 18",
            "Activities.Module | tab 4 | save ActivityStorage.Custom",
            "CunQianGuan.Module | id 10 | tab 37 | sells 25:OnPay | shows CunQianGuan | pops CunQianGuanModel | save ActivityStorage.CunQianGuanDict",
            "DanGaoKaiFangRi.Module | id 2 | save ActivityStorage.DanGaoKaiFangRiDict",
            "FoodTrucks.Module | id 8 | save ActivityStorage.EventFoodTruckDict",
            "GiftPack.Module | tab 10 | sells 6:OnRookiePay 7:OnDailyPay 8:OnIceBreakingPay 9:OnFailedPay 10:OnNewMapPay"
                + " | shows GiftPackRookie GiftPackDaily GiftPackIceBreaking GiftPackFailed GiftPackNewMap"
                + " | pops RookiePack DailyPack IceBreakingPack FailedPack NewMapPack",
            "GiftWeek.Module | tab 22 | sells 34:OnPay | shows GiftWeek | pops GiftWeek GiftWeekRewardPop | ports UpgradeCards | save ModuleStorage.GiftWeekData",
            "GiftWeekEnd.Module | tab 24 | sells 39:OnPay | shows GiftWeekEnd | pops GiftWeekEnd | save ModuleStorage.GiftWeekEndData",
            "GiftWeekEnergy.Module | tab 23 | sells 38:OnPay | shows GiftWeekEnergy | pops GiftWeekEnergy | save ModuleStorage.GiftWeekEnergyData",
            "JiangPaiShouJi.Module | id 13 | save ActivityStorage.JiangPaiShouJiDict",
            "JiNianRi.Module | id 6 | tab 27 | sells 26:OnPay | shows JiNianRi JiNianRiPack JiNianRiDailyReward"
                + " | pops JiNianRiTaskPop JiNianRiPackPop JiNianRiLoginPop JiNianRiDailyPop | save ActivityStorage.JiNianRiDict",
            "LianSheng.Module | id 1 | save ActivityStorage.LianShengDict",
            "NaiXin.Module | id 7 | save ActivityStorage.NaiXinRankDict",
            "RevivePack.Module | tab 12 | sells 20:OnPay | save ModuleStorage.RevivePackData",
            "SevenDayLogin.Module | tab 9 | shows SevenDayLogin | pops SevenDayLoginModel | save ModuleStorage.SevenDayLoginData",
            "ShiZhuangLiBao.Module | id 15 | tab 40 | sells 36:OnPay | shows ShiZhuangLiBao | pops ShiZhuangLiBao | save ActivityStorage.ShiZhuangLiBaoDict",
            "SuDuSai.Module | id 4 | save ActivityStorage.SuDuSaiDict",
            "WuHui.Module | id 9 | tab 36 | sells 24:OnPay | shows BPEntranceNewOther | pops PopBPNoticeOther PopBPMainOther"
                + " | starts BundleWuHuiCfgMgr | save ActivityStorage.WuHuiDict",
            "WuJinKaoRou.Module | id 14 | tab 39 | sells 33:OnPay | shows WuJinKaoRou | pops WuJinKaoRouPop | save ActivityStorage.WuJinKaoRouDict",
            "WuJinLieChe.Module | id 11 | tab 26 | sells 30:OnPay | shows WuJinLieChe | pops WuJinLieChePop | save ActivityStorage.WuJinLieCheDict",
            "WuTaiLiWu.Module | id 3 | tab 28 | sells 17:OnPay | shows WuTaiLiWu | pops WuTaiLiWu | starts WuTaiLiWuCfgMgr | save ActivityStorage.WuTaiLiWuDict",
            "ZaDan.Module | id 5 | save ActivityStorage.ZaDanDict",
            "ZhongXiaYe.Module | id 12 | tab 35 | sells 31:OnPay | shows BPEntranceNewOther | pops PopBPMainOther"
                + " | starts BundleZhongXiaYeCfgMgr | save ActivityStorage.ZhongXiaYeDict",
        ];
        // Both sides are sorted by ordinal value, so the order in which features are found has no
        // effect, but a missing, extra or repeated feature still fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), global::Activities.LiveFeatures.All.Select(Line).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Builds the row for one feature by adding a part for each thing declared and joining the
    /// parts with " | ". Changing a label or the order of the parts here means changing the
    /// expected rows too.
    /// </summary>
    private static string Line(global::Activities.LiveFeature f)
    {
        var d = f.Declared;
        var parts = new List<string> { f.Type.FullName! };
        // Zero stands for a feature with no activity id, as in the TreasureBox row.
        if (d.ActivityId != 0)
            parts.Add("id " + d.ActivityId);
        // The tab object decides whether the part appears; the number comes from CheatTabIndex.
        if (d.CheatTab is not null)
            parts.Add("tab " + d.CheatTabIndex);
        // Types and receivers are paired by position: 6 and 7 with OnRookiePay and OnDailyPay give
        // "6:OnRookiePay 7:OnDailyPay". Zip stops at the shorter list.
        if (d.ProductTypes.Length > 0)
            parts.Add("sells " + string.Join(" ", d.ProductTypes.Zip(d.Receivers, static (t, r) => t + ":" + r)));
        if (d.Entrances.Length > 0)
            parts.Add("shows " + string.Join(" ", d.Entrances));
        if (d.PopupTasks.Length > 0)
            parts.Add("pops " + string.Join(" ", d.PopupTasks));
        if (d.LaunchTables.Length > 0)
            parts.Add("starts " + string.Join(" ", d.LaunchTables.Select(static t => t.Name)));
        if (d.Ports.Length > 0)
            parts.Add("ports " + string.Join(" ", d.Ports.Select(static t => t.Name)));
        if (d.SaveSlot is not null)
            parts.Add("save " + d.SaveSlot);
        // No expected row has this part, so a feature that declares a SaveRecord fails the table
        // test until its row gains one.
        if (d.SaveRecord is not null)
            parts.Add("record " + d.SaveRecord.Name);
        return string.Join(" | ", parts);
    }

    // A receiver or a save slot named wrong would be found only when a purchase arrives or a record is asked for.
    [Fact]
    public void Every_declared_receiver_takes_a_shop_row_and_every_save_slot_is_in_the_save()
    {
        using var save = new Save.SaveWorld();
        // These are the only first segments a slot may have; any other throws at the lookup below.
        var roots = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["ActivityStorage"] = StorageMgr.Instance.ActivityStorage,
            ["ModuleStorage"] = StorageMgr.Instance.ModuleStorage,
        };
        foreach (var f in global::Activities.LiveFeatures.All)
        {
            foreach (var receiver in f.Declared.Receivers)
            {
                // GetMethod gives null when no public instance method of that name accepts a
                // single Shop, so the assert can name the feature and the receiver.
                var method = f.Type.GetMethod(receiver, BindingFlags.Public | BindingFlags.Instance, [typeof(Shop)]);
                Assert.True(method is not null, $"{f.Type}: no public {receiver}(Shop)");
            }
            if (f.Declared.SaveSlot is not { } slot)
                continue;
            var path = slot.Split('.');
            var record = roots[path[0]];
            // Follows the path one property at a time: "ActivityStorage.ZaDanDict" starts at the
            // ActivityStorage root and reads its ZaDanDict. A property that is missing and one
            // that holds null fail alike.
            foreach (var name in path.Skip(1))
                record = record.GetType().GetProperty(name)?.GetValue(record) ?? throw new Xunit.Sdk.XunitException($"{f.Type}: no save slot {slot}");
            // The path must end at a storage object or container, not at a plain value inside one.
            Assert.True(record is BaseStorage or IStorageContainer, $"{f.Type}: {slot} is no record");
        }
    }

    // A pop-up queued under a name the declaration leaves out, or declared and never queued, would make the table lie.
    [Fact]
    public void Each_feature_queues_the_pop_ups_it_declares()
    {
        using var w = new ActivityWorld();
        w.EnterWorldAt(0);
        // Only features that implement ITask have a queue to ask for.
        foreach (var f in global::Activities.LiveFeatures.All.Where(static f => typeof(Tasksystem.ITask).IsAssignableFrom(f.Type)))
        {
            // A null list counts as nothing queued, and a name queued several times counts once.
            var queued = ((Tasksystem.ITask)f.Instance).FillInTaskList()?.Select(static e => e.Name).Distinct() ?? [];
            // Sorting leaves queue order out of the check. Declared names are not reduced to
            // distinct ones, so a name declared twice fails.
            Assert.Equal(f.Declared.PopupTasks.Order(StringComparer.Ordinal), queued.Order(StringComparer.Ordinal)!);
        }
    }
}
