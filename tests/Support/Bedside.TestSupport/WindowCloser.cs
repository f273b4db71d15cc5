using System.Runtime.InteropServices;

namespace Bedside.TestSupport;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message.
/// The virtual display has no window manager, so the test sends it itself.
/// </summary>
public static unsafe partial class WindowCloser
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string? name);

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library, EntryPoint = "XSendEvent")]
    private static partial int SendEvent(nint display, nuint window, int propagate, nint mask, byte* ev);

    [LibraryImport(Library, EntryPoint = "XFlush")]
    private static partial int Flush(nint display);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    public static void Close(ulong window)
    {
        var display = OpenDisplay(null);
        Assert.NotEqual(0, display);
        try
        {
            var protocols = InternAtom(display, "WM_PROTOCOLS", 0);
            var delete = InternAtom(display, "WM_DELETE_WINDOW", 0);
            // An XClientMessageEvent inside the 192-byte event union, as laid out on a 64-bit machine.
            var ev = stackalloc byte[192];
            new Span<byte>(ev, 192).Clear();
            *(int*)ev = 33; // ClientMessage
            *(int*)(ev + 16) = 1; // sent by a client
            *(nint*)(ev + 24) = display;
            *(ulong*)(ev + 32) = window;
            *(nuint*)(ev + 40) = protocols;
            *(int*)(ev + 48) = 32; // format: longs
            *(nuint*)(ev + 56) = delete;
            Assert.NotEqual(0, SendEvent(display, (nuint)window, 0, 0, ev));
            Flush(display);
        }
        finally
        {
            CloseDisplay(display);
        }
    }
}
