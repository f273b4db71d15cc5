namespace MyXq3SDK.Store;

/// <summary>Shows nothing; a box's buttons are never pressed, so nothing it offers happens.</summary>
public sealed class SilentPurchaseView : IPurchaseView
{
    public void ShowWaiting(float timeout, float pictureDelay) { }

    public void CloseWaiting() { }

    public void ShowMessage(string text, object[] args, string okText, string? cancelText, Action? onOk, Action? onCancel) =>
        DebugUtil.LogWarning("purchase message {0} with no window to show it", text);
}
