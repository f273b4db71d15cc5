using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>The items other patients' steps ask of a machine, over that machine.</summary>
public sealed class ServiceDeviceRequireItemCellTips : BaseCellTips
{
    private readonly List<Image> m_iconList = new();
    private DeviceEntity? m_entity;

    public IReadOnlyList<Image> IconList => m_iconList;

    /// <summary>The machine is served by tapping it.</summary>
    public override DeviceEntity? TapDevice => m_entity;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_iconList.Clear();
        for (var i = 0; i < BaseServiceCellTips.MaxIcons; i++)
            if (BubbleArt.Image(SceneObject, "Root/icon" + i.ToString(CultureInfo.InvariantCulture)) is { } icon)
                m_iconList.Add(icon);
        m_entity = args is { Length: > 0 } && args[0] is DeviceEntity device ? device : null;
        if (m_entity is not null)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(m_entity.InstanceId), BubbleAnchors.ServiceItem);
        BubbleArt.PlaySound("sfx_map_order_appear");
    }

    public override void OnUpdateStatus()
    {
        if (m_entity is not { } device)
            return;
        var items = device.GetServiceItemInfoList();
        for (var i = 0; i < m_iconList.Count; i++)
        {
            var shown = i < items.Count;
            m_iconList[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            m_iconList[i].Sprite = UtilsGraphic.GetSpriteByItemId(items[i].ItemId, items[i].Department);
            m_iconList[i].SetNativeSize();
        }
    }

    public override void StartDestroy(long delay)
    {
        base.StartDestroy(delay);
        BubbleArt.PlaySound("sfx_map_order_finish");
    }

    public override void OnDestroyed()
    {
        m_iconList.Clear();
        m_entity = null;
        base.OnDestroyed();
    }

    public override void PlayFlyAnimation(Transform from, RectTransform parent, float duration)
    {
        for (var i = 0; i < m_iconList.Count; i++)
            if (m_iconList[i].SceneObject.ActiveSelf)
                PlayFlyIconAnimation(from, parent, duration, m_iconList[i]);
    }
}
