using Bedside.Engine;

namespace OfferChain;

/// <summary>A chain's button on the main screen: the time left, the red dot while a free node waits, and the chain's window on a tap.</summary>
public abstract class ChainEntrance<TModule> : Activities.UIBaseEntrance<TModule> where TModule : class, Activities.IEntranceActivity, IChainOffer
{
    private readonly Action<BaseEvent> m_onClaim;

    protected ChainEntrance() => m_onClaim = _ => SetRedPoint();

    protected abstract TModule Chain { get; }

    public SceneObject? Reminder => m_reminder;

    protected override void Awake()
    {
        m_isUseCountDown = true;
        base.Awake();
        ShowStyle();
        SetRedPoint();
        EventDispatcher.Instance.Add(Chain.ClaimName, m_onClaim);
    }

    /// <summary>Whatever of the button's look depends on the run.</summary>
    protected virtual void ShowStyle() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Chain.ClaimName, m_onClaim);
    }

    public override void SetRedPoint() => m_reminder?.SetActive(Chain.IsNeedReminder());

    public override void OnTimeUpdate()
    {
        base.OnTimeUpdate();
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = Chain.GetLeftTimeString();
    }

    public override void OnClickByEntrance() => Chain.OpenWindow();
}
