namespace Bedside.Engine.Assets;

/// <summary>
/// The packer's output folder as the game reads it: "Packaged/" files read directly by path, "Bundles/android/"
/// the bundles that ship with the game (the source of the first-run copy) and "Server/android/" what a resource
/// server serves.
/// </summary>
public sealed class PackedContent(string root)
{
    public const string Platform = "android";

    /// <summary>Where the packer writes inside a checkout.</summary>
    public const string BuildFolder = "build/content";

    public string Root { get; } = Path.GetFullPath(root);
    public string PackagedFolder => Path.Combine(Root, "Packaged");
    public string PackagedBundles => Path.Combine(Root, "Bundles", Platform);
    public string ServerRoot => Path.Combine(Root, "Server", Platform);

    /// <summary>Packaged resources are named without their extension ("version/Versions", "Settings/CfgController").</summary>
    private static readonly string[] s_extensions = ["", ".txt", ".json", ".tsv", ".bytes"];

    /// <summary>The file of a packaged resource path, or null when there is none.</summary>
    public string? FindPackaged(string path)
    {
        var normal = path.Replace('\\', '/').TrimStart('/');
        foreach (var ext in s_extensions)
        {
            var file = Path.Combine(PackagedFolder, normal + ext);
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    public string? ReadPackagedText(string path)
    {
        var file = FindPackaged(path);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>
    /// Finds the packed content of a checkout from a folder inside it (the executable's folder when run from the
    /// build), so that a game started with "dotnet run" finds what the build packed.
    /// </summary>
    public static PackedContent? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            // The packaged version file marks packed output; the sources also have a "Packaged" folder.
            foreach (var candidate in new[] { dir.FullName, Path.Combine(dir.FullName, BuildFolder) })
                if (File.Exists(Path.Combine(candidate, "Packaged", "version", "Versions.txt")))
                    return new PackedContent(candidate);
        }
        return null;
    }
}
