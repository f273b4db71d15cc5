/*
 * Wires the button on the window's root object to Close and sends the back key there too, so both
 * ways out end in the same CloseUIByUIManager call; without that button only the back key is left.
 */
using Bedside.Engine.UI;

namespace CollectCard;

/// <summary>How the album works; any tap, or the back key, closes it.</summary>
public sealed class UIHelp : UIController
{
    public const string TemplatePath = "CollectCard/Prefabs/UIHelp";

    private Button? m_button;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public static UIHelp? LoadSelf() => UIMgr.HasInstance ? UIMgr.Instance.Open<UIHelp>(TemplatePath) : null;

    protected override void OnAwake()
    {
        m_button = SceneObject.GetComponent<Button>();
        m_button?.OnClick.AddListener(Close);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    public void Close() => CloseUIByUIManager(true, true);
}
