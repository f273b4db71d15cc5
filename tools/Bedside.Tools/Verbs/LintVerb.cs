using Bedside.Tools.Lint;

namespace Bedside.Tools.Verbs;

public static class LintVerb
{
    public static int Run(VerbOptions o)
    {
        var faults = Linter.Run(o.ContentDir);
        foreach (var f in faults)
            Console.WriteLine(f);
        Console.WriteLine($"{faults.Count} problems");
        return faults.Count == 0 ? 0 : 1;
    }
}
