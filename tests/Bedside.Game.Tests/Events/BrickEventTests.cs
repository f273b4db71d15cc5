/*
 * Drives the ice-brick event from won levels to finished boards: wins earn hammers, taps spend
 * them on bricks, uncovered objects complete a board, and boards and gift packs pay items.
 * BrickWorld sets up a profile world and feeds the shared Module.Instance a JSON descriptor;
 * BrickEventTests acts through it and then reads the save record, the item counts and the open
 * windows. Smashes, prizes and board changes run on as a test advances the world's time, so the
 * waits between an action and its asserts belong to the scenario. The module is a singleton, so
 * each world has to be disposed before its state can reach another test.
 */
using Bedside.Engine;
using Bedside.Game.Tests.Profile;
using MyXq3SDK.Storage;
using Restaurant;
using ZaDan;
using ZaZiza;
using Shop = ZaZiza.Config.Game.Shop;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// The ice-brick event in a window world with the game's tables, on a descriptor of the test's own that opened an
/// hour ago and whose files count as fetched. Boards are 4 x 4 with one pill each unless a test says otherwise, so
/// that the bricks over the objects are known from the save.
/// </summary>
internal sealed class BrickWorld : IDisposable
{
    public const string Id = "test-zadan";

    /// <summary>
    /// Builds the whole descriptor as JSON. Boards get the ids 0 to boards - 1 and are alike: the
    /// same targets on a 4 x 4 map and coinsEach of item 201 as the prize, so Config(3) ends after
    /// board 2.
    /// </summary>
    public static string Config(int boards, int coinsEach = 100, string targets = """[{"ObjId":0,"Num":1}]""")
    {
        var levels = string.Join(",", Enumerable.Range(0, boards).Select(i =>
            $$"""{"Id":{{i}},"MapSize":4,"Targets":{{targets}},"Rewards":[{"ItemId":201,"Num":{{coinsEach}}}]}"""));
        // With the $$ prefix only doubled braces interpolate, so the single ones stay JSON. The
        // three base rows give 2 to 4, 1 and 5 hammers, different enough for a test to tell from
        // the grant which row was used. Shop 2904 stands in both bundle and giftPack, and its pack
        // row has no items of its own.
        return $$"""
            {"base":[{"Id":1,"AddHammerNum":[2,4],"AddHammerLevel":1},{"Id":2,"AddHammerNum":[1,1],"AddHammerLevel":2},{"Id":3,"AddHammerNum":[5,5],"AddHammerLevel":1}],
             "tutorial":[],"preset":[],"bundle":[{"Id":1,"ShopId":2904}],
             "info":[{"InitNumOfHammer":5,"ShowGiftPacksLeftTime":0,"ShowGiftPacksWaitTime":0}],
             "hideObj":[{"Img":"zb_obj_pill","W":1,"H":1},{"Img":"zb_obj_bottle","W":1,"H":2}],
             "giftPack":[{"ID":1,"ShopID":2901,"ItemIds":[2003],"ItemNums":[5]},{"ID":2,"ShopID":2902,"ItemIds":[2003,201],"ItemNums":[10,1]},
                         {"ID":3,"ShopID":2903,"ItemIds":[201],"ItemNums":[2]},{"ID":4,"ShopID":2904}],
             "level":[{{levels}}]}
            """;
    }

    public BrickWorld(string? config = null)
    {
        P = new ProfileWorld(maxLevel: 101010);
        M = Module.Instance;
        M.Initialize();
        // Records the grant and calls done at once, so whatever waits for the display to end goes
        // on without a window being touched.
        M.ShowGranted = (ids, nums, done) => { Shown.Add((ids, nums)); done(); };
        // The fixed seed makes the boards come out the same in each run.
        M.hideObjMgr.NextRandom = new Random(3).Next;
        var now = global::Activities.Utils.GetServerTime();
        // Comes after the hooks above, because starting an instance can already lay out its board:
        // the restart test finds a hidden object without opening the window. The times are in
        // milliseconds, so 86_400_000 is one day.
        M.InitializeFromServer(Id, Module.TypeName, now - 3_600_000UL, now + 3 * 86_400_000UL, now + 4 * 86_400_000UL, false, config ?? Config(3), null, global::Activities.Mode.Op, null);
        global::Activities.Module.Instance.Debug_SetStatus(Id, true);
    }

