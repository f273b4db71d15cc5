/*
 * Collects the file-to-file uses of an assembly from two readings: its compiled dll and pdb beside
 * the tests, and the constants named in its sources under the repository. Of is the way in; it
 * caches the result of Load by assembly name, so the tests that ask for the same assembly share
 * one list and must not change it.
 */
using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;

namespace Bedside.Floors.Tests;

/// <summary>Every file-to-file use of one assembly: its compiled code's and its sources' constants, read once a run.</summary>
public static class Uses
{
    /// <summary>
    /// GetOrAdd may build two Lazy values in a race, but only the stored one is evaluated, so Load
    /// runs once per assembly. A Load that throws is remembered too and throws again for later
    /// callers.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<List<TypeUse>>> Read = new();

    public static List<TypeUse> Of(string assembly) =>
        Read.GetOrAdd(assembly, a => new Lazy<List<TypeUse>>(() => Load(a))).Value;

    /// <summary>The repository's root, found above the tests' output.</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bedside.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("No Bedside.slnx above " + AppContext.BaseDirectory);
    }

    private static List<TypeUse> Load(string assembly)
    {
        var dir = AppContext.BaseDirectory;
        // The executable's assembly is named Bedside; its project is Bedside.Desktop.
        var file = assembly == "Bedside.Desktop" ? "Bedside" : assembly;
        List<TypeUse> compiled;
        using (var dll = File.OpenRead(Path.Combine(dir, file + ".dll")))
        using (var pdb = File.OpenRead(Path.Combine(dir, file + ".pdb")))
            compiled = CompiledReferences.Read(dll, pdb);
        // The assembly's own dll is left out because its types are declared by the parsed sources.
        // Where two paths share a file name the first wins, so a platform assembly comes before a
        // copy in the output folder.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Concat(Directory.EnumerateFiles(dir, "*.dll"))
            .Where(p => Path.GetFileNameWithoutExtension(p) != file)
            .DistinctBy(Path.GetFileName)
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p));
        var project = Path.Combine(RepoRoot(), "src", assembly);
        if (!Directory.Exists(project))
            project = Path.Combine(RepoRoot(), "tools", assembly);
        var sources = SourceConstants.Read(SourceConstants.Parse(project), references);
        return compiled.Concat(sources).Distinct().ToList();
    }
}
