using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The result screen of a lost level: the coins the level still paid, the energy it cost, then a retry at once on
/// maps whose upgrades are unlocked, or the way back to the world.
/// </summary>
public sealed class UIGameOver : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameFailed";

    private int coinCount;
    private readonly CoinCountUp m_tween = new();
    private Button? m_btnQuit, m_btnAd;
    private Label? m_textTitle, m_textCoins, m_textLine;
    private SceneObject? m_coinIcon;
    private bool m_leaving;

    public int CoinCount => coinCount;

    public static UIGameOver? LoadSelf() => UIMgr.Instance.Open<UIGameOver>(TemplatePath);

    protected override void OnAwake()
    {
        m_btnQuit = GetComponentByPath<Button>("Root/Frame/BtQuit");
        m_btnAd = GetComponentByPath<Button>("Root/Frame/DoubleReward");
        m_textTitle = GetComponentByPath<Label>("Root/Frame/Desc");
        m_coinIcon = GetSceneObjectByPath("Root/Frame/CoinGroup/Icon");
        m_textCoins = GetComponentByPath<Label>("Root/Frame/CoinGroup/Text");
        m_textLine = GetComponentByPath<Label>("Root/Frame/Line");
        SetButtonClickListener("Root/Frame/BtQuit", OnClickButtonByOK);
        SetButtonClickListener("Root/Frame/DoubleReward", OnClickButtongByAd);
        var lost = LevelScreenPort.Of(Services).IsEnergyLost;
        SceneObject.Find("Root/Frame/Heart")?.SetActive(lost);
        (SceneObject.Find("Num") ?? SceneObject.Find("Root/Frame/Heart/Num"))?.SetActive(lost);
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIRestaurantMain.GetSelf()?.SetTopCornersShown(false);
        var main = Main.Instance;
        Main.SoundPlay("sfx_map_fail", false);
        var settle = main.GameSettleInfo;
        coinCount = settle?.IsFactor == true ? 0 : settle?.CoinCount ?? 0;
        var port = LevelScreenPort.Of(Services);
        UIItemBarShow(new ItemBarSlot(UIGameWin.CoinItem, false, true, null, port.GetItemCount(UIGameWin.CoinItem) - coinCount),
            new ItemBarSlot(101, false), new ItemBarSlot(301, false), ItemBarStyle.Normal);
        if (m_textTitle is not null)
            m_textTitle.Text = settle?.IsLoop == true ? UIText.Get("UI_endless_mode_name") : LevelScreenTexts.GetLevelStr(main.CurLevelId);
        LayOutTiles(port.IsEnergyLost);
        ShowHowClose(IsNearMiss(main));
        m_tween.Start(m_textCoins, 0, coinCount, 1f, () =>
        {
            if (IsOpened)
                port.FlyToEntrances(SceneObject.Find("Root/FlyIcon"));
        }, "+");
        if (m_textLine is not null)
        {
            // The patients who did go home, which a loss does not take back.
            var cured = main.CurMetadata.Get("GuestCure");
            m_textLine.Text = cured > 0 ? UIText.Count("UI_level_success_cured", cured) : "";
            m_textLine.SceneObject.SetActive(cured > 0);
            UIText.ApplyFont(m_textLine);
        }
        _ = CorShowADButton();
    }

    protected override void Update() => m_tween.Step(Time.DeltaTime);

    /// <summary>The share of the first star's goal that makes a loss a near miss.</summary>
    public const float NearMissShare = 0.7f;

    /// <summary>Whether a loss came near the first star's goal; a level without a goal counts as near.</summary>
    public static bool IsNearMiss(long reached, long goal) => goal <= 0 || reached >= NearMissShare * goal;

    private static bool IsNearMiss(Main main) =>
        main.CurLevelCfg is null || main.GetWinParamCount() == 0 || main.CfgWinType is not (GameWinType.CoinsCount or GameWinType.GuestCount)
        || IsNearMiss(main.GetLevelTargetValue(), main.GetWinParamByIndex(0));

    /// <summary>
    /// A near miss is cheered on ("So close!") by the waving nurse; a loss far from the goal gets a kind word and a
    /// sorry look instead, so the screen never praises a level in which hardly anything went right.
    /// </summary>
    private void ShowHowClose(bool near)
    {
        if (GetComponentByPath<Label>("Root/Frame/Sub") is { } sub)
        {
            sub.Text = UIText.Get(near ? "UI_level_failed_desc" : "UI_level_failed_desc_far");
            UIText.ApplyFont(sub);
        }
        SceneObject.Find("Nurse/Body")?.SetActive(near);
        SceneObject.Find("Nurse/Kind")?.SetActive(!near);
    }

    /// <summary>The screen's advertisement placement: the main level's, or the loop level's.</summary>
    public static string Placement => Main.Instance.CurLoopCount < 0 ? "LevelFailedResult" : "RecycleLevelFailedResult";

    /// <summary>An advertisement was asked for and has not answered yet.</summary>
    public bool Watching { get; private set; }

    /// <summary>
    /// The coins and the energy lost, each on its tile only when there is one, side by side in the middle; the coin
    /// tile stays when neither is, so the box is never empty.
    /// </summary>
    private void LayOutTiles(bool energyLost)
    {
        var coins = SceneObject.Find("Root/Frame/CoinGroup");
        var heart = SceneObject.Find("Root/Frame/Heart");
        coins?.SetActive(coinCount > 0 || !energyLost);
        var both = coins is { ActiveSelf: true } && heart is { ActiveSelf: true };
        if (coins?.RectTransform is { } c)
            c.AnchoredPosition = new System.Numerics.Vector2(both ? -100 : 0, c.AnchoredPosition.Y);
        if (heart?.RectTransform is { } h)
            h.AnchoredPosition = new System.Numerics.Vector2(both ? 100 : 0, h.AnchoredPosition.Y);
    }

    public async Task CorShowADButton()
    {
        await FrameAwait.NextFrame();
        if (!SceneObject.Alive())
            return;
        var offered = !m_leaving && LevelScreenPort.Of(Services).ShouldShowRewardedAd(Placement) && coinCount > 0;
        m_btnAd?.SceneObject.SetActive(offered);
        m_btnQuit?.SceneObject.SetActive(true);
        // Beside the advertisement when it shows, in the middle on its own.
        if (m_btnQuit?.SceneObject.RectTransform is { } quit)
            quit.AnchoredPosition = new System.Numerics.Vector2(offered ? 118 : 0, quit.AnchoredPosition.Y);
    }

    /// <summary>A watched advertisement pays the level's coins once more in the same step and moves on by itself.</summary>
    public void OnClickButtongByAd()
    {
        if (m_leaving || Watching)
            return;
        UISound.PlayBtnTap();
        var port = LevelScreenPort.Of(Services);
        var placement = Placement;
        var levelId = Main.Instance.CurLevelId;
        Watching = port.TryShowRewardedAd(placement, ok =>
        {
            Watching = false;
            if (!ok || m_leaving || !SceneObject.Alive())
                return;
            m_leaving = true;
            if (m_btnQuit is not null) m_btnQuit.Interactable = false;
            if (m_btnAd is not null) m_btnAd.Interactable = false;
            port.AddItem(UIGameWin.CoinItem, coinCount, $"Ads:{placement}:{levelId}");
            _ = CorShowADButton();
            m_tween.Kill();
            var total = coinCount * 2;
            m_tween.Start(m_textCoins, coinCount, total, 0.5f, () =>
                port.FlyItemAdd(UIGameWin.CoinItem, total, m_coinIcon, () => _ = DelayCloseUI()), "+");
        });
    }

    public void OnClickButtonByOK()
    {
        if (m_leaving)
            return;
        m_leaving = true;
        if (m_btnQuit is not null) m_btnQuit.Interactable = false;
        if (m_btnAd is not null) m_btnAd.Interactable = false;
        if (coinCount < 1)
            _ = DelayCloseUI();
        else
            LevelScreenPort.Of(Services).FlyItemAdd(UIGameWin.CoinItem, coinCount, m_coinIcon, () => _ = DelayCloseUI());
    }

    public async Task DelayCloseUI()
    {
        var port = LevelScreenPort.Of(Services);
        if (Logic.GameMapProxy.Current?.IsUnlockedUpgrade() ?? false)
        {
            if (!port.ReloadLevel(false))
                return;
            await FrameAwait.DelaySeconds(1f);
        }
        else
        {
            port.SwitchToWorld(WorldReturn.Fail);
            await FrameAwait.DelaySeconds(0.5f);
        }
        if (SceneObject.Alive() && IsOpened)
            CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy) => m_tween.Kill();
}
