namespace Bedside.Floors.Tests;

/// <summary>Folders of one assembly that use each other by design, held as one step of its order.</summary>
public sealed record Knot(string Name, string[] Folders);

/// <summary>An arrow up an assembly's order that work under way removes, with the reason it stands today.</summary>
public sealed record PendingArrow(string Assembly, string From, string To, string Reason);

/// <summary>
/// The order of the folders inside each assembly, bottom to top, as <see cref="Floors"/> orders the floors: a file
/// may use only files of its own folder or of a folder below it. A knot takes one step of the order; its folders
/// may use each other, and docs/architecture.md says why each one is a knot. A folder beside the project's file is
/// "(root)". A new folder is given its step here.
/// </summary>
public static class FolderOrders
{
    public static readonly Dictionary<string, string[]> Order = new()
    {
        ["Bedside.Engine"] = ["Core", "the frame", "Templates", "Assets", "Net", "Physics", "Storage", "Gui"],
        ["Bedside.Foundation"] = ["(root)", "Core", "Save", "Resources", "Config", "UI", "Items"],
        ["Bedside.Level"] = ["Map", "the level and its actors", "Progress", "Bot"],
        // Offers/, Pass/ and Events/ use none of each other: each holds its own features.
        ["Bedside.Game"] = ["Level", "Showcase", "Meta", "Platform", "Profile", "Debug", "Activities", "Shop", "Offers", "Pass", "Events"],
        ["Bedside.App"] = ["Services", "LevelHost", "States", "Boot"],
        ["Bedside.Desktop"] = ["Native", "Audio", "Input", "Platform", "Rendering", "(root)"],
        ["Bedside.Server"] = ["(root)"],
        ["Bedside.Tools"] = ["Shared", "Atlas", "Sound", "Pack", "Lint", "Generate", "Verbs", "(root)"],
    };

    public static readonly Dictionary<string, Knot[]> Knots = new()
    {
        ["Bedside.Engine"] = [new("the frame", ["Animation", "Audio", "Hosting", "Input", "Loop", "Particles", "Rendering", "Rigs", "Routines", "Scene", "Text", "Tweens", "UI"])],
        ["Bedside.Level"] = [new("the level and its actors", ["Core", "Actors"])],
    };

    /// <summary>
    /// The foundation's arrows that still run up its order, each a use not yet moved to where it belongs. Cutting
    /// one fails the check until its line here goes.
    /// </summary>
    public static readonly PendingArrow[] FoundationPending = [];

    /// <summary>Every arrow held up an order today.</summary>
    public static IEnumerable<PendingArrow> Pending => FoundationPending;

    /// <summary>The step of a folder in an order, or null for a folder the order does not name.</summary>
    public static int? Step(string[] order, Knot[] knots, string folder)
    {
        var name = knots.FirstOrDefault(k => k.Folders.Contains(folder))?.Name ?? folder;
        var step = Array.IndexOf(order, name);
        return step < 0 ? null : step;
    }

    public static (List<string> Upward, List<string> Unplaced) Check(string assembly, IEnumerable<TypeUse> uses) =>
        Check(assembly, uses, Order[assembly], Knots.GetValueOrDefault(assembly, []), Pending);

    /// <summary>
    /// Each use in one assembly that runs up its order and that no pending arrow holds, as "from (type) uses to
    /// (type)", and each folder the order does not name.
    /// </summary>
    public static (List<string> Upward, List<string> Unplaced) Check(
        string assembly, IEnumerable<TypeUse> uses, string[] order, Knot[] knots, IEnumerable<PendingArrow> pending)
    {
        var graph = new FolderGraph(assembly, []);
        var held = pending.Where(p => p.Assembly == assembly).Select(p => (p.From, p.To)).ToHashSet();
        var upward = new List<string>();
        var unplaced = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var use in uses)
        {
            if (graph.FolderOf(use.FromFile) is not { } from || graph.FolderOf(use.ToFile) is not { } to || from == to)
                continue;
            var a = Step(order, knots, from);
            var b = Step(order, knots, to);
            if (a is null)
                unplaced.Add(from);
            if (b is null)
                unplaced.Add(to);
            if (a < b && !held.Contains((from, to)))
                upward.Add($"{use.FromFile} ({use.FromType}) uses {use.ToFile} ({use.ToType})");
        }
        return (upward.Distinct().Order(StringComparer.Ordinal).ToList(), unplaced.ToList());
    }
}
