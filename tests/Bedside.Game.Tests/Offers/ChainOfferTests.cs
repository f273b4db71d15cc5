using System.Text.Json;
using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Offers;

/// <summary>
/// The two offer chains over small tables of their own handed over as the activity's data, on an item store and run
/// records of their own. Purchases, notices and reward lists are recorded instead of shown; the clock moves as the
/// cheat panel moves it.
/// </summary>
[Collection("typed channel")]
public sealed class ChainOfferTests
{
    private const ulong Hour = 3_600_000UL;

    private static string TrainJson() => JsonSerializer.Serialize(new
    {
        @base = new object[]
        {
            new { Id = 101, Group = 1, ShopId = 0, Reward = new[] { 1, 2 } },
            new { Id = 102, Group = 1, ShopId = 9001, Reward = new[] { 1 } },
            new { Id = 103, Group = 1, ShopId = 0, Reward = new[] { 2 } },
            new { Id = 104, Group = 2, ShopId = 9002, Reward = new[] { 1 } },
            new { Id = 105, Group = 2, ShopId = 0, Reward = new[] { 1 } },
            new { Id = 106, Group = 2, ShopId = 0, Reward = new[] { 9 } },
            new { Id = 107, Group = 3, ShopId = 0, Reward = new[] { 1 } },
            new { Id = 108, Group = 3, ShopId = 0, Reward = new[] { 2 } },
        },
        jackpot = new object[]
        {
            new { Id = 1, ItemIds = new[] { 201 }, ItemNumbers = new[] { 100 }, Values = new[] { 1 } },
            new { Id = 2, ItemIds = new[] { 101, 601 }, ItemNumbers = new[] { 10, 1 }, Values = new[] { 1, 1 } },
        },
    }, FixtureJson.Options);

    private static string SkewerJson() => JsonSerializer.Serialize(new
    {
        @base = Enumerable.Range(0, 9).Select(i => new { Id = 101 + i, ItemIds = new[] { 201 }, ItemNums = new[] { 10 * (i + 1) }, Group = i / 3 + 1, ShopId = i % 3 == 0 ? 0 : 9100 + i }).ToArray(),
        @const = new object[] { new { Key = "BoxValue1", Value = 3 }, new { Key = "BoxValue2", Value = 6 }, new { Key = "MaxValue", Value = 9 } },
        box = new object[]
        {
            new { Id = 1, ItemIds = new[] { 101 }, ItemNums = new[] { 5 } },
            new { Id = 2, ItemIds = new[] { 101 }, ItemNums = new[] { 7 } },
            new { Id = 3, ItemIds = new[] { 101 }, ItemNums = new[] { 11 } },
        },
    }, FixtureJson.Options);

    /// <summary>Both chains on a fresh item store, their activity running for four days from now.</summary>
    private sealed class ChainWorld : IDisposable
    {
        public ChainWorld()
        {
            Items = new ItemWorld();
            Train = WuJinLieChe.Module.Instance;
            Train.Records = () => TrainRecords;
            Train.HasNetwork = () => Online;
            Train.Purchase = Purchases.Add;
            Train.ShowOffline = Notices.Add;
            Train.ShowGranted = (ids, nums) => Shown.Add((ids, nums));
            Train.IsWindowOpen = static () => false;
            Train.IsPopAllowed = static () => true;
            Train.NextRandom = () => Draws.Count > 0 ? Draws.Dequeue() : 1;
            Skewers = WuJinKaoRou.Module.Instance;
            Skewers.Records = () => SkewerRecords;
            Skewers.HasNetwork = () => Online;
            Skewers.Purchase = Purchases.Add;
            Skewers.ShowOffline = Notices.Add;
            Skewers.ShowGranted = (ids, nums) => Shown.Add((ids, nums));
            Skewers.ShowBox = (look, ids, nums) => Boxes.Add((look, ids, nums));
            Skewers.IsWindowOpen = static () => false;
            Skewers.IsPopAllowed = static () => true;
            Run("11");
        }

        public ItemWorld Items { get; }
        public WuJinLieChe.Module Train { get; }
        public WuJinKaoRou.Module Skewers { get; }
        public DictStorage<string, WuJinLieCheStorage> TrainRecords { get; } = new();
        public DictStorage<string, WuJinKaoRouStorage> SkewerRecords { get; } = new();
        public bool Online { get; set; } = true;
        public Queue<int> Draws { get; } = new();
        public List<int> Purchases { get; } = new();
        public List<string> Notices { get; } = new();
        public List<(List<int> Ids, List<int> Nums)> Shown { get; } = new();
        public List<(UIItemBox.BoxType Look, List<int> Ids, List<int> Nums)> Boxes { get; } = new();

        public static ulong Now => APIMgr.Instance.GetServerTime();

