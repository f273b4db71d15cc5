/*
 * Shows how many hammers are still held and offers two outcomes: the no button and the back key
 * close this window alone, so the board stays, while the yes button closes the board window first
 * and then this one.
 */
using System.Globalization;
using Bedside.Engine.UI;

namespace ZaDan;

/// <summary>Asked on leaving the board after the event's time ran out with hammers still held: stay or leave.</summary>
public sealed class UIActivityComplete : UIController
{
    public const string TemplatePath = "ZaDan/Prefabs/UIActivityComplete";

    private Label? textNum;

    public static UIActivityComplete? LoadSelf() => UIMgr.Instance.Open<UIActivityComplete>(TemplatePath);

    protected override void OnAwake()
    {
        textNum = GetComponentByPath<Label>("Root/BGGroup/Frame/TextNum");
        SetButtonClickListener("Root/ButtonGroup/NoButton", () => CloseUIByUIManager(true, true));
        SetButtonClickListener("Root/ButtonGroup/YesButton", () =>
        {
            UIMgr.Instance.Close<UIMain>(true);
            CloseUIByUIManager(true, true);
        });
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        // The count is read once per opening, so hammers gained or spent while the question stands
        // are not shown.
        if (textNum is not null)
            textNum.Text = ItemMgr.Instance.GetNum(Module.HammerId).ToString(CultureInfo.InvariantCulture);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}
