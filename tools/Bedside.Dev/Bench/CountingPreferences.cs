using Bedside.Engine.Storage;

namespace Bedside.Dev.Bench;

/// <summary>
/// A durable store that counts the saves which had something to write, the way the store it wraps decides to
/// write: a set that changes a value, or a delete of a present key, leaves something pending.
/// </summary>
public sealed class CountingPreferences(IPreferences inner) : IPreferences
{
    private bool _pending;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public long Writes { get; private set; }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // The default given can never equal the value, so a key of another kind counts as a change; it is short, so
        // that counting costs the save's figure nothing of note.
        _pending |= !inner.HasKey(key) || inner.GetString(key, value.Length == 0 ? "\0" : "") != value;
        inner.SetString(key, value);
    }

    public void SetBase64String(string key, ReadOnlySpan<byte> bytes)
    {
        // Kept here to compare with, since the store hands the bytes back only as text.
        _pending |= !inner.HasKey(key) || !_bytes.TryGetValue(key, out var old) || !bytes.SequenceEqual(old);
        _bytes[key] = bytes.ToArray();
        inner.SetBase64String(key, bytes);
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _pending |= !inner.HasKey(key) || inner.GetInt(key, ~value) != value;
        inner.SetInt(key, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        _pending |= !inner.HasKey(key) || !inner.GetFloat(key, float.NaN).Equals(value);
        inner.SetFloat(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        _pending |= inner.HasKey(key);
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        _pending = true;
        inner.DeleteAll();
    }

    public void Save()
    {
        if (_pending)
            Writes++;
        _pending = false;
        inner.Save();
    }

    public void SaveInBackground()
    {
        if (_pending)
            Writes++;
        _pending = false;
        inner.SaveInBackground();
    }
}
