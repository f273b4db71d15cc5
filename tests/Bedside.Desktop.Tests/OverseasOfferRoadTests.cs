using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The overseas build sells nothing: the world's pop-ups push no window that only sells, the weekly cards open from
/// their button, a card's buy button starts no payment, grants nothing and leaves no click blocker, and the window
/// still closes with the pointer.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OverseasOfferRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-overseas-offers-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides = [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup];

    private WholeGame Player(int passed)
    {
        var run = WholeGame.PastTutorials(_folder, false, passed, WorldGuides);
        Assert.True(run.RunUntilReal(() => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
    }

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>Puts the other offers and reward lists away with the pointer until the window waited for shows.</summary>
    private static bool Await<T>(WholeGame run) where T : UIBase
    {
        for (var i = 0; i < 120 && Opened<T>() is null; i++)
        {
            if (Opened<UIItemNoBox>() is { } list)
            {
                run.Wait(60);
                if (list.IsOpened && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                    run.Tap(touch);
            }
            else if (Opened<UIItemBox>() is { } box)
            {
                run.Wait(30);
                if (box is { IsOpened: true, Current: UIItemBox.State.WaitClose })
                    run.Tap(box.SceneObject);
            }
            else if (!OfferWindows.PutAwayOne(run, static w => w is T))
                run.Wait(30);
        }
        run.Wait(40);
        return Opened<T>() is not null;
    }

    /// <summary>A buy tap that must start nothing: no sheet comes, no blocker stays.</summary>
    private static void TapBuysNothing(WholeGame run, SceneObject buy)
    {
        run.Tap(buy);
        run.RunUntilReal(static () => false, 3);
        Assert.Null(WholeGame.SimulatedSheet());
        Assert.Equal(0, UIMask.count);
        Assert.Null(UIMgr.Instance.GetOpened<UIMask>());
    }

    /// <summary>The windows that only sell, which the world's pop-ups push at home.</summary>
    private static bool IsSale(Type window) =>
        window.Name == "UIMain" && (window.Namespace is "GiftWeek" or "GiftWeekEnd" or "GiftWeekEnergy" or "CunQianGuan" or "ShiZhuangLiBao"
            || window.Namespace?.StartsWith("GiftPack.", StringComparison.Ordinal) == true);

    [Fact]
    public void The_overseas_visit_pushes_no_sale_and_the_weekly_cards_from_their_button_buy_nothing()
    {
        // Past the first hospital the weekly cards are on the main screen, but the visit's pop-ups leave them out.
        var run = Player(102003);
        try
        {
            Assert.True(run.RunUntil(() => Opened<Common.Main.UIMain>()?.SceneObject.Find(GiftWeek.UIEntrance.Path) is { ActiveInHierarchy: true }, 600), "no weekly cards button" + run.Scene());
            // Two visits once the live features are in, each as coming back to the main screen runs its queue.
            var opened = WorldVisitRoadTests.CountOpenings(run);
            for (var visit = 0; visit < 2; visit++)
            {
                Tasksystem.Module.Instance.StartTask();
                for (var i = 0; i < 150 && (Tasksystem.Module.Instance.IsInCheckTask || OfferWindows.OtherShown(static _ => false)); i++)
                {
                    run.Wait(30);
                    OfferWindows.PutAwayOne(run, static _ => false);
                }
                Assert.False(Tasksystem.Module.Instance.IsInCheckTask, "the visit's queue did not end" + run.Scene());
            }
            Assert.NotEmpty(opened);
            var sales = opened.Keys.Where(IsSale).Select(t => t.FullName).ToList();
            Assert.True(sales.Count == 0, "sales pushed in a build that sells nothing: " + string.Join(", ", sales));

            // A card's buy button starts nothing.
            for (var i = 0; i < 5 && Opened<GiftWeek.UIMain>() is null; i++)
            {
                run.Tap(Opened<Common.Main.UIMain>()!.SceneObject.Find(GiftWeek.UIEntrance.Path)!);
                run.Wait(60);
            }
            Assert.True(Await<GiftWeek.UIMain>(run), "the weekly cards did not open from their button" + run.Scene());
            var cards = Opened<GiftWeek.UIMain>()!;
            var gems = ItemMgr.Instance.GetNum(ClientManager.ItemGem);
            TapBuysNothing(run, cards.Cards[1].BuyButton!);
            Assert.False(GiftWeek.Module.Instance.IsActive(1));
            Assert.Equal(gems, ItemMgr.Instance.GetNum(ClientManager.ItemGem));
            // The window still answers: its close button puts it away.
            run.Tap(cards.SceneObject.Find("Root/BG/CloseBtn")!);
            Assert.True(run.RunUntil(() => Opened<GiftWeek.UIMain>() is null, 300), "the cards window did not close" + run.Scene());
            run.Quit();
        }
        finally
        {
            run.Dispose();
        }
    }
}
