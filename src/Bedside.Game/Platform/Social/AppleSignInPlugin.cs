/*
 * Turns the answers of a platform Sign in with Apple manager into UserInfo and ErrorInfo reports
 * on SDK.AppleLoginDispatcher. Initialize has to run first: until it has put the manager into the
 * field the requests go through, Login and QuickLogin do nothing and report nothing. From then on
 * OnUpdate pumps the manager, and its answers end in OnLoginSuccess or OnLoginFail. m_UserInfo is
 * the one mark of being logged in: a success sets it and Logout clears it.
 */
using System.Text;
using Bedside.Engine.Storage;
using MyPlugins.Structs;

namespace MyPlugins;

/// <summary>
/// Sign in with Apple. It works only where the platform offers the service; elsewhere it stays inert. Its last user
/// is remembered in the preferences until the service says the credential was revoked or is unknown.
/// </summary>
public sealed class AppleSignInPlugin : IUserLogin
{
    public const string AppleUserIdKey = "AppleUserId";

    /// <summary>
    /// Null until Initialize copies m_manager here, which is what makes earlier requests silent
    /// no-ops.
    /// </summary>
    private IAppleAuthManager? _appleAuthManager;
    private UserInfo? m_UserInfo;
    private Define? m_MyDefine;

    private readonly IAppleAuthManager? m_manager;

    /// <param name="manager">The platform's Sign in with Apple manager; none where the platform has none.</param>
    public AppleSignInPlugin(IAppleAuthManager? manager = null)
    {
        m_MyDefine = new Define();
        m_manager = manager;
    }

    /// <summary>Whether the platform gave the plug-in its service.</summary>
    public bool HasService => m_manager is not null;

    private static IPreferences Prefs => Preferences.Current;

    private static UserLoginDispatcher Dispatcher => SDK.AppleLoginDispatcher;

    public Define? MyDefine => m_MyDefine;

    public void Initialize()
    {
        // Null once DisposePlugin has run; the naming is then skipped, but the manager setup below
        // still goes ahead.
        if (m_MyDefine is { } define)
        {
            define.Name = ConstValue.Apple;
            define.Version = "1.0";
        }
        if (m_manager is not { } manager)
            return;
        // Must come before the credential check, which goes through this field and would ask
        // nothing while it is null.
        _appleAuthManager = manager;
        manager.SetCredentialsRevokedCallback(static _ => { });
        if (Prefs.HasKey(AppleUserIdKey))
            CheckCredentialState(Prefs.GetString(AppleUserIdKey, ""));
        // The manager hands out its answers only inside Update, so without this registration no
        // request would ever be answered.
        MyXq3SDK.TimeMgr.Instance.Add(OnUpdate);
    }

    private void OnUpdate(float deltaTime) => _appleAuthManager?.Update();

    private void CheckCredentialState(string userId) =>
        _appleAuthManager?.GetCredentialState(
            userId,
            static state =>
            {
                // Revoked (0) and not found (2) forget the remembered user; authorised (1) keeps
                // it, and so does a failed query.
                if (state is 0 or 2)
                    Prefs.DeleteKey(AppleUserIdKey);
            },
            static _ => { }
        );

    /// <summary>
    /// The permissions are ignored: the request asks for e-mail and full name whatever the caller
    /// passes.
    /// </summary>
    public override void Login(int[] permissions) =>
        _appleAuthManager?.LoginWithAppleId(AppleAuth.LoginOptionEmailAndFullName, OnLoginSuccess, OnLoginFail);

    public void QuickLogin() =>
        _appleAuthManager?.QuickLogin(
            OnLoginSuccess,
            error =>
            {
                // A cancel ends the attempt and is reported. Any other error goes unreported and
                // starts the full login, whose own answer is what listeners hear.
                if (error.Code == AppleAuth.ErrorCanceled)
                    OnLoginFail(error);
                else
                    Login([]);
            }
        );

    public void OnLoginSuccess(AppleCredential credential)
    {
        // A fresh object each time, so a name or e-mail from an earlier login is not carried over.
        // Token holds the user id; the identity token goes to AppleToken.
        m_UserInfo = new UserInfo { Id = credential.User, Token = credential.User, Status = ConstValue.LoginStatusUserLogin };
        if (credential.IsAppleId)
        {
            // Remembered for the credential check of the next Initialize.
            Prefs.SetString(AppleUserIdKey, credential.User);
            if (credential.FullName is { } name)
                m_UserInfo.Name = name;
            if (credential.Email is { } email)
                m_UserInfo.Email = email;
            // A missing token or code becomes an empty string; null is left only for a credential
            // that is not an Apple-id one.
            m_UserInfo.AppleToken = credential.IdentityToken is { } token ? Encoding.UTF8.GetString(token) : "";
            m_UserInfo.AppleCode = credential.AuthorizationCode is { } code ? Encoding.UTF8.GetString(code) : "";
        }
        Dispatcher.ProcessLoginOver(ConstValue.Apple, m_UserInfo, new ErrorInfo(ConstValue.Success, 0, ""));
    }

    public void OnLoginFail(AppleAuthError error)
    {
        // Code 1001 becomes ErrorUserCancel (3), every other code ErrorUnknown (5). m_UserInfo is
        // not touched, so the report carries the user of an earlier login, or null.
        var code = error.Code == AppleAuth.ErrorCanceled ? ConstValue.ErrorUserCancel : ConstValue.ErrorUnknown;
        Dispatcher.ProcessLoginOver(ConstValue.Apple, m_UserInfo, new ErrorInfo(code, 0, error.Text));
    }

    public override UserInfo? GetUserInfo() => m_UserInfo;

    public override int GetUserLoginStatus() => m_UserInfo?.Status ?? ConstValue.LoginStatusUnknown;

    public override bool CheckLoggedIn() => m_UserInfo is not null;

    public override void Logout()
    {
        // Cleared before the report, so a listener that asks CheckLoggedIn already gets false. The
        // stored user id stays.
        m_UserInfo = null;
        Dispatcher.ProcessLogoutOver(ConstValue.Apple, null, new ErrorInfo(ConstValue.Success, 0, ""));
    }

    public override void DisposePlugin(string pluginName) => m_MyDefine = null;

    public override void ReauthToken(int[] permissions) => throw new NotImplementedException();

    public override void RefreshUserInfo() => throw new NotImplementedException();

    public override void ChangePermission(int[] permissions) => throw new NotImplementedException();

    public override void LogAdEvent(int adType, int eventType) => throw new NotImplementedException();

    public override void LogPurchaseEvent(decimal price, string currency, string productId) => throw new NotImplementedException();
}
