/*
 * Puts the text in the first free numbered file of the folder and returns its path only once the
 * content is on disk.
 */
using System.Globalization;

namespace MyXq3SDK.Storage;

/// <summary>Keeps the entries of a damaged save aside under names that are never reused.</summary>
internal static class DamagedFiles
{
    public static string Write(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        // With -0 and -1 already taken, the third pass writes -2.
        for (var n = 0; ; n++)
        {
            var target = Path.Combine(folder, $"{name}.damaged-{n.ToString(CultureInfo.InvariantCulture)}");
            try
            {
                // CreateNew throws if the name exists, so checking and claiming it are one step
                // and an earlier file is not overwritten.
                using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(stream);
                writer.Write(text);
                writer.Flush();
                // The writer's flush only reaches the stream; this one pushes the bytes past the
                // system's cache.
                stream.Flush(flushToDisk: true);
                return target;
            }
            catch (IOException) when (File.Exists(target)) { }
        }
    }
}
