using Bedside.Engine;
using Bedside.Engine.UI;
using ShangCheng;
using ZaZiza.Config.Store;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;

namespace Bedside.Game.Tests.Store;

/// <summary>
/// The store's cards over the small shop of <see cref="StoreWorld"/> with three more cards paid in game currencies:
/// coins for gems, a booster bundle for coins, and a bundle of gems, coins and boosters bought with money. Each card
/// is built on a bare copy of the nodes its template holds.
/// </summary>
[Collection("typed channel")]
public sealed class StoreCardTests
{
    private static readonly BiUtil.ItemChangeReasonArgs Debug = new(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);

    private static StoreWorld Shop()
    {
        var w = new StoreWorld();
        w.Store.Dispose();
        w.Tables = w.Tables with
        {
            Types = [.. w.Tables.Types, new StoreItemType { Id = "Gold", Style = 1, MainOrder = 5 }],
            Items =
            [
                .. w.Tables.Items,
                new StoreItem { Id = 51, ItemType = "Gold", Area = [2] },
                new StoreItem { Id = 22, ItemType = "Bundle", Area = [2] },
            ],
        };
        w.Bundles.Add(new Bundle { Id = 5, GroupId = 1, StoreId = 51, Items = [201], ItemsCount = [2500], Price = [101, 25] });
        w.Bundles.Add(new Bundle { Id = 6, GroupId = 1, StoreId = 22, Items = [601, 1001], ItemsCount = [2, 3], Price = [201, 3000] });
        w.Store.ResetBundleStoreList();
        w.Store.Initialize();
        return w;
    }

    /// <summary>A card on the nodes its template has: buttons, amount blocks, a row template for extra items, and four parked "+N" effects.</summary>
    private static T Card<T>(StoreWorld w, int storeId) where T : UIItem, new()
    {
        var card = new SceneObject("Card", ui: true);
        var root = Node(card, "Root");
        foreach (var path in (string[])["Button/Buy", "Button/SoldOut", "Button/Get"])
            Node(root, path).AddComponent<Button>();
        foreach (var block in (string[])["ItemDiamond", "ItemGolden", "ItemEnergy"])
            Node(root, "Content/" + block + "/Text").AddComponent<Label>();
        Node(root, "Content/Items/item/Text").AddComponent<Label>();
        Node(root, "Button/Buy/PriceGroup/Now").AddComponent<Label>();
        var fly = Node(card, "FlyCountNode");
        for (var i = 0; i < 4; i++)
        {
            var effect = Node(fly, "FlyCount" + i);
            Node(effect, "Count").AddComponent<Label>();
            effect.SetActive(false);
        }
        var com = card.AddComponent<T>();
        com.Initialize(w.Store.GetStoreItemConfig(storeId)!);
        return com;
    }

    private static SceneObject Node(SceneObject parent, string path)
    {
        var at = parent;
        foreach (var name in path.Split('/'))
        {
            var next = at.Find(name);
            if (next is null)
            {
                next = new SceneObject(name, ui: true);
                next.Transform.SetParent(at.Transform, false);
            }
            at = next;
        }
        return at;
    }

    private static int Shown(UIItem card) => card.SceneObject.Find("FlyCountNode")!.Transform.Children.Count(c => c.SceneObject.ActiveSelf);

