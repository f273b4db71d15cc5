using PlayerInfo;

namespace Common;

/// <summary>Names and ids of avatar parts.</summary>
public static class AvatarParts
{
    public const int SlotCount = 11;
    public const int ItemBase = 20000;

    private static readonly string[] s_categories =
        ["body", "head", "dress", "shoes", "glasses", "earrings", "hat", "jacket", "sock", "trousers", "handjewelry"];

    public static string Category(AvatarType slot) => s_categories[(int)slot];

    /// <summary>The item id of a part: 20000 + slot x 1000 + part number.</summary>
    public static int ItemId(AvatarType slot, int part) => ItemBase + (int)slot * 1000 + part;

    /// <summary>
    /// A part's skin: its category, "/" and the part number with at least two digits; the body without a part is part 1.
    /// A part of -1 names no skin ("hat/-1").
    /// </summary>
    public static string SkinName(AvatarType slot, int part)
    {
        if (slot == AvatarType.Body && part < 0)
            part = 1;
        return Category(slot) + "/" + part.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(2, '0');
    }

    /// <summary>
    /// Where the player's worn parts come from, by slot: the item id worn, or null for none. The profile plugs in
    /// here; without it every slot wears part 1.
    /// </summary>
    public static Func<AvatarType, int?>? PlayerOutfit { get; set; }

    public static int PlayerPart(AvatarType slot) => PlayerOutfit is { } outfit ? (outfit(slot) is { } id ? id % 1000 : -1) : 1;
}
