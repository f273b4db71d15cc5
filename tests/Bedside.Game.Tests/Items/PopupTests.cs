using Bedside.Engine;
using BiUtil;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Items;

// The store points the shared item-row lookup at itself, as the icon tests point it at theirs.
[Collection("typed channel")]
public sealed class PopupTests
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    [Fact]
    public void Coins_short_of_a_price_are_bought_with_gems_and_the_interrupted_spending_then_runs_once()
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true; // the short spending is logged, and the bare popup lacks its template's buttons
        w.Exchange.CoinsPerGem = 100;
        var popup = new SceneObject("exchange", ui: true).AddComponent<UIExchangeCurrency>();
        w.Exchange.Opener = popup.OnOpenedUI;
        w.Items.Add(101, 10, Why);
        w.Items.Add(201, 50, Why);
        var paid = 0;

        Assert.False(w.Items.Cost(201, 300, Why, false, () => paid++));
        Assert.Equal(3, popup.GemPrice);
        popup.OnClickExchangeButton();

        Assert.Equal((7, 0, 1), (w.Items.GetNum(101), w.Items.GetNum(201), paid));
    }

    [Theory]
    // missing item and count, gems held, language, the question asked, whether the gem price shows
    [InlineData(201, 300, 10, "en", "Buy the missing coins with gems?", true)]
    [InlineData(201, 300, 2, "en", "Get gems in the shop to buy the missing coins.", false)]
    [InlineData(101, 5, 2, "en", "Get more in the shop.", false)]
    [InlineData(201, 300, 10, "zh", "用钻石购买缺少的金币？", true)]
    [InlineData(201, 300, 2, "zh", "去商店获取钻石，再购买缺少的金币。", false)]
    [InlineData(101, 5, 2, "zh", "去商店看看吧。", false)]
    public void The_exchange_popup_offers_coins_for_gems_only_when_the_gems_are_there(
        int id, int count, int gems, string language, string question, bool priced)
    {
        using var w = new Bedside.Game.Tests.UI.Framework.WindowWorld(language);
        var items = ItemMgr.Instance;
        items.Storage = new MyXq3SDK.Storage.CurrencyStorage();
        items.InitCfg(ItemWorld.Table());
        items.Add(101, gems, Why);
        var popup = UIExchangeCurrency.LoadSelf(new UIExchangeCurrencyData { Id = id, Count = count })!;
        w.Settle();

        Assert.Equal(question, popup.SceneObject.Find("Root/Desc")!.GetComponent<Bedside.Engine.UI.Label>()!.Text);
        Assert.Equal(priced, popup.SceneObject.Find("Root/ExchangeBtn/PriceGroup")!.ActiveSelf);
        Assert.Equal(!priced, popup.SceneObject.Find("Root/ExchangeBtn/GoShop")!.ActiveSelf);
    }

    [Theory]
    [InlineData(40, 10, 30, false)] // 3 missing at 10 gems each: bought in one step
    [InlineData(20, 20, 27, true)] // 10 gems short: the exchange popup is asked for them
    public void The_energy_popup_buys_exactly_the_energy_missing_or_asks_for_the_gems(int gems, int gemsAfter, int energyAfter, bool asked)
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true; // the bare popup lacks its template's buttons and the click blocker's window
        w.Items.Add(101, gems, Why);
        w.Items.Add(301, 27, Why);
        ItemAutoClaimMgr.Instance.InitCfg();
        var popup = new SceneObject("energy", ui: true).AddComponent<UIItemEnergy>();
        popup.OnOpenedUI(null);

        popup.OnBuyClick();

        Assert.Equal((gemsAfter, energyAfter), (w.Items.GetNum(101), w.Items.GetNum(301)));
        if (asked)
        {
            var ask = Assert.Single(w.Exchanges);
            Assert.Equal((101, 10, "BuyEnergy"), (ask.Id, ask.Count, ask.SourceStr));
        }
        else
        {
            Assert.Empty(w.Exchanges);
        }
    }

    [Theory]
    [InlineData(true, 28)] // watched to the end: one energy point, flown into the bar
    [InlineData(false, 27)] // closed early: nothing
    public void The_energy_popup_gives_an_energy_point_for_an_advertisement_watched_to_the_end(bool watched, int energyAfter)
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true; // the bare popup lacks its template's buttons
        var ads = new TestRewardedAds { IsSupported = true, DailyCap = 5, ShouldShow = true, Watched = watched };
        TestServices.Install(w.Services with { RewardedAds = ads });
        w.Items.Add(301, 27, Why);
        ItemAutoClaimMgr.Instance.InitCfg();
        var popup = new SceneObject("energy", ui: true).AddComponent<UIItemEnergy>();
        popup.OnOpenedUI(null);

        popup.OnWatchADClick();

        Assert.Equal((1, energyAfter), (ads.Plays, w.Items.GetNum(301)));
    }
}
