using BiUtil;
using MyXq3SDK.Storage;
using ShangCheng;
using ZaZiza.Config;
using ZaZiza.Config.Game;
using ZaZiza.Config.Store;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Dev.Tour;

/// <summary>
/// The shop for the tour, over the shipped store tables and a save of its own: as a new player first sees it (the
/// free gift waiting, the first-purchase bonus on the gems), opened from the coin bar's "+" (scrolled to the coins),
/// after a day of shopping (the free gift counting down, the limited bundles sold out), and with a gift pack on offer.
/// </summary>
[SampleOrder(13)]
internal sealed class StoreShots : SampleGroup
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    private static Module Shop(Action<StoreStorage>? played = null, bool rookieOpen = false)
    {
        TourSources.Use();
        var items = ItemMgr.Instance;
        items.Storage = new CurrencyStorage();
        items.InitCfg(ItemWindowShots.Rows());
        items.Add(101, 320, Why);
        items.Add(201, 8_450, Why);
        items.Add(301, 18, Why);
        items.Storage.IsInited = true;
        ItemBarMgr.Install();
        StoreModule.Instance.ShopRows = () => Rows<Shop>("Configs/Module/game_shop.json");
        var record = new StoreStorage();
        var store = Module.Instance;
        store.Dispose();
        var types = Rows<StoreItemType>("Configs/Module/store_storeitemtype.json");
        var cards = Rows<StoreItem>("Configs/Module/store_storeitem.json");
        store.GiftPacks = rookieOpen ? new RookieOnOffer() : NoGiftPacks.Instance;
        store.Tables = () => new StoreTables(
            Rows<Base>("Configs/Module/store_base.json"), types, cards, Rows<DailyGift>("Configs/Module/store_dailygift.json"));
        store.BundleRows = () => Bundles();
        store.Storage = () => record;
        store.ResetBundleStoreList();
        store.Initialize();
        played?.Invoke(record);
        return store;
    }

    private static string? s_content;

    private static string Content()
    {
        if (s_content is not null)
            return s_content;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Configs")))
                return s_content = content;
        }
        throw new InvalidOperationException("no content folder above the tour");
    }

    private static List<T> Rows<T>(string path) => TableJson.ReadList<T>(File.ReadAllText(Path.Combine(Content(), path))) ?? [];

    private static List<Bundle> Bundles()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Content(), "Configs/UserGroup/bundlestore.json")));
        return TableJson.ReadList<Bundle>(doc.RootElement.GetProperty("bundle").GetRawText()) ?? [];
    }

    [Sample("store", typeof(UIStore))]
    private void Fresh()
    {
        Shop();
        UIStore.LoadSelf(new UIStoreData());
    }

    [Sample("store_coins", typeof(UIStore))]
    private void FromCoinBar()
    {
        Shop();
        new StoreOpener().OpenFromBar(201, "ClickCoin");
    }

    [Sample("store_after_a_day", typeof(UIStore))]
    private void AfterADay()
    {
        var store = Shop(record => record.BuyHistoryList.AddRange([1, 2, 3]));
        // The day's free gift is taken and the two limited bundles are bought up to their limits.
        store.GotShopFreeTime = MyXq3SDK.Network.API.APIMgr.Instance.GetServerTime() / 1000;
        foreach (var row in store.ItemRows)
        {
            if (row.BuyCount <= 0 || row.ItemType != "BundleLimit")
                continue;
            var product = store.GetProxy(row.ItemType)!.GetIapIdByCfg(row);
            for (var i = 0; i < row.BuyCount; i++)
                store.AddItemCount(product);
        }
        UIStore.LoadSelf(new UIStoreData());
    }

    /// <summary>The overseas build sells nothing: its price buttons are grey and say so.</summary>
    private sealed class SellsNothing : IBuildInfo
    {
        public bool IsDomestic => false;
    }

    [Sample("store_overseas", typeof(UIStore))]
    private void Overseas()
    {
        Shop();
        if (Bedside.Engine.EngineLoop.Current is { } loop && loop.Service<GameServices>() is { } services)
            loop.Services[typeof(GameServices)] = services with { Build = new SellsNothing() };
        UIStore.LoadSelf(new UIStoreData());
    }

    [Sample("store_gift_pack", typeof(UIItemRookie))]
    private void GiftPack()
    {
        Shop(rookieOpen: true);
        UIStore.LoadSelf(new UIStoreData());
    }

    /// <summary>The rookie pack open for another 5 h 12 min, holding what the shipped pack rows give.</summary>
    private sealed class RookieOnOffer : IGiftPackQueries
    {
        private readonly List<ZaZiza.Config.GiftPack.Base> _packs = Rows<ZaZiza.Config.GiftPack.Base>("Configs/Module/giftpack_base.json");

        public bool IsOpening(GiftPackKind kind) => kind == GiftPackKind.Rookie;

        public int GetDailyGiftShopId() => 0;

        public int GetIceBreakingShopId() => 0;

        public int GetFailedGiftId() => 0;

        public (List<int> Ids, List<int> Nums)? GetItems(int shopId) =>
            _packs.Find(p => p.ShopId == shopId) is { } row ? (row.ItemIds ?? [], row.ItemNums ?? []) : null;

        public long GetCD(GiftPackKind kind) => kind == GiftPackKind.Rookie ? (5 * 60 + 12) * 60_000L : 0;
    }

    private static GameServices? s_before;

    // The cards' discount and duration texts come through the tables' texts: here the tour's texts of the pass.
    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        if (Bedside.Engine.EngineLoop.Current is not { } loop)
            return;
        s_before ??= LoopServices.Current;
        loop.Services[typeof(GameServices)] = (s_before ?? MainGame.Instance.Services) with { Texts = new PassTexts() };
    }

    public override void Clear(Bedside.Game.Showcase.KitShowcase showcase)
    {
        UIStore.Close();
        if (Module.HasInstance)
            Module.Instance.GiftPacks = NoGiftPacks.Instance;
        if (s_before is not null && Bedside.Engine.EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = s_before;
        s_before = null;
    }

    private sealed class PassTexts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }
}
