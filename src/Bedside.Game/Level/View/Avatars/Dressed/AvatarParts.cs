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
    /// The part a slot of the player's outfit wears: the worn item's part number, or -1 for none. Without a known
    /// outfit every slot wears part 1.
    /// </summary>
    public static int PlayerPart(IPlayerOutfit? outfit, AvatarType slot) =>
        outfit is { IsKnown: true } ? (outfit.Worn(slot) is { } id ? id % 1000 : -1) : 1;
}
