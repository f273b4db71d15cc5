using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The one window over a running level: the goal panel, the pause and stop buttons, the patience-debuff badge and
/// the layers the bubbles float on. It follows the level to open the goal card, the revive offer and, 2500 level
/// milliseconds after the end, the win or lose screen.
/// </summary>
public sealed partial class UIRestaurantMain : UIBase
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGame";
    public const int GameOverDelayMs = 2500;

    private RectTransform? m_rtServiceTip;
    private RectTransform? m_rtTaskTip;
    private RectTransform? m_tEffectFly;
    private RectTransform? m_tItemBuff;
    private GameTopLeftCell? m_uiTopLeft;
    private SceneObject? m_rtDeBufferPatience;
    private Animator? m_animatorDebufferPatience;
    private Button? m_btnStopMove;
    private readonly BlockedWait m_gameOverWait = new();

    private readonly Action<EventGameUpdate> m_onGameUpdate;
    private readonly Action<EventGameStatusChanged> m_onStatusChanged;
    private readonly Action<EventGameRevived> m_onRevived;
    private readonly Action<EventGameOver> m_onGameOver;
    private readonly Action<EventEffectStatusChanged> m_onEffectStatusChanged;

    public UIRestaurantMain()
    {
        m_onGameUpdate = OnGameUpdate;
        m_onStatusChanged = OnGameStatusChanged;
        m_onRevived = OnGameRevived;
        m_onGameOver = OnGameOver;
        m_onEffectStatusChanged = OnEffectStatusChanged;
    }

    public override UIWindowType Type { get => UIWindowType.Fixed; set { } }

    public GameTopLeftCell? TopLeft => m_uiTopLeft;
    public RectTransform? ServiceTipLayer => m_rtServiceTip;
    public RectTransform? TaskTipLayer => m_rtTaskTip;
    public RectTransform? FlyEffectLayer => m_tEffectFly;
    public RectTransform? BoosterLayer => m_tItemBuff;

    /// <summary>Whether the end-screen delay is still running.</summary>
    public bool IsGameOverPending => m_gameOverWait.IsPending;

    public static UIRestaurantMain? OpenSelf() => UIMgr.Instance.Open<UIRestaurantMain>(TemplatePath);

    public static UIRestaurantMain? GetSelf() => UIMgr.Instance.GetOpened<UIRestaurantMain>();

    public static void CloseSelf() => UIMgr.Instance.Close<UIRestaurantMain>(true);

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        SceneObject.Find("SafeArea/RM/BtDebug")?.SetActive(false);
        m_tEffectFly = SceneObject.Find("FlyEffect")?.RectTransform;
        m_tItemBuff = SceneObject.Find("SafeArea/RB/Boosters")?.RectTransform;
        m_rtDeBufferPatience = SceneObject.Find("SafeArea/LB/DeBuffPatience");
        m_animatorDebufferPatience = SceneObject.Find("SafeArea/LB/DeBuffPatience/Bg")?.GetComponent<Animator>();
        if (SceneObject.Find("SafeArea/LB/DeBuffPatience/Bg/Image")?.GetComponent<Image>() is { } debuffImage
            && Config.MapTables.Current.Base?.EffectIcon is { Length: > 0 } icon
            && LevelScreenTexts.GetSprite(icon) is { } sprite)
            debuffImage.Sprite = sprite;
        SceneObject.Find("SafeArea/DebugInfo")?.SetActive(false);
        m_btnStopMove = Need<Button>("SafeArea/LB/BtStop");
        m_btnStopMove?.OnClick.AddListener(OnBtnClickByGameDrop);
        Need<Button>("SafeArea/RT/BtPause")?.OnClick.AddListener(OnBtnClickByPause);
        if (m_tItemBuff is not null)
            CreateBoosterButtons(m_tItemBuff);
        if (SceneObject.Find("SafeArea/LT") is { } lt)
            m_uiTopLeft = GameTopLeftCell.LoadSelf(lt.Transform);
        m_rtDeBufferPatience?.SetActive(true);
        SparksOnAwake();
    }

    /// <summary>
    /// The goal panel and the pause button give way while a window lays its currency bar across the top of the
    /// screen, and come back when it has gone.
    /// </summary>
    public void SetTopCornersShown(bool show)
    {
        SceneObject.Find("SafeArea/LT")?.SetActive(show);
        SceneObject.Find("SafeArea/RT")?.SetActive(show);
    }

    /// <summary>
    /// Gives the goal panel and the pause button back when a window with a currency bar closes, unless the revive
    /// offer or the lose screen has come up meanwhile and holds the top for its own bar.
    /// </summary>
    public static void GiveBackTopCorners()
    {
        if (!UIMgr.Instance.IsOpened<UIGameResume>() && !UIMgr.Instance.IsOpened<UIGameOver>())
            GetSelf()?.SetTopCornersShown(true);
    }

    public bool TopCornersShown => SceneObject.Find("SafeArea/LT")?.ActiveSelf == true && SceneObject.Find("SafeArea/RT")?.ActiveSelf == true;

    private T? Need<T>(string path) where T : class
    {
        var c = SceneObject.Find(path)?.GetComponent<T>();
        if (c is null)
            Utils.LogError($"UIGame has no {typeof(T).Name} at {path}");
        return c;
    }

    public override void OnOpenedUI(UIData? data)
    {
        // Before any bubble exists, so that the HUD hears each bubble event ahead of the bubbles themselves.
        CellTipsOnOpenedUI();
        EventDistributors.Register(m_onGameUpdate);
        EventDistributors.Register(m_onStatusChanged);
        EventDistributors.Register(m_onRevived);
        EventDistributors.Register(m_onGameOver);
        EventDistributors.Register(m_onEffectStatusChanged);
        SparksOnOpened();
        ShowPauseLocked(IsFirstLevelLocked());
    }

    /// <summary>The first level's tutorial holds its pause: the button says so by standing grey until then.</summary>
    private void ShowPauseLocked(bool locked)
    {
        if (SceneObject.Find("SafeArea/RT/BtPause") is not { } button)
            return;
        var images = new List<Image>();
        button.GetComponentsInChildren(images, true);
        foreach (var image in images)
            image.Grey = locked;
    }

    public bool IsPauseLocked => SceneObject.Find("SafeArea/RT/BtPause")?.GetComponent<Image>() is { Grey: true };

    public override void OnClosedUI(bool destroy)
    {
        EventDistributors.Unregister(m_onEffectStatusChanged);
        EventDistributors.Unregister(m_onGameOver);
        EventDistributors.Unregister(m_onRevived);
        EventDistributors.Unregister(m_onStatusChanged);
        EventDistributors.Unregister(m_onGameUpdate);
        SparksOnClosed();
        CellTipsOnClosedUI();
        m_gameOverWait.Cancel();
    }

    private void OnGameUpdate(EventGameUpdate e)
    {
        m_uiTopLeft?.OnGameUpdate();
        PopCellTipActionFromQueue();
    }

    private void OnGameStatusChanged(EventGameStatusChanged e)
    {
        if (e.stateNew == GameStatus.Prepare)
        {
            if (m_cellTipsSubscribed)
                WarmLevelPools();
            UIGameGetScore.LoadSelf();
        }
        // The level's screen declares no bars of its own, so that the world's never come up from under a level
        // popup that closes; its results and offers show theirs above it.
        else if (e.stateNew == GameStatus.Playing)
            UIItemBarHide();
    }

    private void OnGameRevived(EventGameRevived e) => UIGameResume.LoadSelf(e.reason);

    private void OnGameOver(EventGameOver e)
    {
        var success = e.success;
        // Level time: the wait stands still while the level's frame does not run.
        m_gameOverWait.Start(GameOverDelayMs, () => OnGameOverDelayEnded(success));
    }

    private void OnGameOverDelayEnded(bool success)
    {
        var port = LevelScreenPort.Of(Services);
        port.StopAllAudio();
        m_gameOverWait.Unblock();
        // A live event's window may come first: the result follows once it has closed.
        if (!port.ShowBeforeResult(() => ShowResult(success)))
            ShowResult(success);
    }

    private static void ShowResult(bool success)
    {
        if (success)
            UIGameWin.LoadSelf();
        else
            UIGameOver.LoadSelf();
    }

    private static bool IsFirstLevelLocked()
    {
        var main = Main.Instance;
        var first = LevelScreenPort.Of(null).FirstLevelId;
        // Until its map is passed the first level reads as a main level; after that it is replayed as a loop.
        return first > 0 && main.CurLevelId == first
            && (main.CurGameProxy?.GetLevelTypeByLevelId(first) ?? Config.Map.LevelType.Main) == Config.Map.LevelType.Main;
    }

    private void OnBtnClickByPause()
    {
        UISound.PlayBtnTap();
        if (IsFirstLevelLocked())
            return;
        // Pressed while the level shows its new devices, the pause takes hold as play begins.
        if (Main.Instance.CanPause())
            UIGamePause.LoadSelf();
    }

    private void OnBtnClickByGameDrop()
    {
        UISound.PlayBtnTap();
        if (Main.Instance.IsGamePlaying() && Main.InputMgr.SelfCanStopMove())
            Main.InputMgr.SeflStopMove();
    }

    /// <summary>The application went to the background (or the back key was pressed).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused || !Main.Instance.CanPause() || Main.Instance.IsGuiding || IsFirstLevelLocked())
            return;
        UIGamePause.LoadSelf();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnApplicationPause(true);
    }

    private void OnEffectStatusChanged(EventEffectStatusChanged e)
    {
        if (e.Type != EffectType.DeBuffPatience)
            throw new ArgumentOutOfRangeException(nameof(e.Type), e.Type, "effect type");
        switch (e.stateNew)
        {
            case EffectStatus.Prepare:
                m_animatorDebufferPatience?.Play("appear");
                break;
            case EffectStatus.None:
                if (m_animatorDebufferPatience is { } animator)
                {
                    animator.SceneObject.SetActive(false);
                    animator.SceneObject.SetActive(true);
                    animator.Play("disappear");
                }
                break;
            case EffectStatus.Enable:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e.stateNew), e.stateNew, "effect state");
        }
    }
}