        /// <summary>Hands both chains a run of the given id from now, as the activity manager does.</summary>
        public void Run(string id)
        {
            var now = Now;
            Train.InitializeFromServer(id, "WuJinLieChe", now - 10_000, now + 96 * Hour, now + 120 * Hour, false, TrainJson(), null, global::Activities.Mode.Op, null);
            Skewers.InitializeFromServer(id, "WuJinKaoRou", now - 10_000, now + 96 * Hour, now + 120 * Hour, false, SkewerJson(), null, global::Activities.Mode.Op, null);
        }

        public void Advance(ulong ms) => APIMgr.Instance.OffsetTime += ms;

        public long Num(int id) => Items.Items.GetNum(id);

        public void Dispose()
        {
            Train.Release();
            Skewers.Release();
            Items.Dispose();
        }
    }

    private static Shop Paid(int id) => new() { Id = id, Price = 6, ProductType = 30 };

    [Fact]
    public void Nodes_are_taken_in_order_free_at_once_paid_on_delivery_and_the_last_one_ends_the_chain()
    {
        using var w = new ChainWorld();
        var m = w.Train;
        Assert.True(m.IsRunning);
        Assert.True(m.IsUnlockedById(101));
        Assert.False(m.IsUnlockedById(102));
        Assert.False(m.Receive(102));
        Assert.Empty(w.Purchases);
        // The chain waits on a free node: a build that sells nothing still pops its window up.
        Assert.True(m.IsNextFree());

        Assert.True(m.Receive(101));
        Assert.Equal([101], m.ReceivePrizeList);
        Assert.False(m.IsNextFree());
        Assert.Equal(100, w.Num(201));
        Assert.False(m.Receive(101));
        Assert.Equal(100, w.Num(201));

        // A paid node starts its purchase and grants nothing until the store delivers; offline it only says why.
        w.Online = false;
        Assert.False(m.Receive(102));
        Assert.Equal(["&key.UI_store_common_offlineerr_text"], w.Notices);
        w.Online = true;
        Assert.True(m.Receive(102));
        Assert.Equal([9001], w.Purchases);
        Assert.Equal([101], m.ReceivePrizeList);
        m.OnPay(Paid(9001));
        Assert.Equal([101, 102], m.ReceivePrizeList);
        Assert.Equal(200, w.Num(201));
        Assert.True(m.IsNextFree());

        Assert.True(m.Receive(103));
        m.OnPay(Paid(9002));
        foreach (var id in new[] { 105, 106, 107 })
            Assert.True(m.Receive(id));
        Assert.True(m.IsRunning);
        Assert.True(m.Receive(108));
        Assert.True(m.IsFinished);
        Assert.False(m.IsRunning);
        Assert.False(m.IsRecieved(101));
        Assert.False(m.IsNeedReminder());
    }

    [Fact]
    public void A_paid_node_delivered_twice_or_after_the_end_grants_its_items_and_records_its_id_once()
    {
        using var w = new ChainWorld();
        var m = w.Train;
        m.Receive(101);
        m.OnPay(Paid(9001));
        m.OnPay(Paid(9001));
        Assert.Equal([101, 102], m.ReceivePrizeList);
        Assert.Equal(300, w.Num(201));
        // The chain goes on from the next node: the count did not run ahead of the nodes taken.
        Assert.True(m.IsUnlockedById(103));
        Assert.False(m.IsRecieved(103));
        Assert.True(m.Receive(103));

        // The order of node 104 arrives after the prize time: the paid items are still granted, once.
        w.Advance(121 * Hour);
        Assert.False(m.IsValid);
        var coins = w.Num(201);
        m.OnPay(Paid(9002));
        Assert.Equal(coins + 100, w.Num(201));
        Assert.Equal([201], w.Shown[^1].Ids);

        // The same for the second chain.
        coins = w.Num(201);
        w.Skewers.OnPay(new Shop { Id = 9101, ProductType = 33 });
        Assert.Equal(coins + 20, w.Num(201));
    }

    [Fact]
    public void A_nodes_prize_is_drawn_once_for_the_run_and_the_grant_adds_what_was_shown()
    {
        using var w = new ChainWorld();
        var m = w.Train;
        var row = WuJinLieChe.Module.GetCfgById(103)!;
        m.Receive(101);
        m.OnPay(Paid(9001));
        // Jackpot 2 has two entries: s = 103 + r + 1 run joined; r = 1 gives 105² odd (entry 1), r = 2 gives 106² even (entry 0).
        w.Draws.Enqueue(1);
        w.Draws.Enqueue(2);
        var shown = m.GetItemPrizeList(row);
        Assert.Equal([601], shown.ItemIds);
        Assert.Same(shown, m.GetItemPrizeList(row));
        var gems = w.Num(101);
        var boosters = w.Num(601);
        Assert.True(m.Receive(103));
        Assert.Equal(gems, w.Num(101));
        Assert.Equal(boosters + 1, w.Num(601));

        // A node with two jackpots draws one item from each; a jackpot id without a row adds nothing.
        var two = m.DrawPrize(WuJinLieChe.Module.GetCfgById(101)!);
        Assert.Equal(2, two.ItemIds.Count);
        Assert.Equal(201, two.ItemIds[0]);
        Assert.Empty(m.DrawPrize(WuJinLieChe.Module.GetCfgById(106)!).ItemIds);
    }

