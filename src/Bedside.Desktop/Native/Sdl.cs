using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bedside.Desktop.Native;

/// <summary>
/// The few calls into the window library that the framework does not expose: window flags (to tell a
/// minimised window), the window icon, and a watch on mouse and key events so that a click or a key
/// stroke shorter than a frame is not lost between two polls of the device state.
/// </summary>
internal static unsafe partial class Sdl
{
    private const string Library = "libSDL2-2.0.so.0";

    private const uint WindowHidden = 0x8;
    private const uint WindowMinimized = 0x40;
    private const uint MouseButtonDown = 0x401;
    private const uint KeyDown = 0x300;

    private static bool s_available = OperatingSystem.IsLinux();
    private static int s_presses;
    private static readonly Lock s_keysLock = new();
    private static readonly List<Engine.Key> s_keys = new(64);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static partial nint CreateRGBSurfaceFrom(void* pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIconNative(nint window, nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<nint, nint, int> filter, nint userdata);

    [LibraryImport(Library, EntryPoint = "SDL_GetMouseState")]
    private static partial uint GetMouseStateNative(int* x, int* y);

    [LibraryImport(Library, EntryPoint = "SDL_GetMouseFocus")]
    private static partial nint GetMouseFocus();

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriverNative();

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial int SetHint(string name, string value);

    /// <summary>
    /// Keeps the window library from falling back to its invisible drivers: without a real display the
    /// game must say so, not run unseen.
    /// </summary>
    public static void PreferRealDisplay(string driver)
    {
        if (!s_available)
            return;
        try
        {
            SetHint("SDL_VIDEODRIVER", driver);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
        }
    }

    /// <summary>
    /// The pointer over the window, in window pixels, as the library's events last placed it. The framework's own
    /// mouse state stops following the pointer while a button is held, which would freeze every drag at its press;
    /// false when the pointer is over no window of ours or the library is not there.
    /// </summary>
    public static bool TryGetPointer(nint window, out int x, out int y)
    {
        x = y = 0;
        WindowThread.Check("SDL_GetMouseState");
        if (!s_available)
            return false;
        try
        {
            if (GetMouseFocus() != window)
                return false;
            int px, py;
            GetMouseStateNative(&px, &py);
            (x, y) = (px, py);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
            return false;
        }
    }

    /// <summary>The name of the video driver in use, or null when unknown.</summary>
    public static string? CurrentVideoDriver()
    {
        if (!s_available)
            return null;
        try
        {
            var p = GetCurrentVideoDriverNative();
            return p == 0 ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
            return null;
        }
    }

    /// <summary>True when the window is minimised or hidden; false when that cannot be asked.</summary>
    public static bool IsMinimised(nint window)
    {
        WindowThread.Check("SDL_GetWindowFlags");
        if (!s_available || window == 0)
            return false;
        try
        {
            return (GetWindowFlags(window) & (WindowMinimized | WindowHidden)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
            return false;
        }
    }

    /// <summary>Sets the window icon from RGBA8 pixels (straight alpha, rows from the top).</summary>
    /// <remarks>The library reads size rows of size * 4 bytes from the pixels, which must hold that many.</remarks>
    public static void SetWindowIcon(nint window, byte[] rgba, int size)
    {
        if (size <= 0 || rgba.Length < size * size * 4)
            throw new ArgumentException($"an icon of {size} x {size} pixels needs {size * size * 4} bytes, not {rgba.Length}", nameof(rgba));
        WindowThread.Check("SDL_SetWindowIcon");
        if (!s_available || window == 0)
            return;
        try
        {
            fixed (byte* p = rgba)
            {
                // Masks for bytes R, G, B, A in memory order on a little-endian machine.
                var surface = CreateRGBSurfaceFrom(p, size, size, 32, size * 4, 0x000000ff, 0x0000ff00, 0x00ff0000, 0xff000000);
                if (surface == 0)
                    return;
                SetWindowIconNative(window, surface);
                FreeSurface(surface);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
        }
    }

    /// <summary>Starts counting left-button presses and key presses as they arrive.</summary>
    public static void WatchMouse()
    {
        WindowThread.Check("SDL_AddEventWatch");
        if (!s_available)
            return;
        try
        {
            AddEventWatch(&OnEvent, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false;
        }
    }

    /// <summary>Left-button presses since the last call.</summary>
    public static int TakePresses() => Interlocked.Exchange(ref s_presses, 0);

    /// <summary>Moves the keys pressed since the last call (held-key repeats left out) into the list.</summary>
    public static void TakeKeys(List<Engine.Key> into)
    {
        lock (s_keysLock)
        {
            into.AddRange(s_keys);
            s_keys.Clear();
        }
    }

    /// <summary>
    /// Called by the library for each event as it is queued, on whichever thread queues it (the window's, as the
    /// window's events are read there): it only reads the event, within its 56 bytes, and touches no state but the
    /// counter and the locked list.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userdata, nint ev)
    {
        if (ev == 0)
            return 1;
        var type = *(uint*)ev;
        // The button event: type, timestamp, window id and mouse id (4 bytes each), then the button.
        if (type == MouseButtonDown && *(byte*)(ev + 16) == 1)
            Interlocked.Increment(ref s_presses);
        // The key event: type, timestamp, window id, state and repeat bytes, two of padding, then the
        // scan code and the key code.
        else if (type == KeyDown && *(byte*)(ev + 13) == 0)
        {
            var key = KeyOf(*(int*)(ev + 20));
            if (key != Engine.Key.None)
            {
                lock (s_keysLock)
                {
                    if (s_keys.Count < 64)
                        s_keys.Add(key);
                }
            }
        }
        return 1;
    }

    /// <summary>The game's key for a key code of the window library.</summary>
    internal static Engine.Key KeyOf(int code)
    {
        const int scancoded = 0x40000000;
        return code switch
        {
            >= 'a' and <= 'z' => Engine.Key.A + (code - 'a'),
            >= '0' and <= '9' => Engine.Key.D0 + (code - '0'),
            27 => Engine.Key.Escape,
            13 or (scancoded | 0x58) => Engine.Key.Enter,
            8 => Engine.Key.Backspace,
            9 => Engine.Key.Tab,
            32 => Engine.Key.Space,
            127 => Engine.Key.Delete,
            >= (scancoded | 0x3A) and <= (scancoded | 0x45) => Engine.Key.F1 + (code - (scancoded | 0x3A)),
            scancoded | 0x4A => Engine.Key.Home,
            scancoded | 0x4B => Engine.Key.PageUp,
            scancoded | 0x4D => Engine.Key.End,
            scancoded | 0x4E => Engine.Key.PageDown,
            scancoded | 0x4F => Engine.Key.Right,
            scancoded | 0x50 => Engine.Key.Left,
            scancoded | 0x51 => Engine.Key.Down,
            scancoded | 0x52 => Engine.Key.Up,
            (scancoded | 0xE0) or (scancoded | 0xE4) => Engine.Key.Control,
            (scancoded | 0xE1) or (scancoded | 0xE5) => Engine.Key.Shift,
            (scancoded | 0xE2) or (scancoded | 0xE6) => Engine.Key.Alt,
            _ => Engine.Key.None,
        };
    }
}
