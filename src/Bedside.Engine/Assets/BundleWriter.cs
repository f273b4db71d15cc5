using System.IO.Compression;

namespace Bedside.Engine.Assets;

/// <summary>Writes a bundle so that the same entries always give the same bytes: sorted names, one fixed timestamp.</summary>
public static class BundleWriter
{
    /// <summary>Zip's earliest time; any fixed value would do, this one reads as "no time" in every zip tool.</summary>
    public static readonly DateTimeOffset Timestamp = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        var sorted = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in sorted)
            {
                // Packed pictures and sounds hardly shrink; storing them keeps opening cheap.
                var level = name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                var entry = zip.CreateEntry(name, level);
                entry.LastWriteTime = Timestamp;
                using var s = entry.Open();
                s.Write(data);
            }
        }
        return stream.ToArray();
    }
}
