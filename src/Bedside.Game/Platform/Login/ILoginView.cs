namespace MyXq3SDK.Login;

/// <summary>
/// What a login road shows the player: tips, the waiting spinner, message boxes, the loading screen. The login
/// windows implement it over the window framework; a test records it.
/// </summary>
public interface ILoginView
{
    void ShowTips(string key, float seconds);

    /// <summary>The waiting spinner; it closes itself after <paramref name="timeout"/> seconds.</summary>
    void ShowWaiting(float timeout, float pictureDelay);

    void CloseWaiting();

    /// <summary>A message box with an OK button; <paramref name="text"/> is a localization key, <paramref name="args"/> fill it.</summary>
    void ShowMessage(string title, string text, object[] args, string okText, bool closeButton, Action? onOk);

    /// <summary>The loading screen over the login while the map's bundle downloads; progress 0 to 1.</summary>
    void ShowLoading(Func<float> progress);

    void HideLoading();

    void PlaySound(string name);
}

/// <summary>A view that shows nothing: for a road run where no window can be drawn.</summary>
public sealed class SilentLoginView : ILoginView
{
    public void ShowTips(string key, float seconds) { }

    public void ShowWaiting(float timeout, float pictureDelay) { }

    public void CloseWaiting() { }

    public void ShowMessage(string title, string text, object[] args, string okText, bool closeButton, Action? onOk) =>
        DebugUtil.LogWarning("login message {0} with no window to show it", text);

    public void ShowLoading(Func<float> progress) { }

    public void HideLoading() { }

    public void PlaySound(string name) { }
}
