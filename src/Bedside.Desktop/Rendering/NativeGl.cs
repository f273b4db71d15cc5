using System.Runtime.InteropServices;
using Bedside.Desktop.Native;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// The calls of the current GL context the renderer needs that the framework keeps to itself: glFlush, which hands a
/// software rasteriser the commands given so far so that its threads fill that part of the frame while the rest is
/// played, and the sync objects with which <see cref="FenceHold"/> keeps the fences of the last frames alive. The
/// context is current on the window's thread alone, so the calls are made there only.
/// </summary>
internal static unsafe partial class NativeGl
{
    private const uint SyncGpuCommandsComplete = 0x9117;

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_ExtensionSupported", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ExtensionSupported(string name);

    private static delegate* unmanaged<void> s_flush;
    private static delegate* unmanaged<uint, uint, nint> s_fenceSync;
    private static delegate* unmanaged<nint, void> s_deleteSync;
    private static bool s_looked;

    /// <summary>The fences held for the window's context.</summary>
    internal static readonly FenceHold Fences = new(MakeSync, DeleteSync);

    /// <summary>Hands the device what it was given so far, so that it starts on it now rather than when the frame is shown.</summary>
    public static void Flush()
    {
        WindowThread.Check("glFlush");
        Look();
        if (s_flush == null)
            return;
        s_flush();
        Fences.HandedOver();
    }

    /// <summary>
    /// Whether the current context samples pictures held as DXT5 blocks (S3TC): the device copies of pictures are held
    /// so where it does (see <see cref="TextureCache"/>), as RGBA8 where it does not.
    /// </summary>
    public static bool SamplesBlocks()
    {
        WindowThread.Check("SDL_GL_ExtensionSupported");
        try
        {
            return ExtensionSupported("GL_EXT_texture_compression_s3tc") != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Called right after each swap of the window: see <see cref="FenceHold"/>.</summary>
    public static void Shown()
    {
        WindowThread.Check("glFenceSync");
        Look();
        Fences.FrameShown();
    }

    private static void Look()
    {
        if (s_looked)
            return;
        s_looked = true;
        try
        {
            s_flush = (delegate* unmanaged<void>)GetProcAddress("glFlush");
            // The window library's lookup answers for any name on some systems, so the sync calls are taken only
            // where the context says it has them.
            if (ExtensionSupported("GL_ARB_sync") != 0)
            {
                s_fenceSync = (delegate* unmanaged<uint, uint, nint>)GetProcAddress("glFenceSync");
                s_deleteSync = (delegate* unmanaged<nint, void>)GetProcAddress("glDeleteSync");
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        if (s_fenceSync == null || s_deleteSync == null)
        {
            s_fenceSync = null;
            s_deleteSync = null;
        }
    }

    private static nint MakeSync() => s_fenceSync == null ? 0 : s_fenceSync(SyncGpuCommandsComplete, 0);

    private static void DeleteSync(nint sync)
    {
        if (s_deleteSync != null)
            s_deleteSync(sync);
    }
}
