/*
 * Tests the player profile: its name and rename rules, the heads and frames it owns and wears, the
 * red dots for new heads, and the popup tasks it hands to the queue. Each test builds a
 * ProfileWorld, whose Profile() starts the module over that world's account and items, then calls
 * the module and reads back its answers, the account or the events it raised. Anything that
 * start-up reads or announces, such as the player id, the listeners or the task queue, is
 * therefore set up before Profile() is called.
 */
using Bedside.Game.Tests.Level;
using MyXq3SDK.Network.API;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

[Collection(LevelCollection.Name)]
public sealed class PlayerProfileTests
{
    [Theory]
    [InlineData("Player#4711", "", "4711")]
    [InlineData("Player#4711", "Player#99", "99")]
    [InlineData("Player#4711", "Mia", "Mia")]
    public void The_name_falls_back_to_the_id_and_drops_the_generated_prefix(string id, string stored, string shown)
    {
        using var w = new ProfileWorld();
        MyXq3SDK.Storage.StorageMgr.Instance.CommonStorage.PlayerID = id;
        var profile = w.Profile();
        w.Account.PlayerName = stored;
        // Reading Name also writes the resolved name back to the account, so it has to be read
        // before the stored name is checked.
        Assert.Equal(shown, profile.Name);
        Assert.Equal(shown, w.Account.PlayerName);
    }

