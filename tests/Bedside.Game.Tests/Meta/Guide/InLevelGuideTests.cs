/*
 * Drives the in-level guide manager through a small table of groups and steps, without a real
 * level. The constructor loads the table, points the shared manager at this test's save, level id
 * and playing flag, and announces a started level. Tests then raise level events as lists of
 * texts, start a group directly or tap the mask, and read RunningStep and the saved group state to
 * see what happened. The manager and Main are singletons, so Dispose has to release the manager
 * and put shared settings back for the tests that follow.
 */
using Bedside.Engine;
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.UI.Framework;
using GameGuide;
using Guide;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using ZaZiza.Config.GameGuide;
using SaveRecord = MyXq3SDK.Storage.RestaurantStorage;

namespace Bedside.Game.Tests.Meta.Guide;

/// <summary>The in-level guides over a small table of their own, driven by the level's events as a level raises them.</summary>
[Collection(LevelCollection.Name)]
public sealed class InLevelGuideTests : IDisposable
{
    private const int TouchAnyType = 1;
    private const int TouchHoleType = 2;
    /// <summary>
    /// The texts in a step's FinishParm decide which event ends it, not this type's name: step
    /// 1010401 has this type yet ends on OnGuestState.
    /// </summary>
    private const int EventType = 3;

    private readonly WindowWorld m_world = new();
    private readonly SaveRecord m_save = new();
    private readonly RestaurantGuideMgr m_guides;
    /// <summary>
    /// Read through a delegate on each question, so a test can change it after the manager is set
    /// up.
    /// </summary>
    private bool m_playing = true;

    public InLevelGuideTests()
    {
        Main.Instance.OnRelease(true, false);
        // Events may start groups with this value; with a count of 2, as one test sets, they may
        // not.
        Main.Instance.CurLoopCount = -1;
        // The table is built for the cases below. Groups 10101 and 10102 share a trigger to test
        // which goes first, 10103 has none and is started by hand, and 10199 asks for a level
        // under 101000, which 101001 is not. Step 1010102 is listed before 1010101 on purpose, to
        // show that the ids set the order.
        GameGuideMgr.Instance.Load(
            [
                new GuideGroup { Id = 10101, Trigger = ["OnGameState", "Playing"], LevelOp = "eq", LevelId = 101001 },
                new GuideGroup { Id = 10102, Trigger = ["OnGameState", "Playing"], LevelOp = "eq", LevelId = 101001 },
                new GuideGroup { Id = 10103, LevelOp = "gt", LevelId = 101000 },
                new GuideGroup { Id = 10199, Trigger = ["OnGuestTouch", "0"], LevelOp = "lt", LevelId = 101000 },
                new GuideGroup { Id = 10104, Trigger = ["OnGuestState", "*", "SignIn"], LevelOp = "eq", LevelId = 101001 },
            ],
            [
                Step(1010102, TouchAnyType), Step(1010101, EventType, finish: ["OnDeviceTakeGuest", "1011", "0"]),
                Step(1010201, TouchAnyType), Step(1010301, TouchAnyType, wait: true), Step(1010302, TouchAnyType),
                Step(1019901, TouchAnyType), Step(1010401, EventType, finish: ["OnGuestState", "*", "GotoBed"]),
            ],
            [new ActionType { Id = 1, Type = "WaitForSeconds" }],
            [
                new ZaZiza.Config.GameGuide.EventType { Id = TouchAnyType, Type = "TouchAny" },
                new ZaZiza.Config.GameGuide.EventType { Id = TouchHoleType, Type = "TouchHole" },
                new ZaZiza.Config.GameGuide.EventType { Id = EventType, Type = "OnDeviceTakeGuest" },
            ]);
        m_guides = RestaurantGuideMgr.Instance;
        // The delegates are replaced before Initialize and the start event, so both already work
        // with this test's save and level.
        m_guides.Storage = () => m_save;
        m_guides.NextLevelId = static () => 101001;
        m_guides.IsLevelPlaying = () => m_playing;
        m_guides.Initialize();
        EventDistributors.Distribute(new EventGameStarted { levelId = 101001 });
    }

    public void Dispose()
    {
        m_guides.OnRelease();
        // The manager outlives the test; without this its delegate would go on answering from this
        // instance's field.
        m_guides.IsLevelPlaying = RestaurantGuideMgr.LevelCanGuide;
        Main.Instance.CurLoopCount = 0;
        m_world.Dispose();
    }

    /// <summary>
    /// The group comes from the id by whole division: 1010102 / 100 = 10101. With wait set, the
    /// step begins with "1|1", action 1 of the table, WaitForSeconds, for one second.
    /// </summary>
    private static GuideStep Step(int id, int finishType, List<string>? finish = null, bool wait = false) => new()
    {
        StepId = id,
        GroupId = id / 100,
        FinishType = finishType,
        FinishParm = finish,
        HasMask = true,
        ActionBegin = wait ? ["1|1"] : null,
        DialogKey = "guide_1000101",
    };

    /// <summary>
    /// The first text names the event and the rest are its arguments, compared place by place with
    /// a group's Trigger or a step's FinishParm.
    /// </summary>
    private static void Raise(params string[] texts) => Main.OnGuided(texts);

    /// <summary>
    /// CurrentStepId only looks the step up in the running group; the id from the table is on the
    /// step itself. 0 means that no group runs.
    /// </summary>
    private int RunningStep => m_guides.IsRunning ? m_guides.CurrentGuideSteps[m_guides.CurrentStepId].StepId : 0;

