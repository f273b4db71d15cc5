/*
 * Shows a message box in two forms, plain and with a picture, each opened by a static Popup that
 * takes a PopupInfo. Popup has UIMgr open the window, then writes the request into the labels,
 * buttons and callbacks; OnAwake must have found those parts by then, since a part not found is
 * skipped silently. A button closes the box first and then runs its callback. The picture box
 * reuses Fill and the button handlers, but looks up its own template paths.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// The older text box: a text, an OK and an optional cancel and close button. The back key is taken and the box
/// stays, whatever the request says.
/// </summary>
public partial class UIMsgBoxController : UIPopWindowController
{
    public const string TemplatePath = "UIMsgBox/UIMsgBox";

    /// <summary>What an older box shows and does.</summary>
    public sealed class PopupInfo
    {
        public string? title;
        public string? content;
        public string? txtOk;
        public string? txtCancel;
        /// <summary>
        /// False by default while showClose is true, so a request with only content gives a close
        /// button and no cancel.
        /// </summary>
        public bool showCancel;
        public bool showClose = true;
        public bool canBackClose = true;
        public Action? onButtonOk;
        public Action? onButtonCancel;
        public string? atlasName;
        public string? imgName;
        public string? imgPath;
        public string? txtCount;
    }

    protected Label? _txtContent;
    protected Label? _txtOk;
    protected Label? _txtCancel;
    protected SceneObject? _goCancel;
    protected SceneObject? _goClose;
    protected bool _canBackClose = true;
    protected Action? _onButtonOk;
    protected Action? _onButtonCancel;

    /// <summary>
    /// The setter ignores its value, so the box stays in Tips, a layer UIMgr.CloseAll does not
    /// spare.
    /// </summary>
    public override UIWindowLayer Layer { get => UIWindowLayer.Tips; set { } }

    public static UIMsgBoxController? Popup(PopupInfo info)
    {
        // If a box of this class is already open, UIMgr returns that one, and the new request
        // overwrites its texts and callbacks.
        var box = UIMgr.Instance.Open<UIMsgBoxController>(TemplatePath);
        if (box is null)
            return null;
        box.Fill(info);
        box._goCancel?.SetActive(info.showCancel);
        return box;
    }

    protected void Fill(PopupInfo info)
    {
        Show(_txtContent, info.content);
        Show(_txtOk, info.txtOk);
        Show(_txtCancel, info.txtCancel);
        _onButtonOk = info.onButtonOk;
        _onButtonCancel = info.onButtonCancel;
        _canBackClose = info.canBackClose;
        _goClose?.SetActive(info.showClose);
    }

    protected static void Show(Label? label, string? text)
    {
        if (label is null)
            return;
        // Null clears the label, so no template or earlier text remains.
        label.Text = text ?? "";
        UIText.ApplyFont(label);
    }

    protected override void OnAwake()
    {
        _txtContent = GetComponentByPath<Label>("GeneralPopupContent/Text");
        _txtOk = GetComponentByPath<Label>("GeneralPopupContent/ButtonGroup/ButtonOK/Text");
        _txtCancel = GetComponentByPath<Label>("GeneralPopupContent/ButtonGroup/ButtonCancel/Text");
        AddButtonEvent("GeneralPopupContent/ButtonGroup/ButtonOK", OnSure);
        _goCancel = AddButtonEvent("GeneralPopupContent/ButtonGroup/ButtonCancel", OnCloseBox);
        _goClose = AddButtonEvent("GeneralPopupContent/Top/Btnclose", OnCloseBox);
    }

    protected void OnSure()
    {
        // Closed before the callback, which may itself open a box of this class; UIMgr refuses a
        // window still in its stack.
        CloseUIByUIManager(true, true);
        _onButtonOk?.Invoke();
    }

    /// <summary>
    /// Shared by the cancel and close buttons, so the close button also runs onButtonCancel.
    /// </summary>
    protected void OnCloseBox()
    {
        CloseUIByUIManager(true, true);
        _onButtonCancel?.Invoke();
    }

    /// <summary>
    /// canBackClose only decides whether the base handler runs; its result is dropped and the key
    /// counts as taken either way.
    /// </summary>
    public override bool OnReturn()
    {
        if (_canBackClose)
            base.OnReturn();
        return true;
    }
}

/// <summary>The older box with a picture: a title, a text, one confirm button, a close button and an image.</summary>
public sealed class UIMsgBoxWithTextureController : UIMsgBoxController
{
    public new const string TemplatePath = "UIMsgBox/UIMsgBoxWithTexture";

    private Label? _txtTitle;
    private Image? _img;

    public override UIWindowLayer Layer { get => UIWindowLayer.Tips; set { } }

    public static new UIMsgBoxWithTextureController? Popup(PopupInfo info)
    {
        var box = UIMgr.Instance.Open<UIMsgBoxWithTextureController>(TemplatePath);
        if (box is null)
            return null;
        Show(box._txtTitle, info.title);
        box.Fill(info);
        // imgPath wins over the atlas, which needs both names; with neither, the image is left
        // untouched.
        if (!string.IsNullOrEmpty(info.imgPath))
            Game.UI.UIUtils.SetImage(box._img, info.imgPath);
        else if (!string.IsNullOrEmpty(info.atlasName) && !string.IsNullOrEmpty(info.imgName))
            Game.UI.UIUtils.SetAtlasImage(box._img, info.atlasName, info.imgName);
        return box;
    }

    /// <summary>
    /// The base lookup is not called, so the cancel fields stay null and Fill skips the cancel
    /// text.
    /// </summary>
    protected override void OnAwake()
    {
        _txtTitle = GetComponentByPath<Label>("BaseBoard/TitleText");
        _txtContent = GetComponentByPath<Label>("BaseBoard/DescriptionText");
        _txtOk = GetComponentByPath<Label>("BaseBoard/ButtonGroup/ConfirmButton/Text");
        AddButtonEvent("BaseBoard/ButtonGroup/ConfirmButton", OnSure);
        _goClose = AddButtonEvent("BaseBoard/CloseButton", OnCloseBox);
        _img = GetComponentByPath<Image>("BaseBoard/Icons/Golds");
    }
}
