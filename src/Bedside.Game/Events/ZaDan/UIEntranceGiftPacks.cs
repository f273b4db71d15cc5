/*
 * Puts the button that opens the gift pack window on the main screen. The time tick refreshes its
 * countdown and its dot, and skips both inside a level; the dot follows a flag in the event's
 * record, which a tap sets.
 */
using Bedside.Engine;

namespace ZaDan;

/// <summary>The hammer gift packs' button on the main screen, with the time left and a dot until first tapped.</summary>
public sealed class UIEntranceGiftPacks : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EventSmashEggsGiftPacks";

    public override Module? Module { get => global::ZaDan.Module.Instance; set { } }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntranceGiftPacks>(parent, TemplatePath, "hammer gift packs");

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        var m = global::ZaDan.Module.Instance;
        if (m.InLevel())
            return;
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = m.GetLeftTimeString();
        var dot = !m.GetStorageData().IsOpenGiftPackUI;
        if (m_reminder is not null && m_reminder.ActiveSelf != dot)
            m_reminder.SetActive(dot);
    }

    public override void OnClickByEntrance()
    {
        // Set in the record as well as on the dot, otherwise the next time tick would light the
        // dot again.
        global::ZaDan.Module.Instance.GetStorageData().IsOpenGiftPackUI = true;
        m_reminder?.SetActive(false);
        UIZaDanGiftPack.LoadSelf();
    }
}
