/*
 * Reads the shipped JSON tables, rig files and icon folders straight from the content root and
 * checks that they agree with one another, without starting a game. The item table and the two
 * rigs are parsed once into static fields, which the tests filter by item type through OfType. The
 * row checks gather messages in a list and assert at the end that it is empty, so one run names
 * every broken row instead of stopping at the first. The suit check asserts row by row instead.
 */
using System.Text.Json;
using Bedside.Engine.Rigs;
using Bedside.Game.Tests.Config;
using Common;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

/// <summary>
/// The shipped wardrobe: every dress-up, pet, head picture and frame row has its art, its names and a way to get
/// it; every slot has enough to choose from; and every whole suit a pack or prize puts on is a whole outfit.
/// </summary>
public sealed class WardrobeContentTests
{
    /// <summary>
    /// Static fields are set in the order they are written, and Rows and Rig below build their
    /// paths from this one, so it has to stay first.
    /// </summary>
    private static readonly string s_content = TableWorld.ContentRoot();
    private static readonly JsonElement[] s_items = Rows("Configs/Module/game_itemconfig.json");
    private static readonly RigData s_avatar = Rig("Module/Common/Avatar/Nurse.rig");
    private static readonly RigData s_person = Rig("Restaurant/Maps/MapCommon/Rig/Person.rig");

    /// <summary>
    /// The JsonDocument is left undisposed on purpose of use: the returned elements read from its
    /// memory for as long as the tests run. The root must be an array, or EnumerateArray throws.
    /// </summary>
    private static JsonElement[] Rows(string path) =>
        [.. JsonDocument.Parse(File.ReadAllText(Path.Combine(s_content, path))).RootElement.EnumerateArray()];

    private static RigData Rig(string path) => RigParser.Parse(File.ReadAllText(Path.Combine(s_content, path)), Path.GetFileName(path));

    private static IEnumerable<JsonElement> OfType(int type) => s_items.Where(r => r.GetProperty("Type").GetInt32() == type);

    private static int Id(JsonElement row) => row.GetProperty("Id").GetInt32();

    private static int Slot(JsonElement row) => row.GetProperty("Param")[0].GetInt32();

