using Bedside.Engine.Text;

namespace Bedside.Engine.UI;

/// <summary>
/// Text in a UI rectangle, drawn from the glyph atlas of the font library. It lays out again only when its
/// text, a setting, its rectangle or the fonts changed.
/// </summary>
public sealed class Label : Graphic, ITextGraphic, ILayoutElement
{
    private TextLayout _layout = new();
    private Color _outlineColor = Color.Ink;

    /// <summary>Marks a text in a template as a key to look up, rather than words to show.</summary>
    public const string KeyPrefix = "&key.";

    private string? _key;
    private int _seenVersion;

    /// <summary>The shown text. A text "&amp;key.NAME" sets <see cref="Key"/>; any other text clears it.</summary>
    public string Text
    {
        get => _layout.Text;
        set
        {
            _key = value is not null && value.StartsWith(KeyPrefix, StringComparison.Ordinal) ? value[KeyPrefix.Length..] : null;
            SetShownText(value ?? "");
        }
    }

    /// <summary>The text key this label shows in the current language, or null for a plain text.</summary>
    public string? Key => _key;

    /// <summary>Shows the text of <see cref="Key"/> from a lookup (a window does this when it opens); keeps the key.</summary>
    public void Localize(Func<string, string> lookup)
    {
        if (_key is not null)
            SetShownText(lookup(_key));
    }

    /// <summary>Room for a later text of up to this many characters, for a label made ahead of what it will show.</summary>
    public void ReserveText(int characters, int lines = 2) => _layout.Reserve(characters, lines);

    private void SetShownText(string text)
    {
        _layout.Text = text;
        Sync();
    }

    /// <summary>A name in the font library; empty for the default font.</summary>
    public string Font { get => _layout.FontName ?? ""; set { _layout.FontName = value; Sync(); } }

    public float FontSize { get => _layout.FontSize; set { _layout.FontSize = value; Sync(); } }
    public TextAlignment Alignment { get => _layout.Alignment; set { _layout.Alignment = value; Sync(); } }
    public bool Wrap { get => _layout.Wrap; set { _layout.Wrap = value; Sync(); } }
    public bool ShrinkToFit { get => _layout.ShrinkToFit; set { _layout.ShrinkToFit = value; Sync(); } }
    public float MinFontSize { get => _layout.MinFontSize; set { _layout.MinFontSize = value; Sync(); } }
    public float LineSpacing { get => _layout.LineSpacing; set { _layout.LineSpacing = value; Sync(); } }
    public bool RichText { get => _layout.RichText; set { _layout.RichText = value; Sync(); } }
    public TextOverflow Overflow { get => _layout.Overflow; set { _layout.Overflow = value; Sync(); } }
    public float OutlineWidth { get => _layout.OutlineWidth; set { _layout.OutlineWidth = value; Sync(); } }

    public Color OutlineColor
    {
        get => _outlineColor;
        set
        {
            if (_outlineColor == value)
                return;
            _outlineColor = value;
            SetDirty();
        }
    }

    /// <summary>Moves glyphs one by one when set (a component bending the text sets itself here).</summary>
    public ITextWarp? Warp { get; set; }

    /// <summary>The layout for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Update(RectTransform.Rect);
            return _layout;
        }
    }

    /// <summary>The size the text was laid out at, smaller than <see cref="FontSize"/> after shrinking.</summary>
    public float UsedFontSize => Layout.UsedFontSize;

    /// <summary>Width of the text on one line at <see cref="FontSize"/> (explicit newlines still break).</summary>
    public float PreferredWidth => _layout.Measure().X;

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped to the rectangle's width when wrapping.</summary>
    public float PreferredHeight => _layout.Measure(RectTransform.Rect.Width, Wrap).Y;

    // What a layout group asks of a text: its preferred size, nothing as a minimum, no share of spare room.
    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>
    /// Rasterises the glyphs of some characters in this label's font, size and outline at every raster scale
    /// text can take from the smallest up to <paramref name="largestScale"/>, so that a text of them drawn first
    /// later, while the label grows in and out, finds its glyph images made. The label's own text and layout stay.
    /// </summary>
    public void WarmGlyphs(string characters, float largestScale)
    {
        var probe = _layout.Clone();
        probe.Text = characters;
        // Laid out unbounded, so that no character is cut or shrunk away.
        var box = new Rect(0, 0, 1e6f, 1e6f);
        foreach (var scale in TextDrawing.PixelScalesUpTo(largestScale))
        {
            probe.RasterScale = scale;
            probe.Layout(box);
        }
    }

    public override void DrawGraphic(DrawContext context)
    {
        var rt = RectTransform;
        var world = rt.WorldMatrix;
        _layout.RasterScale = TextDrawing.PixelScale(world, context.View);
        _layout.Update(rt.Rect);
        TextDrawing.Draw(context, _layout, world, Color, _outlineColor, Warp);
    }

    protected internal override void OnCloned(Component original) => _layout = ((Label)original)._layout.Clone();

    /// <summary>Reports a change of the text or a setting to whoever watches <see cref="Graphic.DirtyVersion"/>.</summary>
    private void Sync()
    {
        if (_layout.Version == _seenVersion)
            return;
        _seenVersion = _layout.Version;
        SetDirty();
    }
}
