using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.UI;
using StbImageSharp;

namespace Bedside.Desktop.Tests;

/// <summary>The real game from its first frame: the loading screen over the launch, and the way to Login.</summary>
[Collection(WindowCollection.Name)]
public sealed class BootWindowTests : IDisposable
{
    private const int Width = 1365;
    private const int Height = 768;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-boot-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>Where the heart and the bar are, from the same loading screen laid out on a headless loop.</summary>
    private static (Vector2 Heart, Rect Bar) Measure(bool domestic)
    {
        var folder = Directory.CreateTempSubdirectory("bedside-layout-").FullName;
        // The boot sets what the whole process shares; the other window tests lay out their own screens after this.
        var fonts = Bedside.Engine.Text.FontLibrary.Current;
        try
        {
            var loop = new EngineLoop(new HeadlessHost(folder, screen: new Vector2(Width, Height)));
            var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content");
            GameBoot.Install(loop, content, domestic);
            Assert.True(loop.RunUntil(() => UILoadingController.s_loadingController is not null, 120), "no loading screen came up");
            loop.RunFrames(2);
            var screen = UILoadingController.s_loadingController!.SceneObject;
            var canvas = screen.GetComponentInParent<Canvas>()!;
            var heart = canvas.ScreenRectOf(screen.Find("Heart")!.RectTransform!);
            var bar = canvas.ScreenRectOf(screen.Find("Slider")!.RectTransform!);
            return (new Vector2(heart.X + heart.Width / 2, heart.Y + heart.Height / 2), bar);
        }
        finally
        {
            Bedside.Engine.Text.FontLibrary.Current = fonts;
            MyXq3SDK.Asset.ResMgr.PackagedSource = null;
            Directory.Delete(folder, true);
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

    private static bool IsRose((int R, int G, int B) p) => p.R > 230 && p.R - p.G > 80;

    /// <summary>How much of the bar's track is filled: the sky-blue run along a row under the fill's highlight.</summary>
    private static int Filled(ImageResult image, Rect bar)
    {
        var y = bar.Y + bar.Height * 0.72f;
        var n = 0;
        for (var x = bar.X; x < bar.X + bar.Width; x++)
        {
            var p = Pixel(image, new Vector2(x, y));
            if (p.B > p.R + 60 && p.B > 150)
                n++;
        }
        return n;
    }

    [Theory]
    [InlineData("")]
    [InlineData("--overseas ")]
    public void The_game_opens_on_its_loading_screen_and_the_launch_reaches_login(string build)
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        var (heart, bar) = Measure(domestic: build.Length == 0);
        var capture = Path.Combine(_folder, "frame.png");
        // The overseas launch waits on the privacy consent before the bar moves; this player agreed on an earlier run
        // (the consent window has tests of its own).
        var data = Path.Combine(_folder, "data");
        var preferences = new Bedside.Engine.Storage.FilePreferences(data);
        preferences.SetInt(MyXq3SDK.Account.PrivacyConsent.Key, 1);
        preferences.Save();
        using var game = GameProcess.Start($"{build}--dev --data \"{Path.Combine(_folder, "data")}\" --size {Width}x{Height} --capture \"{capture}\"");

        // The game asks for pictures with SIGUSR1 only once it has written its first; before, the signal would end it.
        Assert.True(game.WaitUntil(() => ReadPng(capture) is not null), "no first frame was captured:\n" + game.StandardError);

        ImageResult? Frame(Func<ImageResult, bool> until)
        {
            ImageResult? shown = null;
            game.WaitUntil(() =>
            {
                // A fresh picture each time: reading the last one again would show a screen that has moved on.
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

        // The logo is up, and the bar fills further while it stays up.
        var first = Frame(f => IsRose(Pixel(f, heart)) && Filled(f, bar) > 0);
        Assert.True(first is not null && IsRose(Pixel(first, heart)), "the loading screen with its logo did not show\n" + game.StandardError);
        var start = Filled(first!, bar);
        var later = Frame(f => IsRose(Pixel(f, heart)) && Filled(f, bar) > start + 40);
        Assert.True(later is not null && Filled(later, bar) > start + 40, $"the bar stayed at {start} pixels\n{game.StandardError}");

        Assert.True(game.WaitUntil(() => game.StandardError.Contains(" state Login", StringComparison.Ordinal)), "the launch did not reach Login\n" + game.StandardError);
        var login = Frame(f => !IsRose(Pixel(f, heart)));
        Assert.True(login is not null && !IsRose(Pixel(login, heart)), "the loading screen stayed up at Login");

        game.Signal("TERM");
        Assert.True(game.WaitForExit(), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("[Error]", game.StandardError);
    }
}
