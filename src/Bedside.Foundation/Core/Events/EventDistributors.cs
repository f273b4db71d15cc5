using MyXq3SDK;

namespace Restaurant;

/// <summary>
/// The level event bus: handler chains keyed by the exact record type. Delivery is synchronous and depth
/// first; each distribution walks a snapshot so handlers may subscribe or unsubscribe while it runs.
/// </summary>
public static class EventDistributors
{
    // How many handlers a record's chain holds, apart from the chain itself: a record nobody listens to is
    // distributed without the chain's arrays and lists ever being made (a level's first patient whose patience
    // runs low makes nothing).
    private static class Size<T> where T : struct
    {
        internal static int Count;
    }

    private static class Chain<T> where T : struct
    {
        // The handlers are the first Count entries. While no distribution of the chain runs they are changed in place,
        // so that patients coming and going allocate nothing here; while one runs, a change makes a new array and
        // leaves the one being walked as it was.
        internal static Action<T>?[] Handlers = [];
        internal static int Running;

        // Arrays let go of while a distribution ran, and those free again once none runs: a bubble that registers
        // in answer to an event takes a free one instead of a new one.
        internal static readonly List<Action<T>?[]> Retired = new();
        internal static readonly List<Action<T>?[]> Free = new();

        /// <summary>An array no distribution walks, at least <paramref name="length"/> long, the handlers copied in.</summary>
        internal static Action<T>?[] CopyOut(Action<T>?[] chain, int count, int length)
        {
            Action<T>?[]? copy = null;
            for (var i = Free.Count - 1; i >= 0; i--)
            {
                if (Free[i].Length >= length)
                {
                    copy = Free[i];
                    Free.RemoveAt(i);
                    break;
                }
            }
            copy ??= new Action<T>?[length];
            Array.Copy(chain, copy, count);
            Array.Clear(copy, count, copy.Length - count);
            if (Running > 0)
                Retired.Add(chain);
            return copy;
        }

        internal static void Ended()
        {
            if (--Running > 0 || Retired.Count == 0)
                return;
            foreach (var a in Retired)
            {
                Array.Clear(a);
                Free.Add(a);
            }
            Retired.Clear();
        }
    }

    public static void Register<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var chain = Chain<T>.Handlers;
        var count = Size<T>.Count;
        if (Array.IndexOf(chain, handler, 0, count) >= 0)
            return;
        if (Chain<T>.Running > 0 || count == chain.Length)
            Chain<T>.Handlers = chain = Chain<T>.CopyOut(chain, count, Math.Max(4, count == chain.Length ? count * 2 : chain.Length));
        chain[count] = handler;
        Size<T>.Count = count + 1;
    }

    public static void Unregister<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var chain = Chain<T>.Handlers;
        var count = Size<T>.Count;
        var index = Array.IndexOf(chain, handler, 0, count);
        if (index < 0)
            return;
        if (Chain<T>.Running > 0)
            Chain<T>.Handlers = chain = Chain<T>.CopyOut(chain, count, chain.Length);
        Array.Copy(chain, index + 1, chain, index, count - index - 1);
        chain[count - 1] = null;
        Size<T>.Count = count - 1;
    }

    public static void Distribute<T>(T record) where T : struct
    {
        var count = Size<T>.Count;
        if (count == 0)
            return;
        var chain = Chain<T>.Handlers;
        Chain<T>.Running++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    chain[i]!(record);
                }
                catch (Exception e)
                {
                    DebugUtil.LogError("Event bus notify exception: " + e);
                }
            }
        }
        finally
        {
            Chain<T>.Ended();
        }
    }

    /// <summary>Number of handlers listening to <typeparamref name="T"/>; leak checks use it.</summary>
    public static int CountOf<T>() where T : struct => Size<T>.Count;
}
