namespace Bedside.Floors.Tests;

/// <summary>
/// The game's floors, bottom to top, and the folders that make each one. A floor may use only the floors below it.
/// Every source file of the game's assemblies must fall in one of these folders, so a new folder is given its floor here.
/// </summary>
public static class Floors
{
    public static readonly string[] Order = ["foundation", "level simulation", "level views", "meta", "live operations", "app"];

    /// <summary>Folders relative to src/, most specific first.</summary>
    public static readonly (string Folder, string Floor)[] Folders =
    [
        ("Bedside.Foundation/", "foundation"),
        ("Bedside.Level/", "level simulation"),
        ("Bedside.Game/Level/", "level views"),
        ("Bedside.Game/Meta/", "meta"),
        ("Bedside.Game/Platform/", "meta"),
        ("Bedside.Game/Profile/", "meta"),
        ("Bedside.Game/Debug/", "meta"),
        ("Bedside.Game/Showcase/", "meta"),
        ("Bedside.Game/Activities/", "live operations"),
        ("Bedside.Game/Shop/", "live operations"),
        ("Bedside.Game/Pass/", "live operations"),
        ("Bedside.Game/Offers/", "live operations"),
        ("Bedside.Game/Events/", "live operations"),
        ("Bedside.Game/GlobalUsings.cs", "level views"),
        ("Bedside.App/", "app"),
    ];

    /// <summary>The floor of a source file given relative to src/, or null when no folder claims it.</summary>
    public static string? Of(string relativePath)
    {
        var path = relativePath.Replace('\\', '/');
        foreach (var (folder, floor) in Folders)
        {
            if (path.StartsWith(folder, StringComparison.Ordinal))
                return floor;
        }
        return null;
    }

    public static int Rank(string floor) => Array.IndexOf(Order, floor);
}
