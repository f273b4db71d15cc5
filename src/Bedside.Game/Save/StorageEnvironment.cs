using Bedside.Engine;

namespace MyXq3SDK.Storage;

/// <summary>
/// What the save manager takes from the platform: the preferences store, the server, the account and
/// the device. The boot sets it before the records are registered.
/// </summary>
public sealed class StorageEnvironment
{
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    /// <summary>Absent while the game runs without a server; every exchange then fails as without network.</summary>
    public IStorageServer? Server { get; set; }

    /// <summary>Where damaged save entries are copied, outside the preferences store.</summary>
    public string DamagedFolder { get; init; } = Path.Combine(Path.GetTempPath(), "bedside-damaged-saves");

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

    /// <summary>A store under the player's data folder.</summary>
    public static StorageEnvironment ForDataFolder(string folder) => new()
    {
        Preferences = new FilePreferenceStore(Path.Combine(folder, "preferences.json")),
        DamagedFolder = Path.Combine(folder, "damaged"),
    };
}
