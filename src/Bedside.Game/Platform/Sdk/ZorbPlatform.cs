/*
 * Turns game requests into posted SDK calls and the SDK's answers into state and events. A request
 * checks the state, builds a map or a JSON text and hands it to ZorbSDKHelper, mostly with the one
 * receiver this facade owns. The answer comes back through that receiver to OnAnswer, which picks
 * a handler by request code, updates the flags or login data and then raises an event. Init must
 * have been answered with success before Login does anything, and payment, ads and policy pages
 * need the data a login leaves behind.
 */
using System.Globalization;
using System.Text.Json;
using MyXq3SDK;

/// <summary>
/// The game's one way into the maker's SDK (domestic build): initialisation, login, payment, advertisements,
/// policy pages, role reports and milestone log ids. The SDK's answers arrive on its own thread; they write the
/// flags and the login data here (each a whole value) and become events on the dispatcher's queue, so every
/// listener runs on the main thread.
/// </summary>
public sealed partial class ZorbPlatform
{
    private static ZorbPlatform? s_instance;

    public static ZorbPlatform Instance => s_instance ??= new ZorbPlatform();

    /// <summary>Starts a fresh facade: the next use builds a new one (a new game in the same process).</summary>
    public static void ResetInstance() => s_instance = null;

    /// <summary>
    /// Bound to this instance for life: after ResetInstance, answers still reach the old facade
    /// until a call with another receiver runs or ZorbSDKHelper.Reset forgets this one.
    /// </summary>
    private readonly ZorbSdkCallback mSdkCallback;
    private volatile bool m_inited;
    /// <summary>
    /// Turns true when a login is requested, not when it succeeds, so a second Login is ignored
    /// while the first is waiting. OnLogin then sets it to the real outcome.
    /// </summary>
    private volatile bool m_logined;
    /// <summary>
    /// Null until a login answer parses and again after a successful logout. It is replaced as a
    /// whole, so a reader on another thread sees one complete set of members.
    /// </summary>
    private volatile LoginData? m_userInfo;
    private volatile bool m_logouted;
    /// <summary>
    /// The kind given to the latest PlayAd; ReadyAd asks for the same kind again. Before the first
    /// ad it is Unknown, which is sent as "1".
    /// </summary>
    private MyPlugins.AD_Type m_curPlayAd;
    private Action<bool>? m_playAdCB;
    private string m_placement = "";

    private ZorbPlatform() => mSdkCallback = new ZorbSdkCallback(this);

    public bool Inited => m_inited;
    /// <summary>
    /// The flag alone also covers a login still waiting, so an account id is required too: flag
    /// true with no login data yet reads as false.
    /// </summary>
    public bool Logined => m_logined && AccountID.Length > 0;
    public bool Logouted => m_logouted;
    public string AccountID => m_userInfo?.Text("accountid") ?? "";
    public string Account => m_userInfo?.Text("account") ?? "";
    public string OpenID => m_userInfo?.Text("openId") ?? "";
    /// <summary>
    /// Only an absent nickname falls back to the account; one that is present but empty stays
    /// empty.
    /// </summary>
    public string Nickname => m_userInfo is { } u ? (u.Has("nickname") ? u.Text("nickname") : u.Text("account")) : "";
    public int RegisterScene => m_userInfo?.Integer("scene") ?? 0;
    public int FirstChannel => m_userInfo?.Integer("firstChannel") ?? 0;
    /// <summary>
    /// Asks the native SDK anew at each read and waits for the answer on the caller's thread;
    /// nothing is cached.
    /// </summary>
    public bool IsAdSupport => ZorbSDKHelper.query("zorb_adName").Length > 0;
    public string Placement => string.IsNullOrEmpty(m_placement) ? "0" : m_placement;
    public bool IsIOSInMiniGame => false;
    public bool IsPayByService => false;
    /// <summary>Whether the cheat panel lists its commands: the launch's setting, off unless a development build.</summary>
    public bool IsShowGM => Bedside.Engine.EngineLoop.Current?.Service<Bedside.Game.LaunchOptions>() is { ShowCheats: true };
    public string MiniGameVersion => "";
    public string MiniGameCDN => "";
    public string InviteID => "";
    public float MiniGameMemory => 0f;

