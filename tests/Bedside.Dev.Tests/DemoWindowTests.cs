/*
 * Runs the drawing demo in a separate process and works its window through xdotool, signals and
 * WindowCloser, then judges it by captured pictures, saved preferences, recorded sound and
 * standard error. The tests share one pattern: wait for a first picture, find the window by
 * process id, act on it, then send USR1 and reread the capture until the expected change shows.
 * That order matters, because input sent before the window is up could be lost. Each test case has
 * its own _folder for the data, captures and recordings.
 */
using Bedside.Engine.Storage;
using StbImageSharp;

namespace Bedside.Dev.Tests;

/// <summary>The window host seen through the drawing demo: its pixels, clicks, sound, resizing, hiding, keys and quitting.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Gives null when the file is missing or reading it raises an IOException, which can happen
    /// while the game is writing the picture. The polling loops treat null as "not yet" and ask
    /// again; other exceptions are not caught.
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
        // Pixels are stored row by row with four bytes each, the fourth being alpha, which is not
        // returned. In a 640-wide picture, (320, 180) starts at (180 * 640 + 320) * 4 = 462080.
        // The caller must keep x below the width, or the index runs on into the next row.
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// A difference of exactly 2 in a channel still passes and 3 does not. It returns a bool so
    /// that polling conditions can use it without throwing, whereas AssertColour fails the test at
    /// once.
    /// </summary>
    private static bool Close((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2;

    private static void AssertColour((int R, int G, int B) expected, (int R, int G, int B) actual) =>
        Assert.True(Close(expected, actual), $"expected {expected}, found {actual}");

    // Where the demo's tiles show each way of drawing, and the colour each must come out as.
    private static readonly (int Tile, int X, int Y, (int, int, int) Colour, string What)[] s_tilePixels =
    [
        (0, 30, 60, (0xff, 0x6f, 0x8a), "inside the scissor"),
        (0, 90, 60, (0x5f, 0xc7, 0xe8), "outside the scissor"),
        (1, 60, 60, (247, 220, 255), "lilac plus a quarter of white"),
        (2, 30, 30, (0xff, 0xc5, 0x3f), "render texture, top left"),
        (2, 90, 90, (0x62, 0xcc, 0x5c), "render texture, bottom right"),
        (3, 60, 64, (157, 157, 157), "grey copy of the rose heart"),
        (4, 60, 60, (0x5f, 0xc7, 0xe8), "stencil hole"),
        (4, 4, 116, (0x3b, 0x3a, 0x5a), "around the stencil hole"),
    ];

    /// <summary>
    /// The two rows cover both sound set-ups and both ways of quitting, though not all four
    /// combinations: a recording device with a closed window, and a missing device with a TERM
    /// signal.
    /// </summary>
    [Theory]
    [InlineData("wave", "close")]
    [InlineData("missing", "TERM")]
    public void Clicking_the_demo_quad_changes_its_pixels_chimes_and_is_saved_on_quit(string sound, string quitBy)
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "frame.png");
        var data = Path.Combine(_folder, "data");
        var recording = Path.Combine(_folder, "sound.wav");
        var config = Path.Combine(_folder, "sound.conf");
        // An OpenAL Soft configuration whose wave driver writes the sound to a file instead of a
        // speaker, so the test can inspect what was played.
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        using var game = GameProcess.StartDev(
            $"demo --dev --data \"{data}\" --size 1920x1080 --capture \"{capture}\"",
            info =>
            {
                // Either a device that records to a file, or one that cannot be opened at all.
                info.Environment["ALSOFT_DRIVERS"] = sound == "wave" ? "wave" : "no-such-device";
                // Set in both cases; with the missing device the driver variable names another
                // driver, so no recording is expected.
                info.Environment["ALSOFT_CONF"] = config;
            }
        );

        // A capture that reads back as a picture shows that the game has drawn and that the file
        // is ready to compare against.
        Assert.True(game.WaitUntil(() => ReadPng(capture) is not null), "no first frame was captured:\n" + game.StandardError);
        var before = ReadPng(capture)!;
        // The back buffer follows the window, so a 1920 x 1080 window draws 1920 x 1080 pixels.
        Assert.Equal((1920, 1080), (before.Width, before.Height));
        AssertColour((0x5f, 0xc7, 0xe8), Pixel(before, 100, 540));
        AssertColour((0xff, 0x6f, 0x8a), Pixel(before, 960, 540));
        foreach (var (tile, x, y, colour, what) in s_tilePixels)
        {
            // The table's x and y count from the tile's top left corner, so the tile's place in a
            // 1920 x 1080 layout is added before the pixel is read.
            var r = Bedside.Dev.Demo.DemoScene.TileRect(tile, new System.Numerics.Vector2(1920, 1080));
            var found = Pixel(before, (int)r.X + x, (int)r.Y + y);
            // For the lilac tile, a quarter of white adds about 64 to each channel and stops at
            // 255: 183, 156, 245 becomes 247, 220, 255.
            Assert.True(Close(colour, found), $"{what}: expected {colour}, found {found}");
        }

        // The id stays text for the xdotool commands and is parsed as a number for WindowCloser.
        // No match yields null, which the next line reports.
        var window = GameProcess.Run("xdotool", $"search --pid {game.Id}").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(string.IsNullOrEmpty(window), "the game's window was not found");
        Assert.Equal(0, GameProcess.Run("xdotool", $"mousemove --window {window} 960 540 click 1").Code);

        // Ask for pictures until one shows the answer to the click.
        ImageResult? after = null;
        // The signal asks for a new picture and the pause gives the game time to write it. If the
        // file still holds the old one, the colours are equal and the loop goes round again.
        var changed = game.WaitUntil(() =>
        {
            game.Signal("USR1");
            Thread.Sleep(100);
            after = ReadPng(capture);
            return after is not null && Pixel(after, 960, 540) != Pixel(before, 960, 540);
        });
        Assert.True(changed, "the quad did not change after the click:\n" + game.StandardError);
        AssertColour((0xff, 0xc5, 0x3f), Pixel(after!, 960, 540));
        AssertColour((0x5f, 0xc7, 0xe8), Pixel(after!, 100, 540));

        // Closing the window and a termination signal are both a quit that saves.
        if (quitBy == "close")
            WindowCloser.Close(ulong.Parse(window!));
        else
            game.Signal(quitBy);
        // The preferences and the recording are read after this wait, once the process can no
        // longer be writing them.
        Assert.True(game.WaitForExit(), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(1, new FilePreferences(data).GetInt("demo.colour"));
        // A recording could exist and still be silent, so the test looks at its loudness rather
        // than its presence.
        if (sound == "wave")
            Assert.True(WaveLoudness.Loudest(recording) > 0.01, "the click made no sound");
        else
        {
            // By this point the click, the colour change and the save have all passed without a
            // sound device, so what remains is that nothing was recorded and that the game said
            // so.
            Assert.False(File.Exists(recording));
            Assert.Contains("playing on in silence", game.StandardError);
        }
    }

    [Fact]
    public void Resizing_the_window_resizes_the_back_buffer_and_the_layout()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "frame.png");
        using var game = GameProcess.StartDev($"demo --data \"{Path.Combine(_folder, "data")}\" --size 640x360 --capture \"{capture}\"");
        Assert.True(game.WaitUntil(() => ReadPng(capture) is not null), "no first frame was captured:\n" + game.StandardError);
        var window = GameProcess.Run("xdotool", $"search --pid {game.Id}").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        // The window title is checked here too.
        Assert.Equal("Bedside", GameProcess.Run("xdotool", $"getwindowname {window}").Output.Trim());
        Assert.Equal(0, GameProcess.Run("xdotool", $"windowsize {window} 1000 600").Code);

        ImageResult? after = null;
        Assert.True(
            game.WaitUntil(() =>
            {
                game.Signal("USR1");
                Thread.Sleep(100);
                after = ReadPng(capture);
                // The size is the condition itself, so pictures still drawn at 640 x 360 are
                // passed over.
                return after is { Width: 1000, Height: 600 };
            }),
            "the back buffer did not follow the window"
        );
        // The quad is laid out for the new size: its edges are at a third and two thirds.
        AssertColour((0xff, 0x6f, 0x8a), Pixel(after!, 340, 210));
        // At 1000 x 600 the quad spans about 333 to 667 across and 200 to 400 down. This point and
        // the one before lie just inside opposite corners; the next, at x = 320, lies just outside
        // the left edge.
        AssertColour((0xff, 0x6f, 0x8a), Pixel(after!, 660, 390));
        AssertColour((0x5f, 0xc7, 0xe8), Pixel(after!, 320, 300));
    }

    [Fact]
    public void Hiding_the_window_counts_as_minimised_and_saves_at_once()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "frame.png");
        var data = Path.Combine(_folder, "data");
        using var game = GameProcess.StartDev($"demo --data \"{data}\" --size 640x360 --capture \"{capture}\"");
        Assert.True(game.WaitUntil(() => ReadPng(capture) is not null), "no first frame was captured:\n" + game.StandardError);
        var window = GameProcess.Run("xdotool", $"search --pid {game.Id}").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        // The centre of a 640 x 360 window, which lies on the quad. The click gives the game a
        // changed choice to save.
        Assert.Equal(0, GameProcess.Run("xdotool", $"mousemove --window {window} 320 180 click 1").Code);
        Assert.True(
            game.WaitUntil(() =>
            {
                game.Signal("USR1");
                Thread.Sleep(100);
                return ReadPng(capture) is { } p && Close(Pixel(p, 320, 180), (0xff, 0xc5, 0x3f));
            }),
            "the click was not seen"
        );
        var file = Path.Combine(data, FilePreferences.FileName);
        // The new colour is already on screen but not on disk. Without this check, the file found
        // later could have been written by the click rather than by hiding.
        Assert.False(File.Exists(file), "the preferences were written before the window was hidden");

        // Unmapping takes the window off the screen without closing it, so the process has to live
        // on.
        Assert.Equal(0, GameProcess.Run("xdotool", $"windowunmap {window}").Code);
        Assert.True(game.WaitUntil(() => File.Exists(file)), "hiding the window did not save");
        Assert.False(game.HasExited);
        // Read while the game is still running, so the value cannot come from a save made on
        // quitting.
        Assert.Equal(1, new FilePreferences(data).GetInt("demo.colour"));
    }

    [Fact]
    public void Typed_text_and_keys_reach_the_game()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var capture = Path.Combine(_folder, "frame.png");
        using var game = GameProcess.StartDev($"demo --data \"{Path.Combine(_folder, "data")}\" --size 640x360 --capture \"{capture}\"");
        Assert.True(game.WaitUntil(() => ReadPng(capture) is not null), "no first frame was captured:\n" + game.StandardError);
        var window = GameProcess.Run("xdotool", $"search --pid {game.Id}").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        // Without a window manager the keyboard follows the pointer.
        GameProcess.Run("xdotool", $"mousemove --window {window} 20 340");

        // Waits for one particular colour at the window's centre, not for any change, so calls can
        // follow one another without a "before" picture. It returns false when the wait runs out.
        bool Shows((int, int, int) colour) =>
            game.WaitUntil(() =>
            {
                game.Signal("USR1");
                Thread.Sleep(100);
                return ReadPng(capture) is { } p && Close(Pixel(p, 320, 180), colour);
            });

        Assert.Equal(0, GameProcess.Run("xdotool", "type 4").Code);
        Assert.True(Shows((0xb7, 0x9c, 0xf5)), "typing 4 did not pick the fourth colour");
        // Depends on the step before: Escape acts on the state that typing 4 left, and its colour
        // differs from the fourth one, so a leftover picture cannot satisfy the wait.
        Assert.Equal(0, GameProcess.Run("xdotool", "key Escape").Code);
        Assert.True(Shows((0x8f, 0xe0, 0xd6)), "Escape did not step back");
    }
}
