/*
 * Runs the race window from opening to closing. OnAwake finds the nodes, starts the rivals'
 * simulation if it is stopped and subscribes to events; OnOpenedUI sets the title and play button
 * and starts Opening, which plays the division panel and then has PlayerElementsInit clone one
 * lane per racer. After that, AI events refresh lanes and target, and Update rewrites the
 * countdowns about once a second. PlayerPropList and the lane fields tie race data to lanes by
 * order. Closing tears the lanes down, and OnDestroy also removes the listeners.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine.UI;
using Bedside.Engine;
using MyXq3SDK.Asset;
using ZaZiza;
using RtProp = ZaZiza.AI.Prop.RtProp;

namespace SuDuSai;

/// <summary>
/// The race window: one lane for the player and one for each rival, the division panel announcing today's race (or
/// tomorrow's), the schedule badge with its trophy tip, the countdowns, the number of levels to win and the button
/// that plays the next level. Its first opening gives a small gift.
/// </summary>
public sealed partial class UIMain : UIController
{
    public const string TemplatePath = "SuDuSai/Prefabs/UIMain";
    /// <summary>
    /// The paths from here on must match the node names in the prefab, since the nodes are looked
    /// up by these strings.
    /// </summary>
    public const string ContentPath = "Root/ContentGroup";
    public const string LanePath = ContentPath + "/EventRaceItem";
    public const string TitlePath = ContentPath + "/DescribeText";
    public const string DayTimerPath = ContentPath + "/TimerGroup/TimerText";
    public const string TargetPath = ContentPath + "/Tips/Num";
    public const string DivisionPath = "Root/DivisionContent";
    public const string DivisionTitlePath = DivisionPath + "/MiddleGroup/Title";
    public const string DivisionRoundPath = DivisionPath + "/MiddleGroup/RaceRoundText";
    public const string DivisionTextPath = DivisionPath + "/MiddleGroup/Text";
    public const string DivisionIconPath = DivisionPath + "/MiddleGroup/DivisionIcon/Icon";
    public const string DivisionTimerPath = DivisionPath + "/MiddleGroup/TimerGroup/Timer";
    public const string RaceTimePath = DivisionPath + "/TimerGroup";
    public const string RaceTimeTextPath = RaceTimePath + "/TimerText";
    public const string SchedulePath = "Root/DivisionSchedule";
    public const string ScheduleTitlePath = SchedulePath + "/BGGroup/Title";
    public const string ScheduleTextPath = SchedulePath + "/Level/Text";
    public const string ScheduleIconPath = SchedulePath + "/Icon";
    public const string EnterPath = "Root/BottomGroup/ConfirmButton";
    public const string ClosePath = "Root/BottomGroup/CloseButton";
    public const string HelpPath = "Root/BottomGroup/HelpButton";

    /// <summary>Set by the race when the day's levels are all won, just before it opens this window; the player's
    /// lane reads and clears it.</summary>
    public static bool FirstAward;

    /// <summary>The one prize bubble open across all lanes.</summary>
    internal static SceneObject? curOpenAward;

    /// <summary>
    /// The player's data comes first, then the rivals in the order of the AI system's list.
    /// PlayerElementsInit fills it, and tearing down the lanes does not empty it.
    /// </summary>
    public readonly List<RtProp> PlayerPropList = [];
    public PlayerUIElementRace? PlayerUIElement;
    /// <summary>
    /// Rival lanes in the order in which rivals occur in PlayerPropList. RefreshLanes counts
    /// through both in step, so the two orders must stay the same.
    /// </summary>
    public readonly PlayerUIElementRace?[] RaceAIUIElementList = new PlayerUIElementRace?[AIModule.MAXRACEAICOUNT];

    /// <summary>
    /// Stays empty until DivisionContentUpdate finds a base configuration; OnScheduleTip shows
    /// nothing while it is empty.
    /// </summary>
    private string _scheduleTipsKey = "";
    /// <summary>
    /// Starts at a full second so that the first Update fills in the countdowns at once instead of
    /// a second late.
    /// </summary>
    private float _timer = 1f;
    private SceneObject? m_content, m_lane, m_division, m_raceTime, m_enter;
    private Label? m_title, m_dayTimer, m_target, m_divTitle, m_divRound, m_divText, m_divTimer, m_raceTimeText, m_schedTitle, m_schedText;
    private Image? m_divIcon, m_schedIcon;
    private Animator? m_divAnimator;
    /// <summary>
    /// Holds each handler under its event name, because removal from the dispatcher needs the same
    /// delegate that was added.
    /// </summary>
    private readonly Dictionary<string, Action<BaseEvent>> m_listeners = [];
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.PopMainTaskName, Module.FinishTaskName];

    /// <summary>
    /// Empty while the title is hidden, so it reports what is on show and not just the label's
    /// text.
    /// </summary>
    public string Title => m_title is { SceneObject.ActiveInHierarchy: true } t ? t.Text : "";
    public string DivisionText => m_divText?.Text ?? "";
    public string DivisionRound => m_divRound?.Text ?? "";
    public string ScheduleText => m_schedText?.Text ?? "";
    public bool CanEnter => m_enter is { ActiveSelf: true };
    /// <summary>
    /// ShowCourse sets the scale to exactly 0 or 1, so half is a clear dividing line.
    /// </summary>
    public bool CourseShown => m_content is { } c && c.Transform.LocalScale.X > 0.5f;
    public bool DivisionActive => m_division is { ActiveSelf: true };
    public string ScheduleTipsKey => _scheduleTipsKey;
    public int LaneCount => PlayerPropList.Count;

    public static UIMain? GetOrLoadSelf() => GetSelf() ?? UIMgr.Instance.Open<UIMain>(TemplatePath);

    /// <summary>
    /// A window still registered as open but whose scene object is dead counts as not open, which
    /// lets GetOrLoadSelf open a new one.
    /// </summary>
    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    protected override void OnAwake()
    {
        // The lanes are built from the AI module's data, so a stopped module is started before
        // anything else.
        if (AIModule.Instance.CurAiState == AIModule.AIState.Stop)
            AIModule.Instance.StartAI();
        m_content = GetSceneObjectByPath(ContentPath);
        m_lane = GetSceneObjectByPath(LanePath);
        // The lane in the prefab is just a template: it stays inactive, and PlayerElementsInit
        // activates its copies.
        m_lane?.SetActive(false);
        m_title = GetComponentByPath<Label>(TitlePath);
        m_dayTimer = GetComponentByPath<Label>(DayTimerPath);
        m_target = GetComponentByPath<Label>(TargetPath);
        m_division = GetSceneObjectByPath(DivisionPath);
        m_divAnimator = m_division?.GetComponent<Animator>();
        if (m_divAnimator is not null)
            m_divAnimator.Enabled = true;
        m_divTitle = GetComponentByPath<Label>(DivisionTitlePath);
        m_divRound = GetComponentByPath<Label>(DivisionRoundPath);
        m_divText = GetComponentByPath<Label>(DivisionTextPath);
        m_divIcon = GetComponentByPath<Image>(DivisionIconPath);
        m_divTimer = GetComponentByPath<Label>(DivisionTimerPath);
        m_raceTime = GetSceneObjectByPath(RaceTimePath);
        // Hidden until Opening has let the division panel play for a second.
        m_raceTime?.SetActive(false);
        m_raceTimeText = GetComponentByPath<Label>(RaceTimeTextPath);
        GetSceneObjectByPath(SchedulePath)?.SetActive(true);
        m_schedTitle = GetComponentByPath<Label>(ScheduleTitlePath);
        m_schedText = GetComponentByPath<Label>(ScheduleTextPath);
        m_schedIcon = GetComponentByPath<Image>(ScheduleIconPath);
        m_enter = GetSceneObjectByPath(EnterPath);
        SetButtonClickListener(ScheduleIconPath, OnScheduleTip);
        SetButtonClickListener(ClosePath, OnClose, false);
        SetButtonClickListener(EnterPath, OnEnter);
        SetButtonClickListener(HelpPath, OnHelp);
        Listen(AIModule.TimerUpdateEvent, _ => RefreshTarget());
        Listen(AIModule.AIUpdateEvent, _ => RefreshLanes());
        Listen(Module.FinishTaskName, _ => CloseWindow());
        // When the day changes, this window shows an outdated race, so the login window is opened
        // and this one closed.
        Listen(Module.DayChangeEvent, _ =>
        {
            Module.Instance.OpenLogin();
            CloseWindow();
        });
    }

    /// <summary>
    /// Use each event name once: a second handler under the same name would replace the first in
    /// the dictionary, and StopListening could no longer remove that one.
    /// </summary>
    private void Listen(string name, Action<BaseEvent> run)
    {
        m_listeners[name] = run;
        EventDispatcher.Instance.Add(name, run);
    }

    private void StopListening()
    {
        // Asks first whether the dispatcher still exists, so that teardown does not reach for an
        // instance that is gone.
        if (!EventDispatcher.HasInstance)
            return;
        foreach (var (name, run) in m_listeners)
            EventDispatcher.Instance.Remove(name, run);
        m_listeners.Clear();
    }

    /// <summary>
    /// Listeners go first so that no AI event can reach lanes that are being torn down.
    /// </summary>
    protected override void OnDestroy()
    {
        StopListening();
        TearDownLanes();
        base.OnDestroy();
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        AIModule.Instance.RankSort();
        UIItemBarShow(new ItemBarSlot(201, false, true), new ItemBarSlot(101, false, true), new ItemBarSlot(301, false, true), ItemBarStyle.Normal);
        StartRoutine(Opening());
        var race = Module.Instance;
        // Without a stored race the title and play button keep their current state, although the
        // opening routine has already been started.
        if (race.StorageData is not { } d)
            return;
        if (d.IsFinished)
        {
            m_enter?.SetActive(false);
            SetText(m_title, Format(UIText.Get("UI_speedrun_end_rank"), d.Rank));
            return;
        }
        SetText(m_title, race.GetCurTwoDaySuDuSaiType() == (int)SuDuSaiType.Qualifier
            ? UIText.Get("UI_speedrun2_process_level_desc2")
            : Format(UIText.Get("UI_speedrun_process_level_desc"), d.TotalCompletCount));
        // The button is offered just while levels remain: at 9 of 10 it shows, at 10 of 10 it is
        // hidden even if the race is not yet marked finished.
        m_enter?.SetActive(d.CurCompeleteCount < d.TotalCompletCount);
    }

    private static string Format(string format, object arg) => string.Format(CultureInfo.InvariantCulture, format, arg);

    private static void SetText(Label? l, string text)
    {
        if (l is not null)
            l.Text = text;
    }

    /// <summary>
    /// Hides the course by scaling it to zero, so its objects stay active and lanes can be worked
    /// on unseen. Scaling does not affect the active state that Title checks, so the title is
    /// switched separately.
    /// </summary>
    private void ShowCourse(bool shown)
    {
        if (m_content is not null)
            m_content.Transform.LocalScale = shown ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        m_title?.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// Plays the opening in one of three ways. With levels left, the panel appears, and on the very
    /// first showing the course is held back for a second. With all levels won, the prize taken and
    /// a day count of at most 1, the course is hidden and the panel stays. In the remaining case
    /// the panel just appears and is hidden after the second.
    /// </summary>
    private IEnumerator Opening()
    {
        var race = Module.Instance;
        var d = race.StorageData;
        DivisionContentUpdate();
        // Read before the flag is set on the next lines; otherwise the first showing could not be
        // told from later ones.
        var shownBefore = d?.IsFirstShowUI ?? false;
        if (d is not null)
            d.IsFirstShowUI = true;
        var done = d is not null && d.CurCompeleteCount >= d.TotalCompletCount;
        var disappear = false;
        if (!done)
        {
            m_divAnimator?.Play("appear");
            ShowCourse(shownBefore);
        }
        else if (race.GetTwoDaySuDuSaiStartDayCount() <= 1 && d!.IsGotPrize)
        {
            ShowCourse(false);
            m_divAnimator?.Play("Disappear");
            disappear = true;
        }
        else
            m_divAnimator?.Play("appear");
        yield return Wait.Seconds(1f);
        if (!done && !shownBefore)
        {
            m_divAnimator?.Play("appear");
            ShowCourse(true);
        }
        // The panel stays up only in the branch announcing the next race; otherwise it gives way
        // to the course.
        m_division?.SetActive(disappear);
        m_raceTime?.SetActive(true);
        yield return Wait.EndOfFrameWait;
        // Lanes are built last, one frame end after the groups were switched. Before this point
        // the lane fields are null and AI events refresh nothing.
        PlayerElementsInit();
    }

    /// <summary>The division panel and the schedule badge for today's race, or for tomorrow's once today is done.</summary>
    public void DivisionContentUpdate()
    {
        var race = Module.Instance;
        var d = race.StorageData;
        var t = race.GetCurTwoDaySuDuSaiType();
        // Stricter than the check in Opening: the prize must have been taken too, so a player who
        // has won all levels but not collected still sees today's race.
        var done = d is not null && d.CurCompeleteCount >= d.TotalCompletCount && d.IsGotPrize;
        // After a qualifier the next race depends on the last rank: inside the gold band, both
        // ends included, it is Gold, otherwise Silver. With a band of 1 to 2, rank 2 leads to Gold
        // and rank 3 to Silver.
        if (done && t == (int)SuDuSaiType.Qualifier)
        {
            var (lo, hi) = Module.GoldBand();
            var last = race.PastStorageData.LastRank;
            t = lo <= last && last <= hi ? (int)SuDuSaiType.Gold : (int)SuDuSaiType.Silver;
        }
        SetText(m_divTitle, UIText.Get("UI_speedrun2_title_01"));
        // Clamped so that the text keys end in 1, 2 or 3 whatever the type; a type of 0 uses the
        // texts ending in 1.
        var n = Math.Clamp(t, 1, 3).ToString(CultureInfo.InvariantCulture);
        SetText(m_divRound, UIText.Get("UI_speedrun2_race_name_" + n));
        SetText(m_schedTitle, UIText.Get("UI_speedrun_race_name_" + n));
        if (Module.BaseCfg is { } b)
        {
            _scheduleTipsKey = "UI_speedrun2_trohpy_tips" + n;
            // This uses the unclamped type, so a value outside 1 to 3 has no icon and both images
            // keep the sprite they had.
            if (DivisionIcon(b, t) is { } icon && ResMgr.GetSprite(Module.ATLAS_PATH, icon) is { } sprite)
            {
                if (m_schedIcon is not null)
                    m_schedIcon.Sprite = sprite;
                if (m_divIcon is not null)
                    m_divIcon.Sprite = sprite;
            }
        }
        var raceName = UIText.Get(t == (int)SuDuSaiType.Gold ? "UI_speedrun_race_name_3" : "UI_speedrun_race_name_2");
        if (!done)
        {
            SetText(m_divText, t == (int)SuDuSaiType.Qualifier ? UIText.Get("UI_speedrun2_process_level_desc2") : Format(UIText.Get("UI_speedrun_process_level_desc"), raceName));
            SetText(m_schedText, UIText.Get("UI_speedrun_race_status_1"));
        }
        else if (race.GetTwoDaySuDuSaiStartDayCount() < 2)
        {
            SetText(m_divText, Format(UIText.Get("UI_speedrun_tomorrow_tips"), raceName));
            SetText(m_schedText, UIText.Get("UI_speedrun_race_status_2"));
        }
        else
        {
            SetText(m_divText, UIText.Get("UI_speedrun_race_status_3"));
            SetText(m_schedText, UIText.Get("UI_speedrun_race_status_3"));
        }
    }

    /// <summary>The division badge's sprite of a race type.</summary>
    public static string? DivisionIcon(ZaZiza.Config.SuDuSai.Base b, int type) => type switch
    {
        1 => b.IconBronze,
        2 => b.IconSilver,
        3 => b.IconGold,
        _ => null,
    };

    /// <summary>The distance from one lane to the next.</summary>
    public const float LaneStep = 78f;

    /// <summary>
    /// Prefers the running AI system's count, then the stored race, then 0. With 0, MarkerPosition
    /// keeps the markers at the start.
    /// </summary>
    private int TotalLevelCount => AIModule.Instance.AISystem?.m_globalProp.TotalLevelCount ?? Module.Instance.StorageData?.TotalCompletCount ?? 0;

    private void PlayerElementsInit()
    {
        var ai = AIModule.Instance;
        // Without the lane template or the AI data, the window stays open but has no lanes, and
        // the first-show gift is not offered either.
        if (m_lane is null || ai.AISystem is null || ai.PlayerProp is null)
            return;
        TearDownLanes();
        PlayerPropList.Clear();
        PlayerPropList.Add(ai.PlayerProp);
        PlayerPropList.AddRange(ai.AISystem.RtPropList);
        var slot = 0;
        var index = 0;
        foreach (var prop in PlayerPropList)
        {
            index++;
            var copy = SceneObject.Instantiate(m_lane, m_lane.Transform.Parent);
            // One lane under the other, the player's on top.
            if (copy.Transform is RectTransform r && m_lane.Transform is RectTransform t)
                r.AnchoredPosition = t.AnchoredPosition - new System.Numerics.Vector2(0f, LaneStep * (index - 1));
            copy.SetActive(true);
            var lane = new PlayerUIElementRace(this, copy);
            // A configuration id of 0 marks the player; RefreshLanes tells them apart the same
            // way.
            var bot = prop.GlobalCfgID != 0;
            if (!bot)
                PlayerUIElement = lane;
            else if (slot < RaceAIUIElementList.Length)
                RaceAIUIElementList[slot++] = lane;
            // Initialize has to come first, since DataUpdate uses the nodes it finds. Passing true
            // places the marker even when no level was gained since the last showing.
            lane.Initialize(bot);
            lane.DataUpdate(prop, TotalLevelCount, true);
        }
        RefreshTarget();
        RefreshLanes();
        OfferFirstShowPrize();
    }

    /// <summary>
    /// Passes false, so a marker moves only if its racer gained levels, while ranks and prizes are
    /// redrawn regardless. After a teardown the lanes are null and the calls fall away.
    /// </summary>
    private void RefreshLanes()
    {
        var slot = 0;
        foreach (var prop in PlayerPropList)
        {
            if (prop.GlobalCfgID == 0)
                PlayerUIElement?.DataUpdate(prop, TotalLevelCount, false);
            else if (slot < RaceAIUIElementList.Length)
                RaceAIUIElementList[slot++]?.DataUpdate(prop, TotalLevelCount, false);
        }
    }

    private void RefreshTarget() => SetText(m_target, TotalLevelCount.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Runs after the lanes are built and does nothing without a stored race or once the gift has
    /// been recorded.
    /// </summary>
    private void OfferFirstShowPrize()
    {
        var race = Module.Instance;
        if (race.StorageData is not { IsGotFirstShowPrize: false })
            return;
        // Paid as it is recorded; the popup only shows it.
        race.GrantFirstShowPrize();
        UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = UIItemBox.BoxType.Blue,
            ItemIds = [Feature.FirstShowItem],
            ItemNums = [1],
            HasReceive = true,
        });
    }

    /// <summary>
    /// Limits the label updates to about one a second; the frame time beyond the second is dropped,
    /// not carried over.
    /// </summary>
    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < 1f)
            return;
        _timer = 0f;
        var race = Module.Instance;
        SetText(m_dayTimer, race.CurDaySuDuSaiActivityLeftTime());
        SetText(m_raceTimeText, race.TwoDaySuDuSaiActivityLeftTime());
        SetText(m_divTimer, AIModule.Instance.CutDownTimer);
    }

    /// <summary>
    /// May run several times: OnClose, a rebuild and OnDestroy all call it, and the nulled fields
    /// make a repeat do nothing.
    /// </summary>
    private void TearDownLanes()
    {
        PlayerUIElement?.Destroy();
        PlayerUIElement = null;
        for (var i = 0; i < RaceAIUIElementList.Length; i++)
        {
            RaceAIUIElementList[i]?.Destroy();
            RaceAIUIElementList[i] = null;
        }
    }

    /// <summary>
    /// Can be reached from events as well as buttons, so it first checks that the window is still
    /// alive.
    /// </summary>
    private void CloseWindow()
    {
        if (SceneObject.Alive())
            CloseUIByUIManager(true, true);
    }

    /// <summary>
    /// Stops the lanes before closing, so no marker tween or bubble timer runs on during the close.
    /// Of the listeners only the timer one is removed here, and taking it out of the dictionary
    /// keeps StopListening from removing it again.
    /// </summary>
    private void OnClose()
    {
        TearDownLanes();
        if (EventDispatcher.HasInstance && m_listeners.Remove(AIModule.TimerUpdateEvent, out var run))
            EventDispatcher.Instance.Remove(AIModule.TimerUpdateEvent, run);
        UISound.Play(UISound.BtnTap);
        CloseWindow();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClose();
    }

    /// <summary>
    /// Closes the window first, whatever follows. Without a current client nothing more happens;
    /// with less than 1 energy a message is shown instead of a level.
    /// </summary>
    private void OnEnter()
    {
        OnClose();
        if (Restaurant.ClientManager.Current is not { } client)
            return;
        if (client.Host.GetItemNum(Restaurant.ClientManager.ItemEnergy) < 1)
        {
            UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get("UI_main_no_energy"), IsHasCancelBtn = false });
            return;
        }
        var level = client.NextLevelID;
        // The map id for the loop count comes from dividing the level id by MapGrade. The result
        // of PlayGame is discarded, so this method does not wait for the game.
        _ = client.PlayGame(new Game.GameStateParams { LevelId = level, LoopCount = WorldConfig.Module.GetLoopCountByMapId(level / Restaurant.ClientManager.MapGrade) });
    }

    private void OnHelp()
    {
        if (GetSceneObjectByPath(HelpPath) is { } at)
            TipBox.UIMain.LoadSelf(UIText.Get("UI_speedrun_help_level_desc"), at.Transform, TipBox.TipType.Default, 0, -40, 0);
    }

    private void OnScheduleTip()
    {
        var text = _scheduleTipsKey.Length == 0 ? "" : UIText.Get(_scheduleTipsKey);
        // No tip is opened when the key is still unset, its text is empty or the icon node is
        // missing.
        if (text.Length == 0 || GetSceneObjectByPath(ScheduleIconPath) is not { } at)
            return;
        TipBox.UIMain.LoadSelf(text, at.Transform, TipBox.TipType.Default, 0, 30, 0);
    }
}
