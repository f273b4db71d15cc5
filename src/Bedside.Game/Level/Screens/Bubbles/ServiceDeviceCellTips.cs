/*
 * Shows the device of the guest's next step as an icon on a plate. StepDeviceCellTips supplies the
 * step and the active check; this class names the anchor and the icon that flies.
 */
using Bedside.Engine.UI;
using Restaurant.Config;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>The machine a patient must be taken to next, shown as that machine's icon.</summary>
public sealed class ServiceDeviceCellTips : StepDeviceCellTips
{
    private Image? m_icon;
    private Image? m_root;

    public Image? Icon => m_icon;

    protected override string AttachPoint => BubbleAnchors.ServiceDevice;

    protected override Image? FlyingIcon => m_icon;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_icon = BubbleArt.Image(SceneObject, "Root/icon");
        m_root = BubbleArt.Image(SceneObject, "Root");
    }

    public override void OnUpdateStatus()
    {
        var active = IsActived();
        if (active && m_entity is { } step)
        {
            // The plate follows the map's guest direction; with no base table it counts as 0 and
            // gives hospital_game_tip1.
            BubbleArt.Set(m_root, (MapTables.Current.Base?.GuestDirection ?? 0) != 0 ? "hospital_game_tip3" : "hospital_game_tip1");
            if (m_icon is not null)
                m_icon.Sprite = UtilsGraphic.GetSpriteByDeviceId(step.ServiceParamDeviceList[0]);
        }
        // Runs for an inactive step too, hiding the icon while the plate's picture stays
        // unchanged.
        BubbleArt.Show(m_icon, active);
    }
}
