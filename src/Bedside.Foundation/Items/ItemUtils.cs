using System.Globalization;
using Bedside.Engine;
using MyXq3SDK.Asset;
using ZaZiza.Config.Game;

/// <summary>Item rows, their icons and the amount texts of rewards.</summary>
public static class ItemUtils
{
    // The item types whose icons or amounts are drawn differently.
    private const int TypePortrait = 4;
    private const int TypeAvatar = 6;
    private const int TypePortraitFrame = 7;
    private const int TypeAddDuration = 100;
    private const int TypeAddMaxLimit = 101;

    /// <summary>
    /// The item row of an id, or null: the item manager's rows once it has read them, the item table before.
    /// </summary>
    public static ItemConfig? ItemConfigById(int id) =>
        ItemMgr.HasInstance && ItemMgr.Instance.HasRows ? ItemMgr.Instance.GetConfigById(id) : ItemRowFromTable(id);

    public static ItemConfig? ItemRowFromTable(int id)
    {
        if (GameCfgMgr.Instance.ItemConfigList is not { } rows)
            return null;
        foreach (var row in rows)
        {
            if (row.Id == id)
                return row;
        }
        return null;
    }

    /// <summary>The icon of an item in one size, from the atlas its type draws from; null for an unknown item.</summary>
    public static Sprite? GetItemSprite(int itemId, ResIconType iconType)
    {
        var row = ItemConfigById(itemId);
        if (row is null)
            return null;
        var name = iconType switch
        {
            ResIconType.Special => row.Pic_res_special,
            ResIconType.Big => row.Pic_res_big,
            _ => row.Pic_res,
        } ?? "";
        return row.Type switch
        {
            TypePortrait or TypePortraitFrame => AtlasSprites.GetPortraitSprite(name),
            TypeAvatar => AtlasSprites.GetAvatarSprite(name),
            _ => AtlasSprites.GetCommonSprite(name),
        };
    }

    /// <summary>
    /// The amount text of a reward: "x5" for most items, "+30" for cards that raise another item's limit, and a
    /// duration for cards that lengthen a timed item.
    /// </summary>
    public static string GetItemText(int itemId, int itemCount)
    {
        var inv = CultureInfo.InvariantCulture;
        var row = ItemConfigById(itemId);
        if (row is null)
            return string.Format(inv, "x{0}", itemCount);
        var perCard = row.Param is { Count: >= 2 } p ? p[1] : 0;
        return row.Type switch
        {
            TypeAddMaxLimit => string.Format(inv, "+{0}", itemCount * perCard),
            TypeAddDuration => CommonUtils.GetLimitTimeNumText(itemCount * perCard),
            _ => string.Format(inv, "x{0}", itemCount),
        };
    }
}