    public ProfileWorld P { get; }
    public Module M { get; }
    public List<(List<int> Ids, List<int> Nums)> Shown { get; } = new();
    public ZaDanStorage Record => M.GetStorageData();
    public int Hammers => P.Items.GetNum(Module.HammerId);
    public int Coins => P.Items.GetNum(201);

    public void GiveHammers(int n) => P.Items.Add(Module.HammerId, n, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));

    /// <summary>The brick over the first hidden object still on the board, and one over none.</summary>
    public (int Over, int Empty) Bricks()
    {
        // Bricks are numbered row by row on a board 4 wide: an object at X 1, Y 2 lies under brick
        // 1 + 2 * 4 = 9. This needs at least one object left in the save, and for a larger object
        // it names only the brick at its X and Y.
        var e = Record.HideObjList[0];
        var over = e.X + e.Y * 4;
        var empty = Enumerable.Range(0, 16).First(i => !M.hideObjMgr.IsBrickInHideObj(i));
        return (over, empty);
    }

    public UIMain Open()
    {
        var w = UIMain.LoadSelf()!;
        P.World.Settle();
        return w;
    }

    /// <summary>
    /// Clicks the brick's own button in the scene, so the window must be open and the brick present
    /// in m_brickDict.
    /// </summary>
    public void Tap(int brick) => P.World.Click(M.m_brickDict[brick].SceneObject.Find("Root/Button")!);

    /// <summary>Touches the reward list once it takes touches, then lets it fly and close.</summary>
    public void FinishRewardList(Func<bool>? until = null)
    {
        // Waits at most 20 steps of 0.25 seconds, 5 in all, for the list to accept a touch. If no
        // list is open by then, the next statement throws and the test fails there.
        for (var i = 0; i < 20 && UIMgr.Instance.GetOpened<UIItemNoBox>() is not { TouchEnabled: true }; i++)
            P.World.Seconds(0.25f);
        UIMgr.Instance.GetOpened<UIItemNoBox>()!.OnTouch();
        // Stops at the first frame where until holds, so a test can act at that very moment.
        // Without until the comparison with true never fails and all 300 frames run.
        for (var i = 0; i < 300 && until?.Invoke() != true; i++)
            P.World.Frames(1);
    }

    public void Dispose()
    {
        // Tears down in the reverse order of the constructor: the activities, the event module,
        // then the profile world that both were started in.
        global::Activities.Module.Instance.OnRelease();
        M.Release();
        P.Dispose();
    }
}

/// <summary>
/// Classes of one xUnit collection do not run in parallel. The tests here share singletons such as
/// Module.Instance and UIMgr.Instance, so they must not overlap.
/// </summary>
[Collection("typed channel")]
public sealed class BrickEventTests
{
    /// <summary>
    /// Announces the end of a level as the game would, through the event channel; the module has to
    /// be listening for anything to be granted.
    /// </summary>
    private static void Win(bool success = true) => EventDistributors.Distribute(new EventGameOver { levelId = 101011, success = success });

