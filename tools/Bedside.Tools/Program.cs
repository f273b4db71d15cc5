using Bedside.Tools.Verbs;

namespace Bedside.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
            return Usage();
        // The tour takes its folder first: "tour DIR [--data DIR]".
        var tourFolder = args[0] == "tour" && args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : null;
        var options = new VerbOptions(tourFolder is null ? args[1..] : args[2..]);
        try
        {
            return args[0] switch
            {
                "pack" => PackVerb.Run(options),
                "lint" => LintVerb.Run(options),
                "tour" => TourVerb.Run(options, tourFolder),
                "autoplay" => AutoplayVerb.Run(options),
                "bench" => BenchVerb.Run(options),
                "generate" => GenerateVerb.Run(options),
                "avatars" => AvatarsVerb.Run(options),
                _ => Usage(),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Bedside.Tools pack [--content DIR] [--out DIR] [--quiet] | lint [--content DIR] | tour DIR | autoplay [--map M] [--level L] [--seed S] [--pace F] | bench | generate [--map M] [--check] | avatars [--size WxH] [--overseas]");
        return 2;
    }
}
