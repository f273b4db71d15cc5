using Bedside.Tools.Pack;

namespace Bedside.Tools.Lint;

public static class Linter
{
    /// <summary>Every check of this assembly, found by its interface.</summary>
    public static readonly ILintCheck[] Checks = Discover();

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

    private static ILintCheck[] Discover() =>
    [
        .. typeof(ILintCheck).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && typeof(ILintCheck).IsAssignableFrom(t))
            .Select(t => (ILintCheck)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Order)
            .ThenBy(c => c.GetType().Name, StringComparer.Ordinal),
    ];
}
