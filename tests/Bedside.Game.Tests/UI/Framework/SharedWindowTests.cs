/*
 * Tests the windows that many callers share: the click blocker UIMask, the spinner UIWaiting and
 * the loading screen UILoadingController, together with the network error and consent windows that
 * appear during launch. The shared windows keep static state, such as the blocker's count and
 * s_loadingController, so the tests follow that state through opening, closing and clearing.
 * Progress and time-outs advance only as the world runs frames.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Core;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class SharedWindowTests
{
    /// <summary>
    /// True adds one and false takes one away, but not below zero. In the last row a lone false
    /// leaves the count at 0, so the following true brings it to 1; had it gone to -1, the blocker
    /// would stay down for a caller that needs it.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, 1, true)]
    [InlineData(new[] { true, true, false }, 1, true)]
    [InlineData(new[] { true, true, false, false }, 0, false)]
    [InlineData(new[] { true, false, false }, 0, false)]
    [InlineData(new[] { false, true }, 1, true)]
    public void The_blocker_is_up_exactly_while_its_count_is_above_zero(bool[] calls, int count, bool open)
    {
        using var world = new WindowWorld();
        foreach (var call in calls)
            UIMask.Enable(call);
        Assert.Equal(count, UIMask.count);
        Assert.Equal(open, world.Mgr.IsOpened<UIMask>());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_blocker_catches_a_click_and_comes_back_after_its_window_was_closed_under_it()
    {
        using var world = new WindowWorld();
        var popup = world.Open<ClosingPopup>(ClosingPopup.Path);
        world.Settle();
        var clicked = 0;
        popup.AddButtonEvent("Root/BtnLater", () => clicked++);
        UIMask.Enable(true);
        world.Settle();
        world.Click(popup.SceneObject.Find("Root/BtnLater")!);
        // The blocker lies over the popup and takes the click, so the button's action does not
        // run.
        Assert.Equal(0, clicked);

        // Closing every popup takes the blocker too; the next caller still gets one.
        world.Mgr.ClosePopupWindow();
        world.Settle();
        UIMask.Enable(true);
        Assert.True(world.Mgr.IsOpened<UIMask>());
        // Closing the window did not touch the count: it was still 1, and the second call made it
        // 2. The blocker must therefore be reopened whenever its window is missing, not just when
        // the count rises from zero.
        Assert.Equal(2, UIMask.count);

        // Clearing everything forgets the count, so one caller's end closes the next blocker.
        world.Mgr.ClearAll();
        Assert.Equal(0, UIMask.count);
        UIMask.Enable(true);
        // Had ClearAll kept the 2, this pair of calls would go to 3 and back to 2, and the blocker
        // would stay up.
        UIMask.Enable(false);
        Assert.False(world.Mgr.IsOpened<UIMask>());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_spinner_shows_after_its_delay_and_gives_up_after_its_time_out_once()
    {
        using var world = new WindowWorld();
        var timeouts = 0;
        // The first number is the time-out and the second the delay before the graphic shows, both
        // in seconds. About 1.05 seconds in, the graphic is up; about 2.1 seconds in, the time-out
        // has run.
        var spinner = UIWaiting.LoadSelf(2, 1, () => timeouts++)!;
        world.Frames(1);
        Assert.False(spinner.Graphic!.ActiveSelf);
        world.Seconds(1.05f);
        Assert.True(spinner.Graphic.ActiveSelf);
        world.Seconds(1.05f);
        Assert.Equal(1, timeouts);
        world.Settle();
        Assert.False(spinner.Alive());
        Assert.Equal(1, timeouts);

        // A second request while one spins restarts its count with the new action.
        var first = 0;
        var second = 0;
        var again = UIWaiting.LoadSelf(1, 0, () => first++)!;
        world.Seconds(0.5f);
        Assert.Same(again, UIWaiting.LoadSelf(1, 0, () => second++));
        world.Seconds(0.8f);
        // By now 1.3 seconds have passed since the first request but only 0.8 since the second, so
        // neither action has run. Another 0.3 makes 1.1, which fires the second action; the first
        // was replaced and is dropped.
        Assert.Equal((0, 0), (first, second));
        world.Seconds(0.3f);
        Assert.Equal((0, 1), (first, second));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_loading_bar_never_moves_back_within_a_step_and_shows_its_step_words()
    {
        using var world = new WindowWorld();
        var progress = 0.3f;
        var extra = "";
        // The screen is given a function rather than values, so changing the two captured
        // variables is enough to move the bar without calling Show again.
        UILoadingController.Show(() => new UILoadingController.LoadingData(progress, extra));
        var screen = UILoadingController.s_loadingController!;
        var text = screen._progressText!;
        string Shown(float p, string info = "")
        {
            progress = p;
            extra = info;
            world.Frames(3);
            return text.Text;
        }

        Assert.Equal("Getting the ward ready... 30.0% ", Shown(0.3f));
        // The source fell to 0.2, but both the text and the slider hold at 0.3.
        Assert.Equal("Getting the ward ready... 30.0% ", Shown(0.2f));
        Assert.Equal(0.3f, screen._slider!.Value);
        UILoadingController.SetStep(UILoadingController.LoadingStep.DownloadRes);
        // A new step lifts that hold, so the bar may drop from 30 to 10 percent. The extra text
        // follows the percentage and a space, which is why lines without it end in a space.
        Assert.Equal("Downloading updates... 10.0% 12/30", Shown(0.1f, "12/30"));
        UILoadingController.SetStep(UILoadingController.LoadingStep.InitScene);
        Assert.Equal("Loading... 50.0% ", Shown(0.5f));

        // The hints take turns under the logo.
        var tip = screen.SceneObject.Find("Tip")!.GetComponent<Label>()!;
        Assert.Equal("Warming up the stethoscopes...", tip.Text);
        Assert.Equal(3, screen.TipCount);
        world.Seconds(UILoadingController.TipSeconds + 0.1f);
        Assert.Equal("Fluffing the pillows...", tip.Text);

        // It lies under the root canvas itself, so every window draws over it.
        Assert.Null(screen.SceneObject.GetComponent<Canvas>());
        Assert.Same(world.Root.mRootCanvas!.SceneObject, screen.Transform.Parent!.SceneObject);
        var box = ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData { Desc = "over the loading screen" })!;
        var waiting = UIWaiting.LoadSelf(30, 0, null)!;
        Assert.All(new UIBase[] { box, waiting }, w => Assert.True(w.MySurface!.ScreenOrder > world.Root.mRootCanvas.ScreenOrder));
        UILoadingController.Hide();
        world.Frames(1);
        Assert.False(screen.Alive());
        Assert.Null(UILoadingController.s_loadingController);
        // Setting a step with no loading screen up must pass without an error, since a late caller
        // may still report one.
        UILoadingController.SetStep(UILoadingController.LoadingStep.InitScene);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_loading_screen_taken_down_lets_go_of_its_pictures_at_once()
    {
        using var world = new WindowWorld();
        UILoadingController.Show(null);
        world.Frames(2);
        var images = new List<Image>();
        UILoadingController.s_loadingController!.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        // Several images can share one texture, so each page is kept once, and only those whose
        // pixels can be discarded are of interest. The list is gathered before Hide, while the
        // screen can still be searched.
        var pages = images.Select(i => i.Sprite?.Texture).OfType<Texture>().Where(t => t.CanDiscardPixels).Distinct().ToList();
        // Assert.All passes on an empty list, so this makes sure there is at least the logo page
        // to check.
        Assert.Contains(pages, p => p.Name.StartsWith("Logo", StringComparison.Ordinal));
        Assert.All(pages, p => Assert.False(p.LetGoAsked, p.Name));
        // The launch is over: the host is told its pages are done with, not left to find them undrawn for seconds.
        UILoadingController.Hide();
        // No frame has run since Hide, so the release has to happen inside that call.
        Assert.All(pages, p => Assert.True(p.LetGoAsked && p.Pixels is null, p.Name));
        world.Frames(1);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_launch_shows_its_progress_on_the_loading_screen_and_the_download_step_restarts_the_bar()
    {
        using var world = new WindowWorld();
        var env = new GameLaunchEnvironment();
        var progress = 0.5f;
        env.ShowLoading(() => progress, downloading: false);
        world.Frames(3);
        var screen = UILoadingController.s_loadingController!;
        Assert.Equal(0.5f, screen._slider!.Value);
        Assert.Equal("Getting the ward ready... 50.0% ", screen._progressText!.Text);
        progress = 0.2f;
        // The value drops from 0.5 to 0.2, which the bar would refuse within one step. The
        // download flag must change the step on the same screen rather than open another one.
        env.ShowLoading(() => progress, downloading: true);
        world.Frames(3);
        Assert.Same(screen, UILoadingController.s_loadingController);
        Assert.Equal("Downloading updates... 20.0% ", screen._progressText.Text);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Retry_on_the_network_error_in_the_launch_starts_the_launch_again_without_leaving_it()
    {
        using var world = new WindowWorld();
        var env = new LaunchTests.Env { FailTablesTimes = 1 };
        var game = MainGame.Instance;
        game.LaunchEnvironment = () => env;
        var boot = new SceneObject("Main");
        boot.SetActive(false);
        // The object is inactive while MainScript is added, so the script starts at
        // SetActive(true), when the launch environment is already in place.
        boot.AddComponent<MainScript>();
        boot.SetActive(true);
        world.Frames(120);
        Assert.NotNull(env.Retry);
        // Each run of the launch logs "language" once, so this entry counts the starts: 1 before
        // the retry and 2 after it.
        Assert.Equal(1, env.Log.Count(l => l == "language"));

        var window = UINetworkError.LoadSelf()!;
        world.Settle();
        world.Click(window.SceneObject.Find(UINetworkError.RetryPath)!);
        world.Frames(5);
        Assert.Equal(2, env.Log.Count(l => l == "language"));
        // The retry restarts the launch from within its own state instead of moving the game to
        // another one.
        Assert.Equal(StateType.Launch, game.Fsm.CurState?.Type);
        world.Settle();
        Assert.False(window.Alive());
        // The failed table load is part of this test, so errors are allowed here, but only those
        // that name the damaged table.
        world.ExpectErrors = true;
        Assert.All(world.Errors, e => Assert.Contains("table damaged", e));
    }

    [Fact]
    public void The_consent_window_leaves_the_loading_hint_and_step_line_clear_at_each_window_size()
    {
        using var world = new WindowWorld();
        WindowServices.Current.IsGuoNei = static () => false;
        UILoadingController.Show(() => new UILoadingController.LoadingData(0, ""));
        var loading = UILoadingController.s_loadingController!;
        var consent = UIMgr.Instance.Open<UIPrivacyPolicy>(UIPrivacyPolicy.TemplatePath)!;
        world.Settle();
        var canvas = world.Root.mRootCanvas!;
        var frame = (RectTransform)consent.SceneObject.Find("PrivacyPolicy")!.Transform;
        var lines = new[] { "Tip", "Slider/progressinfo" }.Select(p => (p, (RectTransform)loading.SceneObject.Find(p)!.Transform)).ToList();
        // The window's frame holds its own shadow, so clear of the frame's box is clear of all it draws.
        foreach (var size in new[] { new Vector2(1024, 768), new Vector2(1365, 768), new Vector2(1920, 1080) })
        {
            world.Host.ScreenSize = size;
            // The rectangles are read only after frames have run at the new size, so they reflect
            // the new layout.
            world.Frames(2);
            var f = canvas.ScreenRectOf(frame);
            Assert.True(f.Min.Y >= 0, $"at {size} the consent window {f} runs off the top");
            foreach (var (path, line) in lines)
            {
                var r = canvas.ScreenRectOf(line);
                // Screen Y grows downwards, so Min.Y is an upper edge and Max.Y a lower one. A
                // line is clear when its upper edge is at or below the lower edge of the consent
                // frame.
                Assert.True(r.Min.Y >= f.Max.Y, $"at {size} the loading screen's {path} {r} lies under the consent window {f}");
            }
        }
        Assert.Empty(world.Errors);
    }
}
