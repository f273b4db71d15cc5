namespace LianSheng;

/// <summary>How the knockout works: win in a row, the field thins at every step, the finalists share the pot.</summary>
public sealed class UITips : UIController
{
    public const string TemplatePath = "LianSheng/Prefabs/UIHelp";

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public static UITips? LoadSelf() => UIMgr.Instance.Open<UITips>(TemplatePath);

    protected override void OnAwake() { }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
        Heads.ShowGroup(SceneObject, UIMatch.OwnHeadPath, UIMatch.RivalFormat, Module.HeadCount);
    }

    public override void OnReturnBtnCB() => CloseUIByUIManager(true, true);
}
