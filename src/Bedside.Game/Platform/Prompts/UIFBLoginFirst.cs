using Bedside.Engine;
using Bedside.Engine.UI;
using Common;
using MyXq3SDK;
using MyXq3SDK.Account;
using MyXq3SDK.Storage;
using ZaZiza;

/// <summary>The invitation to bind the account to the social network, with the first binding's reward shown.</summary>
public sealed class UIFBLoginFirst : UIBase
{
    public const string TemplatePath = "Login/Prefabs/FBLoginFirst";

    private static readonly List<string> s_tasks = [FBMgr.NameListByTaskCheck];

    public string Source { get; private set; } = "";

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    /// <param name="source">"lobby" from the popup queue, "settings" from the settings screen.</param>
    public static UIFBLoginFirst? LoadSelf(string source)
    {
        var window = UIMgr.Instance.Open<UIFBLoginFirst>(TemplatePath);
        if (window is not null)
            window.Source = source;
        return window;
    }

    protected override void OnAwake()
    {
        AddButtonEvent("Root/ButtonGroup/LaterButton", OnClickLater, playSound: false);
        AddButtonEvent("Root/ButtonGroup/FirstButton", OnClickBind, playSound: false);
        AddButtonEvent("Root/CloseButton", Close);
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarHide();
        ShowRewards();
    }

    private readonly List<SceneObject> m_extraCards = new();

    /// <summary>
    /// Every item of the first binding's reward on a card of its own, so that the window promises what the binding
    /// gives; an empty list leaves the template's card.
    /// </summary>
    private void ShowRewards()
    {
        foreach (var card in m_extraCards)
            SceneObject.Destroy(card);
        m_extraCards.Clear();
        if (SceneObject.Find("Root/Rewards/MidImage") is not { } first || first.Transform.Parent is not { } row)
            return;
        var prizes = PopupManager.ParsePrizes(GlobalUtils.GetGlobalStringConfig(GlobalStringConfigKey.facebook_bind_reward));
        for (var i = 0; i < prizes.Count; i++)
        {
            var card = first;
            if (i > 0)
            {
                card = SceneObject.Instantiate(first, row);
                m_extraCards.Add(card);
            }
            ShowPrize(card, prizes[i].Id, prizes[i].Count, "diamond", "Number");
        }
    }

    /// <summary>The first item of a reward list as its small icon and "×" and its count; an empty list leaves the template's look.</summary>
    internal static void ShowFirstReward(UIBase window, string rewardKey, string iconPath, string countPath)
    {
        if (PopupManager.ParsePrizes(GlobalUtils.GetGlobalStringConfig(rewardKey)) is not [var (id, count), ..])
            return;
        ShowPrize(window.SceneObject, id, count, iconPath, countPath);
    }

    private static void ShowPrize(SceneObject under, int id, int count, string iconPath, string countPath)
    {
        if (under.Find(iconPath)?.GetComponent<Image>() is { } icon && ItemMgr.Instance.GetItemSprite(id, true) is { } sprite)
            icon.Sprite = sprite;
        if (under.Find(countPath)?.GetComponent<Label>() is { } label)
            label.Text = "×" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnClickLater()
    {
        UISound.Play("sfx_ui_btn_tap");
        Close();
    }

    public void OnClickBind()
    {
        UISound.Play("sfx_ui_btn_tap");
        WaitingMgr.Instance.LoadSelf(30, 1, null);
        var wasBound = AccountMgr.Instance.IsHasBindFB();
        AccountUtil.BindFacebook(RequiredServices, ok => OnBindAnswer(ok, wasBound), OnBindCancelled);
    }

    /// <summary>The player cancelled the sign-in: nothing was linked, and the message says so rather than that it failed.</summary>
    private void OnBindCancelled()
    {
        WaitingMgr.Instance.CloseSelf();
        FBMgr.Instance.IsFirstBindPop = false;
        UIMessage.LoadSelf(new UIMessageData { Title = UIText.Get("&key.UI_common_notice"), Desc = UIText.Get(CancelledKey), IsHasCloseBtn = false });
    }

    public const string CancelledKey = "&key.UI_bind_fb_cancelled_text";

    private void OnBindAnswer(bool ok, bool wasBound)
    {
        WaitingMgr.Instance.CloseSelf();
        FBMgr.Instance.IsFirstBindPop = false;
        if (!ok)
        {
            UIMessage.LoadSelf(new UIMessageData { Title = UIText.Get("&key.UI_common_notice"), Desc = UIText.Get("&key.UI_bind_fb_fail_authen_error_text"), IsHasCloseBtn = false });
            return;
        }
        if (this.Alive() && IsOpened)
            Close();
        var bind = StorageMgr.Instance.GlobalStorage.SocialBindData;
        if (!wasBound && !bind.IsHaveFBPrizeForBind)
            bind.IsHaveFBPrizeForFirstBind = true;
        PopupManager.Instance.CheckFacebookFirstBind(bind.IsHaveFBPrizeForFirstBind, false);
    }

    public override void OnClosedUI(bool destroy) => FBMgr.Instance.IsFirstBindPop = false;

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