    /// <summary>
    /// Takes the .svg files directly in the folder, without subfolders. The set compares names with
    /// case, so an icon spelt differently in the table counts as missing.
    /// </summary>
    private static HashSet<string> Sprites(string atlasFolder) =>
        [.. Directory.EnumerateFiles(Path.Combine(s_content, atlasFolder), "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>()];

    [Fact]
    public void Every_dress_up_row_is_a_part_of_its_slot_drawn_on_the_avatar_and_on_the_levels_nurse()
    {
        var faults = new List<string>();
        foreach (var row in OfType(6))
        {
            var id = Id(row);
            var slot = (AvatarType)Slot(row);
            // An id holds its slot and its part number: slot 3, part 12 gives 20000 + 3000 + 12 =
            // 23012. The same id on a row of slot 4 would need 24012 and is reported. The later
            // lookups take the part number from the id, so such a row is skipped.
            if (id != 20000 + (int)slot * 1000 + id % 1000)
            {
                faults.Add($"{id}: not an id of slot {slot}");
                continue;
            }
            var skinName = AvatarParts.SkinName(slot, id % 1000);
            if (s_avatar.FindSkin(skinName) is not { } skin)
            {
                faults.Add($"{id}: no skin {skinName} in the avatar rig");
                continue;
            }
            // The level's nurse wears the part through slots of the same name on the person rig.
            foreach (var e in skin.Entries)
                if (s_person.FindSlotIndex(s_avatar.Slots[e.Slot].Name) < 0)
                    faults.Add($"{id}: the person rig has no slot {s_avatar.Slots[e.Slot].Name}");
            // Every picture of the part's own atlas repaints an attachment its skin puts on.
            var folder = Path.Combine("Module/Common/AvatarAttachment/Nurse", skinName.Replace("/", "", StringComparison.Ordinal));
            // A skin without any region attachment draws no picture, so a missing atlas folder is
            // a fault only when this is true.
            var drawn = skin.Entries.Any(e => e.Attachment is RegionAttachment);
            if (Directory.Exists(Path.Combine(s_content, folder)))
            {
                // Atlas pictures are matched to attachments by entry name, so a picture left over
                // from a renamed attachment shows up here.
                var names = skin.Entries.Select(e => e.Name).ToHashSet();
                faults.AddRange(Sprites(folder).Where(s => !names.Contains(s)).Select(s => $"{id}: {folder}/{s}.svg paints nothing the skin wears"));
            }
            else if (drawn)
                faults.Add($"{id}: no part atlas {folder}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_row_has_its_icon_both_names_and_a_price_or_a_way_to_win_it()
    {
        var fashion = Sprites("Fashion/SpriteAtlas/Fashion");
        var common = Sprites("Common/SpriteAtlas/ItemCommon");
        var heads = Sprites("Portrait/SpriteAtlas/Portrait");
        var en = Texts("locale_en.json");
        var zh = Texts("locale_zh.json");
        var faults = new List<string>();
        // Pairs each item type with the one folder its icons must come from; types 4 and 7 share
        // the portrait atlas.
        foreach (var (type, icons) in new[] { (6, fashion), (8, common), (4, heads), (7, heads) })
        {
            foreach (var row in OfType(type))
            {
                var id = Id(row);
                var icon = row.GetProperty("Pic_res").GetString() ?? "";
                if (!icons.Contains(icon))
                    faults.Add($"{id}: no icon {icon}");
                foreach (var key in new[] { row.GetProperty("Name").GetString() ?? "", row.GetProperty("SourceDesc").GetString() ?? "" })
                    if (!en.ContainsKey(key) || !zh.ContainsKey(key))
                        faults.Add($"{id}: text {key} missing in a language");
                var exchange = row.GetProperty("Exchange").GetInt32();
                var price = row.GetProperty("Price").GetDouble();
                var source = row.GetProperty("SourceDesc").GetString();
                // Exchange is the id of the item paid with, and 0 means the row is not sold. A row
                // with exchange 202 and price 0 is a fault, as is one priced in any other item.
                if (exchange != 0 && (exchange != 202 || price <= 0))
                    faults.Add($"{id}: sold for {price} of {exchange}, not for style coins");
                // A row that is neither sold nor given at the start may not name the shop or the
                // start as its source; any other source text passes.
                if (exchange == 0 && row.GetProperty("InitialNum").GetInt32() == 0 && source is "item_source_outfit_shop" or "item_source_outfit_start")
                    faults.Add($"{id}: neither sold nor owned from the start, but its source says {source}");
            }
        }
        // The currency is itself one row, bought with item 101 at a positive price. Single throws
        // when id 202 is missing or doubled.
        var coins = s_items.Single(r => Id(r) == 202);
        Assert.Equal((101, true), (coins.GetProperty("Exchange").GetInt32(), coins.GetProperty("Price").GetDouble() > 0));
        Assert.Empty(faults);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a text entered twice in a locale file fails the
    /// test as well.
    /// </summary>
    private static Dictionary<string, string> Texts(string file) =>
        Rows(Path.Combine("Configs/LocaleConfig", file)).ToDictionary(r => r.GetProperty("Key").GetString()!, r => r.GetProperty("Value").GetString()!);

    [Fact]
    public void Every_slot_and_the_pet_have_enough_to_choose_from_and_something_to_start_with()
    {
        var counts = new List<string>();
        // Steps through the enum by number, so a slot added between Body and HandJewelry is
        // checked without a change here.
        for (var slot = AvatarType.Body; slot <= AvatarType.HandJewelry; slot++)
        {
            var rows = OfType(6).Where(r => Slot(r) == (int)slot).ToList();
            // Each entry ends in two answers, enough rows and one owned from the start, as in
            // "Hair: True True". The assertion below needs both, and a failure prints the slot's
            // name.
            counts.Add($"{slot}: {rows.Count >= 4} {rows.Any(r => r.GetProperty("InitialNum").GetInt32() > 0)}");
        }
        foreach (var (name, type, least) in new[] { ("Pet", 8, 4), ("Portrait", 4, 4), ("PortraitFrame", 7, 3) })
            counts.Add($"{name}: {OfType(type).Count() >= least} {OfType(type).Any(r => r.GetProperty("InitialNum").GetInt32() > 0)}");
        Assert.All(counts, c => Assert.EndsWith(": True True", c, StringComparison.Ordinal));
        // The fashion shop lists every slot and the pet under some tag.
        var tagged = Rows("Configs/Module/playerinfo_fashiontag.json").Select(t => t.GetProperty("Type").GetInt32()).ToHashSet();
        // The distinct tag types must be exactly 0 to 11, so an unknown extra type fails just as a
        // missing one does.
        Assert.Equal(Enumerable.Range(0, 12), tagged.Order());
    }

    public static TheoryData<string, string, string> Suits => new()
    {
        { "Configs/Events/ShiZhuangLiBao/ShiZhuangLiBao.json", "base", "itemIds" },
        { "Configs/Module/collectcard.json", "round", "Rewards" },
    };

    // A suit is put on after the outfit is cleared, which leaves hair, shoes and clothes bare: each suit names them.
    [Theory]
    [MemberData(nameof(Suits))]
    public void Every_suit_has_hair_shoes_and_clothes(string file, string sheet, string field)
    {
        var root = JsonDocument.Parse(File.ReadAllText(Path.Combine(s_content, file))).RootElement;
        var rows = sheet.Length > 0 ? root.GetProperty(sheet) : root.ValueKind == JsonValueKind.Array ? root : root.EnumerateObject().First().Value;
        // Maps each dress-up id to its slot. Suit lists may also hold ids of other item types,
        // which are not in this map and are dropped below.
        var slotOf = OfType(6).ToDictionary(Id, r => (AvatarType)Slot(r));
        var checkedSuits = 0;
        foreach (var row in rows.EnumerateArray())
        {
            if (!row.TryGetProperty(field, out var ids) || ids.ValueKind != JsonValueKind.Array)
                continue;
            var slots = ids.EnumerateArray().Select(i => i.GetInt32()).Where(slotOf.ContainsKey).Select(i => slotOf[i]).ToHashSet();
            // A row that gives no dress-up part is not a suit. One that gives even a single part
            // is, and must then be whole.
            if (slots.Count == 0)
                continue;
            checkedSuits++;
            // A dress covers the body alone, while a jacket needs trousers: hair, shoes and jacket
            // without trousers fails.
            var clothes = slots.Contains(AvatarType.Dress) || (slots.Contains(AvatarType.Jacket) && slots.Contains(AvatarType.Trousers));
            Assert.True(slots.Contains(AvatarType.Hair) && slots.Contains(AvatarType.Shoes) && clothes, $"{file}: suit {row} lacks hair, shoes or clothes");
        }
        // Without this, a renamed field would skip every row and the test would pass having
        // checked nothing.
        Assert.True(checkedSuits > 0, $"{file}: no suit found");
    }
}
