/*
 * Builds the local and remote roots of the bundles and offers path and folder helpers to the
 * resource code. The roots are computed from the current settings on each read, so they follow a
 * change of settings. The string helpers look for forward slashes, so a path with backslashes has
 * to go through NormalizePath first. Deleting and pattern searches turn file errors into a warning
 * and a plain result, while the copy and create helpers let exceptions through.
 */
using System.Text.RegularExpressions;

namespace MyXq3SDK.Asset;

/// <summary>Where bundles live on the device and where they come from, and the small path helpers of the resource code.</summary>
public static class FilePathTools
{
    public const string targetName = "android";

    private static ResourceSettings Settings => ResourceSettings.Current;

    /// <summary>
    /// Ends with a slash, to which the platform name is joined directly: "/data/app" leads to
    /// "/data/app/DownLoad/android".
    /// </summary>
    public static string downLoadPath => NormalizePath(Settings.PersistentDataPath) + "/DownLoad/";

    /// <summary>The bundle root: bundles by relative name, the local version file and partial downloads.</summary>
    public static string DownloadRoot_Platform => downLoadPath + targetName;

    public static string DownloadRoot_Platform_ForFileLoad => "file:///" + DownloadRoot_Platform.TrimStart('/');

    /// <summary>The bundles that ship inside the package, the source of the first-run copy.</summary>
    public static string PackagedRoot_Platform => NormalizePath(Settings.Package.PackagedBundles);

    public static string PackagedRoot_Platform_ForFileLoad => PackagedRoot_Platform;

    /// <summary>The file of a bundle; a name that would leave the download folder gives null.</summary>
    public static string? GetBundleLoadPath(string relativePath) =>
        SafePath.TryJoin(DownloadRoot_Platform, relativePath, out var full) ? full : null;

    /// <summary>
    /// A name that would leave the download folder counts as not existing, without a look at the
    /// disk.
    /// </summary>
    public static bool IsFileExists(string relativePath) => GetBundleLoadPath(relativePath) is { } p && File.Exists(p);

    public static string BundleLoadRoot => DownloadRoot_Platform_ForFileLoad;

    /// <summary>The resource server's address followed directly by the platform name.</summary>
    public static string BundleDownloadRoot => (CfgController.Instance.ResourceServerUri ?? "") + targetName;

    public static string NormalizePath(string path) => path.Replace('\\', '/');

    public static string NormalizeDirectory(string path)
    {
        var n = NormalizePath(path);
        // An empty path stays empty, since adding a slash would turn it into the file system root.
        return n.Length == 0 || n.EndsWith('/') ? n : n + "/";
    }

    /// <summary>
    /// Expects a bare file name: the last dot of the whole string decides. "a.tar.gz" gives ".gz",
    /// with the dot, and a name without one gives an empty string.
    /// </summary>
    public static string GetFileExtension(string name)
    {
        var dot = name.LastIndexOf('.');
        return dot < 0 ? "" : name[dot..];
    }

    /// <summary>
    /// Leaves the closing slash off, where GetDirectoryPath keeps it: "a/b/c.ab" gives "a/b" here
    /// and "a/b/" there. Without a slash both give an empty string.
    /// </summary>
    public static string GetDirectoryName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    public static string GetDirectoryPath(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..(slash + 1)];
    }

    public static string GetFileName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    public static string ReplaceFirst(string text, string old, string replacement)
    {
        var at = text.IndexOf(old, StringComparison.Ordinal);
        // A missing text is an error and not a silent no-op, so a caller can't go on with a path
        // that was left unchanged.
        if (at < 0)
            throw new ArgumentException($"'{old}' does not occur in '{text}'", nameof(old));
        return text[..at] + replacement + text[(at + old.Length)..];
    }

    public static string GetAssetEditorPath(string path) => "Content/" + path;

    public static void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public static void CreateFolderByFilePath(string filePath) => CreateDirectory(filePath);

    /// <summary>
    /// Creates the folder that holds the file, parents included, and not the file itself. An empty
    /// path or a bare file name has no folder and does nothing.
    /// </summary>
    public static void CreateDirectory(string filePath)
    {
        if (string.IsNullOrEmpty(filePath))
            return;
        var folder = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
    }

    public static void CopyFile(string from, string to)
    {
        CreateDirectory(to);
        File.Copy(from, to, true);
    }

    /// <summary>
    /// Merges the contents of source into target: files of the same name are overwritten, others in
    /// target stay. Empty sub-folders are created too.
    /// </summary>
    public static void CopyDirectory(string source, string target)
    {
        foreach (var dir in Directory.GetDirectories(source))
        {
            var sub = Path.Combine(target, Path.GetFileName(dir));
            Directory.CreateDirectory(sub);
            CopyDirectory(dir, sub);
        }
        foreach (var file in Directory.GetFiles(source))
        {
            Directory.CreateDirectory(target);
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), true);
        }
    }

    /// <summary>Deletes a folder; the 200 ms pause of other platforms is not needed on a desktop file system.</summary>
    public static bool DeleteDirectory(string folder, bool recursive)
    {
        try
        {
            // A folder that does not exist counts as deleted and gives true. Without recursive, a
            // folder that still has contents raises an IOException and so gives false.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogWarning("Delete directory failed : " + folder + "\n" + e.Message);
            return false;
        }
    }

    /// <summary>Every file below the folder, the sub-folders' files first, without ".meta" files.</summary>
    public static List<string> GetFiles(string folder)
    {
        var list = new List<string>();
        Collect(folder, list);
        return list;

        static void Collect(string folder, List<string> list)
        {
            foreach (var dir in Directory.GetDirectories(folder))
                Collect(dir, list);
            foreach (var file in Directory.GetFiles(folder))
            {
                // The comparison is case-sensitive, so a file ending in ".META" stays in the list.
                if (!string.Equals(Path.GetExtension(file), ".meta", StringComparison.Ordinal))
                    list.Add(NormalizePath(file));
            }
        }
    }

    public static List<string> GetFiles(string folder, string pattern, SearchOption option) =>
        Match(folder, pattern, option, files: true, wholePath: false);

    public static List<string> GetDirectories(string folder, string pattern, SearchOption option) =>
        Match(folder, pattern, option, files: false, wholePath: false);

    public static List<string> GetDirectoriesEx(string folder, string pattern, SearchOption option) =>
        Match(folder, pattern, option, files: false, wholePath: true);

    /// <summary>
    /// The pattern is a regular expression matched without regard to case, not a wildcard: "\.ab$"
    /// finds bundles, while "*.ab" is invalid and ends in the warning with an empty list. Unless
    /// anchored it may match in the middle of the name.
    /// </summary>
    private static List<string> Match(string folder, string pattern, SearchOption option, bool files, bool wholePath)
    {
        var list = new List<string>();
        try
        {
            var regex = new Regex(pattern, RegexOptions.IgnoreCase);
            var found = files ? Directory.GetFiles(folder, "*", option) : Directory.GetDirectories(folder, "*", option);
            foreach (var f in found)
            {
                var n = NormalizePath(f);
                // Matches against the last path segment, or the whole normalized path for
                // GetDirectoriesEx, where a pattern can also test parent folders. The result holds
                // full paths either way.
                var subject = wholePath ? n : GetFileName(n.TrimEnd('/'));
                if (regex.IsMatch(subject))
                    list.Add(n);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DebugUtil.LogWarning((files ? "Get files failed from : " : "Get directories failed from : ") + folder + "\n" + e.Message);
        }
        return list;
    }
}
