using Bedside.Game.Tests.Items;
using CollectCard;
using MyXq3SDK.Storage;
using ZaZiza.Config.CollectCard;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.CollectCard;

/// <summary>
/// The card album's rules over its own small tables and record: how rounds start and follow each other, what a pack
/// opens into, and that every reward is in the purse from the step that records it, whatever a popup does after.
/// </summary>
[Collection("typed channel")]
public sealed class CardAlbumTests
{
    private static readonly TimeSpan Zone = TimeSpan.FromHours(8);

    /// <summary>An album of two groups of three cards over an item world, the popups written down instead of shown.</summary>
    private sealed class Album : IDisposable
    {
        public readonly ItemWorld World = new(new ItemConfig { Id = 203, Type = 5, Pic_res = "icon_card_pack" });
        public readonly CollectCardStorage Save = new();
        public readonly List<Round> Rounds =
        [
            new() { ID = 0, NextID = 1, Groups = [1, 2], Duration = 7, Rewards = [101], RewardsCount = [50], totalcount = 6, MinCount = 1, MaxCount = 2, PriceType = 201, Price = 40 },
            new() { ID = 1, NextID = -1, Groups = [1, 2], Duration = 0, Rewards = [101], RewardsCount = [80], totalcount = 6, PriceType = 201, Price = 40 },
        ];
        public readonly List<CollectCardGiftPack> Packs =
        [
            new() { ID = 1, ShopID = 201, ItemIds = [203, 201], ItemNums = [5, 1000] },
            new() { ID = 2, ShopID = 202, ItemIds = [203, 101, 201], ItemNums = [12, 50, 500] },
            new() { ID = 3, ShopID = 204 },
        ];
        public readonly List<(List<int> Ids, List<int> Nums)> Shown = new();
        public DateTimeOffset Clock = new(2026, 3, 2, 9, 0, 0, Zone);

        public Album()
        {
            var m = Module.Instance;
            m.Storage = () => Save;
            m.Rounds = () => Rounds;
            m.Groups = static () =>
            [
                new Group { GroupID = 1, TotalCount = 3, RewardID = 101, RewardCount = 30 },
                new Group { GroupID = 2, TotalCount = 3, RewardID = 201, RewardCount = 900 },
            ];
            m.Cards = static () => [.. new[] { 11, 12, 13 }.Select(id => new Card { ID = id, GroupID = 1 }), .. new[] { 21, 22, 23 }.Select(id => new Card { ID = id, GroupID = 2 })];
            m.Bases = static () => [new Base { Duration = 3 }];
            m.GiftPackRows = () => Packs;
            m.Now = () => Ms(Clock);
            m.IsDayAfter = t => Ms(Clock) >= t && DateTimeOffset.FromUnixTimeMilliseconds((long)t).ToOffset(Zone).Date != Clock.Date;
            m.Unlocked = static () => true;
            m.Track = static (_, _) => { };
            m.ShowReceived = (ids, nums, closed) => Shown.Add((ids, nums));
            m.BankPacks = static _ => { };
            m.Initialize();
        }

        public static ulong Ms(DateTimeOffset t) => (ulong)t.ToUnixTimeMilliseconds();

        public Module M => Module.Instance;

        public int Num(int id) => World.Items.GetNum(id);

        public void Give(int id, int n) => World.Items.Add(id, n, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));

