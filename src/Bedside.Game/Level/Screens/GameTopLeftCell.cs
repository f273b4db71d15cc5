using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>The colour stage of the time bar.</summary>
public enum BGType
{
    Green = 1,
    Yellow = 2,
    Red = 3,
}

/// <summary>
/// The goal panel in the HUD's top-left corner: the target as a number and a bar with a star at each threshold,
/// and the time left or the patients that may still be lost. What the goal gains while its coins or hearts fly to
/// the panel is held back and counted as they land; a gain that nothing carries shows at the end of its frame.
/// </summary>
public sealed partial class GameTopLeftCell : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/CellGameHud";
    public const int MaxStars = 3;

    private BGType m_type = BGType.Green;
    private SceneObject? m_bgGuest, m_bgTime, m_bgLoopTime;
    private readonly Dictionary<GameLoseType, RectTransform> m_gameLoseTypeDict = new();
    private RectTransform? m_losTypeRT;
    private Image? m_coinImage, m_loopCoinImage, m_targetFill, m_timeFill, m_guestFill, m_bgTimeSlider;
    private Label? m_textTarget, m_textTime, m_textGuest;
    private SceneObject? m_rtTime, m_rtGuest;
    private readonly List<SceneObject> m_targetStarList = new();
    private readonly List<float> m_progressList = new();
    private int m_guestLeftCount = -1;
    private long m_shownTarget = -1;
    private long m_accounted;
    private long m_shownSeconds = -1;
    private float m_barTarget, m_barValue;

    private readonly Action<EventLevelTargetChanged> m_onTargetChanged;
    private readonly Action<EventGameLateUpdate> m_onLateUpdate;

    public GameTopLeftCell()
    {
        m_onTargetChanged = _ => TargetCountUpdate();
        m_onLateUpdate = _ => UpdateCountByGameOverType();
        m_onActivityStart = OnGameStartByActivity;
    }

    public BGType Stage => m_type;

    /// <summary>How much larger the clock is drawn in the level's last minute.</summary>
    public const float LastMinuteScale = 1.2f;

    /// <summary>The clock's text, whose glyphs the HUD makes ahead at the size of its last minute too.</summary>
    public Label? TimeLabel => m_textTime;

    public static GameTopLeftCell? LoadSelf(Transform parent)
    {
        var obj = MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent);
        if (obj is null)
        {
            Utils.LogError("no template " + TemplatePath);
            return null;
        }
        var cell = obj.AddComponent<GameTopLeftCell>();
        cell.Initialize();
        return cell;
    }

    protected override void Awake()
    {
        var o = SceneObject;
        m_bgGuest = o.Find("BG1");
        m_bgTime = o.Find("BG2");
        m_bgLoopTime = o.Find("BG3");
        m_bgTimeSlider = m_bgTime?.GetComponent<Image>();
        m_losTypeRT = o.Find("FailType")?.RectTransform;
        m_coinImage = o.Find("ProgressTar/Icon1")?.GetComponent<Image>();
        m_loopCoinImage = o.Find("ProgressTar/Icon2")?.GetComponent<Image>();
        m_targetFill = o.Find("ProgressTar/Slider/Fill")?.GetComponent<Image>();
        m_textTarget = o.Find("ProgressTar/Text")?.GetComponent<Label>();
        m_rtTime = o.Find("ProgressTime");
        m_timeFill = o.Find("ProgressTime/Slider/Fill")?.GetComponent<Image>();
        m_textTime = o.Find("ProgressTime/Text")?.GetComponent<Label>();
        m_rtGuest = o.Find("ProgressGuest");
        m_guestFill = o.Find("ProgressGuest/Slider/Fill")?.GetComponent<Image>();
        m_textGuest = o.Find("ProgressGuest/Text")?.GetComponent<Label>();
        if (m_targetFill is not null)
            m_targetFill.FillAmount = 0;
        // With fewer thresholds the first stars drop out, so the last threshold always sits at the bar's end.
        var count = Main.Instance.GetWinParamCount();
        m_targetStarList.Clear();
        for (var j = 0; j < MaxStars; j++)
        {
            var shown = count >= MaxStars - j;
            var lit = o.Find($"ProgressTar/Stars/Icon{j}");
            o.Find($"ProgressTar/Stars/Icon{j}_Gray")?.SetActive(shown);
            lit?.SetActive(false);
            if (shown && lit is not null)
                m_targetStarList.Add(lit);
        }
        EventDistributors.Register(m_onTargetChanged);
        EventDistributors.Register(m_onLateUpdate);
        EventDistributors.Register(m_onActivityStart);
    }

    protected override void OnDestroy()
    {
        EventDistributors.Unregister(m_onLateUpdate);
        EventDistributors.Unregister(m_onTargetChanged);
        EventDistributors.Unregister(m_onActivityStart);
    }

    public void Initialize()
    {
        var main = Main.Instance;
        // The goal and patient counters show numbers their level reaches for the first time as it is played.
        Bedside.Engine.Text.NumberText.Prepare();
        m_gameLoseTypeDict.Clear();
        if (main.CurLevelCfg?.FailType is { } fails && m_losTypeRT is not null)
            foreach (var type in fails)
                if (GoalGameLoseTypeCell.LoadSelf(m_losTypeRT.Transform, type, "Restaurant/UI/Prefabs/CellGameFailType") is { } cell)
                    m_gameLoseTypeDict[(GameLoseType)type] = cell.SceneObject.RectTransform!;
        var endType = main.CfgGameOverType;
        var loop = main.IsLoopLevel();
        m_bgGuest?.SetActive(endType == GameOverType.LoseGuestCount);
        m_bgTime?.SetActive(endType == GameOverType.RemainTime);
        m_bgLoopTime?.SetActive(loop);
        var guests = main.CfgWinType == GameWinType.GuestCount;
        SetIcon(m_coinImage, !loop, guests ? "hospital_game_icon2" : "hospital_coin1");
        SetIcon(m_loopCoinImage, loop, guests ? "hospital_game_icon2" : "hospital_coin0");
        m_rtTime?.SetActive(endType == GameOverType.RemainTime);
        m_rtGuest?.SetActive(endType == GameOverType.LoseGuestCount);
        if (endType == GameOverType.RemainTime)
        {
            Main.WarmClockTexts(main.CurLevelCfg?.EndParam ?? 0);
            // The clock shakes as it turns yellow and red: its states and pictures are found now, not in the last minute.
            m_rtTime?.GetComponent<Animator>()?.BindAll();
            for (var i = 0; i < s_timeBars.Length; i++)
                m_timeBarSprites[i] ??= LevelScreenTexts.GetSprite(s_timeBars[i]);
        }
        CalcGameProgress();
        m_accounted = main.GetLevelTargetValue();
        m_announce = false;
        TargetCountUpdate();
        m_announce = true;
        UpdateCountByGameOverType();
    }

    private static void SetIcon(Image? image, bool show, string sprite)
    {
        if (image is null)
            return;
        image.SceneObject.SetActive(show);
        if (show && LevelScreenTexts.GetSprite(sprite) is { } s)
            image.Sprite = s;
    }

    public RectTransform? GetTargetByGameLoseType(GameLoseType type) => m_gameLoseTypeDict.GetValueOrDefault(type);

    /// <summary>The lit pictures of the stars shown, from the first threshold.</summary>
    public IReadOnlyList<SceneObject> Stars => m_targetStarList;

    /// <summary>The bar's fraction at each star: where the star sits along the bar.</summary>
    public IReadOnlyList<float> ProgressList => m_progressList;

    public void CalcGameProgress()
    {
        m_progressList.Clear();
        var strip = SceneObject.Find("ProgressTar/Stars")?.RectTransform;
        var w = strip?.Rect.Width ?? 0;
        var count = Math.Min(Main.Instance.GetWinParamCount(), m_targetStarList.Count);
        for (var i = 0; i < count; i++)
        {
            var x = m_targetStarList[i].RectTransform?.AnchoredPosition.X ?? 0;
            m_progressList.Add(w > 0 ? Math.Clamp((w / 2 + x) / w, 0, 1) : (i + 1f) / count);
        }
    }

    /// <summary>The bar's fraction for a target value: piecewise linear between the stars.</summary>
    public float BarFraction(long value)
    {
        var main = Main.Instance;
        var previousFraction = 0f;
        var previousThreshold = 0;
        for (var i = 0; i < m_progressList.Count; i++)
        {
            var threshold = main.GetWinParamByIndex(i);
            if (value < threshold)
            {
                var span = Math.Max(1, threshold - previousThreshold);
                return previousFraction + (m_progressList[i] - previousFraction) * (value - previousThreshold) / span;
            }
            previousFraction = m_progressList[i];
            previousThreshold = threshold;
        }
        return m_progressList.Count == 0 ? 0 : m_progressList[^1];
    }

    /// <summary>The part of the goal's value still on its way to the panel; none unless the HUD gives it.</summary>
    public Func<long>? Held { get; set; }

    /// <summary>
    /// Takes the goal's gain since the last frame's count for a flight to the panel: the caller's sparks carry it,
    /// and the counter rises as they land.
    /// </summary>
    public int Claim()
    {
        var value = Main.Instance.GetLevelTargetValue();
        var gain = (int)Math.Clamp(value - m_accounted, 0, int.MaxValue);
        m_accounted = value;
        return gain;
    }

    /// <summary>The value the counter shows: what has landed of the goal's value so far.</summary>
    public long ShownValue => Math.Max(0, m_accounted - (Held?.Invoke() ?? 0));

    // After the frame's play, a gain no flight claimed is counted at once.
    protected override void LateUpdate()
    {
        if (Main.Instance.CurLevelCfg is null)
            return;
        var value = Main.Instance.GetLevelTargetValue();
        if (value == m_accounted)
            return;
        m_accounted = value;
        TargetCountUpdate();
    }

    public void TargetCountUpdate()
    {
        var main = Main.Instance;
        var value = ShownValue;
        if (value != m_shownTarget && m_textTarget is not null)
        {
            m_shownTarget = value;
            m_textTarget.Text = Bedside.Engine.Text.NumberText.Of(value);
        }
        m_barTarget = BarFraction(value);
        for (var i = 0; i < m_targetStarList.Count; i++)
        {
            var star = m_targetStarList[i];
            var reached = i < main.GetWinParamCount() && value >= main.GetWinParamByIndex(i);
            if (star.ActiveSelf == reached)
                continue;
            star.SetActive(reached);
            if (reached && m_announce && star.RectTransform is { } rt)
                StarLit?.Invoke(i, rt);
        }
    }

    // The stars a panel shows as it opens were earned before it: only those lit from then on are news.
    private bool m_announce;

    /// <summary>Heard when a star lights during play: its index from the first threshold, and its picture.</summary>
    public Action<int, RectTransform>? StarLit { get; set; }

    /// <summary>The picture of the goal's own unit (coins or patients) at the bar's start, where earnings fly.</summary>
    public RectTransform? GoalIcon => (Main.Instance.IsLoopLevel() ? m_loopCoinImage : m_coinImage)?.RectTransform;

    /// <summary>One level frame: the stars follow the target.</summary>
    public void OnGameUpdate() => TargetCountUpdate();

    public float BarValue => m_barValue;

    // The bar eases toward its target over engine time, so it settles even while the level waits.
    protected override void Update()
    {
        if (m_targetFill is null || m_barValue == m_barTarget)
            return;
        var step = Time.DeltaTime / 0.3f;
        m_barValue = m_barValue < m_barTarget ? MathF.Min(m_barTarget, m_barValue + step) : MathF.Max(m_barTarget, m_barValue - step);
        m_targetFill.FillAmount = m_barValue;
    }

    public void UpdateCountByGameOverType()
    {
        var main = Main.Instance;
        switch (main.CfgGameOverType)
        {
            case GameOverType.Win:
                return;
            case GameOverType.LoseGuestCount:
                if (m_guestFill is not null)
                    m_guestFill.FillAmount = main.GetProgress_GuestLeft();
                var left = main.GetGuestLeftCount();
                if (left != m_guestLeftCount && m_textGuest is not null)
                {
                    m_guestLeftCount = left;
                    m_textGuest.Text = Bedside.Engine.Text.NumberText.Of(left);
                }
                return;
            case GameOverType.RemainTime:
                if (m_timeFill is not null)
                    m_timeFill.FillAmount = main.GetProgress_TimeLeft();
                var ms = main.GetTimeLeftMillSeconds();
                // The text is rewritten only when its whole second changes, so a steady frame makes no string.
                if (ms / 1000 != m_shownSeconds && m_textTime is not null)
                {
                    m_shownSeconds = ms / 1000;
                    m_textTime.Text = main.GetString_TimeLeft();
                    var s = ms > 59999 ? 1f : LastMinuteScale;
                    m_textTime.SceneObject.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
                }
                BGSliderChange(ms, main.CurLevelCfg?.EndParam ?? 0);
                return;
            default:
                throw new ArgumentOutOfRangeException("EndType", main.CfgGameOverType, "end type");
        }
    }

    // The time bar's picture of each stage, named once.
    private static readonly string[] s_timeBars = ["UIGame_TimePro_1_1", "UIGame_TimePro_2_1", "UIGame_TimePro_3_1"];
    private readonly Sprite?[] m_timeBarSprites = new Sprite?[3];

    public void BGSliderChange(long t, int endParam)
    {
        var next = m_type switch
        {
            BGType.Yellow when t <= 29999 => BGType.Red,
            BGType.Green when t <= 29999 => BGType.Red,
            BGType.Green when t <= 59999 && endParam >= 60 => BGType.Yellow,
            _ => m_type,
        };
        if (next == m_type)
            return;
        m_type = next;
        var bar = (int)next - 1;
        if (m_bgTimeSlider is not null && (m_timeBarSprites[bar] ??= LevelScreenTexts.GetSprite(s_timeBars[bar])) is { } sprite)
            m_bgTimeSlider.Sprite = sprite;
        m_rtTime?.GetComponent<Animator>()?.Play("Shake");
    }
}
