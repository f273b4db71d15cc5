using System.Runtime.InteropServices;

namespace Bedside.Dev.Bench;

/// <summary>Two calls of the current GL context that the framework keeps to itself, found through the window library.</summary>
internal static unsafe partial class BenchGl
{
    private const uint RendererName = 0x1F01;

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    private static delegate* unmanaged<void> s_finish;

    /// <summary>Waits until the device has carried out every command, so that a frame's time includes its drawing.</summary>
    public static void Finish()
    {
        Desktop.Native.WindowThread.Check("glFinish");
        if (s_finish == null)
            s_finish = (delegate* unmanaged<void>)GetProcAddress("glFinish");
        if (s_finish != null)
            s_finish();
    }

    /// <summary>The renderer the context runs on, e.g. a software rasteriser's name.</summary>
    public static string RendererString()
    {
        Desktop.Native.WindowThread.Check("glGetString");
        var getString = (delegate* unmanaged<uint, byte*>)GetProcAddress("glGetString");
        if (getString == null)
            return "unknown GL";
        var s = getString(RendererName);
        return s == null ? "unknown GL" : Marshal.PtrToStringUTF8((nint)s) ?? "unknown GL";
    }
}
