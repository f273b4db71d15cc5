using MyXq3SDK.Account;

namespace Common;

/// <summary>The bindings as the screens start them. A binding may have replaced the save, so the stored app icon is applied again.</summary>
public static class AccountUtil
{
    public static void BindFacebook(GameServices services, Action<bool> callback, Action? cancelCallback = null) =>
        AccountMgr.Instance.BindFB(ok => Answer(services, ok, callback), cancelCallback);

    public static void BindApple(GameServices services, Action<bool> callback, Action? cancelCallback = null) =>
        AccountMgr.Instance.BindApple(ok => Answer(services, ok, callback), cancelCallback);

    private static void Answer(GameServices services, bool ok, Action<bool> callback)
    {
        if (ok)
            services.PlatformEvents.StorageReloaded();
        callback(ok);
    }
}
