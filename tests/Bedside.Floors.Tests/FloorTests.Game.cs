namespace Bedside.Floors.Tests;

public partial class FloorTests
{
    /// <summary>
    /// The game's assemblies, as built beside the tests. A constant is copied into the code that uses it, so its uses
    /// are read from the sources as well; between assemblies the compiler keeps them.
    /// </summary>
    private static readonly string[] GameAssemblies = ["Bedside.Foundation", "Bedside.Level", "Bedside.Game", "Bedside.App"];

    [Fact]
    public void Each_floor_of_the_game_uses_only_the_floors_below_it()
    {
        foreach (var name in GameAssemblies)
        {
            var uses = Uses.Of(name);
            Assert.True(uses.Count > 50, $"{name}: only {uses.Count} uses read; are its symbols beside it?");
            Assert.Empty(FloorCheck.Unplaced(uses));
            var upward = FloorCheck.UpwardUses(uses);
            Assert.True(upward.Count == 0, $"{name}: {upward.Count} uses of a higher floor:\n" + string.Join("\n", upward.Take(60)));
        }
    }

    [Fact]
    public void A_partial_type_keeps_its_files_on_one_floor()
    {
        foreach (var name in GameAssemblies)
        {
            var dir = AppContext.BaseDirectory;
            using var dll = File.OpenRead(Path.Combine(dir, name + ".dll"));
            using var pdb = File.OpenRead(Path.Combine(dir, name + ".pdb"));
            var split = CompiledReferences.FilesByType(dll, pdb)
                .Where(t => t.Value.Select(Floors.Of).Distinct().Count() > 1)
                .Select(t => t.Key + ": " + string.Join(", ", t.Value.Order(StringComparer.Ordinal)))
                .ToList();
            Assert.True(split.Count == 0, $"{name}: types on two floors:\n" + string.Join("\n", split));
        }
    }
}
