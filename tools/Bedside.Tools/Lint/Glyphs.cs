/*
 * Gathers the texts of all languages and the literal texts of templates, each with its file and
 * line, then looks up their characters in the loaded fonts. A character passes if any one font has
 * it, and a text with missing ones gets a single fault that lists them.
 */
using StbTrueTypeSharp;

namespace Bedside.Tools.Lint;

/// <summary>Every character of every text and of every literal template text is in one of the fonts.</summary>
public sealed class Glyphs : ILintCheck
{
    public void Run(LintContext ctx)
    {
        var texts = new List<(string Text, string File, int Line)>();
        foreach (var (_, map) in ctx.Texts)
            texts.AddRange(map.Values);
        // A value starting with "&key." names a text instead of being one, so its characters are
        // not checked.
        foreach (var (_, doc) in ctx.Templates)
            foreach (var line in LintContext.Lines(doc))
                foreach (var p in line.Properties)
                    if (p.Key.EndsWith("text", StringComparison.OrdinalIgnoreCase) && !p.Value.StartsWith("&key.", StringComparison.Ordinal))
                        texts.Add((p.Value, p.File, p.LineNumber));
        if (texts.Count == 0)
            return;
        if (ctx.FontFiles.Count == 0)
        {
            ctx.Faults.Add(new(ctx.Where("Fonts"), 0, "texts exist but there is no .ttf font"));
            return;
        }
        var fonts = new List<StbTrueType.stbtt_fontinfo>();
        foreach (var f in ctx.FontFiles)
        {
            // A font that cannot be read is a fault of its own, and the check goes on with the
            // others.
            var font = StbTrueType.CreateFont(File.ReadAllBytes(f), 0);
            if (font is null)
                ctx.Faults.Add(new(ctx.Where(Path.GetRelativePath(ctx.ContentDir, f)), 0, "not a font that can be read"));
            else
                fonts.Add(font);
        }
        // Answers are kept by code point across all texts, so the fonts are searched once for each
        // character.
        var known = new Dictionary<int, bool>();
        foreach (var (text, file, line) in texts)
        {
            var missing = new List<string>();
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.ConvertToUtf32(text, i);
                // A character beyond U+FFFF takes two chars. Without this step the next turn would
                // start on its second half, where ConvertToUtf32 throws.
                if (char.IsSurrogatePair(text, i))
                    i++;
                // Control characters such as line breaks, the zero-width space and the byte order
                // mark draw nothing, so they need no glyph.
                if (cp < 0x20 || cp is 0x200B or 0xFEFF)
                    continue;
                if (!known.TryGetValue(cp, out var has))
                {
                    // Index 0 is the font's missing-glyph entry.
                    has = fonts.Exists(font => StbTrueType.stbtt_FindGlyphIndex(font, cp) != 0);
                    known[cp] = has;
                }
                if (!has)
                    missing.Add(char.ConvertFromUtf32(cp));
            }
            if (missing.Count > 0)
                ctx.Faults.Add(new(file, line, $"no font has the glyphs {string.Join(" ", missing.Distinct())}"));
        }
    }
}
