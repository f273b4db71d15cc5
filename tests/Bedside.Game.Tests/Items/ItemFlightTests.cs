/*
 * Runs real UIItemTop flights and UIItemNoBox reward lists in a WindowWorld, checking that icons
 * are put away and that rewards are granted once. Each test installs the services, save and item
 * rows before it opens the overlay, because the windows read them. A list grants and calls
 * OnFinish after its tap has played out, so tests advance time, tap Root/Touch, and advance again.
 * CoinBars holds this setup for the tests about two lists, one opened while the other closes or
 * still shows.
 */
using MyXq3SDK;
using Bedside.Engine;
using Bedside.Game.Tests.UI.Framework;

namespace Bedside.Game.Tests.Items;

/// <summary>The overlay's own flights, drawn from its template: the icons go away once they have landed.</summary>
[Collection("server client")]
public sealed class ItemFlightTests
{
    /// <summary>
    /// Icons are looked for in two places, flying ones directly under Root and others under
    /// Root/Hide. Only active objects count, so pooled icons that are switched off add nothing.
    /// </summary>
    private static int ShownIcons(UIItemTop top)
    {
        var shown = 0;
        foreach (var child in top.SceneObject.Find("Root")!.Transform.Children)
            if (child.SceneObject.Name == "ItemFly(Clone)" || child.SceneObject.Name == "ItemFly")
                shown += child.SceneObject.ActiveSelf ? 1 : 0;
        // No name check is made here: any active child of Hide counts as an icon left on screen.
        foreach (var child in top.SceneObject.Find("Root/Hide")!.Transform.Children)
            shown += child.SceneObject.ActiveSelf ? 1 : 0;
        return shown;
    }

    [Fact]
    public void Landed_icons_leave_the_screen_and_come_back_for_the_next_flight()
    {
        using var w = new WindowWorld();
        // The overlay's booster panel stays empty: the test's services offer no boosters.
        TestServices.Install(TestServices.Create());
        PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = MyXq3SDK.Storage.StorageMgr.Instance.CurrencyStorage;
        items.InitCfg([new ZaZiza.Config.Game.ItemConfig { Id = 601, Type = 3, Pic_res = "icon_booster_speed", Pic_res_big = "icon_booster_speed" }]);
        var top = UIItemTop.LoadSelf()!;
        w.Settle();
        var from = w.Root.mRoot!.Transform;
        var to = top.SceneObject.Find("Root/RB")!.Transform;
        // The second round proves that icons put away by the first are shown again, not left
        // inactive.
        for (var round = 0; round < 2; round++)
        {
            var done = false;
            top.PlayItemFlyAnimation(601, 3, from, to, null, () => done = true, ItemFlyMgr.ItemFlyType.Default, useEffect: false, useAudio: false);
            // Long enough for the three icons to appear, too short for them to land.
            w.Frames(2);
            Assert.Equal(3, top.FlyingCount);
            Assert.Equal(3, ShownIcons(top));
            w.Seconds(4);
            Assert.True(done);
            Assert.Equal(0, top.FlyingCount);
            // Checked apart from FlyingCount, which could reach 0 while finished icons stay
            // visible.
            Assert.Equal(0, ShownIcons(top));
        }
    }
    [Fact]
    public void A_reward_list_whose_flight_is_cut_short_by_the_bars_closing_still_closes_and_grants_once()
    {
        using var w = new WindowWorld();
        TestServices.Install(TestServices.Create());
        PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = MyXq3SDK.Storage.StorageMgr.Instance.CurrencyStorage;
        items.InitCfg([new ZaZiza.Config.Game.ItemConfig { Id = (int)ResID.Coin, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" }]);
        var top = UIItemTop.LoadSelf()!;
        w.Settle();
        // Taken as a baseline, so the final check measures the gain whatever balance the save
        // starts with.
        var coins = items.GetNum((int)ResID.Coin);
        // A landing spot far from the list, so the icons are still in the air when the bars go.
        var spot = top.SceneObject.Find("Root/RB")!.Transform;
        // Gives coins a landing place without a bound bar; the callback is empty because only the
        // store and the window are checked.
        ItemFlyMgr.Instance.RegisterFlyTo((int)ResID.Coin, spot, (_, _) => { });
        var finished = 0;
        var list = UIItemNoBox.LoadSelf(new UIItemNoBox.Data
        {
            ItemIds = [(int)ResID.Coin],
            ItemNums = [40],
            OnFinish = () => finished++,
            args = new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug),
        })!;
        // The list ignores taps until it has finished opening, hence the wait and the TouchEnabled
        // check before the click.
        w.Seconds(2);
        Assert.True(list.TouchEnabled);
        w.Click(list.SceneObject.Find("Root/Touch")!);
        w.Frames(10);
        Assert.True(top.FlyingCount > 0);

        // Takes the overlay away in mid-flight. The list waits on that flight, so it would stay
        // open for good if the cut flight never completed.
        w.Mgr.Close<UIItemTop>();
        w.Seconds(2);
        Assert.False(w.Mgr.IsOpened<UIItemNoBox>());
        // 40 coins and one OnFinish: the cut flight neither loses the grant nor repeats it.
        Assert.Equal((coins + 40, 1), (items.GetNum((int)ResID.Coin), finished));
    }
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(20)]
    public void A_reward_list_opened_while_the_last_one_is_still_closing_takes_its_tap_and_closes(int framesLater)
    {
        var (w, items, why) = CoinBars();
        // Deconstructing the tuple does not dispose the world, so it is handed to a using here.
        using var _ = w;
        var coins = items.GetNum((int)ResID.Coin);
        var finished = 0;
        UIItemNoBox Open(int n) => UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [(int)ResID.Coin], ItemNums = [n], args = why, OnFinish = () => finished++ })!;
        var first = Open(40);
        w.Seconds(2);
        w.Click(first.SceneObject.Find("Root/Touch")!);
        // The first list has granted and is playing its way out when the next one comes.
        while (finished == 0)
            w.Frames(1);
        // The cases sample different moments of the first list's closing, from the frame its
        // finish is seen to 20 frames later.
        w.Frames(framesLater);
        var second = Open(5);
        // The closing window must not be handed back, or the new reward would vanish with it.
        Assert.NotSame(first, second);

