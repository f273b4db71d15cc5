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
        // Null while nobody listens; replaced, never mutated, so a running snapshot stays intact.
        internal static Action<T>[]? Handlers;
    }

    public static void Register<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var chain = Chain<T>.Handlers;
        if (chain is null)
        {
            Chain<T>.Handlers = [handler];
            return;
        }
        if (Array.IndexOf(chain, handler) >= 0)
            return;
        var grown = new Action<T>[chain.Length + 1];
        chain.CopyTo(grown, 0);
        grown[chain.Length] = handler;
        Chain<T>.Handlers = grown;
    }

    public static void Unregister<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var chain = Chain<T>.Handlers;
        if (chain is null)
            return;
        var index = Array.IndexOf(chain, handler);
        if (index < 0)
            return;
        if (chain.Length == 1)
        {
            Chain<T>.Handlers = null;
            return;
        }
        var shrunk = new Action<T>[chain.Length - 1];
        Array.Copy(chain, 0, shrunk, 0, index);
        Array.Copy(chain, index + 1, shrunk, index, chain.Length - index - 1);
        Chain<T>.Handlers = shrunk;
    }

    public static void Distribute<T>(T record) where T : struct
    {
        var chain = Chain<T>.Handlers;
        if (chain is null)
            return;
        for (var i = 0; i < chain.Length; i++)
        {
            try
            {
                chain[i](record);
            }
            catch (Exception e)
            {
                DebugUtil.LogError("Event bus notify exception: " + e);
            }
        }
    }

    /// <summary>Number of handlers listening to <typeparamref name="T"/>; leak checks use it.</summary>
    public static int CountOf<T>() where T : struct => Chain<T>.Handlers?.Length ?? 0;
}