    [Fact]
    public void Won_levels_earn_hammers_by_their_kind_once_the_board_was_opened_and_until_the_last_board_is_done()
    {
        using var w = new BrickWorld();
        var kind = (IsLoop: false, IsFactor: false);
        w.M.LastLevelKind = () => kind;
        var draws = new List<(int, int)>();
        // Returning hi - 1 picks the top of the range. The upper bound is exclusive, so the row
        // [2,4] is asked for as (2, 5) and grants 4.
        w.M.NextRange = (lo, hi) => { draws.Add((lo, hi)); return hi - 1; };

        Win();
        Assert.Equal(0, w.Hammers);
        w.M.SetStateJoin(true);

        // Kind, hammers granted, whether they fly in (the loop kind's threshold is 2, the pass counter never keeps).
        foreach (var (loop, factor, hammers, flies) in new[] { (false, false, 4, true), (true, false, 1, false), (true, true, 5, true), (false, true, 5, true) })
        {
            // LastLevelKind captured this variable, so assigning it changes what the next win
            // reports. When both flags are set the factor row decides: 5 hammers, not the loop
            // row's 1.
            kind = (loop, factor);
            var before = w.Hammers;
            Win();
            Assert.Equal(hammers, w.Hammers - before);
            Assert.Equal(hammers, w.M.m_hammerAddNum);
            Assert.Equal(flies, w.M.m_isCanFlyHammer);
            Assert.Equal(0, w.M.GetLvNumByType(w.M.m_baseType));
        }
        Assert.Equal((2, 5), draws[0]);

        var held = w.Hammers;
        Win(success: false);
        // Board ids start at 0, so the number of boards is the first id past the last one.
        // Starting it puts the event in its finished state, where a win no longer grants hammers.
        w.M.StartLevel(w.M.GetSumOfLevel());
        Assert.True(w.M.IsFinished());
        Assert.Equal(1f, w.M.GetHideObjFindPercent());
        Win();
        Assert.Equal(held, w.Hammers);
        Assert.Throws<ArgumentOutOfRangeException>(() => w.M.SetLvNumByTypeAndValue((Module.BaseType)7, 1));
    }

    [Fact]
    public void Taps_spend_one_hammer_on_a_closed_brick_only_and_a_found_board_pays_once_even_across_a_reopening()
    {
        using var w = new BrickWorld();
        var window = w.Open();
        Assert.True(w.Record.IsJoinedGame);
        var (over, empty) = w.Bricks();

        // No hammer: nothing is spent and the brick stays closed (the gift packs open instead).
        w.Tap(empty);
        w.P.World.Seconds(1f);
        Assert.False(w.M.IsOpenedBrick(empty));
        Assert.NotNull(UIMgr.Instance.GetOpened<UIZaDanGiftPack>());
        UIMgr.Instance.Close<UIZaDanGiftPack>(true);
        w.P.World.Settle();

        w.GiveHammers(3);
        w.Tap(empty);
        w.P.World.Seconds(1.2f);
        Assert.Equal(2, w.Hammers);
        Assert.True(w.M.IsOpenedBrick(empty));
        // The count of hits on nothing is 2 here and drops to 0 below as soon as a brick over an
        // object is tapped, before any time passes.
        Assert.Equal(2, w.Record.SumOfContinueHitEmpty);
        // A smashed brick is hidden: another tap there spends nothing.
        w.M.m_brickDict[empty].OpenBrick();
        Assert.Equal(2, w.Hammers);

        var coins = w.Coins;
        w.Tap(over);
        Assert.Equal(0, w.Record.SumOfContinueHitEmpty);
        w.P.World.Seconds(5f);
        // The prize is granted with the step that moves the save on, before the reward list is touched.
        Assert.Equal(1, w.M.GetCurLevelId());
        Assert.Empty(w.Record.OpenedBrickList);
        Assert.Equal(coins + 100, w.Coins);
        Assert.NotNull(UIMgr.Instance.GetOpened<UIItemNoBox>());

        // Closed (as a kill would leave it) before the list was touched, then opened again: nothing pays twice.
        UIMgr.Instance.Close<UIItemNoBox>(true);
        // Leaves and reopens the window after the save has moved to board 1. Coins and board must
        // stay as they are, and the click blocker's count must be back at 0, or the window would
        // take no more clicks.
        window.OnReturnBtnCB();
        w.P.World.Settle();
        Assert.Equal(0, UIMask.count);
        w.Open();
        w.P.World.Seconds(2f);
        Assert.Equal(coins + 100, w.Coins);
        Assert.Equal(1, w.M.GetCurLevelId());
        Assert.Equal(0, UIMask.count);
    }

