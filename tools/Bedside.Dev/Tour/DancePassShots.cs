using System.Text.Json.Nodes;
using BP;
using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Storage;

namespace Bedside.Dev.Tour;

/// <summary>
/// The dance pass in its own look, over its packaged tables as a descriptor brings them: its window fresh, partway
/// with the golden track bought, at the end with its chests and with its special offer's badge; its purchase window,
/// its help, its big prize's stand and a reward's bubble, its daily notice, its button (with its red dot, and with a gain landed in its tube) and its
/// advertisement bubble.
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
        // The lessons are learnt in every picture but their own.
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.data is { } learnt)
        {
            foreach (var group in new[] { module.NoticeGuideId, module.MainGuideId })
                learnt[group] = new BuildGuideStorage { Id = group, IsFinish = true };
        }
        return bp;
    }

    private static BuildStorage s_lessons = new();

    /// <summary>A player who has learnt none of the pass's lessons, on the first map.</summary>
    private static void Unlearnt()
    {
        TourWorld.FirstMap(countLevels: true);
        s_lessons = new BuildStorage();
        var guides = WorldGuide.BuildGuideMgr.Instance;
        guides.Storage = static () => s_lessons;
        guides.MakerLog = static _ => { };
        guides.Initialize();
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

    /// <summary>A free reward claimed: the currency bars come up over the pass while it flies to them.</summary>
    [Sample("dance_pass_main_bars", typeof(WuHui.UIMain))]
    private void Bars()
    {
        var bp = Open();
        Seen(bp);
        ItemBarMgr.Install();
        if (WuHui.UIMain.LoadSelf(null) is { } window)
            window.StartRoutine(TapLater(() => TrackSlot(window, bp, 0, BpStatus.Normal)?.OnClickButton()));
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

    private static readonly List<SceneObject> s_made = new();

    [Sample("dance_pass_offer_badge", typeof(WuHui.UIMain))]
    private void OfferBadge()
    {
        var bp = Open();
        bp.AddLv(4, false); // level 5: the level pack comes on sale
        Seen(bp);
        WuHui.UIMain.LoadSelf(null)?.OnUpdateTime();
    }

    [Sample("dance_pass_stand_tip", typeof(BPTipBox))]
    private void StandTip()
    {
        var bp = Open();
        bp.PayBundle(1, "debug");
        bp.AddExp(230, true, false);
        Seen(bp);
        if (WuHui.UIMain.LoadSelf(null) is { } window)
            window.StartRoutine(TapLater(() => window.Stand?.OnClickPreviewPrize()));
    }

    [Sample("dance_pass_slot_tip", typeof(BPTipBox))]
    private void SlotTip()
    {
        var bp = Open();
        Seen(bp);
        if (WuHui.UIMain.LoadSelf(null) is { } window)
            window.StartRoutine(TapLater(() => TrackSlot(window, bp, 3, BpStatus.Golden)?.OnClickButton()));
    }

    [Sample("dance_pass_chest_tip", typeof(TipBox.UiTipMainBox))]
    private void ChestTip()
    {
        var bp = Open();
        Seen(bp);
        if (WuHui.UIMain.LoadSelf(null) is { } window)
            window.StartRoutine(TapLater(() => TrackSlot(window, bp, 5, BpStatus.Golden)?.OnClickButton()));
    }

    /// <summary>A slot of the open track, once the track has laid itself out.</summary>
    internal static BPComItem? TrackSlot(PassWindow window, BPModule bp, int level, BpStatus track) =>
        window.List?.CellAt(bp.GetRouteIndexByCfg(bp.GetCfgByLv(level))) is BPCellLevel cell ? cell.GetItemByStatus(track) : null;

    // The tap comes once the window has finished its opening.
    internal static System.Collections.IEnumerator TapLater(Action tap)
    {
        yield return Wait.Seconds(1f);
        tap();
    }

    [Sample("dance_pass_notice", typeof(WuHui.UINotice))]
    private void Notice()
    {
        Open();
        WuHui.UINotice.LoadSelf();
    }

    [Sample("dance_pass_notice_lesson", typeof(WuHui.UINotice))]
    private void NoticeLesson()
    {
        Open();
        Unlearnt();
        WuHui.UINotice.LoadSelf();
    }

    [Sample("dance_pass_main_lesson", typeof(WuHui.UIMain))]
    private void MainLesson()
    {
        Seen(Open());
        Unlearnt();
        WuHui.UIMain.LoadSelf(null);
    }

    // The dance pass's own button with its files in (not the shade of a download), twice its size so that its art
    // and name read, with nothing to claim yet.
    [Sample("dance_pass_entrance", typeof(WuHui.UIEntrance))]
    private void Entrance()
    {
        Open();
        Activities.Module.Instance.Debug_SetStatus(WuHui.Module.Instance.Entity!.ID, true);
        RedPointMgr.Instance.Set(RedPointMgr.BPRewardOther, 0);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (WuHui.UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("dance_pass_entrance_tube", typeof(WuHui.UIEntrance))]
    private void EntranceTube()
    {
        Open();
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (WuHui.UIEntrance.CreateSelf(root) is { } button)
        {
            s_made.Add(button.SceneObject);
            button.SceneObject.GetComponent<WuHui.UIEntrance>()!.StartRoutine(ShowTube(button.SceneObject));
        }
    }

    private static System.Collections.IEnumerator ShowTube(SceneObject button)
    {
        yield return null;
        if (button.Find("Root/Tube_Fly") is { } tube)
        {
            tube.SetActive(true);
            if (tube.Find("Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
                count.Text = "+52";
        }
    }

    [Sample("dance_pass_ad_bubble", typeof(WuHui.ComFlyBubble))]
    private void Bubble()
    {
        Open();
        if (UIRoot.LoadTemplateByPath(WuHui.ComFlyBubble.TemplatePath) is not { } made)
            return;
        UIText.LocalizeTree(made, false);
        var bubble = made.AddComponent<WuHui.ComFlyBubble>();
        bubble.Initialize(UIRoot.Instance.mRootCanvas!.SceneObject);
        var row = new ZaZiza.Config.WuHui.FlyBubble { Id = 1, BpExp = [15, 16], FlyTime = 600, Cd = 600 };
        WuHui.Module.Instance.TakeFlyBubble(row);
        bubble.Set(row);
        s_made.Add(made);
    }

    public override void Clear(KitShowcase showcase)
    {
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.IsRunning)
            WorldGuide.BuildGuideMgr.Instance.Reset();
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
