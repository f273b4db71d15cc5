namespace MyXq3SDK.Asset;

/// <summary>The few preference entries the resource code keeps; the game's preference store answers them.</summary>
public interface IPrefsStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
}

/// <summary>Preferences held in memory, for runs without a preference store.</summary>
public sealed class MemoryPrefs : IPrefsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void Clear() => _values.Clear();
}