        w.Seconds(2);
        Assert.False(first.Alive());
        Assert.True(second.TouchEnabled);
        w.Click(second.SceneObject.Find("Root/Touch")!);
        w.Seconds(3);
        Assert.False(second.Alive());
        // 40 + 5 = 45 coins and one finish per list.
        Assert.Equal((coins + 45, 2), (items.GetNum((int)ResID.Coin), finished));
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_list_asked_for_while_another_shows_waits_its_turn_and_loses_nothing_when_that_one_goes_another_way(bool tapped)
    {
        var (w, items, why) = CoinBars();
        using var _ = w;
        var coins = items.GetNum((int)ResID.Coin);
        var finished = new List<int>();
        UIItemNoBox Open(int n) => UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [(int)ResID.Coin], ItemNums = [n], args = why, OnFinish = () => finished.Add(n) })!;
        var first = Open(40);
        w.Seconds(2);
        // Asking while a list shows returns that same window; the 5 coins wait behind it, and
        // nothing has finished yet.
        Assert.Same(first, Open(5));
        Assert.Empty(finished);

        if (tapped)
        {
            // The waiting list shows once the first is done, and goes on its own tap.
            w.Click(first.SceneObject.Find("Root/Touch")!);
            w.Seconds(3);
            var second = Assert.IsType<UIItemNoBox>(w.Mgr.GetOpened<UIItemNoBox>());
            Assert.NotSame(first, second);
            // Only the first list's 40 are in the store; the waiting 5 are granted after the
            // second list's own tap.
            Assert.Equal(coins + 40, items.GetNum((int)ResID.Coin));
            w.Seconds(2);
            w.Click(second.SceneObject.Find("Root/Touch")!);
            w.Seconds(3);
        }
        else
        {
            // Closed by the window manager: the waiting list grants what was left to it and its opener goes on.
            w.Mgr.ClosePopupWindow();
            // No tap follows on this path, so the 5 coins and the second OnFinish must come from
            // the close alone.
            w.Seconds(2);
        }
        Assert.False(w.Mgr.IsOpened<UIItemNoBox>());
        Assert.Equal(coins + 45, items.GetNum((int)ResID.Coin));
        // Both paths finish in the order the lists were asked for, each exactly once.
        Assert.Equal([40, 5], finished);
    }

    /// <summary>A window world with the currency bars up and coins flying to them, the coins' reason for reward lists.</summary>
    private static (WindowWorld World, ItemMgr Items, BiUtil.ItemChangeReasonArgs Why) CoinBars()
    {
        // The caller owns the returned world and must dispose it.
        var w = new WindowWorld();
        TestServices.Install(TestServices.Create());
        PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = MyXq3SDK.Storage.StorageMgr.Instance.CurrencyStorage;
        items.InitCfg([new ZaZiza.Config.Game.ItemConfig { Id = (int)ResID.Coin, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" }]);
        var top = UIItemTop.LoadSelf()!;
        w.Settle();
        // Must follow the overlay's loading, since the landing spot is a transform inside it.
        ItemFlyMgr.Instance.RegisterFlyTo((int)ResID.Coin, top.SceneObject.Find("Root/RB")!.Transform, (_, _) => { });
        return (w, items, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
    }
}
