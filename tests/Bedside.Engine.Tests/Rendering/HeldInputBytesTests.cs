namespace Bedside.Engine.Tests.Rendering;

/// <summary>Keys held down over many frames cost the frame nothing, whether one is held or several.</summary>
[Collection(nameof(FirstFrameBytes))]
public class HeldInputBytesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void FramesWithKeysHeldAllocateNothingAndStillSeeTheKeys(int held)
    {
        using var w = new TestWorld();
        w.WithDefaults();
        var keys = new[] { Key.Left, Key.Right, Key.Space }.Take(held).ToArray();
        foreach (var k in keys)
            w.Host.Pending.KeysDown.Add(k);
        w.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(keys, k => Assert.True(Input.GetKey(k), $"{k} is held"));

        // Let go: the release is still seen once.
        w.Host.Pending.KeysDown.Clear();
        w.Frame();
        Assert.All(keys, k => Assert.True(Input.GetKeyUp(k), $"{k} was let go"));
    }
}
