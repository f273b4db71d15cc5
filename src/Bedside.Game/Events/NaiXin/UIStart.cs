using Bedside.Engine;
using Bedside.Engine.UI;

namespace NaiXin;

/// <summary>The invitation before the player is on the board: how it works, the time left, and Play.</summary>
public sealed class UIStart : UIController
{
    public const string TemplatePath = Module.ResourcePath + "UIStart";
    public const string ClosePath = "Root/BGGroup/CloseBtn";
    public const string ContinuePath = "Root/StartNode/ContinueBtn";
    public const string TimePath = "Root/TimerGroup/Text";

    private Label? m_time;
    private float m_tick;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.NaiXinPop];

    public string TimeText => m_time?.Text ?? "";

    public static UIStart? LoadSelf() => UIMgr.Instance.GetOpened<UIStart>() is { IsOpened: true } open ? open : UIMgr.Instance.Open<UIStart>(TemplatePath);

    private void Close() => CloseUIByUIManager(true, true);

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>(TimePath);
        SetButtonClickListener(ClosePath, Close);
        SetButtonClickListener(ContinuePath, Continue);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        TryUIItemBarHide();
        RefreshTime();
    }

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        m_tick = 0;
        RefreshTime();
    }

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = TimeLeftText(Module.Instance.GetLeftTime());
    }

    /// <summary>The time left, or the closing notice once none is.</summary>
    public static string TimeLeftText(long left) =>
        left > 0 ? CommonUtils.FormatLongToTimeStr(left, false) : UIText.Get(UIEntrance.ClockKey);

    /// <summary>Plays the next level, as the main screen's Play does (with its energy check).</summary>
    public void Continue()
    {
        Close();
        if (UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { } main)
            main.DefaultEnterGame();
    }
}
