using ZaZiza.Config.JiangPaiShouJi;
using ZaZiza.Config.WuJinKaoRou;

namespace Bedside.Game.Tests.Config;

public class EventTableTests
{
    private const string Packaged = """{"base":[{"Id":1}],"const":[],"Stage":[{"Count":5}]}""";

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
        var kept = mgr.BaseCfgList;
        mgr.InitializeCfg("");
        Assert.Same(kept, mgr.BaseCfgList);
        Assert.Equal(2, mgr.BoxCfgList!.Count);
        Assert.Contains(world.Errors, e => e.Contains("Load Configs/Events/WuJinKaoRou/WuJinKaoRou error!", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_event_file_loads()
    {
        using var world = new TableWorld(realContent: true);
        ZaZiza.Config.CunQianGuan.CunQianGuanCfgMgr.Instance.InitializeCfg(null);
        WuJinKaoRouCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.WuJinLieChe.WuJinLieCheCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.ShiZhuangLiBao.ShiZhuangLiBaoCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.WuTaiLiWu.WuTaiLiWuCfgMgr.Instance.InitializeCfg(null);
        JiangPaiShouJiCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.DanGaoKaiFangRi.DanGaoKaiFangRiCfgMgr.Instance.InitializeCfg(null);
        ZaZiza.Config.LianSheng.LianShengCfgMgr.Instance.InitializeCfg(null);
        Assert.NotNull(ZaZiza.Config.LianSheng.LianShengCfgMgr.Instance.IconNameCfgList);
        Assert.NotNull(ZaZiza.Config.DanGaoKaiFangRi.DanGaoKaiFangRiCfgMgr.Instance.TranslateCfgList);
    }
}