    /// <summary>
    /// Returns before the SDK has answered; Inited changes only when OnInit runs. After a failed
    /// answer the flag stays false, so Init can be called again.
    /// </summary>
    public void Init()
    {
        if (m_inited)
            return;
        DebugUtil.Log("zorb Init");
        ZorbSDKHelper.init(mSdkCallback);
    }

    public void Login()
    {
        if (!m_inited || m_logined)
            return;
        // Set before the call is posted, to close the guard above at once. A failed answer clears
        // it and so permits another try.
        m_logined = true;
        DebugUtil.Log("zorb Login");
        ZorbSDKHelper.login(mSdkCallback);
    }

    /// <summary>
    /// Only posts the request. The flag and the login data stay until a successful answer reaches
    /// OnLogout, so AccountID can still be read in between.
    /// </summary>
    public void Logout()
    {
        if (!m_logined)
            return;
        DebugUtil.Log("zorb Logout");
        ZorbSDKHelper.logout(mSdkCallback);
    }

    public void Exit()
    {
        if (Inited)
            ZorbSDKHelper.exit(mSdkCallback);
    }

    public bool IsAdReady(MyPlugins.AD_Type type) => true;

    public bool IsCanShowFAQ() => ZorbSDKHelper.query("zorb_faqName").Length > 0;

    /// <summary>
    /// True means the request was posted, not that a page opened; the call takes no receiver, so no
    /// answer follows.
    /// </summary>
    public bool ShowFAQ(string nickname)
    {
        if (!m_logined)
            return false;
        ZorbSDKHelper.showFAQ(ZorbSDKHelper.ZorbParam.Builder().put("nick", nickname).put("level", "1").put("role_id", AccountID).toDictionary());
        return true;
    }

    public bool InviteFriends() => true;

    /// <summary>A payment through the SDK; its answer comes as "OnPayResult". Price in whole yuan.</summary>
    public void Pay(int shopID, string productID, int price, string number, string param, string productName)
    {
        if (m_userInfo is null)
            return;
        ShuShuManager.Track("recharge", new Dictionary<string, object?> { ["product_id"] = shopID, ["product_name"] = productID, ["pay_amount"] = price });
        // The SDK takes the price in hundredths of a yuan, as text: 6 becomes "600". The product
        // must fit an int, which holds for prices up to 21,474,836. The shop id travels as the
        // memo.
        var info = new ZorbSDKHelper.ZorbSDKPayInfo
        {
            Uid = AccountID,
            RoleId = AccountID,
            ProId = productID,
            ProNum = number,
            Price = (price * 100).ToString(CultureInfo.InvariantCulture),
            Currency = "CNY",
            AreaId = "1",
            Uname = Account,
            ProName = productName,
            Memo = shopID.ToString(CultureInfo.InvariantCulture),
        };
        ZorbSDKHelper.pay(info, mSdkCallback);
    }

    /// <summary>
    /// Needs an account; without one nothing is sent and the callback is neither kept nor called.
    /// There is one slot for callback and placement, so a second call before the first is finished
    /// replaces both.
    /// </summary>
    public void PlayAd(MyPlugins.AD_Type type, Action<bool>? callback, string placement)
    {
        if (AccountID.Length == 0)
        {
            DebugUtil.Log("zorb PlayAd fail, AccountID is null");
            return;
        }
        ShuShuManager.Track("video_show", new Dictionary<string, object?> { ["video_ad_position"] = placement });
        var map = ZorbSDKHelper.ZorbParam.Builder()
            .put("uid", AccountID)
            .put("adType", type == MyPlugins.AD_Type.Interstitial ? "2" : "1")
            .put("event_type", "playAd")
            .toDictionary();
        // Stored before the request is posted, so the state is in place when the answer arrives.
        // That answer only raises "OnPlayAdResult"; the callback itself runs from PlayAdCallback.
        m_curPlayAd = type;
        m_playAdCB = callback;
        m_placement = placement;
        ZorbSDKHelper.playAd(map, mSdkCallback);
    }

