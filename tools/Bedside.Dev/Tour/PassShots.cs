using BP;
using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tour;

/// <summary>
/// The summer pass over the shipped tables: its window fresh, partway with the golden track (every badge of the
/// track: locked, not reached, ready, ready by advertisement, claimed), at the end with chests and the next
/// season's countdown; its purchase, level and offer windows, its help and its button with the experience tube.
/// </summary>
[SampleOrder(13)]
internal sealed class PassShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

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

    /// <summary>The event open since an hour, with a fresh record, as the activity manager hands it over.</summary>
    private static ZhongXiaYe.Module Open(long openedMs = 3_600_000)
    {
        var module = ZhongXiaYe.Module.Instance;
        module.BundleRows = static () => [.. Bundles()];
        StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict.Clear();
        var now = (ulong)MyXq3SDK.Utils.GetTimeStamp();
        var begin = now - (ulong)openedMs;
        module.InitializeFromServer("5", ZhongXiaYe.Module.TypeName, begin, begin + 240UL * 3_600_000, begin + 288UL * 3_600_000, false, null, null,
            Activities.Mode.Op, null);
        return module;
    }

    private static IEnumerable<ZaZiza.ConfigHub.BundleZhongXiaYe.Bundle> Bundles()
    {
        for (var i = 1; i <= 4; i++)
            yield return new ZaZiza.ConfigHub.BundleZhongXiaYe.Bundle { Id = i, GroupId = i, ShopItemId = 310 + i };
    }

    private static BPModule Pass(ZhongXiaYe.Module module) => module.BP ?? throw new InvalidOperationException("the pass tables did not load");

    private static void Seen(BPModule bp)
    {
        bp.StatusShowed();
        bp.LvViewed();
    }

    [Sample("pass_main_fresh", typeof(ZhongXiaYe.UIMain))]
    private void Fresh()
    {
        Open();
        ZhongXiaYe.UIMain.LoadSelf(null);
    }

    /// <summary>A free reward claimed: the currency bars come up over the pass while it flies to them.</summary>
    [Sample("pass_main_bars", typeof(ZhongXiaYe.UIMain))]
    private void Bars()
    {
        var bp = Pass(Open());
        Seen(bp);
        ItemBarMgr.Install();
        if (ZhongXiaYe.UIMain.LoadSelf(null) is { } window)
            window.StartRoutine(DancePassShots.TapLater(() => DancePassShots.TrackSlot(window, bp, 0, BpStatus.Normal)?.OnClickButton()));
    }

    [Sample("pass_main_golden", typeof(ZhongXiaYe.UIMain))]
    private void Golden()
    {
        var bp = Pass(Open());
        bp.PayBundle(1, "debug");
        bp.AddExp(560, true, false); // level 5 and part of the next
        foreach (var level in new[] { 0, 1, 2 })
        {
            var row = bp.GetCfgByLv(level)!;
            bp.GetPrize(bp.GetPrizeInfo(row, BpStatus.Normal, BpItemType.Item)!, false);
        }
        Seen(bp);
        ZhongXiaYe.UIMain.LoadSelf(null);
    }

    [Sample("pass_main_free_locked", typeof(ZhongXiaYe.UIMain))]
    private void FreeLocked()
    {
        var bp = Pass(Open());
        bp.AddExp(430, true, false);
        Seen(bp);
        ZhongXiaYe.UIMain.LoadSelf(null);
    }

    [Sample("pass_main_chests", typeof(ZhongXiaYe.UIMain))]
    private void Chests()
    {
        var bp = Pass(Open());
        bp.AddLv(22, false);
        Seen(bp);
        var window = ZhongXiaYe.UIMain.LoadSelf(null);
        window?.List?.SetLvPos(bp.MaxLevel, 0);
    }

    [Sample("pass_main_all_claimed", typeof(ZhongXiaYe.UIMain))]
    private void AllClaimed()
    {
        var bp = Pass(Open());
        bp.AddLv(22, false);
        bp.LvViewed();
        foreach (var row in bp.RouteList)
            bp.GetPrize(bp.GetPrizeInfo(row, BpStatus.Normal, (BpItemType)row.ItemType)!, BPModule.IsAdRow(row, BpStatus.Normal));
        Seen(bp);
        var window = ZhongXiaYe.UIMain.LoadSelf(null);
        window?.OnUpdateTime();
        window?.List?.SetLvPos(bp.MaxLevel, 0);
    }

    [Sample("pass_offer_badge", typeof(ZhongXiaYe.UIMain))]
    private void OfferBadge()
    {
        var bp = Pass(Open());
        bp.AddLv(4, false); // level 5: the level pack comes on sale
        Seen(bp);
        ZhongXiaYe.UIMain.LoadSelf(null)?.OnUpdateTime();
    }

    [Sample("pass_slot_tip", typeof(BPTipBox))]
    private void SlotTip()
    {
        var bp = Pass(Open());
        Seen(bp);
        if (ZhongXiaYe.UIMain.LoadSelf(null) is { } window)
            window.StartRoutine(DancePassShots.TapLater(() => DancePassShots.TrackSlot(window, bp, 3, BpStatus.Golden)?.OnClickButton()));
    }

    [Sample("pass_purchase", typeof(BPWinPurchase))]
    private void Purchase() => BPWinPurchase.LoadSelf(Pass(Open()), BpStatus.Golden);

    [Sample("pass_buy_level", typeof(BPWinBuyLevel))]
    private void BuyLevel() => BPWinBuyLevel.LoadSelf(Pass(Open()));

    [Sample("pass_offer_levels", typeof(BPWinBundleLevel))]
    private void OfferLevels()
    {
        var bp = Pass(Open());
        bp.AddLv(4, false);
        BPWinBundleLevel.LoadSelf(bp, true);
    }

    [Sample("pass_offer_last_days", typeof(BPWinBundleLevel))]
    private void OfferLastDays()
    {
        // Golden owners two days before the end: the last-days offer shows the golden reward of a late level.
        var bp = Pass(Open(240L * 3_600_000 - 2L * 86_400_000 + 3_600_000));
        bp.PayBundle(1, "debug");
        bp.TriggerForSpecialOffer();
        BPWinBundleLevel.LoadSelf(bp, true);
    }

    [Sample("pass_help", typeof(ZhongXiaYe.UIHelp))]
    private void Help()
    {
        Open();
        ZhongXiaYe.UIHelp.LoadSelf();
    }

    // The summer pass's own button with its files in (not the shade of a download), twice its size so that its art
    // and name read, a prize waiting behind the red dot.
    [Sample("pass_entrance", typeof(ZhongXiaYe.UIEntrance))]
    private void Entrance()
    {
        Activities.Module.Instance.Debug_SetStatus(Open().Entity!.ID, true);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (ZhongXiaYe.UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
            RedPointMgr.Instance.Set(RedPointMgr.BPRewardOther, 1);
        }
    }

    [Sample("pass_entrance_tube", typeof(ZhongXiaYe.UIEntrance))]
    private void EntranceTube()
    {
        Open();
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (ZhongXiaYe.UIEntrance.CreateSelf(root) is { } button)
        {
            s_made.Add(button.SceneObject);
            var entrance = button.SceneObject.GetComponent<ZhongXiaYe.UIEntrance>()!;
            entrance.StartRoutine(ShowTube(button.SceneObject));
        }
    }

    private static System.Collections.IEnumerator ShowTube(SceneObject button)
    {
        yield return null;
        if (button.Find("Root/Tube_Fly") is { } tube)
        {
            tube.SetActive(true);
            if (tube.Find("Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
                count.Text = "+48";
        }
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
