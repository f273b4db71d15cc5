using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>An item to be used at a machine: the item over the machine it is used at.</summary>
public sealed class ServiceItemUseDeviceCellTips : BaseCellTips
{
    private Image? m_icon;
    private Image? m_icon1;
    private ServiceEntity? m_entity;

    public Image? Icon1 => m_icon1;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_icon = BubbleArt.Image(SceneObject, "Root/icon");
        m_icon1 = BubbleArt.Image(SceneObject, "Root/icon1");
        BubbleArt.Show(SceneObject.Find("Root/BG"), true);
        m_entity = args is { Length: > 0 } && args[0] is ServiceEntity step ? step : null;
        if (m_entity?.Timeline?.Device is { } device)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(device.InstanceId), BubbleAnchors.ServiceItemUseDevice);
        BubbleArt.PlaySound("sfx_map_order_appear");
    }

    public override bool IsActived() => m_entity is { ServiceParamDeviceList.Count: > 0 };

    public override void OnUpdateStatus()
    {
        BubbleArt.Show(m_icon1, false);
        if (m_entity is not { StepCfg: { } cfg } step || m_icon1 is null)
            return;
        var department = step.Timeline?.Guest?.Department ?? 0;
        if (UtilsGraphic.GetSpriteByItemId(cfg.StartActionParam, department) is { } sprite)
        {
            m_icon1.Sprite = sprite;
            m_icon1.SetNativeSize();
            m_icon1.SceneObject.SetActive(true);
        }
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
        if (IsActived() && m_icon1 is not null)
            PlayFlyIconAnimation(from, parent, duration, m_icon1);
    }
}
