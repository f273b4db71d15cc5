using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Items;
using LianSheng;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using State = LianSheng.Module.EnMyState;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// The win-streak knockout over the activity manager and the shipped tables (seven steps, a pot of 10000 coins), on
/// a device clock eight hours ahead of UTC; its windows are counted instead of shown and its draws are seeded
/// through the services record.
/// </summary>
public sealed class KnockoutWorld : IDisposable
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("device", TimeSpan.FromHours(8), "device", "device");

    public KnockoutWorld(int seed = 7, string? folder = null)
    {
        World = new ActivityWorld(folder);
        World.Save.Host.ManualClock.TimeZone = Zone;
        TestServices.Put(s => s with { Random = new Random(seed) });
        ItemMgr.Instance.InitCfg(
        [
            .. ItemWorld.Table(),
            new() { Id = 2001, Type = 4, Pic_res = "head_01" },
            new() { Id = 2002, Type = 4, Pic_res = "head_02" },
            new() { Id = 2101, Type = 7, Pic_res = "frame_01" },
        ]);
        PlayerInfo.Module.Instance.Initialize();
        Knockout = Module.Instance;
        Knockout.OpenEntry = () => { Entries++; return null; };
        Knockout.OpenRun = () => { Runs++; return null; };
        Knockout.Track = (name, _) => Tracked.Add(name);
        // No resource server answers here: the activity's files count as fetched from its first descriptor on.
        global::Activities.Module.Instance.Debug_SetStatus("1", true);
        World.EnterWorldAt(0);
    }

    public ActivityWorld World { get; }
    public Module Knockout { get; }
    public int Entries { get; set; }
    public int Runs { get; set; }
    public List<string> Tracked { get; } = new();

    public LianShengStorage Record => Knockout.StorageData!;

    public long Coins => ItemMgr.Instance.GetNum(Module.ItemCoin);

    public void Level(bool success) => EventDistributors.Distribute(new EventGameOver { levelId = 101016, success = success });

    public void Started() => EventDistributors.Distribute(new EventGameStarted { levelId = 101016 });

    /// <summary>Moves the server clock on by minutes and runs the cycle for a second of frames.</summary>
    public void Pass(double minutes)
    {
        APIMgr.Instance.OffsetTime += (ulong)(minutes * 60_000);
        Knockout.Tick(1f);
    }

    /// <summary>Sets the clock to a local time of the day after the start, within the activity's first three days.</summary>
    public void At(int hour, int minute, int second = 0)
    {
        var start = World.Origin;
        var localStart = MyXq3SDK.Utils.GetDateTimeFromTimeStamp(start);
        var target = localStart.Date.AddDays(1).AddHours(hour).AddMinutes(minute).AddSeconds(second);
        APIMgr.Instance.OffsetTime = (ulong)MyXq3SDK.Utils.GetTimeStamp(target) - start;
    }

    public void Dispose()
    {
        Module.SkewingTime = 0;
        global::Activities.Module.Instance.OnRelease();
        World.Dispose();
    }
}

[Collection("typed channel")]
public sealed class KnockoutTests
{
    [Theory]
    // The finalists, the draws of the steps before the last, the field after each win.
    [InlineData(20, new[] { 0, 2, -1, 1, -2, 0 }, new[] { 100, 89, 76, 66, 54, 45, 34, 20 })]
    // Six draws of +2 would leave 22 before the last step: the field never falls below its finalists.
    [InlineData(23, new[] { 2, 2, 2, 2, 2, 2 }, new[] { 100, 87, 74, 61, 48, 35, 23, 23 })]
    [InlineData(15, new[] { -2, -2, -2, -2, -2, -2 }, new[] { 100, 90, 80, 70, 60, 50, 40, 15 })]
    public void The_field_falls_by_its_share_each_step_and_ends_on_the_finalists(int final, int[] draws, int[] field)
    {
        var queue = new Queue<int>(draws);
        var asked = new List<(int, int)>();
        int Next(int min, int max)
        {
            asked.Add((min, max));
            return asked.Count == 1 ? final : queue.Dequeue();
        }
        Assert.Equal(field, Module.DrawField(7, Next));
        // The finalists come from 15 to 25, each step's spread from -2 to 2, and the last step draws nothing.
        Assert.Equal([(15, 26), .. Enumerable.Repeat((-2, 3), 6)], asked);
        Assert.Empty(queue);
        // Without steps the field goes straight to its finalists instead of dividing by zero.
        Assert.Equal([100, 18], Module.DrawField(0, (_, _) => 18));
    }

