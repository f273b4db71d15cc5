namespace Bedside.Tools.Lint;

/// <summary>Every text key exists in every language, so that no screen shows a bare key in one of them.</summary>
public sealed class TextKeys : ILintCheck
{
    public void Run(LintContext ctx)
    {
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
