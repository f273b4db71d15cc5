using System.Numerics;

namespace Bedside.Engine.Gui;

/// <summary>
/// An immediate-mode GUI: a callback that asks for its controls anew in every pass. The layout pass records each
/// control's size and the groups around it; the sizes are then laid out in the area, and the input and paint passes
/// that follow take the places in the same order. Controls are known by their order in the pass, so a text field
/// keeps its focus from pass to pass and from frame to frame while the callback draws the same controls.
/// </summary>
public sealed class ImmediateGui
{
    private sealed class Entry
    {
        public float MinWidth;
        public float Height;
        public float? FixedWidth;
        public bool Expand;
        public Group? Child;
        public Rect Rect;
    }

    private sealed class Group
    {
        public bool Horizontal;
        public float? FixedWidth;
        public float? ScrollHeight;
        public Vector2 Scroll;
        public GuiStyle? Style;
        public bool Clipped;
        public readonly List<Entry> Entries = new();
        public int Cursor;
        public Rect Rect;
        public float ContentHeight;
    }

    private readonly Stack<Group> m_open = new();
    private readonly Stack<Rect> m_clips = new();
    private Group m_root = new();
    private int m_nextId;
    private int m_active;
    private GuiInput m_input = new();
    private IGuiPainter? m_painter;

    public const float Spacing = 2;

    /// <summary>The pass being run: what the callback may read to tell layout, input and paint apart.</summary>
    public GuiPass Pass { get; private set; } = GuiPass.Layout;

    /// <summary>A colour every control of the pass is drawn with, multiplied into its own.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The style of labels and of buttons drawn as labels; a host may change it between passes.</summary>
    public GuiStyle LabelStyle { get; set; } = GuiStyle.Label;

    /// <summary>The control that has the keyboard: a text field's number in the pass, 0 for none.</summary>
    public int Focused { get; private set; }

    /// <summary>The area of the last run, in the GUI's pixels.</summary>
    public Rect Area { get; private set; }

    /// <summary>Runs the callback for one frame: layout, the frame's input events, then paint when a painter draws.</summary>
    public void Run(Rect area, GuiInput input, IGuiPainter painter, Action onGui, bool paint = true)
    {
        Area = area;
        m_input = input;
        m_painter = painter;
        RunPass(GuiPass.Layout, onGui);
        var events = input.PointerPressed || input.PointerReleased || input.Wheel != 0 || input.Text.Length > 0 || input.KeysPressed.Count > 0;
        if (input.PointerPressed)
            RunPass(GuiPass.PointerDown, onGui);
        if (input.Wheel != 0)
            RunPass(GuiPass.Wheel, onGui);
        if (input.Text.Length > 0 || input.KeysPressed.Count > 0)
            RunPass(GuiPass.Key, onGui);
        if (input.PointerReleased)
            RunPass(GuiPass.PointerUp, onGui);
        if (!paint)
            return;
        // The events may have opened or closed what the callback draws: lay out again before painting.
        if (events)
            RunPass(GuiPass.Layout, onGui);
        RunPass(GuiPass.Repaint, onGui);
    }

    private void RunPass(GuiPass pass, Action onGui)
    {
        Pass = pass;
        m_nextId = 0;
        Tint = Color.White;
        if (pass == GuiPass.Layout)
            m_root = new Group();
        m_open.Clear();
        m_clips.Clear();
        Rewind(m_root);
        m_open.Push(m_root);
        m_focusTaken = false;
        try
        {
            onGui();
        }
        finally
        {
            // A callback that leaves groups open (or throws half way) ends the pass with them closed.
            while (m_open.Count > 1)
                m_open.Pop();
            while (m_clips.Count > 0)
                PopClip();
        }
        if (pass == GuiPass.PointerDown && !m_focusTaken)
            Focused = 0;
        if (pass == GuiPass.PointerUp)
            m_active = 0;
        if (pass == GuiPass.Layout)
            LayOut();
    }

    private bool m_focusTaken;

    private static void Rewind(Group g)
    {
        g.Cursor = 0;
        foreach (var e in g.Entries)
        {
            if (e.Child is { } c)
                Rewind(c);
        }
    }

    private Group Current => m_open.Peek();

