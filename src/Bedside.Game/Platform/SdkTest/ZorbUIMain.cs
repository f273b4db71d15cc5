/*
 * Drives a manual test scene for the SDK: button handlers call ZorbSDKHelper, and answers return
 * through one static receiver, mSdkCallback. The receiver turns each answer into text, notes it in
 * showMsgList and raises events, to which the scene attaches its update methods in OnOpenedUI and
 * from which it removes them in OnClosedUI. Answers with integer codes go further: they reach the
 * room panel and then LogByCode, which stores the login and friend data. That data is static, so a
 * reopened scene can show it again. Labels and panels missing from the template are skipped.
 */
using System.Text.Json;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

/// <summary>
/// The test scene of the maker SDK's calls: one button per call, the SDK's last answer, the logged-in user and a
/// lobby panel. It talks to the call layer with a receiver of its own, never through the game's facade. A call the
/// SDK does not answer says that it was sent, so every button shows what it did.
/// </summary>
public sealed class ZorbUIMain : UIBase
{
    public const string TemplatePath = "ZorbSDK/ZorbSDKPlinthDemo";

    public sealed class NoticeMsg
    {
        public string msg = "";
        public DateTime beginTime;
    }

    public static readonly List<NoticeMsg> showMsgList = new();
    /// <summary>
    /// Set by a successful login answer and emptied by a logout answer. Being static, it outlasts
    /// the scene: OnOpenedUI puts it back into the user label, and pay sends it along with uname.
    /// </summary>
    public static string uid = "";
    public static string uname = "";
    public static string friendDataJson = "";
    public static string currentLobbySessionId = "";

    /// <summary>
    /// One receiver serves every instance of this scene and outlives each of them, so a scene must
    /// detach its handlers when it closes.
    /// </summary>
    private static readonly ZorbSdkCallback mSdkCallback = new();

    private SceneObject? normalSDKPanel;
    private SceneObject? gameInvitePanel;
    private Label? callbackText;
    private Label? userIdText;
    private SceneObject? friendListView;
    private Label? friendListText;
    private SceneObject? roomPanel;
    private Label? switchLabel;
    private bool showNormalPanel = true;
    /// <summary>
    /// OnOpenedUI applies showNormalPanel but not this flag. The first press of the switch turns it
    /// to false, hiding the room panel and showing the friend list.
    /// </summary>
    private bool showingRoom = true;
    private Label? roomLabel, roomMeText, roomMeHostText, roomTwoText, roomTwoHostText, roomThreeText, roomThreeHostText;

    /// <summary>
    /// Raised by Sent for calls that take no callback. updateUI is attached while the scene is
    /// open; after closing, Sent finds no handler and does nothing.
    /// </summary>
    public event Action<int, string>? updateUITextEvent;

    public static ZorbUIMain? LoadSelf() => UIMgr.Instance.Open<ZorbUIMain>(TemplatePath);

    /// <summary>The receiver the call layer answers; its events reach the open scene on the frame loop.</summary>
    public sealed class ZorbSdkCallback : ZorbSDKHelper.IZorbSDKPlinthCallback
    {
        public event Action<int, string>? updateUIText;
        public event Action<string>? updateFriendUI;
        public event Action<int, int, string>? updateRoomUIAction;

        /// <summary>
        /// Text codes end here: the answer is noted and shown, but it reaches neither the room
        /// panel nor LogByCode, as both match integer codes.
        /// </summary>
        public void onZorbSDKResult(string requestCode, int resultCode, string resultData)
        {
            var text = Describe(requestCode, resultCode, resultData);
            Note(text);
            updateUIText?.Invoke(1, text);
        }

        public void onZorbSDKResult(int requestCode, int resultCode, string resultData)
        {
            var text = Describe(requestCode.ToString(System.Globalization.CultureInfo.InvariantCulture), resultCode, resultData);
            Note(text);
            updateUIText?.Invoke(1, text);
            // Room handlers run before LogByCode, so they see uid, uname and friendDataJson as
            // they stood before this answer.
            updateRoomUIAction?.Invoke(requestCode, resultCode, resultData);
            LogByCode(requestCode, resultCode, resultData);
        }

        /// <summary>
        /// Request "5" with result 0 and data "ok" gives "request:5, result:0, Data:ok".
        /// </summary>
        private static string Describe(string request, int result, string data) => "request:" + request + ", result:" + result + ", Data:" + data;

