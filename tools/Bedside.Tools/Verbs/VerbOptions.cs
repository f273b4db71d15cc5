/*
 * Parses the arguments after the verb into a table of names and values, and supplies default
 * content and output folders under the repository root.
 */
namespace Bedside.Tools.Verbs;

/// <summary>"--name value" pairs and "--flag"s after the verb.</summary>
public sealed class VerbOptions
{
    private readonly Dictionary<string, string?> _values = new(StringComparer.Ordinal);

    public VerbOptions(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"unexpected \"{args[i]}\"");
            // "--map 101 --check" stores map as "101" and check as null; "-5" has a single dash,
            // so it counts as a value.
            var hasValue = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
            // The value is consumed by ++i, and a repeated name keeps its last value.
            _values[args[i][2..]] = hasValue ? args[++i] : null;
        }
    }

    /// <summary>
    /// Null for an absent name and for a bare flag alike; Has tells them apart.
    /// </summary>
    public string? Get(string name) => _values.GetValueOrDefault(name);

    public bool Has(string name) => _values.ContainsKey(name);

    public string ContentDir => Get("content") ?? Path.Combine(RepoRoot, "content");
    public string OutDir => Get("out") ?? Path.Combine(RepoRoot, "build", "content");

    /// <summary>The folder holding Bedside.slnx, found from the working folder or from the tool itself.</summary>
    public static string RepoRoot { get; } = FindRoot(Environment.CurrentDirectory) ?? FindRoot(AppContext.BaseDirectory) ?? Environment.CurrentDirectory;

    private static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bedside.slnx")))
                return dir.FullName;
        return null;
    }
}
