using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>
/// The root of a UI tree, or a nested canvas inside one. A root canvas is a screen layer: it fills the
/// screen (through its <see cref="CanvasScaler"/>) and draws its tree in order. A nested canvas with
/// <see cref="OverrideSorting"/> leaves its parent's pass and sorts among the root canvases by its own layer
/// and order; without it, it draws as part of its parent.
/// </summary>
public sealed partial class Canvas : Component, IScreenLayer
{
    private Canvas? _parentCanvas;
    private int _parentVersion = -1;

    /// <summary>A name of <see cref="SortingLayers"/>; unknown names sort as "Default".</summary>
    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas that sorts by its own layer and order instead of drawing inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"canvas '{Name}' is on an object without a UI rectangle");

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            // Any move in the tree bumps the scene's order version, so the cache follows moves of ancestors too.
            var version = SceneObject.Scene?.OrderVersion ?? -2;
            if (version != _parentVersion)
            {
                _parentCanvas = FindParentCanvas();
                _parentVersion = version;
            }
            return _parentCanvas;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The root canvas of this tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas draws as a layer of its own (a root, or a nested canvas that overrides sorting).</summary>
    public bool IsScreenLayer => IsRootCanvas || OverrideSorting;

    /// <summary>Screen pixels per canvas unit; the scaler sets it on a root canvas.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Canvas space (y up, origin at the screen's centre) to screen pixels (y down).</summary>
    public Matrix3x2 View => RootCanvas.RootView;

    private Matrix3x2 RootView { get; set; } = Matrix3x2.Identity;

    public long ScreenOrder
    {
        get
        {
            var rank = (long)SortingLayers.IndexOf(EffectiveLayer);
            var order = (long)(uint)(EffectiveOrder ^ int.MinValue);
            return (rank << 40) | (order << 8) | (long)Math.Min(NestingDepth(), 255);
        }
    }

    public bool Visible => IsActiveAndEnabled && IsScreenLayer;

    /// <summary>The sorting layer this canvas draws in: its own when it is a layer, else its parent's.</summary>
    public string EffectiveLayer => IsScreenLayer ? SortingLayer : ParentCanvas!.EffectiveLayer;

    public int EffectiveOrder => IsScreenLayer ? SortingOrder : ParentCanvas!.EffectiveOrder;

    /// <summary>Sizes a root canvas to the screen: the scaler's reference space, or one unit to a pixel.</summary>
    public void FitToScreen(Vector2 screen)
    {
        if (!IsRootCanvas || Transform is not RectTransform rt)
            return;
        var scale = GetComponent<CanvasScaler>() is { Enabled: true } s ? s.ScaleFor(screen) : 1f;
        if (scale <= 0 || float.IsNaN(scale))
            scale = 1f;
        ScaleFactor = scale;
        rt.RootSize = screen / scale;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        RootView = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screen.X / 2, screen.Y / 2);
    }

    /// <summary>Turns a screen point (pixels, y down) into canvas space.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        Matrix3x2.Invert(View, out var inv);
        return Vector2.Transform(screen, inv);
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => Vector2.Transform(canvas, View);

    /// <summary>
    /// Turns a screen point into the local space of a rectangle inside a canvas; false when the rectangle
    /// is in no canvas or its matrix cannot be inverted.
    /// </summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null)
            return false;
        var c = canvas.ScreenToCanvas(screen);
        if (!Matrix4x4.Invert(rect.WorldMatrix, out var inv))
            return false;
        var p = Vector3.Transform(new Vector3(c, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>A rectangle's bounds in screen pixels (y down).</summary>
    public Rect ScreenRectOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var view = View;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(corners[i].X, corners[i].Y), view);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the canvases of the scene that draw as layers of their own,
    /// back to front.
    /// </summary>
    public static void GetScreenCanvases(Scene scene, List<Canvas> results)
    {
        results.Clear();
        var all = scene.Registered<Canvas>();
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Visible)
                results.Add(c);
        }
        // Insertion sort: the list is short and mostly sorted already, and it allocates nothing.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var key = item.ScreenOrder;
            var j = i - 1;
            while (j >= 0 && results[j].ScreenOrder > key)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    protected internal override void OnEnable()
    {
        _parentVersion = -1;
        SceneObject.Scene?.Register<Canvas>(this);
        ScreenLayers.Register(this);
        if (IsRootCanvas && EngineLoop.Current is { } loop)
            FitToScreen(loop.ScreenSize);
    }

    protected internal override void OnDisable()
    {
        SceneObject.Scene?.Unregister<Canvas>(this);
        ScreenLayers.Unregister(this);
    }

    protected internal override void OnCloned(Component original) => _parentVersion = -1;

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled)
                return c;
        }
        return null;
    }

    private int NestingDepth()
    {
        var d = 0;
        for (var c = ParentCanvas; c is not null; c = c.ParentCanvas)
            d++;
        return d;
    }
}
