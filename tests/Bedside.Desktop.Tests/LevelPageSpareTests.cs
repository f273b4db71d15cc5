using Bedside.Desktop.Rendering;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The device copy a level's page leaves behind when the level is let go: the next large picture of its size fills it;
/// one of another size cannot, and the copy left goes then, before the new one is made, instead of being held beside
/// it until its frames run out.
/// </summary>
public sealed class LevelPageSpareTests
{
    [Theory]
    [InlineData("the next page of the same size fills it", 4096, 2048, true)]
    [InlineData("a taller next page gives it up", 4096, 3072, false)]
    [InlineData("a narrower next page gives it up", 2048, 2048, false)]
    public void A_page_left_is_filled_by_the_next_of_its_size_and_otherwise_goes_before_the_next_is_made(string what, int width, int height, bool filled)
    {
        var spare = new TextureCache.Spare<object>(TextureCache.SpareFrames);
        var left = new object();
        spare.Leave(left, 4096, 2048, 10);
        var taken = spare.Take(width, height, out var other);
        // Either filled or handed back to be freed now: never held on while the next copy is made.
        Assert.True(ReferenceEquals(filled ? left : null, taken), what);
        Assert.True(ReferenceEquals(filled ? null : left, other), what);
        Assert.Null(spare.Held);
        Assert.Null(spare.Expired(11 + TextureCache.SpareFrames));
    }

    [Fact]
    public void With_nothing_left_there_is_nothing_to_fill_or_free()
    {
        var spare = new TextureCache.Spare<object>(TextureCache.SpareFrames);
        Assert.Null(spare.Take(4096, 2048, out var other));
        Assert.Null(other);
    }
}