    [Fact]
    public void A_rename_is_checked_in_order_and_only_success_starts_the_cool_down()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        w.Account.PlayerName = "Mia";
        var now = APIMgr.Instance.GetServerTime();
        Assert.Equal(ChangeNameResult.Same, profile.ChangeName("Mia"));
        // ChangePortraitTime holds the start of the rename cool-down, despite its name. A refused
        // rename leaves it at 0.
        Assert.Equal(0UL, w.Account.ChangePortraitTime);
        // Sixteen characters is the longest name accepted, so 17 fails and the 16 on the next line
        // pass.
        Assert.Equal(ChangeNameResult.OutLength, profile.ChangeName(new string('a', 17)));
        Assert.Equal(ChangeNameResult.Success, profile.ChangeName(new string('b', 16)));
        Assert.InRange(w.Account.ChangePortraitTime, now, now + 60_000);
        // During the cool-down an empty name is still reported as empty.
        Assert.Equal(ChangeNameResult.Empty, profile.ChangeName(""));
        // Lena would pass every other check, so the cool-down alone refuses it.
        Assert.Equal(ChangeNameResult.CD, profile.ChangeName("Lena"));
        Assert.Equal(new string('b', 16), profile.Name);
    }

    [Theory]
    [InlineData("Dr Moron")]
    [InlineData("笨蛋医生")]
    public void A_name_with_a_word_of_the_censor_list_is_refused_and_changes_nothing(string name)
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        w.Account.PlayerName = "Mia";
        Assert.Equal(ChangeNameResult.Invalid, profile.ChangeName(name));
        Assert.Equal("Mia", profile.Name);
        Assert.Equal(0UL, w.Account.ChangePortraitTime);
        // Succeeds at once, which shows that the refused name started no cool-down.
        Assert.Equal(ChangeNameResult.Success, profile.ChangeName("Dr Lena"));
    }

    /// <summary>
    /// The cool-down lasts 24 hours. After 1 ms, 86,399,999 ms remain and round up to 24; after 23
    /// hours and 1 ms, 3,599,999 ms remain and round up to 1. From 24 hours on the result is 0 and
    /// does not go negative.
    /// </summary>
    [Theory]
    [InlineData(1L, 24)]
    [InlineData(23 * 3_600_000L + 1, 1)]
    [InlineData(24 * 3_600_000L, 0)]
    [InlineData(30 * 3_600_000L, 0)]
    public void The_cool_down_is_whole_hours_rounded_up(long agoMs, int hours)
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        w.Account.ChangePortraitTime = APIMgr.Instance.GetServerTime() - (ulong)agoMs;
        Assert.Equal(hours, profile.GetChangeNameCD());
    }

    [Fact]
    public void A_new_profile_wears_the_starting_head_and_frame_and_progress_grants_the_prize_heads()
    {
        using var w = new ProfileWorld(maxLevel: 101010);
        // Listening starts before the profile does, so that the announcement of the starting head
        // 4001 is caught too.
        var worn = w.Listen(PlayerInfo.Module.EventPortrait);
        var profile = w.Profile();
        Assert.Equal(4001, profile.DefaultPortraitID);
        Assert.Equal(7001, profile.DefaultPortraitFrameID);
        Assert.Equal(4001, profile.Portrait);
        Assert.Equal(7001, profile.PortraitFrame);
        Assert.True(profile.IsUsedPortrait(4001));
        Assert.Equal(1, profile.OwenCount);

        // Level 101010 is enough for the prize heads 4002 and 4003 but not for 4004.
        profile.ClaimPortraitPrize();
        Assert.True(profile.IsOwnedPortrait(4002));
        Assert.True(profile.IsOwnedPortrait(4003));
        Assert.False(profile.IsOwnedPortrait(4004));
        Assert.Equal(4003, profile.PendingReward);
        // A prize head is not worn by itself, and a head not owned cannot be worn.
        Assert.Equal(4001, profile.Portrait);
        profile.Portrait = 4004;
        Assert.Equal(4001, profile.Portrait);
        profile.Portrait = 4003;
        Assert.Equal(4003, profile.Portrait);
        w.World.Frames(1);
        // Sorted, so the order of arrival is not tested, only the exact set. A second dot
        // announcement for 4003 would put that id in the list twice and fail.
        var announced = worn.Where(static e => e.Params is [int]).Select(static e => (int)e.Params[0]!).ToArray();
        // Worn 4001 and 4003; the first prize's arrival turned the head dot on and named it.
        Assert.Equal([4001, 4002, 4003], announced.Order().ToArray());
        Assert.True(profile.IsPortraitReminder(4002));
        Assert.True(profile.IsPortraitReminder(4003));
        Assert.False(profile.IsPortraitReminder(4001));
    }

    [Fact]
    public void Only_a_single_new_head_marks_a_red_dot_and_the_first_dot_is_announced_once()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        // A frame runs before listening starts, to keep the announcements of the profile's own
        // start out of the count below.
        w.World.Frames(1);
        var dots = w.Listen(PlayerInfo.Module.EventPortrait);
        profile.OnEventAddItem(new ItemChangeEvent(4002, 2, 2));
        Assert.False(profile.IsPortraitReminder(0));
        // A starting head never gets a dot.
        profile.OnEventAddItem(new ItemChangeEvent(4001, 1, 1));
        Assert.False(profile.IsPortraitReminder(0));

        profile.OnEventAddItem(new ItemChangeEvent(4003, 1, 1));
        profile.OnEventAddItem(new ItemChangeEvent(4004, 1, 1));
        Assert.True(profile.IsPortraitReminder(4003));
        Assert.True(profile.IsPortraitReminder(4004));
        // Id 0 asks for the overall head dot and not for a single head.
        Assert.True(profile.IsPortraitReminder(0));
        w.World.Frames(1);
        // Two heads were marked but one event came, carrying the first id, because the overall dot
        // was already on when 4004 arrived.
        Assert.Single(dots);
        Assert.Equal(4003, dots[0].Params[0]);

        // Clearing id 0 turns off the overall dot alone; the marks on single heads stay until they
        // are cleared themselves.
        profile.PortraitReminderClear(0);
        Assert.False(profile.IsPortraitReminder(0));
        Assert.True(profile.IsPortraitReminder(4004));
    }

    [Fact]
    public void New_marks_count_for_the_configured_days()
    {
        using var w = new ProfileWorld();
        var profile = w.Profile();
        var now = (long)APIMgr.Instance.GetServerTime();
        // The number of days comes from the game's own table, so the test follows a change there;
        // if the key has several rows, the last one is used.
        var days = int.Parse(ZaZiza.Config.Game.GameCfgMgr.Instance.GlobalStringList!.Last(static r => r.Key == PlayerInfo.Module.ReminderDaysKey).Value!);
        // A minute either side of the limit leaves room for the server clock to move on between
        // reading it here and the profile's own reading.
        Assert.True(profile.IsAvatarReminderNewShow(now - days * 86_400_000L + 60_000));
        Assert.False(profile.IsAvatarReminderNewShow(now - days * 86_400_000L - 60_000));
        Assert.False(profile.IsAvatarReminderNewShow(0));
        Assert.Equal(0, profile.GetTimeAvatarReminderNew(0));
        // The game lists no old items, so every item seen is new from now.
        Assert.InRange(profile.GetTimeAvatarReminderNew(21001), now, now + 60_000);
    }

    [Fact]
    public void Prize_and_guide_tasks_ask_only_for_what_is_due()
    {
        using var w = new ProfileWorld(maxLevel: 101005);
        // The popup queue is built before the profile starts in a login: the profile hands it its tasks itself.
        var queue = Tasksystem.Module.Instance;
        queue.Initialize();
        var profile = w.Profile();
        foreach (var name in (string[])[PlayerInfo.Module.GuideEntityName, PlayerInfo.Module.RewardEntityName, PlayerInfo.Module.PlayerAvatarGuide, PlayerInfo.Module.PlayerFrameGuide])
            Assert.True(queue.GetTask(name)?.Entity.ConditionFunction is not null, name + " was not handed to the queue");
        // The order of the list is checked as well, and the indexes below depend on it: 0 is the
        // head guide, 1 the reward and 3 the frame guide.
        var tasks = profile.FillInTaskList()!;
        Assert.Equal([PlayerInfo.Module.GuideEntityName, PlayerInfo.Module.RewardEntityName, PlayerInfo.Module.PlayerAvatarGuide, PlayerInfo.Module.PlayerFrameGuide], tasks.Select(static t => t.Name).ToArray());
        var reward = tasks[1];
        // The level already earns a prize, but until ClaimPortraitPrize has granted it there is
        // nothing to show.
        Assert.False(reward.ConditionFunction!());
        profile.ClaimPortraitPrize();
        Assert.True(reward.ConditionFunction!());
        var shown = new List<int>();
        // ShowPrize is replaced by a recorder, so running the task notes the id it would present.
        profile.ShowPrize = shown.Add;
        reward.ExeAction!();
        Assert.Equal([4002], shown);
        // Running the task uses up the pending prize, so the same popup is not asked for again.
        Assert.False(reward.ConditionFunction!());
        // Without the world guides, the profile guides count as done.
        Assert.False(tasks[0].ConditionFunction!());
        Assert.False(tasks[3].ConditionFunction!());
    }

    [Fact]
    public void The_main_screen_sets_the_profile_up_once_and_again_over_an_emptied_save()
    {
        using var w = new ProfileWorld();
        Setting.ProfileSetup.EnsureStarted();
        var profile = PlayerInfo.Module.Instance;
        Assert.Equal(4001, profile.Portrait);
        // This mark serves as a probe: it must survive the second EnsureStarted, which shows the
        // profile was not set up anew, and be gone after the emptied save.
        profile.PortraitReminderAdd(4002);
        Setting.ProfileSetup.EnsureStarted();
        Assert.True(profile.IsPortraitReminder(4002));

        // The save is emptied in place, as a deletion does: the next main screen sets up a new profile.
        MyXq3SDK.Storage.StorageMgr.Instance.Cleanup();
        // The same profile object reads 0 straight after the clean-up, so it looks at the save and
        // holds no copy of the worn head.
        Assert.Equal(0, profile.Portrait);
        Setting.ProfileSetup.EnsureStarted();
        Assert.Equal(4001, profile.Portrait);
        Assert.False(profile.IsPortraitReminder(4002));
    }
}
