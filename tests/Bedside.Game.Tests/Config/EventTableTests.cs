/*
 * Checks how the per-event configuration managers fill their tables. InitializeCfg takes a JSON
 * string and, where that string cannot be used, turns to the event's packaged file. The managers
 * are shared singletons that keep their tables between calls, so tests that load tables first open
 * a TableWorld, which supplies the files and collects logged errors, then initialise, then read
 * the lists. The last test works on the row readers instead: it checks which types get a reader
 * built ahead and needs no files.
 */
using ZaZiza.Config.JiangPaiShouJi;
using ZaZiza.Config.WuJinKaoRou;

namespace Bedside.Game.Tests.Config;

public class EventTableTests
{
    /// <summary>
    /// The base row has Id 1 while the usable configuration passed in has Id 7, so the first row's
    /// Id tells which source was read. It has no IconName sheet, which a passed string must have
    /// but the packaged file may lack.
    /// </summary>
    private const string Packaged = """{"base":[{"Id":1}],"const":[],"Stage":[{"Count":5}]}""";

    /// <summary>
    /// A passed string counts as whole when its sheet names are present in exact case. With "stage"
    /// for "Stage" or "iconname" for "IconName" the sheet counts as missing, so the result is the
    /// packaged Id 1 although the string itself holds Id 7. The text "null" and an array root parse
    /// as JSON but are no document, and they fall back too.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("", 1)]
    [InlineData("null", 1)]
    [InlineData("[1]", 1)]
    [InlineData("""{"base":[{"Id":7}],"const":[],"Stage":[],"IconName":[]}""", 7)]
    [InlineData("""{"base":[{"Id":7}],"const":[],"stage":[],"IconName":[]}""", 1)]
    [InlineData("""{"base":[{"Id":7}],"const":[],"Stage":[],"iconname":[]}""", 1)]
    public void A_whole_configuration_is_used_and_anything_else_falls_back_to_the_packaged_file(string? config, int firstId)
    {
        using var world = new TableWorld();
        // Written before InitializeCfg, because the fallback reads the file during that call.
        world.Write("Configs/Events/JiangPaiShouJi/JiangPaiShouJi.json", Packaged);
        var mgr = JiangPaiShouJiCfgMgr.Instance;
        mgr.InitializeCfg(config);
        Assert.Equal(firstId, mgr.BaseCfgList![0].Id);
        // The packaged file is taken without a presence check: a sheet it lacks reads as empty.
        Assert.NotNull(mgr.IconNameCfgList);
    }

