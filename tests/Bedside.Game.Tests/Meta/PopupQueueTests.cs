using Bedside.Game.Tests.Config;
using Tasksystem;

namespace Bedside.Game.Tests.Meta;

public sealed class PopupQueueTests
{
    // Five tasks by priority; the two of group 5 may run once a run between them.
    private const string Table = """
        [{"Id":1,"TaskName":"Silent","Priority":1,"Group":0},
         {"Id":2,"TaskName":"Shown","Priority":2,"Group":5},
         {"Id":3,"TaskName":"SameGroup","Priority":3,"Group":5},
         {"Id":4,"TaskName":"Broken","Priority":4,"Group":0},
         {"Id":5,"TaskName":"Last","Priority":5,"Group":0}]
        """;

    private static (TableWorld World, Module Queue, List<string> Log) Make()
    {
        var world = new TableWorld();
        world.Write("Configs/Module/controlcenter_maintasknode.json", Table);
        world.Write("Configs/Module/controlcenter_mainbase.json", """[{"Id":1,"GroupIds":[5],"MaxTriggerCounts":[1],"SaleGroupIds":[5]}]""");
        var log = new List<string>();
        var queue = Module.Instance;
        queue.Initialize();
        queue.ChangeNodeEvent(new BaseEntity { Name = "Silent", ConditionFunction = () => { log.Add("Silent"); return true; } });
        queue.ChangeNodeEvent(new BaseEntity { Name = "Shown", ConditionFunction = () => true, ExeAction = () => log.Add("Shown") });
        queue.ChangeNodeEvent(new BaseEntity { Name = "SameGroup", ConditionFunction = () => true, ExeAction = () => log.Add("SameGroup") });
        queue.ChangeNodeEvent(new BaseEntity { Name = "Broken", ConditionFunction = () => true, ExeAction = () => throw new InvalidOperationException("no window") });
        queue.ChangeNodeEvent(new BaseEntity { Name = "Last", ConditionFunction = () => true, ExeAction = () => log.Add("Last") });
        return (world, queue, log);
    }

    [Fact]
    public void Tasks_run_one_at_a_time_by_priority_and_a_failed_show_holds_nothing()
    {
        var (world, queue, log) = Make();
        using var _ = world;
        world.ExpectErrors = true;
        queue.StartTask();
        world.Loop.RunFrames(5);
        // The shown task waits for its window to name it; nothing after it has run.
        Assert.Equal(["Silent", "Shown"], log);
        Assert.Equal("Shown", queue.CurrentTask?.Entity.Name);

        EventDispatcher.Instance.Dispatch(new BaseEvent(Module.CompleteEvent, "Other"));
        world.Loop.RunFrames(3);
        Assert.Equal("Shown", queue.CurrentTask?.Entity.Name);

        EventDispatcher.Instance.Dispatch(new BaseEvent(Module.CompleteEvent, "Shown"));
        world.Loop.RunFrames(5);
        // SameGroup is held by the group limit; Broken's failed show counts as done, so Last runs.
        Assert.Equal(["Silent", "Shown", "Last"], log);
        Assert.Contains(world.Errors, e => e.Contains("Broken Execute:no window", StringComparison.Ordinal));
        EventDispatcher.Instance.Dispatch(new BaseEvent(Module.CompleteEvent, "Last"));
        world.Loop.RunFrames(5);
        Assert.False(queue.IsInCheckTask);
    }

    [Fact]
    public void An_open_counted_window_holds_the_next_task_until_it_closes()
    {
        var (world, queue, log) = Make();
        using var _ = world;
        world.ExpectErrors = true;
        queue.ChangeChokeEvent(true, "SomeWindow");
        queue.StartTask();
        world.Loop.RunFrames(5);
        Assert.Empty(log);
        queue.ChangeChokeEvent(false, "SomeWindow");
        world.Loop.RunFrames(2);
        Assert.Equal(["Silent", "Shown"], log);
    }

    [Fact]
    public void A_close_played_out_after_a_reset_does_not_free_the_queue_under_a_window_still_open()
    {
        var (world, queue, log) = Make();
        using var _ = world;
        world.ExpectErrors = true;
        // The login closes every window and forgets the count; the cheat panel's close animation ends afterwards,
        // when the first pop-up of the new entry is already open.
        queue.ChangeChokeEvent(true, "DebugUi");
        queue.ResetChokeCount();
        queue.ChangeChokeEvent(true, "SevenDayLogin");
        queue.ChangeChokeEvent(false, "DebugUi");
        queue.ChangeChokeEvent(false, "SevenDayLogin");
        queue.ChangeChokeEvent(true, "UIMain");
        queue.StartTask();
        world.Loop.RunFrames(5);
        Assert.Equal(1, queue.ChokeTaskEventCount);
        Assert.Empty(log);
        queue.ChangeChokeEvent(false, "UIMain");
        world.Loop.RunFrames(2);
        Assert.Equal(0, queue.ChokeTaskEventCount);
        Assert.Equal(["Silent", "Shown"], log);
    }

