/*
 * Writes far more events than the size limit can hold and then reads the folder back, so the log
 * has to move its contents to the older copy and drop still older ones many times over.
 */
using MyXq3SDK.Analytics;

namespace Bedside.Game.Tests.Platform;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void The_file_and_its_one_older_copy_stay_within_the_limit_and_the_newest_event_is_kept()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-analytics-").FullName;
        try
        {
            // The subfolder "a" does not exist yet, so the writer has to create it.
            var file = new AnalyticsFile(Path.Combine(folder, "a", "events.jsonl"), limitBytes: 2000);
            for (var i = 0; i < 500; i++)
                file.Write("primary", "event_" + i, new Dictionary<string, object?> { ["n"] = i, ["text"] = "some words" }, DateTimeOffset.UnixEpoch);
            Assert.InRange(new FileInfo(file.Path).Length, 1, 2000);
            Assert.InRange(new FileInfo(file.OlderPath).Length, 1, 2000);
            var lines = File.ReadAllLines(file.Path);
            Assert.Contains("\"event\":\"event_499\"", lines[^1]);
            // Parsing each line shows that no event was cut in two at the limit.
            Assert.All(lines, l => System.Text.Json.JsonDocument.Parse(l).Dispose());
            Assert.Equal(2, Directory.GetFiles(Path.Combine(folder, "a")).Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
