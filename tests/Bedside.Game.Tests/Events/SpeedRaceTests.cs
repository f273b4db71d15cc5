using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using SuDuSai;

namespace Bedside.Game.Tests.Events;

[CollectionDefinition("speed race")]
public sealed class SpeedRaceCollection;

/// <summary>
/// The speed race over the activity manager and the shipped race file, four days in, when the race runs: the windows
/// are recorded instead of opened, the racers tick by hand on the server clock with a seed of the test's own.
/// </summary>
public sealed class RaceWorld : IDisposable
{
    public const long RaceHour = 96;

    /// <param name="offset">The server clock's offset to end on, for a world that takes up where another left off.</param>
    public RaceWorld(string? folder = null, int seed = 5, ulong? offset = null)
    {
        World = new ActivityWorld(folder);
        ItemMgr.Instance.InitCfg(ItemWorld.Table());
        Driver = AIModule.Instance;
        Driver.UseTimers = false;
        Driver.Now = () => ZaZiza.AI.Prop.Seconds(APIMgr.Instance.GetServerTime());
        Driver.Seed = () => seed;
        Race = Module.Instance;
        Race.OpenMain = () => Opened.Add("main");
        Race.OpenLogin = () => Opened.Add("login");
        Race.OpenReward = () => Opened.Add("reward");
        Race.IsRewardOpen = () => false;
        // The race takes its turn in its group after the knockout: the schedule is walked up to it.
        for (var h = 0L; h <= RaceHour; h += 12)
            World.EnterWorldAt(h);
        // No resource server answers here: the race's files count as fetched.
        global::Activities.Module.Instance.Debug_SetStatus(Race.ID, true);
        if (offset is { } o)
        {
            APIMgr.Instance.OffsetTime = o;
            global::Activities.Module.Instance.RequestDataFromServer();
            Race.StatusUpdate();
        }
    }

    public ActivityWorld World { get; }
    public Module Race { get; }
    public AIModule Driver { get; }
    public List<string> Opened { get; } = [];
    public SuDuSaiStorage Record => Race.StorageData!;
    public PastSuDuSaiStorage Past => Race.PastStorageData;
    public long Coins => ItemMgr.Instance.GetNum(201);

    public void Win(bool success = true) => EventDistributors.Distribute(new EventGameOver { levelId = 101016, success = success });

    /// <summary>Moves the server clock on and lets the race's countdown look at it, as its timer does each second.</summary>
    public void Hours(double hours)
    {
        APIMgr.Instance.OffsetTime += (ulong)(hours * 3_600_000);
        Driver.OnChangedCutTimer();
    }

    /// <summary>Ticks the racers for a span of server time at thirty ticks a second of it.</summary>
    public void Tick(double seconds)
    {
        var ticks = (int)(seconds * 30);
        for (var i = 0; i < ticks; i++)
        {
            APIMgr.Instance.OffsetTime += 1000UL / 30;
            Driver.AIUpdate();
        }
    }

    /// <summary>The player finishes the day at a place: that many rivals reach the finish first.</summary>
    public void FinishAt(int place)
    {
        for (var id = 1; id < place; id++)
            Driver.DebugSetAIProgress(Record.TotalCompletCount, id);
        Driver.DebugSetPlayerProgress(Record.TotalCompletCount);
    }

    public bool Due(string task) => Race.FillInTaskList()!.Single(t => t.Name == task).ConditionFunction!();

    public void Run(string task) => Race.FillInTaskList()!.Single(t => t.Name == task).ExeAction!();

    public void Dispose()
    {
        global::Activities.Module.Instance.OnRelease();
        World.Dispose();
    }
}

[Collection("speed race")]
public sealed class SpeedRaceTests
{
    [Theory]
    // Past races: days finished first, wins in a row less one, last place; the line-up that follows.
    [InlineData(0, 0, 0, 5)]
    [InlineData(0, 0, 4, 5)]
    [InlineData(0, 0, 6, 1)]
    [InlineData(0, 0, 5, 1)]
    [InlineData(1, 0, 1, 3)]
    [InlineData(2, 2, 1, 2)]
    [InlineData(3, 1, 2, 5)]
    public void The_line_up_follows_the_players_past_races(int firsts, int combo, int lastRank, int lineUp)
    {
        var past = new PastSuDuSaiStorage { GotFirstCount = firsts, ComboWinCount = combo, LastRank = lastRank };
        Assert.Equal(lineUp, AIModule.CalcAIPut(past));
        Assert.Equal(2, AIModule.LineUpNumber(new ZaZiza.Config.AI.AIPut { ID = 12, RaceType = 3 }));
    }

