using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

/// <summary>
/// A headless world with the UI systems and one root canvas the size of the 1365 x 768 screen, so that a
/// canvas unit is a pixel and the canvas origin is the screen's centre. Input goes through the host's
/// pending input and real frames.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        World = new TestWorld();
        Events = UISystems.Install(World.Loop);
        var root = new SceneObject("Canvas", ui: true);
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UIRaycaster>();
        Root = root.RectTransform!;
    }

    public TestWorld World { get; }
    public EventSystem Events { get; }
    public Canvas Canvas { get; }
    public RectTransform Root { get; }
    public HeadlessHost Host => World.Host;

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent, false);
        var rt = o.RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public RectTransform Rect(string name, Vector2 size, Vector2 position = default) => Rect(name, Root, size, position);

    public static Image Image(string name, Transform parent, Vector2 size, Vector2 position = default) =>
        Rect(name, parent, size, position).SceneObject.AddComponent<Image>();

    public Image Image(string name, Vector2 size, Vector2 position = default) => Image(name, Root, size, position);

    /// <summary>The screen pixel of a point of a rectangle, given in fractions of it (0.5, 0.5 is the centre).</summary>
    public Vector2 ScreenOf(RectTransform rt, float fx = 0.5f, float fy = 0.5f)
    {
        var r = rt.Rect;
        var world = rt.TransformPoint(new Vector3(r.X + r.Width * fx, r.Y + r.Height * fy, 0));
        return rt.SceneObject.GetComponentInParent<Canvas>()!.CanvasToScreen(new Vector2(world.X, world.Y));
    }

    public void Frame() => World.Frame();

    public void Frames(int n) => World.Frames(n);

    public void MoveTo(Vector2 screen)
    {
        Host.Pending.PointerPosition = screen;
        Frame();
    }

    public void Down()
    {
        Host.Pending.PrimaryDown = true;
        Frame();
    }

    public void Up()
    {
        Host.Pending.PrimaryDown = false;
        Frame();
    }

    public void Tap(Vector2 screen)
    {
        MoveTo(screen);
        Down();
        Up();
    }

    /// <summary>Presses at one point, moves to another in even steps (one frame each) and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool lift = true)
    {
        MoveTo(from);
        Down();
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        if (lift)
            Up();
    }

    public void Wheel(float notches)
    {
        Host.Pending.Wheel = notches;
        Frame();
    }

    public void Type(string text, params Key[] keys)
    {
        Host.Pending.Text.Append(text);
        Host.Pending.KeysPressed.AddRange(keys);
        Frame();
    }

    /// <summary>Draws every canvas that is a layer of its own, back to front, into a fresh list.</summary>
    public DrawList Draw()
    {
        var list = new DrawList();
        var size = Host.ScreenSize;
        list.Begin((int)size.X, (int)size.Y);
        var context = new DrawContext(list);
        var canvases = new List<Canvas>();
        Canvas.GetScreenCanvases(World.Scene, canvases);
        foreach (var c in canvases)
            c.DrawScreen(context);
        list.End();
        return list;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Writes down every UI event its object receives.</summary>
internal sealed class EventRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public readonly List<string> Calls = new();

    public void OnPointerEnter(PointerEventData data) => Calls.Add("enter");
    public void OnPointerExit(PointerEventData data) => Calls.Add("exit");
    public void OnPointerDown(PointerEventData data) => Calls.Add("down");
    public void OnPointerUp(PointerEventData data) => Calls.Add("up");
    public void OnPointerClick(PointerEventData data) => Calls.Add("click");
    public void OnInitializePotentialDrag(PointerEventData data) => Calls.Add("init");
    public void OnBeginDrag(PointerEventData data) => Calls.Add("begin");
    public void OnEndDrag(PointerEventData data) => Calls.Add("end");
    public void OnScroll(PointerEventData data) => Calls.Add("scroll");

    public void OnDrag(PointerEventData data)
    {
        if (Calls.Count == 0 || Calls[^1] != "drag")
            Calls.Add("drag");
    }
}
