using Bedside.Engine;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>The items other patients' steps ask of a machine, over that machine.</summary>
public sealed class ServiceDeviceRequireItemCellTips : DeviceItemsCellTips
{
    public override void OnUpdateStatus()
    {
        if (m_entity is { } device)
            ShowIcons(device.GetServiceItemInfoList(), s_icon);
    }

    // Made with the class, which the bubbles' pools prepare as the level loads.
    private static readonly Func<Restaurant.Game.ItemInfomation, Sprite?> s_icon = static item => UtilsGraphic.GetSpriteByItemId(item.ItemId, item.Department);

    public override void PlayFlyAnimation(Transform from, RectTransform parent, float duration)
    {
        for (var i = 0; i < m_iconList.Count; i++)
            if (m_iconList[i].SceneObject.ActiveSelf)
                PlayFlyIconAnimation(from, parent, duration, m_iconList[i]);
    }
}
