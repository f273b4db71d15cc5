using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;
using MyXq3SDK.SDKEvent;

namespace MyXq3SDK.Asset;

/// <summary>A text resource: a table, a name list, a layout; or the raw bytes of a binary one (a patch).</summary>
public sealed class TextAsset
{
    private byte[]? _bytes;

    public TextAsset(string text) => this.text = text;

    public TextAsset(byte[] bytes)
    {
        _bytes = bytes;
        text = System.Text.Encoding.UTF8.GetString(bytes);
    }

    public string text { get; }

    public byte[] bytes => _bytes ??= System.Text.Encoding.UTF8.GetBytes(text);
}

/// <summary>Where text resources come from: the packed bundles in the game, a folder in tools and tests.</summary>
public interface ITextResourceSource
{
    /// <summary>The text at a lower-cased resource path without extension; null when there is none.</summary>
    string? Read(string lowerPath);
}

/// <summary>
/// The one entry through which every module loads an asset by path. In the game every asset comes from its bundle
/// in the download folder (<see cref="UseDownloadFolder"/>), behind an object cache keyed by the lower-cased path;
/// bundles are opened with their dependencies and released again 20 s later, so the game keeps assets, not bundles.
/// Tests and tools that never switch to the download folder read text through <see cref="Source"/> and everything
/// else from the packed content in <see cref="Assets"/>, through the same cache.
/// </summary>
public sealed partial class ResMgr : Mgr<ResMgr>, INotify<EventDownFile>
{
    /// <summary>Age in seconds after which a cache entry is dropped at the next miss.</summary>
    public const int m_objCacheDuration = 120;

    /// <summary>Seconds before the bundles opened by a load are released.</summary>
    public const int m_cacheDuration = 20;

    /// <summary>One cache entry; replaced, never refreshed, so a hit does not make it younger.</summary>
    public sealed class ObjCache(object? obj, double time)
    {
        public object? Obj { get; } = obj;
        public double Time { get; } = time;
    }

    private readonly Dictionary<string, ObjCache> m_objDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas> m_atlasDict = new(StringComparer.Ordinal);
    private readonly List<string> m_expired = new();
    private TemplateBuilder? m_builder;
    private PackedAssets? m_seenAssets;
    private bool m_useDownload;

    /// <summary>The registry of bundles open right now.</summary>
    public ABInMemoryMgr ABManager { get; } = new();

    /// <summary>Whether loads of this loop read the download folder.</summary>
    public bool UsesDownloadFolder => m_useDownload;

    /// <summary>How many entries the object cache holds.</summary>
    public int CacheCount => m_objDict.Count;

    /// <summary>
    /// Makes every load of the running loop read the bundles of the download folder
    /// (<see cref="FilePathTools.DownloadRoot_Platform"/>, below the host's data folder) and nothing else. The boot
    /// calls it once, before the first asset is asked for; tests and tools that skip it read the packed content.
    /// Animator clips and rigs named by path then come from the download folder too.
    /// </summary>
    public static void UseDownloadFolder()
    {
        var mgr = Instance;
        if (mgr.m_useDownload)
            return;
        mgr.m_useDownload = true;
        ResourceSettings.Current.Assets.UseAB = true;
        mgr.ClearCaches();
        InstallAnimationSources();
    }

    protected override void OnInitializeImme() => EventMgr.Instance.Subscribe<EventDownFile>(this);

    protected override void OnDestroy()
    {
        EventMgr.Instance.Unsubscribe<EventDownFile>(this);
        ABManager.Cleanup();
    }

    /// <summary>A finished download replaced a bundle file: the open copy is closed, so the next load reads the new one.</summary>
    public void OnNotify(EventDownFile message)
    {
        // The channel is shared by every game of the process; only the running one's download replaced its file.
        if (SceneObject.Scene != Scene.Current)
            return;
        if (message.Stage == "finish" && !string.IsNullOrEmpty(message.Name))
            ABManager.UnloadAB(message.Name, true);
    }

    /// <summary>The manager of the running loop when the download folder is in use there; null otherwise.</summary>
    private static ResMgr? DownloadManager => HasInstance && Instance.m_useDownload ? Instance : null;

    /// <summary>
    /// The bundles every other kind of asset (templates, atlases, sounds) is read from while the download folder is
    /// not in use: the packed content in tests and tools.
    /// </summary>
    public static PackedAssets? Assets { get; set; }

    /// <summary>Builds templates by path; null while there is nothing to build from.</summary>
    public static TemplateBuilder? Templates
    {
        get
        {
            if (DownloadManager is { } mgr)
                return mgr.m_builder ??= new TemplateBuilder(new ResMgrResolver());
            return Assets?.Templates;
        }
    }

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

    /// <summary>
    /// The asset at a path, or null. forceBundle has no effect: once the manager exists every load reads bundles.
    /// A deep path lets an asset in a sub-folder live in the bundle of a parent folder. Never throws.
    /// </summary>
    public static T? Load<T>(string path, bool forceBundle = false, bool addToCache = true, string? assetDeepPath = null) where T : class
    {
        // Outside the download folder text has a source of its own, whatever packed content is set for the rest.
        if (typeof(T) == typeof(TextAsset) && DownloadManager is null)
            return (T?)(object?)LoadFromSource(path, addToCache);
        if (DownloadManager is null && Assets is null)
            return null;
        return Instance.LoadCached<T>(path, forceBundle, addToCache, assetDeepPath);
    }

    /// <summary>Waits one second of game time, stepped by the frame loop, and then loads.</summary>
    public static async Task<T?> LoadAsync<T>(string name) where T : class
    {
        await FrameAwait.Delay(1000);
        return Load<T>(name, false, true, null);
    }

    /// <summary>
    /// Forgets the cache entry of a path; with <paramref name="free"/> the object goes too (a sprite's texture first),
    /// so that holders of it draw nothing and the next load reads it again.
    /// </summary>
    public static void Unload(string path, bool free)
    {
        var key = NormalizeKey(path);
        lock (s_sourceLock)
            s_cache.Remove(key);
        if (!HasInstance)
            return;
        Instance.UnloadEntry(key, free);
    }

    /// <summary>Drops the cache entry of a path.</summary>
    public static void Release(string path) => Unload(path, false);

    /// <summary>Frees a text or asset that was read once through the resource manager and is not needed again.</summary>
    public static void ReleaseRes(string path, object? obj)
    {
        try
        {
            Release(path);
        }
        catch (Exception e)
        {
            DebugUtil.LogError("ReleaseRes {0}: {1}", path, e.Message);
        }
        OpUtils.ReleaseRes(null, path, obj);
    }

    private void UnloadEntry(string key, bool free)
    {
        if (!m_objDict.Remove(key, out var entry))
            return;
        // The bundle is left to its scheduled release: a reference dropped here as well would close it under a
        // load that still counts on it.
        if (free)
            Free(entry.Obj);
    }

    private static void Free(object? obj)
    {
        switch (obj)
        {
            case Sprite s:
                s.Texture.Release();
                break;
            case Texture t:
                t.Release();
                break;
            case SpriteAtlas a:
                foreach (var s in a.Sprites)
                    s.Texture.Release();
                break;
        }
    }

    private void ClearCaches()
    {
        m_objDict.Clear();
        m_atlasDict.Clear();
        m_rigs = null;
        m_prefetched.Clear();
        m_builder?.Clear();
        ABManager.Cleanup();
    }

    public static string NormalizeKey(string path) => FilePathTools.NormalizePath(path).ToLowerInvariant();

    private static double Now => FrameClock.Current?.Time ?? 0;
}
