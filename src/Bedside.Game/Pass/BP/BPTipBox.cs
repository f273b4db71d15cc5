using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>
/// The pass's own word bubble beside a reward: a line of text and, when there is something to look at, a button
/// under it. Only one is open at a time; a press anywhere outside it closes it at the end of that frame, and the
/// press still reaches what lies below.
/// </summary>
public sealed class BPTipBox : UIController
{
    private const string defaultButtonTrim = "&key.UI_button_preview";

    private RectTransform? Bg;
    private Label? _msg;
    private SceneObject? _btn;
    private Label? _btnText;
    private Action? m_callBack;
    private const float TextOnlyHeight = 112;
    private float m_fullHeight = TextOnlyHeight;

    public bool StartRemove { get; private set; }

    public override UIWindowType Type { get; set; } = UIWindowType.Popup;
    public override bool IsPlayUIAnimation { get; set; }
    public override UIWindowLayer Layer { get => UIWindowLayer.Max; set { } }

    public string Message => _msg?.Text ?? "";

    public SceneObject? BuyButton => _btn is { ActiveSelf: true } ? _btn : null;

    public string ButtonText => _btnText?.Text ?? "";

    public RectTransform? Box => Bg;

    public static string TemplateOf(BPModule model) => model.ResPath + "BPTipBox";

    public static BPTipBox? Get() => UIMgr.HasInstance ? UIMgr.Instance.GetOpened<BPTipBox>() : null;

    public static BPTipBox? LoadSelf(BPModule model, SceneObject node, string msg, float offsetX, float offsetY, Action? callBack, string btnTrim)
    {
        var box = Get() ?? UIMgr.Instance.Open<BPTipBox>(TemplateOf(model));
        box?.Initialize(node, msg, offsetX, offsetY, callBack, btnTrim);
        return box;
    }

    protected override void OnAwake()
    {
        Bg = GetSceneObjectByPath("Root")?.RectTransform;
        if (Bg is not null)
            m_fullHeight = Bg.SizeDelta.Y;
        _msg = GetComponentByPath<Label>("Root/Text");
        _btn = GetSceneObjectByPath("Root/BuyButton");
        _btnText = GetComponentByPath<Label>("Root/BuyButton/Text");
        if (_btn is not null)
            ButtonUtils.Add(_btn, OnClickButton);
    }

    public void Initialize(SceneObject node, string msg, float offsetX, float offsetY, Action? callBack, string btnTrim)
    {
        ShowMessageTip(msg, node, offsetX, offsetY);
        m_callBack = callBack;
        _btn?.SetActive(callBack is not null);
        // Without its button the box ends under its line.
        if (Bg is not null)
            Bg.SizeDelta = new Vector2(Bg.SizeDelta.X, callBack is null ? TextOnlyHeight : m_fullHeight);
        if (_btnText is not null)
            SetTerm(_btnText, string.IsNullOrEmpty(btnTrim) ? defaultButtonTrim : btnTrim);
    }

    private void OnClickButton()
    {
        var callBack = m_callBack;
        m_callBack = null;
        UISound.PlayBtnTap();
        callBack?.Invoke();
        CloseUIByUIManager(true, true);
    }

    public void ShowMessageTip(string msg, SceneObject node, float offsetX, float offsetY)
    {
        StartRemove = false;
        if (_msg is not null)
            SetTerm(_msg, msg);
        if (Bg is null)
            return;
        // Placed in the reward's own axes, then handed back to the window where it is drawn, at the same place.
        var t = Bg.Transform;
        var parent = t.Parent;
        t.LocalScale = Vector3.Zero;
        t.SetParent(node.Transform, false);
        t.LocalPosition = new Vector3(offsetX, offsetY, 0);
        t.LocalScale = Vector3.One;
        t.SetParent(parent, true);
        t.LocalScale = Vector3.One;
        KeepOnScreen(node);
    }

    /// <summary>Whether the box hangs under its reward, there being no room for it above.</summary>
    public bool Flipped { get; private set; }

    // A reward near the top of the screen has no room above it: the box then hangs just under it, its pointer on top.
    private void KeepOnScreen(SceneObject node)
    {
        if (Bg is null)
            return;
        SetFlipped(false);
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null || node.RectTransform is not { } target)
            return;
        if (canvas.ScreenRectOf(Bg).Min.Y >= 0)
            return;
        SetFlipped(true);
        var t = Bg.Transform;
        var parent = t.Parent;
        t.SetParent(node.Transform, false);
        t.LocalPosition = new Vector3(0, -(target.Rect.Height / 2 + 14), 0);
        t.LocalScale = Vector3.One;
        t.SetParent(parent, true);
        t.LocalScale = Vector3.One;
    }

    private void SetFlipped(bool flipped)
    {
        Flipped = flipped;
        Bg!.Pivot = new Vector2(0.5f, flipped ? 1 : 0);
        SceneObject.Find("Root/Pointer")?.SetActive(!flipped);
        SceneObject.Find("Root/PointerUp")?.SetActive(flipped);
    }

    private static void SetTerm(Label label, string term)
    {
        label.Text = term.StartsWith(Label.KeyPrefix, StringComparison.Ordinal) ? UIText.Get(term) : UIText.Get(Label.KeyPrefix + term);
        UIText.ApplyFont(label);
    }

    /// <summary>Whether a screen point lies on the box; a press elsewhere closes it, once.</summary>
    public bool AcceptsPointerAt(Vector2 screen) => IsOver(Bg, screen);

    protected override void Update()
    {
        if (StartRemove || !PressedOutside(Bg))
            return;
        StartRemove = true;
        CloseAtEndOfFrame();
    }
}
