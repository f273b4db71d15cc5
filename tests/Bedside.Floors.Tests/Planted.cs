using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Emit;

namespace Bedside.Floors.Tests;

/// <summary>Small planted assemblies, compiled here and read as the checks read the game's.</summary>
public static class Planted
{
    private static readonly Lazy<List<MetadataReference>> Platform = new(() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToList());

    /// <summary>Each source given by its path relative to src/; the uses of the compiled code and of the sources' constants.</summary>
    public static List<TypeUse> Read(params (string Path, string Text)[] sources)
    {
        var trees = sources
            .Select(s => CSharpSyntaxTree.ParseText(s.Text, path: "/planted/src/" + s.Path, encoding: System.Text.Encoding.UTF8))
            .ToList();
        return Compiled(trees).Concat(SourceConstants.Read(trees, Platform.Value)).Distinct().ToList();
    }

    public static List<TypeUse> Compiled(IEnumerable<SyntaxTree> trees)
    {
        var compilation = CSharpCompilation.Create(
            "Planted",
            trees,
            Platform.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        using var dll = new MemoryStream();
        using var pdb = new MemoryStream();
        var result = compilation.Emit(dll, pdb, options: new EmitOptions(debugInformationFormat: DebugInformationFormat.PortablePdb));
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        dll.Position = 0;
        pdb.Position = 0;
        return CompiledReferences.Read(dll, pdb);
    }
}