    [Fact]
    public void A_new_race_sets_four_rivals_behind_the_player_and_only_won_levels_move_the_player()
    {
        using var w = new RaceWorld();
        Assert.True(w.Race.IsOpened(true));
        Assert.Equal(AIModule.AIState.Running, w.Driver.CurAiState);
        var racers = w.Driver.AISystem!.RtPropList;
        Assert.Equal(4, racers.Count);
        // No past race: line-up 5 of the qualifier, slowed as a first race.
        var lineUp = w.Race.AIPutDict[5].InputID!;
        Assert.Equal(lineUp, racers.Select(r => r.DataCfgID));
        Assert.True(w.Driver.AISystem.m_globalProp.IsFirstJoin);
        Assert.All(racers, r => Assert.False(string.IsNullOrEmpty(r.PlayerName)));

        w.Driver.RankSort();
        Assert.Equal(1, w.Driver.PlayerProp!.Rank);
        Assert.Equal([2, 3, 4, 5], racers.Select(r => r.Rank));
        Assert.Equal(10, w.Record.TotalCompletCount);

        w.Win(false);
        Assert.Equal(0, w.Record.CurCompeleteCount);
        w.Win();
        w.Win();
        Assert.Equal(2, w.Record.CurCompeleteCount);
        Assert.Equal(2, w.Past.LastCompleteLvCount);
        // The rivals' record follows every ranking.
        w.Driver.DebugSetAIProgress(4, 2);
        Assert.Equal(1, w.Record.AIDict[2].Rank);
        Assert.Equal(4, w.Record.AIDict[2].CompleteCount);
        Assert.Equal(2, w.Record.Rank);
    }

