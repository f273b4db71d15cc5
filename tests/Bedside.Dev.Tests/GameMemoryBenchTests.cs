using Bedside.Dev.Bench;

namespace Bedside.Dev.Tests;

public sealed class GameMemoryBenchTests
{
    // The game's process speaks in lines: its faults must reach the bench's verdict, its figures the output, and its
    // stages neither (they only move the progress line).
    [Fact]
    public void LinesOfTheGamesProcess()
    {
        var output = new StringWriter();
        var faults = new List<string>();
        foreach (var line in new[] { "stage: 3 of 50 levels in a row (level 101079)", "process memory of the game: at most 300 MB resident", "fault: the game's process held 300 MB over the 50 levels" })
            GameMemoryBench.Relay(line, output, faults);
        Assert.Equal(["the game's process held 300 MB over the 50 levels"], faults);
        Assert.Equal("process memory of the game: at most 300 MB resident" + Environment.NewLine, output.ToString());
    }

    // The row crosses the hospitals: the busiest levels of every map, read from the shipped tables.
    [Fact]
    public void LevelsOfEveryMap()
    {
        var levels = GameMemoryBench.MapLevels(BenchMode.FindContent()!);
        Assert.Equal(LevelFrameBench.MapIds.Length * LevelFrameBench.CandidatesPerMap, levels.Distinct().Count());
        foreach (var map in LevelFrameBench.MapIds)
            Assert.Equal(LevelFrameBench.CandidatesPerMap, levels.Count(id => id / 1000 == map));
    }

    // The heap is compared after the same level at both ends: the row's last level, met again past the tenth.
    [Theory]
    [InlineData(9, 14)]
    [InlineData(1, 10)]
    [InlineData(7, 15)]
    [InlineData(60, 10)]
    public void TheHeapIsComparedAfterTheSameLevel(int levels, int baseline)
    {
        Assert.Equal(baseline, GameMemoryBench.HeapBaseline(levels));
        if (baseline > 10)
            Assert.Equal((GameMemoryBench.LevelsInRow - 1) % levels, (baseline - 1) % levels);
    }

    // The figure is the native build's wherever that build is there, and the bench says which build it measured: a
    // native path named but not built falls back to the ordinary executable rather than fail or measure nothing.
    [Theory]
    [InlineData("built", "native")]
    [InlineData("missing", "JIT")]
    [InlineData("", "JIT")]
    [InlineData(null, "JIT")]
    public void TheNativeBuildIsMeasuredWhereItIsBuilt(string? native, string build)
    {
        var built = Path.GetTempFileName();
        try
        {
            var path = native switch
            {
                "built" => built,
                "missing" => built + ".absent",
                _ => native,
            };
            var (executable, measured) = GameMemoryBench.MeasuredExecutable(path);
            Assert.Equal(build, measured);
            Assert.Equal(build == "native" ? built : Bedside.DevKit.GameProcess.DevExecutable, executable);
            Assert.EndsWith($"(memory of the {build} build)", GameMemoryBench.Verdict(["a fault"], measured));
        }
        finally
        {
            File.Delete(built);
        }
    }
}
