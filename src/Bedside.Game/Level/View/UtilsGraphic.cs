using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;
using Restaurant.Config;
using Restaurant.Logic;

namespace Restaurant.Graphic;

/// <summary>Level sprites by name and conversions between world, screen and canvas through the level camera.</summary>
public static class UtilsGraphic
{
    public const string UIGameAtlas = "LvUIGame";
    public const string MapCommonAtlas = "LvMapCommon";
    public const string RolesAtlas = "Roles";

    public static Sprite? GetSpriteFromUIGame(string image) => ResMgr.GetSprite(UIGameAtlas, image);

    /// <summary>The map's own atlas: the one its floor plan names while the level is drawn, else the one named after the map.</summary>
    public static string MapAtlas =>
        MainGraphic.MapGraphicMgr?.AtlasOf(GameModule.Instance.MapId) ?? "LvMap" + GameModule.Instance.MapId.ToString(CultureInfo.InvariantCulture);

    public static Sprite? GetSpriteFromUIMap(string image) => ResMgr.GetSprite(MapAtlas, image);

    public static Sprite? GetSpriteFromMapMemory(int mapId, string image) =>
        ResMgr.GetSprite("LvMemory" + mapId.ToString(CultureInfo.InvariantCulture), image);

    public static Sprite? GetSpriteFromLvMapCommon(string image) => ResMgr.GetSprite(MapCommonAtlas, image);

    /// <summary>The icon of an item; a department above 0 picks that department's variant ("_3").</summary>
    public static string? GetItemIconName(int itemId, int department)
    {
        if (!MapTables.Current.Items.TryGetValue(itemId, out var row))
        {
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "the item config of {0} cannot be found", itemId));
            return null;
        }
        var icon = row.Icon ?? "";
        return department > 0 ? icon + string.Format(CultureInfo.InvariantCulture, "_{0}", department) : icon;
    }

    public static Sprite? GetSpriteByItemId(int itemId, int department)
    {
        // Found once an item and department for the level's graphics: items are made all through a level.
        if (!ReferenceEquals(s_itemSpritesOf, MainGraphic.Instance))
        {
            s_itemSprites.Clear();
            s_itemSpritesOf = MainGraphic.Instance;
        }
        if (!s_itemSprites.TryGetValue((itemId, department), out var sprite))
            s_itemSprites[(itemId, department)] = sprite = GetItemIconName(itemId, department) is { } name ? GetItemSprite(name) : null;
        return sprite;
    }

    private static readonly Dictionary<(int Item, int Department), Sprite?> s_itemSprites = new();

    /// <summary>The departments an item's icon can be drawn for, 0 for none.</summary>
    private const int MostDepartment = 5;

    /// <summary>Finds the icons of every item of the map, for each department, as the level loads.</summary>
    public static void WarmItemSprites()
    {
        var items = MapTables.Current.Items;
        s_itemSprites.EnsureCapacity(s_itemSprites.Count + items.Count * (MostDepartment + 1));
        foreach (var id in items.Keys)
            for (var d = 0; d <= MostDepartment; d++)
                GetSpriteByItemId(id, d);
    }
    private static MainGraphic? s_itemSpritesOf;

    /// <summary>
    /// Item icons live in the level UI atlas, and a map brings the icons of its own items in its atlas; a department
    /// variant we have no art for shows the plain icon.
    /// </summary>
    private static Sprite? GetItemSprite(string name)
    {
        var s = FindItemSprite(name);
        if (s is null && name.LastIndexOf('_') is var cut and > 0)
            s = FindItemSprite(name[..cut]);
        return s;
    }

    private static Sprite? FindItemSprite(string name) =>
        ResMgr.GetSpriteVariant(UIGameAtlas, name, false, true) ?? ResMgr.GetSpriteVariant(MapCommonAtlas, name, false, true)
        ?? ResMgr.GetSpriteVariant(MapAtlas, name, false, true);

    public static Sprite? GetSpriteByDeviceId(int deviceId)
    {
        if (MapTables.Current.GetDeviceCfgByID(deviceId) is not { } cfg)
        {
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "the device config of {0} cannot be found", deviceId));
            return null;
        }
        return GetSpriteFromLvMapCommon(cfg.Cfg.Icon ?? "");
    }

    /// <summary>The level camera, or null when no map is drawn.</summary>
    public static Camera? LevelCamera => MainGraphic.CameraGraphicMgr?.MyCameraGraphic?.MyCamera;

    /// <summary>
    /// A world point as a position in a UI rectangle, measured from its lower-left corner. The point is projected
    /// as it is: bubbles over patients stay on them wherever the map's safe area lies.
    /// </summary>
    public static Vector2 WorldToCanvasPosition(Camera? uiCamera, RectTransform parent, Vector3 world) =>
        WorldToCanvasPosition(LevelCamera, uiCamera, parent, world);

    public static Vector2 WorldToCanvasPosition(Camera? levelCamera, Camera? uiCamera, RectTransform parent, Vector3 world)
    {
        if (levelCamera is null)
            return Vector2.Zero;
        var screen = levelCamera.WorldToScreenPoint(world);
        Canvas.ScreenToLocal(parent, screen, out var local);
        return local + parent.Size * 0.5f;
    }

    public static Vector3 ScreenToWorldPosition(Vector2 screenPos) =>
        LevelCamera is { } camera ? camera.ScreenToWorldPoint(screenPos, 0f) : Vector3.Zero;

    public static void SetParent(Transform? parent, Transform? obj, bool resetState)
    {
        if (parent is null || obj is null)
            return;
        obj.SetParent(parent, false);
        if (!resetState)
            return;
        obj.LocalPosition = Vector3.Zero;
        obj.LocalRotation = Quaternion.Identity;
        obj.LocalScale = Vector3.One;
    }
}
