using MyXq3SDK.Storage;
using ZaZiza;

namespace Setting;

/// <summary>
/// The player's chosen language as the save holds it, and the table of the languages the game knows, each named
/// in itself. A language is offered only when the localization speaks it.
/// </summary>
public static class LanguageModule
{
    public const string DefaultLanguage = "en";
    public const string LanguageChangeEvent = "LANGUAGE_CHNAGE";

    private static readonly (string Code, string Name)[] s_table =
    [
        ("en", "English"), ("fr", "Français"), ("de", "Deutsch"), ("pt", "Português"), ("es", "Español"),
        ("it", "Italiano"), ("id", "Bahasa Indonesia"), ("ru", "Русский"), ("vi", "Tiếng Việt"), ("tr", "Türkçe"),
        ("th", "ภาษาไทย"), ("jp", "日本語"), ("kr", "한국어"), ("zh", "简体中文"), ("zht", "繁體中文"), ("hi", "हिन्दी"),
    ];

    private static CommonStorage? s_storageCommon;

    /// <summary>The common record bound at the last login, while it is still the save's; before that, none.</summary>
    private static CommonStorage? Storage =>
        s_storageCommon is { } bound && StorageMgr.HasInstance && StorageMgr.Instance.IsInited && ReferenceEquals(bound, StorageMgr.Instance.CommonStorage) ? bound : null;

    /// <summary>Binds the save's common record, after each login; until then the language reads as English and nothing is stored.</summary>
    public static void Initialize() =>
        s_storageCommon = StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage : null;

    public static void SetLocale(string language)
    {
        if (Storage is { } common)
            common.Language = language;
    }

    public static string GetLocale()
    {
        if (Storage is not { } common)
            return DefaultLanguage;
        if (string.IsNullOrEmpty(common.Language))
        {
            common.Language = DefaultLanguage;
            common.OriginalLanguage = DefaultLanguage;
        }
        return common.Language;
    }

    public static string GetOrigLLocale()
    {
        if (Storage is not { } common)
            return DefaultLanguage;
        if (string.IsNullOrEmpty(common.OriginalLanguage))
            common.OriginalLanguage = DefaultLanguage;
        return common.OriginalLanguage;
    }

    /// <summary>
    /// A new table of every known language in screen order, enabled where the localization speaks it. A spoken
    /// language without a row is a fault of the build and fails the lookup.
    /// </summary>
    public static Dictionary<string, Language> GetCfg() => GetCfg(LocalizationManager.SupportedLanguageList);

    public static Dictionary<string, Language> GetCfg(IReadOnlyList<string> supported)
    {
        var table = new Dictionary<string, Language>(StringComparer.Ordinal);
        foreach (var (code, name) in s_table)
            table[code] = new Language { LKey = code, DisStr = name };
        foreach (var code in supported)
            table[code].IsEnabled = true;
        return table;
    }
}
