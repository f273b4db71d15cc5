using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace TipBox;

/// <summary>The four bubble shapes, each a template under "TipBox/Prefabs/".</summary>
public enum TipType
{
    Default = 0,
    Top = 1,
    Left = 2,
    Right = 3,
}

/// <summary>
/// The small text bubble next to a locked button, a help icon or an avatar. It is placed at an offset in the target's
/// own axes, pushed back inside the screen, and closed at the end of the frame of the first press outside its text;
/// that press still reaches whatever lies below.
/// </summary>
public sealed class UIMain : UIController
{
    public const string Folder = "TipBox/Prefabs/";

    public RectTransform? transCanvas { get; private set; }
    public Label? MsgText { get; private set; }
    public SceneObject? TextBack { get; private set; }
    public SceneObject? Back { get; private set; }
    public bool StartRemove { get; private set; }
    public RectTransform? rtBackMain { get; private set; }
    public RectTransform? rtBackText { get; private set; }
    public Action? closeEvent { get; set; }

    public override UIWindowType Type { get; set; } = UIWindowType.Popup;
    public override bool IsPlayUIAnimation { get; set; }
    public override UIWindowLayer Layer { get => UIWindowLayer.Max; set { } }

    public static string TemplateOf(TipType type) => type switch
    {
        TipType.Top => "TipBoxTop2",
        TipType.Left => "TipBoxLeft",
        TipType.Right => "TipBoxRight",
        _ => "TipBox",
    };

    public static UIMain? LoadSelf(string msg, Transform node, TipType type = TipType.Default, int offsetX = 0, int offsetY = 0, int width = 0)
    {
        var window = UIMgr.Instance.Open<UIMain>(Folder + TemplateOf(type));
        if (window is null)
            return null;
        window.ShowTipMsg(msg, node, offsetX, offsetY, width);
        window.autoAdapt();
        return window;
    }

    protected override void OnAwake()
    {
        transCanvas = SceneObject.RectTransform;
        Back = GetSceneObjectByPath("Input");
        TextBack = GetSceneObjectByPath("Input/Image");
        MsgText = GetComponentByPath<Label>("Input/Image/Text");
        rtBackMain = Back?.RectTransform;
        rtBackText = TextBack?.RectTransform;
    }

    public void ShowTipMsg(string msg, Transform node, int offsetX, int offsetY, int width)
    {
        StartRemove = false;
        if (MsgText is { } label)
        {
            if (msg.StartsWith(Label.KeyPrefix, StringComparison.Ordinal))
            {
                label.Text = msg;
                label.Localize(UIText.Get);
            }
            else
            {
                label.Text = UIText.Get(msg);
            }
            UIText.ApplyFont(label);
            var element = label.GetComponent<LayoutElement>() ?? label.AddComponent<LayoutElement>();
            element.PreferredWidth = width > 0 ? width : -1;
        }
        if (Back is null)
            return;
        // Placed in the target's own axes, then handed back to the window where it is drawn. It keeps its scale
        // while it moves: a bubble squashed to nothing would have no axes to carry over.
        var t = Back.Transform;
        var parent = t.Parent;
        t.SetParent(node, true);
        t.LocalPosition = new Vector3(offsetX, offsetY, 0);
        t.LocalScale = Vector3.One;
        t.SetParent(parent, true);
        t.LocalScale = Vector3.One;
    }

    /// <summary>Canvas reference units per screen pixel.</summary>
    public float GetCanvasScale() => UIRoot.Instance.mRootCanvas is { ScaleFactor: > 0 } c ? 1f / c.ScaleFactor : 1f;

    /// <summary>Shifts the text sideways and the whole bubble up or down until it lies inside the screen.</summary>
    public void autoAdapt()
    {
        if (rtBackText is null || rtBackMain is null || EngineLoop.Current is not { } loop)
            return;
        loop.Service<LayoutSystem>()?.Run(loop.Scene);
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null)
            return;
        var k = GetCanvasScale();
        var screen = loop.ScreenSize;
        // The safe area is the whole screen on the desktop.
        var safe = screen;
        var r = canvas.ScreenRectOf(rtBackText);
        var left = k * r.Min.X;
        var right = k * r.Max.X;
        var m = k * (screen.X - safe.X) / 2;
        var dx = right > k * screen.X - m ? k * screen.X - m - right : left < m ? m - left : 0;
        rtBackText.AnchoredPosition += new Vector2(dx, 0);

        var h = k * safe.Y / 2;
        var top = k * (screen.Y / 2 - r.Min.Y);
        var bottom = k * (screen.Y / 2 - r.Max.Y);
        var dy = top > h ? h - top : bottom < -h ? -bottom - h : 0;
        rtBackMain.AnchoredPosition += new Vector2(0, dy);
    }

    protected override void Update()
    {
        if (StartRemove || !PressedOutside(rtBackText))
            return;
        StartRemove = true;
        CloseAtEndOfFrame();
    }

    protected override void OnDestroy() => closeEvent?.Invoke();
}