    // The next place in the current group: recorded in the layout pass, taken in the others.
    private Entry Next(float minWidth, float height, bool expand, float? fixedWidth = null, Group? child = null)
    {
        var g = Current;
        if (Pass == GuiPass.Layout)
        {
            var e = new Entry { MinWidth = fixedWidth ?? minWidth, Height = height, Expand = expand && fixedWidth is null, FixedWidth = fixedWidth, Child = child };
            g.Entries.Add(e);
            return e;
        }
        if (g.Cursor < g.Entries.Count)
        {
            var e = g.Entries[g.Cursor++];
            if (child is not null && e.Child is null)
                e.Child = new Group { Horizontal = child.Horizontal };
            return e;
        }
        // The callback drew more in this pass than in its layout pass: the extra controls have no place until
        // the next layout pass.
        return new Entry { Rect = new Rect(-10000, -10000, 0, 0), Child = child };
    }

    private float LineHeight(GuiStyle style) => style.FontSize * 1.35f + style.Padding * 2;

    private float TextWidth(string text, GuiStyle style) =>
        (text.Length == 0 ? 0 : m_painter?.MeasureText(text, style.FontSize).X ?? text.Length * style.FontSize * 0.55f) + style.Padding * 2;

    // ---- groups ----

    public void BeginHorizontal(float? width = null, GuiStyle? style = null) => BeginGroup(true, width, style);

    public void EndHorizontal() => EndGroup();

    public void BeginVertical(float? width = null, GuiStyle? style = null) => BeginGroup(false, width, style);

    public void EndVertical() => EndGroup();

    private void BeginGroup(bool horizontal, float? width, GuiStyle? style)
    {
        var probe = new Group { Horizontal = horizontal, FixedWidth = width, Style = style };
        var e = Next(0, 0, true, width, probe);
        var g = e.Child!;
        if (Pass == GuiPass.Repaint && g.Style is { } s && g.Rect.Width > 0)
        {
            Fill(g.Rect, s.Fill);
        }
        // What a group of fixed width holds is cut at its edge, so that a long text does not run over its neighbour.
        g.Clipped = width is not null;
        if (g.Clipped)
            PushClip(g.Rect);
        m_open.Push(g);
    }

    private void EndGroup()
    {
        if (m_open.Count > 1)
        {
            var g = m_open.Pop();
            if (g.ScrollHeight is not null || g.Clipped)
                PopClip();
        }
    }

    /// <summary>
    /// Begins a scrolled column <paramref name="height"/> pixels high; the wheel over it moves it. Returns the
    /// position, which the caller keeps and hands back.
    /// </summary>
    public Vector2 BeginScrollView(Vector2 position, float height)
    {
        var probe = new Group { Horizontal = false, ScrollHeight = height };
        var e = Next(0, height, true, null, probe);
        var g = e.Child!;
        if (Pass == GuiPass.Layout)
            g.Scroll = position;
        var view = e.Rect;
        if (Pass == GuiPass.Wheel && view.Contains(m_input.Pointer) && !m_wheelUsed)
        {
            var max = MathF.Max(0, g.ContentHeight - view.Height);
            g.Scroll = new Vector2(0, Math.Clamp(g.Scroll.Y - m_input.Wheel * 40, 0, max));
            m_wheelUsed = true;
        }
        if (Pass == GuiPass.Repaint)
        {
            Fill(view, GuiStyle.Box.Fill.WithAlpha(0.35f));
            if (g.ContentHeight > view.Height && view.Height > 0)
            {
                var bar = view.Height * view.Height / g.ContentHeight;
                var top = view.Y + (view.Height - bar) * (g.Scroll.Y / MathF.Max(1, g.ContentHeight - view.Height));
                Fill(new Rect(view.XMax - 5, top, 4, bar), GuiStyle.Box.Edge);
            }
        }
        PushClip(view);
        m_open.Push(g);
        return g.Scroll;
    }

    private bool m_wheelUsed;

    public void EndScrollView() => EndGroup();

    // ---- spaces ----

    /// <summary>A gap of fixed size: across in a row, down in a column.</summary>
    public void Space(float pixels)
    {
        if (Current.Horizontal)
            Next(pixels, 0, false, pixels);
        else
            Next(0, pixels, false);
    }

