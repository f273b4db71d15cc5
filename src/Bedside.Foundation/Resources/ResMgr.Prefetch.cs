using Bedside.Engine;
using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

/// <summary>
/// Atlases and sound clips read ahead of their first use, off the frame loop: the launch names those the login and the
/// world's first picture draw and play while it waits on its own timers, and the load that asks for one later takes it
/// instead of opening and reading its bundle on the frame. An atlas's pages are read as their files' bytes, not
/// decoded: the window decodes each at its first draw a band of rows at a time, so that the boot never holds the
/// pixels of every page of the world at once beside their device copies. A prefetched asset is the one the load
/// would have read: it is taken only while its bundle file is the one that was read, and a prefetch that failed or
/// was never asked for changes nothing.
/// </summary>
public sealed partial class ResMgr
{
    private readonly Dictionary<string, Prefetch> m_prefetched = new(StringComparer.Ordinal);

    /// <summary>One asset being read on a worker, with the bundle file's stamp at the time it was started.</summary>
    private sealed record Prefetch(Task<object?> Asset, string File, DateTime Written, long Length);

    /// <summary>How many prefetched assets wait to be taken.</summary>
    public static int PrefetchedCount => HasInstance ? Instance.m_prefetched.Count : 0;

    /// <summary>
    /// Starts reading the named atlases (names as <see cref="LoadSAVariant"/> takes them) on workers. Names the atlas
    /// table does not know, atlases already kept or under way, and bundles not in the download folder are passed over.
    /// </summary>
    public static void PrefetchAtlases(IEnumerable<string> atlasNames)
    {
        if (DownloadManager is not { } mgr)
            return;
        foreach (var name in atlasNames)
        {
            var info = AtlasCfgController.Instance.GetAtlasInfo(name);
            if (info is null || mgr.m_atlasDict.ContainsKey(info.Path) || mgr.m_prefetched.ContainsKey(info.Path))
                continue;
            // The boot already holds it, read from the same bytes in the package.
            if (SameAsPackaged(info.Path) is { } packaged)
            {
                mgr.m_atlasDict[info.Path] = packaged;
                continue;
            }
            // Its pages stay as their files' bytes until first drawn, as for an atlas loaded on the frame.
            mgr.StartPrefetch(info.Path, NormalizeKey(info.Path), static (bundle, name) => AssetLoaders.LoadAtlas(bundle, name, decodePages: false));
        }
    }

    /// <summary>
    /// Starts reading the named sound clips (paths as <see cref="Load{T}"/> takes them) on workers. Clips already
    /// cached or under way, and bundles not in the download folder, are passed over.
    /// </summary>
    public static void PrefetchClips(IEnumerable<string> paths)
    {
        if (DownloadManager is not { } mgr)
            return;
        foreach (var path in paths)
        {
            var key = NormalizeKey(path);
            if (!mgr.m_objDict.ContainsKey(key) && !mgr.m_prefetched.ContainsKey(key))
                mgr.StartPrefetch(key, key, AssetLoaders.LoadAudioClip);
        }
    }

    private void StartPrefetch(string entry, string key, Func<Bundle, string, object?> read)
    {
        var bundleName = BundleNames.FromBundlePath(FilePathTools.GetDirectoryName(key) + BundleNames.Extension);
        if (FilePathTools.GetBundleLoadPath(bundleName) is not { } file || !File.Exists(file))
            return;
        var assetName = FilePathTools.GetFileName(key);
        var stamp = new FileInfo(file);
        // The worker touches nothing of the loop: the bundle is read into its own copy and decoded there.
        var task = Task.Run(() => read(Bundle.Open(file, bundleName), assetName));
        m_prefetched[entry] = new Prefetch(task, file, stamp.LastWriteTimeUtc, stamp.Length);
    }

    /// <summary>Lets go of every prefetched atlas nobody took (a guess of the world that did not come true).</summary>
    public static void DropPrefetched()
    {
        if (HasInstance)
            Instance.m_prefetched.Clear();
    }

    /// <summary>
    /// Lets go of the decoded pixels of the kept atlases' pages that nothing has drawn yet: those read ahead for parts
    /// of a screen that stayed hidden (a locked entrance). Such a page is decoded again when it is first drawn.
    /// Answers how many pages let go.
    /// </summary>
    public static int LetGoOfUndrawnPages()
    {
        if (!HasInstance)
            return 0;
        var pages = 0;
        foreach (var atlas in Instance.m_atlasDict.Values)
        {
            foreach (var sprite in atlas.Sprites)
            {
                var page = sprite.Texture;
                if (page.Pixels is null || page.HostData is not null || !page.CanDiscardPixels || page.IsReleased)
                    continue;
                page.DiscardPixels();
                pages++;
            }
        }
        return pages;
    }

    /// <summary>The prefetched atlas of a configured path, waited for if still under way; null to load it as usual.</summary>
    private SpriteAtlas? TakePrefetched(string path) => TakePrefetched<SpriteAtlas>(path, NormalizeKey(path), true);

    /// <summary>The prefetched asset of an entry, waited for if still under way; null to load it as usual.</summary>
    private T? TakePrefetched<T>(string entry, string key, bool addToCache) where T : class
    {
        if (!m_prefetched.Remove(entry, out var prefetch))
            return null;
        // What the cache already answers for the path is what the usual load gives.
        if (m_objDict.TryGetValue(key, out var cached) && Counts<T>(cached.Obj))
            return null;
        T? asset;
        try
        {
            asset = prefetch.Asset.GetAwaiter().GetResult() as T;
        }
        catch (Exception e)
        {
            // The usual load reads the file again and reports what is wrong with it.
            DebugUtil.Log("prefetch of {0} failed: {1}", entry, e.Message);
            return null;
        }
        var now = new FileInfo(prefetch.File);
        if (asset is null || !now.Exists || now.LastWriteTimeUtc != prefetch.Written || now.Length != prefetch.Length)
            return null;
        Interlocked.Increment(ref s_reads);
        if (addToCache)
            m_objDict[key] = new ObjCache(asset, Now);
        return asset;
    }
}
