using MyXq3SDK.SDKEvent;
using Restaurant;
using ZaZiza;

/// <summary>
/// The cheat panel's way into the small player services no screen of the game reaches: a support message sent and
/// queued, the queue sent again, a coupon link as the platform would report it, and a name put to the censor list.
/// </summary>
public static class PlayerServicesCheats
{
    public static List<GMInfo> GetGmInfoList(Action closePanel) =>
    [
        new("发送客服消息", (a, _) =>
        {
            ContactUsMgr.Instance.SendMsg(ContactUsMgr.GetSubscribeEmailAddress(), a.Length > 0 ? a : "test", save: true);
            closePanel();
        }),
        new("重发客服消息", (_, _) =>
        {
            ContactUsMgr.Instance.ReSendMsg();
            closePanel();
            Show(UIText.Format("待发送的消息：{0}", ContactUsMgr.Instance.Queue?.Count ?? 0));
        }),
        new("优惠券链接", (a, _) =>
        {
            var link = new EventDeepLink { Route = DeepLinkMgr.CouponRoute };
            link.Data[DeepLinkMgr.CouponIdKey] = a;
            DeepLinkMgr.Instance.OnWorking(link);
            closePanel();
            Show(UIText.Format(DeepLinkMgr.Instance.ClaimReady ? "优惠券：{0}（已登录）" : "优惠券：{0}", DeepLinkMgr.Instance.couponId));
        }),
        new("检查名字", (a, _) =>
        {
            closePanel();
            Show(UIText.Format(BadWordFilterMgr.Instance.IsCensor(a) ? "{0}：不可用" : "{0}：可用", a));
        }),
    ];

    private static void Show(string text) => UIMessage.LoadSelf(new UIMessageData { Desc = text });
}
