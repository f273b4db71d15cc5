using Bedside.Engine;

namespace WeeklyOffer;

/// <summary>
/// A weekly offer's window: a pop-up closed by a tap on its dim or its back button, whose closing ends the offer's
/// pop-up task, with the item bar and what it shows refreshed on opening and once a second.
/// </summary>
public abstract class WeeklyOfferWindow : UIController
{
    private List<string>? m_tasks;
    private float m_lastTime;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [TaskName];

    /// <summary>The pop-up task the window's closing ends.</summary>
    protected abstract string TaskName { get; }

    /// <summary>Shows the time left and whatever follows it.</summary>
    protected abstract void Refresh();

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        Refresh();
    }

    protected override void Update()
    {
        m_lastTime += Time.DeltaTime;
        if (m_lastTime < 1f)
            return;
        m_lastTime = 0f;
        Refresh();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
