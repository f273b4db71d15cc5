using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// The sign on a machine of what it makes: the same icon a patient's bubble asks for, so that a newcomer sees
/// which machine answers which wish. It bobs while some bubble asks for its item.
/// </summary>
public sealed class ProductTagCellTips : BaseCellTips
{
    public const string Template = "CellTipProduct";

    private DeviceEntity? m_entity;
    private Image? m_icon;
    private SceneObject? m_plate;
    private int m_itemId;
    private bool m_wanted;

    public int ItemId => m_itemId;

    public DeviceEntity? Device => m_entity;

    public bool IsWanted => m_wanted;

    /// <summary>The first item a device makes, or 0 for a device that makes none.</summary>
    public static int ProductOf(DeviceEntity device)
    {
        if (device.Cfg.Cfg.Products is not { } products)
            return 0;
        foreach (var p in products)
            if (int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id > 0)
                return id;
        return 0;
    }

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_entity = args is { Length: > 0 } && args[0] is DeviceEntity device ? device : null;
        m_icon = BubbleArt.Image(SceneObject, "Root/icon");
        m_plate = SceneObject.Find("Root/Plate");
        m_wanted = false;
        m_itemId = m_entity is null ? 0 : ProductOf(m_entity);
        if (m_entity is null || m_itemId == 0)
            return;
        m_isAutoUpdatePosition = true;
        m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(m_entity.InstanceId), BubbleAnchors.ProductTag);
        if (m_icon is not null)
            m_icon.Sprite = UtilsGraphic.GetSpriteByItemId(m_itemId, 0);
    }

    public bool IsShown => m_plate?.ActiveSelf == true;

    /// <summary>The tag stands for its machine: a tap on it is a tap on the machine, once the machine is built.</summary>
    public override DeviceEntity? TapDevice => m_entity is { Level: >= 1 } ? m_entity : null;

    /// <summary>A machine not built yet shows no sign; the bubble's box stays, for its animator to move.</summary>
    public override void OnUpdateStatus()
    {
        var built = m_entity is { Level: >= 1 };
        if (m_plate is not null && m_plate.ActiveSelf != built)
        {
            m_plate.SetActive(built);
            m_icon?.SceneObject.SetActive(built);
        }
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        OnUpdateStatus();
        var wanted = IsShown && (UIRestaurantMain.GetSelf()?.IsItemAskedFor(m_itemId) ?? false);
        if (wanted != m_wanted)
        {
            m_wanted = wanted;
            PlayAnimByName(wanted ? "bounce" : "rest");
        }
        base.OnUpdate(deltaTime, frameCount);
    }

    public override void OnDestroyed()
    {
        m_entity = null;
        base.OnDestroyed();
    }
}
