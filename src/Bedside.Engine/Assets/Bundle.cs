using System.IO.Compression;

namespace Bedside.Engine.Assets;

/// <summary>
/// One packed bundle: a zip of the packed assets of one content folder ("UINotice.tpl", "ItemCommon.atlas",
/// "ItemCommon.png", "Tap.wav"). The entries are read into memory when the bundle opens, so the file is closed again
/// at once and a later download may replace it. A bundle opened from its file leaves two kinds in it: sounds, and
/// pictures stored whole. A long sound (a hospital's music, some megabytes a track) is read by a clip made of it as it
/// plays; a short one is read when asked for, once for the clip, whose samples the sound device then keeps. A picture is
/// read when asked for (<see cref="Read"/>) and again whenever what was made of it wants it (<see cref="Stored"/>). So
/// neither an open bundle nor what was made of it keeps their bytes: a bundle of sounds kept open while they play
/// holds none of them.
/// </summary>
public sealed class Bundle
{
    /// <summary>Sounds of a bundle file from this size on are streamed from the file; shorter ones are read whole from it when asked for.</summary>
    public const int StreamFrom = 1024 * 1024;

    private readonly Dictionary<string, byte[]> _entries;
    private readonly List<string> _names;

    // Sounds left in the file, by name: their name in the zip's own letter case, and whether they stream (long ones).
    // Only for a bundle opened from its file.
    private readonly Dictionary<string, (string Entry, bool Streamed)> _inFile;
    private readonly string? _file;

    // Where the entries stored whole lie in the file, by name: only for a bundle opened from its file.
    private readonly Dictionary<string, BundleLayout.Span>? _stored;
    private readonly FileStamp _stamp;

    private Bundle(string name, Dictionary<string, byte[]> entries, List<string> names, Dictionary<string, (string, bool)> inFile, string? file, Dictionary<string, BundleLayout.Span>? stored, FileStamp stamp)
    {
        _stamp = stamp;
        Name = name;
        _entries = entries;
        _names = names;
        _inFile = inFile;
        _file = file;
        _stored = stored;
    }

    /// <summary>The bundle's name, e.g. "mycommon/prefabs.ab".</summary>
    public string Name { get; }

    /// <summary>Entry names in the order they were packed (sorted).</summary>
    public IReadOnlyList<string> EntryNames => _names;

    public static Bundle Open(string file, string name)
    {
        using var stream = File.OpenRead(file);
        return Read(stream, name, Path.GetFullPath(file));
    }

    public static Bundle Read(byte[] bytes, string name)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(stream, name);
    }

    public static Bundle Read(Stream stream, string name) => Read(stream, name, null);

    private static Bundle Read(Stream stream, string name, string? file)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        var inFile = new Dictionary<string, (string, bool)>(StringComparer.OrdinalIgnoreCase);
        var names = new List<string>();
        var opened = file is not null ? stream as FileStream : null;
        var stored = opened is not null ? BundleLayout.Stored(opened) : null;
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in zip.Entries)
        {
            if (stored is not null && entry.FullName.EndsWith(PictureExtension, StringComparison.OrdinalIgnoreCase) && stored.TryGetValue(entry.FullName, out var at) && at.Length == entry.Length)
            {
                names.Add(entry.FullName);
                continue;
            }
            if (file is not null && entry.FullName.EndsWith(AssetLoaders.SoundExtension, StringComparison.OrdinalIgnoreCase))
            {
                inFile[entry.FullName] = (entry.FullName, entry.Length >= StreamFrom);
                names.Add(entry.FullName);
                continue;
            }
            using var s = entry.Open();
            var data = new byte[entry.Length];
            s.ReadExactly(data);
            entries[entry.FullName] = data;
            names.Add(entry.FullName);
        }
        return new Bundle(name, entries, names, inFile, file, stored, opened is not null ? FileStamp.Of(opened) : default);
    }

    /// <summary>Bytes of the entries held in memory; those left in the file count nothing.</summary>
    public long HeldBytes => _entries.Values.Sum(e => (long)e.Length);

    public bool Contains(string entryName) => _entries.ContainsKey(entryName) || _inFile.ContainsKey(entryName) || Stored(entryName) is not null;

    /// <summary>Pictures a bundle opened from its file leaves there, stored whole.</summary>
    public const string PictureExtension = ".png";

    /// <summary>
    /// The bytes of an entry ("UINotice.tpl"), matched without regard to letter case; null when absent. An entry left
    /// in the file is read from it now, as it is there: a picture of a file written since the bundle opened that no
    /// longer holds it gives an <see cref="InvalidDataException"/>.
    /// </summary>
    public byte[]? Read(string entryName)
    {
        if (_entries.TryGetValue(entryName, out var bytes))
            return bytes;
        if (Stored(entryName) is { } picture)
            return picture.Read();
        if (!_inFile.TryGetValue(entryName, out var inFile))
            return null;
        var stored = inFile.Entry;
        using var zip = ZipFile.OpenRead(_file!);
        var entry = zip.GetEntry(stored) ?? throw new InvalidDataException($"{Name}: {stored} is no longer in {_file}");
        using var s = entry.Open();
        var data = new byte[entry.Length];
        s.ReadExactly(data);
        return data;
    }

    /// <summary>
    /// Where a picture lies stored whole in the bundle's file, to read it from there whenever it is wanted; null for a
    /// bundle read from memory, or an entry held in memory, compressed in the file or absent.
    /// </summary>
    public StoredEntry? Stored(string entryName)
    {
        if (_stored is null || !entryName.EndsWith(PictureExtension, StringComparison.OrdinalIgnoreCase) || !_stored.TryGetValue(entryName, out var at) || _entries.ContainsKey(entryName))
            return null;
        return new StoredEntry(_file!, _stamp, entryName, Name + "/" + entryName, at.Offset, at.Length, at.Crc);
    }

    /// <summary>The samples of a long sound left in the bundle's file, or null for a short one, one held in memory or an absent one.</summary>
    public BundleSamples? SamplesInFile(string entryName) =>
        _inFile.TryGetValue(entryName, out var stored) && stored.Streamed ? new BundleSamples(_file!, stored.Entry, Name + "/" + stored.Entry) : null;

    /// <summary>The entry of an asset name with one of the given extensions, e.g. ("Tap", ".wav").</summary>
    public byte[]? Find(string assetName, string extension) => Read(assetName + extension);
}
