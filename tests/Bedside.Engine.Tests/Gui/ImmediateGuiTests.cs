/*
 * Drives the immediate-mode GUI through GuiDriver, which records what is painted, and checks
 * layout, clicks, keyboard focus, scrolling and recovery from a failing callback. One frame calls
 * the same callback several times, once for each pass, so variables that a callback captures can
 * change in the middle of a frame. Controls are found by the text of the last paint, so a frame
 * must have run before one can be tapped.
 */
using System.Numerics;
using Bedside.Engine.Gui;

namespace Bedside.Engine.Tests.Gui;

public sealed class ImmediateGuiTests
{
    [Fact]
    public void A_row_lays_out_fixed_measured_and_flexible_parts_and_a_button_acts_on_release_only()
    {
        // Keeps the pass of each click: the callback runs several times a frame, and the button
        // may answer true in only one of them.
        var clicks = new List<GuiPass>();
        var driver = new GuiDriver(g =>
        {
            g.BeginVertical();
            g.BeginHorizontal();
            g.Label("name", 100);
            g.FlexibleSpace();
            if (g.Button("go"))
                clicks.Add(g.Pass);
            g.EndHorizontal();
            g.Space(30);
            g.Label("below");
            g.EndVertical();
        });
        driver.Frame();
        Assert.Equal([GuiPass.Layout, GuiPass.Repaint], driver.Passes);
        var name = driver.Find("name");
        var go = driver.Find("go");
        // The label keeps its width; the flexible space pushes the button (two characters and padding) to the right edge.
        Assert.Equal(4, name.X);
        Assert.Equal(600 - 6, go.XMax, 3);
        var below = driver.Find("below");
        Assert.True(below.Y > name.YMax + 30);

        driver.Frame(new GuiInput { Pointer = go.Center, PointerPressed = true });
        Assert.Empty(clicks);
        driver.Frame(new GuiInput { Pointer = go.Center, PointerReleased = true });
        Assert.Equal([GuiPass.PointerUp], clicks);
        // Layout runs again after the input pass, so whatever the click changed is measured anew
        // before it is painted.
        Assert.Equal([GuiPass.Layout, GuiPass.PointerUp, GuiPass.Layout, GuiPass.Repaint], driver.Passes);

        // A press that starts elsewhere and ends on the button is no click.
        driver.Frame(new GuiInput { Pointer = below.Center, PointerPressed = true });
        driver.Frame(new GuiInput { Pointer = go.Center, PointerReleased = true });
        Assert.Single(clicks);
    }

    [Fact]
    public void A_text_field_keeps_the_keyboard_across_frames_until_a_press_elsewhere_or_enter()
    {
        var first = "ab";
        var second = "-";
        var driver = new GuiDriver(g =>
        {
            first = g.TextField(first);
            second = g.TextField(second);
            g.Label("outside");
        });
        driver.Frame();
        // No field has been tapped yet, so the typed text must go nowhere.
        driver.Type("x");
        Assert.Equal("ab", first);

        driver.Tap("ab");
        driver.Type("c");
        driver.Type("d");
        Assert.Equal(("abcd", "-"), (first, second));
        Assert.True(driver.Shows("abcd|"));
        driver.Type("", Key.Backspace);
        Assert.Equal("abc", first);

        driver.Tap("-");
        // Focus is a number: 2 for the second field here, and 0 when no field has the keyboard.
        Assert.Equal(2, driver.Gui.Focused);
        driver.Type("z");
        Assert.Equal(("abc", "-z"), (first, second));
        driver.Type("", Key.Enter);
        driver.Type("q");
        Assert.Equal("-z", second);

        // Enter took the focus away, so the first field is painted without the caret bar and can
        // be found as plain "abc".
        driver.Tap("abc");
        driver.Tap("outside");
        Assert.Equal(0, driver.Gui.Focused);
    }

    [Fact]
    public void Toggle_tint_and_scroll_view()
    {
        var on = false;
        var scroll = Vector2.Zero;
        var driver = new GuiDriver(g =>
        {
            on = g.Toggle(on, "switch");
            g.Tint = Color.Rose;
            g.Label("pink");
            // A tint holds until it is set again; without this the rows below would be rose too.
            g.Tint = Color.White;
            scroll = g.BeginScrollView(scroll, 100);
            for (var i = 0; i < 20; i++)
                g.Label("row " + i);
            g.EndScrollView();
        });
        driver.Frame();
        driver.Tap("switch");
        Assert.True(on);
        Assert.Equal(Color.Ink * Color.Rose, driver.Texts.Single(t => t.Text == "pink").Color);
        Assert.Equal(0, driver.Clips);

        var top = driver.Find("row 0");
        driver.Frame(new GuiInput { Pointer = top.Center, Wheel = -1 });
        // One wheel notch moves the content 40 pixels. The driver records texts without clipping
        // them, so row 0 can still be found above its old place.
        Assert.Equal(40, scroll.Y);
        Assert.Equal(top.Y - 40, driver.Find("row 0").Y, 3);
        // The wheel stops at the end of what there is to show.
        for (var i = 0; i < 30; i++)
            driver.Frame(new GuiInput { Pointer = top.Center, Wheel = -1 });
        // Thirty more notches ask for 1200 pixels; with the scroll held at its end, the last row
        // sits near the bottom of the 100-pixel view.
        var last = driver.Find("row 19");
        Assert.InRange(last.YMax, top.Y + 60, top.Y + 110);
    }

    [Fact]
    public void A_callback_that_throws_leaves_no_group_or_clip_open_for_the_next_pass()
    {
        // Failing only in Repaint lets the layout pass finish first, so the exception leaves while
        // the row and the scroll view are open in the paint pass.
        var fail = true;
        var driver = new GuiDriver(g =>
        {
            g.BeginHorizontal();
            g.BeginScrollView(Vector2.Zero, 50);
            if (fail && g.Pass == GuiPass.Repaint)
                throw new InvalidOperationException("boom");
            g.Label("in");
            g.EndScrollView();
            g.EndHorizontal();
        });
        Assert.Throws<InvalidOperationException>(() => driver.Frame());
        // The driver adds one for each pushed clip and takes one off for each popped;
        // EndScrollView was not reached, so zero means the GUI closed the clip itself.
        Assert.Equal(0, driver.Clips);
        fail = false;
        driver.Frame();
        Assert.True(driver.Shows("in"));
        Assert.Equal(0, driver.Clips);
    }
}
