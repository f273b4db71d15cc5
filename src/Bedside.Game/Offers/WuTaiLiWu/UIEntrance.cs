/*
 * Drives the stage gift entrance: Awake sets the module before the base class runs, draws the red
 * dot once and then subscribes to the module's update event, so later changes redraw the dot.
 * OnTimeUpdate rewrites the countdown, and a click opens UIMain. OnDestroy ends the subscription.
 */
using Bedside.Engine;

namespace WuTaiLiWu;

/// <summary>The stage gifts' entrance button: the time left, and the red dot while the third gift can be taken.</summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_StageGift";

    private readonly Action<BaseEvent> m_onUpdate;

    /// <summary>
    /// Kept in a field because Remove must get the same delegate that Add was given.
    /// </summary>
    public UIEntrance() => m_onUpdate = _ => Remind();

    protected override void Awake()
    {
        Module = WuTaiLiWu.Module.Instance;
        base.Awake();
        Remind();
        EventDispatcher.Instance.Add(WuTaiLiWu.Module.UpdateEvent, m_onUpdate);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // HasInstance is asked first, so teardown does not reach for a dispatcher that is gone.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(WuTaiLiWu.Module.UpdateEvent, m_onUpdate);
    }

    public override bool IsResourceReadyForActivity() => Module is { IsResourcesReady: true };

    private void Remind() => m_reminder?.SetActive(Module?.IsNeedReminder() ?? false);

    public override void OnTimeUpdate()
    {
        if (m_countdownLabel is not null && Module is { } m)
            m_countdownLabel.Text = m.GetLeftTimeString();
    }

    public override void OnClickByEntrance() => UIMain.LoadSelf();

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "stage gift");
}