    [Fact]
    public void A_seeded_game_draws_the_same_field_and_faces()
    {
        List<int> field, faces;
        using (var w = new KnockoutWorld(seed: 11))
        {
            w.Level(true);
            w.Knockout.Match();
            field = [.. w.Record.PeopleNum];
            faces = [.. w.Knockout.GetHeadList()];
            Assert.Equal(8, field.Count);
            Assert.Equal(100, field[0]);
            Assert.InRange(field[^1], 15, 25);
            Assert.Equal(9, faces.Count);
            Assert.All(faces, id => Assert.Contains(id, new[] { 2001, 2002 }));
            Assert.All(w.Knockout.GetFrameList(), id => Assert.Equal(2101, id));
        }
        using (var again = new KnockoutWorld(seed: 11))
        {
            again.Level(true);
            again.Knockout.Match();
            Assert.Equal(field, again.Record.PeopleNum);
            Assert.Equal(faces, again.Knockout.GetHeadList());
        }
    }

    [Fact]
    public void Seven_wins_in_a_row_share_the_pot_once_and_close_the_event_until_six_the_next_morning()
    {
        using var w = new KnockoutWorld();
        w.At(9, 0);
        Assert.True(w.Knockout.IsOpening);
        // A win while not joined only opens the way in.
        Assert.False(w.Knockout.IsCanJoin());
        w.Level(true);
        Assert.True(w.Knockout.IsCanJoin());
        Assert.Equal(0, w.Record.Progress);
        Assert.False(w.Knockout.IsCanPop());

        w.Knockout.Match();
        Assert.Equal(State.enJoined, w.Knockout.MyState);
        Assert.Equal(w.Knockout.Now + 24 * Module.HourMs, w.Record.MyEndTime);
        // The run's countdown drops whole days: 24 hours read as none, seven minutes later 23: 53: 00 remain.
        Assert.Equal("00: 00: 00", w.Knockout.GetCDTime());
        w.Pass(7);
        Assert.Equal("23: 53: 00", w.Knockout.GetCDTime());
        for (var i = 1; i <= 7; i++)
        {
            w.Level(true);
            Assert.Equal(i, w.Knockout.CurProgress);
            Assert.True(w.Knockout.IsCanPop());
        }
        Assert.Equal(State.enInPrize, w.Knockout.MyState);
        Assert.True(w.Knockout.IsPrizeClaimable);
        Assert.Equal(7, w.Tracked.Count(t => t == "pop_up_progress_win"));
        // A further win books nothing more.
        w.Level(true);
        Assert.Equal(7, w.Knockout.CurProgress);

        var share = 10000 / w.Record.PeopleNum[^1];
        var coins = w.Coins;
        Assert.Equal(share, w.Knockout.ClaimPrize());
        Assert.Equal(coins + share, w.Coins);
        Assert.Equal(State.enFinish, w.Knockout.MyState);
        Assert.Equal(0, w.Knockout.ClaimPrize());
        Assert.Equal(coins + share, w.Coins);

        // The next frame closes the cycle until 06:00 after the join, here the next day's.
        w.Pass(0);
        Assert.Equal(Module.EnActivityState.enClose, w.Knockout.ActivityState);
        Assert.False(w.Knockout.IsOpening);
        var reopen = MyXq3SDK.Utils.GetDateTimeFromTimeStamp(w.Record.ActivityBeginTime);
        Assert.Equal((6, 0), (reopen.Hour, reopen.Minute));
        Assert.Equal(MyXq3SDK.Utils.GetDateTimeFromTimeStamp(w.Knockout.Now).Date.AddDays(1), reopen.Date);
        Assert.Null(w.Knockout.PopMainUI());
        w.At(5, 59);
        w.Pass(24 * 60);
        Assert.Equal(Module.EnActivityState.enClose, w.Knockout.ActivityState);
        w.Pass(2);
        Assert.Equal(Module.EnActivityState.enOpen, w.Knockout.ActivityState);
        Assert.Equal(State.enNoJoin, w.Knockout.MyState);
    }

