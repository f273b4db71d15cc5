/*
 * Binds the player's account to a Facebook or Apple identity, reporting through callbacks. BindFB
 * and BindApple answer at once when Common, the save storage shared with the login code, already
 * holds an id; otherwise they get a token from GetFBToken or GetAppleToken. With a token, Facebook
 * goes on to BindFacebookNew if the server login stands, or else to LoginNew, which sends the id
 * itself. Apple only writes its id to Common, where the next LoginNew picks it up.
 */
using MyPlugins;
using MyPlugins.Structs;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace MyXq3SDK.Account;

/// <summary>
/// Binding the account to a social identity. A Facebook binding is announced to the server, whose reply may bring
/// a newer save; an Apple binding stays local until the next login carries it.
/// </summary>
public sealed partial class AccountMgr
{
    /// <summary>
    /// Common is null until the storage manager is initialised, so before that the account counts
    /// as unbound.
    /// </summary>
    public bool IsHasBindFB() => !string.IsNullOrEmpty(Common?.FBID);

    public string GetFBId() => Common?.FBID ?? "";

    // Where the platform has no Sign in with Apple a stored id binds nothing.
    public bool IsHasBindApple() => AppleMgr.IsSupported() && !string.IsNullOrEmpty(Common?.AppleAccountID);

    /// <summary>
    /// Returns the stored id without the platform check of IsHasBindApple, so a value here does not
    /// by itself mean a usable binding. Null when storage is not ready.
    /// </summary>
    public string? GetAppleAccountID() => Common?.AppleAccountID;

    /// <summary>
    /// Hands over the token of a running Facebook session, or starts a login and answers from its
    /// reply. A null token means failure. One of the two callbacks is called, not both:
    /// cancelCallback hears only a user's cancel.
    /// </summary>
    public void GetFBToken(Action<string?> callback, Action? cancelCallback)
    {
        var fb = FBMgr.Instance;
        if (fb.IsLoggedIn())
        {
            if (fb.GetUserInfo() is { } user)
                callback(user.Token);
            else
            {
                LastErrorMsg = "IsLoggedInAndEmptyFacebookToken";
                callback(null);
            }
            return;
        }
        fb.Login((pluginId, user, error) =>
        {
            DebugUtil.Log("Facebook Login plugInId {0} userInfo {1} error {2}", pluginId, user, error);
            // A missing error counts as success, as does one whose code is Success; anything else
            // ends here.
            if (error is { Code: not ConstValue.Success })
            {
                // Without a cancelCallback a cancel falls through to the failure branch, so the
                // caller still gets an answer.
                if (error.Code == ConstValue.ErrorUserCancel && cancelCallback is not null)
                    cancelCallback();
                else
                {
                    LastErrorMsg = error.Message ?? "";
                    callback(null);
                }
                return;
            }
            callback(user?.Token);
        });
    }

    /// <summary>
    /// Follows the same steps as GetFBToken but yields a pair, the token and the code; both are
    /// null on failure.
    /// </summary>
    public void GetAppleToken(Action<string?, string?> callback, Action? cancelCallback)
    {
        var apple = AppleMgr.Instance;
        if (apple.IsLogined())
        {
            if (apple.GetUserInfo() is { } user)
                callback(user.AppleToken, user.AppleCode);
            else
            {
                LastErrorMsg = "IsLoggedInAndEmptyAppleToken";
                callback(null, null);
            }
            return;
        }
        apple.Login((pluginId, user, error) =>
        {
            DebugUtil.Log("Apple Login plugInId {0} userInfo {1} error {2}", pluginId, user, error);
            if (error is { Code: not ConstValue.Success })
            {
                if (error.Code == ConstValue.ErrorUserCancel && cancelCallback is not null)
                    cancelCallback();
                else
                {
                    LastErrorMsg = error.Message ?? "";
                    callback(null, null);
                }
                return;
            }
            callback(user?.AppleToken, user?.AppleCode);
        });
    }

