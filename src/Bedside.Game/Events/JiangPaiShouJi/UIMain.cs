/*
 * Presents the medal track as one of three views chosen from the module's counters. OnAwake looks
 * up the widgets, wires the buttons and collects markers and chests in stage order; OnOpenedUI
 * relies on that when it picks the view, switches the panels and fills everything from Module.
 * After that, Update only watches for the world being left and renews the time, so the bar and its
 * count stay as they were at opening. A widget that is not found stays null and is skipped.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;

namespace JiangPaiShouJi;

/// <summary>
/// The medal track: before the first won level a preview, after it the start view once, then the five stages with
/// their markers and chests, the bar of the current stage and the time left. A chest tapped says what it holds.
/// Leaving the world closes it.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "JiangPaiShouJi/Prefabs/UIMain";
    public const string HelpPath = "Root/BGGroup/HelpBtn";
    public const string ClosePath = "Root/BGGroup/CloseBtn";
    public const string TimePath = "Root/TimerGroup/Text";
    public const string CenterPath = "Root/CenterGroup/CenterIcon";
    public const string CenterDescPath = CenterPath + "/BubbleBg/BubbleDesc";
    public const string PlayPath = CenterPath + "/Button";
    public const string PlayDescPath = PlayPath + "/btnDesc";
    public const string BottomPath = "Root/BottomGroup";
    public const string TrackPath = "Root/CenterGroup/ActivityGroup";
    public const string SliderPath = TrackPath + "/Slider";
    public const string BubblePath = "Root/CenterGroup/Bubble";
    public const string BubbleClosePath = "Root/CenterGroup/BubbleClose";

    public enum View { Preview, Start, Track }

    private Label? m_time, m_centerDesc, m_playDesc, m_count, m_bubbleDesc;
    private Slider? m_slider;
    private Image? m_chest;
    private SceneObject? m_center, m_bottom, m_track, m_bubble, m_bubbleClose;
    /// <summary>
    /// Filled once in OnAwake in ascending stage order, like m_gifts; the list index is later
    /// passed on as the zero-based stage number.
    /// </summary>
    private readonly List<Schedule> m_marks = new();
    private readonly List<GiftItem> m_gifts = new();
    private float m_tick;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    /// <summary>
    /// Built on the first read and then reused, so repeated checks get the same list.
    /// </summary>
    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.TaskModel, Module.TaskGetPop];

    /// <summary>
    /// Set by each OnOpenedUI; before the first one it reads Preview, the enum's zero value.
    /// </summary>
    public View Shown { get; private set; }

    public IReadOnlyList<GiftItem> Gifts => m_gifts;

    public IReadOnlyList<Schedule> Marks => m_marks;

    public string CountText => m_count?.Text ?? "";

    /// <summary>
    /// Empty while the bubble is hidden, even though its label still holds the text of the last
    /// tap.
    /// </summary>
    public string BubbleText => m_bubble is { ActiveSelf: true } ? m_bubbleDesc?.Text ?? "" : "";

    /// <summary>
    /// Checks HasInstance first so that asking does not need a window manager, and answers null for
    /// a window that is closed or whose scene object is gone.
    /// </summary>
    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { IsOpened: true } w && w.SceneObject.Alive() ? w : null;

    public static UIMain? LoadSelf() => GetSelf() ?? UIMgr.Instance.Open<UIMain>(TemplatePath);

    private void Close() => CloseUIByUIManager(true, true);

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>(TimePath);
        m_center = GetSceneObjectByPath(CenterPath);
        m_centerDesc = GetComponentByPath<Label>(CenterDescPath);
        m_playDesc = GetComponentByPath<Label>(PlayDescPath);
        m_bottom = GetSceneObjectByPath(BottomPath);
        m_track = GetSceneObjectByPath(TrackPath);
        m_slider = GetComponentByPath<Slider>(SliderPath);
        m_count = GetComponentByPath<Label>(SliderPath + "/SliderCount");
        m_chest = GetComponentByPath<Image>(SliderPath + "/BoxIcon");
        m_bubble = GetSceneObjectByPath(BubblePath);
        m_bubbleDesc = GetComponentByPath<Label>(BubblePath + "/BubbleDesc");
        m_bubbleClose = GetSceneObjectByPath(BubbleClosePath);
        SetButtonClickListener(HelpPath, () => UITips.LoadSelf());
        SetButtonClickListener(ClosePath, Close);
        SetButtonClickListener(PlayPath, Play);
        SetButtonClickListener(BubbleClosePath, HideBubble, false);
        for (var i = 1; i <= Module.StageCount; i++)
        {
            // The tap handler needs its own copy: a for loop shares one i among its closures, so
            // by the time of a tap i would already be StageCount + 1.
            var stage = i - 1;
            if (UIBase.FindDepthFirst(Transform, "Schedule_" + i) is { } mark)
                m_marks.Add(mark.GetComponent<Schedule>() ?? mark.AddComponent<Schedule>());
            if (UIBase.FindDepthFirst(Transform, "GiftItem_" + i) is { } gift)
                m_gifts.Add(gift.GetComponent<GiftItem>() ?? gift.AddComponent<GiftItem>());
            SetButtonClickListener(TrackPath + "/GiftGroup/GiftItem_" + i, () => ShowBubble(stage));
        }
        HideBubble();
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        var m = Module.Instance;
        if (UIMgr.Instance.GetOpened<UIItemTop>() is { } top)
            top.CloseUIByUIManager(true, true);
        TryUIItemBarHide();
        RefreshTime();
        // Must be read before SetActivity(true) runs below, or the opening that starts the
        // activity could not show the start view. No finished level gives Preview; one finished
        // level with the activity not started gives Start; once it is started, Track.
        Shown = m.FinishLevelCount < 1 ? View.Preview : !m.StartActivity ? View.Start : View.Track;
        if (Shown == View.Preview)
            SetCenter("UI_JiangPaiShouJI_ForeShow", "UI_button_continue");
        else if (Shown == View.Start)
            SetCenter("UI_JiangPaiShouJI_StartDesc", "UI_button_start");
        // The centre and bottom panels and the track exclude each other: Preview and Start share
        // the first two, and only Track shows the third.
        var panels = Shown != View.Track;
        m_center?.SetActive(panels);
        m_bottom?.SetActive(panels);
        m_track?.SetActive(!panels);
        // Opening the window after a won level is what starts the activity; a preview opening
        // leaves it unstarted.
        if (m.FinishLevelCount > 0 && !m.StartActivity)
            m.SetActivity(true);
        TrackView.Fill(m_slider, m_count, m_chest, m.SumCount);
        foreach (var mark in m_marks)
            mark.Fill(m_marks.IndexOf(mark));
        foreach (var gift in m_gifts)
            gift.Fill(m_gifts.IndexOf(gift));
        HideBubble();
        ShuShuManager.Track("jiang_pai_shou_ji", null);
    }

    private void SetCenter(string desc, string button)
    {
        if (m_centerDesc is not null)
            m_centerDesc.Text = UIText.Get(desc);
        if (m_playDesc is not null)
            m_playDesc.Text = UIText.Get(button);
    }

    /// <summary>Plays the next level, or opens the map choice once its map is finished.</summary>
    public void Play()
    {
        // Closes the track before either path, so neither the map choice nor the level opens
        // beneath it. The integer division drops the level part of NextLevelID and leaves the map
        // id that the pass check takes.
        var client = ClientManager.Instance;
        Close();
        if (client.IsPassMapByMapId(client.NextLevelID / ClientManager.MapGrade))
            SelectMap.UIMain.LoadSelf();
        else if (UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { } main)
            main.DefaultEnterGame();
    }

    public void ShowBubble(int stage)
    {
        // The text depends on where the tapped chest lies relative to the current stage. With
        // NowStage 2, chests 0 and 1 get QiPao3, chest 2 gets QiPao1 and chest 3 gets QiPao2.
        var now = Module.Instance.NowStage;
        if (m_bubbleDesc is not null)
            m_bubbleDesc.Text = UIText.Get(stage < now ? "UI_JiangPaiShouJI_QiPao3" : stage == now ? "UI_JiangPaiShouJI_QiPao1" : "UI_JiangPaiShouJI_QiPao2");
        if (m_bubble is not null && stage < m_gifts.Count)
        {
            var at = m_gifts[stage].Transform.Position;
            var rt = m_bubble.RectTransform!;
            // Moves the bubble onto the tapped chest in X and Y but keeps its own Z, so its depth
            // does not change with the chest.
            rt.Position = new Vector3(at.X, at.Y, rt.Position.Z);
            m_bubble.SetActive(true);
        }
        m_bubbleClose?.SetActive(true);
    }

    public void HideBubble()
    {
        m_bubble?.SetActive(false);
        m_bubbleClose?.SetActive(false);
    }

    protected override void Update()
    {
        // Leaving the world (for a level, or back to the login) takes the track with it; a screen with no game
        // states at all (the tour) keeps it.
        if (LoopServices.Current?.States.Current is StateType.Restaurant or StateType.Login or StateType.Launch)
        {
            // Returns at once, so a window that has just closed itself does no further time
            // refresh.
            Close();
            return;
        }
        // Collects frame time and rewrites the label about once a second. The reset to zero drops
        // any overshoot, which is harmless because TimeLeft is read afresh rather than counted
        // down here.
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        m_tick = 0;
        RefreshTime();
    }

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = TrackView.TimeLeft();
    }
}
