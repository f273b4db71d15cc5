using Bedside.Engine.UI;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Where the visual components look up texts by key: the texts of the current language, put here by whoever shows
/// them. A key without a text shows as written.
/// </summary>
public static class VisualTexts
{
    // One per loop thread, like the subsystems: each loop runs its own game on its own thread.
    [ThreadStatic]
    private static IReadOnlyDictionary<string, string>? s_texts;

    /// <summary>The texts of the current language by bare key; none until they are put here.</summary>
    public static IReadOnlyDictionary<string, string>? Texts
    {
        get => s_texts;
        set => s_texts = value;
    }

    /// <summary>The text of a key, written with or without the "&amp;key." mark; the key itself when it has no text.</summary>
    public static string Get(string key)
    {
        var bare = key.StartsWith(Label.KeyPrefix, StringComparison.Ordinal) ? key[Label.KeyPrefix.Length..] : key;
        return Texts is { } texts && texts.TryGetValue(bare, out var text) ? text : key;
    }
}