    /// <summary>
    /// Answers true at once for a stored id, without asking the server. Otherwise the callback must
    /// tolerate two calls on the BindFacebookNew route, and none on the login route if a later
    /// login supersedes it.
    /// </summary>
    public void BindFB(Action<bool> callback, Action? cancelCallback)
    {
        DebugUtil.Log("[facebook] 1");
        if (IsHasBindFB())
        {
            DebugUtil.Log("[facebook] 2");
            callback(true);
            return;
        }
        GetFBToken(
            token =>
            {
                DebugUtil.Log("[facebook] 3");
                if (string.IsNullOrEmpty(token))
                {
                    DebugUtil.Log("[facebook] 4");
                    callback(false);
                    return;
                }
                // The binding message is sent only under a standing server login. In any other
                // state a fresh login does the binding, because LoginNew reads the id from the
                // Facebook session that now exists.
                if (IsLogined)
                {
                    DebugUtil.Log("[facebook] 5");
                    BindFacebookNew(callback);
                    return;
                }
                DebugUtil.Log("[facebook] 6");
                // The login carries the social id and stores it; a ban or a closed server still bound it.
                LoginNew(result =>
                {
                    DebugUtil.Log("[facebook] 7");
                    callback(result != enLoginResult.enFail);
                });
            },
            cancelCallback
        );
    }

    /// <summary>The server's step of the Facebook binding. A success answers twice: at once, and after the save's versions are settled.</summary>
    public void BindFacebookNew(Action<bool> callback)
    {
        // Needs a live Facebook session with an id; without one it answers false and sends
        // nothing.
        var user = FBMgr.Instance.GetUserInfo();
        if (user is null || string.IsNullOrEmpty(user.Id))
        {
            callback(false);
            return;
        }
        // The device identity is chosen exactly as in LoginNew, so the server ties the Facebook id
        // to the account that login uses. The two must change together.
        var msg = new MyBindFaceBookMessage
        {
            DeviceID = IsGuoNei() ? ZorbPlatform.Instance.AccountID : DeviceHelper.GetDeviceId(),
            FaceBookID = user.Id,
        };
        APIMgr.Instance.SendMessage(msg, (succ, text) =>
        {
            if (!succ)
            {
                DebugUtil.LogError("login fail, msg:" + text);
                callback(false);
                return;
            }
            if (!ApiJson.TryParse<MyBindFaceBookResult>(text, out var result))
            {
                callback(false);
                return;
            }
            if (result.RetCode != ENErrorCode.ENErrorCode_Succ)
            {
                DebugUtil.LogError("login fail, code:{0}, msg:{1}", result.RetCode.ToString(), result.RetMsg ?? "");
                callback(false);
                return;
            }
            DebugUtil.Log("[facebook] 8");
            // Stored only after the server accepted it, since a stored id makes IsHasBindFB true
            // and later BindFB calls skip the server. The id comes from the message, so it is the
            // one the server was sent.
            if (Common is { } common)
                common.FBID = msg.FaceBookID;
            // The same callback is passed on, and its later answer can be false when the server's
            // newer save could not be fetched, even though the binding itself succeeded.
            StorageMgr.Instance.InitVersionData(result.Version, callback, false);
            callback(true);
        });
    }

    /// <summary>
    /// No server message is sent here. True means the Apple login gave both a token and a code.
    /// </summary>
    public void BindApple(Action<bool> callback, Action? cancelCallback)
    {
        DebugUtil.Log("[apple] 4");
        if (IsHasBindApple())
        {
            DebugUtil.Log("[apple] 5");
            callback(true);
            return;
        }
        GetAppleToken(
            (token, code) =>
            {
                DebugUtil.Log("[apple] 6");
                if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(code))
                {
                    DebugUtil.Log("[apple] 7");
                    callback(false);
                    return;
                }
                DebugUtil.Log("[apple] 8");
                // LoginNew puts this id into its message once IsHasBindApple holds.
                if (AppleMgr.Instance.GetUserInfo() is { } user && Common is { } common)
                    common.AppleAccountID = user.Id ?? "";
                DebugUtil.Log("[apple] 9");
                callback(true);
            },
            cancelCallback
        );
    }
}
