/*
 * Turns the text keys of the purchase flow into displayed text and passes them, with the button
 * callbacks, to the shared windows.
 */
using ZaZiza;

namespace MyXq3SDK.Store;

/// <summary>The purchase flow shown through the window framework: the shared spinner and message box.</summary>
public sealed class WindowPurchaseView : IPurchaseView
{
    public void ShowWaiting(float timeout, float pictureDelay) => UIWaiting.LoadSelf(timeout, pictureDelay, null);

    /// <summary>
    /// Also reached with no spinner opened, since OnPaied calls it for each unit delivered by a
    /// poll.
    /// </summary>
    public void CloseWaiting() => UIMgr.Instance.Close<UIWaiting>(true);

    /// <summary>
    /// The coupon question passes price and balance, so its text is formatted; messages with empty
    /// args are only looked up.
    /// </summary>
    public void ShowMessage(string text, object[] args, string okText, string? cancelText, Action? onOk, Action? onCancel) =>
        UIMessage.LoadSelf(
            new UIMessageData
            {
                Title = UIText.Get(UIMessage.DefaultTitle),
                Desc = args.Length == 0 ? UIText.Get(text) : UIText.Format(text, args),
                OKBtnText = UIText.Get(okText),
                OnOK = onOk,
                IsHasCancelBtn = cancelText is not null,
                CancelBtnText = cancelText is null ? null : UIText.Get(cancelText),
                OnCancel = onCancel,
            }
        );
}
