namespace Bedside.Dev.Tour;

/// <summary>
/// The tables the tour's windows read. The game downloads most of them; in a checkout the tour reads them from the
/// content folder the package was built from, as the tools do, while the windows come from the packed content.
/// </summary>
internal static class TourSources
{
    /// <summary>Reads the tables from the checkout's content folder, unless a source is already set.</summary>
    public static void Use()
    {
        if (MyXq3SDK.Asset.ResMgr.Source is null && Find() is { } sources)
            MyXq3SDK.Asset.ResMgr.Source = new MyXq3SDK.Asset.FolderTextSource(sources);
    }

    /// <summary>The nearest folder named content with its tables, above the executable's folder.</summary>
    private static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Configs")))
                return content;
        }
        return null;
    }
}
