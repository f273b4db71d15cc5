/*
 * Drives a level through ScreenWorld and lets the port answer for the live events: one test makes
 * it claim a window before the result, the other gives it a loss to report. Clicks are followed by
 * frames or level milliseconds, since windows need time to open before they can be fetched.
 */
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>What the level screens do for the live events: a window before the result, a warning before a quit.</summary>
[Collection(LevelCollection.Name)]
public sealed class LiveEventScreenTests
{
    [Fact]
    public void The_result_waits_for_a_live_events_window_and_no_longer()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endType: 3, failType: [1, 1]));
        w.Port.ShowsBeforeResult = true;
        w.Start();
        w.Level.Counters.Set("GuestCure", 25);
        w.Level.Counters.Set("Coins", 120);
        w.Frames(1);
        w.LevelMs(2600);
        // The level has handed over its continuation and waits; a mask count of zero means no
        // blocker is left over the event's window.
        Assert.NotNull(w.Port.BeforeResultClosed);
        Assert.False(w.Mgr.IsOpened<UIGameWin>());
        Assert.Equal(0, UIMask.count);
        // Calling the continuation stands for the event's window closing, and one frame must then
        // be enough for the win.
        w.Port.BeforeResultClosed!();
        w.Frames(1);
        Assert.True(w.Mgr.IsOpened<UIGameWin>());
    }

    [Fact]
    public void A_quit_that_loses_a_run_warns_first_and_its_quit_button_goes_ahead()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003));
        w.Port.Losses.Add(new LevelLoss(null, "3/7"));
        w.Start();
        w.Click(w.Hud, "SafeArea/RT/BtPause");
        w.Frames(30);
        w.Click(w.Opened<UIGamePause>(), "Root/RT/BtQuit");
        w.Frames(30);
        var notice = w.Opened<UIGameMessage>();
        // This first OK keeps the same window and turns it into the warning, hiding the plain
        // button group.
        w.Click(notice, "Root/Frame/BtGroup/BtOk");
        Assert.True(notice.IsWarning);
        Assert.Equal(GameStatus.Pause, w.Main.State);
        Assert.False(w.Child(notice, "Root/Frame/BtGroup").ActiveSelf);
        var labels = new List<Label>();
        w.Child(notice, "Root/Frame/UIBg/CenterBg/ActivityGroup").GetComponentsInChildren(labels, false);
        Assert.Equal(["3/7"], labels.Select(l => l.Text));
        // Back leaves the level as it was; the warning's quit quits.
        w.Click(notice, "Root/Frame/ActBtGroup/BtCancel");
        w.Frames(30);
        Assert.Equal(GameStatus.Pause, w.Main.State);
        w.Click(w.Opened<UIGamePause>(), "Root/RT/BtQuit");
        w.Frames(30);
        // The cancelled warning is not resumed: quitting again passes through the plain
        // confirmation and then the warning's own OK.
        notice = w.Opened<UIGameMessage>();
        w.Click(notice, "Root/Frame/BtGroup/BtOk");
        w.Click(notice, "Root/Frame/ActBtGroup/BtOk");
        Assert.Equal(GameStatus.End, w.Main.State);
        Assert.Contains("quit 101003", w.MapPort.Calls);
    }
}

