using Bedside.Engine.Templates;

namespace Bedside.Tools.Lint;

/// <summary>
/// Window titles read in one style in English: every word on a title ribbon starts with a capital, except the small
/// joining words inside a title ("Leave the Level?", "Out of Boosters"). A title is a text drawn in a ribbon style
/// or the label of a copied ribbon.
/// </summary>
public sealed class TitleCase : ILintCheck
{
    private static readonly HashSet<string> Small = new(StringComparer.Ordinal)
    {
        "a", "an", "the", "and", "or", "nor", "but", "of", "to", "in", "on", "at", "for", "by", "per",
    };

    public void Run(LintContext ctx)
    {
        if (!ctx.Texts.TryGetValue("en", out var english))
            return;
        foreach (var (_, doc) in ctx.Templates)
            foreach (var line in LintContext.Lines(doc))
                foreach (var key in TitleKeys(line))
                    if (english.TryGetValue(key, out var text) && FirstLowerWord(text.Text) is { } word)
                        ctx.Faults.Add(new(line.File, line.LineNumber,
                            $"the title \"{text.Text}\" ({key}) writes \"{word}\" in lower case; English titles capitalise every word but the small joining ones"));
    }

    private static IEnumerable<string> TitleKeys(TemplateNode line)
    {
        var ribbonText = line.Line == TemplateLineKind.Object && line.Kind == "text"
            && line.Properties.Exists(p => p.Key == "style" && p.Value.Contains("ribbon", StringComparison.Ordinal));
        var ribbonCopy = line.Line == TemplateLineKind.Use && line.Kind.Contains("Ribbon", StringComparison.Ordinal);
        if (!ribbonText && !ribbonCopy)
            yield break;
        foreach (var p in line.Properties)
            if ((ribbonText ? p.Key == "text" : p.Key == "Label.text") && p.Value.StartsWith("&key.", StringComparison.Ordinal))
                yield return p.Value["&key.".Length..];
    }

    /// <summary>The first word that starts with a small letter and is not a joining word inside the title, or null.</summary>
    public static string? FirstLowerWord(string title)
    {
        var words = title.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            var first = word.FirstOrDefault(char.IsLetter);
            if (first == default || !char.IsLower(first))
                continue;
            if (i > 0 && Small.Contains(word.Trim('!', '?', '.', ',', ':', '(', ')')))
                continue;
            return word;
        }
        return null;
    }
}
