using Bedside.Engine;
using Bedside.Engine.UI;

namespace SuDuSai;

/// <summary>
/// The race's opening window: it starts the race clock the first time it opens in a race and always leads on to
/// the race window when it closes.
/// </summary>
public sealed class UIRaceLogin : UIController
{
    public const string TemplatePath = "SuDuSai/Prefabs/UIRaceLogin";
    public const string ClosePath = "Root/BGGroup/Frame/BtClose";
    public const string ConfirmPath = "Root/BottomGroup/ConfirmButton";
    public const string TimerPath = "Root/TimerGroup/TimerText";

    private Label? timeText;
    private float _timer;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.PopLoginTaskName];

    public string TimeText => timeText?.Text ?? "";

    /// <summary>Opens the window when it is not open; answers the one that was open before, if any.</summary>
    public static UIRaceLogin? GetOrLoadSelf()
    {
        if (GetSelf() is { } open)
            return open;
        UIMgr.Instance.Open<UIRaceLogin>(TemplatePath);
        return null;
    }

    public static UIRaceLogin? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIRaceLogin>() is { } w && w.SceneObject.Alive() ? w : null;

    protected override void OnAwake()
    {
        SetButtonClickListener(ClosePath, OnClose, false);
        SetButtonClickListener(ConfirmPath, OnClose, false);
        timeText = GetComponentByPath<Label>(TimerPath);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
        Module.Instance.StartTwoDaySuDuSaiActivity();
        AIModule.Instance.RankSort();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < 1f)
            return;
        _timer = 0f;
        if (timeText is not null)
            timeText.Text = Module.Instance.CurDaySuDuSaiActivityLeftTime();
    }

    private void OnClose()
    {
        UISound.Play(UISound.BtnTap);
        Module.Instance.OpenMain();
        CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClose();
    }
}