        private static void Note(string text)
        {
            Log.Info(text);
            showMsgList.Add(new NoticeMsg { msg = text, beginTime = MyXq3SDK.Utils.GetUtcNow() });
        }

        /// <summary>
        /// Matches the result first and the request second. A pair without a case falls through
        /// silently, though its text has already been noted and shown: a login with result 1
        /// matches nothing, so uid and uname keep their values.
        /// </summary>
        private void LogByCode(int request, int result, string data)
        {
            switch (result, request)
            {
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_INIT):
                    Log.Info("初始化成功");
                    Log.Info("imei: " + ZorbSDKHelper.query("imei"));
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_LOGIN):
                    Log.Info("login:" + data);
                    try
                    {
                        // Malformed text throws here, before either assignment, so uid and uname
                        // keep their earlier values and the catch logs the raw data.
                        using var doc = JsonDocument.Parse(data);
                        Log.Info("loginJson:" + doc.RootElement.GetRawText());
                        // A property that is missing or JSON null becomes empty text:
                        // {"accountid":"42"} sets uid to "42" and uname to "".
                        uid = doc.RootElement.TryGetProperty("accountid", out var a) ? a.GetString() ?? "" : "";
                        uname = doc.RootElement.TryGetProperty("account", out var n) ? n.GetString() ?? "" : "";
                    }
                    catch (JsonException)
                    {
                        Log.Warning("login data is not JSON: " + data);
                    }
                    // Type 2 addresses the user label, where type 1 addresses the answer label;
                    // updateUI tells them apart.
                    updateUIText?.Invoke(2, uid);
                    ZorbSDKHelper.setTrackUserId(uid);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_EXIT):
                    // The application quits on the SDK's successful exit answer, not on the button
                    // press, so another result leaves it running. Without a current engine loop
                    // nothing happens.
                    EngineLoop.Current?.Host.Quit();
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_LOGOUT):
                    uid = uname = "";
                    // Empty text makes updateUI show the localized "no user" line.
                    updateUIText?.Invoke(2, "");
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_SHARE):
                    Log.Info("shareJson:" + data);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_CID):
                    Log.Info("GetChanneIdJson,ChannelID:" + data);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_AD):
                    Log.Info("AD:" + data);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_CHEKREAL):
                    Log.Info("checkReal:" + data);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_FACEBOOK_FRIENDS):
                    Log.Info("FACEBOOK:" + data);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_TOOL):
                    Log.Info("REQ_TOOL:" + data);
                    break;
                // Both 0 and 1 are logged for this request, while the REQ_INDULGE label that
                // shares the body takes 0 alone.
                case (0 or 1, ZorbSDKHelper.ZorbSDKConst.REQ_REALNAMEAUTH):
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_INDULGE):
                    Log.Info("realNameAuth:" + data);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_SCREEN_CHANGED):
                    Log.Info("屏幕变化");
                    Log.Info("屏幕变化:" + data);
                    break;
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_FRIENDS_INFO_CHANGE):
                    Log.Info("game receive sdk friend callback");
                    // Kept as well as raised, because showOrHideFriendList fills the list from
                    // this copy when the user switches to it later.
                    friendDataJson = data;
                    updateFriendUI?.Invoke(data);
                    break;
                case (0 or 1, ZorbSDKHelper.ZorbSDKConst.REQ_QUERY_BIND_PHONE):
                    Log.Info("EQ_QUERY_BIND_PHONE:" + data);
                    break;
                case (0 or 1, ZorbSDKHelper.ZorbSDKConst.REQ_SEND_SMS):
                    Log.Info("REQ_SEND_SMS:" + data);
                    break;
                case (0 or 1, ZorbSDKHelper.ZorbSDKConst.REQ_BIND_PHONE):
                    Log.Info("REQ_BIND_PHONE:" + data);
                    break;
                // An invite has a case for each of the two results because the log line differs: 0
                // for opened, 1 for failed to open.
                case (0, ZorbSDKHelper.ZorbSDKConst.REQ_INVITE):
                    Log.Info("game invite 打开成功");
                    break;
                case (1, ZorbSDKHelper.ZorbSDKConst.REQ_INVITE):
                    Log.Info("game invite 打开失败");
                    break;
            }
        }
    }

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        normalSDKPanel = SceneObject.Find("normalSDKPanel");
        gameInvitePanel = SceneObject.Find("gameInvitePanel");
        callbackText = SceneObject.Find("Info/callbackText")?.GetComponent<Label>();
        userIdText = SceneObject.Find("Info/userIdText")?.GetComponent<Label>();
        friendListView = SceneObject.Find("Info/friendListView");
        friendListText = friendListView?.Find("Text")?.GetComponent<Label>();
        roomPanel = SceneObject.Find("Info/roomPanel");
        switchLabel = SceneObject.Find("Info/switchFriendListAndRoom/Label")?.GetComponent<Label>();
        // RoomText searches below roomPanel, so the panel has to be found first. Without it the
        // seven room labels stay null, and updateRoomUI and clearRoom pass over them.
        if (roomPanel is not null)
        {
            roomLabel = RoomText("RoomLabel");
            roomMeText = RoomText("Me");
            roomMeHostText = RoomText("MeHost");
            roomTwoText = RoomText("Other");
            roomTwoHostText = RoomText("OtherHost");
            roomThreeText = RoomText("Three");
            roomThreeHostText = RoomText("ThreeHost");
        }

        const string buttons = "normalSDKPanel/Buttons/";
        AddButtonEvent(buttons + "login", login);
        AddButtonEvent(buttons + "logout", logout);
        AddButtonEvent(buttons + "pay", pay);
        AddButtonEvent(buttons + "querySkus", querySkus);
        AddButtonEvent(buttons + "setGameUserInfo", setGameUserInfo);
        AddButtonEvent(buttons + "share", share);
        AddButtonEvent(buttons + "track", track);
        AddButtonEvent(buttons + "playAd", playAd);
        AddButtonEvent(buttons + "query", query);
        AddButtonEvent(buttons + "insertPhoto", insertPhoto);
        AddButtonEvent(buttons + "tool", tool);
        AddButtonEvent(buttons + "trackPage", OpenTrackPage);
        AddButtonEvent(buttons + "exit", exit);
        // The FAQ button is hidden when the SDK reports no FAQ name. The query runs once, here, so
        // a name that appears later does not bring the button back for this instance.
        if (AddButtonEvent(buttons + "showFAQView", showFAQView) is { } faq && ZorbSDKHelper.query("zorb_faqName").Length == 0)
            faq.SetActive(false);
        AddButtonEvent("gameInvitePanel/Buttons/leaveLobby", leaveLobby);
        AddButtonEvent("panelSwitch", showOrHideNormalSDKPanel);
        AddButtonEvent("Info/switchFriendListAndRoom", showOrHideFriendList);
    }

    // The tracking page stands in place of this scene, as its own scene would; its Back brings this one again.
    private void OpenTrackPage()
    {
        CloseUIByUIManager(true, false);
        ZorbLog.LoadSelf();
    }

    private Label? RoomText(string name) => roomPanel?.Find(name)?.GetComponent<Label>();

    public override void OnOpenedUI(UIData? data)
    {
        // Handlers are attached before init is called, so an answer given during that call already
        // reaches the labels. Each line here needs its counterpart in OnClosedUI; an unmatched one
        // would run its handler twice after the scene is opened again.
        mSdkCallback.updateUIText += updateUI;
        mSdkCallback.updateFriendUI += syncFriendToGameUI;
        mSdkCallback.updateRoomUIAction += updateRoomUI;
        updateUITextEvent += updateUI;
        clearRoom();
        ShowPanels();
        // Shows the user of an earlier login, as uid outlasts the scene; with no login yet the
        // label reads "no user".
        updateUI(2, uid);
        ZorbSDKHelper.init(mSdkCallback);
    }

    public override void OnClosedUI(bool destroy)
    {
        // The static receiver would otherwise keep this closed scene referenced and go on writing
        // to its labels.
        mSdkCallback.updateUIText -= updateUI;
        mSdkCallback.updateFriendUI -= syncFriendToGameUI;
        mSdkCallback.updateRoomUIAction -= updateRoomUI;
        updateUITextEvent -= updateUI;
    }

    /// <summary>
    /// The type picks the label: 1 for the last answer, 2 for the user. Any other type, or a
    /// missing label, is only logged. Empty text is shown as it is for type 1 but replaced by the
    /// "no user" line for type 2.
    /// </summary>
    public void updateUI(int type, string text)
    {
        Log.Info("type is :" + type + ",tip:" + text);
        if (type == 1 && callbackText is not null)
            callbackText.Text = text;
        else if (type == 2 && userIdText is not null)
            userIdText.Text = text.Length > 0 ? text : UIText.Get("&key.UI_sdktest_no_user");
    }

    /// <summary>
    /// Shows the friend data as raw text, without parsing it. It is called both by the receiver's
    /// event and by the switch button, so it may run while the list is hidden.
    /// </summary>
    public void syncFriendToGameUI(string data)
    {
        if (friendListText is null)
        {
            Log.Warning("the scene has no friend list");
            return;
        }
        friendListText.Text = data;
    }

    public void updateRoomUI(int request, int result, string data)
    {
        switch (request)
        {
            // A created lobby starts with this player alone as host: the own name and host mark
            // are shown, and the marks of the other two places are hidden.
            case ZorbSDKHelper.ZorbSDKConst.REQ_CREATE_LOBBY when result == 0:
                if (roomLabel is not null)
                    roomLabel.Text = UIText.Get("&key.UI_sdktest_room") + " " + currentLobbySessionId;
                Show(roomMeText, true);
                Show(roomMeHostText, true);
                Show(roomTwoText, false);
                Show(roomTwoHostText, false);
                Show(roomThreeText, false);
                Show(roomThreeHostText, false);
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_RECEIVE_FRIEND_INVITE when result == 0:
                // Stores the invite's data as the session id without redrawing; the room label
                // reads it when a lobby is created.
                currentLobbySessionId = data;
                break;
            case ZorbSDKHelper.ZorbSDKConst.REQ_LOBBY_LEAVE:
            // The result condition belongs to this combined label and not to REQ_LOBBY_LEAVE above
            // it. Leaving therefore clears the room whatever the result, while a join clears it on
            // result 1 and changes nothing on result 0.
            case ZorbSDKHelper.ZorbSDKConst.REQ_CREATE_LOBBY or ZorbSDKHelper.ZorbSDKConst.REQ_LOBBY_JOINED or ZorbSDKHelper.ZorbSDKConst.REQ_MEMBER_JOINED_LOBBY
                or ZorbSDKHelper.ZorbSDKConst.REQ_MEMBER_LEAVE_LOBBY or ZorbSDKHelper.ZorbSDKConst.REQ_LOBBY_HOST_CHANGE when result != 0:
                clearRoom();
                break;
        }
    }

    /// <summary>
    /// Switches the label's whole scene object and leaves its text alone; a null label is skipped.
    /// </summary>
    private static void Show(Label? label, bool on) => label?.SceneObject.SetActive(on);

    public void clearRoom()
    {
        if (roomLabel is not null)
            roomLabel.Text = UIText.Get("&key.UI_sdktest_no_room");
        // The cast gives the bracketed list its array type, which foreach cannot infer by itself.
        // roomLabel is left out because it stays visible with the "no room" text.
        foreach (var label in (Label?[])[roomMeText, roomMeHostText, roomTwoText, roomTwoHostText, roomThreeText, roomThreeHostText])
            Show(label, false);
    }

    /// <summary>
    /// Stands in for an answer after setGameUserInfo and track, which hand the SDK no callback. It
    /// goes out as type 1, so it replaces the last answer on screen.
    /// </summary>
    private void Sent(string call) => updateUITextEvent?.Invoke(1, string.Format(System.Globalization.CultureInfo.InvariantCulture, UIText.Get("&key.UI_sdktest_sent"), call));

    public void login() => ZorbSDKHelper.login(mSdkCallback);

    public void logout() => ZorbSDKHelper.logout(mSdkCallback);

    public void exit() => ZorbSDKHelper.exit(mSdkCallback);

    /// <summary>
    /// Sends a fixed sample order for the current uid and uname, both empty before a login. The
    /// outcome arrives through mSdkCallback.
    /// </summary>
    public void pay() =>
        ZorbSDKHelper.pay(
            new ZorbSDKHelper.ZorbSDKPayInfo
            {
                Uid = uid,
                RoleId = "0",
                ProNum = "1",
                Price = "30",
                Currency = "CNY",
                AreaId = "100",
                Uname = uname,
                ProName = "Gold",
                ProId = "demo.gold",
                Memo = "This is gold",
            },
            mSdkCallback
        );

    public void querySkus() => ZorbSDKHelper.querySkus(["demo.gold", "demo.gems", "demo.pass"], mSdkCallback);

    public void setGameUserInfo()
    {
        var role = ZorbSDKHelper.ZorbJsonParam.Builder()
            .put("areaId", "1").put("areaName", "1").put("roleId", "6").put("roleName", "demo").put("roleLevel", "1")
            .put("roleVipLevel", "0").put("userGuild", "无").put("roleBalance", "0").put("roleCTime", "0")
            .toJson();
        ZorbSDKHelper.setGameUserInfo("LOGIN_GAME", role);
        Sent("setGameUserInfo");
    }

    public void share()
    {
        Log.Info(EngineLoop.Current?.Host.DataFolder ?? "");
        ZorbSDKHelper.share(new ZorbSDKHelper.ZorbSDKShareContent { Title = "Bedside", Image = "demo.png", Platform = 0, Type = 1 }, mSdkCallback);
    }

    public void track()
    {
        ZorbSDKHelper.track("pay", ZorbSDKHelper.ZorbParam.Builder().put("orderId", "demo-order-1").put("revenue", "6").put("currency", "USD").toDictionary());
        Sent("track");
    }

    public void playAd() =>
        ZorbSDKHelper.playAd(ZorbSDKHelper.ZorbParam.Builder().put("uid", "demo-uid").put("adType", "1").put("event_type", "couldPlayAd").toDictionary(), mSdkCallback);

    public void query()
    {
        var id = ZorbSDKHelper.query("android_id");
        Log.Info("android_id: " + id);
        Log.Info("device: " + DeviceHelper.GetDeviceId());
        // The query returns its value directly, so the label is written here and no event is
        // involved.
        updateUI(1, "android_id: " + id);
    }

    public void insertPhoto()
    {
        // This call both returns a value and takes the callback, so an answer that comes after the
        // return replaces the text written below.
        var answer = ZorbSDKHelper.toolExtend("insert_photo", ZorbSDKHelper.ZorbParam.Builder().put("fileName", "demo.png").put("filePaht", "demo/demo.png").toDictionary(), mSdkCallback);
        updateUI(1, "insert_photo: " + answer);
    }

    public void tool() => ZorbSDKHelper.tool("country", mSdkCallback);

    public void showFAQView() => ZorbSDKHelper.showFAQ(ZorbSDKHelper.ZorbParam.Builder().put("nick", "demo").put("level", "1").put("role_id", "6").toDictionary());

    public void leaveLobby()
    {
        ZorbSDKHelper.leaveLobby();
        // The leave call takes no callback, so the room is cleared at once. A REQ_LOBBY_LEAVE
        // answer clears it again, which changes nothing.
        clearRoom();
    }

    /// <summary>
    /// Flips between the room panel and the friend list. From the starting state, one press hides
    /// the room, shows the friends and labels the button "show room": the label names what the next
    /// press brings.
    /// </summary>
    public void showOrHideFriendList()
    {
        showingRoom = !showingRoom;
        roomPanel?.SetActive(showingRoom);
        friendListView?.SetActive(!showingRoom);
        if (switchLabel is not null)
            switchLabel.Text = UIText.Get(showingRoom ? "&key.UI_sdktest_show_friends" : "&key.UI_sdktest_show_room");
        // The list is refilled each time it is shown, from the last stored friend data or, if
        // there is none, from the "no friends" text.
        if (!showingRoom)
            syncFriendToGameUI(friendDataJson.Length > 0 ? friendDataJson : UIText.Get("&key.UI_sdktest_no_friends"));
    }

    public void showOrHideNormalSDKPanel()
    {
        showNormalPanel = !showNormalPanel;
        ShowPanels();
    }

    /// <summary>
    /// Shows one panel and hides the other from a single flag, so the two are never switched on
    /// together here. OnOpenedUI also calls it, which makes the flag override the template's own
    /// visibility.
    /// </summary>
    private void ShowPanels()
    {
        normalSDKPanel?.SetActive(showNormalPanel);
        gameInvitePanel?.SetActive(!showNormalPanel);
    }
}
