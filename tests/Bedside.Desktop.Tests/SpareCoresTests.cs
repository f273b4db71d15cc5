/*
 * Checks `SpareCores` from three sides: the static parsing of load text, the static threshold on
 * busy processors, and a live instance polled once per frame through `Now`. The first two feed
 * fixed values, while the last counts calls against `FramesBetweenReads` and never depends on how
 * busy the machine is.
 */
using System.Text;
using Bedside.Desktop.Rendering;

namespace Bedside.Desktop.Tests;

/// <summary>The window hands a frame to the rasteriser part way only while the machine's load leaves processors idle.</summary>
public sealed class SpareCoresTests
{
    [Theory]
    [InlineData("0.52 0.58 0.59 1/234 5678\n", 0.52)]
    [InlineData("14.00 9.10 3.59 16/900 42\n", 14.0)]
    [InlineData("62 1.0 1.0 1/2 3", 62.0)]
    [InlineData("", null)]
    [InlineData("load", null)]
    public void The_first_figure_of_the_load_average_is_read(string text, double? load)
    {
        var read = SpareCores.Parse(Encoding.ASCII.GetBytes(text));
        Assert.Equal(load.HasValue, read.HasValue);
        if (load is { } expected)
            Assert.Equal(expected, read!.Value, 6);
    }

    /// <summary>
    /// The bound is half the processors, unrounded and exclusive: with 15 the limit is 7.5, so 7.4
    /// is spare and 7.5 is not; with 2, a load of 1.0 already fails.
    /// </summary>
    [Theory]
    [InlineData(0.5, 15, true)]
    [InlineData(7.4, 15, true)]
    [InlineData(7.5, 15, false)]
    [InlineData(29, 15, false)]
    [InlineData(0.9, 2, true)]
    [InlineData(1.0, 2, false)]
    public void Processors_are_spare_below_half_of_them_busy(double load, int cores, bool spare) => Assert.Equal(spare, SpareCores.Spare(load, cores));

    [Fact]
    public void The_load_is_read_again_every_couple_of_seconds_and_not_in_between()
    {
        using var cores = new SpareCores();
        // The first frame reads; until the next reading the answer stays.
        var first = cores.Now();
        // Counting starts at 1 because the call above used the first frame of the period.
        var same = 0;
        for (var i = 1; i < SpareCores.FramesBetweenReads; i++)
            same += cores.Now() == first ? 1 : 0;
        Assert.Equal(SpareCores.FramesBetweenReads - 1, same);
        // Once warm, the readings allocate nothing.
        for (var i = 0; i < 2 * SpareCores.FramesBetweenReads; i++)
            cores.Now();
        // Two whole periods have run by now, so one-time allocations of a reading fall outside the
        // measured three.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3 * SpareCores.FramesBetweenReads; i++)
            cores.Now();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
