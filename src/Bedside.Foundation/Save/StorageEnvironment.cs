using Bedside.Engine;
using Bedside.Engine.Storage;

namespace MyXq3SDK.Storage;

/// <summary>
/// What the save manager takes from the platform: the preferences store, the server, the account and
/// the device. The boot sets it before the records are registered.
/// </summary>
public sealed class StorageEnvironment
{
    private readonly IPreferenceStore? _preferences;
    private EnginePreferenceStore? _loopStore;
    private MemoryPreferenceStore? _memoryStore;

    /// <summary>
    /// The store given, or else the durable store of the loop running on this thread, so the save writes where
    /// the rest of the game does; without a loop, a store in memory.
    /// </summary>
    public IPreferenceStore Preferences
    {
        get => _preferences ?? LoopStore();
        init => _preferences = value;
    }

    /// <summary>Absent while the game runs without a server; every exchange then fails as without network.</summary>
    public IStorageServer? Server { get; set; }

    /// <summary>Where damaged save entries are copied, outside the preferences store: beside it when a loop runs.</summary>
    public string DamagedFolder { get; init; } = EngineLoop.Current is { } loop
        ? Path.Combine(loop.Host.DataFolder, "damaged")
        : Path.Combine(Path.GetTempPath(), "bedside-damaged-saves");

    /// <summary>The domestic build: identity from the maker SDK's account rather than the device.</summary>
    public bool IsGuoNei { get; set; } = true;

    public Func<string> AccountId { get; set; } = () => "";

    /// <summary>Server-synchronised time in Unix milliseconds.</summary>
    public Func<ulong> NowMillis { get; set; } = () => (ulong)(FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).ToUnixTimeMilliseconds();

    public Func<string> DeviceId { get; set; } = () => "";
    public Func<string> DeviceType { get; set; } = () => "Desktop";
    public Func<string> DeviceModel { get; set; } = () => "Desktop";
    public Func<long> TotalMemoryMb { get; set; } = () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    public Func<int> VersionCode { get; set; } = () => 0;

    /// <summary>The platform type number; 3 in every build.</summary>
    public int PlatformType { get; set; } = 3;

    /// <summary>
    /// A store under the player's data folder: the running loop's own store when its host keeps that folder, since a
    /// second store on the same file would overwrite the first; else a store of its own on the folder.
    /// </summary>
    public static StorageEnvironment ForDataFolder(string folder)
    {
        var prefs = EngineLoop.Current is { } loop && SameFolder(loop.Host.DataFolder, folder)
            ? Bedside.Engine.Storage.Preferences.For(loop)
            : new FilePreferences(folder);
        return new StorageEnvironment
        {
            Preferences = new EnginePreferenceStore(prefs),
            DamagedFolder = Path.Combine(folder, "damaged"),
        };
    }

    private IPreferenceStore LoopStore()
    {
        if (EngineLoop.Current is not { } loop)
            return _memoryStore ??= new MemoryPreferenceStore();
        // Follows the loop of the moment; a new wrapper only when the loop (and so its store) changed.
        var prefs = Bedside.Engine.Storage.Preferences.For(loop);
        if (_loopStore is null || !ReferenceEquals(_loopStore.Inner, prefs))
            _loopStore = new EnginePreferenceStore(prefs);
        return _loopStore;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
