using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The overseas build sells nothing: the weekly cards pop up as at home, a card's buy button starts no payment,
/// grants nothing and leaves no click blocker, and the window still closes with the pointer.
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

    [Fact]
    public void The_overseas_weekly_cards_buy_nothing_and_leave_no_blocker()
    {
        // Past the first hospital the weekly cards pop up; a card's buy button starts nothing.
        var run = Player(102003);
        try
        {
            Assert.True(OfferWindows.OverVisits(run, () => Await<GiftWeek.UIMain>(run)), "the weekly cards did not pop up" + run.Scene());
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