    [Fact]
    public void A_failed_initialisation_keeps_the_tables_of_the_last_one()
    {
        using var world = new TableWorld { ExpectErrors = true };
        var mgr = WuJinKaoRouCfgMgr.Instance;
        mgr.InitializeCfg("""{"base":[{"Id":3}],"const":[{"Key":"BoxValue1","Value":4}],"box":[{"Id":9},{"Id":10}]}""");
        // Holding the list itself lets Assert.Same prove that the failed call left it in place,
        // not that it built an equal one.
        var kept = mgr.BaseCfgList;
        // This world has no packaged file written, so an empty string leaves nothing to load: the
        // call logs the error checked below and returns without touching the tables.
        mgr.InitializeCfg("");
        Assert.Same(kept, mgr.BaseCfgList);
        Assert.Equal(2, mgr.BoxCfgList!.Count);
        Assert.Contains(world.Errors, e => e.Contains("Load Configs/Events/WuJinKaoRou/WuJinKaoRou error!", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_event_file_loads()
    {
        using var world = new TableWorld(realContent: true);
        // Null sends each manager to its packaged file, so these calls read the shipped content.
        // The assertions after them sample tables that a misnamed or missing sheet would leave
        // null or at a default value.
        ZaZiza.Config.CunQianGuan.CunQianGuanCfgMgr.Instance.InitializeCfg(null);
        WuJinKaoRouCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.WuJinLieChe.WuJinLieCheCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.ShiZhuangLiBao.ShiZhuangLiBaoCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.WuTaiLiWu.WuTaiLiWuCfgMgr.Instance.InitializeCfg(null);
        JiangPaiShouJiCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.DanGaoKaiFangRi.DanGaoKaiFangRiCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.LianSheng.LianShengCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.WuHui.WuHuiCfgMgr.Instance.InitializeCfg(null, "Base");
        ZaZiza.Config.ZhongXiaYe.ZhongXiaYeCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.JiNianRi.JiNianRiCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.SuDuSai.SuDuSaiCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.NaiXin.NaiXinCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.ZaDan.ZaDanCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.FoodTrucks.FoodTrucksCfgMgr.Instance.InitializeCfg(null);
        Assert.NotNull(ZaZiza.Config.NaiXin.NaiXinCfgMgr.Instance.Info);
        // Five comes from the shipped info row. The fallback row used when that sheet is empty
        // gives 1, so this also shows that the real row was found.
        Assert.Equal(5, ZaZiza.Config.ZaDan.ZaDanCfgMgr.Instance.Info!.InitNumOfHammer);
        Assert.NotNull(ZaZiza.Config.SuDuSai.SuDuSaiCfgMgr.Instance.AICfgManager!.AIPutList);
        Assert.Single(ZaZiza.Config.WuHui.WuHuiCfgMgr.Instance.BPCfgManager!.BPRouteList);
        Assert.NotNull(ZaZiza.Config.LianSheng.LianShengCfgMgr.Instance.IconNameCfgList);
        Assert.NotNull(ZaZiza.Config.DanGaoKaiFangRi.DanGaoKaiFangRiCfgMgr.Instance.TranslateCfgList);
    }

    [Fact]
    public void The_brick_board_sorts_its_boards_and_falls_back_to_a_default_settings_row()
    {
        using var world = new TableWorld { ExpectErrors = true };
        var mgr = ZaZiza.Config.ZaDan.ZaDanCfgMgr.Instance;
        // Levels arrive as 3, 1, 2 so that sorting by Id is visible, and "info" is present but
        // empty, which keeps the string whole while leaving no settings row.
        mgr.InitializeCfg("""
            {"base":[],"tutorial":[],"preset":[],"bundle":[],"info":[],"hideObj":[],"giftPack":[{"ID":1,"ItemIds":[2003]},{"ID":2}],
             "level":[{"Id":3,"Targets":[{"ObjId":0,"Num":2}]},{"Id":1},{"Id":2}]}
            """);
        Assert.Equal(new[] { 1, 2, 3 }, mgr.LevelCfgList!.Select(l => l.Id).ToArray());
        // Level 3 was first in the text and is now at index 2 with its own target still attached.
        Assert.Equal(2, mgr.LevelCfgList![2].Targets![0].Num);
        // With no info row the manager logs an error and supplies a row of its own, so Info can be
        // read without a null check even then.
        Assert.Equal(1, mgr.Info!.InitNumOfHammer);
        Assert.Contains(world.Errors, e => e.Contains("获取Info表出错!!!", StringComparison.Ordinal));
        // An absent list stays absent: the pack without items is the buy-all pack.
        Assert.Null(mgr.GiftPackCfgList![1].ItemIds);
    }

    [Theory]
    [InlineData("Base", 10)]
    [InlineData("Experiment1", 77)]
    public void The_pass_reads_routes_from_zero_and_the_experiment_takes_route_zero_in_place_of_the_first(string abType, int firstRouteId)
    {
        using var world = new TableWorld();
        var mgr = ZaZiza.Config.WuHui.WuHuiCfgMgr.Instance;
        // The expected first Id is put into bproute0 for both types, so route zero has to lead the
        // list whichever type is passed.
        var route0 = abType == "Experiment1" ? 77 : 10;
        // The doubled dollar sign makes double braces the interpolation marks, so single braces
        // stay plain JSON. A bprouteCount of 2 takes bproute0 and bproute1; bproute2, with Id 30,
        // lies beyond the count and is left out.
        mgr.InitializeCfg($$"""
            {"base":[{"Id":1,"PreviewId":2}],"exp":[],"bi":[],"tutorial":[],"flybubble":[],
             "bprouteCount":2,"bprouteSpaceTime":72,"bpbase":[],"bpbundle":[],"bpitempreset":[],"bpchest":[],"bppassscoremultiple":[],
             "bproute0":[{"Id":{{route0}}}],"bproute1":[{"Id":20}],"bproute2":[{"Id":30}]}
            """, abType);
        var pass = mgr.BPCfgManager!;
        Assert.Equal(2, pass.BPRouteList.Count);
        Assert.Equal(firstRouteId, pass.BPRouteList[0][0].Id);
        Assert.Equal(20, pass.BPRouteList[1][0].Id);
        Assert.Equal(72, pass.BProuteSpaceTime);
    }

    [Fact]
    public void Missing_companion_sheets_are_reported_while_the_event_sheets_still_load()
    {
        using var world = new TableWorld { ExpectErrors = true };
        var race = ZaZiza.Config.SuDuSai.SuDuSaiCfgMgr.Instance;
        // The race's own sheets are whole, so they load from the string. The AI tables come from a
        // separate source that this world lacks: their manager exists, but its list stays null and
        // an error is logged.
        race.InitializeCfg("""{"base":[{"Id":4}],"fullrewardconfig":[],"halfrewardconfig":[]}""");
        Assert.Equal(4, race.BaseCfgList![0].Id);
        Assert.Null(race.AICfgManager!.AIPutList);
        Assert.Contains(world.Errors, e => e.Contains("Load AI error!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_readers_built_ahead_cover_every_events_rows_and_touch_no_manager()
    {
        var managers = ZaZiza.Config.EventTables.Managers();
        Assert.Contains(typeof(ZaZiza.Config.WuHui.WuHuiCfgMgr), managers);
        Assert.Contains(typeof(ZaZiza.Config.JiNianRi.JiNianRiCfgMgr), managers);
        var rows = ZaZiza.Config.TableJson.RowTypesBeside(managers).ToList();
        // The pass events' own rows and the pass tables they read beside them.
        Assert.Contains(typeof(ZaZiza.Config.WuHui.Base), rows);
        Assert.Contains(typeof(ZaZiza.Config.WuHui.Tutorial), rows);
        Assert.Contains(typeof(ZaZiza.Config.BP.BPBase), rows);
        Assert.Contains(typeof(ZaZiza.Config.BP.BPRoute), rows);
        // Building a reader makes a row: a manager made so would stand beside the one the game uses.
        Assert.DoesNotContain(rows, t => managers.Contains(t) || typeof(Bedside.Engine.Component).IsAssignableFrom(t));

        // A type that is no row is passed over, and the rows after it are still read.
        ZaZiza.Config.TableJson.Prepare([typeof(NoRow), typeof(string), typeof(ZaZiza.Config.WuHui.Base)]);
        // The reader for Base still works although NoRow, earlier in the same Prepare call, throws
        // when constructed.
        Assert.Equal(7, ZaZiza.Config.TableJson.ReadList<ZaZiza.Config.WuHui.Base>("""[{"PreviewId":7}]""")![0].PreviewId);
    }

    private sealed class NoRow
    {
        /// <summary>
        /// Throwing here makes building a reader for this type fail, which is the failure Prepare
        /// has to pass over.
        /// </summary>
        public NoRow() => throw new InvalidOperationException("not a row");
    }
}
