/*
 * Shows the bakery's help popup and keeps its countdown current: the label is found on waking,
 * then written when the window opens and again on each update from the module's CD. The close
 * button and the back key end in the same close call.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace DanGaoKaiFangRi;

/// <summary>How cake day works, under the time the player's bakery has left.</summary>
public sealed class UIHelper : UIController
{
    public const string TemplatePath = "DanGaoKaiFangRi/Prefabs/UIHelp";

    private Label? TextTime;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public string TimeText => TextTime?.Text ?? "";

    public static UIHelper? LoadSelf() => UIMgr.Instance.Open<UIHelper>(TemplatePath);

    protected override void OnAwake()
    {
        TextTime = GetComponentByPath<Label>("Root/TitleGroup/TimerGroup/TimerText");
        SetButtonClickListener("Root/CloseButton", () => CloseUIByUIManager(true, true));
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
        UpdateCD();
    }

    protected override void Update() => UpdateCD();

    public void UpdateCD()
    {
        // TextTime stays null until OnAwake has run, so a call before then writes nothing.
        if (TextTime is not null)
            TextTime.Text = CommonUtils.FormatLongToTimeStr((long)Module.Instance.CD, false);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
