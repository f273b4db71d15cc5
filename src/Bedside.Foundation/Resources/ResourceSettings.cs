using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Storage;

namespace MyXq3SDK.Asset;

/// <summary>
/// Where the resource code finds its folders, its build configuration and the services it talks through. One
/// belongs to each engine loop, so that two games in one process (tests) keep apart.
/// </summary>
public sealed class ResourceSettings
{
    private IPreferences? _prefs;

    /// <summary>The packaged resource that holds the packaged version file.</summary>
    public const string PackagedVersionPath = "version/Versions";

    public ResourceSettings(string persistentDataPath, PackedContent package)
    {
        PersistentDataPath = persistentDataPath;
        Package = package;
        Assets = AssetCfgController.Load(package);
        PackagedVersionText = () => Package.ReadPackagedText(PackagedVersionPath);
    }

    /// <summary>The settings of the running loop, made from its host's data folder on first use.</summary>
    public static ResourceSettings Current
    {
        get
        {
            var loop = EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
            if (loop.Service<ResourceSettings>() is { } s)
                return s;
            s = new ResourceSettings(loop.Host.DataFolder, FindPackage());
            loop.Services[typeof(ResourceSettings)] = s;
            return s;
        }
    }

    public static void Install(EngineLoop loop, ResourceSettings settings) => loop.Services[typeof(ResourceSettings)] = settings;

    /// <summary>The app's writable data folder.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The package's read-only resources: the packaged bundles and the packaged version file.</summary>
    public PackedContent Package { get; }

    public CfgController Build { get; set; } = new();
    public AssetCfgController Assets { get; set; }

    /// <summary>The packaged atlas list, read on first use.</summary>
    public AtlasCfgController Atlases
    {
        get => _atlases ??= AtlasCfgController.Load(Package.ReadPackagedText(AtlasCfgController.Path));
        set => _atlases = value;
    }

    private AtlasCfgController? _atlases;
    public IResourceHttp Http { get; set; } = new NetHttp();
    public IBundleFileWriter Files { get; set; } = DiskFileWriter.Instance;

    /// <summary>The preference store; unless one is set, the store of the loop these settings serve.</summary>
    public IPreferences Prefs
    {
        get => _prefs ??= Preferences.Current;
        set => _prefs = value;
    }

    /// <summary>Opens bundle files for the resource manager.</summary>
    public IBundleOpener Bundles { get; set; } = new BundleFiles();

    /// <summary>Takes the resource version of a fetched remote version file into the save.</summary>
    public Action<string>? StoreResVersion { get; set; }

    /// <summary>The text resource "version/Versions" of the package; null when it is missing.</summary>
    public Func<string?> PackagedVersionText { get; set; }

    /// <summary>Whether the game server reports a network; polled to leave the offline mode.</summary>
    public Func<bool> HasNetwork { get; set; } = () => true;

    /// <summary>
    /// Opens the network-error window; the action, when given, is what its retry button runs. The boot gives the
    /// game's window; without one (headless runs) the failure is only logged.
    /// </summary>
    public Action<Action?>? ShowNetworkError { get; set; }

    /// <summary>Whether a level is being played; a failed download then waits for the level's end to be shown.</summary>
    public Func<bool> IsInLevel { get; set; } = () => false;

    /// <summary>
    /// The packed content that ships with the game: beside the executable in a release, or what the build packed
    /// into the checkout when the game runs from it. Without either the package is empty and has no version file.
    /// </summary>
    public static PackedContent FindPackage() => PackedContent.Find(AppContext.BaseDirectory) ?? new PackedContent(AppContext.BaseDirectory);
}
