/*
 * Drives a level's screens from the goal card to the win, lose and revive screens and back to the
 * world, on a ScreenWorld whose ports record what the screens ask for. Two clocks matter: Frames
 * runs the screens, while LevelMs moves the level's time, on which the goal card's start and the
 * end screens wait. Win and FailOnTime bring a level to its end or to its revive offer, and the
 * tests go on from there by clicking. Many tests also read UIMask.count, the shared count of input
 * blockers, which has to be back at zero once a wait is over or given up.
 */
using Bedside.Engine.UI;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>
/// Classes of one xUnit collection don't run in parallel, which these tests need: they share static
/// state such as UIMask.count, ItemMgr.Instance and LoopServices.Current.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class LevelFlowScreenTests
{
    /// <summary>
    /// The level the win tests play. Win ends it by setting the cure and coin counters, without
    /// letting any time limit run out.
    /// </summary>
    private static Restaurant.Config.Map.Level WinRow(int id = 101003) => LevelHarness.Row(id: id, endType: 3, failType: [1, 1]);

    [Fact]
    public void The_goal_card_states_the_target_and_starts_the_level_once_a_level_second_after_the_tap()
    {
        // An endParam of 90 is read as seconds and shown as 01:30, and the two entries of failType
        // give the card its two loss cells.
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 90, failType: [1, 1]));
        w.Main.Prepared();
        w.Frames(30);
        var card = w.Opened<UIGameGetScore>();
        Assert.Contains("10", w.Child(card, "Root/WinType/Cell/Count").GetComponent<Label>()!.Text);
        Assert.Contains("01:30", w.Child(card, "Root/EndType/Cell/Count").GetComponent<Label>()!.Text);
        Assert.Equal(2, w.Child(card, "Root/FailType").Transform.ChildCount);

        // The second tap falls while the first one's start is pending. It must not take a second
        // blocker, or the count would not be back at zero at the end.
        w.Windows.Click(card.SceneObject);
        w.Windows.Click(card.SceneObject);
        Assert.True(card.IsStartPending);
        // The engine runs on but the level's clock does not: nothing starts.
        w.Windows.Frames(120);
        Assert.Equal(GameStatus.Prepare, w.Main.State);
        // The start waits one second of level time, so 1100 ms carries it just past the due
        // moment.
        w.LevelMs(1100);
        Assert.Equal(GameStatus.Playing, w.Main.State);
        Assert.False(w.Mgr.IsOpened<UIGameGetScore>());
        Assert.Equal(0, UIMask.count);
    }

    [Fact]
    public void A_goal_card_without_a_named_loss_closes_up_instead_of_keeping_a_blank_band()
    {
        // Each call builds and disposes its own world, so the two cards are measured
        // independently. For a null list the pattern is false, so the loss band has to be
        // inactive.
        float Height(List<int>? failType)
        {
            using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 90, failType: failType));
            w.Main.Prepared();
            w.Frames(30);
            var card = w.Opened<UIGameGetScore>();
            var fails = w.Child(card, "Root/FailType");
            Assert.Equal(failType is { Count: > 0 }, fails.ActiveSelf);
            return ((Bedside.Engine.RectTransform)w.Child(card, "Root").Transform).SizeDelta.Y;
        }

        var withLoss = Height([1]);
        var without = Height(null);
        // The margin of 50 asks for a visibly shorter card: if the one with a loss is 600 high,
        // the one without must be under 550.
        Assert.True(without < withLoss - 50, $"the card of a level with no loss named is {without} high, with one {withLoss}");
    }

    [Fact]
    public void A_goal_card_closed_while_its_start_waits_starts_nothing_and_gives_the_blocker_back()
    {
        using var w = new ScreenWorld(WinRow());
        w.Main.Prepared();
        w.Frames(30);
        w.Windows.Click(w.Opened<UIGameGetScore>().SceneObject);
        // The pending start holds one blocker. Closing the card has to give it back, as the start
        // that would otherwise free it no longer comes.
        Assert.Equal(1, UIMask.count);
        w.Mgr.Close<UIGameGetScore>(true);
        // Twice the one-second wait, so a start that had survived the closing would have shown by
        // now.
        w.LevelMs(2000);
        Assert.Equal(GameStatus.Prepare, w.Main.State);
        Assert.Equal(0, UIMask.count);
    }

    /// <summary>
    /// Ends a started level by its counters. They are only looked at when the level runs, hence the
    /// one frame before the state is checked; the end screen is still to come after its wait.
    /// </summary>
    private static void Win(ScreenWorld w, int cured, int coins)
    {
        w.Level.Counters.Set("GuestCure", cured);
        w.Level.Counters.Set("Coins", coins);
        w.Frames(1);
        Assert.Equal(GameStatus.End, w.Main.State);
    }

    [Fact]
    public void A_win_shows_the_paid_coins_after_the_wait_and_its_disappear_opens_the_key_chest()
    {
        using var w = new ScreenWorld(WinRow());
        w.Start();
        Win(w, cured: 25, coins: 120);
        Assert.Equal(1, UIMask.count);
        // The end wait lies between these two steps: at 2400 ms the win screen is still closed, at
        // 2600 ms it is open. The blocker is held for that time and freed when the screen opens.
        w.LevelMs(2400);
        Assert.False(w.Mgr.IsOpened<UIGameWin>());
        w.LevelMs(200);
        var win = w.Opened<UIGameWin>();
        Assert.Equal(0, UIMask.count);
        Assert.Contains("stop audio", w.Port.Calls);
        Assert.Contains("sfx_map_success", w.Level.Proxy.Sounds);
        Assert.False(w.Hud.SceneObject.ActiveSelf);
        w.Frames(90);
        var settle = w.Main.GameSettleInfo!;
        Assert.Equal((settle.CoinCount, settle.KeyCount), (win.CoinsCount, win.KeysCount));
        Assert.Equal("+120", w.Child(win, "Root/Frame/CoinGroup/Text").GetComponent<Label>()!.Text);
        // Two of three thresholds reached: the third star shows unlit.
        Assert.True(w.Child(win, "Root/Stars/Icon2").ActiveSelf);
        Assert.True(w.Child(win, "Root/Frame/UI_button/BtQuitBig").ActiveInHierarchy);

        w.Click(win, "Root/Frame/UI_button/BtQuitBig");
        w.Frames(40);
        Assert.True(win.BoxOpened);
        // The whole list is compared, so order and absence count too: the coins fly before the
        // chest is asked for, and no call for the world is made, since the chest now leads back
        // there.
        Assert.Equal(["stop audio", "fly 201 120", "chest 1"], w.Port.Calls);
    }

    /// <summary>How opaque an object is drawn: its canvas groups' alphas multiplied up to the first that ignores its parents.</summary>
    private static float DrawnAlpha(Bedside.Engine.SceneObject obj)
    {
        // With a group of 0.5 inside another of 0.5 the result is 0.25; if the inner one ignores
        // its parents it is 0.5. Inactive objects are not noticed here, so the caller checks
        // ActiveInHierarchy as well.
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Bedside.Engine.UI.CanvasGroup>() is not { } group)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    /// <summary>
    /// Turns a plain call into something a using declaration can run at the end of the test,
    /// whether it passes or fails.
    /// </summary>
    private sealed class Released(Action release) : IDisposable
    {
        public void Dispose() => release();
    }

    [Theory]
    [InlineData(7, 0)] // the chest does not fill: it asks for a tap to go on
    [InlineData(10, 1)] // the keys fill it: it pays out and asks for a tap to collect
    public void The_key_chest_stands_in_view_over_the_dim_and_the_tap_it_asks_for_returns_to_the_world(int held, int full)
    {
        using var w = new ScreenWorld(WinRow());
        var exit = new TestLevelWinExit { IsInWorld = false };
        var progress = new TestMapProgress { CurrentMapId = 101, FirstMapId = 101 };
        progress.MapRecords[101] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 101 };
        TestServices.Install(LoopServices.Current! with { LevelWinExit = exit, MapProgress = progress });
        ItemMgr.Instance.Storage = new MyXq3SDK.Storage.CurrencyStorage();
        ItemMgr.Instance.InitCfg([.. Bedside.Game.Tests.Items.ItemWorld.Table().Select(r => { r.Pic_res_big = r.Pic_res; return r; })]);
        ItemMgr.Instance.Add(1001, held, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        var module = TreasureBox.Module.Instance;
        // The chest takes ten keys and pays five of item 101, so seven held keys leave it unfilled
        // and ten fill it exactly.
        module.Tables = () => ([new() { MapId = 101, RewardKeys = 10 }], [new() { Id = 1, MapId = 101, RewardIds = [101], RewardCounts = [5] }], []);
        module.CurrentMapId = () => 101;
        module.MapRecords = () => progress.MapRecords;
        module.Initialize();
        // Using declarations are disposed in reverse order, so the module is released while the
        // screen world still stands.
        using var release = new Released(module.OnRelease);
        UIItemTreasureBox? chest = null;
        var closed = 0;
        // The callback is wrapped to count its calls before passing them on; without the inner
        // onClosed the win screen would not hear that the chest has closed.
        w.Port.OpenChest = (keys, parent, onClosed) =>
            (chest = UIItemTreasureBox.OpenTreasureBox(keys, new ZaZiza.Config.TreasureBox.TBBase { MapId = 101, RewardKeys = 10 }, parent?.Transform, () => { closed++; onClosed(); })) is not null;
        w.Start();
        Win(w, cured: 25, coins: 120);
        w.LevelMs(2600);
        var win = w.Opened<UIGameWin>();
        w.Frames(90);
        w.Click(win, "Root/Frame/UI_button/BtQuitBig");
        w.Frames(300);

        Assert.NotNull(chest);
        Assert.True(chest!.SceneObject.ActiveInHierarchy && DrawnAlpha(chest.SceneObject) > 0.99f, $"the chest is drawn at alpha {DrawnAlpha(chest.SceneObject)}");
        Assert.True(DrawnAlpha(w.Child(win, "BG")) > 0.99f, "the dim went with the box");
        // The win screen's own box has to be invisible while its dim and the chest stay opaque. A
        // chest that inherited the box's fading would already fail the first of these three
        // checks.
        Assert.True(DrawnAlpha(w.Child(win, "Root")) < 0.01f, "the box did not step aside");
        Assert.Equal(UIText.Get(full == 1 ? "UI_tap_to_collect" : "UI_tap_to_continue"), chest.TapPrompt);
        var prompt = w.Child(chest, "Root/Tap");
        var at = UI.Framework.WindowWorld.ScreenPointOf(prompt);
        Assert.True(at.X > 0 && at.Y > 0 && at.X < w.Windows.Host.ScreenSize.X && at.Y < w.Windows.Host.ScreenSize.Y, $"the prompt stands off screen at {at}");
        // The chest has to wait for the tap: nothing has returned to the world yet, and after the
        // click exactly one return and one closing are counted.
        Assert.Equal(0, exit.Returns);

        w.Windows.Click(prompt);
        w.Frames(120);
        Assert.Equal(1, exit.Returns);
        Assert.Null(chest.TapPrompt);
        Assert.Equal(1, closed);
        Assert.False(w.Mgr.IsOpened<UIGameWin>());
        // A filled chest turns ten keys into five of item 101, giving (0, 5); an unfilled one
        // leaves the seven keys alone and pays nothing, giving (7, 0).
        Assert.Equal(full == 1 ? (0, 5) : (held, 0), (ItemMgr.Instance.GetNum(1001), ItemMgr.Instance.GetNum(101)));
    }

    [Fact]
    public void A_win_without_keys_or_coins_goes_back_to_the_world_and_closes_after()
    {
        using var w = new ScreenWorld(WinRow());
        w.Start();
        // Ten cures end the level as a success but earn no keys, and without coins there is
        // nothing to fly either, so the list below holds neither call.
        Win(w, cured: 10, coins: 0);
        w.LevelMs(2600);
        var win = w.Opened<UIGameWin>();
        w.Frames(60);
        w.Click(win, "Root/Frame/UI_button/BtQuitBig");
        w.Frames(5);
        Assert.Equal(["stop audio", "world Success"], w.Port.Calls);
        // Five frames after the click the world has been called but the screen is still open; it
        // closes within the next 40, so the return does not wait for the closing.
        Assert.True(w.Mgr.IsOpened<UIGameWin>());
        w.Frames(40);
        Assert.False(w.Mgr.IsOpened<UIGameWin>());
    }

    [Fact]
    public void A_map_without_a_chest_row_logs_it_and_still_goes_back_to_the_world()
    {
        using var w = new ScreenWorld(WinRow());
        w.Port.HasChest = false;
        // The missing chest row is logged as an error, which this test wants to see, so the world
        // is told to expect errors.
        w.Windows.ExpectErrors = true;
        w.Start();
        Win(w, cured: 35, coins: 30);
        w.LevelMs(2600);
        var win = w.Opened<UIGameWin>();
        w.Frames(90);
        w.Click(win, "Root/Frame/UI_button/BtQuitBig");
        w.Frames(40);
        Assert.Contains("world Success", w.Port.Calls);
        Assert.Contains(w.Windows.Errors, e => e.Contains("TreasureBoxConfig cannot be found"));
    }

    [Fact]
    public void Closing_the_HUD_during_the_end_wait_opens_no_end_screen_and_frees_the_blocker()
    {
        using var w = new ScreenWorld(WinRow());
        w.Start();
        Win(w, cured: 25, coins: 10);
        // Makes sure the HUD is closed in the middle of the wait; otherwise the test would prove
        // nothing about cancelling it.
        Assert.True(w.Hud.IsGameOverPending);
        UIRestaurantMain.CloseSelf();
        // Runs past the 2600 ms by which a win screen would have opened.
        w.LevelMs(3000);
        Assert.False(w.Mgr.IsOpened<UIGameWin>());
        Assert.Equal(0, UIMask.count);
    }

    /// <summary>
    /// Brings a level with a 60 second limit to its revive offer: 60000 ms pass in one update with
    /// four patients cured, short of the ten wanted. The caller has to build the row with that
    /// limit, and the level stops in Revive, not End, until the offer is answered.
    /// </summary>
    private static UIGameResume FailOnTime(ScreenWorld w)
    {
        w.Start();
        w.Level.Counters.Set("GuestCure", 4);
        w.Main.OnUpdate(60000, 999);
        w.Frames(30);
        Assert.Equal(GameStatus.Revive, w.Main.State);
        return w.Opened<UIGameResume>();
    }

    [Fact]
    public void A_refused_revive_ends_the_level_and_the_lose_screen_goes_back_to_the_world()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60));
        var offer = FailOnTime(w);
        // Ten patients wanted less four cured leaves the 6 in the text.
        Assert.Contains("6", offer.FailText);
        Assert.Equal([GameResumeType.AD, GameResumeType.Diamond], offer.Items.Keys.Order());
        // Advertisements are not offered yet: only the gem revive shows.
        Assert.False(offer.Items[GameResumeType.AD].SceneObject.ActiveSelf);
        // The offer's gem bar takes the top of the screen: the goal panel and the pause button step aside.
        Assert.False(UIRestaurantMain.GetSelf()!.TopCornersShown);

        // Closing the offer is the refusal. It ends the level at once, but the lose screen comes
        // only after the same end wait as a win.
        w.Click(offer, "Root/Group/MidGroup/BG/BtClose");
        Assert.Equal(GameStatus.End, w.Main.State);
        w.LevelMs(2600);
        var lose = w.Opened<UIGameOver>();
        Assert.False(UIRestaurantMain.GetSelf()!.TopCornersShown);
        Assert.Contains("sfx_map_fail", w.Level.Proxy.Sounds);
        w.Frames(90);
        Assert.Equal(w.Main.GameSettleInfo!.CoinCount, lose.CoinCount);
        w.Click(lose, "Root/Frame/BtQuit");
        Assert.Contains("world Fail", w.Port.Calls);
        w.Frames(40);
        Assert.False(w.Mgr.IsOpened<UIGameOver>());
    }

    [Fact]
    public void A_lost_level_on_a_map_with_upgrades_retries_at_once()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60));
        // This one switch decides what the lose screen's button does: with upgrades unlocked it
        // asks for a retry, without them it goes back to the world as in the test above.
        w.MapPort.UpgradesUnlocked = true;
        var offer = FailOnTime(w);
        w.Click(offer, "Root/Group/MidGroup/BG/BtClose");
        w.LevelMs(2600);
        w.Frames(70);
        w.Click(w.Opened<UIGameOver>(), "Root/Frame/BtQuit");
        Assert.Contains("retry", w.Port.Calls);
        Assert.DoesNotContain("world Fail", w.Port.Calls);
    }

    /// <summary>
    /// The price is ten gems. Ten are just enough and are all spent; with nine the level stays in
    /// Revive, the gems are kept, the offer stays open and the port is told of a shortfall of item
    /// 101.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_gem_revive_plays_on_only_when_the_gems_are_there(int gems, bool revived)
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 60));
        // Written to the tables now current, so it has to follow the building of the world and
        // come before the offer is opened.
        Restaurant.Config.MapTables.Current.Base!.ReviveGem = 10;
        w.Port.Give(101, gems);
        var offer = FailOnTime(w);
        var diamond = offer.Items[GameResumeType.Diamond];
        Assert.Equal("10", w.Child(diamond, "BtnDiamond/Text").GetComponent<Label>()!.Text);
        w.Click(diamond, "BtnDiamond");
        Assert.Equal(revived ? GameStatus.Playing : GameStatus.Revive, w.Main.State);
        Assert.Equal(revived ? 0 : gems, w.Port.GetItemCount(101));
        Assert.Equal(revived ? [] : [101], w.Port.Shortfalls);
        Assert.Equal(!revived, w.Mgr.IsOpened<UIGameResume>());
        Assert.Equal(0, UIMask.count);
        // Played on, the goal panel and the pause button are back; still offered, they stay aside.
        w.Frames(40);
        Assert.Equal(revived, UIRestaurantMain.GetSelf()!.TopCornersShown);
    }
}
