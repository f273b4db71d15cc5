namespace Bedside.Engine.Text;

public sealed partial class TextLayout
{
    private const int Ellipsis = 0x2026;

    /// <summary>A character with what drawing it needs that does not depend on the size.</summary>
    private struct Item
    {
        public int CodePoint;
        public Font Font;
        public int Glyph;

        /// <summary>Advance and kerning with the previous character, in the font's units.</summary>
        public int Advance;

        public int Kern;
        public float Factor;
        public int Style;

        /// <summary>No line starts here: the character goes on a word that is kept whole.</summary>
        public bool Glued;
    }

    private void Prepare()
    {
        var library = _library ?? FontLibrary.Current;
        var chain = library.Get(_fontName);
        if (!_parsed)
        {
            // Room for a short text from the first parse: a counter that gains a digit then costs nothing.
            if (_chars.Capacity < _text.Length || _chars.Capacity == 0)
                Reserve(Math.Max(_text.Length, ShortText));
            RichTextParser.Parse(_text, _fontSize, _richText, _chars, _styles);
            _parsed = true;
            _shaped = false;
        }
        if (!ReferenceEquals(chain, _chain) || !ReferenceEquals(library.Unbroken, _unbroken))
        {
            _chain = chain;
            _unbroken = library.Unbroken;
            _shaped = false;
        }
        if (!_shaped && _chain is not null)
            Shape(_chain);
    }

