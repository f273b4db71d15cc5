/*
 * Looks up the sprite of the item given by the step's StartActionParam and shows it at native
 * size, while StepDeviceCellTips handles placement, sounds and the icon's flight.
 */
using Bedside.Engine.UI;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>An item to be used at a machine: the item over the machine it is used at.</summary>
public sealed class ServiceItemUseDeviceCellTips : StepDeviceCellTips
{
    private Image? m_icon1;

    public Image? Icon1 => m_icon1;

    protected override string AttachPoint => BubbleAnchors.ServiceItemUseDevice;

    protected override Image? FlyingIcon => m_icon1;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_icon1 = BubbleArt.Image(SceneObject, "Root/icon1");
        BubbleArt.Show(SceneObject.Find("Root/BG"), true);
    }

    public override void OnUpdateStatus()
    {
        // Hidden first, so that a step without a config or an item without a sprite shows no
        // earlier picture; a step without a patient looks up its sprite under department 0.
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
}
