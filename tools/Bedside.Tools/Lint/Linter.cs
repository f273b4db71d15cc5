using Bedside.Tools.Pack;

namespace Bedside.Tools.Lint;

public static class Linter
{
    // The build comes after the reference check, whose plainer words win where both see one mistake.
    public static readonly ILintCheck[] Checks = [new TemplateReferences(), new TemplateBuilds(), new TextKeys(), new Glyphs(), new TableIds(), new MotionFiles(), new LevelTables(), new FloorPlans()];

    public static List<PackFault> Run(string contentDir) => Check(contentDir).Faults;

    /// <summary>All checks over a content folder: the faults and what could not be checked yet.</summary>
    public static LintContext Check(string contentDir) => Check(contentDir, Checks);

    public static LintContext Check(string contentDir, params ILintCheck[] checks)
    {
        var ctx = LintContext.Load(contentDir);
        foreach (var check in checks)
            check.Run(ctx);
        return ctx;
    }
}
