using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Gui;
using ValueBrowser;

namespace Bedside.Game.Tests.Debug;

/// <summary>
/// An inspector drawn frame by frame without a window, over the immediate-mode GUI with a painter that records what
/// it draws: a test finds a row by its text and taps it, or taps a field and types. Texts measure 8 pixels a
/// character.
/// </summary>
public sealed class InspectorDriver : IGuiPainter
{
    private readonly ImmediateGui m_gui = new();
    private readonly Action<Inspector> m_draw;

    public readonly Inspector Inspector = new();
    public readonly List<(Rect Rect, string Text)> Texts = new();

    public InspectorDriver(Action<Inspector> draw) => m_draw = draw;

    /// <summary>Draws one value at the root path "root", writing what it reports back through <paramref name="set"/>.</summary>
    public static InspectorDriver Of(Func<object?> get, Action<object?> set, Type? type = null) =>
        new(i => i.Inspect("root", "root", get(), type, null, v => set(v)));

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * 8, fontSize);

    public void FillRect(Rect rect, Color color)
    {
    }

    public void DrawText(Rect rect, string text, Color color, float fontSize) => Texts.Add((rect, text));

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    public InspectorDriver Frame(GuiInput? input = null)
    {
        Texts.Clear();
        m_gui.Run(new Rect(0, 0, 900, 4000), input ?? new GuiInput(), this, () =>
        {
            GUITools.Gui = m_gui;
            m_draw(Inspector);
        });
        return this;
    }

    public bool Shows(string text) => Texts.Any(t => t.Text == text);

    public IEnumerable<string> Shown => Texts.Select(static t => t.Text);

    /// <summary>The box of a drawn text; <paramref name="nth"/> counts repeats from 0.</summary>
    public Rect Find(string text, int nth = 0) => Texts.Where(t => t.Text == text).ElementAt(nth).Rect;

    public InspectorDriver Tap(string text, int nth = 0) =>
        Frame(new GuiInput { Pointer = Find(text, nth).Center, PointerPressed = true, PointerReleased = true });

    /// <summary>Taps the field right of a row's label and types into it, Backspace first as often as asked.</summary>
    public InspectorDriver Edit(string label, string typed, int erase = 0, int nth = 0)
    {
        var row = Find(label, nth);
        Frame(new GuiInput { Pointer = new Vector2(600, row.Center.Y), PointerPressed = true, PointerReleased = true });
        var input = new GuiInput { Text = typed };
        for (var i = 0; i < erase; i++)
            input.KeysPressed.Add(Key.Backspace);
        Frame(input);
        return Frame(new GuiInput { KeysPressed = { Key.Enter } });
    }
}
