using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Gui;

namespace ValueBrowser;

/// <summary>
/// The inspector's drawing layer: labelled rows, foldouts, fields and toggles at one shared indentation, and scopes
/// for groups, scroll views, tints and indentation. Every widget goes to <see cref="tools"/>; the groups go to the
/// immediate-mode GUI the host draws with (<see cref="Gui"/>), which it sets before each pass.
/// </summary>
public static partial class GUITools
{
    public interface IGUITools
    {
        bool Foldout(bool foldout, string content);

        void LabelField(string label);

        void LabelField(string label, string label2);

        int IntField(string label, int value);

        long LongField(string label, long value);

        Enum EnumMaskField(string label, Enum enumValue);

        Enum EnumPopup(string label, Enum enumValue);

        string TextField(string text);

        string? TextField(string label, string? text);

        EngineObject? ObjectField(EngineObject? obj, Type objType);

        bool Toggle(string label, bool value);

        float FloatField(string label, float value);

        double DoubleField(string label, double value);

        void SetLabelWidth(int labelWidth);

        int GetIndentLevel();

        IDisposable Indent();
    }

    public static IGUITools gameTools = new GameGUITools();
    public static IGUITools tools = gameTools;
    public static int indentLevel;
    public static int indentOffset = 15;
    public static int toggleExtraIndent = 7;
    public static int labelWidth;
    private static bool? cached_s_SkinMode;

    /// <summary>The GUI of the pass being drawn; the host sets it in its GUI callback.</summary>
    public static ImmediateGui? Gui { get; set; }

    private static ImmediateGui G => Gui ?? throw new InvalidOperationException("no GUI pass is being drawn");

    /// <summary>Called at the start of every outermost inspection; there is nothing to prepare.</summary>
    public static void Setup()
    {
    }

    /// <summary>Whether the GUI draws for an editor: this program's GUI has only the game's skin.</summary>
    public static bool IsInEditor()
    {
        cached_s_SkinMode ??= false;
        return cached_s_SkinMode.Value;
    }

    public static bool Foldout(bool foldout, string content) => tools.Foldout(foldout, content);
    public static void LabelField(string label) => tools.LabelField(label);
    public static void LabelField(string label, string label2) => tools.LabelField(label, label2);
    public static int IntField(string label, int value) => tools.IntField(label, value);
    public static long LongField(string label, long value) => tools.LongField(label, value);
    public static Enum EnumMaskField(string label, Enum enumValue) => tools.EnumMaskField(label, enumValue);
    public static Enum EnumPopup(string label, Enum enumValue) => tools.EnumPopup(label, enumValue);
    public static string TextField(string text) => tools.TextField(text);
    public static string? TextField(string label, string? text) => tools.TextField(label, text);
    public static EngineObject? ObjectField(EngineObject? obj, Type objType) => tools.ObjectField(obj, objType);
    public static bool Toggle(string label, bool value) => tools.Toggle(label, value);
    public static float FloatField(string label, float value) => tools.FloatField(label, value);
    public static double DoubleField(string label, double value) => tools.DoubleField(label, value);
    public static void SetLabelWidth(int width) => tools.SetLabelWidth(width);
    public static int GetIndentLevel() => tools.GetIndentLevel();
    public static IDisposable Indent() => tools.Indent();

    public static IDisposable HorizontalScope() => new GroupScope(true, null, null);
    public static IDisposable HorizontalScope(int width) => new GroupScope(true, width, null);
    public static IDisposable HorizontalScope(GuiStyle style) => new GroupScope(true, null, style);
    public static IDisposable VerticalScope() => new GroupScope(false, null, null);
    public static IDisposable VerticalScope(int width) => new GroupScope(false, width, null);
    public static IDisposable VerticalScope(GuiStyle style) => new GroupScope(false, null, style);
    public static IDisposable VerticalScope(GuiStyle style, int width) => new GroupScope(false, width, style);

    public static GUIScroll Scroll(ref Vector2 position, float height) => new(ref position, height);

    public static GUIColor Color(Color color) => new(color);

    /// <summary>A horizontal or vertical group of the GUI, ended once.</summary>
    private sealed class GroupScope : IDisposable
    {
        private readonly bool m_horizontal;
        private bool m_ended;

        public GroupScope(bool horizontal, int? width, GuiStyle? style)
        {
            m_horizontal = horizontal;
            if (horizontal)
                G.BeginHorizontal(width, style);
            else
                G.BeginVertical(width, style);
        }

        public void Dispose()
        {
            if (m_ended)
                return;
            m_ended = true;
            if (m_horizontal)
                G.EndHorizontal();
            else
                G.EndVertical();
        }
    }

    /// <summary>Tints what is drawn until it ends, then puts the earlier tint back.</summary>
    public sealed class GUIColor : IDisposable
    {
        public readonly Color orgColor;
        private bool m_ended;

