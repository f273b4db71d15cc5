using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ShangCheng;
using ZaZiza.Config.Game;
using ZaZiza.Config.Store;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;

namespace Bedside.Game.Tests.Store;

/// <summary>
/// The shop window from its templates over a small shop of two cards, the free daily gift (coins and energy) and a
/// bundle of two boosters priced in coins, with the currency bars up and a landing spot for each booster, as the
/// booster counters give one in the game.
/// </summary>
[Collection("typed channel")]
public sealed class StoreWindowTests
{
    private sealed class Shop : IDisposable
    {
        /// <summary>The shop, opened over a reward list of that row when one is given, as the list's bars can open it.</summary>
        public Shop(UIItemNoBox.Data? under = null)
        {
            World = new WindowWorld();
            TestServices.Install(TestServices.Create());
            PlatformBridge.EnsureSave();
            Items = ItemMgr.Instance;
            Items.Storage = StorageMgr.Instance.CurrencyStorage;
            Items.InitCfg([
                new ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
                new ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
                new ItemConfig { Id = 301, Type = 2, Pic_res = "icon_energy", Pic_res_big = "icon_energy", Max = 30 },
                new ItemConfig { Id = 601, Type = 3, Pic_res = "icon_booster_speed", Pic_res_big = "icon_booster_speed" },
                new ItemConfig { Id = 602, Type = 3, Pic_res = "icon_booster_freeze", Pic_res_big = "icon_booster_freeze" },
            ]);
            ItemBarMgr.Install();
            // No card here is sold for money.
            StoreModule.Instance.ShopRows = static () => [];
            Store = Module.Instance;
            Store.Tables = () => new StoreTables(
                [new Base { Id = 1, MainShowType = [2], BigPadding = [20, 20, 0, 0], BigSpace = 20, GiftShowCount = 1 }],
                [
                    new StoreItemType { Id = "DailyGift", Style = 2, MainOrder = 20 },
                    new StoreItemType { Id = "Bundle", Style = 2, MainOrder = 10 },
                ],
                [
                    new StoreItem { Id = 41, ItemType = "DailyGift", Area = [2], Prefab = "UIStoreItemDailyGift", Name = "shop_free_gift", Icon = "icon_gift", ShowSaleIcon = true },
                    new StoreItem { Id = 22, ItemType = "Bundle", Area = [2], Prefab = "UIStoreItemBundle", Name = "shop_bundle_boosters", Icon = "icon_bundle_boosters", ShowSaleIcon = true },
                ],
                [new DailyGift { Id = 1, ItemID = [201, 301], ItemNum = [500, 5] }]);
            Store.BundleRows = static () => [new Bundle { Id = 1, GroupId = 1, StoreId = 22, Items = [601, 602], ItemsCount = [2, 1], Price = [201, 3000] }];
            Store.Storage = () => Record;
            Store.IsOnline = static () => true;
            Store.ResetBundleStoreList();
            Store.Initialize();
            if (under is not null)
            {
                Under = UIItemNoBox.LoadSelf(under)!;
                World.Settle();
            }
            Window = UIStore.LoadSelf(new UIStoreData())!;
            for (var i = 0; i < 600 && (Window.IsBuilding || Window.Items.Count < 2); i++)
                World.Frames(1);
            World.Settle();
            Top = UIItemTop.Get()!;
            foreach (var booster in (int[])[601, 602])
                ItemFlyMgr.Instance.RegisterFlyTo(booster, Top.SceneObject.Find("Root/RB")!.Transform, (n, _) => Landed.Add((booster, n)));
        }

        public WindowWorld World { get; }
        public ItemMgr Items { get; }
        public Module Store { get; }
        public StoreStorage Record { get; } = new();
        public UIStore Window { get; }
        public UIItemNoBox? Under { get; }
        public UIItemTop Top { get; }
        public List<(int Id, int Count)> Landed { get; } = new();

        public T Card<T>() where T : UIItem => (T)Window.Items.Single(c => c is T);

        public int Num(int id) => Items.GetNum(id);

        public void Dispose()
        {
            Store.Dispose();
            Store.Tables = null;
            Store.BundleRows = null;
            Store.Storage = null;
            World.Dispose();
        }
    }

    /// <summary>The screen columns two objects cover together.</summary>
    private static (float Left, float Right) Span(SceneObject a, SceneObject b)
    {
        static (float, float) Of(SceneObject o)
        {
            var r = o.GetComponentInParent<Canvas>()!.ScreenRectOf(o.RectTransform!);
            return (r.Min.X, r.Min.X + r.Size.X);
        }
        var (al, ar) = Of(a);
        var (bl, br) = Of(b);
        return (Math.Min(al, bl), Math.Max(ar, br));
    }

    /// <summary>The amounts the reward list's cells show, in their order.</summary>
    private static List<string> ListedAmounts(UIItemNoBox list) =>
        list.SceneObject.Find("Root/Layout")!.Transform.Children
            .Where(c => c.SceneObject.ActiveSelf)
            .Select(c => c.SceneObject.Find("txtNum")?.GetComponent<Label>()?.Text ?? "")
            .ToList();

