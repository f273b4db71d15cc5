/*
 * Shows the rules window and keeps its countdown current. LoadSelf returns the window if it is
 * already open and opens it otherwise. Opening draws the time and, until the help guide has been
 * completed, starts that guide on three marked spots in the window; from then on Update redraws
 * the time from the module.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace NaiXin;

/// <summary>The rules: three pictured steps and the time left. A tap anywhere closes it; its first showing teaches.</summary>
public sealed class UIHelp : UIController
{
    public const string TemplatePath = Module.ResourcePath + "UIHelp";
    public const string TimePath = "Root/TimeText";
    public const string TimeKey = "UI_PatientRank_rule_info1";

    private Label? m_time;
    private float m_tick;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public string TimeText => m_time?.Text ?? "";

    public static UIHelp? LoadSelf() => UIMgr.Instance.GetOpened<UIHelp>() is { IsOpened: true } open ? open : UIMgr.Instance.Open<UIHelp>(TemplatePath);

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIHelp>(true);
    }

    private void Close() => CloseUIByUIManager(true, true);

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>(TimePath);
        SetButtonClickListener("BG", Close);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        RefreshTime();
        if (!Module.Instance.IsCompletedGuideForHelp)
            Module.Instance.StartGuideForHelp(Find("Root/GuideTrans1"), Find("Root/GuideTrans2"), Find("Root/GuideTrans3"));
    }

    private Transform? Find(string path) => GetSceneObjectByPath(path)?.Transform;

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        // The count restarts at zero and drops any overshoot, so redraws come at least a second
        // apart: a tick reaching 1.02 leaves 0, not 0.02.
        m_tick = 0;
        RefreshTime();
    }

    private void RefreshTime()
    {
        var left = Module.Instance.GetLeftTime();
        // Once no time is left, the sentence stays and zeros fill its placeholder.
        var text = left > 0 ? CommonUtils.FormatLongToTimeStr(left, false) : "00:00:00";
        if (m_time is not null)
            m_time.Text = string.Format(CultureInfo.CurrentCulture, UIText.Get(TimeKey), text);
    }
}
