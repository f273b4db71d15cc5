/*
 * Shows the help window of the medal track, closed by its button or a touch on the background.
 */
namespace JiangPaiShouJi;

/// <summary>How the medals work; a touch on the background closes it.</summary>
public sealed class UITips : UIController
{
    public const string TemplatePath = "JiangPaiShouJi/Prefabs/UIHelp";

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    /// <summary>
    /// Gives back the window already open instead of opening a second one, so repeated taps on help
    /// are harmless.
    /// </summary>
    public static UITips? LoadSelf() => UIMgr.Instance.GetOpened<UITips>() is { IsOpened: true } open ? open : UIMgr.Instance.Open<UITips>(TemplatePath);

    protected override void OnAwake() => SetButtonClickListener("Root/CloseBtn", () => CloseUIByUIManager(true, true));

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        TryUIItemBarHide();
    }
}
