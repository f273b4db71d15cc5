using System.Numerics;

namespace Bedside.Engine.Gui;

/// <summary>
/// The kind of one pass over a GUI callback. Every frame runs the callback for a layout pass first, which records
/// what the controls ask for, then once for each input event of the frame, then for the paint pass; each of the
/// later passes finds its controls where the layout pass placed them.
/// </summary>
public enum GuiPass
{
    Layout,
    PointerDown,
    PointerUp,
    Wheel,
    Key,
    Repaint,
}

/// <summary>What the pointer and keyboard did in one frame, in the GUI's own pixels (y down from its top left).</summary>
public sealed class GuiInput
{
    public Vector2 Pointer;
    public bool PointerPressed;
    public bool PointerReleased;
    public float Wheel;
    public string Text = "";
    public readonly List<Key> KeysPressed = new();

    public void Clear()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        Text = "";
        KeysPressed.Clear();
    }
}

/// <summary>How a control draws: its text and fill colours, its padding and its font size.</summary>
public sealed record GuiStyle(Color Text, Color Fill, Color Edge, float Padding, float FontSize)
{
    public static readonly GuiStyle Label = new(Color.Ink, Color.Clear, Color.Clear, 4, 18);
    public static readonly GuiStyle Box = new(Color.Ink, Color.FromHex("#f3e6d4"), Color.FromHex("#d6c3a8"), 4, 18);
    public static readonly GuiStyle Button = new(Color.White, Color.FromHex("#5fa8e8"), Color.FromHex("#3f7fc0"), 6, 18);
    public static readonly GuiStyle Field = new(Color.Ink, Color.White, Color.FromHex("#b9a88f"), 4, 18);
    public static readonly GuiStyle FocusedField = new(Color.Ink, Color.White, Color.Sky, 4, 18);
    public static readonly GuiStyle Toggle = new(Color.Ink, Color.White, Color.FromHex("#b9a88f"), 4, 18);
}

/// <summary>Where a GUI's paint pass draws: filled rectangles, text and clipping, in the GUI's pixels.</summary>
public interface IGuiPainter
{
    Vector2 MeasureText(string text, float fontSize);

    void FillRect(Rect rect, Color color);

    void DrawText(Rect rect, string text, Color color, float fontSize);

    void PushClip(Rect rect);

    void PopClip();
}
