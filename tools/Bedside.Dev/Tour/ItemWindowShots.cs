/*
 * Stages item windows for pictures by resetting the game's shared managers and then opening one
 * window per sample. Each sample first calls Wallet, which refills the item manager and registers
 * TourItemAnswers through UseServices, so no picture depends on the balances left by the one
 * before. Samples that need an owner for the bars or the chest get one from Holder. The static
 * fields record what has been replaced, and Clear reads them to destroy the holder, unhook the
 * chest module and put the services back.
 */
using Bedside.Engine;
using BiUtil;
using MyXq3SDK.Storage;
using ZaZiza.Config.TreasureBox;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Dev.Tour;

/// <summary>
/// The item windows for the tour, over a wallet of their own: the top bars, the exchange popup (with and without
/// gems enough), the energy popup, both reward popups and the key chest of the win screen, filling and opening.
/// </summary>
[SampleOrder(3)]
internal sealed class ItemWindowShots : SampleGroup
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);
    private static SceneObject? s_chestHolder;
    private static bool s_servicesPut;
    private static bool s_chestsPut;
    /// <summary>
    /// Null here can also mean that no services were registered before the tour, so s_servicesPut
    /// is what tells whether a replacement is in place.
    /// </summary>
    private static GameServices? s_servicesBefore;

    /// <summary>
    /// Starts from an empty CurrencyStorage, so amounts never add up across samples: item 101 ends
    /// at exactly the gems passed in. The manager is returned so that a caller can top it up, as
    /// KeyChestOpen does.
    /// </summary>
    private static ItemMgr Wallet(int gems)
    {
        var items = ItemMgr.Instance;
        items.Storage = new CurrencyStorage();
        items.InitCfg(Rows());
        items.Add(101, gems, Why);
        items.Add(201, 12_450, Why);
        items.Add(301, 18, Why);
        items.Add(1001, 2, Why);
        items.Add(601, 3, Why);
        items.Add(602, 1, Why);
        items.Add(603, 12, Why);
        UseServices();
        items.Storage.IsInited = true;
        var refill = ItemAutoClaimMgr.Instance;
        refill.OnRelease();
        refill.InitCfg();
        refill.Initialize();
        ItemBarMgr.Install();
        return items;
    }

    // The tour reads the item table from the sources, as the content folder holds it.
    internal static List<ZaZiza.Config.Game.ItemConfig> Rows()
    {
        // Climbs from the binaries' folder towards the drive root and takes the first ancestor
        // that holds the table. A missing file, or one that reads as null, gives an empty list
        // instead of an exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "Configs", "Module", "game_itemconfig.json");
            if (File.Exists(file))
                return ZaZiza.Config.TableJson.ReadList<ZaZiza.Config.Game.ItemConfig>(File.ReadAllText(file)) ?? [];
        }
        return [];
    }

    // The item windows' answers for the shots: three boosters, energy without boosts, 50 coins a gem, and a key chest
    // that stands in the world. They hold for the item shots alone.
    private static void UseServices()
    {
        // Without a running loop nothing is registered and s_servicesPut stays false, so Clear has
        // nothing to restore.
        if (EngineLoop.Current is not { } loop)
            return;
        var answers = new TourItemAnswers();
        // Captured on the first call only. A second Wallet before Clear would otherwise store the
        // tour's own answers as the services to go back to.
        if (!s_servicesPut)
            s_servicesBefore = LoopServices.Current;
        // Builds on the captured services, not the current ones, and replaces four members; the
        // rest keep their earlier values.
        loop.Services[typeof(GameServices)] = (s_servicesBefore ?? MainGame.Instance.Services) with
        {
            Boosters = answers,
            Energy = answers,
            Exchange = answers,
            LevelWinExit = answers,
        };
        s_servicesPut = true;
    }

    public override void Clear(Bedside.Game.Showcase.KitShowcase showcase)
    {
        DropHolder();
        if (s_chestsPut)
        {
            var chests = TreasureBox.Module.Instance;
            chests.OnRelease();
            chests.Tables = null;
            chests.CurrentMapId = null;
            chests.MapRecords = null;
            s_chestsPut = false;
        }
        if (s_servicesPut && EngineLoop.Current is { } loop)
        {
            // An entry that did not exist before is removed, not overwritten, so later lookups
            // find the loop as it was.
            if (s_servicesBefore is null)
                loop.Services.Remove(typeof(GameServices));
            else
                loop.Services[typeof(GameServices)] = s_servicesBefore;
        }
        s_servicesPut = false;
        s_servicesBefore = null;
    }

    private static void DropHolder()
    {
        if (s_chestHolder is not null)
        {
            // The bars were shown on behalf of this window, so they are hidden while it still
            // exists; after Destroy there would be no owner to name.
            if (s_chestHolder.GetComponent<UIBase>() is { } window)
                ItemBarMgr.Instance.Hide(window);
            SceneObject.Destroy(s_chestHolder);
            s_chestHolder = null;
        }
    }

    [Sample("bars", typeof(UIItemTop))]
    private void Bars(SampleContext context)
    {
        Wallet(320);
        ItemBarMgr.Instance.Show(Holder(context.Showcase), new(201), new(101), new(301), ItemBarStyle.Normal);
        UIItemTop.Get()?.PlayBoosterAnimation(true, null);
    }

    [Sample("exchange", typeof(UIExchangeCurrency))]
    private void Exchange()
    {
        Wallet(320);
        // At 50 coins a gem, 250 coins cost 5 gems, well within the 320 held.
        UIExchangeCurrency.LoadSelf(new UIExchangeCurrencyData { Id = 201, Count = 250, SourceStr = "Tour" });
    }

    [Sample("exchange_short", typeof(UIExchangeCurrency))]
    private void ExchangeShort()
    {
        Wallet(1);
        // 2,500 coins cost 50 gems against the single one held, which brings up the popup's short
        // state.
        UIExchangeCurrency.LoadSelf(new UIExchangeCurrencyData { Id = 201, Count = 2_500, SourceStr = "Tour" });
    }

    [Sample("energy", typeof(UIItemEnergy))]
    private void Energy()
    {
        Wallet(320);
        UIItemEnergy.LoadSelf();
    }

    [Sample("chest", typeof(UIItemBox))]
    private void Chest()
    {
        Wallet(320);
        // ItemIds and ItemNums pair up by position, so they must stay the same length: here 20 of
        // item 101, 500 of 201, 1 of 601 and 2 of 602.
        UIItemBox.LoadSelf(new UIItemBox.Data { boxType = UIItemBox.BoxType.Purple, ItemIds = [101, 201, 601, 602], ItemNums = [20, 500, 1, 2], HasReceive = true, DefaultItemBar = true });
    }

    [Sample("rewards", typeof(UIItemNoBox))]
    private void Rewards()
    {
        Wallet(320);
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [201, 603, 303], ItemNums = [300, 1, 2], HasReceive = true, DefaultItemBar = true });
    }

    [Sample("keychest", typeof(UIItemTreasureBox))]
    private void KeyChest(SampleContext context)
    {
        // The wallet holds 2 of item 1001 against the 10 in RewardKeys, so this chest is still
        // filling.
        Wallet(320);
        var holder = Holder(context.Showcase);
        holder.UIItemBarShowDefaul(ItemBarStyle.Normal);
        UIItemTreasureBox.OpenTreasureBox(2, new TBBase { MapId = 101, RewardKeys = 10 }, holder.Transform, null);
    }

    /// <summary>
    /// The chest filled by the keys won: pictured as it opens, padlock sprung and lid up, before it pays (the tour has
    /// no map progression to count the paid chest in).
    /// </summary>
    [Sample("keychest_open", typeof(UIItemTreasureBox))]
    private void KeyChestOpen(SampleContext context)
    {
        // Wallet's 2 keys plus these 8 make 10, exactly the RewardKeys of the chest below.
        Wallet(320).Add(1001, 8, Why);
        var chests = TreasureBox.Module.Instance;
        // The module is released before its hooks change and initialized only once all three are
        // set.
        chests.OnRelease();
        chests.Tables = static () => ([new TBBase { MapId = 101, RewardKeys = 10 }], [new TBNormalConfig { Id = 1, MapId = 101, RewardIds = [101, 201], RewardCounts = [5, 300] }], []);
        chests.CurrentMapId = static () => 101;
        // Created outside the lambda so that every call hands back the same record; a new one per
        // call would lose whatever is written to it. Its key, 101, must match CurrentMapId and the
        // MapId in both table rows.
        var records = new DictStorage<int, RestaurantMapStorage> { [101] = new RestaurantMapStorage { ID = 101 } };
        chests.MapRecords = () => records;
        chests.Initialize();
        s_chestsPut = true;
        var holder = Holder(context.Showcase);
        holder.UIItemBarShowDefaul(ItemBarStyle.Normal);
        UIItemTreasureBox.OpenTreasureBox(2, new TBBase { MapId = 101, RewardKeys = 10 }, holder.Transform, null);
    }

    [Sample("itemtip", typeof(TipBox.UiTipMainBox))]
    private void ItemTip(SampleContext context)
    {
        Wallet(320);
        // The tip hangs on a button of the showcase screen; if the button is not found, no tip
        // opens. Item 601 is listed twice, with counts 1 and 2.
        if (context.Showcase.Screen.Find("Buttons/OpenBag") is { } target)
            TipBox.UiTipMainBox.ShowTip("UI_key_chest_title", [601, 601, 101, 201, 1001], [1, 2, 50, 300, 3], target.Transform,
                TipBox.TipBoxItemDirType.DownMiddle, new System.Numerics.Vector2(0, 60));
    }

    [Sample("flight", typeof(UIItemTop))]
    private void Flight(SampleContext context)
    {
        Wallet(320);
        ItemBarMgr.Instance.Show(Holder(context.Showcase), new(201), new(101), new(301), ItemBarStyle.Normal);
        if (context.Showcase.Screen.Find("Buttons/OpenBag") is { } bag)
        {
            ItemFlyMgr.Instance.PlayItemAdd(201, 250, bag.Transform, null);
            ItemFlyMgr.Instance.PlayItemAdd(101, 2, bag.Transform, null);
        }
    }

    // A bare full-screen window under the canvas that the bars and the key chest can belong to.
    private static UIBase Holder(Bedside.Game.Showcase.KitShowcase showcase)
    {
        // Only one holder exists at a time, so the earlier one goes, along with its bars, before
        // the field is overwritten.
        DropHolder();
        var parent = GameWindowShots.Root?.Transform;
        s_chestHolder = new SceneObject("ItemShotHolder", ui: true);
        if (parent is not null)
            s_chestHolder.Transform.SetParent(parent, false);
        if (s_chestHolder.GetComponent<RectTransform>() is { } rt)
        {
            // Anchors at opposite corners with no extra size make the holder cover its parent at
            // any resolution.
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.SizeDelta = System.Numerics.Vector2.Zero;
        }
        return s_chestHolder.AddComponent<HolderWindow>();
    }

    private sealed class HolderWindow : UIBase
    {
        protected override void OnAwake() { }
    }

    /// <summary>
    /// One object stands in for four services. Methods that would change the game's state do
    /// nothing, while Open leads back to the real exchange popup.
    /// </summary>
    private sealed class TourItemAnswers : ILevelBoosters, IEnergyRules, IExchange, ILevelWinExit
    {
        /// <summary>
        /// These ids match the boosters Wallet stocks: 3 of 601, 1 of 602 and 12 of 603.
        /// </summary>
        public IEnumerable<BoosterKind>? Kinds { get; } =
        [
            new() { Id = 601, ItemId = 601 },
            new() { Id = 602, ItemId = 602 },
            new() { Id = 603, ItemId = 603 },
        ];

        public int RefillIntervalPercent => 100;
        public int AdEnergyValue => 100;
        public void ChargeUnfinishedLevel() { }

        public void Open(UIExchangeCurrencyData shortage) => UIExchangeCurrency.LoadSelf(shortage);
        public int CoinsPerGem => 50;

        public bool IsInWorld => true;
        public void ReturnToWorld() { }
        public int PlayedLevelId => 0;
    }
}
