using System.Diagnostics;
using System.Numerics;
using Bedside.Dev.Tour;
using Guide;
using StbImageSharp;

namespace Bedside.Dev.Tests;

/// <summary>
/// The tutorial's spotlights as the real window draws them over a plain wall: clear over the target, darkening
/// smoothly beyond its edge, and round at a rectangle's corners, so that a round button shows no pale corners.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpotlightTourTests : IDisposable
{
    private const int Width = 1365;
    private const int Height = 768;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-spotlight-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private async Task<Dictionary<string, ImageResult>> Pictures(params string[] names)
    {
        var shots = Path.Combine(_folder, "shots");
        var info = new ProcessStartInfo(GameProcess.DevExecutable, $"tour \"{shots}\" --data \"{Path.Combine(_folder, "data")}\" --size {Width}x{Height}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["BEDSIDE_TOUR_SHOTS"] = string.Join(",", names);
        using var tour = Process.Start(info)!;
        var ct = TestContext.Current.CancellationToken;
        var errorRead = tour.StandardError.ReadToEndAsync(ct);
        var output = await tour.StandardOutput.ReadToEndAsync(ct);
        var error = await errorRead;
        Assert.True(tour.WaitForExit(TimeSpan.FromMinutes(5)), "the tour did not finish");
        Assert.True(tour.ExitCode == 0, "the tour failed:\n" + output + error);
        return names.ToDictionary(n => n, n => ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(shots, "en", n + ".png")), ColorComponents.RedGreenBlueAlpha));
    }

    /// <summary>The brightness of the pixel at a canvas point (units from the screen's centre, y up).</summary>
    private static int Brightness(ImageResult image, Vector2 canvas)
    {
        var x = (int)MathF.Round(Width / 2f + canvas.X);
        var y = (int)MathF.Round(Height / 2f - canvas.Y);
        var i = (y * image.Width + x) * 4;
        return image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
    }

    /// <summary>
    /// Walks out of a hole from its edge: what it reads goes down step by step, with no step a large part of the
    /// whole fall, from the wall's own brightness to the full dark beyond the feather.
    /// </summary>
    private static void AssertSoftEdge(ImageResult image, Vector2 edge, Vector2 outward, int wall, int dark, string where)
    {
        var steps = new List<int>();
        for (var d = -6f; d <= GuideMaskGraphic.Feather + 2 * GuideMaskGraphic.Cell; d += 1f)
            steps.Add(Brightness(image, edge + outward * d));
        var fall = wall - dark;
        Assert.True(fall > 200, $"{where}: the wall ({wall}) and the dark ({dark}) hardly differ");
        Assert.InRange(steps[0], wall - 12, wall + 12);
        Assert.InRange(steps[^1], dark - 12, dark + 12);
        for (var i = 1; i < steps.Count; i++)
        {
            Assert.True(steps[i] <= steps[i - 1] + 4, $"{where}: brighter again {i} units out: {string.Join(",", steps)}");
            Assert.True(steps[i - 1] - steps[i] < fall * 0.25f, $"{where}: a hard edge {i} units out: {string.Join(",", steps)}");
        }
    }

    [Fact]
    public async Task A_spotlight_is_clear_over_its_target_and_its_edge_darkens_smoothly_with_corners_no_paler_than_its_sides()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var pictures = await Pictures("guide_spotlight_rect", "guide_spotlight_circle");

        var rect = pictures["guide_spotlight_rect"];
        var dark = Brightness(rect, new Vector2(600, -350));
        var at = GuideShots.RectSpotAt;
        var half = GuideShots.RectSpotSize / 2;
        var wall = Brightness(rect, at);
        var (r, g, b) = (GuideShots.Wall.R * 255, GuideShots.Wall.G * 255, GuideShots.Wall.B * 255);
        Assert.InRange(wall, r + g + b - 12, r + g + b + 12);
        AssertSoftEdge(rect, at + new Vector2(half.X, 0), Vector2.UnitX, wall, dark, "the right side");
        AssertSoftEdge(rect, at + new Vector2(0, half.Y), Vector2.UnitY, wall, dark, "the top side");
        // At the rectangle's very corner the wall is already half in the dark, and a step out along the diagonal
        // it is darker than the same step out of a side.
        var corner = Brightness(rect, at + half);
        var side = Brightness(rect, at + new Vector2(half.X, 0));
        Assert.True(corner < side - (wall - dark) * 0.15f, $"the corner ({corner}) is as pale as the side ({side})");
        var diagonal = Brightness(rect, at + half + new Vector2(4, 4));
        var beside = Brightness(rect, at + new Vector2(half.X + 4, 0));
        Assert.True(diagonal <= beside, $"a step out of the corner ({diagonal}) is paler than one out of the side ({beside})");

        var circle = pictures["guide_spotlight_circle"];
        var centre = GuideShots.CircleSpotAt;
        var radius = GuideShots.CircleSpotSize / 2;
        var circleWall = Brightness(circle, centre);
        var circleDark = Brightness(circle, new Vector2(-600, 350));
        foreach (var angle in new[] { 0f, 0.8f, 2.4f, 4f })
        {
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            AssertSoftEdge(circle, centre + dir * radius, dir, circleWall, circleDark, $"the circle at {angle} rad");
        }
    }
}
