using System.Numerics;
using Bedside.Engine;
using Restaurant.Config;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>An item in a device's tray or in the nurse's hands, following its holder.</summary>
public sealed class ItemGraphic : BaseGraphicEntity
{
    /// <summary>Height of the nurse's tray over her feet, and the spacing of what it holds, in layout pixels.</summary>
    public static readonly Vector3 HandsOffset = new(26, 58, 0);
    public const float HandsSpacing = 22f;

    /// <summary>Steps over its device's order at which a tray's item is drawn: over the device's own pieces.</summary>
    public const int OverDevice = 5;

    private SpriteRenderer? m_icon;

    public ItemEntity? Item { get; private set; }

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        Item = args is { Length: > 0 } && args[0] is ItemEntity i ? i : null;
        m_icon = SceneObject.Find("Icon")?.GetComponent<SpriteRenderer>() ?? GetComponent<SpriteRenderer>();
        if (m_icon is not null && Item is { } item)
            m_icon.Sprite = UtilsGraphic.GetSpriteByItemId(item.Id, item.Department);
        if (AutoOrder is { } order)
            order.autoUpdate = true;
        Follow();
    }

    public override void OnDestroyed()
    {
        AutoOrder?.RemoveFromParent();
        Item = null;
        base.OnDestroyed();
    }

    public override void OnLateUpdate(int lateUpdateCount) => Follow();

    private void Follow()
    {
        if (Item is not { SlotGroup: { } group } item)
        {
            SetShown(false);
            return;
        }
        switch (group.Self)
        {
            case SelfEntity nurse when MainGraphic.RoleGraphicMgr?.GetRoleByInstanceId(nurse.InstanceId) is { } g:
                Transform.LocalPosition = g.Transform.LocalPosition + HandsOffset + new Vector3(item.SlotIndex * HandsSpacing - HandsSpacing, 0, 0);
                // Carried in front of her: the nurse's order where she stands this frame, one step nearer. Her own
                // order may not have followed this frame's step yet, and a walk toward the front raises it.
                if (AutoOrder is { } mine && g.AutoOrder is { } hers)
                    mine.SetSortingOrder(hers.OrderNow() + 1);
                SetShown(true);
                break;
            case DeviceEntity device:
                Transform.LocalPosition = SlotPosition(device, group, item.SlotIndex);
                // On the tray, in front of the device and of whatever the device keeps over itself (a bed's cover).
                if (AutoOrder is { } own)
                {
                    if (MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(device.InstanceId)?.AutoOrder is { } its)
                        own.SetSortingOrder(its.OrderNow() + OverDevice);
                    else
                        own.SetSortingOrder(0);
                }
                SetShown(item.IsVisible);
                break;
            default:
                SetShown(false);
                break;
        }
    }

    private void SetShown(bool shown)
    {
        if (m_icon is not null)
            m_icon.Enabled = shown;
    }

    /// <summary>The slot's place from the layout; without one, a row over the device.</summary>
    public static Vector3 SlotPosition(DeviceEntity device, ItemSlotGroupEntity group, int index)
    {
        var records = MapData.Current.NodesDevice;
        for (var i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r.id != device.CfgID || r.pos.x != device.Position.X || r.pos.y != device.Position.Y)
                continue;
            var slots = ReferenceEquals(group, device.SlotIn) ? r.itemSlotsIn : r.itemSlotsOut;
            if (slots is not null && index < slots.Count)
                return new Vector3(slots[index].pos.x, slots[index].pos.y, 0);
        }
        return new Vector3(device.Position.X + (index - 1) * HandsSpacing, device.Position.Y + 120, 0);
    }
}
