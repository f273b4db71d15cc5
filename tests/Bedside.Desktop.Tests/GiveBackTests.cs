using Bedside.Desktop.Rendering;

namespace Bedside.Desktop.Tests;

/// <summary>
/// When the device's copies hand memory back to the system: once per screen change, at the sweep of the frame after
/// the change (its own sweep frees the copies the old screen left, its present has the driver delete them), and never
/// in the frames of play between changes, however much they let go.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GiveBackTests
{
    // Frames swept, with the sweeps before which a change asked ("ask" lists sweep numbers, an ask made twice is two
    // changes in one frame), and the sweeps that hand memory back.
    public static TheoryData<string, int, int[], int[]> Cases => new()
    {
        { "play without a change", 900, [], [] },
        { "one change", 30, [5], [6] },
        { "two asks in one frame", 30, [5, 5], [6] },
        { "a change in the very first frame", 10, [0], [1] },
        { "changes far apart", 400, [10, 300], [11, 301] },
        { "changes in two frames running", 30, [5, 6], [7] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_screen_change_hands_memory_back_once_a_frame_later(string name, int frames, int[] asks, int[] expected)
    {
        using var cache = new TextureCache(null!);
        var given = new List<int>();
        for (var sweep = 0; sweep < frames; sweep++)
        {
            foreach (var _ in asks.Where(a => a == sweep))
                cache.AskGiveBack();
            var before = cache.GiveBacks;
            cache.Sweep();
            if (cache.GiveBacks != before)
                given.Add(sweep);
        }
        Assert.True(expected.SequenceEqual(given), $"{name}: handed back at sweeps [{string.Join(", ", given)}]");
    }
}
