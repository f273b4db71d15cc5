using System.Runtime.InteropServices;
using Bedside.Desktop.Native;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// The one call of the current GL context the renderer needs that the framework keeps to itself: glFlush, which hands a
/// software rasteriser the commands given so far so that its threads fill that part of the frame while the rest is
/// played. The context is current on the window's thread alone, so the call is made there only.
/// </summary>
internal static unsafe partial class NativeGl
{
    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    private static delegate* unmanaged<void> s_flush;
    private static bool s_looked;

    /// <summary>Hands the device what it was given so far, so that it starts on it now rather than when the frame is shown.</summary>
    public static void Flush()
    {
        WindowThread.Check("glFlush");
        if (!s_looked)
        {
            s_looked = true;
            try
            {
                s_flush = (delegate* unmanaged<void>)GetProcAddress("glFlush");
            }
            catch (DllNotFoundException)
            {
            }
            catch (EntryPointNotFoundException)
            {
            }
        }
        if (s_flush != null)
            s_flush();
    }
}
