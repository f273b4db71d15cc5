/*
 * Walks the boxed integers from 1023 down to 0, requires that none allocates, and checks the
 * values they hold.
 */
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

public class GraphicArgsTests
{
    [Fact]
    public void Every_small_number_handed_to_a_graphic_is_boxed_before_it_is_first_asked_for()
    {
        // This first call gets static setup done before the counter is read.
        _ = MainGraphic.Box(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 1023; n >= 0; n--)
            _ = MainGraphic.Box(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(MainGraphic.Box(517), MainGraphic.Box(517));
        Assert.Equal(517, (int)MainGraphic.Box(517));
        Assert.Equal(4096, (int)MainGraphic.Box(4096));
    }
}
