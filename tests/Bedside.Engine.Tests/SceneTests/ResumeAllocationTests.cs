namespace Bedside.Engine.Tests.SceneTests;

/// <summary>Run alone: a frame's allocations are counted on the test's thread, which other tests' work must not share.</summary>
[CollectionDefinition(nameof(ResumeAllocationTests), DisableParallelization = true)]
[Collection(nameof(ResumeAllocationTests))]
public class ResumeAllocationTests
{
    // Each method is resumed in this test only: the runtime makes what a first resume needs once per method.
    private sealed class Sequences
    {
        public int Resumed;

        public async Task Prepared()
        {
            await FrameAwait.NextFrame();
            Resumed++;
        }

        public async Task Warm()
        {
            await FrameAwait.NextFrame();
            Resumed++;
        }

        public async Task Unprepared()
        {
            await FrameAwait.NextFrame();
            Resumed++;
        }
    }

    private static long FrameBytes(TestWorld w)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Loop.Frame(1 / 60.0);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_prepared_async_method_resumes_the_first_time_in_a_frame_that_allocates_nothing()
    {
        using var w = new TestWorld();
        AwaitResumes.Prepare(typeof(Sequences), nameof(Sequences.Prepared), nameof(Sequences.Warm));
        var sequences = new Sequences();
        w.Frames(5, 1 / 60.0);
        // What a resume costs once on a thread, whichever method it is, goes outside the measured frame.
        var warm = sequences.Warm();
        w.Frames(2, 1 / 60.0);
        Assert.True(warm.IsCompletedSuccessfully);

        // The wait itself is made as the sequence starts, outside the measured frame.
        var prepared = sequences.Prepared();
        Assert.Equal(0, FrameBytes(w));
        Assert.True(prepared.IsCompletedSuccessfully);

        // The same resume without its preparation makes something: the measure sees it.
        var unprepared = sequences.Unprepared();
        Assert.True(FrameBytes(w) > 0);
        Assert.True(unprepared.IsCompletedSuccessfully);
        Assert.Equal(3, sequences.Resumed);
    }

    [Fact]
    public void Names_that_are_no_async_method_of_the_type_change_nothing()
    {
        AwaitResumes.Prepare(typeof(Sequences), "NoSuchMethod", nameof(Sequences.Resumed), nameof(ToString));
        AwaitResumes.Prepare(typeof(Sequences), nameof(Sequences.Prepared), nameof(Sequences.Prepared));
    }
}
