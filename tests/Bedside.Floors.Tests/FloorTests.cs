/*
 * Plants small sources, compiles them in memory and checks that a use of a higher floor is found
 * and that a file on no floor is reported. Each theory row supplies the text of a foundation file,
 * which Compile builds together with a meta file and a shared base class. CompiledReferences.Read
 * turns the emitted assembly and symbols into uses, and FloorCheck judges those. The invented
 * paths under /planted/src/ decide which floor a source belongs to, so none of these sources
 * exists on disk.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Emit;

namespace Bedside.Floors.Tests;

public partial class FloorTests
{
    /// <summary>
    /// Each row holds a label for the failure message and a Low.cs that names a single higher type,
    /// because the test accepts exactly one finding. The enum row returns object on purpose: boxing
    /// keeps Tier in the compiled code, where a cast to int would leave just the number 1.
    /// </summary>
    public static TheoryData<string, string> PlantedUses => new()
    {
        { "base class", "public class Low : High { }" },
        { "interface", "public class Low : IHigh { }" },
        { "field type", "public class Low { private High? m_high; public bool Has => m_high is not null; }" },
        { "a local in a body", "public class Low { public void Run() { var list = new System.Collections.Generic.List<object>(); list.Add(new High()); } }" },
        { "a static call", "public class Low { public int Run() => High.Count(); }" },
        { "a generic argument", "public class Low { public System.Collections.Generic.List<High>? Items; }" },
        { "a lambda's body", "public class Low { public System.Func<int> Run() => () => High.Count(); }" },
        { "an attribute", "[HighMark] public class Low { }" },
        { "an enum constant's type", "public class Low { public object Run() => Tier.Top; }" },
    };

    [Theory]
    [MemberData(nameof(PlantedUses))]
    public void A_planted_use_of_a_higher_floor_is_found(string kind, string low)
    {
        var uses = Compile(low);
        var upward = FloorCheck.UpwardUses(uses);
        Assert.True(upward.Count == 1, $"{kind}: expected one upward use, found {upward.Count}:\n" + string.Join("\n", upward));
        // Foundation has rank 0 and meta rank 3 in Floors.Order, so this use runs upward. The
        // prefix stops before the type used, since that differs from row to row.
        Assert.StartsWith("Bedside.Foundation/Low.cs (Low, foundation) uses Bedside.Game/Meta/High.cs", upward[0]);
        // The meta floor's own use of the foundation is allowed.
        Assert.Contains(uses, u => u.FromFile == "Bedside.Game/Meta/High.cs" && u.ToFile == "Bedside.Foundation/Base.cs");
    }

    [Fact]
    public void A_file_outside_every_floor_is_reported()
    {
        // Low uses nothing here. The attic file still enters the uses because High derives from
        // Base, and no entry of Floors.Folders matches its path.
        var uses = Compile("public class Low { }", highPath: "Bedside.Game/Attic/High.cs");
        Assert.Equal(["Bedside.Game/Attic/High.cs"], FloorCheck.Unplaced(uses));
    }

    /// <summary>Compiles a foundation file over a meta file that uses the foundation, and reads the result.</summary>
    private static List<TypeUse> Compile(string low, string highPath = "Bedside.Game/Meta/High.cs")
    {
        const string high = """
            public class High : Base { public static int Count() => 1; }
            public interface IHigh { }
            public enum Tier { Top = 1 }
            public sealed class HighMarkAttribute : System.Attribute { }
            """;
        // The encoding must be given, because Roslyn refuses to emit debug information for a
        // source text without one.
        var trees = new[]
        {
            CSharpSyntaxTree.ParseText(low, path: "/planted/src/Bedside.Foundation/Low.cs", encoding: System.Text.Encoding.UTF8),
            CSharpSyntaxTree.ParseText(high, path: "/planted/src/" + highPath, encoding: System.Text.Encoding.UTF8),
            CSharpSyntaxTree.ParseText("public class Base { }", path: "/planted/src/Bedside.Foundation/Base.cs", encoding: System.Text.Encoding.UTF8),
        };
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(
            "Planted",
            trees,
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        using var dll = new MemoryStream();
        using var pdb = new MemoryStream();
        // The symbols carry the path of each source document; the assembly alone could not tell
        // which file a use comes from.
        var result = compilation.Emit(dll, pdb, options: new EmitOptions(debugInformationFormat: DebugInformationFormat.PortablePdb));
        // A planted source that does not compile stops here with its diagnostics instead of
        // looking like a use that was missed.
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        // Emit leaves both streams at their end, so they are rewound before being read.
        dll.Position = 0;
        pdb.Position = 0;
        return CompiledReferences.Read(dll, pdb);
    }
}
