using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

namespace MyXq3SDK.Account;

/// <summary>
/// The player's account on the game server: the server login the login windows start, what its reply carries
/// (server clock, new-account reset, coupon balance, install time, player id) and the hand-over of the reply's
/// save version to the save manager. Overseas it retries the login every 30 s on the world map while logged out;
/// in both builds it counts active days.
/// </summary>
public sealed partial class AccountMgr : Mgr<AccountMgr>
{
    public const float AutoLoginInterval = 30f;
    private const float ActiveDaysInterval = 20f;

    private CommonStorage? m_storageCommon;
    private float m_autoLoginTime;
    private float m_refreshActiveTimer;
    private string m_inviteid = "";
    private int m_coupon;

    // Each login gets a number; a reply to any but the latest is ignored, so a slow first answer cannot run the
    // post-login sequence after a second tap has started another.
    private int m_loginSerial;

    public LoginStatus CurLoginStatus { get; private set; }
    public bool IsInited { get; private set; }
    public bool IsLogined => CurLoginStatus == LoginStatus.Login;
    public string LastErrorMsg { get; set; } = "";

    private GameServices? m_services;

    /// <summary>The build: identity from the maker SDK (domestic) or the device (overseas); overseas until initialised.</summary>
    private bool IsGuoNei() => m_services?.Build.IsDomestic ?? false;

    public int Coupon
    {
        get => m_coupon;
        set
        {
            if (m_coupon != value)
                m_coupon = value;
        }
    }

    public void UpdateCoupon(int coupon) => Coupon = coupon;

    public void Initialize(GameServices services)
    {
        m_services = services;
        if (!IsInited)
            OnInitializeImme();
    }

    protected override void OnInitializeImme()
    {
        m_storageCommon = StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage : null;
        CurLoginStatus = LoginStatus.Logout;
        IsInited = true;
    }

    public void Cleanup() => CurLoginStatus = LoginStatus.Logout;

    private CommonStorage? Common => m_storageCommon ??= StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage : null;

    private static IPreferences Prefs => Preferences.Current;

    /// <summary>The server login. <paramref name="callback"/> hears exactly once, unless a later login supersedes this one.</summary>
    public void LoginNew(Action<enLoginResult>? callback)
    {
        CurLoginStatus = LoginStatus.Locking;
        var serial = ++m_loginSerial;
        var msg = new MyLoginMessage { DeviceID = IsGuoNei() ? ZorbPlatform.Instance.AccountID : DeviceHelper.GetDeviceId() };
        if (string.IsNullOrEmpty(msg.DeviceID))
        {
            // Without an identity nothing can be sent; the caller must still hear, or the overseas window waits for ever.
            DebugUtil.LogError("login fail,DeviceID is null");
            CurLoginStatus = LoginStatus.Logout;
            callback?.Invoke(enLoginResult.enFail);
            return;
        }
        if (Common is { } common)
        {
            if (!string.IsNullOrEmpty(common.FBID))
                msg.FaceBookID = common.FBID;
            else if (FBMgr.Instance.IsLoggedIn() && FBMgr.Instance.GetUserInfo() is { Id: { Length: > 0 } fbId })
                msg.FaceBookID = common.FBID = fbId;
            if (IsHasBindApple())
                msg.AppleID = common.AppleAccountID;
            else if (AppleMgr.Instance.IsLogined() && AppleMgr.Instance.GetUserInfo() is { Id: { Length: > 0 } appleId })
                msg.AppleID = common.AppleAccountID = appleId;
            if (common.InstallTime == 0)
                common.InstallTime = APIMgr.Instance.GetServerTime();
        }
        msg.InviteID = ZorbPlatform.Instance.InviteID;
        DebugUtil.Log("LoginNew loginMsg.DeviceID:" + msg.DeviceID);
        APIMgr.Instance.SendMessage(msg, (succ, text) =>
        {
            if (serial != m_loginSerial)
            {
                DebugUtil.Log("login reply of a superseded request ignored");
                return;
            }
            OnLoginReply(succ, text, callback, serial);
        });
    }

    private void OnLoginReply(bool succ, string text, Action<enLoginResult>? callback, int serial)
    {
        CurLoginStatus = LoginStatus.Logout;
        if (!succ)
        {
            DebugUtil.LogError("login fail, msg:" + text);
            callback?.Invoke(enLoginResult.enFail);
            return;
        }
        if (!ApiJson.TryParse<MyLoginResult>(text, out var result))
        {
            callback?.Invoke(enLoginResult.enFail);
            return;
        }
        if (result.RetCode != ENErrorCode.ENErrorCode_Succ)
        {
            DebugUtil.LogError("login fail, code:{0}, msg:{1}", result.RetCode.ToString(), result.RetMsg ?? "");
            callback?.Invoke(enLoginResult.enFail);
            return;
        }
        if (result.Status != 0)
        {
            CurLoginStatus = LoginStatus.BeBanned;
            DebugUtil.Log("MyLoginMessage login succ, status:{0}", result.Status);
            callback?.Invoke((enLoginResult)result.Status);
            return;
        }
        CurLoginStatus = LoginStatus.Login;
        OnLoginSucc(result);
        StorageMgr.Instance.InitVersionData(
            result.Version,
            ok =>
            {
                if (serial != m_loginSerial)
                    return;
                if (!ok)
                {
                    // The server's newer copy could not be fetched: nothing may be uploaded until a login settles the versions.
                    CurLoginStatus = LoginStatus.Logout;
                    callback?.Invoke(enLoginResult.enFail);
                    return;
                }
                callback?.Invoke(enLoginResult.enSucc);
            },
            false
        );
        DebugUtil.Log("MyLoginMessage succ");
    }

