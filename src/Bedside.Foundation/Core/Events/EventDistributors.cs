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

    /// <summary>What the level's loading asks of every chain made so far, whatever its record type.</summary>
    private interface IChain
    {
        void Reserve(int handlers, int spares);
    }

    // Every chain made so far, for Reserve.
    private static readonly List<IChain> s_chains = new(128);

    private sealed class Chain<T> : IChain where T : struct
    {
        // The handlers are the first Count entries. While no distribution walks the array they are changed in place,
        // so that patients coming and going allocate nothing here; while one walks it, a change first takes another
        // array (one for the whole distribution) and leaves the one being walked as it was.
        internal static Action<T>?[] Handlers = [];
        internal static int Running;

        // Whether a distribution running now walks the current array.
        internal static bool Walked;

        // Arrays let go of while a distribution ran, and those free again once none runs (emptied): a bubble that
        // registers in answer to an event takes a free one instead of a new one.
        internal static readonly List<Action<T>?[]> Retired = new(4);
        internal static readonly List<Action<T>?[]> Free = new(4);

        static Chain() => s_chains.Add(new Chain<T>());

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
            else if (chain.Length > 0)
            {
                // A free array names none of the handlers it held: a released level's screens and graphics would
                // otherwise stay reachable from it until another chain took it.
                Array.Clear(chain);
                Free.Add(chain);
            }
            Walked = false;
            return copy;
        }

        /// <summary>The array to change: the current one unless a running distribution walks it, or one with room.</summary>
        internal static Action<T>?[] Writable(int room)
        {
            var chain = Handlers;
            if (Walked || room > chain.Length)
                Handlers = chain = CopyOut(chain, Size<T>.Count, Math.Max(room, chain.Length));
            return chain;
        }

        internal static int IndexOf(Action<T>?[] chain, int count, Action<T> handler)
        {
            // Compared one by one: the array search would make the type's comparer on its first use.
            for (var i = 0; i < count; i++)
                if (chain[i] == handler)
                    return i;
            return -1;
        }

        internal static void Ended()
        {
            if (--Running > 0)
                return;
            Walked = false;
            if (Retired.Count == 0)
                return;
            foreach (var a in Retired)
            {
                Array.Clear(a);
                Free.Add(a);
            }
            Retired.Clear();
        }

        public void Reserve(int handlers, int spares)
        {
            var length = Math.Max(handlers, Size<T>.Count * 2);
            if (Handlers.Length < length && Running == 0)
                Handlers = CopyOut(Handlers, Size<T>.Count, length);
            length = Handlers.Length;
            var have = 0;
            foreach (var a in Free)
                if (a.Length >= length)
                    have++;
            for (; have < spares; have++)
                Free.Add(new Action<T>?[length]);
            Retired.EnsureCapacity(Free.Count + spares);
            Free.EnsureCapacity(Free.Count + spares);
        }
    }

    private static readonly HashSet<System.Reflection.Assembly> s_prepared = new();

    /// <summary>
    /// Makes the chain of every event kind of an assembly (a struct named Event...) once, so that the first event of
    /// a kind in a level's play, the first level of a run included, finds its chain made and <see cref="Reserve"/>d.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "The chains of the game's own event records, which are kept.")]
    public static void PrepareKinds(System.Reflection.Assembly assembly)
    {
        if (!s_prepared.Add(assembly))
            return;
        foreach (var type in KindsOf(assembly))
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Chain<>).MakeGenericType(type).TypeHandle);
    }

    /// <summary>The event kinds of an assembly: its structs named Event..., whose chains are made over them by name.</summary>
    internal static IEnumerable<Type> KindsOf(System.Reflection.Assembly assembly) =>
        assembly.GetTypes().Where(static type => type.IsValueType && !type.IsGenericTypeDefinition && !type.IsEnum && type.Name.StartsWith("Event", StringComparison.Ordinal));

    /// <summary>The chain type of an event kind, for the native build's directives.</summary>
    internal static Type ChainOf(Type kind) => typeof(Chain<>).MakeGenericType(kind);

    /// <summary>
    /// Makes every chain made so far ready for a level's play, as it loads: room for at least
    /// <paramref name="handlers"/> handlers (and twice those it has), and spare arrays for what registers while an
    /// event is being delivered, so that the handlers a level's patients, bubbles and staff add in its frames take
    /// no new array.
    /// </summary>
    public static void Reserve(int handlers, int spares = 2)
    {
        foreach (var chain in s_chains)
            chain.Reserve(handlers, spares);
    }

    public static void Register<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var count = Size<T>.Count;
        if (Chain<T>.IndexOf(Chain<T>.Handlers, count, handler) >= 0)
            return;
        var chain = Chain<T>.Writable(count == Chain<T>.Handlers.Length ? Math.Max(4, count * 2) : count + 1);
        chain[count] = handler;
        Size<T>.Count = count + 1;
    }

    public static void Unregister<T>(Action<T>? handler) where T : struct
    {
        if (handler is null)
            return;
        var count = Size<T>.Count;
        var index = Chain<T>.IndexOf(Chain<T>.Handlers, count, handler);
        if (index < 0)
            return;
        var chain = Chain<T>.Writable(count);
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
        Chain<T>.Walked = true;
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
