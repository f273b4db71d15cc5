using Bedside.Dev.Bench;

namespace Bedside.Dev.Tests;

public sealed class StartBenchTests
{
    private static StartBench.Start At(double picture, double? world) =>
        new(TimeSpan.FromSeconds(picture), world is { } w ? TimeSpan.FromSeconds(w) : null);

    // The verdict goes by the medians of the warm starts: the slow first starts (with their copy) and one slow warm start
    // among quick ones pass, a median over either goal fails, and a start that never reached the world fails whatever
    // the others did.
    [Theory]
    [InlineData(new[] { 0.4, 0.5, 3.0 }, new[] { 1.8, 2.0, 6.0 }, null)]
    [InlineData(new[] { 0.6, 0.55, 0.4 }, new[] { 1.8, 1.9, 1.9 }, "first picture")]
    [InlineData(new[] { 0.4, 0.45, 0.45 }, new[] { 2.1, 1.9, 2.2 }, "world")]
    [InlineData(new[] { 0.4, 0.45, 0.45 }, new[] { 1.8, -1, 1.8 }, "did not reach")]
    public void Verdict(double[] pictures, double[] worlds, string? fault)
    {
        var starts = pictures.Zip(worlds, (p, w) => At(p, w < 0 ? null : w)).ToList();
        var faults = new List<string>();
        var output = new StringWriter();
        StartBench.Report(At(5, 11), At(4, 9), starts, output, faults);
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
        Assert.Contains("empty data folder (a new player's once the privacy consent is given, the first-run copy made): first picture 5.00 s, world 11.00 s", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("returning player's folder (the first-run copy made beside random play's save): first picture 4.00 s, world 9.00 s", output.ToString(), StringComparison.Ordinal);
    }
}
