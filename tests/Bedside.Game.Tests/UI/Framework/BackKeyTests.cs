/*
 * Checks who receives the Escape key when several windows are open, and when it must reach nobody.
 * Each test builds its own WindowWorld, opens windows in a chosen order and presses the key. It
 * then looks at the "back" entries the probe windows record, or at whether a window is still open.
 * Each ends by requiring that the world collected no errors.
 */
using Bedside.Engine;
using ZaZiza;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class BackKeyTests
{
    /// <summary>A screen that takes the back key although it is no popup, as the world's main screen does.</summary>
    private sealed class MainScreen : Probe
    {
        /// <summary>
        /// Fixed keeps it from counting as a popup; the test that uses it lists its type in
        /// BackKeyScreens so that the key can reach it.
        /// </summary>
        protected override void OnAwake() => Type = UIWindowType.Fixed;
    }

    [Fact]
    public void Escape_goes_to_the_topmost_popup_which_closes_itself_unless_a_spinner_waits()
    {
        using var world = new WindowWorld();
        var plain = world.Open<PopupA>(PopupA.Path);
        // Opened last, so it lies above the plain popup and must get the key first.
        var closing = world.Open<ClosingPopup>(ClosingPopup.Path);
        world.Settle();

        UIWaiting.LoadSelf(30, 0, null);
        world.Press(Key.Escape);
        Assert.True(closing.IsOpened);
        Assert.DoesNotContain("back", plain.Calls);
        world.Mgr.Close<UIWaiting>();

        world.Press(Key.Escape);
        // Closing is finished only after the world settles, so Alive is read after this.
        world.Settle();
        Assert.False(closing.Alive());
        world.Press(Key.Escape);
        // Exactly one entry also proves that the earlier press, which closed the upper popup, was
        // not passed on to this one.
        Assert.Single(plain.Calls, c => c == "back");
        Assert.True(plain.IsOpened);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Escape_is_refused_while_the_blocker_is_up_or_a_box_locks_it()
    {
        using var world = new WindowWorld();
        var popup = world.Open<PopupA>(PopupA.Path);
        UIMask.Enable(true);
        world.Press(Key.Escape);
        Assert.DoesNotContain("back", popup.Calls);
        UIMask.Enable(false);

        // Both boxes count into this one variable: it stays 0 while the lock holds, and 1 at the
        // end means a single OnClose ran.
        var closed = 0;
        var box = UIMessage.LoadSelf(new UIMessageData { Desc = "locked", IsLockAndroidBack = true, OnClose = () => closed++ })!;
        world.Settle();
        world.Press(Key.Escape);
        Assert.Equal(0, closed);
        Assert.True(box.IsOpened);

        // The next box without the lock lifts it when it is filled.
        var next = UIMessage.LoadSelf(new UIMessageData { Desc = "free", OnClose = () => closed++ })!;
        world.Settle();
        world.Press(Key.Escape);
        Assert.Equal(1, closed);
        world.Settle();
        Assert.False(next.Alive());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_screen_that_takes_the_back_key_is_only_compared_never_opened()
    {
        using var world = new WindowWorld();
        // Listed before any such screen exists: the press that follows must find none and must not
        // create one.
        WindowServices.Current.BackKeyScreens.Add(typeof(MainScreen));
        world.Press(Key.Escape);
        Assert.Null(world.Mgr.GetOpened<MainScreen>());

        var screen = world.Open<MainScreen>(PopupC.Path);
        world.Press(Key.Escape);
        Assert.Single(screen.Calls, c => c == "back");
        // A popup above it comes first.
        var popup = world.Open<PopupA>(PopupA.Path);
        world.Press(Key.Escape);
        Assert.Single(popup.Calls, c => c == "back");
        // Still one entry: the second press stopped at the popup.
        Assert.Single(screen.Calls, c => c == "back");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_full_screen_window_lets_the_back_key_pass()
    {
        using var world = new WindowWorld();
        var full = world.Open<FullProbe>(FullProbe.Path);
        Assert.False(full.OnReturn());
        // Called directly because its answer is what matters here: false means no window took the
        // key.
        Assert.False(world.Mgr.Return());
        Assert.DoesNotContain("back", full.Calls);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_spinner_swallows_clicks_and_escape_and_the_network_error_and_a_tooltip_wait_for_their_own_answer()
    {
        using var world = new WindowWorld();
        var popup = world.Open<ClosingPopup>(ClosingPopup.Path);
        world.Settle();
        var taps = 0;
        popup.AddButtonEvent("Root/BtnLater", () => taps++);
        var button = popup.SceneObject.Find("Root/BtnLater")!;
        var spinner = UIWaiting.LoadSelf(30, 0.5f, null)!;
        world.Frames(2);
        // The same click on the same button counts once the spinner is closed, which shows that
        // the spinner stopped this one and not a wrong target.
        world.Click(button);
        world.Press(Key.Escape);
        Assert.Equal(0, taps);
        Assert.True(spinner.IsOpened && popup.IsOpened);
        world.Mgr.Close<UIWaiting>();
        world.Click(button);
        Assert.Equal(1, taps);

        // The error window is left only through its retry; a tooltip only by a press elsewhere.
        var error = UINetworkError.LoadSelf(() => { })!;
        world.Settle();
        world.Press(Key.Escape);
        // The popup below would close itself if the key reached it, so its being open shows that
        // the key was not passed down.
        Assert.True(error.IsOpened && popup.IsOpened);
        // Closed from code, since Escape cannot do it, so that the tooltip is tried without the
        // error window.
        error.CloseUIByUIManager(true, true);
        var tip = TipBox.UIMain.LoadSelf("loading_tip_1", button.Transform, TipBox.TipType.Default, 0, 46)!;
        world.Press(Key.Escape);
        Assert.True(tip.IsOpened && popup.IsOpened);
        Assert.Empty(world.Errors);
    }
}