    [Fact]
    public void The_rivals_advance_on_the_server_clock_and_a_restart_restores_them()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-race-").FullName;
        try
        {
            int[] counts, ranks;
            string[] names;
            using (var w = new RaceWorld(folder))
            {
                w.Win();
                w.Tick(1800);
                var racers = w.Driver.AISystem!.RtPropList;
                Assert.Contains(racers, r => r.PassLvCount > 0);
                Assert.All(racers, r => Assert.True(r.TotalPassLvCount >= 1));
                counts = [.. racers.Select(r => r.PassLvCount)];
                ranks = [.. racers.Select(r => r.Rank)];
                names = [.. racers.Select(r => r.PlayerName)];
            }
            using (var again = new RaceWorld(folder))
            {
                var racers = again.Driver.AISystem!.RtPropList;
                Assert.Equal(counts, racers.Select(r => r.PassLvCount));
                Assert.Equal(ranks, racers.Select(r => r.Rank));
                Assert.Equal(names, racers.Select(r => r.PlayerName));
                Assert.Equal(1, again.Driver.PlayerCompleteCount);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void One_seed_plays_one_race_twice()
    {
        static int[] Play(int seed)
        {
            using var w = new RaceWorld(seed: seed);
            for (var level = 0; level < 6; level++)
            {
                w.Tick(600);
                w.Win();
            }
            return [.. w.Driver.AISystem!.RtPropList.Select(r => r.Rank), w.Driver.PlayerProp!.Rank, .. w.Driver.AISystem.RtPropList.Select(r => r.PassLvCount)];
        }
        Assert.Equal(Play(3), Play(3));
    }

    [Theory]
    // The qualifier's place and whether it was finished; the race of day 2.
    [InlineData(1, true, SuDuSaiType.Gold)]
    [InlineData(3, true, SuDuSaiType.Gold)]
    [InlineData(4, true, SuDuSaiType.Silver)]
    [InlineData(1, false, SuDuSaiType.Silver)]
    public void The_clock_starts_at_the_login_window_and_day_two_is_gold_for_a_qualifier_in_the_top_three(int place, bool finished, SuDuSaiType day2)
    {
        using var w = new RaceWorld();
        Assert.True(w.Due(Module.PopLoginTaskName));
        w.Run(Module.PopLoginTaskName);
        Assert.Equal(["login"], w.Opened);
        Assert.False(w.Due(Module.PopLoginTaskName));
        w.Hours(2);
        Assert.Equal(0UL, w.Record.StartTime);
        // Levels won before the clock starts count for the qualifier.
        w.Win();
        w.Race.StartTwoDaySuDuSaiActivity();
        var start = w.Record.StartTime;
        Assert.NotEqual(0UL, start);
        Assert.Equal(1, w.Record.CurCompeleteCount);
        w.Hours(1);
        w.Race.StartTwoDaySuDuSaiActivity();
        Assert.Equal(start, w.Record.StartTime);

        if (finished)
        {
            w.FinishAt(place);
            Assert.Equal(place, w.Record.Rank);
            Assert.Equal(place, w.Past.LastRank);
            // The qualifier's prize pays once and the race goes on to its second day.
            Assert.True(w.Due(Module.FinishTaskName));
            w.Run(Module.FinishTaskName);
            Assert.True(UIMain.FirstAward);
            var coins = w.Coins;
            Assert.NotNull(w.Race.GrantRankPrize());
            Assert.True(w.Coins > coins);
            Assert.Null(w.Race.GrantRankPrize());
            Assert.False(w.Record.IsFinished);
        }
        w.Hours(22);
        Assert.Equal(1, w.Race.GetTwoDaySuDuSaiStartDayCount());
        w.Hours(1);
        Assert.Equal(2, w.Race.GetTwoDaySuDuSaiStartDayCount());
        Assert.Equal((int)day2, w.Record.Type);
        Assert.Equal(0, w.Record.CurCompeleteCount);
        Assert.False(w.Record.IsGotPrize);
        Assert.Equal(AIModule.AIState.Running, w.Driver.CurAiState);
        Assert.Equal(w.Race.AIPutDict.Values.First(p => p.RaceType == (int)day2 && AIModule.LineUpNumber(p) == w.Driver.CalcAIPut()).InputID,
            w.Driver.AISystem!.RtPropList.Select(r => r.DataCfgID));

        // Past the second day the race is over.
        w.Hours(24);
        Assert.True(w.Record.IsFinished);
        Assert.False(w.Race.IsOpened(false));
    }

    [Fact]
    public void The_second_days_prize_survives_a_quit_and_the_race_ends_only_once_it_is_paid()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-race-").FullName;
        try
        {
            ulong offset;
            using (var w = new RaceWorld(folder))
            {
                w.Race.StartTwoDaySuDuSaiActivity();
                w.Hours(24.5);
                Assert.Equal(2, w.Race.GetTwoDaySuDuSaiStartDayCount());
                w.FinishAt(2);
                Assert.True(w.Due(Module.FinishTaskName));
                w.Run(Module.FinishTaskName);
                // The race window leads on to the prize; nothing has ended the race yet.
                Assert.Equal(["main"], w.Opened);
                Assert.False(w.Record.IsFinished);
                Assert.True(w.Race.IsOpened(false));
                offset = APIMgr.Instance.OffsetTime;
            }
            using (var again = new RaceWorld(folder, offset: offset))
            {
                Assert.True(again.Race.IsOpened(false));
                Assert.True(again.Due(Module.FinishTaskName));
                var coins = again.Coins;
                var row = again.Race.GrantRankPrize()!;
                Assert.Equal(2, row.Rank);
                Assert.Equal(row.RewardNums![row.RewardIds!.IndexOf(201)], again.Coins - coins);
                Assert.True(again.Record.IsFinished);
                Assert.False(again.Race.IsOpened(false));
                Assert.Equal(AIModule.AIState.Stop, again.Driver.CurAiState);
                Assert.False(again.Due(Module.FinishTaskName));
                Assert.Null(again.Race.GrantRankPrize());
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_half_way_prize_pays_once_and_a_missed_one_is_gone_the_next_day()
    {
        using var w = new RaceWorld();
        w.Race.StartTwoDaySuDuSaiActivity();
        var half = w.Race.GetHalfPrizeConfig()!;
        Assert.Null(w.Race.GrantHalfPrize(half.Level - 1));
        var coins = w.Coins;
        Assert.NotNull(w.Race.GrantHalfPrize(half.Level));
        Assert.Equal(half.RewardNums![0], w.Coins - coins);
        Assert.Null(w.Race.GrantHalfPrize(half.Level + 3));
        Assert.True(w.Record.IsGotHalfPrize);
        w.Hours(24.2);
        Assert.False(w.Record.IsGotHalfPrize);
    }

    [Fact]
    public void A_player_past_the_last_map_gets_no_race_that_never_opened_but_keeps_one_that_did()
    {
        using var w = new RaceWorld();
        w.Record.IsValided = false;
        w.Race.IsPassFinalMap = () => true;
        Assert.False(w.Race.IsOpened(false));
        w.Record.IsValided = true;
        Assert.True(w.Race.IsOpened(false));
    }
}
