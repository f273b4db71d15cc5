using Bedside.Game.Tests.Items;
using Bedside.Engine;
using MyXq3SDK.Storage;
using SevenDayLogin;
using ZaZiza.Config.SevenDayLogin;

namespace Bedside.Game.Tests.SevenDayLogin;

// The item store points the shared item-row lookup at itself.
[Collection("typed channel")]
public sealed class SevenDayLoginTests
{
    /// <summary>The player's zone, eight hours east of UTC, so that local midnight is not UTC midnight.</summary>
    private static readonly TimeSpan Zone = TimeSpan.FromHours(8);

    /// <summary>A login table over an item world: a clock in the player's zone and shows that wait for the test to end them.</summary>
    private sealed class Login : IDisposable
    {
        public readonly ItemWorld World = new();
        public readonly List<Base> Rows = new();
        public readonly List<Box> Boxes = new();
        public readonly SevenDayLoginStorage Save = new();
        public readonly Shows Shown = new();
        public DateTimeOffset Clock = new(2026, 3, 2, 9, 0, 0, Zone);
        public bool Unlocked = true;

        public Login(int days = 7)
        {
            for (var d = 1; d <= days; d++)
                Rows.Add(new Base { Id = d, ItemType = 0, ItemIds = [201], ItemNums = [100 * d], OpenVersion = 1 });
        }

        public Module Start()
        {
            var m = Module.Instance;
            m.Rows = () => Rows;
            m.BoxRows = () => Boxes;
            m.Storage = () => Save;
            m.Now = () => (ulong)Clock.ToUnixTimeMilliseconds();
            m.IsDayAfter = t =>
            {
                var now = (ulong)Clock.ToUnixTimeMilliseconds();
                return now >= t && DateTimeOffset.FromUnixTimeMilliseconds((long)t).ToOffset(Zone).Date != Clock.Date;
            };
            m.Unlocked = () => Unlocked;
            m.IsWorld = static () => true;
            m.Show = Shown;
            m.Initialize();
            return m;
        }

        public long Coins => World.Items.GetNum(201);

        public void Dispose()
        {
            if (Module.HasInstance)
                Module.Instance.OnRelease();
            World.Dispose();
        }
    }

    /// <summary>Each show kept open until the test finishes it, as a player would by waiting or tapping.</summary>
    private sealed class Shows : IClaimShow
    {
        public readonly List<(string Kind, List<int> Ids, Action Done)> Open = new();

        public void Fly(List<int> ids, List<int> nums, Transform? source, Action done) => Open.Add(("fly", ids, done));
        public void Box(int boxType, List<int> ids, List<int> nums, Action done) => Open.Add(("box", ids, done));
        public void Outfit(List<int> ids, List<int> nums, Action done) => Open.Add(("outfit", ids, done));
        public void Decoration(Action done) => Open.Add(("deco", [], done));

        public void FinishFirst()
        {
            var first = Open[0];
            Open.RemoveAt(0);
            first.Done();
        }
    }

    [Fact]
    public void The_wardrobe_finds_a_login_outfit_on_offer_while_the_login_runs_and_not_after_its_last_day()
    {
        using var w = new Login(days: 1);
        // A login hat and a hat no event gives, neither owned nor for sale.
        w.World.Items.InitCfg([.. ItemWorld.Table(), new() { Id = 26051, Type = 6, Param = [6], EventSource = ItemActivities.SevenDaySource },
            new() { Id = 26052, Type = 6, Param = [6] }]);
        var m = w.Start();
        var profile = PlayerInfo.Module.Instance;
        var before = profile.IsEventRunning;
        try
        {
            ItemActivities.Wire(profile);
            Assert.Same(m.Agent, ItemActivities.Of(ItemActivities.SevenDaySource));
            Assert.True(profile.IsItemInActivity(26051));
            Assert.False(profile.IsItemInActivity(26052));

            w.Clock = w.Clock.AddDays(1);
            Assert.True(m.Claim(null, null));
            w.Shown.FinishFirst();
            Assert.True(m.IsFinish);
            Assert.False(profile.IsItemInActivity(26051));
        }
        finally
        {
            profile.IsEventRunning = before;
        }
    }

