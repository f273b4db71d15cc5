using System.Globalization;
using Bedside.Engine;
using MyXq3SDK.Asset;
using ZaZiza.Config.Game;

/// <summary>Item icons and the amount texts of rewards, and short-cuts to the shared atlases.</summary>
public static partial class CommonUtils
{
    public const string ItemCommonAtlas = "Common/SpriteAtlas/ItemCommon/ItemCommon";
    public const string MapCommonAtlas = "Common/SpriteAtlas/MapCommon/MapCommon";
    public const string PortraitAtlas = "Portrait/SpriteAtlas/Portrait/Portrait";
    public const string FashionAtlas = "Fashion/SpriteAtlas/Fashion/Fashion";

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

    public static Sprite? GetCommonSprite(string spriteName) => ResMgr.GetSprite(ItemCommonAtlas, spriteName);

    public static Sprite? GetMapCommonSprite(string spriteName) => ResMgr.GetSprite(MapCommonAtlas, spriteName);

    /// <summary>A portrait; a name the atlas lacks shows the atlas's "Default" portrait.</summary>
    public static Sprite? GetPortraitSprite(string spriteName) =>
        ResMgr.GetSprite(PortraitAtlas, spriteName) ?? ResMgr.GetSprite(PortraitAtlas, "Default");

    public static Sprite? GetAvatarSprite(string spriteName) => ResMgr.GetSprite(FashionAtlas, spriteName);

    public static Sprite? GetSprite(string atlasName, string spriteName) => ResMgr.GetSprite(atlasName, spriteName);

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
            TypePortrait or TypePortraitFrame => GetPortraitSprite(name),
            TypeAvatar => GetAvatarSprite(name),
            _ => GetCommonSprite(name),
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
            TypeAddDuration => GetLimitTimeNumText(itemCount * perCard),
            _ => string.Format(inv, "x{0}", itemCount),
        };
    }
}
