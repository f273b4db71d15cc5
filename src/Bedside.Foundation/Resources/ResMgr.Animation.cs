using Bedside.Engine;
using Bedside.Engine.Animation;
using Bedside.Engine.Assets;
using Bedside.Engine.Rigs;

namespace MyXq3SDK.Asset;

public sealed partial class ResMgr
{
    private static readonly Lock s_animationLock = new();
    private static bool s_animationSourcesAdded;

    /// <summary>
    /// Makes animator clips (".anim") and rigs (".rig") named by path come from the download folder of the loop that
    /// asks, like every other asset. The libraries are shared by the process: the download folder's source goes
    /// first and stays, answering only a loop that reads the download folder, so another loop keeps the sources
    /// behind it (a tool reading the packed content), and a tool adding its source later never leaves it out.
    /// </summary>
    private static void InstallAnimationSources()
    {
        lock (s_animationLock)
        {
            if (s_animationSourcesAdded)
                return;
            var source = new DownloadFolderAnimation();
            ClipLibrary.AddFirstSource(source);
            RigLibrary.AddFirstSource(source);
            s_animationSourcesAdded = true;
        }
    }

    /// <summary>Clips, their sprites and rigs of the download folder; silent in a loop that does not read it.</summary>
    private sealed class DownloadFolderAnimation : IClipSource, IRigSource
    {
        private readonly TextClipSource m_clips = new(static path => DownloadManager?.ReadEntry(path, ".anim"), FindSprite);

        public bool TryLoad(string path, out AnimationClipSet? set)
        {
            set = null;
            return DownloadManager is not null && m_clips.TryLoad(path, out set);
        }

        public bool TryFindSprite(string key, out Sprite? sprite)
        {
            sprite = null;
            return DownloadManager is not null && m_clips.TryFindSprite(key, out sprite);
        }

        public bool TryLoad(string path, out RigData? data)
        {
            data = null;
            return DownloadManager is { } mgr && mgr.Rigs.TryLoad(path, out data);
        }
    }

    private TextRigSource? m_rigs;

    /// <summary>
    /// The rigs this manager read, their regions on the atlases it keeps: another game of the process, or this one
    /// once its caches are cleared, reads its own, so that no person draws from pages nobody else holds any more.
    /// </summary>
    private TextRigSource Rigs => m_rigs ??= new TextRigSource(path => ReadEntry(path, ".rig"), FindSprite);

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
