/*
 * Sends two canned performance reports through ZorbSDKHelper.track, so the tracking call can be
 * tried by hand. OnAwake finds the status label and wires the three buttons. UpsLog and FpsLog
 * each build a fixed set of text values, send it under an event name and pass that name to
 * ShowSent. Back closes this page and opens ZorbUIMain, which in turn opens this page from its own
 * button.
 */
using Bedside.Engine.UI;

/// <summary>The SDK's performance-tracking page: two sample reports and the way back to the test scene.</summary>
public sealed class ZorbLog : UIBase
{
    public const string TemplatePath = "ZorbSDK/ZorbTrackDemo";

    public bool isAppStore;

    /// <summary>
    /// Null when the template has no Root/Sent label; ShowSent then does nothing and the reports
    /// still go out.
    /// </summary>
    private Label? m_sent;

    public static ZorbLog? LoadSelf() => UIMgr.Instance.Open<ZorbLog>(TemplatePath);

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        m_sent = SceneObject.Find("Root/Sent")?.GetComponent<Label>();
        AddButtonEvent("Root/Back", Back);
        AddButtonEvent("Root/UpsLog", UpsLog);
        AddButtonEvent("Root/FpsLog", FpsLog);
    }

    public void Back()
    {
        CloseUIByUIManager(true, false);
        ZorbUIMain.LoadSelf();
    }

    public void UpsLog()
    {
        ZorbSDKHelper.track(
            "ups_delay",
            ZorbSDKHelper.ZorbParam.Builder()
                .put("fps", "30").put("zid", "102").put("server_id", "1").put("role_id", "6").put("user_id", "0").put("scene", "123")
                .put("scene_id", "321").put("server_ip", "192.168.1.20").put("server_port", "6678").put("avg_ping", "200").put("min_ping", "150")
                .put("max_ping", "300").put("server_respond_avg", "250").put("server_respond_max", "300").put("server_respond_min", "200")
                .put("netspeed_state", "1").put("netspeed_ip", "203.0.113.7").put("netspeed_type", "1").put("track_platform", "quolvane")
                .toDictionary()
        );
        // The track call is given no callback, so this line tells that the call returned, not that
        // the report arrived.
        ShowSent("ups_delay");
    }

    public void FpsLog()
    {
        ZorbSDKHelper.track(
            "ups_fps",
            ZorbSDKHelper.ZorbParam.Builder()
                .put("zid", "102").put("server_id", "1").put("role_id", "6").put("user_id", "0").put("scene", "123").put("scene_id", "321")
                .put("under30_cnt", "10").put("under30_fps_avg", "10").put("under30_fps_max", "10").put("under30_fps_min", "10")
                .toDictionary()
        );
        ShowSent("ups_fps");
    }

    private void ShowSent(string name)
    {
        // The event name fills the {0} of the localized text.
        if (m_sent is not null)
            m_sent.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UIText.Get("&key.UI_sdktest_sent"), name);
    }
}
