using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace ZaZiza;

/// <summary>
/// The generic message box: a title, a text, OK and optional cancel and close buttons, each with an optional action,
/// on the Notice layer and drawn in the sorting layer "Top" at order 9999. One box reacts to exactly one press.
/// </summary>
public sealed partial class UIMessage : UIBase
{
    public const string TemplatePath = "Common/Prefabs/UINotice";
    public const string TemplatePath2 = "Common/Prefabs/UINotice2";
    public const string DefaultTitle = "UI_common_notice";
    public const string DefaultOk = "&key.UI_button_ok";
    public const string DefaultCancel = "&key.UI_button_no";

    public const float MinWidth = 500, MaxWidth = 1280, MinHeight = 400, MaxHeight = 700;

    private RectTransform? m_rtRoot;
    private RectTransform? m_ribbon;
    private Vector2 m_home;
    private Button? m_btnClose;
    private Label? m_textTitle;
    private Label? m_textDesc;
    private Button? m_btnCancel;
    private Label? m_textCancelBtn;
    private Button? m_btnOK;
    private Label? m_textOKBtn;
    private SceneObject? m_hLayoutGroup;
    private UIMessageData m_data = new();
    private Animator? m_animator;
    private bool m_isTouched;
    private bool m_closing;

    /// <summary>The back-key lock of the box that is up.</summary>
    public static bool IsLockAndroidBack
    {
        get => EngineLoop.Current is not null && WindowServices.Current.BackLocked;
        set => WindowServices.Current.BackLocked = value;
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override UIWindowLayer Layer { get => UIWindowLayer.Notice; set { } }
    public override bool IsPlayUIAnimation { get => false; set { } }
    public override bool IsIncludedByTaskCount { get => false; set { } }
    public override bool IsUseFixedSort { get => true; set { } }
    public override string NameByFixedSort { get => "Top"; set { } }
    public override int OrderByFixedSort { get => 9999; set { } }

    /// <summary>The data the box shows.</summary>
    public UIMessageData Data => m_data;

    /// <summary>Whether the box has begun to close itself; such a box is never filled again.</summary>
    public bool IsClosing => m_closing;

    /// <summary>Opens a fresh box, closing one that is up.</summary>
    public static UIMessage? LoadSelf(UIMessageData data)
    {
        var mgr = UIMgr.Instance;
        if (mgr.IsOpened<UIMessage>())
            mgr.Close<UIMessage>(true);
        var box = mgr.Open<UIMessage>(TemplatePath);
        box?.SetData(data);
        return box;
    }

    /// <summary>Refills the box that is up, whatever template it came from, or opens one from the second template.</summary>
    public static UIMessage? LoadSelf2(UIMessageData data)
    {
        var mgr = UIMgr.Instance;
        var box = mgr.GetOpened<UIMessage>();
        if (box is { m_closing: true })
        {
            // A box on its way out keeps going; its late close then finds a new box in its place and leaves it be.
            mgr.InternalClose(box, true, true);
            box = null;
        }
        box ??= mgr.Open<UIMessage>(TemplatePath2);
        box?.SetData(data);
        return box;
    }

    protected override void OnAwake()
    {
        m_rtRoot = SceneObject.Find("Root")?.RectTransform;
        m_ribbon = SceneObject.Find("Root/BGGroup/Frame/Ribbon")?.RectTransform;
        m_home = m_rtRoot?.AnchoredPosition ?? Vector2.Zero;
        m_btnClose = Find<Button>("Root/BGGroup/Frame/BtClose");
        m_textTitle = Find<Label>("Root/BGGroup/Frame/Text");
        m_textDesc = Find<Label>("Root/Scroll View/Viewport/DescribeText");
        m_btnCancel = Find<Button>("Root/ButtonGroup/NoButton");
        m_textCancelBtn = Find<Label>("Root/ButtonGroup/NoButton/Text");
        m_btnOK = Find<Button>("Root/ButtonGroup/YesButton");
        m_textOKBtn = Find<Label>("Root/ButtonGroup/YesButton/Text");
        m_hLayoutGroup = SceneObject.Find("Root/ButtonGroup");
        m_animator = MyAnimPlayer;
        // The box plays its own "disappear" before it asks to close, so the close sequence has none left to play.
        AnimNameByHide = "";
        m_btnClose?.OnClick.AddListener(OnClickBtnByClose);
        m_btnCancel?.OnClick.AddListener(OnClickBtnByCancel);
        m_btnOK?.OnClick.AddListener(OnClickBtnByOk);
    }

    private T? Find<T>(string path) where T : class
    {
        var c = SceneObject.Find(path)?.GetComponent<T>();
        if (c is null)
            Log.Error($"{SceneObject.Name} has no {typeof(T).Name} at {path}");
        return c;
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_isTouched = false;
        m_closing = false;
    }

    public void SetData(UIMessageData data)
    {
        m_data = data;
        Reload();
    }

    private void Reload()
    {
        var d = m_data;
        if (d.IsHighSortingOrder && MySurface is { } canvas)
            canvas.SortingOrder = 9999;
        IsLockAndroidBack = d.IsLockAndroidBack;
        if (string.IsNullOrEmpty(d.Title))
            ShowTerm(m_textTitle, DefaultTitle);
        else
            ShowText(m_textTitle, d.Title);
        ShowText(m_textDesc, d.Desc ?? "");
        m_btnClose?.SceneObject.SetActive(d.IsHasCloseBtn);
        m_btnCancel?.SceneObject.SetActive(d.IsHasCancelBtn);
        m_btnOK?.SceneObject.SetActive(true);
        if (d.OKBtnText is not null)
            ShowText(m_textOKBtn, d.OKBtnText);
        else
            ShowTerm(m_textOKBtn, DefaultOk);
        if (d.CancelBtnText is not null)
            ShowText(m_textCancelBtn, d.CancelBtnText);
        else
            ShowTerm(m_textCancelBtn, DefaultCancel);
        d.Width = Math.Clamp(d.Width, MinWidth, MaxWidth);
        d.Height = Math.Clamp(d.Height, MinHeight, MaxHeight);
        if (m_rtRoot is not null)
            m_rtRoot.SizeDelta = new Vector2(d.Width, d.Height);
        // Over another window, the banner keeps off that window's title.
        if (m_rtRoot is not null && m_ribbon is not null)
            TitleClearance.Apply(this, m_rtRoot, m_ribbon, m_home, MinHeight);
        ArrangeButtons(d.IsReverseBtn);
    }

    // The row is cancel then OK; reversed, OK comes first.
    private void ArrangeButtons(bool reverse)
    {
        if (m_hLayoutGroup is null || m_btnCancel is null || m_btnOK is null)
            return;
        var first = reverse ? m_btnOK : m_btnCancel;
        var second = reverse ? m_btnCancel : m_btnOK;
        first.Transform.SetAsFirstSibling();
        second.Transform.SetSiblingIndex(1);
    }

    private static void ShowTerm(Label? label, string term)
    {
        if (label is null)
            return;
        label.Text = term.StartsWith(Label.KeyPrefix, StringComparison.Ordinal) ? term : Label.KeyPrefix + term;
        label.Localize(UIText.Get);
        UIText.ApplyFont(label);
    }

    private static void ShowText(Label? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        UIText.ApplyFont(label);
    }

    public void OnClickBtnByOk() => Press(m_data.OnOK);

    public void OnClickBtnByCancel() => Press(m_data.OnCancel);

    public void OnClickBtnByClose() => Press(null);

    private void Press(Action? action)
    {
        if (m_isTouched)
            return;
        m_isTouched = true;
        action?.Invoke();
        Close();
        PlayBtnTapSound();
    }

    /// <summary>The box closes itself: at once, or after its "disappear" clip. Its OnClose runs right away.</summary>
    public void Close()
    {
        m_closing = true;
        if (m_data.NoTweenWhenClose || !m_animator.Alive() || !m_animator.HasState("disappear"))
        {
            CloseUIByUIManager(true, true);
        }
        else
        {
            m_animator.Play("disappear");
            var length = m_animator.CurrentClip?.Length ?? 0;
            StartRoutine(CommonUtils.DelayCall(length, () => CloseUIByUIManager(true, true)));
        }
        m_data.OnClose?.Invoke();
    }

    /// <summary>The back key presses the first shown button of close, cancel and OK.</summary>
    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        if (m_btnClose is { } close && close.SceneObject.ActiveSelf)
            OnClickBtnByClose();
        else if (m_btnCancel is { } cancel && cancel.SceneObject.ActiveSelf)
            OnClickBtnByCancel();
        else
            OnClickBtnByOk();
    }

    protected override void OnDestroy() => IsLockAndroidBack = false;
}
