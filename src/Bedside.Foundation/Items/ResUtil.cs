using Bedside.Engine;

namespace MyXq3SDK.Asset;

/// <summary>The icon sizes an item has: one sprite name each in its item row.</summary>
public enum ResIconType
{
    Normal = 0,
    Big = 1,
    Special = 2,
}

/// <summary>
/// Item icons from the shared item atlas, remembered per item and size for the run. A sprite the atlas lacks is
/// remembered as missing too, so it is reported once; an id the item table lacks is reported at every call.
/// </summary>
public static class ResUtil
{
    public const string ItemAtlas = "ItemCommon";

    private static readonly Dictionary<int, Sprite?> _cacheSmallIcon = new();
    private static readonly Dictionary<int, Sprite?> _cacheBigIcon = new();
    private static readonly Dictionary<int, Sprite?> _cacheSpecialIcon = new();
    private static readonly Lock s_lock = new();

    public static Sprite? GetIcon(int resId, ResIconType type)
    {
        try
        {
            var cache = type switch
            {
                ResIconType.Big => _cacheBigIcon,
                ResIconType.Special => _cacheSpecialIcon,
                _ => _cacheSmallIcon,
            };
            lock (s_lock)
            {
                if (cache.TryGetValue(resId, out var known))
                    return known;
            }
            var row = ItemUtils.ItemConfigById(resId);
            if (row is null)
            {
                DebugUtil.LogError("GetIcon Error resouceId:" + resId);
                return null;
            }
            var name = type switch
            {
                ResIconType.Big => row.Pic_res_big,
                ResIconType.Special => row.Pic_res_special,
                _ => row.Pic_res,
            };
            var sprite = ResMgr.GetSpriteVariant(ItemAtlas, name ?? "", false, false);
            lock (s_lock)
                cache[resId] = sprite;
            return sprite;
        }
        catch (Exception e)
        {
            DebugUtil.LogError(string.Format("获取icon异常 resouceId:{0} Message:{1}", resId, e.Message));
            return null;
        }
    }
}