    private void Shape(FontChain chain)
    {
        if (_items.Length < _chars.Count)
            // Room for a short text from the first: a counter that gains a digit then costs nothing.
            _items = new Item[Math.Max(Math.Max(_chars.Count, 8), _items.Length * 2)];
        for (var i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i];
            ref var it = ref _items[i];
            it.CodePoint = c.CodePoint;
            it.Style = c.Style;
            it.Factor = _styles[c.Style].SizeFactor;
            it.Kern = 0;
            if (IsLineBreak(c.CodePoint) || c.CodePoint == '\r')
            {
                it.Font = chain.Primary;
                it.Glyph = 0;
                it.Advance = 0;
                continue;
            }
            var cp = c.CodePoint == '\t' ? ' ' : c.CodePoint;
            (it.Font, it.Glyph) = chain.Find(cp);
            it.Advance = it.Font.Advance(it.Glyph);
            if (c.CodePoint == '\t')
                it.Advance *= 4;
            if (i > 0)
            {
                ref var prev = ref _items[i - 1];
                if (ReferenceEquals(prev.Font, it.Font) && prev.Factor == it.Factor && prev.Glyph != 0)
                    it.Kern = it.Font.Kerning(prev.Glyph, it.Glyph);
            }
        }
        GlueWords();
        _shaped = true;
    }

    private UnbrokenWords? _unbroken;

    private void GlueWords()
    {
        var n = _chars.Count;
        for (var i = 0; i < n; i++)
            _items[i].Glued = false;
        if (_unbroken is not { Count: > 0 } words)
            return;
        for (var i = 0; i < n - 1;)
        {
            var length = IsCjk(_items[i].CodePoint) ? words.MatchAt(k => _items[k].CodePoint, i, n) : 0;
            if (length < 2)
            {
                i++;
                continue;
            }
            for (var k = i + 1; k < i + length; k++)
                _items[k].Glued = true;
            i += length;
        }
    }

    private float Scale(in Item it, float size) => it.Font.ScaleFor(size * it.Factor);

    /// <summary>
    /// Greedy line breaking: each line takes as much as fits, then breaks at its last chance. A wrapped paragraph of
    /// Chinese never ends on a line of one character: the line before gives up its last break.
    /// </summary>
    private void BreakLines(float size, float width, bool wrap)
    {
        _lines.Clear();
        var n = _chars.Count;
        var start = 0;
        var afterSoft = false;
        while (true)
        {
            float x = 0;
            var lastBreak = -1;
            var i = start;
            int end, next;
            var soft = false;
            while (true)
            {
                if (i == n)
                {
                    end = n;
                    next = -1;
                    break;
                }
                ref var it = ref _items[i];
                if (IsLineBreak(it.CodePoint))
                {
                    end = i;
                    next = i + 1;
                    break;
                }
                if (it.CodePoint == '\r')
                {
                    i++;
                    continue;
                }
                if (i > start && CanBreakBefore(i))
                    lastBreak = i;
                var s = Scale(it, size);
                var advance = (i > start ? it.Kern * s : 0) + it.Advance * s;
                if (wrap && i > start && !IsSpace(it.CodePoint) && x + advance > width + 0.01f)
                {
                    end = next = lastBreak > start ? lastBreak : i;
                    soft = true;
                    break;
                }
                x += advance;
                i++;
            }
            AddLine(start, end, size);
            if (!soft && afterSoft)
                KeepLastLineCompany(size, width);
            afterSoft = soft;
            if (next < 0)
                break;
            start = next;
            if (soft)
            {
                while (start < n && IsSpace(_items[start].CodePoint))
                    start++;
            }
        }
    }

    /// <summary>
    /// The last line of a paragraph that wrapping left with a single Chinese character (closing marks aside) takes
    /// the characters after the previous line's last break with it, when they fit.
    /// </summary>
    private void KeepLastLineCompany(float size, float width)
    {
        var last = _lines[^1];
        var before = _lines[^2];
        var start = last.Start;
        if (start == 0 || IsSpace(_items[start - 1].CodePoint) || !IsCjk(_items[start].CodePoint))
            return;
        var shown = 0;
        for (var i = start; i < last.End; i++)
        {
            if (!IsSpace(_items[i].CodePoint) && !NoBreakBefore(_items[i].CodePoint))
                shown++;
        }
        if (shown != 1)
            return;
        var at = start - 1;
        while (at > before.Start && !CanBreakBefore(at))
            at--;
        if (at <= before.Start || Width(at, last.End, size) > width + 0.01f)
            return;
        _lines.RemoveRange(_lines.Count - 2, 2);
        AddLine(before.Start, at, size);
        AddLine(at, last.End, size);
    }

    private void AddLine(int start, int end, float size)
    {
        while (end > start && (IsSpace(_items[end - 1].CodePoint) || _items[end - 1].CodePoint == '\r'))
            end--;
        var factor = 0f;
        for (var i = start; i < end; i++)
            factor = MathF.Max(factor, _items[i].Factor);
        if (factor == 0)
            factor = start < _chars.Count ? _items[start].Factor : 1f;
        var (asc, desc, gap) = _chain!.Metrics(size * factor);
        _lines.Add(new TextLine
        {
            Start = start,
            End = end,
            Width = Width(start, end, size),
            Ascent = asc,
            Descent = desc,
            Height = (asc - desc + gap) * _lineSpacing,
        });
    }

    private float Width(int start, int end, float size)
    {
        float w = 0;
        for (var i = start; i < end; i++)
        {
            ref var it = ref _items[i];
            var s = Scale(it, size);
            w += (i > start ? it.Kern * s : 0) + it.Advance * s;
        }
        return w;
    }

    /// <summary>Drops what lies outside the box, ending the last line kept with an ellipsis when asked.</summary>
    private void Cut(float size, Rect box)
    {
        const float slack = 0.01f;
        float h = 0;
        var keep = 0;
        for (; keep < _lines.Count; keep++)
        {
            var l = _lines[keep];
            var bottom = h + l.Ascent - l.Descent;
            if (keep > 0 && bottom > box.Height + slack)
                break;
            h += l.Height;
        }
        var dropped = keep < _lines.Count;
        if (dropped)
        {
            _lines.RemoveRange(keep, _lines.Count - keep);
            Truncated = true;
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            var ellipsis = _overflow == TextOverflow.Ellipsis && (l.Width > box.Width + slack || dropped && i == _lines.Count - 1);
            if (l.Width <= box.Width + slack && !ellipsis)
                continue;
            var room = box.Width - (ellipsis ? EllipsisWidth(l, size) : 0);
            while (l.End > l.Start && Width(l.Start, l.End, size) > room + slack)
                l.End--;
            while (l.End > l.Start && IsSpace(_items[l.End - 1].CodePoint))
                l.End--;
            l.Ellipsis = ellipsis;
            l.Width = Width(l.Start, l.End, size) + (ellipsis ? EllipsisWidth(l, size) : 0);
            _lines[i] = l;
            Truncated = true;
        }
    }

    private (Font Font, int Glyph, int Count) EllipsisGlyph()
    {
        var (font, glyph) = _chain!.Find(Ellipsis);
        if (glyph != 0)
            return (font, glyph, 1);
        (font, glyph) = _chain.Find('.');
        return (font, glyph, 3);
    }

    private float EllipsisFactor(in TextLine l) => l.End > l.Start ? _items[l.End - 1].Factor : l.Start < _chars.Count ? _items[l.Start].Factor : 1f;

    private int EllipsisStyle(in TextLine l) => l.End > l.Start ? _items[l.End - 1].Style : l.Start < _chars.Count ? _items[l.Start].Style : 0;

    private float EllipsisWidth(in TextLine l, float size)
    {
        var (font, glyph, count) = EllipsisGlyph();
        return font.Advance(glyph) * font.ScaleFor(size * EllipsisFactor(l)) * count;
    }

    private static bool IsLineBreak(int c) => c == '\n';

    private static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;

    private bool CanBreakBefore(int i)
    {
        var prev = _items[i - 1].CodePoint;
        var cur = _items[i].CodePoint;
        if (IsSpace(cur))
            return false;
        if (IsSpace(prev))
            return true;
        if (!IsCjk(prev) && !IsCjk(cur))
            return false;
        if (_items[i].Glued)
            return false;
        // Closing marks never start a line and opening marks never end one.
        return !NoBreakBefore(cur) && !NoBreakAfter(prev);
    }

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    internal static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF // radicals, CJK punctuation, kana, unified ideographs
            or >= 0xAC00 and <= 0xD7AF // Hangul syllables
            or >= 0xF900 and <= 0xFAFF // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F // compatibility forms
            or >= 0xFF00 and <= 0xFFEF // full-width forms
            or >= 0x20000 and <= 0x3FFFF; // extension planes

    // Closing marks: never at the start of a line.
    private static bool NoBreakBefore(int c) =>
        c is '，' or '。' or '、' or '；' or '：' or '！' or '？' or '）' or '」' or '』' or '》' or '〉' or '】' or '〕' or '〗' or '］'
            or '｝' or '”' or '’' or '…' or '～' or '·' or '・' or 'ー' or '％' or '．' or ',' or '.' or '!' or '?' or ';' or ':'
            or ')' or ']' or '}' or '%';

    // Opening marks: never at the end of a line.
    private static bool NoBreakAfter(int c) =>
        c is '（' or '「' or '『' or '《' or '〈' or '【' or '〔' or '〖' or '［' or '｛' or '“' or '‘' or '(' or '[' or '{' or '￥'
            or '$';
}
