using Bedside.Engine;
using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

/// <summary>
/// Atlases read and decoded ahead of their first use, off the frame loop: the launch names those the world's first
/// picture draws while it waits on its own timers, and the load that asks for one later takes the decoded pages
/// instead of decoding them on the frame. A prefetched atlas is the one the load would have read: it is taken only
/// while its bundle file is the one that was read, and a prefetch that failed or was never asked for changes nothing.
/// </summary>
public sealed partial class ResMgr
{
    private readonly Dictionary<string, Prefetch> m_prefetched = new(StringComparer.Ordinal);

    /// <summary>One atlas being read on a worker, with the bundle file's stamp at the time it was started.</summary>
    private sealed record Prefetch(Task<SpriteAtlas?> Atlas, string File, DateTime Written, long Length);

    /// <summary>How many prefetched atlases wait to be taken.</summary>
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
            var key = NormalizeKey(info.Path);
            var bundleName = BundleNames.FromBundlePath(FilePathTools.GetDirectoryName(key) + BundleNames.Extension);
            if (FilePathTools.GetBundleLoadPath(bundleName) is not { } file || !File.Exists(file))
                continue;
            var assetName = FilePathTools.GetFileName(key);
            var stamp = new FileInfo(file);
            // The worker touches nothing of the loop: the bundle is read into its own copy and decoded there.
            var task = Task.Run(() => AssetLoaders.LoadAtlas(Bundle.Open(file, bundleName), assetName));
            mgr.m_prefetched[info.Path] = new Prefetch(task, file, stamp.LastWriteTimeUtc, stamp.Length);
        }
    }

    /// <summary>Lets go of every prefetched atlas nobody took (a guess of the world that did not come true).</summary>
    public static void DropPrefetched()
    {
        if (HasInstance)
            Instance.m_prefetched.Clear();
    }

    /// <summary>The prefetched atlas of a configured path, waited for if still under way; null to load it as usual.</summary>
    private SpriteAtlas? TakePrefetched(string path)
    {
        if (!m_prefetched.Remove(path, out var prefetch))
            return null;
        // What the cache already answers for the path is what the usual load gives.
        if (m_objDict.TryGetValue(NormalizeKey(path), out var cached) && Counts<SpriteAtlas>(cached.Obj))
            return null;
        SpriteAtlas? atlas;
        try
        {
            atlas = prefetch.Atlas.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // The usual load reads the file again and reports what is wrong with it.
            DebugUtil.Log("prefetch of {0} failed: {1}", path, e.Message);
            return null;
        }
        var now = new FileInfo(prefetch.File);
        if (atlas is null || !now.Exists || now.LastWriteTimeUtc != prefetch.Written || now.Length != prefetch.Length)
            return null;
        Interlocked.Increment(ref s_reads);
        m_objDict[NormalizeKey(path)] = new ObjCache(atlas, Now);
        return atlas;
    }
}
