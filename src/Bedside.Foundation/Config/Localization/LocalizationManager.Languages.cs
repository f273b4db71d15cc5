namespace ZaZiza;

public sealed partial class LocalizationManager
{
    // Device languages by the engine's English names, to the short codes the tables use; a few are not ISO codes.
    private static readonly Dictionary<string, string> s_deviceCodes = new(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "af", ["Arabic"] = "ar", ["Basque"] = "eu", ["Belarusian"] = "be", ["Bulgarian"] = "bg",
        ["Catalan"] = "ca", ["Chinese"] = "zh", ["Czech"] = "cs", ["Danish"] = "da", ["Dutch"] = "nl",
        ["Estonian"] = "et", ["Faroese"] = "fo", ["Finnish"] = "fi", ["French"] = "fr", ["German"] = "de",
        ["Greek"] = "el", ["Hebrew"] = "he", ["Hungarian"] = "hu", ["Icelandic"] = "is", ["Indonesian"] = "id",
        ["Italian"] = "it", ["Japanese"] = "jp", ["Korean"] = "kr", ["Latvian"] = "lv", ["Lithuanian"] = "lt",
        ["Norwegian"] = "no", ["Polish"] = "pl", ["Portuguese"] = "pt", ["Romanian"] = "ro", ["Russian"] = "ru",
        ["SerboCroatian"] = "hr", ["Slovak"] = "sk", ["Slovenian"] = "sl", ["Spanish"] = "es", ["Swedish"] = "sv",
        ["Thai"] = "th", ["Turkish"] = "tr", ["Ukrainian"] = "uk", ["Vietnamese"] = "vi",
        ["ChineseSimplified"] = "zh", ["ChineseTraditional"] = "zht",
    };

    /// <summary>The code of a device language; English and every language not in the map give "en".</summary>
    public static string DeviceLanguageCode(string? deviceLanguage) =>
        deviceLanguage is not null && s_deviceCodes.TryGetValue(deviceLanguage, out var code) ? code : "en";

    // Language codes of a locale name (ISO 639) whose device name is not found by its code in the map above.
    private static readonly Dictionary<string, string> s_localeNames = new(StringComparer.Ordinal)
    {
        ["ja"] = "Japanese", ["ko"] = "Korean", ["sr"] = "SerboCroatian", ["bs"] = "SerboCroatian",
        ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["iw"] = "Hebrew", ["in"] = "Indonesian",
    };

    /// <summary>
    /// The system's interface language by its English name, with the two Chinese scripts told apart, read from the
    /// locale the environment names for messages (<c>LC_ALL</c>, then <c>LC_MESSAGES</c>, then <c>LANG</c>). The
    /// runtime carries no culture data (the game formats every number and date itself), so it is not asked.
    /// </summary>
    public static string SystemLanguageName() =>
        LocaleLanguageName(FirstSet(Environment.GetEnvironmentVariable("LC_ALL"),
            Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG")));

    /// <summary>
    /// The English name of the language of a locale such as <c>zh_TW.UTF-8</c>, <c>de_DE@euro</c> or <c>pt-BR</c>;
    /// "English" for none, the C and POSIX locales, and languages the map does not name.
    /// </summary>
    public static string LocaleLanguageName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return "English";
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        var script = cut >= 0 && name[cut] == '@' ? name[(cut + 1)..] : "";
        if (cut >= 0)
            name = name[..cut];
        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        if (language == "zh")
        {
            var traditional = script.Equals("Hant", StringComparison.OrdinalIgnoreCase)
                || parts.Skip(1).Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase)
                    || p.Equals("TW", StringComparison.OrdinalIgnoreCase) || p.Equals("HK", StringComparison.OrdinalIgnoreCase)
                    || p.Equals("MO", StringComparison.OrdinalIgnoreCase));
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }
        if (s_localeNames.TryGetValue(language, out var known))
            return known;
        foreach (var (device, code) in s_deviceCodes)
        {
            if (code == language)
                return device;
        }
        return "English";
    }

    private static string? FirstSet(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrEmpty(v));
}