    [Theory]
    // Join time, then the reopening's day offset and hour.
    [InlineData(5, 30, 0)]
    [InlineData(6, 0, 1)]
    [InlineData(23, 59, 1)]
    [InlineData(0, 0, 0)]
    public void A_finished_run_reopens_at_the_six_oclock_after_its_join(int hour, int minute, int days)
    {
        using var w = new KnockoutWorld();
        w.At(hour, minute);
        var join = w.Knockout.Now;
        var reopen = MyXq3SDK.Utils.GetDateTimeFromTimeStamp(Module.ReopenTime(join));
        Assert.Equal(MyXq3SDK.Utils.GetDateTimeFromTimeStamp(join).Date.AddDays(days).AddHours(6), reopen);
    }

    [Fact]
    public void A_loss_ends_the_run_and_the_player_joins_again_after_half_an_hour()
    {
        using var w = new KnockoutWorld();
        w.At(12, 0);
        w.Level(true);
        w.Knockout.Match();
        w.Level(true);
        w.Level(true);
        w.Knockout.ViewedProgressUpdate();
        Assert.False(w.Knockout.IsCanPop());

        w.Level(false);
        Assert.Equal(State.enShowUIBeforFail, w.Knockout.MyState);
        Assert.Equal(2, w.Knockout.CurProgress);
        Assert.True(w.Knockout.IsFailed);
        Assert.True(w.Knockout.IsCanPop());
        var end = w.Record.FailEndTime;
        Assert.Equal(w.Knockout.Now + Module.FailCoolDownMs, end);
        // A second loss moves nothing, not even the cool-down.
        w.Pass(5);
        w.Level(false);
        Assert.Equal(end, w.Record.FailEndTime);
        Assert.Equal(["pop_up_progress_loss"], w.Tracked.Where(t => t.Contains("loss", StringComparison.Ordinal)));

        // The run window shows the fall and, closed, leaves the cool-down.
        w.Knockout.PopMainUI();
        Assert.Equal(1, w.Runs);
        w.Knockout.MyState = State.enFail;
        Assert.Equal("00: 25: 00", w.Knockout.GetCDTime());
        w.Knockout.PopMainUI();
        Assert.Equal(1, w.Entries);
        w.Pass(24);
        Assert.Equal(State.enFail, w.Knockout.MyState);
        w.Pass(2);
        Assert.Equal(State.enNoJoin, w.Knockout.MyState);

        w.Knockout.Match();
        Assert.Equal(2, w.Record.PopHelpUiCount);
        Assert.Equal(0, w.Knockout.CurProgress);
        Assert.True(w.Knockout.IsShowUiHelp());
        w.Level(false);
        w.Knockout.MyState = State.enFail;
        w.Pass(31);
        w.Knockout.Match();
        Assert.False(w.Knockout.IsShowUiHelp());
    }

