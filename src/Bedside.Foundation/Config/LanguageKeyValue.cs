namespace ZaZiza.Config;

/// <summary>One text of a localization table.</summary>
public sealed class LanguageKeyValue
{
    public string? Key { get; set; }
    public string? Value { get; set; }
}
