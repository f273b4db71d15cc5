using System.Text.Json.Nodes;
using BP;
using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tour;

/// <summary>
/// The dance pass in its own look, over its packaged tables with a base row as a descriptor brings it: its window
/// fresh, partway with the golden track bought, at the end with its chests; its purchase window and its help.
/// </summary>
[SampleOrder(13)]
internal sealed class DancePassShots : SampleGroup
{
    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        TourSources.Use();
        PlatformBridge.EnsureSave();
        ItemMgr.Instance.Storage = StorageMgr.Instance.CurrencyStorage;
        if (!ItemMgr.Instance.HasRows)
            ItemMgr.Instance.InitCfg();
        RedPointMgr.Instance.Initialize();
    }

    /// <summary>The event open since an hour, with a fresh record.</summary>
    private static BPModule Open()
    {
        var module = WuHui.Module.Instance;
        module.Release();
        module.Initialize();
        module.BundleRows = static () => [.. Bundles()];
        StorageMgr.Instance.ActivityStorage.WuHuiDict.Clear();
        var packaged = ResMgr.Load<TextAsset>("Configs/Events/WuHui/WuHui", false, true, null)?.text
            ?? throw new InvalidOperationException("the dance pass tables did not load");
        var config = JsonNode.Parse(packaged)!.AsObject();
        config["base"] = JsonNode.Parse("""[{"Id":1,"PreviewId":1}]""");
        var now = (ulong)MyXq3SDK.Utils.GetTimeStamp();
        var begin = now - 3_600_000UL;
        module.InitializeFromServer("6", WuHui.Module.TypeName, begin, begin + 240UL * 3_600_000, begin + 288UL * 3_600_000, false, config.ToJsonString(),
            null, Activities.Mode.Op, null);
        var bp = module.BP ?? throw new InvalidOperationException("the dance pass tables did not load");
        return bp;
    }

    private static IEnumerable<ZaZiza.ConfigHub.BundleWuHui.Bundle> Bundles()
    {
        for (var i = 1; i <= 4; i++)
            yield return new ZaZiza.ConfigHub.BundleWuHui.Bundle { Id = i, GroupId = i, ShopItemId = 3100 + i };
    }

    private static void Seen(BPModule bp)
    {
        bp.StatusShowed();
        bp.LvViewed();
    }

    [Sample("dance_pass_main_fresh", typeof(WuHui.UIMain))]
    private void Fresh()
    {
        Seen(Open());
        WuHui.UIMain.LoadSelf(null);
    }

    [Sample("dance_pass_main_golden", typeof(WuHui.UIMain))]
    private void Golden()
    {
        var bp = Open();
        bp.PayBundle(1, "debug");
        bp.AddExp(560, true, false);
        foreach (var level in new[] { 0, 1, 2 })
        {
            var row = bp.GetCfgByLv(level)!;
            bp.GetPrize(bp.GetPrizeInfo(row, BpStatus.Normal, BpItemType.Item)!, false);
        }
        Seen(bp);
        WuHui.UIMain.LoadSelf(null);
    }

    [Sample("dance_pass_main_chests", typeof(WuHui.UIMain))]
    private void Chests()
    {
        var bp = Open();
        bp.AddLv(22, false);
        Seen(bp);
        WuHui.UIMain.LoadSelf(null)?.List?.SetLvPos(bp.MaxLevel, 0);
    }

    [Sample("dance_pass_purchase", typeof(BPWinPurchase))]
    private void Purchase() => BPWinPurchase.LoadSelf(Open(), BpStatus.Golden);

    [Sample("dance_pass_help", typeof(WuHui.UIHelp))]
    private void Help()
    {
        Open();
        WuHui.UIHelp.LoadSelf();
    }
}