    [Fact]
    public void One_day_per_local_calendar_day_in_table_order_whatever_the_days_missed()
    {
        using var w = new Login();
        var m = w.Start();
        // A new player's record is started by the version check: day 0, and the first world entry leaves it so.
        Assert.True(w.Save.IsInited);
        Assert.Equal(1, w.Save.Ver);
        m.Handle();
        Assert.Equal(0, m.ID);
        Assert.Equal(1, m.CurIndex);

        w.Clock = new DateTimeOffset(2026, 3, 2, 23, 59, 0, Zone);
        var coins = w.Coins;
        Assert.True(m.Claim(null, null));
        w.Shown.FinishFirst();
        Assert.Equal(coins + 100, w.Coins);
        Assert.Equal(1, m.ID);
        // Today's day is the one just claimed, and nothing more is claimable until local midnight.
        Assert.Equal(1, m.CurIndex);
        Assert.False(m.IsClaimEnable);
        Assert.False(m.Claim(null, null));
        w.Clock = new DateTimeOffset(2026, 3, 3, 0, 0, 0, Zone);
        Assert.True(m.IsClaimEnable);
        Assert.Equal(2, m.CurIndex);

        // Three days away, then back: the next claim is day 2, not day 4.
        w.Clock = w.Clock.AddDays(3);
        Assert.True(m.Claim(null, null));
        w.Shown.FinishFirst();
        Assert.Equal(2, m.ID);
        Assert.Equal(coins + 300, w.Coins);

        // Locked by the control centre: nothing is claimable and the task does not fire.
        w.Clock = w.Clock.AddDays(1);
        w.Unlocked = false;
        Assert.False(m.IsClaimEnable);
        Assert.False(m.FillInTaskList()![0].ConditionFunction!());
        w.Unlocked = true;
        Assert.True(m.FillInTaskList()![0].ConditionFunction!());
    }

    [Fact]
    public void A_record_never_started_counts_seven_days_and_a_new_version_starts_every_record_again()
    {
        using var w = new Login(14);
        w.Save.Ver = 1;
        var m = w.Start();
        Assert.False(w.Save.IsInited);
        m.Handle();
        Assert.Equal(7, m.ID);
        Assert.True(w.Save.IsInited);
        // The second week shows in the seven slots.
        Assert.Equal([8, 9, 10, 11, 12, 13, 14], Enumerable.Range(0, 7).Select(s => m.GetCfg(s)!.Id));
        m.Handle();
        Assert.Equal(7, m.ID);

        w.Save.ReceiveBoxList.Add(1);
        m.OnRelease();
        foreach (var row in w.Rows)
            row.OpenVersion = 2;
        m = w.Start();
        Assert.Equal((0, 0UL, 2, true), (m.ID, w.Save.Time, w.Save.Ver, w.Save.IsInited));
        Assert.Empty(w.Save.ReceiveBoxList);
        Assert.Equal(1, m.GetCfg(0)!.Id);
    }

    [Fact]
    public void Repeated_taps_while_a_claim_shows_claim_one_day_once()
    {
        using var w = new Login();
        var m = w.Start();
        var coins = w.Coins;
        var called = 0;
        Assert.True(m.Claim(() => called++, null));
        // The day is in the purse and counted at the tap; more taps while it flies change nothing.
        Assert.Equal(coins + 100, w.Coins);
        Assert.True(m.IsClaiming);
        for (var i = 0; i < 5; i++)
            Assert.False(m.Claim(() => called++, null));
        Assert.Single(w.Shown.Open);
        Assert.Equal(1, m.ID);
        w.Shown.FinishFirst();
        Assert.Equal(1, called);
        Assert.False(m.IsClaiming);

        // Even a clock that has turned to the next day during the flight lets no second claim in before it ends.
        w.Clock = w.Clock.AddDays(1);
        Assert.True(m.Claim(null, null));
        w.Clock = w.Clock.AddDays(1);
        Assert.False(m.Claim(null, null));
        Assert.Equal(2, m.ID);
    }

