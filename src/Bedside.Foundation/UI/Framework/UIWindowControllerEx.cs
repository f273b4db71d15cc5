/// <summary>
/// A popup that closes itself on the back key and reports its closing through an action. While
/// <see cref="IsCloseEnable"/> is false it ignores the back key and its own close requests.
/// </summary>
public abstract class UIWindowControllerEx : UIController
{
    private Action? _onClose;

    public bool IsCloseEnable { get; set; } = true;

    /// <summary>Closes the window; the action runs once the close sequence has reached the window's closing.</summary>
    public void InternalClose(Action? onClose)
    {
        if (!IsCloseEnable)
            return;
        _onClose = onClose;
        CloseUIByUIManager(true, true);
    }

    public void InternalClose() => InternalClose(null);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        if (IsCloseEnable && !UIMgr.Instance.IsOpened<UIWaiting>())
            CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        _onClose?.Invoke();
    }
}
