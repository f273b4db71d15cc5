namespace MyPlugins;

/// <summary>
/// The platform's Sign in with Apple service as the Apple plug-in sees it. The desktop has none: the plug-in then
/// stays inert and the Apple binding is never offered.
/// </summary>
public interface IAppleAuthManager
{
    /// <summary>Hands out the answers that arrived; called once a frame, so every answer runs on the main thread.</summary>
    void Update();

    void SetCredentialsRevokedCallback(Action<string> revoked);

    /// <summary>The state of a user's credential: 0 revoked, 1 authorised, 2 not found.</summary>
    void GetCredentialState(string userId, Action<int> state, Action<AppleAuthError> error);

    void LoginWithAppleId(int options, Action<AppleCredential> success, Action<AppleAuthError> error);

    void QuickLogin(Action<AppleCredential> success, Action<AppleAuthError> error);
}

/// <summary>A credential; only an Apple-id credential carries a name, an e-mail, a token and a code.</summary>
public sealed record AppleCredential(string User, bool IsAppleId, string? FullName = null, string? Email = null, byte[]? IdentityToken = null, byte[]? AuthorizationCode = null);

public sealed record AppleAuthError(int Code, string Text);

public static class AppleAuth
{
    public const int LoginOptionEmailAndFullName = 3;
    public const int ErrorCanceled = 1001;

    /// <summary>Whether the platform put a sign-in service in place; the plug-in counts only over the platform's manager.</summary>
    public static bool IsCurrentPlatformSupported => SDK.AppleLoginService is not (null or AppleSignInPlugin { HasService: false });
}
