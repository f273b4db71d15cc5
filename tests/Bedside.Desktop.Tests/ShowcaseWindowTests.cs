using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;
using StbImageSharp;

namespace Bedside.Desktop.Tests;

/// <summary>The real game on the kit showcase, clicked through xdotool and seen through its captured frames.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowcaseWindowTests : IDisposable
{
    private const int Width = 1365;
    private const int Height = 768;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-showcase-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Where things are on a window of the test's size, from the same templates laid out on a headless loop, so
    /// that the clicks follow the layout instead of numbers written down here.
    /// </summary>
    private sealed class Layout
    {
        public Vector2 Continue, OpenBag, TasksTab;
        public Rect TasksTabRect;

        public static Layout Measure()
        {
            var folder = Directory.CreateTempSubdirectory("bedside-layout-").FullName;
            try
            {
                var loop = new EngineLoop(new HeadlessHost(folder, screen: new Vector2(Width, Height)));
                var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content");
                var showcase = KitShowcase.Install(loop, content, KitShowcase.English);
                loop.RunFrames(3);
                var layout = new Layout
                {
                    Continue = showcase.ScreenPointOf(showcase.Top!.Find("Root/BtnContinue")!),
                    OpenBag = showcase.ScreenPointOf(showcase.Screen.Find("Buttons/OpenBag")!),
                };
                var bag = showcase.Open("Bag");
                loop.RunFrames(3);
                var tab = bag.Find("Root/Tabs/TabTasks")!;
                layout.TasksTab = showcase.ScreenPointOf(tab);
                layout.TasksTabRect = tab.GetComponentInParent<Canvas>()!.ScreenRectOf(tab.RectTransform!);
                return layout;
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
    }

    private static ImageResult? ReadPng(string path)
    {
        try
        {
            return File.Exists(path) ? ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha) : null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, Vector2 at)
    {
        var i = ((int)at.Y * image.Width + (int)at.X) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static int Brightness((int R, int G, int B) p) => p.R + p.G + p.B;

    private static bool IsCream((int R, int G, int B) p) => p.R > 235 && p.G > 230 && p.B > 210;

    private static bool IsSky((int R, int G, int B) p) => p.B > p.R + 60 && p.B > 150;

    [Fact]
    public void Clicking_continue_closes_the_result_and_a_tab_opens_its_page_with_a_tap()
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var at = Layout.Measure();
        var capture = Path.Combine(_folder, "frame.png");
        var recording = Path.Combine(_folder, "sound.wav");
        var config = Path.Combine(_folder, "sound.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        using var game = GameProcess.Start(
            $"--overseas --dev --data \"{Path.Combine(_folder, "data")}\" --size {Width}x{Height} --capture \"{capture}\"",
            info =>
            {
                info.Environment["ALSOFT_DRIVERS"] = "wave";
                info.Environment["ALSOFT_CONF"] = config;
            }
        );
        var window = "";
        Assert.True(game.WaitUntil(() => ReadPng(capture) is not null), "no first frame was captured:\n" + game.StandardError);
        window = GameProcess.Run("xdotool", $"search --pid {game.Id}").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).First();

        ImageResult? Frame(Func<ImageResult, bool> until)
        {
            ImageResult? shown = null;
            game.WaitUntil(() =>
            {
                // A fresh picture each time: reading the last one again would make a moving screen look settled.
                File.Delete(capture);
                game.Signal("USR1");
                for (var i = 0; i < 100 && !File.Exists(capture); i++)
                    Thread.Sleep(20);
                Thread.Sleep(50);
                shown = ReadPng(capture);
                return shown is not null && until(shown);
            });
            return shown;
        }

        void Click(Vector2 p) => Assert.Equal(0, GameProcess.Run("xdotool", $"mousemove --window {window} {(int)p.X} {(int)p.Y} click 1").Code);

        // The game opens on the result of a level: the window stands over a dimmed scene.
        var sky = new Vector2(12, Height / 2f);
        var open = Frame(f => Pixel(f, at.Continue) is var p && p.G > p.R + 40 && p.G > p.B + 40);
        Assert.NotNull(open);
        var dimmed = Brightness(Pixel(open!, sky));

        Click(at.Continue);
        var closed = Frame(f => Brightness(Pixel(f, sky)) > dimmed + 60);
        Assert.True(closed is not null && Brightness(Pixel(closed, sky)) > dimmed + 60, $"the result window did not close: the scene stayed at {dimmed}\n{game.StandardError}");

        // Clips fade and pop windows over several frames; a tap lands once the screen has settled, as a player's
        // would, so that a slow machine does not click into a window still moving.
        void Settle(Vector2 p)
        {
            (int, int, int)? last = null;
            Frame(f =>
            {
                var now = Pixel(f, p);
                var settled = last == now;
                last = now;
                return settled;
            });
        }

        Settle(sky);

        // The bag opens on its first tab; the closed tab is sky and turns cream when it is clicked.
        var tabPoint = new Vector2(at.TasksTabRect.X + at.TasksTabRect.Width * 0.2f, at.TasksTabRect.Y + at.TasksTabRect.Height * 0.8f);
        Click(at.OpenBag);
        var bag = Frame(f => IsSky(Pixel(f, tabPoint)));
        Assert.True(bag is not null && IsSky(Pixel(bag, tabPoint)), "the bag did not open on its first tab\n" + game.StandardError);
        Settle(tabPoint);
        Click(at.TasksTab);
        var tasks = Frame(f => IsCream(Pixel(f, tabPoint)));
        Assert.True(tasks is not null && IsCream(Pixel(tasks, tabPoint)), $"the tasks tab did not turn cream: {(tasks is null ? "no frame" : Pixel(tasks, tabPoint))}\n{game.StandardError}");

        game.Signal("TERM");
        Assert.True(game.WaitForExit(), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("[Error]", game.StandardError);
        Assert.True(WaveLoudness.Loudest(recording) > 0.01, "the showcase made no sound");
    }
}
