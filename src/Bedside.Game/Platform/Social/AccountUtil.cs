using MyXq3SDK.Account;

namespace Common;

/// <summary>The bindings as the screens start them. A binding may have replaced the save, so the stored app icon is applied again.</summary>
public static class AccountUtil
{
    /// <summary>Re-applies the stored app icon; the profile side installs it.</summary>
    public static Action? OnStorageReload { get; set; }

    public static void BindFacebook(Action<bool> callback, Action? cancelCallback = null) =>
        AccountMgr.Instance.BindFB(ok => Answer(ok, callback), cancelCallback);

    public static void BindApple(Action<bool> callback, Action? cancelCallback = null) =>
        AccountMgr.Instance.BindApple(ok => Answer(ok, callback), cancelCallback);

    private static void Answer(bool ok, Action<bool> callback)
    {
        if (ok)
            OnStorageReload?.Invoke();
        callback(ok);
    }
}
