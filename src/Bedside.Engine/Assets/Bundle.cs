using System.IO.Compression;

namespace Bedside.Engine.Assets;

/// <summary>
/// One packed bundle: a zip of the packed assets of one content folder ("UINotice.tpl", "ItemCommon.atlas",
/// "ItemCommon.png", "Tap.wav"). The entries are read into memory when the bundle opens, so the file is closed again
/// at once and a later download may replace it.
/// </summary>
public sealed class Bundle
{
    private readonly Dictionary<string, byte[]> _entries;
    private readonly List<string> _names;

    private Bundle(string name, Dictionary<string, byte[]> entries, List<string> names)
    {
        Name = name;
        _entries = entries;
        _names = names;
    }

    /// <summary>The bundle's name, e.g. "mycommon/prefabs.ab".</summary>
    public string Name { get; }

    /// <summary>Entry names in the order they were packed (sorted).</summary>
    public IReadOnlyList<string> EntryNames => _names;

    public static Bundle Open(string file, string name)
    {
        using var stream = File.OpenRead(file);
        return Read(stream, name);
    }

    public static Bundle Read(byte[] bytes, string name)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(stream, name);
    }

    public static Bundle Read(Stream stream, string name)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        var names = new List<string>();
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in zip.Entries)
        {
            using var s = entry.Open();
            var data = new byte[entry.Length];
            s.ReadExactly(data);
            entries[entry.FullName] = data;
            names.Add(entry.FullName);
        }
        return new Bundle(name, entries, names);
    }

    public bool Contains(string entryName) => _entries.ContainsKey(entryName);

    /// <summary>The bytes of an entry ("UINotice.tpl"), matched without regard to letter case; null when absent.</summary>
    public byte[]? Read(string entryName) => _entries.GetValueOrDefault(entryName);

    /// <summary>The entry of an asset name with one of the given extensions, e.g. ("Tap", ".wav").</summary>
    public byte[]? Find(string assetName, string extension) => Read(assetName + extension);
}
