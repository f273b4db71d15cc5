using PlayerInfo;
using Bedside.Engine.Rigs;
using Common;

namespace Restaurant.Graphic;

/// <summary>
/// The player's outfit on the level's nurse: the parts the dressed avatar of the windows wears, taken as skins from
/// its rig and put on the person's skeleton slot by slot (the two rigs name their slots alike).
/// </summary>
public static class NurseOutfit
{
    public const string AvatarRig = "Module/Common/Avatar/Nurse";

    // A part's skin carried over to a skeleton, by the skeleton's data, then by the avatar rig and the part; null where
    // either rig lacks it. Rigs another game's resources read go with them: nothing here holds on to their pages.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RigData, Dictionary<(RigData, string), Skin?>> s_carried = new();

    /// <summary>The skins of the outfit in the order they go on, with the dressed avatar's fallbacks.</summary>
    public static List<string> SkinNames(IPlayerOutfit? outfit) =>
        Common.RigAvatar.OutfitSkins(slot => AvatarParts.PlayerPart(outfit, slot));

    /// <summary>Puts the outfit's parts into the skin; answers how many parts the skeleton could wear.</summary>
    public static int PutOn(Skin skin, RigData target, IPlayerOutfit? outfit)
    {
        if (RigLibrary.Find(AvatarRig) is not { } source)
            return 0;
        var worn = 0;
        foreach (var name in SkinNames(outfit))
        {
            if (Carry(source, target, name) is not { } part)
                continue;
            skin.AddSkin(part);
            worn++;
        }
        return worn;
    }

    private static Skin? Carry(RigData source, RigData target, string name)
    {
        var carried = s_carried.GetOrCreateValue(target);
        lock (carried)
        {
            if (carried.TryGetValue((source, name), out var known))
                return known;
        }
        Skin? skin = null;
        if (source.FindSkin(name) is { } part)
        {
            skin = new Skin(name);
            foreach (var e in part.Entries)
            {
                var slot = target.FindSlotIndex(source.Slots[e.Slot].Name);
                if (slot >= 0)
                    skin.SetAttachment(slot, e.Name, e.Attachment);
            }
        }
        lock (carried)
            carried[(source, name)] = skin;
        return skin;
    }
}
