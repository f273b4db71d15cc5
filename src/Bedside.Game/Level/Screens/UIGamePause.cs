/*
 * Pauses the level as the window wakes and gives the player three ways out of it. Closing, by
 * button or by an armed back key, resumes play at once. Restart and quit first open a
 * confirmation, and only its OK callback closes this window and loads the energy-lost screen, with
 * the pause left in place by this class. Each of these exits sets m_settled before it closes the
 * window, which tells OnClosedUI that the pause is already dealt with. The music and sound buttons
 * only flip stored flags and leave the window open.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// Stops a running level and offers to resume, restart or quit it, and to switch music and sound effects. Restart
/// and quit are confirmed in the notice screen and carried out by the energy-lost step.
/// </summary>
public sealed class UIGamePause : UIBase
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGamePause";

    /// <summary>
    /// True once the back key may close the window; CorDelay clears it and sets it again about a
    /// second later.
    /// </summary>
    private bool m_isExed;

    // Set once the level goes on or is left from this window; a window put away by any other way (a lesson clears the
    // pop-ups as it begins) gives the level back its play.
    private bool m_settled;
    /// <summary>
    /// Number of the newest CorDelay run; an older run that wakes late sees a different number and
    /// does nothing.
    /// </summary>
    private int m_delaySerial;
    private Button? m_btnClose, m_btnRetry, m_btnQuit, m_btnMusic, m_btnSound;
    private Label? m_textLevel, m_textCity;

    /// <summary>
    /// These three overrides pin the window's sorting; the empty setters drop any value assigned to
    /// them.
    /// </summary>
    public override bool IsUseFixedSort { get => true; set { } }
    public override string NameByFixedSort { get => "Effect"; set { } }
    public override int OrderByFixedSort { get => 100; set { } }

    public bool IsBackKeyArmed => m_isExed;

    public static UIGamePause? LoadSelf() => UIMgr.Instance.Open<UIGamePause>(TemplatePath);

    protected override void OnAwake()
    {
        m_btnClose = Find<Button>("Root/RT/BtClose");
        m_btnRetry = Find<Button>("Root/RT/BtRetry");
        m_btnQuit = Find<Button>("Root/RT/BtQuit");
        m_btnMusic = Find<Button>("Root/RT/BtMusic");
        m_btnSound = Find<Button>("Root/RT/BtSound");
        m_textLevel = Find<Label>("Root/DES/Level");
        m_textCity = Find<Label>("Root/DES/City");
        ShowSwitch(m_btnMusic, LevelScreenPort.Of(Services).MusicClosed);
        ShowSwitch(m_btnSound, LevelScreenPort.Of(Services).SoundClosed);
        // Buttons answer from the start: a player who taps before the pop ends is not ignored.
        Bind(m_btnClose, OnClickButtonByClose);
        Bind(m_btnRetry, OnClickButtonByGameRestart);
        Bind(m_btnQuit, OnClickButtonByGameQuit);
        Bind(m_btnMusic, OnClickButtonByMusic);
        Bind(m_btnSound, OnClickButtonBySound);
        // Each pause taken here needs one release: the close button, OnClosedUI, or the step that
        // follows a confirmed restart or quit.
        Main.Instance.Paused(true);
    }

    /// <summary>
    /// A missing node or component is logged and returned as null, so the callers' null checks let
    /// the rest of the window keep working.
    /// </summary>
    private T? Find<T>(string path) where T : class
    {
        var c = SceneObject.Find(path)?.GetComponent<T>();
        if (c is null)
            Utils.LogError($"UIGamePause has no {typeof(T).Name} at {path}");
        return c;
    }

    private static void Bind(Button? button, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            UISound.PlayBtnTap();
            action();
        });
    }

    /// <summary>
    /// The argument is the "closed" flag, so true shows the Off picture and hides On.
    /// </summary>
    private static void ShowSwitch(Button? button, bool closed)
    {
        button?.SceneObject.Find("On")?.SetActive(!closed);
        button?.SceneObject.Find("Off")?.SetActive(closed);
    }

    public override void OnOpenedUI(UIData? data)
    {
        var main = Main.Instance;
        if (m_textLevel is not null)
            m_textLevel.Text = main.IsLoopLevel() ? UIText.Get("UI_endless_mode_name") : LevelScreenTexts.GetLevelStr(main.CurLevelId);
        if (LevelScreenPort.Of(Services).MapNameKey(main.CurMapId) is not { } mapName)
            return;
        if (m_textCity is not null)
            m_textCity.Text = UIText.Get(mapName);
        _ = CorDelay();
    }

    /// <summary>
    /// Disarms the back key, then arms it after one second. If a second run starts 0.4 s after the
    /// first, the first wakes at 1.0 s holding serial 1 against 2 and is ignored, and the key is
    /// armed at 1.4 s.
    /// </summary>
    private async Task CorDelay()
    {
        var serial = ++m_delaySerial;
        m_isExed = false;
        await FrameAwait.DelaySeconds(1f);
        if (serial == m_delaySerial && SceneObject.Alive())
            m_isExed = true;
    }

    /// <summary>
    /// Covers only the buttons that leave the window; music and sound stay usable.
    /// </summary>
    private void SetInteractable(bool on)
    {
        if (m_btnClose is not null) m_btnClose.Interactable = on;
        if (m_btnRetry is not null) m_btnRetry.Interactable = on;
        if (m_btnQuit is not null) m_btnQuit.Interactable = on;
    }

    public void OnClickButtonByClose()
    {
        SetInteractable(false);
        m_settled = true;
        CloseUIByUIManager(true, true);
        Main.Instance.Paused(false);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        if (m_settled)
            return;
        m_settled = true;
        var main = Main.Instance;
        // Play is released only if the level is still paused or its pause is held, so a level that
        // has moved to another state is left alone.
        if (main.State == GameStatus.Pause || main.IsPauseHeld)
            main.Paused(false);
    }

    public void OnClickButtonByMusic()
    {
        var port = LevelScreenPort.Of(Services);
        port.MusicClosed = !port.MusicClosed;
        ShowSwitch(m_btnMusic, port.MusicClosed);
    }

    public void OnClickButtonBySound()
    {
        var port = LevelScreenPort.Of(Services);
        port.SoundClosed = !port.SoundClosed;
        ShowSwitch(m_btnSound, port.SoundClosed);
    }

    /// <summary>
    /// With no current game proxy the answer is true, so a restart is not blocked.
    /// </summary>
    private static bool IsEnergyEnough() => Main.Instance.CurGameProxy?.IsEnergyEnough() ?? true;

    /// <summary>A level begun under unlimited energy has none pending, so its confirmations promise no charge.</summary>
    private bool EnergyPending => LevelScreenPort.Of(Services).IsEnergyLost;

    public void OnClickButtonByGameRestart()
    {
        // Chooses the texts only; the callback asks again, because energy can change while the
        // message is open.
        var enough = IsEnergyEnough();
        UIGameMessage.LoadSelf(new GameMessageData
        {
            HasBG = true,
            HasCancelButton = true,
            CancelButtonText = UIText.Get("UI_button_cancel"),
            TitleString = UIText.Get(enough ? "UI_level_retry_title" : "UI_level_no_heart_title"),
            DescString = UIText.Get(!enough ? "UI_level_no_heart_desc" : EnergyPending ? "UI_level_retry_desc" : "UI_level_retry_desc_free"),
            OKButtonText = UIText.Get(enough ? "UI_button_retry" : "UI_button_ok"),
            Losses = enough ? LevelScreenPort.Of(Services).QuitLosses : null,
            OKCallback = () =>
            {
                // Without energy, OK merely dismisses the notice: this window stays open and the
                // level stays paused.
                if (!IsEnergyEnough())
                    return;
                SetInteractable(false);
                m_settled = true;
                CloseUIByUIManager(true, true);
                UIGameEnergyLost.LoadSelf(true);
            },
        });
    }

    public void OnClickButtonByGameQuit()
    {
        UIGameMessage.LoadSelf(new GameMessageData
        {
            HasBG = true,
            HasCancelButton = true,
            CancelButtonText = UIText.Get("UI_button_cancel"),
            TitleString = UIText.Get("UI_level_quit_title"),
            DescString = UIText.Get(EnergyPending ? "UI_level_quit_desc" : "UI_level_quit_desc_free"),
            OKButtonText = UIText.Get("UI_button_quit"),
            Losses = LevelScreenPort.Of(Services).QuitLosses,
            OKCallback = () =>
            {
                SetInteractable(false);
                m_settled = true;
                CloseUIByUIManager(true, true);
                UIGameEnergyLost.LoadSelf(false);
            },
        });
    }

    public override void OnReturnBtnCB()
    {
        // An early press is swallowed, so a back press just after opening cannot resume the level
        // by accident.
        if (!m_isExed)
            return;
        OnClickButtonByClose();
        _ = CorDelay();
    }
}
