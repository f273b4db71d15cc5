/*
 * Shows the time left and refuses to close until its hold has run out. OnOpenedUI restarts the
 * clock, Update advances it and redraws the timer each frame, and the close button and the return
 * button both go through TryClose, which checks it.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace CunQianGuan;

/// <summary>The bank's help: how it fills and when it can be broken, with the time left; it stays up its first 3 s.</summary>
public sealed class UIPrompt : UIController
{
    public const string TemplatePath = "CunQianGuan/Prefabs/PiggyBankHelp";
    public const string TimerPath = "PiggyBankHelp/TitleGroup/TimerGroup/TimerText";
    public const string ClosePath = "PiggyBankHelp/ButtonClose";
    public const float HoldSeconds = 3f;

    private Label? m_timer;
    private float m_opened;

    public override UIWindowLayer Layer { get => UIWindowLayer.NormalTop; set { } }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsPlayUIAnimation { get => false; set { } }

    /// <summary>
    /// Strictly greater, so at exactly 3 s the window still holds.
    /// </summary>
    public bool CanClose => m_opened > HoldSeconds;

    public static UIPrompt? LoadSelf() => UIMgr.Instance.Open<UIPrompt>(TemplatePath);

    protected override void OnAwake()
    {
        m_timer = GetComponentByPath<Label>(TimerPath);
        SetButtonClickListener(ClosePath, TryClose);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        // Restarting here makes a reused window hold again on its next opening.
        m_opened = 0f;
        Refresh();
    }

    protected override void Update()
    {
        m_opened += Time.DeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (m_timer is not null)
            m_timer.Text = Module.Instance.GetLeftTimeString();
    }

    /// <summary>
    /// A press during the hold is dropped, not remembered; the player must press again.
    /// </summary>
    private void TryClose()
    {
        if (CanClose)
            CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB() => TryClose();
}
