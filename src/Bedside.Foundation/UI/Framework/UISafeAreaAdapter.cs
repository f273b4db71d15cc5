using System.Numerics;
using Bedside.Engine;

/// <summary>
/// Fits a rectangle of a template to the device's safe area: in landscape-left only the left side is trimmed, in
/// landscape-right only the right, with an extra padding where the safe area is narrower than the screen.
/// The game's services say what the device's safe area is; without them it is the whole screen in landscape-left,
/// as on the desktop, and nothing moves.
/// </summary>
public sealed class UISafeAreaAdapter : Component
{
    public bool enable { get; set; } = true;
    public bool vertical { get; set; } = true;
    public bool orientation { get; set; } = true;
    public float percentage { get; set; } = 1f;

    /// <summary>Extra inset: left, right, top, bottom.</summary>
    public Vector4 padding { get; set; }

    private RectTransform? rt;
    private Vector2 originSizeDelta;
    private Vector2 originAnchoredPosition;
    private Vector2 adaptSizeDelta;
    private Vector2 adaptAnchoredPosition;
    private ScreenOrientation originScreenOrientation;

    public bool initialed => rt is not null;

    public ScreenOrientation screenOrientation => LoopServices.Current?.SafeArea.Orientation ?? ScreenOrientation.LandscapeLeft;

    public Vector2 AdaptSizeDelta => adaptSizeDelta;
    public Vector2 AdaptAnchoredPosition => adaptAnchoredPosition;

    protected override void Awake()
    {
        Initialize(false);
        SetState(enable);
    }

    protected override void Update()
    {
        if (screenOrientation == originScreenOrientation)
            return;
        originScreenOrientation = screenOrientation;
        Initialize(true);
        SetState(enable);
    }

    public void Initialize(bool force)
    {
        if (rt is null)
        {
            rt = SceneObject.RectTransform;
            if (rt is null)
                return;
            rt.SizeDelta = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
            originSizeDelta = Vector2.Zero;
            originAnchoredPosition = Vector2.Zero;
            originScreenOrientation = screenOrientation;
        }
        else if (!force)
        {
            return;
        }
        var size = EngineLoop.Current?.ScreenSize ?? new Vector2(1365, 768);
        var s = new Rect(0, 0, size.X, size.Y);
        var a = LoopServices.Current?.SafeArea.Area ?? s;
        Compute(s, a, rt.Rect.Size, screenOrientation);
    }

    /// <summary>The adapted size and position for a screen, its safe area, the rectangle's current size and an orientation.</summary>
    internal void Compute(Rect s, Rect a, Vector2 r, ScreenOrientation o)
    {
        var y = vertical ? a.Y : s.Y;
        var height = vertical ? a.Height : s.Height;
        Rect t;
        if (orientation && o == ScreenOrientation.LandscapeRight)
            t = new Rect(s.X, y, s.Width - (s.XMax - a.XMax), height);
        else if (orientation && o == ScreenOrientation.LandscapeLeft)
            t = new Rect(a.X, y, s.Width - (a.XMin - s.XMin), height);
        else
            t = new Rect(a.X, y, a.Width, height);
        if (orientation && MathF.Abs(a.Width - s.Width) > 0.001f)
        {
            var left = o == ScreenOrientation.LandscapeLeft ? padding.X : padding.Y;
            t = new Rect(t.X + left, t.Y + padding.W, t.Width - (padding.X + padding.Y), t.Height - (padding.Z + padding.W));
        }
        var fx = 1 - percentage * (1 - t.Width / s.Width);
        var fy = 1 - percentage * (1 - t.Height / s.Height);
        adaptSizeDelta = originSizeDelta + new Vector2(fx * r.X - r.X, fy * r.Y - r.Y);
        adaptAnchoredPosition = originAnchoredPosition + new Vector2(
            r.X / s.Width * (t.Center.X - s.Center.X) * percentage,
            r.Y / s.Height * (t.Center.Y - s.Center.Y) * percentage);
    }

    public void SetState(bool adapted)
    {
        if (rt is null)
            return;
        rt.SizeDelta = adapted ? adaptSizeDelta : originSizeDelta;
        rt.AnchoredPosition = adapted ? adaptAnchoredPosition : originAnchoredPosition;
    }

    public void SetEnable(bool e)
    {
        if (enable == e)
            return;
        enable = e;
        SetState(e);
    }
}
