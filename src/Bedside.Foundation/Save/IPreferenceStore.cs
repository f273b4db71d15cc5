namespace MyXq3SDK.Storage;

/// <summary>The key-value store of the player's preferences, as the save needs it.</summary>
public interface IPreferenceStore
{
    string? GetString(string key);
    void SetString(string key, string value);

    /// <summary>Stores the Base64 text of <paramref name="bytes"/>, read back by <see cref="GetString"/>.</summary>
    void SetBase64String(string key, ReadOnlySpan<byte> bytes);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Puts every entry on disk whole; a crash during it leaves the previous or the new state.</summary>
    void Flush();

    /// <summary>Takes every entry now and puts it on disk whole without waiting for the disk; writes stay in order.</summary>
    void FlushInBackground();
}

/// <summary>A store held in memory only, for a game run that keeps nothing.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    public string? GetString(string key) => _entries.GetValueOrDefault(key);

    public void SetString(string key, string value) => _entries[key] = value;

    public void SetBase64String(string key, ReadOnlySpan<byte> bytes) => _entries[key] = Convert.ToBase64String(bytes);

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key) => _entries.Remove(key);

    public void DeleteAll() => _entries.Clear();

    public void Flush() { }

    public void FlushInBackground() { }
}