    /// <summary>A gap that takes the room a row leaves over, shared with the row's other flexible parts.</summary>
    public void FlexibleSpace() => Next(0, 0, true);

    // ---- controls ----

    /// <summary>A line of text; <paramref name="width"/> fixes its width.</summary>
    public void Label(string text, float? width = null) => LabelCore(text, width, LabelStyle);

    private Rect LabelCore(string text, float? width, GuiStyle style)
    {
        var e = Next(TextWidth(text, style), LineHeight(style), false, width);
        if (Pass == GuiPass.Repaint)
        {
            // A label of fixed width is cut at its edge rather than drawn over what follows it.
            if (width is not null)
                PushClip(e.Rect);
            Text(e.Rect, text, style);
            if (width is not null)
                PopClip();
        }
        return e.Rect;
    }

    /// <summary>Text on a filled panel; also an empty spacer when the text is empty.</summary>
    public void Box(string text, float? width = null, GuiStyle? style = null)
    {
        style ??= GuiStyle.Box;
        var e = Next(TextWidth(text, style), LineHeight(style), false, width);
        if (Pass == GuiPass.Repaint)
        {
            Panel(e.Rect, style, style.Fill);
            Text(e.Rect, text, style);
        }
    }

    /// <summary>A button; true in the pass where a press on it was let go on it.</summary>
    public bool Button(string text, float? width = null) => ButtonCore(text, width, GuiStyle.Button, true);

    /// <summary>A button drawn as a label: text that acts when tapped.</summary>
    public bool LabelButton(string text, float? width = null) => ButtonCore(text, width, LabelStyle, false);

    private bool ButtonCore(string text, float? width, GuiStyle style, bool panel)
    {
        var id = ++m_nextId;
        var e = Next(TextWidth(text, style), LineHeight(style), false, width);
        var inside = Inside(e.Rect);
        switch (Pass)
        {
            case GuiPass.PointerDown when inside:
                m_active = id;
                break;
            case GuiPass.PointerUp when inside && m_active == id:
                return true;
            case GuiPass.Repaint:
                if (panel)
                {
                    var fill = m_active == id ? Color.Lerp(style.Fill, style.Edge, 0.5f) : style.Fill;
                    Panel(e.Rect, style, fill);
                }
                else if (m_active == id)
                {
                    Fill(e.Rect, GuiStyle.Box.Fill);
                }
                Text(e.Rect, text, style);
                break;
        }
        return false;
    }

    /// <summary>A box that is ticked or not, with its text; answers the state after this pass.</summary>
    public bool Toggle(bool value, string text, float? width = null)
    {
        var id = ++m_nextId;
        var style = GuiStyle.Toggle;
        var line = LineHeight(style);
        var e = Next(line + TextWidth(text, LabelStyle), line, false, width);
        var inside = Inside(e.Rect);
        switch (Pass)
        {
            case GuiPass.PointerDown when inside:
                m_active = id;
                break;
            case GuiPass.PointerUp when inside && m_active == id:
                return !value;
            case GuiPass.Repaint:
                var box = new Rect(e.Rect.X + 3, e.Rect.Y + 4, line - 8, line - 8);
                Panel(box, style, style.Fill);
                if (value)
                    Fill(new Rect(box.X + 4, box.Y + 4, box.Width - 8, box.Height - 8), Color.Go);
                Text(new Rect(e.Rect.X + line, e.Rect.Y, e.Rect.Width - line, e.Rect.Height), text, LabelStyle);
                break;
        }
        return value;
    }

