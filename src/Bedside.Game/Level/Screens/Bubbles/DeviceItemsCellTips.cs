using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// A bubble over a machine with a row of item icons, up to four: it finds the icons, stands over the machine it is
/// given first, and sounds as it appears and finishes.
/// </summary>
public abstract class DeviceItemsCellTips : BaseCellTips
{
    protected readonly List<Image> m_iconList = new(BaseServiceCellTips.MaxIcons);
    protected DeviceEntity? m_entity;

    private static readonly string[] s_iconPaths = Enumerable.Range(0, BaseServiceCellTips.MaxIcons).Select(i => "Root/icon" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public IReadOnlyList<Image> IconList => m_iconList;

    /// <summary>The machine is served by tapping it.</summary>
    public override DeviceEntity? TapDevice => m_entity;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_iconList.Clear();
        foreach (var path in s_iconPaths)
            if (BubbleArt.Image(SceneObject, path) is { } icon)
                m_iconList.Add(icon);
        m_entity = args is { Length: > 0 } && args[0] is DeviceEntity device ? device : null;
        if (m_entity is not null)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(m_entity.InstanceId), BubbleAnchors.ServiceItem);
        BubbleArt.PlaySound("sfx_map_order_appear");
    }

    /// <summary>One icon an item, each at its picture's own size; the icons past the last item are hidden.</summary>
    protected void ShowIcons<T>(IReadOnlyList<T> items, Func<T, Sprite?> sprite)
    {
        for (var i = 0; i < m_iconList.Count; i++)
        {
            var shown = i < items.Count;
            m_iconList[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            m_iconList[i].Sprite = sprite(items[i]);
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
}
