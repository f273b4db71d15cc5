using Bedside.Engine.Text;

namespace Bedside.Game.Showcase;

/// <summary>
/// Registers the packed fonts: the rounded Latin face with the Chinese one behind it for what it lacks, and a
/// Chinese-first chain that Chinese texts use, so that their punctuation and line height come from the Chinese face.
/// </summary>
public static class ShowcaseFonts
{
    public const string LatinFile = "Fredoka_600SemiBold.ttf";
    public const string ChineseFile = "NotoSansSC_700Bold.ttf";

    /// <summary>The chain a label names when its text is Chinese.</summary>
    public const string ChineseName = "Chinese";

    public static FontLibrary Load(string fontFolder)
    {
        var latin = Font.FromFile(Path.Combine(fontFolder, LatinFile));
        var chinese = Font.FromFile(Path.Combine(fontFolder, ChineseFile));
        var library = new FontLibrary();
        library.Register(FontLibrary.DefaultName, latin, chinese);
        library.Register(ChineseName, chinese, latin);
        return library;
    }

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
