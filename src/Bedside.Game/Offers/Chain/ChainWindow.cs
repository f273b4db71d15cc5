using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace OfferChain;

/// <summary>
/// What every chain window has in common: the countdown, the click blocker it holds, the delayed steps and tweens
/// it runs (all stopped when the window closes), and the pop-up task its closing ends.
/// </summary>
public abstract class ChainWindow : UIWindowControllerEx
{
    private readonly List<Tween> m_later = new();
    private readonly Action<BaseEvent> m_onClaimOver;
    private List<string>? m_tasks;

    protected Label? TextTime;
    protected Sequence? m_sequence;

    protected ChainWindow() => m_onClaimOver = OnClaimOver;

    /// <summary>The chain this window shows.</summary>
    protected abstract IChainOffer Chain { get; }

    public MaskHold Mask { get; } = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Chain.PopTaskName];

    public Label? TimeLabel => TextTime;

    /// <summary>Runs the action after the delay, unless the window has closed by then.</summary>
    public void Later(float seconds, Action action)
    {
        m_later.RemoveAll(t => !t.IsActive);
        m_later.Add(Tweener.DelayedCall(seconds, action));
    }

    /// <summary>Starts hearing of the cells' claim animations ending, until the window closes.</summary>
    protected void Listen() => EventDispatcher.Instance.Add(Chain.ClaimOverName, m_onClaimOver);

    protected abstract void OnClaimOver(BaseEvent e);

    protected override void Update()
    {
        if (TextTime is not null)
            TextTime.Text = Chain.GetLeftTimeString();
    }

    public override void OnClosedUI(bool destroy)
    {
        m_sequence?.Kill();
        m_sequence = null;
        foreach (var t in m_later)
            t.Kill();
        m_later.Clear();
        Mask.LowerAll();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Chain.ClaimOverName, m_onClaimOver);
        base.OnClosedUI(destroy);
    }

    protected virtual void CloseBtnClick() => InternalClose();
}
