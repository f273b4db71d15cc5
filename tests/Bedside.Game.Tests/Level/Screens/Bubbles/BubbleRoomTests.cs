/*
 * Measures the bytes the current thread allocates while a new machine bubble takes four items;
 * zero means its list already had room for them.
 */
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

public class BubbleRoomTests
{
    [Fact]
    public void A_fresh_machine_bubble_copies_a_full_row_of_items_without_growing()
    {
        var tip = new ServiceDeviceNeedItemCellTips();
        var items = new List<int> { 101, 102, 103, 104 };
        var before = GC.GetAllocatedBytesForCurrentThread();
        tip.SetItems(items);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(items, tip.Items);
    }
}
