using BP;
using Bedside.Engine;
using Restaurant;
using Restaurant.UI;
using WorldGuide;
using Dance = WuHui.Module;
using Summer = ZhongXiaYe.Module;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The dance pass beside the summer pass in the whole domestic game with the shipped tables, played by pointer: its
/// daily notice leads to its window, a won level's experience flies to each pass's own button, a reward claimed from
/// the dance track stirs only the dance window, its golden track is paid on the simulated sheet, and a kill while a
/// reward flies or an order is on its way loses nothing and grants nothing twice.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DancePassRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-dance-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static bool BothOpen() => Dance.Instance.IsOpened(true) && Dance.Instance.BP is not null && Summer.Instance.IsOpened(true) && Summer.Instance.BP is not null;

    /// <summary>A player past the first road's tutorials and both passes' opening level, back in the world.</summary>
    private WholeGame Player() => PassRoad.Player(_folder, BothOpen, "the dance pass and the summer pass beside it");

    private WholeGame Again() => PassRoad.Again(_folder, BothOpen, "the dance pass and the summer pass beside it");

    private static BPModule Engine => Dance.Instance.BP!;

    private static WuHui.UIMain? Window => WuHui.UIMain.Get() is { IsOpened: true } w ? w : null;

    /// <summary>Opens the dance pass from its own button on the main screen and waits for the track to settle.</summary>
    private static WuHui.UIMain OpenPass(WholeGame run)
    {
        PassRoad.Open(run, Dance.Instance.Entrance, static () => Window);
        Assert.True(run.RunUntil(() => Window is { List.Animating: false } && UIMask.count == 0, 1200), "the dance pass did not settle" + run.Scene());
        run.Wait(30);
        return Window!;
    }

    private static BPComItem Slot(WuHui.UIMain window, int level, BpStatus track)
    {
        var index = Engine.GetRouteIndexByCfg(Engine.GetCfgByLv(level));
        window.List!.SetLvPos(level, 0);
        return ((BPCellLevel)window.List.CellAt(index)!).GetItemByStatus(track)!;
    }


    /// <summary>The daily notice comes through the popup queue; its button opens the pass, and the notice goes.</summary>
    private static void JoinFromNotice(WholeGame run)
    {
        // The world's queue brings the notice once the main screen stands; what comes before it is put away.
        var road = new RoadWalker(run);
        for (var i = 0; i < 40 && WuHui.UINotice.Get() is not { IsOpened: true }; i++)
        {
            if (OfferWindows.PutAwayOne(run, static w => w is WuHui.UINotice))
                continue;
            road.WalkUntil(() => WuHui.UINotice.Get() is { IsOpened: true } || UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && OfferWindows.IsOffer(w)), 300);
        }
        var notice = WuHui.UINotice.Get();
        Assert.True(notice is { IsOpened: true }, "the dance pass's notice did not pop up" + run.Scene());
        Assert.True(Dance.Instance.IsJoined());

        // The notice's lesson points at the way into the pass, the only way out while it stands.
        var guides = BuildGuideMgr.Instance;
        Assert.True(run.RunUntil(() => notice!.GuideRunning && guides.GuideStepExecutor is not null, 300), "the notice's lesson did not start" + run.Scene());
        run.Wait(40);
        var ok = notice!.SceneObject.Find(WuHui.UINotice.OkPath)!;
        Assert.Same(ok.Transform, Assert.Single(guides.ShownArrows()).Target);
        Assert.False(notice.SceneObject.Find(WuHui.UINotice.ClosePath)!.ActiveSelf);
        run.Tap(ok);
        Assert.True(run.RunUntil(() => Window is not null && WuHui.UINotice.Get() is null, 300), "the notice did not lead to the pass" + run.Scene());
        Assert.False(Dance.Instance.IsAutoPop());
        Assert.True(guides.GetState(Dance.Instance.NoticeGuideId));

        // The pass's lesson follows once the notice's is over: it points at the preview, whose tap hides the window
        // and brings it back, then speaks of the track, a tap anywhere moving it on.
        var window = Window!;
        Assert.True(run.RunUntil(() => window.GuideRunning && guides.GuideStepExecutor is not null, 300), "the pass's lesson did not start" + run.Scene());
        run.Wait(40);
        Assert.Same(window.SceneObject.Find(WuHui.UIMain.PreviewPath)!.Transform, Assert.Single(guides.ShownArrows()).Target);
        var steps = new List<int>();
        for (var i = 0; i < 12 && window.GuideRunning; i++)
        {
            if (guides.GetCurrentStep() is { } step && !steps.Contains(step.StepId))
            {
                steps.Add(step.StepId);
                run.Wait(20);
                Assert.Empty(DialogCovers(window, guides));
            }
            OfferWindows.StepOfferLesson(run);
        }
        Assert.False(guides.IsRunning);
        Assert.True(guides.GetState(Dance.Instance.MainGuideId));
        Assert.Equal([1009601, 1009602, 1009603, 1009604, 1009605], steps);
        Assert.True(run.RunUntil(() => window.GetComponent<Bedside.Engine.UI.CanvasGroup>() is { Interactable: true }, 120), "the preview left the pass without input" + run.Scene());
        PassRoad.CloseAll(run);
    }

    /// <summary>
    /// What the lesson's nurse or bubble lies over of what the step is about: the button it points at, and every
    /// slot of both rows in view while it speaks of the rows.
    /// </summary>
    private static List<string> DialogCovers(WuHui.UIMain window, BuildGuideMgr guides)
    {
        var canvas = UIRoot.Instance.mRootCanvas!;
        var named = new List<SceneObject>();
        if (guides.GetCurrentStep()?.StepId == 1009602)
        {
            for (var i = 0; window.List?.CellAt(i) is BPCellLevel cell; i++)
            {
                foreach (var status in (BpStatus[])[BpStatus.Normal, BpStatus.Golden])
                    if (cell.GetItemByStatus(status)?.SceneObject is { ActiveInHierarchy: true } slot && canvas.ScreenRectOf(slot.RectTransform!) is { X: >= 0 } r && r.XMax <= WholeGame.Width)
                        named.Add(slot);
            }
        }
        return GuideDialog.Covers(guides, named);
    }

    [Fact]
    public void The_dance_pass_runs_beside_the_summer_pass_by_pointer()
    {
        var run = Player();
        try
        {
            JoinFromNotice(run);

            // A won level gives each pass its own experience, flown to its own button in the result screen's column.
            var summerBefore = Summer.Instance.BP!.Exp + (Summer.Instance.BP.GetCurLv(false) - 1) * 100;
            var danceBefore = Engine.Exp + (Engine.GetCurLv(false) - 1) * 100;
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => UIMgr.Instance.GetOpened<UIGameWin>() is { IsOpened: true }, 200000), "the level was not won" + run.Scene());
            Assert.InRange(Engine.Exp + (Engine.GetCurLv(false) - 1) * 100 - danceBefore, 40, 60);
            Assert.InRange(Summer.Instance.BP.Exp + (Summer.Instance.BP.GetCurLv(false) - 1) * 100 - summerBefore, 40, 60);
            Assert.True(run.RunUntil(() => Dance.Instance.PendingFly == 0 && Summer.Instance.PendingFly == 0
                && Dance.Instance.Entrance?.RT?.SceneObject.Find("Root/Tube_Fly") is { ActiveSelf: true }
                && Summer.Instance.Entrance?.RT?.SceneObject.Find("Root/Tube_Fly") is { ActiveSelf: true }, 300), "the gains did not fly to both buttons" + run.Scene());
            var danceButton = Dance.Instance.Entrance!.RT!.SceneObject;
            var summerButton = Summer.Instance.Entrance!.RT!.SceneObject;
            Assert.NotSame(danceButton, summerButton);
            Assert.NotNull(danceButton.GetComponent<WuHui.UIEntrance>());
            Assert.NotNull(summerButton.GetComponent<ZhongXiaYe.UIEntrance>());
            // In the level's result screen the dance button is where the pass's experience lands, and it takes no tap.
            Assert.True(danceButton.GetComponent<WuHui.UIEntrance>()!.IsExpLanding);
            Assert.Same(danceButton.Transform, ItemFlyMgr.Instance.GetFlyTo(WuHui.UIEntrance.ExpItemId)?.Transform);
            Assert.False(danceButton.GetComponent<Bedside.Engine.UI.Button>()!.Interactable);
            Assert.Equal((Engine.Exp + (Engine.GetCurLv(false) - 1) * 100 - danceBefore).ToString(System.Globalization.CultureInfo.InvariantCulture),
                danceButton.Find("Root/Tube_Fly/Count")!.GetComponent<Bedside.Engine.UI.Label>()!.Text);
            Assert.True(road.WalkUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && !BuildGuideMgr.Instance.IsRunning, 40000), "the world did not come back" + run.Scene());
            // Back in the world no dance button stands as a landing point any more.
            Assert.True(run.RunUntil(() => ItemFlyMgr.Instance.GetFlyTo(WuHui.UIEntrance.ExpItemId) is not { Transform: var t } || !t.Alive()
                || t.SceneObject.GetComponent<WuHui.UIEntrance>() is null, 30), "a landing point outlived the level" + run.Scene());

            // The summer pass's window stands under the dance pass's: a dance claim hides and brings back only its own.
            var summerRecord = Summer.Instance.GetStorageData()!.BP;
            var summerClaims = summerRecord.NormalReceivePrizeDict.Count;
            // The summer pass opened from its button; the dance pass's window comes over it as the queue brings it when
            // its level moved.
            PassRoad.Open(run, Summer.Instance.Entrance, static () => ZhongXiaYe.UIMain.Get() is { IsOpened: true } w ? w : null);
            var summerWindow = ZhongXiaYe.UIMain.Get()!;
            Assert.True(run.RunUntil(() => summerWindow.List is { Animating: false } && UIMask.count == 0, 1200), "the summer pass did not settle" + run.Scene());
            WuHui.UIMain.LoadSelf(null);
            Assert.True(run.RunUntil(() => Window is { List.Animating: false } && UIMask.count == 0, 1200), "the dance pass did not settle" + run.Scene());
            run.Wait(30);
            var window = Window!;
            var coins = ItemMgr.Instance.GetNum(201);
            var slot = Slot(window, 0, BpStatus.Normal);
            var summerRoot = summerWindow.SceneObject.Find("Root")!.GetComponent<Bedside.Engine.UI.CanvasGroup>()!;
            run.Tap(slot.SceneObject);
            var summerHidden = false;
            for (var i = 0; i < 90; i++)
            {
                run.Frame();
                summerHidden |= summerRoot.Alpha < 0.99f;
            }
            Assert.False(summerHidden, "the dance pass's claim hid the summer pass's window");
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(1, BpStatus.Normal, false, false));
            Assert.Equal(coins + 150, ItemMgr.Instance.GetNum(201));
            Assert.Equal(summerClaims, summerRecord.NormalReceivePrizeDict.Count);
            Assert.NotEqual(RouteStatus.Claimed, Summer.Instance.BP.GetRouteStatusById(1, BpStatus.Normal, false, false));
            PassRoad.CloseAll(run);

            // The golden track is bought on the simulated payment sheet, for the dance pass alone.
            window = OpenPass(run);
            run.Tap(window.SceneObject.Find("Root/BPComBuyGolden/BG/Bt")!);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinPurchase>() is { IsOpened: true }, 120), "the purchase window did not open" + run.Scene());
            run.Wait(40);
            // The second bundle's help button stands beside its price, on its card, and off its ticket.
            var purchase = UIMgr.Instance.GetOpened<BPWinPurchase>()!.SceneObject;
            var screen = UIRoot.Instance.mRootCanvas!;
            var (help, ticket, card) = (screen.ScreenRectOf(purchase.Find("Root/Bundle2/Button/TipsBg")!.RectTransform!),
                screen.ScreenRectOf(purchase.Find("Root/Bundle2/Ticket")!.RectTransform!), screen.ScreenRectOf(purchase.Find("Root/Bundle2/Card")!.RectTransform!));
            Assert.False(help.Overlaps(ticket), $"the help button {help} lies on the ticket {ticket}");
            Assert.True(help.X >= card.X && help.XMax <= card.XMax && help.Y >= card.Y && help.YMax <= card.YMax, $"the help button {help} reaches off its card {card}");
            run.Tap(UIMgr.Instance.GetOpened<BPWinPurchase>()!.SceneObject.Find("Root/Bundle1/Button")!);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
            run.Wait(60);
            run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
            Assert.True(run.RunUntil(() => Engine.GetStatus(false) == BpStatus.Golden, 1800), "the golden track was not delivered" + run.Scene());
            Assert.Equal(BpStatus.Normal, Summer.Instance.BP.GetStatus(false));
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinPurchase>() is null && Window is { List.Animating: false } && UIMask.count == 0, 900), "the dance pass did not come back after the purchase" + run.Scene());
            var gems = ItemMgr.Instance.GetNum(101);
            run.Tap(Slot(Window!, 0, BpStatus.Golden).SceneObject);
            run.Wait(90);
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(1, BpStatus.Golden, false, false));
            Assert.Equal(gems + 10, ItemMgr.Instance.GetNum(101));

            // The stand shows the golden chest of level 5, locked until that level; a tap on it explains where it
            // stands, and the bubble's preview steps the window aside and brings it back.
            var stand = Window!.Stand!;
            Assert.True(stand.SceneObject.ActiveInHierarchy);
            Assert.Equal(("5", true), (stand.LevelText, stand.Locked));
            run.Tap(stand.IconNode!);
            Assert.True(run.RunUntil(() => BPTipBox.Get() is { IsOpened: true }, 60), "the stand's bubble did not open" + run.Scene());
            var tip = BPTipBox.Get()!;
            Assert.Equal((UIText.Get("&key.UI_battlepass_tips07_text"), UIText.Get("&key.UI_button_preview")), (tip.Message, tip.ButtonText));
            run.Wait(40);
            run.Tap(tip.BuyButton!);
            Assert.True(run.RunUntil(() => BPTipBox.Get() is null && Window!.GetComponent<Bedside.Engine.UI.CanvasGroup>() is { Interactable: true }, 120), "the preview left the pass without input"
                + " box " + (BPTipBox.Get() is { } left ? WholeGame.ScreenOf(left.BuyButton?.Transform ?? left.SceneObject.Transform) + " removing " + left.StartRemove : "gone") + run.Errors() + run.Scene());
            // A reward's own bubble has nothing to preview, and a press beside it puts it away.
            run.Wait(40);
            run.Tap(Slot(Window!, 6, BpStatus.Normal).SceneObject);
            Assert.True(run.RunUntil(() => BPTipBox.Get() is { IsOpened: true }, 60), "the reward's bubble did not open" + run.Scene());
            Assert.Null(BPTipBox.Get()!.BuyButton);
            run.Wait(40);
            run.Tap(Window!.SceneObject.Find("Root/BGGroup/TitleGroup/Title/BPComCurRoute")!);
            Assert.True(run.RunUntil(() => BPTipBox.Get() is null, 60), "the bubble stayed after a press beside it" + run.Scene());
            // A golden chest lists what it may hold under its line, the whole line within the bubble.
            run.Wait(40);
            run.Tap(Slot(Window!, 5, BpStatus.Golden).SceneObject);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<TipBox.UiTipMainBox>() is { IsOpened: true }, 60), "the chest's list did not open" + run.Scene());
            var list = UIMgr.Instance.GetOpened<TipBox.UiTipMainBox>()!;
            var title = list.SceneObject.Find("Root/Image/TextTitle")!.GetComponent<Bedside.Engine.UI.Label>()!;
            Assert.Equal(UIText.Get("&key.UI_battlepass_tips07_text"), title.Text);
            Assert.Equal(3, list.ItemCount);
            Assert.True(title.RectTransform!.Rect.Height >= title.PreferredHeight - 0.5f, "the chest's line runs out of its bubble");
            var scroll = list.SceneObject.Find("Root/Image/Scroll View")!.RectTransform!;
            Assert.True(-scroll.AnchoredPosition.Y >= -title.RectTransform.AnchoredPosition.Y + title.RectTransform.Rect.Height, "the chest's items stand over its line");
            PassRoad.CloseAll(run);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_kill_while_a_dance_reward_flies_or_its_order_is_on_the_way_loses_nothing_and_grants_nothing_twice()
    {
        var run = Player();
        try
        {
            JoinFromNotice(run);
            var window = OpenPass(run);
            var coins = ItemMgr.Instance.GetNum(201);
            // Killed while the claimed coins are still on their way to the bar.
            run.Tap(Slot(window, 0, BpStatus.Normal).SceneObject);
            run.Wait(3);
            var given = ItemMgr.Instance.GetNum(201) - coins;
            Assert.True(given > 0, "the claim gave nothing");
            PassRoad.Settle(run);
            run.Dispose();
            run = Again();
            Assert.Equal(coins + given, ItemMgr.Instance.GetNum(201));
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(1, BpStatus.Normal, false, false));
            // The way back to the pass may take the day's login gifts: the claimed reward itself gives nothing more.
            window = OpenPass(run);
            coins = ItemMgr.Instance.GetNum(201);
            run.Tap(Slot(window, 0, BpStatus.Normal).SceneObject);
            run.Wait(60);
            Assert.Equal(coins, ItemMgr.Instance.GetNum(201));
            PassRoad.CloseAll(run);

            // Paid, and killed while the order is on its way: the next start delivers it, once, to this pass alone.
            window = OpenPass(run);
            run.Tap(window.SceneObject.Find("Root/BPComBuyGolden/BG/Bt")!);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinPurchase>() is { IsOpened: true }, 120), "the purchase window did not open" + run.Scene());
            run.Wait(40);
            run.Tap(UIMgr.Instance.GetOpened<BPWinPurchase>()!.SceneObject.Find("Root/Bundle1/Button")!);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
            run.Wait(30);
            run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
            Assert.Equal(BpStatus.Normal, Engine.GetStatus(false));
            run.Dispose();
            run = Again();
            Assert.True(run.RunUntilReal(() => Engine.GetStatus(false) == BpStatus.Golden, 60), "the paid order was not delivered after the kill" + run.Scene());
            var card = Dance.Instance.GetStorageData()!.BP.ItemIDForenergyLimit;
            Assert.Equal(BpStatus.Normal, Summer.Instance.BP!.GetStatus(false));
            PassRoad.Settle(run);
            run.Dispose();
            run = Again();
            run.RunUntilReal(static () => false, 3);
            Assert.Equal((BpStatus.Golden, card), (Engine.GetStatus(false), Dance.Instance.GetStorageData()!.BP.ItemIDForenergyLimit));
            Assert.Equal(BpStatus.Normal, Summer.Instance.BP!.GetStatus(false));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
