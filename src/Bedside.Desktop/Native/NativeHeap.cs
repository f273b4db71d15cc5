using System.Runtime.InteropServices;

namespace Bedside.Desktop.Native;

/// <summary>
/// The C library's allocator, which holds the graphics driver's copies of the textures. Left alone it serves large
/// blocks from its main heap once one has been freed, and a level's atlas pages freed there stay resident between the
/// blocks still in use. <see cref="Configure"/> gives every large block a mapping of its own, returned whole when it is
/// freed, and <see cref="Trim"/> hands back the free pages left inside the heap. Elsewhere than on Linux both do nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const string Library = "libc";

    // mallopt's parameter numbers.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Blocks from this size on get their own mapping: a quarter of a 1024-square page and up.</summary>
    public const int OwnMappingFrom = 1024 * 1024;

    private static bool s_available = OperatingSystem.IsLinux();

    [LibraryImport(Library, EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Called once, before the window and its driver allocate anything.</summary>
    public static void Configure()
    {
        if (!s_available)
            return;
        try
        {
            // A fixed threshold also stops the allocator raising it after each large block it frees.
            MallOpt(MmapThreshold, OwnMappingFrom);
            MallOpt(TrimThreshold, OwnMappingFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
        }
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