    [Fact]
    public void The_last_board_ends_the_event_and_its_all_clear_box_closes_the_window_without_leaving_the_click_blocker_up()
    {
        using var w = new BrickWorld(BrickWorld.Config(1, coinsEach: 40));
        w.Open();
        w.GiveHammers(1);
        w.Tap(w.Bricks().Over);
        // The hammer goes with the tap itself, the object leaves the save within 1.5 seconds, and
        // the event counts as finished by 5 seconds.
        Assert.Equal(0, w.Hammers);
        w.P.World.Seconds(1.5f);
        Assert.Empty(w.Record.HideObjList);
        w.P.World.Seconds(3.5f);
        Assert.True(w.M.IsFinished());
        // Stops at the frame where the all-clear box appears; running all the frames could let the
        // board's animation end before OK is pressed.
        w.FinishRewardList(() => UIMgr.Instance.GetOpened<UIMessage>() is not null);
        // The board sinks under the click blocker; OK at once closes the window before the next board would rise.
        var box = UIMgr.Instance.GetOpened<UIMessage>();
        Assert.NotNull(box);
        Assert.True(UIMask.count > 0);
        box!.OnClickBtnByOk();
        w.P.World.Seconds(2f);
        Assert.Null(UIMain.GetSelf());
        Assert.Equal(0, UIMask.count);
        // Every later opening shows the finished state.
        var again = w.Open();
        Assert.True(again.LevelCompleteTips!.ActiveSelf);
        Assert.Empty(w.M.m_brickDict);
        Win();
        Assert.Equal(0, w.Hammers);
    }

    [Fact]
    public void Smash_all_needs_a_hammer_per_closed_brick_and_does_nothing_once_every_object_is_found()
    {
        // Two bottles and a pill cover 5 of the 16 bricks, so the price of 16 hammers comes from
        // the closed bricks and not from the objects.
        using var w = new BrickWorld(BrickWorld.Config(2, targets: """[{"ObjId":1,"Num":2},{"ObjId":0,"Num":1}]"""));
        var window = w.Open();
        // One hammer short: nothing is spent, and the button's text shows the 16 that are needed.
        w.GiveHammers(15);
        window.OnClickButtonByOpenAll();
        w.P.World.Frames(2);
        Assert.Equal(15, w.Hammers);
        Assert.Equal("16", window.TextOpenAllNum!.Text);

        w.GiveHammers(1);
        window.OnClickButtonByOpenAll();
        Assert.Equal(0, w.Hammers);
        Assert.Equal(16, w.Record.OpenedBrickList.Count);
        w.P.World.Seconds(3f);
        // Every object was found by the first brick whose smash ended, and the board paid and moved on.
        Assert.Equal(1, w.M.GetCurLevelId());
        Assert.Equal(0, UIMask.count);

        // Objects all found on a board that still has closed bricks: smash all takes nothing.
        using var found = new BrickWorld();
        var other = found.Open();
        found.GiveHammers(20);
        // Emptying the object list makes the board count as found while its 16 bricks are closed.
        // With 20 hammers in hand, a shortage cannot be the reason for the refusal.
        found.M.hideObjMgr.Clear();
        other.OnClickButtonByOpenAll();
        Assert.Equal(20, found.Hammers);
        Assert.Empty(found.Record.OpenedBrickList);
    }

    [Fact]
    public void A_board_finished_while_the_strip_is_scrolled_away_still_pays_and_moves_on()
    {
        using var w = new BrickWorld(BrickWorld.Config(12));
        var window = w.Open();
        var content = window.ProgressScrollView!.content!;
        // Moves the strip by 576 and forces a refresh so that the cell of board 0 is gone. Paying
        // must then work without a cell to animate.
        content.AnchoredPosition = content.AnchoredPosition with { X = -6 * 96 };
        window.ProgressScrollView.UpdateRectItem(window.ProgressScrollView.CurrentLine(), true);
        Assert.Null(window.StripCellOf(0));
        var coins = w.Coins;
        w.GiveHammers(1);
        w.Tap(w.Bricks().Over);
        w.P.World.Seconds(3f);
        Assert.Equal(1, w.M.GetCurLevelId());
        Assert.Equal(coins + 100, w.Coins);
        Assert.NotNull(UIMgr.Instance.GetOpened<UIItemNoBox>());
        w.FinishRewardList();
        Assert.Equal(0, UIMask.count);
        Assert.Single(w.Record.HideObjList);
    }

