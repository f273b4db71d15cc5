using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Items;
using JiangPaiShouJi;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Role = Restaurant.Config.Map.Role;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// The medal collection over the activity manager, the shipped schedule and its packaged tables; the random source,
/// the level's candidates and the windows are the test's.
/// </summary>
public sealed class MedalWorld : IDisposable
{
    public MedalWorld()
    {
        World = new ActivityWorld(passedLevel: 101015);
        ItemMgr.Instance.InitCfg([.. ItemWorld.Table(), new() { Id = 602, Type = 3, Max = 5 }, new() { Id = 603, Type = 3, Max = 5 }]);
        Medals = Module.Instance;
        Medals.NextRandom = (min, max) => max <= min ? min : min + Math.Min(Draw, max - min - 1);
        Medals.Candidates = _ => Candidates;
        Medals.OpenMain = () => Opened.Add("main");
        Medals.OpenReward = () => Opened.Add("reward");
        Medals.ShowPrize = (box, ids, nums) => Prizes.Add((box, ids.ToList(), nums.ToList()));
        World.EnterWorldAt(0);
        global::Activities.Module.Instance.Debug_SetStatus(Medals.ID, true);
    }

    public ActivityWorld World { get; }
    public Module Medals { get; }
    public int Draw { get; set; }
    public IReadOnlyList<int>? Candidates { get; set; } = Enumerable.Range(0, 8).ToList();
    public List<string> Opened { get; } = new();
    public List<(UIItemBox.BoxType Box, List<int> Ids, List<int> Nums)> Prizes { get; } = new();

    public JiangPaiShouJiStorage Record => Medals.StorageData!;

    public static ServiceEntity Service(int guestIndex) =>
        new(0, [1000], new ServiceTimeline { ServiceParamList = [] })
        {
            Timeline = new TimelineEntity(new GuestTimeline()) { Guest = new GuestEntity(new Role { Id = 1001, Type = RoleType.Guest }) { GuestIndex = guestIndex } },
        };

    /// <summary>A level in which every marked patient is served, ended won or lost.</summary>
    public int Level(bool won)
    {
        EventDistributors.Distribute(new EventGameStarted { levelId = 101016 });
        var served = 0;
        foreach (var g in Medals.GuestDict.Keys.ToList())
        {
            var s = Service(g);
            EventDistributors.Distribute(new EventServiceStartForActivity { entityService = s });
            EventDistributors.Distribute(new EventServeiceFinishForActivity { entityService = s });
            served++;
        }
        EventDistributors.Distribute(new EventGameOver { levelId = 101016, success = won });
        return served;
    }

    public void Dispose()
    {
        global::Activities.Module.Instance.OnRelease();
        World.Dispose();
    }
}

[Collection("typed channel")]
public sealed class MedalTrackTests
{
    [Fact]
    public void The_first_win_opens_the_track_without_medals_and_only_won_levels_keep_them()
    {
        using var w = new MedalWorld();
        Assert.True(w.Medals.IsValid);
        Assert.False(w.Medals.IsEntranceShown);

        // The first level of the activity marks nobody; winning it opens the track and the entrance.
        Assert.Equal(0, w.Level(won: true));
        Assert.Equal(1, w.Record.FinishLevelCount);
        Assert.Equal(0, w.Record.NowCount);
        Assert.True(w.Medals.IsEntranceShown);

        // MinCount 2, MaxCount 4: a draw of 1 marks three of the candidates, each collected once.
        w.Draw = 1;
        Assert.Equal(3, w.Level(won: false));
        Assert.Equal(3, w.Medals.JiangPaiCount);
        Assert.True(w.Medals.IsPopConfirm);
        Assert.Equal(0, w.Record.NowCount);
        Assert.Equal(1, w.Record.FinishLevelCount);

        Assert.Equal(3, w.Level(won: true));
        Assert.Equal(3, w.Record.NowCount);
        Assert.Equal(2, w.Record.FinishLevelCount);

        // A second step of a counted patient offers nothing; only the first 20 candidates can carry one.
        var first = w.Medals.GuestDict.Keys.First();
        w.Medals.OnServiceStart(MedalWorld.Service(first));
        w.Medals.OnServiceFinish(MedalWorld.Service(first));
        Assert.Equal(3, w.Medals.JiangPaiCount);
        w.Candidates = Enumerable.Range(0, 30).ToList();
        w.Draw = 99;
        w.Medals.OnGameStarted(101017);
        Assert.Equal(4, w.Medals.GuestDict.Count);
        Assert.All(w.Medals.GuestDict.Keys, k => Assert.InRange(k, 0, Module.MaxCandidates - 1));

        // A loop level (no candidates) marks nobody but still counts as won.
        w.Candidates = null;
        Assert.Equal(0, w.Level(won: true));
        Assert.Equal(3, w.Record.FinishLevelCount);
    }

