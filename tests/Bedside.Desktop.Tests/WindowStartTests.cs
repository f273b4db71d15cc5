/*
 * Starts real game processes through GameProcess and judges them by exit code, standard error and
 * whether they are still running. xUnit makes a new instance for each test case, so _folder
 * belongs to one case, and Dispose removes it after the test method's using variables have been
 * disposed.
 */
namespace Bedside.Desktop.Tests;

/// <summary>How the game's executable refuses to start: a second copy on one data folder, or no display.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_in_one_sentence()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "first.png");
        var data = Path.Combine(_folder, "data");
        using var first = GameProcess.Start($"--data \"{data}\" --size 640x360 --capture \"{capture}\"");
        // The picture is the sign that the first copy is up; starting the second before it exists
        // would leave open which of the two gets the folder.
        Assert.True(first.WaitUntil(() => File.Exists(capture)), "the first copy did not start:\n" + first.StandardError);

        using var second = GameProcess.Start($"--data \"{data}\" --size 640x360");
        Assert.True(second.WaitForExit());
        Assert.Equal(Program.ExitAlreadyRunning, second.ExitCode);
        var message = second.StandardError.Trim();
        Assert.Contains("already running", message);
        Assert.DoesNotContain('\n', message);
        // Refusing the second copy must not disturb the first.
        Assert.False(first.HasExited);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_game_says_so_and_exits_with_code_2(string? display)
    {
        using var game = GameProcess.Start(
            $"--data \"{Path.Combine(_folder, "data")}\"",
            info =>
            {
                // Removed in both cases, so that DISPLAY alone decides: absent for null, otherwise
                // naming a display that is not expected to exist.
                info.Environment.Remove("WAYLAND_DISPLAY");
                if (display is null)
                    info.Environment.Remove("DISPLAY");
                else
                    info.Environment["DISPLAY"] = display;
            }
        );
        Assert.True(game.WaitForExit(), "the game kept running without a display");
        Assert.Equal(Program.ExitNoDisplay, game.ExitCode);
        var message = game.StandardError.Trim();
        Assert.Contains("display", message);
        Assert.DoesNotContain('\n', message);
        // Stack trace lines in .NET contain this word, so a printed exception fails here.
        Assert.DoesNotContain(" at ", message);
    }
}
