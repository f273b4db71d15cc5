using System.Text;
using MyXq3SDK.Storage;
using Restaurant;
using Xunit;

namespace Bedside.Game.Tests.Native;

/// <summary>
/// The native build's directives (src/Bedside.Desktop/Native.rd.xml) name the generic types the game makes over its
/// own value types by reflection, which a native image holds only when told of them: the chain of every event kind,
/// and the save's kit of every member type outside its own closed set. The file is made from the assemblies here; a
/// new event struct or save member type without it fails this test, and "./dev directives" writes it anew.
/// </summary>
public sealed class NativeDirectivesTests
{
    public const string WriteVariable = "BEDSIDE_WRITE_DIRECTIVES";

    [Fact]
    public void The_checked_in_directives_are_those_the_assemblies_need()
    {
        var path = Path.Combine(RepoRoot(), "src", "Bedside.Desktop", "Native.rd.xml");
        var made = Make();
        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
            File.WriteAllText(path, made);
        var held = File.Exists(path) ? File.ReadAllText(path) : "";
        Assert.True(held == made, $"{path} is not what the assemblies need (an event struct or a save member type came or went); \"./dev directives\" writes it anew. It should read:\n{made}");
    }

    [Fact]
    public void The_save_own_types_need_no_directive()
    {
        // The primitives and their obscured forms are the save's every member type today: a kit made of them by
        // reflection would mean the closed set lost one.
        foreach (var record in MainGame.RecordTypes)
            StorageShape.Prepare(record);
        Assert.DoesNotContain(SaveTypeKit.MadeByReflection(), static t => t.IsValueType);
        Assert.All(new[] { typeof(int), typeof(Obscured<long>), typeof(string), typeof(Obscured<bool>) }, static t => Assert.True(SaveTypeKit.IsClosed(t), t.Name));
    }

    /// <summary>
    /// The directives' text: every event kind's chain, the kit of every value type the save met by reflection, and the
    /// framework's collections the scene copies by type.
    /// </summary>
    internal static string Make()
    {
        foreach (var record in MainGame.RecordTypes)
            StorageShape.Prepare(record);
        var types = Restaurant.UI.UIRestaurantMain.EventAssemblies.SelectMany(EventDistributors.KindsOf).Select(EventDistributors.ChainOf)
            .Concat(SaveTypeKit.MadeByReflection().Where(static t => t.IsValueType).Select(SaveTypeKit.KitTypeOf))
            .Select(Name)
            .Distinct()
            .Order(StringComparer.Ordinal);
        var text = new StringBuilder();
        text.Append("<!-- Made by \"./dev directives\" from the assemblies; a test fails when it is stale. -->\n");
        text.Append("<Directives xmlns=\"http://schemas.microsoft.com/netfx/2013/01/metadata\">\n  <Application>\n");
        text.Append($"    <Assembly Name=\"{typeof(EventDistributors).Assembly.GetName().Name}\">\n");
        foreach (var name in types)
            text.Append($"      <Type Name=\"{name}\" Dynamic=\"Required All\" />\n");
        text.Append("    </Assembly>\n");
        // A scene object's copy makes its components' lists and dictionaries anew by their types.
        text.Append("    <Assembly Name=\"System.Private.CoreLib\">\n");
        text.Append("      <Type Name=\"System.Collections.Generic.List`1\" Dynamic=\"Required All\" />\n");
        text.Append("      <Type Name=\"System.Collections.Generic.Dictionary`2\" Dynamic=\"Required All\" />\n");
        text.Append("    </Assembly>\n  </Application>\n</Directives>\n");
        return text.ToString();
    }

    private static string Name(Type type) =>
        type.IsGenericType
            ? $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", type.GetGenericArguments().Select(static a => $"[{Name(a)},{a.Assembly.GetName().Name}]"))}]"
            : type.FullName!;

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bedside.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("No Bedside.slnx above " + AppContext.BaseDirectory);
    }
}
