using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;

namespace MyXq3SDK.Asset;

/// <summary>A text resource: a table, a name list, a layout.</summary>
public sealed class TextAsset(string text)
{
    public string text { get; } = text;
}

/// <summary>Where text resources come from: the packed bundles in the game, a folder in tools and tests.</summary>
public interface ITextResourceSource
{
    /// <summary>The text at a lower-cased resource path without extension; null when there is none.</summary>
    string? Read(string lowerPath);
}

/// <summary>
/// The resource front as the tables use it: a path is lower-cased and its backslashes made slashes,
/// and the text found there is handed out (and cached when asked).
/// </summary>
public static class ResMgr
{
    private static readonly Dictionary<string, TextAsset?> s_cache = new(StringComparer.Ordinal);
    private static ITextResourceSource? s_source;

    public static ITextResourceSource? Source
    {
        get => s_source;
        set
        {
            s_source = value;
            s_cache.Clear();
        }
    }

    /// <summary>How many times a path reached the source; the tables promise to read each sheet once.</summary>
    public static int Reads { get; private set; }

    /// <summary>
    /// The bundles every other kind of asset (templates, atlases, sounds) is read from: the download folder in the
    /// game, the packed content in tests and tools.
    /// </summary>
    public static PackedAssets? Assets { get; set; }

    /// <summary>Builds templates by path; null until <see cref="Assets"/> is set.</summary>
    public static TemplateBuilder? Templates => Assets?.Templates;

    /// <summary>A fresh copy of the template at a path under a parent, or null (logged) when there is none.</summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null)
    {
        var doc = Load<TemplateDocument>(path);
        if (doc is null || Templates is not { } builder)
        {
            DebugUtil.LogError("no template at {0}", path);
            return null;
        }
        var made = builder.Build(doc);
        if (parent is not null)
            made.Transform.SetParent(parent, false);
        return made;
    }

    /// <summary>A sprite of an atlas by the atlas's name, or null.</summary>
    public static Sprite? GetSprite(string atlas, string name) => Assets?.GetSprite(atlas, name);

    public static SpriteAtlas? LoadSAVariant(string atlasName, bool forceBundle = false) => Assets?.GetAtlas(atlasName);

    public static T? Load<T>(string path, bool forceBundle = false, bool addToCache = true, string? assetDeepPath = null) where T : class
    {
        if (typeof(T) != typeof(TextAsset))
            return LoadAsset<T>(path);
        var key = path.Replace('\\', '/').ToLowerInvariant();
        if (s_cache.TryGetValue(key, out var cached) && cached is { text.Length: > 0 })
            return (T)(object)cached;
        TextAsset? asset = null;
        try
        {
            Reads++;
            if (s_source?.Read(key) is { } text)
                asset = new TextAsset(text);
        }
        catch (IOException e)
        {
            DebugUtil.LogError("Load {0} failed: {1}", path, e.Message);
        }
        if (addToCache)
            s_cache[key] = asset;
        return (T?)(object?)asset;
    }

    /// <summary>The resources inside the application package, read before any bundle is there.</summary>
    public static ITextResourceSource? PackagedSource
    {
        get => s_packaged ??= Directory.Exists(PackagedFolder) ? new FolderTextSource(PackagedFolder) : null;
        set => s_packaged = value;
    }

    private static ITextResourceSource? s_packaged;

    private static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "packaged");

    /// <summary>A packaged text resource, read directly and never cached.</summary>
    public static TextAsset? LoadPackaged(string path)
    {
        var key = path.Replace('\\', '/').ToLowerInvariant();
        return PackagedSource?.Read(key) is { } text ? new TextAsset(text) : null;
    }

    private static T? LoadAsset<T>(string path) where T : class
    {
        if (Assets is not { } assets)
            return null;
        try
        {
            object? asset = typeof(T) == typeof(TemplateDocument) ? assets.LoadTemplate(path)
                : typeof(T) == typeof(AudioClip) ? assets.LoadAudioClip(path)
                : typeof(T) == typeof(SpriteAtlas) ? assets.GetAtlas(path[(path.LastIndexOf('/') + 1)..])
                : throw new NotSupportedException($"resources of type {typeof(T).Name}");
            return asset as T;
        }
        catch (Exception e) when (e is IOException or ContentException)
        {
            DebugUtil.LogError("Load {0} failed: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Drops the cache entry of a path.</summary>
    public static void Release(string path) => s_cache.Remove(path.Replace('\\', '/').ToLowerInvariant());
}

/// <summary>Text resources read from a source folder, by path without extension, ignoring letter case.</summary>
public sealed class FolderTextSource : ITextResourceSource
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public FolderTextSource(string root)
    {
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            var dot = rel.LastIndexOf('.');
            var key = (dot > rel.LastIndexOf('/') ? rel[..dot] : rel).ToLowerInvariant();
            _files.TryAdd(key, file);
        }
    }

    public string? Read(string lowerPath) => _files.TryGetValue(lowerPath, out var file) ? File.ReadAllText(file) : null;
}
