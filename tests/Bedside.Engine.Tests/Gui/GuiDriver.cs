using System.Numerics;
using Bedside.Engine.Gui;

namespace Bedside.Engine.Tests.Gui;

/// <summary>
/// Runs a GUI callback frame by frame without a window: texts measure 8 pixels a character, and every paint call
/// is recorded, so that a test finds a control by the text it drew and taps or types into it.
/// </summary>
public sealed class GuiDriver(Action<ImmediateGui> onGui, float width = 600, float height = 400) : IGuiPainter
{
    public readonly ImmediateGui Gui = new();
    public readonly List<(Rect Rect, string Text, Color Color)> Texts = new();
    public readonly List<(Rect Rect, Color Color)> Fills = new();
    public readonly List<GuiPass> Passes = new();
    public int Clips;

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * 8, fontSize);

    public void FillRect(Rect rect, Color color) => Fills.Add((rect, color));

    public void DrawText(Rect rect, string text, Color color, float fontSize) => Texts.Add((rect, text, color));

    public void PushClip(Rect rect) => Clips++;

    public void PopClip() => Clips--;

    /// <summary>One frame with this input: the passes it runs, then paint.</summary>
    public void Frame(GuiInput? input = null)
    {
        Texts.Clear();
        Fills.Clear();
        Passes.Clear();
        Gui.Run(new Rect(0, 0, width, height), input ?? new GuiInput(), this, () =>
        {
            Passes.Add(Gui.Pass);
            onGui(Gui);
        });
    }

    /// <summary>Where the last paint drew a text, first match.</summary>
    public Rect Find(string text) => Texts.First(t => t.Text == text).Rect;

    public bool Shows(string text) => Texts.Any(t => t.Text == text);

    /// <summary>A press and release on the middle of the text's box, in one frame.</summary>
    public void Tap(string text) => TapAt(Find(text).Center);

    public void TapAt(Vector2 at) => Frame(new GuiInput { Pointer = at, PointerPressed = true, PointerReleased = true });

    public void Type(string text, params Key[] keys)
    {
        var input = new GuiInput { Text = text };
        input.KeysPressed.AddRange(keys);
        Frame(input);
    }
}
