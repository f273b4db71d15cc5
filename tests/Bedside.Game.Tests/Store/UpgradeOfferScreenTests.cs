/*
 * Checks that the upgrade screen's offer cards are placed and redrawn from what the offer module
 * answers. Open points the game's singletons at the static rows below and at a record the test
 * passes in, then opens the screen with a port that places the cards and keeps them. The tests
 * read the cards back as text, and one of them delivers purchases between the readings.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Screens;
using MyXq3SDK.Storage;
using UPgradeExtend;
using ZaZiza.Config.Game;
using ZaZiza.Config.UPgradeExtend;

namespace Bedside.Game.Tests.Store;

/// <summary>
/// The offer cards on the upgrade screen of a small map: the coin pack heads the first group's large cells, a weekly
/// card sits hidden beside it, and each card shows what its offer answers now.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class UpgradeOfferScreenTests
{
    private static readonly Base[] s_rows =
    [
        new()
        {
            // PageIndex matches the path the first test walks: 0|0|1|0 is page 0, its child 0,
            // that one's child 1, then child 0. UnLockLevel has to be passed, not just reached:
            // the card is hidden at next level 101005 and shown at 101006.
            Index = 2, PageIndex = "0|0|1|0", Prefab = "CellUpgradeExtendCoin", UnLockLevel = 101005, ShopId = 351, ShopId2 = 352,
            TittleDesc = "UI_extend_coin_title", ButtonReciveDesc = "UI_extend_coin_bought", IconImageName = "upgrade_offer_coins",
            ItemIds = [201], ItemNums = [5000], ItemIds2 = [201], ItemNums2 = [12000],
        },
        new() { Index = 1, PageIndex = "0|0|1|1", Prefab = "CellUpgradeExtendWeek", ButtonDesc = "UI_extend_week_button" },
    ];

    private static readonly Shop[] s_shop =
    [
        new() { Id = 351, Price = 6, ProductType = 35, Product_id = "coins.first" },
        new() { Id = 352, Price = 12, ProductType = 35, Product_id = "coins.second" },
    ];

    private sealed class WithOffers : UpgradeScreenTests.Purse
    {
        /// <summary>
        /// Null until the screen asks the port to place its offers, so it is read only after Open.
        /// </summary>
        public UpgradeOfferCards? Offers { get; private set; }

        public override void PlaceUpgradeOffers(Component screen) => Offers = UpgradeOfferCards.Place((Restaurant.UI.UIUpgradation)screen);
    }

    private static UpgradeScreenTests.Screen Open(Bedside.Game.Tests.Level.Map.ProgressWorld map, WithOffers port, int nextLevel, UPgradeExtendStorage record) =>
        new(map, coins: 0, port: port, beforeOpening: () =>
        {
            // The coin packs are sold for money: the domestic build's prices show and buy.
            TestServices.Put(static s => s with { Build = new TestBuild { IsDomestic = true } });
            StoreModule.Instance.ShopRows = () => s_shop;
            var offers = Module.Instance;
            offers.Rows = () => s_rows;
            // The same record answers every read, so the time of the first purchase is still known
            // when the second is delivered.
            offers.StorageSource = () => record;
            offers.NextLevel = () => nextLevel;
            GiftWeek.Module.Instance.StorageSource = static () => new GiftWeekStorage();
            ItemMgr.Instance.Storage = new CurrencyStorage();
            ItemMgr.Instance.InitCfg([new ItemConfig { Id = 201, Type = 1 }]);
        });

    /// <summary>
    /// Looks at the object's own flag, not at its parents'. A label inside a hidden card therefore
    /// still reads as text, as ¥6 does in the 101005 case, while a missing or switched-off object
    /// gives "(hidden)".
    /// </summary>
    private static string Text(UPgradeExtendItem card, string path) =>
        card.SceneObject.Find(path) is { ActiveSelf: true } o ? o.GetComponent<Label>()!.Text : "(hidden)";

    [Theory]
    [InlineData(101005, false)]
    [InlineData(101006, true)]
    public void The_coin_pack_heads_the_first_group_once_unlocked_and_the_weekly_cards_stay_hidden(int nextLevel, bool shown)
    {
        using var map = UpgradeScreenTests.Map();
        var port = new WithOffers();
        using var s = Open(map, port, nextLevel, new UPgradeExtendStorage());
        var cards = port.Offers!.Cards;
        Assert.Equal(2, cards.Count);
        var coin = cards[0];
        var large = s.Window.Pages[0].Transform.GetChild(0).GetChild(1);
        Assert.Same(large.GetChild(0), coin.Transform);
        Assert.Equal(shown, coin.SceneObject.ActiveSelf);
        Assert.False(cards[1].SceneObject.ActiveSelf);
        Assert.Equal("¥6", Text(coin, "BtBuy/Price"));
        Assert.Equal("(hidden)", Text(coin, "BtBuy/BtnText"));
        Assert.Equal("5000", Text(coin, "Desc"));
    }

    [Fact]
    public void A_delivery_redraws_the_card_to_the_second_chest_and_then_to_bought_out()
    {
        using var map = UpgradeScreenTests.Map();
        var port = new WithOffers();
        using var s = Open(map, port, 101010, new UPgradeExtendStorage());
        var coin = port.Offers!.Cards[0];

        // No frame runs between the delivery and the reads, so the card must be redrawn within
        // OnPay itself.
        Module.Instance.OnPay(s_shop[0]);
        Assert.Equal("¥12", Text(coin, "BtBuy/Price"));
        Assert.Equal("12000", Text(coin, "Desc"));
        // One of the two products bought leaves the offer open; state turns true only after the
        // second.
        Assert.False(coin.state);

        Module.Instance.OnPay(s_shop[1]);
        Assert.True(coin.state);
        Assert.Equal("(hidden)", Text(coin, "BtBuy/Price"));
        Assert.Equal(UIText.Get("UI_extend_coin_bought"), Text(coin, "BtBuy/BtnText"));
    }
}
