using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Templates;

namespace MyXq3SDK.Asset;

public sealed partial class ResMgr
{
    // Paths as callers write them to their cache keys, so that a repeated load costs lookups and no new text.
    private readonly Dictionary<string, string> m_keyOf = new(StringComparer.Ordinal);

    private T? LoadCached<T>(string name, bool forceBundle, bool addToCache, string? assetDeepPath) where T : class
    {
        try
        {
            if (!m_useDownload && !ReferenceEquals(m_seenAssets, Assets))
            {
                // Other packed content was put in place: what came from the old one must not answer for it.
                m_seenAssets = Assets;
                m_objDict.Clear();
                m_atlasDict.Clear();
            }
            if (!m_keyOf.TryGetValue(name, out var key))
                m_keyOf[name] = key = NormalizeKey(name);
            if (m_objDict.TryGetValue(key, out var entry) && Counts<T>(entry.Obj))
                return (T)entry.Obj!;
            SweepExpired();
            return SubLoad(key, forceBundle, addToCache, assetDeepPath?.ToLowerInvariant(), typeof(T)) as T;
        }
        catch (Exception e)
        {
            DebugUtil.LogError("Load {0} failed: {1}", name, e);
            return null;
        }
    }

    /// <summary>Whether a cached object still answers a load of type T: it exists, and a sprite still has its texture.</summary>
    private static bool Counts<T>(object? obj) =>
        obj switch
        {
            null => false,
            Sprite s => !s.Texture.IsReleased && obj is T,
            Texture t => !t.IsReleased && obj is T,
            EngineObject o => o.Alive() && obj is T,
            _ => obj is T,
        };

    private void SweepExpired()
    {
        var now = Now;
        m_expired.Clear();
        foreach (var (key, entry) in m_objDict)
        {
            if (now - entry.Time > m_objCacheDuration)
                m_expired.Add(key);
        }
        foreach (var key in m_expired)
            m_objDict.Remove(key);
        m_expired.Clear();
    }

    private object? SubLoad(string key, bool forceBundle, bool addToCache, string? deepPath, Type type)
    {
        if (type == typeof(AudioClip) && m_prefetched.Count > 0 && TakePrefetched<AudioClip>(key, key, addToCache) is { } clip)
            return clip;
        string folder;
        if (string.IsNullOrEmpty(deepPath))
        {
            folder = FilePathTools.GetDirectoryName(key);
        }
        else
        {
            var at = key.IndexOf(deepPath, StringComparison.Ordinal);
            if (at <= 0)
                throw new ArgumentException($"the deep path '{deepPath}' does not follow a folder in '{key}'");
            folder = key[..(at - 1)];
        }
        var bundleName = BundleNames.FromBundlePath(folder + BundleNames.Extension);
        List<string>? opened = m_useDownload ? new List<string>() : null;
        var bundle = OpenBundle(bundleName, opened);
        if (bundle is null)
            return null;
        var assetName = FilePathTools.GetFileName(key);
        var asset = Read(bundle, assetName, key, type);
        if (addToCache)
            m_objDict[key] = new ObjCache(asset, Now);
        if (opened is { Count: > 0 })
            StartRoutine(ABManager.CorUnloadAB(opened));
        return asset;
    }

    private Bundle? OpenBundle(string bundleName, List<string>? opened)
    {
        if (opened is null)
            return Assets?.OpenBundle(bundleName);
        return ABManager.LoadAB(bundleName, opened, 0) is LoadedBundle loaded ? loaded.Contents : null;
    }

    /// <summary>The asset of one kind from a bundle, by its name without extension; null when the bundle lacks it.</summary>
    private static object? Read(Bundle bundle, string assetName, string key, Type type)
    {
        Interlocked.Increment(ref s_reads);
        if (type == typeof(TextAsset))
        {
            if (AssetLoaders.LoadText(bundle, assetName) is { } text)
                return new TextAsset(text);
            // Binary resources: "name.bytes", or an entry whose name already carries its own extension ("fix.patch").
            var bytes = bundle.Find(assetName, ".bytes") ?? bundle.Read(assetName);
            return bytes is null ? null : new TextAsset(bytes);
        }
        if (type == typeof(TemplateDocument))
            return AssetLoaders.ParseTemplate(bundle, assetName, key + AssetLoaders.TemplateExtension);
        if (type == typeof(AudioClip))
            return AssetLoaders.LoadAudioClip(bundle, assetName);
        if (type == typeof(SpriteAtlas))
            return AssetLoaders.LoadAtlas(bundle, assetName, decodePages: false);
        if (type == typeof(Texture) || type == typeof(Sprite))
        {
            var png = bundle.Find(assetName, ".png");
            if (png is null)
                return null;
            var texture = AssetLoaders.DecodePng(png, assetName, bundle.Stored(assetName + ".png"));
            if (type == typeof(Texture))
                return texture;
            return new Sprite(assetName, texture, new Rect(0, 0, texture.Width, texture.Height));
        }
        throw new NotSupportedException($"resources of type {type.Name}");
    }
}

/// <summary>What templates refer to (other templates, sprites, sounds), answered through the resource manager.</summary>
internal sealed class ResMgrResolver : ITemplateResolver
{
    public TemplateDocument? LoadTemplate(string path) => ResMgr.Load<TemplateDocument>(path);

    // The builder reports a missing sprite itself, with the template's file and line.
    public Sprite? GetSprite(string atlas, string name) => ResMgr.GetSpriteVariant(atlas, name, false, true);

    public Texture? GetTexture(string path) => ResMgr.Load<Texture>(path);

    public object? GetAsset(Type type, string path) => type == typeof(AudioClip) ? ResMgr.Load<AudioClip>(path) : null;
}
