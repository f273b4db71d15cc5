/*
 * Drives the goal and time display at the top left of the HUD by setting the level's GuestCure
 * counter or advancing its clock, then reads back icons, texts, sounds and sparks. The panel
 * catches up in frames, so a test runs at least one between a change and its check. Cures reach
 * the counter text in two ways: at once, or heart by heart when a burst to the goal carries them.
 */
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

[Collection(LevelCollection.Name)]
public sealed class GoalPanelTests
{
    // With fewer thresholds the first stars drop out: the last threshold is always the star at the bar's end.
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, 20, "Icon0 Icon1")]
    [InlineData(new[] { 10, 20 }, 20, "Icon1 Icon2")]
    [InlineData(new[] { 10 }, 9, "")]
    [InlineData(new[] { 10 }, 10, "Icon2")]
    public void Stars_light_as_the_target_passes_their_thresholds(int[] thresholds, int cured, string lit)
    {
        // The thresholds become the level's win parameters, and their number decides which of the
        // three stars exist.
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, winParam: [.. thresholds]));
        w.Start();
        w.Level.Counters.Set("GuestCure", cured);
        w.Frames(30);
        var panel = w.Hud.TopLeft!;
        var shown = new List<string>();
        for (var j = 0; j < 3; j++)
        {
            // With two thresholds only j >= 1 holds, so Icon1 and Icon2 have a grey star and Icon0
            // has none.
            Assert.Equal(j >= 3 - thresholds.Length, w.Child(panel, $"ProgressTar/Stars/Icon{j}_Gray").ActiveSelf);
            if (w.Child(panel, $"ProgressTar/Stars/Icon{j}").ActiveSelf)
                shown.Add($"Icon{j}");
        }
        Assert.Equal(lit, string.Join(" ", shown));
        Assert.Equal(cured.ToString(), w.Child(panel, "ProgressTar/Text").GetComponent<Label>()!.Text);
        // The bar stands at the star of each reached threshold, and never past the last.
        var fill = panel.BarFraction(cured);
        // Twenty cures against a last threshold of 10 or 20 would still have to stay within the
        // last entry of ProgressList.
        Assert.InRange(fill, 0f, panel.ProgressList[^1]);
        Assert.Equal(fill, w.Child(panel, "ProgressTar/Slider/Fill").GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void Each_star_lit_in_play_bursts_and_chimes_and_the_first_one_the_goal_rings_the_panel_once()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, winParam: [10, 20, 30]));
        w.Start();
        w.Frames(5);
        var sparks = w.Hud.Sparks!;
        var sounds = w.Level.Proxy.Sounds;
        Assert.Equal(0, sparks.Live);
        var before = sounds.Count;

        // Ten cures reach the first threshold, which is also the goal, so the star's sound and the
        // goal's sound are both due, in that order.
        w.Level.Counters.Set("GuestCure", 10);
        w.Frames(1);
        Assert.Equal([UIRestaurantMain.StarSound, TouchSounds.Goal], sounds.Skip(before));
        var first = sparks.Live;
        Assert.True(first >= 12, $"only {first} sparks for the goal reached");
        var panel = w.Child(w.Hud, "SafeArea/LT").GetComponent<TapAnswer>();
        Assert.Equal(TapMotion.Pop, panel?.Playing);

        // The star's sparks gather back into it, and it swells as they land.
        w.Frames(90);
        // The panel and the sparks must be at rest first, or the second star's effects could not
        // be told from the first's.
        Assert.Equal(0, sparks.Live);
        Assert.Equal(TapMotion.None, panel!.Playing);
        before = sounds.Count;
        // Going from 10 to 25 passes only the threshold of 20, so one star lights and the goal
        // does not ring again.
        w.Level.Counters.Set("GuestCure", 25);
        w.Frames(1);
        Assert.Equal([UIRestaurantMain.StarSound], sounds.Skip(before));
        var star = w.Child(w.Hud.TopLeft!, "ProgressTar/Stars/Icon1");
        Assert.True(star.ActiveSelf);
        var pops = false;
        // The landing frame is not fixed, so the loop looks for the swelling frame by frame and
        // stops once it is seen.
        for (var i = 0; i < 60 && !pops; i++)
        {
            w.Frames(1);
            pops = star.GetComponent<TapAnswer>()?.Playing == TapMotion.Pop;
        }
        Assert.True(pops, "the star did not swell as its sparks landed");
    }

    [Fact]
    public void The_counter_rises_as_the_hearts_flying_to_it_land_and_a_gain_nothing_carries_shows_at_once()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, winParam: [3, 5, 8]));
        w.Start();
        w.Frames(5);
        var panel = w.Hud.TopLeft!;
        var sparks = w.Hud.Sparks!;
        var text = w.Child(panel, "ProgressTar/Text").GetComponent<Label>()!;
        var goalStar = w.Child(panel, "ProgressTar/Stars/Icon0");

        // Three patients cured in one frame, their hearts sent home to the panel.
        w.Level.Counters.Set("GuestCure", 3);
        // The burst is sent in the same frame as the gain, before the HUD updates, so the three
        // cures wait for hearts: the text stays at 0 and three are pending.
        w.Hud.BurstToGoal(SparkKind.Heart, new System.Numerics.Vector2(300, -200), 5, new System.Numerics.Vector2(-600, 330), 30f);
        w.Frames(1);
        Assert.Equal("0", text.Text);
        Assert.Equal(3, sparks.PendingOf(SparkKind.Heart));
        var seen = new List<string> { text.Text };
        for (var f = 0; f < 120 && sparks.Live > 0; f++)
        {
            w.Frames(1);
            // Records only changes of the text, so a jump from 0 to 2 would leave a gap in the
            // list compared below.
            if (seen[^1] != text.Text)
                seen.Add(text.Text);
            // The goal's star waits for the hearts that reach it.
            Assert.Equal(text.Text == "3", goalStar.ActiveSelf);
        }
        Assert.Equal(["0", "1", "2", "3"], seen);

        // A gain with no flight to carry it is counted at the end of its frame.
        w.Level.Counters.Set("GuestCure", 4);
        // No hearts are in the air by now, so the fourth cure has nothing to wait for.
        w.Frames(1);
        Assert.Equal("4", text.Text);
    }

    [Fact]
    public void The_time_bar_turns_yellow_at_a_minute_and_red_at_half_a_minute()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 120));
        w.Start();
        var panel = w.Hud.TopLeft!;
        var stages = new List<BGType> { panel.Stage };
        // Milliseconds added one after another to a level of 120 seconds: 59 s leave about 61
        // (green), 2 s more about 59 (yellow), and 30 s more about 29 (red).
        foreach (var elapsed in new[] { 59000, 2000, 30000 })
        {
            w.Main.OnUpdate(elapsed, 0);
            w.Frames(1);
            stages.Add(panel.Stage);
        }
        Assert.Equal([BGType.Green, BGType.Green, BGType.Yellow, BGType.Red], stages);
        Assert.Equal("00:28", w.Child(panel, "ProgressTime/Text").GetComponent<Label>()!.Text);
    }
}
