/*
 * Invites the player to like the page and pays out the like after a short wait. OnOpenedUI fills
 * in the reward preview through UIFBLoginFirst's shared helper. "Later" reports to FBMgr and
 * closes, while "like" goes through FBMgr.LikeUs, announces ClickEvent and starts CorPrize, which
 * ends by asking FBMgr for the prize.
 */
using System.Collections;
using Bedside.Engine;
using MyXq3SDK;

/// <summary>The invitation to like the game's page, with the like's reward shown.</summary>
public sealed class UIFBLikeUs : UIBase
{
    public const string TemplatePath = "Login/Prefabs/FBLikeUs";
    public const string ClickEvent = "ClickFBLikeUs";

    private static readonly List<string> s_tasks = [FBMgr.LikeUsTask];

    private SceneObject? root;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public static UIFBLikeUs? LoadSelf(bool isAuto) => UIMgr.Instance.Open<UIFBLikeUs>(TemplatePath);

    protected override void OnAwake()
    {
        root = SceneObject.Find("Root");
        AddButtonEvent("ButtonGroup/LaterButton", root, _ => OnClickLater());
        AddButtonEvent("ButtonGroup/LikeUsButton", root, _ => OnClickLike());
        AddButtonEvent("CloseButton", root, _ => Close());
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarHide();
        UIFBLoginFirst.ShowFirstReward(this, GlobalStringConfigKey.fb_like_reward, "Root/Diamond", "Root/Number");
    }

    private void OnClickLater()
    {
        FBMgr.Instance.Later();
        Close();
    }

    public void OnClickLike()
    {
        FBMgr.Instance.LikeUs();
        EventDispatcher.Instance.Dispatch(new BaseEvent(ClickEvent));
        // The routine is started on the services' runner rather than on this window, and the
        // window stays open until CorPrize closes it.
        RequiredServices.Routines.Start(CorPrize());
    }

    // The page has just opened outside the game; the reward waits until the player can have seen it.
    private IEnumerator CorPrize()
    {
        WaitingMgr.Instance.LoadSelf(2, 1, null);
        yield return Wait.Seconds(2f);
        // The player may close the window during the two seconds, so it is closed here just if
        // still open; the prize call below runs either way.
        if (this.Alive() && IsOpened)
            Close();
        FBMgr.Instance.AutoOpenLikePrize();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
