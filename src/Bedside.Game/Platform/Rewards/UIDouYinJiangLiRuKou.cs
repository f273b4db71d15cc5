/*
 * Grants one RewardItem when the day check on the saved claim time passes, then closes. The claim
 * time lives in ExtendStorage, so the limit outlasts the window. Both buttons end in
 * OnClickButtonByClose, which plays the tap sound and closes.
 */
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;

/// <summary>The short-video reward: one unlimited-energy item, claimable once per local calendar day.</summary>
public sealed class UIDouYinJiangLiRuKou : UIBase
{
    public const string TemplatePath = "Common/Prefabs/UIDouYinJiangLiRuKou";
    public const int RewardItem = (int)ResID.Energy_Infinity;

    // The items' reason list does not name this reward yet; its number is the analytics' "DouYinRuKouJiangLi".
    public const BIGameMessage.Types.ItemChangeReason RewardReason = (BIGameMessage.Types.ItemChangeReason)MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.DouYinRuKouJiangLi;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public static UIDouYinJiangLiRuKou? LoadSelf() => UIMgr.Instance.Open<UIDouYinJiangLiRuKou>(TemplatePath);

    protected override void OnAwake()
    {
        // The buttons' own sound is off because the handlers play the tap sound themselves; with
        // it on, a tap would sound twice.
        AddButtonEvent("Root/BGGroup/Frame/BtClose", OnClickButtonByClose, playSound: false);
        AddButtonEvent("Root/BGGroup/Frame/BtReward", OnClickButtonByReward, playSound: false);
        if (SceneObject.Find("Root/BGGroup/Frame/Reward/Icon")?.GetComponent<Bedside.Engine.UI.Image>() is { } icon)
            icon.Sprite = ItemMgr.Instance.GetItemSprite(RewardItem, true);
    }

    public void OnClickButtonByClose()
    {
        PlayBtnTapSound();
        CloseUIByUIManager(true, true);
    }

    public void OnClickButtonByReward()
    {
        var extend = StorageMgr.Instance.ExtendStorage;
        // When the day check fails, the tap grants nothing and shows no message; the window just
        // closes.
        if (CommonUtils.IsDayAfter(extend.DouYinJiangLiRuKouRewardTime))
        {
            // The claim time is stored before the item is added, so a repeated tap is checked
            // against the new time.
            extend.DouYinJiangLiRuKouRewardTime = APIMgr.Instance.GetServerTime();
            ItemMgr.Instance.Add([RewardItem], [1], new ItemChangeReasonArgs { reason = RewardReason }, true);
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = [RewardItem], ItemNums = [1], HasReceive = true });
        }
        OnClickButtonByClose();
    }
}
