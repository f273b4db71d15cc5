/*
 * Tests the fashion pack offer: which pack each activity start picks, what a confirmed purchase
 * grants, and when the pop-up may appear. xUnit builds a new instance for each test, so the
 * constructor prepares the item table, shop rows, world and pack module anew and ends with pack 1
 * on offer. Delegates put on the module record purchases, reward windows and dressing in lists,
 * which the tests then compare. Time moves only through the server clock's offset or the stored
 * round start.
 */
using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using ShiZhuangLiBao;
using ZaZiza.Config.Game;
using Base = ZaZiza.Config.ShiZhuangLiBao.Base;

namespace Bedside.Game.Tests.Offers;

/// <summary>
/// Classes in one xUnit collection do not run in parallel; these tests set delegates and state on
/// shared Instance objects, so a parallel class could overwrite them.
/// </summary>
[Collection("typed channel")]
public sealed class FashionPackTests : IDisposable
{
    /// <summary>
    /// The first three rows are sold by the packs through ShopId; the last has product type 25 and
    /// serves as a purchase the packs must ignore.
    /// </summary>
    private static readonly Shop[] Shop =
    [
        new() { Id = 2010, Price = 30, ProductType = 36, Product_id = "fashion.1" },
        new() { Id = 2011, Price = 30, ProductType = 36, Product_id = "fashion.2" },
        new() { Id = 2012, Price = 45, ProductType = 36, Product_id = "fashion.3" },
        new() { Id = 2001, Price = 12, ProductType = 25, Product_id = "bank.1" },
    ];

    private readonly ActivityWorld m_world = new();
    private readonly Module m_packs = Module.Instance;
    private readonly List<int> m_purchases = new();
    private readonly List<(List<int> Ids, List<int> Nums, Action Done)> m_rewards = new();
    private readonly List<int> m_dressed = new();
    private int m_opened;

    /// <summary>
    /// itemIds and itemNums pair by index: pack 1 gives 200 of item 101 and 3000 of item 201.
    /// </summary>
    private readonly List<Base> m_rows =
    [
        new() { ID = 1, ShopId = 2010, itemIds = [101, 201], itemNums = [200, 3000], prefab = "A", Title = "a" },
        new() { ID = 2, ShopId = 2011, itemIds = [101], itemNums = [100], prefab = "B", Title = "b" },
        new() { ID = 3, ShopId = 2012, itemIds = [201], itemNums = [500], prefab = "C", Title = "c" },
    ];

    public FashionPackTests()
    {
        ItemMgr.Instance.InitCfg(ItemWorld.Table());
        StoreModule.Instance.ShopRows = () => Shop;
        m_packs.LoadRows = _ => m_rows;
        m_packs.Purchase = m_purchases.Add;
        m_packs.HasNetwork = () => true;
        m_packs.OpenMain = () => m_opened++;
        // Keeps the done callback instead of running it, so a test decides when the reward window
        // finishes.
        m_packs.ShowReward = (ids, nums, done) => m_rewards.Add((ids, nums, done));
        m_packs.Dress = row => m_dressed.Add(row.ID);
        // Compares whole UTC day numbers, not elapsed hours: 23:59 and 00:01 already count as
        // different days.
        m_packs.IsDayAfter = static t => APIMgr.Instance.GetServerTime() / 86_400_000UL > t / 86_400_000UL;
        m_world.EnterWorldAt(0);
        global::Activities.Module.Instance.Debug_SetStatus(m_packs.ID, true);
        m_packs.SetReward();
    }

    public void Dispose()
    {
        global::Activities.Module.Instance.OnRelease();
        m_world.Dispose();
    }

    /// <summary>The activity begins anew: the pack chosen for the last begin time is older than the new one.</summary>
    private int NextBegin()
    {
        // Zero is older than the running activity's begin time, so SetReward chooses again instead
        // of keeping the current pack.
        m_packs.Record!.RoundStartTime = 0;
        m_packs.SetReward();
        return m_packs.Current?.ID ?? 0;
    }

    [Fact]
    public void Packs_are_offered_in_turn_and_a_bought_pack_is_never_offered_again()
    {
        Assert.Equal(1, m_packs.Current!.ID);
        // Re-initialising within the same start keeps the pack.
        m_packs.SetReward();
        Assert.Equal(1, m_packs.Current!.ID);
        Assert.Equal([2, 3, 1], new[] { NextBegin(), NextBegin(), NextBegin() });

        // Pack 1 bought after it was offered: then 2; then the list starts over (1 bought + 2 offered) with 2; then 3.
        m_packs.OnPay(Shop[0]);
        Assert.Equal([2, 2, 3], new[] { NextBegin(), NextBegin(), NextBegin() });
    }

    [Fact]
    public void A_delivery_grants_the_pack_bought_once_even_after_the_activity_ended()
    {
        var gems = ItemMgr.Instance.GetNum(101);
        m_packs.Pay();
        Assert.Equal([2010], m_purchases);
        // Confirmed after the end: the items are in the purse before the list shows them, and the pack counts bought.
        APIMgr.Instance.OffsetTime = 200 * global::Activities.Utils.HourMs;
        Assert.False(m_packs.IsOpened(false));
        m_packs.OnPay(Shop[0]);
        Assert.Equal(gems + 200, ItemMgr.Instance.GetNum(101));
        Assert.Equal([1], m_packs.Record!.BuyShowGifts);
        Assert.Empty(m_dressed);
        // Dressing waits for this callback, while the items were granted at payment.
        m_rewards.Single().Done();
        Assert.Equal([1], m_dressed);

        // Another product type is not the pack's.
        m_packs.OnPay(Shop[3]);
        Assert.Single(m_rewards);
    }

    [Fact]
    public void The_pack_pops_up_at_most_once_a_day_and_never_once_bought()
    {
        Assert.True(m_packs.CanPop());
        m_packs.FillInTaskList()![0].ExeAction!();
        Assert.Equal(1, m_opened);
        Assert.False(m_packs.CanPop());
        // 25 hours exceeds a full day, so the UTC day number changes whatever the starting hour.
        APIMgr.Instance.OffsetTime = 25 * global::Activities.Utils.HourMs;
        Assert.True(m_packs.CanPop());
        m_packs.OnPay(Shop[0]);
        Assert.False(m_packs.CanPop());
        Assert.False(m_packs.IsCanShow());
    }
}
