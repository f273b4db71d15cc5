using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>The machine a patient must be taken to next, shown as that machine's icon.</summary>
public sealed class ServiceDeviceCellTips : BaseCellTips
{
    private Image? m_icon;
    private ServiceEntity? m_entity;
    private Image? m_root;

    public ServiceEntity? Service => m_entity;

    public Image? Icon => m_icon;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_icon = BubbleArt.Image(SceneObject, "Root/icon");
        m_root = BubbleArt.Image(SceneObject, "Root");
        m_entity = args is { Length: > 0 } && args[0] is ServiceEntity step ? step : null;
        if (m_entity?.Timeline?.Device is { } device)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(device.InstanceId), BubbleAnchors.ServiceDevice);
        BubbleArt.PlaySound("sfx_map_order_appear");
    }

    public override bool IsActived() => m_entity is { ServiceParamDeviceList.Count: > 0 };

    public override void OnUpdateStatus()
    {
        var active = IsActived();
        if (active && m_entity is { } step)
        {
            BubbleArt.Set(m_root, (MapTables.Current.Base?.GuestDirection ?? 0) != 0 ? "hospital_game_tip3" : "hospital_game_tip1");
            if (m_icon is not null)
                m_icon.Sprite = UtilsGraphic.GetSpriteByDeviceId(step.ServiceParamDeviceList[0]);
        }
        BubbleArt.Show(m_icon, active);
    }

    public override void StartDestroy(long delay)
    {
        base.StartDestroy(delay);
        BubbleArt.PlaySound("sfx_map_order_finish");
    }

    public override void OnDestroyed()
    {
        m_entity = null;
        base.OnDestroyed();
    }

    public override void PlayFlyAnimation(Transform from, RectTransform parent, float duration)
    {
        if (IsActived() && m_icon is not null)
            PlayFlyIconAnimation(from, parent, duration, m_icon);
    }
}
