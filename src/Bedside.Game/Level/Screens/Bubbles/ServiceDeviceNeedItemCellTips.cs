using Bedside.Engine;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>What a machine still lacks before it can finish: one icon an item, up to four.</summary>
public sealed class ServiceDeviceNeedItemCellTips : DeviceItemsCellTips
{
    // Room for a full row from the start: a bubble from the pool copies its first items in play.
    private readonly List<int> m_itemCapList = new(BaseServiceCellTips.MaxIcons);

    public IReadOnlyList<int> Items => m_itemCapList;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_itemCapList.Clear();
        if (args is { Length: > 1 } && args[1] is List<int> items)
            SetItems(items);
    }

    /// <summary>Keeps a copy: the list handed in may be reused by its sender.</summary>
    public void SetItems(List<int> items)
    {
        m_itemCapList.Clear();
        m_itemCapList.AddRange(items);
    }

    public override void OnUpdateStatus() => ShowIcons(m_itemCapList, s_icon);

    // Made with the class, which the bubbles' pools prepare as the level loads.
    private static readonly Func<int, Sprite?> s_icon = static id => UtilsGraphic.GetSpriteByItemId(id, 0);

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
