using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using MyXq3SDK.Asset;

namespace Game.UI;

/// <summary>Puts sprites on UI images by resource path or by atlas and name; a sprite not found leaves the image as it is.</summary>
public static class UIUtils
{
    /// <summary>A path is "Atlas:sprite" or the asset path of an atlas followed by "/sprite".</summary>
    public static void SetImage(Image? image, string? path)
    {
        if (image is null)
            return;
        if (string.IsNullOrEmpty(path))
        {
            image.Sprite = null;
            return;
        }
        var colon = path.IndexOf(':');
        var slash = path.LastIndexOf('/');
        Sprite? sprite = null;
        if (colon > 0)
            sprite = ResMgr.GetSprite(path[..colon], path[(colon + 1)..]);
        else if (slash > 0)
            sprite = ResMgr.GetSprite(Path.GetFileName(path[..slash]), path[(slash + 1)..]);
        if (sprite is not null)
            image.Sprite = sprite;
    }

    public static void SetImage(Image? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }

    public static void SetAtlasImage(Image? image, string? atlasName, string? spriteName)
    {
        if (image is null)
            return;
        if (string.IsNullOrEmpty(atlasName) || string.IsNullOrEmpty(spriteName))
        {
            image.Sprite = null;
            return;
        }
        if (ResMgr.GetSprite(atlasName, spriteName) is { } sprite)
            image.Sprite = sprite;
        else
            DebugUtil.LogWarning("no sprite {0} in atlas {1}", spriteName, atlasName);
    }
}
