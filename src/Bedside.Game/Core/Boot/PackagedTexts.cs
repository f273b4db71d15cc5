using System.Text.Json;
using Bedside.Engine.Assets;
using MyXq3SDK;

/// <summary>
/// The loading-screen texts of one language, read straight from the package: they must show before the first
/// bundle has been copied into the download folder.
/// </summary>
public sealed class PackagedTexts
{
    public const string PathPrefix = "Configs/localization/locale_loading_";

    private readonly Dictionary<string, string> m_texts = new(StringComparer.Ordinal);

    public PackagedTexts(string language, string? json)
    {
        Language = language;
        if (json is null)
        {
            DebugUtil.LogError("no loading texts for {0}", language);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                if (row.TryGetProperty("Key", out var k) && row.TryGetProperty("Value", out var v) && k.GetString() is { } key)
                    m_texts[key] = v.GetString() ?? "";
            }
        }
        catch (JsonException e)
        {
            DebugUtil.LogError("loading texts for {0} unreadable: {1}", language, e.Message);
        }
    }

    public static PackagedTexts Load(PackedContent package, string language) =>
        new(language, package.ReadPackagedText(PathPrefix + language));

    public string Language { get; }

    public bool Has(string key) => m_texts.ContainsKey(key);

    /// <summary>The text of a key, with or without the "&amp;key." prefix; a key without a text shows as itself.</summary>
    public string Get(string key)
    {
        if (key.StartsWith(Bedside.Engine.UI.Label.KeyPrefix, StringComparison.Ordinal))
            key = key[Bedside.Engine.UI.Label.KeyPrefix.Length..];
        return m_texts.TryGetValue(key, out var text) ? text : key;
    }
}