    [Fact]
    public void Stage_boxes_are_granted_when_marked_and_shown_after_the_days_own_popup_each_once()
    {
        using var w = new Login(7);
        w.Rows[2] = new Base { Id = 3, ItemType = 1, ItemIds = [101], ItemNums = [5], BoxType = 3, OpenVersion = 1 };
        w.Boxes.Add(new Box { Id = 1, ItemIds = [601], ItemNums = [2], RewardStage = 3, BoxType = 2 });
        w.Boxes.Add(new Box { Id = 2, ItemIds = [201], ItemNums = [7000], RewardStage = 7, BoxType = 4 });
        var m = w.Start();
        for (var d = 0; d < 2; d++)
        {
            Assert.True(m.Claim(null, null));
            w.Shown.FinishFirst();
            w.Clock = w.Clock.AddDays(1);
        }

        // Day 3 is a box day and reaches the first stage: the day's items and the stage box's are granted and
        // marked at the tap; the stage box waits for the day's popup to close.
        var gems = w.World.Items.GetNum(101);
        var called = 0;
        Assert.True(m.Claim(() => called++, null));
        Assert.Equal(gems + 5, w.World.Items.GetNum(101));
        Assert.Equal(2, w.World.Items.GetNum(601));
        Assert.Equal([1], w.Save.ReceiveBoxList);
        Assert.Equal([("box", new List<int> { 101 })], w.Shown.Open.Select(s => (s.Kind, s.Ids)));
        w.Shown.FinishFirst();
        Assert.Equal([("box", new List<int> { 601 })], w.Shown.Open.Select(s => (s.Kind, s.Ids)));
        Assert.True(m.IsClaiming);
        Assert.Equal(0, called);
        w.Shown.FinishFirst();
        Assert.Equal(1, called);
        Assert.False(m.IsClaiming);

        // The later days open no box until the next stage; that one opens once.
        var coins = w.Coins;
        for (var d = 3; d < 7; d++)
        {
            w.Clock = w.Clock.AddDays(1);
            Assert.True(m.Claim(null, null));
            while (w.Shown.Open.Count > 0)
                w.Shown.FinishFirst();
        }
        Assert.Equal([1, 2], w.Save.ReceiveBoxList);
        Assert.Equal(coins + 400 + 500 + 600 + 700 + 7000, w.Coins);
        Assert.True(m.IsFinish);
        w.Clock = w.Clock.AddDays(1);
        Assert.False(m.IsClaimEnable);
        Assert.False(m.Claim(null, null));
    }

    [Fact]
    public void A_quit_while_the_claim_shows_keeps_the_day_and_its_box_and_gives_them_once()
    {
        using var w = new Login(7);
        w.Boxes.Add(new Box { Id = 1, ItemIds = [601], ItemNums = [1], RewardStage = 1, BoxType = 1 });
        var m = w.Start();
        var coins = w.Coins;
        Assert.True(m.Claim(null, null));
        // Quit mid-flight: the show never ends.
        m.OnRelease();
        w.Shown.Open.Clear();
        m = w.Start();
        Assert.Equal(coins + 100, w.Coins);
        Assert.Equal(1, w.World.Items.GetNum(601));
        Assert.Equal((1, false), (m.ID, m.IsClaiming));
        Assert.False(m.Claim(null, null));
        w.Clock = w.Clock.AddDays(1);
        Assert.True(m.Claim(null, null));
        Assert.Equal(coins + 300, w.Coins);
        Assert.Equal(1, w.World.Items.GetNum(601));
    }

    [Fact]
    public void Decoration_days_without_a_decoration_and_unknown_kinds_claim_nothing_and_keep_the_day()
    {
        using var w = new Login(3);
        w.Rows[0] = new Base { Id = 1, ItemType = 3, DecoItem = 0, OpenVersion = 1 };
        var m = w.Start();
        Assert.False(m.Claim(null, null));
        Assert.Equal(0, m.ID);
        // The rows in use are the copy taken at the start.
        m.OnRelease();
        w.Rows[0].DecoItem = 77;
        w.Rows[1].ItemType = 9;
        m = w.Start();
        var coins = w.Coins;
        Assert.True(m.Claim(null, null));
        Assert.Equal("deco", w.Shown.Open.Single().Kind);
        Assert.Equal((1, coins), (m.ID, w.Coins));
        w.Shown.FinishFirst();
        w.Clock = w.Clock.AddDays(1);
        Assert.False(m.Claim(null, null));
        Assert.Equal(1, m.ID);
    }

    [Theory]
    [InlineData("", 3, 99UL)]
    [InlineData("5", 4, 0UL)]
    [InlineData("28", 27, 0UL)]
    [InlineData("29", 3, 0UL)]
    [InlineData("x", 3, 0UL)]
    public void The_cheat_panel_sets_the_next_day_within_two_to_twenty_eight(string text, int id, ulong time)
    {
        using var w = new Login(28);
        var m = w.Start();
        w.Save.Id = 3;
        w.Save.Time = 99;
        Module.GetGmInfoList().Single(g => g.Title == "设置天数").Callback(text, "");
        Assert.Equal((id, time), (m.ID, w.Save.Time));
        Module.GetGmInfoList().Single(g => g.Title == "重置").Callback("", "");
        Assert.Equal((0, 0UL, true), (m.ID, w.Save.Time, w.Save.IsInited));
    }
}
