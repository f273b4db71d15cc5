/*
 * Runs two logins in turn, the SDK's and then the server's. Open subscribes to the SDK's events
 * and starts its login; Play needs the agreement and a logged-in SDK before it asks the server,
 * and a success goes to OnLoginSucc in the base class. Play tapped too early starts the SDK login
 * and sets m_autoLogin, so the login event presses Play again. Close must follow Open to drop the
 * event handlers.
 */
using Bedside.Engine;
using MyXq3SDK.Account;
using MyXq3SDK.Storage;

namespace MyXq3SDK.Login;

/// <summary>
/// The domestic login: the maker SDK's login, the privacy agreement, Play, the server login behind the spinner
/// with its ban, server-closed and failure boxes, then the common road to the world.
/// </summary>
public sealed class ZorbLoginRoad : LoginRoad
{
    /// <summary>
    /// Static, so a road made for a reopened window still counts as a later login and the base
    /// releases the running modules first.
    /// </summary>
    private static bool s_isFirstLogin = true;
    private bool m_autoLogin;
    private DateTime m_changeAccountTime = DateTime.MinValue;
    private Routine? m_sdkLogin;
    private bool m_listening;

    /// <summary>
    /// Fills the field directly, not through Agree, so nothing is written back; a missing key reads
    /// as not agreed.
    /// </summary>
    public ZorbLoginRoad(ILoginView view, GameServices services) : base(view, services) => m_agree = Prefs.GetInt("AgreeGamePrivacy", 0) == 1;

    private bool m_agree;

    protected override bool IsFirstLogin
    {
        get => s_isFirstLogin;
        set => s_isFirstLogin = value;
    }

    /// <summary>A new run of the program: the next login counts as its first.</summary>
    public static void ResetRun() => s_isFirstLogin = true;

    public bool Agree
    {
        get => m_agree;
        set
        {
            m_agree = value;
            Prefs.SetInt("AgreeGamePrivacy", value ? 1 : 0);
        }
    }

    /// <summary>The window opened: listen, and start the SDK login (after a second when a logout was seen).</summary>
    public void Open()
    {
        // Guards against a second Open adding the handlers twice, which would handle each event
        // twice.
        if (!m_listening)
        {
            EventDispatcher.Instance.Add("OnLoginResult", OnEventLoginResult);
            EventDispatcher.Instance.Add("OnLogoutResult", OnEventLogoutResult);
            m_listening = true;
        }
        m_sdkLogin = Services.Routines.Start(CorSdkLogin());
    }

    public void Close()
    {
        // Keeps a login still waiting out its second from starting after the window has closed.
        m_sdkLogin?.Stop();
        if (!m_listening)
            return;
        EventDispatcher.Instance.Remove("OnLoginResult", OnEventLoginResult);
        EventDispatcher.Instance.Remove("OnLogoutResult", OnEventLogoutResult);
        m_listening = false;
    }

    private static System.Collections.IEnumerator CorSdkLogin()
    {
        if (ZorbPlatform.Instance.Logouted)
        {
            Log.Info("CorSdkLogin 1 second");
            yield return Wait.Seconds(1f);
        }
        ZorbPlatform.Instance.Login();
    }

    private void OnEventLoginResult(BaseEvent e)
    {
        // Goes through the full Play path, so an agreement unticked in the meantime still stops
        // it.
        if (ZorbPlatform.Instance.Logined && m_autoLogin)
            OnClickPlayButton();
    }

    private void OnEventLogoutResult(BaseEvent e)
    {
        // Logs in again only when the first parameter is true; null or empty parameters are
        // ignored.
        if (e.Params is [true, ..])
            ZorbPlatform.Instance.Login();
    }

    public void OnClickPlayButton()
    {
        if (!m_agree)
        {
            View.ShowTips("&key.UI_ZorbLogin_agree", 2);
            return;
        }
        var sdk = ZorbPlatform.Instance;
        if (!sdk.Logined)
        {
            m_autoLogin = true;
            sdk.Login();
            return;
        }
        // Comes last because it records the time: taps turned away above don't start the 3 s
        // guard. A tap 2.9 s after an accepted one truncates to 2 and is refused; at 3.0 s it
        // passes.
        if (RefuseRepeat("2秒内不能重复点击登陆"))
            return;
        View.ShowWaiting(30, 0.5f);
        View.PlaySound("sfx_ui_btn_tap");
        AccountMgr.Instance.LoginNew(OnLoginAnswer);
    }

    private void OnLoginAnswer(enLoginResult result)
    {
        // Closed for every result, before any message box opens.
        View.CloseWaiting();
        switch (result)
        {
            case enLoginResult.enSucc:
                // Read only for its side effect: the getter writes the preference key.
                _ = IsCreateAccountFirst;
                OnLoginSucc();
                break;
            case enLoginResult.enBeBanned:
                View.ShowMessage("&key.UI_tips_title", "&key.UI_be_banned_text", [ZorbPlatform.Instance.AccountID], "&key.UI_kefu_text", true, OnBtnKefu);
                break;
            case enLoginResult.enServerClosed:
                View.ShowMessage("&key.UI_tips_title", "UI_server_closed_text", [], "&key.UI_button_ok", false, null);
                break;
            case enLoginResult.enFail:
                View.ShowMessage("&key.UI_tips_title", "UI_login_fail_text", [], "&key.UI_button_ok", false, null);
                break;
        }
    }

    public void OnClickChangeAccount()
    {
        var sdk = ZorbPlatform.Instance;
        if (!sdk.Logined)
        {
            sdk.Login();
            return;
        }
        // Keeps its own time, apart from Play's guard, so neither tap blocks the other.
        var now = Now;
        if (m_changeAccountTime != DateTime.MinValue && (int)(now - m_changeAccountTime).TotalSeconds < 3)
        {
            DebugUtil.LogError("2秒内不能重复点击切换账号");
            return;
        }
        // Also saves the refusal, so Play asks for the agreement again, even after a restart.
        Agree = false;
        m_changeAccountTime = now;
        View.PlaySound("sfx_ui_btn_tap");
        sdk.Logout();
    }

    public void OnBtnKefu()
    {
        if (!ZorbPlatform.Instance.ShowFAQ("玩家"))
            View.ShowTips("&key.UI_ZorbLogin_notlogin", 2);
    }

    protected override void AfterModules()
    {
        var storage = StorageMgr.Instance;
        var installTime = storage.CommonStorage.InstallTime;
        // A first run reports the created role and then the login; later runs report the login
        // alone.
        if (storage.IsFirst())
            ZorbPlatform.Instance.SetGameUserInfoByCreateRole(installTime);
        ZorbPlatform.Instance.SetGameUserInfoByLoginGame(installTime);
    }
}
