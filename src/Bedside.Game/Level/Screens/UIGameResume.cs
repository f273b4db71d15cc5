using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The revive offer of a failing level: why it fails, and either one free revive or a revive for gems. Refusing
/// ends the level as lost, and the HUD then brings the lose screen.
/// </summary>
public sealed class UIGameResume : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameRevive";
    public const float BackKeyArmSeconds = 1f;

    private GameLoseReason m_loseReason;
    private readonly Dictionary<GameResumeType, UIGameItemForResume> m_itemDict = new();
    private bool m_isEnableReturnCall;
    private float m_delayTime = BackKeyArmSeconds;
    private SceneObject? m_itemTemplate, m_rewardGroup;
    private Label? m_textDesc;
    private Button? m_btnClose;
    private bool m_closed;
    private float m_adCheckTime;

    /// <summary>How often an open offer asks the gate again: an advertisement that becomes available while the
    /// offer is up (its settings arrived, its cool-down ended) shows its option without reopening.</summary>
    public const float AdRecheckSeconds = 0.5f;

    public string CurAdRewardType { get; private set; } = "TimeUpRevive";

    /// <summary>The advertisement option's view was asked for and has not answered yet.</summary>
    public bool Watching { get; set; }
    public GameLoseReason LoseReason => m_loseReason;
    public IReadOnlyDictionary<GameResumeType, UIGameItemForResume> Items => m_itemDict;
    public string FailText => m_textDesc?.Text ?? "";

    public static UIGameResume? LoadSelf(GameLoseReason reason)
    {
        var offer = UIMgr.Instance.Open<UIGameResume>(TemplatePath);
        offer?.Initialize(reason);
        return offer;
    }

    public static UIGameResume? GetSelf() => UIMgr.Instance.GetOpened<UIGameResume>();

    protected override void OnAwake()
    {
        m_rewardGroup = GetSceneObjectByPath("Root/Group/MidGroup/RewardGroup");
        m_itemTemplate = GetSceneObjectByPath("Root/Group/MidGroup/RewardGroup/ReviveItem");
        m_textDesc = GetComponentByPath<Label>("Root/Group/MidGroup/BG/Desc");
        m_btnClose = GetComponentByPath<Button>("Root/Group/MidGroup/BG/BtClose");
        m_btnClose?.OnClick.AddListener(OnClickButtonByClose);
        if (m_btnClose is not null)
            m_btnClose.Interactable = true;
        SceneObject.Find("Root/Group/MidGroup/ActivityGroup")?.SetActive(false);
        SceneObject.Find("Root/Group/MidGroup/BG/ActClose")?.SetActive(false);
        SceneObject.Find("Root/Group/MidGroup/ActiviteButton")?.SetActive(false);
        SceneObject.Find("Root/Group/MidGroup/BG/ActivityDesc")?.SetActive(false);
        SceneObject.Find("Root/Group/BundleGroup")?.SetActive(false);
    }

    public void Initialize(GameLoseReason reason)
    {
        m_loseReason = reason;
        m_closed = false;
        var main = Main.Instance;
        switch (reason)
        {
            case GameLoseReason.TimeOver:
                CurAdRewardType = "TimeUpRevive";
                SetFailText(main.CfgWinType);
                break;
            case GameLoseReason.GuestLeft:
                CurAdRewardType = "GuestOutRevive";
                SetFailText(main.CfgWinType);
                break;
            case GameLoseReason.GuestLose:
                CurAdRewardType = "GuestDropRevive";
                SetDesc(UIText.Get("UI_level_revive_tips_patient_lose"));
                break;
            default:
                CurAdRewardType = "TimeUpRevive";
                Utils.LogError($"failedReason is bad :{reason}");
                break;
        }
        UIItemBarShow(false);
        CreateAllItems();
        UpdateAdStatus();
        LevelScreenPort.Of(Services).PlaceRevivePack(SceneObject.Find("Root/Group/BundleGroup"));
    }

    private void SetDesc(string text)
    {
        if (m_textDesc is not null)
            m_textDesc.Text = text;
    }

    public void SetFailText(GameWinType winType)
    {
        var main = Main.Instance;
        var reached = main.GetLevelTargetValue();
        var remaining = main.GetWinParamByIndex(0) - reached;
        // "Only 4 to go" is for a goal under way; with nothing cured or earned yet the sentence says no "only".
        var fresh = reached <= 0;
        switch (winType)
        {
            case GameWinType.CoinsCount:
                SetDesc(UIText.Count(fresh ? "UI_level_revive_tips_coin_need" : "UI_level_revive_tips_coin", remaining));
                break;
            case GameWinType.GuestCount:
                SetDesc(UIText.Count(fresh ? "UI_level_revive_tips_patient_need" : "UI_level_revive_tips_patient_lack", remaining));
                break;
        }
    }

    public void UIItemBarShow(bool showCoins) =>
        UIItemBarShow(showCoins ? new ItemBarSlot(UIGameWin.CoinItem, false) : null, null, new ItemBarSlot(101, false), ItemBarStyle.Normal);

    public void CreateAllItems()
    {
        m_itemTemplate?.SetActive(false);
        foreach (var item in m_itemDict.Values)
            SceneObject.Destroy(item.SceneObject);
        m_itemDict.Clear();
        if (ClientManager.Current?.IsCanFreeRevive() ?? false)
        {
            RestaurantStorage.Current.ReviveFailedTimes += 1;
            if (IsCanCreateFreeItem())
            {
                CreatItemByType(GameResumeType.Free);
                return;
            }
        }
        CreatItemByType(GameResumeType.AD);
        CreatItemByType(GameResumeType.Diamond);
    }

    public static bool IsCanCreateFreeItem()
    {
        if (Config.MapTables.Current.LevelBase is not { Count: > 0 } rows)
            return false;
        var row = rows[0];
        var storage = RestaurantStorage.Current;
        if (storage.FreeReviveTimes >= row.FreeReviveLevelTimes)
            return false;
        return storage.ReviveFailedTimes >= row.FreeReviveLevelFailure;
    }

    public void CreatItemByType(GameResumeType type)
    {
        if (m_itemTemplate is null || m_rewardGroup is null)
            return;
        var clone = SceneObject.Instantiate(m_itemTemplate, m_rewardGroup.Transform);
        clone.Name = "ReviveItem" + type;
        clone.SetActive(true);
        var item = clone.AddComponent<UIGameItemForResume>();
        item.Initialize(type);
        m_itemDict[type] = item;
    }

    /// <summary>The advertisement option shows only where an advertisement may be offered and was not yet used
    /// for this reason in this level.</summary>
    public void UpdateAdStatus()
    {
        if (!m_itemDict.TryGetValue(GameResumeType.AD, out var ad))
            return;
        var show = LevelScreenPort.Of(Services).ShouldShowRewardedAd(CurAdRewardType) && !Main.Instance.GetRvReviveStatus(m_loseReason);
        ad.SceneObject.SetActive(show);
    }

    public override void OnOpenedUI(UIData? data) => UIRestaurantMain.GetSelf()?.SetTopCornersShown(false);

    // A refusal has ended the level by now, and the lose screen keeps the corners for its own bar.
    public override void OnClosedUI(bool destroy)
    {
        if (Main.Instance.State != GameStatus.End)
            UIRestaurantMain.GetSelf()?.SetTopCornersShown(true);
    }

    /// <summary>Refuses the offer: the level ends as lost.</summary>
    public void CloseSelf()
    {
        if (m_closed)
            return;
        m_closed = true;
        if (m_btnClose is not null)
            m_btnClose.Interactable = false;
        PlayBtnTapSound();
        CloseUIByUIManager(true, true);
        Main.Instance.GameOver();
    }

    /// <summary>Closes after a revive was taken.</summary>
    public void CloseAfterRevive()
    {
        if (m_closed)
            return;
        m_closed = true;
        CloseUIByUIManager(true, true);
    }

    // No live event can lose progress yet, so a refusal never needs the warning first.
    /// <summary>
    /// Giving up ends the level as lost; when live events would lose progress, their losses are shown first: the
    /// close button there gives up, Back returns to the offers.
    /// </summary>
    public void OnClickButtonByClose()
    {
        if (!ShowsLosses && LevelScreenPort.Of(Services).QuitLosses() is { Count: > 0 } losses)
        {
            ShowLosses(losses);
            return;
        }
        CloseSelf();
    }

    /// <summary>The warning view is on: the events' losses with Back and the close button.</summary>
    public bool ShowsLosses { get; private set; }

    private void ShowLosses(IReadOnlyList<LevelLoss> losses)
    {
        ShowLossView(true);
        if (SceneObject.Find("Root/Group/MidGroup/ActivityGroup") is not { } group || group.Find("ActivityIcon") is not { } template)
            return;
        for (var i = group.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = group.Transform.GetChild(i).SceneObject;
            if (child != template)
                SceneObject.Destroy(child);
        }
        foreach (var loss in losses)
        {
            var row = SceneObject.Instantiate(template, group.Transform);
            row.Name = loss.Atlas;
            if (row.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = MyXq3SDK.Asset.ResMgr.GetSprite(loss.Atlas, loss.Sprite);
            if (row.Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = loss.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.SetActive(true);
        }
    }

    private void ShowLossView(bool on)
    {
        ShowsLosses = on;
        SceneObject.Find("Root/Group/MidGroup/ActivityGroup")?.SetActive(on);
        SceneObject.Find("Root/Group/MidGroup/BG/ActClose")?.SetActive(on);
        SceneObject.Find("Root/Group/MidGroup/ActiviteButton")?.SetActive(on);
        SceneObject.Find("Root/Group/MidGroup/BG/ActivityDesc")?.SetActive(on);
        m_rewardGroup?.SetActive(!on);
        m_textDesc?.SceneObject.SetActive(!on);
        m_btnClose?.SceneObject.SetActive(!on);
        if (on)
        {
            SetButtonClickListener("Root/Group/MidGroup/BG/ActClose", CloseSelf, false);
            SetButtonClickListener("Root/Group/MidGroup/ActiviteButton", () => ShowLossView(false));
        }
    }

    protected override void Update()
    {
        var now = (float)Time.RealTime;
        if (now >= m_delayTime)
        {
            m_isEnableReturnCall = true;
            m_delayTime = now + BackKeyArmSeconds;
        }
        if (!m_closed && !Watching && now >= m_adCheckTime)
        {
            m_adCheckTime = now + AdRecheckSeconds;
            UpdateAdStatus();
        }
    }

    public override void OnReturnBtnCB()
    {
        if (!m_isEnableReturnCall || Watching)
            return;
        m_isEnableReturnCall = false;
        OnClickButtonByClose();
    }
}
