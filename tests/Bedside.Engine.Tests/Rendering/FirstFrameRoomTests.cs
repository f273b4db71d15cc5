/*
 * Measures the managed bytes allocated on the current thread by a first animation step, a first
 * list of passes and a first whole frame, and expects zero. Each test first runs the same kind of
 * work on throwaway objects, so that one-time costs of the process are paid before counting. The
 * object under test is then built fresh before the first reading, so room made in its constructor
 * is not counted but later growth is.
 */
using Bedside.Engine.Animation;

namespace Bedside.Engine.Tests.Rendering;

/// <summary>
/// The engine's per-frame lists have room for a busy level from the start: the first frame that meets a
/// busy scene grows nothing.
/// </summary>
[Collection(nameof(FirstFrameBytes))]
public class FirstFrameRoomTests
{
    [Theory]
    [InlineData(40)]
    [InlineData(200)]
    public void AFirstAnimationStepOverManyAnimatorsAllocatesNothing(int count)
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        var warm = new SceneObject("warm").AddComponent<Animator>();
        warm.AutoUpdate = false;
        new AnimationSystem().Step(loop);
        for (var i = 0; i < count; i++)
            new SceneObject($"a{i}").AddComponent<Animator>().AutoUpdate = false;

        var system = new AnimationSystem();
        var before = GC.GetAllocatedBytesForCurrentThread();
        system.Step(loop);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(40)]
    public void AFirstFrameOfManyPassesAllocatesNothing(int passes)
    {
        var warm = new DrawList();
        warm.Begin(64, 64);
        warm.EndTarget();

        var list = new DrawList();
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Begin(1280, 720);
        for (var i = 0; i < passes; i++)
            list.EndTarget();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Begin accounts for one pass and each EndTarget for one more, so 6 calls leave 7.
        Assert.Equal(passes + 1, list.Passes.Count);
    }

    [Fact]
    public void AFirstFrameOfAPreparedEmptySceneAllocatesNothing()
    {
        using (var warm = new TestWorld())
        {
            warm.WithDefaults();
            warm.Frames(2);
        }
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        // Preparing comes before the reading, so what it allocates stays out of the frame's count.
        loop.PrepareDrawing();
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
