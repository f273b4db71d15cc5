using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Bedside.Floors.Tests;

/// <summary>
/// Reads from an assembly's sources its uses of constants and enum members declared in its own files. The compiler
/// copies a constant into the code that uses it, so the compiled code does not show such a use; the sources do.
/// </summary>
public static class SourceConstants
{
    /// <summary>Each use, from the file that names the constant to the file that declares it, both relative to src/.</summary>
    public static List<TypeUse> Read(IEnumerable<SyntaxTree> trees, IEnumerable<MetadataReference> references)
    {
        var list = trees.ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tree in list)
        {
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is EnumMemberDeclarationSyntax member)
                    names.Add(member.Identifier.ValueText);
                else if (node is FieldDeclarationSyntax field && field.Modifiers.Any(SyntaxKind.ConstKeyword))
                {
                    foreach (var v in field.Declaration.Variables)
                        names.Add(v.Identifier.ValueText);
                }
            }
        }
        var compilation = CSharpCompilation.Create(
            "Sources",
            list,
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        var uses = new ConcurrentBag<TypeUse>();
        Parallel.ForEach(list, tree =>
        {
            if (CompiledReferences.RelativeToSrc(tree.FilePath) is not { } from)
                return;
            var model = compilation.GetSemanticModel(tree);
            foreach (var id in tree.GetRoot().DescendantNodes().OfType<IdentifierNameSyntax>())
            {
                if (!names.Contains(id.Identifier.ValueText))
                    continue;
                if (model.GetSymbolInfo(id).Symbol is not IFieldSymbol { ContainingType: { } owner } field)
                    continue;
                if (!field.IsConst && owner.TypeKind != TypeKind.Enum)
                    continue;
                foreach (var location in field.Locations)
                {
                    if (location.SourceTree is not { } declared || declared == tree || CompiledReferences.RelativeToSrc(declared.FilePath) is not { } to)
                        continue;
                    var user = id.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault() is { } t
                        ? model.GetDeclaredSymbol(t)?.ToDisplayString() ?? t.Identifier.ValueText
                        : "(file)";
                    uses.Add(new TypeUse(from, user, to, owner.ToDisplayString() + "." + field.Name));
                }
            }
        });
        return uses.Distinct().ToList();
    }

    /// <summary>Parses an assembly's source files under the repository, with the global usings its build wrote.</summary>
    public static List<SyntaxTree> Parse(string projectDir)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var files = Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
            .ToList();
        var obj = Path.Combine(projectDir, "obj");
        if (Directory.Exists(obj))
        {
            // The usings the build gives every file; the file itself is no part of any folder.
            var globalUsings = Directory.EnumerateFiles(obj, "*.GlobalUsings.g.cs", SearchOption.AllDirectories)
                .OrderByDescending(f => f.Contains("/Release/", StringComparison.Ordinal))
                .FirstOrDefault();
            if (globalUsings is not null)
                files.Add(globalUsings);
        }
        return files.AsParallel().Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, path: f, encoding: System.Text.Encoding.UTF8)).ToList();
    }
}
