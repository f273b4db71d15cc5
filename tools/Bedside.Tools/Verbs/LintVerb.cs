/*
 * Lints the content folder and prints a warning per class that is not loaded, then the faults,
 * which alone turn the exit code to 1.
 */
using Bedside.Tools.Lint;

namespace Bedside.Tools.Verbs;

public static class LintVerb
{
    public static int Run(VerbOptions o)
    {
        var ctx = Linter.Check(o.ContentDir);
        // Lines waiting for a class are summed up per class; --verbose lists them.
        foreach (var group in ctx.Unchecked.GroupBy(u => u.ClassName).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var files = group.Select(u => u.Where.File).Distinct().Count();
            // Distinct pairs of file and line, so a line that is listed twice for the same class
            // counts once here, though --verbose prints both entries.
            var lines = group.Select(u => (u.Where.File, u.Where.Line)).Distinct().Count();
            Console.WriteLine($"warning: {group.Key} is not loaded, so {lines} lines in {files} templates are not checked yet (first {group.First().Where})");
            if (o.Has("verbose"))
                foreach (var (where, _) in group)
                    Console.WriteLine($"  {where}");
        }
        foreach (var f in ctx.Faults)
            Console.WriteLine(f);
        Console.WriteLine($"{ctx.Faults.Count} problems");
        return ctx.Faults.Count == 0 ? 0 : 1;
    }
}