    /// <summary>
    /// Settling comes first because a fresh mask ignores touches for its first moments. The frames
    /// afterwards let the manager move on to the next step.
    /// </summary>
    private void TouchMask()
    {
        m_world.Settle();
        m_world.Click(new System.Numerics.Vector2(600, 300));
        m_world.Frames(2);
    }

    [Fact]
    public void A_trigger_starts_the_lowest_fitting_group_and_events_while_it_runs_go_to_its_step()
    {
        Raise("OnGameState", "Paused");
        Assert.False(m_guides.IsRunning);

        Raise("OnGameState", "Playing");
        // Steps run in the order of their ids, whatever the table's order.
        Assert.Equal(1010101, RunningStep);
        Assert.True(Main.Instance.IsGuiding);

        // Group 10102 would fit this event too, but a running group keeps it out. The next event
        // differs from the finish texts only in its last argument, "1" instead of "0", so it must
        // not end the step.
        Raise("OnGameState", "Playing");
        Assert.Equal(1010101, RunningStep);
        Raise("OnDeviceTakeGuest", "1011", "1");
        m_world.Frames(2);
        Assert.Equal(1010101, RunningStep);
        Raise("OnDeviceTakeGuest", "1011", "0");
        m_world.Frames(1);
        Assert.Equal(1010102, RunningStep);
        TouchMask();
        Assert.False(m_guides.IsRunning);
        Assert.True(m_guides.GetState(10101));
        Assert.False(Main.Instance.IsGuiding);

        // The next group with the same trigger waits for the next such event.
        Raise("OnGameState", "Playing");
        Assert.Equal(1010201, RunningStep);
    }

    /// <summary>
    /// The playing flag and the loop count are tried one at a time, so each is shown to block
    /// alone. ExeSpecialGroup then starts its group although the loop count is still 2.
    /// </summary>
    [Fact]
    public void No_event_starts_a_group_before_the_level_plays_or_in_a_loop_level_but_a_window_still_may()
    {
        m_playing = false;
        Raise("OnGameState", "Playing");
        Assert.False(m_guides.IsRunning);
        m_playing = true;
        Main.Instance.CurLoopCount = 2;
        Raise("OnGameState", "Playing");
        Assert.False(m_guides.IsRunning);
        m_guides.ExeSpecialGroup(10103);
        Assert.Equal(1010301, RunningStep);
    }

    [Fact]
    public void A_group_left_twice_is_marked_done_unseen_at_its_third_start()
    {
        // A function, so the entry is looked up afresh at each check; it is first called after the
        // first start.
        var record = () => m_save.GuideDict["10103"];
        for (var start = 1; start <= 2; start++)
        {
            m_guides.ExeSpecialGroup(10103);
            Assert.True(m_guides.IsRunning);
            EventDistributors.Distribute(new EventGameQuit { levelId = 101001 });
            Assert.False(m_guides.IsRunning);
            Assert.Equal((false, start), (record().State, record().ShowedCount));
        }
        // Two unfinished showings are on record, so this start marks the group done without
        // running it and sets the count back to 0.
        m_guides.ExeSpecialGroup(10103);
        Assert.False(m_guides.IsRunning);
        Assert.Equal((true, 0), (record().State, record().ShowedCount));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_level_won_saves_the_running_group_and_one_lost_leaves_it_to_show_again(bool won, bool saved)
    {
        Raise("OnGameState", "Playing");
        // An empty list is not null, so the null check below proves that ending the level cleared
        // the whitelist.
        InputGraphic.SetEntityWhiteList([]);
        EventDistributors.Distribute(new EventGameOver { levelId = 101001, success = won });
        Assert.False(m_guides.IsRunning);
        Assert.Equal(saved, m_guides.GetState(10101));
        Assert.Null(InputGraphic.EntityWhiteList);
        Assert.False(Main.Instance.IsGuiding);
    }

    [Fact]
    public void A_wait_finishes_only_the_step_it_was_started_for()
    {
        m_guides.ExeSpecialGroup(10103);
        Assert.Equal(1010301, RunningStep);
        TouchMask();
        Assert.Equal(1010302, RunningStep);
        // The first step's one-second wait runs out during the second step and must not end it.
        m_world.Seconds(1.5f);
        Assert.Equal(1010302, RunningStep);
    }

    /// <summary>
    /// The star matches patient 3 and later patient 5, both in the trigger and in the finish texts,
    /// while TriggerArgs keeps the texts actually raised. The revive offer ends the group without
    /// saving it, which is why the second SignIn can start it again.
    /// </summary>
    [Fact]
    public void A_star_takes_any_patient_and_a_revive_offer_drops_the_waiting_group()
    {
        Raise("OnGuestState", "3", "SignIn");
        Assert.Equal(1010401, RunningStep);
        Assert.Equal(["OnGuestState", "3", "SignIn"], m_guides.TriggerArgs);
        EventDistributors.Distribute(new EventGameStatusChanged { stateOld = GameStatus.Playing, stateNew = GameStatus.Revive });
        Assert.False(m_guides.IsRunning);
        Assert.False(m_guides.GetState(10104));

        Raise("OnGuestState", "5", "SignIn");
        Raise("OnGuestState", "5", "GotoBed");
        m_world.Frames(1);
        Assert.False(m_guides.IsRunning);
        Assert.True(m_guides.GetState(10104));
    }

    /// <summary>
    /// The counterpart of the test above: nobody touches the mask, so only the one-second wait can
    /// bring the second step within 1.3 seconds.
    /// </summary>
    [Fact]
    public void A_wait_ends_its_own_step()
    {
        m_guides.ExeSpecialGroup(10103);
        m_world.Seconds(1.3f);
        Assert.Equal(1010302, RunningStep);
    }
}
