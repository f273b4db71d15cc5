/*
 * Plays levels in a ScreenWorld and checks how pausing, restarting, quitting and buying a booster
 * move the level between playing, paused and ended. Each test builds its own world, starts it,
 * clicks HUD or window nodes by path, and runs frames so windows can open or close before the next
 * step. Outcomes are read from the level's state, the opened windows and the calls recorded by the
 * ports.
 */
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

[Collection(LevelCollection.Name)]
public sealed class PauseAndBoosterScreenTests
{
    /// <summary>
    /// Needs a started level. It asserts the paused state as well as returning the window, so a
    /// test that ignores the result still checks that the press worked.
    /// </summary>
    private static UIGamePause Pause(ScreenWorld w)
    {
        w.Click(w.Hud, "SafeArea/RT/BtPause");
        w.Frames(30);
        Assert.Equal(GameStatus.Pause, w.Main.State);
        return w.Opened<UIGamePause>();
    }

    [Fact]
    public void Pause_holds_the_level_and_resume_plays_on()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003));
        w.Start();
        var pause = Pause(w);
        Assert.Equal("Level 3", w.Child(pause, "Root/DES/Level").GetComponent<Label>()!.Text);
        // The time left is compared across 30 frames, which shows that the clock itself stands and
        // not just that the state reads Pause.
        var left = w.Main.GetTimeLeftMillSeconds();
        w.Frames(30);
        Assert.Equal(left, w.Main.GetTimeLeftMillSeconds());
        w.Click(pause, "Root/RT/BtClose");
        Assert.Equal(GameStatus.Playing, w.Main.State);
        Assert.False(w.Mgr.IsOpened<UIGamePause>());
    }

    [Fact]
    public void A_pause_window_put_away_by_a_lesson_beginning_gives_the_level_back_its_play()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003));
        w.Start();
        Pause(w);
        // A lesson step that begins clears the pop-ups, the pause window among them.
        w.Mgr.ClosePopupWindow();
        w.Frames(30);
        Assert.False(w.Mgr.IsOpened<UIGamePause>());
        Assert.Equal(GameStatus.Playing, w.Main.State);
        // A state of Playing alone would not prove that time moves again, so the clock must have
        // dropped after 30 more frames.
        var left = w.Main.GetTimeLeftMillSeconds();
        w.Frames(30);
        Assert.True(w.Main.GetTimeLeftMillSeconds() < left, "the level's clock stood still with no pause window");
    }

    [Fact]
    public void The_first_level_cannot_be_paused_before_its_map_is_passed()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101001));
        w.Start();
        // Both ways into a pause are tried, the HUD button and the application being suspended,
        // and neither may stop this level.
        w.Click(w.Hud, "SafeArea/RT/BtPause");
        w.Hud.OnApplicationPause(true);
        w.Frames(10);
        Assert.Equal(GameStatus.Playing, w.Main.State);
        Assert.False(w.Mgr.IsOpened<UIGamePause>());
    }

    [Fact]
    public void The_level_held_is_the_first_of_the_worlds_first_map_not_a_level_of_its_own()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101001));
        // Level 101001 is held back only while the port names it as the first level. With 901001
        // named instead, the same level pauses, which the helper asserts.
        w.Port.FirstLevel = 901001;
        w.Start();
        Pause(w);
    }

    /// <summary>
    /// Each button is tried with and without energy lost; the last argument is the port call
    /// expected once the level is left.
    /// </summary>
    [Theory]
    [InlineData("Root/RT/BtRetry", false, "restart")]
    [InlineData("Root/RT/BtRetry", true, "restart")]
    [InlineData("Root/RT/BtQuit", false, "world Quit")]
    [InlineData("Root/RT/BtQuit", true, "world Quit")]
    public void Restart_and_quit_are_confirmed_then_end_the_level_as_quit(string button, bool energyLost, string leave)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003));
        w.Port.EnergyLost = energyLost;
        w.Start();
        var pause = Pause(w);
        w.Click(pause, button);
        w.Frames(30);
        var notice = w.Opened<UIGameMessage>();
        // A level begun under unlimited energy has none pending: the confirmation promises no charge.
        var key = (button.EndsWith("Retry", StringComparison.Ordinal) ? "UI_level_retry_desc" : "UI_level_quit_desc") + (energyLost ? "" : "_free");
        // For example, a restart with no energy lost expects UI_level_retry_desc_free, and a quit
        // that costs energy expects UI_level_quit_desc.
        Assert.Equal(UIText.Get(key), w.Child(notice, "Root/Frame/Desc").GetComponent<Label>()!.Text);
        // Cancel leaves everything as it was.
        w.Click(notice, "Root/Frame/BtGroup/BtCancel");
        w.Frames(30);
        Assert.Equal(GameStatus.Pause, w.Main.State);
        Assert.True(w.Mgr.IsOpened<UIGamePause>());

        // The pause window stayed open through the cancel, so its reference still serves, while
        // the confirmation has to be fetched again.
        w.Click(pause, button);
        w.Frames(30);
        w.Click(w.Opened<UIGameMessage>(), "Root/Frame/BtGroup/BtOk");
        Assert.Equal(GameStatus.End, w.Main.State);
        // A restart is also recorded as a quit of the running level, so this holds for both
        // buttons.
        Assert.Contains("quit 101003", w.MapPort.Calls);
        Assert.False(w.Mgr.IsOpened<UIGamePause>());
        if (energyLost)
        {
            // The lost heart shows for 1500 level milliseconds first, with the blocker up.
            Assert.True(w.Mgr.IsOpened<UIGameEnergyLost>());
            Assert.DoesNotContain(leave, w.Port.Calls);
            // 1600 runs 100 milliseconds past the display time, after which the blocker must be
            // released and the leaving call made.
            w.LevelMs(1600);
            Assert.Equal(0, UIMask.count);
        }
        // Without lost energy no frames run between the OK and this check, so the leaving call has
        // to come within the click itself.
        Assert.Contains(leave, w.Port.Calls);
    }

    [Fact]
    public void A_quit_that_loses_event_progress_lists_it_and_asks_again_before_it_quits()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003));
        w.Start();
        var pause = Pause(w);
        // The losses are added after the pause window has opened and must still be listed, so they
        // cannot be a snapshot taken when the level started or paused.
        w.Port.Losses.Add(new LevelLoss(null, "3"));
        w.Port.Losses.Add(new LevelLoss(null, "14"));
        w.Click(pause, "Root/RT/BtQuit");
        w.Frames(30);
        var notice = w.Opened<UIGameMessage>();
        w.Click(notice, "Root/Frame/BtGroup/BtOk");
        w.Frames(5);
        // The first Quit shows what would be lost, one row an event, and quits nothing yet.
        Assert.True(notice.IsWarning);
        Assert.Equal(GameStatus.Pause, w.Main.State);
        var rows = w.Child(notice, "Root/Frame/UIBg/CenterBg/ActivityGroup").Transform;
        // Inactive children are filtered out, so a spare row does not count; the visible ones must
        // keep the order in which the losses were added.
        Assert.Equal(["3", "14"], Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).SceneObject)
            .Where(static o => o.ActiveSelf).Select(static o => o.Find("Count")!.GetComponent<Label>()!.Text));
        // The warning has its own button group, so this OK is a different node from the one
        // clicked before.
        w.Click(notice, "Root/Frame/ActBtGroup/BtOk");
        Assert.Equal(GameStatus.End, w.Main.State);
        Assert.Contains("quit 101003", w.MapPort.Calls);
    }

    [Fact]
    public void A_restart_without_energy_is_worded_so_and_its_ok_changes_nothing()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003));
        w.Start();
        var pause = Pause(w);
        // Energy is taken away only after the pause, so the restart button has to look at the
        // current value when it is pressed.
        w.Level.Proxy.EnergyEnough = false;
        w.Click(pause, "Root/RT/BtRetry");
        w.Frames(30);
        var notice = w.Opened<UIGameMessage>();
        Assert.Equal(UIText.Get("UI_level_no_heart_title"), w.Child(notice, "Root/Frame/Title").GetComponent<Label>()!.Text);
        // Guards the check above: if both keys gave the same text, a window with the ordinary
        // restart title would pass it.
        Assert.NotEqual(UIText.Get("UI_level_retry_title"), w.Child(notice, "Root/Frame/Title").GetComponent<Label>()!.Text);
        w.Click(notice, "Root/Frame/BtGroup/BtOk");
        Assert.Equal(GameStatus.Pause, w.Main.State);
        Assert.True(w.Mgr.IsOpened<UIGamePause>());
        // No restart or other leaving call may reach the port, since the OK only dismisses the
        // notice.
        Assert.Empty(w.Port.Calls);
    }

    [Fact]
    public void Only_unlocked_boosters_get_a_button_and_a_held_one_is_used_by_a_tap()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003), boosters: true);
        w.Level.Proxy.Stock[601] = 2;
        w.Start();
        // The keys are sorted before comparing, so the expected list follows the enum's order and
        // not the order in which buttons were made.
        Assert.Equal([ItemBufFunction.SelfMoveSpeed, ItemBufFunction.FreezePatience], w.Hud.BoosterButtons.Keys.Order());
        var speed = w.Hud.BoosterButtons[ItemBufFunction.SelfMoveSpeed];
        Assert.Equal("2", w.Child(speed, "Count/Text").GetComponent<Label>()!.Text);
        // The tap starts the booster directly and spends one, taking the label from 2 to 1.
        w.Windows.Click(speed.SceneObject);
        w.Frames(2);
        Assert.Equal(ItemBufState.Run, speed.Booster!.CurItemBufState);
        Assert.Equal("1", w.Child(speed, "Count/Text").GetComponent<Label>()!.Text);
        Assert.True(w.Child(speed, "vfx_flare").ActiveSelf);
    }

    [Fact]
    public void A_booster_run_out_is_bought_for_gems_while_the_level_waits_and_then_used()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003), boosters: true);
        // With 20 gems and a price of 12, the first purchase leaves 8, which cannot pay for a
        // second.
        w.Port.Prices[602] = 12;
        w.Port.Give(101, 20);
        w.Start();
        var freeze = w.Hud.BoosterButtons[ItemBufFunction.FreezePatience];
        // No stock of 602 was given, so this tap opens the shop and pauses the level where a held
        // booster would have run.
        w.Windows.Click(freeze.SceneObject);
        w.Frames(30);
        Assert.Equal(GameStatus.Pause, w.Main.State);
        var shop = w.Opened<UIBuyItemBuffer>();
        Assert.Equal("x12", w.Child(shop, "Root/ButtonGroup/BtnBuy/Tag/Count").GetComponent<Label>()!.Text);
        // Its currency bar takes the top of the screen from the goal panel and the pause button while it is open.
        Assert.False(w.Hud.TopCornersShown);

        w.Click(shop, "Root/ButtonGroup/BtnBuy");
        Assert.Equal(8, w.Port.GetItemCount(101));
        Assert.Equal(1, w.Port.GetItemCount(602));
        // Too few gems for a second: nothing is taken.
        w.Click(shop, "Root/ButtonGroup/BtnBuy");
        Assert.Equal((8, 1), (w.Port.GetItemCount(101), w.Port.GetItemCount(602)));
        // The refused purchase is reported once, under the gems' item id 101.
        Assert.Equal([101], w.Port.Shortfalls);

        w.Click(shop, "Root/UIPopBoard_bgNew/Frame/CloseButton");
        w.Frames(30);
        Assert.Equal(GameStatus.Playing, w.Main.State);
        Assert.True(w.Hud.TopCornersShown);
        // Buying only adds to the stock; this second tap on the same button is what runs the
        // booster.
        w.Windows.Click(freeze.SceneObject);
        w.Frames(2);
        Assert.Equal(ItemBufState.Run, freeze.Booster!.CurItemBufState);
    }

    [Fact]
    public void A_booster_window_put_away_by_a_lesson_beginning_gives_the_level_back_its_play()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003), boosters: true);
        w.Port.Prices[602] = 12;
        w.Start();
        w.Windows.Click(w.Hud.BoosterButtons[ItemBufFunction.FreezePatience].SceneObject);
        w.Frames(30);
        Assert.Equal(GameStatus.Pause, w.Main.State);
        Assert.NotNull(w.Opened<UIBuyItemBuffer>());
        // This skips the shop's own close button, so resuming play and giving back the top corners
        // must follow from the window going away, however it is closed.
        w.Mgr.ClosePopupWindow();
        w.Frames(30);
        Assert.False(w.Mgr.IsOpened<UIBuyItemBuffer>());
        Assert.Equal(GameStatus.Playing, w.Main.State);
        Assert.True(w.Hud.TopCornersShown);
    }
}
