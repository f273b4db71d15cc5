/*
 * Tests the way from a social sign-in plug-in to the account. A manager such as FBMgr or AppleMgr
 * starts the login on the service set in SDK, the plug-in reports through a dispatcher, and the
 * pending callback gets the user or an error; AccountMgr builds the Apple binding on top of this.
 * The tests play the platform's part by calling the dispatcher or the callbacks held by FakeApple.
 * The services are static, so Dispose clears them along with the world.
 */
using Bedside.Engine;
using MyPlugins;
using MyPlugins.Structs;
using MyXq3SDK.Account;
using MyXq3SDK.Network.API;

namespace Bedside.Game.Tests.Platform;

/// <summary>The social login managers and the Apple chain, on plug-ins the test drives.</summary>
[Collection("server client")]
public sealed class SocialLoginTests : IDisposable
{
    /// <summary>
    /// Holds the callbacks of a login instead of answering, so the test decides when and how it
    /// ends. Success and Error are null until a login has started.
    /// </summary>
    private sealed class FakeApple : IAppleAuthManager
    {
        public Action<AppleCredential>? Success;
        public Action<AppleAuthError>? Error;

        public void Update() { }

        public void SetCredentialsRevokedCallback(Action<string> revoked) { }

        public void GetCredentialState(string userId, Action<int> state, Action<AppleAuthError> error) => state(1);

        public void LoginWithAppleId(int options, Action<AppleCredential> success, Action<AppleAuthError> error)
        {
            Success = success;
            Error = error;
        }

        public void QuickLogin(Action<AppleCredential> success, Action<AppleAuthError> error) => LoginWithAppleId(0, success, error);
    }

    /// <summary>A sign-in that reports a user through the dispatcher but keeps none itself.</summary>
    private sealed class ForgetfulApple : IUserLogin
    {
        /// <summary>
        /// Reports its user before Login returns, so the caller's callback must already be in place
        /// by then.
        /// </summary>
        public override void Login(int[] permissions) =>
            SDK.AppleLoginDispatcher.ProcessLoginOver(ConstValue.Apple, new UserInfo { Id = "a-1", AppleToken = "tok", AppleCode = "code" }, new ErrorInfo(0, 0, ""));
    }

    private readonly PlatformWorld _world = new(domestic: false);

    public void Dispose()
    {
        SDK.AppleLoginService = null;
        SDK.loginService = null;
        _world.Dispose();
    }

    [Fact]
    public void A_completed_login_logs_the_user_but_never_the_token()
    {
        var lines = new List<string>();
        // Collects the log lines while the login runs. The sink is removed in the finally block,
        // since Log is static and would go on writing into this list.
        void Sink(LogLevel level, string message) => lines.Add(message);
        Log.Sink += Sink;
        try
        {
            var heard = new List<UserInfo?>();
            var fb = MyXq3SDK.Account.FBMgr.Instance;
            SDK.loginService = new FacebookSDKPlugin();
            // Login returns null here, so the user can only arrive through the callback, once the
            // dispatcher reports the end of the login.
            Assert.Null(fb.Login((_, user, _) => heard.Add(user)));
            UserLoginDispatcher.GetInstance().ProcessLoginOver(ConstValue.FaceBook, new UserInfo { Id = "u-42", Name = "Ada", Token = "s3cret-token" }, new ErrorInfo(0, 0, ""));
            Assert.Equal("u-42", Assert.Single(heard)!.Id);
            // The pending callback was used up.
            UserLoginDispatcher.GetInstance().ProcessLoginOver(ConstValue.FaceBook, null, new ErrorInfo(0, 0, ""));
            Assert.Single(heard);
            Assert.Contains(lines, l => l.Contains("u-42", StringComparison.Ordinal) && l.Contains("Ada", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("s3cret-token", StringComparison.Ordinal));
        }
        finally
        {
            Log.Sink -= Sink;
        }
    }

    /// <summary>
    /// Only 1001 becomes a user cancel. Its neighbours 1000 and 1004 are reported as unknown
    /// errors.
    /// </summary>
    [Theory]
    [InlineData(1001, ConstValue.ErrorUserCancel)]
    [InlineData(1000, ConstValue.ErrorUnknown)]
    [InlineData(1004, ConstValue.ErrorUnknown)]
    public void An_apple_failure_is_a_cancel_only_for_its_cancel_code(int code, int expected)
    {
        var fake = new FakeApple();
        var plugin = new AppleSignInPlugin(fake);
        plugin.Initialize();
        SDK.AppleLoginService = plugin;
        ErrorInfo? error = null;
        AppleMgr.Instance.Login((_, _, e) => error = e);
        fake.Error!(new AppleAuthError(code, "no"));
        Assert.Equal(expected, error!.Code);
    }

    [Fact]
    public void An_apple_binding_keeps_the_users_id_and_is_offered_only_where_the_platform_has_it()
    {
        var fake = new FakeApple();
        var plugin = new AppleSignInPlugin(fake);
        plugin.Initialize();
        SDK.AppleLoginService = plugin;
        var answers = new List<bool>();
        AccountMgr.Instance.BindApple(answers.Add, null);
        // The fake answers with the id as text but with token and code as UTF-8 bytes, and the
        // plug-in has to cope with the missing e-mail or name parts.
        fake.Success!(new AppleCredential("apple-7", true, "Ada", null, "id-token"u8.ToArray(), "auth-code"u8.ToArray()));
        Assert.Equal([true], answers);
        // The id is kept in two places: in the save, for the account, and in the preferences,
        // under the plug-in's own key.
        Assert.Equal("apple-7", _world.Save.CommonStorage.AppleAccountID);
        Assert.True(AccountMgr.Instance.IsHasBindApple());
        Assert.Equal("apple-7", Bedside.Engine.Storage.Preferences.Current.GetString(AppleSignInPlugin.AppleUserIdKey));

        // Without the platform's service a stored id binds nothing, and the login does not send it.
        SDK.AppleLoginService = new AppleSignInPlugin();
        Assert.False(AccountMgr.Instance.IsHasBindApple());
        SDK.AppleLoginService = null;
        Assert.False(AccountMgr.Instance.IsHasBindApple());
        AccountMgr.Instance.LoginNew(null);
        // The body is encrypted before it is posted, so it has to be decrypted first; searching
        // the raw body for "AppleID" would prove nothing.
        var login = _world.Api.Transport.Posts[^1];
        Assert.DoesNotContain("AppleID", MyXq3SDK.Util.RijndaelMgr.Instance.Decrypt(login.Body));
    }

    [Fact]
    public void An_apple_login_without_a_kept_user_binds_yes_but_stores_nothing()
    {
        SDK.AppleLoginService = new ForgetfulApple();
        var answers = new List<bool>();
        AccountMgr.Instance.BindApple(answers.Add, null);
        Assert.Equal([true], answers);
        // The event carried the id "a-1", yet nothing is stored, so the saved id is taken from the
        // user the plug-in keeps and not from the one it reports. The caller is still told true.
        Assert.Equal("", _world.Save.CommonStorage.AppleAccountID);
    }
}
