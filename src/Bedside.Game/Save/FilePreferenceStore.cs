using System.Text.Json;

namespace MyXq3SDK.Storage;

/// <summary>
/// Preferences in one JSON file. <see cref="Flush"/> writes a temporary file beside it, forces it to
/// disk and renames it over the old one, so a process killed at any moment leaves a whole file. A file
/// that cannot be read is moved aside, never overwritten, and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
    private bool _dirty;

    public FilePreferenceStore(string path)
    {
        FilePath = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable preferences file was moved, if one was.</summary>
    public string? DamagedCopy { get; private set; }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var p in doc.RootElement.EnumerateObject())
                _entries[p.Name] = p.Value.GetString() ?? throw new FormatException("a preference that is not text");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            _entries.Clear();
            DamagedCopy = DamagedFiles.MoveAside(FilePath, Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            DebugUtil.LogWarning("unreadable preferences moved to {0}: {1}", DamagedCopy, e.Message);
        }
    }

    public string? GetString(string key) => _entries.GetValueOrDefault(key);

    public void SetString(string key, string value)
    {
        if (_entries.TryGetValue(key, out var old) && old == value)
            return;
        _entries[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key) => _dirty |= _entries.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _entries.Count > 0;
        _entries.Clear();
        Flush();
    }

    public void Flush()
    {
        if (!_dirty)
            return;
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                writer.WriteStartObject();
                foreach (var (k, v) in _entries)
                    writer.WriteString(k, v);
                writer.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
        _dirty = false;
    }
}
