using Bedside.Desktop.Rendering;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The device's fences stay referenced for some frames after the scene they close was handed over, so that the
/// software rasteriser never frees one that a thread of its own still signals.
/// </summary>
public sealed class FenceHoldTests
{
    private sealed class Device
    {
        public readonly List<nint> Made = [];
        public readonly List<nint> Deleted = [];
        public bool CanMake = true;

        public FenceHold Hold() =>
            new(
                () =>
                {
                    if (!CanMake)
                        return 0;
                    Made.Add(Made.Count + 1);
                    return Made.Count;
                },
                Deleted.Add
            );
    }

    [Fact]
    public void A_fence_goes_only_once_enough_frames_have_been_shown_since_it_was_handed_over()
    {
        var device = new Device();
        var hold = device.Hold();
        // A frame as the window makes it: the floor handed over ahead, the list handed over whole before the next step, the swap.
        var madeBy = new List<long>();
        for (var frame = 0; frame < 12; frame++)
        {
            hold.HandedOver();
            hold.HandedOver();
            hold.FrameShown();
            madeBy.AddRange([frame, frame, frame + 1]);
            // Each object deleted so far was made at least the held number of frames before the last swap, in the order made.
            for (var i = 0; i < device.Deleted.Count; i++)
            {
                Assert.Equal(i + 1, device.Deleted[i]);
                Assert.True(madeBy[i] + FenceHold.FramesHeld <= hold.Shown, $"object {i + 1} made after {madeBy[i]} frames went after {hold.Shown}");
            }
            // And every one old enough has gone: the hold does not grow with the game's length.
            Assert.Equal(madeBy.Count(m => m + FenceHold.FramesHeld <= hold.Shown), device.Deleted.Count);
        }
        // After 12 frames: the last frame's three, the two before it's three each, and the swap's of the frame before them.
        Assert.Equal(7, hold.Held);
    }

    [Fact]
    public void Hand_overs_without_frames_shown_keep_a_bounded_number_and_a_context_without_sync_objects_holds_none()
    {
        var device = new Device();
        var hold = device.Hold();
        for (var i = 0; i < FenceHold.MostHeld + 10; i++)
            hold.HandedOver();
        Assert.Equal(FenceHold.MostHeld, hold.Held);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], device.Deleted);

        var none = new Device { CanMake = false };
        var without = none.Hold();
        without.HandedOver();
        without.FrameShown();
        Assert.Equal(0, without.Held);
        Assert.Empty(none.Deleted);
    }
}
