using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bedside.Engine.Storage;

/// <summary>
/// Preferences kept in one file of the data folder. The file is replaced whole on every save (a temporary
/// file flushed to the disk, then renamed over the old one), so a crash at any moment leaves either the
/// old or the new store. A file that cannot be read is moved aside, never overwritten, and the store
/// starts empty.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    // The file is read only by this store, never shown in a page, so only what JSON itself needs is escaped;
    // a save's Base64 text would otherwise grow by its every '+' and '/'.
    private static readonly System.Text.Encodings.Web.JavaScriptEncoder s_fileEncoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public const string FileName = "preferences.json";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private bool _dirty;

    // Held while the file is replaced, so that one writer at a time touches it.
    private readonly Lock _fileLock = new();

    // The file's bytes of the latest snapshot not yet taken by a writer, and those the writer puts on the disk now. The
    // two change places when the writer takes a snapshot, so that a save goes on with no copy of the bytes made and
    // none dropped for the collector: the frame loop saves about once a second and allocates nothing else.
    private System.Buffers.ArrayBufferWriter<byte> _pendingBytes = new();
    private System.Buffers.ArrayBufferWriter<byte> _writingBytes = new();
    private readonly Utf8JsonWriter _json;
    private readonly string _tempPath;

    // Each snapshot of the store is numbered; the file only ever moves to a higher number. 0: nothing pending.
    private long _generation;
    private long _writtenGeneration;
    private long _settledGeneration;
    private long _pendingGeneration;
    private bool _writerRunning;
    private string? _backgroundFailure;
    private readonly BackgroundWrite _backgroundWrite;

    public FilePreferences(string folder)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        _tempPath = TempPath(FilePath);
        _json = new Utf8JsonWriter(_pendingBytes, new JsonWriterOptions { Indented = true, Encoder = s_fileEncoder });
        _backgroundWrite = new BackgroundWrite(this);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved, when the last load found one.</summary>
    public string? DamagedCopy { get; private set; }

    public int Count
    {
        get
        {
            lock (_lock)
                return _entries.Count;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock)
            return _entries.TryGetValue(key, out var e)
                ? e.Kind switch
                {
                    Kind.String => e.Text!,
                    Kind.Base64 => Convert.ToBase64String(e.Bytes.AsSpan(0, e.Length)),
                    _ => defaultValue,
                }
                : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(Kind.String, value, 0));
    }

    /// <summary>
    /// Stores the Base64 text of the bytes without making that text: the save is large, and a text of its size would
    /// be made and dropped at every save. The bytes are copied into the entry's own buffer, which a later value of the
    /// same key reuses when it fits. The file holds the same text as by SetString.
    /// </summary>
    public void SetBase64String(string key, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            var buffer = (byte[]?)null;
            if (_entries.TryGetValue(key, out var old) && old.Kind == Kind.Base64)
            {
                if (bytes.SequenceEqual(old.Bytes.AsSpan(0, old.Length)))
                    return;
                // The entry's bytes are read only under the lock (the file's bytes are made from them there), so
                // they may be overwritten in place.
                if (old.Bytes!.Length >= bytes.Length)
                    buffer = old.Bytes;
            }
            buffer ??= new byte[bytes.Length];
            bytes.CopyTo(buffer);
            _entries[key] = new Entry(Kind.Base64, null, 0, buffer, bytes.Length);
            _dirty = true;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Number : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, null, value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Number : defaultValue;
    }

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, null, value));

    public bool HasKey(string key)
    {
        lock (_lock)
            return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_lock)
            _dirty |= _entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _dirty |= _entries.Count > 0;
            _entries.Clear();
        }
    }

    /// <summary>Puts every change on the disk before it returns, after any write still under way in the background.</summary>
    public void Save()
    {
        ReportBackgroundFailure();
        lock (_fileLock)
        {
            if (TakePending() is var generation and > 0 && generation > _writtenGeneration && Write(generation) is { } failure)
                Log.Error(failure);
        }
        ReportBackgroundFailure();
    }

    /// <summary>
    /// Turns the changes into the file's bytes now and leaves them to a writer of their own, so the caller does not wait
    /// for the disk. The file is replaced whole as by <see cref="Save"/>, in order: a later store is never overwritten
    /// by an earlier one, and bytes superseded before they reached the disk are dropped. A write that fails is reported
    /// by the next save on the caller's side, and its changes stay pending.
    /// </summary>
    public void SaveInBackground()
    {
        ReportBackgroundFailure();
        lock (_lock)
        {
            if (!_dirty)
                return;
            TakeSnapshot();
            if (_writerRunning)
                return;
            _writerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_backgroundWrite, preferLocal: false);
    }

    /// <summary>Whether bytes handed to the background writer have not been written (or failed) yet.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_lock)
                return Volatile.Read(ref _settledGeneration) < _generation;
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            // The snapshot is taken under the file lock, so that a save which holds that lock either finds it still
            // pending or finds it on the disk.
            lock (_fileLock)
            {
                long generation;
                lock (_lock)
                {
                    generation = _pendingGeneration;
                    if (generation == 0)
                    {
                        _writerRunning = false;
                        return;
                    }
                    TakePendingLocked();
                }
                if (generation > _writtenGeneration && Write(generation) is { } failure)
                {
                    lock (_lock)
                        _backgroundFailure = failure;
                }
            }
        }
    }

    /// <summary>
    /// Moves the pending snapshot, after taking one of any changes, to the bytes a writer puts on the disk; its number,
    /// or 0 when nothing is pending. Called under the file lock.
    /// </summary>
    private long TakePending()
    {
        lock (_lock)
        {
            if (_dirty)
                TakeSnapshot();
            var generation = _pendingGeneration;
            if (generation != 0)
                TakePendingLocked();
            return generation;
        }
    }

    private void TakePendingLocked()
    {
        (_pendingBytes, _writingBytes) = (_writingBytes, _pendingBytes);
        _pendingGeneration = 0;
    }

    /// <summary>Replaces the file with the taken snapshot; the failure's report, or null. Called under the file lock.</summary>
    private string? Write(long generation)
    {
        try
        {
            WriteWhole(FilePath, _tempPath, _writingBytes.WrittenSpan);
            _writtenGeneration = generation;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_lock)
                _dirty = true;
            return $"Preferences could not be saved to {FilePath}: {e.Message}";
        }
        finally
        {
            // Tried, whatever came of it: a failed write leaves its changes pending rather than the writer busy.
            Volatile.Write(ref _settledGeneration, generation);
        }
    }

    /// <summary>Turns the entries into the pending file bytes, replacing a snapshot not yet taken. Called under the lock.</summary>
    private void TakeSnapshot()
    {
        _dirty = false;
        Serialise(_pendingBytes);
        _pendingGeneration = ++_generation;
    }

    private void ReportBackgroundFailure()
    {
        string? failure;
        lock (_lock)
        {
            failure = _backgroundFailure;
            _backgroundFailure = null;
        }
        if (failure is not null)
            Log.Error(failure);
    }

    /// <summary>Replaces a file whole: a crash leaves the old file or the new one, never a mix.</summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes) => WriteWhole(path, TempPath(path), bytes);

    private static string TempPath(string path) => path + ".tmp";

    private static void WriteWhole(string path, string temp, ReadOnlySpan<byte> bytes)
    {
        using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
        File.Move(temp, path, overwrite: true);
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var old) && old == entry)
                return;
            _entries[key] = entry;
            _dirty = true;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            if (!doc.RootElement.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new FormatException("no entries");
            foreach (var p in entries.EnumerateObject())
            {
                var v = p.Value;
                if (v.TryGetProperty("s", out var s))
                    _entries[p.Name] = new Entry(Kind.String, s.GetString() ?? throw new FormatException(p.Name), 0);
                else if (v.TryGetProperty("i", out var i))
                    _entries[p.Name] = new Entry(Kind.Int, null, i.GetInt32());
                else if (v.TryGetProperty("f", out var f))
                    _entries[p.Name] = new Entry(Kind.Float, null, f.GetSingle());
                else
                    throw new FormatException($"entry {p.Name} has no value");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            _entries.Clear();
            DamagedCopy = FreeName(FilePath + ".damaged");
            try
            {
                File.Move(FilePath, DamagedCopy);
            }
            catch (IOException)
            {
                // Unmovable: leave it where it is; the next save replaces only a copy we could not keep.
                DamagedCopy = null;
            }
            Log.Error($"Preferences in {FilePath} were damaged ({e.Message}); kept as {DamagedCopy ?? "nothing"}, starting empty.");
        }
    }

    private static string FreeName(string stem)
    {
        for (var n = 1; ; n++)
        {
            var candidate = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate))
                return candidate;
        }
    }

    private void Serialise(System.Buffers.ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        var w = _json;
        w.Reset(buffer);
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartObject("entries");
            foreach (var (key, e) in _entries)
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.String:
                        w.WriteString("s", e.Text);
                        break;
                    case Kind.Base64:
                        w.WriteBase64String("s", e.Bytes.AsSpan(0, e.Length));
                        break;
                    case Kind.Int:
                        w.WriteNumber("i", (int)e.Number);
                        break;
                    default:
                        w.WriteNumber("f", (float)e.Number);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
            w.Flush();
        }
    }

    private enum Kind : byte
    {
        String,
        Int,
        Float,

        /// <summary>A text held as the bytes it is the Base64 form of.</summary>
        Base64,
    }

    // Bytes are compared by reference here; a store of bytes compares their content itself. Only the first Length
    // bytes of Bytes are the value.
    private readonly record struct Entry(Kind Kind, string? Text, double Number, byte[]? Bytes = null, int Length = 0);

    /// <summary>The background writer's one work item, queued again for each run without a new one made.</summary>
    private sealed class BackgroundWrite(FilePreferences owner) : IThreadPoolWorkItem
    {
        public void Execute() => owner.WriteQueued();
    }
}
