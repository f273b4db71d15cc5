/*
 * Shows and hides the bubble and its icon by the step's InServiceTime, and lets the icon fly only
 * while some is left.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>A step of care at the bedside: shown while the nurse still has time to spend there.</summary>
public sealed class ServiceNursingCellTips : BaseServiceCellTips
{
    private Image? m_icon;

    public override void OnAwake(object[]? args)
    {
        m_strDummy = BubbleAnchors.ServiceDevice;
        base.OnAwake(args);
        m_icon = BubbleArt.Image(SceneObject, "Root/Tip/icon0");
    }

    /// <summary>
    /// False with no step or at 0; on an update event UIRestaurantMain then switches the object off
    /// itself instead of calling OnUpdateStatus.
    /// </summary>
    public override bool IsActived() => m_entity is { InServiceTime: > 0 };

    public override void OnUpdateStatus()
    {
        base.OnUpdateStatus();
        var active = IsActived();
        SceneObject.SetActive(active);
        BubbleArt.Show(m_icon, active);
    }

    public override void PlayFlyAnimation(Transform from, RectTransform parent, float duration)
    {
        if (IsActived() && m_icon is not null)
            PlayFlyIconAnimation(from, parent, duration, m_icon);
    }
}
