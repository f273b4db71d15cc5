using System.Globalization;
using System.Runtime.InteropServices;

namespace Bedside.Desktop.Native;

/// <summary>
/// The code of the software graphics driver's shader compiler. Without a graphics card the driver compiles each
/// shader it meets with a large compiler library, some 45 MB of whose code ends up resident, and then runs the compiled
/// shaders, not the compiler: once a level's shaders are built, the compiler's code lies idle until a new kind of draw
/// asks for another. <see cref="LetGo"/> unmaps those pages from the process. They are the library file's own, never
/// written, so they stay in the system's file cache and come back on the next call into them as the file's unchanged
/// contents, at the cost of a minor fault each. Only executable mappings that are not writable are touched: a page
/// written there (none is; the library has no text relocations) would be the only kind that could lose anything.
/// </summary>
internal static partial class CompilerCode
{
    private const string Library = "libc";

    // madvise's advice: the range's pages leave the process, and a file-backed page comes back from its file.
    private const int DontNeed = 4;

    /// <summary>The compiler libraries' file names begin with this.</summary>
    public const string LibraryPrefix = "libLLVM";

    private static bool s_available = OperatingSystem.IsLinux();

    [LibraryImport(Library, EntryPoint = "madvise", SetLastError = true)]
    private static partial int MAdvise(nint address, nuint length, int advice);

    /// <summary>
    /// Unmaps the compiler's code pages from the process, on the window's thread between frames (the driver compiles
    /// there, so none of it runs meanwhile). Answers the bytes of the ranges given back (resident or not).
    /// </summary>
    public static long LetGo()
    {
        WindowThread.Check("madvise");
        if (!s_available || !File.Exists("/proc/self/maps"))
            return 0;
        long bytes = 0;
        try
        {
            foreach (var (start, length) in Ranges(File.ReadLines("/proc/self/maps")))
            {
                if (MAdvise((nint)start, (nuint)length, DontNeed) == 0)
                    bytes += length;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
        }
        catch (IOException)
        {
            // The map could not be read this time: nothing given back.
        }
        return bytes;
    }

    /// <summary>
    /// The compiler's code in lines of the process's map ("start-end perms offset device inode path"): mappings of a
    /// library whose name begins with <see cref="LibraryPrefix"/> that are readable and executable, neither writable
    /// nor shared, page-aligned and of a size that fits. Any line not of that form is passed over.
    /// </summary>
    internal static IEnumerable<(ulong Start, long Length)> Ranges(IEnumerable<string> mapLines)
    {
        foreach (var line in mapLines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[1] != "r-xp")
                continue;
            var path = fields[5].Trim();
            if (!path.StartsWith('/') || !Path.GetFileName(path).StartsWith(LibraryPrefix, StringComparison.Ordinal))
                continue;
            var bounds = fields[0].Split('-');
            if (bounds.Length != 2
                || !ulong.TryParse(bounds[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(bounds[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
                || end <= start || start % 4096 != 0 || end % 4096 != 0 || end - start > long.MaxValue)
                continue;
            yield return (start, (long)(end - start));
        }
    }
}
