namespace Bedside.Floors.Tests;

public class FolderGraphReport(ITestOutputHelper output)
{
    /// <summary>Every assembly whose folders are held in order, as named beside the tests.</summary>
    public static readonly string[] Assemblies =
        ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level", "Bedside.Game", "Bedside.App", "Bedside.Desktop", "Bedside.Server"];

    /// <summary>
    /// Prints each assembly's folder graph: its arrows, the pairs that use each other and its cycles. Set
    /// BEDSIDE_FOLDER_GRAPH to a file's path to have it written there too.
    /// </summary>
    [Fact]
    public void The_folder_graph_of_each_assembly_prints()
    {
        var text = string.Concat(Assemblies.Select(a => new FolderGraph(a, Uses.Of(a)).Describe()));
        output.WriteLine(text);
        if (Environment.GetEnvironmentVariable("BEDSIDE_FOLDER_GRAPH") is { Length: > 0 } path)
            File.WriteAllText(path, text);
        Assert.All(Assemblies, a => Assert.Contains("== " + a + ":", text, StringComparison.Ordinal));
    }
}
