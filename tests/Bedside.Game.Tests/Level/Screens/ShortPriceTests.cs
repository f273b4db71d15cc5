using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using BiUtil;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;
using Restaurant.UI;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>
/// Every price a level screen asks through the game's item store, short of the currency: the exchange popup opens,
/// and what the price buys arrives exactly when the popup pays; closed unpaid, nothing is taken and nothing given.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class ShortPriceTests
{
    /// <summary>
    /// The level screens over the game's own store. The world's item store exists only once the world stands: until
    /// then what the fixtures hand out goes to the screens' own purse.
    /// </summary>
    private sealed class GameStore : UpgradeScreenTests.Purse
    {
        private readonly GameScreenPort m_game = new();

        public bool Live { get; set; }

        public override long GetItemCount(int itemId) => Live ? m_game.GetItemCount(itemId) : base.GetItemCount(itemId);

        public override void AddItem(int itemId, long count, string reason)
        {
            if (Live)
                m_game.AddItem(itemId, count, reason);
            else
                base.AddItem(itemId, count, reason);
        }

        public override bool Spend(int itemId, long count, string reason, Action deliver) => m_game.Spend(itemId, count, reason, deliver);

        public override int GetItemPrice(int itemId) => m_game.GetItemPrice(itemId);
    }

    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    /// <summary>
    /// Points the level screens at the game's item store, with 10 gems and the given coins, and the exchange at the
    /// real popup at 100 coins a gem. The store is the world's own, so this runs once the world stands.
    /// </summary>
    private static TestStore UseGameStore(GameStore port, int coins)
    {
        ItemMgr.Instance.Storage = new CurrencyStorage();
        ItemMgr.Instance.InitCfg([.. Items.ItemWorld.Table(),
            new ZaZiza.Config.Game.ItemConfig { Id = 602, Type = 3, Pic_res = "icon_booster_freeze", Max = 5, Exchange = 101, Price = 12 }]);
        ItemMgr.Instance.Add(101, 10, Why);
        ItemMgr.Instance.Add(201, coins, Why);
        ItemMgr.Instance.Add(301, 5, Why);
        port.Live = true;
        var shop = new TestStore();
        var exchange = new TestExchange { CoinsPerGem = 100, Opener = d => UIExchangeCurrency.LoadSelf(d) };
        TestServices.Install(LoopServices.Current! with { LevelScreens = port, Store = shop, Exchange = exchange });
        return shop;
    }

    // Coins are 150 short of the price and made good for 2 gems; gems are 2 short of it, which only the shop sells.
    [Theory]
    [InlineData("staff upgrade", true)]
    [InlineData("staff upgrade", false)]
    [InlineData("department upgrade", true)]
    [InlineData("department upgrade", false)]
    [InlineData("booster", true)]
    [InlineData("booster", false)]
    [InlineData("gem revive", true)]
    [InlineData("gem revive", false)]
    public void A_short_price_delivers_only_when_the_exchange_pays(string what, bool tapExchange)
    {
        var port = new GameStore();
        TestStore shop = null!;
        WindowWorld windows;
        Action<Component, string> click;
        Func<bool> delivered;
        IDisposable world;
        var coins = what.EndsWith("upgrade", StringComparison.Ordinal);
        switch (what)
        {
            case "staff upgrade" or "department upgrade":
            {
                var staff = what == "staff upgrade";
                var map = staff ? UpgradeScreenTests.Map() : UpgradeScreenTests.DepartmentMap();
                // The staff line's next level costs 450, the ward's 500.
                void Store() => shop = UseGameStore(port, staff ? 300 : 350);
                var s = staff ? new UpgradeScreenTests.Screen(map, 0, port: port, beforeOpening: Store)
                    : UpgradeScreenTests.DepartmentScreen(map, 0, port: port, beforeOpening: Store);
                world = new Both(s, map);
                windows = s.Windows;
                click = (c, path) => s.Windows.Click(c.SceneObject.Find(path)!);
                var id = staff ? 101 : 201;
                click(staff ? s.Window.Cells[id] : s.Window.DepartmentCells[id], "Root/Bottom/BtBuy");
                delivered = () => GameModule.Instance.GetUpgradeLevelById(id) == 2;
                break;
            }
            case "booster":
            {
                var w = new ScreenWorld(LevelHarness.Row(id: 101003), boosters: true);
                world = w;
                shop = UseGameStore(port, 300);
                windows = w.Windows;
                click = w.Click;
                w.Start();
                w.Windows.Click(w.Hud.BoosterButtons[ItemBufFunction.FreezePatience].SceneObject);
                w.Frames(30);
                click(w.Opened<UIBuyItemBuffer>(), "Root/ButtonGroup/BtnBuy");
                delivered = () => ItemMgr.Instance.GetNum(602) == 1;
                break;
            }
            default:
            {
                var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60));
                world = w;
                shop = UseGameStore(port, 300);
                Restaurant.Config.MapTables.Current.Base!.ReviveGem = 12;
                windows = w.Windows;
                click = w.Click;
                w.Start();
                w.Level.Counters.Set("GuestCure", 4);
                w.Main.OnUpdate(60000, 999);
                w.Frames(30);
                click(w.Opened<UIGameResume>().Items[GameResumeType.Diamond], "BtnDiamond");
                delivered = () => w.Main.State == GameStatus.Playing;
                break;
            }
        }
        using (world)
        {
            windows.Settle();
            var popup = windows.Mgr.GetOpened<UIExchangeCurrency>();
            Assert.NotNull(popup);
            Assert.False(delivered());
            var before = (ItemMgr.Instance.GetNum(101), ItemMgr.Instance.GetNum(201));
            Assert.Equal((10, what == "department upgrade" ? 350 : 300), before);

            click(popup!, tapExchange ? "Root/ExchangeBtn" : "Root/UIPopBoard_bgNew/Frame/CloseButton");
            windows.Settle();
            Assert.False(windows.Mgr.IsOpened<UIExchangeCurrency>());
            var paid = coins && tapExchange;
            Assert.Equal(paid, delivered());
            // Paid, 2 gems bought the missing coins and the whole price went; otherwise the purse is as it was.
            Assert.Equal(paid ? (8, 0) : before, (ItemMgr.Instance.GetNum(101), ItemMgr.Instance.GetNum(201)));
            // Short of gems, the exchange button sends the player to the shop.
            Assert.Equal(!coins && tapExchange ? 1 : 0, shop.ShortageVisits.Count);
            Assert.Equal(0, UIMask.count);
        }
    }

    private sealed class Both(IDisposable screen, IDisposable map) : IDisposable
    {
        public void Dispose()
        {
            screen.Dispose();
            map.Dispose();
        }
    }
}
