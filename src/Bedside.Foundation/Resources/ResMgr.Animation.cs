using Bedside.Engine;
using Bedside.Engine.Animation;
using Bedside.Engine.Assets;
using Bedside.Engine.Rigs;

namespace MyXq3SDK.Asset;

public sealed partial class ResMgr
{
    private static readonly Lock s_animationLock = new();
    private static Func<string, AnimationClipSet?>? s_installedClips;

    /// <summary>
    /// Makes animator clips (".anim") and rigs (".rig") named by path come from the download folder of the loop that
    /// asks, like every other asset. The libraries are shared by the process: a loop that does not read the download
    /// folder keeps whatever source they had before. Whoever replaced the libraries' sources since (a tool reading
    /// the packed content) is wrapped again, so the download folder is never left out.
    /// </summary>
    private static void InstallAnimationSources()
    {
        lock (s_animationLock)
        {
            if (s_installedClips is not null && ReferenceEquals(ClipLibrary.Loader, s_installedClips))
                return;
            var clips = ClipLibrary.Loader;
            var clipSprites = ClipLibrary.SpriteLookup;
            var rigs = RigLibrary.Loader;
            ClipLibrary.LoadFrom(static path => DownloadManager?.ReadEntry(path, ".anim"));
            var fromDownloads = ClipLibrary.Loader!;
            ClipLibrary.Loader = path => DownloadManager is not null ? fromDownloads(path) : clips?.Invoke(path);
            ClipLibrary.SpriteLookup = key => DownloadManager is not null ? FindSprite(key) : clipSprites?.Invoke(key);
            RigLibrary.LoadFrom(static path => DownloadManager?.ReadEntry(path, ".rig"), FindSprite);
            var rigsFromDownloads = RigLibrary.Loader!;
            RigLibrary.Loader = path => DownloadManager is not null ? rigsFromDownloads(path) : rigs?.Invoke(path);
            s_installedClips = ClipLibrary.Loader;
        }
    }

    /// <summary>A sprite written "Atlas:name"; a rig may name its atlas by its folder ("Restaurant/Roles:head").</summary>
    public static Sprite? FindSprite(string key)
    {
        var colon = key.LastIndexOf(':');
        if (colon <= 0)
            return null;
        var atlas = key[..colon].TrimEnd('/');
        return GetSpriteVariant(AtlasCfgController.ShortName(atlas), key[(colon + 1)..], false, true);
    }

    /// <summary>The text of the entry with exactly this extension, read from its bundle and not cached.</summary>
    private string? ReadEntry(string path, string extension)
    {
        var key = NormalizeKey(path);
        var opened = new List<string>();
        var bundle = OpenBundle(BundleNames.FromBundlePath(FilePathTools.GetDirectoryName(key) + BundleNames.Extension), opened);
        if (opened.Count > 0)
            StartRoutine(ABManager.CorUnloadAB(opened));
        return bundle is null ? null : AssetLoaders.LoadText(bundle, FilePathTools.GetFileName(key), extension);
    }
}
