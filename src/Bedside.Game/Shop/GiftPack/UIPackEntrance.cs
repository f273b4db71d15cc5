namespace GiftPack;

/// <summary>
/// A gift pack's entrance button: it counts the pack's time down once a second and opens its window on a tap
/// (refused during a level). At zero it asks for an area refresh; the manager's next entrance update takes the
/// entrance away.
/// </summary>
public abstract class UIPackEntrance : Activities.UIBaseEntrance
{
    protected Module model = Module.Instance;

    public abstract GiftType mType { get; }

    public override string ActivityID => Module.EntranceTypeOf(mType);

    protected override void Awake()
    {
        m_isUseCountDown = true;
        m_isUseProgress = false;
        base.Awake();
    }

    public override bool IsResourceReadyForActivity() => true;
    public override bool IsOpenedForActivity(bool isDependRes) => model.IsOpening(mType);
    public override bool IsInPrizeForActivity(bool isDependRes) => model.IsOpening(mType);
    public override float GetProgress() => model.GetProgress(mType);

    public override void OnTimeUpdate()
    {
        var cd = model.GetCD(mType);
        if (cd == 0)
        {
            if (CenterControl.CenterControlMgr.HasInstance && CenterControl.CenterControlMgr.Instance.IsInit)
                CenterControl.CenterControlMgr.Instance.EntranceListUpdate();
            return;
        }
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = CommonUtils.FormatLongToTimeStr((long)cd, false);
    }
}
