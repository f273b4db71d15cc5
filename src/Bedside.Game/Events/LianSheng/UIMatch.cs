using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace LianSheng;

/// <summary>
/// The match: opening it joins the run, and a counter fills the field up to the hundred while the rivals' faces
/// show; a touch anywhere closes it, and closing opens the run window (with the help window the first few times).
/// </summary>
public sealed class UIMatch : UIController
{
    public const string TemplatePath = "LianSheng/Prefabs/UIMatch";
    public const string OwnHeadPath = "Root/MiddleGroup/LGroup/HeadItem/HeadItem";
    public const string CounterPath = "Root/MiddleGroup/TitleBg/TitleText";
    public const string RivalFormat = "Root/MiddleGroup/LGroup/Head_{0}/HeadItem";
    public const float StepSeconds = 0.002f;

    private Label? m_counter;
    private int m_serial;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    /// <summary>The number the counter shows now.</summary>
    public int Shown { get; private set; }

    public static UIMatch? LoadSelf() => UIMgr.Instance.Open<UIMatch>(TemplatePath);

    protected override void OnAwake() => m_counter = GetComponentByPath<Label>(CounterPath);

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        var module = Module.Instance;
        module.Match();
        Shown = 1;
        _ = Count(++m_serial, module.MaxPeople);
        UIItemBarHide();
        Heads.ShowGroup(SceneObject, OwnHeadPath, RivalFormat, Module.HeadCount);
        module.Track("restaurant_open_day", null);
    }

    private async Task Count(int serial, int max)
    {
        while (Shown < max)
        {
            await FrameAwait.DelaySeconds(StepSeconds);
            if (serial != m_serial || !SceneObject.Alive())
                return;
            Shown++;
            if (m_counter is not null)
                m_counter.Text = Shown.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void OnClosedUI(bool destroy)
    {
        m_serial++;
        base.OnClosedUI(destroy);
        UIMain.LoadSelf();
        if (Module.Instance.IsShowUiHelp())
            UITips.LoadSelf();
    }

    public override void OnReturnBtnCB() => CloseUIByUIManager(true, true);
}
