namespace WeeklyOffer;

/// <summary>A weekly offer's main-screen button: shown while the offer is unlocked, with the time left while it runs.</summary>
public abstract class WeeklyOfferEntrance<TOffer> : Activities.UIBaseEntrance where TOffer : WeeklyOffer<TOffer>, new()
{
    private static bool IsUnlocked => Mgr<TOffer>.Instance.IsUnlock();

    private static ulong LeftTime => Mgr<TOffer>.Instance.GetLeftTime();

    /// <summary>Opens the offer's window from the button.</summary>
    protected abstract void Open();

    protected override void Awake()
    {
        m_isUseCountDown = true;
        m_isUseProgress = false;
        base.Awake();
    }

    public override bool IsResourceReadyForActivity() => true;
    public override bool IsOpenedForActivity(bool isDependRes) => IsUnlocked;
    public override bool IsInPrizeForActivity(bool isDependRes) => false;
    public override float GetProgress() => 0f;

    public override void OnTimeUpdate()
    {
        var left = LeftTime;
        m_countdown?.SetActive(left > 0);
        if (left > 0 && m_countdownLabel is not null)
            m_countdownLabel.Text = CommonUtils.FormatLongToTimeStr((long)left, false);
    }

    public override void OnClickByEntrance()
    {
        UISound.Play("sfx_ui_btn_tap");
        Open();
    }
}