    [Theory]
    // A coin card priced in gems hands over its coins; a bundle priced in coins hands over every item of its row.
    [InlineData(51, 101, 25, new[] { 201 }, new[] { 2500 })]
    [InlineData(22, 201, 3000, new[] { 601, 1001 }, new[] { 2, 3 })]
    public void A_card_priced_in_a_game_currency_takes_the_price_and_hands_over_the_goods_at_once_or_after_the_exchange(
        int storeId, int currency, int price, int[] ids, int[] counts)
    {
        using var w = Shop();
        UIItem card = storeId == 51 ? Card<UIItemSingle>(w, storeId) : Card<UIItemBundle>(w, storeId);
        var before = ids.Select(w.Num).ToArray();

        // Short of the price: the exchange is offered, and nothing is taken or given while it is open.
        w.Items.Items.Add(currency, price - 1, Debug);
        card.OnClickBuy();
        var shortage = Assert.Single(w.Items.Exchanges);
        Assert.Equal(price - 1, w.Num(currency));
        Assert.Equal(before, ids.Select(w.Num));

        // The exchange makes the difference good and reports it: the price is taken and the goods come.
        w.Items.Items.Add(currency, shortage.Count, Debug);
        shortage.OnFinished!();
        Assert.Equal(0, w.Num(currency));
        Assert.Equal(before.Zip(counts, (b, c) => b + c), ids.Select(w.Num));

        // Paid at once the second time, with a "+N" over the card for each item of the row.
        w.Items.Items.Add(currency, price, Debug);
        card.OnClickBuy();
        Assert.Single(w.Items.Exchanges);
        Assert.Equal(0, w.Num(currency));
        Assert.Equal(before.Zip(counts, (b, c) => b + 2 * c), ids.Select(w.Num));
        Assert.Equal(2 * ids.Length, Shown(card));
    }

    [Fact]
    public void A_limited_card_shows_sold_out_once_the_days_purchases_reach_its_limit_and_buys_again_the_next_day()
    {
        using var w = Shop();
        w.MoveTo(new DateTimeOffset(2026, 3, 2, 20, 0, 0, TimeSpan.Zero));
        var card = Card<UIItemBundle>(w, 31);
        var buy = card.SceneObject.Find("Root/Button/Buy")!;
        var soldOut = card.SceneObject.Find("Root/Button/SoldOut")!;
        Assert.True(buy.ActiveSelf);
        Assert.False(soldOut.ActiveSelf);

        w.Store.CountPurchase(StoreWorld.Shop[3]);
        card.UpdateStatus();
        Assert.False(buy.ActiveSelf);
        Assert.True(soldOut.ActiveSelf);

        w.MoveTo(new DateTimeOffset(2026, 3, 3, 0, 1, 0, TimeSpan.Zero));
        card.UpdateStatus();
        Assert.True(buy.ActiveSelf);
        Assert.False(soldOut.ActiveSelf);
    }

    [Fact]
    public void A_bundle_card_shows_a_row_per_item_beyond_gems_coins_and_energy_and_hides_the_rows_a_smaller_bundle_leaves()
    {
        using var w = Shop();
        w.Bundles.Add(new Bundle { Id = 7, GroupId = 1, StoreId = 23, IapId = 101, Items = [101, 201, 601, 1001], ItemsCount = [120, 3000, 2, 1] });
        w.Bundles.RemoveAll(b => b.StoreId == 21);
        w.Store.Dispose();
        w.Tables = w.Tables with { Items = [.. w.Tables.Items, new StoreItem { Id = 23, ItemType = "Bundle", Area = [2] }] };
        w.Store.ResetBundleStoreList();
        w.Store.Initialize();

        var card = Card<UIItemBundle>(w, 23);
        Assert.Equal(2, card.ShownRows);
        Assert.Equal("120", card.SceneObject.Find("Root/Content/ItemDiamond/Text")!.GetComponent<Label>()!.Text);
        Assert.Equal("3,000", card.SceneObject.Find("Root/Content/ItemGolden/Text")!.GetComponent<Label>()!.Text);
        Assert.False(card.SceneObject.Find("Root/Content/ItemEnergy")!.ActiveSelf);

        // The booster bundle holds a booster and a key: two rows again, the same copies reused.
        card.Initialize(w.Store.GetStoreItemConfig(22)!);
        Assert.Equal(2, card.ShownRows);
        Assert.False(card.SceneObject.Find("Root/Content/ItemDiamond")!.ActiveSelf);
    }
}
