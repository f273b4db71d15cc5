using Bedside.Engine;
using MyXq3SDK.Asset;

/// <summary>The shared atlases and short-cuts to their sprites.</summary>
public static class AtlasSprites
{
    public const string ItemCommonAtlas = "Common/SpriteAtlas/ItemCommon/ItemCommon";
    public const string MapCommonAtlas = "Common/SpriteAtlas/MapCommon/MapCommon";
    public const string PortraitAtlas = "Portrait/SpriteAtlas/Portrait/Portrait";
    public const string FashionAtlas = "Fashion/SpriteAtlas/Fashion/Fashion";

    /// <summary>
    /// The main screen's own pictures: its buttons and the features' entrance icons, which a feature's windows draw
    /// from here too, so that the main screen puts no page of a feature's atlas on the device.
    /// </summary>
    public const string MainButtonsAtlas = "MainButtons";

    public static Sprite? GetCommonSprite(string spriteName) => ResMgr.GetSprite(ItemCommonAtlas, spriteName);

    public static Sprite? GetMapCommonSprite(string spriteName) => ResMgr.GetSprite(MapCommonAtlas, spriteName);

    /// <summary>A portrait; a name the atlas lacks shows the atlas's "Default" portrait.</summary>
    public static Sprite? GetPortraitSprite(string spriteName) =>
        ResMgr.GetSprite(PortraitAtlas, spriteName) ?? ResMgr.GetSprite(PortraitAtlas, "Default");

    public static Sprite? GetAvatarSprite(string spriteName) => ResMgr.GetSprite(FashionAtlas, spriteName);

    public static Sprite? GetSprite(string atlasName, string spriteName) => ResMgr.GetSprite(atlasName, spriteName);

    /// <summary>
    /// A sprite a table or a caller names: "Atlas:sprite" is that atlas's (a main screen picture such as
    /// "MainButtons:icon_kabao"), a bare name one of <paramref name="atlas"/>'s.
    /// </summary>
    public static Sprite? Named(string atlas, string name) =>
        name.IndexOf(':') is var colon and > 0 ? ResMgr.GetSprite(name[..colon], name[(colon + 1)..]) : ResMgr.GetSprite(atlas, name);
}
