using System.Text.Json;
using Bedside.Engine;
using Bedside.Engine.Assets;

namespace Bedside.Game.Showcase;

/// <summary>
/// The texts of one language, read from the game's packed locale table "Configs/LocaleConfig/locale_LANG" (rows of
/// Key and Value). A small lookup for the showcase, which runs without the game's localization.
/// </summary>
public sealed class ShowcaseTexts
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public ShowcaseTexts(string language, string? table)
    {
        Language = language;
        if (table is null)
        {
            Log.Error($"the texts of language '{language}' are missing");
            return;
        }
        foreach (var row in JsonDocument.Parse(table).RootElement.EnumerateArray())
            if (row.TryGetProperty("Key", out var key) && row.TryGetProperty("Value", out var value) && key.GetString() is { Length: > 0 } k)
                _texts[k] = value.GetString() ?? "";
    }

    public static ShowcaseTexts Load(PackedAssets assets, string language) =>
        new(language, assets.LoadText("Configs/LocaleConfig/locale_" + language, ".json"));

    public string Language { get; }

    public int Count => _texts.Count;

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>The text of a key; a missing key is logged and shows as itself, so that it is seen and reported.</summary>
    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out var text))
            return text;
        Log.Error($"text key '{key}' has no text in language '{Language}'");
        return key;
    }
}
