/*
 * Plans one bundle per asset folder, builds the bundles in parallel, and writes the outputs only
 * if no step reported a fault. Run drives it all: PlanBundles hashes each folder's inputs, and the
 * stamp from the last pack tells which of those hashes already have a bundle. The server's bundle
 * folder doubles as the cache, so an unchanged bundle is read back from there instead of being
 * built. The stamp is written last, after the bundles it describes.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bedside.Engine.Assets;

namespace Bedside.Tools.Pack;

/// <summary>
/// Turns content/ into build/content/: the packaged files, one bundle per asset folder, what the resource server
/// serves and the version files. A bundle whose inputs hash as in the last pack is not built again.
/// </summary>
public sealed partial class Packer(string contentDir, string outDir)
{
    public const string Platform = "android";
    public const string StampFile = ".stamp";

    private readonly string _content = Path.GetFullPath(contentDir);
    private readonly string _out = Path.GetFullPath(outDir);
    /// <summary>
    /// A trailing slash has to go first, because GetFileName gives an empty name for a path that
    /// ends in one.
    /// </summary>
    private readonly string _display = Path.GetFileName(Path.GetFullPath(contentDir).TrimEnd('/', '\\'));

    private string Display(string rel) => _display + "/" + rel.Replace('\\', '/');

    /// <summary>
    /// One folder to be bundled. Files holds bare file names in ordinal order, and both the input
    /// hash and the choice of the clashing asset rest on that order.
    /// </summary>
    private sealed record Planned(string Folder, string BundleName, string InputHash, string[] Files, bool IsAtlas);

    /// <summary>
    /// A finished bundle: Bytes is the whole zip file, and Hash covers the entries in it rather
    /// than the zip.
    /// </summary>
    private sealed record Built(Planned Plan, byte[] Bytes, string Hash);

    public PackResult Run()
    {
        var result = new PackResult();
        if (!Directory.Exists(_content))
        {
            result.Faults.Add(new PackFault(_display, 0, "no content folder"));
            return result;
        }
        var groupsFile = Path.Combine(_content, "Packaged", BundleGroups.FileName);
        var groups = File.Exists(groupsFile)
            ? BundleGroups.Parse(File.ReadAllText(groupsFile), Display("Packaged/" + BundleGroups.FileName), result.Faults)
            : new BundleGroups();

        var stamp = ReadStamp();
        var plans = PlanBundles(result.Faults);
        // The cache is looked up under the current resource version, so raising that version finds
        // no bundles there and builds them all.
        var serverDir = Path.Combine(_out, "Server", Platform, groups.ResVersion);
        // Each folder has its own slot in both arrays, so the threads need no lock for them and
        // the results keep the plan's order.
        var built = new Built?[plans.Count];
        var faultsPer = new List<PackFault>[plans.Count];
        Parallel.For(0, plans.Count, i =>
        {
            var plan = plans[i];
            faultsPer[i] = new List<PackFault>();
            var existing = Path.Combine(serverDir, plan.BundleName);
            // A bundle is reused only if its inputs hash as the stamp says and its file is still
            // there. A bundle unknown to the stamp gives null, which equals no hash.
            if (stamp.GetValueOrDefault(plan.BundleName) == plan.InputHash && File.Exists(existing))
            {
                var bytes = File.ReadAllBytes(existing);
                // The stamp keeps input hashes only, so the content hash is worked out again from
                // the file.
                built[i] = new Built(plan, bytes, ContentHash(Bundle.Read(bytes, plan.BundleName)));
                return;
            }
            Dictionary<string, byte[]>? entries;
            // The kinds of exception named below become a fault on this folder, and the other
            // folders go on. Other kinds are not caught here and end the pack.
            try
            {
                entries = plan.IsAtlas ? BuildAtlas(plan, faultsPer[i]) : BuildFolder(plan, faultsPer[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException)
            {
                // Whatever a source does to the packer, the artist gets a fault line rather than a stack.
                faultsPer[i].Add(new PackFault(Display(plan.Folder), 0, $"could not pack: {e.Message}"));
                return;
            }
            if (entries is null || faultsPer[i].Count > 0)
                return;
            var zip = BundleWriter.Write(entries);
            // The new zip is read back so that its hash is made in the same way as that of a
            // reused bundle.
            built[i] = new Built(plan, zip, ContentHash(Bundle.Read(zip, plan.BundleName)));
            // The list is shared by the threads and List is not made for concurrent writes. Names
            // arrive in whatever order the threads finish, hence the sort after the loop.
            lock (result.Rebuilt)
                result.Rebuilt.Add(plan.BundleName);
        });
        foreach (var f in faultsPer)
            result.Faults.AddRange(f);
        result.Rebuilt.Sort(StringComparer.Ordinal);

        // Done even when bundles have failed, so that one pack reports the faults of both.
        var packaged = CopyPackaged(result.Faults);
        // With any fault nothing has been written yet, and the outputs and stamp of the last pack
        // stay as they were.
        if (!result.Ok)
            return result;

        var live = new List<Built>();
        foreach (var b in built)
            if (b is not null)
            {
                live.Add(b);
                result.Bundles.Add(b.Plan.BundleName);
            }
        WriteOutputs(groups, live, packaged);
        // Comes after WriteOutputs, so a new hash enters the stamp only when its bundle is in
        // place.
        WriteStamp(live);
        return result;
    }

    /// <summary>Finds every asset folder: a folder with files of its own, outside the packaged and font folders.</summary>
    private List<Planned> PlanBundles(List<PackFault> faults)
    {
        var plans = new List<Planned>();
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // Folders at every depth are listed, and each takes only its own files: UI and UI/Icons
        // become two bundles. Files directly in the content root belong to no bundle.
        var folders = Directory.GetDirectories(_content, "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(_content, d).Replace('\\', '/'))
            .Where(d => !IsPackagedFolder(d) && !d.Split('/').Any(p => p.StartsWith('.')))
            .OrderBy(d => d, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            // Dot files and Markdown notes do not count, so a folder holding nothing else gives no
            // bundle, and editing a note causes no rebuild.
            var files = Directory.GetFiles(Path.Combine(_content, folder))
                .Select(Path.GetFileName)
                .Where(f => f is not null && !f.StartsWith('.') && !f.EndsWith(".md", StringComparison.OrdinalIgnoreCase))
                .Select(f => f!)
                .OrderBy(f => f, StringComparer.Ordinal)
                .ToArray();
            if (files.Length == 0)
                continue;
            var bundle = BundleNames.ForFolder(folder);
            // Different folders can lead to the same bundle name. The first in ordinal order keeps
            // it, and the later one gets a fault that names both.
            if (names.TryGetValue(bundle, out var other))
            {
                faults.Add(new PackFault(Display(folder), 0, $"gives the same bundle {bundle} as {Display(other)}"));
                continue;
            }
            names[bundle] = folder;
            var isAtlas = files.Contains("atlas.txt", StringComparer.OrdinalIgnoreCase);
            plans.Add(new Planned(folder, bundle, HashInputs(folder, files), files, isAtlas));
        }
        return plans;
    }

    private static bool IsPackagedFolder(string folder) =>
        folder.Equals("Packaged", StringComparison.OrdinalIgnoreCase) || folder.StartsWith("Packaged/", StringComparison.OrdinalIgnoreCase)
        || folder.Equals("Fonts", StringComparison.OrdinalIgnoreCase) || folder.StartsWith("Fonts/", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Each file's name and length go in before its bytes, so renaming a file, or moving bytes from
    /// the end of one to the start of the next, changes the hash. The folder path and the tool's
    /// identity count too.
    /// </summary>
    private string HashInputs(string folder, string[] files)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes(ToolIdentity + "\n" + folder + "\n"));
        foreach (var f in files)
        {
            var bytes = File.ReadAllBytes(Path.Combine(_content, folder, f));
            sha.AppendData(Encoding.UTF8.GetBytes($"{f}\n{bytes.Length}\n"));
            sha.AppendData(bytes);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    /// <summary>A new packer must rebuild everything: its output may differ for the same input.</summary>
    private static readonly string ToolIdentity = typeof(Packer).Assembly.ManifestModule.ModuleVersionId + "/" + typeof(Bundle).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The hash of a bundle's contents, independent of how the zip around them was written.</summary>
    private static string ContentHash(Bundle bundle)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        foreach (var name in bundle.EntryNames)
        {
            md5.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
            md5.AppendData(bundle.Read(name)!);
        }
        return Convert.ToHexStringLower(md5.GetHashAndReset());
    }

    /// <summary>
    /// A missing stamp, or one that is not valid JSON, counts as empty, which only means that the
    /// bundles are built anew.
    /// </summary>
    private Dictionary<string, string> ReadStamp()
    {
        var file = Path.Combine(_out, StampFile);
        if (!File.Exists(file))
            return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file), ToolJson.Plain) ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }

    /// <summary>
    /// Holds just the bundles of this pack, so folders that are gone drop out. Sorted keys give the
    /// same text for the same bundles, and the file is then left alone.
    /// </summary>
    private void WriteStamp(List<Built> live)
    {
        var map = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var b in live)
            map[b.Plan.BundleName] = b.Plan.InputHash;
        WriteIfChanged(Path.Combine(_out, StampFile), Encoding.UTF8.GetBytes(JsonSerializer.Serialize(map, ToolJson.Indented) + "\n"));
    }

    /// <summary>Writes whole files through a temporary name, and leaves an unchanged file alone so its time stays.</summary>
    internal static bool WriteIfChanged(string path, byte[] bytes)
    {
        // The length is compared first, so a file of another size need not be read. The result is
        // false when nothing was written.
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The temporary file lies beside the target, so the move is a rename within one folder and
        // a write that breaks off does not leave a half-written target.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return true;
    }
}
