namespace Bedside.Desktop.Native;

/// <summary>
/// The thread that opened the window. The graphics context is current on it alone, the window library expects its
/// calls there, and the allocator's pages are handed back there between frames, while no upload or draw is under way;
/// the few native calls of our own refuse any other thread, and so do the ways into the device that the window host
/// offers (drawing a list, reading the screen back, playing sound), so that a worker that strays into them fails at
/// once, naming itself, instead of damaging the native heap for a crash much later.
/// </summary>
internal static class WindowThread
{
    private static int s_owner;
    private static int s_refused;

    /// <summary>Calls refused so far for coming from another thread, for the soak's lines.</summary>
    public static int Refused => Volatile.Read(ref s_refused);

    /// <summary>Called by the window as it opens, on its own thread; a later window takes over.</summary>
    public static void Claim() => Volatile.Write(ref s_owner, Environment.CurrentManagedThreadId);

    /// <summary>Called as the window closes: a closed window's thread owns nothing.</summary>
    public static void Release() => Interlocked.CompareExchange(ref s_owner, 0, Environment.CurrentManagedThreadId);

    /// <summary>Throws unless the caller is on the window's thread, or no window has opened yet.</summary>
    public static void Check(string call)
    {
        var owner = Volatile.Read(ref s_owner);
        var current = Environment.CurrentManagedThreadId;
        if (owner != 0 && owner != current)
        {
            Interlocked.Increment(ref s_refused);
            var name = Thread.CurrentThread.Name is { Length: > 0 } n ? $" \"{n}\"" : "";
            throw new InvalidOperationException($"{call} belongs on the window's thread ({owner}) and was called from thread {current}{name}");
        }
    }
}
