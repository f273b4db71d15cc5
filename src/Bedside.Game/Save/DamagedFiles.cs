/*
 * Numbers damaged copies from 0 until a name is free, either moving an existing file or writing
 * text to a new one.
 */
using System.Globalization;

namespace MyXq3SDK.Storage;

/// <summary>Keeps damaged save data aside under names that are never reused.</summary>
internal static class DamagedFiles
{
    /// <summary>
    /// Returns the new path, for example "preferences.json.damaged-1" when "damaged-0" exists. The
    /// move does not overwrite, so it throws if the name is taken after the check.
    /// </summary>
    public static string MoveAside(string path, string folder)
    {
        var target = FreeName(folder, Path.GetFileName(path));
        File.Move(path, target);
        return target;
    }

    public static string Write(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        for (var n = 0; ; n++)
        {
            var target = Path.Combine(folder, $"{name}.damaged-{n.ToString(CultureInfo.InvariantCulture)}");
            try
            {
                // CreateNew checks and claims the name in one step; a name already taken raises an
                // IOException, and the loop tries the next number.
                using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(stream);
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
                return target;
            }
            catch (IOException) when (File.Exists(target)) { }
        }
    }

    private static string FreeName(string folder, string name)
    {
        for (var n = 0; ; n++)
        {
            var target = Path.Combine(folder, $"{name}.damaged-{n.ToString(CultureInfo.InvariantCulture)}");
            if (!File.Exists(target))
                return target;
        }
    }
}
