using Bedside.Engine;
using Bedside.Engine.Assets;

namespace Bedside.Game.Showcase;

/// <summary>
/// The texts of one language, read from the packed "Texts/LANG.tsv" (KEY, a tab, the text). A small lookup for the
/// showcase until the game's own localization takes over.
/// </summary>
public sealed class ShowcaseTexts
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public ShowcaseTexts(string language, string? tsv)
    {
        Language = language;
        if (tsv is null)
        {
            Log.Error($"the texts of language '{language}' are missing");
            return;
        }
        foreach (var raw in tsv.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#')
                continue;
            var tab = line.IndexOf('\t');
            if (tab > 0)
                _texts[line[..tab]] = line[(tab + 1)..].Replace("\\n", "\n", StringComparison.Ordinal);
        }
    }

    public static ShowcaseTexts Load(PackedAssets assets, string language) => new(language, assets.LoadText("Texts/" + language, ".tsv"));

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
