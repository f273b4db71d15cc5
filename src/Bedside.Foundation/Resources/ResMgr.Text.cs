namespace MyXq3SDK.Asset;

public sealed partial class ResMgr
{
    private static readonly Dictionary<string, TextAsset?> s_cache = new(StringComparer.Ordinal);
    private static readonly Lock s_sourceLock = new();
    private static ITextResourceSource? s_source;
    private static ITextResourceSource? s_packaged;
    private static int s_reads;

    /// <summary>
    /// Where text resources come from while the download folder is not in use (tests and tools set a folder of
    /// sources here). Setting it forgets the texts read so far.
    /// </summary>
    public static ITextResourceSource? Source
    {
        get => s_source;
        set
        {
            lock (s_sourceLock)
            {
                s_source = value;
                s_cache.Clear();
            }
        }
    }

    /// <summary>How many times a path reached a source or a bundle; the tables promise to read each sheet once.</summary>
    public static int Reads => Volatile.Read(ref s_reads);

    private static TextAsset? LoadFromSource(string path, bool addToCache)
    {
        var key = NormalizeKey(path);
        lock (s_sourceLock)
        {
            if (s_cache.TryGetValue(key, out var cached) && cached is { text.Length: > 0 })
                return cached;
        }
        TextAsset? asset = null;
        try
        {
            Interlocked.Increment(ref s_reads);
            if (s_source?.Read(key) is { } text)
                asset = new TextAsset(text);
        }
        catch (IOException e)
        {
            DebugUtil.LogError("Load {0} failed: {1}", path, e.Message);
        }
        if (addToCache)
        {
            lock (s_sourceLock)
                s_cache[key] = asset;
        }
        return asset;
    }

    /// <summary>The resources inside the application package, read before any bundle is there.</summary>
    public static ITextResourceSource? PackagedSource
    {
        get
        {
            if (!s_packagedSet)
            {
                s_packaged = FindPackagedSource();
                s_packagedSet = true;
            }
            return s_packaged;
        }
        set
        {
            // Null puts the package's own folder back, found again on the next read.
            s_packaged = value;
            s_packagedSet = value is not null;
        }
    }

    private static bool s_packagedSet;

    /// <summary>
    /// The package's own folder of directly read resources: "packaged" beside the executable, else the packed
    /// content the build wrote for a checkout.
    /// </summary>
    private static ITextResourceSource? FindPackagedSource()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "packaged");
        if (Directory.Exists(beside))
            return new FolderTextSource(beside);
        return Bedside.Engine.Assets.PackedContent.Find(AppContext.BaseDirectory) is { } content && Directory.Exists(content.PackagedFolder)
            ? new FolderTextSource(content.PackagedFolder)
            : null;
    }

    /// <summary>A packaged text resource, read directly and never cached.</summary>
    public static TextAsset? LoadPackaged(string path)
    {
        var key = NormalizeKey(path);
        return PackagedSource?.Read(key) is { } text ? new TextAsset(text) : null;
    }
}

/// <summary>Text resources read from a source folder, by path without extension, ignoring letter case.</summary>
public sealed class FolderTextSource : ITextResourceSource
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public FolderTextSource(string root)
        : this([root])
    {
    }

    /// <summary>Several folders laid over one another: a path found in an earlier folder hides the later ones'.</summary>
    public FolderTextSource(IEnumerable<string> roots)
    {
        foreach (var root in roots)
        {
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                var dot = rel.LastIndexOf('.');
                var key = (dot > rel.LastIndexOf('/') ? rel[..dot] : rel).ToLowerInvariant();
                _files.TryAdd(key, file);
            }
        }
    }

    public string? Read(string lowerPath) => _files.TryGetValue(lowerPath, out var file) ? File.ReadAllText(file) : null;
}
