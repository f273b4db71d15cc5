/*
 * Drives the game in its own process and checks it from outside, by the pictures it writes to the
 * capture path, its exit code, its standard error and the preferences left in its data folder.
 * GameProcess starts and signals the game, and xdotool supplies the pointer. ReadPng, Pixel and
 * AssertColour turn a capture into a colour check. Each test case gets a fresh _folder, which
 * keeps captures and saved choices apart.
 */
using Bedside.Engine.Storage;
using StbImageSharp;

namespace Bedside.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Null means there is no picture to read yet: the file is missing, or reading it raised an
    /// IOException, as can happen while another process is writing it. Pollers simply try again.
    /// Other exceptions pass through.
    /// </summary>
    private static ImageResult? ReadPng(string path)
    {
        try
        {
            return File.Exists(path) ? ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Four bytes per pixel, row after row: at 1920 wide, (960, 540) starts at byte (540 * 1920
        // + 960) * 4 = 4151040. Alpha is left out.
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static void AssertColour((int R, int G, int B) expected, (int R, int G, int B) actual)
    {
        // Each channel may be off by up to 2, so an expected 0x5f (95) accepts 93 to 97.
        var close = Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 && Math.Abs(expected.B - actual.B) <= 2;
        Assert.True(close, $"expected {expected}, found {actual}");
    }

    [Fact]
    public void Clicking_the_demo_quad_changes_its_pixels_and_the_choice_is_saved_on_quit()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "frame.png");
        var data = Path.Combine(_folder, "data");
        using var game = GameProcess.Start($"--data \"{data}\" --size 1920x1080 --capture \"{capture}\"");

        Assert.True(game.WaitUntil(() => ReadPng(capture) is not null), "no first frame was captured:\n" + game.StandardError);
        var before = ReadPng(capture)!;
        // The back buffer follows the window, so a 1920 x 1080 window draws 1920 x 1080 pixels.
        Assert.Equal((1920, 1080), (before.Width, before.Height));
        AssertColour((0x5f, 0xc7, 0xe8), Pixel(before, 100, 540));
        AssertColour((0xff, 0x6f, 0x8a), Pixel(before, 960, 540));

        // xdotool prints one window id per line; with none, FirstOrDefault gives null and the next
        // assertion explains the failure.
        var window = GameProcess.Run("xdotool", $"search --pid {game.Id}").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(string.IsNullOrEmpty(window), "the game's window was not found");
        Assert.Equal(0, GameProcess.Run("xdotool", $"mousemove --window {window} 960 540 click 1").Code);

        // Ask for pictures until one shows the answer to the click.
        ImageResult? after = null;
        var changed = game.WaitUntil(() =>
        {
            game.Signal("USR1");
            Thread.Sleep(100);
            after = ReadPng(capture);
            // Any difference ends the wait, and the checks after it decide whether the new colour
            // is right. A picture from before the click merely costs another round.
            return after is not null && Pixel(after, 960, 540) != Pixel(before, 960, 540);
        });
        Assert.True(changed, "the quad did not change after the click:\n" + game.StandardError);
        AssertColour((0xff, 0xc5, 0x3f), Pixel(after!, 960, 540));
        AssertColour((0x5f, 0xc7, 0xe8), Pixel(after!, 100, 540));

        game.Signal("TERM");
        Assert.True(game.WaitForExit(), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        // Read after the process has ended, from the folder it was given: one click stores 1.
        Assert.Equal(1, new FilePreferences(data).GetInt("demo.colour"));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_in_one_sentence()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "first.png");
        var data = Path.Combine(_folder, "data");
        using var first = GameProcess.Start($"--data \"{data}\" --size 640x360 --capture \"{capture}\"");
        // Waiting for the picture makes sure the first copy is running before the second tries the
        // same folder.
        Assert.True(first.WaitUntil(() => File.Exists(capture)), "the first copy did not start:\n" + first.StandardError);

        using var second = GameProcess.Start($"--data \"{data}\" --size 640x360");
        Assert.True(second.WaitForExit());
        Assert.Equal(Program.ExitAlreadyRunning, second.ExitCode);
        var message = second.StandardError.Trim();
        Assert.Contains("already running", message);
        Assert.DoesNotContain('\n', message);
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
                // With this variable gone, the null case names no display at all, and the other
                // case names just the one given.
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
        // A .NET stack trace would contain this, so the refusal has to be a plain message without
        // one.
        Assert.DoesNotContain(" at ", message);
    }
}
