using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>
/// A press of the HUD's pause button, at whatever frame it comes, stops the level's clock until the pause screen is
/// resumed: through the show of new devices that opens a level and around an in-level guide.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class PausePressTests
{
    private static long Clock(ScreenWorld w) => w.Main.CurMetadata.Get("TimeElapsed");

    /// <summary>Taps the goal card and runs up to the level's start, which shows a newly bought device first.</summary>
    private static ScreenWorld StartedWithNewDevice()
    {
        var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 90, failType: [1, 1]));
        Restaurant.Config.MapTables.Current.PendingUpgrades.Add(new Restaurant.Logic.UpgradeInfomation { UpgradeId = 1, CurLevel = 0, NewLevel = 1 });
        w.Main.Prepared();
        w.Frames(30);
        w.Windows.Click(w.Opened<UIGameGetScore>().SceneObject);
        w.LevelMs(1000);
        while (w.Main.State == GameStatus.Prepare)
            w.Frames(1);
        Assert.Equal(GameStatus.UpgradeShow, w.Main.State);
        return w;
    }

    /// <summary>After the press, whatever was still running lets play begin; from then on the clock must stand.</summary>
    private static void AssertHeldThenResumes(ScreenWorld w, string when)
    {
        w.LevelMs(2500);
        var pause = w.Mgr.GetOpened<UIGamePause>();
        Assert.True(pause is not null, $"{when}: the press opened no pause screen (level {w.Main.State})");
        Assert.Equal(GameStatus.Pause, w.Main.State);
        var held = Clock(w);
        w.LevelMs(1000);
        Assert.True(Clock(w) == held, $"{when}: the clock ran from {held} to {Clock(w)} under the pause screen");

        w.Click(pause!, "Root/RT/BtClose");
        w.LevelMs(500);
        Assert.Equal(GameStatus.Playing, w.Main.State);
        Assert.True(Clock(w) > held, $"{when}: the clock stood still after resuming");
    }

    [Fact]
    public void Pause_pressed_at_any_frame_of_the_opening_device_show_and_the_first_second_of_play_holds()
    {
        // The show lasts 1.8 level seconds; the presses run on into play.
        for (var frame = 0; frame < 180; frame += 3)
        {
            using var w = StartedWithNewDevice();
            w.Frames(frame);
            var state = w.Main.State;
            w.Click(w.Hud, "SafeArea/RT/BtPause");
            AssertHeldThenResumes(w, $"frame {frame} ({state})");
        }
    }

    [Fact]
    public void Pause_pressed_around_an_in_level_guide_holds_once_the_guide_lets_the_level_go()
    {
        // The guide takes the level at frame 20 and gives it back at frame 50.
        for (var frame = 10; frame < 60; frame += 2)
        {
            using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 90, failType: [1, 1]));
            w.Start();
            for (var f = 0; f <= 60; f++)
            {
                // A guide waits for play: it does not start over a pause taken before it.
                if (f == 20 && w.Main.State == GameStatus.Playing)
                    w.Main.ExeGuide(true);
                if (f == 50 && w.Main.State == GameStatus.Guide)
                    w.Main.ExeGuide(false);
                if (f == frame)
                    w.Click(w.Hud, "SafeArea/RT/BtPause");
                else
                    w.Frames(1);
            }
            AssertHeldThenResumes(w, $"frame {frame}");
        }
    }

    [Theory]
    [InlineData(101003, true)] // the first level, its map not passed: the tutorial holds the pause
    [InlineData(101001, false)]
    public void The_pause_button_stands_grey_exactly_where_a_press_of_it_is_held_back(int firstLevel, bool locked)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 90, failType: [1, 1]));
        w.Port.FirstLevel = firstLevel;
        UIRestaurantMain.CloseSelf();
        var hud = UIRestaurantMain.OpenSelf()!;
        w.Windows.Settle();
        w.Start();
        Assert.Equal(locked, hud.IsPauseLocked);
        w.Click(hud, "SafeArea/RT/BtPause");
        Assert.Equal(!locked, w.Mgr.IsOpened<UIGamePause>());
        Assert.Equal(locked ? GameStatus.Playing : GameStatus.Pause, w.Main.State);
    }
}
