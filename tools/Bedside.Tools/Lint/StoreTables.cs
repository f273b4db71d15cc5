using System.Text.Json;

namespace Bedside.Tools.Lint;

/// <summary>
/// The shop's tables point at each other and at the shop and item tables: a card names its kind, a kind its handler
/// and its main-page panel, a bundle row its card, its shop product and its items. A reference that points nowhere
/// shows an empty card or, worse, takes a payment and delivers nothing; so every gem, bundle and limited bundle
/// product must be sold by a bundle row, and a gem pack's content must list gems. A gift pack's card sells the shop
/// product of a pack of its own kind (else it is empty and its payment delivers nothing), its kind is marked a gift
/// kind, and every pack on sale has its card.
/// </summary>
public sealed class StoreTables : ILintCheck
{
    private const string Folder = "Configs/Module";
    private const string BundleFile = "Configs/UserGroup/bundlestore.json";
    private const int Gems = 101;

    // The store model makes each kind's handler from its id; these are the handlers there are.
    private static readonly HashSet<string> s_kinds =
    [
        "Diamond", "Gold", "Energy", "Bundle", "BundleLimit", "DailyGift", "Rookie", "Daily", "IceBreaking", "Failed", "FailedCoin",
        "NewMap", "JiNianRi", "BPTicket",
    ];

    // The kinds whose product and content come from the player's bundle row of the card.
    private static readonly HashSet<string> s_bundleKinds = ["Diamond", "Gold", "Energy", "Bundle", "BundleLimit"];

    // The gift-pack kinds and the packs each shows: a pack type of the gift-pack table, or one failed-level pack.
    private static readonly Dictionary<string, (int Type, int Pack)> s_giftKinds = new(StringComparer.Ordinal)
    {
        ["Rookie"] = (1, 0),
        ["Daily"] = (2, 0),
        ["IceBreaking"] = (3, 0),
        ["Failed"] = (4, 40001),
        ["FailedCoin"] = (4, 40002),
        ["NewMap"] = (5, 0),
    };

    public void Run(LintContext ctx)
    {
        TableFile Table(string name) => TableFile.Read(Path.Combine(ctx.ContentDir, Folder, name), ctx.Where(Folder + "/" + name), ctx);
        var kinds = Table("store_storeitemtype.json");
        var cards = Table("store_storeitem.json");
        if (kinds.Rows.Count == 0 && cards.Rows.Count == 0)
            return;
        var settings = Table("store_base.json");
        var gifts = Table("store_dailygift.json");
        var shop = Table("game_shop.json").Rows.ToDictionary(r => r.Int("Id"), r => r.Int("ProductType"));
        var items = Table("game_itemconfig.json").Rows.Select(r => r.Int("Id")).ToHashSet();
        var panels = settings.Rows.Count > 0 ? settings.Rows[0].Ints("MainShowType").Count : 0;

        var kindIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in kinds.Rows)
        {
            var id = row.Text("Id");
            kindIds.Add(id);
            if (!s_kinds.Contains(id))
                ctx.Faults.Add(new(kinds.Display, row.Line, $"store item type {id}: no handler of that name, so the store fails to start"));
            if (s_giftKinds.ContainsKey(id) && row.Int("Type") != 1)
                ctx.Faults.Add(new(kinds.Display, row.Line, $"store item type {id}: a gift-pack kind needs Type 1, or its cards escape the cap on gift-pack cards"));
            var area = row.Int("MainShowArea");
            if (area < 0 || area >= panels)
                ctx.Faults.Add(new(kinds.Display, row.Line, $"store item type {id}: MainShowArea {area} is not a panel of MainShowType in store_base"));
        }
        var cardKinds = new Dictionary<int, string>();
        foreach (var row in cards.Rows)
        {
            var kind = row.Text("ItemType");
            cardKinds[row.Int("Id")] = kind;
            if (!kindIds.Contains(kind))
                ctx.Faults.Add(new(cards.Display, row.Line, $"store item {row.Int("Id")}: its kind {kind} has no row in store_storeitemtype"));
            var iap = row.Int("IapId");
            if (iap > 0 && !shop.ContainsKey(iap))
                ctx.Faults.Add(new(cards.Display, row.Line, $"store item {row.Int("Id")}: shop row {iap} does not exist"));
        }
        foreach (var row in gifts.Rows)
        {
            foreach (var item in row.Ints("ItemID").Where(i => !items.Contains(i)))
                ctx.Faults.Add(new(gifts.Display, row.Line, $"free gift {row.Int("Id")}: item {item} does not exist"));
        }

