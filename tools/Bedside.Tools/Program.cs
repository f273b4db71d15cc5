/*
 * Runs the tool from the command line: the first argument picks the verb, the rest become its
 * options, and the verb's result is the exit code.
 */
using Bedside.Tools.Verbs;

namespace Bedside.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
            return Usage();
        var options = new VerbOptions(args[1..]);
        try
        {
            return args[0] switch
            {
                "pack" => PackVerb.Run(options),
                "lint" => LintVerb.Run(options),
                "autoplay" => AutoplayVerb.Run(options),
                "generate" => GenerateVerb.Run(options),
                "avatars" => AvatarsVerb.Run(options),
                _ => Usage(),
            };
        }
        catch (ArgumentException e)
        {
            // An ArgumentException thrown while a verb runs is reported as bad usage: its message
            // without a stack, and the same exit code 2 that Usage returns.
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>
    /// Serves both a missing and an unknown verb. It writes to the error stream, which keeps
    /// standard output free for a verb's own results.
    /// </summary>
    private static int Usage()
    {
        Console.Error.WriteLine("usage: Bedside.Tools pack [--content DIR] [--out DIR] [--quiet] | lint [--content DIR] | autoplay [--map M] [--level L] [--seed S] [--pace F] | generate [--map M] [--check] | avatars [--size WxH] [--overseas]");
        return 2;
    }
}
