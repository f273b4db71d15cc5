using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>What the win and lose screens show of what the level paid, and how their numbers count up.</summary>
[Collection(LevelCollection.Name)]
public sealed class ResultScreenTests
{
    [Theory]
    [InlineData(0, 342, 0.5f, 1 / 60f)]
    [InlineData(0, 7, 0.5f, 0.3f)] // frames longer than half the roll
    [InlineData(0, 1, 1f, 0.016f)]
    [InlineData(0, 100_000, 0.5f, 0.499f)] // one frame short of the end
    [InlineData(120, 240, 1f, 0.07f)] // a bonus counted on from the level's coins
    [InlineData(0, 0, 0.5f, 0.1f)]
    public void A_count_up_never_shows_more_than_its_total_and_ends_on_it_once(long from, long to, float seconds, float frame)
    {
        var count = new CoinCountUp();
        var ends = 0;
        var shown = new List<long>();
        count.Start(null, from, to, seconds, () => ends++);
        shown.Add(count.Shown);
        for (var t = 0f; t < seconds + 3 * frame; t += frame)
        {
            count.Step(frame);
            shown.Add(count.Shown);
        }
        Assert.All(shown, v => Assert.InRange(v, from, to));
        for (var i = 1; i < shown.Count; i++)
            Assert.True(shown[i] >= shown[i - 1], $"the count went back from {shown[i - 1]} to {shown[i]}");
        Assert.Equal(to, shown[^1]);
        Assert.Equal(1, ends);
        Assert.False(count.IsRunning);
    }

    private static string? TileText(UIGameWin win, string tile) =>
        win.SceneObject.Find($"Root/Frame/{tile}") is { ActiveSelf: true } shown ? shown.Find("Text")!.GetComponent<Label>()!.Text : null;

