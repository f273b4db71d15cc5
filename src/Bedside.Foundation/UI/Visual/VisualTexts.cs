using Bedside.Engine.UI;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Where the visual components look up texts by key: the game sets <see cref="Lookup"/> to its localization
/// when the language is known. A key without a text shows as written.
/// </summary>
public static class VisualTexts
{
    // One per loop thread, like the subsystems: each loop runs its own game on its own thread.
    [ThreadStatic]
    private static Func<string, string?>? s_lookup;

    /// <summary>The text of a key in the current language, or null when it has none.</summary>
    public static Func<string, string?>? Lookup
    {
        get => s_lookup;
        set => s_lookup = value;
    }

    /// <summary>The text of a key, written with or without the "&amp;key." mark; the key itself when it has no text.</summary>
    public static string Get(string key)
    {
        var bare = key.StartsWith(Label.KeyPrefix, StringComparison.Ordinal) ? key[Label.KeyPrefix.Length..] : key;
        return Lookup?.Invoke(bare) ?? key;
    }
}
