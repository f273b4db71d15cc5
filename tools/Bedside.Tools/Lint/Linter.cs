using Bedside.Tools.Pack;

namespace Bedside.Tools.Lint;

public static class Linter
{
    public static readonly ILintCheck[] Checks = [new TemplateReferences(), new TextKeys(), new Glyphs(), new TableIds()];

    public static List<PackFault> Run(string contentDir)
    {
        var ctx = LintContext.Load(contentDir);
        foreach (var check in Checks)
            check.Run(ctx);
        return ctx.Faults;
    }
}