    /// <summary>Applies a successful login reply.</summary>
    public void OnLoginSucc(MyLoginResult? result)
    {
        if (result is null)
            return;
        APIMgr.Instance.SetServerTime(result.Timestamp);
        if (result.Version == 0)
            OnNewAccount();
        m_inviteid = result.InviteID ?? "";
        Prefs.SetInt("AgreeGamePrivacy", 1);
        if (Common is { } common)
        {
            if (common.InstallTime == 0)
                common.InstallTime = result.Timestamp;
            var account = ZorbPlatform.Instance.AccountID;
            if (common.PlayerID != account)
                common.PlayerID = account;
        }
        Coupon = result.Coupon;
    }

    /// <summary>
    /// The server holds no save for this identity. Overseas, a save made offline that has passed a level and was
    /// never acknowledged is the player's progress: it stays and goes up. Otherwise everything local is wiped, but
    /// the privacy consent given at this launch is carried over.
    /// </summary>
    private void OnNewAccount()
    {
        var storage = StorageMgr.Instance;
        if (storage.KeepsSaveForNewAccount())
        {
            DebugUtil.Log("new account keeps the save made offline");
        }
        else
        {
            var gdpr = Prefs.HasKey(PrivacyConsent.Key);
            var agreed = storage.IsInited && storage.GlobalStorage.AccountData.IsAgreed;
            storage.ResetForNewAccount();
            if (gdpr)
                Prefs.SetInt(PrivacyConsent.Key, 1);
            if (agreed)
                storage.GlobalStorage.AccountData.IsAgreed = true;
            m_storageCommon = storage.CommonStorage;
        }
        ShuShuManager.Track("register", null);
        ZorbPlatform.Instance.Log(ZorbPlatform.GAME_CREAT_ROLE, "", ZorbPlatform.LogLvel.enNormal);
    }

    protected override void Update()
    {
        var dt = FrameClock.Current?.DeltaTime ?? 0f;
        if (!IsGuoNei())
            AutoLogin(dt);
        RefreshActivtiyDays(dt);
    }

    private void AutoLogin(float dt)
    {
        if (CurLoginStatus != LoginStatus.Logout)
            return;
        m_autoLoginTime += dt;
        if (m_autoLoginTime > AutoLoginInterval && APIMgr.Instance.IsHasNetwork && m_services?.States.Current == StateType.World)
        {
            m_autoLoginTime = 0;
            LoginNew(null);
        }
    }

    private void RefreshActivtiyDays(float dt)
    {
        m_refreshActiveTimer += dt;
        if (m_refreshActiveTimer <= ActiveDaysInterval)
            return;
        m_refreshActiveTimer = 0;
        if (Common is not { } common)
            return;
        var active = common.ActiveData;
        var now = DeviceHelper.GetCurTimeMillSec();
        var today = (uint)(now / 86_400_000UL);
        var last = (uint)(active.LastTime / 86_400UL);
        if (today <= last)
            return;
        active.TotalDays += 1;
        active.LastTime = now / 1000;
        active.RunningDays = today == last + 1 ? active.RunningDays + 1 : 1;
    }

    public void UpdateInviteData(int level)
    {
        if (string.IsNullOrEmpty(m_inviteid))
            return;
        APIMgr.Instance.SendMessage(new MyUpdateInviteDataMessage { DeviceID = ZorbPlatform.Instance.AccountID, Level = level }, (succ, text) =>
        {
            if (!succ)
                DebugUtil.LogError("updateinvitedata fail, msg:" + text);
        });
    }

    public void GetInviteData(Action<bool, List<int>?> callback)
    {
        APIMgr.Instance.SendMessage(new MyGetInviteDataMessage { DeviceID = ZorbPlatform.Instance.AccountID }, (succ, text) =>
        {
            if (!succ)
            {
                DebugUtil.LogError("getinvitedata fail, msg:" + text);
                callback(false, null);
                return;
            }
            if (!ApiJson.TryParse<MyGetInviteDataResult>(text, out var result))
                return;
            if (result.RetCode != ENErrorCode.ENErrorCode_Succ)
            {
                DebugUtil.LogError("getinvitedata fail, code:{0}, msg:{1}", result.RetCode.ToString(), result.RetMsg ?? "");
                callback(false, null);
                return;
            }
            var levels = result.InvitorLevels ?? [];
            DebugUtil.Log("getinvitedata succ:{0}:{1}", levels.Count, text);
            callback(true, levels);
        });
    }
}
