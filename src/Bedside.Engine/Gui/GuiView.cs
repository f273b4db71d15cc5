using System.Numerics;
using Bedside.Engine.Text;
using Bedside.Engine.UI;

namespace Bedside.Engine.Gui;

/// <summary>
/// Hosts an immediate-mode GUI in a UI rectangle of the game's window, drawn with the game's fonts. Each frame's
/// update runs the layout and input passes with the loop's pointer and keyboard; the canvas's drawing runs the
/// layout and paint passes. The GUI's pixels are the rectangle's own, from its top left corner, y down.
/// </summary>
public sealed class GuiView : Graphic
{
    private readonly ImmediateGui m_gui = new();
    private readonly GuiInput m_input = new();
    private readonly DrawPainter m_painter = new();

    /// <summary>The GUI callback, run once in every pass.</summary>
    public Action<ImmediateGui>? OnGui { get; set; }

    public ImmediateGui Gui => m_gui;

    /// <summary>The font of the text, a name in the font library; empty for the default.</summary>
    public string Font { get => m_painter.Font; set => m_painter.Font = value; }

    /// <summary>Picks the font of each text (a face for the scripts the default lacks); null draws all in <see cref="Font"/>.</summary>
    public Func<string, string>? FontFor { get => m_painter.FontFor; set => m_painter.FontFor = value; }

    private Rect Area => new(0, 0, RectTransform.Rect.Width, RectTransform.Rect.Height);

    protected internal override void Update()
    {
        if (OnGui is not { } onGui || EngineLoop.Current?.Input is not { } input)
            return;
        m_input.Clear();
        if (Canvas.ScreenToLocal(RectTransform, input.PointerPosition, out var local))
            m_input.Pointer = ToGui(local);
        m_input.PointerPressed = input.PrimaryPressed;
        m_input.PointerReleased = input.PrimaryReleased;
        m_input.Wheel = input.Wheel;
        m_input.Text = input.Text;
        foreach (var key in (ReadOnlySpan<Key>)[Key.Backspace, Key.Enter, Key.Escape])
        {
            if (input.GetKeyDown(key))
                m_input.KeysPressed.Add(key);
        }
        m_painter.Context = null;
        m_gui.Run(Area, m_input, m_painter, () => onGui(m_gui), paint: false);
        SetDirty();
    }

    private Vector2 ToGui(Vector2 local)
    {
        var r = RectTransform.Rect;
        return new Vector2(local.X - r.XMin, r.YMax - local.Y);
    }

    public override void DrawGraphic(DrawContext context)
    {
        if (OnGui is not { } onGui)
            return;
        m_painter.Begin(context);
        m_painter.World = RectTransform.WorldMatrix;
        m_painter.Box = RectTransform.Rect;
        m_input.Clear();
        m_gui.Run(Area, m_input, m_painter, () => onGui(m_gui));
        m_painter.Context = null;
    }

    /// <summary>Paints into the canvas's draw list: quads of the white texture and text laid out by the font library.</summary>
    private sealed class DrawPainter : IGuiPainter
    {
        private readonly List<TextLayout> m_layouts = new();
        private readonly Stack<DrawState> m_states = new();
        private readonly TextLayout m_probe = new();
        private int m_used;

        public DrawContext? Context;
        public Matrix4x4 World = Matrix4x4.Identity;
        public Rect Box;
        public string Font = "";
        public Func<string, string>? FontFor;

        private string? FaceOf(string text) => (FontFor?.Invoke(text) ?? Font) is { Length: > 0 } f ? f : null;

        public void Begin(DrawContext context)
        {
            Context = context;
            m_used = 0;
            m_states.Clear();
        }

        public Vector2 MeasureText(string text, float fontSize)
        {
            m_probe.FontName = FaceOf(text);
            m_probe.FontSize = fontSize;
            m_probe.Text = text;
            return m_probe.Measure();
        }

        // A GUI rectangle (y down from the top left) in the rectangle's local space (y up).
        private Rect ToLocal(Rect r) => new(Box.XMin + r.X, Box.YMax - r.Y - r.Height, r.Width, r.Height);

        public void FillRect(Rect rect, Color color)
        {
            if (Context is null || rect.Width <= 0 || rect.Height <= 0)
                return;
            Context.DrawQuad(Texture.White, new Rect(0, 0, 1, 1), ToLocal(rect), World, color);
        }

        public void DrawText(Rect rect, string text, Color color, float fontSize)
        {
            if (Context is null)
                return;
            if (m_used == m_layouts.Count)
                m_layouts.Add(new TextLayout());
            var layout = m_layouts[m_used++];
            layout.FontName = FaceOf(text);
            layout.FontSize = fontSize;
            layout.Alignment = TextAlignment.MiddleLeft;
            layout.Overflow = TextOverflow.Overflow;
            layout.Text = text;
            layout.RasterScale = TextDrawing.PixelScale(World, Context.View);
            layout.Update(ToLocal(rect));
            TextDrawing.Draw(Context, layout, World, color, Color.Clear);
        }

        public void PushClip(Rect rect)
        {
            if (Context is null)
                return;
            var state = Context.State;
            m_states.Push(state);
            var local = ToLocal(rect);
            var m = new Matrix3x2(World.M11, World.M12, World.M21, World.M22, World.M41, World.M42) * Context.View;
            var a = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
            var b = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
            var screen = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            screen = new Rect(MathF.Round(screen.X), MathF.Round(screen.Y), MathF.Round(screen.Width), MathF.Round(screen.Height));
            if (state.HasScissor)
                screen = screen.Intersect(state.Scissor);
            Context.State = state with { HasScissor = true, Scissor = screen };
        }

        public void PopClip()
        {
            if (Context is null || m_states.Count == 0)
                return;
            Context.State = m_states.Pop();
        }
    }
}