    [Fact]
    public void Leaving_the_world_completes_the_shown_task_and_the_next_entry_runs_afresh()
    {
        var (world, queue, log) = Make();
        using var _ = world;
        world.ExpectErrors = true;
        queue.StartTask();
        world.Loop.RunFrames(3);
        queue.StopTask();
        Assert.Null(queue.CurrentTask);
        Assert.False(queue.IsInCheckTask);
        Assert.Equal(0, queue.GetTask("Shown")!.Entity.TriggerScore);
        log.Clear();
        queue.StartTask();
        // Its raised score comes back for the next entry, where the random gate may skip it.
        Assert.Equal(1, queue.GetTask("Shown")!.Entity.TriggerScore);
        world.Loop.RunFrames(3);
        Assert.Equal("Silent", log[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coming_back_without_playing_resumes_the_visit_and_a_new_entry_starts_it_afresh(bool resume)
    {
        var (world, queue, log) = Make();
        using var _ = world;
        world.ExpectErrors = true;
        queue.StartTask();
        world.Loop.RunFrames(3);
        EventDispatcher.Instance.Dispatch(new BaseEvent(Module.CompleteEvent, "Shown"));
        world.Loop.RunFrames(5);
        Assert.Equal(["Silent", "Shown", "Last"], log);
        // The player leaves the world while Last's window is up, for a level's window that is closed again.
        queue.StopTask();
        log.Clear();
        if (resume)
            queue.ResumeTask();
        else
            queue.StartTask();
        world.Loop.RunFrames(5);
        // Resumed, nothing that ran runs again, Last among them, and SameGroup stays held by the group Shown used up.
        Assert.Equal(resume ? [] : ["Silent", "Shown"], log);
    }

    [Theory]
    [InlineData(true, new[] { "Silent", "Shown", "Last" })]
    [InlineData(false, new[] { "Silent", "SameGroup", "Last" })]
    public void A_build_that_sells_nothing_shows_a_sale_only_with_something_free_in_it(bool domestic, string[] expected)
    {
        var (world, queue, log) = Make();
        using var _ = world;
        world.ExpectErrors = true;
        TestServices.Install(TestServices.Create(domestic));
        queue.ChangeNodeEvent(new BaseEntity { Name = "SameGroup", ConditionFunction = () => true, ExeAction = () => log.Add("SameGroup"), FreeFunction = () => true });
        queue.StartTask();
        for (var i = 0; i < 3; i++)
        {
            world.Loop.RunFrames(3);
            if (queue.CurrentTask is { } current)
                EventDispatcher.Instance.Dispatch(new BaseEvent(Module.CompleteEvent, current.Entity.Name));
        }
        world.Loop.RunFrames(3);
        Assert.Equal(expected, log);
    }

    /// <summary>The shipped queue's sales: paid offers and packs that pop up on their own.</summary>
    private static readonly string[] s_sales =
    [
        "GiftWeek", "GiftWeekEnd", "GiftWeekEnergy", "CunQianGuanModel", "PopBPSpecialOffer", "WuJinKaoRouPop", "WuJinLieChePop", "WuTaiLiWu",
        "ShiZhuangLiBao", "RookiePack", "DailyPack", "IceBreakingPack", "FailedPack", "NewMapPack", "JiNianRiPackPop",
    ];

    /// <summary>What a player is owed on a visit: gifts and rewards waiting, which are never held back.</summary>
    private static readonly string[] s_owed = ["SevenDayLoginModel", "GiftWeekRewardPop", "PlayerInfoReward", "JiNianRiLoginPop", "JiNianRiDailyPop"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_visit_with_everything_due_shows_what_is_owed_and_at_most_two_sales_the_rest_waiting_for_later_visits(bool domestic)
    {
        using var world = new TableWorld(realContent: true);
        TestServices.Install(TestServices.Create(domestic));
        var queue = Module.Instance;
        queue.Initialize();
        // Every task is due until it has shown once, as the day's pop-ups are.
        var ever = new HashSet<string>();
        var shown = new List<string>();
        foreach (var name in queue.TaskNames.ToList())
        {
            queue.ChangeNodeEvent(new BaseEntity
            {
                Name = name,
                ConditionFunction = () => !ever.Contains(name),
                ExeAction = () =>
                {
                    ever.Add(name);
                    shown.Add(name);
                    EventDispatcher.Instance.Dispatch(new BaseEvent(Module.CompleteEvent, name));
                },
            });
        }
        for (var visit = 0; visit < 10; visit++)
        {
            shown.Clear();
            queue.StartTask();
            world.Loop.RunFrames(300);
            Assert.False(queue.IsInCheckTask, "the visit's queue did not end");
            queue.StopTask();
            if (visit == 0)
                Assert.All(s_owed, name => Assert.Contains(name, shown));
            var sales = shown.Intersect(s_sales).Count();
            Assert.True(sales <= 2, $"visit {visit} showed {sales} sales: {string.Join(", ", shown)}");
        }
        // The sales held back came on later visits; a build that sells nothing showed none.
        if (domestic)
            Assert.All(s_sales, name => Assert.Contains(name, ever));
        else
            Assert.Empty(ever.Intersect(s_sales));
    }
}