    /// <summary>
    /// A line of editable text. A press on it gives it the keyboard, a press elsewhere or Enter takes it away; typed
    /// characters are added at the end and Backspace takes the last one off. Answers the text after this pass.
    /// </summary>
    public string TextField(string text, float? width = null)
    {
        var id = ++m_nextId;
        var focused = Focused == id;
        var style = focused ? GuiStyle.FocusedField : GuiStyle.Field;
        var e = Next(MathF.Max(60, TextWidth(text, style)), LineHeight(style), width is null, width);
        switch (Pass)
        {
            case GuiPass.PointerDown when Inside(e.Rect):
                Focused = id;
                m_focusTaken = true;
                break;
            case GuiPass.Key when focused:
                foreach (var key in m_input.KeysPressed)
                {
                    if (key == Key.Backspace && text.Length > 0)
                        text = text[..^1];
                    else if (key is Key.Enter or Key.Escape)
                        Focused = 0;
                }
                foreach (var c in m_input.Text)
                {
                    if (!char.IsControl(c))
                        text += c;
                }
                break;
            case GuiPass.Repaint:
                Panel(e.Rect, style, style.Fill);
                PushClip(e.Rect);
                Text(e.Rect, focused ? text + "|" : text, style);
                PopClip();
                break;
        }
        return text;
    }

    // ---- layout ----

    private void LayOut()
    {
        Measure(m_root);
        m_root.Rect = Area;
        Place(m_root, Area);
        m_wheelUsed = false;
    }

    private static void Measure(Group g)
    {
        foreach (var e in g.Entries)
        {
            if (e.Child is not { } c)
                continue;
            Measure(c);
            var (w, h) = Extent(c);
            e.MinWidth = e.FixedWidth ?? w;
            e.Height = c.ScrollHeight ?? h;
            c.ContentHeight = h;
        }
    }

    private static (float Width, float Height) Extent(Group g)
    {
        float w = 0, h = 0;
        foreach (var e in g.Entries)
        {
            if (g.Horizontal)
            {
                w += e.MinWidth;
                h = MathF.Max(h, e.Height);
            }
            else
            {
                w = MathF.Max(w, e.MinWidth);
                h += e.Height;
            }
        }
        var gaps = MathF.Max(0, g.Entries.Count - 1) * Spacing;
        return g.Horizontal ? (w + gaps, h) : (w, h + gaps);
    }

    private static void Place(Group g, Rect area)
    {
        g.Rect = area;
        if (g.Horizontal)
        {
            var used = 0f;
            var flexible = 0;
            foreach (var e in g.Entries)
            {
                used += e.MinWidth;
                if (e.Expand)
                    flexible++;
            }
            used += MathF.Max(0, g.Entries.Count - 1) * Spacing;
            var extra = flexible > 0 ? MathF.Max(0, area.Width - used) / flexible : 0;
            var x = area.X;
            foreach (var e in g.Entries)
            {
                var w = e.MinWidth + (e.Expand ? extra : 0);
                e.Rect = new Rect(x, area.Y, w, area.Height);
                x += w + Spacing;
                if (e.Child is { } c)
                    Place(c, e.Rect);
            }
            return;
        }
        var y = area.Y - g.Scroll.Y;
        foreach (var e in g.Entries)
        {
            var w = e.FixedWidth ?? area.Width;
            e.Rect = new Rect(area.X, y, w, e.Height);
            y += e.Height + Spacing;
            if (e.Child is { } c)
                Place(c, e.Rect);
        }
    }

    // ---- painting ----

    private bool Inside(Rect r) => r.Contains(m_input.Pointer) && (m_clips.Count == 0 || m_clips.Peek().Contains(m_input.Pointer));

    private void Fill(Rect r, Color c)
    {
        if (c.A > 0)
            m_painter?.FillRect(r, c * Tint);
    }

    private void Panel(Rect r, GuiStyle style, Color fill)
    {
        Fill(r, style.Edge);
        Fill(new Rect(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2), fill);
    }

    private void Text(Rect r, string text, GuiStyle style)
    {
        if (text.Length == 0)
            return;
        var inner = new Rect(r.X + style.Padding, r.Y + style.Padding, MathF.Max(0, r.Width - style.Padding * 2), MathF.Max(0, r.Height - style.Padding * 2));
        m_painter?.DrawText(inner, text, style.Text * Tint, style.FontSize);
    }

    private void PushClip(Rect r)
    {
        if (m_clips.Count > 0)
            r = r.Intersect(m_clips.Peek());
        m_clips.Push(r);
        if (Pass == GuiPass.Repaint)
            m_painter?.PushClip(r);
    }

    private void PopClip()
    {
        if (m_clips.Count == 0)
            return;
        m_clips.Pop();
        if (Pass == GuiPass.Repaint)
            m_painter?.PopClip();
    }
}