        public GUIColor(Color color)
        {
            orgColor = G.Tint;
            G.Tint = color;
        }

        public void Dispose()
        {
            if (m_ended)
                return;
            m_ended = true;
            G.Tint = orgColor;
        }
    }

    /// <summary>A scroll view at the caller's position, which it writes back; ends the view once.</summary>
    public sealed class GUIScroll : IDisposable
    {
        private bool m_ended;

        public GUIScroll(ref Vector2 position, float height) => position = G.BeginScrollView(position, height);

        public void Dispose()
        {
            if (m_ended)
                return;
            m_ended = true;
            G.EndScrollView();
        }
    }

    /// <summary>The game's widgets, drawn with the immediate-mode GUI; what cannot be edited in a game shows as text.</summary>
    public sealed class GameGUITools : IGUITools
    {
        /// <summary>Raises the indentation until it ends, once.</summary>
        public sealed class GUIEditorIndent : IDisposable
        {
            private bool m_ended;

            public GUIEditorIndent() => indentLevel++;

            public void Dispose()
            {
                if (m_ended)
                    return;
                m_ended = true;
                indentLevel--;
            }
        }

        private static int IndentPixels => indentLevel * indentOffset;

        /// <summary>The empty spacer in front of an indented row.</summary>
        public static void ShowIndent() => G.Box("", IndentPixels, G.LabelStyle);

        /// <summary>The spacer, then the label in what is left of the label column.</summary>
        public static void LayoutIndentedLabel(string label)
        {
            ShowIndent();
            G.Label(label, labelWidth - IndentPixels);
        }

        public bool Foldout(bool foldout, string content)
        {
            using (HorizontalScope())
            {
                ShowIndent();
                var sign = G.LabelButton(foldout ? "-" : "+ ", 10);
                var text = G.LabelButton(content);
                return sign || text ? !foldout : foldout;
            }
        }

        public void LabelField(string label)
        {
            using (HorizontalScope())
                LayoutIndentedLabel(label);
        }

        public void LabelField(string label, string label2)
        {
            using (HorizontalScope())
            {
                LayoutIndentedLabel(label);
                G.Label(label2);
            }
        }

        public int IntField(string label, int value) => PrimitiveField(label, value, static t => int.Parse(t, CultureInfo.CurrentCulture), 0);

        public long LongField(string label, long value) => PrimitiveField(label, value, static t => long.Parse(t, CultureInfo.CurrentCulture), 0L);

        public float FloatField(string label, float value) => PrimitiveField(label, value, static t => float.Parse(t, CultureInfo.CurrentCulture), 0f);

        public double DoubleField(string label, double value) => PrimitiveField(label, value, static t => double.Parse(t, CultureInfo.CurrentCulture), 0d);

        public Enum EnumMaskField(string label, Enum enumValue)
        {
            LabelField(label, enumValue.ToString());
            return enumValue;
        }

        public Enum EnumPopup(string label, Enum enumValue)
        {
            LabelField(label, enumValue.ToString());
            return enumValue;
        }

        public string TextField(string text) => G.TextField(text ?? "");

        public string? TextField(string label, string? text)
        {
            using (HorizontalScope())
            {
                LayoutIndentedLabel(label);
                if (text is null)
                {
                    G.Label("null");
                    return null;
                }
                return G.TextField(text);
            }
        }

        public EngineObject? ObjectField(EngineObject? obj, Type objType)
        {
            LabelField(obj.Alive() ? NameOf(obj) : "-");
            return obj;
        }

        internal static string NameOf(EngineObject obj) => obj switch
        {
            SceneObject so => so.Name,
            Component c when c.SceneObject.Alive() => c.SceneObject.Name,
            _ => obj.GetType().Name,
        };

        public bool Toggle(string label, bool value)
        {
            using (HorizontalScope())
            {
                G.Space(toggleExtraIndent + IndentPixels);
                return G.Toggle(value, label);
            }
        }

        public void SetLabelWidth(int width) => labelWidth = width;

        public int GetIndentLevel() => indentLevel;

        public IDisposable Indent() => new GUIEditorIndent();

        /// <summary>A text field of the value's text, parsed back; any parse error gives <paramref name="fallback"/>.</summary>
        public static T PrimitiveField<T>(T value, Func<string, T> parse, T fallback) where T : IFormattable
        {
            var text = G.TextField(value.ToString(null, CultureInfo.CurrentCulture));
            try
            {
                return parse(text);
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                return fallback;
            }
        }

        public static T PrimitiveField<T>(string label, T value, Func<string, T> parse, T fallback) where T : IFormattable
        {
            using (HorizontalScope())
            {
                LayoutIndentedLabel(label);
                return PrimitiveField(value, parse, fallback);
            }
        }
    }
}
