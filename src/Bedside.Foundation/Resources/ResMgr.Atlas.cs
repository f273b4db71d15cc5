using Bedside.Engine;
using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

public sealed partial class ResMgr
{
    /// <summary>The configured path of an atlas; an unknown name is logged and gives null.</summary>
    public static string? GetExistedSAPath(string atlasName)
    {
        var info = AtlasCfgController.Instance.GetAtlasInfo(atlasName);
        if (info is null)
        {
            DebugUtil.LogError("SpriteAtlas Path Error:" + atlasName);
            return null;
        }
        return info.Path;
    }

    /// <summary>
    /// A sprite atlas by name (or by a path ending in its name), loaded once and kept. A failed load keeps nothing,
    /// so the next call tries again.
    /// </summary>
    public static SpriteAtlas? LoadSAVariant(string atlasName, bool forceBundle = false)
    {
        if (DownloadManager is not { } mgr)
            return LoadPackedAtlas(atlasName);
        var info = AtlasCfgController.Instance.GetAtlasInfo(atlasName);
        if (info is null)
        {
            DebugUtil.LogError("=====> 没有从现有的 AtlasCfgController 里找到图集: " + atlasName);
            return null;
        }
        if (mgr.m_atlasDict.TryGetValue(info.Path, out var kept))
            return kept;
        // The boot's windows drew this atlas from the package's bundles: while the download folder holds the same
        // bundle, the one copy serves both.
        var atlas = SameAsPackaged(info.Path) ?? mgr.TakePrefetched(info.Path) ?? Load<SpriteAtlas>(info.Path, forceBundle, true, null);
        if (atlas is null)
        {
            DebugUtil.LogError(" =====> 没有从现有的 atlas list 里找到图集:" + info.Path);
            return null;
        }
        mgr.m_atlasDict[info.Path] = atlas;
        return atlas;
    }

    private PackedAssets? m_packaged;

    /// <summary>
    /// The bundles the running game's boot built its own windows from, whose atlases the download folder's may share;
    /// kept by the manager of that game's loop, so that another game of the process never draws from them.
    /// </summary>
    public static PackedAssets? Packaged
    {
        get => HasInstance ? Instance.m_packaged : null;
        set => Instance.m_packaged = value;
    }

    internal static SpriteAtlas? SameAsPackaged(string path)
    {
        if (Packaged is not { } packaged)
            return null;
        var key = NormalizeKey(path);
        var bundle = BundleNames.FromBundlePath(FilePathTools.GetDirectoryName(key) + BundleNames.Extension);
        return FilePathTools.GetBundleLoadPath(bundle) is { } file
            ? packaged.LoadedAtlasAlike(AtlasCfgController.ShortName(path), file)
            : null;
    }

    // The packed content keeps its atlases itself and knows their paths from the same packed list.
    private static SpriteAtlas? LoadPackedAtlas(string atlasName)
    {
        var atlas = Assets?.GetAtlas(AtlasCfgController.ShortName(atlasName));
        if (atlas is null && Assets is not null)
            DebugUtil.LogError("=====> 没有从现有的 AtlasCfgController 里找到图集: " + atlasName);
        return atlas;
    }

    /// <summary>The one page the atlases drawn together last share (see <see cref="ShareAtlasPages"/>).</summary>
    public static SharedPages SharedPages { get; } = new();

    /// <summary>
    /// Puts the pages of the atlases named on one shared page, so that a screen drawing from all of them together
    /// draws from one texture; the set shared before gives way. Names of atlases that do not load are skipped.
    /// </summary>
    public static Texture? ShareAtlasPages(string pageName, params string[] atlasNames)
    {
        var atlases = new List<SpriteAtlas?>(atlasNames.Length);
        foreach (var name in atlasNames)
            atlases.Add(string.IsNullOrEmpty(name) ? null : LoadSAVariant(name));
        var before = SharedPages.Page;
        var page = SharedPages.Share(pageName, atlases);
        // The screen being taken down may draw from the atlases left out once more: what it drew goes a moment later.
        if (!ReferenceEquals(before, page) && Scene.Current is not null)
            Instance.StartRoutine(LetGoOfLeftOutLater());
        return page;
    }

    private static System.Collections.IEnumerator LetGoOfLeftOutLater()
    {
        yield return Wait.Seconds(1);
        SharedPages.LetGoOfLeftOut();
    }

    /// <summary>A sprite of an atlas by the atlas's name or path, or null (logged).</summary>
    public static Sprite? GetSprite(string atlas, string name) => GetSpriteVariant(atlas, name, false, false);

    public static Sprite? GetSpriteVariant(string atlasName, string spriteName, bool forceBundle, bool ignoreErrorLog)
    {
        // Nothing to read from (a test without content): no sprite, and no fault of the caller's either.
        if (DownloadManager is null && Assets is null)
            return null;
        try
        {
            var atlas = LoadSAVariant(atlasName, forceBundle);
            if (atlas is null)
            {
                if (!ignoreErrorLog)
                    DebugUtil.LogError("sprite load error:" + atlasName + ":" + spriteName);
                return null;
            }
            var sprite = atlas.GetSprite(spriteName);
            if (sprite is null && !ignoreErrorLog)
                DebugUtil.LogError("sprite load error, atlas : " + atlasName + ", sprite name : " + spriteName);
            return sprite;
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.ToString());
            return null;
        }
    }

    /// <summary>Drops a kept atlas and frees its pages; the next use loads it again.</summary>
    public static void UnloadSAVariant(string atlasName)
    {
        var info = AtlasCfgController.Instance.GetAtlasInfo(atlasName);
        if (info is null)
        {
            DebugUtil.LogWarning("=====> 没有从现有的 AtlasCfgController 里找到图集: " + atlasName);
            return;
        }
        if (!HasInstance || !Instance.m_atlasDict.Remove(info.Path))
            return;
        Unload(info.Path, true);
    }
}
