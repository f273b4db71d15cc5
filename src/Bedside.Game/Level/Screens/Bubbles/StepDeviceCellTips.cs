using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// A treatment step's one-icon bubble over the step's machine, on the machine's attach point named by the bubble:
/// it sounds as it appears and finishes, and while the step still names a machine its icon flies off with it.
/// </summary>
public abstract class StepDeviceCellTips : BaseCellTips
{
    protected ServiceEntity? m_entity;

    public ServiceEntity? Service => m_entity;

    /// <summary>The attach point on the machine the bubble stands at.</summary>
    protected abstract string AttachPoint { get; }

    /// <summary>The icon that flies off when the step is served.</summary>
    protected abstract Image? FlyingIcon { get; }

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_entity = args is { Length: > 0 } && args[0] is ServiceEntity step ? step : null;
        if (m_entity?.Timeline?.Device is { } device)
            m_dummyTransform = BubbleAnchors.Find(BubbleArt.Device(device.InstanceId), AttachPoint);
        BubbleArt.PlaySound("sfx_map_order_appear");
    }

    public override bool IsActived() => m_entity is { ServiceParamDeviceList.Count: > 0 };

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
        if (IsActived() && FlyingIcon is { } icon)
            PlayFlyIconAnimation(from, parent, duration, icon);
    }
}
