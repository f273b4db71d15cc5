/*
 * Holds the folders inside each assembly to the order given in FolderOrders, and proves on planted
 * sources that the check and the folder graph work. The theories over real assemblies take their
 * uses from Uses.Of and fail on a use up the order, a folder without a step, or a knot or pending
 * arrow that is out of date. The planted tests compile a few sources through Planted.Read and pass
 * their own orders, knots and pending arrows to FolderOrders.Check.
 */
namespace Bedside.Floors.Tests;

public class FolderTests
{
    public static TheoryData<string> Assemblies => new(FolderGraphReport.Assemblies);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Each_folder_uses_only_its_own_and_the_folders_below_it(string assembly)
    {
        var uses = Uses.Of(assembly);
        var (upward, unplaced) = FolderOrders.Check(assembly, uses);
        // This comes before the upward check because a folder without a step has a null rank, and
        // comparing with null is false: its uses would never count as upward.
        Assert.True(unplaced.Count == 0, $"{assembly}: folders without a step in its order: {string.Join(", ", unplaced)}");
        // The count covers all findings, while the list is cut at 60 to keep the message readable.
        Assert.True(upward.Count == 0, $"{assembly}: {upward.Count} uses up its folders' order:\n" + string.Join("\n", upward.Take(60)));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void A_knot_and_a_pending_arrow_are_still_there(string assembly)
    {
        // A knot its folders no longer close, or a pending arrow no longer drawn, is to be taken out.
        var graph = new FolderGraph(assembly, Uses.Of(assembly));
        var cycles = graph.Cycles();
        // A knot holds when one strongly connected set contains all its folders; that set may hold
        // others too. An assembly without knots gets an empty list and passes.
        foreach (var knot in FolderOrders.Knots.GetValueOrDefault(assembly, []))
            Assert.True(cycles.Any(c => knot.Folders.All(c.Contains)), $"{assembly}: the knot '{knot.Name}' is no longer one cycle: {string.Join(" | ", cycles.Select(c => string.Join(", ", c)))}");
        foreach (var arrow in FolderOrders.Pending.Where(p => p.Assembly == assembly))
            Assert.True(graph.Arrows.Any(a => a.From == arrow.From && a.To == arrow.To), $"{assembly}: {arrow.From} no longer uses {arrow.To}; take it off the pending arrows");
    }

    /// <summary>
    /// The first four rows leave only a copied value in the compiled code, so SourceConstants has
    /// to find them. The call is found in the compiled code.
    /// </summary>
    public static TheoryData<string, string> PlantedUses => new()
    {
        { "a constant", "public class Low { public string Run() => High.Name; }" },
        { "an enum member as a number", "public class Low { public int Run() => (int)Tier.Top; }" },
        { "a constant in a switch", "public class Low { public bool Run(int x) => x switch { High.Size => true, _ => false }; }" },
        { "a constant in an attribute", "[System.ComponentModel.Description(High.Name)] public class Low { }" },
        { "a call", "public class Low { public int Run() => High.Count(); }" },
    };

    /// <summary>Compiled and read from the sources, as the check reads the game: a constant counts as a use too.</summary>
    [Theory]
    [MemberData(nameof(PlantedUses))]
    public void A_planted_use_up_the_order_is_found(string kind, string low)
    {
        const string high = """
            public class High { public const string Name = "high"; public const int Size = 3; public static int Count() => 1; }
            public enum Tier { Top = 1 }
            """;
        // The folder names Low and High come from these paths. The real order of Bedside.Server
        // names only "(root)", so each check below passes its own order.
        var uses = Planted.Read(("Bedside.Server/Low/Low.cs", low), ("Bedside.Server/High/High.cs", high));
        // Low is step 0 and High step 1, and 0 < 1 makes the use upward. With the order reversed
        // below, 1 < 0 is false and nothing is found.
        var up = FolderOrders.Check("Bedside.Server", uses, ["Low", "High"], [], []);
        Assert.Empty(up.Unplaced);
        Assert.True(up.Upward.Count == 1, $"{kind}: expected one use up the order, found {up.Upward.Count}:\n" + string.Join("\n", up.Upward));
        Assert.StartsWith("Bedside.Server/Low/Low.cs (Low) uses Bedside.Server/High/High.cs", up.Upward[0]);
        Assert.Empty(FolderOrders.Check("Bedside.Server", uses, ["High", "Low"], [], []).Upward);
        // A knot holds both folders on one step; a pending arrow holds the one arrow it names.
        Assert.Empty(FolderOrders.Check("Bedside.Server", uses, ["both"], [new("both", ["Low", "High"])], []).Upward);
        Assert.Empty(FolderOrders.Check("Bedside.Server", uses, ["Low", "High"], [], [new("Bedside.Server", "Low", "High", "planted")]).Upward);
        // High has no step here, so it is reported as unplaced.
        Assert.Equal(["High"], FolderOrders.Check("Bedside.Server", uses, ["Low"], [], []).Unplaced);
    }

    [Fact]
    public void The_graph_finds_the_folders_that_use_each_other_and_their_cycles()
    {
        // A and B use each other, C uses A through a constant, and D stands alone below C.
        var uses = Planted.Read(
            ("Bedside.Server/A/A.cs", "public class A { public const int Size = 2; public B? Other; }"),
            ("Bedside.Server/B/B.cs", "public class B { public A? Other; }"),
            ("Bedside.Server/C/C.cs", "public class C { public int Run() => A.Size + D.Count(); }"),
            ("Bedside.Server/D/D.cs", "public static class D { public static int Count() => 1; }"));
        var graph = new FolderGraph("Bedside.Server", uses);
        // The graph sorts its arrows by From and then To, so the exact sequence can be compared.
        Assert.Equal(["A -> B", "B -> A", "C -> A", "C -> D"], graph.Arrows.Select(a => a.From + " -> " + a.To));
        // TwoWay lists a pair once, under the ordinally smaller name, so B and A do not appear
        // again.
        Assert.Equal([("A", "B")], graph.TwoWay().Select(p => (p.There.From, p.There.To)));
        // C reaches A, but nothing leads back to C, so C and D each form a set of one, which
        // Cycles drops.
        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["A", "B"], cycle);
    }
}
