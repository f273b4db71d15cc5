/*
 * Opens a help popup whose close button and return handler both ask the UI manager to close it.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace FoodTrucks;

/// <summary>How the truck works; the first time it closes the event's welcome gift is given.</summary>
public sealed class UIHelper : UIController
{
    public const string TemplatePath = "FoodTrucks/Prefabs/UIHelp";

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public static UIHelper? LoadSelf() => UIMgr.Instance.Open<UIHelper>(TemplatePath);

    protected override void OnAwake() => SetButtonClickListener("Root/CloseButton", () => CloseUIByUIManager(true, true));

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // The gift request sits here, not in the button or return handler, so it doesn't depend on
        // which of them closed the popup. No flag is kept in this class; the module decides
        // whether a gift is due.
        Module.Instance.TryGetFirstShowPrize();
    }
}
