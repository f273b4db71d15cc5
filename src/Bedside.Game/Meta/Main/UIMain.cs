using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Common.Main;
using Game;
using MyXq3SDK;
using Restaurant;
using World;
using ZaZiza;

namespace Common.Main;

/// <summary>
/// The world's hub window over the map backdrop: the play button for the next level (or the endless button of a
/// passed map), the decoration and map-select buttons and the top currency bar. The popup queue opens it through
/// "OpenUIMain"; after a win the world opens it at once, and the star the level paid flies from the middle of the
/// screen to the decoration button, whose star count rises when it lands, before any pop-up comes up. Buttons of
/// features not made yet stay hidden.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "Common/Prefabs/UIMain";
    public const string DefaultEntranceData = "DefaultEntranceData";
    public const string BtnNextPath = "Root/Bottom/btnNext";
    public const string BtnEndLessPath = "Root/Bottom/btnEndLess";
    public const string BtnMapPath = "Root/Bottom/btnMap";
    public const string BtnBuildPath = "Root/Bottom/Layout/btnDoctorR";
    public const string BtnAlbumPath = "Root/Bottom/Layout/btnDoctorL";

    private readonly List<UIBase> m_hideUIList = new();
    private readonly Action<BaseEvent> m_onOpenWindow;
    private readonly Action<BaseEvent> m_onCloseWindow;
    private bool m_isRefreshAnim;
    private bool m_isStartGame;
    private string m_curAnimName = "";
    private Label? m_levelCount;
    private Label? m_endlessCount;
    private SceneObject? m_btnNext;
    private SceneObject? m_btnEndLess;
    private SceneObject? m_finger;
    private SceneObject? m_btnBuild;
    private SceneObject? m_btnMap;
    private CenterControl.MainScreenControls? m_controls;
    private SceneObject? m_btnAlbum;
    private Label? m_starCount;
    private int m_starsInFlight;
    private bool m_holdsQueue;
    private readonly Action<int, ulong> m_onStarsLanded;

    public UIMain()
    {
        m_onOpenWindow = e => OnHideWindow(e, true);
        m_onCloseWindow = e => OnHideWindow(e, false);
        m_onStarsLanded = (count, _) =>
        {
            m_starsInFlight = Math.Max(0, m_starsInFlight - count);
            RefreshStarCount();
        };
        Type = UIWindowType.Fixed;
        IsPlayUIAnimation = false;
        IsIncludedByTaskCount = false;
    }

    /// <summary>How many times a main screen was opened on this loop; the popup queue opens it once an entry.</summary>
    public static int OpenCount { get; private set; }

    /// <summary>The energy popup, once one is given; until then a message says there is no energy.</summary>
    public Action? OpenEnergyPopup { get; set; }

    public SceneObject? GuideStart => m_btnNext;
    public SceneObject? GuideBuild => m_btnBuild;
    public SceneObject? GuideMap => m_btnMap;
    public SceneObject? GuideMem => m_btnAlbum;

    /// <summary>The player's head, where the profile guides begin.</summary>
    public SceneObject? GuidePortrait => SceneObject.Find(CenterControl.MainScreenControls.HeadPath);

    /// <summary>The fashion button, where the fashion shop's guide begins.</summary>
    public SceneObject? GuideAvatar => SceneObject.Find(CenterControl.MainScreenControls.FashionPath);

    /// <summary>Opens the collection album (the album button, and the world guide that points at it).</summary>
    public void GuideOpenMem() => ShouJi.CollectionController.LoadSelf();
    public SceneObject? GuideCenter => SceneObject.Find("Root/CenterNode");

    public static void LoadSelf()
    {
        if (UIMgr.Instance.IsOpened<UIMain>())
            return;
        UIMgr.Instance.Open<UIMain>(TemplatePath);
    }

    public static UIMain? GetSelf()
    {
        LoadSelf();
        return UIMgr.Instance.GetOpened<UIMain>();
    }

    public static void CloseSelf() => UIMgr.Instance.Close<UIMain>(true);

    /// <summary>
    /// The world's way in after a win: the screen opens, or stays open from before the level, and the stars the win
    /// handed on fly to its decoration button while the popup queue waits for them.
    /// </summary>
    public static void ShowWonStars()
    {
        if (UIMgr.Instance.GetOpened<UIMain>() is { IsOpened: true } open)
            open.FlyWonStars();
        else
            LoadSelf();
    }

    /// <summary>Makes the popup queue's "OpenUIMain" open this screen.</summary>
    public static void Install() => BuildManager.Instance.OpenMainScreen = LoadSelf;

    protected override void OnAwake()
    {
        m_btnNext = SceneObject.Find(BtnNextPath);
        m_btnEndLess = SceneObject.Find(BtnEndLessPath);
        m_finger = SceneObject.Find(BtnNextPath + "/Finger");
        m_levelCount = SceneObject.Find(BtnNextPath + "/LevelCount")?.GetComponent<Label>();
        m_endlessCount = SceneObject.Find(BtnEndLessPath + "/LevelCount")?.GetComponent<Label>();
        m_btnBuild = SceneObject.Find(BtnBuildPath);
        m_btnMap = SceneObject.Find(BtnMapPath);
        m_starCount = SceneObject.Find(BtnBuildPath + "/Stars/Num")?.GetComponent<Label>();
        AddButtonEvent(BtnNextPath, OnClickStart);
        AddButtonEvent(BtnEndLessPath, OnClickStart);
        AddButtonEvent(BtnBuildPath, static () => UIUnlockBuildItem.LoadSelf(null));
        AddButtonEvent(BtnMapPath, OnClickMap);
        m_btnAlbum = AddButtonEvent(BtnAlbumPath, GuideOpenMem);
        foreach (var hidden in s_notMadeYet)
            SceneObject.Find(hidden)?.SetActive(false);
        // Awake comes before the window manager hands the screen its services, so the loop's are asked for.
        m_controls = CenterControl.MainScreenControls.Attach(SceneObject, (Services ?? LoopServices.Current)?.MainScreen);
        m_fixedButtons.Clear();
        foreach (var attach in FixedButtons)
        {
            if (attach(SceneObject) is { } refresh)
                m_fixedButtons.Add(refresh);
        }
        if (SceneObject.GetComponent<MainScreenFit>() is null)
            SceneObject.AddComponent<MainScreenFit>();
        // Judged once, when the screen is made: the controls whose features exist and are unlocked.
        m_btnMap?.SetActive(MainControls.IsUnlock(MainControls.World));
        m_btnAlbum?.SetActive(MainControls.IsUnlock(MainControls.Doctor));
    }

    // Entrances whose features are made elsewhere; each stays hidden until its owner shows it.
    private static readonly string[] s_notMadeYet =
    [
        "Root/Bottom/btnFashion", "Root/Bottom/Layout/btnExtra", "Root/Top/JiangPaiEntrance",
        "Root/GuideMask",
    ];

    public override void OnOpenedUI(UIData? data)
    {
        OpenCount++;
        if ((m_btnBuild?.Find("Icon") ?? m_btnBuild)?.Transform is { } target)
            ItemFlyMgr.Instance.RegisterFlyTo(ClientManager.ItemStar, target, m_onStarsLanded);
        MainUIRefresh();
        FlyWonStars();
        m_isRefreshAnim = true;
        EventDispatcher.Instance.Add(OpenWindowEvent, m_onOpenWindow);
        EventDispatcher.Instance.Add(CloseWindowEvent, m_onCloseWindow);
    }

    public override void OnClosedUI(bool destroy)
    {
        EventDispatcher.Instance.Remove(OpenWindowEvent, m_onOpenWindow);
        EventDispatcher.Instance.Remove(CloseWindowEvent, m_onCloseWindow);
        m_hideUIList.Clear();
        if ((m_btnBuild?.Find("Icon") ?? m_btnBuild)?.Transform is { } target)
            ItemFlyMgr.Instance.UnregisterFlyTo(ClientManager.ItemStar, target, m_onStarsLanded);
        ReleaseQueue();
    }

    /// <summary>The stars the decoration button shows: those held, less those still on their way to it.</summary>
    public long ShownStars => Math.Max(0, ClientManager.Instance.Host.GetItemNum(ClientManager.ItemStar) - m_starsInFlight);

    private void RefreshStarCount()
    {
        if (m_starCount is not null)
            m_starCount.Text = ShownStars.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stars a won level handed on fly from the middle of the screen to the decoration button once the screen
    /// has slid in; the popup queue waits for them to land. Without the button they are simply counted.
    /// </summary>
    private void FlyWonStars()
    {
        var stars = Restaurant.UI.WonStars.Take();
        if (stars < 1 || m_btnBuild is not { ActiveInHierarchy: true })
            return;
        m_starsInFlight += stars;
        RefreshStarCount();
        if (!m_holdsQueue)
        {
            // The queue waits, and so do the player's taps: a Play pressed mid-flight would skip what comes next.
            m_holdsQueue = true;
            WindowServices.Current.ChangeChokeEvent?.Invoke(true, "WonStars");
            UIMask.Enable(true);
        }
        _ = FlyStarsAfterSlide(stars);
    }

    private async Task FlyStarsAfterSlide(int stars)
    {
        await FrameAwait.DelaySeconds(0.45f);
        if (!SceneObject.Alive() || !IsOpened)
        {
            StarsLanded();
            return;
        }
        var from = SceneObject.Find("Root/CenterNode")?.Transform;
        ItemFlyMgr.Instance.PlayItemAdd(ClientManager.ItemStar, stars, from, StarsLanded);
    }

    private void StarsLanded()
    {
        m_starsInFlight = 0;
        RefreshStarCount();
        if (m_btnBuild.Alive() && m_btnBuild!.ActiveInHierarchy)
        {
            Bedside.Engine.Tweens.Tweener.Kill(m_btnBuild.Transform);
            m_btnBuild.Transform.LocalScale = System.Numerics.Vector3.One;
            Bedside.Engine.Tweens.Tweener.Sequence()
                .Append(m_btnBuild.Transform.ScaleTo(1.18f, 0.12f))
                .Append(m_btnBuild.Transform.ScaleTo(1f, 0.25f).SetEase(Bedside.Engine.Tweens.Ease.OutBack));
        }
        // The queue's next pop-up slides the screen away; first the risen count and the bump are seen.
        _ = ReleaseQueueAfter(0.6f);
    }

    private async Task ReleaseQueueAfter(float seconds)
    {
        await FrameAwait.DelaySeconds(seconds);
        ReleaseQueue();
    }

    private void ReleaseQueue()
    {
        if (!m_holdsQueue)
            return;
        m_holdsQueue = false;
        WindowServices.Current.ChangeChokeEvent?.Invoke(false, "WonStars");
        // Taps come back a frame later, once the queue has had its turn to bring up what waited.
        _ = GiveTapsBack();

        static async Task GiveTapsBack()
        {
            await FrameAwait.NextFrame();
            UIMask.Enable(false);
        }
    }

    private readonly List<Action> m_fixedButtons = new();

    /// <summary>
    /// The fixed buttons of the screen that live features own: each is given the screen when it is made and answers
    /// how to refresh its button with the screen (none when the screen has no place for it).
    /// </summary>
    public static List<Func<SceneObject, Action?>> FixedButtons { get; } = new();

    public void MainUIRefresh()
    {
        m_isStartGame = false;
        var client = ClientManager.Instance;
        if (m_levelCount is not null)
        {
            m_levelCount.Text = client.IsPassFinalMap
                ? UIText.Get("UI_button_play")
                : string.Format(UIText.Get("UI_main_level"), client.LevelCountGet(Restaurant.Config.Map.LevelRuleType.Main));
        }
        UIItemBarShow(new ItemBarSlot(ClientManager.ItemCoin), new ItemBarSlot(ClientManager.ItemGem), new ItemBarSlot(ClientManager.ItemEnergy), ItemBarStyle.Normal);
        m_btnBuild?.SetActive(!BuildManager.Instance.IsAllBuildUnlockWithCurMap() && BuildManager.Instance.GetBuildCfgCount() > 0);
        RefreshStarCount();
        m_btnAlbum?.Find("RedPoint")?.SetActive(ShouJi.Module.IsaveRedPoint());
        SetPlayBtnData();
        m_controls?.Refresh();
        foreach (var refresh in m_fixedButtons)
            refresh();
    }

    private static int CurrentMap()
    {
        var client = ClientManager.Instance;
        return client.CurMapIdForRestaurant >= 1 ? client.CurMapIdForRestaurant : client.NextLevelID / ClientManager.MapGrade;
    }

    public void SetPlayBtnData()
    {
        var loop = WorldConfig.Module.GetLoopCountByMapId(CurrentMap());
        m_btnEndLess?.SetActive(loop >= 0);
        m_btnNext?.SetActive(loop < 0);
        if (m_endlessCount is not null)
            m_endlessCount.Text = (loop + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var client = ClientManager.Instance;
        var number = client.NextLevelID - client.MinLevelId;
        // The finger leads the newest players to Play, from the first map's second level to its fifth.
        m_finger?.SetActive(m_hideUIList.Count == 0 && !Tasksystem.Module.Instance.IsGuideRunning() && number is >= 2 and <= 5);
    }

    public void OnClickStart() => DefaultEnterGame();

    public void DefaultEnterGame()
    {
        var client = ClientManager.Instance;
        if (client.Host.GetItemNum(ClientManager.ItemEnergy) < 1)
        {
            if (OpenEnergyPopup is { } open)
                open();
            else
                UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get("UI_main_no_energy"), IsHasCancelBtn = false });
            return;
        }
        if (m_isStartGame)
            return;
        m_isStartGame = true;
        var map = CurrentMap();
        var loop = WorldConfig.Module.GetLoopCountByMapId(map);
        var levelId = loop >= 0 ? map * ClientManager.MapGrade : client.NextLevelID;
        _ = client.PlayGame(new GameStateParams { LevelId = levelId, LoopCount = loop });
    }

    private void OnClickMap()
    {
        SelectMap.UIMain.LoadSelf();
        EventDispatcher.Instance.Dispatch(new BaseEvent(SelectMap.UIMain.MapSelectChanged, this));
    }

    private void OnHideWindow(BaseEvent e, bool open)
    {
        if (e.Params is not [UIBase window, ..] || window == this || window.MyAnimPlayer is null)
            return;
        var before = m_hideUIList.Count;
        // By the object, not by the window's equality: a window made again from the same template (a reward list
        // that waited for the last one) opens before the last one's close is reported, and is a window of its own.
        var at = m_hideUIList.FindIndex(w => ReferenceEquals(w, window));
        if (open && at < 0)
            m_hideUIList.Add(window);
        else if (!open && at >= 0)
            m_hideUIList.RemoveAt(at);
        DebugUtil.Log((open ? "Hide main ui by :" : "Show main ui by :") + window.Name);
        if ((before == 0) != (m_hideUIList.Count == 0))
            m_isRefreshAnim = true;
    }

    protected override void Update()
    {
        if (!m_isRefreshAnim)
            return;
        m_isRefreshAnim = false;
        PlayAnimByName(m_hideUIList.Count > 0 ? "UIMainOut" : "UIMainIn");
        if (m_hideUIList.Count > 0)
            SetPlayBtnData();
        else
            MainUIRefresh();
    }

    /// <summary>Whether an open window covering the screen keeps it stepped aside.</summary>
    public bool IsCovered => m_hideUIList.Count > 0;

    public void PlayAnimByName(string name)
    {
        if (name == m_curAnimName || MyAnimPlayer is not { } animator || !animator.HasState(name))
            return;
        m_curAnimName = name;
        animator.Play(name);
    }
}
