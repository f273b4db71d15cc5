using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using JiNianRi;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using ShangCheng;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The anniversary in the whole domestic game with the shipped tables, over the pointer, the days moved with the cheat
/// panel's server-time offset: the login gift opened with three taps, the day's balloon and make-ups (one bought
/// through the coin exchange), every balloon popped for the party prize, the tasks the sign-ins counted, and the bundle
/// bought from its window and from its store card on the simulated payment sheet. The game is killed while the login
/// prize, the party prize and the bundle show; each is found granted once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AnniversaryRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-anniv-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private ulong m_offset;

    private static JiNianRiStorage Record => JiNianRi.Module.Instance.GetStorageData();

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static long Num(int id) => ItemMgr.Instance.GetNum(id);

    private static readonly BiUtil.ItemChangeReasonArgs Why = new(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);

    /// <summary>A player past the first road's tutorials who has passed level 13, back in the world with the network.</summary>
    private WholeGame Player()
    {
        var run = WholeGame.PastTutorials(_folder, true, 101013, 10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup,
            BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup);
        // No stars: the decoration the world offers first can be closed rather than bought.
        if (ItemMgr.Instance.GetNum(ClientManager.ItemStar) is var stars and > 0)
            ItemMgr.Instance.Cost(ClientManager.ItemStar, (int)stars, Why);
        run.Quit();
        run.Dispose();
        return Again();
    }

    private WholeGame Again()
    {
        var run = new WholeGame(_folder, true);
        run.LogInAgain();
        // The cheat panel's offset lives with the process: the player moves the clock again after a restart.
        APIMgr.Instance.OffsetTime = m_offset;
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        Assert.True(RunFor(run, () => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        Assert.True(run.RunUntil(() => JiNianRi.Module.Instance.IsOpen, 600), "the anniversary did not open again" + run.Scene());
        return run;
    }

    /// <summary>Frames on real time, for the server's answers, until the condition holds.</summary>
    private static bool RunFor(WholeGame run, Func<bool> done, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            run.Frame();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>
    /// Puts away what else the world's queue offers (a decoration, the gift packs), presses what a tutorial points at,
    /// and collects reward lists, until the condition holds.
    /// </summary>
    private static bool Until(WholeGame run, Func<bool> done, int moves = 120, bool putAway = false)
    {
        for (var i = 0; i < moves && !done(); i++)
        {
            if (putAway && AnniversaryWalk.Step(run))
                continue;
            if (OfferWindows.PutAwayOne(run, static w => w.GetType().Namespace == "JiNianRi"))
                continue;
            if (BuildGuideMgr.Instance.IsRunning && BuildGuideMgr.Instance.ShownArrows() is [{ Target: { } target }, ..])
            {
                run.Wait(40);
                run.Tap(WholeGame.ScreenOf(target));
            }
            else if (Opened<World.UIUnlockBuildItem>()?.SceneObject.Find(World.UIUnlockBuildItem.BtnClosePath) is { ActiveInHierarchy: true } close)
            {
                run.Wait(40);
                run.Tap(close);
            }
            else if (UIMgr.Instance.OpenWindows.FirstOrDefault(w => w.IsOpened && w.GetType().Namespace?.StartsWith("GiftPack", StringComparison.Ordinal) == true) is { } pack
                && pack.SceneObject.Find("Root/BGGroup/CloseButton") is { ActiveInHierarchy: true } packClose)
            {
                run.Wait(40);
                run.Tap(packClose);
            }
            else if (Opened<UIItemBox>() is { Current: UIItemBox.State.WaitClose } box)
                run.Tap(box.SceneObject);
            else if (Opened<UIItemNoBox>() is { TouchEnabled: true } list && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                run.Tap(touch);
            run.Wait(40);
        }
        return done();
    }

    private static void Press(WholeGame run, SceneObject button)
    {
        Assert.True(button.ActiveInHierarchy, button.Name + " is not shown" + run.Scene());
        // A button takes no second press within half a second of the last.
        run.Wait(40);
        run.Tap(button);
    }

    private static void PayOnSheet(WholeGame run, SceneObject buy)
    {
        Press(run, buy);
        Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
        Assert.Contains("¥12", WholeGame.SimulatedSheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        run.Wait(30);
        run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
    }

    /// <summary>Pops the board's balloons while sign-ins wait, collecting each prize list, until none waits.</summary>
    private static void PopAll(WholeGame run, UIDailyReward board)
    {
        while (board.Balloons.FirstOrDefault(b => b.State == JiNianRi.Module.BoxStateType.Idle) is { } balloon)
        {
            var done = Record.SigninDailiesCount;
            Press(run, balloon.SceneObject);
            Assert.True(run.RunUntil(() => Opened<UIItemNoBox>() is not null, 600), "the balloon gave no prize" + run.Scene());
            // Counted and paid while the list still shows.
            Assert.Equal(done + 1, Record.SigninDailiesCount);
            Assert.True(Until(run, () => Opened<UIItemNoBox>() is null && !JiNianRi.Module.Instance.IsReceiving, 40), "the prize list did not close" + run.Scene());
            run.Wait(30);
        }
    }

    /// <summary>Buys one make-up on the board: the button, then OK on the question.</summary>
    private static void MakeUp(WholeGame run, UIDailyReward board)
    {
        Press(run, board.MakeUpButton!);
        Assert.True(run.RunUntil(() => Opened<ZaZiza.UIMessage>() is not null, 300), "the make-up asked nothing" + run.Scene());
        run.Wait(40);
        run.Tap(Opened<ZaZiza.UIMessage>()!.SceneObject.Find("Root/ButtonGroup/YesButton")!);
        run.Wait(60);
    }

    /// <summary>The main screen with no pop-up over it, for a while: the queue has nothing more to show.</summary>
    private static bool Quiet(WholeGame run, string button)
    {
        bool Now() => run.Shown(button) is { ActiveInHierarchy: true } && Opened<Common.Main.UIMain>() is not null
            && !UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && w.Type == UIWindowType.Popup);
        for (var i = 0; i < 10; i++)
        {
            if (!Until(run, Now, putAway: true))
                return false;
            run.Wait(90);
            if (Now())
                return true;
        }
        return false;
    }

    private static string Entrances() =>
        " entrances: " + string.Join(", ", CenterControl.CenterControlMgr.Instance.GetEntranceListByArea("Right").Select(x => x.Type + (x.HasButton ? x.RT!.SceneObject.ActiveInHierarchy ? " shown" : " hidden" : " none")));

    private static UIDailyReward OpenBoard(WholeGame run)
    {
        Assert.True(Quiet(run, "Entrance_AnniversaryDaiyReward"), "the sign-in entrance did not show" + Entrances() + run.Scene());
        Press(run, run.Shown("Entrance_AnniversaryDaiyReward")!);
        Assert.True(run.RunUntil(() => Opened<UIDailyReward>() is not null, 300), "the sign-in entrance opened no board" + run.Scene());
        run.Wait(40);
        return Opened<UIDailyReward>()!;
    }

    [Fact]
    public void The_anniversary_is_played_through_its_days_with_the_pointer_and_each_prize_and_bundle_arrives_once()
    {
        var run = Player();
        try
        {
            var e = JiNianRi.Module.Instance;
            Assert.True(run.RunUntil(() => e.IsOpen, 600), "the anniversary is not open for a player past level 13" + run.Scene());

            // The login gift pops up first of the event's windows: three taps open it; killed while its list shows.
            Assert.True(Until(run, () => Opened<JiNianRi.UILogin>() is not null), "the login gift did not pop up" + run.Scene());
            var login = Opened<JiNianRi.UILogin>()!;
            var gems = Num(101);
            for (var tap = 0; tap < 3; tap++)
            {
                Assert.True(run.RunUntil(() => !login.IsAnimationPlaying, 300));
                Press(run, login.ClaimButton!);
            }
            Assert.True(run.RunUntil(() => Opened<UIItemNoBox>() is not null, 600), "the login gift gave nothing" + run.Scene());
            Assert.Equal(gems + 20, Num(101));
            Assert.True(Record.IsClaimedLoginPrize);
            run.Quit();
            run.Dispose();

            // Back again: the gift is not offered twice; the day's balloons pop up, the dart over one, no way out
            // before it is popped.
            run = Again();
            e = JiNianRi.Module.Instance;
            Assert.Equal(gems + 20, Num(101));
            Assert.True(Until(run, () => Opened<UIDailyReward>() is not null), "the sign-in board did not pop up" + run.Scene());
            Assert.Null(Opened<JiNianRi.UILogin>());
            var board = Opened<UIDailyReward>()!;
            run.Wait(40);
            Assert.False(board.CloseButton!.ActiveInHierarchy);
            Assert.True(board.Dart!.ActiveInHierarchy);
            // The board's tutorial points at the first balloon; pressing it there pops it.
            Assert.True(Until(run, () => Record.SigninDailiesCount == 1 && Opened<UIItemNoBox>() is null && !e.IsReceiving), "the first balloon was not popped" + run.Scene());
            PopAll(run, board);
            Assert.True(board.CloseButton.ActiveInHierarchy);
            Assert.False(board.MakeUpButton!.ActiveInHierarchy);
            Press(run, board.CloseButton);
            Assert.True(Until(run, () => Opened<UITaskMain>() is not null), "the task window did not pop up" + run.Scene());
            // The sign-in's task fills its bar first; the window takes no tap meanwhile.
            Assert.True(run.RunUntil(() => Opened<UITaskMain>()!.Rows.All(r => !r.IsAnimating), 600), "the task bars did not settle" + run.Scene());
            Press(run, Opened<UITaskMain>()!.SceneObject.Find(UITaskMain.ClosePath)!);

            // Two days on: today's balloon, then a missed day made up, paid in coins through the exchange.
            APIMgr.Instance.OffsetTime = m_offset = 49 * 3_600_000UL;
            board = OpenBoard(run);
            PopAll(run, board);
            Assert.Equal(2, Record.SigninDailiesCount);
            Assert.True(board.MakeUpButton!.ActiveInHierarchy, "no make-up is offered for the missed day" + run.Scene());
            ItemMgr.Instance.Cost(201, (int)Num(201) - 100, Why);
            var gemsBefore = Num(101);
            MakeUp(run, board);
            Assert.True(run.RunUntil(() => Opened<UIExchangeCurrency>() is not null, 300), "no exchange for the missing coins" + run.Scene());
            Assert.Equal(0, Record.CanSigninCount);
            run.Wait(40);
            run.Tap(Opened<UIExchangeCurrency>()!.SceneObject.Find("Root/ExchangeBtn")!);
            Assert.True(run.RunUntil(() => Record.CanSigninCount == 1, 600), "the exchange bought no make-up" + run.Scene());
            Assert.True(Num(101) < gemsBefore);
            Assert.True(Until(run, () => Opened<UIExchangeCurrency>() is null && board.Balloons.Any(b => b.State == JiNianRi.Module.BoxStateType.Idle), 40));
            PopAll(run, board);
            Assert.Equal(3, Record.SigninDailiesCount);
            Assert.False(board.MakeUpButton.ActiveInHierarchy);
            Press(run, board.CloseButton!);

            // The sign-ins counted the three-day task; the task window shows it filling to done.
            Assert.True(run.RunUntil(() => e.GetProgressById(3) == 3 && e.IsAnyMissionCompleted(), 120), "the sign-ins did not count" + run.Scene());
            Assert.True(Quiet(run, "Entrance_Anniversary"), "no task entrance" + run.Scene());
            Press(run, run.Shown("Entrance_Anniversary")!);
            Assert.True(run.RunUntil(() => Opened<UITaskMain>() is { Rows.Count: 5 } w && w.Rows.All(r => !r.IsAnimating) && e.GetProgressViewById(3) == 3, 900), "the task did not fill" + run.Scene());
            Assert.True(Opened<UITaskMain>()!.Rows.Single(r => r.Id == 3).CompleteMark!.ActiveInHierarchy);
            Assert.False(e.IsAnyMissionCompleted());
            Press(run, Opened<UITaskMain>()!.SceneObject.Find(UITaskMain.ClosePath)!);

            // The last day: today's balloon and every missed one made up, then the party prize, killed while it shows.
            APIMgr.Instance.OffsetTime = m_offset += 4 * 24 * 3_600_000UL;
            ItemMgr.Instance.Add(201, 5_000, Why);
            board = OpenBoard(run);
            PopAll(run, board);
            while (board.MakeUpButton!.ActiveInHierarchy)
            {
                MakeUp(run, board);
                Assert.True(run.RunUntil(() => Record.CanSigninCount == 1, 300), "the make-up was not bought" + run.Scene());
                PopAll(run, board);
            }
            Assert.Equal(7, Record.SigninDailiesCount);
            Assert.False(board.CloseButton!.ActiveInHierarchy);
            Press(run, board.FinalClaimButton!);
            Assert.True(run.RunUntil(() => Opened<UIItemBox>() is not null, 300), "the party prize did not show" + run.Scene());
            Assert.Equal((1L, 1L, true), (Num(803), Num(26005), Record.IsClaimedDailyBigPrize));
            run.Quit();
            run.Dispose();

            run = Again();
            e = JiNianRi.Module.Instance;
            Assert.Equal((1L, true), (Num(803), Record.IsClaimedDailyBigPrize));
            Assert.False(e.CanPopDaily());

            // The bundle from its entrance: paid on the sheet, killed while its chest shows.
            Assert.True(Quiet(run, "Entrance_AnniversaryPack"), "no bundle entrance" + run.Scene());
            Assert.Null(run.Shown("Entrance_AnniversaryDaiyReward") is { ActiveInHierarchy: true } shown ? shown : null);
            Press(run, run.Shown("Entrance_AnniversaryPack")!);
            Assert.True(run.RunUntil(() => Opened<UIBundle>() is not null, 300), "the bundle entrance opened nothing" + run.Scene());
            run.Wait(40);
            Assert.Equal("¥12", Opened<UIBundle>()!.PriceLabel!.Text);
            gems = Num(101);
            PayOnSheet(run, Opened<UIBundle>()!.SceneObject.Find(UIBundle.BuyPath)!);
            Assert.True(RunFor(run, () => Opened<UIItemBox>() is not null, 60), "the bundle's chest did not show" + run.Scene());
            Assert.Equal((1, gems + 300), (Record.PaiedCount, Num(101)));
            run.Quit();
            run.Dispose();

            // And from its card in the shop: the second and last, after which the card and the entrance are gone.
            run = Again();
            e = JiNianRi.Module.Instance;
            Assert.Equal((1, gems + 300), (Record.PaiedCount, Num(101)));
            Assert.True(Quiet(run, "btnShop"), "no shop button" + run.Scene());
            Press(run, run.Shown("btnShop")!);
            Assert.True(run.RunUntil(() => UIStore.Get() is { IsOpened: true, IsBuilding: false, Items.Count: > 0 }, 1200), "the store did not build" + run.Scene());
            run.Wait(30);
            var store = UIStore.Get()!;
            var card = store.Items.Single(c => c is UIStoreItemJiNianRi);
            Assert.Equal([601, 602, 603], ((UIStoreItemJiNianRi)card).BoosterIds);
            var buy = card.SceneObject.Find("Root/Button/Buy")!;
            for (var i = 0; i < 12 && WholeGame.ScreenOf(buy.Transform).X is < 110 or > WholeGame.Width - 110; i++)
            {
                run.Wheel(new Vector2(WholeGame.Width / 2f, 300), Math.Clamp(WholeGame.Width / 2f - WholeGame.ScreenOf(buy.Transform).X, -500, 500) / ScrollRect.WheelNotchDistance);
                run.Wait(60);
            }
            PayOnSheet(run, buy);
            Assert.True(RunFor(run, () => Record.PaiedCount == 2, 60), "the card's bundle was not delivered" + run.Scene());
            Assert.Equal(gems + 600, Num(101));
            Assert.True(run.RunUntil(() => UIStore.Get() is { IsBuilding: false } s && !s.Items.Any(c => c is UIStoreItemJiNianRi), 3000), "the sold-out card stayed" + run.Scene());
            Assert.False(e.IsActivedForBundle());
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
