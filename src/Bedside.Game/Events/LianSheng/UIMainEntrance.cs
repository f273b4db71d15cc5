/*
 * Shows one of three faces of the event, chosen afresh by RefreshText from the module's IsFailed
 * and IsCanJoin: cooling down, ready to join, or a level still to be won. OnOpenedUI draws it at
 * once and Update redraws it each second, so a cool-down that ends while the window is open brings
 * the button back. OnClickOK asks the module again when tapped, so it acts on the state of that
 * moment and not on the label.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;

namespace LianSheng;

/// <summary>
/// The knockout's entry window on the world: Play opens the match once the player has won a level in an open cycle,
/// otherwise Continue takes the player to the next level; during the cool-down after a lost run it only counts down.
/// </summary>
public sealed class UIMainEntrance : UIController
{
    public const string TemplatePath = "LianSheng/Prefabs/UIMainEntrance";
    public const string TimerGroupPath = "Root/TimerGroup";
    public const string TimerPath = "Root/TimerGroup/Text";
    public const string TitlePath = "Root/Title";
    public const string ButtonPath = "Root/ClaimButton";
    public const string ButtonLabelPath = "Root/ClaimButton/Text";
    public const string ClosePath = "Root/BGGroup/BGMid/CloseButton";

    private static readonly List<string> s_tasks = [Module.TaskModel, Module.TaskForcePop];

    private Label? m_timer;
    private Label? m_title;
    private Label? m_buttonLabel;
    private SceneObject? m_timerGroup;
    private SceneObject? m_button;
    private float m_lastTime;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public static UIMainEntrance? LoadSelf() => UIMgr.Instance.Open<UIMainEntrance>(TemplatePath);

    protected override void OnAwake()
    {
        m_timer = GetComponentByPath<Label>(TimerPath);
        m_title = GetComponentByPath<Label>(TitlePath);
        m_buttonLabel = GetComponentByPath<Label>(ButtonLabelPath);
        m_timerGroup = GetSceneObjectByPath(TimerGroupPath);
        m_button = GetSceneObjectByPath(ButtonPath);
        SetButtonClickListener(ButtonPath, OnClickOK);
        SetButtonClickListener(ClosePath, Close);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
        m_lastTime = 0f;
        RefreshText();
    }

    public void RefreshText()
    {
        var module = Module.Instance;
        if (m_timer is not null)
            m_timer.Text = module.GetCDTime();
        // During the cool-down the timer group moves from y 219 down to -288, and the button is
        // hidden below, so OnClickOK cannot be reached by a tap.
        if (m_timerGroup is not null)
            m_timerGroup.Transform.LocalPosition = module.IsFailed ? new Vector3(1, -288, 0) : new Vector3(-1, 219, 0);
        var join = module.IsCanJoin();
        SetKey(m_buttonLabel, join ? "UI_win_streak_button_play" : "UI_win_streak_button_continue");
        // The failed state is tested first, so it decides the title even when the player could
        // otherwise join.
        SetKey(m_title, module.IsFailed ? "UI_win_streak_entrance_3" : join ? "UI_win_streak_entrance_2" : "UI_win_streak_entrance_1");
        m_button?.SetActive(!module.IsFailed);
    }

    private static void SetKey(Label? label, string key)
    {
        if (label is null)
            return;
        label.Text = UIText.Get(key);
        UIText.ApplyFont(label);
    }

    protected override void Update()
    {
        if (!IsOpened)
            return;
        // The window belongs to the world state and closes itself when the game leaves it. Without
        // loop services the check is skipped and the window stays.
        if (LoopServices.Current is { } services && services.States.Current != StateType.World)
        {
            Close();
            return;
        }
        m_lastTime += Time.DeltaTime;
        if (m_lastTime < 1f)
            return;
        m_lastTime = 0f;
        RefreshText();
    }

    public void OnClickOK()
    {
        var module = Module.Instance;
        if (module.IsCanJoin())
            UIMatch.LoadSelf();
        else if (ClientManager.Current is { } client)
        {
            var next = client.NextLevelID;
            // When the map of the next level is already passed, the player picks a map; otherwise
            // that level is started.
            if (client.IsPassMapByMapId(ClientManager.GetMapId(next)))
                SelectMap.UIMain.LoadSelf();
            else
                PlayLevel(next);
        }
        // Runs after each branch, also when there is no client and nothing was opened.
        Close();
    }

    private void Close()
    {
        // A second call does nothing, since the window is then no longer open.
        if (IsOpened)
            CloseUIByUIManager(true, true);
    }

    // Through the main screen's start, which asks for energy first, else straight through the progression.
    private static void PlayLevel(int level)
    {
        // The main screen's start takes no level, so the argument counts only on the direct path,
        // when that screen is not open.
        if (UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { } main)
            main.DefaultEnterGame();
        else
            _ = ClientManager.Current?.PlayGame(new Game.GameStateParams { LevelId = level });
    }

    public override void OnReturnBtnCB() => Close();
}
