using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The result screen of a won level. The settlement has already paid the coins, stars and keys; this screen counts
/// the coins up, shows the stars (or a loop level's key) and the patients newly met, offers a rewarded advertisement
/// for more coins, flies the coins into the bar, opens the key chest when keys were won and goes back to the world.
/// </summary>
public sealed class UIGameWin : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameSuccess";
    public const int CoinItem = 201;

    private int m_coinsCount;
    private int m_keysCount;
    private readonly List<SceneObject> m_goHeadList = new();
    private readonly CoinCountUp m_tween = new();
    private Button? m_btnQuit, m_btnQuitBig, m_btnAd;
    private Label? m_textTitle, m_textCoins, m_textCaption, m_textLine;
    private SceneObject? m_coinIcon, m_headTemplate;
    private bool m_leaving;
    private bool m_keysStep;
    private int m_routineSerial;

    public int CoinsCount => m_coinsCount;
    public int KeysCount => m_keysCount;
    public IReadOnlyList<SceneObject> Heads => m_goHeadList;

    /// <summary>The key chest has been asked for; the screen waits for it.</summary>
    public bool BoxOpened { get; private set; }

    /// <summary>Everyone went home smiling only when nobody walked out; otherwise how many did go home smiling.</summary>
    public static string SuccessLine(long walkedOut, long cured) =>
        walkedOut <= 0 ? UIText.Get("UI_level_success_desc") : UIText.Count("UI_level_success_cured", cured);

    public static UIGameWin? LoadSelf() => UIMgr.Instance.Open<UIGameWin>(TemplatePath);

    protected override void OnAwake()
    {
        m_btnQuit = GetComponentByPath<Button>("Root/Frame/UI_button/BtQuit");
        m_btnQuitBig = GetComponentByPath<Button>("Root/Frame/UI_button/BtQuitBig");
        m_btnAd = GetComponentByPath<Button>("Root/Frame/UI_button/DoubleReward");
        m_textTitle = GetComponentByPath<Label>("Root/Frame/Desc");
        m_coinIcon = GetSceneObjectByPath("Root/Frame/CoinGroup/Icon");
        m_textCoins = GetComponentByPath<Label>("Root/Frame/CoinGroup/Text");
        m_headTemplate = GetSceneObjectByPath("Root/Frame/RoleGroup/ViewPort/Content/MaskHead");
        m_textCaption = GetComponentByPath<Label>("Root/Frame/Ador/Text (Label)");
        m_textLine = GetComponentByPath<Label>("Root/Frame/Line");
        SetButtonClickListener("Root/Frame/UI_button/BtQuit", OnClickButtonByOK);
        SetButtonClickListener("Root/Frame/UI_button/BtQuitBig", OnClickButtonByOK);
        SetButtonClickListener("Root/Frame/UI_button/DoubleReward", OnClickButtongByAd);
        m_headTemplate?.SetActive(false);
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
    }

    public override void OnOpenedUI(UIData? data)
    {
        var main = Main.Instance;
        Main.SoundPlay("sfx_map_success", false);
        UIRestaurantMain.GetSelf()?.SceneObject.SetActive(false);
        var settle = main.GameSettleInfo;
        m_keysCount = settle?.KeyCount ?? 0;
        m_coinsCount = settle?.CoinCount ?? 0;
        var port = LevelScreenPort.Of(Services);
        // The coins are paid already; they reach the bar only with the flight.
        UIItemBarShow(new ItemBarSlot(CoinItem, false, true, null, port.GetItemCount(CoinItem) - m_coinsCount),
            new ItemBarSlot(101, false), new ItemBarSlot(301, false), ItemBarStyle.Normal);
        var loop = main.IsLoopLevel();
        for (var i = 0; i < 3; i++)
        {
            SceneObject.Find($"Root/Stars/Icon{i}")?.SetActive(false);
            SceneObject.Find($"Root/Stars_Factor/Icon{i}")?.SetActive(false);
            if (settle?.IsLoop == true && i != 1)
                SceneObject.Find($"Root/Stars_BG/Icon{i}")?.SetActive(false);
        }
        SceneObject.Find("Root/Stars")?.SetActive(!loop);
        SceneObject.Find("Root/Stars_BG")?.SetActive(!loop);
        SceneObject.Find("Root/Stars_Factor")?.SetActive(loop);
        SceneObject.Find("Root/Stars_BG_Factor")?.SetActive(loop);
        m_tween.Start(m_textCoins, 0, m_coinsCount, 0.5f, null);
        if (m_textLine is not null)
        {
            m_textLine.Text = SuccessLine(main.CurMetadata.Get("GuestDrop"), main.CurMetadata.Get("GuestCure"));
            UIText.ApplyFont(m_textLine);
        }
        var serial = ++m_routineSerial;
        _ = CorSetInfomation(serial);
        _ = CorSetHeadList(serial);
        ShowButtonByAD();
    }

    protected override void Update() => m_tween.Step(Time.DeltaTime);

    private bool Live(int serial) => serial == m_routineSerial && SceneObject.Alive() && IsOpened;

    private async Task CorSetInfomation(int serial)
    {
        await FrameAwait.NextFrame();
        if (!Live(serial))
            return;
        var main = Main.Instance;
        if (main.IsLoopLevel())
        {
            if (m_textTitle is not null)
                m_textTitle.Text = UIText.Get("UI_endless_mode_name");
            await FrameAwait.DelaySeconds(0.5f);
            if (!Live(serial))
                return;
            if (SceneObject.Find("Root/Stars_Factor/Icon1") is { } key)
            {
                if (key.GetComponent<Image>() is { } image && LevelScreenTexts.GetSprite("hospital_game_key1") is { } sprite)
                    image.Sprite = sprite;
                key.SetActive(true);
            }
            return;
        }
        if (m_textTitle is not null)
            m_textTitle.Text = LevelScreenTexts.GetLevelStr(main.CurLevelId, passed: true);
        await FrameAwait.DelaySeconds(0.5f);
        if (!Live(serial))
            return;
        SceneObject.Find("Root/Stars_BG")?.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            if (SceneObject.Find($"Root/Stars/Icon{i}") is { } star)
            {
                // A level with fewer thresholds has stars that are simply not reached.
                var reached = i < main.GetWinParamCount() && main.IsGetStar(i);
                if (star.GetComponent<Image>() is { } image && LevelScreenTexts.GetSprite(LevelScreenTexts.GetStarSpriteName(reached)) is { } sprite)
                    image.Sprite = sprite;
                star.SetActive(true);
            }
            await FrameAwait.DelaySeconds(0.3f);
            if (!Live(serial))
                return;
        }
    }

    private async Task CorSetHeadList(int serial)
    {
        await FrameAwait.NextFrame();
        if (!Live(serial) || m_headTemplate is null)
            return;
        CeanupHeadList();
        var mapId = Main.Instance.CurMapId;
        var parent = m_headTemplate.Transform.Parent;
        foreach (var id in ClientManager.Current?.NewGuestList ?? [])
        {
            var clone = SceneObject.Instantiate(m_headTemplate, parent);
            clone.SetActive(false);
            try
            {
                if (clone.Find("Mask/HeadIcon")?.GetComponent<Image>() is { } picture
                    && Config.MapTables.Current.GetRoleCfgByID(id) is { } row
                    && LevelScreenPort.Of(Services).GetPortrait(mapId, row.Icon) is { } sprite)
                {
                    picture.Sprite = sprite;
                    clone.SetActive(true);
                }
            }
            catch (Exception e)
            {
                Utils.LogError(e.ToString());
            }
            m_goHeadList.Add(clone);
        }
        var any = false;
        foreach (var head in m_goHeadList)
            any |= head.ActiveSelf;
        m_textCaption?.SceneObject.SetActive(any);
        // Without new faces the coins take the middle of the box.
        if (SceneObject.Find("Root/Frame/CoinGroup")?.RectTransform is { } coins)
            coins.AnchoredPosition = new System.Numerics.Vector2(any ? -120 : 0, coins.AnchoredPosition.Y);
    }

    public void CeanupHeadList()
    {
        foreach (var head in m_goHeadList)
            SceneObject.Destroy(head);
        m_goHeadList.Clear();
    }

    /// <summary>The screen's advertisement placement: the main level's, or the loop level's.</summary>
    public static string Placement => Main.Instance.CurLoopCount < 0 ? "LevelSuccessResult" : "RecycleLevelSuccessResult";

    /// <summary>An advertisement was asked for and has not answered yet.</summary>
    public bool Watching => m_watching;

    private bool m_watching;

    /// <summary>
    /// The advertisement for more coins is offered beside a small continue button while its placement allows; the
    /// big continue button stands alone otherwise. On a main level with a row the label says the extra share.
    /// </summary>
    public void ShowButtonByAD()
    {
        var port = LevelScreenPort.Of(Services);
        var offered = !m_leaving && port.ShouldShowRewardedAd(Placement) && m_coinsCount > 0;
        m_btnAd?.SceneObject.SetActive(offered);
        m_btnQuit?.SceneObject.SetActive(offered);
        m_btnQuitBig?.SceneObject.SetActive(!offered);
        if (m_btnAd?.SceneObject.Find("WatchAd")?.GetComponent<Label>() is { } label)
        {
            var rate = port.RewardedAdRate(Placement);
            label.Text = Main.Instance.CurLoopCount < 0 && rate is { } r
                ? UIText.Format("UI_level_success_ad", $"{Math.Round(r * 100):0}%")
                : UIText.Get("UI_button_double_coin");
        }
    }

    /// <summary>The extra coins of a watched advertisement: the row's rate of the level's coins, at least one.</summary>
    public static int Bonus(float? rate, int coins) => Math.Max(1, (int)Math.Floor((rate is > 0 ? rate.Value : 1f) * coins));

    /// <summary>
    /// A watched advertisement pays the extra coins in the same step, counts them up and moves on by itself; a
    /// skipped one leaves the screen as it was.
    /// </summary>
    public void OnClickButtongByAd()
    {
        if (m_leaving || m_watching)
            return;
        var port = LevelScreenPort.Of(Services);
        var placement = Placement;
        var rate = port.RewardedAdRate(placement);
        var levelId = Main.Instance.CurLevelId;
        m_watching = port.TryShowRewardedAd(placement, ok =>
        {
            m_watching = false;
            if (!ok || m_leaving || !SceneObject.Alive())
                return;
            m_leaving = true;
            SetButtonsInteractable(false);
            var bonus = Bonus(rate, m_coinsCount);
            port.AddItem(CoinItem, bonus, $"Ads:{placement}:{levelId}");
            EventDistributors.Distribute(new EventOnAddData<int>("EarnCoinByLevel", CenterData.OpType.Add, bonus));
            ShowButtonByAD();
            m_tween.Kill();
            var total = m_coinsCount + bonus;
            m_tween.Start(m_textCoins, m_coinsCount, total, 1f, () =>
            {
                m_coinsCount = total;
                port.FlyItemAdd(CoinItem, total, m_coinIcon, PlayKeysAnimation);
            });
        });
    }

    private void SetButtonsInteractable(bool on)
    {
        if (m_btnQuit is not null) m_btnQuit.Interactable = on;
        if (m_btnQuitBig is not null) m_btnQuitBig.Interactable = on;
        if (m_btnAd is not null) m_btnAd.Interactable = on;
    }

    public void OnClickButtonByOK()
    {
        if (m_leaving)
            return;
        m_leaving = true;
        SetButtonsInteractable(false);
        if (m_coinsCount < 1)
            PlayKeysAnimation();
        else
            LevelScreenPort.Of(Services).FlyItemAdd(CoinItem, m_coinsCount, m_coinIcon, PlayKeysAnimation);
    }

    public void PlayKeysAnimation()
    {
        if (m_keysCount < 1)
        {
            _ = ReturnToWorldState();
            return;
        }
        m_keysStep = true;
        // The clip ends in PlayBoxAni; a template without it must still reach the chest.
        if (MyAnimPlayer is { } animator && animator.HasState("disappear"))
            animator.Play("disappear");
        else
            PlayBoxAni();
    }

    public void PlayBoxAni()
    {
        // "disappear" also plays when the screen is closed from outside; only the keys step opens the chest.
        if (BoxOpened || !m_keysStep)
            return;
        BoxOpened = true;
        SceneObject.Find("Root/Stars")?.SetActive(false);
        SceneObject.Find("Root/Stars_Factor")?.SetActive(false);
        SceneObject.Find("Root/Stars_BG_Factor")?.SetActive(false);
        SceneObject.Destroy(SceneObject.Find("SafeArea/Area3"));
        var port = LevelScreenPort.Of(Services);
        if (port.OpenKeyChest(m_keysCount, SceneObject, () => CloseUIByUIManager(true, true)))
            return;
        Utils.LogError($"TreasureBoxConfig cannot be found, mapId: {ClientManager.Current?.CurrentMapID ?? Main.Instance.CurMapId}");
        port.SwitchToWorld(WorldReturn.Success);
        _ = CloseLater(0.5f);
    }

    public async Task ReturnToWorldState()
    {
        if (m_coinsCount < 1)
            await FrameAwait.NextFrame();
        else
            await FrameAwait.DelaySeconds(1f);
        LevelScreenPort.Of(Services).SwitchToWorld(WorldReturn.Success);
        await CloseLater(0.5f);
    }

    private async Task CloseLater(float seconds)
    {
        await FrameAwait.DelaySeconds(seconds);
        if (SceneObject.Alive() && IsOpened)
            CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        m_routineSerial++;
        CeanupHeadList();
        m_tween.Kill();
    }
}
