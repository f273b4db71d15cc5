using System.Runtime.CompilerServices;
using Bedside.Engine.Storage;

namespace Bedside.Desktop.Tests;

/// <summary>
/// When this test executable is started with BEDSIDE_PREFERENCE_WRITER set to a folder, it does not run
/// tests: it saves preferences in that folder as fast as it can until it is killed, and prints the
/// number of every save that returned.
/// </summary>
internal static class PreferenceWriter
{
    public const string Variable = "BEDSIDE_PREFERENCE_WRITER";

#pragma warning disable CA2255 // The child must take over before the test runner starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunIfAsked()
    {
        var folder = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(folder))
            return;
        var prefs = new FilePreferences(folder);
        var n = prefs.GetInt("n");
        Console.Out.WriteLine($"loaded {n}");
        Console.Out.Flush();
        while (true)
        {
            n++;
            prefs.SetInt("n", n);
            prefs.SetString("blob", Blob(n));
            prefs.Save();
            Console.Out.WriteLine($"saved {n}");
            Console.Out.Flush();
        }
    }

    /// <summary>A value whose length and content follow the save number, so any mix of two saves shows.</summary>
    public static string Blob(int n) => new string((char)('a' + n % 26), 50_000 + n % 997) + n;
}