    [Fact]
    public void A_gift_pack_delivery_grants_and_marks_in_one_step_and_buy_all_delivers_every_single_pack()
    {
        using var w = new BrickWorld();
        // Shop 2902 is the second giftPack row, and purchases are recorded by the row's index from
        // 0, hence pack 1.
        w.M.OnPay(new Shop { Id = 2902 });
        Assert.Equal(10, w.Hammers);
        Assert.True(w.M.IsGiftPackBought(1));
        Assert.False(w.M.IsAllGiftPacksBought());

        w.M.OnPay(new Shop { Id = 2904 });
        // Buy all sums the items of the three single packs: 5 + 10 = 15 of item 2003 and 1 + 2 = 3
        // of item 201. Pack 1 is delivered again although it was bought before, but its index is
        // not recorded twice.
        Assert.Equal([2003, 201], w.Shown[^1].Ids);
        Assert.Equal([15, 3], w.Shown[^1].Nums);
        Assert.Equal(25, w.Hammers);
        Assert.Equal([1, 0, 2], w.Record.GiftPackBuyIds);
        Assert.True(w.M.IsAllGiftPacksBought());

        // A shop id found in no table shows no grant, so the count stays at the two earlier
        // deliveries.
        w.M.OnPay(new Shop { Id = 9999 });
        Assert.Equal(2, w.Shown.Count);

        w.Record.GiftPackBuyIds.Clear();
        // The id for all packs is enough by itself, without the single indexes.
        w.Record.GiftPackBuyIds.Add(Module.GIFT_PACKS_ALL_ID);
        Assert.True(w.M.IsAllGiftPacksBought());
    }

    [Fact]
    public void A_loop_restart_starts_the_next_instance_on_board_0_with_no_hammers_and_the_cheats_act_only_on_whole_numbers()
    {
        using var w = new BrickWorld();
        var add = Module.GetGmInfoList().Single(c => c.Title == "砸冰块添加锤子").Callback;
        // Zero, negative, non-numeric and empty text add nothing, while spaces around a number are
        // accepted.
        foreach (var text in new[] { "0", "-3", "three", "" })
            add(text, "");
        Assert.Equal(0, w.Hammers);
        add(" 4 ", "");
        Assert.Equal(4, w.Hammers);

        // Leaves traces in the board, the packs and the hammer flag, on top of the 4 hammers held,
        // so that each reset below has something to clear.
        w.M.StartLevel(2);
        w.Record.GiftPackBuyIds.Add(0);
        w.Record.IsAddHammer = true;
        w.M.RestartActivity();
        var now = global::Activities.Utils.GetServerTime();
        w.M.InitializeFromServer(BrickWorld.Id, Module.TypeName, now, now + 86_400_000UL, now + 2 * 86_400_000UL, false, BrickWorld.Config(3), null, global::Activities.Mode.Op, null);
        Assert.Equal(0, w.M.GetCurLevelId());
        Assert.Equal(0, w.Hammers);
        Assert.Empty(w.Record.GiftPackBuyIds);
        Assert.False(w.Record.IsAddHammer);
        Assert.Single(w.Record.HideObjList);
        // A later descriptor of the same instance changes nothing.
        w.GiveHammers(2);
        // The start time is unchanged, so this counts as the same instance and the 2 hammers
        // survive; only a new instance begins from nothing.
        w.M.InitializeFromServer(BrickWorld.Id, Module.TypeName, now, now + 86_400_000UL, now + 2 * 86_400_000UL, false, BrickWorld.Config(3), null, global::Activities.Mode.Op, null);
        Assert.Equal(2, w.Hammers);
    }
}
