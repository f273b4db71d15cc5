/*
 * Gives the text tests one shared font library built from the real font files, with helpers to lay
 * out and measure text. The first access to Library finds the content folder, opens both fonts and
 * registers them as the default chain; Layout, and Width through it, then use that library.
 */
using Bedside.Engine.Text;

namespace Bedside.Engine.Tests.Text;

/// <summary>The game's fonts from content/Fonts, loaded once for all tests.</summary>
public static class Fonts
{
    /// <summary>
    /// Lazy runs Load once even when tests on several threads ask together. If Load throws, the
    /// same exception comes back on later accesses.
    /// </summary>
    private static readonly Lazy<FontLibrary> s_library = new(Load);

    public static FontLibrary Library => s_library.Value;
    public static FontChain Default => Library.Get(FontLibrary.DefaultName)!;

    public static string ContentFolder
    {
        get
        {
            // Climbs from the test's output folder to the drive's root. A content folder without
            // Fonts inside is passed over, and the climb goes on.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "Fonts")))
                    return candidate;
            }
            throw new DirectoryNotFoundException("content/Fonts not found above the test folder");
        }
    }

    private static FontLibrary Load()
    {
        var folder = Path.Combine(ContentFolder, "Fonts");
        var latin = Font.FromFile(Path.Combine(folder, "Fredoka_600SemiBold.ttf"));
        var chinese = Font.FromFile(Path.Combine(folder, "NotoSansSC_700Bold.ttf"));
        var library = new FontLibrary();
        // The order matters: the Latin font comes first, and GlyphAtlasTests takes the chain's
        // first font as Latin.
        library.Register(FontLibrary.DefaultName, latin, chinese);
        return library;
    }

    /// <summary>A layout on the test fonts.</summary>
    public static TextLayout Layout(string text, float size = 24) => new() { Library = Library, Text = text, FontSize = size };

    /// <summary>Width of a text on one line, for boxes sized by what they must hold.</summary>
    public static float Width(string text, float size = 24) => Layout(text, size).Measure().X;

    /// <summary>The laid-out lines as the characters they hold.</summary>
    public static string[] LineTexts(TextLayout layout)
    {
        var chars = layout.Characters;
        var lines = new string[layout.Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var sb = new System.Text.StringBuilder();
            // Start and End index the layout's characters, not the string, and End is exclusive. A
            // code point above U+FFFF appends two chars.
            for (var c = layout.Lines[i].Start; c < layout.Lines[i].End; c++)
                sb.Append(char.ConvertFromUtf32(chars[c].CodePoint));
            lines[i] = sb.ToString();
        }
        return lines;
    }
}
