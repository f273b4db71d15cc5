/*
 * Drives a level to its result through the real screens and checks the words on the lose and win
 * windows. The tests build a ScreenWorld, start it, write the counters the result is judged by
 * instead of serving patients, and let level time run until the result window stands. A loss
 * passes through the revive offer UIGameResume, which has to be closed before UIGameOver comes; a
 * win opens UIGameWin without a click.
 */
using Bedside.Engine.UI;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>What the result screens say agrees with how the level went.</summary>
[Collection(LevelCollection.Name)]
public sealed class ResultWordsTests
{
    [Theory]
    // cured of a first goal of 20: a near miss from 14 (seven tenths) on.
    [InlineData(0, "en", "Not this time. Let's try again!", false)]
    [InlineData(13, "en", "Not this time. Let's try again!", false)]
    [InlineData(14, "en", "So close! Try once more.", true)]
    [InlineData(19, "en", "So close! Try once more.", true)]
    [InlineData(0, "zh", "这次没能过关，我们再来一次！", false)]
    [InlineData(18, "zh", "就差一点！再试一次吧。", true)]
    public void The_lose_screen_says_so_close_with_a_waving_nurse_only_after_a_near_miss(int cured, string language, string words, bool waving)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60, winParam: [20, 30, 40]), language: language);
        w.Start();
        w.Level.Counters.Set("GuestCure", cured);
        // One step of 60000 ms spends the whole time limit, endParam 60, at once; the thirty
        // frames after it let the revive offer open.
        w.Main.OnUpdate(60000, 999);
        w.Frames(30);
        w.Click(w.Opened<UIGameResume>(), "Root/Group/MidGroup/BG/BtClose");
        w.LevelMs(2600);
        var lose = w.Opened<UIGameOver>();
        Assert.Equal(words, w.Child(lose, "Root/Frame/Sub").GetComponent<Label>()!.Text);
        Assert.Equal(waving, w.Child(lose, "Nurse/Body").ActiveSelf);
        Assert.Equal(!waving, w.Child(lose, "Nurse/Kind").ActiveSelf);
    }

    [Theory]
    // came, walked out, cured: patients still at the desk when the level closes are sent home without their cure.
    [InlineData(28, 0, 25, "25 patients went home smiling")]
    [InlineData(25, 0, 25, "All 25 patients went home smiling")]
    [InlineData(27, 2, 25, "25 patients went home smiling")]
    public void The_win_screen_says_all_went_home_smiling_only_when_everyone_who_came_was_cured(int came, int walkedOut, int cured, string expected)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endType: 3, failType: [1, 1], winParam: [1, 20, 30]));
        w.Start();
        // With 28 come, none walked out and 25 cured, three are left unserved, so "All" must go
        // although the walk-out count is 0.
        w.Level.Counters.Set("GuestBorn", came);
        w.Level.Counters.Set("GuestDrop", walkedOut);
        w.Level.Counters.Set("GuestCure", cured);
        w.Level.Counters.Set("Coins", 10);
        w.LevelMs(2700);
        var win = w.Opened<UIGameWin>();
        Assert.Equal(expected, w.Child(win, "Root/Frame/Line").GetComponent<Label>()!.Text);
    }
}
