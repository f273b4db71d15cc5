using System.Buffers.Binary;
using System.Text;

namespace Bedside.Engine.Assets;

/// <summary>
/// Where an entry stored whole (not compressed, as a bundle's pictures are) lies in a bundle's file, so that what is
/// made of it can read its bytes again when they are wanted instead of holding them. Each <see cref="Read"/> opens the
/// file anew; a file whose length or time of writing changed since the bundle was read (a download replaced it) has the
/// bytes checked against the entry's checksum: one that still has the same entry, elsewhere in it, is read from there;
/// one that no longer has it, or is cut short, gives an <see cref="InvalidDataException"/> naming the file, as a broken
/// entry does.
/// </summary>
public sealed class StoredEntry
{
    private readonly string _file;
    private readonly string _entry;
    private readonly FileStamp _stamp;
    private long _offset;

    internal StoredEntry(string file, FileStamp stamp, string entry, string name, long offset, int length, uint crc)
    {
        _file = file;
        _stamp = stamp;
        _entry = entry;
        Name = name;
        _offset = offset;
        Length = length;
        Crc = crc;
    }

    /// <summary>The bundle's name and the entry's, e.g. "mycommon/prefabs.ab/ItemCommon.png".</summary>
    public string Name { get; }

    public int Length { get; }

    /// <summary>The entry's CRC-32, as the bundle's directory gives it.</summary>
    public uint Crc { get; }

    /// <summary>The entry's bytes, read from the file now.</summary>
    public byte[] Read()
    {
        try
        {
            using var file = new FileStream(_file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1);
            var data = GC.AllocateUninitializedArray<byte>(Length);
            var offset = Volatile.Read(ref _offset);
            // The file as the bundle read it needs no checking: only one written anew holds other bytes there.
            if (FileStamp.Of(file) == _stamp && offset + data.Length <= file.Length)
            {
                file.Position = offset;
                file.ReadExactly(data);
                return data;
            }
            if (ReadAt(file, offset, data))
                return data;
            // The file is not the one read: a download replaced it. The same entry elsewhere in it is as good.
            if (!BundleLayout.Stored(file).TryGetValue(_entry, out var moved) || moved.Length != Length || moved.Crc != Crc || !ReadAt(file, moved.Offset, data))
                throw new InvalidDataException($"{Name}: {_file} no longer holds the entry as it was read");
            Volatile.Write(ref _offset, moved.Offset);
            Log.Warning($"{Name}: {_file} was replaced since it was read; the entry is read from its new place");
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{Name}: cannot be read again from {_file}: {e.Message}", e);
        }
    }

    private bool ReadAt(FileStream file, long offset, byte[] data)
    {
        if (offset < 0 || offset + data.Length > file.Length)
            return false;
        file.Position = offset;
        file.ReadExactly(data);
        return Crc32.Compute(data) == Crc;
    }
}

/// <summary>A file's length and time of last writing, which a file written anew changes.</summary>
internal readonly record struct FileStamp(long Length, long WrittenTicks)
{
    public static FileStamp Of(FileStream file) => new(file.Length, File.GetLastWriteTimeUtc(file.SafeFileHandle).Ticks);
}

/// <summary>Reads a zip's central directory for where its stored entries' bytes lie in the file.</summary>
internal static class BundleLayout
{
    internal readonly record struct Span(long Offset, int Length, uint Crc);

    private const uint EndSignature = 0x06054b50;
    private const uint EntrySignature = 0x02014b50;
    private const uint LocalSignature = 0x04034b50;

    /// <summary>
    /// The stored entries of a zip by name (without regard to letter case); empty for what it cannot read plainly (a
    /// zip64 archive, a damaged directory): what is made of such entries then keeps their bytes.
    /// </summary>
    public static Dictionary<string, Span> Stored(Stream zip)
    {
        var found = new Dictionary<string, Span>(StringComparer.OrdinalIgnoreCase);
        try
        {
            var length = zip.Length;
            // The end record: 22 bytes, and a comment of at most 65,535 after them (bundles have none: looked for first).
            var (tail, end) = EndRecord(zip, length, 22);
            if (end < 0)
                (tail, end) = EndRecord(zip, length, 22 + 65535);
            if (end < 0)
                return found;
            var count = BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(end + 10));
            var size = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 12));
            var start = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 16));
            if (count == 0xFFFF || size == 0xFFFFFFFF || start == 0xFFFFFFFF || start + (long)size > length)
                return found;
            var directory = new byte[size];
            zip.Position = start;
            zip.ReadExactly(directory);
            var local = new byte[30];
            var at = 0;
            for (var n = 0; n < count; n++)
            {
                var d = directory.AsSpan(at);
                if (d.Length < 46 || BinaryPrimitives.ReadUInt32LittleEndian(d) != EntrySignature)
                    return new();
                var method = BinaryPrimitives.ReadUInt16LittleEndian(d[10..]);
                var crc = BinaryPrimitives.ReadUInt32LittleEndian(d[16..]);
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(d[20..]);
                var whole = BinaryPrimitives.ReadUInt32LittleEndian(d[24..]);
                int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(d[28..]);
                int extra = BinaryPrimitives.ReadUInt16LittleEndian(d[30..]);
                int comment = BinaryPrimitives.ReadUInt16LittleEndian(d[32..]);
                var header = BinaryPrimitives.ReadUInt32LittleEndian(d[42..]);
                if (d.Length < 46 + nameLength + extra + comment)
                    return new();
                var name = Encoding.UTF8.GetString(d.Slice(46, nameLength));
                at += 46 + nameLength + extra + comment;
                if (method != 0 || packed != whole || packed > int.MaxValue || header == 0xFFFFFFFF)
                    continue;
                // The entry's bytes follow its local header, whose name and extra field may differ in length.
                zip.Position = header;
                zip.ReadExactly(local);
                if (BinaryPrimitives.ReadUInt32LittleEndian(local) != LocalSignature)
                    return new();
                var offset = header + 30L + BinaryPrimitives.ReadUInt16LittleEndian(local.AsSpan(26)) + BinaryPrimitives.ReadUInt16LittleEndian(local.AsSpan(28));
                if (offset + packed > length)
                    return new();
                found[name] = new Span(offset, (int)packed, crc);
            }
            return found;
        }
        catch (EndOfStreamException)
        {
            return new();
        }
    }

    private static (byte[] Tail, int End) EndRecord(Stream zip, long length, int most)
    {
        var tail = new byte[(int)Math.Min(length, most)];
        zip.Position = length - tail.Length;
        zip.ReadExactly(tail);
        for (var i = tail.Length - 22; i >= 0; i--)
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i)) == EndSignature)
                return (tail, i);
        return (tail, -1);
    }
}