        public void Dispose()
        {
            M.OnRelease();
            World.Dispose();
        }
    }

    [Fact]
    public void A_new_save_opens_round_zero_from_now_for_its_days_and_makes_the_popup_due()
    {
        using var album = new Album();
        Assert.True(album.M.TryUnlock());
        Assert.Equal(Album.Ms(album.Clock), album.Save.StartTime);
        Assert.Equal(Album.Ms(album.Clock.AddDays(7)), album.Save.EndTime);
        Assert.True(album.M.IsPop());
        Assert.Equal(6, album.M.Pool.Count);
    }

    [Theory]
    // hours after the old round's 22:00 end (local) when it is noticed; whether the next round runs at once
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void The_next_round_waits_for_utc_midnight_only_when_noticed_on_the_same_local_day(int hoursLate, bool runsAtOnce)
    {
        using var album = new Album();
        album.M.TryUnlock();
        var end = new DateTimeOffset(2026, 3, 2, 22, 0, 0, Zone);
        album.Save.EndTime = Album.Ms(end);
        album.Save.HistoryReward.Add(11);
        album.Give(203, 4);
        album.Clock = end.AddHours(hoursLate);
        Assert.Equal(runsAtOnce, album.M.TryUnlock());
        Assert.Equal(1, album.Save.Round);
        Assert.Empty(album.Save.HistoryReward);
        Assert.True(album.Save.IsPop && album.Save.FirstJoin);
        var now = Album.Ms(album.Clock);
        var start = runsAtOnce ? now : now + (86_400_000UL - now % 86_400_000UL);
        Assert.Equal(start, album.Save.StartTime);
        // Round 1 has no days of its own: the base row's three.
        Assert.Equal(start + 3 * 86_400_000UL, album.Save.EndTime);
        // Packs carry over.
        Assert.Equal(4, album.Num(203));
    }

    [Fact]
    public void The_last_round_of_a_chain_stays_closed_after_its_end_and_a_round_with_every_reward_claimed_closes_until_then()
    {
        using var album = new Album();
        album.M.TryUnlock();
        album.Save.HistoryRewardGroup.AddRange([1, 2]);
        album.Save.GetRewardTime = album.Save.StartTime + 1;
        Assert.False(album.M.TryUnlock());
        Assert.Equal(0, album.Save.Round);
        album.Save.Round = 1;
        album.Save.HistoryRewardGroup.Clear();
        album.Clock = album.Clock.AddDays(30);
        Assert.False(album.M.TryUnlock());
        Assert.Equal(1, album.Save.Round);
    }

    [Fact]
    public void A_pack_is_spent_at_the_draw_and_a_duplicate_pays_its_price_in_the_same_step()
    {
        using var album = new Album();
        album.M.TryUnlock();
        album.Give(203, 2);
        album.Save.HistoryReward.AddRange([11, 12, 13, 21, 22]);
        album.M.DrawRandom = new Random(1);
        var coins = album.Num(201);
        var c = album.M.LotteryBaoDi(out var duplicate);
        Assert.Equal(1, album.Num(203));
        Assert.Equal(duplicate, c != 23);
        Assert.Equal(coins + (duplicate ? 40 : 0), album.Num(201));
        // With every card owned a draw is always a duplicate, and still pays.
        album.Save.HistoryReward.Clear();
        album.Save.HistoryReward.AddRange([11, 12, 13, 21, 22, 23]);
        coins = album.Num(201);
        album.M.LotteryBaoDi(out duplicate);
        Assert.True(duplicate);
        Assert.Equal(coins + 40, album.Num(201));
        Assert.Equal(0, album.Num(203));
    }

    [Fact]
    public void After_ten_duplicates_in_a_row_the_next_card_is_one_not_owned()
    {
        using var album = new Album();
        album.M.TryUnlock();
        album.Save.HistoryReward.AddRange([11, 12, 13, 21, 22]);
        // A generator that always lands on the first card of the pool: every draw is a duplicate until pity steps in.
        album.M.DrawRandom = new FirstThenCycle();
        for (var i = 0; i < 10; i++)
        {
            album.M.LotteryBaoDi(out var dup);
            Assert.True(dup);
        }
        Assert.Equal(23, album.M.LotteryBaoDi(out var last));
        Assert.False(last);
        Assert.Equal(6, album.M.GetCollectCardCount());
    }

    /// <summary>Answers the lowest value eleven times, then walks the range: eleven unlucky draws in a row, and the pity rule's redraws after them.</summary>
    private sealed class FirstThenCycle : Random
    {
        private int m_calls;

        public override int Next(int minValue, int maxValue) => m_calls++ < 11 ? minValue : minValue + m_calls % (maxValue - minValue);
    }

    [Fact]
    public void A_group_reward_is_in_the_purse_when_its_claim_is_recorded_and_cannot_be_claimed_twice()
    {
        using var album = new Album();
        album.M.TryUnlock();
        album.Save.HistoryReward.AddRange([11, 12]);
        Assert.False(album.M.LingquGroupReward(1));
        album.Save.HistoryReward.Add(13);
        var gems = album.Num(101);
        Assert.True(album.M.LingquGroupReward(1));
        // Granted with the record, before any popup is tapped; the popup only shows it.
        Assert.Equal(gems + 30, album.Num(101));
        Assert.Equal([1], album.Save.HistoryRewardGroup);
        Assert.Equal([101], album.Shown[0].Ids);
        Assert.False(album.M.LingquGroupReward(1));
        Assert.Equal(gems + 30, album.Num(101));
    }

    [Fact]
    public void The_album_reward_is_granted_and_recorded_in_one_step_and_the_last_reward_closes_the_round()
    {
        using var album = new Album();
        album.M.TryUnlock();
        album.Save.HistoryReward.AddRange([11, 12, 13, 21, 22, 23]);
        album.M.LingquGroupReward(1);
        var gems = album.Num(101);
        Assert.True(album.M.RewardAvatar());
        Assert.Equal(gems + 50, album.Num(101));
        Assert.True(album.Save.GetRewardTime > album.Save.StartTime);
        Assert.False(album.M.RewardAvatar());
        // A group still unclaimed keeps the album open; claiming it closes the round until its end.
        Assert.True(album.M.TryUnlock());
        album.M.LingquGroupReward(2);
        Assert.False(album.M.TryUnlock());
    }

    [Fact]
    public void A_gift_pack_is_granted_at_delivery_the_buy_all_pack_adds_every_pack_up_and_one_purchase_a_round_is_allowed()
    {
        using var album = new Album();
        album.M.TryUnlock();
        album.Clock = album.Clock.AddHours(1);
        Assert.True(album.M.IsCanBuyGiftPack());
        var (packs, coins, gems) = (album.Num(203), album.Num(201), album.Num(101));
        album.M.OnPay(new Shop { Id = 204 });
        Assert.Equal((packs + 17, coins + 1500, gems + 50), (album.Num(203), album.Num(201), album.Num(101)));
        Assert.Equal([203, 201, 101], album.Shown[0].Ids);
        Assert.Equal([17, 1500, 50], album.Shown[0].Nums);
        Assert.False(album.M.IsCanBuyGiftPack());
        // A shop row no pack sells grants nothing, with an error in the log.
        album.World.Core.ExpectErrors = true;
        album.M.OnPay(new Shop { Id = 999 });
        Assert.Contains(album.World.Core.Errors, e => e.Contains("999", StringComparison.Ordinal));
        Assert.Equal(packs + 17, album.Num(203));
        Assert.Single(album.Shown);
    }

    [Fact]
    public void A_record_that_owns_a_card_twice_keeps_it_once_at_its_first_place()
    {
        using var album = new Album();
        album.M.OnRelease();
        album.Save.HistoryReward.AddRange([12, 11, 12, 21, 11]);
        album.M.Initialize();
        Assert.Equal([12, 11, 21], album.Save.HistoryReward);
    }
}
