using Bedside.Engine;
using Bedside.Engine.UI;

namespace CenterControl;

/// <summary>
/// A main-screen control that shows itself when the control centre calls it unlocked or shown. The answers are
/// taken once, when the control is made, so a control judged on a screen stays so until that screen is rebuilt.
/// </summary>
public class UIMainControlBase : Component
{
    private string m_mainControlType = "";

    public virtual string MainControlType { get => m_mainControlType; set => m_mainControlType = value; }

    public bool IsUnlockAnswer { get; private set; }
    public bool IsShowAnswer { get; private set; }
    protected Button? ControlButton { get; private set; }

    protected override void Awake()
    {
        var mgr = CenterControlMgr.Instance;
        IsUnlockAnswer = mgr.IsUnlock(MainControlType);
        IsShowAnswer = mgr.IsShowMainUI(MainControlType);
        SceneObject.SetActive(IsUnlockAnswer || IsShowAnswer);
        ControlButton = GetComponent<Button>();
        if (ControlButton is not null)
            ButtonUtils.Add(ControlButton, OnClickButton);
    }

    protected virtual void OnClickButton() { }
}
