namespace Bedside.Tools.Lint;

/// <summary>
/// Every text key exists in every language, so that no screen shows a bare key in one of them. Texts have one store,
/// the locale tables; a text file elsewhere would be read by nothing.
/// </summary>
public sealed class TextKeys : ILintCheck
{
    public const string Store = "Configs/LocaleConfig/locale_LANG.json";

    public void Run(LintContext ctx)
    {
        var stray = Path.Combine(ctx.ContentDir, "Texts");
        if (Directory.Exists(stray))
            foreach (var file in Directory.GetFiles(stray).Order(StringComparer.Ordinal))
                ctx.Faults.Add(new(ctx.Where(Path.GetRelativePath(ctx.ContentDir, file)), 0, $"texts live in {Store}; nothing reads this file"));
        if (ctx.Texts.Count == 0)
            return;
        foreach (var lang in LintContext.Languages)
            if (!ctx.Texts.ContainsKey(lang))
                ctx.Faults.Add(new(ctx.Where("Configs/LocaleConfig"), 0, $"the {lang} texts are missing"));
        foreach (var (lang, texts) in ctx.Texts)
            foreach (var other in LintContext.Languages)
            {
                if (other == lang || !ctx.Texts.TryGetValue(other, out var otherTexts))
                    continue;
                foreach (var (key, (_, file, line)) in texts)
                    if (!otherTexts.ContainsKey(key))
                        ctx.Faults.Add(new(file, line, $"key \"{key}\" has no text in the {other} texts"));
            }
    }
}
