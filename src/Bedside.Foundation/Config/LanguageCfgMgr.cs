using System.Text.RegularExpressions;
using MyXq3SDK;
using MyXq3SDK.Asset;

namespace ZaZiza.Config;

/// <summary>
/// The texts of every language by key: the loading-screen texts packaged with the application and the
/// full tables from the bundles. Texts may refer to other texts as "%{key}".
/// </summary>
public sealed partial class LanguageCfgMgr : Mgr<LanguageCfgMgr>
{
    public static readonly string[] SupportedLanguageList = ["en", "zh"];

    private readonly Dictionary<string, Dictionary<string, string?>> m_dict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string?>> m_backDict = new(StringComparer.Ordinal);
    private bool m_isLoaded;

    // The keys whose texts are being resolved, so that a text that refers to itself ends.
    private readonly HashSet<string> m_resolving = new(StringComparer.Ordinal);

    [GeneratedRegex("%{(.+?)}")]
    private static partial Regex ReferencePattern();

    public void LoadBack()
    {
        if (m_isLoaded)
            return;
        foreach (var code in SupportedLanguageList)
        {
            var path = "Configs/localization/locale_loading_" + code;
            var asset = ResMgr.LoadPackaged(path);
            var rows = asset is null ? null : TableJson.ReadList<LanguageKeyValue>(asset.text);
            if (rows is { Count: > 0 })
            {
                var map = new Dictionary<string, string?>(StringComparer.Ordinal);
                foreach (var row in rows)
                    if (row.Key is not null)
                        map[row.Key] = row.Value;
                m_backDict[code] = map;
            }
            ResMgr.ReleaseRes(path, asset);
        }
        m_isLoaded = true;
    }

    public void InitCfg()
    {
        foreach (var code in SupportedLanguageList)
        {
            if (m_dict.ContainsKey(code))
                continue;
            var path = "Configs/LocaleConfig/locale_" + code;
            var asset = ResMgr.Load<TextAsset>(path, false, false, null);
            var rows = asset is null || string.IsNullOrEmpty(asset.text) ? null : TableJson.ReadList<LanguageKeyValue>(asset.text);
            if (rows is { Count: > 0 })
            {
                var map = new Dictionary<string, string?>(StringComparer.Ordinal);
                foreach (var row in rows)
                {
                    if (string.IsNullOrEmpty(row.Key))
                    {
                        DebugUtil.LogWarning("key is " + row.Key + "  value is " + row.Value);
                        continue;
                    }
                    map[row.Key] = row.Value;
                }
                m_dict[code] = map;
            }
            ResMgr.ReleaseRes(path, asset);
        }
    }

    public string Get(string key, string locale)
    {
        string? text;
        if (m_dict.TryGetValue(locale, out var map) && map.TryGetValue(key, out text)) { }
        else if (m_backDict.TryGetValue(locale, out var back) && back.TryGetValue(key, out text)) { }
        else
            return key;
        if (string.IsNullOrEmpty(text))
            return "";
        if (!text.Contains("%{", StringComparison.Ordinal))
            return text;
        // A key met again while its own text is being resolved reads as its name, as a missing key does.
        if (!m_resolving.Add(key))
            return key;
        try
        {
            var working = text;
            foreach (Match m in ReferencePattern().Matches(text))
            {
                var name = m.Groups[1].Value;
                working = working.Replace("%{" + name + "}", m_resolving.Contains(name) ? name : Get(name, locale), StringComparison.Ordinal);
            }
            return working;
        }
        finally
        {
            m_resolving.Remove(key);
        }
    }

    /// <summary>Whether a language has its full table.</summary>
    public bool HasTable(string locale) => m_dict.ContainsKey(locale);
}
