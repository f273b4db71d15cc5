/*
 * Tests the purchase dialog UINotice with chosen balances of style coins (202) and gems (101).
 * Open fills the purse before loading the dialog, and the tests then read what the dialog shows,
 * press buy and compare the balances. One test has enough coins; the other lacks some and pays for
 * the rest with gems.
 */
using Bedside.Game.Tests.Level;
using BiUtil;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class FashionPurchaseTests
{
    private static readonly ItemChangeReasonArgs s_why = new(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);

    // The hat 26004 costs 175 style coins; a coin costs 0.2 gems.
    private const int Hat = 26004;

    /// <summary>
    /// Calling Profile first makes the player module ready before the dialog needs it. Gems are
    /// cleared so that the given number is the whole balance; coins are added to what the save
    /// already holds.
    /// </summary>
    private static UINotice Open(ProfileWorld w, int coins, int gems, Action? onSuccess = null)
    {
        w.Profile();
        w.Items.Clear(101, s_why);
        w.Items.Add(202, coins, s_why);
        w.Items.Add(101, gems, s_why);
        var dialog = UINotice.LoadSelf(Hat, onSuccess)!;
        w.World.Settle();
        return dialog;
    }

    [Fact]
    public void Enough_coins_show_the_price_and_buying_pays_runs_the_callers_step_and_shows_the_item()
    {
        using var w = new ProfileWorld();
        var done = 0;
        var dialog = Open(w, 175, 0, () => done++);
        Assert.True(dialog.ShowsEnough);
        Assert.Equal("175", dialog.PriceText);
        Assert.Same(w.Items.GetItemSprite(202, true), dialog.CurrencyIcon);
        w.World.Click(dialog.SceneObject.Find("Root/BuyButton")!);
        w.World.Settle();
        // 175 coins less the price of 175 leaves 0, one hat is held, and the caller's step ran
        // exactly once.
        Assert.Equal((0, 1, 1), (w.Items.GetNum(202), w.Items.GetNum(Hat), done));
        Assert.False(w.World.Mgr.IsOpened<UINotice>());
        Assert.True(w.World.Mgr.IsOpened<UIFashionReward>());
    }

    [Fact]
    public void Short_coins_are_bought_with_gems_in_the_same_press_and_gems_gained_meanwhile_redraw_the_dialog()
    {
        using var w = new ProfileWorld();
        // 100 of 175 coins: 75 missing, 15 gems; with 10 gems the button leads to the store.
        var dialog = Open(w, 100, 10);
        Assert.False(dialog.ShowsEnough);
        Assert.Equal("75", dialog.NeedText);
        // 10 gems do not cover the 15 needed, so the button carries no price and no currency icon.
        Assert.True(dialog.IsGoto);
        Assert.Equal("", dialog.PriceText);
        Assert.False(dialog.ShowsCurrency);

        // The balance becomes 20 gems, enough for 15, and the open dialog must switch from the
        // store to a price without being reloaded.
        w.Items.Add(101, 10, s_why, true);
        w.World.Settle();
        Assert.False(dialog.IsGoto);
        Assert.Equal("15", dialog.PriceText);
        Assert.Same(w.Items.GetItemSprite(101, true), dialog.CurrencyIcon);

        dialog.OnBuyClick();
        w.World.Settle();
        // 75 coins bought for 15 gems leave 5 of 20 gems, and 100 + 75 coins less 175 leave 0.
        Assert.Equal((0, 5, 1), (w.Items.GetNum(202), w.Items.GetNum(101), w.Items.GetNum(Hat)));
        // A second press of an item held buys nothing more.
        dialog.OnBuyClick();
        Assert.Equal(1, w.Items.GetNum(Hat));
    }
}
