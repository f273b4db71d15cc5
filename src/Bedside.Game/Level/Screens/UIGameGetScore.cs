using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// The goal card of a prepared level: its target, its end condition and its lose conditions. A tap on it starts
/// the level one level-second later; it is the only caller of <see cref="Main.StartGame"/>.
/// </summary>
public sealed class UIGameGetScore : UIBase
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameGoal";
    public const int StartDelayMs = 1000;

    private readonly BlockedWait m_wait = new();
    private Button? m_button;

    public bool IsStartPending => m_wait.IsPending;

    public static UIGameGetScore? LoadSelf() => UIMgr.Instance.Open<UIGameGetScore>(TemplatePath);

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByClose = false;
        m_button = SceneObject.GetComponent<Button>();
        m_button?.OnClick.AddListener(OnClickStart);
        var main = Main.Instance;
        SetCell("Root/WinType/Cell", LevelScreenTexts.GetSpriteNameByWinType(main.CfgWinType),
            MainGraphic.GetStringByWinType(false), MainGraphic.GetStringByWinType(true));
        var endType = SceneObject.Find("Root/EndType");
        // A level that ends only on its target has no end condition to state.
        if (main.IsLoopLevel() || main.CfgGameOverType == GameOverType.Win)
            endType?.SetActive(false);
        else
        {
            SceneObject.Find("Root/EndType/Cell")?.SetActive(true);
            SetCell("Root/EndType/Cell", LevelScreenTexts.GetSpriteNameByGameOverType(main.CfgGameOverType),
                MainGraphic.GetStringByGameOverType(false), MainGraphic.GetStringByGameOverType(true));
        }
        if (SceneObject.Find("Root/FailType") is { } fails)
        {
            if (main.CurLevelCfg?.FailType is { } list)
                foreach (var type in list)
                    GoalGameLoseTypeCell.LoadSelf(fails.Transform, type);
            // The card closes up around the conditions it states: no blank band where no loss is named.
            fails.SetActive(fails.Transform.ChildCount > 0);
        }
        IsPlayDefaultSoundByOpen = false;
    }

    private void SetCell(string path, string sprite, string text, string count)
    {
        if (SceneObject.Find(path + "/Image")?.GetComponent<Image>() is { } image && LevelScreenTexts.GetSprite(sprite) is { } s)
            image.Sprite = s;
        if (SceneObject.Find(path + "/Text")?.GetComponent<Label>() is { } label)
        {
            label.RichText = true;
            label.Text = text;
        }
        if (SceneObject.Find(path + "/Count")?.GetComponent<Label>() is { } countLabel)
        {
            countLabel.RichText = true;
            countLabel.Text = count;
            countLabel.SceneObject.SetActive(true);
        }
    }

    public override void OnShowCompleted() => LevelScreenPort.Of(Services).CloseCurrencyTop();

    private void OnClickStart()
    {
        if (m_button is null || !m_button.Interactable)
            return;
        UISound.Play("sfx_ui_tab_close");
        m_button.Interactable = false;
        MyAnimPlayer?.Play("disappear");
        m_wait.Start(StartDelayMs, OnStartDelayEnded);
    }

    private void OnStartDelayEnded()
    {
        CloseUIByUIManager(true, true);
        Main.Instance.StartGame();
        m_wait.Unblock();
    }

    public override void OnClosedUI(bool destroy)
    {
        m_wait.Cancel();
    }
}
