/*
 * Checks the on-screen log panel against the real engine log: which messages it keeps, how it lays
 * them out, when it stops listening and how it is toggled. Make builds a small scene by hand and
 * wires it to the panel, and the tests then write through Log and read the panel's list, label and
 * sizes. Because the log belongs to the whole process, a test opens a CoreWorld before building
 * the panel, and disposing of that world is what detaches it.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.Core;

public sealed class ScreenLogerTests
{
    private static (ScreenLoger Loger, Label Text, SceneObject Content) Make()
    {
        var root = new SceneObject("ScreenLoger", ui: true);
        // The root stays inactive until the fields below are wired, so the panel is first enabled
        // with its label and views in place.
        root.SetActive(false);
        var loger = root.AddComponent<ScreenLoger>();
        var content = new SceneObject("Content", ui: true);
        content.Transform.SetParent(root.Transform, false);
        var text = new SceneObject("Text", ui: true);
        text.Transform.SetParent(content.Transform, false);
        loger.logInfo = text.AddComponent<Label>();
        loger.scrollContent = content;
        // View and content are one object here, which lets the toggle test read the view's state
        // from the returned content.
        loger.scrollView = content;
        loger.callbackView = new SceneObject("Tab", ui: true);
        loger.callbackView.Transform.SetParent(root.Transform, false);
        root.SetActive(true);
        return (loger, loger.logInfo, content);
    }

    [Fact]
    public void It_shows_what_the_engine_logs_while_enabled_and_sizes_the_text_by_the_longest_line()
    {
        using var world = new CoreWorld();
        var (loger, text, content) = Make();
        Log.Info(new string('a', 10));
        Log.Warning(new string('b', 200));
        Log.Info(ScreenLoger.MissingGlyphPrefix + "12345 was not found");
        Log.Info(new string('c', 50));

        Assert.Equal(4, loger.logs.Count);
        Assert.Equal(ScreenLoger.LogType.Warning, loger.logs[1].type);
        Assert.DoesNotContain(ScreenLoger.MissingGlyphPrefix, text.Text);
        Assert.Equal($"{new string('a', 10)}\n{new string('b', 200)}\n{new string('c', 50)}\n", text.Text);
        // The hidden line is longer than the others but widens nothing; it still takes its line's height.
        Assert.Equal(new System.Numerics.Vector2(1600, 571), text.RectTransform!.SizeDelta);
        Assert.Equal(1000f, loger.ContentWidth);
        // Four entries at 16.3 each give 65.2, so the hidden entry counts here although its text
        // is left out of the label.
        Assert.Equal(4 * 16.3f, content.RectTransform!.SizeDelta.Y, 3);

        loger.SceneObject.SetActive(false);
        Log.Info("after");
        Assert.Equal(4, loger.logs.Count);
    }

    [Fact]
    public void Past_the_limit_the_oldest_entry_goes_and_the_notice_of_it_is_not_taken_in()
    {
        using var world = new CoreWorld();
        var (loger, _, _) = Make();
        loger.maxLogs = 5;
        for (var i = 0; i < 6; i++)
            Log.Info("line " + i);
        Assert.Equal(["line 1", "line 2", "line 3", "line 4", "line 5"], loger.logs.Select(l => l.message));

        loger.clearLog();
        Assert.Empty(loger.logs);
    }

    [Fact]
    public void A_panel_left_open_goes_with_its_world_and_takes_in_nothing_logged_after_it()
    {
        ScreenLoger loger;
        using (new CoreWorld())
        {
            (loger, _, _) = Make();
            Log.Info("inside");
        }
        // The log is the whole process's: a panel still listening would rebuild its text for every later message.
        Log.Info("after the world");
        Assert.Equal(["inside"], loger.logs.Select(l => l.message));
    }

    [Fact]
    public void The_toggle_swaps_the_panel_and_its_tab_and_another_thread_waits_for_the_frame()
    {
        using var world = new CoreWorld();
        var (loger, _, content) = Make();
        loger.showOrHide();
        Assert.True(content.ActiveSelf);
        Assert.False(loger.callbackView!.ActiveSelf);
        loger.showOrHide();
        Assert.False(content.ActiveSelf);

        var other = new Thread(() => Log.Info("from elsewhere"));
        other.Start();
        // Joining guarantees the message has been logged before the next check, so its absence
        // means it is waiting for a frame and not that the thread is late.
        other.Join();
        Assert.DoesNotContain(loger.logs, l => l.message == "from elsewhere");
        world.Frame();
        Assert.Contains(loger.logs, l => l.message == "from elsewhere");
    }
}
