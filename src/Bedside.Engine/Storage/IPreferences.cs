namespace Bedside.Engine.Storage;

/// <summary>
/// The durable key-value store of small settings and the save. A key holds one value of one kind; reading
/// it as another kind gives the default. Changes reach the disk on <see cref="Save"/>.
/// </summary>
public interface IPreferences
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    /// <summary>Stores the Base64 text of <paramref name="bytes"/>, read back by <see cref="GetString"/>.</summary>
    void SetBase64String(string key, ReadOnlySpan<byte> bytes);

    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes the store to disk now, if anything changed, after any write still under way.</summary>
    void Save();

    /// <summary>
    /// Takes what changed now and writes it to disk without making the caller wait; writes stay in order, and a
    /// later <see cref="Save"/> waits for this one.
    /// </summary>
    void SaveInBackground();
}
