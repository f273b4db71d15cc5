using ZaZiza;

/// <summary>The rate-us prompt: rate opens the store page, later declines; either ends the prompts for good.</summary>
public sealed class RateUsController : UIController
{
    public const string TemplatePath = "RateUs/Prefabs/RateUs";

    private static readonly List<string> s_tasks = [RateUsMgr.TaskName];

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public static RateUsController? LoadSelf() => UIMgr.Instance.Open<RateUsController>(TemplatePath);

    protected override void OnAwake()
    {
        AddButtonEvent("Root/LaterButton", OnLater);
        AddButtonEvent("Root/FirstButton", OnRate);
        AddButtonEvent("Root/close", Close);
    }

    public override void OnOpenedUI(UIData? data)
    {
        RateUsMgr.Instance.MarkShown();
        UIItemBarHide();
    }

    private void OnLater()
    {
        RateUsMgr.Instance.Finish();
        Close();
    }

    private void OnRate()
    {
        RateUsMgr.Instance.Finish();
        var domestic = RateUsMgr.Instance.IsGuoNei();
        // A build whose tables name no store page has nowhere to send the player; the choice still counts.
        if (GlobalUtils.GetGlobalStringConfig(domestic ? GlobalStringConfigKey.androidstore_url_cn : GlobalStringConfigKey.gpstore_url).Length > 0)
            GlobalUtils.OpenAppStore(domestic);
        else
            MyXq3SDK.DebugUtil.Log("no store page is configured");
        Close();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
