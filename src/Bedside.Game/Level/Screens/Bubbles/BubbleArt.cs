using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>Small helpers the bubbles share for their pictures and parts.</summary>
internal static class BubbleArt
{
    public static Image? Image(SceneObject owner, string path) => owner.Find(path)?.GetComponent<Image>();

    /// <summary>Shows a sprite of the level UI atlas; a name the atlas lacks leaves the picture as it was.</summary>
    public static void Set(Image? image, string? sprite)
    {
        if (image is null || string.IsNullOrEmpty(sprite))
            return;
        if (UtilsGraphic.GetSpriteFromUIGame(sprite) is { } s)
            image.Sprite = s;
    }

    public static void Show(Image? image, bool show) => image?.SceneObject.SetActive(show);

    public static void Show(SceneObject? o, bool show) => o?.SetActive(show);

    public static RoleGraphic? Role(int entityInstanceId) => MainGraphic.RoleGraphicMgr?.GetRoleByInstanceId(entityInstanceId);

    public static DeviceGraphic? Device(int entityInstanceId) => MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(entityInstanceId);

    public static void PlaySound(string name) => Game.Main.SoundPlay(name, false);
}