    public void InitAd() => ReadyAd();

    /// <summary>
    /// Finishes the current ad: tracks a success under the stored placement, runs the waiting
    /// callback once, then asks whether another ad could play. A second call finds no callback and
    /// goes straight on to the request.
    /// </summary>
    public void PlayAdCallback(bool succ)
    {
        if (succ)
            ShuShuManager.Track("video_success", new Dictionary<string, object?> { ["video_ad_position"] = Placement });
        // The slot is emptied before the callback runs, because the callback may start another ad;
        // clearing afterwards would wipe out the one that ad has just stored.
        var cb = m_playAdCB;
        m_playAdCB = null;
        cb?.Invoke(succ);
        ReadyAd();
    }

    /// <summary>
    /// Uses the same SDK call as PlayAd; only the event type "couldPlayAd" tells a readiness
    /// question from a request to play.
    /// </summary>
    private void ReadyAd()
    {
        if (AccountID.Length == 0)
        {
            DebugUtil.Log("zorb ReadyAd fail, AccountID is null");
            return;
        }
        ZorbSDKHelper.playAd(
            ZorbSDKHelper.ZorbParam.Builder()
                .put("uid", AccountID)
                .put("adType", m_curPlayAd == MyPlugins.AD_Type.Interstitial ? "2" : "1")
                .put("event_type", "couldPlayAd")
                .toDictionary(),
            mSdkCallback
        );
    }

    public void OpenUrl(UrlType type, bool isShowExitBtn = true, Action? btnOKCb = null, Action? btnCancelCb = null)
    {
        // Age has the value 6 and is turned away here, as is any larger number; otherwise it would
        // fall into the last arm below and open the personal information page.
        if (AccountID.Length == 0 || (int)type > 5)
            return;
        var key = type switch
        {
            UrlType.Privacy => "zorb_user_server",
            UrlType.UserPrivate => "zorb_user_private",
            UrlType.ChildPrivate => "zorb_child_private",
            UrlType.ThirdShare => "other_sdk_menu",
            UrlType.GameCollect => "serviceCenter",
            _ => "personalInformation",
        };
        // Must be finished before the outer object is begun: both chains use the one shared
        // builder, and Builder() drops the members put so far. The result is a text, so it ends up
        // as an escaped string inside the outer JSON, not as a nested object.
        var inner = ZorbSDKHelper.ZorbJsonParam.Builder().put("areaId", "1").put("roleId", AccountID).put("serverId", "1").toJson();
        var json = ZorbSDKHelper.ZorbJsonParam.Builder()
            .put("event_type", type is UrlType.GameCollect or UrlType.PersonalInfo ? "showWebviewByKey" : "showPolicyDialogByKey")
            .put("event_key", key)
            .put("plugin_type", "tools")
            .put("sdk_type", "platform")
            .put("jsonstring", inner)
            .toJson();
        ZorbSDKHelper.exec(json, mSdkCallback);
    }

    public void SetGameUserInfoByLoginGame(ulong time) => SetGameUserInfo("LOGIN_GAME", time);

    public void SetGameUserInfoByCreateRole(ulong time) => SetGameUserInfo("CREATE_ROLE", time);

