using Bedside.Engine.Storage;

namespace MyXq3SDK.Storage;

/// <summary>
/// The save's view of the game-wide durable store. The save keeps its entries beside the player's settings in
/// that one file, so two writers never replace each other's file.
/// </summary>
public sealed class EnginePreferenceStore(IPreferences inner) : IPreferenceStore
{
    public IPreferences Inner { get; } = inner;

    // The engine store answers an absent key with a default; the save tells absent from empty.
    public string? GetString(string key) => Inner.HasKey(key) ? Inner.GetString(key) : null;

    public void SetString(string key, string value) => Inner.SetString(key, value);

    public void SetBase64String(string key, ReadOnlySpan<byte> bytes) => Inner.SetBase64String(key, bytes);

    public bool HasKey(string key) => Inner.HasKey(key);

    public void DeleteKey(string key) => Inner.DeleteKey(key);

    /// <summary>Clears the store on disk at once: a forgotten account must not come back after a crash.</summary>
    public void DeleteAll()
    {
        Inner.DeleteAll();
        Inner.Save();
    }

    // The save the last frame asked for is in the store before the store goes to the disk.
    public void Flush()
    {
        StorageMgr.WaitForText();
        Inner.Save();
    }

    public void FlushInBackground() => Inner.SaveInBackground();
}
