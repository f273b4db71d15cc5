using Bedside.Engine.Text;

/// <summary>
/// The packaged fonts, registered before any bundle is there: the rounded Latin face with the Chinese one behind it,
/// and a Chinese-first chain for Chinese texts, so that their punctuation and line height come from the Chinese face;
/// and the Chinese words that a wrapped line keeps whole.
/// </summary>
public static class BootFonts
{
    public const string LatinFile = "Fredoka_600SemiBold.ttf";
    public const string ChineseFile = "NotoSansSC_700Bold.ttf";

    /// <summary>The Chinese words that wrapping keeps whole, beside the fonts.</summary>
    public const string UnbrokenFile = "unbroken_zh.txt";

    /// <summary>The chain a label names when its text is Chinese.</summary>
    public const string ChineseName = "Chinese";

    public static FontLibrary Load(string fontFolder)
    {
        var latin = Font.FromFile(Path.Combine(fontFolder, LatinFile));
        var chinese = Font.FromFile(Path.Combine(fontFolder, ChineseFile));
        var library = new FontLibrary();
        library.Register(FontLibrary.DefaultName, latin, chinese);
        library.Register(ChineseName, chinese, latin);
        library.Unbroken = UnbrokenWords.Load(Path.Combine(fontFolder, UnbrokenFile));
        return library;
    }

    /// <summary>The chain for a text: Chinese-first when it holds a CJK character, else the default.</summary>
    public static string For(string text) => HasChinese(text) ? ChineseName : "";

    /// <summary>Whether a text holds a character of the CJK blocks (ideographs and their punctuation).</summary>
    public static bool HasChinese(string text)
    {
        foreach (var c in text)
        {
            if (c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF')
                return true;
        }
        return false;
    }
}
