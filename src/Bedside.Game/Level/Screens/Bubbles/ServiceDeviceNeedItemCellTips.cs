using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>What a machine still lacks before it can finish: one icon an item, up to four.</summary>
public sealed class ServiceDeviceNeedItemCellTips : BaseCellTips
{
    private readonly List<Image> m_iconList = new();
    private readonly List<int> m_itemCapList = new();
    private DeviceEntity? m_entity;

    public IReadOnlyList<int> Items => m_itemCapList;

    public IReadOnlyList<Image> IconList => m_iconList;

    /// <summary>The machine is served by tapping it.</summary>
    public override DeviceEntity? TapDevice => m_entity;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_iconList.Clear();
        m_itemCapList.Clear();
        for (var i = 0; i < BaseServiceCellTips.MaxIcons; i++)
            if (BubbleArt.Image(SceneObject, "Root/icon" + i.ToString(CultureInfo.InvariantCulture)) is { } icon)
                m_iconList.Add(icon);
        m_entity = args is { Length: > 0 } && args[0] is DeviceEntity device ? device : null;
        if (m_entity is not null)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(m_entity.InstanceId), BubbleAnchors.ServiceItem);
        if (args is { Length: > 1 } && args[1] is List<int> items)
            SetItems(items);
        BubbleArt.PlaySound("sfx_map_order_appear");
    }

    /// <summary>Keeps a copy: the list handed in may be reused by its sender.</summary>
    public void SetItems(List<int> items)
    {
        m_itemCapList.Clear();
        m_itemCapList.AddRange(items);
    }

    public override void OnUpdateStatus()
    {
        for (var i = 0; i < m_iconList.Count; i++)
        {
            var shown = i < m_itemCapList.Count;
            m_iconList[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            m_iconList[i].Sprite = UtilsGraphic.GetSpriteByItemId(m_itemCapList[i], 0);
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
        if (m_entity is not { } device)
            return;
        var waiting = device.GetServiceItemInfoList().Count;
        var missing = device.GetFinishNeedItemList(out _)?.Count ?? 0;
        for (var i = 0; i < m_iconList.Count; i++)
            if (i < waiting || i < missing)
                PlayFlyIconAnimation(from, parent, duration, m_iconList[i]);
    }
}
