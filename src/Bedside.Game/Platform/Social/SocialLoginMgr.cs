using MyPlugins;
using MyPlugins.Structs;

namespace MyXq3SDK.Account;

/// <summary>
/// What the two social login managers share: the plug-in they drive, one pending completion at a time, and the
/// completion handlers the plug-in's dispatcher calls.
/// </summary>
public abstract class SocialLoginMgr<T> : Mgr<T> where T : SocialLoginMgr<T>, new()
{
    private UserLoginCallback? m_callback;

    protected abstract IUserLogin? Service { get; }

    protected abstract string Tag { get; }

    protected abstract int[] Permissions();

    public bool IsLoggedIn() => Service?.CheckLoggedIn() ?? false;

    public UserInfo? GetUserInfo()
    {
        if (!IsLoggedIn())
            Login(null);
        return Service?.GetUserInfo();
    }

    /// <summary>The user at once when already logged in (the callback is then not called); else null, and the callback hears later.</summary>
    public UserInfo? Login(UserLoginCallback? callback)
    {
        if (IsLoggedIn())
            return Service?.GetUserInfo();
        if (callback is not null)
            m_callback = callback;
        Service?.Login(Permissions());
        return null;
    }

    public void OnLoginFinished(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Finish("login", pluginId, userInfo, error);

    public void OnLogOutFinished(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Finish("logout", pluginId, userInfo, error);

    protected void Finish(string what, string pluginId, UserInfo? userInfo, ErrorInfo? error)
    {
        // The user's id and name only: the token is a credential and stays out of the log.
        if (error is null || error.Code == ConstValue.Success)
            DebugUtil.Log("[{0}] {1} finished, user id {2}, name {3}", Tag, what, userInfo?.Id, userInfo?.Name);
        else
            DebugUtil.Log("[{0}] {1} failed: {2}", Tag, what, error.Message);
        var callback = m_callback;
        m_callback = null;
        callback?.Invoke(pluginId, userInfo, error);
    }
}

/// <summary>The social network's login as the account code sees it.</summary>
public sealed class FBMgr : SocialLoginMgr<FBMgr>
{
    protected override IUserLogin? Service => SDK.loginService;

    protected override string Tag => "facebook";

    protected override void OnInitializeImme()
    {
        // A working login plug-in reports here; the build's own one never reports at all.
        var dispatcher = UserLoginDispatcher.GetInstance();
        dispatcher.onLoginOver += OnLoginFinished;
        dispatcher.onLogoutOver += OnLogOutFinished;
        dispatcher.onReauthAccessTokenOver += OnReauthTokenFinished;
    }

    protected override void OnDestroy()
    {
        var dispatcher = UserLoginDispatcher.GetInstance();
        dispatcher.onLoginOver -= OnLoginFinished;
        dispatcher.onLogoutOver -= OnLogOutFinished;
        dispatcher.onReauthAccessTokenOver -= OnReauthTokenFinished;
    }

    public void OnReauthTokenFinished(string pluginId, UserInfo? userInfo, ErrorInfo? error) => Finish("reauth", pluginId, userInfo, error);

    protected override int[] Permissions()
    {
        var build = CfgController.Instance;
        var list = new List<int>(4);
        if (build.IsFBLoginToken)
            list.Add(ConstValue.UserPermissionLoginToken);
        if (build.IsFBBasicInfo)
            list.Add(ConstValue.UserPermissionBasicInfo);
        if (build.IsFBPublish)
            list.Add(ConstValue.UserPermissionPublish);
        if (build.IsFBFriendList)
            list.Add(ConstValue.UserPermissionFriendList);
        return [.. list];
    }
}

/// <summary>Sign in with Apple as the account code sees it.</summary>
public sealed class AppleMgr : SocialLoginMgr<AppleMgr>
{
    protected override IUserLogin? Service => SDK.AppleLoginService;

    protected override string Tag => "apple";

    public static bool IsSupported() => AppleAuth.IsCurrentPlatformSupported;

    public bool IsLogined() => IsLoggedIn();

    protected override void OnInitializeImme()
    {
        SDK.AppleLoginDispatcher.onLoginOver += OnLoginFinished;
        SDK.AppleLoginDispatcher.onLogoutOver += OnLogOutFinished;
    }

    protected override void OnDestroy()
    {
        SDK.AppleLoginDispatcher.onLoginOver -= OnLoginFinished;
        SDK.AppleLoginDispatcher.onLogoutOver -= OnLogOutFinished;
    }

    protected override int[] Permissions() => [];
}
