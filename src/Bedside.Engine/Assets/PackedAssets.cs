using System.Text.Json;
using Bedside.Engine.Animation;
using Bedside.Engine.Rigs;
using Bedside.Engine.Templates;

namespace Bedside.Engine.Assets;

/// <summary>
/// Assets read from a folder of packed bundles (the game's download folder, or the packer's output), found by asset
/// path: "Common/Kit/ButtonGreen" is the entry "ButtonGreen.tpl" of the bundle "mycommon/kit.ab". Bundles, parsed
/// templates and atlases are kept once read. It is the template builder's resolver, so a window is loaded and made
/// by its path alone.
/// </summary>
public sealed class PackedAssets : ITemplateResolver
{
    /// <summary>Where the packer lists every atlas with its asset path, under the packaged folder.</summary>
    public const string AtlasListPath = "Settings/AtlasCfgController.json";

    private readonly Dictionary<string, Bundle?> _bundles = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, TemplateDocument?> _templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SpriteAtlas?> _atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _atlasPaths = new(StringComparer.Ordinal);

    /// <param name="bundleFolder">The folder whose sub-paths are bundle names ("mycommon/kit.ab").</param>
    /// <param name="atlasPaths">Atlas names to their asset paths; an atlas not listed is looked for at Common/SpriteAtlas/Name/Name.</param>
    public PackedAssets(string bundleFolder, IReadOnlyDictionary<string, string>? atlasPaths = null)
    {
        BundleFolder = Path.GetFullPath(bundleFolder);
        if (atlasPaths is not null)
            foreach (var (name, path) in atlasPaths)
                _atlasPaths[name] = path;
        Templates = new TemplateBuilder(this);
    }

    public string BundleFolder { get; }

    /// <summary>Builds templates from these bundles; each path is built once and then copied.</summary>
    public TemplateBuilder Templates { get; }

    /// <summary>The bundles that ship with the game, with the packed atlas list.</summary>
    public static PackedAssets OpenPackaged(PackedContent content) => new(content.PackagedBundles, ReadAtlasList(content.ReadPackagedText(AtlasListPath)));

    /// <summary>Every bundle of the resource server's current version, with the packed atlas list.</summary>
    public static PackedAssets OpenServer(PackedContent content, string resVersion) =>
        new(Path.Combine(content.ServerRoot, resVersion), ReadAtlasList(content.ReadPackagedText(AtlasListPath)));

