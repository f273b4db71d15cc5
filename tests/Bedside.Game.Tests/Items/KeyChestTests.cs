/*
 * Exercises the key chests end to end: which chest row the module offers, the chest widget that
 * spends keys and pays, the item popups that hand over rewards, and the cheat commands. Each test
 * opens an ItemWorld first, because Chests.Module builds on the services registered with that
 * loop. Chests then supplies tables, current map and saved records to the shared module, and
 * Initialize is called once the records are in place. Widget and RunToEnd drive a chest frame by
 * frame, after which the tests read balances and records.
 */
using Bedside.Engine;
using BiUtil;
using MyXq3SDK.Storage;
using ZaZiza.Config.TreasureBox;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Items;

// The store points the shared item-row lookup at itself, as the icon tests point it at theirs.
[Collection("typed channel")]
public sealed class KeyChestTests
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    /// <summary>
    /// Each row pays a single item, 101, in an amount the test chooses, so the gem balance tells
    /// which row was paid and how often.
    /// </summary>
    private static TBNormalConfig Normal(int id, int map, int gems) => new() { Id = id, MapId = map, RewardIds = [101], RewardCounts = [gems] };

    /// <summary>
    /// Holds the tables and progress that the module reads. The module gets delegates over these
    /// members, so a test can change the map or a record later and the module sees the change.
    /// </summary>
    private sealed class Chests
    {
        /// <summary>
        /// Map 0 is the fallback row and asks for 5 keys, the others for 10. The widget tests take
        /// Base[1], the row of map 101.
        /// </summary>
        public readonly List<TBBase> Base = [new() { MapId = 0, RewardKeys = 5 }, new() { MapId = 101, RewardKeys = 10 }, new() { MapId = 102, RewardKeys = 10 }, new() { MapId = 103, RewardKeys = 10 }];
        public readonly List<TBNormalConfig> Normal = new();
        public readonly List<TBRandomConfig> Random = new();
        public readonly TestMapProgress Progress = new() { CurrentMapId = 101, FirstMapId = 101 };

        // The game's module reads the records through the progression; a caller may hand it the save's records.
        public bool ThroughProgression;

        public DictStorage<int, RestaurantMapStorage> Records => Progress.MapRecords;

        public int Map
        {
            get => Progress.CurrentMapId;
            set => Progress.CurrentMapId = value;
        }

        /// <summary>
        /// Wires the shared module instance to this object and leaves Initialize to the caller. It
        /// needs a running ItemWorld, since it extends the services current at that moment;
        /// services a test installs afterwards must in turn be built from the current ones to keep
        /// this progress.
        /// </summary>
        public TreasureBox.Module Module()
        {
            var m = TreasureBox.Module.Instance;
            m.Tables = () => (Base, Normal, Random);
            m.CurrentMapId = () => Map;
            m.MapRecords = ThroughProgression ? null : () => Records;
            // A fixed seed keeps the random draws repeatable.
            m.Random = new Random(3);
            // The chest window finds the progression in the services registered with the loop.
            TestServices.Install(LoopServices.Current! with { MapProgress = Progress });
            return m;
        }

        /// <summary>
        /// BoxIndex counts the fixed chests already taken on that map: 1 skips the row with the
        /// lowest id.
        /// </summary>
        public void Record(int map, int boxIndex) => Records[map] = new RestaurantMapStorage { ID = map, BoxIndex = boxIndex };
    }

    /// <summary>
    /// Collects ids until the module returns null. It relies on each call moving on to the next
    /// row; a module that kept offering the same one would never let the loop end.
    /// </summary>
    private static List<int> Drain(TreasureBox.Module m)
    {
        var ids = new List<int>();
        while (m.GetCurNormalCfg() is { } row)
            ids.Add(row.Id);
        return ids;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fixed_chests_come_in_id_order_from_the_first_untaken_the_current_maps_first(bool throughProgression)
    {
        using var w = new ItemWorld();
        var c = new Chests { ThroughProgression = throughProgression };
        // The ids are deliberately out of order, so the expected lists hold only if the module
        // sorts them within a map.
        c.Normal.AddRange([Normal(5, 101, 1), Normal(2, 101, 1), Normal(9, 101, 1), Normal(1, 102, 1), Normal(4, 103, 1), Normal(7, 104, 1)]);
        c.Record(101, 1);
        c.Record(102, 0);
        c.Record(103, 0);
        c.Record(104, 0);
        c.Map = 103;
        var m = c.Module();
        m.Initialize();
        // Map 103 gives 4, map 102 gives 1, and map 101, with one chest taken, skips 2 and gives 5
        // and 9. Row 7 stays out although map 104 has a record, because that map lies beyond the
        // current one.
        Assert.Equal([4, 1, 5, 9], Drain(m));

        // Back on map 102 after a new login: map 103's chests are not offered.
        m.OnRelease();
        c.Map = 102;
        m.Initialize();
        // Chests 1, 5 and 9 are offered a second time, so merely drawing them did not advance the
        // saved BoxIndex.
        Assert.Equal([1, 5, 9], Drain(m));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_map_without_rows_of_its_own_falls_back_to_map_zero_and_zero_weights_draw_nothing(bool throughProgression)
    {
        using var w = new ItemWorld();
        var c = new Chests { ThroughProgression = throughProgression };
        c.Random.AddRange([new() { Id = 1, MapId = 0, Weight = 0 }, new() { Id = 2, MapId = 0, Weight = 3 }, new() { Id = 3, MapId = 101, Weight = 0 }]);
        // Map 105 has neither a base row nor a random row, so both lookups have to use map 0.
        c.Map = 105;
        var m = c.Module();
        m.Initialize();
        Assert.Equal(5, m.GetCurtBaseCfg()!.RewardKeys);
        // Row 1 weighs 0 and row 2 weighs 3, so every draw must be row 2; the repetition would
        // expose a zero weight being drawn.
        for (var i = 0; i < 20; i++)
            Assert.Equal(2, m.GetCurRandomCfg()!.Id);

        m.OnRelease();
        c.Map = 101;
        m.Initialize();
        // Map 101 has a random row of its own, if only with weight 0. That is enough to rule out
        // the fallback to map 0, and the result is null.
        Assert.Null(m.GetCurRandomCfg());
        // The test never calls Record here, so the entry for the current map is made by the
        // module.
        Assert.True(c.Records.ContainsKey(101));
    }

    /// <summary>
    /// Builds the widget on a bare scene object. The won count is the number of keys just earned;
    /// the balance itself must already include them.
    /// </summary>
    private static UIItemTreasureBox Widget(int won, TBBase cfg, Action done)
    {
        var box = new SceneObject("chest", ui: true).AddComponent<UIItemTreasureBox>();
        box.Show(new UIItemTreasureBox.TreasureData { count = won, callback = done }, cfg);
        return box;
    }

    /// <summary>
    /// Steps at most 600 frames of 0.05 s, 30 simulated seconds, and taps after each one so that no
    /// state waits for the player. It returns quietly when the limit is reached, so callers must
    /// check the outcome themselves.
    /// </summary>
    private static void RunToEnd(ItemWorld w, UIItemTreasureBox box)
    {
        for (var i = 0; i < 600 && box.Current != UIItemTreasureBox.State.Done; i++)
        {
            w.Core.Frame(0.05);
            box.OnTouch();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_chest_takes_its_keys_and_pays_the_next_fixed_chest_once(bool throughProgression)
    {
        using var w = new ItemWorld();
        var c = new Chests { ThroughProgression = throughProgression };
        c.Normal.AddRange([Normal(1, 101, 30), Normal(2, 101, 40)]);
        c.Record(101, 0);
        c.Module().Initialize();
        // One key more than the 10 the chest asks for, so a single payment leaves exactly 1.
        w.Items.Add(1001, 11, Why);
        var done = 0;

        var box = Widget(1, c.Base[1], () => done++);
        RunToEnd(w, box);
        box.OnCollectReward(box.PayoutData); // a second payout asked for by mistake
        RunToEnd(w, box);

        Assert.Equal(1, done);
        // Only row 1 was paid: 11 - 10 keys and 30 gems. A second payout would have added row 2's
        // 40 gems and moved BoxIndex to 2.
        Assert.Equal(1, w.Items.GetNum(1001));
        Assert.Equal(30, w.Items.GetNum(101));
        Assert.Equal((1, 1), (c.Records[101].BoxIndex, c.Records[101].BoxPrizeCount));
    }

    [Theory]
    [InlineData(true, 0, 1)] // in the world already: called back at once, nowhere to return to
    [InlineData(false, 1, 0)] // after a level: back to the world once, called back half a second later
    public void A_finished_chest_returns_to_the_world_only_from_a_level(bool inWorld, int returns, int doneAtOnce)
    {
        using var w = new ItemWorld();
        var c = new Chests();
        c.Record(101, 0);
        c.Module().Initialize();
        var exit = new TestLevelWinExit { IsInWorld = inWorld };
        // Installed after Module, which registers services too; extending the current set keeps
        // the progress that Module put there.
        TestServices.Install(LoopServices.Current! with { LevelWinExit = exit });
        // Three keys of 10 leave the chest unfilled, so it reaches Done without a payout and only
        // the way out is tested.
        w.Items.Add(1001, 3, Why);
        var done = 0;

        var box = Widget(1, c.Base[1], () => done++);
        RunToEnd(w, box);

        Assert.Equal(UIItemTreasureBox.State.Done, box.Current);
        Assert.Equal((returns, doneAtOnce), (exit.Returns, done));
        // Twelve frames make 0.6 s, just past the half-second delay. The counts checked afterwards
        // also show that neither the return nor the callback happens twice.
        for (var i = 0; i < 12; i++)
            w.Core.Frame(0.05);
        Assert.Equal((returns, 1), (exit.Returns, done));
    }

    [Theory]
    [InlineData(2, 7, false)] // not full: the keys drop in and nothing is paid
    [InlineData(0, 12, false)] // no key won: the tap still finishes
    [InlineData(1, 11, true)] // full, but no chest row with rewards to pay
    public void A_chest_with_nothing_to_pay_spends_no_key_and_still_finishes(int won, int held, bool emptyRow)
    {
        using var w = new ItemWorld();
        var c = new Chests();
        // The row exists but its reward lists are empty, so the 11 keys must not be taken in
        // exchange for nothing.
        if (emptyRow)
            c.Normal.Add(new TBNormalConfig { Id = 1, MapId = 101, RewardIds = [], RewardCounts = [] });
        c.Record(101, 0);
        c.Module().Initialize();
        w.Items.Add(1001, held, Why);
        var done = 0;

        var box = Widget(won, c.Base[1], () => done++);
        RunToEnd(w, box);

        Assert.Equal(1, done);
        Assert.False(box.Paid);
        Assert.Equal(held, w.Items.GetNum(1001));
        Assert.Equal((0, 0), (c.Records[101].BoxIndex, c.Records[101].BoxPrizeCount));
    }

    /// <summary>
    /// Both popup kinds own the granting of their rewards. Destroying the popup before it has
    /// granted them must still deliver the items and call OnFinish, each once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rewards_left_to_a_popup_arrive_exactly_once_even_when_it_goes_early(bool list)
    {
        using var w = new ItemWorld();
        var finished = 0;
        var o = new SceneObject("popup", ui: true);
        if (list)
            o.AddComponent<UIItemNoBox>().OnOpenedUI(new UIItemNoBox.Data { ItemIds = [101, 201], ItemNums = [5, 60], args = Why, OnFinish = () => finished++ });
        else
            o.AddComponent<UIItemBox>().OnOpenedUI(new UIItemBox.Data { ItemIds = [101, 201], ItemNums = [5, 60], args = Why, OnFinish = () => finished++ });
        w.Core.Frames(5);
        // Nothing is granted yet after five frames, which proves that the destruction below
        // interrupts a pending grant.
        Assert.Equal(0, w.Items.GetNum(101));

        SceneObject.Destroy(o);
        w.Core.Frames(2);
        Assert.Equal((5, 60, 1), (w.Items.GetNum(101), w.Items.GetNum(201), finished));
    }

    [Fact]
    public void A_chest_popup_without_rewards_closes_and_lets_its_opener_go_on()
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true;
        var finished = 0;
        var o = new SceneObject("popup", ui: true);
        o.AddComponent<UIItemBox>().OnOpenedUI(new UIItemBox.Data { ItemIds = [], ItemNums = [], OnFinish = () => finished++ });
        // Sixty frames of 0.05 s give the popup 3 s to close without a tap.
        w.Core.Frames(60, 0.05);
        Assert.Equal(1, finished);
        Assert.Contains(w.Core.Errors, e => e.Contains("itembox itemdata is null"));
    }

    [Fact]
    public void The_cheat_panel_sets_and_clears_keys_and_resets_one_maps_chests_or_all_and_goes_back_to_login()
    {
        using var w = new ItemWorld();
        var c = new Chests();
        c.Record(101, 3);
        c.Record(102, 2);
        var m = c.Module();
        m.Initialize();
        // Finds a command by its exact title, line break included; Single throws when a title is
        // missing or appears twice.
        Restaurant.GMInfo Command(string title) => TreasureBox.Module.GetGmInfoList().Single(g => g.Title == title);

        // Empty input adds one key, and the 4 that follows brings the total to 5.
        Command("增加钥匙").Callback("", "");
        Command("增加钥匙").Callback("4", "");
        Assert.Equal(5, w.Items.GetNum(1001));
        Command("设置钥匙数量").Callback("2", "");
        Assert.Equal(2, w.Items.GetNum(1001));
        // Clearing ignores its argument, so text that is no number does no harm.
        Command("清除钥匙").Callback("x", "");
        Assert.Equal(0, w.Items.GetNum(1001));

        var states = (TestStates)LoopServices.Current!.States;
        Command("清除指定map宝箱记录,\n不输入清除所有").Callback("102", "");
        Assert.Equal((3, 0), (c.Records[101].BoxIndex, c.Records[102].BoxIndex));
        // Gives map 102 a count again, so that the clearing of all maps has something to reset in
        // both records.
        c.Records[102].BoxIndex = 2;
        Command("清除指定map宝箱记录,\n不输入清除所有").Callback("", "");
        Assert.Equal((0, 0), (c.Records[101].BoxIndex, c.Records[102].BoxIndex));
        // One login switch for each of the two chest resets; the key commands cause none.
        Assert.Equal([StateType.Login, StateType.Login], states.Switches.Select(s => s.Type));
    }
}
