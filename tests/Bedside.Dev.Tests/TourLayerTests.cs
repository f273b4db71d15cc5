using System.Diagnostics;

namespace Bedside.Dev.Tests;

/// <summary>
/// Every window the tour pictures, in both languages, in the real window: nothing of a lower layer draws above its
/// dim or above a tutorial's mask, and the tour as a whole takes its pictures without a fault.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TourLayerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-tour-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public async Task No_window_of_the_tour_has_anything_of_a_lower_layer_above_its_dim()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var info = new ProcessStartInfo(GameProcess.DevExecutable, $"tour \"{Path.Combine(_folder, "shots")}\" --data \"{Path.Combine(_folder, "data")}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("BEDSIDE_TOUR_SHOTS");
        using var tour = Process.Start(info)!;
        var ct = TestContext.Current.CancellationToken;
        var errorRead = tour.StandardError.ReadToEndAsync(ct);
        var output = await tour.StandardOutput.ReadToEndAsync(ct);
        var error = await errorRead;
        Assert.True(tour.WaitForExit(TimeSpan.FromMinutes(15)), "the tour did not finish");
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        var layers = lines.Where(l => l.StartsWith("fault:", StringComparison.Ordinal) && l.Contains("draws above the dim", StringComparison.Ordinal)).ToList();
        Assert.True(layers.Count == 0, string.Join("\n", layers));
        Assert.True(tour.ExitCode == 0, "the tour failed:\n" + string.Join("\n", lines.Where(l => l.StartsWith("fault:", StringComparison.Ordinal))) + error);
        Assert.Contains(lines, l => l.EndsWith(" pictures", StringComparison.Ordinal) && !l.StartsWith("0 ", StringComparison.Ordinal));
    }
}