    /// <summary>The packer's atlas list: {"AtlasInfoList":[{"Name":..,"Path":..}]}; an absent list is empty.</summary>
    public static Dictionary<string, string> ReadAtlasList(string? json)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (json is null)
            return map;
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.TryGetProperty("AtlasInfoList", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var item in list.EnumerateArray())
                if (item.TryGetProperty("Name", out var n) && item.TryGetProperty("Path", out var p) && n.GetString() is { } name && p.GetString() is { } path)
                    map[name] = path;
        return map;
    }

    /// <summary>A bundle by name, read once; null when the folder lacks it.</summary>
    public Bundle? OpenBundle(string bundleName)
    {
        if (_bundles.TryGetValue(bundleName, out var known))
            return known;
        var file = Path.Combine(BundleFolder, bundleName);
        var bundle = File.Exists(file) ? Bundle.Open(file, bundleName) : null;
        _bundles[bundleName] = bundle;
        return bundle;
    }

    /// <summary>The bundle holding an asset path, and the asset's name in it.</summary>
    public (Bundle? Bundle, string Name) Locate(string assetPath)
    {
        var normal = assetPath.Replace('\\', '/').Trim('/');
        var slash = normal.LastIndexOf('/');
        return (OpenBundle(BundleNames.ForAsset(normal)), normal[(slash + 1)..]);
    }

    public string? LoadText(string assetPath)
    {
        var (bundle, name) = Locate(assetPath);
        return bundle is null ? null : AssetLoaders.LoadText(bundle, name);
    }

    /// <summary>The text of the entry with exactly this extension (".anim", ".rig"), so that no other kind of the same name answers.</summary>
    public string? LoadText(string assetPath, string extension)
    {
        var (bundle, name) = Locate(assetPath);
        return bundle is null ? null : AssetLoaders.LoadText(bundle, name, extension);
    }

    private static readonly Lock s_animationLock = new();
    private static (IDisposable Clips, IDisposable Rigs)? s_animationSources;

    // The rigs read from these bundles, their regions on these atlases: kept while the bundles are open.
    private TextRigSource? _rigs;

    /// <summary>
    /// Makes these bundles the source of animator clips and rig data named by asset path: the clip library reads
    /// ".anim" entries and finds the sprites of sprite tracks here, the rig library reads ".rig" entries and gives
    /// their regions sprites of these atlases. Both libraries are process-wide, so the last call wins; sources added
    /// first by others (the download folder's) are still asked before these bundles.
    /// </summary>
    public void UseForAnimation()
    {
        lock (s_animationLock)
        {
            if (s_animationSources is var (clips, rigs))
            {
                clips.Dispose();
                rigs.Dispose();
            }
            s_animationSources = (
                ClipLibrary.AddSource(new TextClipSource(path => LoadText(path, ".anim"), FindSprite)),
                RigLibrary.AddSource(_rigs ??= new TextRigSource(path => LoadText(path, ".rig"), FindSprite)));
        }
    }

    /// <summary>
    /// A sprite written "Atlas:name"; rigs may name their atlas by its folder ("Roles/People:head"), and an
    /// atlas is named after its folder. Null when the atlas or the sprite is unknown.
    /// </summary>
    public Sprite? FindSprite(string key)
    {
        var colon = key.LastIndexOf(':');
        if (colon <= 0)
            return null;
        var atlas = key[..colon].TrimEnd('/');
        return GetSprite(atlas[(atlas.LastIndexOf('/') + 1)..], key[(colon + 1)..]);
    }

    public AudioClip? LoadAudioClip(string assetPath)
    {
        var (bundle, name) = Locate(assetPath);
        return bundle is null ? null : AssetLoaders.LoadAudioClip(bundle, name);
    }

    /// <summary>The parsed template at a path, read once; null when there is none.</summary>
    public TemplateDocument? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var known))
            return known;
        var (bundle, name) = Locate(path);
        var doc = bundle is null ? null : AssetLoaders.ParseTemplate(bundle, name, path + AssetLoaders.TemplateExtension);
        _templates[path] = doc;
        return doc;
    }

    /// <summary>A fresh detached copy of the template at a path, ready to be put into a scene.</summary>
    public SceneObject Instantiate(string templatePath) => Templates.Build(templatePath);

    public SpriteAtlas? GetAtlas(string name)
    {
        if (_atlases.TryGetValue(name, out var known))
            return known;
        var path = _atlasPaths.GetValueOrDefault(name) ?? $"Common/SpriteAtlas/{name}/{name}";
        var (bundle, asset) = Locate(path);
        var atlas = bundle is null ? null : AssetLoaders.LoadAtlas(bundle, asset, decodePages: false);
        _atlases[name] = atlas;
        return atlas;
    }

    public Sprite? GetSprite(string atlas, string name) => GetAtlas(atlas)?.GetSprite(name);

    /// <summary>
    /// The atlas of this name when it is already loaded from these bundles and <paramref name="bundleFile"/> holds the
    /// very bytes of the bundle it was read from, so that whoever would read the same atlas from that file can draw from
    /// this one; null otherwise.
    /// </summary>
    public SpriteAtlas? LoadedAtlasAlike(string name, string bundleFile)
    {
        if (!_atlases.TryGetValue(name, out var atlas) || atlas is null)
            return null;
        var path = _atlasPaths.GetValueOrDefault(name) ?? $"Common/SpriteAtlas/{name}/{name}";
        var own = Path.Combine(BundleFolder, BundleNames.ForAsset(path.Replace('\\', '/').Trim('/')));
        return SameBytes(own, bundleFile) ? atlas : null;
    }

    private static bool SameBytes(string a, string b)
    {
        try
        {
            var (fa, fb) = (new FileInfo(a), new FileInfo(b));
            if (!fa.Exists || !fb.Exists || fa.Length != fb.Length)
                return false;
            using var sa = fa.OpenRead();
            using var sb = fb.OpenRead();
            Span<byte> ba = stackalloc byte[16384];
            Span<byte> bb = stackalloc byte[16384];
            while (true)
            {
                var n = sa.ReadAtLeast(ba, ba.Length, throwOnEndOfStream: false);
                if (sb.ReadAtLeast(bb, n, throwOnEndOfStream: false) != n || !ba[..n].SequenceEqual(bb[..n]))
                    return false;
                if (n < ba.Length)
                    return true;
            }
        }
        catch (IOException)
        {
            return false;
        }
    }

    public object? GetAsset(Type type, string path) => type == typeof(AudioClip) ? LoadAudioClip(path) : null;

    /// <summary>Forgets what was read, so that bundles replaced by a download are read again.</summary>
    public void Clear()
    {
        Templates.Clear();
        _bundles.Clear();
        _templates.Clear();
        _atlases.Clear();
    }
}