    [Fact]
    public void The_free_gift_is_granted_and_recorded_on_the_claim_and_the_reward_list_names_it_while_the_store_steps_aside()
    {
        using var shop = new Shop();
        var (coins, energy) = (shop.Num(201), shop.Num(301));
        shop.World.Click(shop.Card<UIItemDailyGift>().SceneObject.Find("Root/Button/Claim")!);

        // The claim itself grants and records the day's gift: a kill from here on keeps it, and grants it never again.
        Assert.Equal((coins + 500, energy + 5), (shop.Num(201), shop.Num(301)));
        Assert.NotEqual(0UL, shop.Record.GotShopFreeTime);
        Assert.False(shop.Store.CanClaimFree());

        // The list names the gifts over the world while the store stands aside; its bars still show what was held.
        shop.World.Seconds(1.5f);
        var list = Assert.IsType<UIItemNoBox>(shop.World.Mgr.GetOpened<UIItemNoBox>());
        Assert.Equal([ItemUtils.GetItemText(201, 500), ItemUtils.GetItemText(301, 5)], ListedAmounts(list));
        Assert.False(shop.Window.IsShown);
        Assert.Equal(coins, shop.Top.Left1!.Num);

        // A tap sends them to the bars, which count up as they land; the list grants nothing more and the store returns.
        TapTheGiftListAndSeeTheStoreBack(shop, list, coins);
        Assert.Equal(energy + 5, shop.Num(301));
    }

    /// <summary>Taps the daily gift's list: its coins land on the bar, which ends on the purse, and the store is back.</summary>
    private static void TapTheGiftListAndSeeTheStoreBack(Shop shop, UIItemNoBox list, int coins)
    {
        shop.World.Click(list.SceneObject.Find("Root/Touch")!);
        shop.World.Seconds(4);
        Assert.False(shop.World.Mgr.IsOpened<UIItemNoBox>());
        Assert.True(shop.Window.IsShown);
        Assert.Equal(coins + 500, shop.Num(201));
        Assert.Equal(coins + 500, shop.Top.Left1!.Num);
    }

    [Fact]
    public void A_claim_over_a_reward_list_that_still_waits_for_its_tap_shows_both_lists_in_turn_and_puts_the_store_back()
    {
        var firstDone = 0;
        using var shop = new Shop(new UIItemNoBox.Data { ItemIds = [101], ItemNums = [20], HasReceive = true, OnFinish = () => firstDone++ });
        var coins = shop.Num(201);
        shop.World.Click(shop.Card<UIItemDailyGift>().SceneObject.Find("Root/Button/Claim")!);
        shop.World.Seconds(1.5f);
        Assert.False(shop.Window.IsShown);

        // The older list is the one showing; the gift's list waits behind it, and a tap on the screen reaches it.
        Assert.Same(shop.Under, shop.World.Mgr.GetOpened<UIItemNoBox>());
        Assert.Equal(1, shop.Under!.Waiting);
        shop.World.Click(shop.Under.SceneObject.Find("Root/Touch")!);
        shop.World.Seconds(4);
        Assert.Equal(1, firstDone);

        // Then the gift's own list names it, and its tap brings the store back with nothing left holding the screen.
        var list = Assert.IsType<UIItemNoBox>(shop.World.Mgr.GetOpened<UIItemNoBox>());
        Assert.NotSame(shop.Under, list);
        Assert.Equal([ItemUtils.GetItemText(201, 500), ItemUtils.GetItemText(301, 5)], ListedAmounts(list));
        Assert.False(shop.Window.IsShown);
        Assert.Equal(coins, shop.Top.Left1!.Num);
        TapTheGiftListAndSeeTheStoreBack(shop, list, coins);
        Assert.Equal(1, firstDone);
    }

    [Fact]
    public void A_bundle_bought_for_coins_takes_its_price_and_flies_each_booster_to_its_counter_in_the_same_step()
    {
        using var shop = new Shop();
        shop.Items.Add(201, 3000, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        var (coins, speed, freeze) = (shop.Num(201), shop.Num(601), shop.Num(602));
        shop.World.Click(shop.Card<UIItemBundle>().SceneObject.Find("Root/Button/Buy")!);

        // Paid and handed over at once; the counters hear of the boosters when they land, once each.
        Assert.Equal((coins - 3000, speed + 2, freeze + 1), (shop.Num(201), shop.Num(601), shop.Num(602)));
        Assert.Empty(shop.Landed);

        // A "+N" for each booster rises over the card, side by side and within it.
        shop.World.Frames(2);
        var card = shop.Card<UIItemBundle>().SceneObject;
        var spans = card.Find("FlyCountNode")!.Transform.Children
            .Where(c => c.SceneObject.ActiveSelf)
            .Select(c => Span(c.SceneObject.Find("Icon")!, c.SceneObject.Find("Count")!))
            .OrderBy(r => r.Left)
            .ToList();
        Assert.Equal(2, spans.Count);
        var bounds = Span(card, card);
        Assert.True(spans[0].Right <= spans[1].Left, $"the amounts overlap: {spans[0]} and {spans[1]}");
        Assert.True(spans[0].Left >= bounds.Left && spans[1].Right <= bounds.Right, $"an amount leaves the card {bounds}: {spans[0]}, {spans[1]}");
        shop.World.Frames(18);
        Assert.True(shop.Top.FlyingCount > 0);
        shop.World.Seconds(4);
        Assert.Equal([(601, 2), (602, 1)], shop.Landed.OrderBy(l => l.Id));
        Assert.Equal((coins - 3000, speed + 2, freeze + 1), (shop.Num(201), shop.Num(601), shop.Num(602)));
    }
}
