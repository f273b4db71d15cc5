using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The result screen of a won level. The settlement has already paid the coins, stars and keys; this screen counts
/// them up on one tile each (the three stars over the ribbon rate the goal; the star tile is the star paid), shows
/// the patients newly met and how many went home, offers a rewarded advertisement for more coins, flies the coins
/// into the bar, opens the key chest when keys were won and goes back to the world, handing the star paid on to
/// the world's Decorate button.
/// </summary>
public sealed class UIGameWin : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameSuccess";
    public const int CoinItem = 201;

    private int m_coinsCount;
    private int m_keysCount;
    private readonly List<SceneObject> m_goHeadList = new();
    private readonly CoinCountUp m_tween = new();
    private readonly CoinCountUp m_starTween = new();
    private readonly CoinCountUp m_keyTween = new();
    private int m_starsPaid;
    private bool m_starsSent;
    private SceneObject? m_coinTile, m_starTile, m_keyTile;

    // One paid tile's width and the gap between two, in the frame's units.
    private const float TileWidth = 160, TileGap = 18;
    private Button? m_btnQuit, m_btnQuitBig, m_btnAd;
    private Label? m_textTitle, m_textCoins, m_textCaption, m_textLine;
    private SceneObject? m_coinIcon, m_headTemplate;
    private bool m_leaving;
    private bool m_keysStep;
    private int m_routineSerial;

    public int CoinsCount => m_coinsCount;
    public int KeysCount => m_keysCount;
    public int StarsPaid => m_starsPaid;
    public IReadOnlyList<SceneObject> Heads => m_goHeadList;

    /// <summary>The key chest has been asked for; the screen waits for it.</summary>
    public bool BoxOpened { get; private set; }

    /// <summary>
    /// How many patients went home smiling, "all" of them only when every patient who came was cured: nobody walked
    /// out, and nobody was still waiting when the level closed and sent them away. Empty when none was cured.
    /// </summary>
    public static string SuccessLine(long walkedOut, long came, long cured) =>
        cured <= 0 ? "" : UIText.Count(walkedOut <= 0 && cured >= came ? "UI_level_success_all" : "UI_level_success_cured", cured);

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
        m_coinTile = GetSceneObjectByPath("Root/Frame/CoinGroup");
        m_starTile = GetSceneObjectByPath("Root/Frame/StarGroup");
        m_keyTile = GetSceneObjectByPath("Root/Frame/KeyGroup");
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
        m_starsPaid = settle?.StarCount ?? 0;
        m_starsSent = false;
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
        LayOutTiles();
        m_tween.Start(m_textCoins, 0, m_coinsCount, 0.5f, () =>
        {
            PopTiles();
            if (IsOpened)
                LevelScreenPort.Of(Services).FlyToEntrances(SceneObject.Find("Root/FlyIcon"));
        }, "+");
        m_starTween.Start(TileText(m_starTile), 0, m_starsPaid, 0.5f, null, "+");
        m_keyTween.Start(TileText(m_keyTile), 0, m_keysCount, 0.5f, null, "+");
        if (m_textLine is not null)
        {
            m_textLine.Text = SuccessLine(main.CurMetadata.Get("GuestDrop"), main.CurMetadata.Get("GuestBorn"), main.CurMetadata.Get("GuestCure"));
            m_textLine.SceneObject.SetActive(m_textLine.Text.Length > 0);
            UIText.ApplyFont(m_textLine);
        }
        LayOutRows(heads: 0);
        var serial = ++m_routineSerial;
        _ = CorSetInfomation(serial);
        _ = CorSetHeadList(serial);
        ShowButtonByAD();
    }

    protected override void Update()
    {
        m_tween.Step(Time.DeltaTime);
        m_starTween.Step(Time.DeltaTime);
        m_keyTween.Step(Time.DeltaTime);
    }

    private static Label? TileText(SceneObject? tile) => tile?.Find("Text")?.GetComponent<Label>();

    /// <summary>One tile for each thing paid, side by side in the middle: the coins, the star, the keys.</summary>
    private void LayOutTiles()
    {
        m_starTile?.SetActive(m_starsPaid > 0);
        m_keyTile?.SetActive(m_keysCount > 0);
        // The coin tile stays when nothing at all was paid, so the box is never empty.
        m_coinTile?.SetActive(m_coinsCount > 0 || (m_starsPaid < 1 && m_keysCount < 1));
        var shown = new List<RectTransform>(3);
        foreach (var tile in (SceneObject?[])[m_coinTile, m_starTile, m_keyTile])
        {
            if (tile is { ActiveSelf: true, RectTransform: { } rect })
                shown.Add(rect);
        }
        var x = -(shown.Count * TileWidth + (shown.Count - 1) * TileGap) / 2 + TileWidth / 2;
        foreach (var rect in shown)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
            x += TileWidth + TileGap;
        }
    }

    /// <summary>
    /// The rows from the tiles down. With new faces their caption and heads come between the tiles and the line, side
    /// by side and centred together; the strip scrolls when there are more heads than it shows.
    /// </summary>
    private void LayOutRows(int heads)
    {
        void Place(string path, float? x, float y, float? width = null)
        {
            if (SceneObject.Find(path)?.RectTransform is not { } rect)
                return;
            rect.AnchoredPosition = new System.Numerics.Vector2(x ?? rect.AnchoredPosition.X, y);
            if (width is { } w)
                rect.SizeDelta = new System.Numerics.Vector2(w, rect.SizeDelta.Y);
        }
        foreach (var tile in (string[])["Root/Frame/CoinGroup", "Root/Frame/StarGroup", "Root/Frame/KeyGroup"])
            Place(tile, null, heads > 0 ? 96 : 88);
        if (heads > 0)
        {
            const float caption = 150, gap = 10, head = 64, spacing = 8;
            var strip = Math.Min(heads, 5) * (head + spacing) - spacing;
            var left = -(caption + gap + strip) / 2;
            Place("Root/Frame/Ador", left + caption / 2, -14, caption);
            Place("Root/Frame/RoleGroup", left + caption + gap + strip / 2, -14, strip);
        }
        Place("Root/Frame/Line", null, heads > 0 ? -72 : -32);
        Place("Root/Frame/UI_button", null, -146);
        SceneObject.Find("Root/Frame/RoleGroup")?.SetActive(heads > 0);
        m_textCaption?.SceneObject.SetActive(heads > 0);
    }

    /// <summary>The star and key tiles land once the coins have counted up.</summary>
    private void PopTiles()
    {
        foreach (var tile in (SceneObject?[])[m_starTile, m_keyTile])
        {
            if (tile is { ActiveSelf: true } && tile.GetComponent<Animator>() is { } animator && animator.HasState("pop"))
                animator.Play("pop");
        }
    }

    /// <summary>Hands the star paid on to the world, once, as the screen leaves for it.</summary>
    private void SendStars()
    {
        if (m_starsSent)
            return;
        m_starsSent = true;
        WonStars.Send(m_starsPaid);
    }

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
        var shown = 0;
        foreach (var head in m_goHeadList)
            shown += head.ActiveSelf ? 1 : 0;
        LayOutRows(shown);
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
            }, "+");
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
        LevelScreenPort.Of(Services).LeaveToEntrances();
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
        SendStars();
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
        SendStars();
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
        m_starTween.Kill();
        m_keyTween.Kill();
    }
}