        var soldBy = new HashSet<int>();
        var filled = new HashSet<int>();
        var path = Path.Combine(ctx.ContentDir, BundleFile);
        if (File.Exists(path))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var display = ctx.Where(BundleFile);
            var bundles = doc.RootElement.TryGetProperty("bundle", out var b) && b.ValueKind == JsonValueKind.Array ? b.EnumerateArray().ToList() : [];
            foreach (var e in bundles)
            {
                var row = new TableRow(1, e);
                var id = row.Int("Id");
                var store = row.Int("StoreId");
                var iap = row.Int("IapId");
                if (!cardKinds.TryGetValue(store, out var kind))
                    ctx.Faults.Add(new(display, 1, $"bundle {id}: store item {store} does not exist"));
                if (iap > 0 && !shop.ContainsKey(iap))
                    ctx.Faults.Add(new(display, 1, $"bundle {id}: shop row {iap} does not exist"));
                soldBy.Add(iap);
                filled.Add(store);
                var ids = row.Ints("Items");
                if (ids.Count != row.Ints("ItemsCount").Count)
                    ctx.Faults.Add(new(display, 1, $"bundle {id}: Items and ItemsCount differ in length"));
                foreach (var item in ids.Where(i => !items.Contains(i)))
                    ctx.Faults.Add(new(display, 1, $"bundle {id}: item {item} does not exist"));
                if (kind == "Diamond" && !ids.Contains(Gems))
                    ctx.Faults.Add(new(display, 1, $"bundle {id}: a gem pack must list the gems, item {Gems}"));
            }
        }
        foreach (var row in cards.Rows.Where(r => s_bundleKinds.Contains(r.Text("ItemType")) && !filled.Contains(r.Int("Id"))))
        {
            // A card of a bundle kind takes its product from its bundle row; without one it sells nothing.
            ctx.Faults.Add(new(cards.Display, row.Line, $"store item {row.Int("Id")}: no bundle row in {BundleFile} fills it"));
        }
        GiftPackCards(ctx, cards);
        foreach (var (id, type) in shop)
        {
            if (type is 0 or 3 or 4 && !soldBy.Contains(id))
                ctx.Faults.Add(new(ctx.Where(Folder + "/game_shop.json"), 1, $"shop row {id} of product type {type}: no bundle row sells it, so a payment for it delivers nothing"));
        }
    }

    private static void GiftPackCards(LintContext ctx, TableFile cards)
    {
        var packs = TableFile.Read(Path.Combine(ctx.ContentDir, Folder, "giftpack_base.json"), ctx.Where(Folder + "/giftpack_base.json"), ctx);
        var sold = new HashSet<(string Kind, int Shop)>();
        foreach (var row in cards.Rows)
        {
            var kind = row.Text("ItemType");
            if (!s_giftKinds.TryGetValue(kind, out var want))
                continue;
            var iap = row.Int("IapId");
            var at = packs.Rows.FindIndex(p => p.Int("ShopId") == iap);
            if (at < 0 || packs.Rows[at].Int("Type") != want.Type || (want.Pack != 0 && packs.Rows[at].Int("Id") != want.Pack))
            {
                var of = want.Pack != 0 ? $"pack {want.Pack}" : $"a pack of type {want.Type}";
                ctx.Faults.Add(new(cards.Display, row.Line, $"store item {row.Int("Id")}: {kind} card sells shop row {iap}, which {of} does not sell, so it shows empty and its payment delivers nothing"));
                continue;
            }
            sold.Add((kind, iap));
        }
        foreach (var pack in packs.Rows.Where(p => p.Int("IsClosed") == 0))
        {
            var type = pack.Int("Type");
            var kind = s_giftKinds.FirstOrDefault(k => k.Value.Type == type && (k.Value.Pack == 0 || k.Value.Pack == pack.Int("Id"))).Key;
            // The second rookie offer is sold beside the first in the rookie window only.
            if (type == 6)
                continue;
            if (kind is null || !sold.Contains((kind, pack.Int("ShopId"))))
                ctx.Faults.Add(new(packs.Display, pack.Line, $"gift pack {pack.Int("Id")}: no store card sells its shop row {pack.Int("ShopId")}, so the store never shows it"));
        }
    }
}
