using System.Globalization;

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

    /// <summary>The system's interface language by its English name, with the two Chinese scripts told apart.</summary>
    public static string SystemLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var name = culture.Name;
            var traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }
        if (culture.TwoLetterISOLanguageName is "hr" or "sr" or "bs")
            return "SerboCroatian";
        var english = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture.EnglishName : culture.Parent.EnglishName;
        return english.Length == 0 || culture.Equals(CultureInfo.InvariantCulture) ? "English" : english;
    }
}
