using Bedside.Engine;
using CenterControl;

namespace SevenDayLogin;

/// <summary>
/// The seven-day entrance of the main screen: a calendar page, shown while the feature is unlocked and days are
/// left to claim, with a red dot while today's day can be claimed. A tap opens the seven-day window.
/// </summary>
public sealed class UIEntrance : Component
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_SevenDayLogin";

    private SceneObject? m_reminder;
    private float m_delay;

    public bool DotShown => m_reminder is { ActiveSelf: true };

    public static RectTransform? CreateSelf(RectTransform parent) =>
        Activities.EntranceButtons.Create<UIEntrance>(parent, TemplatePath, "seven-day login");

    protected override void Awake()
    {
        ButtonUtils.Add(SceneObject, OnClick, true);
        m_reminder = SceneObject.Find("Root/Reminder");
        Refresh();
    }

    protected override void Update()
    {
        m_delay -= Time.DeltaTime;
        if (m_delay > 0)
            return;
        m_delay = 1f;
        Refresh();
    }

    private void Refresh()
    {
        var module = Module.Instance;
        m_reminder?.SetActive(module.IsInit && module.IsClaimEnable);
        // Every day claimed: the entrance goes at the next refresh of its area.
        if (module.IsInit && module.IsFinish && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    private void OnClick()
    {
        if (LoopServices.Current is { States.Current: not StateType.World })
            return;
        UIMain.LoadSelf();
    }
}