    /// <summary>
    /// Reports the account as the role, with fixed area, level and balance; only the type and the
    /// creation time differ between callers. Without login data nothing is sent, and no answer is
    /// expected.
    /// </summary>
    private void SetGameUserInfo(string type, ulong time)
    {
        if (m_userInfo is null)
            return;
        var json = ZorbSDKHelper.ZorbJsonParam.Builder()
            .put("areaId", "1")
            .put("areaName", "1")
            .put("roleId", AccountID)
            .put("roleName", Account)
            .put("roleLevel", "1")
            .put("roleVipLevel", "0")
            .put("userGuild", "无")
            .put("roleBalance", "0")
            .put("roleCTime", time.ToString(CultureInfo.InvariantCulture))
            .toJson();
        ZorbSDKHelper.setGameUserInfo(type, json);
    }

    /// <summary>
    /// Writes the entry to the local log and posts it to the SDK. An exception goes out as level
    /// "e", anything else as "d".
    /// </summary>
    public void Log(string id, string logInfo = "", LogLvel level = LogLvel.enNormal)
    {
        DebugUtil.Log("ZorbPlatform Log,id:{0} logInfo:{1},level:{2}", id, logInfo, level.ToString());
        ZorbSDKHelper.log(
            id,
            new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["sub_event_type"] = "0",
                ["log_level"] = level == LogLvel.enException ? "e" : "d",
                ["log"] = logInfo,
                ["event_id"] = id,
            }
        );
    }

    public void SendBaseInfoLevel(int levelId) { }

    public void SendBaseInfoByLoginGame(int levelId) { }

    public void SendBaseInfoByCreateRole() { }

    public void SendPayInfo(string orderId, string productId, int payAmount) { }

    public void OnUpdate(float deltaTime) { }

    /// <summary>
    /// Listeners read the values by position, so their order and types are part of the contract of
    /// an event name.
    /// </summary>
    private static void Raise(string name, params object?[] values) => EventDispatcher.Instance.Dispatch(new BaseEvent(name, values));

    private void OnInit(bool succ)
    {
        // Written before the event is raised, so a listener that calls Login at once passes its
        // Inited check.
        m_inited = succ;
        Raise("OnInitResult", succ);
    }

    /// <summary>
    /// Success needs a usable account id as well as a good result code. With {"accountid":"42"} the
    /// event carries "42"; with {} the login is taken back and the event carries an empty text.
    /// </summary>
    private void OnLogin(bool succ, string data)
    {
        m_logined = succ;
        if (succ && !string.IsNullOrEmpty(data))
        {
            // A text that does not parse gives null and so also removes the data of an earlier
            // login.
            m_userInfo = LoginData.TryParse(data);
            if (m_userInfo is not null)
                DebugUtil.Log("loginJson:" + data);
            else
                DebugUtil.LogError("loginJson:parse error,resultData=" + data);
        }
        if (AccountID.Length == 0)
        {
            m_logined = false;
            DebugUtil.LogError("login fail, AccountID:" + AccountID);
        }
        Raise("OnLoginResult", AccountID);
    }

    private void OnLogout(bool succ)
    {
        m_logouted = succ;
        // Read before the login data is cleared; afterwards it would be empty and the event could
        // not say whose session ended.
        var account = AccountID;
        if (succ)
        {
            m_logined = false;
            m_userInfo = null;
        }
        Raise("OnLogoutResult", succ, account);
    }

    /// <summary>
    /// Entry for answers with a numeric request code, on the SDK's thread. Only RET_OK counts as
    /// success; any other result is a failure. Handlers change state first and raise their event
    /// last.
    /// </summary>
    private void OnAnswer(int request, int result, string data)
    {
        DebugUtil.Log("request:" + request + ", result:" + result + ", Data:" + data);
        var ok = result == ZorbSDKHelper.ZorbSDKConst.RET_OK;
        switch (request)
        {
            case ZorbSDKHelper.ZorbSDKConst.REQ_INIT:
                DebugUtil.Log(ok ? "zorb REQ_INIT succ" : "zorb REQ_INIT fail");
                OnInit(ok);
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_LOGIN:
                DebugUtil.Log(ok ? "zorb REQ_LOGIN succ" : "zorb REQ_LOGIN fail");
                OnLogin(ok, ok ? data : "");
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_PAY:
                DebugUtil.Log(ok ? "zorb REQ_PAY succ" : "zorb REQ_PAY fail");
                Raise("OnPayResult", ok);
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_EXIT:
                DebugUtil.Log(ok ? "zorb REQ_EXIT succ" : "zorb REQ_EXIT fail");
                // A failed or refused exit is only logged; listeners of "OnExitResult" hear of
                // success alone.
                if (ok)
                    Raise("OnExitResult", true);
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_LOGOUT:
                DebugUtil.Log(ok ? "zorb REQ_LOGOUT succ" : "zorb REQ_LOGOUT fail");
                OnLogout(ok);
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_AD:
                DebugUtil.Log(ok ? "zorb REQ_AD succ" : "zorb REQ_AD fail");
                Raise("OnPlayAdResult", ok);
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_AD_READY:
                DebugUtil.Log(ok ? "zorb REQ_AD_READY succ" : "zorb REQ_AD_READY fail");
                break;
            // The SDK can end a session unasked: data such as {"action":"Logout"} matches
            // regardless of case and is handled as a successful logout. Other actions, and data
            // that is no JSON object, are only logged.
            case ZorbSDKHelper.ZorbSDKConst.REQ_INDULGE:
                if (!ok)
                    break;
                DebugUtil.Log("zorb REQ_INDULGE");
                if (LoginData.TryParse(data) is { } indulge && indulge.Has("action") && indulge.Text("action").ToLowerInvariant() == "logout")
                    OnLogout(true);
                DebugUtil.Log("realNameAuth:" + data);
                break;
            default:
                DebugUtil.Log("zorb default");
                break;
        }
    }

    private sealed class ZorbSdkCallback(ZorbPlatform owner) : ZorbSDKHelper.IZorbSDKPlinthCallback
    {
        public void onZorbSDKResult(int requestCode, int resultCode, string resultData) => owner.OnAnswer(requestCode, resultCode, resultData);

        /// <summary>
        /// Answers with a text code are logged and go no further.
        /// </summary>
        public void onZorbSDKResult(string requestCode, int resultCode, string resultData) =>
            DebugUtil.Log("request2:" + requestCode + ", result:" + resultCode + ", Data:" + resultData);
    }

    /// <summary>The login JSON, read once and never changed: a member reads as written, or empty when absent.</summary>
    private sealed class LoginData
    {
        private readonly Dictionary<string, string> _members;

        private LoginData(Dictionary<string, string> members) => _members = members;

        /// <summary>
        /// Gives null for text that is no JSON or whose root is not an object. Strings are stored
        /// decoded, other values as their raw JSON: {"scene":1001} gives "1001", and a JSON null
        /// gives "null" and counts as present. Of duplicate names the last one wins.
        /// </summary>
        public static LoginData? TryParse(string text)
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                    return null;
                var members = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var p in doc.RootElement.EnumerateObject())
                    members[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
                return new LoginData(members);
            }
            catch (JsonException)
            {
                return null;
            }
        }

        public bool Has(string name) => _members.ContainsKey(name);

        public string Text(string name) => _members.GetValueOrDefault(name) ?? "";

        /// <summary>
        /// Reads "1001" as 1001; an absent member, "1.5" or a number too large for an int gives 0.
        /// </summary>
        public int Integer(string name) => int.TryParse(Text(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public enum LogLvel
    {
        enNormal = 0,
        enException = 1,
    }

    /// <summary>
    /// The numbers matter: OpenUrl compares them with 5, so a new page placed after Age would be
    /// rejected until that check and its key table are changed.
    /// </summary>
    public enum UrlType
    {
        Privacy = 0,
        UserPrivate = 1,
        ChildPrivate = 2,
        ThirdShare = 3,
        GameCollect = 4,
        PersonalInfo = 5,
        Age = 6,
    }
}