    [Fact]
    public void Banking_pays_one_stage_a_time_in_the_step_that_advances_it_and_wraps_after_the_fifth()
    {
        using var w = new MedalWorld();
        var need = Enumerable.Range(0, 5).Select(w.Medals.StageNeed).ToArray();
        Assert.Equal([10, 15, 20, 25, 30], need);
        w.Record.SumCount = 8;
        w.Record.NowCount = 25;
        var coins = ItemMgr.Instance.GetNum(201);
        w.Medals.RefreshData();
        // 33 banked: stage 0 is paid (its first prize row: 300 coins) and 23 stay, past stage 1's 15 but unpaid.
        Assert.Equal(0, w.Record.NowCount);
        Assert.Equal(23, w.Record.SumCount);
        Assert.Equal(1, w.Record.NowStage);
        Assert.Equal(coins + 300, ItemMgr.Instance.GetNum(201));
        Assert.Equal(UIItemBox.BoxType.Blue, Assert.Single(w.Prizes).Box);
        Assert.Equal([201], w.Prizes[0].Ids);
        Assert.Equal([300], w.Prizes[0].Nums);

        // The fifth stage pays from the red chest and the track starts again.
        w.Record.NowStage = 4;
        w.Record.SumCount = 31;
        w.Medals.RefreshData();
        Assert.Equal(UIItemBox.BoxType.Red, w.Prizes[^1].Box);
        Assert.Equal(0, w.Record.NowStage);
        Assert.Equal(1, w.Record.SumCount);
        Assert.Equal(UIItemBox.BoxType.Blue, w.Medals.GetBoxType());
    }

    [Fact]
    public void Kept_medals_survive_a_new_descriptor_and_a_new_cycle_keeps_only_the_won_levels()
    {
        using var w = new MedalWorld();
        w.Record.FinishLevelCount = 2;
        w.Record.NowCount = 6;
        w.Record.SumCount = 4;
        w.Record.NowStage = 3;
        w.Record.StartActivity = true;
        // The game comes back before the reward window showed them: the medals are still there to show.
        w.World.EnterWorldAt(1);
        Assert.Equal(6, w.Record.NowCount);
        Assert.Equal(6, w.Medals.NowCount);

        w.Medals.RestartActivity();
        Assert.Equal((0, 0, 0, false, 2), (w.Record.NowCount, w.Record.SumCount, w.Record.NowStage, w.Record.StartActivity, w.Record.FinishLevelCount));
    }

    [Fact]
    public void The_pop_ups_open_the_right_window_or_end_at_once()
    {
        using var w = new MedalWorld();
        var tasks = w.Medals.FillInTaskList()!;
        var model = tasks.Single(static t => t.Name == Module.TaskModel);
        var get = tasks.Single(static t => t.Name == Module.TaskGetPop);
        Assert.True(model.ConditionFunction!());
        Assert.False(get.ConditionFunction!());
        model.ExeAction!();
        Assert.Equal(["main"], w.Opened);

        w.Record.FinishLevelCount = 1;
        w.Record.StartActivity = true;
        w.Record.NowCount = 2;
        Assert.False(model.ConditionFunction!());
        Assert.True(get.ConditionFunction!());
        get.ExeAction!();
        Assert.Equal(["main", "reward"], w.Opened);

        // Nothing to show: the task says it is done rather than hold the queue.
        w.Record.NowCount = 0;
        var done = new List<string>();
        EventDispatcher.Instance.Add(Tasksystem.Module.CompleteEvent, e => done.Add((string)e.Params![0]!));
        model.ExeAction!();
        EventDispatcher.Instance.Drain();
        Assert.Equal([Module.TaskModel], done);
    }
}