    [Fact]
    public void A_quit_or_a_level_left_unfinished_by_a_stop_of_the_game_loses_the_run()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-knockout-").FullName;
        using (var w = new KnockoutWorld(folder: folder))
        {
            w.Level(true);
            w.Knockout.Match();
            // The quit warning needs a step won in the run.
            Assert.False(w.Knockout.IsQuitWarned);
            w.Level(true);
            Assert.True(w.Knockout.IsQuitWarned);
            w.Knockout.OnQuitLevel();
            Assert.Equal(State.enShowUIBeforFail, w.Knockout.MyState);
            Assert.False(w.Knockout.IsQuitWarned);
            w.Knockout.MyState = State.enFail;
            w.Pass(31);
            w.Knockout.Match();
            w.Started();
            Assert.Equal(101016, w.Record.UnfinishedLevel);
        }
        // The game stopped inside the level: the next descriptor books it as lost.
        using (var again = new KnockoutWorld(folder: folder))
        {
            Assert.Equal(State.enShowUIBeforFail, again.Knockout.MyState);
            Assert.Equal(0, again.Record.UnfinishedLevel);
            Assert.True(again.Knockout.IsCanPop());
        }
    }

    [Fact]
    public void A_prize_claimed_just_before_a_kill_is_kept_and_never_paid_again()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-knockout-prize-").FullName;
        long paid;
        using (var w = new KnockoutWorld(folder: folder))
        {
            w.Level(true);
            w.Knockout.Match();
            for (var i = 0; i < 7; i++)
                w.Level(true);
            var before = w.Coins;
            Assert.True(w.Knockout.ClaimPrize() > 0);
            paid = w.Coins;
            Assert.True(paid > before);
        }
        using var again = new KnockoutWorld(folder: folder);
        Assert.Equal(paid, again.Coins);
        Assert.Equal(State.enFinish, again.Knockout.MyState);
        Assert.Equal(0, again.Knockout.ClaimPrize());
        Assert.False(again.Knockout.IsCanPop());
        Assert.Equal(paid, again.Coins);
    }

    [Fact]
    public void A_prize_left_unclaimed_past_the_run_end_is_forfeited()
    {
        using var w = new KnockoutWorld();
        w.At(8, 0);
        w.Level(true);
        w.Knockout.Match();
        w.Knockout.ProgressUpdate(true);
        for (var i = 0; i < 6; i++)
            w.Level(true);
        Assert.Equal(State.enInPrize, w.Knockout.MyState);
        var coins = w.Coins;
        w.Pass(24 * 60 + 1);
        Assert.Equal(State.enFinish, w.Knockout.MyState);
        Assert.Equal(0, w.Knockout.ClaimPrize());
        Assert.Equal(coins, w.Coins);
    }

    [Theory]
    // Local time, countdown to the next 06:00.
    [InlineData(23, 10, 5, "06: 49: 55")]
    [InlineData(3, 0, 0, "03: 00: 00")]
    [InlineData(6, 0, 0, "00: 00: 00")]
    public void Without_a_run_the_countdown_runs_to_the_next_six_oclock(int hour, int minute, int second, string text)
    {
        using var w = new KnockoutWorld();
        w.At(hour, minute, second);
        Assert.Equal(text, w.Knockout.GetCDTime());
    }

    // The level's coins are in the purse before its result counts them up: over the level the prize's bar holds
    // them back (a challenge level pays its own), on the world, the prize claimed later, it shows the purse.
    [Theory]
    [InlineData(StateType.Restaurant, true, false, 1000L)]
    [InlineData(StateType.Restaurant, true, true, 1120L)]
    [InlineData(StateType.World, true, false, null)]
    [InlineData(StateType.Restaurant, false, false, null)]
    public void The_prize_bar_holds_back_the_levels_coins_only_over_the_level(StateType state, bool settled, bool factor, long? shown) =>
        Assert.Equal(shown, LianSheng.UIReward.CoinsShown(state, 1120, 120, settled, factor));

    [Fact]
    public void The_share_divides_the_pot_by_the_finalists_and_by_twenty_without_them()
    {
        using var w = new KnockoutWorld();
        w.Level(true);
        w.Knockout.Match();
        w.Record.PeopleNum[^1] = 23;
        Assert.Equal(434, w.Knockout.GetPrizeGold());
        w.Record.PeopleNum[^1] = 0;
        Assert.Equal(500, w.Knockout.GetPrizeGold());
    }

    [Fact]
    public void The_entry_task_shows_until_a_level_is_won_then_once_per_reopening()
    {
        using var w = new KnockoutWorld();
        var tasks = w.Knockout.FillInTaskList()!;
        var entry = tasks.Single(t => t.Name == Module.TaskModel);
        var force = tasks.Single(t => t.Name == Module.TaskForcePop);
        Assert.True(entry.ConditionFunction!());
        entry.ExeAction!();
        Assert.True(entry.ConditionFunction!());
        w.Level(true);
        entry.ExeAction!();
        Assert.Equal(2, w.Entries);
        Assert.False(entry.ConditionFunction!());
        Assert.False(force.ConditionFunction!());

        w.Knockout.Match();
        w.Level(true);
        Assert.True(force.ConditionFunction!());
        force.ExeAction!();
        Assert.Equal(1, w.Runs);
    }
}
