using Bedside.Engine;
using MyXq3SDK.Asset;

/// <summary>The shared atlases and short-cuts to their sprites.</summary>
public static class AtlasSprites
{
    public const string ItemCommonAtlas = "Common/SpriteAtlas/ItemCommon/ItemCommon";
    public const string MapCommonAtlas = "Common/SpriteAtlas/MapCommon/MapCommon";
    public const string PortraitAtlas = "Portrait/SpriteAtlas/Portrait/Portrait";
    public const string FashionAtlas = "Fashion/SpriteAtlas/Fashion/Fashion";

    public static Sprite? GetCommonSprite(string spriteName) => ResMgr.GetSprite(ItemCommonAtlas, spriteName);

    public static Sprite? GetMapCommonSprite(string spriteName) => ResMgr.GetSprite(MapCommonAtlas, spriteName);

    /// <summary>A portrait; a name the atlas lacks shows the atlas's "Default" portrait.</summary>
    public static Sprite? GetPortraitSprite(string spriteName) =>
        ResMgr.GetSprite(PortraitAtlas, spriteName) ?? ResMgr.GetSprite(PortraitAtlas, "Default");

    public static Sprite? GetAvatarSprite(string spriteName) => ResMgr.GetSprite(FashionAtlas, spriteName);

    public static Sprite? GetSprite(string atlasName, string spriteName) => ResMgr.GetSprite(atlasName, spriteName);
}
