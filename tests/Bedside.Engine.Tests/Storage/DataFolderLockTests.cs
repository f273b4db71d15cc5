/*
 * Checks that TryAcquire gives a folder to one holder at a time, answering null to a second even
 * in the same process.
 */
using Bedside.Engine.Storage;

namespace Bedside.Engine.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void Only_one_holder_at_a_time_and_the_lock_frees_on_dispose()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-lock-").FullName;
        try
        {
            using (var first = DataFolderLock.TryAcquire(folder))
            {
                Assert.NotNull(first);
                Assert.Null(DataFolderLock.TryAcquire(folder));
            }
            // Released as the try block ends, before the finally deletes the folder.
            using var again = DataFolderLock.TryAcquire(folder);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
