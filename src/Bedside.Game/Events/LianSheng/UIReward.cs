using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace LianSheng;

/// <summary>
/// The prize: the player among five of the other finalists, the share of the pot and Claim, which pays it in the
/// step that ends the run and then flies the coins to the bar; a touch outside closes it unpaid, and the run window
/// brings it back.
/// </summary>
public sealed class UIReward : UIController
{
    public const string TemplatePath = "LianSheng/Prefabs/UIReward";
    public const string OwnHeadPath = "Root/CenterGroup/Player/HeadItem";
    public const string RivalFormat = "Root/CenterGroup/Npc_{0}/HeadItem";
    public const string AmountPath = "Root/CenterGroup/RewardText";
    public const string TitlePath = "Root/CenterGroup/Title";
    public const string CoinPath = "Root/CenterGroup/Coin";
    public const string ClaimPath = "Root/GetBtn";
    public const string BackPath = "BG";

    private Button? m_claim;
    private bool m_claimed;
    private int m_serial;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public bool Claimed => m_claimed;

    public static UIReward? LoadSelf() => UIMgr.Instance.GetOpened<UIReward>() ?? UIMgr.Instance.Open<UIReward>(TemplatePath);

    protected override void OnAwake()
    {
        m_claim = GetComponentByPath<Button>(ClaimPath);
        SetButtonClickListener(ClaimPath, OnClickReward);
        SetButtonClickListener(BackPath, OnClickBack, false);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        var module = Module.Instance;
        Heads.ShowGroup(SceneObject, OwnHeadPath, RivalFormat, 5);
        SetText(AmountPath, module.GetPrizeGold().ToString(CultureInfo.InvariantCulture));
        SetText(TitlePath, UIText.Format("UI_win_streak_desc5", module.PeopleAfter(module.CurProgress)));
        ShowBar();
    }

    /// <summary>
    /// The coins the bar shows: over a won level's result its coins are in the purse already and its count-up adds
    /// them, so they are held back (unless the level is a challenge, which pays them itself); later, on the world,
    /// the purse as it is. Null for the default bar.
    /// </summary>
    public static long? CoinsShown(StateType state, long held, int settledCoins, bool hasSettlement, bool factor) =>
        state == StateType.Restaurant && hasSettlement ? Math.Max(0, held - (factor ? 0 : settledCoins)) : null;

    private void ShowBar()
    {
        var main = Restaurant.Game.Main.Instance;
        var settle = main.GameSettleInfo;
        var state = LoopServices.Current?.States.Current ?? StateType.None;
        var factor = main.CurGameProxy?.IsFactorEnable() ?? false;
        if (CoinsShown(state, ItemMgr.Instance.GetNum(Module.ItemCoin), settle?.CoinCount ?? 0, settle is not null, factor) is { } coins)
            UIItemBarShow(
                new ItemBarSlot(Module.ItemCoin, ShowAdd: false, Value: coins),
                new ItemBarSlot(101, ShowAdd: false, Value: ItemMgr.Instance.GetNum(101)),
                new ItemBarSlot(301, ShowAdd: false, Value: ItemMgr.Instance.GetNum(301)),
                ItemBarStyle.Normal);
        else
            UIItemBarShowDefaul(ItemBarStyle.Normal);
    }

    private void SetText(string path, string text)
    {
        if (GetComponentByPath<Label>(path) is { } label)
        {
            label.Text = text;
            UIText.ApplyFont(label);
        }
    }

    public void OnClickReward()
    {
        if (m_claimed)
            return;
        m_claimed = true;
        if (m_claim is not null)
            m_claim.Interactable = false;
        var gold = Module.Instance.ClaimPrize();
        var serial = m_serial;
        ItemFlyMgr.Instance.PlayItemAdd(Module.ItemCoin, gold, GetSceneObjectByPath(CoinPath)?.Transform, () =>
        {
            if (serial != m_serial)
                return;
            CloseBoth();
        });
    }

    public void OnClickBack()
    {
        if (m_claimed)
            return;
        CloseBoth();
    }

    private void CloseBoth()
    {
        if (IsOpened)
            CloseUIByUIManager(true, true);
        UIMain.CloseSelf();
    }

    public override void OnReturnBtnCB()
    {
        if (!m_claimed && IsOpened)
            CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        m_serial++;
        base.OnClosedUI(destroy);
    }
}