    [Fact]
    public void A_new_run_empties_every_record_and_flips_the_window_style()
    {
        using var w = new ChainWorld();
        var m = w.Train;
        m.Receive(101);
        w.Run("12");
        m.Receive(101);
        Assert.Equal(2, w.TrainRecords.Count);
        m.RestartActivity();
        Assert.All(w.TrainRecords.Values, r => Assert.Empty(r.ReceivePrizeList));
        Assert.All(w.TrainRecords.Values, r => Assert.Equal(1, r.RestartCount));
        Assert.Equal(1, m.RestartCount);

        // Both chains leave their rows to the windows by the received count.
        var rows = m.Rows();
        Assert.Equal(rows.Take(6), m.GetInitialCfg());
        Assert.Same(rows[5], m.GetFrontCfg());
        Assert.Equal(rows, m.GetTrainInitialCfg());
        Assert.Same(rows[7], m.GetTrainFrontCfg());
        m.Receive(101);
        Assert.Null(m.GetTrainFrontCfg());
        Assert.Equal(rows.Skip(1), m.GetTrainInitialCfg());
        Assert.True(m.Receive(102) && w.Purchases.Count == 1);
        m.OnPay(Paid(9001));
        m.Receive(103);
        // Five left: the six-node window shows the last six, one of them taken, and nothing enters at its back.
        Assert.Equal(rows.Skip(2), m.GetInitialCfg());
        Assert.Null(m.GetFrontCfg());
        Assert.Equal([2, 3], m.GetCurGroupList());
    }

    [Fact]
    public void The_pop_up_waits_for_an_ended_level_and_comes_once_a_server_day()
    {
        using var w = new ChainWorld();
        var m = w.Train;
        m.Initialize();
        Assert.False(m.CanPop());
        EventDistributors.Distribute(new EventGameOver { levelId = 101004, success = false });
        Assert.True(m.CanPop());
        m.SavePopTime();
        Assert.False(m.CanPop());
        w.Advance(24 * Hour);
        Assert.True(m.CanPop());

        // The second chain pops up without a level.
        Assert.True(w.Skewers.CanPop());
        w.Skewers.SavePopTime();
        Assert.False(w.Skewers.CanPop());
    }

    [Fact]
    public void The_second_chain_pages_by_three_and_pays_each_earned_box_once_in_order()
    {
        using var w = new ChainWorld();
        var s = w.Skewers;
        Assert.Equal([101, 102, 103], s.GetCfgByGroup()!.Select(r => r.Id));
        Assert.True(s.IsNeedReminder());
        s.Receive(101);
        Assert.False(s.IsNeedReminder());
        s.OnPay(new Shop { Id = 9101 });
        Assert.False(s.AcceptPrize());
        s.OnPay(new Shop { Id = 9102 });
        Assert.Equal([104, 105, 106], s.GetCfgByGroup()!.Select(r => r.Id));

        // The green box is recorded and granted in one step, then shown as granted; it is not offered again.
        var gems = w.Num(101);
        Assert.True(s.AcceptPrize());
        Assert.Equal([1], s.ReceiveBoxList);
        Assert.Equal(gems + 5, w.Num(101));
        Assert.Equal(UIItemBox.BoxType.Green, w.Boxes.Single().Look);
        Assert.False(s.AcceptPrize());

        // Boxes earned together come one per call, in order, the last even once the chain is finished.
        Assert.True(s.Receive(104));
        s.OnPay(new Shop { Id = 9104 });
        s.OnPay(new Shop { Id = 9105 });
        Assert.True(s.Receive(107));
        s.OnPay(new Shop { Id = 9107 });
        s.OnPay(new Shop { Id = 9108 });
        Assert.True(s.IsFinished);
        Assert.True(s.AcceptPrize());
        Assert.True(s.AcceptPrize());
        Assert.False(s.AcceptPrize());
        Assert.Equal([UIItemBox.BoxType.Green, UIItemBox.BoxType.Blue, UIItemBox.BoxType.Red], w.Boxes.Select(b => b.Look));
        Assert.Equal(gems + 5 + 7 + 11, w.Num(101));
    }
}
