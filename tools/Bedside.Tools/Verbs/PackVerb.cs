/*
 * Packs the content folder into the output folder, with faults sent to standard error and an exit
 * code of 1 when the result is not Ok.
 */
using Bedside.Tools.Pack;

namespace Bedside.Tools.Verbs;

public static class PackVerb
{
    public static int Run(VerbOptions o)
    {
        var result = new Packer(o.ContentDir, o.OutDir).Run();
        foreach (var f in result.Faults)
            Console.Error.WriteLine(f);
        if (!result.Ok)
        {
            Console.WriteLine($"pack failed: {result.Faults.Count} faults");
            return 1;
        }
        // Under --quiet the summary still appears if a bundle was rebuilt.
        if (!o.Has("quiet") || result.Rebuilt.Count > 0)
            Console.WriteLine($"packed {result.Bundles.Count} bundles, {result.Rebuilt.Count} rebuilt");
        return 0;
    }
}
