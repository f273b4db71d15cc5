/*
 * Takes a typed gift code, has RedeemCodeMgr check it, and grants what comes back. OnConfirm
 * passes OnRewards as the callback, which runs after a successful reply; on a refusal, a failed
 * send or an unreadable reply it is not called, so the window stays open for another try.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Network.BI;
using ZaZiza;

/// <summary>The redeem-code window: a code typed and confirmed is checked by the server; its rewards are granted at once.</summary>
public sealed class UIRedeemCode : UIController
{
    public const string TemplatePath = "Common/Prefabs/UIRedeemCode";

    private InputField? m_input;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsPlayUIAnimation { get => false; set { } }

    public InputField? Input => m_input;

    public static UIRedeemCode? LoadSelf() => UIMgr.Instance.Open<UIRedeemCode>(TemplatePath);

    protected override void OnAwake()
    {
        m_input = SceneObject.Find("Root/InputName")?.GetComponent<InputField>();
        AddButtonEvent("Root/ConfirmButton", OnConfirm);
        AddButtonEvent("Root/UIPopBoard_bgNew/Frame/CloseButton", Close);
    }

    public override void OnOpenedUI(UIData? data) => UIItemBarHide();

    /// <summary>
    /// A missing input field sends an empty code instead of throwing.
    /// </summary>
    private void OnConfirm() => RedeemCodeMgr.Instance.CheckRedeemCode(m_input?.Text ?? "", OnRewards);

    /// <summary>Grants the rewards in one step, then shows them as received and closes.</summary>
    public void OnRewards(List<DBItem>? rewards)
    {
        // A successful reply with a null or empty list grants nothing and leaves the window open.
        if (rewards is not { Count: > 0 })
            return;
        // The two lists are matched by position: rewards of 2 of item 5 and 1 of item 7 become ids
        // [5, 7] and nums [2, 1].
        var ids = rewards.Select(static r => r.id).ToList();
        var nums = rewards.Select(static r => r.num).ToList();
        ShuShuManager.Track("RedeemCode", new Dictionary<string, object?> { ["rewardlist"] = RedeemCodeMgr.ToJson(rewards) });
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.RedeemCodeReward), false);
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, OnFinish = static () => { } });
        // The player may have closed the window before the reply came; the grant above does not
        // depend on it.
        if (this.Alive() && IsOpened)
            Close();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
