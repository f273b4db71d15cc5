/*
 * Opens the help window and leads both the tap and the back key through OnClickBtn to Close; the
 * tap is wired when the window's own object carries a Button, and is skipped without an error when
 * it does not.
 */
namespace ZaDan;

/// <summary>How the board is played; a tap anywhere or the back key closes it.</summary>
public sealed class UIHelper : UIController
{
    public const string TemplatePath = "ZaDan/Prefabs/UIHelp";

    public static UIHelper? LoadSelf() => UIMgr.Instance.Open<UIHelper>(TemplatePath);

    protected override void OnAwake()
    {
        if (SceneObject.GetComponent<Bedside.Engine.UI.Button>() is { } button)
            button.OnClick.AddListener(OnClickBtn);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
    }

    public void OnClickBtn() => Close();

    public void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClickBtn();
    }
}
