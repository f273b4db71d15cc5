using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bedside.Desktop.Native;

/// <summary>
/// The GL context of a window that closes. The framework does not delete a device's context as the device goes: it
/// puts it on a list of its own, which only its frame loop empties, at each frame; and a game as it is disposed lets
/// its device go after the last frame, then closes the window and the window library. The context left on the list
/// is deleted by the next window's first frame, on a display connection that is not the one it was made on, and the
/// driver reads freed memory there: the process crashes then or minutes later, in whatever window comes next. So a
/// window of ours lets its device go itself while the window and the library are still open, and deletes the
/// context at once.
/// </summary>
internal static class WindowContexts
{
    [UnsafeAccessor(UnsafeAccessorKind.StaticMethod, Name = "DisposeContexts")]
    private static extern void DeleteLeft(GraphicsDevice? device);

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "_disposeContexts")]
    private static extern ref List<nint> Left(GraphicsDevice? device);

    /// <summary>Contexts of devices gone that wait for a frame loop to delete them.</summary>
    public static int Waiting => Left(null).Count;

    /// <summary>
    /// Lets the window's device go, with what it still holds, and deletes its context; called as the window is
    /// disposed, before the framework closes it, on the window's thread.
    /// </summary>
    public static void Close(GraphicsDeviceManager graphics)
    {
        WindowThread.Check("SDL_GL_DeleteContext");
        graphics.Dispose();
        DeleteLeft(null);
    }
}
