namespace Bedside.Floors.Tests;

public class FolderGraphReport(ITestOutputHelper output)
{
    /// <summary>Every assembly whose folders are held in order, as named beside the tests.</summary>
    public static readonly string[] Assemblies =
        ["Bedside.Engine", "Bedside.Foundation", "Bedside.Level", "Bedside.Game", "Bedside.App", "Bedside.Desktop", "Bedside.Server", "Bedside.Tools"];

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
        // With BEDSIDE_FOLDER_GRAPH_FILES set, the files behind each arrow that runs against a two-way pair's larger side.
        if (Environment.GetEnvironmentVariable("BEDSIDE_FOLDER_GRAPH_FILES") is { Length: > 0 } detail)
        {
            var lines = new List<string>();
            foreach (var a in Assemblies)
            {
                var uses = Uses.Of(a);
                var graph = new FolderGraph(a, uses);
                foreach (var arrow in graph.Arrows)
                {
                    lines.Add($"== {a}: {arrow.From} -> {arrow.To} ({arrow.Files})");
                    lines.AddRange(graph.FilesOf(uses, arrow.From, arrow.To).Select(l => "  " + l));
                }
            }
            File.WriteAllLines(detail, lines);
        }
        Assert.All(Assemblies, a => Assert.Contains("== " + a + ":", text, StringComparison.Ordinal));
    }
}
