/*
 * Checks how LaunchOptions.Parse turns command-line arguments into settings, calling it directly
 * with no window or game started.
 */
using Bedside.Game;

namespace Bedside.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(["--overseas", "--dev", "--data", "some/dir", "--size", "1920x1080", "--server", "http://127.0.0.1:8080/", "--clock", "168"]);
        Assert.True(o.Overseas);
        Assert.True(o.Dev);
        // The relative folder must come back absolute, resolved against the current directory, so
        // the expectation is computed rather than written out.
        Assert.Equal(Path.GetFullPath("some/dir"), o.ResolvedDataFolder);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.Equal("http://127.0.0.1:8080/", o.Server);
        Assert.Equal(168UL, o.ClockHours);
    }

    [Fact]
    public void Without_options_the_game_is_domestic_at_the_reference_size_in_the_user_data_folder()
    {
        var o = LaunchOptions.Parse([]);
        Assert.False(o.Overseas || o.Dev);
        Assert.Equal((1365, 768), (o.Width, o.Height));
        Assert.Null(o.Server);
        Assert.EndsWith("Bedside", o.ResolvedDataFolder);
        Assert.StartsWith(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), o.ResolvedDataFolder);
    }

    /// <summary>
    /// Malformed values are not the only ones refused: 10x10 parses as a size yet is rejected, and
    /// in "--data --dev" the second option must not be swallowed as the folder's name.
    /// </summary>
    [Theory]
    [InlineData("--size", "1920")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-5x300")]
    [InlineData("--size", "axb")]
    [InlineData("--server", "not-an-address")]
    [InlineData("--data")]
    [InlineData("--data", "--dev")]
    [InlineData("--clock", "-3")]
    [InlineData("--clock", "1.5")]
    [InlineData("--clock")]
    [InlineData("--fullscreen")]
    public void A_bad_command_line_is_refused_with_a_sentence(params string[] args)
    {
        // Assert.Throws matches the exact type, so an exception derived from FormatException would
        // fail here too.
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(args));
        Assert.Contains("-", e.Message);
    }
}
