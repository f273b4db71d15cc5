/*
 * Runs the StoreTables check over two sets of content: a small invented set of store tables in a
 * ContentFixture, and the content folder of the repository. The invented tables point at each
 * other by id (cards to kinds and shop rows, bundles to cards and items, packs to shop rows), and
 * good rows stand among the broken ones as controls. The faults become strings and are compared as
 * one ordered list, so the wording, the line numbers and the order of reporting are all fixed
 * here. Moving a row in a table therefore changes the expected text too.
 */
using Bedside.Tools.Lint;

namespace Bedside.Tools.Tests.Lint;

public sealed class StoreLintTests
{
    [Fact]
    public void Dangling_store_references_paid_products_nothing_delivers_and_packs_without_a_card_are_named_and_the_shipped_tables_pass()
    {
        using var f = new ContentFixture();
        // Only items 101 and 201 exist, which leaves 777 in the daily gift and 888 in bundle 2
        // pointing at nothing.
        f.Write("Configs/Module/game_itemconfig.json", """[ { "Id": 101 }, { "Id": 201 } ]""");
        f.Write("Configs/Module/game_shop.json", """
            [
             { "Id": 1, "ProductType": 0 },
             { "Id": 2, "ProductType": 3 },
             { "Id": 401, "ProductType": 6 },
             { "Id": 411, "ProductType": 7 },
             { "Id": 432, "ProductType": 9 }
            ]
            """);
        // With [2, 1] the Diamond kind's area 1 is accepted and the Gems kind's area 2 is refused,
        // so a number merely being in this list does not make it a panel.
        f.Write("Configs/Module/store_base.json", """[ { "Id": 1, "MainShowType": [2, 1] } ]""");
        f.Write("Configs/Module/store_storeitemtype.json", """
            [
             { "Id": "Diamond", "MainShowArea": 1 },
             { "Id": "Gems", "MainShowArea": 2 },
             { "Id": "Rookie", "MainShowArea": 0, "Type": 1 },
             { "Id": "Daily", "MainShowArea": 0 },
             { "Id": "Failed", "MainShowArea": 0, "Type": 1 }
            ]
            """);
        // Cards 11 and 16 draw no fault: bundle 1 fills 11, and pack 10001 sells row 401 for 16.
        // Card 17 sells the same row 401, but as a Daily card it needs a pack of type 2, so it is
        // named.
        f.Write("Configs/Module/store_storeitem.json", """
            [
             { "Id": 11, "ItemType": "Diamond" },
             { "Id": 12, "ItemType": "Diamond" },
             { "Id": 13, "ItemType": "Coins", "IapId": 9 },
             { "Id": 16, "ItemType": "Rookie", "IapId": 401 },
             { "Id": 17, "ItemType": "Daily", "IapId": 401 },
             { "Id": 18, "ItemType": "Failed", "IapId": 432 }
            ]
            """);
        // Pack 40002 is reported although card 18 sells its row 432, because a Failed card is
        // matched with pack 40001 alone. Pack 20002 has no card either, but it is closed and
        // passes.
        f.Write("Configs/Module/giftpack_base.json", """
            [
             { "Id": 10001, "Type": 1, "ShopId": 401 },
             { "Id": 10002, "Type": 6, "ShopId": 402 },
             { "Id": 20001, "Type": 2, "ShopId": 411 },
             { "Id": 20002, "Type": 2, "ShopId": 412, "IsClosed": 1 },
             { "Id": 40002, "Type": 4, "ShopId": 432 }
            ]
            """);
        f.Write("Configs/Module/store_dailygift.json", """[ { "Id": 1, "ItemID": [201, 777], "ItemNum": [1, 1] } ]""");
        // Bundle 2 breaks four rules at once, to show that one bad reference does not hide the
        // next: no card 99, no shop row 5, one item against no counts, and no item 888.
        f.Write("Configs/UserGroup/bundlestore.json", """
            { "bundle": [
             { "Id": 1, "StoreId": 11, "IapId": 1, "Items": [201], "ItemsCount": [60] },
             { "Id": 2, "StoreId": 99, "IapId": 5, "Items": [888], "ItemsCount": [] }
            ] }
            """);

        var faults = Linter.Check(f.Content, new StoreTables()).Faults.Select(x => x.ToString()).ToList();

        string[] expected =
        [
            "content/Configs/Module/store_storeitemtype.json:3: store item type Gems: no handler of that name, so the store fails to start",
            "content/Configs/Module/store_storeitemtype.json:3: store item type Gems: MainShowArea 2 is not a panel of MainShowType in store_base",
            "content/Configs/Module/store_storeitemtype.json:5: store item type Daily: a gift-pack kind needs Type 1, or its cards escape the cap on gift-pack cards",
            "content/Configs/Module/store_storeitem.json:4: store item 13: its kind Coins has no row in store_storeitemtype",
            "content/Configs/Module/store_storeitem.json:4: store item 13: shop row 9 does not exist",
            "content/Configs/Module/store_dailygift.json:1: free gift 1: item 777 does not exist",
            "content/Configs/UserGroup/bundlestore.json:1: bundle 1: a gem pack must list the gems, item 101",
            "content/Configs/UserGroup/bundlestore.json:1: bundle 2: store item 99 does not exist",
            "content/Configs/UserGroup/bundlestore.json:1: bundle 2: shop row 5 does not exist",
            "content/Configs/UserGroup/bundlestore.json:1: bundle 2: Items and ItemsCount differ in length",
            "content/Configs/UserGroup/bundlestore.json:1: bundle 2: item 888 does not exist",
            "content/Configs/Module/store_storeitem.json:3: store item 12: no bundle row in Configs/UserGroup/bundlestore.json fills it",
            "content/Configs/Module/store_storeitem.json:6: store item 17: Daily card sells shop row 401, which a pack of type 2 does not sell, so it shows empty and its payment delivers nothing",
            "content/Configs/Module/store_storeitem.json:7: store item 18: Failed card sells shop row 432, which pack 40001 does not sell, so it shows empty and its payment delivers nothing",
            "content/Configs/Module/giftpack_base.json:4: gift pack 20001: no store card sells its shop row 411, so the store never shows it",
            "content/Configs/Module/giftpack_base.json:6: gift pack 40002: no store card sells its shop row 432, so the store never shows it",
            "content/Configs/Module/game_shop.json:1: shop row 2 of product type 3: no bundle row sells it, so a payment for it delivers nothing",
        ];
        Assert.Equal(expected, faults);

        var shipped = Path.Combine(Verbs.VerbOptions.RepoRoot, "content");
        // This half depends on the real tables, so an edit to the shipped store content can fail
        // the test with no change to the code.
        Assert.Empty(Linter.Check(shipped, new StoreTables()).Faults);
    }
}
