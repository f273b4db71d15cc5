using MyXq3SDK;

namespace Restaurant;

/// <summary>
/// The level event bus: handler chains keyed by the exact record type. Delivery is synchronous and depth
/// first; each distribution walks a snapshot so handlers may subscribe or unsubscribe while it runs.
/// </summary>
public static class EventDistributors
{
    private static class Chain<T> where T : struct
    {
        // The handlers are the first Count entries. While no distribution of the chain runs they are changed in place,
        // so that patients coming and going allocate nothing here; while one runs, a change makes a new array and
        // leaves the one being walked as it was.
        internal static Action<T>?[] Handlers = [];
        internal static int Count;
        internal static int Running;
    }

    public static void Register<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var chain = Chain<T>.Handlers;
        var count = Chain<T>.Count;
        if (Array.IndexOf(chain, handler, 0, count) >= 0)
            return;
        if (Chain<T>.Running > 0 || count == chain.Length)
        {
            var grown = new Action<T>?[Math.Max(4, count == chain.Length ? count * 2 : chain.Length)];
            Array.Copy(chain, grown, count);
            Chain<T>.Handlers = chain = grown;
        }
        chain[count] = handler;
        Chain<T>.Count = count + 1;
    }

    public static void Unregister<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var chain = Chain<T>.Handlers;
        var count = Chain<T>.Count;
        var index = Array.IndexOf(chain, handler, 0, count);
        if (index < 0)
            return;
        if (Chain<T>.Running > 0)
        {
            var copy = new Action<T>?[chain.Length];
            Array.Copy(chain, copy, count);
            Chain<T>.Handlers = chain = copy;
        }
        Array.Copy(chain, index + 1, chain, index, count - index - 1);
        chain[count - 1] = null;
        Chain<T>.Count = count - 1;
    }

    public static void Distribute<T>(T record) where T : struct
    {
        var chain = Chain<T>.Handlers;
        var count = Chain<T>.Count;
        if (count == 0)
            return;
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
            Chain<T>.Running--;
        }
    }

    /// <summary>Number of handlers listening to <typeparamref name="T"/>; leak checks use it.</summary>
    public static int CountOf<T>() where T : struct => Chain<T>.Count;
}
