using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Bedside.Floors.Tests;

public class AssemblyTests
{
    /// <summary>What each of the game's assemblies and the tools may reference of ours; the level simulation knows no views, windows or host.</summary>
    public static TheoryData<string, string[]> Allowed => new()
    {
        { "Bedside.Foundation", ["Bedside.Engine"] },
        { "Bedside.Level", ["Bedside.Engine", "Bedside.Foundation"] },
        { "Bedside.Game", ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level"] },
        { "Bedside.App", ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level", "Bedside.Game"] },
        // The shipped executable: the host, over the app and the local server; no tour, bench or demo.
        { "Bedside", ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level", "Bedside.Game", "Bedside.App", "Bedside.Server", "MonoGame.Framework"] },
        // The tools (autoplay, the generators, the lint) build on the level simulation; the lint loads the views by file.
        { "Bedside.Tools", ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level"] },
        // The dev tool and what it shares with the tests stand on the game alone: no test project, so no assertion library.
        { "Bedside.DevKit", ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level", "Bedside.Game", "Bedside.App"] },
        { "Bedside.Dev", ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level", "Bedside.Game", "Bedside.App", "Bedside.Server", "Bedside", "Bedside.DevKit", "MonoGame.Framework"] },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void An_assembly_references_only_the_floors_below_it(string assembly, string[] allowed)
    {
        using var pe = new PEReader(File.OpenRead(Path.Combine(AppContext.BaseDirectory, assembly + ".dll")));
        var md = pe.GetMetadataReader();
        var ours = md.AssemblyReferences
            .Select(r => md.GetString(md.GetAssemblyReference(r).Name))
            .Where(n => n.StartsWith("Bedside", StringComparison.Ordinal) || n.StartsWith("MonoGame", StringComparison.Ordinal)
                || n.StartsWith("xunit", StringComparison.OrdinalIgnoreCase))
            .ToList();
        Assert.All(ours, n => Assert.Contains(n, allowed));
    }
}
