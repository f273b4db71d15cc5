using System.Text.Json;

namespace Bedside.Tools.Lint;

/// <summary>
/// The shop's tables point at each other and at the shop and item tables: a card names its kind, a kind its handler
/// and its main-page panel, a bundle row its card, its shop product and its items. A reference that points nowhere
/// shows an empty card or, worse, takes a payment and delivers nothing; so every gem, bundle and limited bundle
/// product must be sold by a bundle row, and a gem pack's content must list gems.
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
        foreach (var (id, type) in shop)
        {
            if (type is 0 or 3 or 4 && !soldBy.Contains(id))
                ctx.Faults.Add(new(ctx.Where(Folder + "/game_shop.json"), 1, $"shop row {id} of product type {type}: no bundle row sells it, so a payment for it delivers nothing"));
        }
    }
}
