/*
 * Passes the results of login plug-ins on to attached handlers, with a separate event for each
 * kind of operation. A plug-in calls the matching Process method, which runs the handlers at once
 * on the calling thread. Nothing is stored, so a handler attached after a report never hears of
 * it. FBMgr listens on the shared instance, AppleMgr on SDK.AppleLoginDispatcher.
 */
using MyPlugins.Structs;

namespace MyPlugins;

public delegate void UserLoginCallback(string pluginId, UserInfo? userInfo, ErrorInfo? error);

/// <summary>
/// Where login plug-ins report. Callbacks may be attached from any thread: each change swaps the combined
/// delegate in one atomic step, so no attachment is lost to a concurrent one.
/// </summary>
public sealed class UserLoginDispatcher
{
    private static readonly UserLoginDispatcher s_Instance = new();

    private UserLoginCallback? m_onLoginOver;
    private UserLoginCallback? m_onLogoutOver;
    private UserLoginCallback? m_onRefreshUserInfoOver;
    private UserLoginCallback? m_onChangePermissionOver;
    private UserLoginCallback? m_onReauthAccessTokenOver;

    public static UserLoginDispatcher GetInstance() => s_Instance;

    public event UserLoginCallback onLoginOver { add => Add(ref m_onLoginOver, value); remove => Remove(ref m_onLoginOver, value); }
    public event UserLoginCallback onLogoutOver { add => Add(ref m_onLogoutOver, value); remove => Remove(ref m_onLogoutOver, value); }
    public event UserLoginCallback onRefreshUserInfoOver { add => Add(ref m_onRefreshUserInfoOver, value); remove => Remove(ref m_onRefreshUserInfoOver, value); }
    public event UserLoginCallback onChangePermissionOver { add => Add(ref m_onChangePermissionOver, value); remove => Remove(ref m_onChangePermissionOver, value); }
    public event UserLoginCallback onReauthAccessTokenOver { add => Add(ref m_onReauthAccessTokenOver, value); remove => Remove(ref m_onReauthAccessTokenOver, value); }

    /// <summary>
    /// If two threads both read null and the first installs A, the second's exchange finds A
    /// instead of null, changes nothing and loops, then combines A with B.
    /// </summary>
    private static void Add(ref UserLoginCallback? field, UserLoginCallback value)
    {
        UserLoginCallback? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (UserLoginCallback?)Delegate.Combine(seen, value);
        } while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }

    /// <summary>
    /// Takes off the last matching entry, so a handler attached twice needs two removals; one that
    /// is not attached changes nothing.
    /// </summary>
    private static void Remove(ref UserLoginCallback? field, UserLoginCallback value)
    {
        UserLoginCallback? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (UserLoginCallback?)Delegate.Remove(seen, value);
        } while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }

    /// <summary>
    /// Works on the delegate as read at this moment: a handler removed while the call runs is still
    /// invoked. With none attached the report is dropped.
    /// </summary>
    public void ProcessLoginOver(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Volatile.Read(ref m_onLoginOver)?.Invoke(pluginId, userInfo, error);

    public void ProcessLogoutOver(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Volatile.Read(ref m_onLogoutOver)?.Invoke(pluginId, userInfo, error);

    public void ProcessRefreshUserInfoOver(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Volatile.Read(ref m_onRefreshUserInfoOver)?.Invoke(pluginId, userInfo, error);

    public void ProcessChangePermissionOver(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Volatile.Read(ref m_onChangePermissionOver)?.Invoke(pluginId, userInfo, error);

    public void ProcessReauthAccessTokenOver(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Volatile.Read(ref m_onReauthAccessTokenOver)?.Invoke(pluginId, userInfo, error);
}