    [Theory]
    // cured, coins, loop count: the second threshold (20) pays a key, the third (30) two; a loop level one, and no star.
    [InlineData(15, 120, -1, "+120", "+1", null)]
    [InlineData(25, 120, -1, "+120", "+1", "+1")]
    [InlineData(35, 0, -1, null, "+1", "+2")]
    [InlineData(35, 0, 0, null, null, "+1")]
    public void The_win_shows_one_tile_for_each_thing_paid_side_by_side_in_the_middle(int cured, int coins, int loop,
        string? coinTile, string? starTile, string? keyTile)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endType: 3, failType: [1, 1]), loopCount: loop);
        w.Start();
        Assert.Equal(loop >= 0, w.Main.IsLoopLevel());
        w.Level.Counters.Set("GuestCure", cured);
        w.Level.Counters.Set("Coins", coins);
        w.Frames(1);
        w.LevelMs(2600);
        var win = w.Opened<UIGameWin>();
        w.Frames(60);

        var paid = w.Main.GameSettleInfo!;
        Assert.Equal(paid.StarCount, win.StarsPaid);
        // With a loop level's coins taken by its own factor, what the tile shows is what was paid.
        Assert.Equal(coinTile is null ? null : "+" + paid.CoinCount, TileText(win, "CoinGroup"));
        Assert.Equal(starTile, TileText(win, "StarGroup"));
        Assert.Equal(keyTile, TileText(win, "KeyGroup"));
        Assert.Equal(starTile is null ? 0 : 1, paid.StarCount);
        Assert.Equal(keyTile is null ? 0 : int.Parse(keyTile[1..]), paid.KeyCount);

        var xs = new List<float>();
        foreach (var tile in (string[])["CoinGroup", "StarGroup", "KeyGroup"])
        {
            if (win.SceneObject.Find($"Root/Frame/{tile}") is { ActiveSelf: true } shown)
                xs.Add(shown.RectTransform!.AnchoredPosition.X);
        }
        Assert.Equal(0, xs.Sum(), 1);
        for (var i = 1; i < xs.Count; i++)
            Assert.True(xs[i] - xs[i - 1] >= 160, $"tiles {i - 1} and {i} overlap");
    }

    [Theory]
    [InlineData(11, "en", "11 patients went home smiling")]
    [InlineData(1, "en", "1 patient went home smiling")]
    [InlineData(11, "zh", "11位病人笑着回家了")]
    [InlineData(0, "en", null)]
    public void The_lose_screen_counts_the_patients_who_went_home_all_the_same(int cured, string language, string? expected)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60, winParam: [20, 30, 40]), language: language);
        w.Start();
        w.Level.Counters.Set("GuestCure", cured);
        w.Main.OnUpdate(60000, 999);
        w.Frames(30);
        w.Click(w.Opened<UIGameResume>(), "Root/Group/MidGroup/BG/BtClose");
        w.LevelMs(2600);
        var lose = w.Opened<UIGameOver>();
        var line = w.Child(lose, "Root/Frame/Line");
        Assert.Equal(expected, line.ActiveSelf ? line.GetComponent<Label>()!.Text : null);
    }

    [Fact]
    public void Giving_up_with_event_progress_at_stake_shows_the_losses_first_and_back_returns_to_the_offers()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60, winParam: [20, 30, 40]));
        w.Start();
        w.Port.Losses.Add(new LevelLoss(null, "2"));
        w.Main.OnUpdate(60000, 999);
        w.Frames(30);
        var revive = w.Opened<UIGameResume>();
        w.Click(revive, "Root/Group/MidGroup/BG/BtClose");
        w.Frames(30);
        // The warning of what giving up loses comes first; the level goes on meanwhile.
        var warning = w.Opened<UIGameMessage>();
        Assert.True(warning.IsWarning);
        Assert.NotEqual(GameStatus.End, w.Main.State);
        w.Click(warning, "Root/Frame/ActBtGroup/BtCancel");
        w.Frames(30);
        Assert.False(w.Mgr.IsOpened<UIGameMessage>());
        Assert.True(w.Child(revive, "Root/Group/MidGroup/RewardGroup").ActiveSelf);
        w.Click(revive, "Root/Group/MidGroup/BG/BtClose");
        w.Frames(30);
        w.Click(w.Opened<UIGameMessage>(), "Root/Frame/ActBtGroup/BtOk");
        w.LevelMs(2600);
        Assert.NotNull(w.Opened<UIGameOver>());
    }

    // The coins a lost level pays are already in the purse when the screen opens: the bar starts short of them by
    // exactly what the tile counts up to, and continuing flies that many into the bar without paying them again.
    [Theory]
    [InlineData(-1, 37, 550)] // a main level keeps 0.3 of its coins
    [InlineData(0, 37, 550)] // a loop level half of them
    [InlineData(-1, 7, 0)] // an empty purse
    [InlineData(-1, 0, 550)]
    public void The_lose_tile_counts_up_to_what_was_paid_and_the_bar_ends_on_the_purse(int loop, int earned, long before)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60, winParam: [20, 30, 40]), loopCount: loop);
        var bars = new List<ItemBarSlot?>();
        var show = WindowServices.Current.ShowItemBar;
        WindowServices.Current.ShowItemBar = (window, l1, l2, r, style) =>
        {
            if (window is UIGameOver)
                bars.Add(l1);
            show?.Invoke(window, l1, l2, r, style);
        };
        w.Port.Give(UIGameWin.CoinItem, before);
        w.Start();
        w.Level.Counters.Set("GuestCure", 2);
        w.Level.Counters.Set("Coins", earned);
        w.Main.OnUpdate(60000, 999);
        w.Frames(30);
        w.Click(w.Opened<UIGameResume>(), "Root/Group/MidGroup/BG/BtClose");
        // The host pays the settled coins in the ending step, before the screen opens.
        var paid = w.Main.GameSettleInfo!.CoinCount;
        Assert.Equal(loop < 0 ? earned * 3 / 10 : earned / 2, paid);
        w.Port.Give(UIGameWin.CoinItem, paid);
        w.LevelMs(2600);
        var lose = w.Opened<UIGameOver>();
        var text = w.Child(lose, "Root/Frame/CoinGroup/Text").GetComponent<Label>()!;
        var shown = new List<string>();
        for (var i = 0; i < 90; i++)
        {
            w.Frames(1);
            shown.Add(text.Text);
        }
        Assert.All(shown, t => Assert.InRange(long.Parse(t.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture), 0, paid));
        Assert.Equal("+" + paid, shown[^1]);
        var bar = Assert.Single(bars);
        Assert.Equal(UIGameWin.CoinItem, bar!.ItemId);
        Assert.Equal(before, bar.Value);

        w.Click(lose, "Root/Frame/BtQuit");
        w.Frames(40);
        // The coins fly once, for the tile's number; nothing adds coins on the way out.
        Assert.Equal(paid > 0 ? ["fly 201 " + paid] : [], w.Port.Calls.Where(c => c.StartsWith("fly 201 ", StringComparison.Ordinal) || c.StartsWith("add 201 ", StringComparison.Ordinal)));
        Assert.Equal(before + paid, w.Port.GetItemCount(UIGameWin.CoinItem));
        Assert.Equal("+" + paid, text.Text);
    }

    // The cheering nurse stands beside the box on every window shape: inside the screen, and clear of the box.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_screens_nurse_stays_on_screen_beside_the_box_at_every_window_shape(bool won)
    {
        using var w = won
            ? new ScreenWorld(LevelHarness.Row(id: 101003, endType: 3, failType: [1, 1]))
            : new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60, winParam: [20, 30, 40]));
        w.Start();
        UIBase screen;
        if (won)
        {
            w.Level.Counters.Set("GuestCure", 25);
            w.Level.Counters.Set("Coins", 120);
            w.Frames(1);
            w.LevelMs(2600);
            screen = w.Opened<UIGameWin>();
        }
        else
        {
            w.Level.Counters.Set("GuestCure", 11);
            w.Main.OnUpdate(60000, 999);
            w.Frames(30);
            w.Click(w.Opened<UIGameResume>(), "Root/Group/MidGroup/BG/BtClose");
            w.LevelMs(2600);
            screen = w.Opened<UIGameOver>();
        }
        w.Frames(90);
        var canvas = w.Windows.Root.mRootCanvas!;
        var nurse = (RectTransform)w.Child(screen, "Nurse/Body").Transform;
        var box = (RectTransform)w.Child(screen, "Root").Transform;
        var faults = new List<string>();
        foreach (var size in new[] { new Vector2(1280, 720), new Vector2(1365, 768), new Vector2(1920, 1080), new Vector2(2560, 1080), new Vector2(560, 980), new Vector2(720, 1280) })
        {
            w.Windows.Host.ScreenSize = size;
            w.Windows.Frames(2);
            var n = canvas.ScreenRectOf(nurse);
            var b = canvas.ScreenRectOf(box);
            // The body's picture keeps its shape inside a box a little wider than the figure: a few units of slack.
            if (n.Min.X < -1 || n.Max.X > size.X + 1 || n.Min.Y < -1 || n.Max.Y > size.Y + 1)
                faults.Add($"{size.X}x{size.Y}: the nurse {n} leaves the screen");
            if (n.Max.X > b.Min.X + 1)
                faults.Add($"{size.X}x{size.Y}: the nurse {n} reaches over the box {b}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Theory]
    [InlineData(101, "memory_01")]
    [InlineData(103, "memory_08")]
    public void A_newly_met_patient_has_its_head_from_its_map_portraits(int mapId, string icon)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003));
        Assert.Equal($"LvMemory{mapId}:{icon}", new LevelScreenPort().GetPortrait(mapId, icon)?.ToString());
    }

    [Fact]
    public void The_win_hands_the_star_paid_to_the_world_once_as_it_leaves()
    {
        WonStars.Take();
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endType: 3, failType: [1, 1]));
        w.Start();
        w.Level.Counters.Set("GuestCure", 15);
        w.Level.Counters.Set("Coins", 50);
        w.Frames(1);
        w.LevelMs(2600);
        var win = w.Opened<UIGameWin>();
        w.Frames(60);
        Assert.Equal(0, WonStars.Pending);

        w.Click(win, "Root/Frame/UI_button/BtQuitBig");
        w.Frames(90);
        Assert.Contains("world Success", w.Port.Calls);
        Assert.Equal(1, WonStars.Take());
    }
}
