/// <summary>The texts the tables give: a localization key's text in the current language, and the global strings.</summary>
public interface ITableTexts
{
    /// <summary>The text of a localization key; a key without a text shows as itself.</summary>
    string Localized(string key);

    /// <summary>The value of a global string; the empty text for a key the table lacks.</summary>
    string GlobalString(string key);
}
