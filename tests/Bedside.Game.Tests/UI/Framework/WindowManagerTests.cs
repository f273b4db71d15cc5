/*
 * Checks how the window manager orders windows, which ones it closes, and when it pauses and
 * resumes the full-screen window beneath popups. The first popup over a full-screen window pauses
 * it at once; the resume waits for a frame after the last popup has closed, and is dropped if
 * something covers the window again. Probe windows write down these calls, so the tests look at
 * the record both before and after stepping frames. Several frames are run where a second or
 * unwanted resume has to be given the chance to show itself.
 */
using Bedside.Engine;
using ZaZiza;

namespace Bedside.Game.Tests.UI.Framework;

public sealed class WindowManagerTests
{
    [Fact]
    public void Windows_sort_by_layer_then_by_opening_and_a_message_box_sorts_fixed_on_top()
    {
        using var world = new WindowWorld();
        var a = world.Open<PopupA>(PopupA.Path);
        var b = world.Open<PopupB>(PopupB.Path);
        var guide = world.Open<GuideProbe>(GuideProbe.Path);
        var c = world.Open<PopupC>(PopupC.Path);
        var box = UIMessage.LoadSelf(new UIMessageData { Desc = "x" })!;

        // The guide was opened before c but sorts above it, because its layer is higher. Within
        // the popup layer the order of opening decides: a 3, b 4, c 5.
        Assert.Equal([3, 4, 5, 6], new UIBase[] { a, b, c, guide }.Select(w => w.MySurface!.SortingOrder));
        Assert.Equal(("Top", 9999), (box.MySurface!.SortingLayer, box.MySurface.SortingOrder));
        Assert.All(new UIBase[] { a, b, c, guide }, w => Assert.Equal("Default", w.MySurface!.SortingLayer));

        // Opened again after closing, a window goes to the top of its layer.
        world.Mgr.Close<PopupA>();
        var a2 = world.Open<PopupA>(PopupA.Path);
        // The orders close up after a window leaves: b drops from 4 to 3, c from 5 to 4, and the
        // reopened one takes 5, still below the guide.
        Assert.Equal([3, 4, 5, 6], new UIBase[] { b, c, a2, guide }.Select(w => w.MySurface!.SortingOrder));
        // Closing a window that is not open answers false and logs no error.
        Assert.False(world.Mgr.Close<UIMsgBoxController>());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_full_screen_window_closes_the_others_but_notices_and_is_paused_once_and_resumed_once()
    {
        using var world = new WindowWorld();
        var a = world.Open<PopupA>(PopupA.Path);
        var box = UIMessage.LoadSelf(new UIMessageData { Desc = "stays" })!;
        var full = world.Open<FullProbe>(FullProbe.Path);
        world.Settle();
        Assert.False(a.Alive());
        // Message boxes are notices, so the full-screen window leaves this one open while the
        // popup is destroyed.
        Assert.True(box.Alive() && box.IsOpened);
        Assert.Same(full, world.Mgr.FullScreenWindow);

        var p = world.Open<PopupA>(PopupA.Path);
        world.Open<PopupB>(PopupB.Path);
        world.Open<GuideProbe>(GuideProbe.Path);
        // Three windows have been opened on top, but only the first one pauses. The "shown"
        // entries are left out, as they belong to the window's own opening.
        Assert.Equal(["paused by PopupA"], full.Calls.Where(c => !c.StartsWith("shown")));

        world.Mgr.Close<PopupB>();
        // PopupA still covers the window, so closing PopupB must not resume it, however many
        // frames pass.
        world.Frames(2);
        Assert.DoesNotContain("resumed", full.Calls);
        // The guide layer neither pauses nor resumes.
        world.Mgr.Close<GuideProbe>();
        world.Frames(2);
        Assert.DoesNotContain("resumed", full.Calls);
        world.Mgr.Close<PopupA>();
        // Close by itself does not resume; the call comes with the next frame.
        Assert.DoesNotContain("resumed", full.Calls);
        world.Frames(1);
        Assert.Equal(1, full.Calls.Count(c => c == "resumed"));
        Assert.False(full.Pausing);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_popup_opened_and_closed_in_one_frame_resumes_once_unless_another_covers_before_the_frame_ends()
    {
        using var world = new WindowWorld();
        var full = world.Open<FullProbe>(FullProbe.Path);
        world.Open<PopupA>(PopupA.Path);
        world.Mgr.Close<PopupA>();
        world.Frames(3);
        Assert.Equal(1, full.Calls.Count(c => c == "resumed"));

        // Opening, closing and opening another all happen before a frame runs. The resume due from
        // closing PopupA has to give way to PopupB, so the count stays at the one from before.
        world.Open<PopupA>(PopupA.Path);
        world.Mgr.Close<PopupA>();
        world.Open<PopupB>(PopupB.Path);
        world.Frames(3);
        Assert.Equal(1, full.Calls.Count(c => c == "resumed"));
        Assert.True(full.Pausing);

        // Closing every popup for a guide step leaves the full-screen window covered.
        world.Mgr.ClosePopupWindow();
        world.Frames(3);
        Assert.True(full.Pausing);
        Assert.Equal(1, full.Calls.Count(c => c == "resumed"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_blocker_over_a_closing_popup_keeps_the_full_screen_window_covered()
    {
        using var world = new WindowWorld();
        var full = world.Open<FullProbe>(FullProbe.Path);
        world.Open<PopupA>(PopupA.Path);
        // The mask is still up when the popup closes, so no resume is due. Taking the mask away in
        // the same frame does not bring one about.
        UIMask.Enable(true);
        world.Mgr.Close<PopupA>();
        UIMask.Enable(false);
        world.Frames(3);
        Assert.True(full.Pausing);
        Assert.DoesNotContain("resumed", full.Calls);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Opening_an_open_window_changes_nothing_and_returns_it()
    {
        using var world = new WindowWorld();
        var a = world.Open<PopupA>(PopupA.Path);
        // The second call must hand back the same object and add no second entry to the open
        // windows.
        Assert.Same(a, world.Mgr.Open<PopupA>(PopupA.Path));
        Assert.Single(world.Mgr.OpenWindows);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_template_that_is_nowhere_opens_nothing_and_says_so()
    {
        using var world = new WindowWorld { ExpectErrors = true };
        // Open answers null for a missing template and leaves no entry behind; the logged error
        // carries the path.
        Assert.Null(world.Mgr.Open<PopupA>("Nowhere/Window"));
        Assert.Empty(world.Mgr.OpenWindows);
        Assert.Contains(world.Errors, e => e.Contains("Create ui fail: Nowhere/Window"));
    }
}
