namespace MyXq3SDK.Store;

/// <summary>What the purchase flow shows: the waiting window and its message boxes. The window side implements it.</summary>
public interface IPurchaseView
{
    void ShowWaiting(float timeout, float pictureDelay);

    void CloseWaiting();

    /// <summary>
    /// A message box; <paramref name="cancelText"/> null means no cancel button. <paramref name="onClose"/> is the
    /// close button's action, which abandons the box without either answer.
    /// </summary>
    void ShowMessage(string text, object[] args, string okText, string? cancelText, Action? onOk, Action? onCancel);
}
