using Bedside.Engine;

namespace LianSheng;

/// <summary>
/// The knockout's button on the main screen: a trophy on the shared tile with the countdown under it (the next
/// 06:00, the cool-down's end or the run's end) and the red dot while a prize waits.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_WinStreak2";

    public override Module? Module { get => global::LianSheng.Module.Instance; set { } }

    public override string RedPointKey { get => global::LianSheng.Module.RedPointKey; set { } }

    public override bool IsOpenedForActivity(bool isDependRes) => global::LianSheng.Module.Instance.IsOpened(isDependRes);

    public override bool IsInPrizeForActivity(bool isDependRes) => global::LianSheng.Module.Instance.IsInPrize(isDependRes);

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "win streak 2 ui");

    protected override void Awake()
    {
        m_isUseCountDown = true;
        m_isUseProgress = false;
        m_isUseRemind = true;
        base.Awake();
        OnTimeUpdate();
    }

    public override void OnTimeUpdate()
    {
        var module = global::LianSheng.Module.Instance;
        if (module.ActivityState != global::LianSheng.Module.EnActivityState.enClose && m_countdownLabel is not null)
            m_countdownLabel.Text = module.GetCDTime();
    }

    public override void SetRedPoint()
    {
        base.SetRedPoint();
        var claimable = global::LianSheng.Module.Instance.IsPrizeClaimable;
        if (RedPointMgr.HasInstance)
            RedPointMgr.Instance.Set(RedPointKey, claimable ? 1 : 0);
        m_reminder?.SetActive(claimable);
    }

    public override void OnClickByEntrance() => global::LianSheng.Module.Instance.PopMainUI();
}
