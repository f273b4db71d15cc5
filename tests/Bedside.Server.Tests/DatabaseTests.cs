/*
 * Loads one Store from up to eight threads with saves, orders and identity lookups mixed together,
 * and requires that none of them throws and that each lookup returns the right identity. Failures
 * are gathered in a concurrent queue and checked after the loop.
 */
using System.Collections.Concurrent;

namespace Bedside.Server.Tests;

/// <summary>The server's one database connection serves requests that arrive on many threads at once.</summary>
public sealed class DatabaseTests
{
    [Fact]
    public void Identity_lookups_beside_saves_and_orders_on_other_threads_all_get_their_answer()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-db").FullName;
        try
        {
            using var store = new Store(folder);
            // The identity has to exist before the threads start, as they all work on "p".
            store.LoginOrCreate("p", 0, null, 0);
            var errors = new ConcurrentQueue<Exception>();
            Parallel.For(0, 20000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            {
                try
                {
                    // The remainder deals out the work evenly: i = 3 saves version 4, i = 4 adds
                    // order "o4" and i = 5 looks up "p". Order ids never repeat, while save
                    // versions may arrive out of order.
                    switch (i % 3)
                    {
                        case 0:
                            store.StoreSave("p", new SaveRecord((ulong)i + 1, 1, [1, 2, 3]));
                            break;
                        case 1:
                            store.AddOrder(new Order($"o{i}", "p", 6, 1, "CNY", "gems.6", 1, "101"), i);
                            break;
                        default:
                            if (store.Resolve("p") != "p")
                                throw new InvalidOperationException("the lookup answered another identity");
                            break;
                    }
                }
                catch (Exception e)
                {
                    // Collected here so that one failure does not stop the loop and all of them
                    // show up in the assert.
                    errors.Enqueue(e);
                }
            });
            Assert.Empty(errors);
        }
        finally
        {
            // The store is declared inside the try block, so it is already disposed when its
            // folder is deleted.
            Directory.Delete(folder, true);
        }
    }
}
