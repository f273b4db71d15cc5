using System.Runtime.InteropServices;

namespace Bedside.Desktop.Native;

/// <summary>
/// The memory a level change leaves free. The collector keeps the space of the decoded atlas pages it has freed, and the
/// C library's allocator (which holds the graphics driver's copies of the textures) serves large blocks from its main
/// heap once one has been freed, so that a level's pages freed there stay resident between the blocks still in use.
/// <see cref="Configure"/> gives every large block a mapping of its own, returned whole when it is freed, keeps a
/// megabyte free at the top of a heap for the blocks a frame makes and frees again, and <see cref="GiveBack"/>
/// compacts the collector's heap and hands back the free pages left in both. Elsewhere than on Linux only the
/// collection is done. The allocator's settings are process-wide and read by every allocation without a
/// lock, so they are set once, before anything else runs; the pages are handed back on the window's thread, between
/// frames.
/// </summary>
internal static partial class NativeHeap
{
    private const string Library = "libc";

    // mallopt's parameter numbers.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int TopPad = -2;

    /// <summary>Blocks from this size on get their own mapping: a quarter of a 1024-square page and up.</summary>
    public const int OwnMappingFrom = 1024 * 1024;

    /// <summary>Free space a trim leaves at the top of a heap, for the next frame's scratch to reuse.</summary>
    public const int KeptAtTop = 1024 * 1024;

    private static bool s_available = OperatingSystem.IsLinux();

    [LibraryImport(Library, EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Called once, first thing in the process, before the window and its driver or any worker allocate anything.</summary>
    public static void Configure()
    {
        if (!s_available)
            return;
        try
        {
            // A fixed threshold also stops the allocator raising it after each large block it frees.
            MallOpt(MmapThreshold, OwnMappingFrom);
            MallOpt(TrimThreshold, OwnMappingFrom);
            // A level frame makes and frees blocks at the top of the main heap (the driver's among them): trimmed to
            // the default pad, that top went back to the system at each free and was faulted in again page by page,
            // some thirty pages a frame on the window's thread.
            MallOpt(TopPad, KeptAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
        }
    }

    /// <summary>
    /// Hands back what a level change left free: a full collection that compacts and returns the collector's free
    /// space, then the allocator's free pages. Answers the time it took.
    /// </summary>
    public static TimeSpan GiveBack()
    {
        WindowThread.Check("malloc_trim");
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    /// <summary>
    /// Compacts the collector's heap as a screen is left, before the next screen is made (see <see
    /// cref="Bedside.Engine.EngineLoop.ScreenLeft"/>), and again once it is made (<see
    /// cref="Bedside.Engine.EngineLoop.ScreenMade"/>), and returns its free space: what the screen left goes before the
    /// next one's objects go up beside it, and what making the next one left before its first frames. The allocator's
    /// pages wait for <see cref="GiveBack"/>: the driver deletes the left screen's device copies only at the next
    /// present. Answers the time it took.
    /// </summary>
    public static TimeSpan Compact()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Returns the free pages of the allocator's heaps to the system; true when some went back.</summary>
    public static bool Trim()
    {
        if (!s_available)
            return false;
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
            return false;
        }
    }
}
